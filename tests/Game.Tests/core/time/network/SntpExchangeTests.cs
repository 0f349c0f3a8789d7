/*
 * Checks one SNTP request from the sent datagram to the outcome its listener records, over real
 * UDP sockets on 127.0.0.1. Start builds a service aimed at a test port, hooks up the listener and
 * a per-frame driver, and sends the first request. The test then steps the host until the outcome
 * it waits for has come. Replies are made on the responder's own thread, while outcomes are read
 * on the test's thread between frames. The last two tests open no socket and call the address
 * choice and the packet parser directly.
 */
using System.Net;
using System.Net.Sockets;
using CorvaneShared.NTPTimeUtils.NTPTimeServiceImplementations;
using Engine;

namespace Game.Tests.Core.Time.Network;

public class SntpExchangeTests
{
    /// <summary>
    /// Names the one thing that is spoiled in an otherwise good reply, so each case fails for its
    /// own reason.
    /// </summary>
    public enum EReply
    {
        /// <summary>
        /// Sent as mode 3, a client's request, where a server answers with mode 4.
        /// </summary>
        WrongMode,
        ZeroTransmitTime,
        StratumZero,
        StratumSixteen,
        /// <summary>
        /// Built from an all-zero request, so it does not echo the transmit time of the request
        /// really sent.
        /// </summary>
        OtherRequestsOriginate,
        /// <summary>
        /// Cut to 40 bytes, which drops the transmit timestamp in bytes 40 to 47.
        /// </summary>
        Short,
    }

    /// <summary>
    /// Passed where a reply does come; tests that need the time-out or a refusal keep the service's
    /// own limit.
    /// </summary>
    private const int ANSWERED_TIMEOUT_MS = 30_000;

    /// <summary>
    /// The 250 ms are exactly a quarter second, which a 32-bit binary fraction holds without
    /// rounding, so the time can be compared for equality after its trip through the packet.
    /// </summary>
    private static readonly DateTime s_serverTime = new(2024, 5, 6, 7, 8, 9, 250, DateTimeKind.Utc);

    [Fact]
    public void A_good_reply_gives_the_servers_transmit_time()
    {
        using var responder = new SntpResponder(i_request => SntpResponder.Reply(i_request, s_serverTime));
        using var host = new NetworkTimeHost(null);
        var (service, listener) = Start(host, responder.Port, ANSWERED_TIMEOUT_MS);

        host.StepUntil("an answer", () => listener.Outcomes.Count > 0);

        Assert.Equal(s_serverTime, Assert.Single(listener.Outcomes).Time);
        Assert.False(service.IsBusy());
        var request = Assert.Single(responder.Requests).Request;
        Assert.Equal(48, request.Length);
        // 0x23 is 00 100 011 in bits: no leap warning, version 4, mode 3 (client).
        Assert.Equal(0x23, request[0]);
    }

    /// <summary>
    /// Each bad reply must end the request at once with InvalidDataException and no time, rather
    /// than being skipped until the time-out.
    /// </summary>
    [Theory]
    [InlineData(EReply.WrongMode)]
    [InlineData(EReply.ZeroTransmitTime)]
    [InlineData(EReply.StratumZero)]
    [InlineData(EReply.StratumSixteen)]
    [InlineData(EReply.OtherRequestsOriginate)]
    [InlineData(EReply.Short)]
    public void A_reply_that_cannot_be_trusted_fails_the_request(EReply i_reply)
    {
        // 1900-01-01 is the origin of NTP time, so it gives a transmit timestamp of zero. Strata 0
        // and 16 lie just outside 1 to 15, the range of a synchronised server.
        using var responder = new SntpResponder(i_request => i_reply switch
        {
            EReply.WrongMode => SntpResponder.Reply(i_request, s_serverTime, i_mode: 3),
            EReply.ZeroTransmitTime => SntpResponder.Reply(i_request, new DateTime(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc)),
            EReply.StratumZero => SntpResponder.Reply(i_request, s_serverTime, i_stratum: 0),
            EReply.StratumSixteen => SntpResponder.Reply(i_request, s_serverTime, i_stratum: 16),
            EReply.OtherRequestsOriginate => SntpResponder.Reply(new byte[48], s_serverTime),
            _ => SntpResponder.Reply(i_request, s_serverTime)[..40],
        });
        using var host = new NetworkTimeHost(null);
        var (service, listener) = Start(host, responder.Port, ANSWERED_TIMEOUT_MS);

        host.StepUntil("an outcome", () => listener.Outcomes.Count > 0);
        // The extra frames give a second outcome the chance to appear, which Assert.Single would
        // then catch.
        host.RunFrames(10);

        var outcome = Assert.Single(listener.Outcomes);
        Assert.Null(outcome.Time);
        Assert.IsType<InvalidDataException>(outcome.Error);
        Assert.False(service.IsBusy());
    }

