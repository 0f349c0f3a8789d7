/*
 * Drives the level browser's settings popup with a scripted player and compares the popup's rows
 * with the level's data and its history. Edits stay in the rows until Save, Close or an answered
 * question applies them, and Reset fills the rows from the level again. Each test opens a browser
 * on its own temporary folder, and the helpers in SettingsByInput do the scrolling, tapping and
 * typing. The browser and its settings are reached through static properties, so OpenBrowser has
 * to run before either is read.
 */
using Engine.Input;
using Engine.Logging;
using Game.Tests.Playthrough;
using Kestrune.Editor;
using Kestrune.Tribes;
using static Kestrune.Editor.LevelSettingsPopupBuilder;

namespace Game.Tests.Editor.Browser.Settings;

/// <summary>The level browser's settings popup by taps, typing and keys: ranges, the history, the trap list, leaving a changed level, copy and paste, and a challenge level's mayhem settings.</summary>
public sealed class LevelSettingsTests : IDisposable
{
    /// <summary>In the shipped third season (creatures 180 to 195), level 0 has no mayhem settings and level 3 is a time frenzy.</summary>
    private const int THIRD_SEASON = 3;
    /// <summary>
    /// A level position inside the season, equal to THIRD_SEASON only by coincidence; either can
    /// change without the other.
    /// </summary>
    private const int TIME_FRENZY_LEVEL = 3;

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets an empty folder and finds
    /// no history left by another.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-settings-");

    /// <summary>
    /// A null error marks a seed that is accepted as typed. The lower end is inclusive and the
    /// upper one is not: -1 stays, -2 becomes -1, and 2147483647 becomes 2147483646.
    /// </summary>
    [Theory]
    [InlineData("2147483647", 2147483646, "Invalid seed value 2147483647: Should be in range -1 to 2147483647")]
    [InlineData("-2", -1, "Invalid seed value -2: Should be in range -1 to 2147483647")]
    [InlineData("-1", -1, null)]
    public void A_typed_seed_is_kept_from_minus_one_up_to_the_largest_accepted_and_brought_in_with_the_range_error(string i_typed, int i_stored, string? i_error)
    {
        using var player = BrowserFromUniverse.OpenBrowser(m_folder.FullName).OpenSettings();
        if (i_error is not null)
        {
            player.Game.Host.ExpectError(LevelEditorDevV3Manager.LOG_COMPONENT, i_error);
        }

        // Counted before typing, so that errors logged while the browser opened are left out of
        // the comparison.
        var logged = player.Game.Log.Entries.Count;
        player.Fill(SEED_ROW_NAME, i_typed).Tap(SAVE_BUTTON_NAME);

        // Compares the whole list, so the range error has to appear exactly once although the seed
        // is both typed and saved.
        Assert.Equal(i_error is null ? [] : [i_error], player.ErrorsSince(logged));
        Assert.Equal(i_stored, BrowserFromUniverse.Browser!.m_currentLevelsData!.m_seed);
        Assert.Equal(i_stored.ToString(), SettingsByInput.Settings.m_settingsSeedTweakable!.GetTextValue());
    }

    [Fact]
    public void Applying_without_a_change_keeps_no_version_and_the_same_change_twice_keeps_one()
    {
        using var player = BrowserFromUniverse.OpenBrowser(m_folder.FullName).OpenSettings();
        var settings = SettingsByInput.Settings;
        var seed = BrowserFromUniverse.Browser!.m_currentLevelsData!.m_seed;
        player.Tap(SAVE_BUTTON_NAME);
        // A level without earlier versions has a null history, not an empty list.
        Assert.Null(settings.GetLevelHistory());

        // The second 77 equals what the first Save already applied, so it is no change and the
        // history stays at one version.
        player.Fill(SEED_ROW_NAME, "77").Tap(SAVE_BUTTON_NAME).Fill(SEED_ROW_NAME, "77").Tap(SAVE_BUTTON_NAME);
        Assert.Single(settings.GetLevelHistory()!);
        player.Fill(SEED_ROW_NAME, "78").Tap(SAVE_BUTTON_NAME);
        // Each entry is the level as it stood before a change, oldest first: the shipped seed,
        // then 77. The current 78 is not in the list.
        Assert.Equal([seed, 77], settings.GetLevelHistory()!.Select(static i_e => i_e.m_levelsData!.m_seed));
        Assert.Contains("<b>*(2)</b>", BrowserFromUniverse.Browser.m_levelText!.Value);
    }

