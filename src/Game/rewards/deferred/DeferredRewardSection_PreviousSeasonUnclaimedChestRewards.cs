using Kestrune.RewardSystem;
using Kestrune.Seasons;
using Kestrune.Tribes;

namespace Kestrune.DeferredRewards;

/// <summary>
/// The previous season's chests that the player's stars of that season paid for but that were never
/// opened: from the chest the progress stood at (the one after it when the progress was complete) up to
/// the first chest the stars do not reach. A search that finds nothing, or a claim, marks the current season seen.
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
            || chests.GetPrevSeasonBonusRewardDataProgress() is not { m_chestProgress: { } progress } previous
            || chests.GetAllChestTierSpecs() is not { } tiers)
        {
            return;
        }

        // The season the progress was parked from, which need not sit right before the current one: the calendar can skip seasons.
        var stars = IBonusLevelData.Instance?.GetStarOwnedForSeasonID(previous.seasonID) ?? 0;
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
