using System.Xml.Serialization;

namespace CorvaneShared.RewardSystem;

/// <summary>Rewards given together once every one of the group's requirements holds.</summary>
public class RewardGroup
{
    /// <summary>Lower groups are evaluated first.</summary>
    [XmlAttribute("EvalOrderIndex")]
    public int m_evalOrderIndex;

    [XmlArray("UnlockRequirementList")]
    [XmlArrayItem("UnlockRequirement")]
    public List<UnlockRequirement> m_unlockRequirementList = new();

    [XmlArray("RewardList")]
    [XmlArrayItem("Reward")]
    public List<Reward> m_rewardList = new();

    /// <summary>The result of the last evaluation; never read from or written to data.</summary>
    [XmlIgnore]
    public bool m_bIsUnlocked;

    public int GetEvalOrderIndex() => m_evalOrderIndex;

    public List<UnlockRequirement> GetUnlockRequirementsList() => m_unlockRequirementList;

    public List<Reward> GetRewardList() => m_rewardList;

    public bool IsUnlocked() => m_bIsUnlocked;

    public void MarkAsUnlocked(bool i_bIsUnlocked) => m_bIsUnlocked = i_bIsUnlocked;

    public void UpdateUnlockedStatus(UnlockRequirementUtil i_util) => m_bIsUnlocked = i_util.AreUnlockRequirementsSatisfied(m_unlockRequirementList);
}
