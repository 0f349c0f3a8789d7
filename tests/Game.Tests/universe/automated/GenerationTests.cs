/*
 * Checks how a level set is generated for an automated planet by copying levels from a range of
 * base sets until their creature targets cover what the planet needs. Each test describes planets
 * and tables in an AutomatedPlanetsFixture, changes them before Start, and then reads the result
 * through Generated(1), the configuration of planet 1. Planet 0 is an ordinary planet in these
 * setups. The release-interval test works on the configuration structure alone.
 */
using Engine.Randomness;
using Kestrune.AutomatedUniverseItemConfiguration.ConfigStructure;

namespace Game.Tests.Universe.Automated;

/// <summary>The level set built for an automated planet: counts, flags, pointers and the bounds on generation.</summary>
public class GenerationTests
{
    /// <summary>A planet on a range of one level that needs one creature: it gets exactly one copy of that level.</summary>
    [Theory]
    [InlineData(3, 1, 1, 5, 10, 5, 5, 1.6f)]
    [InlineData(60, 1, 1, 5, 10, 25, 50, 0.8f)]
    [InlineData(0, 1, 1, 5, 10, 5, 10, 1.5f)]
    [InlineData(-4, 1, 1, 5, 10, 5, 10, 1.5f)]
    [InlineData(7, 2, 1, 5, 10, 5, 10, 1.6f)]
    [InlineData(48, 3, 2, 23, 46, 12, 30, 1.1f)]
    [InlineData(20, 1, 1, 7, 0, 5, 20, 1.1f)]
    public void An_override_gives_the_built_level_new_creature_counts(int i_override, int i_entrances, int i_exits, int i_target, int i_initial, int i_builtTarget, int i_builtInitial, float i_builtDelay)
    {
        // The override is adjusted before use: 3 becomes 5, 60 becomes 50, 7 with two entrances
        // becomes 10, and 48 with three entrances and two exits becomes 30. The target follows: 5
        // of 10 becomes 25 of 50. At 0 or below there is no override, so 5 of 10 stays, with a
        // delay of 1.5 and not the 1.6 that an overridden 10 gets.
        using var fixture = OneLevelPlanet(new PlanetSpec(0, 1, true, 0, 0, Override: i_override), i_fixture =>
        {
            i_fixture.GimbolsRows = [(i_target, i_initial)];
            i_fixture.DifficultyRows = [(i_entrances, i_exits)];
        });

        var config = fixture.Generated(1)!;
        var row = Assert.Single(config.GetBuiltLevelGimbolsDataCollection()!.GetLevelGimbolsDataList()!);
        Assert.Equal((i_builtTarget, i_builtInitial, i_builtDelay), (row.m_target, row.m_initialGimbols, row.m_dropDelay));
        // The built level finds its counts by id, so the row's id and the level's m_gimbolsDataID
        // must agree.
        Assert.Equal(1, row.m_id);
        Assert.Equal(1, Assert.Single(config.GetBuiltLevelSet()!.Levels).m_gimbolsDataID);
    }

    [Fact]
    public void A_hand_made_base_level_keeps_its_counts_under_an_override()
    {
        // LoadLevel marks the base level as hand-made, so the override of 30 is passed over and
        // the table's 5 of 10 remains.
        using var fixture = OneLevelPlanet(new PlanetSpec(0, 1, true, 0, 0, Override: 30), i_fixture => i_fixture.LevelAttributes[(0, 0)] = "LoadLevel=\"Cave_01\"");

        var row = Assert.Single(fixture.Generated(1)!.GetBuiltLevelGimbolsDataCollection()!.GetLevelGimbolsDataList()!);
        Assert.Equal((5, 10), (row.m_target, row.m_initialGimbols));
    }

    [Fact]
    public void A_planet_needing_one_creature_gets_one_level_pointing_at_its_base_level_and_the_planet_first_playing_it()
    {
        using var fixture = OneLevelPlanet(new PlanetSpec(0, 1, true, 0, 0), null);

        // The one authored set has id 0, so the built set is appended as 1 and its first level is
        // 0. The last three ids lead back to planet 0, set 0, level 0.
        var pointer = Assert.Single(fixture.Generated(1)!.GetOrigLevelRefPointerCollection()!.GetOrigLevelRefPointerList()!);
        Assert.Equal((1, 1, 0, 0, 0, 0), (pointer.m_automatedWorldID, pointer.m_automatedLevelSetID, pointer.m_automatedLevelID, pointer.m_origWorldID, pointer.m_origLevelSetID, pointer.m_origLevelID));
    }

    [Fact]
    public void Chances_of_1_and_0_set_every_flag_or_none_whatever_the_base_level_says()
    {
        // The flag settings count in halves: 2 is a chance of 1, and 1 is a chance of 0.5.
        using var fixture = new AutomatedPlanetsFixture { LevelsPerSet = [6], Planets = [new(0), new(0, 40, true, 0, 0, Flip: 2, Keys: 0, Portals: 2)] };
        // One base level has keys of its own, so the check would fail if copies inherited them.
        fixture.LevelAttributes[(0, 2)] = "Keys=\"true\"";
        fixture.Start();

        var levels = fixture.Generated(1)!.GetBuiltLevelSet()!.Levels;
        // 40 creatures at 5 a level take 8 levels, more than the 6 in the set, so base levels
        // repeat.
        Assert.Equal(8, levels.Count);
        Assert.All(levels, i_l => Assert.Equal((true, false, true), (i_l.m_bHorizontalFlip, i_l.m_keys, i_l.m_bRandomPortals)));
    }

