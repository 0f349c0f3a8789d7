/*
 * Tests how the browser changes a level's settings and takes the changes back. Each test opens a
 * browser on its own temporary folder, sets toggles or fields in the settings popup where it needs
 * them, and then rolls, steps back, flips or reverts by input. Results are read from the browser's
 * current row and history and compared with clones taken earlier. Tests that depend on what is
 * drawn seed the randomiser first, and expected log errors are announced to the host.
 */
using Engine.Input;
using Game.Tests.Editor.Browser.Settings;
using Game.Tests.Playthrough;
using Kestrune.Editor;
using Kestrune.GameData;
using static Kestrune.Editor.LevelSettingsPopupBuilder;

namespace Game.Tests.Editor.Browser.Randomise;

/// <summary>The level browser's re-roll, step back, trap-fix flip and revert, on the shipped tables, with the rows' toggles set by taps.</summary>
public sealed class LevelRandomiseTests : IDisposable
{
    /// <summary>In the shipped third season (creatures 180 to 195), level 3 is a challenge level with mayhem settings.</summary>
    private const int THIRD_SEASON = 3;
    private const int MAYHEM_LEVEL = 3;

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-randomise-");

    /// <summary>
    /// Read anew at each use, so it refers to the browser that the running test has opened.
    /// </summary>
    private static LevelEditorDevV3Manager Browser => BrowserFromUniverse.Browser!;

    private static LevelRandomiser Randomiser => Browser.GetComponent<LevelRandomiser>()!;

    /// <summary>
    /// The row shown at this moment, which changes with rolls, steps and level changes; a test that
    /// needs an earlier state has to keep a Clone.
    /// </summary>
    private static LevelsData Row => Browser.m_currentLevelsData!;

    [Fact]
    public void Step_back_goes_one_version_at_a_time_and_past_the_first_logs_that_there_is_no_more_history()
    {
        using var player = BrowserFromUniverse.OpenBrowser(m_folder.FullName);
        var original = Row.Clone();
        player.Press(Key.R);
        var firstRoll = Row.Clone();
        player.Press(Key.R).Press(Key.Backspace);
        Assert.True(Row.Equals(firstRoll));
        player.Press(Key.Backspace);
        Assert.True(Row.Equals(original));

        // Both history entries are used up by now, so the next Backspace has nothing to restore
        // and must log this error.
        player.Game.Host.ExpectError(LevelEditorDevV3Manager.LOG_COMPONENT, LevelRandomiser.NO_HISTORY_ERROR);
        // The number of log entries before the key press lets ErrorsSince return only what the
        // press adds.
        var logged = player.Game.Log.Entries.Count;
        player.Press(Key.Backspace);
        Assert.Equal([LevelRandomiser.NO_HISTORY_ERROR], player.ErrorsSince(logged));
        Assert.True(Row.Equals(original));
    }

    [Fact]
    public void With_only_the_seed_toggle_on_a_roll_draws_a_new_seed_and_keeps_every_other_setting()
    {
        using var player = BrowserFromUniverse.OpenBrowser(m_folder.FullName);
        var before = Row.Clone();
        // No toggle is tapped before this roll, so it runs with the toggles as the browser opens
        // with them.
        Randomiser.SeedRandom(11);
        player.Press(Key.R);

        Assert.NotEqual(before.m_seed, Row.m_seed);
        Assert.InRange(Row.m_seed, -1, int.MaxValue - 1);
        // Putting the new seed into the old clone leaves any other changed setting as the only way
        // for the comparison to fail.
        before.m_seed = Row.m_seed;
        Assert.True(Row.Equals(before));
    }

