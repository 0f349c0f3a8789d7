using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Xml.Serialization;
using CorvaneShared.TimeUtils;
using CorvaneShared.Utils;

namespace Kestrune.XPSystem;

/// <summary>
/// The XP system's design data, "XPSystemStructure.bytes" of the game data: when the system is shown,
/// what each earning location gives, the levels with their thresholds and reward tracks, and the dated
/// schedule that releases the levels in steps. Read-only; the first query builds the lookups and the
/// capped list once, so the cap is that of the moment of the first query until the file is read again.
/// </summary>
[XmlRoot("XPSystemStructure")]
public sealed class XPSystemStructure
{
    public const string FILE_NAME = "XPSystemStructure.bytes";

    /// <summary>No pending schedule entry: every level with a numeric ID is released.</summary>
    public const int NO_CAP = int.MaxValue;

    [XmlElement("XPSystemGeneralSettings")]
    public XPSystemGeneralSettings? m_xpSystemGeneralSettings;

    [XmlArray("XPEarningLocationList")]
    [XmlArrayItem("Location")]
    public List<XPEarningLocation?> m_xpEarningLocationList = new();

    [XmlElement("XPEarningSettingsForWorldCompletion")]
    public XPEarningSettingsForWorldCompletion? m_xpEarningSettingsForWorldCompletion = new();

    [XmlElement("XPEarningSettingsForAsteroidCompletion")]
    public XPEarningSettingsForAsteroidCompletion? m_xpEarningSettingsForAsteroidCompletion = new();

    [XmlElement("XPEarningSettingsForWorldMissionCompletion")]
    public XPEarningSettingsForWorldMissionCompletion? m_xpEarningSettingsForWorldMissionCompletion = new();

    [XmlElement("XPEarningSettingsForAsteroidMissionCompletion")]
    public XPEarningSettingsForAsteroidMissionCompletion? m_xpEarningSettingsForAsteroidMissionCompletion = new();

    [XmlArray("XPTrackList")]
    [XmlArrayItem("XPTrack")]
    public List<XPTrack?> m_xpTrackList = new();

    [XmlArray("XPLevelList")]
    [XmlArrayItem("XPLevel")]
    public List<XPLevel?> m_xpLevelList = new();

    [XmlArray("XPLevelSchedule")]
    [XmlArrayItem("Schedule")]
    public List<XPSchedule?> m_xpLevelScheduleList = new();

    private readonly List<XPLevel?> m_cappedXPLevelList = new();
    private readonly NTPBasedTimeProvider m_serverTimeProvider = new();
    private bool m_bPrepped;
    private Dictionary<string, XPEarningLocation>? m_xpLocationsByID;
    private Dictionary<string, XPTrack>? m_xpTracksByID;
    private Dictionary<string, XPLevel>? m_xpLevelsByID;
    private Dictionary<int, XPLevel>? m_xpLevelsByPositionIndex;

    public XPLevel? GetXPLevelByPositionIndex(int i_positionIndex)
    {
        Prep();
        return m_xpLevelsByPositionIndex!.GetValueOrDefault(i_positionIndex);
    }