    /// <summary>
    /// The order of draws is part of the result: an extra or moved draw in the generator would
    /// change the levels that a planet gets. 50 creatures at 5 a level make ten attempts.
    /// </summary>
    [Fact]
    public void Each_attempt_draws_from_a_generator_seeded_from_the_planet_index_a_hundred_on_from_the_last()
    {
        using var fixture = new AutomatedPlanetsFixture { LevelsPerSet = [6], Planets = [new(0), new(0, 50, true, 0, 0, Flip: 1)] }.Start();

        var expected = Enumerable.Range(0, 10).Select(i_attempt =>
        {
            // For planet 1 the seeds run 1,000,000, 1,000,100 and so on up to 1,000,900.
            var rng = new RandomGenerator(1_000_000 + (100 * i_attempt));
            // Uses up the draw that picks one of the six levels; without it the flip would be read
            // from the wrong number.
            rng.Range(1, 6);
            // Dividing by 2 to the power 32 brings the draw into 0 up to but not including 1, so
            // below 0.5 means flipped.
            return rng.NextUInt() / 4294967296.0 < 0.5;
        });
        Assert.Equal(expected, fixture.Generated(1)!.GetBuiltLevelSet()!.Levels.Select(i_l => i_l.m_bHorizontalFlip));
    }

    /// <summary>Generation that could never reach the planet's total (every level excluded, or no level adding a creature to save) ends invalid, logged, and the planet plays its own set.</summary>
    [Theory]
    [InlineData(true, "found no level to copy")]
    [InlineData(false, "added no creatures")]
    public void A_planet_whose_levels_cannot_pay_for_it_keeps_its_own_level_set(bool i_bEveryLevelExcluded, string i_logged)
    {
        using var fixture = new AutomatedPlanetsFixture { LevelsPerSet = [2, 3], Planets = [new(0), new(1, 10, true, 1, 1)] };
        if (i_bEveryLevelExcluded)
        {
            // The planet copies from set 1 only, and these are its three levels.
            fixture.Config = BaseLevelSelectionTests.Excluding((1, 0), (1, 1), (1, 2));
        }
        else
        {
            // A target of 0 means that no copy brings the total nearer to the 10 needed, so
            // generation has to stop by itself.
            fixture.GimbolsRows = [(0, 10)];
        }

        fixture.Start();

        Assert.Null(fixture.Generated(1));
        Assert.Equal(1, fixture.Universe.LevelSet(1));
        // A failed generation leaves no half-built set behind: the two authored sets are still the
        // only ones.
        Assert.Equal(2, fixture.Levels.GetNumLevelSets());
        Assert.Contains(fixture.Warnings, i_w => i_w.Message.Contains(i_logged, StringComparison.Ordinal) && i_w.Message.Contains("keeps its own level set", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(5, 1.6f)]
    [InlineData(10, 1.6f)]
    [InlineData(11, 1.1f)]
    [InlineData(50, 0.8f)]
    [InlineData(51, 1.0f)]
    public void The_release_interval_is_the_first_bound_holding_the_count_else_1_second(int i_count, float i_delay)
    {
        // The bounds are out of order with a null among them, so the lookup has to skip the null
        // and take the lowest bound that fits: 5 gets 1.6 although the bound of 50 is listed
        // first. Bounds are inclusive, so 10 still gets 1.6 and 11 gets 1.1.
        var structure = new AutomatedUniverseItemConfigStructure
        {
            m_creationToolbox = new CreationToolbox { m_gimbolDropDelayList = [new() { m_ifInitialGimbolsLTE = 50, m_dropDelayInSec = 0.8f }, null, new() { m_ifInitialGimbolsLTE = 10, m_dropDelayInSec = 1.6f }, new() { m_ifInitialGimbolsLTE = 30, m_dropDelayInSec = 1.1f }] },
        };

        Assert.Equal(i_delay, structure.GetLevelGimbolDropDelayInSecForThisGivenNumOfInitialGimbols(i_count));
        Assert.Equal(1.0f, new AutomatedUniverseItemConfigStructure().GetLevelGimbolDropDelayInSecForThisGivenNumOfInitialGimbols(i_count));
    }

    /// <summary>
    /// Planet 0 plays the only authored level and planet 1 is the automated one under test. The
    /// change is applied before Start, when generation has not yet run.
    /// </summary>
    private static AutomatedPlanetsFixture OneLevelPlanet(PlanetSpec i_automated, Action<AutomatedPlanetsFixture>? i_change)
    {
        var fixture = new AutomatedPlanetsFixture { LevelsPerSet = [1], Planets = [new(0), i_automated] };
        i_change?.Invoke(fixture);
        return fixture.Start();
    }
}
