/*
 * Checks what the automated-universe manager does once the player stands on the last planet with
 * its levels played. Such a player gets a drawn state, kept in the manager's save data, and the
 * override queries, the level code and the level-ended call work from it. AtTheEnd builds a
 * started fixture from Config's XML, whose pools hold one entry each, so that a drawn colour,
 * background, exit or biome is known beforehand. Tests that need an exact state write their own
 * with SetValues or State. The level code also depends on the level in the runtime's slot, so
 * UseLevel must run before the label is asked for.
 */
using CorvaneShared.Utils;
using Game.Tests.Levels;
using Game.Tests.Persistence.Tables;
using Kestrune.AutomatedUniverseItemConfiguration;
using Kestrune.AutomatedUniverseItemConfiguration.SaveData;
using Kestrune.DevTools;
using Kestrune.Levels;
using Kestrune.LevelUI;
using Kestrune.Tribes;
using static Kestrune.AutomatedUniverseItemConfiguration.EAutomatedEOPStateProperty;

namespace Game.Tests.Universe.Automated;

/// <summary>The look of the levels after the last planet: the state drawn for them, what it overrides, and the level code.</summary>
public class EndOfProgressionTests
{
    /// <summary>
    /// Two readings of one setting are kept apart. The getter raises it to at least 20, so 15
    /// answers 20 and 25 stays 25, while the draw starts from the raw number, so 15 may give a set
    /// from 15 to 19.
    /// </summary>
    [Theory]
    [InlineData(15, 20, 19)]
    [InlineData(25, 25, 29)]
    public void The_lowest_level_set_asked_for_is_at_least_20_but_a_new_state_draws_from_the_setting_itself(int i_setting, int i_minLevelSetID, int i_highestPick)
    {
        // Sets 15 to 19 hold nearly every level, so a pick from 15 lands below 20.
        using var fixture = AtTheEnd(Config(i_minSet: i_setting), i_levelsPerSet: [.. Enumerable.Repeat(1, 15), .. Enumerable.Repeat(20, 5), .. Enumerable.Repeat(1, 10)]);

        var state = fixture.Manager.GenerateNewAutomatedEOPStateAndSave();

        Assert.Equal(i_minLevelSetID, fixture.Manager.EOPSettings_GetMinLevelSetID());
        Assert.True(state.IsValid());
        Assert.InRange(state.GetCurrentSelectedLevelSetID(), i_setting, i_highestPick);
        // The returned state is the stored object itself, so a change made through either
        // reference shows in both.
        Assert.Same(state, fixture.Manager.SaveData!.GetAutomatedEOPState());
    }

    /// <summary>
    /// The floor of 20 needs no configuration: the manager is added to a bare host and asked before
    /// any Init.
    /// </summary>
    [Fact]
    public void A_manager_not_yet_initialised_asks_for_level_sets_from_20()
    {
        using var host = new TableHost();

        Assert.Equal(20, host.Add<AutomatedUniverseItemConfigManager>().EOPSettings_GetMinLevelSetID());
    }

    /// <summary>
    /// The state is withheld for two separate reasons: the setting is off, or the player is on
    /// world 0 of two planets and so not on the last one.
    /// </summary>
    [Theory]
    [InlineData("automation off")]
    [InlineData("before the last planet")]
    public void Without_a_state_to_use_every_query_gives_its_default_and_no_state_is_stored(string i_case)
    {
        using var fixture = i_case == "automation off" ? AtTheEnd(Config(i_bAutomation: false)) : AtTheEnd(Config(), i_world: 0, i_planets: 2);
        var manager = fixture.Manager;
        // A champion level is put in place so that the null level code below comes from the
        // missing state and not from the kind of level.
        UseLevel(fixture, new FakeLevel { IsChampionWorld = true });

        // The defaults passed in differ from the pools' entries (7, 4, Background07, Frost), and
        // the bools mix true and false, so neither an answer from a state nor a constant would
        // pass.
        Assert.Equal(
            (3, 5, "BG", "Biome", true, false, true),
            (manager.EOPLevel_OverrideIntPropertyIfNeeded(LEVEL_COLOURISATION_ID, 3),
                manager.EOPLevel_OverrideIntPropertyIfNeeded(LEVEL_EXIT_TYPE_ID, 5),
                manager.EOPLevel_OverrideStringPropertyIfNeeded(LEVEL_BACKGROUND_ID, "BG"),
                manager.EOPLevel_OverrideStringPropertyIfNeeded(LEVEL_BIOME_ID, "Biome"),
                manager.EOPLevel_OverrideBoolPropertyIfNeeded(LEVEL_HORIZONTAL_FLIP_TOGGLE, true),
                manager.EOPLevel_OverrideBoolPropertyIfNeeded(LEVEL_FORCE_KEYS_TOGGLE, false),
                manager.EOPLevel_OverrideBoolPropertyIfNeeded(LEVEL_RANDOM_PORTALS_TOGGLE, true)));
        Assert.Null(manager.ModifyOnScreenLevelCodeLabelIfNeeded());
        // Choosing a level and winning it both normally write to a state. Here they must not
        // create one as a side effect, which the null state afterwards proves.
        manager.OnGameSelectedEOPLevelParams(2, 0);
        manager.OnLevelEnded(true);
        Assert.Null(manager.SaveData!.GetAutomatedEOPState());
    }

