using System.Xml.Serialization;

namespace CorvaneShared.Ads;

/// <summary>The game's advert record: the shared one with a limit per energy interval.</summary>
public class GubAdInfo : AdInfo
{
    public const string LIMIT_PER_ENERGY_INTERVAL_PARAM = "LimitPerEnergyAutoIncrementInterval";

    [XmlAttribute("LimitPerEnergyAutoIncrementInterval")]
    public int m_limitPerEnergyAutoIncrementInterval = int.MaxValue;

    /// <summary>How often the advert may be watched or let expire between two automatic energy increments; an unlocked refined group may override it.</summary>
    public int GetLimitPerEnergyAutoIncrementInterval() => GetOverrideParamAsInt(LIMIT_PER_ENERGY_INTERVAL_PARAM, m_limitPerEnergyAutoIncrementInterval);
}
