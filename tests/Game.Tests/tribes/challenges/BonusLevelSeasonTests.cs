/*
 * Checks the counts of levels, mayhem variants and stars that BonusLevelData derives for each
 * season. The calendar gives a season its range of creature IDs, and levels and states inside that
 * range are counted, by season position, by season ID or for the current season. Each test calls
 * UseSeasons itself, before Start, because the last one needs a fixture without a calendar.
 */
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Challenges;

/// <summary>The shipped bonus levels counted per season of the shipped calendar.</summary>
public sealed class BonusLevelSeasonTests : IDisposable
{
    private readonly BonusLevelFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    [Fact]
    public void Each_shipped_season_has_sixteen_levels_eight_with_a_mayhem_variant_and_its_own_stars()
    {
        m_fx.UseSeasons("2026-03-01");
        var levels = m_fx.Start();
        // The IDs sit on the range edges: 148 and 163 are the first and last of season one, 196
        // the first of season four. With 170 in season two and none in season three, the stars are
        // 2, 1, 0 and 3.
        foreach (var id in new[] { 148, 163, 170, 196, 197, 198 })
        {
            levels.SetCompletionStatusForLevelForGimbol(id, true);
        }

        Assert.Equal(
            [([148, 163], 16, 8, 2), ([164, 179], 16, 8, 1), ([180, 195], 16, 8, 0), ([196, 211], 16, 8, 3)],
            Enumerable.Range(0, 4).Select(i_p => (levels.GetFirstAndLastGimbolIDsForSeasonPosIndex(i_p)!, levels.GetNumLevelsForSeasonPosIndex(i_p),
                levels.MayhemLevelsAvailableForSeason(i_p), levels.GetStarOwnedForSeasonPosIndex(i_p))));
        Assert.Equal(1, levels.GetTotalCompletedForCurrentSeason());
        // One of the current season's 16 levels is done, so 6.25 percent.
        Assert.Equal(100f / 16, levels.GetPercCompletion(false), 3);
        Assert.Equal((0, 1, 3, -1), (levels.GetSeasonIndexForBonusLevel(150), levels.GetSeasonIndexForBonusLevel(179), levels.GetSeasonIndexForBonusLevel(211), levels.GetSeasonIndexForBonusLevel(212)));
        // Four seasons of 16 levels make 64; the other four states, 212 among them, belong to no
        // season.
        Assert.Equal(68, levels.LevelStates.Count);
    }

    [Fact]
    public void A_seasons_stars_are_found_by_its_ID_wherever_the_calendar_puts_it()
    {
        m_fx.UseSeasons("2026-03-01");
        var levels = m_fx.Start();
        levels.SetCompletionStatusForLevelForGimbol(150, true);
        levels.SetCompletionStatusForLevelForGimbol(190, true);
        levels.SetCompletionStatusForLevelForGimbol(191, true);

        // An unknown season ID counts as zero stars and does not fail.
        Assert.Equal((1, 0, 2, 0), (levels.GetStarOwnedForSeasonID("SEASON-1"), levels.GetStarOwnedForSeasonID("SEASON-2"), levels.GetStarOwnedForSeasonID("SEASON-3"), levels.GetStarOwnedForSeasonID("SEASON-9")));
    }

    [Fact]
    public void Without_a_calendar_no_season_range_is_found_and_every_count_is_zero()
    {
        var levels = m_fx.Start();

        Assert.Null(levels.GetFirstAndLastLevelIndexsForSeasonPosIndex(0));
        // The percentage must also come out as 0 when there are no levels to divide by.
        Assert.Equal((0, 0, 0, 0f), (levels.GetStarOwnedForSeasonPosIndex(0), levels.MayhemLevelsAvailableForSeason(0), levels.GetTotalCompletedForCurrentSeason(), levels.GetPercCompletion(true)));
        Assert.Contains(m_fx.Host.Log.From("Kestrune.Tribes.BonusLevelData"), i_e => i_e.Message == BonusLevelData.NO_LEVEL_INDEXES_LOG + "1");
    }
}
