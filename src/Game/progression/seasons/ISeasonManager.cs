using CorvaneShared.Utils;
using Engine.Content;

namespace Kestrune.Seasons;

/// <summary>The season calendar as the start-up, the non-essential download and the reward conditions reach it.</summary>
public interface ISeasonManager
{
    /// <summary>The calendar of the running game; no season without one.</summary>
    static ISeasonManager Get => RuntimeSlot<ISeasonManager>.Current ?? NoSeasonManager.Instance;

    /// <summary>Loads the seasons and their save and works out the current season.</summary>
    void Init(ContentBundle? i_bundle, bool i_bIsReload);

    /// <summary>Re-checks the latest seasons once the season bundles are present.</summary>
    void ValidateLatestSeasons();

    /// <summary>The season the device is in; none outside every season.</summary>
    SeasonData? GetCurrentSeasonSpec();

    /// <summary>The id of the season the device is in ("SEASON-" and a number); none outside every season.</summary>
    string? GetCurrentSeasonID() => null;

    // The seasons the deferred-rewards popup last searched for each kind of past-season reward, kept in
    // the season save; without one nothing is remembered.

    string? DeferredRewards_GetSeenSeasonID_ForUnclaimedTribeCompletionRewards() => null;

    void DeferredRewards_SetSeenSeasonID_ForUnclaimedTribeCompletionRewards(string? i_seasonID)
    {
    }

    string? DeferredRewards_GetSeenSeasonID_ForUnclaimedSeasonChestRewards() => null;

    void DeferredRewards_SetSeenSeasonID_ForUnclaimedSeasonChestRewards(string? i_seasonID)
    {
    }
}
