/*
 * Holds the identity measures of a sender and writes them into event dictionaries under one-letter
 * keys. LoadData fills the version, platform, flag and device hash while the version is blank,
 * then builds a new session identifier from that hash on each call. PushDataToDict copies the
 * fields as they stand, and RemoveFromDict takes the same keys out again. WriteMembers and
 * ReadMembers carry the fields through a stored record, so values can also come from an earlier
 * run.
 */
using System.Globalization;
using CorvaneShared.Utils;
using Engine;
using Engine.Serialization;
using Kestrune;

namespace CorvaneShared.Analytics;

/// <summary>
/// Who sends: version, platform, the hashed device id and the session, with the cohort and return dates.
/// The device id is a fingerprint of the installation's random identifier, so no event carries the
/// identifier itself.
/// </summary>
public sealed class UniversalMeasureSet : MeasureSet
{
    public const string NAME = "Universal";
    public const string MeasureId_COHORT_DATE = "c";
    public const string MeasureId_GAME_VERSION = "v";
    public const string MeasureId_PLATFORM = "p";
    public const string MeasureId_USER_FLAG = "x";
    public const string MeasureId_SESSION_ID = "s";
    public const string MeasureId_AB_GROUP = "b";
    public const string MeasureID_SEGMENT_ID = "g";
    public const string MeasureId_REACTIVATION_DATE = "r";
    public const string MeasureId_LAST_SESSION_DATE = "l";

    private const string USER_FLAG = "gd";

    /// <summary>
    /// Must list the same keys as PushDataToDict writes; a key missing here would stay in the
    /// dictionary after RemoveFromDict.
    /// </summary>
    private static readonly string[] s_keys =
    [
        MeasureId_COHORT_DATE, MeasureId_GAME_VERSION, MeasureId_PLATFORM, MeasureId_USER_FLAG, MeasureId_SESSION_ID,
        MeasureId_AB_GROUP, MeasureID_SEGMENT_ID, MeasureId_REACTIVATION_DATE, MeasureId_LAST_SESSION_DATE,
    ];

    /// <summary>
    /// Seconds since the Unix epoch, UTC; -1 means no date is known, and is pushed as it is.
    /// </summary>
    private double m_cohortDate = -1;
    private string? m_gameVersion;
    private string? m_platform;
    private string? m_userFlag;
    /// <summary>
    /// Not pushed under a key of its own; it leaves the class as the prefix of the session
    /// identifier and in the stored record.
    /// </summary>
    private string? m_deviceID;
    private string? m_sessionID;
    private string? m_abGroup;
    private string? m_segmentID;
    /// <summary>
    /// LoadData does not touch this date or the last session date: both stay -1 until a setter or
    /// ReadMembers supplies them.
    /// </summary>
    private double m_reactivationDate = -1;
    private double m_lastSessionDate = -1;

    public UniversalMeasureSet()
        : base(NAME)
    {
    }

    public double CohortDate { get => m_cohortDate; set => m_cohortDate = value; }

    public string? GameVersion { get => m_gameVersion; set => m_gameVersion = value; }

    public string? Platform { get => m_platform; set => m_platform = value; }

    public string? UserFlag { get => m_userFlag; set => m_userFlag = value; }

    public string? DeviceID { get => m_deviceID; set => m_deviceID = value; }

    public string? SessionID { get => m_sessionID; set => m_sessionID = value; }

    public string? ABGroup { get => m_abGroup; set => m_abGroup = value; }

    public string? SegmentID { get => m_segmentID; set => m_segmentID = value; }

    public double ReactivationDate { get => m_reactivationDate; set => m_reactivationDate = value; }

    public double LastSessionDate { get => m_lastSessionDate; set => m_lastSessionDate = value; }

