using System.Text.Json;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.NTPTimeUtils.NTPTimeServiceImplementations;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Engine.Hosting;
using Engine.Logging;
using Game.Tests.Core.Root;

namespace Game.Tests.Core.Time.Network;

/// <summary>
/// A headless runtime whose network time settings point at a local test server, with the device's
/// network reachability set by the test. Network answers come in real time while frames are
/// stepped, so <see cref="StepUntil"/> waits after each frame for the outcome of a request that is
/// out: a number of frames then means the same however busy the machine is.
/// </summary>
public sealed class NetworkTimeHost : IDisposable
{
    /// <summary>Far longer than any request takes: the socket gives up after 3 seconds.</summary>
    private static readonly TimeSpan ms_outcomeWait = TimeSpan.FromSeconds(30);

    private RefusingUdpPort? m_refusingPort;
    private Func<bool> m_requestIsOut = () => false;

    /// <param name="i_settings">Written to the data folder as the network time settings; none leaves the defaults.</param>
    public NetworkTimeHost(object? i_settings, double i_frameTime = 1.0 / 30.0, ENetworkReachability i_reachability = ENetworkReachability.ReachableViaLocalAreaNetwork)
    {
        Host = new HeadlessHost(i_frameTime, o => o with { LogSinks = [Log], MinimumLogLevel = LogLevel.Debug });
        if (i_settings is not null)
        {
            WriteSettings(Host.DataFolder, i_settings);
        }

        DeviceNetworkReachability.SetOverride(Runtime, i_reachability);
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public RecordingLogSink Log { get; } = new();

    /// <summary>Writes network time settings where the game with that data folder reads them.</summary>
    public static void WriteSettings(string i_dataFolder, object i_settings) =>
        File.WriteAllText(Path.Combine(i_dataFolder, NTPTimeSettings.FILE_NAME), JsonSerializer.Serialize(i_settings));

    /// <summary>Settings that send SNTP requests to a port on 127.0.0.1.</summary>
    public static object SntpAt(int i_port) => new { Service = "BasicNTP", NtpServer = "127.0.0.1", NtpPort = i_port };

    /// <summary>A host whose network time asks a port of its own that refuses every request.</summary>
    public static NetworkTimeHost Refused(double i_frameTime = 1.0 / 30.0)
    {
        var port = new RefusingUdpPort();
        return new NetworkTimeHost(SntpAt(port.Port), i_frameTime) { m_refusingPort = port };
    }

    /// <summary>The connectivity cache and the network clock, on one object.</summary>
    public NTPTime AddNetworkTime()
    {
        var clock = new GameObject(Runtime, "Time");
        clock.AddComponent<ConnectivityUtils>();
        var ntpTime = clock.AddComponent<NTPTime>();
        m_requestIsOut = () => ntpTime.IsAsking;
        return ntpTime;
    }

    /// <summary>Steps the service every frame, as its owner does, and starts its first request.</summary>
    public void Drive(INTPTimeServiceImpl i_service)
    {
        new GameObject(Runtime, "Driver").AddComponent<TimeServiceDriver>().Service = i_service;
        m_requestIsOut = i_service.IsBusy;
        i_service.RefreshConnection();
    }

    public void RunFrames(int i_count) => Host.RunFrames(i_count);

    public void StepUntil(string i_what, Func<bool> i_done, int i_maxFrames = 3000)
    {
        for (var frame = 0; frame < i_maxFrames; frame++)
        {
            if (i_done())
            {
                return;
            }

            Host.RunFrame();
            WaitForTheOutcome();
        }

        Assert.True(i_done(), $"'{i_what}' did not happen within {i_maxFrames} frames; log:\n" + string.Join("\n", Log.Entries.Select(e => e.Format())));
    }

    /// <summary>After a frame a request that is out waits only for the network: wait until its next
    /// step is handed to the main thread, for the next frame to take.</summary>
    private void WaitForTheOutcome()
    {
        if (m_requestIsOut() && !Runtime.Dispatcher.WaitForPending(ms_outcomeWait))
        {
            Assert.Fail($"A network time request had no outcome within {ms_outcomeWait.TotalSeconds} s; log:\n" + string.Join("\n", Log.Entries.Select(e => e.Format())));
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        m_refusingPort?.Dispose();
    }
}
