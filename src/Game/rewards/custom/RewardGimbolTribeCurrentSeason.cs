using CorvaneShared.RewardSystem;

namespace Kestrune.RewardSystem;

/// <summary>Every tribe of the tribe season running now.</summary>
public sealed class RewardGimbolTribeCurrentSeason : RewardGimbolTribeSeason
{
    public RewardGimbolTribeCurrentSeason()
    {
        SetTribeSeasonIDToCurrentSeason();
        m_amount = 0;
    }

    public RewardGimbolTribeCurrentSeason(Reward i_fromReward)
        : base(i_fromReward) => SetTribeSeasonIDToCurrentSeason();

    public RewardGimbolTribeCurrentSeason(Reward i_fromReward, bool i_bAllowTribeCompletionRewards)
        : base(i_fromReward)
    {
        SetTribeSeasonIDToCurrentSeason();
        SetAllowanceForTribeCompletionReward(i_bAllowTribeCompletionRewards);
    }

    public override ERewardType GetRewardTypeEnumVal() => ERewardType.GimbolTribeCurrentSeason;

    /// <summary>
    /// Takes the first tribe season of the current game season. The season calendar names no current
    /// season in this build, so the id read from the parameters stands.
    /// </summary>
    public void SetTribeSeasonIDToCurrentSeason()
    {
    }
}
