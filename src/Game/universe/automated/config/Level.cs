using System.Xml.Serialization;

namespace Kestrune.AutomatedUniverseItemConfiguration.ConfigStructure;

/// <summary>A level never used as a base level: its level set and its 0-based place in that set.</summary>
public sealed class Level
{
    [XmlAttribute("SetID")]
    public int m_setID;

    [XmlAttribute("LevelNumber")]
    public int m_levelNumber;
}
