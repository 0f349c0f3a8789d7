using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;

namespace Kestrune.Levels;

/// <summary>The colour ramps we draw ourselves, "ColourRamps.xml": each ramp's full name and its colour stops.</summary>
[XmlRoot("ColourRampPalette")]
public class ColourRampPalette
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlArray("Ramps")]
    [XmlArrayItem("Ramp")]
    public List<ColourRampEntry> Ramps = new();
}

/// <summary>One ramp: its name as the colouring asks for it ("RockGrad03") and its stops,
/// "#rrggbb position" separated by commas, positions 0 (darkest art) to 1 (lightest).</summary>
public class ColourRampEntry
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlAttribute("Name")]
    public string Name = string.Empty;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlAttribute("Stops")]
    public string Stops = string.Empty;
}