    public XPLevel? GetXPLevelByID([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string? i_ID)
    {
        Prep();
        return i_ID is null ? null : m_xpLevelsByID!.GetValueOrDefault(i_ID);
    }

    public XPLevel? GetNextXPLevel(string? i_srcXPLevelID) => GetXPLevelByID(i_srcXPLevelID) is { } level ? GetNextXPLevelForPosIdx(level.m_positionIndex) : null;

    public XPLevel? GetPreviousXPLevel(string? i_srcXPLevelID) => GetXPLevelByID(i_srcXPLevelID) is { } level ? GetPreviousXPLevelForPosIdx(level.m_positionIndex) : null;

    public XPLevel? GetNextXPLevelForPosIdx(int i_srcXPLevelPositionIndex) =>
        i_srcXPLevelPositionIndex == int.MaxValue ? null : GetXPLevelByPositionIndex(i_srcXPLevelPositionIndex + 1);

    public XPLevel? GetPreviousXPLevelForPosIdx(int i_srcXPLevelPositionIndex) =>
        i_srcXPLevelPositionIndex == int.MinValue ? null : GetXPLevelByPositionIndex(i_srcXPLevelPositionIndex - 1);

    /// <summary>Over all levels of the file, not only the released ones.</summary>
    public bool IsThisTheFirstXPLevel(string? i_xpLevelID) => GetXPLevelByID(i_xpLevelID) is { } level && GetPreviousXPLevelForPosIdx(level.m_positionIndex) is null;

    /// <summary>Over all levels of the file: the file's last level counts as the last, released or not.</summary>
    public bool IsThisTheLastXPLevel(string? i_xpLevelID) => GetXPLevelByID(i_xpLevelID) is { } level && GetNextXPLevelForPosIdx(level.m_positionIndex) is null;

    /// <summary>The released levels, sorted in place by position index on every call.</summary>
    public List<XPLevel?> GetXPLevelList()
    {
        Prep();
        m_cappedXPLevelList.StableSort(XPLevelSorterByPositionIndex.Instance);
        return m_cappedXPLevelList;
    }

    public XPLevel? GetFirstXPLevel() => GetXPLevelList() is { Count: > 0 } levels ? levels[0] : null;

    public XPLevel? GetLastXPLevel() => GetXPLevelList() is { Count: > 0 } levels ? levels[^1] : null;

    public int GetTotalNumberOfXPLevelsInSpec()
    {
        Prep();
        return m_cappedXPLevelList.Count;
    }

    /// <summary>
    /// The level cap at a UTC time: "LastXPIndex" − 1 of the first entry in file order whose start is
    /// malformed or still to come; no cap when there is none.
    /// </summary>
    public int GetCurrentMaxXPLevel(DateTime i_time)
    {
        foreach (var schedule in m_xpLevelScheduleList ?? [])
        {
            if (schedule is null)
            {
                continue;
            }

            if (!schedule.TryGetStartTimeUTC(out var start) || start > i_time)
            {
                return schedule.m_XPLevel - 1;
            }
        }

        return NO_CAP;
    }

    public XPTrack? GetXPTrackByID([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string? i_ID)
    {
        Prep();
        return i_ID is null ? null : m_xpTracksByID!.GetValueOrDefault(i_ID);
    }

    public XPEarningLocation? GetXPEarningLocationByID(EXPEarningLocationID i_eID)
    {
        Prep();
        return m_xpLocationsByID!.GetValueOrDefault(i_eID.ToString());
    }

    public XPSystemGeneralSettings? GetXPSystemGeneralSettings() => m_xpSystemGeneralSettings;

    public XPEarningSettingsForWorldCompletion? GetXPEarningSettingsForWorldCompletion() => m_xpEarningSettingsForWorldCompletion;

    public XPEarningSettingsForAsteroidCompletion? GetXPEarningSettingsForAsteroidCompletion() => m_xpEarningSettingsForAsteroidCompletion;

    public XPEarningSettingsForWorldMissionCompletion? GetXPEarningSettingsForWorldMissionCompletion() => m_xpEarningSettingsForWorldMissionCompletion;

    public XPEarningSettingsForAsteroidMissionCompletion? GetXPEarningSettingsForAsteroidMissionCompletion() => m_xpEarningSettingsForAsteroidMissionCompletion;

    private void Prep()
    {
        if (m_bPrepped)
        {
            return;
        }

        var cap = m_xpLevelScheduleList is { Count: > 0 } ? GetCurrentMaxXPLevel(m_serverTimeProvider.GetUTCNow()) : NO_CAP;
        m_xpLocationsByID = new(StringComparer.Ordinal);
        foreach (var location in m_xpEarningLocationList ?? [])
        {
            if (location?.m_ID is { } id)
            {
                m_xpLocationsByID[id] = location;
            }
        }

        m_xpTracksByID = new(StringComparer.Ordinal);
        foreach (var track in m_xpTrackList ?? [])
        {
            if (track?.m_ID is { } id)
            {
                m_xpTracksByID[id] = track;
            }
        }

        m_xpLevelsByID = new(StringComparer.Ordinal);
        m_xpLevelsByPositionIndex = new();
        foreach (var level in m_xpLevelList ?? [])
        {
            if (level is null)
            {
                continue;
            }

            if (int.TryParse(level.m_ID, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            {
                // In 64 bits: ID int.MaxValue must not wrap round under the cap.
                if ((long)number + 1 <= cap && !m_cappedXPLevelList.Contains(level))
                {
                    m_cappedXPLevelList.Add(level);
                }

                m_xpLevelsByID.TryAdd(level.m_ID!, level);
            }

            m_xpLevelsByPositionIndex[level.m_positionIndex] = level;
        }

        m_bPrepped = true;
    }
}
