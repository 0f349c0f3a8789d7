/*
 * Plays signing in, staying signed in and signing out through the options screen, checking both
 * what is drawn and what the game's managers report. Each test gets its own temporary folder
 * holding a cloud save settings file with the account name. Successive players start from that
 * folder, so what one leaves on disk is what the next start finds. Every player is disposed before
 * the following one opens, and the folder is deleted after the last.
 */
using System.Text.Json;
using CorvaneShared.Platform.Cloud;
using Engine.UI;
using Kestrune;
using Kestrune.FrontEnd;
using Kestrune.SceneManagers;
using Kestrune.Social;

namespace Game.Tests.Playthrough;

/// <summary>The games service's sign-in as a player uses it: from the options screen, and remembered at the next start.</summary>
public sealed class SignInPlayThroughTests : IDisposable
{
    private const string ACCOUNT = "Robin";
    private static readonly string s_options = SceneHelpers.SceneToString(SceneHelpers.Scene.Options);

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a sign-in kept by one test can't
    /// reach the other.
    /// </summary>
    private readonly string m_folder = Directory.CreateTempSubdirectory("gimbols-player-").FullName;

    /// <summary>
    /// Runs before the test body, so the account is on disk before the first player starts. The
    /// name written here is the one the label must show later, as "Signed in as Robin".
    /// </summary>
    public SignInPlayThroughTests() =>
        File.WriteAllText(Path.Combine(m_folder, CloudSaveSettings.FILE_NAME), JsonSerializer.Serialize(new { Account = ACCOUNT }));

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void A_player_signs_in_on_the_options_sees_the_success_is_signed_in_again_at_the_next_start_and_signs_out_for_good()
    {
        using (var player = OnTheOptions())
        {
            // The pair reads as login prompt shown, account line hidden. Comparing both at once
            // makes a failure print the two states together.
            Assert.Equal((true, false), (Shown(SocialPlatformSignInOutButtonBuilder.LOGIN_PROMPT_NAME), Shown(OptionsSceneBuilder.LOGGED_IN_AS_NAME)));

            player.Tap(OptionsSceneBuilder.SIGN_IN_NAME);
            // Has to be checked before the wait below, which runs the game on until the service
            // has answered.
            Assert.False(SignInButton().Interactable, "the button took a second press while the service answered");
            player.WaitUntil("the success box opens", static () => Shown(SocialPlatformLoginSuccessPopup.MessageBoxID_SocialPlatformLoginSuccessPopup), 2f);

            Assert.Equal($"Signed in as {ACCOUNT}", Line(OptionsSceneBuilder.LOGGED_IN_AS_NAME));
            Assert.True(Shown(SocialPlatformSignInOutButtonBuilder.LOGOUT_PROMPT_NAME));
            Assert.True(Metagame.Instance!.SocialLogged);
            player.Tap("BtnOk", SocialPlatformLoginSuccessPopup.MessageBoxID_SocialPlatformLoginSuccessPopup)
                .WaitUntil("the success box closes", static () => !Shown(SocialPlatformLoginSuccessPopup.MessageBoxID_SocialPlatformLoginSuccessPopup), 1f);
        }

        using (var again = OnTheOptions())
        {
            // No tap comes before this wait, so only the start-up can have signed the player in.
            // The extra 0.2 seconds let the screen catch up before its label is read.
            again.WaitUntil("the start-up signs in again", static () => SocialManager.Instance!.IsLoggedIn(), 5f).Wait(0.2f);
            Assert.Equal($"Signed in as {ACCOUNT}", Line(OptionsSceneBuilder.LOGGED_IN_AS_NAME));

            // Without cloud saving there is nothing to confirm: the press signs out.
            again.Tap(OptionsSceneBuilder.SIGN_IN_NAME).Wait(0.2f);
            Assert.False(SocialManager.Instance!.IsLoggedIn());
            Assert.Equal((true, false), (Shown(SocialPlatformSignInOutButtonBuilder.LOGIN_PROMPT_NAME), Shown(OptionsSceneBuilder.LOGGED_IN_AS_NAME)));
            Assert.True(SignInButton().Interactable);
            Assert.False(Metagame.Instance!.SocialLogged);
        }

        using var signedOut = OnTheOptions();
        // Waits one second beyond the platform's own delay after start-up. Checked sooner, the
        // assertion could pass merely because an automatic sign-in had not had its turn.
        signedOut.Wait(AndroidSocialPlatform.POST_APP_INIT_WAIT_SEC + 1f);
        Assert.False(SocialManager.Instance!.IsLoggedIn(), "the start-up signed in a player who signed out");
    }

    [Fact]
    public void A_failed_sign_in_shows_the_error_box_and_leaves_the_player_signed_out()
    {
        using (var player = OnTheOptions())
        {
            // The failure must be set before the tap, since the sign-in that the tap starts is the
            // one meant to fail.
            LocalTestSocialPlatform.Of(player.Runtime).InjectFailure();
            player.Tap(OptionsSceneBuilder.SIGN_IN_NAME);
            player.WaitUntil("the error box opens", static () => Shown(SocialPlatformLoginErrorPopup.MessageBoxID_SocialPlatformLoginErrorPopup), 2f);

            // Read while the box is still open, as the tap on its button further down closes it.
            Assert.Equal("Please try again later.", Engine.GameObject.Find(SocialPlatformLoginErrorPopup.MessageBoxID_SocialPlatformLoginErrorPopup)!.GetComponent<SocialPlatformLoginErrorPopup>()!.LblSubMessageTmp!.Value);
            Assert.False(Shown(SocialPlatformLoginSuccessPopup.MessageBoxID_SocialPlatformLoginSuccessPopup));
            Assert.False(SocialManager.Instance!.IsLoggedIn());
            Assert.False(Metagame.Instance!.SocialLogged);
            Assert.True(Shown(SocialPlatformSignInOutButtonBuilder.LOGIN_PROMPT_NAME));

            // The player may try again once the box is closed: the button is free.
            player.Tap("BtnOk", SocialPlatformLoginErrorPopup.MessageBoxID_SocialPlatformLoginErrorPopup);
            Assert.True(SignInButton().Interactable);
        }

        // A failed attempt must not be remembered either, so a second start from the same folder
        // has to stay signed out past the start-up delay.
        using var again = OnTheOptions();
        again.Wait(AndroidSocialPlatform.POST_APP_INIT_WAIT_SEC + 1f);
        Assert.False(SocialManager.Instance!.IsLoggedIn());
    }

    /// <summary>A returning player, in the universe and on to the options by its button.</summary>
    private ScriptedPlayer OnTheOptions()
    {
        // Uses the shared folder, so calling this again in a test acts as a restart of the same
        // player's game.
        var player = ReturningPlayer.InUniverse(m_folder);
        return player.Tap(UniverseSceneBuilder.OPTIONS_BUTTON_NAME, 30f).WaitForScene(s_options).Wait(0.2f);
    }

    private static bool Shown(string i_name) => ScriptedPlayer.IsShown(i_name);

    private static string Line(string i_name) => Engine.GameObject.Find(i_name)!.GetComponent<Text>()!.Value;

    private static Button SignInButton() => Engine.GameObject.Find(OptionsSceneBuilder.SIGN_IN_NAME)!.GetComponent<Button>()!;
}
