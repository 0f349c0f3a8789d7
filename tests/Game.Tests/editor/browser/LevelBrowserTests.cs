/*
 * Drives the level browser with keys, taps and typed text, then compares the manager's selection
 * fields with the texts it shows. Each test enters from the universe through BrowserFromUniverse,
 * and those about loading go on through OpenLoadPopup, Fill and Hint. A selection is either a
 * world with season -1, or a season with world -1, plus a level index counted from 0. Tests about
 * exits and entrances read the pieces laid under Level.Get's holder, which change with the level
 * shown, so they must be read again after a step.
 */
using Engine;
using Engine.Input;
using Engine.UI;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.Editor;
using Kestrune.GameData;
using Kestrune.Levels;
using Kestrune.Tribes;
using static Kestrune.Levels.ExitController;

namespace Game.Tests.Editor.Browser;

/// <summary>The level browser as a designer drives it from the keyboard and the load popup, on the shipped worlds and seasons.</summary>
public sealed class LevelBrowserTests : IDisposable
{
    /// <summary>The shipped season at position 2 holds the challenge levels of creatures 180 to 195.</summary>
    private const int THIRD_SEASON_LOW = 180;
    /// <summary>
    /// Both ends are included: 195 - 180 = 15, so the season's level indexes run from 0 to 15,
    /// which makes 16 levels, and the creature's id is 180 plus the index.
    /// </summary>
    private const int THIRD_SEASON_HIGH = 195;

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-browser-");

    [Fact]
    public void Stepping_wraps_round_at_both_ends_of_the_world()
    {
        using var player = BrowserFromUniverse.OpenBrowser(m_folder.FullName);
        var browser = BrowserFromUniverse.Browser!;
        Assert.Equal(0, browser.m_levelToLoad);

        player.Press(Key.Left);
        // One step left of level 0 is the world's last level, whose index is one less than the
        // level count.
        Assert.Equal(browser.m_noofLevels - 1, browser.m_levelToLoad);
        Assert.StartsWith($"Level {browser.m_noofLevels - 1} ", browser.m_levelText!.Value);
        player.Tap(LevelEditorDevV3Scene.NEXT_BUTTON_NAME);
        Assert.Equal(0, browser.m_levelToLoad);
        // Wraps both ways in one line: back from 0 to the last level with the button, then forward
        // to 0 again with the key.
        player.Tap(LevelEditorDevV3Scene.PREV_BUTTON_NAME).Press(Key.Right);
        Assert.Equal(0, browser.m_levelToLoad);
    }

    [Fact]
    public void The_load_popup_selects_a_season_by_its_number_from_one_and_clamps_a_level_past_its_end()
    {
        using var player = OpenLoadPopup();
        var browser = BrowserFromUniverse.Browser!;
        // The popup opens filled with the current selection. The browser is on a world, so the
        // season box is empty.
        Assert.Equal(("0", string.Empty, "0"), (browser.m_loadWorldInputField!.Text, browser.m_loadSeasonInputField!.Text, browser.m_loadLevelInputField!.Text));
        Assert.Equal("World No. (0-14)", Hint(browser.m_loadWorldInputField));
        Assert.Equal("Season No. (1-4)", Hint(browser.m_loadSeasonInputField));
        Assert.Equal("Level No. (0-11)", Hint(browser.m_loadLevelInputField));

        // Typing a season empties the world, and the level's hint follows the season.
        Fill(player, LevelEditorDevV3Scene.LOAD_SEASON_FIELD_NAME, "3");
        Assert.Equal(string.Empty, browser.m_loadWorldInputField.Text);
        // The range counts from 0 within the season, here 0-15, while the second line gives the
        // creature ids 180-195.
        Assert.Equal($"Level No. (0-{THIRD_SEASON_HIGH - THIRD_SEASON_LOW})\n<size=40>(id = {THIRD_SEASON_LOW}-{THIRD_SEASON_HIGH})</size>", Hint(browser.m_loadLevelInputField));
        Fill(player, LevelEditorDevV3Scene.LOAD_LEVEL_FIELD_NAME, "999");
        var last = THIRD_SEASON_HIGH - THIRD_SEASON_LOW;
        var clamped = $"Invalid level in season value 999: Should be in range 0 to {last}";
        // The error is announced before the tap that causes it, and the log is counted just before
        // that tap so that ErrorsSince returns only what the load wrote.
        player.Game.Host.ExpectError(LevelEditorDevV3Manager.LOG_COMPONENT, clamped);
        var logged = player.Game.Log.Entries.Count;
        player.Tap(LevelEditorDevV3Scene.LOAD_LEVELS_BUTTON_NAME);

        Assert.Equal([clamped], player.ErrorsSince(logged));
        // The typed season 3 is kept as index 2 and the world becomes -1. The first id is 180, the
        // count is 16, and the typed 999 comes down to 15.
        Assert.Equal((-1, 2, THIRD_SEASON_LOW, last + 1, last), (browser.m_worldToLoadFrom, browser.m_seasonToLoadFrom, browser.m_firstLevel, browser.m_noofLevels, browser.m_levelToLoad));
        Assert.False(ScriptedPlayer.IsShown(LevelEditorDevV3Scene.LOAD_POPUP_NAME));
        Assert.Equal("Season 3", browser.m_worldText!.Value);
        Assert.Equal($"Level {last} , ID {THIRD_SEASON_HIGH} (Procedural)", browser.m_levelText!.Value);
        // The player's current challenge moves along with the browser: 180 + 15 = 195.
        Assert.Equal(THIRD_SEASON_HIGH, BonusLevelData.Get!.BonusLevelID);
        Assert.True(BonusLevelData.Get.IsChallengeLevel);

        // Opened again, the popup shows the season from one; typing a world empties it again.
        player.Press(Key.L);
        // The stored index 2 is shown as 3 again, and the level appears as the clamped 15, not as
        // the 999 that was typed.
        Assert.Equal((string.Empty, "3", last.ToString()), (browser.m_loadWorldInputField.Text, browser.m_loadSeasonInputField.Text, browser.m_loadLevelInputField.Text));
        Fill(player, LevelEditorDevV3Scene.LOAD_WORLD_FIELD_NAME, "1");
        Assert.Equal(string.Empty, browser.m_loadSeasonInputField.Text);
        Assert.Equal("Level No. (0-14)", Hint(browser.m_loadLevelInputField));
    }

