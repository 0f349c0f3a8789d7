/*
 * Drives the level editor by touch and keys in three separate sessions: naming and theming a new
 * level, painting with undo and portals, and giving an exit a colour before saving.
 * EditorFromUniverse brings the player into the editor, and the tests then compare what was tapped
 * with the state of LevelEditorManager and LevelEditorData. Taps use screen positions or world
 * positions, and tiles are looked up by their grid cell.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;
using Kestrune;
using Kestrune.Editor;
using Kestrune.Levels;

namespace Game.Tests.Playthrough;

/// <summary>A developer opens the level editor from the universe, starts a level from its load list, switches tools, picks its theme, paints, erases, undoes and leaves, all by touch and keys.</summary>
public sealed class LevelEditorPlayThroughTests : IDisposable
{
    private static readonly string s_universe = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);

    /// <summary>
    /// A fresh folder for each test, as xUnit builds a new instance per test; no level saved by one
    /// is seen by another.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-editor-play-");

    [Fact]
    public void A_developer_starts_a_level_in_the_editor_themes_it_and_goes_back_to_the_universe()
    {
        using var player = EditorFromUniverse.OpenEditor(m_folder.FullName);
        var editor = LevelEditorManager.Get!;
        Assert.True(ScriptedPlayer.IsShown(EditorLevelFilesBuilder.LOAD_LIST_POPUP_NAME));
        player.Tap(EditorLevelFilesBuilder.LOAD_NEW_BUTTON_NAME);
        Assert.True(ScriptedPlayer.IsShown(EditorScreenBuilder.NEW_LEVEL_POPUP_NAME));
        // The button stays disabled while the level has no name, so the name must be typed before
        // it is tapped.
        Assert.False(editor.m_letsGoButton!.Interactable);

        player.Tap(EditorScreenBuilder.LEVEL_NAME_FIELD_NAME);
        player.Type("Crystal Caves");
        player.Tap(EditorScreenBuilder.LETS_GO_BUTTON_NAME).Wait(0.2f);
        Assert.Equal("Crystal Caves", editor.m_levelNameDisplayed!.Value);
        // A new level is not empty: it has an entrance at (2, 8) and an exit at (7, 8), which is
        // why it counts as ready at once.
        Assert.Equal(EditorGrid.ENTRANCE_GROUP, editor.CheckForTileAt(new Vector3(2, 8, 0))?.Name);
        Assert.Equal(EditorGrid.EXIT_GROUP, editor.CheckForTileAt(new Vector3(7, 8, 0))?.Name);
        Assert.Equal("Ready", editor.m_levelValidationState!.Value);
        Assert.Equal((15u, 10u, 1.5f), (LevelEditorData.Instance!.GimbolsIn, LevelEditorData.Instance.GimbolTarget, LevelEditorData.Instance.GimbolDelay));
        Assert.False(Directory.Exists(LevelEditorData.Instance.LevelFolder), "a new level was written before it was saved");

        player.Tap(EditorScreenBuilder.ERASER_BUTTON_NAME);
        Assert.Equal(EditorMode.EraserMode, editor.m_editorMode);
        player.Tap(EditorScreenBuilder.CURSOR_BUTTON_NAME);
        Assert.Equal(EditorMode.CursorMode, editor.m_editorMode);

        // Swiping the theme list to its end picks the last theme, and the level takes its colours at once.
        player.Tap(EditorScreenBuilder.THEME_BUTTON_NAME);
        var themes = ScriptedInputSource.ScreenPointOf(GameObject.Find(EditorScreenBuilder.THEME_LIST_NAME)!);
        var list = editor.m_theme!;
        // Swipes until the list is at its end, with 0.999 allowing for a scroll position just
        // short of 1. The limit of 10 keeps a list that does not move from looping for good; the
        // theme check below then fails instead.
        for (var swipe = 0; swipe < 10 && list.HorizontalNormalizedPosition < 0.999f; swipe++)
        {
            // Each drag runs leftwards across most of the width: with the list's centre at x = 500
            // it goes from 900 to 100. The wait lets the list come to rest before its position is
            // read again.
            player.Drag(themes + new Vector2(themes.X * 0.8f, 0f), themes - new Vector2(themes.X * 0.8f, 0f), 6).Wait(1f);
        }

        // Themes count from 0, so the last one is the count less 1.
        Assert.Equal(EditorThemeLists.THEME_COUNT - 1, (int)LevelEditorData.Instance.Theme);
        Assert.Same(ColourRamps.Current!.Find("RockGrad39"), Kestrune.Game.Get!.GetComponent<ColourManager>()!.Textures[0]);

        // A touch on the level, above the footer, closes the theme selection.
        player.TapWorld(new Vector2(4f, 11f));
        Assert.Equal(EditorMode.CursorMode, editor.m_editorMode);
        Assert.True(ScriptedPlayer.IsShown(EditorScreenBuilder.CURSOR_BUTTON_NAME));

        player.Tap(EditorScreenBuilder.OPTIONS_BUTTON_NAME).Tap(EditorScreenBuilder.EXIT_BUTTON_NAME).WaitForScene(s_universe);
    }

    [Fact]
    public void A_developer_puts_rock_in_a_slot_paints_a_row_erases_a_cell_undoes_it_and_adds_portals()
    {
        using var player = OpenNewLevel("Rock Garden");
        var editor = LevelEditorManager.Get!;

        player.Tap(BrushPaletteBuilder.PLACEHOLDER_NAME + 1);
        // The slot is tapped again after the item, and that second tap puts the chosen brush into
        // it.
        player.Tap(BrushPaletteBuilder.ITEM_NAME + 0).Tap(BrushPaletteBuilder.PLACEHOLDER_NAME + 1);
        player.Tap(BrushPaletteBuilder.CLOSE_BUTTON_NAME).Wait(0.2f);
        Assert.Equal(EditorMode.BrushMode, editor.m_editorMode);

        var camera = player.Runtime.Rendering.MainCamera!;
        player.Drag(camera.WorldToScreen(new Vector2(2f, 12f)), camera.WorldToScreen(new Vector2(6f, 12f)), 12).Wait(0.2f);
        // Range takes a start and a count, so (2, 5) means columns 2 to 6, the cells under the
        // drag. Only the start of the name is compared, as the rest may differ from tile to tile.
        Assert.All(Enumerable.Range(2, 5), i_column => Assert.StartsWith("Rock", editor.CheckForTileAt(new Vector3(i_column, 12, 0))?.Name));

        player.Tap(EditorScreenBuilder.ERASER_BUTTON_NAME).TapWorld(new Vector2(4f, 12f)).Wait(0.2f);
        Assert.Null(editor.CheckForTileAt(new Vector3(4, 12, 0)));
        player.Tap(EditorScreenBuilder.UNDO_BUTTON_NAME).Wait(0.2f);
        // Undo brings back the erased cell at column 4 and leaves the painted row alone.
        Assert.All(Enumerable.Range(2, 5), i_column => Assert.StartsWith("Rock", editor.CheckForTileAt(new Vector3(i_column, 12, 0))?.Name));
        // Painting and erasing were two strokes, yet after one undo there is nothing more to take
        // back.
        Assert.False(editor.m_undoButton!.Interactable);

        player.Tap(EditorScreenBuilder.ADD_PORTAL_LEFT_NAME).Wait(0.2f);
        // One tap adds a pair of portal tiles on the left edge, at heights 5 and 10, and then its
        // button goes away.
        Assert.Equal(EditorGrid.PORTAL_LEFT, editor.CheckForTileAt(new Vector3(1, 5, 0))?.Name);
        Assert.Equal(EditorGrid.PORTAL_LEFT, editor.CheckForTileAt(new Vector3(1, 10, 0))?.Name);
        Assert.False(ScriptedPlayer.IsShown(EditorScreenBuilder.ADD_PORTAL_LEFT_NAME));
    }

    [Fact]
    public void A_developer_paints_an_exit_makes_it_a_blue_exit_in_its_panel_and_saves_the_level()
    {
        using var player = OpenNewLevel("Blue Gate");
        var editor = LevelEditorManager.Get!;
        // The palette names its items by their index in BrushKinds.All, so the exit brush is
        // looked up there instead of by a fixed number.
        var exitBrush = BrushKinds.All.Select(static (i_kind, i_id) => (i_kind, i_id)).First(static i_row => i_row.i_kind.Tile == MapTileType.Exit).i_id;
        player.Tap(BrushPaletteBuilder.PLACEHOLDER_NAME + 1);
        player.Tap(BrushPaletteBuilder.ITEM_NAME + exitBrush).Tap(BrushPaletteBuilder.PLACEHOLDER_NAME + 1);
        player.Tap(BrushPaletteBuilder.CLOSE_BUTTON_NAME).Wait(0.2f);
        player.TapWorld(new Vector2(4f, 6f)).Wait(0.2f);
        Assert.Equal(EditorGrid.EXIT_GROUP, editor.CheckForTileAt(new Vector3(4, 6, 0))?.Name);

        // In cursor mode the symbol on the exit's gate opens its panel.
        player.Tap(EditorScreenBuilder.CURSOR_BUTTON_NAME);
        // The symbol sits up and to the left of the tile's centre at (4, 6), so a tap on the
        // centre would not aim at it.
        player.TapWorld(new Vector2(3.72f, 6.28f)).Wait(0.2f);
        Assert.True(ScriptedPlayer.IsShown(EditorPropertyPanelsBuilder.EXIT_PANEL_NAME));
        // The panel's buttons are named by a prefix and the number of the enum value, so
        // reordering either enum changes which button is tapped.
        player.Tap(EditorPropertyPanelsBuilder.EXIT_TYPE_BUTTON_NAME + (int)ExitTypeButton.Colour);
        player.Tap(EditorPropertyPanelsBuilder.EXIT_COLOUR_BUTTON_NAME + (int)ExitController.eColorType.Diamond);
        player.Tap("BtnClose", EditorPropertyPanelsBuilder.EXIT_PANEL_NAME).Wait(0.2f);
        // Only the painted exit counts; the one the new level started with has no colour.
        Assert.Equal(1, editor.ColoredExitsCount);

        player.Tap(EditorScreenBuilder.OPTIONS_BUTTON_NAME).Wait(0.2f);
        player.Tap(EditorScreenBuilder.SAVE_LEVEL_BUTTON_NAME).Wait(0.2f);
        Assert.False(ScriptedPlayer.IsShown(EditorScreenBuilder.OPTIONS_POPUP_NAME));
        Assert.NotEqual(string.Empty, editor.m_levelLastSavedText!.Value);

        var folder = Path.Combine(player.Runtime.Folders.DataFolder, LevelEditorData.LEVEL_FOLDER);
        // One save writes the level, its text file and two pictures, one of them in the screenshot
        // folder; the file name is the message when one is missing.
        Assert.All(["Blue Gate.bytes", "Blue GateDF.txt", "Blue Gate.png", Path.Combine(EditorLevelSaver.SCREENSHOT_FOLDER, "Blue Gate.png")], i_file => Assert.True(File.Exists(Path.Combine(folder, i_file)), i_file));
        var file = LevelEditorData.Instance!;
        // Loading from disk replaces the data in memory, so the checks below see what was really
        // written.
        Assert.True(file.Load("Blue Gate", null, true));
        // The exit is picked by its cell because the level's starting exit is in the same list.
        var blue = Assert.Single(file.Data.m_exitTileData, static i_exit => i_exit.m_xPos == 4 && i_exit.m_yPos == 6);
        Assert.Equal(((int)ExitController.eExitType.Coloured, (int)ExitController.eColorType.Diamond), (blue.m_exitType, blue.m_colour));
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    private ScriptedPlayer OpenNewLevel(string i_name) => EditorFromUniverse.OpenNewLevel(m_folder.FullName, i_name);
}
