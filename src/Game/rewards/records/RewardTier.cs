using System.Xml.Serialization;

namespace CorvaneShared.RewardSystem;

/// <summary>Rewards selected by one condition, which the tier's owner interprets (a tournament's minimum position, say).</summary>
public class RewardTier
{
    private const string LIST_SEPARATOR = ",";

    [XmlAttribute("Index")]
    public int m_rewardTierIndex = -1;

    [XmlElement("UnlockRequirement")]
    public UnlockRequirement? m_unlockRequirement;

    [XmlArray("RewardList")]
    [XmlArrayItem("Reward")]
    public List<Reward>? m_rewardList = new();

    public int GetRewardTierIndex() => m_rewardTierIndex;

    public UnlockRequirement? GetUnlockRequirement() => m_unlockRequirement;

    public List<Reward>? GetRewardList() => m_rewardList;

    /// <summary>The rewards' pretty strings in list order, joined by a comma with no blank.</summary>
    public string GetRewardListAsString() =>
        m_rewardList is null ? string.Empty : string.Join(LIST_SEPARATOR, m_rewardList.OfType<Reward>().Select(i_r => i_r.GetRewardAsPrettyString()));

    public bool HasRewardOfType(string? i_rewardType) =>
        m_rewardList?.Exists(i_r => i_r is not null && string.Equals(i_r.GetRewardTypeAsString(), i_rewardType, StringComparison.OrdinalIgnoreCase)) ?? false;
}
