using System.Xml.Serialization;
using CorvaneShared.RewardSystem;

namespace Kestrune.RewardSystem;

/// <summary>A named set of rewards granted together; data elsewhere names it by its id.</summary>
public sealed class RewardBundle
{
    [XmlAttribute("RewardBundleID")]
    public string? m_rewardBundleID;

    [XmlArray("RewardList")]
    [XmlArrayItem("Reward")]
    public List<Reward> m_rewardList = new();

    public List<Reward> GetRewardList() => m_rewardList;

    public bool IsBundle() => m_rewardList is { Count: > 1 };
}
