using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Xml.Serialization;
using Kestrune.Tribes;

namespace Kestrune.Seasons;

/// <summary>
/// One season of the calendar: its window in UTC (both ends included), its content bundle, the tribe
/// seasons it holds and what must be on the device to enter it. An attribute the file leaves out keeps
/// the value below. The window is read once, on first use; a time that does not read is the earliest
/// date-time, so a season with an unreadable end counts as over long ago.
/// </summary>
public sealed class SeasonData
{
    public const string DATE_FORMAT = "yyyy-MM-dd HH:mm:ss";

    /// <summary>"SEASON-" and a number.</summary>
    [XmlAttribute("ID")]
    public string m_id = "unknown";

    /// <summary>The season's place in the calendar, counted from 0; -1 when the file leaves it out.</summary>
    [XmlAttribute("PositionIndex")]
    public int m_positionIndex = -1;

    /// <summary>The localisation key of the season's name.</summary>
    [XmlAttribute("SeasonNameStrID")]
    public string m_nameStrID = "unknown";

    [XmlAttribute("SeasonDescriptionStrID")]
    public string m_descriptionStrID = "unknown";

    /// <summary>The season's content bundle, which holds its pictures.</summary>
    [XmlAttribute("MainAssetBundleName")]
    public string m_mainAssetBundleName = "unknown";

    [XmlAttribute("StartTimeUTC")]
    public string m_startTimeUTCAsString = string.Empty;

    [XmlAttribute("EndTimeUTC")]
    public string m_endTimeUTCAsString = string.Empty;

    [XmlArray("TribeSeasonMetaDataList")]
    [XmlArrayItem("TribeSeasonMetaData")]
    public List<TribeSeasonMetaData?>? m_tribeSeasonMetaDataList = new();

    [XmlElement("ResourceDependencies")]
    public Dependencies? m_resourceDependencies = new();

    private DateTime m_startTimeUTC = DateTime.MinValue;
    private DateTime m_endTimeUTC = DateTime.MinValue;
    private bool m_bHasValidStartTime;
    private bool m_bHasValidEndTime;
    private bool m_bIsPrepped;

    public bool HasValidStartTime => Prepped().m_bHasValidStartTime;

    public bool HasValidEndTime => Prepped().m_bHasValidEndTime;

    public string GetID() => m_id;

    public int GetPositionIndex() => m_positionIndex;

    public string GetSeasonNameStrID() => m_nameStrID;

    public string GetDescriptionStrID() => m_descriptionStrID;

    public string GetMainAssetBundleName() => m_mainAssetBundleName;

    public List<TribeSeasonMetaData?>? GetAllTribeSeasonMetaData() => m_tribeSeasonMetaDataList;

    public Dependencies? GetResourceDependencies() => m_resourceDependencies;

    public DateTime GetStartTimeUTC() => Prepped().m_startTimeUTC;

    public DateTime GetEndTimeUTC() => Prepped().m_endTimeUTC;

    /// <summary>Trims both times (the trimmed text replaces the stored one) and reads them exactly, once.</summary>
    public void Prep()
    {
        if (m_bIsPrepped)
        {
            return;
        }

        m_startTimeUTCAsString = (m_startTimeUTCAsString ?? string.Empty).Trim();
        m_endTimeUTCAsString = (m_endTimeUTCAsString ?? string.Empty).Trim();
        m_bHasValidStartTime = TryParseUtc(m_startTimeUTCAsString, out m_startTimeUTC);
        m_bHasValidEndTime = TryParseUtc(m_endTimeUTCAsString, out m_endTimeUTC);
        m_bIsPrepped = true;
    }

    /// <summary>The window holds the time, its first and last second included.</summary>
    public bool IsDuringTimestamp(DateTime i_utc) => GetStartTimeUTC() <= i_utc && i_utc <= GetEndTimeUTC();

    /// <summary>The season ended before the time.</summary>
    public bool IsBeforeTimestamp(DateTime i_utc) => GetEndTimeUTC() < i_utc;

    /// <summary>The season starts after the time.</summary>
    public bool IsAfterTimestamp(DateTime i_utc) => GetStartTimeUTC() > i_utc;

    /// <summary>The season lists the tribe season, by its exact id.</summary>
    public bool DoesGameSeasonIncludeThisTribeSeason(string? i_tribeSeasonID)
    {
        foreach (var meta in m_tribeSeasonMetaDataList ?? [])
        {
            if (meta is not null && string.Equals(meta.m_tribeSeasonID, i_tribeSeasonID, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public bool DoesGameSeasonIncludeThisTribe(TribeData? i_tribe) => i_tribe is not null && DoesGameSeasonIncludeThisTribeSeason(i_tribe.m_seasonID);

    /// <summary>A season that does not say what it needs cannot be entered.</summary>
    public bool HasAllResourceDependencies() => m_resourceDependencies is not null && DependencyValidator.IsSatisfied(m_resourceDependencies);

    private SeasonData Prepped()
    {
        Prep();
        return this;
    }

    private static bool TryParseUtc(string i_text, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out DateTime o_time)
    {
        var bParsed = DateTime.TryParseExact(i_text, DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time);
        o_time = bParsed ? DateTime.SpecifyKind(time, DateTimeKind.Utc) : DateTime.MinValue;
        return bParsed;
    }
}
