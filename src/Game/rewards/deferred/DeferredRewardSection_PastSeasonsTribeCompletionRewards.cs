using Kestrune.Seasons;
using Kestrune.Tribes;

namespace Kestrune.DeferredRewards;

/// <summary>
/// The completion prizes of last game season's tribes that were completed but never collected, offered
/// during one calendar season only. A search that finds nothing, or a claim, marks the season seen, so
/// the tribes are looked through at most once more that season.
/// </summary>
public sealed class DeferredRewardSection_PastSeasonsTribeCompletionRewards : DeferredRewardSection
{
    public const string TITLE_ID = "UNCLAIMED_TRIBES_REWARDS";
    public const string SOURCE_ID = "UNCLAIMED_PAST_SEASON_TRIBE_COMPLETION_REWARDS";

    private List<int>? m_tribesWithUncollectedCompletionPrizes;

    public DeferredRewardSection_PastSeasonsTribeCompletionRewards()
        : base(EDeferredRewardsSectionType.PastSeasonsTribeCompletionRewards, TITLE_ID, SOURCE_ID, SOURCE_ID)
    {
    }

    /// <summary>The tribes whose prizes the section holds.</summary>
    public IReadOnlyList<int>? TribesWithUncollectedCompletionPrizes => m_tribesWithUncollectedCompletionPrizes;

    public override void FindRewardsAndFillSelf()
    {
        if (HasRewards())
        {
            return;
        }

        var seasons = ISeasonManager.Get;
        var seasonID = seasons.GetCurrentSeasonID();
        if (seasonID != DeferredRewardsSeasonIDs.TRIBE_PRIZES_CALENDAR_SEASON
            || seasonID == seasons.DeferredRewards_GetSeenSeasonID_ForUnclaimedTribeCompletionRewards())
        {
            return;
        }

        var collections = ICollectionsManager.Get;
        foreach (var tribeID in collections.GetIDsForAllCompletedTribe())
        {
            if (collections.IsTribePrizeCollected(tribeID)
                || collections.GetTribeByID(tribeID) is not { m_seasonID: DeferredRewardsSeasonIDs.TRIBE_PRIZES_GAME_SEASON } tribe)
            {
                continue;
            }

            var rewards = tribe.GetRelevantTribeCompletionRewards();
            if (rewards.Count > 0)
            {
                (m_tribesWithUncollectedCompletionPrizes ??= new()).Add(tribeID);
                AddRewards(rewards);
            }
        }

        if (!HasRewards())
        {
            seasons.DeferredRewards_SetSeenSeasonID_ForUnclaimedTribeCompletionRewards(seasonID);
        }
    }

    public override void ClaimAllRewards()
    {
        if (!HasRewards() || m_tribesWithUncollectedCompletionPrizes is not { } tribes)
        {
            return;
        }

        var seasons = ISeasonManager.Get;
        seasons.DeferredRewards_SetSeenSeasonID_ForUnclaimedTribeCompletionRewards(seasons.GetCurrentSeasonID());
        var collections = ICollectionsManager.Get;
        foreach (var tribeID in tribes)
        {
            collections.OnTribePrizeCollected(tribeID);
        }

        collections.SetDirty();
        GrantAllRewards();
    }
}
