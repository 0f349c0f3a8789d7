using System.Xml.Serialization;

namespace Kestrune.GameData;

/// <summary>How long a planet task of this band runs. Bands are addressed by position; the id is a label.</summary>
public class TaskTimerBand
{
    [XmlAttribute("ID")]
    public int m_id;

    /// <summary>Seconds.</summary>
    [XmlAttribute("Amount")]
    public int m_amount;

    public int ID => m_id;

    public int Amount => m_amount;
}
