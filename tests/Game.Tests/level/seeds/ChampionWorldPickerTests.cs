/*
 * Tests how a champion level is drawn from the planets a player has already passed. ChampionHost
 * prepares a player and 25 level sets, and each test then narrows the playable levels through
 * tutorials, exclusions or automated planets. SetChampionWorldParameters makes a fresh draw and
 * stores it in the metagame, while ForNewLevel first decides whether a champion level applies and
 * reuses a stored pick. With few or no playable levels left, the expected results are exact
 * despite the random draws.
 */
using Engine;
using Engine.Logging;
using Kestrune;
using Kestrune.Levels;
using GameRoot = Kestrune.Game;

namespace Game.Tests.Levels.Seeds;

public class ChampionWorldPickerTests
{
    private const string LOG = "Kestrune.Levels.ChampionWorldPicker";

    [Theory]
    [InlineData(0, 20, 0)]
    [InlineData(1, 20, 1)]
    [InlineData(9, 20, 9)]
    [InlineData(10, 21, 0)]
    [InlineData(11, 21, 1)]
    [InlineData(49, 24, 9)]
    public void Every_level_of_the_pool_is_reached_by_exactly_one_draw(int i_draw, int i_planet, int i_level)
    {
        using var level = ChampionHost(i_currentWorld: 25);

        // Five planets with ten levels each give 50 draws. Draw 11 passes the ten levels of planet
        // 20 and lands on planet 21, level 1; draw 49 is the last level of planet 24.
        var pool = new ChampionWorldPool(20, 24);

        Assert.Equal(50, pool.Total);
        Assert.Equal((i_planet, i_planet, i_level), pool.Locate(i_draw));
    }

    [Fact]
    public void The_pool_starts_at_the_larger_minimum_and_shrinks_to_the_last_planet_when_the_world_is_early()
    {
        using var level = ChampionHost(i_currentWorld: 5);
        level.UseEndOfProgression();

        var pick = ChampionWorldPicker.SetChampionWorldParameters(ChampionWorldPicker.DEFAULT_MINIMUM_PLANET);

        // On world 5 the last planet passed is 4, below the usual minimum, so the minimum drops to
        // 4 as well and one planet remains. Its level stays random, hence pick.Level below.
        Assert.Equal(4, pick.Planet);
        Assert.Equal(4, pick.MinimumPlanet);
        Assert.Equal((4, pick.Level), (level.Metagame.ChampionWorldPlanet, level.Metagame.ChampionWorldLevel));
    }

    [Fact]
    public void Successive_draws_find_the_one_playable_level_and_it_is_recorded_everywhere()
    {
        // Every level of planets 20 to 24 is a tutorial except level 6 of set 22, so just one of
        // the 50 candidates can be accepted.
        using var level = ChampionHost(i_currentWorld: 25, i_tutorialsBut: (22, 6));
        var endOfProgression = level.UseEndOfProgression();
        var history = new GameObject(level.Runtime, "History").AddComponent<ChampionWorldRepetitionPreventer>();
        history.Init(false);

        var pick = ChampionWorldPicker.SetChampionWorldParameters(ChampionWorldPicker.DEFAULT_MINIMUM_PLANET);

        Assert.Equal(new ChampionWorldPick(22, 22, 6, 20), pick);
        // The rejected draws must leave no trace here; the accepted pick is recorded once.
        Assert.Equal([(22, 6)], endOfProgression.Picks);
        Assert.Equal((22, 6), (level.Metagame.ChampionWorldPlanet, level.Metagame.ChampionWorldLevel));
        Assert.Equal(GameRoot.GetSeedForChampionLevel(22, 6, 22), level.Metagame.LastLevelSeed);
        Assert.Empty(level.Logged(LOG, LogLevel.Warning));
        Assert.Empty(level.Logged(LOG, LogLevel.Error));
    }

    [Fact]
    public void Excluded_and_automated_levels_are_never_picked()
    {
        using var level = ChampionHost(i_currentWorld: 22);
        var endOfProgression = level.UseEndOfProgression();
        endOfProgression.AutomatedPlanets.Add(20);
        // World 22 leaves planets 20 and 21. Planet 20 is ruled out as automated and levels 0 to 8
        // of planet 21 are excluded, so only level 9 remains.
        for (var index = 0; index < 9; index++)
        {
            endOfProgression.Excluded.Add((21, index));
        }

        Assert.Equal(new ChampionWorldPick(21, 21, 9, 20), ChampionWorldPicker.SetChampionWorldParameters(ChampionWorldPicker.DEFAULT_MINIMUM_PLANET));
    }

