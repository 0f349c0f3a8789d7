using System.Xml.Serialization;

namespace Kestrune.TemplatedPlanets.Sheets;

/// <summary>One named sprite of a sheet: its canvas size, its pivot (normalised, the centre unless
/// given) and the paint steps that draw it, in order.</summary>
public sealed class SpriteSheetSprite
{
    [XmlAttribute("Name")]
    public string m_name = string.Empty;

    [XmlAttribute("Width")]
    public int m_width;

    [XmlAttribute("Height")]
    public int m_height;

    [XmlAttribute("PivotX")]
    public float m_pivotX = 0.5f;

    [XmlAttribute("PivotY")]
    public float m_pivotY = 0.5f;

    [XmlElement("Paint")]
    public List<SpriteSheetPaint> m_paints = new();
}
