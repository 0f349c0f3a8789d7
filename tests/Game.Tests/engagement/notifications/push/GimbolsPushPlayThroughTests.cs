/*
 * Plays the push feature through the running game twice. The first test saves a finished tutorial
 * in an offline run, then launches again on the same folder against the local backend and follows
 * a gift link from an inbox file to the player's gold. The second reloads the universe scene so
 * that the permission popup opens, then taps allow. The test framework builds a new instance for
 * each test, so the temporary folder and the backend are not shared between them, and Dispose runs
 * after the test's own player has been closed.
 */
using CorvaneShared.Platform.BackendSuite;
using CorvaneShared.PushNotifications;
using Game.Tests.Backend.Halcyra;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.CRM.DeeplinkTickets;
using Kestrune.Deeplinks;
using Kestrune.Notifications;
using Kestrune.SceneManagers;
using LocalBackend;
using static Game.Tests.Engagement.Deeplinks.Popup.DeeplinkPlayerSteps;

namespace Game.Tests.Engagement.Notifications.Push;

/// <summary>
/// The real game in the universe, its backend a local one holding a gift for every player: a push
/// carrying the gift's link arrives in the push inbox, the deeplink popup opens on its chest and the
/// player collects the gift by tapping.
/// </summary>
public sealed class GimbolsPushPlayThroughTests : IDisposable
{
    /// <summary>
    /// The ticket id at the end must match the one added to the backend in the test, or the link
    /// leads to no gift.
    /// </summary>
    private const string GIFT_LINK = GimbolsDeeplinksManager.KKestruneDeepLinkPrefix + "?LinkType=PromotionCode&TicketID=GIFT1";

    /// <summary>
    /// Both runs of the first test use this folder, which is how the second run finds the tutorial
    /// already finished.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-push-deeplink-");
    private readonly HalcyraLocalBackend m_backend = new(BackendHost.SharedCredentials);

    [Fact]
    public void A_push_with_a_gift_link_dropped_into_the_inbox_opens_the_deeplink_popup_whose_gift_the_player_collects()
    {
        m_backend.AddTicket(Deeplinks.Popup.DeeplinkPopupStage.Ticket("GIFT1", "ANYONE", "AVAILABLE", ("Coins", 150, "")));
        // The start-up starts the push service for a player who finished the tutorial in an earlier run, here an offline one.
        using (var first = ReturningPlayer.InUniverse(m_folder.FullName))
        {
            // Leaving the block before the save is written would lose the tutorial state, so the
            // wait asks for a clean metagame as well as the final tutorial level.
            first.WaitUntil("the finished tutorial is saved", static () => Metagame.Instance is { IsDirty: false, FTUELevel: FTUE_Level.FTUE_Complete }, 10f);
        }

        // Written between the two launches: the first run stays offline, and the second finds the
        // settings when it starts.
        WriteBackendSettings();
        using var player = ReturningPlayer.InUniverse(m_folder.FullName);
        player.WaitForBackend("the player has a backend id", static () => !string.IsNullOrEmpty(Metagame.Instance?.HalcyraID));
        player.CloseRewardRocketIntroductionIfDue();
        // The baseline is read before the push arrives, so the final check measures the gift
        // alone: with 500 gold here it waits for 650.
        var gold = Metagame.Instance!.Gold;
        var push = Assert.IsType<GimbolsPushNotificationManager>(Kestrune.Game.Get!.Managers.PushNotifications);
        Assert.True(push.IsPushNotifServiceStarted());

        var inbox = LocalBackendSuite.Of(player.Runtime).Messaging.InboxFolder;
        Directory.CreateDirectory(inbox);
        // With two dollar signs, single braces are plain JSON and only the doubled ones insert the
        // link.
        File.WriteAllText(Path.Combine(inbox, "gift.json"), $$"""{ "messageId": "gift-1", "from": "studio", "data": { "deeplink": "{{GIFT_LINK}}" } }""");

        player.WaitUntil("the deeplink popup opens", static () => ScriptedPlayer.IsShown(DeeplinkPopupBuilder.INFO_PANEL_NAME));
        player.WaitForBackend("the chest shows", static () => ScriptedPlayer.IsShown(DeeplinkGiftChestPanelBuilder.PANEL_NAME));
        // The push has left both places by now: its file is gone from the inbox and its link no
        // longer waits in the manager's queue.
        Assert.Empty(Directory.GetFiles(inbox));
        Assert.Empty(push.QueuedDeeplinks);

        player.Tap(DeeplinkGiftChestPanelBuilder.TAP_AREA_NAME);
        CollectWhenAsked(player);
        player.WaitForBackend("the claim is confirmed", () => Metagame.Instance!.Gold == gold + 150);
        player.WaitUntil("the popup closes", static () => !ScriptedPlayer.IsShown(DeeplinkPopupManager.POPUP_ID), 15f);
    }

    [Fact]
    public void The_universe_offers_the_permission_popup_while_the_push_service_waits_and_the_players_allow_starts_it()
    {
        using var player = ReturningPlayer.InUniverse(m_folder.FullName);
        var push = Assert.IsType<GimbolsPushNotificationManager>(Kestrune.Game.Get!.Managers.PushNotifications);
        push.InitManager(false);
        Assert.False(ScriptedPlayer.IsShown(InGamePushNotifPermissionPopupBuilder.POPUP_NAME));

        // The current manager is kept so the wait can tell the reloaded one by reference; a mere
        // null check could pass on the old scene.
        var universe = UniverseManager.Get;
        Kestrune.Game.TriggerNextScene(SceneHelpers.Scene.Universe, 0f);
        player.WaitUntil("the universe opens again", () => UniverseManager.Get is { } reloaded && reloaded != universe)
            .WaitUntil("the permission popup opens", static () => ScriptedPlayer.IsShown(InGamePushNotifPermissionPopupBuilder.POPUP_NAME));
        Assert.Same(UniverseManager.Get!.GetAllowPushNotificationsPopup(), Engine.GameObject.Find(InGamePushNotifPermissionPopupBuilder.POPUP_NAME));
        // The ask is counted and saved as soon as the popup is shown, before the player answers.
        Assert.Equal(1, push.GetPermissionRequestMethod()!.GetNumTimesUserWasAskedToGivePermission());
        Assert.False(push.GetPermissionRequestMethod()!.HasUnsavedChanges());

        player.Tap(InGamePushNotifPermissionPopupBuilder.ALLOW_BUTTON_NAME)
            .WaitUntil("the permission popup closes", static () => !ScriptedPlayer.IsShown(InGamePushNotifPermissionPopupBuilder.POPUP_NAME));
        Assert.True(push.IsPushNotifServiceStarted());
    }

    public void Dispose()
    {
        m_backend.Dispose();
        m_folder.Delete(recursive: true);
    }

    /// <summary>
    /// Both server addresses point to the local backend, so it must already be listening when this
    /// is called.
    /// </summary>
    private void WriteBackendSettings() =>
        BackendHost.SharedCredentials.WriteSettings(m_folder.FullName, m_backend.BaseUrl, v2Server: m_backend.BaseUrl, timeoutSeconds: BackendHost.LOOPBACK_TIMEOUT_SECONDS);
}
