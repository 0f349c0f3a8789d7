using System.Xml.Serialization;

namespace Kestrune.PiggyBank;

/// <summary>Gold paid into the bank for a duplicate tribe member, by rarity.</summary>
public sealed class TribeDuplicateGoldValues
{
    [XmlAttribute("Uncommon")]
    public int m_uncommon;

    [XmlAttribute("Rare")]
    public int m_rare;

    [XmlAttribute("Epic")]
    public int m_epic;

    [XmlAttribute("Legendary")]
    public int m_legendary;
}
