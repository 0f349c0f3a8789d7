using System.Text.Json;
using CorvaneShared.Platform.Cloud;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.CloudSaving;
using Kestrune.FrontEnd;
using Kestrune.LevelUI;
using Kestrune.SceneManagers;
using Kestrune.Simulation;
using Kestrune.Social;

namespace Game.Tests.CloudSave.Game;

/// <summary>Cloud saving as a player meets it: signed in on one device, the progress follows to another.</summary>
public sealed class CloudSavePlayThroughTests : IDisposable
{
    private const string ACCOUNT = "Robin";
    private static readonly string s_universe = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);
    private static readonly string s_level = SceneHelpers.SceneToString(SceneHelpers.Scene.Level);
    private static readonly string s_options = SceneHelpers.SceneToString(SceneHelpers.Scene.Options);

    private readonly string m_root = Directory.CreateTempSubdirectory("gimbols-cloud-").FullName;

    public void Dispose() => Directory.Delete(m_root, recursive: true);

    [Fact]
    public void A_level_won_signed_in_uploads_on_arrival_and_another_device_on_the_account_loads_it_while_starting()
    {
        var deviceA = Device("a");
        var deviceB = Device("b");
        (int World, int Level, int Gold) progressA;
        using (var player = Start(deviceA))
        {
            SignInFromTheOptions(player);
            Assert.False(HasCloudSave(), "arriving from the options uploaded");

            player.Tap(UniverseSceneBuilder.PLAY_BUTTON_NAME, 40f).WaitForScene(s_level, 60f);
            var name = $"{Metagame.Instance!.CurrentWorld + 1}-{Metagame.Instance.Level + 1}";
            player.PlayLevel(LevelScript.ForLevel(name), i_bFastForward: true);
            Assert.True(ReleaseManager.Get!.GetNumGimbolsSaved() >= ReleaseManager.Get.NumTarget, $"{name} was not won");
            player.Wait(1f).Tap(ResultsPopupBuilder.CONTINUE_BUTTON_NAME, 30f).WaitForScene(s_universe, 60f);
            player.WaitUntil("the save reaches the cloud", HasCloudSave, 20f);

            // The universe goes on to record the level's progress, which the automatic upload carries.
            var level = $"\"WORLD_LEVEL\":\"{IPlayerProfileManager.Get.GetUniverseProgressStats()!.m_levelInCurrentUniverseItem}\"";
            player.WaitUntil("the cloud save shows the level won", () => CloudDescription().Contains(level, StringComparison.Ordinal), 30f);
            player.WaitUntil("the upload ends", static () => !GubCloudSaveManager.GetInstance()!.IsBusy(), 20f);
            progressA = Progress();
        }

        // Device B: a player of its own with less play, signed in to the same account, then started again.
        using (var player = Start(deviceB))
        {
            SignInFromTheOptions(player);
            Assert.NotEqual(progressA, Progress());
        }

        using var again = new ScriptedPlayer(deviceB, i_bNetworkTime: true);
        again.Game.InstallGDPR();
        again.Launch().WaitForScene(s_universe, 60f);
        Assert.Equal(progressA, Progress());
    }

    private static ScriptedPlayer Start(string i_folder)
    {
        var player = new ScriptedPlayer(i_folder, i_bNetworkTime: true);
        player.Game.InstallGDPR();
        player.Launch().WaitForScene(s_level);
        player.Tap(FTUETexts.SKIP_TUTORIAL).WaitForScene(s_universe);
        return player;
    }

    private static void SignInFromTheOptions(ScriptedPlayer i_player)
    {
        i_player.Tap(UniverseSceneBuilder.OPTIONS_BUTTON_NAME, 30f).WaitForScene(s_options).Wait(0.2f);
        i_player.Tap(OptionsSceneBuilder.SIGN_IN_NAME);
        i_player.WaitUntil("the sign-in answers", static () => SocialManager.Instance!.IsLoggedIn(), 2f);
        i_player.Back().WaitForScene(s_universe);
    }

    private static (int, int, int) Progress() => (Metagame.Instance!.CurrentWorld, Metagame.Instance.Level, Metagame.Instance.Gold);

    private string Device(string i_name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(m_root, i_name)).FullName;
        var settings = new { Service = "Local", CloudRoot = Path.Combine(m_root, "cloud"), Account = ACCOUNT };
        File.WriteAllText(Path.Combine(folder, CloudSaveSettings.FILE_NAME), JsonSerializer.Serialize(settings));
        return folder;
    }

    /// <summary>The description the cloud lists the account's save with.</summary>
    private string CloudDescription() =>
        Directory.GetFiles(Path.Combine(m_root, "cloud"), "*.json", SearchOption.AllDirectories) is [var listing] ? JsonDocument.Parse(File.ReadAllText(listing)).RootElement.GetProperty("Description").GetString()! : string.Empty;

    private bool HasCloudSave() =>
        Directory.Exists(Path.Combine(m_root, "cloud")) && Directory.GetFiles(Path.Combine(m_root, "cloud"), "*" + LocalSavedGamesCloud.SAVE_SUFFIX, SearchOption.AllDirectories).Length > 0;
}
