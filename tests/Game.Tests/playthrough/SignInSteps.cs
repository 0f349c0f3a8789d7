using Kestrune.Social;

namespace Game.Tests.Playthrough;

/// <summary>What a player does after a sign-in from a screen, as the play-throughs that sign in script it.</summary>
internal static class SignInSteps
{
    /// <summary>Closes the sign-in's success box, which comes over whatever the cloud then asks or says.</summary>
    public static ScriptedPlayer CloseSignInSuccess(this ScriptedPlayer i_player) =>
        i_player.Tap("BtnOk", SocialPlatformLoginSuccessPopup.MessageBoxID_SocialPlatformLoginSuccessPopup)
            .WaitUntil("the success box closes", static () => !ScriptedPlayer.IsShown(SocialPlatformLoginSuccessPopup.MessageBoxID_SocialPlatformLoginSuccessPopup), 2f);
}
