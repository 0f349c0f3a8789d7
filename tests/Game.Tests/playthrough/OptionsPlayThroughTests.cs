using Engine.Logging;
using Engine.Platform;
using Engine.UI;
using Kestrune;
using Kestrune.FrontEnd;
using Kestrune.LevelUI;
using Kestrune.SceneManagers;

namespace Game.Tests.Playthrough;

/// <summary>The options screen's buttons as a player presses them, reached from the universe by taps alone.</summary>
public sealed class OptionsPlayThroughTests
{
    /// <summary>
    /// Without a support service configured, support writes the mail. With no mail program on the desktop
    /// the mail cannot leave, so the screen gives the address to write to instead, and the game adds
    /// nothing to the log: the opener has said why, once.
    /// </summary>
    [Fact]
    public void Support_on_a_desktop_without_a_mail_program_shows_the_address_to_write_to()
    {
        var desktop = new RecordingUrlOpener { HasOpener = false };
        using var player = new ScriptedPlayer(i_bNetworkTime: true, i_urlOpener: desktop);
        SupportPlayThroughTests.WithoutSupportService(player);
        player.Game.InstallGDPR();
        player.Launch().WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Level));
        player.Tap(FTUETexts.SKIP_TUTORIAL).WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe)).CloseWelcome();
        player.Tap(UniverseSceneBuilder.OPTIONS_BUTTON_NAME, 30f).WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Options));
        var loggedBefore = player.Game.Log.Entries.Count;

        player.Tap(OptionsSceneBuilder.SUPPORT_NAME);
        player.WaitUntil("the support address shows", static () => ScriptedPlayer.IsShown(OptionsSceneBuilder.SUPPORT_ADDRESS_NAME), 5f);

        Assert.StartsWith("mailto:support@gimbols.example.org?subject=", Assert.Single(desktop.Requested), StringComparison.Ordinal);
        var box = Engine.GameObject.Find(OptionsSceneBuilder.SUPPORT_ADDRESS_NAME)!;
        var texts = box.GetComponentsInChildren<Text>().Select(static i_text => i_text.Value).ToList();
        Assert.Contains("support@gimbols.example.org", texts);
        Assert.Contains("No mail program could be opened. Write to us at:", texts);
        Assert.DoesNotContain(player.Game.Log.Entries.Skip(loggedBefore), static i_entry => i_entry.Level >= LogLevel.Warning);

        player.Tap("BtnOk");
        player.WaitUntil("the address closes", static () => !ScriptedPlayer.IsShown(OptionsSceneBuilder.SUPPORT_ADDRESS_NAME), 5f);
    }
}
