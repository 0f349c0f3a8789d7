using System.Xml.Serialization;

namespace Kestrune.GameData;

/// <summary>The rarity odds of one egg type, in percent. What the higher rarities leave over is uncommon,
/// so the uncommon chance is carried for reference and never read.</summary>
public class EggContent
{
    [XmlAttribute("Type")]
    public string m_type = string.Empty;

    [XmlAttribute("UncommonChance")]
    public float m_uncommonChance;

    [XmlAttribute("RareChance")]
    public float m_rareChance;

    [XmlAttribute("EpicChance")]
    public float m_epicChance;

    [XmlAttribute("LegendaryChance")]
    public float m_legendaryChance;

    public string Type => m_type;

    public float UncommonChance => m_uncommonChance;

    public float RareChance => m_rareChance;

    public float EpicChance => m_epicChance;

    public float LegendaryChance => m_legendaryChance;
}
