using System.Globalization;
using System.Xml.Serialization;

namespace Kestrune.Universe;

/// <summary>
/// One release of the schedule: planets up to <see cref="m_lastPlanetIndex"/> open from a moment in UTC.
/// A moment that does not read as a date never releases its planets, so a typing slip in the file
/// cannot open the whole universe early and have the device keep it open.
/// </summary>
public sealed class PlanetReleaseScheduleItem
{
    public const string DATE_FORMAT = "yyyy-MM-dd HH:mm:ss";

    [XmlAttribute("LastPlanetIndex")]
    public int m_lastPlanetIndex;

    [XmlAttribute("StartTimeUTC")]
    public string m_startTimeUTCAsString = string.Empty;

    private DateTime m_startTimeUTC = DateTime.MinValue;
    private bool m_bIsPrepped;
    private bool m_bIsSafetyEntry;

    public PlanetReleaseScheduleItem()
    {
    }

    /// <summary>The safety entry the release rules add themselves: released at every check.</summary>
    public PlanetReleaseScheduleItem(int i_lastPlanetIndex, DateTime i_createdAt)
    {
        m_lastPlanetIndex = i_lastPlanetIndex;
        m_startTimeUTCAsString = i_createdAt.ToString(DATE_FORMAT, CultureInfo.InvariantCulture);
        m_startTimeUTC = DateTime.MinValue;
        m_bIsPrepped = true;
        m_bIsSafetyEntry = true;
    }

    public int LastPlanetIndex => m_lastPlanetIndex;

    /// <summary>Added by the release rules, not read from the file.</summary>
    public bool IsSafetyEntry => m_bIsSafetyEntry;

    public DateTime StartTimeUTC => m_startTimeUTC;

    /// <summary>The moment has been read; after <see cref="Prep"/>, false means the text is not a date.</summary>
    public bool IsPrepped => m_bIsPrepped;

    /// <summary>Parses the moment unless already parsed; a failed parse is tried again next time.</summary>
    public void Prep()
    {
        if (m_bIsPrepped)
        {
            return;
        }

        if (DateTime.TryParseExact((m_startTimeUTCAsString ?? string.Empty).Trim(), DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed))
        {
            m_startTimeUTC = DateTime.SpecifyKind(parsed, DateTimeKind.Utc);
            m_bIsPrepped = true;
        }
    }

    /// <summary>Whether the entry is released at the moment, both taken as UTC.</summary>
    public bool IsBefore(DateTime i_utcTimestamp)
    {
        if (m_bIsSafetyEntry)
        {
            return true;
        }

        Prep();
        if (!m_bIsPrepped)
        {
            return false;
        }

        return DateTime.SpecifyKind(m_startTimeUTC, DateTimeKind.Utc) <= DateTime.SpecifyKind(i_utcTimestamp, DateTimeKind.Utc);
    }
}
