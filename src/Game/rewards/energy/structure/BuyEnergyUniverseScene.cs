using System.Xml.Serialization;

namespace Kestrune.EnergySystem;

/// <summary>The energy the universe energy popup sells.</summary>
public sealed class BuyEnergyUniverseScene
{
    [XmlAttribute("EnergyAmount")]
    public int m_energyAmount = 20;
}
