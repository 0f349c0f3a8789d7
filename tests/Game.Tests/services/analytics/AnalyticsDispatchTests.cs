/*
 * Sends events through the analytics hub into a recording service and checks when and how they
 * come out. SendEvent only queues an event; running frames lets the queue out in timed batches,
 * and Flush empties it at once. Most tests therefore send, flush and then read the recorded sends.
 * Two tests open a bare headless host instead, to check which services the hub registers and how
 * events are numbered per runtime.
 */
using CorvaneShared.Analytics;

namespace Game.Tests.Services.Analytics;

/// <summary>Events through the hub: de-duplicated, built with their sets, told to listeners and dispatched a batch at a time.</summary>
public sealed class AnalyticsDispatchTests
{
    [Fact]
    public void A_burst_of_25_events_leaves_ten_every_two_seconds_and_the_rest_on_the_frame_after_and_a_flush_sends_all()
    {
        using var host = new AnalyticsPipelineHost();
        for (var i = 0; i < 25; i++)
        {
            host.Manager.SendEvent(new GenericEvent("Burst" + i));
        }

        host.Host.RunFrame();
        // With 25 events waiting, the first frame sends none: the first batch has to wait out its
        // two seconds.
        Assert.Empty(host.Service.Sends);

        var firstBatch = SecondsUntil(host, 10);
        // The target is a running total, so 20 means a second batch of ten, timed from the end of
        // the first.
        var secondBatch = SecondsUntil(host, 20);
        Assert.InRange(firstBatch, 1.95, 2.1);
        Assert.InRange(secondBatch, 1.95, 2.1);

        // Five events are left, and they go on the very next frame without another wait of two
        // seconds.
        host.Host.RunFrame();
        Assert.Equal(25, host.Service.Sends.Count);
        Assert.Equal(Enumerable.Range(0, 25).Select(static i_i => "Burst" + i_i), host.Service.Names);

        for (var i = 0; i < 25; i++)
        {
            host.Manager.SendEvent(new GenericEvent("Flushed" + i));
        }

        host.Manager.Flush();
        // The 25 sent earlier and the 25 just flushed make 50, with no frame run in between.
        Assert.Equal(50, host.Service.Sends.Count);
    }

    [Fact]
    public void The_same_event_object_is_refused_until_21_others_have_gone_between()
    {
        using var host = new AnalyticsPipelineHost();
        // The error is declared before the send that logs it.
        host.Host.ExpectError("CorvaneShared.Analytics.AnalyticsManager", "SendEvent - duplicate send on Twice");
        var twice = new GenericEvent("Twice");

        Assert.True(host.Manager.SendEvent(twice));
        // The check is on the event object: the second send of the same instance returns false and
        // is not queued, so only two sends named Twice are recorded at the end.
        Assert.False(host.Manager.SendEvent(twice));
        for (var i = 0; i < 21; i++)
        {
            host.Manager.SendEvent(new GenericEvent("Other" + i));
        }

        Assert.True(host.Manager.SendEvent(twice));
        host.Manager.Flush();
        Assert.Equal(2, host.Service.Names.Count(static i_n => i_n == "Twice"));
    }

    [Fact]
    public void A_build_listener_that_throws_is_logged_and_the_event_is_queued_and_the_other_listeners_told()
    {
        using var host = new AnalyticsPipelineHost();
        host.Host.ExpectError("CorvaneShared.Analytics.GenericAnalyticsEventBuildNotifier", "build listener");
        var told = new Listener();
        host.Manager.Register_AnalyticEventBuildListener("broken", new Listener { Throws = true });
        host.Manager.Register_AnalyticEventBuildListener("told", told);
        // The same key and listener are registered a second time. Seen must still hold one entry,
        // so registering again does not make a second call.
        host.Manager.Register_AnalyticEventBuildListener("told", told);

        host.Manager.SendEvent(new GenericEvent("Built"));
        host.Manager.Flush();

        Assert.Equal(["Built"], told.Seen);
        Assert.Equal(["Built"], host.Service.Names);
    }

