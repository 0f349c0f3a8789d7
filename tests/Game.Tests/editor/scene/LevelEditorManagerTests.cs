/*
 * Exercises the level editor's controller: grid arithmetic, touch reading, validation, mode
 * switches, theme scrolling, the screenshot run and the ways a level gets loaded. Tests that need
 * a running editor build an EditorHost, whose callback receives the manager early enough to swap
 * in a mode handler, a source of game levels or a file store. The private recorders fill those
 * places: they note the calls in lists the test owns and load nothing. Checks come after the test
 * has played its input and run the frames it needs.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.UI;
using Kestrune;
using Kestrune.Editor;
using Kestrune.GameData;
using Kestrune.Levels;
using TestSupport;

namespace Game.Tests.Editor.Scene;

[CasesSideBySide]
public sealed class LevelEditorManagerTests
{
    /// <summary>
    /// A point exactly halfway goes to the lower cell in these cases, 2.5 to 2 and 0.5 to 0, while
    /// a thousandth more tips it into the next. Rounding halves upwards would break the first and
    /// third case.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(2.501f, 3)]
    [InlineData(0.5f, 0)]
    [InlineData(0.501f, 1)]
    [InlineData(8.4f, 8)]
    public void A_point_lies_in_the_cell_it_rounds_to_with_the_grids_rounding(float i_world, int i_cell) =>
        Assert.Equal(i_cell, EditorGrid.CellOf(i_world));

    /// <summary>
    /// The two inner cases are opposite corners of the editable area. The others step one cell over
    /// a single side and keep the other coordinate inside, so a failure points at one limit.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(8, 14, false)]
    [InlineData(0, 5, true)]
    [InlineData(9, 5, true)]
    [InlineData(5, 0, true)]
    [InlineData(5, 15, true)]
    public void Only_columns_1_to_8_and_rows_1_to_14_can_be_edited(int i_column, int i_row, bool i_bOut) =>
        Assert.Equal(i_bOut, EditorGrid.IsPositionOutOfBounds(new Vector3(i_column, i_row, 0f)));

    /// <summary>
    /// Whether the release counts as a tap depends on the mode and not on the length of the touch:
    /// the eraser takes it as one even after four frames, the cursor not even after one.
    /// </summary>
    [Theory]
    [InlineData(EditorMode.EraserMode, 1, true)]
    [InlineData(EditorMode.EraserMode, 4, true)]
    [InlineData(EditorMode.CursorMode, 1, false)]
    [InlineData(EditorMode.CursorMode, 4, false)]
    public void A_touch_is_as_many_hold_frames_as_it_is_down_and_then_one_release(EditorMode i_mode, int i_frames, bool i_bReleaseIsTap)
    {
        var frames = new List<(bool Reported, bool Pressed, bool Tap)>();
        // The recorder takes the place of the mode's own handler, so the touch is read but nothing
        // is erased or moved.
        using var host = new EditorHost(i_editor => i_editor.SetModeHandler(i_mode, new TouchRecorder(i_editor, frames))).CreateLevel("Touches");
        host.Tap(i_mode == EditorMode.EraserMode ? EditorScreenBuilder.ERASER_BUTTON_NAME : EditorScreenBuilder.CURSOR_BUTTON_NAME);
        // Drops the frames recorded while the level was made and the mode button tapped, leaving
        // only the touch under test.
        frames.Clear();

        var cell = host.ScreenPointOf(4f, 9f);
        host.Input.Hold(cell, i_frames);
        host.Play();
        host.Game.RunFrames(2);

        var reported = frames.Where(i_f => i_f.Reported).ToList();
        // Four held frames in eraser mode give four times (true, true, false) and then (true,
        // false, true). The two extra frames run above would show a release reported twice.
        Assert.Equal([.. Enumerable.Repeat((true, true, false), i_frames), (true, false, i_bReleaseIsTap)], reported);
        Assert.Equal(new Vector3(4f, 9f, 0f), host.Editor.CellAtScreenPoint(host.Editor.Touch.m_pressUpPos));
        Assert.True(host.Editor.Touch.m_actionFinished);
    }

    [Fact]
    public void A_level_with_an_exit_but_no_entrance_is_invalid_until_an_entrance_stands_in_it()
    {
        // The test closes the load list instead of creating a level, because a created level
        // starts with an entrance and an exit and would not show the invalid state.
        using var host = new EditorHost().CloseLoadList();
        var editor = host.Editor;

        editor.m_instantiator!.PaintTileAtPoint(MapTileType.Exit, 6, 4);
        editor.ValidateLevel();
        Assert.Equal("Invalid", editor.m_levelValidationState!.Value);
        Assert.Equal(EditorGrid.EXIT_GROUP, editor.CheckForTileAt(new Vector3(6, 4, 0))!.Name);
        // The exit occupies its own cell only: the cell below, which it needs free, holds no
        // piece.
        Assert.Null(editor.CheckForTileAt(new Vector3(6, 3, 0)));

        editor.m_instantiator.PaintTileAtPoint(MapTileType.Entrance, 2, 10);
        editor.ValidateLevel();
        Assert.Equal("Ready", editor.m_levelValidationState.Value);
    }

    [Fact]
    public void Each_mode_button_sets_its_mode_grid_buttons_and_move_symbols()
    {
        using var host = new EditorHost().CreateLevel("Modes");
        var editor = host.Editor;
        // The move symbol is a child of the exit piece; it is fetched once, and its switch is read
        // again at each Shown call.
        var symbol = editor.CheckForTileAt(new Vector3(7, 8, 0))!.Transform.Find(EditorGrid.MOVE_ICON)!.GameObject;

        (EditorMode, bool, bool, bool, bool, bool, bool) Shown() => (
            editor.m_editorMode,
            editor.m_editorGridMove!.ActiveSelf,
            editor.m_editorGridErase!.ActiveSelf,
            editor.m_editorGridPaint!.ActiveSelf,
            editor.m_cursorButton!.Interactable,
            editor.m_eraserButton!.Interactable,
            symbol.ActiveSelf);

        // The values are the mode, the move, erase and paint grids, the cursor and eraser buttons,
        // and the move symbol. The button of the mode in force is off, so a new level, which
        // starts in cursor mode, has its cursor button off.
        Assert.Equal((EditorMode.CursorMode, true, false, false, false, true, true), Shown());
        Assert.False(editor.m_undoButton!.Interactable);

        host.Tap(EditorScreenBuilder.ERASER_BUTTON_NAME);
        Assert.Equal((EditorMode.EraserMode, false, true, false, true, false, false), Shown());

        // Brush slots are chosen from the palette, which lands later; its slot buttons call this.
        editor.OnPressedBrush();
        Assert.Equal((EditorMode.BrushMode, false, false, true, true, true, false), Shown());

        // Theme mode shares the move grid with cursor mode but hides the move symbols and leaves
        // both mode buttons on. It also swaps the navigation footer for the theme footer, which
        // the done button undoes.
        host.Tap(EditorScreenBuilder.THEME_BUTTON_NAME);
        Assert.Equal((EditorMode.ThemeMode, true, false, false, true, true, false), Shown());
        Assert.True(editor.m_footerTheme!.ActiveSelf);
        Assert.False(editor.m_footerNav!.ActiveSelf);

        host.Tap(EditorScreenBuilder.THEME_DONE_BUTTON_NAME);
        Assert.Equal((EditorMode.CursorMode, true, false, false, false, true, true), Shown());
        Assert.True(editor.m_footerNav.ActiveSelf);

        host.Tap(EditorScreenBuilder.ERASER_BUTTON_NAME);
        host.Tap(EditorScreenBuilder.CURSOR_BUTTON_NAME);
        Assert.Equal((EditorMode.CursorMode, true, false, false, false, true, true), Shown());
    }

    /// <summary>
    /// Positions outside 0 to 1 are held to the ends: -0.3 picks the same as 0, and 1.2 the same as
    /// 1. Without that, the pick could run past the last theme, 39, or the last background, 16.
    /// </summary>
    [Theory]
    [InlineData(0f, 0u, 0u)]
    [InlineData(-0.3f, 0u, 0u)]
    [InlineData(0.5f, 20u, 8u)]
    [InlineData(0.99f, 39u, 16u)]
    [InlineData(1f, 39u, 16u)]
    [InlineData(1.2f, 39u, 16u)]
    public void A_scroll_position_picks_a_theme_and_background_the_lists_have(float i_position, uint i_theme, uint i_background)
    {
        using var host = new EditorHost();
        var editor = host.Editor;

        editor.OnThemeScrollViewChange(new Vector2(i_position, 0f));
        editor.OnBackgroundScrollViewChange(new Vector2(i_position, 0f));

        Assert.Equal((i_theme, i_background), (editor.m_levelTheme, editor.m_levelBackground));
        Assert.Equal((i_theme, i_background), (LevelEditorData.Instance!.Theme, LevelEditorData.Instance.Background));
        // The ramp's name carries two digits, so theme 0 is RockGrad00 and theme 39 is RockGrad39.
        // The colour manager must hold that very texture in its first slot, not an equal one.
        Assert.Same(ColourRamps.Current!.Find("RockGrad" + i_theme.ToString("D2", System.Globalization.CultureInfo.InvariantCulture)), ColourManagerOf(host).Textures[0]);
        Assert.NotNull(editor.m_BG!.Sprite);
    }

    [Fact]
    public void The_screenshot_run_shows_every_level_of_each_world_of_its_range_once_and_returns_to_the_cursor()
    {
        var shown = new List<(int World, int Level)>();
        LevelEditorManager? editor = null;
        using var host = new EditorHost(i_editor =>
        {
            // Kept for the recorder's callback, which reads the world and level the editor has set
            // at the moment it asks for a load.
            editor = i_editor;
            i_editor.GameLevels = new GameLevelRecorder(() => shown.Add((editor!.m_worldToLoadFrom, editor.m_levelToLoad)));
        });
        host.CreateLevel("Pictures");
        var levelsPerWorld = Enumerable.Range(2, 2).Select(i_w => LevelData.Instance!.GetNumberOfLevelsInWorld(Kestrune.Universe.IUniverseData.Instance!.LevelSet(i_w))).ToList();
        // Worlds of more than one level are needed, or the run would never have to step from level
        // to level within a world.
        Assert.All(levelsPerWorld, i_n => Assert.True(i_n > 1));

        // The run as the screenshot tool starts it, every level asked for: world 2 from its first level, each picture written at once.
        var toggle = new GameObject(host.Game.Runtime, "AllLevels").AddComponent<Toggle>();
        toggle.IsOn = true;
        editor!.m_allLevelsToggle = toggle;
        (editor.m_worldToLoadFrom, editor.m_worldEndSST, editor.m_levelToLoad) = (2, 3, 0);
        // The starting level is set by hand and not loaded through the recorder, so it is entered
        // here to complete the list.
        shown.Add((2, 0));
        editor.m_editorMode = EditorMode.ScreenshotMode;
        // The cap of 200 frames makes a run that does not finish fail at the last check instead of
        // looping for ever.
        for (var frame = 0; frame < 200 && editor.m_editorMode == EditorMode.ScreenshotMode; frame++)
        {
            // Set again before each frame, so that the run never waits for a picture.
            editor.m_screenshotReady = true;
            host.Game.RunFrame();
        }

        // Worlds 2 and 3 in order, each from level 0 to its last. Comparing the sequences catches
        // a level that is skipped, repeated or out of turn.
        var expected = Enumerable.Range(0, levelsPerWorld[0]).Select(i_l => (2, l: i_l)).Concat(Enumerable.Range(0, levelsPerWorld[1]).Select(i_l => (3, l: i_l)));
        Assert.Equal(expected, shown);
        Assert.Equal(EditorMode.CursorMode, editor.m_editorMode);
    }

    /// <summary>
    /// A value of -1 rules out the world or the season: world 3, level 4 becomes W3L4 and season 2,
    /// level 4 becomes S2L4. A file name wins over world 0 and level 0, is shown as it is, and gets
    /// .bytes added for the load.
    /// </summary>
    [Theory]
    [InlineData(3, -1, 4, "", "W3L4", "game")]
    [InlineData(-1, 2, 4, "", "S2L4", "game")]
    [InlineData(0, -1, 0, "Cave_01", "Cave_01", "server:Cave_01.bytes")]
    public void A_level_handed_over_by_the_level_browser_is_shown_under_its_world_season_or_file_name(int i_world, int i_season, int i_level, string i_file, string i_name, string i_load)
    {
        var loads = new List<string>();
        using var host = new EditorHost(i_editor =>
        {
            // Handed over inside the callback, since the editor has already taken the level up by
            // the time the host is ready.
            LevelEditorBridge.HandOver(i_editor.Runtime, new LevelEditorBridge { m_editedXMLLevelName = i_file, m_worldToLoadFrom = i_world, m_seasonToLoadFrom = i_season, m_levelToLoad = i_level });
            i_editor.GameLevels = new GameLevelRecorder(() => loads.Add("game"));
            i_editor.Files = new FileRecorder(loads);
        });

        Assert.Equal(i_name, host.Editor.m_levelNameText);
        Assert.Equal(i_name, host.Editor.m_levelNameDisplayed!.Value);
        Assert.Equal([i_load], loads);
        // The editor goes straight to editing, without asking for a new level's name.
        Assert.False(host.Editor.m_newPopupIsOpen);
        Assert.Equal(LevelEditorState.Edit, host.Editor.m_state);
    }

    [Fact]
    public void A_list_item_loads_its_level_through_the_editors_bus_handler()
    {
        var loads = new List<string>();
        using var host = new EditorHost(i_editor => i_editor.Files = new FileRecorder(loads));

        var local = new Message();
        local.Setup(MessageInfo.Group.Editor, MessageInfo.Type.LoadFile, "Crystal");
        Assert.True(local.Send());
        var shipped = new Message();
        shipped.Setup(MessageInfo.Group.Editor, MessageInfo.Type.LoadFileFromServer, "leveldata/Cave_01.bytes");
        Assert.True(shipped.Send());
        // The loads are checked after two more frames, and must have come in the order the
        // messages were sent, with their names unchanged.
        host.Game.RunFrames(2);

        Assert.Equal(["file:Crystal", "server:leveldata/Cave_01.bytes"], loads);
        Assert.True(local.Processed && shipped.Processed);
    }

    /// <summary>
    /// The type is spelled out in full because plain Game means the root namespace of these tests
    /// here.
    /// </summary>
    private static ColourManager ColourManagerOf(EditorHost i_host) => Kestrune.Game.Get!.GetComponent<ColourManager>()!;

    /// <summary>A mode's work that only follows the touch, as painting and moving will.</summary>
    private sealed class TouchRecorder(LevelEditorManager i_editor, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] List<(bool, bool, bool)> o_frames) : IEditorModeHandler
    {
        /// <summary>
        /// DetectTap runs before the touch is read, so that a row holds its answer together with
        /// the state it left for the same frame.
        /// </summary>
        public void ModeUpdate()
        {
            var reported = i_editor.DetectTap();
            o_frames.Add((reported, i_editor.Touch.m_pressed, i_editor.Touch.m_pressTypeIsTap));
        }
    }

    /// <summary>
    /// Answers a request for a game level with the test's callback alone, so the level on screen
    /// stays as it was.
    /// </summary>
    private sealed class GameLevelRecorder(Action i_onLoad) : IEditorGameLevels
    {
        public void OnLoadFromGame() => i_onLoad();
    }

    /// <summary>
    /// Marks each load with its source, file or server, so that one list shows both the order and
    /// the route. The force flag is not recorded.
    /// </summary>
    private sealed class FileRecorder([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] List<string> o_loads) : IEditorLevelFiles
    {
        public void DisplaySavedLevels()
        {
        }

        public void OnLoadFile(string i_fileName, bool i_bForceLoad) => o_loads.Add("file:" + i_fileName);

        public void OnLoadFileFromServer(string i_assetName) => o_loads.Add("server:" + i_assetName);
    }
}
