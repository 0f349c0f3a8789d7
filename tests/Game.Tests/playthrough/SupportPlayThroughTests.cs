/*
 * Drives the options screen's support button and its unread badge with a newly launched player,
 * and checks the analytics events sent along the way. Both tests reach the options through the
 * same helper, which goes by way of the skipped tutorial and the universe. Whatever a test needs
 * from the support service or the URL opener is set up before that helper launches the game.
 */
using CorvaneShared.Backend;
using CorvaneShared.Platform.Support;
using CorvaneShared.Support;
using Engine.Platform;
using Engine.UI;
using Kestrune;
using Kestrune.FrontEnd;
using Kestrune.LevelUI;
using Kestrune.SceneManagers;

namespace Game.Tests.Playthrough;

/// <summary>Customer support as a player meets it on the options screen: the help centre and the unread-message badge.</summary>
public sealed class SupportPlayThroughTests
{
    /// <summary>A build whose service settings give support no app id or domain, so its service is not installed.</summary>
    internal static void WithoutSupportService(ScriptedPlayer i_player)
    {
        // Creating a folder that already exists does nothing, while writing into a missing one
        // throws, so this comes first.
        Directory.CreateDirectory(i_player.DataFolder);
        File.WriteAllText(Path.Combine(i_player.DataFolder, ServiceSettings.FILE_NAME), """{ "Helpshift": { "AndroidPlatformId": "", "AndroidDomainName": "" } }""");
    }

    [Fact]
    public void Support_opens_the_help_centre_whose_drop_rates_article_goes_back_to_the_list_and_back_closes_it_on_the_options()
    {
        // Records the addresses the game asks to open, which lets the test show that the help
        // centre came up inside the game and not in a browser.
        var desktop = new RecordingUrlOpener();
        using var player = new ScriptedPlayer(i_bNetworkTime: true, i_urlOpener: desktop);
        ToOptions(player);

        player.Tap(OptionsSceneBuilder.SUPPORT_NAME);
        player.WaitUntil("the help centre opens", static () => ScriptedPlayer.IsShown(SupportFaqScreen.LIST_NAME), 5f);
        Assert.Empty(desktop.Requested);
        // Index ^1 is the latest event, and its parameters sit at the end of a parallel list.
        // Opening must be the last thing reported, with the session state true; closing below
        // reports the same event with false.
        Assert.Equal(HelpshiftEventManager.SESSION_TOGGLE_EVENT, player.Game.Analytics.Events[^1]);
        Assert.Equal(true, player.Game.Analytics.EventParameters[^1][HelpshiftEventManager.SESSION_STATE_PARAMETER]);

        player.Tap(SupportFaqScreen.ROW_PREFIX + "drop-rates");
        player.WaitUntil("the article shows", static () => ScriptedPlayer.IsShown(SupportFaqScreen.ENTRY_NAME), 2f);
        // Single throws unless exactly one text under the entry is named "Answer", so a renamed or
        // doubled label fails here.
        var answer = Engine.GameObject.Find(SupportFaqScreen.ENTRY_NAME)!.GetComponentsInChildren<Text>().Single(static i_text => i_text.GameObject.Name == "Answer").Value;
        Assert.Contains("Uncommon egg: Uncommon 80%, Rare 15%, Epic 4%, Legendary 1%", answer, StringComparison.Ordinal);

        player.Tap(SupportFaqScreen.BACK_BUTTON_NAME);
        player.WaitUntil("the list shows again", static () => ScriptedPlayer.IsShown(SupportFaqScreen.LIST_NAME), 2f);

        // Back is pressed from the list, not the article, so it closes the whole help centre; the
        // scene check below shows it did not also leave the options.
        player.Back();
        player.WaitUntil("the help centre closes", static () => !ScriptedPlayer.IsShown(SupportFaqScreen.NAME), 2f);
        player.Wait(0.2f);
        Assert.Equal(SceneHelpers.SceneToString(SceneHelpers.Scene.Options), player.Game.ActiveScene);
        Assert.Equal(HelpshiftEventManager.SESSION_TOGGLE_EVENT, player.Game.Analytics.Events[^1]);
        Assert.Equal(false, player.Game.Analytics.EventParameters[^1][HelpshiftEventManager.SESSION_STATE_PARAMETER]);
    }

    [Fact]
    public void Three_unread_support_messages_light_the_options_support_badge()
    {
        using var player = new ScriptedPlayer(i_bNetworkTime: true);
        // Set before the launch, so the three messages are already waiting when the options screen
        // is reached.
        LocalSupportService.For(player.Runtime).UnreadMessageCount = 3;
        ToOptions(player);

        player.WaitUntil("the support badge lights", static () => ScriptedPlayer.IsShown(OptionsSceneBuilder.SUPPORT_CTA_NAME), 2f);
        Assert.Contains(HelpshiftManager.CONVERSATION_UNREAD_EVENT, player.Game.Analytics.Events);
    }

    private static void ToOptions(ScriptedPlayer i_player)
    {
        // The privacy notice has to be settled before the launch for the first scene waited for to
        // be the level.
        i_player.Game.InstallGDPR();
        i_player.Launch().WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Level));
        i_player.Tap(FTUETexts.SKIP_TUTORIAL).WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe)).CloseWelcome();
        i_player.Tap(UniverseSceneBuilder.OPTIONS_BUTTON_NAME, 30f).WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Options));
    }
}
