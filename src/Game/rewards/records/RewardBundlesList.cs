using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;

namespace Kestrune.RewardSystem;

/// <summary>The root of "RewardBundles.bytes": every reward bundle of the game data.</summary>
[XmlRoot("RewardBundles")]
public sealed class RewardBundlesList
{
    public const string FILE_NAME = "RewardBundles.bytes";

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlArray("RewardBundlesList")]
    [XmlArrayItem("RewardBundle")]
    public List<RewardBundle> m_RewardBundleList = new();
}
