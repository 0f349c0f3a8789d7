/*
 * Checks when the start-up pass reuses cached planet configurations and when it generates them
 * again. Most tests start one fixture, then call Restart, which runs a frame so the cache is
 * written and starts a second fixture on a copy of that file with some input changed. Excluding
 * the levels the first start used tells the two outcomes apart: the same levels can then come only
 * from the cache, and different ones only from a new generation.
 * AssertEveryBuiltLevelNamesItsOwnRow checks that the registered ids still agree. The last test
 * uses the configuration store alone, with no start.
 */
using Kestrune.AutomatedUniverseItemConfiguration;
using Kestrune.AutomatedUniverseItemConfiguration.SaveData;

namespace Game.Tests.Universe.Automated;

/// <summary>The start-up pass over the cache: what is generated, what is taken from the file, and the ids registration gives.</summary>
public class CacheTests
{
    [Fact]
    public void A_first_start_generates_every_automated_planet_registers_it_and_writes_the_cache_on_the_next_frame()
    {
        using var fixture = TwoAutomatedPlanets().Start();

        // The written sets take ids 0 to 2, so the generated sets are registered as 3 and 4 in
        // planet order, making five in all.
        Assert.Equal([3, 4], new[] { fixture.Universe.LevelSet(1), fixture.Universe.LevelSet(3) });
        Assert.Equal(5, fixture.Levels.GetNumLevelSets());
        AssertEveryBuiltLevelNamesItsOwnRow(fixture);
        // Start only marks the cache for writing; the file appears when a frame runs.
        Assert.False(File.Exists(fixture.CachePath));

        fixture.Host.Host.RunFrame();

        Assert.True(File.Exists(fixture.CachePath));
        Assert.False(fixture.Manager.IsDirty());
        var saved = fixture.Manager.SaveData!;
        // The counts saved are those of the written game data: 4 planets, 3 sets and 1
        // creature-count row. The sets and rows added by the pass are left out, so a later start
        // can compare like with like.
        Assert.Equal(("0", "0", 4, 3, 1), (saved.GetLastSeenAssetDataMajorVersion(), saved.GetLastSeenAssetDataMinorVersion(), saved.GetTotalNumLastSeenPredefinedUniverseItems(), saved.GetTotalNumLastSeenPredefinedLevelSets(), saved.GetTotalNumLastSeenPredefinedLevelGimbolsDataEntries()));
    }

    [Fact]
    public void A_second_start_on_the_same_game_data_takes_every_planet_from_the_cache_with_the_same_ids()
    {
        using var first = TwoAutomatedPlanets().Start();

        // Were anything generated again, the levels first copied could no longer be picked.
        using var second = first.Restart(i_next => i_next.Config = BaseLevelSelectionTests.Excluding([.. first.BaseLevelsOf(1), .. first.BaseLevelsOf(3)]));

        Assert.Equal(first.BaseLevelsOf(1), second.BaseLevelsOf(1));
        Assert.Equal(first.BaseLevelsOf(3), second.BaseLevelsOf(3));
        Assert.Equal([3, 4], new[] { second.Universe.LevelSet(1), second.Universe.LevelSet(3) });
        // Equal totals show that the cached rows were registered once each, with none missing or
        // doubled.
        Assert.Equal(first.Gimbols.GetNumLevelGimbolsDataEntries(), second.Gimbols.GetNumLevelGimbolsDataEntries());
        AssertEveryBuiltLevelNamesItsOwnRow(second);
    }

    [Theory]
    [InlineData("a new minor version")]
    [InlineData("a new planet")]
    public void Changed_game_data_generates_every_planet_again_and_keeps_the_end_of_progression_state(string i_change)
    {
        using var first = TwoAutomatedPlanets().Start();
        first.Manager.SaveData!.SetAutomatedEOPState(new AutomatedEOPState { m_currentSelectedLevelSetID = 2, m_currentSelectedLevelID = 5, m_currentBiomeID = "Lava", m_bIsValid = true });
        // The state is set directly on the save data, so the manager has to be marked dirty for
        // the frame in Restart to write it.
        first.Manager.SetDirty();
        var used = first.BaseLevelsOf(1).Concat(first.BaseLevelsOf(3)).ToHashSet();

        using var second = first.Restart(i_next =>
        {
            i_next.Config = BaseLevelSelectionTests.Excluding([.. used]);
            if (i_change == "a new minor version")
            {
                i_next.MinorVersion = 1;
            }
            else
            {
                // A new list is built because Restart gives the next fixture the same list object;
                // adding to it would change the first fixture's planets too. The count goes from 4
                // to 5, which no longer matches the one saved.
                i_next.Planets = [.. i_next.Planets, new PlanetSpec(2)];
            }
        });

        // No level of the first start may come back, which shows that neither planet was taken
        // from the cache.
        Assert.DoesNotContain(second.BaseLevelsOf(1).Concat(second.BaseLevelsOf(3)), used.Contains);
        AssertEveryBuiltLevelNamesItsOwnRow(second);
        var state = second.Manager.SaveData!.GetAutomatedEOPState()!;
        Assert.Equal((2, 5, "Lava", true), (state.m_currentSelectedLevelSetID, state.m_currentSelectedLevelID, state.m_currentBiomeID, state.IsValid()));
    }

