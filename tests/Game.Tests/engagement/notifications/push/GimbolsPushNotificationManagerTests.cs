/*
 * Checks where an incoming push goes: to customer support, to the deeplinks manager, into a queue,
 * or nowhere. Most tests hand messages straight to the push manager and read what the recording
 * support client and deeplinks manager received; one sends a message through the messaging
 * service's inbox folder instead. The token test covers the listeners, which belong to the runtime
 * and outlive a single push manager.
 */
using CorvaneShared.Backend.Veldspar;
using CorvaneShared.PushNotifications;
using Engine;
using Game.Tests.Services.BackendSuite;
using Kestrune.Notifications;

namespace Game.Tests.Engagement.Notifications.Push;

public sealed class GimbolsPushNotificationManagerTests
{
    /// <summary>
    /// The two links differ in their ticket alone, so a test can tell whether the message's own
    /// link or the one in its data was used.
    /// </summary>
    private const string GAME_LINK = "quillmarshgimbolsdplnk://?LinkType=PromotionCode&TicketID=GIFT1";
    private const string OTHER_LINK = "quillmarshgimbolsdplnk://?LinkType=PromotionCode&TicketID=GIFT2";

    /// <summary>
    /// How the push came to the player: without a notification part, with one while the game was in
    /// front, or opened from the system's notification.
    /// </summary>
    public enum Shown
    {
        DataOnly,
        InFront,
        OpenedFromSystem,
    }

    [Theory]
    [InlineData("helpshift", true)]
    [InlineData("Helpshift", false)]
    [InlineData("studio", false)]
    public void Only_a_push_of_supports_exact_origin_goes_to_support_and_then_only_there(string i_origin, bool i_bToSupport)
    {
        using var host = Headless.Open();
        var (manager, support, deeplinks) = Start(host, i_bDeeplinksManager: true);

        // The message also carries a deeplink, to show that a push for support does not go to the
        // deeplinks manager as well.
        manager.PushMessageReceived(new GimbolsPushMessage(new Dictionary<string, string> { ["origin"] = i_origin, ["deeplink"] = GAME_LINK, ["issue"] = "42" }));

        Assert.Equal(i_bToSupport, support.Handled.Count == 1);
        Assert.Equal(i_bToSupport ? [] : [GAME_LINK], deeplinks!.Received);
        if (i_bToSupport)
        {
            // Support gets the complete data, including the origin and the deeplink.
            Assert.Equal(new Dictionary<string, object> { ["origin"] = i_origin, ["deeplink"] = GAME_LINK, ["issue"] = "42" }, support.Handled[0]);
        }
    }

    /// <summary>
    /// The message's link takes precedence over the data, but a push shown in front is let through
    /// just when its "foreground" value is exactly "true"; "True" and "TRUE" block it, and so does
    /// a missing value, even if the message has a link. The value makes no difference to an opened
    /// notification.
    /// </summary>
    [Theory]
    [InlineData(null, Shown.DataOnly, null, GAME_LINK)]
    [InlineData(OTHER_LINK, Shown.DataOnly, null, OTHER_LINK)]
    [InlineData(null, Shown.InFront, "true", GAME_LINK)]
    [InlineData(null, Shown.InFront, "True", null)]
    [InlineData(null, Shown.InFront, "TRUE", null)]
    [InlineData(null, Shown.InFront, null, null)]
    [InlineData(OTHER_LINK, Shown.InFront, null, null)]
    [InlineData(null, Shown.OpenedFromSystem, null, GAME_LINK)]
    [InlineData(null, Shown.OpenedFromSystem, "TRUE", GAME_LINK)]
    public void The_link_beats_the_data_and_a_push_shown_in_front_needs_its_data_to_let_it_through(string? i_link, Shown i_shown, string? i_foreground, string? i_expected)
    {
        using var host = Headless.Open();
        var (manager, _, deeplinks) = Start(host, i_bDeeplinksManager: true);
        var data = new Dictionary<string, string> { ["deeplink"] = GAME_LINK };
        if (i_foreground is not null)
        {
            data["foreground"] = i_foreground;
        }

        var notification = i_shown == Shown.DataOnly ? null : new PushNotificationPart("Gifts", "A gift waits");
        manager.PushMessageReceived(new GimbolsPushMessage(data, i_link is null ? null : new Uri(i_link), i_shown == Shown.OpenedFromSystem, notification));

        Assert.Equal(i_expected is null ? [] : [i_expected], deeplinks!.Received);
        // A blocked link must be dropped, not kept for a later frame.
        Assert.Empty(manager.QueuedDeeplinks);
    }

    [Fact]
    public void Pushes_without_a_deeplink_are_dropped()
    {
        using var host = Headless.Open();
        var (manager, support, deeplinks) = Start(host, i_bDeeplinksManager: true);

        manager.PushMessageReceived(new GimbolsPushMessage(null));
        manager.PushMessageReceived(new GimbolsPushMessage(new Dictionary<string, string>()));
        manager.PushMessageReceived(new GimbolsPushMessage(new Dictionary<string, string> { ["deeplink"] = "" }));
        manager.PushMessageReceived(new GimbolsPushMessage(new Dictionary<string, string> { ["offer"] = "gold" }));
        // A frame passes before the asserts, so a link that had been queued by mistake would have
        // the chance to be delivered.
        host.RunFrame();

        Assert.Empty(deeplinks!.Received);
        Assert.Empty(support.Handled);
        Assert.Empty(manager.QueuedDeeplinks);
    }

