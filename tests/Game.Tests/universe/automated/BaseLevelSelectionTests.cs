/*
 * Checks how the automated-planet manager picks base levels and searches for multiples, by calling
 * its methods directly. The selection tests start an AutomatedPlanetsFixture with level sets sized
 * for the case, then pass in a generator from GeneratorDrawing, so the first position drawn is
 * known and the walk from it can be traced. Positions count from 1 while level indices count from
 * 0. The set of banned positions belongs to the caller and is changed by the selection, so tests
 * can inspect it afterwards. Excluding builds the configuration for levels that must not be
 * picked, and the cache tests use it too.
 */
using Engine.Randomness;
using Kestrune.AutomatedUniverseItemConfiguration;

namespace Game.Tests.Universe.Automated;

/// <summary>Picking base levels: the range rules, the position walk and its bounds.</summary>
public class BaseLevelSelectionTests
{
    /// <summary>
    /// Nine sets give ids 0 to 8. A reversed pair is swapped (5, 2 becomes 2 to 5), a negative
    /// minimum becomes 0 and a maximum of -1 becomes 8. A maximum past the last set is not clamped:
    /// 3, 9 falls back to the whole range, 0 to 8.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, 0, 8)]
    [InlineData(5, 2, 2, 5)]
    [InlineData(3, 9, 0, 8)]
    [InlineData(-4, 3, 0, 3)]
    [InlineData(4, -1, 4, 8)]
    public void Ranges_are_sanitised_to_the_sets_the_catalogue_holds(int i_min, int i_max, int i_lo, int i_hi)
    {
        using var fixture = new AutomatedPlanetsFixture { LevelsPerSet = [2, 2, 2, 2, 2, 2, 2, 2, 2], Planets = [new(0)] }.Start();

        fixture.Manager.SanitiseThisLevelSetRange(i_min, i_max, out var lo, out var hi);

        Assert.Equal((i_lo, i_hi), (lo, hi));
    }

    /// <summary>A set of 3 then a last set of 4: positions 3 and 4 both name the second set's first level, 7 (reached by the walk from a banned 5) its last.</summary>
    [Theory]
    [InlineData(1, new int[0], 0, 0)]
    [InlineData(2, new int[0], 0, 1)]
    [InlineData(3, new int[0], 1, 0)]
    [InlineData(4, new int[0], 1, 0)]
    [InlineData(5, new int[0], 1, 1)]
    [InlineData(6, new int[0], 1, 2)]
    [InlineData(5, new[] { 5 }, 1, 3)]
    public void Positions_name_levels_across_the_sets_of_the_range(int i_drawn, int[] i_banned, int i_set, int i_level)
    {
        using var fixture = new AutomatedPlanetsFixture { LevelsPerSet = [3, 4] }.Start();
        var banned = i_banned.ToHashSet();

        Assert.True(fixture.Manager.SelectABaseLevelSetAndLevelFromALevelSetRange(GeneratorDrawing(i_drawn, 7), 0, 1, out var set, out var level, out var row, false, -1, banned, true));

        Assert.Equal((i_set, i_level), (set, level));
        // The row handed back must be the level table's own object, not merely an equal one.
        Assert.Same(fixture.Levels.GetLevelsData(i_set, i_level), row);
    }

    /// <summary>
    /// With 10 levels the limit is 8 banned positions. Seven stay and the drawn position joins
    /// them, giving 8; eight are cleared first, so only the drawn one is left.
    /// </summary>
    [Theory]
    [InlineData(7, 8)]
    [InlineData(8, 1)]
    public void The_banned_positions_are_cleared_once_all_but_two_are_used(int i_bannedBefore, int i_bannedAfter)
    {
        using var fixture = new AutomatedPlanetsFixture { LevelsPerSet = [10] }.Start();
        // The banned positions start at 2, which keeps the drawn position 1 free in both cases.
        var banned = Enumerable.Range(1, i_bannedBefore).Select(i_p => i_p + 1).ToHashSet();

        fixture.Manager.SelectABaseLevelSetAndLevelFromALevelSetRange(GeneratorDrawing(1, 10), 0, 0, out _, out _, out _, true, 10, banned, true);

        Assert.Equal(i_bannedAfter, banned.Count);
    }

    [Fact]
    public void An_excluded_level_is_never_returned_its_position_is_banned_and_the_walk_goes_on()
    {
        // Position 4 names level 3, which is excluded. The walk bans 4, steps by two to 6 and
        // returns level 5, banning 6 as well.
        using var fixture = new AutomatedPlanetsFixture { LevelsPerSet = [10], Config = Excluding((0, 3)) }.Start();
        var banned = new HashSet<int>();

        fixture.Manager.SelectABaseLevelSetAndLevelFromALevelSetRange(GeneratorDrawing(4, 10), 0, 0, out var set, out var level, out _, true, 10, banned, true);

        Assert.Equal((0, 5), (set, level));
        Assert.Equal([4, 6], banned.Order());
    }

