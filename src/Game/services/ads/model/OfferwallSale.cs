/*
 * Holds a sale's type and its two ends as XML text, and tells whether a given time falls inside
 * it. The texts are parsed once, at the first question or an explicit Prep, and the results are
 * kept in private fields. Text changed after that no longer affects the answers.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Xml.Serialization;

namespace CorvaneShared.Ads;

/// <summary>A dated offerwall sale; both ends count, and an end that is not a full date and time never matches.</summary>
public class OfferwallSale
{
    private const string DATE_FORMAT = "yyyy-MM-dd HH:mm:ss";

    /// <summary>Passed on to displays; no rule reads it.</summary>
    [XmlAttribute("SaleType")]
    public string m_saleType = string.Empty;

    [XmlAttribute("StartDateUTC")]
    public string m_startDateUTC = string.Empty;

    [XmlAttribute("EndDateUTC")]
    public string m_endDateUTC = string.Empty;

    [XmlIgnore]
    private DateTime m_startUTC;

    [XmlIgnore]
    private DateTime m_endUTC;

    [XmlIgnore]
    private bool m_bStartValid;

    [XmlIgnore]
    private bool m_bEndValid;

    [XmlIgnore]
    private bool m_bPrepared;

    public string GetSaleType() => m_saleType;

    /// <summary>
    /// Returns DateTime.MinValue when the text did not parse, since TryParseExact leaves that value
    /// on failure; GetEndUTC does the same.
    /// </summary>
    public DateTime GetStartUTC()
    {
        Prep();
        return m_startUTC;
    }

    public DateTime GetEndUTC()
    {
        Prep();
        return m_endUTC;
    }

    public bool DoesIncludeThisDate(DateTime i_utc)
    {
        Prep();
        // A sale ending at 12:00:00 includes exactly 12:00:00 but not half a second later. The
        // comparison ignores DateTime.Kind, so the caller must pass a UTC time.
        return m_bStartValid && m_bEndValid && m_startUTC <= i_utc && i_utc <= m_endUTC;
    }

    public void Prep()
    {
        if (m_bPrepared)
        {
            return;
        }

        m_bStartValid = Parse(m_startDateUTC, out m_startUTC);
        m_bEndValid = Parse(m_endDateUTC, out m_endUTC);
        // Set even when an end failed to parse, so bad text is not tried again.
        m_bPrepared = true;
    }

    /// <summary>
    /// The format has no zone, so the text is taken as UTC; without AdjustToUniversal the result
    /// would be turned into local time. Null text gives false.
    /// </summary>
    private static bool Parse(string? i_text, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out DateTime o_utc) =>
        DateTime.TryParseExact(i_text, DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out o_utc);
}