    [Fact]
    public void The_traps_on_stand_at_the_top_in_the_order_of_the_levels_text_and_a_tapped_trap_joins_or_leaves_them()
    {
        using var player = BrowserFromUniverse.OpenBrowser(m_folder.FullName).OpenSettings();
        var settings = SettingsByInput.Settings;
        var row = BrowserFromUniverse.Browser!.m_currentLevelsData!;
        Assert.Equal(38, settings.m_settingsTrapTweakable.Count);
        // Samples from both ends and the middle of the list pin the numbers that set the order of
        // the traps that are off.
        Assert.Equal((0, 11, 15, 22, 34, 37), (Value("TrapWeight"), Value("TrapFire"), Value("TrapMine"), Value("RetractileSpike"), Value("ExplosiveBlock"), Value("TrapFireDouble")));

        // Written straight into the level's data, which the rows show only once Reset has read it
        // again.
        row.m_traps = "TrapMine TrapFire";
        player.Tap(RESET_BUTTON_NAME);
        // Traps that are on follow the text, so TrapMine (15) stands before TrapFire (11); those
        // that are off follow by number, from TrapWeight (0).
        Assert.Equal(["TrapMine", "TrapFire", "TrapWeight", "TrapSaw"], TopRows(settings, 4));
        Assert.False(settings.m_unsupportedTrapList);

        // On, a trap goes below the traps that are on; off again, back among the others in trap order.
        player.ToggleTrap("TrapSaw");
        Assert.Equal(["TrapMine", "TrapFire", "TrapSaw", "TrapWeight", "TrapSawPlus"], TopRows(settings, 5));
        player.ToggleTrap("TrapMine");
        // TrapMine leaves the top and returns to its place by number, which lies below these four
        // rows.
        Assert.Equal(["TrapFire", "TrapSaw", "TrapWeight", "TrapSawPlus"], TopRows(settings, 4));
        Assert.Equal("TrapFire TrapSaw", settings.SettingsTrapListToString());
        player.Tap(SAVE_BUTTON_NAME);
        // Toggling changed only the rows; Save is what writes their text into the level's data.
        Assert.Equal("TrapFire TrapSaw", row.m_traps);

        // A name no row knows is left out of the rows and warned about; the trap text then never counts as a change.
        row.m_traps = "TrapFire TrapLava TrapMine";
        var logged = player.Game.Log.Entries.Count;
        player.Tap(RESET_BUTTON_NAME);
        Assert.Equal(["Trap list \"TrapFire TrapLava TrapMine\" is not fully supported by DevModeV3"], player.Game.Log.Entries.Skip(logged).Where(static i_e => i_e.Level == LogLevel.Warning).Select(static i_e => i_e.Message));
        Assert.Equal(["TrapFire", "TrapMine"], TopRows(settings, 2));
        // True means no difference. The rows would give "TrapFire TrapMine", so comparing that
        // with the level's text would report a change nobody made.
        Assert.True(settings.CompareSettingsToLevel());

        // Another change applied keeps the name the rows leave out; a trap tapped writes what the rows say.
        player.Fill(SEED_ROW_NAME, "12").Tap(SAVE_BUTTON_NAME);
        // Only the seed changed, so Save leaves the trap text alone and TrapLava survives.
        Assert.Equal((12, "TrapFire TrapLava TrapMine"), (row.m_seed, row.m_traps));
        player.ToggleTrap("TrapSaw").Tap(SAVE_BUTTON_NAME);
        // Once a trap is toggled the text is built from the rows, and TrapLava, which has no row,
        // drops out.
        Assert.Equal("TrapFire TrapMine TrapSaw", row.m_traps);
    }

    /// <summary>Darkness, keys and random portals count as changes: leaving the level asks first.</summary>
    [Theory]
    [InlineData(DARKNESS_ROW_NAME, Key.D, 1, false)]
    [InlineData(KEYS_ROW_NAME, Key.A, 1, true)]
    [InlineData(RANDOM_PORTALS_ROW_NAME, Key.C, 0, false)]
    public void A_changed_switch_asks_before_the_next_level_and_the_answer_applies_discards_or_stays(string i_row, Key i_answer, int i_moved, bool i_bApplied)
    {
        using var player = BrowserFromUniverse.OpenBrowser(m_folder.FullName).OpenSettings();
        var browser = BrowserFromUniverse.Browser!;
        // Both are taken before the answer, because moving on makes the browser show another
        // level; the checks below still need this one.
        var (level, row) = (browser.m_levelToLoad, browser.m_currentLevelsData!);
        // The history is looked up by this key later, when the current level may already be the
        // next one.
        var key = SettingsByInput.Settings.GetHistoryID();
        var before = Switch(row, i_row);
        player.Fill(i_row, before ? "0" : "1").Tap(NEXT_BUTTON_NAME);
        Assert.True(ScriptedPlayer.IsShown(APPLY_POPUP_NAME));
        // The question holds the move back: the browser stays on this level until it is answered.
        Assert.Equal(level, browser.m_levelToLoad);

        // D discards and moves on, A applies and moves on, C stays on the level with nothing
        // applied.
        player.Press(i_answer);
        Assert.False(ScriptedPlayer.IsShown(APPLY_POPUP_NAME));
        Assert.True(ScriptedPlayer.IsShown(SETTINGS_POPUP_NAME));
        Assert.Equal(level + i_moved, browser.m_levelToLoad);
        Assert.Equal(i_bApplied, Switch(row, i_row) != before);
        // The list pattern matches exactly one entry and fails on null, so a discarded or held
        // change must have left no version.
        Assert.Equal(i_bApplied, LevelSettingsHistory.Of(browser.Runtime).GetLevelHistory(key) is [_]);
    }

