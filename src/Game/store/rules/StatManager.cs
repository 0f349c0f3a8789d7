/*
 * Answers integer and text lookups by statistic name and keeps the stored integers in a dictionary
 * of entries. GetIntStat tries that dictionary first, then hands the name to ComputedIntStats
 * together with the live Metagame and this manager. Computed and text lookups first pass through
 * RefreshCache, which also zeroes expired entries. Writes go through GetOrAdd, so setting an
 * unknown name creates it. SafetyChecks puts back expected entries that are missing, as when a
 * dictionary is read back without them.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using CorvaneShared.Ads;
using CorvaneShared.Transparency;
using Engine;
using Engine.Serialization;
using Kestrune.GameData;

namespace Kestrune.Rules;

/// <summary>
/// The player statistics the rule engine compares, saved inside the player state: the stored
/// integer statistics that features count themselves come first, then the ones computed from the live
/// game. The level totals are summed once per frame and never saved.
/// </summary>
public sealed class StatManager : INrbfRecord, IStatManager
{
    /// <summary>
    /// Must equal the matching text in EXPECTED_STATS, or ResetLastLevelStats would write to a
    /// different entry than the one SafetyChecks creates.
    /// </summary>
    public const string LAST_LEVEL_RESULT = "LastLevelResult";
    public const string LAST_LEVEL_NUM_RESURRECTS_USED = "LastLevelNumResurrectsUsed";

    /// <summary>The stored statistics every player has.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public static readonly string[] EXPECTED_STATS = ["RewardedAdsWatched", "NumOfferwallsAvailable", "LastLevelResult", "LastLevelNumResurrectsUsed"];

    /// <summary>
    /// Can be null after ReadMembers. Lookups then find nothing, while GetOrAdd and SafetyChecks
    /// create a new table.
    /// </summary>
    private Dictionary<string, InternalStatEntry>? m_InternalIntStats = new();

    /// <summary>
    /// Needed beside the frame number: that starts at -1, which is also the frame used when no
    /// engine runs, so the first refresh would otherwise be skipped.
    /// </summary>
    [NonSerialized]
    private bool m_bCacheValid;

    [NonSerialized]
    private long m_iCacheBuildFrame = -1;

    [NonSerialized]
    private int m_iCachedLevelsCompleted;

    [NonSerialized]
    private int m_iCachedLevelsStarted;

    public StatManager()
    {
        // Gives a new player the expected entries at 0, before anything is loaded.
        SafetyChecks();
    }

    internal int CachedLevelsCompleted => m_iCachedLevelsCompleted;

    internal int CachedLevelsStarted => m_iCachedLevelsStarted;

    /// <summary>The stored statistic's value; 0 when it is not stored.</summary>
    public int GetStoredIntStat(string i_sStatName) => Stored(i_sStatName)?.GetStatValue() ?? 0;

    /// <summary>A stored statistic hides a computed one of the same name; an unknown name is 0.</summary>
    public int GetIntStat(string i_sStatName)
    {
        // The stored table needs neither Metagame nor BoosterData, so this lookup works before
        // either exists.
        if (Stored(i_sStatName) is { } stored)
        {
            return stored.GetStatValue();
        }

        var metagame = Metagame.Instance;
        // Computed statistics need both objects; without them the answer is 0 and nothing is
        // logged.
        if (metagame is null || BoosterData.Instance is null)
        {
            return 0;
        }

        // Must come before the lookup, which receives this manager and could otherwise see level
        // totals from an earlier frame.
        RefreshCache(metagame);
        if (ComputedIntStats.TryGet(i_sStatName, metagame, this, out var value))
        {
            return value;
        }

        RuleManager.Log("Warning, couldn't find IntStat '" + i_sStatName + "' will return 0");
        return 0;
    }

    public string GetStringStat(string i_sStatName)
    {
        var metagame = Metagame.Instance;
        if (metagame is null)
        {
            return string.Empty;
        }

        // No case below reads the level totals directly, but the call also runs the expiry check
        // on the stored entries.
        RefreshCache(metagame);
        switch (i_sStatName)
        {
            case "Platform":
                return "ANDROID";
            case "Region":
                return RegionInfo.CurrentRegion.ThreeLetterISORegionName;
            case "SystemLanguage":
                return SystemLanguageName();
            case "PlayerSegment":
                // Without a running Game the category is PC_UNKNOWN, which falls to the last arm
                // and gives an empty string.
                return (Game.Get?.Managers.Ads.GetPlayerCategoryType() ?? PlayerCategory.PC_UNKNOWN) switch
                {
                    PlayerCategory.PC_DEFAULT => "DEFAULT",
                    PlayerCategory.PC_HYPERCASUAL => "HYPERCASUAL",
                    _ => string.Empty,
                };
            case "OSAdTrackingAllowed":
                return ITransparencyManager.Get.GetAdTrackingStatus();
            default:
                RuleManager.Log("Warning, couldn't find StringStat '" + i_sStatName + "' will return ''");
                return string.Empty;
        }
    }

    /// <summary>
    /// Returns the value after the change. Setting the value it already has still renews the
    /// entry's change date.
    /// </summary>
    public int SetIntStat(string i_sStatName, int i_value) => GetOrAdd(i_sStatName).SetStatValue(i_value);

    public int AdjustIntStat(string i_sStatName, int i_amount) => GetOrAdd(i_sStatName).AdjustStatValue(i_amount);

    void IStatManager.SetIntStat(string i_name, int i_value) => SetIntStat(i_name, i_value);

    void IStatManager.AdjustIntStat(string i_name, int i_delta) => AdjustIntStat(i_name, i_delta);

    /// <summary>
    /// Writes zeros instead of removing the entries, so both stay in the table with a fresh change
    /// date.
    /// </summary>
    public void ResetLastLevelStats()
    {
        SetIntStat(LAST_LEVEL_RESULT, 0);
        SetIntStat(LAST_LEVEL_NUM_RESURRECTS_USED, 0);
    }

    /// <summary>Creates a missing table and the expected statistics, each with reset on expiry off and no backup.</summary>
    public void SafetyChecks()
    {
        // An existing entry keeps its value and date; a missing or null one is replaced by a new
        // entry at 0.
        m_InternalIntStats ??= new();
        foreach (var name in EXPECTED_STATS)
        {
            if (!m_InternalIntStats.TryGetValue(name, out var entry) || entry is null)
            {
                entry = new InternalStatEntry(name);
                m_InternalIntStats[name] = entry;
            }

            // Runs for existing entries too, so a daily expiry set up earlier on an expected
            // statistic is switched off and has to be set up again after this call.
            entry.SetupExpire(false, string.Empty);
        }
    }

    public void WriteMembers(NrbfRecordWriter i_writer) => i_writer.Write(nameof(m_InternalIntStats), m_InternalIntStats);

    /// <summary>The language's English name, as the device reports its UI culture; English on a machine without one.</summary>
    private static string SystemLanguageName()
    {
        var culture = CultureInfo.CurrentUICulture;
        // A regional culture gives its parent's name, so en-US gives "English". A culture directly
        // below the invariant one, such as en, already is the language and gives its own name.
        return culture.Equals(CultureInfo.InvariantCulture) ? "English" : culture.Parent.Equals(CultureInfo.InvariantCulture) ? culture.EnglishName : culture.Parent.EnglishName;
    }

    /// <summary>The stored statistic's entry, to set up its daily expiry; none when it is not stored.</summary>
    public InternalStatEntry? GetStoredStat(string i_sStatName) => Stored(i_sStatName);

    private InternalStatEntry? Stored(string i_sStatName) =>
        m_InternalIntStats is not null && m_InternalIntStats.TryGetValue(i_sStatName, out var entry) ? entry : null;

    private InternalStatEntry GetOrAdd(string i_sStatName)
    {
        m_InternalIntStats ??= new();
        // A key holding a null entry counts as missing and gets a new entry, so callers never
        // receive null.
        if (!m_InternalIntStats.TryGetValue(i_sStatName, out var entry) || entry is null)
        {
            entry = new InternalStatEntry(i_sStatName);
            m_InternalIntStats[i_sStatName] = entry;
        }

        return entry;
    }

    /// <summary>Sums the level totals over the owned worlds and resets expired statistics, once per frame.</summary>
    private void RefreshCache(Metagame i_metagame)
    {
        // With no engine running the frame stays -1, so the first result is kept until a real
        // frame number appears.
        var frame = EngineRuntime.CurrentOrNull?.Clock.FrameCount ?? -1;
        if (m_bCacheValid && frame == m_iCacheBuildFrame)
        {
            return;
        }

        // Cleared before summing, because the loop adds to the fields themselves and would
        // otherwise pile up frame after frame.
        m_iCachedLevelsCompleted = 0;
        m_iCachedLevelsStarted = 0;
        // No world list, or a null world in it, adds 0. Worlds with 3 and 5 completed levels give
        // 8.
        foreach (var world in i_metagame.WorldsOwned ?? [])
        {
            m_iCachedLevelsCompleted += world?.LevelsCompleted ?? 0;
            m_iCachedLevelsStarted += world?.LevelsStarted ?? 0;
        }

        if (m_InternalIntStats is not null)
        {
            foreach (var entry in m_InternalIntStats.Values)
            {
                entry?.CheckForStatExpiry(this);
            }
        }

        // Set only after the sums and the expiry pass, so an exception on the way leaves the frame
        // unmarked and the next call tries again.
        m_bCacheValid = true;
        m_iCacheBuildFrame = frame;
    }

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
            // Stamped at creation because a default date would lie on an earlier day, and the
            // entry would expire as soon as reset on expiry is turned on.
            m_tDateLastChanged = RuleClock.LocalNow;
        }

        public InternalStatEntry(string i_sStatName)
            : this()
        {
            m_sStatName = i_sStatName;
        }

        public int GetStatValue() => m_iStatValue;

        /// <summary>
        /// Goes through the difference so that both kinds of change share one stamping path: from 5
        /// to 2 adjusts by -3.
        /// </summary>
        public int SetStatValue(int i_value) => AdjustStatValue(i_value - m_iStatValue);

        public int AdjustStatValue(int i_amount)
        {
            m_iStatValue += i_amount;
            m_tDateLastChanged = RuleClock.LocalNow;
            return m_iStatValue;
        }

        /// <summary>Changed on an earlier local calendar day than today, while set to reset on expiry.</summary>
        public bool HasStatExpired() => m_bResetOnExpiry && m_tDateLastChanged.Date < RuleClock.LocalNow.Date;

        /// <summary>An expired statistic goes to 0, its value first copied to its backup statistic when it names one.</summary>
        public void CheckForStatExpiry(StatManager i_owner)
        {
            if (!HasStatExpired())
            {
                return;
            }

            RuleManager.Log("Resetting expired stat '" + m_sStatName + "'");
            // The copy has to come before the zeroing below. A value of 7 last changed yesterday
            // leaves 7 in the backup statistic and 0 here.
            if (!string.IsNullOrEmpty(m_sStatNameToSaveToOnReset))
            {
                i_owner.SetIntStat(m_sStatNameToSaveToOnReset, m_iStatValue);
            }

            m_iStatValue = 0;
            // Today's date makes HasStatExpired false for the rest of the day, so the reset
            // happens once and later changes today are kept.
            m_tDateLastChanged = RuleClock.LocalNow;
        }

        public string GetDebugString() =>
            "( '" + m_sStatName + "' " + m_iStatValue + ", " + m_tDateLastChanged + ", " + m_bResetOnExpiry + ", " + m_sStatNameToSaveToOnReset + " )";

        /// <summary>
        /// Leaves value and date alone, so an entry last changed yesterday counts as expired at the
        /// next check once this turns the reset on.
        /// </summary>
        public void SetupExpire(bool i_bResetOnExpire, string i_sBackupStatName)
        {
            m_bResetOnExpiry = i_bResetOnExpire;
            m_sStatNameToSaveToOnReset = i_sBackupStatName;
        }

        /// <summary>
        /// The field names serve as the saved keys, so renaming a field changes the format and
        /// ReadMembers would look for a different key.
        /// </summary>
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
