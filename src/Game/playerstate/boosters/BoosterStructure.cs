using System.Xml.Serialization;

namespace Kestrune.GameData;

/// <summary>The booster table, "BoosterData.bytes" of the game data. Callers address boosters by their
/// position in the list, so the order of the entries is part of the data.</summary>
[XmlRoot("BoosterStructure")]
public class BoosterStructure
{
    [XmlArray("Boosters")]
    [XmlArrayItem("Booster")]
    public List<BoosterTypeData> m_boosters = new();

    [XmlIgnore]
    public List<BoosterTypeData> Boosters => m_boosters;
}
