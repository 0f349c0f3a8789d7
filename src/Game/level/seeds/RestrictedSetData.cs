using System.Xml.Serialization;

namespace Kestrune.Levels;

/// <summary>The banned seeds of one level set.</summary>
public class RestrictedSetData
{
    /// <summary>The level-set id whose seeds this bans.</summary>
    [XmlAttribute("ID")]
    public ushort m_id;

    [XmlArray("Seeds")]
    [XmlArrayItem("Seed")]
    public List<int> m_seeds = new();

    [XmlIgnore]
    public ushort ID => m_id;

    [XmlIgnore]
    public List<int> Seeds => m_seeds;
}