    [Fact]
    public void No_reply_times_out_once()
    {
        // A null answer sends nothing back, so only the service's own time-out can end the
        // request.
        using var responder = new SntpResponder(_ => null);
        using var host = new NetworkTimeHost(null);
        var (service, listener) = Start(host, responder.Port);

        host.StepUntil("the time-out", () => listener.Outcomes.Count > 0);
        host.RunFrames(30);

        Assert.IsType<TimeoutException>(Assert.Single(listener.Outcomes).Error);
        Assert.False(service.IsBusy());
    }

    /// <summary>
    /// Covers two ways a late answer could be mistaken for a fresh one: arriving while no request
    /// is open, and arriving at the next request's socket. The first must leave no outcome, the
    /// second must fail that request, and a third request must then succeed.
    /// </summary>
    [Fact]
    public void A_reply_after_the_time_out_is_never_taken_for_a_later_request()
    {
        // Far from s_serverTime, so a late answer taken by mistake could not pass for the good
        // one.
        var lateTime = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var served = 0;
        byte[]? firstRequest = null;
        using var responder = new SntpResponder(i_request =>
        {
            // Counts requests as the responder reads them: the first is held back, the second gets
            // the first one's answer, later ones get their own.
            switch (Interlocked.Increment(ref served))
            {
                case 1:
                    firstRequest = i_request;
                    return null;
                case 2:
                    // The first request's late answer lands on the next request's socket.
                    return SntpResponder.Reply(firstRequest!, lateTime);
                default:
                    return SntpResponder.Reply(i_request, s_serverTime);
            }
        });
        using var host = new NetworkTimeHost(null);
        var (service, listener) = Start(host, responder.Port);

        host.StepUntil("the time-out", () => listener.Outcomes.Count == 1);
        // The client's time-out does not prove that the responder has read the request, so wait
        // for it before using its bytes and sender address.
        var (held, heldFrom) = responder.WaitForRequests(1)[0];
        // Goes to the port the first request was sent from, after that request has already timed
        // out.
        responder.Send(SntpResponder.Reply(held, lateTime), heldFrom);
        host.RunFrames(30);
        Assert.Single(listener.Outcomes);

        service.RefreshConnection();
        host.StepUntil("the second outcome", () => listener.Outcomes.Count == 2);
        service.RefreshConnection();
        host.StepUntil("the third outcome", () => listener.Outcomes.Count == 3);
        host.RunFrames(30);

        Assert.Collection(
            listener.Outcomes,
            i_first => Assert.IsType<TimeoutException>(i_first.Error),
            i_second => Assert.Equal("NTPTime: the reply does not answer this request", Assert.IsType<InvalidDataException>(i_second.Error).Message),
            i_third => Assert.Equal(s_serverTime, i_third.Time));
    }

    /// <summary>
    /// Two refusals in a row show that the first leaves nothing behind that blocks or completes the
    /// second request: each gives its own outcome with an error.
    /// </summary>
    [Fact]
    public void A_refused_port_fails_and_the_next_request_starts_clean()
    {
        using var refusing = new RefusingUdpPort();
        using var host = new NetworkTimeHost(null);
        var (service, listener) = Start(host, refusing.Port);

        host.StepUntil("the refusal", () => listener.Outcomes.Count == 1);
        service.RefreshConnection();
        host.StepUntil("the second refusal", () => listener.Outcomes.Count == 2);

        Assert.All(listener.Outcomes, i_outcome => Assert.NotNull(i_outcome.Error));
        Assert.False(service.IsBusy());
    }

