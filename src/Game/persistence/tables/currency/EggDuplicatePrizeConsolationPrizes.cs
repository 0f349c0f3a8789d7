using System.Xml.Serialization;
using CorvaneShared.RewardSystem;

namespace Kestrune.GameData;

/// <summary>What a player gets instead when an egg of a rarity hatches a creature already owned. A group
/// the data leaves out gives nothing.</summary>
public class EggDuplicatePrizeConsolationPrizes
{
    [XmlElement("UncommonEggRewardGroup")]
    public RewardGroup m_uncommonEggRewardGroup = new();

    [XmlElement("RareEggRewardGroup")]
    public RewardGroup m_rareEggRewardGroup = new();

    [XmlElement("EpicEggRewardGroup")]
    public RewardGroup m_epicEggRewardGroup = new();

    [XmlElement("LegendaryEggRewardGroup")]
    public RewardGroup m_legendaryEggRewardGroup = new();

    public RewardGroup GetUncommonEggRewardGroup() => m_uncommonEggRewardGroup;

    public RewardGroup GetRareEggRewardGroup() => m_rareEggRewardGroup;

    public RewardGroup GetEpicEggRewardGroup() => m_epicEggRewardGroup;

    public RewardGroup GetLegendaryEggRewardGroup() => m_legendaryEggRewardGroup;
}
