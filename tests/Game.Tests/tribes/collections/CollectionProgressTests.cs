/*
 * Checks the completion figures of CollectionsManager against a small fixture whose totals can be
 * worked out by hand. Each test first starts a season calendar, which decides the tribe seasons
 * that belong to the current game season, and then queries the collection. One test collects
 * creatures and compares the percentages; the other collects none and looks at what is still
 * uncollected.
 */
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Collections;

/// <summary>Completion of the collections fixture (tribe season 1: creatures 1 to 8, 8 locked until world 1; tribe season 2: 9 to 12; mythic 90).</summary>
public sealed class CollectionProgressTests : IDisposable
{
    // One game season holding both tribe seasons, then one holding the second again.
    private const string SEASONS = """
        <SeasonsStructure><SeasonList>
          <SeasonData ID="SEASON-1" PositionIndex="0"><TribeSeasonMetaDataList><TribeSeasonMetaData ID="GAME-SEASON-1" /><TribeSeasonMetaData ID="GAME-SEASON-2" /></TribeSeasonMetaDataList></SeasonData>
          <SeasonData ID="SEASON-2" PositionIndex="1"><TribeSeasonMetaDataList><TribeSeasonMetaData ID="GAME-SEASON-2" /></TribeSeasonMetaDataList></SeasonData>
        </SeasonList></SeasonsStructure>
        """;

    /// <summary>
    /// xUnit builds a new instance of the class per test, so no collection carries over from one
    /// test to another.
    /// </summary>
    private readonly CollectionsHost m_host = new();

    public void Dispose() => m_host.Dispose();

    private CollectionsManager Collections => m_host.Collections;

    [Fact]
    public void A_game_season_is_the_mean_of_its_tribe_seasons_whatever_their_size_and_only_the_hidden_percentage_counts_mythic_creatures()
    {
        m_host.StartCalendar(SEASONS, "SEASON-1");
        // Half of the first tribe season (4 of 8), the whole second one (4 of 4) and the mythic
        // creature.
        foreach (var id in new[] { 1, 2, 3, 4, 9, 10, 11, 12, 90 })
        {
            Collections.CollectGimbol(id, 0f, false);
        }

        Assert.Equal((0.5f, 1f), (Collections.GetPercentageCompleteForTribeSeason("GAME-SEASON-1"), Collections.GetPercentageCompleteForTribeSeason("GAME-SEASON-2")));
        // (0.5 + 1) / 2 = 0.75; weighing by creatures would give 8 / 12, about 0.67.
        Assert.Equal(0.75f, Collections.GetPercentageCompleteForTribeSeasonsInGameSeason("SEASON-1"));
        Assert.Equal(1f, Collections.GetPercentageCompleteForTribeSeasonsInGameSeason("SEASON-2"));
        // An ID missing from the calendar gives zero instead of throwing.
        Assert.Equal(0f, Collections.GetPercentageCompleteForTribeSeasonsInGameSeason("SEASON-9"));
        Assert.Equal(0.75f, Collections.GetPercentageComplete());
        // This figure runs to 100, unlike the fractions above.
        Assert.Equal(75f, Collections.GetPercentageCompleteIncludingHiddenSeasons()); // 9 of 3 tribes x 4
        // 4 + 4 + 4, without the mythic creature.
        Assert.Equal(12, Collections.TotalGimbolsOwned()); // the second tribe season is listed twice
        Assert.True(Collections.HasUncollectedTribeMembersInCurrentGameSeason());
    }

    [Fact]
    public void A_current_season_creature_still_locked_in_the_universe_counts_as_uncollected()
    {
        m_host.StartCalendar(SEASONS, "SEASON-2");
        Assert.Equal([9, 10, 11, 12], Collections.GetUncollectedTribeMemberIDsFromCurrentGameSeason(null));
        // 8 + 4: here the tribe season listed twice counts once.
        Assert.Equal(12, Collections.GetNumVIPsInGameStructure()); // both tribe seasons are past or current

        m_host.StartCalendar(SEASONS, "SEASON-1");
        Assert.Contains(8, Collections.GetUncollectedTribeMemberIDsFromCurrentGameSeason(new HashSet<int> { 1 })!);
        // The IDs passed in are left out of the answer even though the collection does not own
        // them.
        Assert.DoesNotContain(1, Collections.GetUncollectedTribeMemberIDsFromCurrentGameSeason(new HashSet<int> { 1 })!);
    }
}
