using System.Xml.Serialization;

namespace Kestrune.GameData;

/// <summary>The levels of one level set, in play order. A set is expected to carry its position in the
/// table as its id.</summary>
public class LevelSetData
{
    [XmlAttribute("ID")]
    public ushort m_id;

    [XmlArray("Levels")]
    [XmlArrayItem("Level")]
    public List<LevelsData> m_levels = new();

    public ushort ID => m_id;

    [XmlIgnore]
    public List<LevelsData> Levels => m_levels;

    public int GetNumLevelsInSet() => m_levels?.Count ?? 0;
}
