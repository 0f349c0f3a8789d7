using CorvaneShared.CloudSaving;
using CorvaneShared.Platform.Cloud;
using Game.Tests.CloudSave.Game.Comparison;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.CloudSaving;
using Kestrune.DevTools;
using Kestrune.FrontEnd;
using Kestrune.SceneManagers;
using Kestrune.Social;
using TestSupport;
using static Game.Tests.CloudSave.Game.CloudSaveSteps;

namespace Game.Tests.CloudSave.Game.IdSwap;

/// <summary>
/// A device that played on one account is started signed in to another, as <c>--dev --cheat
/// SwitchLocalAccount:NAME</c> does: the device ends on the other account's progress, or as a new
/// player, and keeps nothing of the first account.
/// </summary>
[CasesSideBySide]
public sealed class AccountSwitchPlayThroughTests : IDisposable
{
    private const string FIRST = "Ari";
    private const string OTHER = "Bea";
    private static readonly string s_universe = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);
    private static readonly string s_cloudSaving = SceneHelpers.SceneToString(SceneHelpers.Scene.CloudSaving);

    private readonly LocalCloud m_cloud = new("gimbols-switch-");

    public void Dispose() => m_cloud.Dispose();

    [Fact]
    public void Switched_to_an_account_with_a_cloud_save_the_device_ends_on_that_save_with_nothing_of_the_first_account_left()
    {
        // The first account is further on and played longer: only once the device is emptied is the other account's save ahead of it.
        var otherProgress = PlayAndUpload(m_cloud.Device("other", OTHER), 3);
        var device = m_cloud.Device("device", FIRST);
        var firstProgress = PlayAndUpload(device, 4, 60f);
        Assert.NotEqual(otherProgress, firstProgress);

        using var player = SwitchOnStart(device);
        player.WaitForScene(s_cloudSaving, 20f);
        TapOkOnSuccess(player);
        player.WaitForScene(s_universe, 20f);

        Assert.Equal(otherProgress, Progress());
        var manager = GubCloudSaveManager.GetInstance()!;
        Assert.True(manager.DoesLocalSaveData_UseThisCloudUser(OTHER), "the device's save is not matched with the other account");
        Assert.False(player.Runtime.Preferences.HasKey(FirstAccountMark), "a preference of the first account survived");
        Assert.False(manager.GetCloudSaveIDSwapDetector()!.DidIDSwapOccur());
    }

    [Fact]
    public void Signed_out_and_in_again_on_the_options_to_the_other_account_the_newer_save_it_finds_comes_in_through_the_switch()
    {
        var otherProgress = PlayAndUpload(m_cloud.Device("other", OTHER), 3);
        var device = m_cloud.Device("device", FIRST);
        PlayAndUpload(device, 1);
        using (var signOut = ReturningPlayer.InUniverse(device))
        {
            signOut.WaitUntil("the start-up signs in again", static () => SocialManager.Instance!.IsLoggedIn(), 10f);
            OpenTheOptions(signOut);
            signOut.Tap(OptionsSceneBuilder.SIGN_IN_NAME)
                .WaitUntil("the sign-out can be asked", static () => Engine.GameObject.Find(CloudSaveSignInPopupsBuilder.SIGN_OUT_BUTTON_NAME)!.GetComponent<Engine.UI.Button>()!.Interactable, 20f)
                .Tap(CloudSaveSignInPopupsBuilder.SIGN_OUT_BUTTON_NAME, CloudSaveSignInPopupsBuilder.SIGN_OUT_CONFIRMATION_NAME)
                .WaitUntil("the sign-out answers", static () => !SocialManager.Instance!.IsLoggedIn(), 5f).Wait(1f);
        }

        // Signed out, the next sign-in goes to the other account; the sync it starts finds that account's save,
        // which the player picks over the device's.
        using var player = ReturningPlayer.InUniverse(device, Cheat($"SwitchLocalAccount:{OTHER}"));
        OpenTheOptions(player);
        player.Tap(OptionsSceneBuilder.SIGN_IN_NAME).WaitUntil("the sign-in answers", static () => SocialManager.Instance!.IsLoggedIn(), 2f).CloseSignInSuccess();
        ChoiceByHand.PickTheCloudSave(player).WaitForScene(s_cloudSaving, 20f);
        TapOkOnSuccess(player);
        player.WaitForScene(s_universe, 20f);

        Assert.Equal(otherProgress, Progress());
        Assert.True(GubCloudSaveManager.GetInstance()!.DoesLocalSaveData_UseThisCloudUser(OTHER));
        Assert.False(player.Runtime.Preferences.HasKey(FirstAccountMark), "a preference of the first account survived");
    }

    [Fact]
    public void Switched_to_an_account_without_cloud_saves_the_player_starts_afresh_from_the_consent_scene()
    {
        var device = m_cloud.Device("device", FIRST);
        var firstProgress = PlayAndUpload(device, 2);

        using var player = SwitchOnStart(device);
        player.WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.GDPR), 30f);

        Assert.NotEqual(firstProgress, Progress());
        Assert.Equal((0, 0), (Metagame.Instance!.CurrentWorld, Metagame.Instance.Level));
        Assert.False(player.Runtime.Preferences.HasKey(FirstAccountMark));
        Assert.False(GubCloudSaveManager.GetInstance()!.IsLocalSaveData_AssociatedWithCloudData(), "the emptied save still names an account");
    }

    [Fact]
    public void A_list_the_cloud_keeps_failing_is_put_to_the_player_and_retry_brings_the_account_in_rather_than_a_new_player()
    {
        var otherProgress = PlayAndUpload(m_cloud.Device("other", OTHER), 3);
        var device = m_cloud.Device("device", FIRST);
        PlayAndUpload(device, 1);

        using var player = SwitchOnStart(device);
        player.WaitUntil("the cloud refuses the list past the retries", () =>
        {
            if (Handler()?.GetState() == GubCloudSaveIDSwapHandler.EState.CheckIfNewUserHasCloudData)
            {
                LocalSavedGamesCloud.Get()!.InjectFailure(ESavedGamesOp.FetchAll, ESavedGameRequestStatus.InternalError);
            }

            return ScriptedPlayer.IsShown(CloudSaveSyncFailedPopup.MessageBoxID_CloudSaveSyncFailedPopup);
        }, 30f);
        Assert.Equal(s_cloudSaving, player.Game.ActiveScene);

        player.Tap("BtnRetry", CloudSaveSyncFailedPopup.MessageBoxID_CloudSaveSyncFailedPopup);
        TapOkOnSuccess(player);
        player.WaitForScene(s_universe, 20f);
        Assert.Equal(otherProgress, Progress());
    }

    [Fact]
    public void Signing_in_again_to_the_same_account_or_first_signing_in_on_a_save_never_uploaded_is_no_switch()
    {
        var device = m_cloud.Device("device", FIRST);
        PlayAndUpload(device, 1);
        using (var again = ReturningPlayer.InUniverse(device))
        {
            again.WaitUntil("the start-up signs in again", static () => SocialManager.Instance!.IsLoggedIn(), 10f).Wait(3f);
            Assert.Equal(s_universe, again.Game.ActiveScene);
            Assert.False(GubCloudSaveManager.GetInstance()!.GetCloudSaveIDSwapDetector()!.DidIDSwapOccur());
        }

        // A device that never uploaded signs in to an account the cloud holds nothing for: it is told its save is in step.
        var fresh = m_cloud.Device("fresh", "Cai");
        using var player = ReturningPlayer.InUniverse(fresh);
        SignInFromTheOptions(player);
        player.WaitUntil("the sync says it worked", static () => ScriptedPlayer.IsShown(CloudSaveSyncSuccessPopup.MessageBoxID_CloudSaveSyncSuccessPopup), 10f);
        Assert.Equal(SceneHelpers.SceneToString(SceneHelpers.Scene.Options), player.Game.ActiveScene);
        Assert.False(GubCloudSaveManager.GetInstance()!.GetCloudSaveIDSwapDetector()!.DidIDSwapOccur());
    }

    private string FirstAccountMark => "MarkOf" + FIRST;

    private static GubCloudSaveIDSwapHandler? Handler() => Engine.GameObject.FindObjectOfType<CloudSaveSceneManager>()?.GetIDSwapHandler();

    /// <summary>
    /// Plays on an account: moved on to a world, signed in from the options, and waits for the cloud to
    /// hold the save. Unless told how long, the other account plays longer first, so its save is ahead
    /// however the cloud ranks saves, also of an emptied device that waits out the retries.
    /// </summary>
    private (int, int) PlayAndUpload(string i_device, int i_world, float? i_secondsFirst = null)
    {
        using var player = ReturningPlayer.InUniverse(i_device, Cheat($"HardSetUniverseProgress:{i_world}"));
        player.Runtime.Preferences.SetInt(FirstAccountMark, 1);
        player.Runtime.Preferences.Save();
        SignInFromTheOptions(player, i_secondsFirst ?? (CloudSaveSettings.Of(player.Runtime).GetAccountName() == OTHER ? 30f : 0f));
        var account = SocialManager.Instance!.GetLoggedInLocalUsername()!;
        player.WaitUntil("the save reaches the cloud", () => m_cloud.HasSave(account), 30f);
        player.WaitUntil("the upload ends", static () => !GubCloudSaveManager.GetInstance()!.IsBusy(), 20f);
        return Progress();
    }

    /// <summary>The device started again, signed in to the other account.</summary>
    private static ScriptedPlayer SwitchOnStart(string i_device) => ReturningPlayer.InUniverse(i_device, Cheat($"SwitchLocalAccount:{OTHER}"));

    private static void TapOkOnSuccess(ScriptedPlayer i_player) =>
        i_player.Tap("BtnOk", CloudSaveSyncSuccessPopup.MessageBoxID_CloudSaveSyncSuccessPopup, 60f);

    private static DeveloperOperationRequest Cheat(string i_text)
    {
        Assert.True(DeveloperOperations.TryParseList(i_text, out var requests, out var error), error);
        return requests[0];
    }

    private static (int, int) Progress() => (Metagame.Instance!.CurrentWorld, Metagame.Instance.Level);
}
