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
        RunUntilTheAnswerIsTaken(host, responder);
        host.RunFrames(120);

        // A time-server check that started before the first answer came asks again meanwhile.
        RunUntilTheAnswerIsTaken(host, responder);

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
    /// The answer comes over a real socket: while the server holds a request whose answer the game has
    /// not taken yet, each frame first waits for the socket's work to be handed to the main thread.
    /// </summary>
    private static void RunUntilTheAnswerIsTaken(LoadingHost i_host, SntpResponder i_responder)
    {
        static bool Valid() => NTPTime.Instance?.IsValid() == true;
        int AnswersTaken() => i_host.Log.From("NTPTime").Count(e => e.Message.StartsWith("Network time is", StringComparison.Ordinal));

        for (var frame = 0; frame < 600 && !Valid(); frame++)
        {
            if (i_responder.Requests.Count > AnswersTaken())
            {
                i_host.Runtime.Dispatcher.WaitForPending(TimeSpan.FromSeconds(10));
            }

            i_host.RunFrame();
        }

        Assert.True(Valid(), $"no valid network time within 600 frames; {i_responder.Requests.Count} requests answered, {AnswersTaken()} taken");
    }
}
