/*
 * Holds one tier as the XML serialiser fills it, with getters that spare callers the null checks
 * on optional elements. An absent gold element reads as 0 and an absent open method as INVALID.
 * The counter's bound should be read through GetEffectiveGoldCapacity, because the raw field may
 * hold a value below 1.
 */
using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;

namespace Kestrune.PiggyBank;

/// <summary>One size of bank: how much it holds, what opens it and what each source pays into it.</summary>
public sealed class PiggyBankTier
{
    /// <summary>
    /// Stands in when the GoldCapacity or MinGoldToOpen attribute is absent, and when the capacity
    /// read is below 1.
    /// </summary>
    public const int DEFAULT_GOLD_CAPACITY = 10000;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlAttribute("ID")]
    public string m_ID = string.Empty;

    /// <summary>
    /// Counted from 0 without gaps: IsLastTier compares it with the tier count less one, so the
    /// last of three tiers needs 2.
    /// </summary>
    [XmlAttribute("PositionIndex")]
    public int m_positionIndex;

    [XmlAttribute("GoldCapacity")]
    public int m_goldCapacity = DEFAULT_GOLD_CAPACITY;

    /// <summary>
    /// An absent attribute leaves the default here, whatever capacity the tier has.
    /// </summary>
    [XmlAttribute("MinGoldToOpen")]
    public int m_minGoldToOpen = DEFAULT_GOLD_CAPACITY;

    [XmlAttribute("FillDuration")]
    public int m_fillDuration;

    [XmlElement("OpenMethod")]
    public PiggyBankOpenMethod? m_openMethod;

    [XmlElement("MetaGimbolGoldValue")]
    public MetaGimbolGoldValue? m_metaGubGoldValueData;

    [XmlElement("TribeDuplicateGoldValues")]
    public TribeDuplicateGoldValues? m_tribeDupGoldValues;

    [XmlElement("LevelCompletionGoldValues")]
    public LevelCompletionGoldValues? m_levelCompletionGoldValuesData;

    [XmlElement("ChallengeLevelCompletionGoldValues")]
    public ChallengeLevelCompletionGoldValues? m_challengeLevelCompletionGoldValueData;

    [XmlElement("MayhemLevelCompletionGoldValues")]
    public MayhemLevelCompletionGoldValues? m_mayhemLevelCompletionGoldValueData;

    /// <summary>The counter's upper bound: a capacity below 1 means the default.</summary>
    public int GetEffectiveGoldCapacity() => m_goldCapacity < 1 ? DEFAULT_GOLD_CAPACITY : m_goldCapacity;

    /// <summary>
    /// INVALID has two causes: no OpenMethod element, or a Type that is not spelt exactly.
    /// </summary>
    public EPiggyBankOpenMethodType GetOpenMethodType() => m_openMethod?.GetOpenMethodType() ?? EPiggyBankOpenMethodType.INVALID;

    /// <summary>
    /// Null when the element or its Data attribute is absent.
    /// </summary>
    public string? GetOpenMethodData() => m_openMethod?.m_data;

    public int GetMetaGimbolGoldValue() => m_metaGubGoldValueData?.m_goldValue ?? 0;

    /// <summary>
    /// Only the factor; the caller multiplies. A multiple of 10 at world index 3 means 30 gold.
    /// </summary>
    public int GetLevelCompletionMultiple() => m_levelCompletionGoldValuesData?.m_multiple ?? 0;

    public int GetChallengeLevelCompletionAmount() => m_challengeLevelCompletionGoldValueData?.m_amount ?? 0;

    public int GetMayhemLevelCompletionAmount() => m_mayhemLevelCompletionGoldValueData?.m_amount ?? 0;

    /// <summary>Gold for a duplicate tribe member of the rarity ("Uncommon", "Rare", "Epic", "Legendary"); 0 for any other.</summary>
    public int GetTribeDuplicateGoldValue(string i_rarity) => i_rarity switch
    {
        "Uncommon" => m_tribeDupGoldValues?.m_uncommon ?? 0,
        "Rare" => m_tribeDupGoldValues?.m_rare ?? 0,
        "Epic" => m_tribeDupGoldValues?.m_epic ?? 0,
        "Legendary" => m_tribeDupGoldValues?.m_legendary ?? 0,
        _ => 0,
    };
}