    [Fact]
    public void Copied_settings_are_pasted_into_the_next_level_and_count_as_its_change()
    {
        using var player = BrowserFromUniverse.OpenBrowser(m_folder.FullName).OpenSettings();
        var settings = SettingsByInput.Settings;
        // Copies while the edits are still unsaved, then Reset takes them out of the rows, so what
        // is pasted later can only come from the copy.
        player.Fill(SEED_ROW_NAME, "555").Toggle(DIFFICULTY_ROW_NAME).Press(Key.C).Tap(RESET_BUTTON_NAME);
        Assert.False(settings.m_settingsDifficultyTweakable!.IsRandomisable());

        // Reset left nothing changed, so Right moves on without a question and V reaches the
        // settings popup.
        player.Press(Key.Right).Press(Key.V);
        Assert.Equal(555, settings.m_settingsSeedTweakable!.GetTweakValue());
        Assert.True(settings.m_settingsDifficultyTweakable.IsRandomisable());
        // False means the pasted rows differ from the level, so leaving has to ask.
        Assert.False(settings.CompareSettingsToLevel());
        player.Press(Key.Escape);
        Assert.True(ScriptedPlayer.IsShown(APPLY_POPUP_NAME));
        player.Press(Key.A);
        // Applying after Escape also closes the settings popup, unlike applying after Next, which
        // keeps it open on the next level.
        Assert.False(ScriptedPlayer.IsShown(SETTINGS_POPUP_NAME));
        Assert.Equal(555, BrowserFromUniverse.Browser!.m_currentLevelsData!.m_seed);
    }

    [Fact]
    public void A_typed_q_becomes_QuickPlay_and_erasing_back_to_one_letter_completes_nothing()
    {
        using var player = BrowserFromUniverse.OpenBrowser(m_folder.FullName).LoadSeasonLevel(THIRD_SEASON, 0).OpenSettings();
        var settings = SettingsByInput.Settings;
        Assert.False(ScriptedPlayer.IsShown(MAYHEM_TYPE_ROW_NAME));
        player.Toggle(MAYHEM_ROW_NAME);
        Assert.True(ScriptedPlayer.IsShown(MAYHEM_TYPE_ROW_NAME));

        var box = MAYHEM_TYPE_ROW_NAME + INPUT_SUFFIX;
        // TypeKeys sends the letter without the Enter that ends Type, so the box keeps its focus
        // for the erasing below.
        player.ScrollTo(box).Tap(box).Erase(box, 0).TypeKeys(Key.Q, "q");
        Assert.Equal(nameof(MayhemLevelType.QuickPlay), settings.m_settingsMayhemModifierTweakable!.GetTextValue());
        player.Erase(box, 1);
        // The nine letters of QuickPlay are erased to one. That Q is the same text that was
        // completed before, but here it was reached by erasing.
        Assert.Equal("Q", settings.m_settingsMayhemModifierTweakable.GetTextValue());
        player.TypeKeys(Key.U, "u");
        // "Qu" still begins QuickPlay, yet typing on after erasing must not bring the completion
        // back.
        Assert.Equal("Qu", settings.m_settingsMayhemModifierTweakable.GetTextValue());
    }

