using System.Xml.Serialization;

namespace Kestrune.GameData;

/// <summary>A star-cost band of planet tasks; carried in the data and offered whole.</summary>
public class TaskCostBand
{
    [XmlAttribute("ID")]
    public int m_id;

    [XmlAttribute("Amount")]
    public int m_amount;

    public int ID => m_id;

    public int Amount => m_amount;
}
