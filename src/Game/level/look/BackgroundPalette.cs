using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;

namespace Kestrune.Levels;

/// <summary>The colours of the background pictures drawn by code, "BackgroundPalette.xml": one entry per background name.</summary>
[XmlRoot("BackgroundPalette")]
public class BackgroundPalette
{
    public const string FILE_NAME = "BackgroundPalette.xml";

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlArray("Backgrounds")]
    [XmlArrayItem("Background")]
    public List<BackgroundColours> Backgrounds = new();
}

/// <summary>One background's colours as "#RRGGBB" texts: the near cave rock, the distant strata and the light from above.</summary>
public class BackgroundColours
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlAttribute("Name")]
    public string Name = string.Empty;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlAttribute("Rock")]
    public string Rock = string.Empty;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlAttribute("Strata")]
    public string Strata = string.Empty;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlAttribute("Light")]
    public string Light = string.Empty;
}
