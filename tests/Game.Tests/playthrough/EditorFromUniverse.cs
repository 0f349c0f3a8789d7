using CorvaneShared.Platform.Network;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Editor;
using Kestrune.SceneManagers;

namespace Game.Tests.Playthrough;

/// <summary>A developer's way into the level editor: the universe's developer row, and a new level chosen in the load list the editor opens on and named in its popup.</summary>
public static class EditorFromUniverse
{
    public static readonly string m_universe = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);
    public static readonly string m_editor = SceneHelpers.SceneToString(SceneHelpers.Scene.LevelEditor);

    public static ScriptedPlayer OpenNewLevel(string i_dataFolder, string i_name)
    {
        var player = OpenEditor(i_dataFolder);
        player.Tap(EditorLevelFilesBuilder.LOAD_NEW_BUTTON_NAME);
        player.Tap(EditorScreenBuilder.LEVEL_NAME_FIELD_NAME);
        player.Type(i_name);
        player.Tap(EditorScreenBuilder.LETS_GO_BUTTON_NAME).Wait(0.2f);
        return player;
    }

    /// <summary>A player past the tutorial, with developer tools on, from the universe into the editor.</summary>
    public static ScriptedPlayer OpenEditor(string i_dataFolder) =>
        OpenUniverse(i_dataFolder).Tap(UniverseDeveloperRow.EDITOR_BUTTON_NAME).WaitForScene(m_editor).Wait(0.2f);

    /// <summary>A player past the tutorial, with developer tools on, in the settled universe with its developer row.</summary>
    public static ScriptedPlayer OpenUniverse(string i_dataFolder)
    {
        var player = new ScriptedPlayer(i_dataFolder, i_bNetworkTime: true);
        DeviceNetworkReachability.SetOverride(player.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        TutorialShortcut.Create(player.Runtime);
        PastWelcome.Create(player.Runtime);
        DeveloperTools.TurnOn(player.Runtime);
        SceneShortcut.Create(player.Runtime, nameof(SceneHelpers.Scene.Universe));
        player.Launch().WaitForScene(m_universe).Wait(1);
        if (ScriptedPlayer.IsShown(Kestrune.RewardRocket.RewardRocketPopup.ID))
        {
            player.Tap("BtnClose", Kestrune.RewardRocket.RewardRocketPopup.ID).Wait(1);
        }

        return player;
    }
}
