using System.Text.Json;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Engine.Hosting;
using Engine.Logging;
using Game.Tests.Core.Root;

namespace Game.Tests.Core.Time.Network;

/// <summary>
/// A headless runtime whose network time settings point at a local test server, with the device's
/// network reachability set by the test. Frames run in lock-step with the network: after each one
/// the host waits until the socket work it started has handed its result to the main thread, so the
/// next frame takes it on any machine and the frames a test counts are the game's own.
/// </summary>
public sealed class NetworkTimeHost : IDisposable
{
    /// <summary>How long the host holds a frame at a time for socket work to end: one of the game's frames.</summary>
    private static readonly TimeSpan s_heldFrame = TimeSpan.FromSeconds(1.0 / 30.0);

    /// <summary>Five minutes of held frames. The game's own socket time-outs end every exchange within seconds, however loaded the machine, so only work that never ends runs into it.</summary>
    private const int HELD_FRAME_LIMIT = 9000;

    private RefusingUdpPort? m_refusingPort;

    /// <param name="i_settings">Written to the data folder as the network time settings; none leaves the defaults.</param>
    public NetworkTimeHost(object? i_settings, double i_frameTime = 1.0 / 30.0, ENetworkReachability i_reachability = ENetworkReachability.ReachableViaLocalAreaNetwork)
    {
        Host = Headless.Open(Log, i_frameTime: i_frameTime, i_configure: i_o => i_o with { MinimumLogLevel = LogLevel.Debug });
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
        return clock.AddComponent<NTPTime>();
    }

    /// <summary>One frame, then the wait for what it asked over the network.</summary>
    public void RunFrame()
    {
        Host.RunFrame();
        SettleNetwork(Runtime);
    }

    public void RunFrames(int i_count)
    {
        for (var frame = 0; frame < i_count; frame++)
        {
            RunFrame();
        }
    }

    public void StepUntil(string i_what, Func<bool> i_done, int i_maxFrames = 3000)
    {
        for (var frame = 0; frame < i_maxFrames && !i_done(); frame++)
        {
            RunFrame();
        }

        Assert.True(i_done(), $"'{i_what}' did not happen within {i_maxFrames} frames; log:\n" + string.Join("\n", Log.Entries.Select(i_e => i_e.Format())));
    }

    /// <summary>Holds the frame, a frame's length at a time, until the socket work under way in that runtime has handed its result to the main thread.</summary>
    public static void SettleNetwork(EngineRuntime i_runtime)
    {
        for (var held = 0; !i_runtime.Dispatcher.WaitForTrackedWork(s_heldFrame); held++)
        {
            Assert.True(held < HELD_FRAME_LIMIT, $"the network time's socket work was still under way after {HELD_FRAME_LIMIT} held frames");
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        m_refusingPort?.Dispose();
    }
}
