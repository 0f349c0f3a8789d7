using System.Numerics;
using Kestrune;
using Kestrune.Editor;
using Kestrune.Levels;
using Kestrune.LevelUI;
using Kestrune.Simulation;

namespace Game.Tests.Playthrough;

/// <summary>
/// A developer builds a level in the editor, plays it at once from the header's Play button, and comes
/// back to the editor with the level as it was, whether by quitting or through the results.
/// </summary>
public sealed class PlayTestPlayThroughTests : IDisposable
{
    private static readonly string s_editor = EditorFromUniverse.m_editor;

    /// <summary>The floor painted under the empty level's entrance (2, 8) and exit (7, 8).</summary>
    private static readonly int[] s_floorColumns = [2, 3, 4, 5, 6, 7];

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-playtest-");

    [Fact]
    public void Quitting_a_play_test_returns_to_the_editor_with_the_level_its_name_and_no_save()
    {
        using var player = OpenLevelWithFloor("Test Run");
        player.Tap(EditorScreenBuilder.PLAY_TEST_BUTTON_NAME).WaitForScene(LevelScene.NAME).Wait(0.2f);
        Assert.True(PlayTestManager.Get!.IsPlayTesting);

        // The level scene lays the editor's record: the painted floor, under the record's creatures.
        Assert.All(s_floorColumns, i_x => Assert.Equal(MapTileType.Rock, Level.Get!.Builder.m_gridPositions[new Vector2(i_x, 7)].type));
        player.StartLevel("play test");
        player.WaitUntil("a creature walks the painted floor", static () =>
            ReleaseManager.Get!.GimbolList.Any(static i_gimbol => MathF.Round(i_gimbol.Transform.Position.Y) == 8 && i_gimbol.Transform.Position.X > 3f));

        player.Tap(TopBandButtons.PAUSE_NAME).Tap("BtnQuit").Tap("BtnOk", LevelLeaving.QUIT_LEVEL_POPUP_ID).WaitForScene(s_editor).Wait(0.2f);
        AssertBackInTheEditor("Test Run");
        Assert.False(Directory.Exists(LevelEditorData.Instance!.LevelFolder), "the play test wrote the level");
    }

    [Fact]
    public void Finishing_a_play_test_leaves_the_results_for_the_editor_with_the_level_intact()
    {
        using var player = OpenLevelWithFloor("Home Run");
        player.Tap(EditorScreenBuilder.PLAY_TEST_BUTTON_NAME).WaitForScene(LevelScene.NAME);
        player.PlayLevel(LevelScript.None("play test"), 120f, i_bFastForward: true);
        Assert.False(ReleaseManager.Get!.Parts.Tally.DidPlayerFailLevel(false));

        player.Tap(ResultsPopupBuilder.CONTINUE_BUTTON_NAME, 30f).WaitForScene(s_editor, 30f).Wait(0.2f);
        AssertBackInTheEditor("Home Run");
    }

    /// <summary>A designer's win pays nothing: the player's saved state is byte for byte what it was before the play.</summary>
    [Fact]
    public void Winning_a_play_test_leaves_the_saved_player_state_as_it_was()
    {
        using var player = OpenLevelWithFloor("Dry Run");
        var metagame = Metagame.Instance!;
        var (stars, gold, saved) = (metagame.Stars, metagame.Gold, metagame.TotalGimbolsSaved);
        var before = SavedPlayerState.Of(player);

        player.Tap(EditorScreenBuilder.PLAY_TEST_BUTTON_NAME).WaitForScene(LevelScene.NAME);
        player.PlayLevel(LevelScript.None("play test"), 120f, i_bFastForward: true);
        Assert.True(ReleaseManager.Get!.DidPlayerWinLevel());
        player.Tap(ResultsPopupBuilder.CONTINUE_BUTTON_NAME, 30f).WaitForScene(s_editor, 30f).Wait(0.2f);

        Assert.Equal((stars, gold, saved), (metagame.Stars, metagame.Gold, metagame.TotalGimbolsSaved));
        Assert.Equal(before, SavedPlayerState.Of(player));
    }

    /// <summary>The same win on a level of the game pays its stars and counts its saved creatures.</summary>
    [Fact]
    public void Winning_a_level_of_the_game_still_pays()
    {
        using var player = new ScriptedPlayer(m_folder.FullName).LaunchIntoLevel(1, 4);
        var metagame = Metagame.Instance!;
        var (stars, saved) = (metagame.Stars, metagame.TotalGimbolsSaved);

        player.PlayLevel(LevelScript.ForLevel("1-4"), 240f, i_bFastForward: true);

        Assert.True(ReleaseManager.Get!.DidPlayerWinLevel());
        Assert.True(metagame.Stars > stars, "the win paid no stars");
        Assert.True(metagame.TotalGimbolsSaved > saved, "the win did not count the creatures saved");
        Assert.True(metagame.IsDirty, "the win is not on its way to the save");
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    private static void AssertBackInTheEditor(string i_name)
    {
        var editor = LevelEditorManager.Get!;
        Assert.False(PlayTestManager.Get!.IsPlayTesting);
        Assert.Equal(i_name, editor.m_levelNameDisplayed!.Value);
        Assert.Equal(i_name, editor.m_levelNameText);
        Assert.Equal(string.Empty, editor.m_levelLastSavedText!.Value);
        Assert.Equal("Ready", editor.m_levelValidationState!.Value);
        Assert.Equal(LevelEditorState.Edit, editor.m_state);
        Assert.False(ScriptedPlayer.IsShown(EditorScreenBuilder.NEW_LEVEL_POPUP_NAME));
        Assert.Equal(EditorGrid.ENTRANCE_GROUP, editor.CheckForTileAt(new Vector3(2, 8, 0))?.Name);
        Assert.Equal(EditorGrid.EXIT_GROUP, editor.CheckForTileAt(new Vector3(7, 8, 0))?.Name);
        Assert.All(s_floorColumns, i_x => Assert.StartsWith("Rock", editor.CheckForTileAt(new Vector3(i_x, 7, 0))?.Name));
        Assert.Equal((15u, 10u, 1.5f), (LevelEditorData.Instance!.GimbolsIn, LevelEditorData.Instance.GimbolTarget, LevelEditorData.Instance.GimbolDelay));
        Assert.False(editor.m_undoButton!.Interactable);
    }

    /// <summary>A new level from the universe's developer row, with a rock floor painted from the entrance to the exit.</summary>
    private ScriptedPlayer OpenLevelWithFloor(string i_name)
    {
        var player = EditorFromUniverse.OpenNewLevel(m_folder.FullName, i_name);
        player.Tap(BrushPaletteBuilder.PLACEHOLDER_NAME + 1);
        player.Tap(BrushPaletteBuilder.ITEM_NAME + 0).Tap(BrushPaletteBuilder.PLACEHOLDER_NAME + 1);
        player.Tap(BrushPaletteBuilder.CLOSE_BUTTON_NAME).Wait(0.2f);
        var camera = player.Runtime.Rendering.MainCamera!;
        player.Drag(camera.WorldToScreen(new Vector2(s_floorColumns[0], 7f)), camera.WorldToScreen(new Vector2(s_floorColumns[^1], 7f)), 12).Wait(0.2f);
        return player;
    }
}
