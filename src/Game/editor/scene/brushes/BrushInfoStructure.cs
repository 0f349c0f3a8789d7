using System.Xml.Serialization;

namespace Kestrune.Editor;

/// <summary>What the palette says about each brush, the built-in resource "brushinfo".</summary>
[XmlRoot("BrushInfoStructure")]
public sealed class BrushInfoStructure
{
    [XmlArray("Brushes")]
    [XmlArrayItem("Brush")]
    public List<BrushInfoData> m_brushes = [];
}