    [Fact]
    public void Deeplinks_before_the_deeplinks_manager_exists_reach_it_in_arrival_order_on_its_first_frame()
    {
        using var host = Headless.Open();
        // Without a deeplinks manager the links have nowhere to go and must wait in the push
        // manager's queue.
        var (manager, _, _) = Start(host, i_bDeeplinksManager: false);
        string[] links = [OTHER_LINK, GAME_LINK, GAME_LINK + "&n=3"];
        foreach (var link in links)
        {
            manager.PushMessageReceived(new GimbolsPushMessage(new Dictionary<string, string> { ["deeplink"] = link }));
        }

        // Frames without a receiver must neither lose the queued links nor change their order.
        host.RunFrames(2);
        Assert.Equal(links, manager.QueuedDeeplinks);

        var deeplinks = new GameObject(host.Runtime, "Deeplinks").AddComponent<RecordingDeeplinksManager>();
        host.RunFrame();

        Assert.Equal(links, deeplinks.Received);
        Assert.Empty(manager.QueuedDeeplinks);
    }

    [Fact]
    public void The_token_is_N_A_until_one_comes_and_a_token_sent_before_the_manager_existed_is_kept_and_registered()
    {
        using var host = Headless.Open();
        var first = new GameObject(host.Runtime, "Push").AddComponent<GimbolsPushNotificationManager>();
        Assert.Equal("N/A", first.GetPushMessagingToken());
        // Destruction is completed by the next frame, so the token below arrives while no push
        // manager exists.
        EngineObject.Destroy(first.GameObject);
        host.RunFrame();

        // The runtime's listeners hold on to this token, and the next manager takes it over as
        // soon as it is added, with no frame in between.
        FirebaseCloudMessaging.Listeners.Of(host.Runtime).OnToken("token-1");
        var manager = new GameObject(host.Runtime, "Push").AddComponent<GimbolsPushNotificationManager>();

        Assert.Equal("token-1", manager.GetPushMessagingToken());
        // The manager comes with a support client of its own, which must have been given the token
        // that was waiting.
        Assert.Equal("token-1", Assert.IsType<SupportPushClient>(manager.SupportClient).RegisteredToken);
        FirebaseCloudMessaging.Listeners.Of(host.Runtime).OnToken("token-2");
        Assert.Equal("token-2", manager.GetPushMessagingToken());
    }

    [Fact]
    public void A_file_dropped_into_the_push_inbox_reaches_the_deeplinks_manager()
    {
        using var suite = new SuiteHost();
        var host = suite.Content.Host;
        var (manager, _, deeplinks) = Start(host, i_bDeeplinksManager: true);
        manager.InitManager(false);
        Assert.True(manager.InitSpecifiedPushNotifServices());
        var messaging = (FirebaseCloudMessaging)CorvaneShared.Backend.BackendServices.GetInstance().GetAllPushNotifServices()[PushNotifServiceTypeID.Firebase];
        // The file is written once the service has registered, so that the test covers a message
        // arriving while it is listening.
        host.RunUntil("the push service listens", () => messaging.IsRegistered, 10);

        Directory.CreateDirectory(suite.Suite.Messaging.InboxFolder);
        // With two dollar signs, single braces are plain JSON and the link is inserted by the
        // double ones.
        File.WriteAllText(Path.Combine(suite.Suite.Messaging.InboxFolder, "gift.json"), $$"""{ "messageId": "m1", "from": "studio", "data": { "deeplink": "{{GAME_LINK}}" } }""");
        host.RunUntil("the deeplink arrives", () => deeplinks!.Received.Count > 0, 120);

        Assert.Equal([GAME_LINK], deeplinks!.Received);
        Assert.StartsWith("local-", manager.GetPushMessagingToken(), StringComparison.Ordinal);

        // The manager must remove its message handler when destroyed; otherwise the runtime's
        // listeners would keep calling a dead object.
        EngineObject.Destroy(manager.GameObject);
        host.RunFrame();
        Assert.Null(FirebaseCloudMessaging.Listeners.Of(host.Runtime).MessageHandler);
    }

    /// <summary>
    /// Sets up a push manager with a recording support client. The client is assigned after the
    /// component is added, replacing the one the manager brings along. Without a deeplinks manager
    /// the third value is null, so callers use it just when they asked for one.
    /// </summary>
    private static (GimbolsPushNotificationManager Manager, RecordingSupportClient Support, RecordingDeeplinksManager? Deeplinks) Start(Engine.Hosting.HeadlessHost i_host, bool i_bDeeplinksManager)
    {
        var deeplinks = i_bDeeplinksManager ? new GameObject(i_host.Runtime, "Deeplinks").AddComponent<RecordingDeeplinksManager>() : null;
        var manager = new GameObject(i_host.Runtime, "Push").AddComponent<GimbolsPushNotificationManager>();
        var support = new RecordingSupportClient();
        manager.SupportClient = support;
        return (manager, support, deeplinks);
    }
}