    /// <summary>Walks and retries that would never end settle on a scanned position, or fail logged when there is none.</summary>
    [Theory]
    [InlineData("an even range with every even position used", new[] { 10 }, new int[0], new[] { 2, 4, 6, 8, 10 }, 2, 0, 0)]
    [InlineData("a range of two whose drawn level is excluded", new[] { 2 }, new[] { 0 }, new int[0], 1, 0, 1)]
    [InlineData("a range whose free levels are all used", new[] { 10 }, new[] { 0, 2, 4, 6, 8 }, new[] { 2, 4, 6, 8, 10 }, 2, 0, 1)]
    [InlineData("a range whose levels are all excluded", new[] { 3 }, new[] { 0, 1, 2 }, new int[0], 1, -1, -1)]
    [InlineData("an empty range", new[] { 0 }, new int[0], new int[0], 1, -1, -1)]
    public void A_selection_that_could_loop_for_ever_ends(string i_case, int[] i_levelsPerSet, int[] i_excluded, int[] i_banned, int i_drawn, int i_set, int i_level)
    {
        // The only planet is an authored one, so the start-up pass has no levels to pick and the
        // warning checked below can come only from the direct call. In the first case steps of two
        // from 2 meet only used even positions, so the scan settles on position 1, level 0. In the
        // third the unused levels are all excluded, so used position 2, level 1, is taken again.
        using var fixture = new AutomatedPlanetsFixture { LevelsPerSet = [.. i_levelsPerSet], Config = Excluding(i_excluded.Select(i_l => (0, l: i_l)).ToArray()), Planets = [new(0)] }.Start();
        var total = i_levelsPerSet[0];

        var found = fixture.Manager.SelectABaseLevelSetAndLevelFromALevelSetRange(GeneratorDrawing(i_drawn, total), 0, 0, out var set, out var level, out var row, true, total, i_banned.ToHashSet(), true);

        // An expected set of -1 stands for failure: the method returns false, both ids are -1, the
        // row is null and the warning is logged.
        Assert.True(found == (i_set >= 0), i_case);
        Assert.Equal((i_set, i_level), (set, level));
        Assert.Equal(found, row is not null);
        Assert.Equal(!found, fixture.Warnings.Any(i_w => i_w.Message.Contains("hold no level", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A value passes when the divisors of 1 or more all divide it: 9 passes against 3, 0 and -2
    /// because only 3 counts. With no divisors there is nothing to pass, and a value of 0 fails
    /// even against 1.
    /// </summary>
    [Theory]
    [InlineData(10, new[] { 5, 2 }, true)]
    [InlineData(7, new[] { 5, 2 }, false)]
    [InlineData(0, new[] { 1 }, false)]
    [InlineData(9, new[] { 3, 0, -2 }, true)]
    [InlineData(9, new int[0], false)]
    public void The_multiple_check_skips_divisors_below_1(int i_value, int[] i_divisors, bool i_bPasses) =>
        Assert.Equal(i_bPasses, AutomatedUniverseItemConfigManager.PerformMultipleOfCheck(i_value, [.. i_divisors]));

    /// <summary>The searches step by the largest divisor from the start rounded down to it, never trying that point; no divisor of 1 or more fails instead of stepping by 0.</summary>
    [Theory]
    [InlineData(new[] { 5, 2 }, 7, true, 10)]
    [InlineData(new[] { 5, 3, 2 }, 48, true, -1)]
    [InlineData(new[] { 5, 3, 2 }, 48, false, 30)]
    [InlineData(new[] { 2 }, 15, false, 12)]
    [InlineData(new[] { 5 }, 50, true, -1)]
    [InlineData(new[] { 5 }, 5, false, -1)]
    [InlineData(new int[0], 7, true, -1)]
    [InlineData(new[] { 0 }, 7, true, -1)]
    [InlineData(new[] { -3 }, 20, false, -1)]
    public void Multiples_are_found_above_and_below(int[] i_divisors, int i_start, bool i_bUp, int i_expected)
    {
        // The third argument bounds the search, 50 going up and 5 going down. From 48 with
        // divisors 5, 3 and 2 the start rounds down to 45: upwards 50 is not a multiple of 3 and
        // the search ends, downwards 40 and 35 fail and 30 fits. From 15 with divisor 2 it rounds
        // to 14, which is not tried, so 12 is the answer.
        var found = i_bUp
            ? AutomatedUniverseItemConfigManager.FindNextMultipleOf([.. i_divisors], i_start, 50, out var bSuccess)
            : AutomatedUniverseItemConfigManager.FindPreviousMultipleOf([.. i_divisors], i_start, 5, out bSuccess);

        Assert.Equal(i_expected, found);
        Assert.Equal(i_expected >= 0, bSuccess);
    }

    /// <summary>The configuration with these (set, level) pairs excluded.</summary>
    internal static string Excluding(params (int Set, int Level)[] i_levels) =>
        AutomatedPlanetsFixture.DEFAULT_CONFIG.Replace(
            "<ExcludedLevelsList />",
            "<ExcludedLevelsList>" + string.Concat(i_levels.Select(i_l => $"<Level SetID=\"{i_l.Set}\" LevelNumber=\"{i_l.Level}\" />")) + "</ExcludedLevelsList>",
            StringComparison.Ordinal);

    /// <summary>A generator whose first draw over 1 to <paramref name="i_total"/> (upper end excluded) is <paramref name="i_position"/>.</summary>
    private static RandomGenerator GeneratorDrawing(int i_position, int i_total)
    {
        // The position must be one that Range can yield, or this loop never ends. A fresh
        // generator is returned because the one tested has already spent its first draw.
        for (var seed = 0; ; seed++)
        {
            if (new RandomGenerator(seed).Range(1, i_total) == i_position)
            {
                return new RandomGenerator(seed);
            }
        }
    }
}
