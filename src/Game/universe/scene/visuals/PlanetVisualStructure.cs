using System.Xml.Serialization;

namespace Kestrune.Universe.Visuals;

/// <summary>
/// One planet visual as shipped: a tree of named nodes, each a shape drawn when the visual is first
/// loaded (or an empty group), and the clips its nodes play when a task verb triggers them. The
/// tree's node names are the names task actions refer to.
/// </summary>
[XmlRoot("PlanetVisual")]
public sealed class PlanetVisualStructure
{
    /// <summary>A template drawn by code that the visual's root is made from ("templated_planet"), its nodes added to it; empty for a plain root.</summary>
    [XmlAttribute("Template")]
    public string m_template = string.Empty;

    [XmlArray("Clips")]
    [XmlArrayItem("Clip")]
    public List<PlanetVisualClip> m_clips = new();

    [XmlElement("Node")]
    public List<PlanetVisualNode> m_nodes = new();

    [XmlIgnore]
    public IReadOnlyList<PlanetVisualClip> Clips => m_clips;

    /// <summary>The top nodes; the visual's root object holds them.</summary>
    [XmlIgnore]
    public IReadOnlyList<PlanetVisualNode> Nodes => m_nodes;

    public PlanetVisualClip? FindClip(string i_name) => m_clips.Find(i_clip => i_clip.m_name == i_name);

    /// <summary>Every node, depth first, children in order.</summary>
    public IEnumerable<PlanetVisualNode> AllNodes() => m_nodes.SelectMany(i_node => i_node.SelfAndDescendants());
}