    [Fact]
    public void Back_from_the_universe_the_browser_opens_on_the_challenge_level_it_left_current()
    {
        using var player = OpenLoadPopup();
        Fill(player, LevelEditorDevV3Scene.LOAD_SEASON_FIELD_NAME, "3");
        Fill(player, LevelEditorDevV3Scene.LOAD_LEVEL_FIELD_NAME, "2");
        player.Tap(LevelEditorDevV3Scene.LOAD_LEVELS_BUTTON_NAME).Tap(LevelEditorDevV3Scene.EXIT_BUTTON_NAME).WaitForScene(EditorFromUniverse.m_universe).Wait(1f);
        // With the browser's record gone, the next visit cannot take its place from there; it has
        // to find the season and level from the challenge left current.
        Assert.Null(LevelEditorBridge.FromDevV3Data);

        BrowserFromUniverse.Enter(player);
        var browser = BrowserFromUniverse.Browser!;
        Assert.Equal((-1, 2, THIRD_SEASON_LOW, 2), (browser.m_worldToLoadFrom, browser.m_seasonToLoadFrom, browser.m_firstLevel, browser.m_levelToLoad));
        Assert.Equal($"Level 2 , ID {THIRD_SEASON_LOW + 2} (Procedural)", browser.m_levelText!.Value);
    }

    /// <summary>
    /// The first two cases name nothing that can be loaded: the popup stays open and the selection
    /// stays at world 0, level 0. The last two give numbers out of range, which are logged but
    /// still load, at the nearest end of the range.
    /// </summary>
    [Theory]
    [InlineData("", "", "", "DevV3: Load world: Please specify a world")]
    [InlineData("", "9", "", "DevV3: Load sesaon: Season 9 not found!")]
    [InlineData("99", "", "3", "Invalid world value 99: Should be in range 0 to 14")]
    [InlineData("2", "", "-4", "Invalid level in world value -4: Should be in range 0 to 17")]
    public void A_load_the_tables_cannot_give_is_logged_and_a_number_out_of_range_comes_to_its_nearest_end(string i_world, string i_season, string i_level, string i_error)
    {
        using var player = OpenLoadPopup();
        var browser = BrowserFromUniverse.Browser!;
        // Reset empties the boxes, so a case's empty string really means an empty box, and the
        // level hint goes back to its general text because no world or season is chosen.
        player.Tap(LevelEditorDevV3Scene.LOAD_RESET_BUTTON_NAME);
        Assert.Equal(LevelBrowserTexts.LEVEL_HINT, Hint(browser.m_loadLevelInputField!));
        foreach (var (field, text) in (ReadOnlySpan<(string, string)>)[(LevelEditorDevV3Scene.LOAD_WORLD_FIELD_NAME, i_world), (LevelEditorDevV3Scene.LOAD_SEASON_FIELD_NAME, i_season), (LevelEditorDevV3Scene.LOAD_LEVEL_FIELD_NAME, i_level)])
        {
            // An empty value is not typed at all, since typing in the world or season box empties
            // the other one.
            if (text.Length > 0)
            {
                Fill(player, field, text);
            }
        }

        player.Game.Host.ExpectError(LevelEditorDevV3Manager.LOG_COMPONENT, i_error);
        var logged = player.Game.Log.Entries.Count;
        player.Tap(LevelEditorDevV3Scene.LOAD_LEVELS_BUTTON_NAME);

        Assert.Equal([i_error], player.ErrorsSince(logged));
        // The wording of the error tells the two outcomes apart: messages starting with "Invalid"
        // belong to loads that went ahead with a corrected number.
        var bLoaded = i_error.StartsWith("Invalid", StringComparison.Ordinal);
        Assert.Equal(!bLoaded, ScriptedPlayer.IsShown(LevelEditorDevV3Scene.LOAD_POPUP_NAME));
        // World 99 with level 3 gives (14, 3), and world 2 with level -4 gives (2, 0). The numbers
        // are parsed only for cases that load, so the empty strings of the others never reach
        // int.Parse.
        Assert.Equal(bLoaded ? (int.Parse(i_world) > 14 ? 14 : 2, int.Parse(i_level) < 0 ? 0 : 3) : (0, 0), (browser.m_worldToLoadFrom, browser.m_levelToLoad));
    }

