using CorvaneShared.CloudSave;
using CorvaneShared.Platform.Cloud;
using Game.Tests.CloudSave.Base;
using Game.Tests.CloudSave.Game.Comparison;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.CloudSaving;
using Kestrune.FrontEnd;
using Kestrune.LevelUI;
using Kestrune.SceneManagers;
using TestSupport;
using static Game.Tests.CloudSave.Game.CloudSaveSteps;

namespace Game.Tests.CloudSave.Game;

/// <summary>Cloud saving as a player meets it: signed in on one device, the progress follows to another.</summary>
[CasesSideBySide]
public sealed class CloudSavePlayThroughTests : IDisposable
{
    private static readonly string s_universe = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);
    private static readonly string s_options = SceneHelpers.SceneToString(SceneHelpers.Scene.Options);

    private readonly LocalCloud m_cloud = new("gimbols-cloud-");

    public void Dispose() => m_cloud.Dispose();

    [Fact]
    public void A_level_won_signed_in_uploads_on_arrival_and_another_device_on_the_account_loads_it_while_starting()
    {
        var progressA = UploadALevelWon(m_cloud, m_cloud.Device("a"));
        AssertLoadedOnAnotherDevice(progressA);
    }

    [Fact]
    public void Gold_saved_while_the_cloud_checks_the_save_is_uploaded_once_the_check_is_over_and_follows_to_another_device()
    {
        var deviceA = m_cloud.Device("a");
        UploadALevelWon(m_cloud, deviceA);
        (int, int, int) progressA;
        using (var player = Launch(deviceA))
        {
            var manager = GubCloudSaveManager.GetInstance()!;
            player.Wait(3f).WaitUntil("the start-up's cloud work ends", () => !manager.IsBusy(), 30f);

            // The gold is saved while the cloud is asked whether the device's save is its newest.
            var before = m_cloud.SaveBytes();
            manager.QueryFreshnessOfLocalGameState();
            Metagame.Instance!.AddGold(25);
            Assert.True(Metagame.SaveEarned() && Metagame.Instance.FinishSaveWrites());
            Assert.True(manager.IsBusy(), "the check was over before the gold was saved");

            player.WaitUntil("the cloud's save changes", () => !m_cloud.SaveBytes().AsSpan().SequenceEqual(before), 10f);
            player.WaitUntil("the upload ends", () => !manager.IsBusy(), 20f);
            progressA = Progress();
        }

        AssertLoadedOnAnotherDevice(progressA);
    }

    [Fact]
    public void A_first_upload_the_cloud_refuses_leaves_the_device_unmatched_and_a_level_won_after_reaches_another_device()
    {
        (int, int, int) progressA;
        using (var player = Start(m_cloud.Device("a")))
        {
            // Just signed in, the game's first upload is turned down by the cloud: the device's save is in no
            // account's cloud, so it is matched with none.
            SignInFromTheOptions(player);
            var manager = GubCloudSaveManager.GetInstance()!;
            var reports = new RecordingManagerListener();
            manager.RegisterListener(reports);
            LocalSavedGamesCloud.Get()!.InjectFailure(ESavedGamesOp.Commit, ESavedGameRequestStatus.InternalError);
            player.WaitUntil("the cloud refuses the upload", () => reports.Reports.Contains("Upload:False"), 20f);
            Assert.False(m_cloud.HasSave());
            Assert.False(manager.IsLocalSaveData_AssociatedWithCloudData());
            Assert.Null(manager.GetCloudUserName_FromLocalSaveData());

            // Still owed, the save goes up with the game's next try, and the sign-in's check then finds it in step.
            player.WaitUntil("the save reaches the cloud", m_cloud.HasSave, 20f);
            player.Tap("BtnOk", CloudSaveSyncSuccessPopup.MessageBoxID_CloudSaveSyncSuccessPopup, 30f).Back().WaitForScene(s_universe);

            // The game goes on: the next level won goes up with everything before it.
            WinTheNextLevel(player);
            player.Tap(ResultsPopupBuilder.CONTINUE_BUTTON_NAME, 30f).WaitForScene(s_universe, 60f);
            progressA = WaitForTheLevelInTheCloud(m_cloud, player);
            Assert.True(manager.IsLocalSaveData_AssociatedWithCloudData());
        }

        AssertLoadedOnAnotherDevice(progressA);
    }

    /// <summary>Device B: a player of its own with less play signs in to the same account, then starts again and has the progress given.</summary>
    private void AssertLoadedOnAnotherDevice((int, int, int) i_progress)
    {
        var deviceB = m_cloud.Device("b");
        using (var player = Start(deviceB))
        {
            SignInFromTheOptions(player);
            Assert.NotEqual(i_progress, Progress());
        }

        using var again = Launch(deviceB);
        Assert.Equal(i_progress, Progress());
    }

    private static ScriptedPlayer Launch(string i_folder)
    {
        var player = new ScriptedPlayer(i_folder, i_bNetworkTime: true);
        player.Game.InstallGDPR();
        player.Launch().WaitForScene(s_universe, 60f);
        return player;
    }

    [Fact]
    public void A_sign_in_after_the_start_up_brings_a_newer_save_in_through_the_cloud_saving_scene_and_every_request_ends_in_one_report()
    {
        var progressA = UploadALevelWon(m_cloud, m_cloud.Device("a"));
        using var player = Start(m_cloud.Device("b"));

        // Signed in by hand, the game asks the cloud at once and, the cloud holding a save of its own, asks the
        // player which to keep; the cloud's is brought in through the cloud-saving scene, which then says it
        // worked; OK leads back to where the player was.
        SignInFromTheOptions(player);
        ChoiceByHand.PickTheCloudSave(player).WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.CloudSaving), 30f);
        player.Tap("BtnOk", CloudSaveSyncSuccessPopup.MessageBoxID_CloudSaveSyncSuccessPopup, 60f).WaitForScene(s_options, 20f);
        Assert.Equal(progressA, Progress());

        // Just downloaded, the local save is the cloud's: the caller hears so at once.
        var downloader = GubCloudSaveManager.GetInstance()!.GetDownloaderUtil();
        var recent = new RecordingDownloaderListener();
        player.WaitUntil("the downloader is free", () => !downloader.IsBusy(), 30f);
        downloader.LoadFromCloudIfLocalIsStale(recent, EDownloadMethod.CloudSaveDownloadingScene);
        Assert.Equal([(true, true, EDownloadSuccessReason.LocalSaveIsAlreadyUpToDate, EDownloadFailReason.OkNoError)], recent.Reports);

        // Played on past the download, the local save is ahead of the cloud's; a background request outside
        // the start-up runs as a scene request, and a second one meanwhile is turned away.
        player.Wait(6f).WaitUntil("the downloader is free", () => !downloader.IsBusy(), 30f);
        var asked = new RecordingDownloaderListener();
        var second = new RecordingDownloaderListener();
        downloader.SetRecentCloudDownload(false);
        downloader.LoadFromCloudIfLocalIsStale(asked, EDownloadMethod.Background);
        downloader.LoadFromCloudIfLocalIsStale(second, EDownloadMethod.Background);
        Assert.Equal([(false, false, EDownloadSuccessReason.NoSuccess, EDownloadFailReason.AlreadyBusy)], second.Reports);
        player.WaitUntil("the freshness answer", () => asked.Reports.Count > 0, 30f);
        Assert.Equal([(true, true, EDownloadSuccessReason.LocalSaveIsAlreadyUpToDate, EDownloadFailReason.OkNoError)], asked.Reports);
        Assert.Equal(s_options, player.Runtime.Scenes.ActiveScene.Name);
        player.Back().WaitForScene(s_universe);

        // A cloud that cannot list its saves ends the request rather than leaving it waiting. The failure is
        // armed in the frame the request is made, so a check the universe ran on entry neither takes it nor
        // answers this request from its own fresh download.
        var failed = new RecordingDownloaderListener();
        player.WaitUntil("the downloader is free", () => !downloader.IsBusy(), 30f);
        downloader.SetRecentCloudDownload(false);
        LocalSavedGamesCloud.Get()!.InjectFailure(ESavedGamesOp.FetchAll, ESavedGameRequestStatus.InternalError);
        downloader.LoadFromCloudIfLocalIsStale(failed, EDownloadMethod.CloudSaveDownloadingScene);
        player.WaitUntil("the failed query ends", () => failed.Reports.Count > 0, 40f);
        Assert.Equal([(true, false, EDownloadSuccessReason.NoSuccess, EDownloadFailReason.CloudSaveManagerFailedDownload)], failed.Reports);

        // The universe entered from the options is no time to upload.
        var upload = new RecordingUploaderListener();
        player.WaitUntil("the manager is free", static () => !GubCloudSaveManager.GetInstance()!.IsBusy(), 30f);
        GubCloudSaveManager.GetInstance()!.GetUploaderUtil().SaveToCloudIfLocalIsNewer(upload);
        player.WaitUntil("the upload request ends", () => upload.Reports.Count > 0, 10f);
        Assert.Equal([(true, false, EUploadSuccessReason.NoSuccess, EUploadFailReason.NotAGoodTimeToUpload)], upload.Reports);
    }
}

/// <summary>Every report a download requester hears, in order.</summary>
internal sealed class RecordingDownloaderListener : IGubCloudSaveDownloaderListener
{
    public List<(bool, bool, EDownloadSuccessReason, EDownloadFailReason)> Reports { get; } = new();

    public void OnGubCloudSaveDownloaderReturned(bool i_bRequestStartSuccess, bool i_bCompletionSuccess, EDownloadSuccessReason i_eSuccessReason, EDownloadFailReason i_eFailReason) =>
        Reports.Add((i_bRequestStartSuccess, i_bCompletionSuccess, i_eSuccessReason, i_eFailReason));
}

/// <summary>Every report an upload requester hears, in order.</summary>
internal sealed class RecordingUploaderListener : IGubCloudSaveUploaderListener
{
    public List<(bool, bool, EUploadSuccessReason, EUploadFailReason)> Reports { get; } = new();

    public void OnGubCloudSaveUploaderReturned(bool i_bRequestStartSuccess, bool i_bCompletionSuccess, EUploadSuccessReason i_eSuccessReason, EUploadFailReason i_eFailReason) =>
        Reports.Add((i_bRequestStartSuccess, i_bCompletionSuccess, i_eSuccessReason, i_eFailReason));
}
