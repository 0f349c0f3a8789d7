/*
 * Holds a tribe season id and a completion-rewards flag as a reward that can be copied, or written
 * to a parameter dictionary and read back. The copy constructor takes both values from another
 * reward of this class, and the three-argument constructor chains to it before putting its own
 * values in place. The two dictionary methods share their keys, so what one writes the other
 * reads.
 */
using CorvaneShared.RewardSystem;
using static Kestrune.RewardSystem.ConstantsRewardGimbolTribeSeason;

namespace Kestrune.RewardSystem;

/// <summary>Every tribe of one tribe season.</summary>
public class RewardGimbolTribeSeason : CustomReward
{
    private string? m_tribeSeasonID;
    private bool m_bAllowTribeCompletionRewards;

    public RewardGimbolTribeSeason() => m_tribeSeasonID = string.Empty;

    public RewardGimbolTribeSeason(Reward i_fromReward)
        : base(i_fromReward)
    {
        // Any other kind of reward has neither value to give, so this body then assigns nothing.
        if (i_fromReward is RewardGimbolTribeSeason view)
        {
            m_tribeSeasonID = view.m_tribeSeasonID;
            m_bAllowTribeCompletionRewards = view.m_bAllowTribeCompletionRewards;
        }
    }

    public RewardGimbolTribeSeason(Reward i_fromReward, string? i_tribeSeasonID, bool i_bAllowTribeCompletionRewards)
        : this(i_fromReward)
    {
        m_tribeSeasonID = i_tribeSeasonID;
        m_bAllowTribeCompletionRewards = i_bAllowTribeCompletionRewards;
        // Comes after both assignments, so that the rewrite sees the new values.
        RewriteOtherInfo();
    }

    public override ERewardType GetRewardTypeEnumVal() => ERewardType.GimbolTribeSeason;

    public string? GetTribeSeasonID() => m_tribeSeasonID;

    public void SetTribeSeasonId(string? i_tribeSeasonID) => m_tribeSeasonID = i_tribeSeasonID;

    public bool DoesAllowTribeCompletionRewards() => m_bAllowTribeCompletionRewards;

    public void SetAllowanceForTribeCompletionReward(bool i_bAllow) => m_bAllowTribeCompletionRewards = i_bAllow;

    public override void FillDictWithCustomParams(Dictionary<string, object> i_toFill)
    {
        i_toFill.Clear();
        // A null id is written as an empty string, so after a round trip it is empty, no longer
        // null.
        i_toFill[PARAMKEY_TRIBE_SEASON_ID] = m_tribeSeasonID ?? string.Empty;
        i_toFill[PARAMKEY_ALLOW_TRIBE_COMPLETION_REWARDS] = m_bAllowTribeCompletionRewards;
    }

    public override void SetCustomParamsUsingDict(Dictionary<string, object> i_dict)
    {
        m_tribeSeasonID = TryGetStringFromObjDict(i_dict, PARAMKEY_TRIBE_SEASON_ID, string.Empty);
        m_bAllowTribeCompletionRewards = TryGetBooleanFromObjDict(i_dict, PARAMKEY_ALLOW_TRIBE_COMPLETION_REWARDS, false);
    }
}