    /// <summary>Over many draws every pair fits whenever the drawn one has a partner; the error comes only when it has none.</summary>
    [Fact]
    public void With_difficulty_and_creature_mix_toggles_on_every_rolled_pair_fits_whenever_a_partner_exists()
    {
        // Both toggles are switched on and the popup closed before rolling, so each roll may draw
        // a new difficulty and a new creature mix.
        using var player = BrowserFromUniverse.OpenBrowser(m_folder.FullName).OpenSettings()
            .Toggle(DIFFICULTY_ROW_NAME).Toggle(GIMBOLS_ROW_NAME).Tap(CLOSE_BUTTON_NAME);
        var (creatures, difficulties) = (LevelGimbolsData.Instance!, LevelDifficultyData.Instance!);
        bool Fits(int i_gimbols, int i_difficulty) => GimbolDifficultyMatch.GimbolDifficultyCompatible(creatures, difficulties, i_gimbols, i_difficulty);
        var pairs = new HashSet<(int, int)>();
        var logged = player.Game.Log.Entries.Count;
        for (var seed = 0; seed < 150; seed++)
        {
            // Seeding in each pass ties a failure to the seed named in the message, though the row
            // still carries over from the pass before.
            Randomiser.SeedRandom(seed);
            Browser.OnRandomiseButtonPressed();
            var (difficulty, gimbols) = (Row.m_difficultyDataID, Row.m_gimbolsDataID);
            // The row does not tell which half of the pair was drawn first, so a partner counts
            // from either side: a creature mix for this difficulty, or a difficulty for this
            // creature mix.
            var bPartnerExists = Enumerable.Range(0, creatures.NumLevels).Any(i_g => Fits(i_g, difficulty)) || Enumerable.Range(0, difficulties.NumLevels).Any(i_d => Fits(gimbols, i_d));
            // A pair that does not fit is accepted only when neither half has a partner in the
            // tables.
            Assert.True(!bPartnerExists || Fits(gimbols, difficulty), $"seed {seed}: creature mix {gimbols} with difficulty {difficulty}");
            pairs.Add((difficulty, gimbols));
        }

        Assert.True(pairs.Count > 10, "the rolls draw many pairs");
        var errors = player.ErrorsSince(logged);
        Assert.All(errors, static i_e => Assert.StartsWith("No compatible ", i_e));
        // Whether a roll meets a value without a partner depends on the draws, so the error is
        // announced only if it was in fact logged.
        if (errors.Length > 0)
        {
            player.Game.Host.ExpectError(LevelEditorDevV3Manager.LOG_COMPONENT, "No compatible ");
        }
    }

    /// <summary>Creatures, target, the difficulty's colour filter and coloured common target, its exits and entrances (the same count), and whether they fit.</summary>
    [Theory]
    [InlineData(10, 7, 0, false, 5, true)]
    [InlineData(10, 7, 0, false, 4, false)]
    [InlineData(0, 0, 0, false, 0, true)]
    [InlineData(5, 5, 0, false, 0, false)]
    [InlineData(6, 3, 1, false, 2, false)]
    [InlineData(6, 4, 1, false, 2, true)]
    [InlineData(6, 3, 1, true, 2, true)]
    [InlineData(6, 3, 2, false, 2, true)]
    public void A_creature_mix_fits_when_its_creatures_share_out_over_the_exits_and_entrances(int i_creatures, int i_target, int i_colourFilter, bool i_bCommonTarget, int i_exitsAndEntrances, bool i_bFits)
    {
        using var player = BrowserFromUniverse.OpenBrowser(m_folder.FullName);
        // Row 0 of both tables is overwritten with the example's numbers. The test relies on
        // GetData handing out the stored rows, since the check below gets only the ids 0 and 0.
        var mix = LevelGimbolsData.Instance!.GetData(0);
        var difficulty = LevelDifficultyData.Instance!.GetData(0);
        (mix.m_initialGimbols, mix.m_target) = (i_creatures, i_target);
        (difficulty.m_colourFiltered, difficulty.m_colouredCommonTarget) = (i_colourFilter, i_bCommonTarget ? 1 : 0);
        (difficulty.m_numExits, difficulty.m_numEntrances) = (i_exitsAndEntrances, i_exitsAndEntrances);

        // Ten creatures share evenly over 5 exits, 2 each, but leave 2 over with 4. With no exits
        // only a mix of 0 creatures fits. With colour filter 1 and 2 exits, a target of 3 is
        // refused and 4 accepted, unless the common target is set, which lets 3 through.
        Assert.Equal(i_bFits, Randomiser.GimbolDifficultyCompatible(0, 0));
    }