    public override void LoadData()
    {
        var runtime = EngineRuntime.Current;
        // The version stands for the whole group: when it is already set, by its setter or by
        // ReadMembers, none of these four fields is filled here.
        if (string.IsNullOrWhiteSpace(m_gameVersion))
        {
            m_gameVersion = Metagame.ApplicationVersion;
            m_platform = runtime.PlatformInfo.Platform.ToString();
            m_userFlag = USER_FLAG;
            m_deviceID = HashUtils.HashString_MD5(runtime.PlatformInfo.DeviceIdentifier);
        }

        // Needs m_deviceID, so it comes after the block above. A hash "ab12" at tick
        // 638000000000000000 gives "ab12638000000000000000"; a later call has a later tick and so
        // starts a new identifier.
        m_sessionID = m_deviceID + runtime.DeviceClock.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture);
        m_abGroup = string.Empty;
        m_segmentID = string.Empty;
        // Without a manager or a known first day the cohort date keeps its earlier value. A first
        // day of 2 January 1970, midnight, gives 86400.
        if (AnalyticsManager.Instance?.GetFirstDayPlayedUTC(out var bHasFirstDay) is { } firstDay && bHasFirstDay)
        {
            m_cohortDate = (firstDay - DateTime.UnixEpoch).TotalSeconds;
        }
    }

    public override void PushDataToDict(Dictionary<string, object?> i_dict)
    {
        i_dict[MeasureId_COHORT_DATE] = m_cohortDate;
        i_dict[MeasureId_GAME_VERSION] = m_gameVersion;
        i_dict[MeasureId_PLATFORM] = m_platform;
        i_dict[MeasureId_USER_FLAG] = m_userFlag;
        i_dict[MeasureId_SESSION_ID] = m_sessionID;
        i_dict[MeasureId_AB_GROUP] = m_abGroup;
        i_dict[MeasureID_SEGMENT_ID] = m_segmentID;
        i_dict[MeasureId_REACTIVATION_DATE] = m_reactivationDate;
        i_dict[MeasureId_LAST_SESSION_DATE] = m_lastSessionDate;
    }

    /// <summary>
    /// Undoes a push on a dictionary that already holds it; a null dictionary or an absent key is
    /// accepted.
    /// </summary>
    public static void RemoveFromDict(Dictionary<string, object?>? i_dict)
    {
        foreach (var key in s_keys)
        {
            i_dict?.Remove(key);
        }
    }

    /// <summary>
    /// The field names are the names in the record, so renaming a field also changes the stored
    /// format. ReadMembers must ask for the same names.
    /// </summary>
    public override void WriteMembers(NrbfRecordWriter i_writer)
    {
        base.WriteMembers(i_writer);
        i_writer.Write(nameof(m_cohortDate), m_cohortDate);
        i_writer.Write(nameof(m_gameVersion), m_gameVersion);
        i_writer.Write(nameof(m_platform), m_platform);
        i_writer.Write(nameof(m_userFlag), m_userFlag);
        i_writer.Write(nameof(m_deviceID), m_deviceID);
        i_writer.Write(nameof(m_sessionID), m_sessionID);
        i_writer.Write(nameof(m_abGroup), m_abGroup);
        i_writer.Write(nameof(m_segmentID), m_segmentID);
        i_writer.Write(nameof(m_reactivationDate), m_reactivationDate);
        i_writer.Write(nameof(m_lastSessionDate), m_lastSessionDate);
    }

    /// <summary>
    /// Restores the base members first, as WriteMembers wrote them first. The session identifier
    /// read here is replaced at the next LoadData.
    /// </summary>
    public override void ReadMembers(NrbfRecordReader i_reader)
    {
        base.ReadMembers(i_reader);
        m_cohortDate = i_reader.Read(nameof(m_cohortDate), m_cohortDate);
        m_gameVersion = i_reader.Read(nameof(m_gameVersion), m_gameVersion);
        m_platform = i_reader.Read(nameof(m_platform), m_platform);
        m_userFlag = i_reader.Read(nameof(m_userFlag), m_userFlag);
        m_deviceID = i_reader.Read(nameof(m_deviceID), m_deviceID);
        m_sessionID = i_reader.Read(nameof(m_sessionID), m_sessionID);
        m_abGroup = i_reader.Read(nameof(m_abGroup), m_abGroup);
        m_segmentID = i_reader.Read(nameof(m_segmentID), m_segmentID);
        m_reactivationDate = i_reader.Read(nameof(m_reactivationDate), m_reactivationDate);
        m_lastSessionDate = i_reader.Read(nameof(m_lastSessionDate), m_lastSessionDate);
    }
}
