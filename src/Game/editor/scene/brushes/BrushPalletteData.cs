using System.Xml.Serialization;

namespace Kestrune.Editor;

/// <summary>One brush of the catalogue; its id also picks its icon, tile type and information icon.</summary>
public sealed class BrushPalletteData
{
    [XmlAttribute("ID")]
    public uint m_id;

    [XmlAttribute("BrushName")]
    public string m_brushName = "None";
}
