/*
 * Holds the difficulty rows in file order, the order by which LevelDifficultyData looks them up.
 */
using System.Xml.Serialization;

namespace Kestrune.GameData;

[XmlRoot("LevelDifficultyStructure")]
public class LevelDifficultyStructure
{
    [XmlArray("Difficulties")]
    [XmlArrayItem("Difficulty")]
    public List<LevelsDifficultyData> m_difficulties = new();

    [XmlIgnore]
    public List<LevelsDifficultyData> Difficulties => m_difficulties;
}
