/*
 * Holds the adjustment rows in file order, the order by which LevelAdjustmentsData looks them up.
 */
using System.Xml.Serialization;

namespace Kestrune.GameData;

[XmlRoot("LevelAdjustmentStructure")]
public class LevelAdjustmentStructure
{
    [XmlArray("Adjustments")]
    [XmlArrayItem("Adjustment")]
    public List<LevelsAdjustmentData> m_adjustments = new();

    [XmlIgnore]
    public List<LevelsAdjustmentData> Adjustments => m_adjustments;
}
