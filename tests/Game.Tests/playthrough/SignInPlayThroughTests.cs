using System.Text.Json;
using CorvaneShared.Platform.Cloud;
using Engine.UI;
using Kestrune;
using Kestrune.FrontEnd;
using Kestrune.LevelUI;
using Kestrune.SceneManagers;
using Kestrune.Social;

namespace Game.Tests.Playthrough;

/// <summary>The local sign-in as a player uses it: from the options screen, and remembered at the next start.</summary>
public sealed class SignInPlayThroughTests
{
    private const string ACCOUNT = "Robin";

    [Fact]
    public void A_player_signs_in_on_the_options_screen_sees_the_account_and_is_signed_in_again_at_the_next_start()
    {
        var folder = Directory.CreateTempSubdirectory("gimbols-player-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, CloudSaveSettings.FILE_NAME), JsonSerializer.Serialize(new { Account = ACCOUNT }));
            using (var player = new ScriptedPlayer(folder, i_bNetworkTime: true))
            {
                player.Game.InstallGDPR();
                player.Launch().WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Level));
                player.Tap(FTUETexts.SKIP_TUTORIAL).WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe)).CloseWelcome();
                player.Tap(UniverseSceneBuilder.OPTIONS_BUTTON_NAME, 30f).WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Options)).Wait(0.2f);
                Assert.Equal("Not signed in", StateLine());

                player.Tap(OptionsSceneBuilder.SIGN_IN_NAME);
                Assert.False(SocialManager.Instance!.IsLoggedIn());
                player.WaitUntil("the sign-in answers", static () => SocialManager.Instance!.IsLoggedIn(), 2f);
                player.Wait(0.2f);

                Assert.Equal($"Signed in as {ACCOUNT} (local test profile)", StateLine());
                Assert.Equal("Sign out", ButtonLine());
            }

            using var again = new ScriptedPlayer(folder, i_bNetworkTime: true);
            again.Game.InstallGDPR();
            again.Launch();
            again.WaitUntil("the start-up signs in again", static () => SocialManager.Instance!.IsLoggedIn(), 5f);
            Assert.Equal(ACCOUNT, SocialManager.Instance!.GetLoggedInLocalUsername());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string StateLine() => Engine.GameObject.Find(OptionsSceneBuilder.SIGN_IN_STATE_NAME)!.GetComponent<Text>()!.Value;

    private static string ButtonLine() => Engine.GameObject.Find(OptionsSceneBuilder.SIGN_IN_NAME)!.GetComponentInChildren<Text>()!.Value;
}
