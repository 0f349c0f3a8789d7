namespace Kestrune.DeferredRewards;

/// <summary>The kinds of rewards the deferred-rewards popup gathers; the tournament's have no section yet.</summary>
public enum EDeferredRewardsSectionType
{
    PastSeasonsTribeCompletionRewards = 0,
    TournamentEndRewards = 1,
    OfferwallRewards = 2,
    PreviousSeasonUnclaimedChestRewards = 3,
}