    [Fact]
    public void Every_event_carries_the_shared_trigger_counts_and_the_universal_set_as_they_are_at_dispatch()
    {
        using var host = new AnalyticsPipelineHost();
        host.Manager.SendEvent(new GenericEvent("First"));
        host.Manager.SendEvent(new GenericEvent("Second"));
        host.Manager.Flush();

        var data = host.Service.Sends.Select(static i_s => i_s.Data!).ToList();
        // Both events show 2, although only one had been sent when the first was queued: the count
        // is read at dispatch.
        Assert.All(data, static i_d => Assert.Equal(2, i_d["e_cnt"]));
        Assert.All(data, static i_d => Assert.Matches("^[0-9A-F]{32}[0-9]+$", (string)i_d["s"]!));
        Assert.Equal("gd", data[0]["x"]);
        // The device identifier must not appear inside a text value of the event, not even as part
        // of a longer one.
        Assert.DoesNotContain(data[0].Values, i_v => i_v is string s && s.Contains(host.Runtime.PlatformInfo.DeviceIdentifier, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, false, "CorvaneAnalytics")]
    [InlineData(true, false, "")]
    [InlineData(false, true, "None")]
    public void The_hub_registers_the_services_its_switches_choose(bool i_bFlurryOnly, bool i_bKindrelOnly, string i_registered)
    {
        using var host = Headless.Open();
        var manager = new Engine.GameObject(host.Runtime, "Analytics").AddComponent<AnalyticsManager>();
        // The switches are set after the component is added and before the first frame, because
        // the services registered by the end of that frame have to follow them.
        manager.Use_CorvaneAnalytics = !i_bFlurryOnly && !i_bKindrelOnly;
        manager.Use_Flurry = i_bFlurryOnly;
        manager.Use_Kindrel = i_bKindrelOnly;

        host.RunFrame();

        Assert.Equal(i_registered, string.Join(",", CorvaneShared.Backend.BackendServices.GetInstance().GetAllAnalyticsServices().Keys));
    }

    [Fact]
    public void Two_runtimes_side_by_side_number_their_events_from_0_each()
    {
        using var first = Headless.Open();
        using var second = Headless.Open();

        // A new event takes its number from the runtime that is current when it is constructed.
        // The last "a" is made after both "b" events and still gets 1, so switching away and back
        // does not reset or share the count.
        first.Runtime.MakeCurrent();
        var a0 = new GenericEvent("a");
        second.Runtime.MakeCurrent();
        var b0 = new GenericEvent("b");
        var b1 = new GenericEvent("b");
        first.Runtime.MakeCurrent();
        var a1 = new GenericEvent("a");

        Assert.Equal([0, 1, 0, 1], new[] { a0.AnalyticsEventID, a1.AnalyticsEventID, b0.AnalyticsEventID, b1.AnalyticsEventID });
    }

    /// <summary>
    /// Returns the unscaled seconds until the service has received i_sends in total, with 200 as
    /// the limit on the wait. The equality check catches overshoot: a burst of 25 would satisfy "at
    /// least 10" but fails here.
    /// </summary>
    private static double SecondsUntil(AnalyticsPipelineHost i_host, int i_sends)
    {
        var start = i_host.Runtime.Clock.UnscaledTime;
        i_host.Host.RunUntil($"{i_sends} events are sent", () => i_host.Service.Sends.Count >= i_sends, 200);
        Assert.Equal(i_sends, i_host.Service.Sends.Count);
        return i_host.Runtime.Clock.UnscaledTime - start;
    }

    private sealed class Listener : IAnalyticEventBuildListener
    {
        public bool Throws { get; init; }

        public List<string> Seen { get; } = [];

        public void AnalyticEventWasBuilt(AnalyticEvent i_event)
        {
            // Throws before recording, so a broken listener leaves Seen empty.
            if (Throws)
            {
                throw new InvalidOperationException("listener broken");
            }

            Seen.Add(i_event.GetName());
        }
    }
}
