/*
 * Checks when the time provider accepts the network clock and which clock it answers with. IsValid
 * and GetUTCNow are asserted together, so the reported time has to switch to the device clock
 * exactly when validity is lost.
 */
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Game.Tests.Core.Time.Network;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.Wheel.Providers;

public class GubRewardWheelReliableTimeProviderTests
{
    private static readonly DateTime s_networkTime = new(2026, 3, 9, 23, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Without_the_network_clock_the_time_is_not_reliable_and_the_device_clock_answers()
    {
        using var host = NetworkTimeHost.Refused();
        var provider = new GubRewardWheelReliableTimeProvider();

        Assert.False(provider.IsValid());
        Assert.Equal(host.Host.DeviceClock.UtcNow, provider.GetUTCNow());
    }

    /// <summary>
    /// The first row meets all three conditions; each later row breaks one of them, so a failing
    /// row names the condition that was missed.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, true, false)]
    [InlineData(false, false, false, false)]
    public void The_network_time_counts_while_answered_fresh_and_reachable(bool i_bStale, bool i_bUnanswered, bool i_bReachable, bool i_bValid)
    {
        using var host = NetworkTimeHost.Refused();
        var clock = host.AddNetworkTime();
        if (!i_bUnanswered)
        {
            clock.OnNTPTimeServiceImpl_ObtainedServerTimeUTC(s_networkTime);
        }

        // The flag is set after the server's answer, so that nothing the answer does to it can
        // override what the row asks for.
        clock.Dirty = i_bStale;
        ConnectivityUtils.NetworkReachability = i_bReachable ? ENetworkReachability.ReachableViaLocalAreaNetwork : ENetworkReachability.NotReachable;
        var provider = new GubRewardWheelReliableTimeProvider();

        Assert.Equal(i_bValid, provider.IsValid());
        Assert.Equal(i_bValid ? s_networkTime : host.Host.DeviceClock.UtcNow, provider.GetUTCNow());
    }
}
