using Kestrune.Seasons;
using Kestrune.Tribes;

namespace Kestrune.Rules;

/// <summary>The statistics that walk the season list and the collection's tribe seasons.</summary>
internal static class SeasonStats
{
    /// <summary>Tribe seasons, over every game season, in which the player owns at least one member.</summary>
    public static int SeasonsPlayed()
    {
        var collections = CollectionsManager.Get();
        var seasons = ISeasonManager.Get.m_structure?.GetSeasonList();
        if (collections is null || seasons is null)
        {
            return 0;
        }

        var played = 0;
        foreach (var season in seasons)
        {
            foreach (var tribeSeason in season?.GetAllTribeSeasonMetaData() ?? [])
            {
                if (tribeSeason is not null && collections.GetPercentageCompleteForTribeSeason(tribeSeason.GetTribeSeasonID()) > 0f)
                {
                    played++;
                }
            }
        }

        return played;
    }

    /// <summary>1 only when every tribe season of the game season before the current one is complete.</summary>
    public static int PreviousSeasonCompletion()
    {
        var manager = ISeasonManager.Get;
        var current = manager.GetCurrentSeasonSpec();
        var collections = CollectionsManager.Get();
        if (current is null || collections is null || manager.m_structure is not { } structure)
        {
            return 0;
        }

        var previousIndex = current.GetPositionIndex() - 1;
        foreach (var season in structure.GetSeasonList())
        {
            if (season is not null && season.GetPositionIndex() == previousIndex)
            {
                return (int)collections.GetPercentageCompleteForTribeSeasonsInGameSeason(season.GetID());
            }
        }

        return 0;
    }

    public static int DaysInSeason(DateTime i_nowUTC) =>
        ISeasonManager.Get.GetCurrentSeasonSpec() is { } season ? ComputedIntStats.WholeDays(i_nowUTC - season.GetStartTimeUTC()) : 0;
}
