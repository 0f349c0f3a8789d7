/*
 * Keeps play counters between runs and works out, once per session, what kind of player this is.
 * AnalyticsManager.Init calls LoadAnalyticsData, then Init, CountSession and SaveAnalyticsData in
 * that order; Init must come before CountSession because it resets counters that CountSession then
 * raises. The day, comeback and player-type rules compare the given time with three stored marks:
 * firstDayPlayed, lastDayPlayed and reactivationDay. WriteMembers and ReadMembers carry the fields
 * by name, so the two must stay in step. Later in the run the manager adds to totalGameTime and
 * saves again.
 */
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine;
using Engine.Serialization;
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.Analytics;

/// <summary>
/// The player's analytics counters, "Analytics/analyticsData.dat" in the data folder: sessions, play
/// days, the comeback after a long absence, the update count and play time. Times are spans since
/// 1970-01-01 UTC on the device clock. The file is written without a scrambler and outside the storage
/// gate: nothing but the analytics manager reads it.
/// </summary>
public sealed class AnalyticsData : INrbfRecord
{
    public const string FILE_SUB_PATH = "Analytics/analyticsData.dat";

    public const char USER_TYPE_NEW = 'n';
    public const char USER_TYPE_REACTIVATED = 'r';
    public const char USER_TYPE_OTHER = 'x';

    private const string LOG_COMPONENT = "CorvaneShared.Analytics.AnalyticsData";

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public double timeSessionStart;
    /// <summary>
    /// Init does not use it, but it is still written and read, so the record keeps its member.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public double lastSessionTimeNoLongerUsed;
    /// <summary>
    /// Set when the record is made and not moved by Init, so the player's age is counted from it.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public TimeSpan firstDayPlayed;
    /// <summary>
    /// Start of the current play day; it moves only when Init finds more than 24 hours gone, not at
    /// each session.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public TimeSpan lastDayPlayed;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public int sessionsToday;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public double timeSinceLastSession;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public float lastGameVersionNoLongerUsed;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public string? lastGameVersionAsStr;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public int sessionsSinceUpdate;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public int consecutiveDaysPlaying;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public TimeSpan reactivationDay;
    /// <summary>
    /// Init sets it at a comeback and does not clear it later; the reactivated player type ends by
    /// the age of reactivationDay instead.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public bool playerReactivated;
    /// <summary>
    /// Stays at -1 until a comeback; after one, Init raises it on each later new play day, so the
    /// first of those gives 0.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public int daysPlayedSinceReactivation = -1;
    /// <summary>
    /// Stays at -1 until a comeback; CountSession lifts it to 0 in the comeback session itself, and
    /// to 1 in the next.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public int sessionCountSinceRactivation = -1;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public int sessionCount;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public string? firstVersion;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public char userType = USER_TYPE_OTHER;
    /// <summary>
    /// Whole seconds in focus. The manager casts each stretch to int, so 90.8 seconds add 90.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public int totalGameTime;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public AnalyticEventMetadata eventMetaData = new();
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public int spentCount;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
    public float lifeTimeSpent;

    /// <summary>
    /// Runs before the first instance or static method call, so both types are registered before a
    /// file is read or written here.
    /// </summary>
    static AnalyticsData()
    {
        SaveRecordTypes.Registry.Register<AnalyticsData>();
        SaveRecordTypes.Registry.Register<AnalyticEventMetadata>();
    }

    /// <summary>A record made now.</summary>
    public AnalyticsData()
        : this(HelperUtils.UnixTimeSpan())
    {
    }

    /// <summary>
    /// All three marks start equal, so an Init that follows at once sees almost no time gone: no
    /// new day, no comeback, and the player counts as new.
    /// </summary>
    public AnalyticsData(TimeSpan i_now)
    {
        firstDayPlayed = i_now;
        lastDayPlayed = i_now;
        reactivationDay = i_now;
    }

    public bool PlayerReactivated => playerReactivated;

    public AnalyticEventMetadata GetAnalyticEventMetadata() => eventMetaData;

