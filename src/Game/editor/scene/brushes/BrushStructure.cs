using System.Xml.Serialization;

namespace Kestrune.Editor;

/// <summary>The brush catalogue, the built-in resource "brushdata": every brush the palette offers, in palette order.</summary>
[XmlRoot("BrushStructure")]
public sealed class BrushStructure
{
    [XmlArray("Brushes")]
    [XmlArrayItem("Brush")]
    public List<BrushPalletteData> m_brushes = [];
}
