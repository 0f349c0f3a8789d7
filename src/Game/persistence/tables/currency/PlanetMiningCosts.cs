/*
 * Holds one row of the planet price list. Each XML attribute fills its own field, a missing one
 * keeps that field's initial value, and the read-only properties pass the fields on. The row has
 * no id, so its place in the list is all that ties it to a planet, and reordering rows reassigns
 * their prices.
 */
using System.Xml.Serialization;

namespace Kestrune.GameData;

/// <summary>The mining, travel and extra-creature prices of one planet, in planet order.</summary>
public class PlanetMiningCosts
{
    [XmlAttribute("MineGoldPerHour")]
    public uint m_mineGoldPerHour = 5;

    [XmlAttribute("MineGoldPlanetLimit")]
    public uint m_mineGoldPlanetLimit = 48;

    [XmlAttribute("TravelToPlanetCost")]
    public uint m_travelToPlanetCost = 50;

    /// <summary>Seconds.</summary>
    [XmlAttribute("TravelToPlanetTime")]
    public uint m_travelToPlanetTime = 3600;

    [XmlAttribute("CurrencyExtraGimbols")]
    public uint m_currencyExtraGimbols = 5;

    [XmlAttribute("CurrencyExtraGimbolsCost")]
    public uint m_currencyExtraGimbolsCost = 5;

    public uint MineGoldPerHour => m_mineGoldPerHour;

    public uint MineGoldPlanetLimit => m_mineGoldPlanetLimit;

    public uint TravelToPlanetCost => m_travelToPlanetCost;

    public uint TravelToPlanetTime => m_travelToPlanetTime;

    public uint CurrencyExtraGimbols => m_currencyExtraGimbols;

    public uint CurrencyExtraGimbolsCost => m_currencyExtraGimbolsCost;
}