    /// <summary>The per-session step, with now read once.</summary>
    public void Init(TimeSpan i_now, string i_appVersion)
    {
        timeSessionStart = i_now.TotalSeconds;
        // Taken before lastDayPlayed may move below, since the day and comeback checks need the
        // old gap. A clock set back makes it negative, which opens no new day.
        var elapsed = i_now - lastDayPlayed;
        // A rolling 24 hours, not a calendar date: with the mark at 22:00, a session at 08:00 next
        // morning is still the same play day.
        var bNewDay = elapsed > TimeSpan.FromHours(24);
        if (bNewDay)
        {
            sessionsToday = 0;
            lastDayPlayed = i_now;
        }

        timeSinceLastSession = elapsed.TotalSeconds;
        firstVersion ??= i_appVersion;
        // Filled before the comparison, so a first run compares equal and does not count as an
        // update.
        if (string.IsNullOrEmpty(lastGameVersionAsStr))
        {
            lastGameVersionAsStr = i_appVersion;
        }

        // A version that is not dotted numbers cannot be compared, so it never counts as an update.
        if (VersionText.TryParse(i_appVersion, out var running) && VersionText.TryParse(lastGameVersionAsStr, out var last) && running > last)
        {
            // CountSession then makes this 1 for the first session on the new version. Running an
            // older version leaves the stored one alone, so returning to the stored version is no
            // update.
            sessionsSinceUpdate = 0;
            lastGameVersionAsStr = i_appVersion;
        }

        consecutiveDaysPlaying = elapsed.Days < 2 ? consecutiveDaysPlaying + 1 : 0;
        // Days drops the part day, so a gap of 7 days 23 hours is not a comeback and 8 full days
        // is.
        if (elapsed.Days > 7)
        {
            reactivationDay = i_now;
            playerReactivated = true;
            daysPlayedSinceReactivation = -1;
            sessionCountSinceRactivation = -1;
        }
        else if (bNewDay && playerReactivated)
        {
            daysPlayedSinceReactivation++;
        }

        userType = USER_TYPE_OTHER;
        // New is tested first and lasts until 8 full days after firstDayPlayed. A comeback opens a
        // window of the same length: 7 days 23 hours still passes, 8 days does not.
        if ((i_now - firstDayPlayed).Days < 8)
        {
            userType = USER_TYPE_NEW;
        }
        else if (playerReactivated && (i_now - reactivationDay).Days <= 7)
        {
            userType = USER_TYPE_REACTIVATED;
        }
    }

    /// <summary>Counts the session that <see cref="Init"/> opened.</summary>
    public void CountSession()
    {
        sessionCount++;
        sessionsToday++;
        sessionsSinceUpdate++;
        if (playerReactivated)
        {
            sessionCountSinceRactivation++;
        }
    }

    public static string FullPath(EngineRuntime i_runtime) => Path.Combine(i_runtime.Folders.DataFolder, FILE_SUB_PATH);

    public static void SaveAnalyticsData(EngineRuntime i_runtime, AnalyticsData i_record)
    {
        // A failed save is logged and not thrown, so play goes on with the record in memory.
        if (!BinSerializationUtils.TrySaveObjectToFile(i_record, FullPath(i_runtime), null, out var failure))
        {
            i_runtime.Log.ForComponent(LOG_COMPONENT).Warning($"The analytics data could not be saved: {failure.Message}");
        }
    }

    /// <summary>The saved record, or a fresh one when there is none or it does not read (logged by the reader).</summary>
    public static AnalyticsData LoadAnalyticsData(EngineRuntime i_runtime)
    {
        var read = BinSerializationUtils.LoadObjectFromFile<AnalyticsData>(FullPath(i_runtime), out var bRead);
        return bRead && read is not null ? read : new AnalyticsData();
    }

