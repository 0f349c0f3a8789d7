using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Xml.Serialization;

namespace Kestrune.Store;

/// <summary>
/// One window of UTC time a promotion code may be redeemed in, both ends inside. The texts are read once,
/// on first use; an end that does not read leaves the window open on that side.
/// </summary>
public sealed class RedemptionCodeDates
{
    public const string DATE_FORMAT = "yyyy-MM-dd HH:mm:ss";

    [XmlAttribute("Start")]
    public string m_startDateTime = string.Empty;

    [XmlAttribute("End")]
    public string m_endDateTime = string.Empty;

    [XmlIgnore]
    public bool m_prepared;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")]
    [XmlIgnore]
    public DateTime m_StartDate = DateTime.MinValue;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")]
    [XmlIgnore]
    public DateTime m_EndDate = DateTime.MinValue;

    /// <summary>Reads both texts once: a start that does not read is the earliest time, an end that does not read the latest.</summary>
    public void Prepare()
    {
        if (m_prepared)
        {
            return;
        }

        m_StartDate = Parse(m_startDateTime) ?? DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
        m_EndDate = Parse(m_endDateTime) ?? DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc);
        m_prepared = true;
    }

    public DateTime GetStartDate()
    {
        Prepare();
        return m_StartDate;
    }

    public DateTime GetEndDate()
    {
        Prepare();
        return m_EndDate;
    }

    /// <summary>Whether the UTC time lies in the window, its start and end included.</summary>
    public bool IsDateInEvent(DateTime i_now) => GetStartDate() <= i_now && i_now <= GetEndDate();

    private static DateTime? Parse(string? i_text) =>
        DateTime.TryParseExact(i_text?.Trim(), DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var time)
            ? time
            : null;
}
