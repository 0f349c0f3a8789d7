using System.Xml.Serialization;

namespace Kestrune.GameData;

/// <summary>The level table: every level set, addressed by its position.</summary>
[XmlRoot("LevelStructure")]
public class LevelStructure
{
    [XmlArray("Sets")]
    [XmlArrayItem("Set")]
    public List<LevelSetData> m_sets = new();

    [XmlIgnore]
    public List<LevelSetData> Sets => m_sets;
}