    [Fact]
    public void With_the_traps_toggle_on_a_roll_writes_one_to_three_different_traps_of_the_list()
    {
        using var player = BrowserFromUniverse.OpenBrowser(m_folder.FullName).OpenSettings().Toggle(TRAPS_ROW_NAME).Tap(CLOSE_BUTTON_NAME);
        var counts = new HashSet<int>();
        for (var seed = 0; seed < 30; seed++)
        {
            Randomiser.SeedRandom(seed);
            player.Press(Key.R);
            // The traps are stored as one string with single spaces between the names, so the
            // parts give both the count and the names.
            var traps = Row.m_traps.Split(' ');
            Assert.InRange(traps.Length, 1, 3);
            Assert.Equal(traps.Length, traps.Distinct().Count());
            Assert.All(traps, static i_t => Assert.Contains(i_t, LevelSettingsRules.m_trapNames));
            counts.Add(traps.Length);
        }

        // Over the 30 seeds each count from 1 to 3 has to turn up; the set is sorted because it
        // keeps no order of its own.
        Assert.Equal([1, 2, 3], counts.Order());
    }

    [Fact]
    public void A_typed_mayhem_energy_limit_of_0_is_rolled_as_1_with_the_range_error_and_a_drawn_one_lies_from_5_to_31()
    {
        // The typed e selects EnergySaving, and the 0 is stored as typed; it is the roll that
        // corrects it, not the field.
        using var player = BrowserFromUniverse.OpenBrowser(m_folder.FullName).LoadSeasonLevel(THIRD_SEASON, MAYHEM_LEVEL).OpenSettings()
            .Fill(MAYHEM_TYPE_ROW_NAME, "e").Fill(MAYHEM_ENERGY_ROW_NAME, "0").Tap(CLOSE_BUTTON_NAME);
        var challenge = Browser.m_currentBonusLevel!;
        Assert.Equal(("EnergySaving", 0), (challenge.m_mayhemLevel!.m_type, (int)challenge.m_mayhemLevel.m_energyLimit));

        const string RANGE_ERROR = "Invalid mayhemEnergyLimit value 0: Should be in range 1 to 100";
        player.Game.Host.ExpectError(LevelEditorDevV3Manager.LOG_COMPONENT, RANGE_ERROR);

        // Energy saving leaves the time limit and the number to save at 0, which each roll brings in as well.
        player.Game.Host.ExpectError(LevelEditorDevV3Manager.LOG_COMPONENT, "Invalid mayhemTimeLimit value 0: Should be in range 1 to 500");
        player.Game.Host.ExpectError(LevelEditorDevV3Manager.LOG_COMPONENT, "Invalid mayhemGubsToSave value 0: Should be in range 1 to 500");
        var logged = player.Game.Log.Entries.Count;
        player.Press(Key.R);
        // The roll logs the other two range errors as well, so the test looks for this one among
        // them.
        Assert.Contains(RANGE_ERROR, player.ErrorsSince(logged));
        // The 0 is raised to 1, the lower end of the range that the error names.
        Assert.Equal(1, (int)Browser.m_currentBonusLevel!.m_mayhemLevel!.m_energyLimit);

        // With its toggle on, the energy limit is drawn by each roll instead of being kept and
        // brought into range.
        player.OpenSettings().Toggle(MAYHEM_ENERGY_ROW_NAME).Tap(CLOSE_BUTTON_NAME);
        var drawn = new HashSet<int>();
        for (var seed = 0; seed < 40; seed++)
        {
            Randomiser.SeedRandom(seed);
            player.Press(Key.R);
            var mayhem = Browser.m_currentBonusLevel!.m_mayhemLevel!;
            // The time limit and the number to save stay at 0 through the rolls, unlike the energy
            // limit.
            Assert.Equal(("EnergySaving", 0, 0), (mayhem.m_type, (int)mayhem.m_timeLimit, (int)mayhem.m_numGimbolsToSave));
            Assert.InRange(mayhem.m_energyLimit, 5, 31);
            drawn.Add(mayhem.m_energyLimit);
        }

        Assert.True(drawn.Count > 5, "the energy limit is drawn, not fixed");
    }

