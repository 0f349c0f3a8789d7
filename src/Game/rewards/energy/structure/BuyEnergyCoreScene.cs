using System.Xml.Serialization;

namespace Kestrune.EnergySystem;

/// <summary>The energy a level sells for gold.</summary>
public sealed class BuyEnergyCoreScene
{
    [XmlAttribute("EnergyAmount")]
    public int m_energyAmount = 20;
}
