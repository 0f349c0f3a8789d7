/*
 * Tests the service that reads the time from a web server's Date header, against real local
 * servers. Start wires the service to a runtime, a recording listener and a driver component, then
 * asks for the time once. Each test steps frames until an outcome is recorded, and expects exactly
 * one: a time on success, or none on failure.
 */
using CorvaneShared.NTPTimeUtils.NTPTimeServiceImplementations;
using Engine;
using Game.Tests.Bundles.Download;

namespace Game.Tests.Core.Time.Network;

public class DateHeaderServiceTests
{
    private static readonly DateTime s_serverTime = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void The_date_header_plus_the_time_the_answer_took_is_the_time()
    {
        using var server = new DateHeaderResponder("200 OK", "Wed, 01 Jan 2020 00:00:00 GMT");
        // No settings are written, because the service gets its address directly from Start.
        using var host = new NetworkTimeHost(null);
        var (service, listener) = Start(host, server.Url);

        host.StepUntil("the answer", () => listener.Outcomes.Count > 0);

        var time = Assert.Single(listener.Outcomes).Time;
        Assert.NotNull(time);
        // The time taken by the answer is added to the header's time, so the result is a range and
        // not an exact value.
        Assert.InRange(time.Value, s_serverTime, s_serverTime.AddSeconds(30));
        Assert.False(service.IsBusy());
    }

    /// <summary>
    /// The first two rows carry a readable date, so only their status can fail them. The third has
    /// a date in ISO form, not the HTTP form, and the last sends no header.
    /// </summary>
    [Theory]
    [InlineData("301 Moved Permanently", "Wed, 01 Jan 2020 00:00:00 GMT")]
    [InlineData("404 Not Found", "Wed, 01 Jan 2020 00:00:00 GMT")]
    [InlineData("200 OK", "2020-01-01T00:00:00Z")]
    [InlineData("200 OK", null)]
    public void Another_status_or_no_readable_date_fails(string i_status, string? i_date)
    {
        using var server = new DateHeaderResponder(i_status, i_date);
        using var host = new NetworkTimeHost(null);
        var (service, listener) = Start(host, server.Url);

        host.StepUntil("the outcome", () => listener.Outcomes.Count > 0);
        // Extra frames give a wrongly repeated outcome the chance to show up before Assert.Single.
        host.RunFrames(10);

        Assert.Null(Assert.Single(listener.Outcomes).Time);
        Assert.False(service.IsBusy());
    }

    [Fact]
    public void A_server_that_gives_no_answer_fails()
    {
        using var down = new HangUpServer();
        using var host = new NetworkTimeHost(null);
        var (_, listener) = Start(host, down.BaseUrl);

        host.StepUntil("the outcome", () => listener.Outcomes.Count > 0);

        Assert.Null(Assert.Single(listener.Outcomes).Time);
    }

    private static (HTTPServerDateHeaderService Service, RecordingTimeServiceListener Listener) Start(NetworkTimeHost i_host, string i_url)
    {
        var runtime = i_host.Runtime;
        var service = new HTTPServerDateHeaderService(i_url, runtime.WebRequests, runtime.Dispatcher, runtime.MonotonicClock);
        var listener = new RecordingTimeServiceListener();
        // The listener is set before the refresh so that the outcome has somewhere to go.
        service.Init(listener);
        new GameObject(runtime, "Driver").AddComponent<TimeServiceDriver>().Service = service;
        service.RefreshConnection();
        return (service, listener);
    }
}