    /// <summary>
    /// Member names come from nameof, so renaming a field also changes the name stored in the file.
    /// </summary>
    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(timeSessionStart), timeSessionStart);
        i_writer.Write(nameof(lastSessionTimeNoLongerUsed), lastSessionTimeNoLongerUsed);
        i_writer.Write(nameof(firstDayPlayed), firstDayPlayed);
        i_writer.Write(nameof(lastDayPlayed), lastDayPlayed);
        i_writer.Write(nameof(sessionsToday), sessionsToday);
        i_writer.Write(nameof(timeSinceLastSession), timeSinceLastSession);
        i_writer.Write(nameof(lastGameVersionNoLongerUsed), lastGameVersionNoLongerUsed);
        i_writer.Write(nameof(lastGameVersionAsStr), lastGameVersionAsStr);
        i_writer.Write(nameof(sessionsSinceUpdate), sessionsSinceUpdate);
        i_writer.Write(nameof(consecutiveDaysPlaying), consecutiveDaysPlaying);
        i_writer.Write(nameof(reactivationDay), reactivationDay);
        i_writer.Write(nameof(playerReactivated), playerReactivated);
        i_writer.Write(nameof(daysPlayedSinceReactivation), daysPlayedSinceReactivation);
        i_writer.Write(nameof(sessionCountSinceRactivation), sessionCountSinceRactivation);
        i_writer.Write(nameof(sessionCount), sessionCount);
        i_writer.Write(nameof(firstVersion), firstVersion);
        // The char is stored as its ushort code, and ReadMembers casts it back; 'n' goes out as
        // 110.
        i_writer.Write(nameof(userType), (ushort)userType);
        i_writer.Write(nameof(totalGameTime), totalGameTime);
        i_writer.Write(nameof(eventMetaData), eventMetaData);
        i_writer.Write(nameof(spentCount), spentCount);
        i_writer.Write(nameof(lifeTimeSpent), lifeTimeSpent);
    }

    /// <summary>
    /// Each Read must ask for the name and type that WriteMembers used; a new saved field needs a
    /// line in both.
    /// </summary>
    public void ReadMembers(NrbfRecordReader i_reader)
    {
        timeSessionStart = i_reader.Read(nameof(timeSessionStart), timeSessionStart);
        lastSessionTimeNoLongerUsed = i_reader.Read(nameof(lastSessionTimeNoLongerUsed), lastSessionTimeNoLongerUsed);
        firstDayPlayed = i_reader.Read(nameof(firstDayPlayed), firstDayPlayed);
        lastDayPlayed = i_reader.Read(nameof(lastDayPlayed), lastDayPlayed);
        sessionsToday = i_reader.Read(nameof(sessionsToday), sessionsToday);
        timeSinceLastSession = i_reader.Read(nameof(timeSinceLastSession), timeSinceLastSession);
        lastGameVersionNoLongerUsed = i_reader.Read(nameof(lastGameVersionNoLongerUsed), lastGameVersionNoLongerUsed);
        lastGameVersionAsStr = i_reader.Read(nameof(lastGameVersionAsStr), lastGameVersionAsStr);
        sessionsSinceUpdate = i_reader.Read(nameof(sessionsSinceUpdate), sessionsSinceUpdate);
        consecutiveDaysPlaying = i_reader.Read(nameof(consecutiveDaysPlaying), consecutiveDaysPlaying);
        reactivationDay = i_reader.Read(nameof(reactivationDay), reactivationDay);
        playerReactivated = i_reader.Read(nameof(playerReactivated), playerReactivated);
        daysPlayedSinceReactivation = i_reader.Read(nameof(daysPlayedSinceReactivation), daysPlayedSinceReactivation);
        sessionCountSinceRactivation = i_reader.Read(nameof(sessionCountSinceRactivation), sessionCountSinceRactivation);
        sessionCount = i_reader.Read(nameof(sessionCount), sessionCount);
        firstVersion = i_reader.Read(nameof(firstVersion), firstVersion);
        userType = (char)i_reader.Read(nameof(userType), (ushort)userType);
        totalGameTime = i_reader.Read(nameof(totalGameTime), totalGameTime);
        // Null becomes fresh metadata, so GetAnalyticEventMetadata does not return null after a
        // read.
        eventMetaData = i_reader.Read(nameof(eventMetaData), eventMetaData) ?? new AnalyticEventMetadata();
        spentCount = i_reader.Read(nameof(spentCount), spentCount);
        lifeTimeSpent = i_reader.Read(nameof(lifeTimeSpent), lifeTimeSpent);
    }
}
