/*
 * Carries the gradient texts from XML to ColourManager, which picks one per level and falls back
 * to a default instance when loading yields null. List order is the lookup key, so inserting an
 * entry shifts the later ones.
 */
using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;

namespace Kestrune.Levels;

/// <summary>The level colour configuration, "ColourManagerStructure.xml": background gradients as CSS linear-gradient texts.</summary>
[XmlRoot("ColourManagerStructure")]
public class ColourManagerStructure
{
    /// <summary>
    /// Checked before the mayhem and challenge cases, so it wins on those levels too.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlElement("HeavenGradient")]
    public string HeavenGradient = string.Empty;

    /// <summary>
    /// Reached only after the mayhem check; a mayhem type outside its list gives empty text, not
    /// this gradient.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlElement("ChallengeGradient")]
    public string ChallengeGradient = string.Empty;

    /// <summary>Indexed by <see cref="MayhemLevelType"/>.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlArray("MayhemGradients")]
    [XmlArrayItem("Gradient")]
    public List<string> MayhemGradients = new();

    /// <summary>Indexed by planet type.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlArray("CssGradients")]
    [XmlArrayItem("Gradient")]
    public List<string> CssGradients = new();
}
