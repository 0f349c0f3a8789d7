using System.Xml.Serialization;

namespace Kestrune.Universe.Visuals;

/// <summary>
/// One named object of a planet visual. Sizes and places are in the visual's own units, which the
/// universe shows at a tenth (a planet of map radius 5 is drawn 50 across its middle). The shape
/// is drawn centred on the node; a node without a shape only groups its children.
/// </summary>
public sealed class PlanetVisualNode
{
    [XmlAttribute("Name")]
    public string m_name = string.Empty;

    [XmlAttribute("X")]
    public float m_x;

    [XmlAttribute("Y")]
    public float m_y;

    /// <summary>Turn in degrees, anticlockwise.</summary>
    [XmlAttribute("Rot")]
    public float m_rotation;

    /// <summary>"Circle", "Rect", "RoundRect", "Triangle", "Polygon", "Ring", or empty for a group.</summary>
    [XmlAttribute("Shape")]
    public string m_shape = string.Empty;

    [XmlAttribute("W")]
    public float m_width;

    [XmlAttribute("H")]
    public float m_height;

    /// <summary>"#rrggbb" or "#rrggbbaa".</summary>
    [XmlAttribute("Colour")]
    public string m_colour = "#ffffff";

    /// <summary>A colour blended over the shape from nothing at its top to this at its bottom; empty for none.</summary>
    [XmlAttribute("Shade")]
    public string m_shade = string.Empty;

    /// <summary>A two-unit rim drawn around the shape; empty for none.</summary>
    [XmlAttribute("Outline")]
    public string m_outline = string.Empty;

    /// <summary>For "Polygon": corners as "x,y x,y ...", each from 0 to 1 across the node's box, y up.</summary>
    [XmlAttribute("Points")]
    public string m_points = string.Empty;

    /// <summary>For "Ring": the ring's width in the visual's units.</summary>
    [XmlAttribute("Thick")]
    public float m_thickness = 2f;

    /// <summary>A planet material under "Universe/" the sprite draws through ("PlanetGrey" for land a planet colours); empty for none.</summary>
    [XmlAttribute("Material")]
    public string m_material = string.Empty;

    [XmlAttribute("Active")]
    public bool m_bActive = true;

    /// <summary>Degrees per second the node keeps turning; 0 for still.</summary>
    [XmlAttribute("Spin")]
    public float m_spin;

    /// <summary>The looping clip played while nothing else plays; empty to rest still.</summary>
    [XmlAttribute("Idle")]
    public string m_idle = string.Empty;

    /// <summary>Clips a verb can trigger on this node, separated by commas: each is also its trigger's name.</summary>
    [XmlAttribute("Plays")]
    public string m_plays = string.Empty;

    [XmlElement("Node")]
    public List<PlanetVisualNode> m_children = new();

    [XmlIgnore]
    public string Name => m_name;

    [XmlIgnore]
    public IReadOnlyList<PlanetVisualNode> Children => m_children;

    [XmlIgnore]
    public bool HasShape => m_shape.Length > 0;

    [XmlIgnore]
    public bool HasAnimator => m_idle.Length > 0 || m_plays.Length > 0;

    public IEnumerable<string> PlayedClips() =>
        m_plays.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public IEnumerable<PlanetVisualNode> SelfAndDescendants() => m_children.SelectMany(i_child => i_child.SelfAndDescendants()).Prepend(this);
}
