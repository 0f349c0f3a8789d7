using System.Xml.Serialization;

namespace Kestrune.Tribes;

/// <summary>The bonus levels, one per creature, in any order.</summary>
public sealed class BonusLevelSet
{
    [XmlElement("BonusLevel")]
    public List<BonusLevel> m_bonusLevels = new();
}
