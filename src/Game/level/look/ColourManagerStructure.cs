using System.Xml.Serialization;

namespace Kestrune.Levels;

/// <summary>The level colour configuration, "ColourManagerStructure.xml": background gradients as CSS linear-gradient texts.</summary>
[XmlRoot("ColourManagerStructure")]
public class ColourManagerStructure
{
    [XmlElement("HeavenGradient")]
    public string HeavenGradient = string.Empty;

    [XmlElement("ChallengeGradient")]
    public string ChallengeGradient = string.Empty;

    /// <summary>Indexed by <see cref="MayhemLevelType"/>.</summary>
    [XmlArray("MayhemGradients")]
    [XmlArrayItem("Gradient")]
    public List<string> MayhemGradients = new();

    /// <summary>Indexed by planet type.</summary>
    [XmlArray("CssGradients")]
    [XmlArrayItem("Gradient")]
    public List<string> CssGradients = new();
}
