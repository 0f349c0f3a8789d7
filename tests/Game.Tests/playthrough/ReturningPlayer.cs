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

    /// <summary>In the scene registered under <paramref name="i_scene"/>, as <c>--scene</c> opens it (a developer scene such as the cheats with developer tools on, as <c>--dev</c> opens it).</summary>
    /// <param name="i_cheats">Developer operations run once the player is loaded, as <c>--dev --cheat</c> runs them.</param>
    public static ScriptedPlayer InScene(string i_dataFolder, string i_scene, params DeveloperOperationRequest[] i_cheats) =>
        InScene(i_dataFolder, null, i_scene, i_cheats);

    /// <summary>In the scene registered under <paramref name="i_scene"/>, as <c>--scene</c> opens it, on the content of <paramref name="i_contentFolder"/> as <c>--content-dir</c> gives it.</summary>
    /// <param name="i_cheats">Developer operations run once the player is loaded, as <c>--dev --cheat</c> runs them.</param>
    public static ScriptedPlayer InScene(string i_dataFolder, string? i_contentFolder, string i_scene, params DeveloperOperationRequest[] i_cheats)
    {
        var player = Prepared(i_dataFolder, i_contentFolder);
        if (i_cheats.Length > 0)
        {
            DeveloperTools.TurnOn(player.Runtime);
            CheatShortcut.Create(player.Runtime, i_cheats);
        }

        return Into(player, i_scene);
    }

    /// <summary>In the scene registered under <paramref name="i_scene"/>, on a device whose clock, and so the time server's answer, starts at <paramref name="i_deviceUtcNow"/>.</summary>
    public static ScriptedPlayer InScene(string i_dataFolder, string i_scene, DateTime i_deviceUtcNow)
    {
        var player = Prepared(i_dataFolder, null);
        player.Game.Host.DeviceClock.UtcNow = i_deviceUtcNow;
        return Into(player, i_scene);
    }

    /// <summary>In level <paramref name="i_level"/> of world <paramref name="i_world"/> (both from 1), at its booster choice when it has one.</summary>
    public static ScriptedPlayer InLevel(string i_dataFolder, int i_world, int i_level)
    {
        var player = Prepared(i_dataFolder, null);
        LevelShortcut.Create(player.Runtime, i_world, i_level, null);
        player.Launch().WaitForScene(Kestrune.SceneHelpers.SceneToString(Kestrune.SceneHelpers.Scene.Level));
        return player;
    }

    /// <summary>Opens the scene as <c>--scene</c> does, a developer scene with developer tools on as <c>--dev</c> turns them on.</summary>
    private static ScriptedPlayer Into(ScriptedPlayer i_player, string i_scene)
    {
        if (DeveloperScenes.IsDeveloperOnly(i_scene))
        {
            DeveloperTools.TurnOn(i_player.Runtime);
        }

        SceneShortcut.Create(i_player.Runtime, i_scene);
        i_player.Launch().WaitForScene(i_scene);
        return i_player;
    }

    private static ScriptedPlayer Prepared(string i_dataFolder, string? i_contentFolder)
    {
        var player = new ScriptedPlayer(i_dataFolder, i_bNetworkTime: true, i_contentFolder: i_contentFolder);
        DeviceNetworkReachability.SetOverride(player.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        TutorialShortcut.Create(player.Runtime);
        PastWelcome.Create(player.Runtime);
        return player;
    }
}