    [Fact]
    public void The_first_question_at_the_end_draws_the_state_and_each_override_answers_from_it_by_its_kind()
    {
        using var fixture = AtTheEnd(Config());
        var manager = fixture.Manager;

        // The query has a side effect: with nothing stored yet it draws and saves a state, then
        // answers 7, the one colour in the pool. That is why the state is read only after this
        // call.
        Assert.Equal(7, manager.EOPLevel_OverrideIntPropertyIfNeeded(LEVEL_COLOURISATION_ID, 0));
        var state = manager.SaveData!.GetAutomatedEOPState()!;

        Assert.True(state.IsValid());
        // A drawn state marks the manager as having something to save.
        Assert.True(manager.IsDirty());
        // The exit, background and biome are fixed by their one-entry pools, but the level set and
        // the flip are left to the draw, so those two are compared with the state's own values.
        // The flip query is given the opposite as its default, so handing the default back would
        // fail.
        Assert.Equal(
            (4, "Background07", "Frost", state.GetCurrentSelectedLevelSetID(), state.GetCurrentLevelHorizontalFlipToggle()),
            (manager.EOPLevel_OverrideIntPropertyIfNeeded(LEVEL_EXIT_TYPE_ID, 0),
                manager.EOPLevel_OverrideStringPropertyIfNeeded(LEVEL_BACKGROUND_ID, string.Empty),
                manager.EOPLevel_OverrideStringPropertyIfNeeded(LEVEL_BIOME_ID, string.Empty),
                manager.EOPLevel_OverrideIntPropertyIfNeeded(LEVELSET_ID, -1),
                manager.EOPLevel_OverrideBoolPropertyIfNeeded(LEVEL_HORIZONTAL_FLIP_TOGGLE, !state.GetCurrentLevelHorizontalFlipToggle())));

        // A property of another kind, or none, keeps the caller's value.
        Assert.Equal(
            (-2, "default", true, -3),
            (manager.EOPLevel_OverrideIntPropertyIfNeeded(LEVEL_BIOME_ID, -2),
                manager.EOPLevel_OverrideStringPropertyIfNeeded(LEVEL_EXIT_TYPE_ID, "default"),
                manager.EOPLevel_OverrideBoolPropertyIfNeeded(LEVEL_COLOURISATION_ID, true),
                manager.EOPLevel_OverrideIntPropertyIfNeeded(INVALID, -3)));
        // None of the queries above drew again: later questions about the same level must find the
        // same state, or its look would change between two calls.
        Assert.Same(state, manager.SaveData.GetAutomatedEOPState());
    }

    [Fact]
    public void A_won_level_draws_a_new_state_and_a_lost_one_keeps_it_for_the_retry()
    {
        using var fixture = AtTheEnd(Config());
        var manager = fixture.Manager;
        // With nothing stored, this call draws a state and stores it, as the first override query
        // does.
        var state = manager.FindAutomatedEOPStateIfOneIsAvailable()!;
        // "Played" is not in the biome pool, which holds just Frost. It therefore marks this
        // state: a redraw would bring Frost back.
        state.m_currentBiomeID = "Played";

        manager.OnLevelEnded(false);
        Assert.Same(state, manager.SaveData!.GetAutomatedEOPState());
        Assert.Equal("Played", state.GetCurrentBiomeID());

        // A win replaces the stored object instead of refilling it, so a reference taken earlier
        // still describes the level that was played.
        manager.OnLevelEnded(true);
        var next = manager.SaveData.GetAutomatedEOPState()!;
        Assert.NotSame(state, next);
        Assert.Equal(("Frost", true), (next.GetCurrentBiomeID(), next.IsValid()));
    }

