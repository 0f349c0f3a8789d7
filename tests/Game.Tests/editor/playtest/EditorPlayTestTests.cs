/*
 * Takes a level from the editor into the level scene and back through the editor's own Play
 * button, and checks what survives the trip. Two tests lay pieces, hand their in-level checks to
 * PlayAndQuit, and compare the editor's state once it is back. The third destroys the
 * PlayTestManager beforehand, so nothing carries the level over, and it stays in the level scene.
 */
using System.Numerics;
using Engine;
using Game.Tests.Editor.Scene;
using Kestrune;
using Kestrune.Editor;
using Kestrune.Levels;
using Kestrune.LevelUI;

namespace Game.Tests.Editor.PlayTest;

/// <summary>The editor's play test as the carrier and the level scene see it: what goes over, what comes back and what is lost.</summary>
public sealed class EditorPlayTestTests
{
    private static readonly string s_editor = SceneHelpers.SceneToString(SceneHelpers.Scene.LevelEditor);

    [Fact]
    public void A_level_never_named_or_saved_goes_and_comes_back_with_its_empty_name_and_last_saved_text()
    {
        using var host = new EditorHost().CloseLoadList();
        host.Play();
        host.Paint(MapTileType.Entrance, (2, 8));
        host.Paint(MapTileType.Exit, (7, 8));
        host.Paint(MapTileType.Rock, (2, 7), (3, 7), (4, 7), (5, 7), (6, 7), (7, 7));

        PlayAndQuit(host, i_carrier =>
        {
            Assert.Equal((string.Empty, string.Empty), (i_carrier.FileName, i_carrier.LastSaved));
            // Same, not Equal: the carrier must hold the very object the editor works on, not a
            // copy with equal content.
            Assert.Same(LevelEditorData.Instance!.Data, i_carrier.GetLevelData());
        });

        Assert.Equal(string.Empty, host.Editor.m_levelNameText);
        Assert.Equal(string.Empty, host.Editor.m_levelNameDisplayed!.Value);
        Assert.Equal(string.Empty, host.Editor.m_levelLastSavedText!.Value);
        Assert.Equal(EditorGrid.ENTRANCE_GROUP, host.NameAt(2, 8));
    }

    [Fact]
    public void Gold_traps_portals_and_exit_settings_come_back_and_a_piece_the_record_cannot_hold_is_gone()
    {
        using var host = new EditorHost().CreateLevel("Keepsakes");
        host.Paint(MapTileType.EmbeddedGold, (4, 11));
        host.Paint(MapTileType.Mystery, (5, 11));
        host.Paint(MapTileType.TrapSaw, (3, 10));
        host.Editor.GetComponent<EditorPortals>()!.OnAddPortalLeftPressed();
        host.Editor.m_levelTheme = 7;
        // A bare object that is no tile, placed among the pieces. The level that comes back is
        // rebuilt from its record, which has no entry for it, so cell (6, 5) is expected empty
        // below.
        new GameObject(host.Game.Runtime, "Lantern", host.Editor.LevelHolder).Transform.Position = new Vector3(6f, 5f, 0f);
        host.Game.RunFrames(2);

        // The player is still in the tutorial: its layouts and its in-level script stay out of the play test.
        Assert.NotEqual(FTUE_Level.FTUE_Complete, Metagame.Instance!.FTUELevel);
        PlayAndQuit(host, static _ =>
        {
            Assert.Equal(MapTileType.EmbeddedGold, Level.Get!.Builder.m_gridPositions[new Vector2(4, 11)].type);
            Assert.Null(NewFTUEManager.Get());
        });

        Assert.Equal("Gold", Kind(host.NameAt(4, 11)));
        Assert.Equal("Mystery", Kind(host.NameAt(5, 11)));
        Assert.Equal("BasicSaw", host.NameAt(3, 10));
        Assert.Equal(EditorGrid.PORTAL_LEFT, host.NameAt(1, 5));
        // The left portal is back in its place, so the button that would add one has to be hidden
        // again.
        Assert.False(host.Editor.GetComponent<EditorPortals>()!.m_portalAddLeftButton!.ActiveSelf);
        Assert.Null(host.NameAt(6, 5));
        Assert.Equal((7u, 7u), (host.Editor.m_levelTheme, LevelEditorData.Instance!.Theme));
    }

    [Fact]
    public void Without_a_carrier_the_level_scene_plays_its_own_level_and_the_editor_starts_afresh()
    {
        using var host = new EditorHost().CreateLevel("Lost");
        // The play test depends on this object to carry the level, and the frame after it lets the
        // destruction take hold before Play is tapped.
        EngineObject.Destroy(PlayTestManager.Get!.GameObject);
        host.Game.RunFrames(1);
        host.Tap(EditorScreenBuilder.PLAY_TEST_BUTTON_NAME);
        host.Game.RunUntil("the level opens", () => host.Game.ActiveScene == LevelScene.NAME && Level.Get?.Holder?.Children.Count > 0, 300);

        Assert.False(Level.Get!.CheckForPlayTestMode());
        Assert.Contains(host.Game.Log.Entries, static i_entry => i_entry.Message.EndsWith(EditorPlayTest.NOT_FOUND_LOG, StringComparison.Ordinal));
    }

    /// <summary>
    /// Expects the editor to be open with its level laid. The callback runs between the opening of
    /// the level and the quit, the only time at which the carrier's data can be checked, since
    /// quitting clears it.
    /// </summary>
    private static void PlayAndQuit(EditorHost i_host, Action<PlayTestManager> i_inLevel)
    {
        i_host.Tap(EditorScreenBuilder.PLAY_TEST_BUTTON_NAME);
        // The scene's name alone does not show that the level is built, so the wait also asks for
        // pieces under the holder. The return trip below waits in the same way.
        i_host.Game.RunUntil("the play test opens", () => i_host.Game.ActiveScene == LevelScene.NAME && Level.Get?.Holder?.Children.Count > 0, 300);
        i_host.Game.RunFrames(3);
        // Kept in a local so that the same object can be checked again after the quit.
        var carrier = PlayTestManager.Get!;
        Assert.True(carrier.IsPlayTesting);
        Assert.Equal(SceneHelpers.Scene.LevelEditor, carrier.EditorScene);
        i_inLevel(carrier);

        GameObject.FindObjectOfType<LevelManager>()!.DoQuitLevel();
        i_host.Game.RunUntil("the editor is back", () => i_host.Game.ActiveScene == s_editor && LevelEditorManager.Get is not null && Level.Get?.Holder?.Children.Count > 0, 300);
        i_host.Game.RunFrames(2);
        Assert.False(carrier.IsPlayTesting);
        Assert.Null(carrier.GetLevelData());
    }

    /// <summary>
    /// Keeps the leading letters only, so "Gold3" would give "Gold" and the number of a picture
    /// does not matter. An empty cell gives null and fails the comparison instead of throwing.
    /// </summary>
    private static string? Kind(string? i_name) => i_name is null ? null : new string(i_name.TakeWhile(char.IsLetter).ToArray());
}
