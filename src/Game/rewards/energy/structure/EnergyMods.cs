using System.Xml.Serialization;

namespace Kestrune.EnergySystem;

/// <summary>The modifiers' settings; each is there only when the file has it.</summary>
public sealed class EnergyMods
{
    [XmlElement("EnergyBarExtendedIAP")]
    public EnergyModSettings_EnergyBarExtendedIAP? m_energyBarExtendedIAP;

    [XmlElement("EnergySubscriptionIAP")]
    public EnergyModSettings_EnergySubscriptionIAP? m_energySubscriptionIAP;
}
