using System.Xml.Serialization;

namespace CorvaneShared.Attribution;

/// <summary>One step of the conversion-value table: what a player must have reached, each at least, to be worth it.</summary>
public sealed class Threshold
{
    [XmlAttribute("Value")]
    public int m_value;

    [XmlAttribute("DaysPlayed")]
    public int m_daysPlayed;

    [XmlAttribute("LevelsCompleted")]
    public int m_levelsCompleted;

    [XmlAttribute("AdsWatched")]
    public int m_adsWatched;

    [XmlAttribute("NumberOfPurchases")]
    public int m_numberOfPurchases;

    [XmlAttribute("ValueOfPurchases")]
    public double m_valueOfPurchases;

    public bool MeetsCriteria(double i_daysPlayed, int i_levelsCompleted, int i_adsWatched, int i_numberOfPurchases, double i_purchasesValue) =>
        i_daysPlayed >= m_daysPlayed && i_levelsCompleted >= m_levelsCompleted && i_adsWatched >= m_adsWatched && i_numberOfPurchases >= m_numberOfPurchases && i_purchasesValue >= m_valueOfPurchases;
}
