using CorvaneShared.Platform.Cloud;
using Game.Tests.CloudSave.Game.Comparison;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.CloudSaving;
using Kestrune.DevTools;
using Kestrune.FrontEnd;
using Kestrune.SceneManagers;
using Kestrune.Social;
using static Game.Tests.CloudSave.Game.CloudSaveSteps;

namespace Game.Tests.CloudSave.Game.Scene;

/// <summary>The cloud-saving scene as a player meets it: sent there by a sign-in whose player picked the cloud's save, or by a shortcut with nothing to do.</summary>
public sealed class CloudSavingScenePlayThroughTests : IDisposable
{
    private static readonly string s_universe = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);
    private static readonly string s_options = SceneHelpers.SceneToString(SceneHelpers.Scene.Options);
    private static readonly string s_cloudSaving = SceneHelpers.SceneToString(SceneHelpers.Scene.CloudSaving);

    private readonly LocalCloud m_cloud = new("gimbols-scene-");

    public void Dispose() => m_cloud.Dispose();

    [Fact]
    public void Opened_from_the_start_up_with_nothing_to_do_it_goes_on_to_the_universe_at_once()
    {
        using var player = new ScriptedPlayer(m_cloud.Device("device"), i_bNetworkTime: true);
        player.Game.InstallGDPR();
        TutorialShortcut.Create(player.Runtime);
        SceneShortcut.Create(player.Runtime, s_cloudSaving);
        player.Launch().WaitForScene(s_cloudSaving);
        player.WaitForScene(s_universe, 2f);
    }

    [Fact]
    public void A_download_that_fails_keeps_the_wait_two_seconds_then_retry_asks_again_and_cancel_goes_back()
    {
        UploadFromAnotherDevice();
        using var player = ReturningPlayer.InUniverse(m_cloud.Device("device"));
        OpenTheOptions(player);
        player.Tap(OptionsSceneBuilder.SIGN_IN_NAME).WaitUntil("the sign-in answers", static () => SocialManager.Instance!.IsLoggedIn(), 2f).CloseSignInSuccess();
        ChoiceByHand.PickTheCloudSave(player).WaitForScene(s_cloudSaving, 20f);

        var reported = FailTheDownload(player);
        player.WaitUntil("the failed box", static () => ScriptedPlayer.IsShown(CloudSaveSyncFailedPopup.MessageBoxID_CloudSaveSyncFailedPopup), 10f);
        Assert.True(player.GameTime - reported >= DownloadingCloudSavePopup.POST_DOWNLOAD_DELAY_IN_SEC, "the wait flickered past");

        player.Tap("BtnRetry", CloudSaveSyncFailedPopup.MessageBoxID_CloudSaveSyncFailedPopup);
        Assert.True(ScriptedPlayer.IsShown(CloudSavingScene.DOWNLOADING_POPUP_NAME), "Retry did not ask again");
        FailTheDownload(player);
        player.Tap("BtnCancel", CloudSaveSyncFailedPopup.MessageBoxID_CloudSaveSyncFailedPopup, 10f);
        player.WaitForScene(s_options, 5f);
    }

    /// <summary>The cloud refuses the save's bytes; gives the game time the waiting popup heard of it.</summary>
    private static float FailTheDownload(ScriptedPlayer i_player)
    {
        var reported = 0f;
        i_player.WaitUntil("the download is refused", () =>
        {
            LocalSavedGamesCloud.Get()!.InjectFailure(ESavedGamesOp.Read, ESavedGameRequestStatus.InternalError);
            var popup = Engine.GameObject.Find(CloudSavingScene.DOWNLOADING_POPUP_NAME)?.GetComponent<DownloadingCloudSavePopup>();
            if (reported == 0f && popup?.GetState() == DownloadingCloudSavePopup.EState.PostDownloadDelay)
            {
                reported = i_player.GameTime;
            }

            return reported > 0f;
        }, 40f);
        return reported;
    }

    /// <summary>Another device on the account signs in after a while of play, and its save reaches the cloud.</summary>
    private void UploadFromAnotherDevice()
    {
        using var other = ReturningPlayer.InUniverse(m_cloud.Device("other"));
        SignInFromTheOptions(other, 20f);
        other.WaitUntil("the save reaches the cloud", m_cloud.HasSave, 30f);
        other.WaitUntil("the upload ends", static () => !GubCloudSaveManager.GetInstance()!.IsBusy(), 20f);
    }
}
