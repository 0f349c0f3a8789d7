using System.Xml.Serialization;

namespace Kestrune.EnergySystem;

/// <summary>The price of one energy in a currency.</summary>
public sealed class EnergyCost
{
    [XmlAttribute("CurrencyType")]
    public string m_currencyType = "UNKNOWN";

    [XmlAttribute("Cost")]
    public int m_cost = 20;
}
