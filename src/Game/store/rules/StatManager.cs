using Engine.Serialization;

namespace Kestrune.Rules;

/// <summary>
/// The player statistics the rule engine compares, saved inside the player state: the stored
/// integer statistics that features count themselves. Computed statistics are never saved.
/// </summary>
public sealed class StatManager : INrbfRecord
{
    /// <summary>The stored statistics every player has.</summary>
    public static readonly string[] EXPECTED_STATS = ["RewardedAdsWatched", "NumOfferwallsAvailable", "LastLevelResult", "LastLevelNumResurrectsUsed"];

    private Dictionary<string, InternalStatEntry>? m_InternalIntStats = new();

    public StatManager()
    {
        SafetyChecks();
    }

    /// <summary>The stored statistic's value; 0 when it is not stored.</summary>
    public int GetStoredIntStat(string i_sStatName) =>
        m_InternalIntStats is not null && m_InternalIntStats.TryGetValue(i_sStatName, out var entry) && entry is not null ? entry.GetStatValue() : 0;

    /// <summary>Creates a missing table and the expected statistics, each with reset on expiry off and no backup.</summary>
    public void SafetyChecks()
    {
        m_InternalIntStats ??= new();
        foreach (var name in EXPECTED_STATS)
        {
            if (!m_InternalIntStats.TryGetValue(name, out var entry) || entry is null)
            {
                entry = new InternalStatEntry(name);
                m_InternalIntStats[name] = entry;
            }

            entry.SetupExpire(false, string.Empty);
        }
    }

    public void WriteMembers(NrbfRecordWriter i_writer) => i_writer.Write(nameof(m_InternalIntStats), m_InternalIntStats);

    public void ReadMembers(NrbfRecordReader i_reader) => m_InternalIntStats = i_reader.Read(nameof(m_InternalIntStats), m_InternalIntStats);

    /// <summary>One stored statistic, stamped in device local time whenever it changes.</summary>
    public sealed class InternalStatEntry : INrbfRecord
    {
        private string? m_sStatName;
        private int m_iStatValue;
        private DateTime m_tDateLastChanged;
        private bool m_bResetOnExpiry;
        private string? m_sStatNameToSaveToOnReset = string.Empty;

        public InternalStatEntry()
        {
            m_tDateLastChanged = RuleClock.LocalNow;
        }

        public InternalStatEntry(string i_sStatName)
            : this()
        {
            m_sStatName = i_sStatName;
        }

        public int GetStatValue() => m_iStatValue;

        public void SetupExpire(bool i_bResetOnExpire, string i_sBackupStatName)
        {
            m_bResetOnExpiry = i_bResetOnExpire;
            m_sStatNameToSaveToOnReset = i_sBackupStatName;
        }

        public void WriteMembers(NrbfRecordWriter i_writer)
        {
            i_writer.Write(nameof(m_sStatName), m_sStatName);
            i_writer.Write(nameof(m_iStatValue), m_iStatValue);
            i_writer.Write(nameof(m_tDateLastChanged), m_tDateLastChanged);
            i_writer.Write(nameof(m_bResetOnExpiry), m_bResetOnExpiry);
            i_writer.Write(nameof(m_sStatNameToSaveToOnReset), m_sStatNameToSaveToOnReset);
        }

        public void ReadMembers(NrbfRecordReader i_reader)
        {
            m_sStatName = i_reader.Read(nameof(m_sStatName), m_sStatName);
            m_iStatValue = i_reader.Read(nameof(m_iStatValue), m_iStatValue);
            m_tDateLastChanged = i_reader.Read(nameof(m_tDateLastChanged), m_tDateLastChanged);
            m_bResetOnExpiry = i_reader.Read(nameof(m_bResetOnExpiry), m_bResetOnExpiry);
            m_sStatNameToSaveToOnReset = i_reader.Read(nameof(m_sStatNameToSaveToOnReset), m_sStatNameToSaveToOnReset);
        }
    }
}
