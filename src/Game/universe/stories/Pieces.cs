/*
 * Carries one XML piece entry into read-only properties: the XML serialiser fills the public
 * fields by attribute name, and an attribute left out keeps the field's initial value.
 */
using System.Xml.Serialization;

namespace Kestrune.Universe;

/// <summary>One visual piece of a planet: the visual's name, its offset and depth, turn in degrees, tint and scale.</summary>
public sealed class Pieces
{
    [XmlAttribute("Name")]
    public string m_name = string.Empty;

    [XmlAttribute("X")]
    public float m_xOffset;

    [XmlAttribute("Y")]
    public float m_yOffset;

    [XmlAttribute("Z")]
    public float m_zDepth;

    [XmlAttribute("Zrot")]
    public float m_zRot;

    /// <summary>
    /// Tint channels and scale start at 1, not 0, so a piece that names none of them comes out
    /// white, opaque and full size.
    /// </summary>
    [XmlAttribute("red")]
    public float m_red = 1f;

    [XmlAttribute("green")]
    public float m_green = 1f;

    [XmlAttribute("blue")]
    public float m_blue = 1f;

    [XmlAttribute("alpha")]
    public float m_alpha = 1f;

    [XmlAttribute("scale")]
    public float m_scale = 1f;

    /// <summary>
    /// These properties need no XmlIgnore, because the serialiser skips a scalar property without a
    /// setter.
    /// </summary>
    public string Name => m_name;

    public float X => m_xOffset;

    public float Y => m_yOffset;

    public float Z => m_zDepth;

    public float Zrot => m_zRot;

    public float Red => m_red;

    public float Green => m_green;

    public float Blue => m_blue;

    public float Alpha => m_alpha;

    public float Scale => m_scale;
}
