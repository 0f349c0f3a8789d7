/*
 * Carries a tribe id and a completion-reward flag on a reward record. The base constructor fills
 * both from the record's JSON, and the constructors here then put a copied view's or the caller's
 * values on top.
 */
using CorvaneShared.RewardSystem;
using static Kestrune.RewardSystem.ConstantsRewardGimbolTribe;

namespace Kestrune.RewardSystem;

/// <summary>Every member of one tribe.</summary>
public class RewardGimbolTribe : CustomReward
{
    private int m_tribeID;
    private bool m_bAllowTribeCompletionRewards;

    /// <summary>
    /// Gives -1 to a new record only; a view built from a record with no parameters has id 0, while
    /// a missing key gives -1.
    /// </summary>
    public RewardGimbolTribe() => m_tribeID = -1;

    public RewardGimbolTribe(Reward i_fromReward)
        : base(i_fromReward)
    {
        // The view's fields win over its JSON, since its setters change fields without rewriting
        // the other info.
        if (i_fromReward is RewardGimbolTribe view)
        {
            m_tribeID = view.m_tribeID;
            m_bAllowTribeCompletionRewards = view.m_bAllowTribeCompletionRewards;
        }
    }

    public RewardGimbolTribe(Reward i_fromReward, int i_tribeID, bool i_bAllowTribeCompletionRewards)
        : this(i_fromReward)
    {
        m_tribeID = i_tribeID;
        m_bAllowTribeCompletionRewards = i_bAllowTribeCompletionRewards;
        // Keeps the record's JSON in step with the fields just set.
        RewriteOtherInfo();
    }

    public override ERewardType GetRewardTypeEnumVal() => ERewardType.GimbolTribe;

    public int GetTribeID() => m_tribeID;

    public void SetTribeID(int i_tribeID) => m_tribeID = i_tribeID;

    public bool DoesAllowTribeCompletionRewards() => m_bAllowTribeCompletionRewards;

    public void SetAllowanceForTribeCompletionRewards(bool i_bAllow) => m_bAllowTribeCompletionRewards = i_bAllow;

    public override void FillDictWithCustomParams(Dictionary<string, object> i_toFill)
    {
        i_toFill.Clear();
        i_toFill[PARAMKEY_TRIBE_ID] = m_tribeID;
        i_toFill[PARAMKEY_ALLOW_TRIBE_COMPLETION_REWARDS] = m_bAllowTribeCompletionRewards;
    }

    public override void SetCustomParamsUsingDict(Dictionary<string, object> i_dict)
    {
        m_tribeID = TryGetIntegerFromObjDict(i_dict, PARAMKEY_TRIBE_ID, -1);
        m_bAllowTribeCompletionRewards = TryGetBooleanFromObjDict(i_dict, PARAMKEY_ALLOW_TRIBE_COMPLETION_REWARDS, false);
    }
}
