/*
 * Exercises push messaging on a headless runtime: delivery of the registration token, queuing of
 * messages until a handler exists, and the inbox folder of JSON files. Each test opens its own
 * SuiteHost, gets the wrapper through Start, and reaches the token listeners and message handler
 * through the Listeners object of that host's runtime. Registration finishes only as frames run,
 * so the tests step the frame loop before they assert on it.
 */
using CorvaneShared.Backend.Veldspar;
using CorvaneShared.Platform.BackendSuite;
using Engine.Logging;

namespace Game.Tests.Services.BackendSuite;

public sealed class FirebaseCloudMessagingTests
{
    private const string INBOX_LOG = "CorvaneShared.Platform.BackendSuite.Messaging";

    [Fact]
    public void A_late_token_listener_gets_the_stored_token_and_an_early_one_gets_it_when_it_comes()
    {
        using var host = new SuiteHost();
        var listeners = FirebaseCloudMessaging.Listeners.Of(host.Content.Runtime);
        var early = new List<string>();
        // Added before Start, so this listener is already waiting when the token arrives.
        listeners.AddTokenListener(early.Add);
        var messaging = Start(host);

        host.Content.Host.RunUntil("the token came", () => early.Count > 0, 10);
        var late = new List<string>();
        // No frame runs between this call and the asserts, so the stored token has to be handed
        // over inside AddTokenListener itself.
        listeners.AddTokenListener(late.Add);

        Assert.True(messaging.IsRegistered);
        Assert.Equal(early, late);
        Assert.StartsWith("local-", late.Single(), StringComparison.Ordinal);
        // The token must stay out of the log, at whatever level and from whatever source.
        Assert.DoesNotContain(host.Content.Log.Entries, i_e => i_e.Message.Contains(late.Single(), StringComparison.Ordinal));
    }

    [Fact]
    public void Messages_before_the_handler_arrive_in_order_on_the_next_frame_after_it_is_set()
    {
        using var host = new SuiteHost();
        var messaging = Start(host);
        host.Content.Host.RunUntil("registered", () => messaging.IsRegistered, 10);
        host.Suite.Messaging.Push(Message("one"));
        host.Suite.Messaging.Push(Message("two"));
        host.Content.Host.RunFrames(2);
        Assert.Equal(2, messaging.QueuedMessageCount);

        var got = new List<string>();
        FirebaseCloudMessaging.Listeners.Of(host.Content.Runtime).MessageHandler = i_m => got.Add(i_m.MessageId);
        // Setting the handler delivers nothing by itself; the queue is emptied by the update,
        // called directly below in place of a frame.
        Assert.Empty(got);
        messaging.PushNotifService_Update();

        Assert.Equal(["one", "two"], got);
        host.Suite.Messaging.Push(Message("three"));
        host.Content.Host.RunFrame();
        Assert.Equal(["one", "two", "three"], got);
    }

    [Fact]
    public void Inbox_files_are_read_once_and_one_that_is_not_a_message_is_logged_once_and_set_aside()
    {
        using var host = new SuiteHost();
        var messaging = Start(host);
        var got = new List<SuiteMessage>();
        FirebaseCloudMessaging.Listeners.Of(host.Content.Runtime).MessageHandler = got.Add;
        host.Content.Host.RunUntil("registered", () => messaging.IsRegistered, 10);
        var inbox = host.Suite.Messaging.InboxFolder;
        Directory.CreateDirectory(inbox);
        File.WriteAllText(Path.Combine(inbox, "a.json"), """{ "messageId": "m1", "from": "studio", "data": { "offer": "gold", "n": 3 } }""");
        File.WriteAllText(Path.Combine(inbox, "b.json"), "this is not JSON");
        // Valid JSON but an array, so it is rejected for its shape, while b.json already fails in
        // the parser.
        File.WriteAllText(Path.Combine(inbox, "c.json"), "[1, 2]");

        // Over this many frames, a file read twice would show as a second message or a third
        // warning.
        host.Content.Host.RunFrames(90);

        var message = Assert.Single(got);
        // Data values are text, so the JSON number 3 arrives as "3".
        Assert.Equal(("m1", "studio", "gold", "3"), (message.MessageId, message.From, message.Data["offer"], message.Data["n"]));
        // The accepted a.json is gone and the rejects are renamed; sorting is needed because
        // GetFiles promises no order.
        Assert.Equal(["b.json.bad", "c.json.bad"], Directory.GetFiles(inbox).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        var warnings = host.Content.Messages(INBOX_LOG, LogLevel.Warning);
        Assert.Equal(2, warnings.Length);
        // Only the start is compared, as the rest is the JSON parser's own wording.
        Assert.StartsWith("push-inbox: b.json is not a message (", warnings[0], StringComparison.Ordinal);
        Assert.Equal("push-inbox: c.json is not a message (not a JSON object); set aside as c.json.bad", warnings[1]);
    }

    private static FirebaseCloudMessaging Start(SuiteHost i_host)
    {
        var registry = CorvaneShared.Backend.BackendServices.GetInstance();
        registry.InitPushNotificationService(CorvaneShared.PushNotifications.PushNotifServiceTypeID.Firebase, null);
        return (FirebaseCloudMessaging)registry.GetAllPushNotifServices()[CorvaneShared.PushNotifications.PushNotifServiceTypeID.Firebase];
    }

    private static SuiteMessage Message(string i_id) => new(i_id, "tests", new Dictionary<string, string>());
}