    /// <summary>The champion pick's own keys and portals switch the state's on; they never switch a drawn one off.</summary>
    [Theory]
    [InlineData("Keys=\"true\"", false, false, true, false)]
    [InlineData("RandomPortals=\"true\"", false, false, false, true)]
    [InlineData("", true, true, true, true)]
    [InlineData("", false, false, false, false)]
    public void The_chosen_level_becomes_the_state_s_and_its_keys_and_portals_switch_the_toggles_on(string i_levelAttributes, bool i_bDrawnKeys, bool i_bDrawnPortals, bool i_bKeys, bool i_bPortals)
    {
        // The attributes go in through i_prepare because they must be set before the fixture
        // starts. Level 1 of set 2 exists, as the default sets hold 2, 2 and 3 levels.
        using var fixture = AtTheEnd(Config(), i_prepare: i_f => i_f.LevelAttributes[(2, 1)] = i_levelAttributes);
        var state = fixture.Manager.FindAutomatedEOPStateIfOneIsAvailable()!;
        // Overwrites what was drawn, so that the toggles start from known values and the ids 0 and
        // 0 differ from the 2 and 1 chosen next.
        state.SetValues(0, 0, 1, "bg", 2, "biome", false, i_bDrawnKeys, i_bDrawnPortals);

        fixture.Manager.OnGameSelectedEOPLevelParams(2, 1);

        // Each toggle ends as the drawn value or the level's own. With Keys="true" and both drawn
        // off, only the keys come on; with no attributes and both drawn on, both stay on.
        Assert.Equal((2, 1, i_bKeys, i_bPortals), (state.GetCurrentSelectedLevelSetID(), state.GetCurrentSelectedLevelID(), state.GetCurrentLevelForceKeysToggle(), state.GetCurrentLevelRandomPortalToggle()));
        Assert.Same(state, fixture.Manager.SaveData!.GetAutomatedEOPState());
    }

    /// <summary>"W: world - (world + level) flags (world + first planet of the level's set)", the set itself when no planet plays it.</summary>
    [Theory]
    [InlineData(13, 40, 12, 7, true, false, true, "W: 40 - 004760052")]
    [InlineData(2, 1, 105, 3, false, false, false, "W: 1 - 000400106")]
    public void An_end_of_progression_level_shows_its_world_level_flags_and_first_planet_as_its_level_code(int i_planets, int i_world, int i_set, int i_level, bool i_bFlip, bool i_bKeys, bool i_bPortals, string i_code)
    {
        // In the first case 40 + 7 gives 0047, flip and portals without keys give 6, and 40 + 12
        // gives 0052, as planet 12 plays set 12. In the second 1 + 3 gives 0004, no flags give 0,
        // and no planet plays set 105, so 1 + 105 gives 0106.
        using var fixture = AtTheEnd(Config(), i_world, i_planets);
        fixture.Manager.SaveData!.SetAutomatedEOPState(State(i_set, i_level, i_bFlip, i_bKeys, i_bPortals));
        UseLevel(fixture, new FakeLevel { IsChampionWorld = true });

        Assert.Equal(i_code, fixture.Manager.ModifyOnScreenLevelCodeLabelIfNeeded());
        // The on-screen label must show the manager's code in place of the usual one.
        Assert.Equal(i_code, LevelLabels.LevelCode());
    }

