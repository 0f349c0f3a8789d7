/*
 * Plays a designer's round trip through the editor's load list: a first own level, a shipped level
 * loaded, a copy saved under a new name, and that copy loaded again. Input is by taps and typing
 * alone, while the checks read the editor manager, its list items and the data folder. The steps
 * build on each other, since the list offers the shipped levels only after an own level has been
 * saved.
 */
using System.Numerics;
using CorvaneShared.Platform.Network;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Editor;
using Kestrune.Levels;
using Kestrune.SceneManagers;

namespace Game.Tests.Playthrough;

/// <summary>A designer starts a first level from the editor's load list, loads a shipped level from it, saves that under a new name and finds it listed as their own.</summary>
public sealed class EditorLevelFilesPlayThroughTests : IDisposable
{
    private static readonly string s_universe = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);
    private static readonly string s_editor = SceneHelpers.SceneToString(SceneHelpers.Scene.LevelEditor);

    /// <summary>
    /// Holds the levels this test saves; it starts empty, which the first-visit checks rely on, and
    /// Dispose deletes it.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-editor-files-play-");

    [Fact]
    public void A_designer_loads_a_shipped_level_from_the_list_saves_it_under_a_new_name_and_finds_it_in_the_list()
    {
        using var player = new ScriptedPlayer(m_folder.FullName, i_bNetworkTime: true);
        // The network, tutorial, welcome and developer settings all go in before Launch, so that
        // the start-up already finds them and leads straight to the universe.
        DeviceNetworkReachability.SetOverride(player.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        TutorialShortcut.Create(player.Runtime);
        PastWelcome.Create(player.Runtime);
        DeveloperTools.TurnOn(player.Runtime);
        SceneShortcut.Create(player.Runtime, nameof(SceneHelpers.Scene.Universe));
        player.Launch().WaitForScene(s_universe).Wait(1);
        // The reward popup may or may not come up, and would cover the developer row, so it is
        // closed only when shown.
        if (ScriptedPlayer.IsShown(Kestrune.RewardRocket.RewardRocketPopup.ID))
        {
            player.Tap("BtnClose", Kestrune.RewardRocket.RewardRocketPopup.ID).Wait(1);
        }

        player.Tap(UniverseDeveloperRow.EDITOR_BUTTON_NAME).WaitForScene(s_editor).Wait(0.5f);
        var editor = LevelEditorManager.Get!;
        Assert.True(ScriptedPlayer.IsShown(EditorLevelFilesBuilder.LOAD_LIST_POPUP_NAME));

        // A first visit finds only the empty folder's marker; a first level of their own opens the shipped ones to the list.
        Assert.True(ScriptedPlayer.IsShown(EditorLevelFilesBuilder.EMPTY_MARKER_NAME));
        Assert.Empty(ItemNames(editor));
        player.Tap(EditorLevelFilesBuilder.LOAD_NEW_BUTTON_NAME).Tap(EditorScreenBuilder.LEVEL_NAME_FIELD_NAME).Type("First");
        player.Tap(EditorScreenBuilder.LETS_GO_BUTTON_NAME).Wait(0.5f);
        player.Tap(EditorScreenBuilder.OPTIONS_BUTTON_NAME).Wait(0.5f);
        player.Tap(EditorScreenBuilder.SAVE_LEVEL_BUTTON_NAME).Wait(0.5f);
        // Saving closes the options popup, so it has to be opened again to reach the load button.
        player.Tap(EditorScreenBuilder.OPTIONS_BUTTON_NAME).Wait(0.5f);
        player.Tap(EditorScreenBuilder.LOAD_LEVEL_BUTTON_NAME).Wait(0.5f);
        Assert.Equal(("First", false), ItemNames(editor).First());
        Assert.Contains(ItemNames(editor), static i_item => i_item == ("Cave_01", true));

        player.TapAt(NameOf(editor, "Cave_01")).Wait(0.5f);
        Assert.Equal("Cave_01", editor.m_levelNameDisplayed!.Value);
        // The exit at (2, 2) shows that the level's tiles were loaded and not just its name; a new
        // level has its exit elsewhere.
        Assert.Equal(EditorGrid.EXIT_GROUP, editor.CheckForTileAt(new Vector3(2, 2, 0))?.Name);

        player.Tap(EditorScreenBuilder.OPTIONS_BUTTON_NAME).Wait(0.5f);
        player.Tap(EditorScreenBuilder.SAVE_AS_BUTTON_NAME).Wait(0.5f);
        Assert.Equal("Cave_01", editor.m_levelName!.Text);
        // The field already holds the current name and typing adds to its end, so "Cave_01"
        // becomes "Cave_01 Remix".
        player.Tap(EditorScreenBuilder.LEVEL_NAME_FIELD_NAME).Type(" Remix");
        player.Tap(EditorScreenBuilder.SAVE_BUTTON_NAME).Wait(0.5f);
        Assert.Equal("Cave_01 Remix", editor.m_levelNameDisplayed.Value);
        Assert.True(File.Exists(Path.Combine(player.Runtime.Folders.DataFolder, LevelEditorData.LEVEL_FOLDER, "Cave_01 Remix.bytes")));

        player.Tap(EditorScreenBuilder.OPTIONS_BUTTON_NAME).Wait(0.5f);
        player.Tap(EditorScreenBuilder.LOAD_LEVEL_BUTTON_NAME).Wait(0.5f);
        // The names are sorted because only the set of own levels matters here; their place ahead
        // of the shipped ones is checked below.
        Assert.Equal(["Cave_01 Remix", "First"], ItemNames(editor).Where(static i_item => !i_item.Shipped).Select(static i_item => i_item.Name).Order());
        // Counts over the whole list, shipped entries included, so the copy must not show up a
        // second time as a shipped level.
        Assert.Single(ItemNames(editor), static i_item => i_item.Name == "Cave_01 Remix");
        Assert.True(ItemNames(editor).Take(2).All(static i_item => !i_item.Shipped), "the designer's levels come first");

        player.TapAt(NameOf(editor, "Cave_01 Remix")).Wait(0.5f);
        Assert.Equal("Cave_01 Remix", editor.m_levelNameDisplayed.Value);
        Assert.NotEqual(string.Empty, editor.m_levelLastSavedText!.Value);
        // The same exit in the reloaded copy shows that saving under a new name carried the tiles
        // along.
        Assert.Equal(EditorGrid.EXIT_GROUP, editor.CheckForTileAt(new Vector3(2, 2, 0))?.Name);
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>
    /// Goes to the editor's list at each call, because saving and reopening change it. An item's
    /// ServerEntry tells a shipped level from the designer's own.
    /// </summary>
    private static IEnumerable<(string Name, bool Shipped)> ItemNames(LevelEditorManager i_editor) =>
        ((EditorLevelFiles)i_editor.Files!).Items.Select(static i_i => (i_i.Name, i_i.ServerEntry));

    /// <summary>Where the list shows the level's name: a tap there lands on its row.</summary>
    private static Vector2 NameOf(LevelEditorManager i_editor, string i_name) =>
        Engine.Input.ScriptedInputSource.ScreenPointOf(((EditorLevelFiles)i_editor.Files!).Items.First(i_i => i_i.Name == i_name).m_name!.GameObject);
}
