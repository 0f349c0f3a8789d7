/*
 * Signs out of cloud saving on the options screen with a scripted player, once while a sync is
 * still running and once backing out of the confirmation. OnTheOptions writes the settings, starts
 * the player and walks to the options; SignIn taps the button and closes the success message.
 * SignedInOnTheOptions adds a wait until the syncs are over, which the first test leaves out
 * because it needs one in progress. The same options button signs in and, once signed in, opens
 * the sign-out confirmation.
 */
using System.Text.Json;
using CorvaneShared.Platform.Cloud;
using Engine.UI;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.CloudSaving;
using Kestrune.FrontEnd;
using Kestrune.SceneManagers;
using Kestrune.Social;

namespace Game.Tests.CloudSave.Game.SignIn;

/// <summary>Signing out of cloud saving on the options screen, as a signed-in player does it.</summary>
public sealed class SignOutPlayThroughTests : IDisposable
{
    private static readonly string s_options = SceneHelpers.SceneToString(SceneHelpers.Scene.Options);

    private readonly string m_root = Directory.CreateTempSubdirectory("gimbols-signout-").FullName;

    public void Dispose() => Directory.Delete(m_root, recursive: true);

    [Fact]
    public void Asked_during_a_sync_the_sign_out_waits_for_it_then_signs_out_of_both_and_is_remembered()
    {
        // A slow cloud: the sign-in's sync waits on the list of saves until the manager gives up on it.
        using var player = OnTheOptions();
        // Must be injected before signing in, since the sign-in starts the sync that asks for the
        // list. With no reply the manager stays busy long enough for the sign-out to be asked
        // meanwhile.
        LocalSavedGamesCloud.Get()!.InjectNoReply(ESavedGamesOp.FetchAll);
        SignIn(player);
        player.WaitUntil("the sign-in's sync starts", static () => GubCloudSaveManager.GetInstance()!.IsBusy(), 5f);

        // Asked meanwhile, the sign-out waits, saying why.
        player.Tap(OptionsSceneBuilder.SIGN_IN_NAME);
        Assert.True(ScriptedPlayer.IsShown(CloudSaveSignInPopupsBuilder.SIGN_OUT_CONFIRMATION_NAME));
        Assert.False(SignOutButton().Interactable, "the sign-out did not wait for the sync");
        Assert.True(ScriptedPlayer.IsShown(CloudSaveSignInPopupsBuilder.SIGN_OUT_LOADING_NAME));

        // The limit of 40 s has to exceed the time the manager waits before it gives up on the
        // list. The button turning interactable is the sign that the wait is over.
        player.WaitUntil("the sync ends", () => SignOutButton().Interactable, 40f);
        Assert.False(ScriptedPlayer.IsShown(CloudSaveSignInPopupsBuilder.SIGN_OUT_LOADING_NAME));
        player.Tap(CloudSaveSignInPopupsBuilder.SIGN_OUT_BUTTON_NAME, CloudSaveSignInPopupsBuilder.SIGN_OUT_CONFIRMATION_NAME);
        // Logging out is reported before the popup has necessarily closed, so half a second more
        // is played before the screen is checked.
        player.WaitUntil("the sign-out answers", static () => !SocialManager.Instance!.IsLoggedIn(), 5f).Wait(0.5f);

        Assert.False(ScriptedPlayer.IsShown(CloudSaveSignInPopupsBuilder.SIGN_OUT_CONFIRMATION_NAME));
        // Signing out has to end three things: the social login, the permission to save to the
        // cloud, and the remembered login that the next start would use.
        Assert.False(GubCloudSaveManager.GetInstance()!.IsCloudSaveAllowed());
        Assert.False(Metagame.Instance!.SocialLogged, "the next start would sign in again");
        Assert.True(SignInButton().Interactable);
        Assert.Equal(s_options, player.Game.ActiveScene);
    }

    [Fact]
    public void Staying_in_leaves_the_player_signed_in_with_the_button_free()
    {
        using var player = SignedInOnTheOptions();

        player.Tap(OptionsSceneBuilder.SIGN_IN_NAME).Tap(CloudSaveSignInPopupsBuilder.STAY_IN_BUTTON_NAME, CloudSaveSignInPopupsBuilder.SIGN_OUT_CONFIRMATION_NAME);
        Assert.False(ScriptedPlayer.IsShown(CloudSaveSignInPopupsBuilder.SIGN_OUT_CONFIRMATION_NAME));
        Assert.True(SocialManager.Instance!.IsLoggedIn());
        Assert.True(SignInButton().Interactable);
    }

    /// <summary>Signed in on the options screen, its sync's box answered and the uploads that follow over.</summary>
    private ScriptedPlayer SignedInOnTheOptions()
    {
        var player = OnTheOptions();
        SignIn(player);
        player.Tap("BtnOk", CloudSaveSyncSuccessPopup.MessageBoxID_CloudSaveSyncSuccessPopup, 10f);
        // Further uploads can start after the box is closed. The three seconds let them begin,
        // since checking IsBusy at once could find the manager idle between two syncs.
        player.Wait(3f).WaitUntil("the sign-in's syncs end", static () => !GubCloudSaveManager.GetInstance()!.IsBusy(), 20f);
        return player;
    }

    private ScriptedPlayer OnTheOptions()
    {
        var settings = new { Service = "Local", CloudRoot = "cloud", Account = "Robin" };
        File.WriteAllText(Path.Combine(m_root, CloudSaveSettings.FILE_NAME), JsonSerializer.Serialize(settings));
        var player = ReturningPlayer.InUniverse(m_root);
        player.Tap(UniverseSceneBuilder.OPTIONS_BUTTON_NAME, 30f).WaitForScene(s_options).Wait(0.2f);
        return player;
    }

    private static void SignIn(ScriptedPlayer i_player)
    {
        i_player.Tap(OptionsSceneBuilder.SIGN_IN_NAME);
        i_player.WaitUntil("the sign-in answers", static () => SocialManager.Instance!.IsLoggedIn(), 2f).CloseSignInSuccess();
    }

    /// <summary>
    /// Looks the button up afresh at each call and throws if it is not found, so the confirmation
    /// must be open when this is used.
    /// </summary>
    private static Button SignOutButton() => Engine.GameObject.Find(CloudSaveSignInPopupsBuilder.SIGN_OUT_BUTTON_NAME)!.GetComponent<Button>()!;

    private static Button SignInButton() => Engine.GameObject.Find(OptionsSceneBuilder.SIGN_IN_NAME)!.GetComponent<Button>()!;
}
