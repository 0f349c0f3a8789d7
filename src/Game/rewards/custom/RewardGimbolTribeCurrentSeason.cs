using CorvaneShared.RewardSystem;
using Kestrune.Seasons;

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

    /// <summary>Takes the first tribe season of the current game season; without a current season, or one
    /// holding no tribe season, the id stands.</summary>
    public void SetTribeSeasonIDToCurrentSeason()
    {
        if (ISeasonManager.Get.GetCurrentSeasonSpec()?.m_tribeSeasonMetaDataList is [{ } first, ..])
        {
            SetTribeSeasonId(first.m_tribeSeasonID);
        }
    }
}
