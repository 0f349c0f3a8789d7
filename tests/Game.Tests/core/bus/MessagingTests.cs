/*
 * Pins down how the message bus queues, delivers and forgets. Each test opens a RootHost,
 * registers RecordingListener behaviours and RecordingScriptable objects that write "name:type" to
 * one shared list, sends messages, and runs frames to pump the queue. The order of that list is
 * the main evidence, backed by the queue count, the log and the results of StartListening and
 * StopListening. Sending only queues, so a test has to run a frame before it looks for a delivery.
 */
using CorvaneShared;
using Engine;
using Engine.Logging;
using Game.Tests.Core.Root;
using Group = CorvaneShared.MessageInfo.Group;
using MsgType = CorvaneShared.MessageInfo.Type;

namespace Game.Tests.Core.Bus;

public class MessagingTests
{
    [Fact]
    public void Messages_sent_during_a_pass_or_between_frames_arrive_at_the_next_pump()
    {
        using var host = new RootHost();
        var calls = new List<string>();
        var relay = host.Listener("relay", Group.Game, calls);
        host.Listener("audio", Group.Audio, calls);
        // The relay sends while the bus is delivering Tap, which is the case under test: a message
        // queued in the middle of a pass.
        relay.OnMessage = i_m =>
        {
            if (i_m.MsgType == MsgType.Tap)
            {
                relay.SendMessage(Group.Audio, MsgType.PlaySound);
            }
        };

        Message.SendMessage(Group.Game, MsgType.Tap, null, null, null);
        Assert.Empty(calls);

        host.RunFrame();
        Assert.Equal(new[] { "relay:Tap" }, calls);
        // Tap has left the queue, and the PlaySound sent from its handler waits for the next pump,
        // so exactly one message remains.
        Assert.Equal(1, host.Bus.QueuedCount);

        host.RunFrame();
        Assert.Equal(new[] { "relay:Tap", "audio:PlaySound" }, calls);
    }

    [Fact]
    public void Delays_count_game_time_and_wait_while_time_stands_still()
    {
        using var host = new RootHost();
        var calls = new List<string>();
        var sender = host.Listener("level", Group.Level, calls);

        // The delay must outlast one frame and be over by the second, so this test depends on the
        // host's frame step.
        sender.SendDelayedMessage(Group.Level, MsgType.CameraShake, 0.05f);
        host.RunFrame();
        Assert.Empty(calls);
        Assert.Equal(1, host.Bus.QueuedCount);
        host.RunFrame();
        Assert.Equal(new[] { "level:CameraShake" }, calls);

        calls.Clear();
        // With the scale at zero game time stops, so a delay that took two frames above must not
        // run out in thirty.
        host.Runtime.Clock.TimeScale = 0f;
        sender.SendDelayedMessage(Group.Level, MsgType.LevelComplete, 0.05f);
        for (var frame = 0; frame < 30; frame++)
        {
            sender.SendMessage(Group.Level, MsgType.Dig);
            host.RunFrame();
        }

        // One Dig arrives per frame although LevelComplete was queued first, so a waiting message
        // does not hold up those behind it.
        Assert.Equal(Enumerable.Repeat("level:Dig", 30), calls);

        calls.Clear();
        host.Runtime.Clock.TimeScale = 1f;
        // The delay resumes with the clock and needs the same two frames as the first one did.
        host.RunFrames(2);
        Assert.Equal(new[] { "level:LevelComplete" }, calls);
    }

    [Fact]
    public void A_receiver_alone_gets_its_message_even_when_inactive_and_a_destroyed_one_falls_back_to_the_group()
    {
        using var host = new RootHost();
        var calls = new List<string>();
        var target = host.Listener("target", Group.Audio, calls);
        host.Listener("ui", Group.UI, calls);
        var scriptable = new RecordingScriptable("data", calls) { MessageGroup = Group.UI };
        scriptable.StartListening();
        target.Active = false;

        // The message names the UI group, but the target listens to Audio and is inactive. It
        // alone hears it, while "ui" and "data" get nothing: a receiver takes the place of the
        // group and its active state is not asked.
        target.SendMessage(Group.UI, MsgType.PopupOpened, null, target);
        host.RunFrame();
        Assert.Equal(new[] { "target:PopupOpened" }, calls);

        calls.Clear();
        EngineObject.Destroy(target.GameObject);
        // Runs a frame so that the target is gone before the next message names it.
        host.RunFrame();
        Message.SendMessage(Group.UI, MsgType.PopupClosed, null, null, target);
        host.RunFrame();
        // With the receiver gone the UI group is served instead, behaviours first and scriptables
        // after them.
        Assert.Equal(new[] { "ui:PopupClosed", "data:PopupClosed" }, calls);
    }