    /// <summary>
    /// The setup would give an end-of-progression code, as in the test above, but for the bonus
    /// level in its slot. That level takes precedence: the manager answers null and the label falls
    /// to "C: 12".
    /// </summary>
    [Fact]
    public void A_challenge_level_keeps_its_own_level_code()
    {
        using var fixture = AtTheEnd(Config());
        fixture.Manager.SaveData!.SetAutomatedEOPState(State(2, 1, true, true, true));
        UseLevel(fixture, new FakeLevel { IsChampionWorld = true });
        RuntimeSlot<IBonusLevelData>.Set(fixture.Runtime, new FakeBonusLevel { BonusLevelID = 12 });

        Assert.Null(fixture.Manager.ModifyOnScreenLevelCodeLabelIfNeeded());
        Assert.Equal("C: 12", LevelLabels.LevelCode());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_developer_tools_an_automated_planet_s_level_code_names_the_level_it_copies(bool i_bDeveloperTools)
    {
        // Automation is off, so no end-of-progression state can supply the label. Planet 1 copies
        // from set 1 only, and Flip: 2 makes the flip certain, which is what puts the F in the
        // code.
        using var fixture = new AutomatedPlanetsFixture { LevelsPerSet = [1, 3], Planets = [new(0), new(0, 1, true, 1, 1, Flip: 2)], PlayerWorld = 1, Config = Config(i_bAutomation: false) }.Start();
        if (i_bDeveloperTools)
        {
            DeveloperTools.TurnOn(fixture.Runtime);
        }

        // Set 1 has three levels and the draw decides which is copied, so the expected id is read
        // from the stored pointer.
        var pointer = fixture.Manager.FindOrigLevelInfo(1, 0)!;

        Assert.Equal(i_bDeveloperTools ? $"W: 1 - 0  (1 - {pointer.m_origLevelID} - F)" : null, fixture.Manager.ModifyOnScreenLevelCodeLabelIfNeeded());
    }

    /// <summary>Drawing the state uses the bounded selection: with every level from the setting on excluded it ends, logged, and nothing is overridden.</summary>
    [Fact]
    public void With_no_level_to_draw_the_state_stays_invalid_and_every_query_gives_its_default()
    {
        // Set 1 is the lowest allowed and both its levels are excluded, while set 0 lies below the
        // setting, so no candidate is left.
        using var fixture = AtTheEnd(Config(1, true, (1, 0), (1, 1)), i_world: 1, i_planets: 2, i_levelsPerSet: [2, 2]);

        var state = fixture.Manager.GenerateNewAutomatedEOPStateAndSave();

        // The caller still gets an object and not null, so it has to ask IsValid. The invalid
        // state is not stored.
        Assert.False(state.IsValid());
        Assert.Null(fixture.Manager.SaveData!.GetAutomatedEOPState());
        Assert.Equal(9, fixture.Manager.EOPLevel_OverrideIntPropertyIfNeeded(LEVEL_EXIT_TYPE_ID, 9));
        // The warning names set 1, the raw setting, and not the 20 that
        // EOPSettings_GetMinLevelSetID would give.
        Assert.Contains(fixture.Warnings, i_w => i_w.Message.Contains("No level from level set 1", StringComparison.Ordinal));
    }

    /// <summary>A player on the given world of a universe whose planet n plays set n; on the last planet, past its stories.</summary>
    private static AutomatedPlanetsFixture AtTheEnd(string i_config, int i_world = 2, int i_planets = 3, List<int>? i_levelsPerSet = null, Action<AutomatedPlanetsFixture>? i_prepare = null)
    {
        // Planet n plays set n, so each planet needs a set. Missing ones are added with one level
        // each: 13 planets over the three default sets add ten.
        var levelsPerSet = i_levelsPerSet ?? [2, 2, 3];
        var fixture = new AutomatedPlanetsFixture
        {
            LevelsPerSet = [.. levelsPerSet, .. Enumerable.Repeat(1, Math.Max(0, i_planets - levelsPerSet.Count))],
            Planets = [.. Enumerable.Range(0, i_planets).Select(i_p => new PlanetSpec(i_p))],
            PlayerWorld = i_world,
            Config = i_config,
        };
        // Runs before Start so that the change is part of what the fixture loads. The caller owns
        // the started fixture and disposes it.
        i_prepare?.Invoke(fixture);
        return fixture.Start();
    }

    /// <summary>The settings with automation on or off, the lowest set, excluded levels, and pools of one entry each.</summary>
    private static string Config(int i_minSet = 0, bool i_bAutomation = true, params (int Set, int Level)[] i_excluded) =>
        BaseLevelSelectionTests.Excluding(i_excluded).Replace(
            "<CreationToolbox>",
            $"""
            <EndOfWorldProgressionSettings AutomationEnabled="{(i_bAutomation ? "true" : "false")}" MinLevelSetID="{i_minSet}" />
            <CreationToolbox>
              <LevelColourisationSchemeList><ColourisationEntry>7</ColourisationEntry></LevelColourisationSchemeList>
              <LevelBackgroundList><LevelBackgroundEntry>Background07</LevelBackgroundEntry></LevelBackgroundList>
              <LevelExitTypeList><LevelExitTypeEntry>4</LevelExitTypeEntry></LevelExitTypeList>
              <LevelBiomeList><LevelBiomeEntry>Frost</LevelBiomeEntry></LevelBiomeList>
            """,
            StringComparison.Ordinal);

    /// <summary>
    /// Builds a state with chosen ids and toggles; the colour, background, exit and biome are
    /// fillers that the level code does not show. It is marked valid by hand because it skips the
    /// manager's draw.
    /// </summary>
    private static AutomatedEOPState State(int i_set, int i_level, bool i_bFlip, bool i_bKeys, bool i_bPortals)
    {
        var state = new AutomatedEOPState();
        state.SetValues(i_set, i_level, 1, "bg", 2, "biome", i_bFlip, i_bKeys, i_bPortals);
        state.SetAsValid();
        return state;
    }

    private static void UseLevel(AutomatedPlanetsFixture i_fixture, FakeLevel i_level) => RuntimeSlot<ILevel>.Set(i_fixture.Runtime, i_level);
}
