using Kestrune.RewardSystem;
using Kestrune.Seasons;
using Kestrune.Tribes;

namespace Kestrune.DeferredRewards;

/// <summary>
/// The previous season's chests that the player's stars paid for but that were never opened: from the
/// chest the progress stood at (the one after it when the progress was complete) up to the first chest
/// the stars do not reach. A search that finds nothing, or a claim, marks the current season seen.
/// </summary>
public sealed class DeferredRewardSection_PreviousSeasonUnclaimedChestRewards : DeferredRewardSection
{
    public const string TITLE_ID = "SEASON_REWARDS";
    public const string SOURCE_ID = "UNCLAIMED_PAST_SEASON_CHESTS_REWARDS";

    public DeferredRewardSection_PreviousSeasonUnclaimedChestRewards()
        : base(EDeferredRewardsSectionType.PreviousSeasonUnclaimedChestRewards, TITLE_ID, SOURCE_ID, SOURCE_ID)
    {
    }

    public override void FindRewardsAndFillSelf()
    {
        if (HasRewards())
        {
            return;
        }

        var seasons = ISeasonManager.Get;
        var seasonID = seasons.GetCurrentSeasonID();
        var chests = IBonusRewardData.Get;
        if (seasonID == seasons.DeferredRewards_GetSeenSeasonID_ForUnclaimedSeasonChestRewards()
            || chests.GetPrevSeasonBonusRewardDataProgress()?.m_chestProgress is not { } progress
            || chests.GetAllChestTierSpecs() is not { } tiers
            || seasons.GetCurrentSeasonSpec() is not { } season)
        {
            return;
        }

        var stars = IBonusLevelData.Instance?.GetStarOwnedForSeasonPosIndex(season.m_positionIndex - 1) ?? 0;
        for (var index = progress.currentTier + (progress.complete ? 1 : 0); index >= 0 && index < tiers.Count; index++)
        {
            if (tiers[index] is not { } tier)
            {
                continue;
            }

            if (tier.stars > stars)
            {
                break;
            }

            foreach (var entry in tier.rewards)
            {
                // An unset or unknown type makes no reward.
                if (entry is not null && Enum.IsDefined(entry.reward) && entry.reward != ERewardType.Unknown)
                {
                    AddReward(RewardManager.CreateReward(entry.reward, entry.amount, EGubRewardSource.TribeSceneChest));
                }
            }
        }

        if (!HasRewards())
        {
            seasons.DeferredRewards_SetSeenSeasonID_ForUnclaimedSeasonChestRewards(seasonID);
        }
    }

    public override void ClaimAllRewards()
    {
        if (!HasRewards())
        {
            return;
        }

        ISeasonManager.Get.DeferredRewards_SetSeenSeasonID_ForUnclaimedSeasonChestRewards(ISeasonManager.Get.GetCurrentSeasonID());
        IBonusRewardData.Get.DeletePrevSeasonBonusRewardDataProgress();
        GrantAllRewards();
    }
}
