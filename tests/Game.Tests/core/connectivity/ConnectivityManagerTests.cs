/*
 * Drives the connectivity manager on a test host where reachability is overridden and network time
 * is handed in by the test. State queries answer at once, while change notices and time refreshes
 * need frames to pass, so the frame counts around each assert are part of what is tested. A
 * recording manager, registered as its own typed listener, collects the notices and refresh
 * answers in two lists, which tests clear between phases so that each assert sees only its own
 * phase.
 */
using CorvaneShared.Connectivity;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Platform.Network;
using Engine;
using Game.Tests.Core.Time.Network;

namespace Game.Tests.Core.Connectivity;

public sealed class ConnectivityManagerTests : IDisposable
{
    private readonly NetworkTimeHost m_host;
    private readonly NTPTime m_ntpTime;
    private readonly RecordingConnectivityManager m_manager;

    public ConnectivityManagerTests()
    {
        // Network time from a port nothing answers on: valid only when a test hands it a time.
        m_host = NetworkTimeHost.Refused(0.1);
        m_ntpTime = m_host.AddNetworkTime();
        m_manager = new GameObject(m_host.Runtime, "Connectivity").AddComponent<RecordingConnectivityManager>();
        // The cast picks the overload for typed listeners; without this registration Refreshes
        // would stay empty, while Notices would still fill through the override.
        m_manager.RegisterListener((IGenericConnectivityManagerListener<EConnResource>)m_manager);
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Internet_state_follows_network_and_network_time()
    {
        // Before Init the state is Unknown and access is refused, even though nothing has reported
        // the network as down.
        Assert.Equal(EConnState.Unknown, ConnectivityManager.GetInternetConnState());
        Assert.False(ConnectivityManager.CanAccessInternet());
        Assert.False(ConnectivityManager.CanAccess(InternetConnResource.RESOURCE_ID));

        m_manager.Init(false);
        // The network is reachable but no time has arrived, which counts as Connecting. Internet
        // access is already granted in that state; only the queries that include the time server
        // still refuse.
        Assert.Equal(EConnState.Connecting, ConnectivityManager.GetInternetConnState());
        Assert.True(ConnectivityManager.CanAccessInternet());
        Assert.False(ConnectivityManager.CanAccessTimeServer());
        Assert.False(ConnectivityManager.CanAccessInternetAndTimeServer());

        // Calls the time service's callback directly, as if a server had answered, since the
        // refused port will never deliver a time.
        m_ntpTime.OnNTPTimeServiceImpl_ObtainedServerTimeUTC(new DateTime(2026, 5, 1, 0, 0, 0, DateTimeKind.Utc));
        Assert.Equal(EConnState.Connected, ConnectivityManager.GetInternetConnState());
        Assert.True(ConnectivityManager.CanAccessInternetAndTimeServer());
        Assert.True(GenericConnectivityManager<EConnResource>.CanAccess([EConnResource.Internet, EConnResource.TimeServer]));

        // The internet state reads reachability when asked, so it changes without running a frame,
        // unlike the delayed notices.
        DeviceNetworkReachability.SetOverride(m_host.Runtime, ENetworkReachability.NotReachable);
        Assert.Equal(EConnState.NotConnected, ConnectivityManager.GetInternetConnState());
    }

    [Fact]
    public void List_queries_need_every_id_known_and_accessible()
    {
        m_manager.Init(false);
        // Empty and null lists are refused, not taken as trivially satisfied, and one unknown id
        // spoils a list whose other id is accessible.
        Assert.False(ConnectivityManager.CanAccess(Array.Empty<string>()));
        Assert.False(ConnectivityManager.CanAccess((IReadOnlyList<string>?)null));
        Assert.False(ConnectivityManager.CanAccess([InternetConnResource.RESOURCE_ID, "NoSuchResource"]));
        Assert.True(ConnectivityManager.CanAccess([InternetConnResource.RESOURCE_ID]));
        Assert.Equal(EConnState.Unknown, ConnectivityManager.GetConnStateForResource("NoSuchResource"));
        // An unregistered id reads as Unknown above, yet asking whether it is in the Unknown state
        // gives false, so the two queries cannot stand in for each other.
        Assert.False(ConnectivityManager.IsResourceConnState("NoSuchResource", EConnState.Unknown));
        Assert.False(GenericConnectivityManager<EConnResource>.CanAccess(Array.Empty<EConnResource>()));
        Assert.False(GenericConnectivityManager<EConnResource>.CanAccess(EConnResource.Invalid));
    }

    [Fact]
    public void Flapping_reachability_gives_one_notice_after_the_last_flip()
    {
        m_manager.Init(false);
        // The notice falls due around the fifteenth frame: none after 14, one after 16. The spare
        // frame on each side keeps the test clear of rounding in the summed frame times.
        m_host.RunFrames(14);
        Assert.Empty(m_manager.Notices);
        m_host.RunFrames(2);
        Assert.Equal([EConnState.Connected], m_manager.Notices);

        m_manager.Notices.Clear();
        DeviceNetworkReachability.SetOverride(m_host.Runtime, ENetworkReachability.NotReachable);
        m_host.RunFrames(5);
        DeviceNetworkReachability.SetOverride(m_host.Runtime, ENetworkReachability.ReachableViaCarrierDataNetwork);
        // By the end of this run 19 frames have passed since the first flip but only 14 since the
        // last. Silence here shows that the second flip restarted the wait.
        m_host.RunFrames(14);
        Assert.Empty(m_manager.Notices);
        m_host.RunFrames(2);
        // Connected is reported again although the last notice already said so; the brief drop
        // itself is never reported.
        Assert.Equal([EConnState.Connected], m_manager.Notices);
    }

    [Fact]
    public void Disconnected_resource_is_unknown_while_its_notice_says_not_connected()
    {
        m_manager.Init(false);
        m_host.RunFrames(20);
        m_manager.Notices.Clear();

        DeviceNetworkReachability.SetOverride(m_host.Runtime, ENetworkReachability.NotReachable);
        m_host.RunFrames(20);
        Assert.Equal([EConnState.NotConnected], m_manager.Notices);
        // The per-resource query answers Unknown once the network is gone, while the notice says
        // NotConnected. Code that needs to tell offline from unknown cannot rely on this query
        // alone.
        Assert.Equal(EConnState.Unknown, ConnectivityManager.GetConnStateForResource(InternetConnResource.RESOURCE_ID));
    }

    [Fact]
    public void Refreshes_report_through_typed_listeners()
    {
        m_manager.Init(false);
        // The internet resource answers inside the call, so its result is there without running a
        // frame.
        ConnectivityManager.RefreshResourceConn(InternetConnResource.RESOURCE_ID);
        Assert.Equal([(EConnResource.Internet, true)], m_manager.Refreshes);

        m_manager.Refreshes.Clear();
        // With a valid time already in hand the time server refresh succeeds, but its answer comes
        // in the second frame, not within the call.
        m_ntpTime.OnNTPTimeServiceImpl_ObtainedServerTimeUTC(new DateTime(2026, 5, 1, 0, 0, 0, DateTimeKind.Utc));
        GenericConnectivityManager<EConnResource>.RefreshResourceConn(EConnResource.TimeServer);
        m_host.RunFrames(1);
        Assert.Empty(m_manager.Refreshes);
        m_host.RunFrames(1);
        Assert.Equal([(EConnResource.TimeServer, true)], m_manager.Refreshes);
        // The resource must be back at Idle after answering, not left in the middle of a refresh.
        Assert.Equal(NTPTimeProviderResource.EState.Idle, m_manager.GetDefaultNTPTimeProviderResource()!.State);
    }

    [Fact]
    public void Network_time_refresh_gives_up_after_ten_seconds()
    {
        m_manager.Init(false);
        GenericConnectivityManager<EConnResource>.RefreshResourceConn(EConnResource.TimeServer);
        // No time ever arrives, so only the timeout can end the refresh. Ten seconds fall at about
        // frame 100: nothing after 99 frames, and a single failed answer by 102.
        m_host.RunFrames(99);
        Assert.Empty(m_manager.Refreshes);
        m_host.RunFrames(3);
        Assert.Equal([(EConnResource.TimeServer, false)], m_manager.Refreshes);
    }

    [Fact]
    public void Resources_are_stored_by_id_and_mapped_only_once_initialised()
    {
        // Registering before Init leaves the enum value without a string id, so the lookup gives
        // null.
        var early = new InternetConnResource(m_manager);
        m_manager.RegisterResource(EConnResource.Internet, early);
        Assert.Null(m_manager.ResourceEnumToStringID(EConnResource.Internet));

        m_manager.Init(false);
        var first = new InternetConnResource(m_manager);
        var second = new InternetConnResource(m_manager);
        // Both objects carry the same string id. The later registration takes over the way from id
        // to enum, giving TimeServer, while Internet still maps to that id in the other direction.
        m_manager.RegisterResource(EConnResource.Internet, first);
        m_manager.RegisterResource(EConnResource.TimeServer, second);
        Assert.Equal(EConnResource.TimeServer, m_manager.ResourceStringIDToEnum(InternetConnResource.RESOURCE_ID));
        Assert.Equal(InternetConnResource.RESOURCE_ID, m_manager.ResourceEnumToStringID(EConnResource.Internet));
        Assert.True(ConnectivityManager.CanAccess(InternetConnResource.RESOURCE_ID));

        // Either object removes the entry stored under the shared id.
        m_manager.UnregisterResource(first);
        // Unregistering the first object removes access although the second was registered later,
        // because removal goes by id and not by object.
        Assert.False(ConnectivityManager.CanAccess(InternetConnResource.RESOURCE_ID));
        Assert.Equal(EConnResource.Invalid, m_manager.ResourceStringIDToEnum(InternetConnResource.RESOURCE_ID));

        // An answer from a resource never mapped reaches typed listeners as the zero value.
        m_manager.ConnectableResource_OnRefreshReturned("Unmapped", true);
        Assert.Equal([(EConnResource.Invalid, true)], m_manager.Refreshes);
    }

    [Fact]
    public void Untyped_listeners_are_not_told_by_the_typed_manager()
    {
        // Registered through the untyped base overload. The refresh below reaches the typed
        // recorder once and this listener not at all.
        var untyped = new UntypedListener();
        ((ConnectivityManager)m_manager).RegisterListener(untyped);
        m_manager.Init(false);
        ConnectivityManager.RefreshResourceConn(InternetConnResource.RESOURCE_ID);
        Assert.Equal(0, untyped.Calls);
        Assert.Single(m_manager.Refreshes);
    }

    private sealed class UntypedListener : IConnectivityManagerListener
    {
        public int Calls { get; private set; }

        public string GetID() => "untyped";

        public void OnConnectableResourceRefreshReturned(string i_resID, bool i_bIsConnected) => Calls++;
    }
}