    [Fact]
    public void A_pool_with_nothing_playable_ends_after_the_capped_draws_on_its_first_level()
    {
        // No level has the index (-1, -1), so every one becomes a tutorial and the draws can never
        // succeed.
        using var level = ChampionHost(i_currentWorld: 25, i_tutorialsBut: (-1, -1));
        level.UseEndOfProgression();
        level.ExpectError(LOG, "No champion level can be picked from planets 20 to 24");

        var pick = ChampionWorldPicker.SetChampionWorldParameters(ChampionWorldPicker.DEFAULT_MINIMUM_PLANET);

        // The search still returns a usable pick, the first level of the pool, and logs a single
        // error.
        Assert.Equal(new ChampionWorldPick(20, 20, 0, 20), pick);
        Assert.Single(level.Logged(LOG, LogLevel.Error));
    }

    [Fact]
    public void A_level_past_the_last_world_plays_a_pick_that_is_kept_until_the_level_ends()
    {
        // Of 26 planets, world 25 is the last, which is what makes ForNewLevel return a pick here.
        using var level = ChampionHost(i_currentWorld: 25, i_planets: 26);
        level.UseEndOfProgression();

        var pick = ChampionWorldPicker.ForNewLevel(ChampionWorldPicker.DEFAULT_MINIMUM_PLANET);
        Assert.NotNull(pick);
        Assert.InRange(pick.Value.Planet, 20, 24);
        var again = ChampionWorldPicker.ForNewLevel(ChampionWorldPicker.DEFAULT_MINIMUM_PLANET)!.Value;
        // MinimumPlanet is left out of the comparison: a fresh draw on this world reports 20,
        // whereas a stored pick, as checked below, reports 11.
        Assert.Equal((pick.Value.Planet, pick.Value.LevelSet, pick.Value.Level), (again.Planet, again.LevelSet, again.Level));

        // Overwrites the stored pick with a planet below the minimum. It is logged as an error but
        // still returned unchanged, not drawn again.
        level.Metagame.ChampionWorldPlanet = 5;
        level.Metagame.ChampionWorldLevel = 2;
        level.ExpectError(LOG, "Picked Planet too low: 5 vs minimum 11");
        Assert.Equal(new ChampionWorldPick(5, 5, 2, 11), ChampionWorldPicker.ForNewLevel(ChampionWorldPicker.DEFAULT_MINIMUM_PLANET));
        Assert.Equal("Picked Planet too low: 5 vs minimum 11", Assert.Single(level.Logged(LOG, LogLevel.Error)).Message);

        level.UseChallenge();
        Assert.Null(ChampionWorldPicker.ForNewLevel(ChampionWorldPicker.DEFAULT_MINIMUM_PLANET));
    }

    [Fact]
    public void Before_the_last_world_is_played_through_there_is_no_champion_level()
    {
        using var level = ChampionHost(i_currentWorld: 25, i_planets: 40);

        Assert.Null(ChampionWorldPicker.ForNewLevel(ChampionWorldPicker.DEFAULT_MINIMUM_PLANET));
        // The value -1 means that no pick is stored, so asking must not have made one.
        Assert.Equal(-1, level.Metagame.ChampionWorldPlanet);
    }

    /// <summary>A player on <paramref name="i_currentWorld"/> with 25 level sets of 10 levels; every level a tutorial
    /// except the one given, when one is given.</summary>
    private static LevelHost ChampionHost(int i_currentWorld, (int Set, int Level)? i_tutorialsBut = null, int i_planets = 40)
    {
        var level = new LevelHost(i_world: i_currentWorld, i_planets: i_planets);
        // Without an exception given, the pattern fails to match and every level is plain and
        // playable.
        level.LoadLevelSets(Enumerable.Range(0, 25).Select(i_set => string.Concat(Enumerable.Range(0, 10).Select(i_index =>
            i_tutorialsBut is { } playable && (i_set, i_index) != playable ? "<Level FTUETutorial=\"Dig\" />" : "<Level />"))).ToArray());
        return level;
    }
}
