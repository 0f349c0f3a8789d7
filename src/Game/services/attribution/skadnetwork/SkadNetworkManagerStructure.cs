using System.Xml.Serialization;

namespace CorvaneShared.Attribution;

/// <summary>
/// The conversion-value table, "SkadNetworkManagerStructure.xml" of the game data: the thresholds a new
/// player's first days are measured against (the value is a threshold's position in the list), how
/// close to a day's end counts as its end, and the factors that turn a store price into USD.
/// </summary>
[XmlRoot("SkadNetworkManagerStructure")]
public sealed class SkadNetworkManagerStructure
{
    public const string STRUCTURE_FILE_NAME = "SkadNetworkManagerStructure.xml";

    /// <summary>A portion of a day.</summary>
    [XmlElement("CloseEnough")]
    public double m_closeEnough;

    [XmlArray("ThresholdList")]
    [XmlArrayItem("Threshold")]
    public List<Threshold?> m_thresholdList = [];

    [XmlArray("CurrencyExchange")]
    [XmlArrayItem("Currency")]
    public List<Currency?> m_currencyExchange = [];

    /// <summary>
    /// The position, from 0, of the last threshold in the list that the inputs meet; 0 when none does.
    /// The position is the value, whatever the threshold's own "Value" says.
    /// </summary>
    public int CalculateSkadValue(double i_daysPlayed, int i_levelsCompleted, int i_adsWatched, int i_numberOfPurchases, double i_purchasesValue)
    {
        for (var i = m_thresholdList.Count - 1; i >= 0; i--)
        {
            if (m_thresholdList[i]?.MeetsCriteria(i_daysPlayed, i_levelsCompleted, i_adsWatched, i_numberOfPurchases, i_purchasesValue) == true)
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>The USD factor of the first currency of that ISO code; none when the table lacks it.</summary>
    public double? UsdFactorFor(string i_isoCode) => m_currencyExchange.FirstOrDefault(i_c => i_c is not null && string.Equals(i_c.m_id, i_isoCode, StringComparison.Ordinal))?.m_value;
}