    [Fact]
    public void Keys_typed_into_a_box_are_the_boxs_and_Escape_then_closes_the_load_popup()
    {
        using var player = OpenLoadPopup();
        var browser = BrowserFromUniverse.Browser!;
        player.Tap(LevelEditorDevV3Scene.LOAD_LEVEL_FIELD_NAME);
        // The box opens holding the current level, so it is emptied to leave only what the keys
        // put in.
        browser.m_loadLevelInputField!.Text = string.Empty;

        // While the box has the focus, R adds its letter, Right does not step the level, and
        // Escape does not close the popup.
        player.TypeKeys(Key.R, "r").TypeKeys(Key.Right, string.Empty).Press(Key.Escape);
        Assert.Equal("r", browser.m_loadLevelInputField.Text);
        Assert.Equal(0, browser.m_levelToLoad);
        Assert.True(ScriptedPlayer.IsShown(LevelEditorDevV3Scene.LOAD_POPUP_NAME));

        // Enter ends the typing first; only then does Escape reach the popup.
        player.Press(Key.Enter).Press(Key.Escape);
        Assert.False(ScriptedPlayer.IsShown(LevelEditorDevV3Scene.LOAD_POPUP_NAME));
        Assert.Equal(0, browser.m_levelToLoad);
        // With the popup closed, the same Right key steps the level again, from 0 to 1.
        player.Press(Key.Right);
        Assert.Equal(1, browser.m_levelToLoad);
    }

    [Fact]
    public void An_edited_level_says_which_file_lays_it_and_its_exits_show_that_files_settings()
    {
        using var player = BrowserFromUniverse.OpenBrowser(m_folder.FullName);
        var browser = BrowserFromUniverse.Browser!;
        // Four steps from level 0 lead to level 4, which is laid from an edited file.
        for (var i = 0; i < 4; i++)
        {
            player.Press(Key.Right);
        }

        Assert.Equal("Level 4  (EditedXML:EditedLevels01)", browser.m_levelText!.Value);
        Assert.EndsWith("(EditedXML:" + browser.m_currentLevelsData!.LoadLevel + ")", browser.m_levelText.Value);
        // The expected exits come from parsing the same shipped file here, independently of what
        // the browser laid.
        var file = LevelFileXml.Parse(ShippedContent.Text("leveldata", "EditedLevels01.bytes"), _ => { })!;
        var exits = Level.Get!.Holder!.Children.Select(static i_c => i_c.GameObject).Where(static i_p => i_p.Tag == TileTags.TILE_EXIT).ToArray();
        Assert.Equal(file.m_exitTileData.Count, exits.Length);
        foreach (var piece in exits)
        {
            var marker = piece.GetComponent<EditorExitController>()!;
            // Pieces are matched to saved exits by exact position. Single fails if a piece has no
            // saved exit at its place, or more than one.
            var saved = file.m_exitTileData.Single(i_e => i_e.m_xPos == piece.Transform.Position.X && i_e.m_yPos == piece.Transform.Position.Y);
            Assert.Equal((eExitType)saved.m_exitType, marker.ExitType);
            // An amount counts only for an exit of limited capacity; for another type the marker
            // must show 0, whatever the file holds.
            Assert.Equal(saved.m_exitType == (int)eExitType.LimitedCapacity ? saved.m_amount : 0, marker.Capacity);
        }

        // The search includes inactive children, so the icon manager is found even when hidden;
        // what must be off is its all-directions icon.
        Assert.All(Level.Get.Holder.Children.Select(static i_c => i_c.GameObject).Where(static i_p => i_p.Tag == TileTags.ENTRANCE), static i_piece => Assert.False(i_piece.GetComponentInChildren<MoveIconManager>(true)!.m_iconAllDir!.ActiveSelf));
    }

