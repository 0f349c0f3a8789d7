using System.Xml.Serialization;

namespace Kestrune.Levels;

/// <summary>The colours of the background pictures drawn by code, "BackgroundPalette.xml": one entry per background name.</summary>
[XmlRoot("BackgroundPalette")]
public class BackgroundPalette
{
    public const string FILE_NAME = "BackgroundPalette.xml";

    [XmlArray("Backgrounds")]
    [XmlArrayItem("Background")]
    public List<BackgroundColours> Backgrounds = new();
}

/// <summary>One background's colours as "#RRGGBB" texts: the near cave rock, the distant strata and the light from above.</summary>
public class BackgroundColours
{
    [XmlAttribute("Name")]
    public string Name = string.Empty;

    [XmlAttribute("Rock")]
    public string Rock = string.Empty;

    [XmlAttribute("Strata")]
    public string Strata = string.Empty;

    [XmlAttribute("Light")]
    public string Light = string.Empty;
}
