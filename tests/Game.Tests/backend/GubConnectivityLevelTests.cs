/*
 * Checks how the connectivity level follows from the device's reachability and the state of
 * network time, and what a registered listener hears of it. The constructor adds network time and
 * the manager to one host and overrides reachability to none, so both tests begin offline. They
 * then change the override or hand over a server time, run frames so the manager can react, and
 * compare the levels kept by LevelRecorder.
 */
using CorvaneShared.Connectivity;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Platform.Network;
using Engine;
using Game.Tests.Core.Time.Network;

namespace Game.Tests.Backend;

public sealed class GubConnectivityLevelTests : IDisposable
{
    private readonly NetworkTimeHost m_host = NetworkTimeHost.Refused(0.1);
    private readonly NTPTime m_ntpTime;
    private readonly GubConnectivityManager m_manager;
    private readonly LevelRecorder m_listener = new();

    public GubConnectivityLevelTests()
    {
        m_ntpTime = m_host.AddNetworkTime();
        m_manager = new GameObject(m_host.Runtime, "Connectivity").AddComponent<GubConnectivityManager>();
        DeviceNetworkReachability.SetOverride(m_host.Runtime, ENetworkReachability.NotReachable);
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void The_level_follows_network_and_network_time_and_listeners_hear_each_change_once()
    {
        m_manager.RegisterListener(m_listener);
        // The level stays Unknown until Init, and registering reports nothing: the recorded list
        // below starts with Offline.
        Assert.Equal(EConnectivityLevel.Unknown, m_manager.ConnectivityLevel);

        m_manager.Init(false);
        m_host.RunFrames(2);
        DeviceNetworkReachability.SetOverride(m_host.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);

        // Long enough for the network clock's refresh after the network came back to have settled.
        m_host.RunFrames(50);
        // With the network up but no server time the level is PoorConnection. Handing one over
        // raises it to FullyOnline, and marking the time dirty drops it back.
        m_ntpTime.OnNTPTimeServiceImpl_ObtainedServerTimeUTC(new DateTime(2026, 5, 1, 0, 0, 0, DateTimeKind.Utc));
        m_host.RunFrame();
        m_ntpTime.Dirty = true;
        m_host.RunFrame();
        DeviceNetworkReachability.SetOverride(m_host.Runtime, ENetworkReachability.NotReachable);
        m_host.RunFrame();

        // Five entries for more than fifty frames: a level that holds from frame to frame is not
        // reported again.
        Assert.Equal([EConnectivityLevel.Offline, EConnectivityLevel.PoorConnection, EConnectivityLevel.FullyOnline, EConnectivityLevel.PoorConnection, EConnectivityLevel.Offline], m_listener.Levels);
        Assert.Equal(EConnectivityLevel.Offline, m_manager.ConnectivityLevel);
    }

    [Fact]
    public void An_unregistered_listener_hears_nothing_more()
    {
        m_manager.RegisterListener(m_listener);
        m_manager.Init(false);
        // Init has already reported Offline without a frame being run, which is the single entry
        // expected below. The manager's own level still moves on.
        m_manager.UnregisterListener(m_listener);
        DeviceNetworkReachability.SetOverride(m_host.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        m_host.RunFrames(2);

        Assert.Equal([EConnectivityLevel.Offline], m_listener.Levels);
        Assert.Equal(EConnectivityLevel.PoorConnection, m_manager.ConnectivityLevel);
    }

    private sealed class LevelRecorder : IGubConnectivityManagerListener
    {
        public List<EConnectivityLevel> Levels { get; } = new();

        public string GetID() => "recorder";

        public void OnGubConnectivityLevelUpdated(EConnectivityLevel i_eLevel) => Levels.Add(i_eLevel);
    }
}
