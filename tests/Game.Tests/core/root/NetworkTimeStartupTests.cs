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
    private static readonly DateTime ms_serverTime = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    [Fact]
    public void ABootWithAReachableTimeServerEndsWithAValidNetworkTimeThatTheReliableTimesFollow()
    {
        using var responder = new SntpResponder(request => SntpResponder.Reply(request, ms_serverTime));
        using var host = BootWithTimeServer(responder.Port);

        host.RunUntilFirstScene();
        RunUntilTheNetworkTimeIsValid(host);
        host.RunFrames(120);

        Assert.NotNull(ConnectivityUtils.Instance);
        var now = TimeManager.GetUTCNow(ETimeSource.TimeServer, out var bFromNetwork);
        Assert.True(bFromNetwork);
        Assert.InRange(now, ms_serverTime, ms_serverTime.AddMinutes(5));
        Assert.True(GubGracePeriodTimeProvider.Get()!.IsValid());
        Assert.InRange(GubGracePeriodTimeProvider.Get()!.GetUTCNow(), ms_serverTime, ms_serverTime.AddMinutes(5));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void ABootWithNoTimeServerRunsOnTheDeviceClock()
    {
        using var refusing = new RefusingUdpPort();
        using var host = BootWithTimeServer(refusing.Port);

        host.RunUntilFirstScene();
        host.RunFrames(120);

        Assert.NotNull(NTPTime.Instance);
        Assert.False(NTPTime.Instance!.IsValid());
        TimeManager.GetUTCNow(ETimeSource.TimeServer, out var bFromNetwork);
        Assert.False(bFromNetwork);
        var now = TimeManager.GetUTCNow(ETimeSource.TimeServer, out var bAnyTime, true);
        Assert.True(bAnyTime);
        Assert.Equal(host.Host.DeviceClock.UtcNow, now);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Error);
    }

    private static LoadingHost BootWithTimeServer(int i_port)
    {
        var host = new LoadingHost();
        DeviceNetworkReachability.SetOverride(host.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        NetworkTimeHost.WriteSettings(host.Runtime.Folders.DataFolder, NetworkTimeHost.SntpAt(i_port));
        host.InstallGDPR();
        host.Boot();
        return host;
    }

    /// <summary>
    /// The answer comes over a real socket: after each frame in which a request is out, the next
    /// frame waits until the request's next step is handed to the main thread. Frames never run on
    /// meanwhile, so the loading's wait for the time server sees the same frames on a busy machine.
    /// </summary>
    private static void RunUntilTheNetworkTimeIsValid(LoadingHost i_host)
    {
        static bool Valid() => NTPTime.Instance?.IsValid() == true;

        for (var frame = 0; frame < 600 && !Valid(); frame++)
        {
            i_host.RunFrame();
            if (NTPTime.Instance?.IsAsking == true)
            {
                Assert.True(i_host.Runtime.Dispatcher.WaitForPending(TimeSpan.FromSeconds(30)), "A network time request had no outcome within 30 s");
            }
        }

        Assert.True(Valid(), "No valid network time within 600 frames; log:\n" + string.Join("\n", i_host.Log.Entries.Select(e => e.Format())));
    }
}
