/*
 * Holds a planet's look as the XML serialiser reads it, scalars from attributes and two separate
 * piece lists from nested elements, and hands it out through read-only properties.
 */
using System.Xml.Serialization;

namespace Kestrune.Universe;

/// <summary>A planet's look: its radius, rotation, camera zoom and the visual pieces it is built from.</summary>
public sealed class PlanetData
{
    [XmlAttribute("Name")]
    public string m_name = string.Empty;

    [XmlAttribute("Radius")]
    public float m_radius;

    [XmlAttribute("Rotate")]
    public float m_rotate;

    [XmlAttribute("Zoom")]
    public float m_zoom = 1f;

    [XmlArray("PlanetScalePieces")]
    [XmlArrayItem("Piece")]
    public List<Pieces> m_planetScalePieces = new();

    [XmlArray("ObjectPieces")]
    [XmlArrayItem("Piece")]
    public List<Pieces> m_objectPieces = new();

    public float Radius => m_radius;

    public float Rotate => m_rotate;

    public float CameraZoom => m_zoom;

    /// <summary>
    /// XmlIgnore is needed here: the serialiser also takes in list properties without a setter, and
    /// this one's name would clash with the element name given to the field.
    /// </summary>
    [XmlIgnore]
    public List<Pieces> PlanetScalePieces => m_planetScalePieces;

    [XmlIgnore]
    public List<Pieces> ObjectPieces => m_objectPieces;
}
