using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.CloudSaving;
using Kestrune.FrontEnd;
using Kestrune.LevelUI;
using Kestrune.SceneManagers;
using Kestrune.Simulation;
using Kestrune.Social;

namespace Game.Tests.CloudSave.Game;

/// <summary>What a player does on the way to a cloud save, as the cloud-saving play-throughs script it.</summary>
internal static class CloudSaveSteps
{
    private static readonly string s_universe = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);
    private static readonly string s_level = SceneHelpers.SceneToString(SceneHelpers.Scene.Level);
    private static readonly string s_options = SceneHelpers.SceneToString(SceneHelpers.Scene.Options);

    /// <summary>A first start on the device: the tutorial skipped, in the universe.</summary>
    public static ScriptedPlayer Start(string i_folder)
    {
        var player = new ScriptedPlayer(i_folder, i_bNetworkTime: true);
        player.Game.InstallGDPR();
        player.Launch().WaitForScene(s_level);
        player.Tap(FTUETexts.SKIP_TUTORIAL).WaitForScene(s_universe);
        return player.CloseWelcome();
    }

    public static ScriptedPlayer OpenTheOptions(ScriptedPlayer i_player) =>
        i_player.Tap(UniverseSceneBuilder.OPTIONS_BUTTON_NAME, 30f).WaitForScene(s_options).Wait(0.2f);

    /// <summary>Opens the options, stays there the seconds asked, taps sign-in, waits for its answer and closes its box.</summary>
    public static void SignInFromTheOptions(ScriptedPlayer i_player, float i_secondsFirst = 0f)
    {
        OpenTheOptions(i_player);
        if (i_secondsFirst > 0f)
        {
            i_player.Wait(i_secondsFirst);
        }

        i_player.Tap(OptionsSceneBuilder.SIGN_IN_NAME);
        i_player.WaitUntil("the sign-in answers", static () => SocialManager.Instance!.IsLoggedIn(), 2f).CloseSignInSuccess();
    }

    /// <summary>A new device signs in from the options, wins the next level and waits for the cloud to hold that progress.</summary>
    public static (int, int, int) UploadALevelWon(LocalCloud i_cloud, string i_folder)
    {
        using var player = Start(i_folder);
        SignInFromTheOptions(player);
        player.Back().WaitForScene(s_universe);
        Assert.False(i_cloud.HasSave(), "arriving from the options uploaded");

        WinTheNextLevel(player);
        player.Tap(ResultsPopupBuilder.CONTINUE_BUTTON_NAME, 30f).WaitForScene(s_universe, 60f);
        player.WaitUntil("the save reaches the cloud", i_cloud.HasSave, 20f);
        return WaitForTheLevelInTheCloud(i_cloud, player);
    }

    /// <summary>From the universe, plays the next level to a win and waits on its results.</summary>
    public static void WinTheNextLevel(ScriptedPlayer i_player)
    {
        i_player.Tap(UniverseSceneBuilder.PLAY_BUTTON_NAME, 40f).WaitForScene(s_level, 60f);
        var name = $"{Metagame.Instance!.CurrentWorld + 1}-{Metagame.Instance.Level + 1}";
        i_player.PlayLevel(LevelScript.ForLevel(name), i_bFastForward: true);
        Assert.True(ReleaseManager.Get!.GetNumGimbolsSaved() >= ReleaseManager.Get.Parts.Tally.NumTarget, $"{name} was not won");
        i_player.Wait(1f);
    }

    /// <summary>Back in the universe after a level, which goes on to record the level's progress that the automatic upload carries.</summary>
    public static (int, int, int) WaitForTheLevelInTheCloud(LocalCloud i_cloud, ScriptedPlayer i_player)
    {
        var level = $"\"WORLD_LEVEL\":\"{IPlayerProfileManager.Get.GetUniverseProgressStats()!.m_levelInCurrentUniverseItem}\"";
        i_player.WaitUntil("the cloud save shows the level won", () => i_cloud.Description().Contains(level, StringComparison.Ordinal), 40f);
        i_player.WaitUntil("the upload ends", static () => !GubCloudSaveManager.GetInstance()!.IsBusy(), 20f);
        return Progress();
    }

    public static (int, int, int) Progress() => (Metagame.Instance!.CurrentWorld, Metagame.Instance.Level, Metagame.Instance.Gold);
}
