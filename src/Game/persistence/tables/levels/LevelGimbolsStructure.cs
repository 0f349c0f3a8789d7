/*
 * Holds the creature-mix rows in one list, which LevelGimbolsData both reads and appends to.
 */
using System.Xml.Serialization;

namespace Kestrune.GameData;

[XmlRoot("LevelGimbolsStructure")]
public class LevelGimbolsStructure
{
    [XmlArray("GimbolsData")]
    [XmlArrayItem("DataSet")]
    public List<LevelsGimbolsData> m_gimbols = new();

    [XmlIgnore]
    public List<LevelsGimbolsData> GimbolsData => m_gimbols;
}
