/*
 * Holds one subscription row and sorts it into weekly, monthly or annual by its number of days.
 */
using System.Xml.Serialization;

namespace Kestrune.GameData;

/// <summary>A store subscription product; its duration is in days.</summary>
public class Subscription
{
    private const int WEEK_DAYS = 7;
    private const int MONTH_DAYS = 30;
    private const int YEAR_DAYS = 365;

    [XmlAttribute("Duration")]
    public int m_duration;

    [XmlAttribute("ProductID")]
    public string m_productID = string.Empty;

    public int Duration => m_duration;

    public string ProductID => m_productID;

    /// <summary>
    /// The match is exact: 7 days is weekly, but 31 or 366 days is neither monthly nor annual.
    /// </summary>
    public bool IsWeekly => m_duration == WEEK_DAYS;

    public bool IsMonthly => m_duration == MONTH_DAYS;

    public bool IsAnnual => m_duration == YEAR_DAYS;
}
