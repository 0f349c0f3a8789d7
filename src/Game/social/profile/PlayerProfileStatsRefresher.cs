/*
 * Pulls current values from the game's managers and pushes them into a statistics record the
 * caller owns; saving is left to the caller. Refresh needs the player's metagame data and stops
 * without it, then checks collections, XP and season separately, so one missing manager does not
 * hold back the others. Universe progress can also be read alone through ReadUniverseProgress.
 */
using Kestrune.Seasons;
using Kestrune.Tribes;
using Kestrune.Universe;
using Kestrune.XPSystem;

namespace Kestrune.PlayerProfileCore;

/// <summary>Brings the local profile's statistics in step with the game: progress, creatures, tribes, XP, gold and season.</summary>
public static class PlayerProfileStatsRefresher
{
    /// <summary>The player's place in the universe now; without the universe's data every item counts as a planet.</summary>
    public static UniverseProgressStats? ReadUniverseProgress()
    {
        if (Metagame.Instance is not { Data: not null } player)
        {
            return null;
        }

        var current = player.CurrentWorld;
        var worldItem = current;
        var worldIndex = current;
        if (UniverseData.Instance is { } universe)
        {
            // With real planets at items 1, 2 and 4 only and the player at item 3, worldItem
            // becomes 2, two real planets are counted, and worldIndex is 1. Math.Max keeps the
            // index at 0 when none is counted.
            worldItem = LatestRealPlanetAtOrBefore(universe, current);
            worldIndex = Math.Max(0, CountRealPlanetsUpTo(universe, worldItem) - 1);
        }

        return new UniverseProgressStats(current, worldItem, worldIndex, player.Level);
    }

    /// <summary>Fills the statistics; a manager not there or not ready leaves its fields as they were.</summary>
    public static void Refresh(PlayerProfileStats i_stats)
    {
        if (Metagame.Instance is not { Data: not null } player)
        {
            return;
        }

        // ReadUniverseProgress returns null only on the condition just ruled out above, hence the
        // null-forgiving mark.
        i_stats.SetUniverseProgressStats(ReadUniverseProgress()!);
        i_stats.SetTotalNumberGimbolsSaved(player.TotalGimbolsSaved);
        var collections = CollectionsManager.Get();
        if (collections is not null)
        {
            var collected = collections.NumVIPsCollected();
            i_stats.SetNumTribeMembersCollected(collected);
            // Locked is everything collectable less what is collected: 40 in the structure plus 5
            // mythic with 12 collected gives 33.
            i_stats.SetNumTribeMembersLocked(collections.GetNumVIPsInGameStructure() + collections.GetMythicGimbolCount() - collected);
        }

        if (XPSystemManager.Get() is { } xp && xp.IsInitialised())
        {
            i_stats.SetXPLevelIndex(xp.GetPlayerCurrentXPLevelPosIndex());
        }

        i_stats.SetCurrentGold(player.Gold);
        RefreshSeason(i_stats, collections);
    }

    /// <summary>The first tribe season of the device's season, when the tribes table knows it.</summary>
    private static void RefreshSeason(PlayerProfileStats i_stats, CollectionsManager? i_collections)
    {
        if (i_collections is null || SeasonManager.Get() is not { } seasons || !seasons.IsInitialised())
        {
            return;
        }

        var season = seasons.GetCurrentSeasonSpec();
        // The list pattern also fails on a null season, a null or empty list, or a null first
        // entry; the earlier season values then stay.
        if (season?.m_tribeSeasonMetaDataList is not [{ } first, ..] || i_collections.GetAllTribeSeasonData()?.GetSeasonByID(first.m_tribeSeasonID) is null)
        {
            return;
        }

        // A fraction of 0.375 becomes 37.5 and is stored as 0.375, while 1.2 is clamped to 100 and
        // stored as 1.
        var percent = Math.Clamp(i_collections.GetPercentageCompleteForTribeSeason(first.m_tribeSeasonID) * 100f, 0f, 100f);
        i_stats.SetStatsForLastSeenGameSeason(season.m_positionIndex, percent / 100f);
    }

    private static int LatestRealPlanetAtOrBefore(UniverseData i_universe, int i_item)
    {
        // Starting at the last valid index at most keeps an item past the table in range. Item 0
        // is never tested, being the answer when nothing else matches.
        for (var i = Math.Min(i_item, i_universe.NumPlanets() - 1); i >= 1; i--)
        {
            if (i_universe.IsRealPlanet(i))
            {
                return i;
            }
        }

        return 0;
    }

    private static int CountRealPlanetsUpTo(UniverseData i_universe, int i_item)
    {
        var count = 0;
        for (var i = 0; i <= i_item && i < i_universe.NumPlanets(); i++)
        {
            if (i_universe.IsRealPlanet(i))
            {
                count++;
            }
        }

        return count;
    }
}