    [Fact]
    public void A_message_for_no_group_and_no_receiver_reaches_nobody_and_is_dropped()
    {
        using var host = new RootHost();
        var calls = new List<string>();
        // This value has every bit but the sign set, so the listener takes in all groups, and
        // silence below can only come from the message having none.
        host.Listener("all", (Group)int.MaxValue, calls);

        Message.SendMessage(Group.None, MsgType.Tap, null, null, null);
        host.RunFrame();

        Assert.Empty(calls);
        Assert.Equal(0, host.Bus.QueuedCount);
    }

    [Fact]
    public void Processed_stops_the_behaviour_pass_but_the_first_matching_scriptable_still_hears_it()
    {
        using var host = new RootHost();
        var calls = new List<string>();
        var first = host.Listener("first", Group.Controls, calls);
        host.Listener("second", Group.Controls, calls);
        new RecordingScriptable("deaf", calls) { MessageGroup = Group.Audio }.StartListening();
        new RecordingScriptable("data1", calls) { MessageGroup = Group.Controls }.StartListening();
        new RecordingScriptable("data2", calls) { MessageGroup = Group.Controls }.StartListening();
        // "second" must therefore hear nothing. In the scriptable pass "deaf" is passed over for
        // its group and data1 still hears the message. data1 assigns false to Processed, but that
        // does not clear it, so data2 is left out.
        first.OnMessage = i_m => i_m.Processed = true;

        Message.SendMessage(Group.Controls, MsgType.Dig, null, null, null);
        host.RunFrame();

        Assert.Equal(new[] { "first:Dig", "data1:Dig" }, calls);
    }

    [Fact]
    public void Processed_once_set_cannot_be_cleared()
    {
        // The flag only goes from false to true. RecordingScriptable leans on this, since it
        // assigns the flag on every delivery.
        var message = new Message { Processed = true };
        message.Processed = false;
        Assert.True(message.Processed);
    }

    [Fact]
    public void Listeners_hear_in_registration_order_and_are_listed_once()
    {
        using var host = new RootHost();
        var calls = new List<string>();
        var b = host.Listener("b", Group.Gimbol, calls);
        host.Listener("a", Group.Gimbol, calls);
        // Given no MessageGroup, yet it hears the Gimbol message below, so its default group takes
        // that one in.
        var data = new RecordingScriptable("data", calls);

        // The host has already registered b, so a second StartListening returns false and must not
        // add it again; "b:Exit" appears once below.
        Assert.False(b.StartListening());
        Assert.True(data.StartListening());
        Assert.False(data.StartListening());
        Message.SendMessage(Group.Gimbol, MsgType.Exit, null, null, null);
        host.RunFrame();
        Assert.Equal(new[] { "b:Exit", "a:Exit", "data:Exit" }, calls);

        // StopListening returns true only when there was a registration to remove, which other
        // tests use to ask whether a listener is still known.
        Assert.True(b.StopListening());
        Assert.False(b.StopListening());
        Assert.True(data.StopListening());
        Assert.False(data.StopListening());
    }

    [Fact]
    public void An_unset_message_is_accepted_but_one_set_to_None_is_refused_and_logged()
    {
        using var host = new RootHost();
        var calls = new List<string>();
        host.Listener("all", (Group)int.MaxValue, calls);

        // A new message starts with int.MaxValue for both type and group, which differs from None,
        // so Send accepts it.
        var unset = new Message();
        Assert.Equal(int.MaxValue, (int)unset.MsgType);
        Assert.Equal(int.MaxValue, (int)unset.MsgGroup);
        Assert.True(unset.Send());

        var none = new Message();
        none.Setup(Group.Game, MsgType.None, null);
        Assert.False(none.Send());

        // Only the unset message was queued; the refused one left a log entry instead.
        Assert.Equal(1, host.Bus.QueuedCount);
        Assert.Contains(host.Log.From("CorvaneShared.Messaging"), i_e => i_e.Message == "Message not set");
    }

