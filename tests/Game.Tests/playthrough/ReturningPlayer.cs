using CorvaneShared.Platform.Network;
using Kestrune.DevTools;

namespace Game.Tests.Playthrough;

/// <summary>
/// A player past the tutorial, greeted by the universe before, starting the real game, online with network time, on a data folder
/// (what an earlier run left, or a new one), sent where the command line's shortcuts send a
/// developer: the universe, or a level.
/// </summary>
public static class ReturningPlayer
{
    /// <param name="i_cheats">Developer operations run once the player is loaded, as <c>--dev --cheat</c> runs them.</param>
    public static ScriptedPlayer InUniverse(string i_dataFolder, params DeveloperOperationRequest[] i_cheats) =>
        InScene(i_dataFolder, Kestrune.SceneHelpers.SceneToString(Kestrune.SceneHelpers.Scene.Universe), i_cheats);

    /// <summary>In the scene registered under <paramref name="i_scene"/>, as <c>--scene</c> opens it.</summary>
    /// <param name="i_cheats">Developer operations run once the player is loaded, as <c>--dev --cheat</c> runs them.</param>
    public static ScriptedPlayer InScene(string i_dataFolder, string i_scene, params DeveloperOperationRequest[] i_cheats) => InScene(i_dataFolder, i_scene, i_cheats.Length > 0, i_cheats);

    /// <summary>In the scene registered under <paramref name="i_scene"/>, as <c>--scene</c> opens it, with <c>--dev</c> when <paramref name="i_bDeveloperTools"/>.</summary>
    public static ScriptedPlayer InScene(string i_dataFolder, string i_scene, bool i_bDeveloperTools, params DeveloperOperationRequest[] i_cheats)
    {
        var player = Prepared(i_dataFolder);
        if (i_bDeveloperTools)
        {
            DeveloperTools.TurnOn(player.Runtime);
            CheatShortcut.Create(player.Runtime, i_cheats);
        }

        SceneShortcut.Create(player.Runtime, i_scene);
        player.Launch().WaitForScene(i_scene);
        return player;
    }

    /// <summary>In level <paramref name="i_level"/> of world <paramref name="i_world"/> (both from 1), at its booster choice when it has one.</summary>
    public static ScriptedPlayer InLevel(string i_dataFolder, int i_world, int i_level)
    {
        var player = Prepared(i_dataFolder);
        LevelShortcut.Create(player.Runtime, i_world, i_level, null);
        player.Launch().WaitForScene(Kestrune.SceneHelpers.SceneToString(Kestrune.SceneHelpers.Scene.Level));
        return player;
    }

    private static ScriptedPlayer Prepared(string i_dataFolder)
    {
        var player = new ScriptedPlayer(i_dataFolder, i_bNetworkTime: true);
        DeviceNetworkReachability.SetOverride(player.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        TutorialShortcut.Create(player.Runtime);
        PastWelcome.Create(player.Runtime);
        return player;
    }
}
