using System.Xml.Serialization;

namespace Kestrune.GameData;

/// <summary>One creature-mix entry: how many creatures drop, how many must be saved, and how fast they come.</summary>
public class LevelsGimbolsData
{
    [XmlAttribute("ID")]
    public ushort m_id;

    /// <summary>Creatures to save.</summary>
    [XmlAttribute("Target")]
    public int m_target;

    /// <summary>Creatures released at the start.</summary>
    [XmlAttribute("InitialGimbols")]
    public int m_initialGimbols;

    /// <summary>Seconds between two creatures dropping.</summary>
    [XmlAttribute("DropDelay")]
    public float m_dropDelay;

    public ushort ID => m_id;

    public int Target => m_target;

    public int InitialGimbols => m_initialGimbols;

    public float DropDelay => m_dropDelay;

    public void CopyFrom(LevelsGimbolsData i_source)
    {
        m_id = i_source.m_id;
        m_target = i_source.m_target;
        m_initialGimbols = i_source.m_initialGimbols;
        m_dropDelay = i_source.m_dropDelay;
    }
}
