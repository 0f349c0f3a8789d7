/*
 * Boots the game in a headless host and checks what its network time does when the time server
 * answers and when it refuses. Each test opens a local UDP port first, then hands its number to
 * BootWithTimeServer, which puts it in the settings and boots. From there the test drives the
 * frames itself and reads the outcome from NTPTime, TimeManager and the log.
 */
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Platform.Network;
using CorvaneShared.TimeUtils;
using CorvaneShared.Utils;
using Engine.Logging;
using Game.Tests.Bundles.Loading;
using Game.Tests.Core.Time.Network;
using Kestrune.TimeUtils;

namespace Game.Tests.Core.Root;

/// <summary>The game booted for real, with its network time asking a time server of the test's own.</summary>
public sealed class NetworkTimeStartupTests
{
    private static readonly DateTime s_serverTime = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    [Fact]
    public void A_boot_with_a_reachable_time_server_ends_with_a_valid_network_time_that_the_reliable_times_follow()
    {
        using var responder = new SntpResponder(i_request => SntpResponder.Reply(i_request, s_serverTime));
        // Declared after the responder, so it is disposed before it: the port stays open for as
        // long as the game can still ask it.
        using var host = BootWithTimeServer(responder.Port);

        host.RunUntilFirstScene();
        host.RunUntil("a valid network time", () => NTPTime.Instance?.IsValid() == true, 600);
        host.RunFrames(120);

        // A time-server check that started before the first answer came asks again meanwhile.
        host.RunUntil("a valid network time after the check asked again", () => NTPTime.Instance?.IsValid() == true, 600);

        Assert.NotNull(ConnectivityUtils.Instance);
        var now = TimeManager.GetUTCNow(ETimeSource.TimeServer, out var bFromNetwork);
        Assert.True(bFromNetwork);
        // The served time is 05:06:07 UTC, so anything up to 05:11:07 passes; the margin covers
        // the time that goes by after the answer.
        Assert.InRange(now, s_serverTime, s_serverTime.AddMinutes(5));
        Assert.True(GubGracePeriodTimeProvider.Get()!.IsValid());
        Assert.InRange(GubGracePeriodTimeProvider.Get()!.GetUTCNow(), s_serverTime, s_serverTime.AddMinutes(5));
        Assert.DoesNotContain(host.Log.Entries, i_e => i_e.Level >= LogLevel.Error);
    }

    [Fact]
    public void A_boot_with_no_time_server_runs_on_the_device_clock()
    {
        using var refusing = new RefusingUdpPort();
        using var host = BootWithTimeServer(refusing.Port);

        host.RunUntilFirstScene();
        host.RunFrames(120);

        Assert.NotNull(NTPTime.Instance);
        Assert.False(NTPTime.Instance!.IsValid());
        TimeManager.GetUTCNow(ETimeSource.TimeServer, out var bFromNetwork);
        Assert.False(bFromNetwork);
        // The same source is asked again, now with true as the last argument: the call then
        // reports success and hands out the device clock's time.
        var now = TimeManager.GetUTCNow(ETimeSource.TimeServer, out var bAnyTime, true);
        Assert.True(bAnyTime);
        Assert.Equal(host.Host.DeviceClock.UtcNow, now);
        Assert.DoesNotContain(host.Log.Entries, i_e => i_e.Level >= LogLevel.Error);
    }

    [Fact]
    public void A_refused_time_server_holds_the_first_scene_only_until_its_request_has_failed()
    {
        using var refusing = new RefusingUdpPort();
        using var host = BootWithTimeServer(refusing.Port);

        host.RunUntilFirstScene();

        // The start-up ran beside the wait, and the refusal ended the wait long before its three and a half seconds.
        Assert.InRange(host.Runtime.Clock.UnscaledTime, 0f, 2f);
        // Shows that a request was really made and failed, so the short wait above did not come
        // from never asking.
        Assert.True(NTPTime.Instance!.FailedRequests >= 1);
    }

    /// <summary>
    /// The reachability override and the settings have to be in place before Boot, or the start-up
    /// would run without them. The caller owns the returned host and disposes it.
    /// </summary>
    private static LoadingHost BootWithTimeServer(int i_port)
    {
        var host = new LoadingHost();
        DeviceNetworkReachability.SetOverride(host.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        NetworkTimeHost.WriteSettings(host.Runtime.Folders.DataFolder, NetworkTimeHost.SntpAt(i_port));
        host.InstallGDPR();
        host.Boot();
        return host;
    }
}