    /// <summary>
    /// The request is sent before any service exists. A service for another port must not consume
    /// it; the first service for the same port must use it instead of sending its own.
    /// </summary>
    [Fact]
    public void A_request_asked_ahead_is_taken_over_by_the_first_request_for_its_server_and_only_by_that()
    {
        using var ahead = new SntpResponder(i_request => SntpResponder.Reply(i_request, s_serverTime));
        using var other = new SntpResponder(i_request => SntpResponder.Reply(i_request, s_serverTime.AddHours(1)));
        BasicNTPTimeService.AskAhead("127.0.0.1", ahead.Port);
        // Waiting here makes sure the early request has arrived, and keeps its bytes for the
        // comparison at the end.
        var (sentAhead, _) = ahead.WaitForRequests(1)[0];
        using var host = new NetworkTimeHost(null);

        // The other server is asked first on purpose: if the early request went to whichever
        // service came first, this one would get the wrong hour.
        var (_, otherListener) = Start(host, other.Port, ANSWERED_TIMEOUT_MS);
        host.StepUntil("the other server's answer", () => otherListener.Outcomes.Count > 0);
        var (service, listener) = Start(host, ahead.Port, ANSWERED_TIMEOUT_MS);
        host.StepUntil("the answer to the request asked ahead", () => listener.Outcomes.Count > 0);
        host.RunFrames(10);

        Assert.Equal(s_serverTime.AddHours(1), Assert.Single(otherListener.Outcomes).Time);
        // A range, not equality, because the answer was made well before this service asked; up to
        // a minute may have been added to it.
        Assert.InRange(Assert.Single(listener.Outcomes).Time!.Value, s_serverTime, s_serverTime.AddMinutes(1));
        // One request in total, with the same bytes as the early one, proves that the service sent
        // none of its own.
        Assert.Equal(sentAhead, Assert.Single(ahead.Requests).Request);
        Assert.False(service.IsBusy());
    }

    [Fact]
    public void Each_attempt_takes_the_first_address_of_its_own_family()
    {
        // The families alternate and each appears twice, so picking by family alone or by position
        // alone would not give both expected results.
        IPAddress[] addresses = [IPAddress.Parse("2001:db8::1"), IPAddress.Parse("192.0.2.7"), IPAddress.Parse("2001:db8::2"), IPAddress.Parse("192.0.2.8")];

        Assert.Equal(IPAddress.Parse("192.0.2.7"), SntpExchange.FirstAddressOf(addresses, AddressFamily.InterNetwork));
        Assert.Equal(IPAddress.Parse("2001:db8::1"), SntpExchange.FirstAddressOf(addresses, AddressFamily.InterNetworkV6));
        // With no address of the wanted family the result is null, not an address of the other
        // one.
        Assert.Null(SntpExchange.FirstAddressOf([IPAddress.Loopback], AddressFamily.InterNetworkV6));
    }

    [Fact]
    public void The_transmit_timestamp_is_read_as_seconds_and_a_fraction_since_1900()
    {
        // Its transmit time is zero, and so is the originate time in the reply, so the two match.
        var request = new byte[48];
        var reply = new byte[48];
        // 0x24 is version 4, mode 4 (server); the next byte is stratum 1.
        reply[0] = 0x24;
        reply[1] = 1;
        // Big-endian. 0xE1B65F80 is 3,786,825,600 s, which is 2020-01-01 counted from 1900;
        // 0x80000000 of 2^32 is half a second, hence the 500 ms.
        byte[] transmit = [0xE1, 0xB6, 0x5F, 0x80, 0x80, 0x00, 0x00, 0x00];
        transmit.CopyTo(reply, 40);

        Assert.True(SntpPacket.TryReadTime(request, reply, out var time, out var error), error);
        Assert.Equal(new DateTime(2020, 1, 1, 0, 0, 0, 500, DateTimeKind.Utc), time);
    }

    /// <param name="i_socketTimeoutMs">The service's own 3 s unless the test waits for a reply that comes: on a
    /// machine busy enough to hold the local responder's thread back, a reply must not turn into a time-out.</param>
    private static (BasicNTPTimeService Service, RecordingTimeServiceListener Listener) Start(NetworkTimeHost i_host, int i_port, int? i_socketTimeoutMs = null)
    {
        var service = i_socketTimeoutMs is { } timeout
            ? new BasicNTPTimeService("127.0.0.1", i_port, i_host.Runtime.Dispatcher, timeout)
            : new BasicNTPTimeService("127.0.0.1", i_port, i_host.Runtime.Dispatcher);
        var listener = new RecordingTimeServiceListener();
        // The listener is set before RefreshConnection sends the request, and the driver is in
        // place to process it from the next frame on.
        service.Init(listener);
        new GameObject(i_host.Runtime, "Driver").AddComponent<TimeServiceDriver>().Service = service;
        service.RefreshConnection();
        return (service, listener);
    }
}
