/*
 * Checks when the tournament clock uses network time and when it falls back to the device clock.
 * IsValid needs both a network answer and a reachable network; the cheat does not affect it, but
 * it switches GetUTCNow to the device clock.
 */
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Game.Tests.Core.Time.Network;
using Kestrune.Tournaments;

namespace Game.Tests.Social.Tournaments.Time;

public sealed class GubTournamentReliableTimeProviderTests
{
    private static readonly DateTime s_networkTime = new(2026, 5, 4, 12, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, true, true)]
    public void The_network_time_answers_only_while_it_can_be_trusted_and_no_cheat_is_set(bool i_bAnswered, bool i_bReachable, bool i_bCheat, bool i_bValid)
    {
        using var host = NetworkTimeHost.Refused();
        var ntp = host.AddNetworkTime();
        if (i_bAnswered)
        {
            // Calling the handler directly stands for a server's answer, since the host refuses
            // real ones.
            ntp.OnNTPTimeServiceImpl_ObtainedServerTimeUTC(s_networkTime);
        }

        ConnectivityUtils.NetworkReachability = i_bReachable ? ENetworkReachability.ReachableViaLocalAreaNetwork : ENetworkReachability.NotReachable;
        var clock = new GubTournamentReliableTimeProvider();
        clock.CheatTime(i_bCheat);

        Assert.Equal(i_bValid, clock.IsValid());
        Assert.Equal(i_bValid && !i_bCheat ? s_networkTime : host.Host.DeviceClock.UtcNow, clock.GetUTCNow());
        // A fresh provider still gives network time in the cheat case, so the cheat belongs to one
        // instance and is not shared.
        Assert.Equal(i_bValid ? s_networkTime : host.Host.DeviceClock.UtcNow, new GubTournamentReliableTimeProvider().GetUTCNow());
    }

    [Fact]
    public void Without_a_network_clock_the_time_is_untrusted_and_the_device_clock_answers()
    {
        // AddNetworkTime is not called here, so the provider finds no network clock at all.
        using var host = NetworkTimeHost.Refused();

        var clock = new GubTournamentReliableTimeProvider();

        Assert.False(clock.IsValid());
        Assert.Equal(host.Host.DeviceClock.UtcNow, clock.GetUTCNow());
    }
}
