/*
 * Runs the offline grace period provider inside a headless game with the network forced
 * unreachable, and follows it through the analytics events it sends. A period can begin only after
 * the player state has loaded, OnGameLoaded has been called and frames have run. Pausing and
 * resuming the application then ends it, and the provider stops being valid.
 */
using CorvaneShared.Platform.Network;
using Engine;
using Game.Tests.PlayerState.Progress;
using Kestrune.TimeUtils;

namespace Game.Tests.Core.Time.GracePeriod;

public class GracePeriodProviderTests
{
    [Fact]
    public void A_period_starts_offline_carries_on_through_the_run_and_once_ended_is_refused_until_a_day_of_network_time()
    {
        using var host = new ProgressHost().Loaded();
        var runtime = host.Inner.Runtime;
        DeviceNetworkReachability.SetOverride(runtime, ENetworkReachability.NotReachable);
        var provider = new GameObject(runtime, "GracePeriod").AddComponent<GubGracePeriodTimeProvider>();
        provider.OnGameLoaded();
        host.Inner.Host.RunFrames(1);

        Assert.True(provider.IsValid());
        Assert.True(provider.IsInOfflineTimeGracePeriod());
        // The ended event comes first: a new record allows a period only once it has been
        // invalidated, so the start is found at index 1.
        Assert.Equal(["EventId_OfflineGracePeriodEnded", "EventId_OfflineGracePeriodStarted"], host.Analytics.Events);
        var started = host.Analytics.EventParameters[1];
        // One day in seconds: 24 × 3600.
        Assert.Equal(86400f, started["MeasureID_DURATION_IN_SEC"]);
        Assert.Equal("LostOnlineConnection", started["MeasureID_REASON"]);

        var first = provider.GetUTCNow();
        host.Inner.Host.RunFrames(200);
        Assert.True(provider.IsValid());
        Assert.True(provider.GetUTCNow() > first);
        Assert.True(provider.ShouldInvalidateExistingGracePeriodOnNextGameStart());

        // Only the pause and resume pair separates this from the 200 frames above, which left the
        // period running.
        runtime.NotifyApplicationPause(true);
        runtime.NotifyApplicationPause(false);
        host.Inner.Host.RunFrames(200);

        Assert.Equal("EventId_OfflineGracePeriodEnded", host.Analytics.Events[^1]);
        Assert.Equal("AppSuspend", host.Analytics.EventParameters[^1]["MeasureID_REASON"]);
        Assert.False(provider.IsAllowedNextGracePeriod());
        Assert.False(provider.IsInOfflineTimeGracePeriod());
        Assert.False(provider.IsValid());
        // The changed record must reach the saved state, or a restart could grant the period
        // again.
        Assert.True(host.Inner.MetagameWrites > 0);
    }

    [Fact]
    public void Before_the_player_state_loads_nothing_starts_and_the_provider_is_not_valid_offline()
    {
        // Loaded is left out here, so OnGameLoaded and five frames find no player state to work
        // on.
        using var host = new ProgressHost();
        DeviceNetworkReachability.SetOverride(host.Inner.Runtime, ENetworkReachability.NotReachable);
        var provider = new GameObject(host.Inner.Runtime, "GracePeriod").AddComponent<GubGracePeriodTimeProvider>();
        provider.OnGameLoaded();
        host.Inner.Host.RunFrames(5);

        Assert.False(provider.IsValid());
        Assert.True(provider.ShouldInvalidateExistingGracePeriodOnNextGameStart());
        Assert.Empty(host.Analytics.Events);
    }
}
