using System.Xml.Serialization;

namespace Kestrune.EnergySystem;

/// <summary>The reward bundle offered to bring creatures back after a failed level.</summary>
public sealed class CoreResurrectBundle
{
    [XmlAttribute("RewardBundleID")]
    public string m_bundleID = "DEFAULT_CORE_RESURRECT_BUNDLE";
}