    [Fact]
    public void Init_drops_every_listener_and_queued_message()
    {
        using var host = new RootHost();
        var calls = new List<string>();
        var listener = host.Listener("old", Group.Game, calls);
        new RecordingScriptable("data", calls) { MessageGroup = Group.Game }.StartListening();
        listener.SendMessage(Group.Game, MsgType.Tap);

        // Called with two listeners and one message in place, so the frame that follows has
        // nothing to deliver and nobody to hear it.
        host.Bus.Init();
        host.RunFrame();

        Assert.Empty(calls);
        Assert.Equal(0, host.Bus.QueuedCount);
        // False because Init has already removed the registration.
        Assert.False(listener.StopListening());
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_delivery_goes_on()
    {
        using var host = new RootHost();
        var calls = new List<string>();
        var faulty = host.Listener("faulty", Group.Game, calls);
        host.Listener("next", Group.Game, calls);
        var leaving = host.Listener("leaving", Group.Game, calls);
        faulty.OnMessage = _ => throw new InvalidOperationException("broken handler");
        // Leaves during Tap, so it hears that message but not Held, which is delivered later in
        // the same frame.
        leaving.OnMessage = _ => leaving.StopListeningImmediate();
        host.Host.ExpectError("CorvaneShared.Messaging", "broken handler");

        Message.SendMessage(Group.Game, MsgType.Tap, null, null, null);
        Message.SendMessage(Group.Game, MsgType.Held, null, null, null);
        host.RunFrame();

        // "faulty" is called again for Held: an exception costs a listener neither its
        // registration nor the others their turn.
        Assert.Equal(new[] { "faulty:Tap", "next:Tap", "leaving:Tap", "faulty:Held", "next:Held" }, calls);
        var errors = host.Log.From("CorvaneShared.Messaging").Where(i_e => i_e.Level == LogLevel.Error).ToList();
        // One error for each of the two messages, each naming the listener's type and carrying the
        // exception.
        Assert.Equal(2, errors.Count);
        Assert.Contains("RecordingListener", errors[0].Message);
        Assert.Equal("broken handler", errors[0].Exception!.Message);
        Assert.Equal(0, host.Bus.QueuedCount);
        Assert.False(leaving.StopListening()); // the frame's clean-up still ran
    }

    [Fact]
    public void A_listener_leaving_inside_a_handler_does_not_cost_the_next_one_its_message()
    {
        using var host = new RootHost();
        var calls = new List<string>();
        var quitter = host.Listener("quitter", Group.UI, calls);
        host.Listener("after", Group.UI, calls);
        // If leaving took the entry out of the list at once, the loop would step over "after",
        // which moves up into its place.
        quitter.OnMessage = _ => quitter.StopListening();

        Message.SendMessage(Group.UI, MsgType.BackButton, null, null, null);
        host.RunFrame();

        Assert.Equal(new[] { "quitter:BackButton", "after:BackButton" }, calls);
    }

    [Fact]
    public void Leaving_with_StopListeningImmediate_is_at_once_inactive_and_gone_after_the_frame()
    {
        using var host = new RootHost();
        var calls = new List<string>();
        var popup = host.Listener("popup", Group.UI, calls);

        // The listener is switched off and marked for removal now, while the registration itself
        // goes in the frame's clean-up. That is why StopListening is false only after the frame.
        popup.StopListeningImmediate();
        Assert.False(popup.Active);
        Assert.True(popup.ToRemove);
        Message.SendMessage(Group.UI, MsgType.PopupClosed, null, null, null);
        host.RunFrame();

        Assert.Empty(calls);
        Assert.False(popup.StopListening());
    }

    [Fact]
    public void A_destroyed_listener_that_never_left_is_skipped_and_dropped()
    {
        using var host = new RootHost();
        var calls = new List<string>();
        var forgetful = host.Listener("forgetful", Group.Level, calls);
        host.Listener("stays", Group.Level, calls);

        // Destroyed without StopListening, so the bus has to notice by itself; Unregister
        // returning false at the end shows that the entry is gone.
        EngineObject.Destroy(forgetful.GameObject);
        host.RunFrame();
        Message.SendMessage(Group.Level, MsgType.Dig, null, null, null);
        host.RunFrame();

        Assert.Equal(new[] { "stays:Dig" }, calls);
        Assert.False(host.Bus.Unregister(forgetful));
    }

    [Fact]
    public void Every_runtime_has_its_own_bus()
    {
        using var first = new RootHost();
        // Read before the second host opens, because Instance follows the current runtime and
        // opening a host changes it.
        var firstBus = Messaging.Instance;
        using var second = new RootHost();

        Assert.NotSame(firstBus, Messaging.Instance);
        first.Runtime.MakeCurrent();
        Assert.Same(firstBus, Messaging.Instance);
    }

    [Fact]
    public void TavrineLog_writes_under_the_component_type_and_reaches_the_callbacks_unless_disabled()
    {
        using var host = new RootHost();
        var listener = host.Listener("chatty", Group.None, new List<string>());
        var heard = new List<string>();
        TavrineBehaviour.LogCallbacks += heard.Add;

        listener.TavrineLog("log line");
        listener.EnableLog = false;
        listener.TavrineLog("log line muted");

        Assert.Equal(["log line"], heard);
        // The log source is the full type name of the component, not the name of its game object.
        Assert.Single(host.Log.From(typeof(RecordingListener).FullName!), i_e => i_e.Message == "log line");
    }
}
