using System.Xml.Serialization;

namespace Kestrune.EnergySystem;

/// <summary>The reward bundle a level's energy offer sells.</summary>
public sealed class CoreEnergyBundle
{
    [XmlAttribute("RewardBundleID")]
    public string m_bundleID = "DEFAULT_CORE_ENERGY_BUNDLE";
}