    [Fact]
    public void A_time_frenzy_keeps_its_time_and_number_to_save_and_drops_its_energy_limit()
    {
        using var player = BrowserFromUniverse.OpenBrowser(m_folder.FullName).LoadSeasonLevel(THIRD_SEASON, 0).OpenSettings();
        var browser = BrowserFromUniverse.Browser!;
        Assert.Null(browser.m_currentBonusLevel!.m_mayhemLevel);
        player.Toggle(MAYHEM_ROW_NAME);
        var box = MAYHEM_TYPE_ROW_NAME + INPUT_SUFFIX;
        // The single f is completed to TimeFrenzy, and Enter ends the typing.
        player.ScrollTo(box).Tap(box).Erase(box, 0).TypeKeys(Key.F, "f").Press(Key.Enter);
        player.Fill(MAYHEM_ENERGY_ROW_NAME, "20").Fill(MAYHEM_TIME_ROW_NAME, "120").Fill(MAYHEM_GIMBOLS_ROW_NAME, "30").Tap(CLOSE_BUTTON_NAME);

        var mayhem = browser.m_currentBonusLevel!.m_mayhemLevel!;
        // The 20 typed as the energy limit is stored as 0, because a time frenzy is bound by its
        // time.
        Assert.Equal((nameof(MayhemLevelType.TimeFrenzy), 0, 120, 30), (mayhem.m_type, (int)mayhem.m_energyLimit, (int)mayhem.m_timeLimit, (int)mayhem.m_numGimbolsToSave));
        Assert.StartsWith("Save:30/50 ", browser.m_featuresText!.Value);
        var earlier = Assert.Single(SettingsByInput.Settings.GetLevelHistory()!);
        // The version kept is from before the mayhem was turned on, so its bonus level has none.
        Assert.Null(earlier.m_bonusLevel!.m_mayhemLevel);

        // The shipped time frenzy shows its own limits; turning its mayhem off removes them on apply.
        player.LoadSeasonLevel(THIRD_SEASON, TIME_FRENZY_LEVEL).OpenSettings();
        Assert.Equal(("TimeFrenzy", 0, 190, 21), (SettingsByInput.Settings.m_settingsMayhemModifierTweakable!.GetTextValue(), SettingsByInput.Settings.m_settingsMayhemEnergyLimitTweakable!.GetTweakValue(), SettingsByInput.Settings.m_settingsMayhemTimeLimitTweakable!.GetTweakValue(), SettingsByInput.Settings.m_settingsMayhemGubsToSaveTweakable!.GetTweakValue()));
        player.Toggle(MAYHEM_ROW_NAME).Tap(CLOSE_BUTTON_NAME);
        Assert.Null(browser.m_currentBonusLevel!.m_mayhemLevel);
    }

    [Fact]
    public void The_history_outlives_the_browser_and_a_load_through_the_load_popup_empties_it()
    {
        using var player = BrowserFromUniverse.OpenBrowser(m_folder.FullName).OpenSettings();
        // Changes one stored value and one randomise switch, so the return to the browser is
        // checked for both kinds.
        player.Fill(SEED_ROW_NAME, "99").Toggle(GIMBOLS_ROW_NAME).Tap(CLOSE_BUTTON_NAME);
        player.Tap(LevelEditorDevV3Scene.EXIT_BUTTON_NAME).WaitForScene(EditorFromUniverse.m_universe).Wait(1f);

        BrowserFromUniverse.Enter(player);
        // Read again after entering, since the browser from before the exit belongs to a scene
        // that has been left.
        var browser = BrowserFromUniverse.Browser!;
        Assert.Contains("<b>*(1)</b>", browser.m_levelText!.Value);
        Assert.Equal(99, browser.m_currentLevelsData!.m_seed);
        Assert.True(browser.m_settings!.m_settingsGimbolsTweakable!.IsRandomisable());

        player.Tap(LevelEditorDevV3Scene.LOAD_BUTTON_NAME).Tap(LevelEditorDevV3Scene.LOAD_LEVELS_BUTTON_NAME);
        // Loading through the popup starts afresh, so the version that survived leaving the
        // browser is dropped here.
        Assert.Equal(0, browser.HistoryLength());
        Assert.DoesNotContain("*(", browser.m_levelText.Value);
    }

    /// <summary>
    /// Runs after the test method, whose using has by then disposed the player working on this
    /// folder.
    /// </summary>
    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>
    /// Names other than darkness and keys fall through to random portals, so a new switch row needs
    /// its own arm here.
    /// </summary>
    private static bool Switch(Kestrune.GameData.LevelsData i_row, string i_name) => i_name switch
    {
        DARKNESS_ROW_NAME => i_row.m_darknessActive,
        KEYS_ROW_NAME => i_row.m_keys,
        _ => i_row.m_bRandomPortals,
    };

    private static int Value(string i_trap) => SettingsByInput.Settings.m_settingsTrapTweakable[i_trap].m_value;

    /// <summary>
    /// Reads the order on screen from the children of the list that holds the reference row,
    /// skipping inactive rows so that hidden ones do not take a place in the count.
    /// </summary>
    private static string[] TopRows(LevelSettingsEditor i_settings, int i_count) =>
        i_settings.m_settingsReferenceTrapTweakable!.Transform.Parent!.Children
            .Select(static i_c => i_c.GameObject)
            .Where(static i_o => i_o.ActiveSelf)
            .Take(i_count)
            .Select(static i_o => i_o.GetComponent<EditorTweakable>()!.GetText())
            .ToArray();
}
