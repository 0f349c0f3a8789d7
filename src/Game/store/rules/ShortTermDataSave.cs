using Engine.Serialization;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Rules;

/// <summary>
/// Short-lived markers that expire after a lifespan of at most five days, kept inside the player
/// state. Expired entries go at the next purge: every 10 seconds of game time while the game runs,
/// and at every load.
/// </summary>
public sealed class ShortTermDataSave : INrbfRecord
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public static readonly TimeSpan k_DefaultLifespan = TimeSpan.FromDays(1);
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public static readonly TimeSpan k_MaxLifespan = TimeSpan.FromDays(5);
    public const float k_fPurgeDelay = 10.0f;

    private DateTime m_tLastPurgeTime;
    private Dictionary<string, TimedDataEntry>? m_DataStore = new();

    // Every run of the game starts a fresh purge timer.
    [NonSerialized]
    private float m_fPurgeTimer = k_fPurgeDelay;

    /// <summary>Stores the value from now for the lifespan, at most five days; an empty key or value stores nothing.</summary>
    public void SaveData(string? i_key, string? i_value, TimeSpan i_lifespan)
    {
        if (string.IsNullOrEmpty(i_key) || string.IsNullOrEmpty(i_value))
        {
            return;
        }

        m_DataStore ??= new();
        if (!m_DataStore.TryGetValue(i_key, out var entry) || entry is null)
        {
            entry = new TimedDataEntry();
            m_DataStore[i_key] = entry;
        }

        entry.Store(i_value, Clamp(i_lifespan, string.Empty));
    }

    public void RemoveData(string i_key) => m_DataStore?.Remove(i_key);

    /// <summary>Expiry minus now; the smallest span when the key is absent.</summary>
    public TimeSpan GetTimeRemaining(string i_key) => Entry(i_key) is { } entry ? entry.ExpiresUTC - RuleClock.UtcNow : TimeSpan.MinValue;

    public DateTime GetExpirationDate(string i_key) => Entry(i_key)?.ExpiresUTC ?? DateTime.MinValue;

    public DateTime GetDateStored(string i_key) => Entry(i_key)?.StoredUTC ?? DateTime.MinValue;

    public TimeSpan TimeSinceStored(string i_key) => RuleClock.Since(Entry(i_key)?.StoredUTC);

    /// <summary>Restarts a stored key's window from now with the lifespan, at most five days.</summary>
    public void SetLifespan(string i_key, TimeSpan i_lifespan)
    {
        if (Entry(i_key) is { } entry && entry.Value is { } value)
        {
            entry.Store(value, Clamp(i_lifespan, " for key " + i_key));
        }
    }

    /// <summary>True while the key is stored; an expired entry counts until the next purge.</summary>
    public bool IsDataSaved(string i_key) => m_DataStore?.ContainsKey(i_key) ?? false;

    /// <summary>The stored value, counted until the next purge like <see cref="IsDataSaved"/>; none when absent.</summary>
    public string? GetSavedData(string i_key) => Entry(i_key)?.Value;

    private TimedDataEntry? Entry(string i_key) => m_DataStore is not null && m_DataStore.TryGetValue(i_key, out var entry) ? entry : null;

    private static TimeSpan Clamp(TimeSpan i_lifespan, string i_for)
    {
        if (i_lifespan <= k_MaxLifespan)
        {
            return i_lifespan;
        }

        RuleManager.Log("Warning: Clamping lifespan to " + k_MaxLifespan + i_for);
        return k_MaxLifespan;
    }

    /// <summary>Counts the frame's game time down and purges when the timer runs out.</summary>
    public void DoPurgeChecks(float i_deltaTime)
    {
        m_fPurgeTimer -= i_deltaTime;
        if (m_fPurgeTimer <= 0f)
        {
            PurgeExpiredData();
            m_fPurgeTimer = k_fPurgeDelay;
        }
    }

    /// <summary>Removes every entry whose expiry is now or earlier.</summary>
    public void PurgeExpiredData()
    {
        var now = RuleClock.UtcNow;
        if (m_DataStore is not null)
        {
            foreach (var key in m_DataStore.Where(i_pair => i_pair.Value is null || i_pair.Value.ExpiresUTC <= now).Select(i_pair => i_pair.Key).ToList())
            {
                m_DataStore.Remove(key);
            }
        }

        m_tLastPurgeTime = now;
    }

    /// <summary>A missing store becomes empty, expired entries go, and the purge timer restarts.</summary>
    public void SafetyChecks()
    {
        m_DataStore ??= new();
        PurgeExpiredData();
        m_fPurgeTimer = k_fPurgeDelay;
        m_tLastPurgeTime = DateTime.MinValue;
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_tLastPurgeTime), m_tLastPurgeTime);
        i_writer.Write(nameof(m_DataStore), m_DataStore);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_tLastPurgeTime = i_reader.Read(nameof(m_tLastPurgeTime), m_tLastPurgeTime);
        m_DataStore = i_reader.Read(nameof(m_DataStore), m_DataStore);
    }

    /// <summary>One value with the UTC times it was stored and expires.</summary>
    public sealed class TimedDataEntry : INrbfRecord
    {
        private DateTime m_tUTCStored;
        private DateTime m_tUTCExpires;
        private string? m_sValue;

        /// <summary>Stored now, expiring after the default lifespan.</summary>
        public TimedDataEntry()
        {
            m_tUTCStored = RuleClock.UtcNow;
            m_tUTCExpires = m_tUTCStored + k_DefaultLifespan;
        }

        public DateTime ExpiresUTC => m_tUTCExpires;

        public DateTime StoredUTC => m_tUTCStored;

        public string? Value => m_sValue;

        internal void Store(string i_value, TimeSpan i_lifespan)
        {
            m_tUTCStored = RuleClock.UtcNow;
            m_tUTCExpires = m_tUTCStored + i_lifespan;
            m_sValue = i_value;
        }

        public void WriteMembers(NrbfRecordWriter i_writer)
        {
            i_writer.Write(nameof(m_tUTCStored), m_tUTCStored);
            i_writer.Write(nameof(m_tUTCExpires), m_tUTCExpires);
            i_writer.Write(nameof(m_sValue), m_sValue);
        }

        public void ReadMembers(NrbfRecordReader i_reader)
        {
            m_tUTCStored = i_reader.Read(nameof(m_tUTCStored), m_tUTCStored);
            m_tUTCExpires = i_reader.Read(nameof(m_tUTCExpires), m_tUTCExpires);
            m_sValue = i_reader.Read(nameof(m_sValue), m_sValue);
        }
    }
}