    /// <summary>Level 12 of world 4 has one entrance, level 19 as many entrances as exits.</summary>
    [Theory]
    [InlineData("12", false)]
    [InlineData("19", true)]
    public void A_generated_level_whose_difficulty_filters_by_colour_shows_the_games_colours_from_its_seed(string i_level, bool i_bRotated)
    {
        using var player = OpenLoadPopup();
        Fill(player, LevelEditorDevV3Scene.LOAD_WORLD_FIELD_NAME, "4");
        Fill(player, LevelEditorDevV3Scene.LOAD_LEVEL_FIELD_NAME, i_level);
        player.Tap(LevelEditorDevV3Scene.LOAD_LEVELS_BUTTON_NAME);
        var browser = BrowserFromUniverse.Browser!;
        // Guards the choice of level: the colour rules below apply only where the difficulty
        // filters by colour.
        Assert.Equal(1, LevelDifficultyData.Instance!.GetData(browser.m_currentLevelsData!.DifficultyDataID).ColourFiltered);

        var (exits, entrances) = Colours();
        Assert.InRange(exits.Length, 2, 3);
        // The exits take consecutive colours in the enum's order, starting at Diamond when there
        // are two and at Circle when there are three.
        var baseColour = exits.Length == 2 ? (int)eColorType.Diamond : (int)eColorType.Circle;
        Assert.Equal(Enumerable.Range(baseColour, exits.Length).Select(static i_c => (eColorType)i_c), exits);
        // Level 12 has one entrance against two or three exits, so the counts differ; in level 19
        // they are equal and each entrance gets a colour of its own.
        Assert.Equal(i_bRotated, entrances.Length == exits.Length);
        if (i_bRotated)
        {
            // Both sides are sorted, because the entrances use the same colours as the exits but
            // may hold them in another order.
            Assert.Equal(exits.Select(static i_c => (int)i_c).Order(), entrances.Order());
        }
        else
        {
            Assert.All(entrances, static i_c => Assert.Equal(EditorEntranceController.MIXED_COLOURS, i_c));
        }

        // The draw follows from the level's seed: the same level shows the same colours again.
        player.Press(Key.Right).Press(Key.Left);
        // Stepping away and back lays the level anew, so the colours are read from the new pieces
        // and not from the earlier arrays.
        var (exitsAgain, entrancesAgain) = Colours();
        Assert.Equal(exits, exitsAgain);
        Assert.Equal(entrances, entrancesAgain);
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>
    /// Reads the colours of the level now laid, in the order of the holder's children. Exits give
    /// their enum value, entrances a plain number, which can also be the mixed-colours value.
    /// </summary>
    private static (eColorType[] Exits, int[] Entrances) Colours()
    {
        var pieces = Level.Get!.Holder!.Children.Select(static i_c => i_c.GameObject).ToArray();
        var exits = pieces.Where(static i_p => i_p.Tag == TileTags.TILE_EXIT).Select(static i_p => i_p.GetComponent<EditorExitController>()!.CurrentColor).ToArray();
        var entrances = pieces.Where(static i_p => i_p.Tag == TileTags.ENTRANCE).Select(static i_p => i_p.GetComponent<EditorEntranceController>()!.ColouredEntrance).ToArray();
        return (exits, entrances);
    }

    /// <summary>
    /// The hint is the text of the field's placeholder, not its content, so it can be read while
    /// the box is filled.
    /// </summary>
    private static string Hint(InputField i_field) => i_field.Placeholder!.GetComponent<Text>()!.Value;

    /// <summary>Taps the box and types the number, as the designer does, ending with Enter.</summary>
    private static void Fill(ScriptedPlayer i_player, string i_field, string i_text)
    {
        i_player.Tap(i_field);
        // The old value is cleared after the tap, so the typed text stands alone; otherwise a 3
        // typed into a box holding 0 would join it.
        GameObject.Find(i_field)!.GetComponent<InputField>()!.Text = string.Empty;
        i_player.Type(i_text);
    }

    /// <summary>
    /// Waits until the popup's load button is shown, so that the first tap of a test finds the
    /// popup's controls in place.
    /// </summary>
    private ScriptedPlayer OpenLoadPopup() =>
        BrowserFromUniverse.OpenBrowser(m_folder.FullName).Tap(LevelEditorDevV3Scene.LOAD_BUTTON_NAME).WaitUntil("the load popup is open", static () => ScriptedPlayer.IsShown(LevelEditorDevV3Scene.LOAD_LEVELS_BUTTON_NAME));
}
