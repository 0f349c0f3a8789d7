using System.Xml.Serialization;

namespace CorvaneShared.RewardSystem;

/// <summary>
/// Conditional reward groups tried in evaluation order, a catch-all group and requirements of the
/// whole. Update the state first; the getters then read the flags the update left.
/// </summary>
public class RewardGroupCollection
{
    [XmlArray("UnlockRequirementList")]
    [XmlArrayItem("UnlockRequirement")]
    public List<UnlockRequirement>? m_baseUnlockRequirementList = new();

    [XmlArray("ConditionalGroupList")]
    [XmlArrayItem("ConditionalGroup")]
    public List<RewardGroup?>? m_conditionalGroups = new();

    [XmlElement("CatchAllGroup")]
    public RewardGroup? m_catchAllGroup = new();

    /// <summary>When set, an unlocked conditional group shuts the catch-all group out.</summary>
    [XmlAttribute("BreakOnFirstValidGroup")]
    public bool m_bBreakOnFirstValidGroup = true;

    /// <summary>Carried for the data's sake; nothing here reads it.</summary>
    [XmlAttribute("CombineAllValidGroups")]
    public bool m_bCombineAllValidGroups;

    [XmlIgnore]
    public bool m_bIsPrepped;

    [XmlIgnore]
    public bool m_bIsUnlocked;

    public List<UnlockRequirement>? GetBaseUnlockRequirementList() => m_baseUnlockRequirementList;

    public RewardGroup? GetCatchAllGroup() => m_catchAllGroup;

    public bool ShouldBreakOnFirstValidGroup() => m_bBreakOnFirstValidGroup;

    public bool ShouldCombineAllValidGroups() => m_bCombineAllValidGroups;

    public bool IsUnlocked() => m_bIsUnlocked;

    public void MarkAsUnlocked(bool i_bIsUnlocked) => m_bIsUnlocked = i_bIsUnlocked;

    /// <summary>Sorts the conditional groups once; groups of equal order may come in any order.</summary>
    public void Prep()
    {
        if (m_bIsPrepped || m_conditionalGroups is null)
        {
            return;
        }

        m_conditionalGroups.Sort(RewardGroupSorterByEvalOrderIndex.Instance);
        m_bIsPrepped = true;
    }

    public List<RewardGroup?>? GetAllConditionalGroups()
    {
        Prep();
        return m_conditionalGroups;
    }

    /// <summary>
    /// Evaluates every conditional group. The collection is unlocked by its base requirements when it
    /// has any; without them, by any unlocked group, or when there is no group to evaluate.
    /// </summary>
    public void UpdateUnlockState(UnlockRequirementUtil i_util)
    {
        m_bIsUnlocked = false;
        var hasBaseRequirements = m_baseUnlockRequirementList is { Count: > 0 };
        Prep();

        var anyEvaluated = false;
        var anySatisfied = false;
        foreach (var group in m_conditionalGroups ?? [])
        {
            if (group is null)
            {
                continue;
            }

            group.UpdateUnlockedStatus(i_util);
            anyEvaluated = true;
            anySatisfied |= group.IsUnlocked();
        }

        m_bIsUnlocked = hasBaseRequirements
            ? i_util.AreUnlockRequirementsSatisfied(m_baseUnlockRequirementList)
            : anySatisfied || !anyEvaluated;
    }

    /// <summary>The unlocked conditional groups in order, then the catch-all group unless breaking on a valid group shut it out.</summary>
    public List<RewardGroup> GetRelevantUnlockedGroups()
    {
        var groups = new List<RewardGroup>();
        foreach (var group in m_conditionalGroups ?? [])
        {
            if (group is not null && group.IsUnlocked())
            {
                groups.Add(group);
            }
        }

        if (m_bBreakOnFirstValidGroup && groups.Count > 0)
        {
            return groups;
        }

        if (m_catchAllGroup is not null)
        {
            groups.Add(m_catchAllGroup);
        }

        return groups;
    }

    /// <summary>The relevant groups' rewards, group by group; a reward two groups hold comes twice.</summary>
    public List<Reward> GetRelevantUnlockedRewards()
    {
        var rewards = new List<Reward>();
        foreach (var group in GetRelevantUnlockedGroups())
        {
            rewards.AddRange(group.GetRewardList());
        }

        return rewards;
    }
}
