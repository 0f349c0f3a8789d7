using System.Text.Json;
using CorvaneShared.CloudSave;
using CorvaneShared.CloudSaving;
using CorvaneShared.Platform.Cloud;
using Game.Tests.CloudSave.Game.Resolvers;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.CloudSaving;
using Kestrune.FrontEnd;
using Kestrune.LevelUI;
using Kestrune.SceneManagers;
using Kestrune.Simulation;
using Kestrune.Social;

namespace Game.Tests.CloudSave.Game.Comparison;

/// <summary>
/// The saves compared as a player meets them: a conflict found while signing in by hand is the player's
/// to settle (device A's progress is in the cloud, device B has its own; B signs in on the options
/// screen and picks the cloud's), and the options' cloud saves row shows what the account holds.
/// </summary>
public sealed class CloudSaveComparisonPlayThroughTests : IDisposable
{
    private const string ACCOUNT = "Robin";
    private static readonly string s_universe = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);
    private static readonly string s_level = SceneHelpers.SceneToString(SceneHelpers.Scene.Level);
    private static readonly string s_options = SceneHelpers.SceneToString(SceneHelpers.Scene.Options);

    private readonly string m_root = Directory.CreateTempSubdirectory("gimbols-choice-").FullName;

    public void Dispose() => Directory.Delete(m_root, recursive: true);

    [Fact]
    public void The_cloud_save_picked_at_sign_in_is_the_one_the_game_holds_after_a_restart()
    {
        var progressA = UploadALevelWon(Device("a"));
        var deviceB = Device("b");
        using (var player = Start(deviceB))
        {
            var progressB = Progress();
            Assert.NotEqual(progressA, progressB);
            SignInByHand(player);
            ChoiceByHand.WaitForTheChoice(player);
            Assert.Equal(progressB, Progress());

            ChoiceByHand.PickTheCloudSave(player).WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.CloudSaving), 30f);
            player.Tap("BtnOk", CloudSaveSyncSuccessPopup.MessageBoxID_CloudSaveSyncSuccessPopup, 60f).WaitForScene(s_options, 20f);
            Assert.Equal(progressA, Progress());
            var pick = GubCloudSaveManager.GetInstance()!.GetLatestManualConflictResolutionResultIfAvailable()!;
            Assert.True(pick.IsResultApplied());

            // The save just brought in is no candidate for the ranking any more; the device's own save is.
            var applied = pick.GetUserSelection()!;
            var behind = new SaveEntry("behind", Item: 0, Local: true).Build();
            Assert.Same(behind, Choose(new GubAutomaticCloudSaveConflictResolver(true), applied, behind));
            Assert.Same(applied, Choose(new GubAutomaticCloudSaveConflictResolver(false), applied, behind));
        }

        using var again = new ScriptedPlayer(deviceB, i_bNetworkTime: true);
        again.Game.InstallGDPR();
        again.Launch().WaitForScene(s_universe, 60f);
        Assert.Equal(progressA, Progress());
    }

    [Fact]
    public void Signed_in_the_cloud_saves_row_shows_the_devices_save_beside_the_one_it_uploaded()
    {
        using var player = Start(Device("a"));
        player.Tap(UniverseSceneBuilder.OPTIONS_BUTTON_NAME, 30f).WaitForScene(s_options).Wait(0.2f);
        player.Tap(OptionsSceneBuilder.SIGN_IN_NAME);
        player.WaitUntil("the sign-in answers", static () => SocialManager.Instance!.IsLoggedIn(), 2f);
        player.Back().WaitForScene(s_universe);
        player.WaitUntil("the save reaches the cloud", () => CloudDescription().Length > 0, 20f);

        // The row shows once the screen opens signed in.
        player.Tap(UniverseSceneBuilder.OPTIONS_BUTTON_NAME, 30f).WaitForScene(s_options).Wait(0.2f);
        player.Tap(OptionsSceneBuilder.SAVE_VIEWER_NAME);
        var viewer = GameObjectNamed<CloudSaveViewerPopup>()!;
        player.WaitUntil("the viewer shows the cloud save", () => viewer.ServerSaveEntryDisplay!.GameObject.ActiveSelf, 15f);

        Assert.True(viewer.DeviceDataEntryDisplay!.IsFilled() && viewer.DeviceDataEntryDisplay.GameObject.ActiveSelf);
        Assert.True(viewer.ServerSaveEntryDisplay!.IsFilled());
        Assert.False(viewer.FailedFindSaveDataDisplay!.ActiveSelf);
        Assert.False(viewer.LoadingSpinner!.ActiveSelf);
        Assert.Null(viewer.ServerSaveEntryDisplay.BtnSelectThisSave);

        player.Back().Wait(0.5f);
        Assert.False(viewer.IsShown());
        Assert.Equal(s_options, player.Runtime.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// On the options screen the player taps sign-in; once the sign-in answers, the cloud side of the
    /// sign-in button marks the sign-in as by hand and asks the downloader whether the cloud is newer.
    /// </summary>
    private static void SignInByHand(ScriptedPlayer i_player)
    {
        i_player.Tap(UniverseSceneBuilder.OPTIONS_BUTTON_NAME, 30f).WaitForScene(s_options).Wait(0.2f);
        i_player.Tap(OptionsSceneBuilder.SIGN_IN_NAME);
        i_player.WaitUntil("the sign-in answers", static () => SocialManager.Instance!.IsLoggedIn(), 2f);
    }

    private static T? GameObjectNamed<T>()
        where T : class => Engine.GameObject.FindObjectOfType<T>(includeInactive: true);

    private static CloudSaveMetaData? Choose(ICloudSaveConflictResolver i_resolver, params CloudSaveMetaData[] i_entries)
    {
        CloudSaveMetaData? chosen = null;
        i_resolver.SelectCloudSaveToUse([.. i_entries], new DefaultLocalCloudSaveMetaDataMarker(), SaveEntry.Now, i_c => chosen = i_c);
        return chosen;
    }

    /// <summary>Device A: signs in from the options, wins the next level and waits for the cloud to hold that progress.</summary>
    private (int, int, int) UploadALevelWon(string i_folder)
    {
        using var player = Start(i_folder);
        player.Tap(UniverseSceneBuilder.OPTIONS_BUTTON_NAME, 30f).WaitForScene(s_options).Wait(0.2f);
        player.Tap(OptionsSceneBuilder.SIGN_IN_NAME);
        player.WaitUntil("the sign-in answers", static () => SocialManager.Instance!.IsLoggedIn(), 2f);
        player.Back().WaitForScene(s_universe);

        player.Tap(UniverseSceneBuilder.PLAY_BUTTON_NAME, 40f).WaitForScene(s_level, 60f);
        var name = $"{Metagame.Instance!.CurrentWorld + 1}-{Metagame.Instance.Level + 1}";
        player.PlayLevel(LevelScript.ForLevel(name), i_bFastForward: true);
        Assert.True(ReleaseManager.Get!.GetNumGimbolsSaved() >= ReleaseManager.Get.Parts.Tally.NumTarget, $"{name} was not won");
        player.Wait(1f).Tap(ResultsPopupBuilder.CONTINUE_BUTTON_NAME, 30f).WaitForScene(s_universe, 60f);
        var level = $"\"WORLD_LEVEL\":\"{IPlayerProfileManager.Get.GetUniverseProgressStats()!.m_levelInCurrentUniverseItem}\"";
        player.WaitUntil("the cloud save shows the level won", () => CloudDescription().Contains(level, StringComparison.Ordinal), 40f);
        player.WaitUntil("the upload ends", static () => !GubCloudSaveManager.GetInstance()!.IsBusy(), 20f);
        return Progress();
    }

    private static ScriptedPlayer Start(string i_folder)
    {
        var player = new ScriptedPlayer(i_folder, i_bNetworkTime: true);
        player.Game.InstallGDPR();
        player.Launch().WaitForScene(s_level);
        player.Tap(FTUETexts.SKIP_TUTORIAL).WaitForScene(s_universe);
        return player;
    }

    private static (int, int, int) Progress() => (Metagame.Instance!.CurrentWorld, Metagame.Instance.Level, Metagame.Instance.Gold);

    private string Device(string i_name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(m_root, i_name)).FullName;
        var settings = new { Service = "Local", CloudRoot = Path.Combine(m_root, "cloud"), Account = ACCOUNT };
        File.WriteAllText(Path.Combine(folder, CloudSaveSettings.FILE_NAME), JsonSerializer.Serialize(settings));
        return folder;
    }

    private string CloudDescription() =>
        Directory.Exists(Path.Combine(m_root, "cloud")) && Directory.GetFiles(Path.Combine(m_root, "cloud"), "*.json", SearchOption.AllDirectories) is [var listing]
            ? JsonDocument.Parse(File.ReadAllText(listing)).RootElement.GetProperty("Description").GetString()!
            : string.Empty;
}
