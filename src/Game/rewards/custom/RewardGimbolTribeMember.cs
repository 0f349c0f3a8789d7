/*
 * Ties a reward record to one creature id and a completion-reward flag. Both travel in the
 * record's JSON: the base constructor reads them, and the constructor that takes explicit values
 * writes them back.
 */
using CorvaneShared.RewardSystem;
using static Kestrune.RewardSystem.ConstantsRewardGimbolTribeMember;

namespace Kestrune.RewardSystem;

/// <summary>One given tribe member, by creature id.</summary>
public class RewardGimbolTribeMember : CustomReward
{
    /// <summary>
    /// Set before the base constructor parses, so -1 stands when the record has no parameters and a
    /// parsed id is not overwritten.
    /// </summary>
    private int m_gimbolID = -1;
    private bool m_bAllowTribeCompletionRewards;

    public RewardGimbolTribeMember()
    {
    }

    public RewardGimbolTribeMember(Reward i_fromReward)
        : base(i_fromReward)
    {
        // Copies the fields because the view's setters may have changed them since its JSON was
        // written.
        if (i_fromReward is RewardGimbolTribeMember view)
        {
            m_gimbolID = view.m_gimbolID;
            m_bAllowTribeCompletionRewards = view.m_bAllowTribeCompletionRewards;
        }
    }

    public RewardGimbolTribeMember(Reward i_fromReward, int i_gimbolID, bool i_bAllowTribeCompletionRewards)
        : this(i_fromReward)
    {
        m_gimbolID = i_gimbolID;
        m_bAllowTribeCompletionRewards = i_bAllowTribeCompletionRewards;
        // Must follow the assignments: id 7 with true is stored as
        // {"GimbolID":7,"AllowTribeCompletionRewards":true}.
        RewriteOtherInfo();
    }

    public override ERewardType GetRewardTypeEnumVal() => ERewardType.GimbolTribeMember;

    public int GetGimbolID() => m_gimbolID;

    public void SetGimbolID(int i_gimbolID) => m_gimbolID = i_gimbolID;

    public bool DoesAllowTribeCompletionRewards() => m_bAllowTribeCompletionRewards;

    public void SetAllowanceForTribeCompletionRewards(bool i_bAllow) => m_bAllowTribeCompletionRewards = i_bAllow;

    public override void FillDictWithCustomParams(Dictionary<string, object> i_toFill)
    {
        i_toFill.Clear();
        i_toFill[PARAMKEY_GIMBOL_ID] = m_gimbolID;
        i_toFill[PARAMKEY_ALLOW_TRIBE_COMPLETION_REWARDS] = m_bAllowTribeCompletionRewards;
    }

    public override void SetCustomParamsUsingDict(Dictionary<string, object> i_dict)
    {
        m_gimbolID = TryGetIntegerFromObjDict(i_dict, PARAMKEY_GIMBOL_ID, -1);
        m_bAllowTribeCompletionRewards = TryGetBooleanFromObjDict(i_dict, PARAMKEY_ALLOW_TRIBE_COMPLETION_REWARDS, false);
    }
}
