using System.Xml.Serialization;

namespace Kestrune.Universe;

/// <summary>The tooltips of the universe's feature buttons, "tooltipsstructure.bytes" of the game data.</summary>
[XmlRoot("TooltipsStructure")]
public sealed class TooltipsStructure
{
    public const string FILE_NAME = "tooltipsstructure.bytes";

    [XmlArray("Tooltips")]
    [XmlArrayItem("Tooltip")]
    public List<Tooltip> m_tooltips = [];

    public List<Tooltip> Tooltips => m_tooltips;
}