    [Fact]
    public void Flipping_the_trap_fix_twice_leaves_it_as_it_was_with_one_history_entry_per_flip()
    {
        using var player = BrowserFromUniverse.OpenBrowser(m_folder.FullName);
        var before = Row.m_levelTrapFix;
        player.Tap(LevelRandomiseBuilder.TRAP_FIX_BUTTON_NAME);
        Assert.Equal((!before, !before), (Row.m_levelTrapFix, Browser.m_trapFixTick!.ActiveSelf));
        player.Tap(LevelRandomiseBuilder.TRAP_FIX_BUTTON_NAME);
        Assert.Equal((before, before), (Row.m_levelTrapFix, Browser.m_trapFixTick.ActiveSelf));
        // Each entry holds the state before its flip, oldest first: starting from false, the flips
        // leave false and then true.
        Assert.Equal([before, !before], SettingsByInput.Settings.GetLevelHistory()!.Select(static i_e => i_e.m_levelsData!.m_levelTrapFix));
    }

    [Fact]
    public void Reverting_the_whole_world_restores_every_level_with_a_history_and_a_later_roll_starts_a_new_one()
    {
        using var player = BrowserFromUniverse.OpenBrowser(m_folder.FullName);
        var history = LevelSettingsHistory.Of(Browser.Runtime);
        var first = Browser.m_levelToLoad;
        var firstOriginal = Row.Clone();
        // Two rolls give the first level two history entries, and the second level is passed over
        // without a roll.
        player.Press(Key.R).Press(Key.R).Press(Key.Right);
        var untouched = Row.Clone();
        player.Press(Key.Right);
        var thirdOriginal = Row.Clone();
        // The third level gets one entry, then the browser goes back to the second, so the revert
        // is started from a level without a history.
        player.Press(Key.R).Press(Key.Left);
        // The browser shows the second level, so the first level's history id is made from the
        // current one by swapping the level number.
        Assert.Equal(2, history.GetLevelHistory(SettingsByInput.Settings.GetHistoryID().Replace($"L{first + 1}", $"L{first}"))!.Count);

        // The world choice has to be tapped before confirming, because without it only the shown
        // level is reverted.
        player.Tap(LevelRandomiseBuilder.REVERT_BUTTON_NAME).Tap(LevelRandomiseBuilder.REVERT_WORLD_CHOICE_NAME).Tap(LevelRandomiseBuilder.REVERT_CONFIRM_BUTTON_NAME);

        Assert.Equal(first + 1, Browser.m_levelToLoad);
        Assert.True(Row.Equals(untouched));
        // The levels' keys stay in the history after a revert, with emptied lists and no stored
        // toggles.
        Assert.All(history.m_history.Values, static i_list => Assert.Empty(i_list));
        Assert.All(history.m_settingsData.Values, static i_toggles => Assert.Null(i_toggles));
        player.Press(Key.Left);
        Assert.True(Row.Equals(firstOriginal));
        player.Press(Key.Right).Press(Key.Right);
        Assert.True(Row.Equals(thirdOriginal));
        player.Press(Key.R);
        // A single entry shows that the roll made before the revert has not come back.
        Assert.Single(SettingsByInput.Settings.GetLevelHistory()!);
    }

    [Fact]
    public void Reverting_this_level_leaves_the_other_levels_and_escape_closes_the_popup_without_reverting()
    {
        using var player = BrowserFromUniverse.OpenBrowser(m_folder.FullName);
        var otherOriginal = Row.Clone();
        // The first level is rolled too, so that it has a change and a history which this revert
        // must leave alone.
        player.Press(Key.R).Press(Key.Right);
        var original = Row.Clone();
        player.Press(Key.R);
        var rolled = Row.Clone();

        // Escape in place of the confirm button must close the popup and keep the rolled row.
        player.Tap(LevelRandomiseBuilder.REVERT_BUTTON_NAME).Press(Key.Escape);
        Assert.False(ScriptedPlayer.IsShown(LevelRandomiseBuilder.REVERT_POPUP_NAME));
        Assert.True(Row.Equals(rolled));

        player.Tap(LevelRandomiseBuilder.REVERT_BUTTON_NAME).Tap(LevelRandomiseBuilder.REVERT_CONFIRM_BUTTON_NAME);
        Assert.True(Row.Equals(original));
        Assert.Equal(0, Browser.HistoryLength());
        player.Press(Key.Left);
        // The neighbouring level still has its one roll to step back from, and its row still
        // differs from the one it started with.
        Assert.Equal(1, Browser.HistoryLength());
        Assert.False(Row.Equals(otherOriginal));
    }

    public void Dispose() => m_folder.Delete(recursive: true);
}