    /// <summary>
    /// A cached configuration whose ids registration would not give (a planet before it became automated) or
    /// that is invalid is generated again with every automated planet after it; the planets before it stay cached.
    /// </summary>
    [Theory]
    [InlineData("an earlier planet becomes automated")]
    [InlineData("a cached configuration is one pointer short")]
    public void A_cached_planet_out_of_step_with_the_tables_is_generated_again_with_the_planets_after_it(string i_change)
    {
        using var first = TwoAutomatedPlanets().Start();
        var planets = first.Planets;
        if (i_change == "a cached configuration is one pointer short")
        {
            // Removing one pointer leaves fewer pointers than levels, which makes the
            // configuration invalid. It is then included again to replace planet 1's entry, and
            // the manager is marked dirty so that the broken version reaches the file.
            var broken = first.Generated(1)!;
            broken.GetOrigLevelRefPointerCollection()!.GetOrigLevelRefPointerList()!.RemoveAt(0);
            first.Manager.SaveData!.IncludeThisUniverseItemConfig(broken);
            first.Manager.SetDirty();
        }
        else
        {
            // Planet 2 turns automated while the planet count stays at 4, so the cache is not
            // discarded as a whole. Planet 2 now takes set id 4, the id under which planet 3 was
            // cached.
            planets = [planets[0], planets[1], PlanetSpec.AutomatedOver(0, 2), planets[3]];
        }

        using var second = first.Restart(i_next => i_next.Planets = planets);

        // This is the planet whose cached entry is rejected. In the second case that is 3 and not
        // 2, because planet 2 has no cached entry to reject and is simply generated.
        var regenerated = i_change == "a cached configuration is one pointer short" ? 1 : 3;
        Assert.True(second.Generated(regenerated)!.IsValid());
        AssertEveryBuiltLevelNamesItsOwnRow(second);
        Assert.Contains(second.Host.Log.From(AutomatedUniverseItemConfigManager.LOG_COMPONENT), i_e => i_e.Message.Contains($"planet {regenerated} do not fit the tables", StringComparison.Ordinal));
        if (regenerated == 3)
        {
            Assert.Equal(first.BaseLevelsOf(1), second.BaseLevelsOf(1));
            // Ids follow planet order, so planet 3 moves from set 4 to set 5.
            Assert.Equal([3, 4, 5], new[] { second.Universe.LevelSet(1), second.Universe.LevelSet(2), second.Universe.LevelSet(3) });
        }
    }

    /// <summary>
    /// Planets 4, 1 and 4 are included in turn, yet the list holds only 1 and 4, and the lookup
    /// returns the later object for 4. The configurations need no level data, since entries are
    /// matched by planet id.
    /// </summary>
    [Fact]
    public void Including_a_configuration_for_a_planet_already_stored_replaces_it()
    {
        var store = new AutomatedUniverseItemConfigStore();
        var replacement = new AutomatedUniverseItemConfig(4, null, null, null);
        store.IncludeThisAutomatedUniverseItemConfig(new AutomatedUniverseItemConfig(4, null, null, null));
        store.IncludeThisAutomatedUniverseItemConfig(new AutomatedUniverseItemConfig(1, null, null, null));
        store.IncludeThisAutomatedUniverseItemConfig(replacement);

        Assert.Equal([1, 4], store.m_universeItemConfigList.Select(i_c => i_c!.m_universeItemID));
        Assert.Same(replacement, store.GetAutomatedUniverseItemConfigForUniverseItemID(4));
    }

    /// <summary>Planets 1 and 3 automated over sets of 4, 5 and 6 levels; planets 0 and 2 on sets 0 and 1.</summary>
    private static AutomatedPlanetsFixture TwoAutomatedPlanets() => new()
    {
        LevelsPerSet = [4, 5, 6],
        Planets = [new(0), PlanetSpec.AutomatedOver(0, 2, 30), new(1), PlanetSpec.AutomatedOver(1, 2, 20)],
    };

    /// <summary>Every automated planet plays a registered set whose levels each name the creature-count row registered for them.</summary>
    private static void AssertEveryBuiltLevelNamesItsOwnRow(AutomatedPlanetsFixture i_fixture)
    {
        for (var planet = 0; planet < i_fixture.Universe.NumPlanets(); planet++)
        {
            // Authored planets have no generated configuration to compare, so they are passed
            // over.
            if (!i_fixture.Universe.DoesPlanetUse_AutomatedLevels(planet))
            {
                continue;
            }

            var config = i_fixture.Generated(planet)!;
            var set = i_fixture.Levels.GetLevelSet(i_fixture.Universe.LevelSet(planet))!;
            // The id kept in the configuration must be the one the planet was given at
            // registration. Cached ids that had drifted from the tables would show here.
            Assert.Equal(config.GetBuiltLevelSet()!.m_id, set.m_id);
            var rows = config.GetBuiltLevelGimbolsDataCollection()!.GetLevelGimbolsDataList()!;
            Assert.Equal(rows.Count, set.GetNumLevelsInSet());
            for (var level = 0; level < rows.Count; level++)
            {
                // The row is looked up through the level's own id and compared with the
                // configuration's row at the same index. A level pointing at another level's row
                // fails on the id, even if both rows hold equal counts.
                var registered = i_fixture.Gimbols.GetData(set.Levels[level].m_gimbolsDataID);
                Assert.Equal((rows[level].m_id, rows[level].m_target, rows[level].m_initialGimbols), (registered.m_id, registered.m_target, registered.m_initialGimbols));
            }
        }
    }
}
