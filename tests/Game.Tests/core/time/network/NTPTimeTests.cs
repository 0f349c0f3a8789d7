/*
 * Tests the network clock component as a whole: getting a time, running it forward, refreshing it,
 * and giving it up after a resume or a lost network. A local SNTP or web server supplies a fixed
 * time, and NetworkTimeHost waits after each frame for socket work to finish. Game time therefore
 * advances by a known step, and delays can be checked by counting frames.
 */
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;

namespace Game.Tests.Core.Time.Network;

public class NTPTimeTests
{
    private static readonly DateTime s_serverTime = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Without_an_answer_the_time_is_not_valid_and_before_1970()
    {
        using var host = NetworkTimeHost.Refused();
        var ntpTime = host.AddNetworkTime();
        host.RunFrames(5);

        Assert.Same(ntpTime, NTPTime.Instance);
        Assert.False(ntpTime.IsValid());
        // Seconds since 1970 are negative until an answer comes, so a caller that skips IsValid
        // gets a time that is plainly not a real one.
        Assert.True(ntpTime.NetworkTimeSinceEpochUTC < 0);
    }

    [Fact]
    public void An_answer_runs_on_real_time_and_is_asked_again_a_minute_later_or_ten_seconds_after_a_failure()
    {
        var served = 0;
        // Only the second request gets a bad reply: mode 3 marks a client's message, where a
        // server must answer with mode 4. The counter is interlocked because replies may be built
        // away from the test's thread.
        using var responder = new SntpResponder(i_request =>
            Interlocked.Increment(ref served) == 2 ? SntpResponder.Reply(i_request, s_serverTime, i_mode: 3) : SntpResponder.Reply(i_request, s_serverTime));
        using var host = new NetworkTimeHost(NetworkTimeHost.SntpAt(responder.Port), i_frameTime: 0.25);
        var ntpTime = host.AddNetworkTime();

        host.StepUntil("the first answer", ntpTime.IsValid);
        host.RunFrames(50);
        // 50 frames of 0.25 s are 12.5 s, and the epoch value below counts whole seconds, hence
        // 12.
        Assert.Equal(s_serverTime.AddSeconds(12.5), ntpTime.NetworkDateTimeUTC);
        Assert.Equal(((s_serverTime - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond) + 12, ntpTime.NetworkTimeSinceEpochUTC);

        // With the 50 frames above this makes 236, or 59 s after the answer, so the one-minute
        // refresh is not yet due.
        host.RunFrames(186);
        Assert.Single(responder.Requests);

        // The refresh a minute after the answer gets a bad reply: the time stays valid and running.
        host.StepUntil("the refresh", () => responder.Requests.Count == 2, 20);
        host.StepUntil("its failure", () => host.Log.From("NTPTime").Any(i_e => i_e.Message.StartsWith("No network time", StringComparison.Ordinal)), 20);
        Assert.True(ntpTime.IsValid());
        var beforeRetry = ntpTime.NetworkDateTimeUTC;

        // 36 frames are 9 s, just short of the ten-second retry delay, so the count must still be
        // 2.
        host.RunFrames(36);
        Assert.Equal(2, responder.Requests.Count);
        host.StepUntil("the retry", () => responder.Requests.Count == 3, 20);
        Assert.True(ntpTime.NetworkDateTimeUTC > beforeRetry);
    }

    [Fact]
    public void After_a_resume_the_time_is_stale_until_the_next_answer()
    {
        using var responder = new SntpResponder(i_request => SntpResponder.Reply(i_request, s_serverTime));
        using var host = new NetworkTimeHost(NetworkTimeHost.SntpAt(responder.Port));
        var ntpTime = host.AddNetworkTime();
        host.StepUntil("the first answer", ntpTime.IsValid);
        host.RunFrames(2);

        host.Runtime.NotifyApplicationPause(true);
        // Pausing alone leaves the time valid; it is the resume that makes it stale.
        Assert.True(ntpTime.IsValid());
        host.Runtime.NotifyApplicationPause(false);

        Assert.False(ntpTime.IsValid());
        Assert.True(ntpTime.Dirty);
        // 60 frames at the default rate are 2 s, far less than the refresh or retry delay, so the
        // new request must come from the resume.
        host.StepUntil("a new answer", ntpTime.IsValid, 60);
        Assert.Equal(2, responder.Requests.Count);
    }

    [Fact]
    public void Losing_the_network_invalidates_the_time_and_marks_it_stale_two_seconds_later()
    {
        using var responder = new SntpResponder(i_request => SntpResponder.Reply(i_request, s_serverTime));
        using var host = new NetworkTimeHost(NetworkTimeHost.SntpAt(responder.Port), i_frameTime: 0.25);
        var ntpTime = host.AddNetworkTime();
        host.StepUntil("the first answer", ntpTime.IsValid);

        DeviceNetworkReachability.SetOverride(host.Runtime, ENetworkReachability.NotReachable);
        // Seven frames are 1.75 s, and the eighth reaches the two-second mark.
        host.RunFrames(7);
        Assert.False(ntpTime.Dirty);
        host.RunFrames(1);
        Assert.True(ntpTime.Dirty);

        // The cached reachability follows within 3 seconds of game time.
        host.RunFrames(4);
        Assert.Equal(ENetworkReachability.NotReachable, ConnectivityUtils.NetworkReachability);
        Assert.False(ntpTime.IsValid());
    }

    [Fact]
    public void The_date_header_mode_takes_the_time_from_a_web_server()
    {
        using var server = new DateHeaderResponder("200 OK", "Wed, 01 Jan 2020 00:00:00 GMT");
        using var host = new NetworkTimeHost(new { Service = "HTTPServerDateHeader", DateHeaderUrl = server.Url });
        var ntpTime = host.AddNetworkTime();

        host.StepUntil("the answer", ntpTime.IsValid);

        // The web answer's travel time is added to the header's time, so only a range can be
        // checked.
        Assert.InRange(ntpTime.NetworkDateTimeUTC, s_serverTime, s_serverTime.AddSeconds(30));
        Assert.Equal(1, server.RequestCount);
    }
}
