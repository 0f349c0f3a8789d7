/*
 * Checks which level the services check reports, when it reports it and which popup it holds open
 * meanwhile. The constructor wires one manager to scripted internet and time services, a set of
 * popups and a recording listener. A test sets the services' answers, triggers a visible or silent
 * run and advances the host frame by frame, pressing popup buttons where the run waits for the
 * player. The outcome is read from the recorder's list, which shows the order and number of
 * reports as well as the levels.
 */
using CorvaneShared.Connectivity;
using CorvaneShared.Platform.Network;
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Game.Tests.Backend.Connectivity;

/// <summary>
/// The connectivity level as runs of the services check give it, over scripted internet and time
/// services, with the popups of a visible run on a canvas.
/// </summary>
public sealed class GubConnectivityLevelTests : IDisposable
{
    /// <summary>
    /// Turns seconds into frame counts. The products are integers worked out from left to right, so
    /// the factor has to come first: FPS * 9 / 10 is 27, while 9 / 10 * FPS would be 0.
    /// </summary>
    private const int FPS = 30;

    private readonly HeadlessHost m_host = Headless.Open();
    private readonly GubConnectivityManager m_manager;
    private readonly ScriptedConnResource m_internet;
    private readonly ScriptedConnResource m_timeServer;
    private readonly ConnectivityPopups m_popups;
    private readonly LevelRecorder m_listener = new("recorder");

    public GubConnectivityLevelTests()
    {
        // The real network resource sees no network, and no change, for the whole test.
        DeviceNetworkReachability.SetOverride(m_host.Runtime, ENetworkReachability.NotReachable);
        // Unlike a holder kept across scenes, this object lives in the one scene the tests use.
        m_manager = new GameObject(m_host.Runtime, "Connectivity").AddComponent<GubConnectivityManager>();
        m_manager.Init(false);
        m_internet = new ScriptedConnResource(m_manager, "ScriptedInternet");
        m_timeServer = new ScriptedConnResource(m_manager, "ScriptedTime");
        m_manager.RegisterResource(EConnResource.Internet, m_internet);
        m_manager.RegisterResource(EConnResource.TimeServer, m_timeServer);
        var canvas = new GameObject(m_host.Runtime, "Canvas").AddComponent<Canvas>();
        m_popups = ConnectivityPopups.Build(canvas.Transform);
        // Registered before any run starts, so the list holds each report from the first one on.
        m_manager.RegisterListener(m_listener);
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Offline_a_visible_run_waits_on_the_offline_popup_and_a_silent_one_shows_nothing()
    {
        Assert.True(m_manager.TriggerGubServicesConnCheckSequence(m_popups.VisibleSettings()));
        m_host.RunFrames(10);
        Assert.True(m_popups.Offline.IPopup_IsActive());
        Assert.True(m_popups.Parent.ActiveSelf);
        // The result is held back while the popup is open: nothing is reported and the level
        // remains Unknown until OK is pressed.
        Assert.Empty(m_listener.Levels);
        Assert.Equal(EConnectivityLevel.Unknown, m_manager.GetServicesConnStatus());

        m_popups.Offline.OnOkButtonClicked();
        m_host.RunFrames(2);
        Assert.Equal([EConnectivityLevel.Offline], m_listener.Levels);
        Assert.False(m_popups.Parent.ActiveSelf);

        m_manager.TriggerSilentRefresh();
        m_host.RunFrames(10);
        // The second Offline shows that listeners hear of each finished run, even when the level
        // has not changed.
        Assert.Equal([EConnectivityLevel.Offline, EConnectivityLevel.Offline], m_listener.Levels);
        Assert.False(m_popups.Offline.IPopup_IsActive());
    }

    [Fact]
    public void Online_with_network_time_a_visible_run_is_fully_online_in_its_second_frame_and_shows_no_popup()
    {
        m_internet.Connected = true;
        m_timeServer.Connected = true;
        Assert.True(m_manager.TriggerGubServicesConnCheckSequence(m_popups.VisibleSettings()));
        // The run started on the line above is still going, so this trigger is refused. The single
        // level recorded below confirms that it was not queued either.
        Assert.False(m_manager.TriggerGubServicesConnCheckSequence(m_popups.VisibleSettings()));

        // Nothing of the run waits: its own start, then the check, which reads the services as they are.
        m_host.RunFrames(2);

        Assert.Equal([EConnectivityLevel.FullyOnline], m_listener.Levels);
        Assert.False(m_popups.Parent.ActiveSelf);
        // The time service was connected from the start, so the run had no reason to ask it again.
        Assert.Equal(0, m_timeServer.Refreshes);
    }

    [Fact]
    public void Without_network_time_the_connecting_popup_stays_a_second_before_the_time_is_asked_again()
    {
        m_internet.Connected = true;
        // The service begins unconnected and turns positive only when asked to refresh, so
        // reaching FullyOnline proves that the refresh took place.
        m_timeServer.RefreshAnswer = true;
        m_manager.TriggerGubServicesConnCheckSequence(m_popups.VisibleSettings());
        // 27 frames are 0.9 s, just short of the second the popup stays. The 20 frames further
        // down bring the total to 47, about 1.57 s, by which time the refresh has been asked and
        // answered.
        m_host.RunFrames(FPS * 9 / 10);
        Assert.True(m_popups.Connecting.IsShown());
        Assert.Equal(0, m_timeServer.Refreshes);

        m_host.RunFrames(FPS * 2 / 3);
        Assert.Equal(1, m_timeServer.Refreshes);
        Assert.Equal([EConnectivityLevel.FullyOnline], m_listener.Levels);
        Assert.False(m_popups.Connecting.IsShown());
        Assert.False(m_popups.Parent.ActiveSelf);
    }

    [Fact]
    public void A_time_server_that_never_answers_gives_way_to_the_poor_connection_popup_after_eleven_seconds()
    {
        m_internet.Connected = true;
        m_manager.TriggerGubServicesConnCheckSequence(m_popups.VisibleSettings());
        // 330 frames are 11 s, with the run still waiting. The next 45 bring it to 375 frames, or
        // 12.5 s, so the change of popup must happen between those two points.
        m_host.RunFrames(FPS * 11);
        Assert.True(m_popups.Connecting.IsShown());
        Assert.False(m_popups.PoorConnection.IPopup_IsActive());

        m_host.RunFrames(FPS * 3 / 2);
        Assert.False(m_popups.Connecting.IsShown());
        Assert.True(m_popups.PoorConnection.IPopup_IsActive());
        Assert.Empty(m_listener.Levels);

        m_popups.PoorConnection.OnOkButtonClicked();
        m_host.RunFrames(2);
        Assert.Equal([EConnectivityLevel.PoorConnection], m_listener.Levels);
    }

    [Fact]
    public void Play_offline_ends_the_run_at_once_as_poor_connection()
    {
        m_internet.Connected = true;
        m_manager.TriggerGubServicesConnCheckSequence(m_popups.VisibleSettings());
        // Three seconds in, the popup's first second is over and the run is waiting for the time
        // server, so the button has to break off that wait.
        m_host.RunFrames(FPS * 3);
        m_popups.Connecting.OnPlayOfflineButtonPressed();
        m_host.RunFrames(2);

        Assert.Equal([EConnectivityLevel.PoorConnection], m_listener.Levels);
        Assert.False(m_manager.IsServicesConnCheckSequenceBusy());
        Assert.False(m_popups.Parent.ActiveSelf);
    }

    [Fact]
    public void A_change_during_a_visible_run_adds_one_silent_run_after_it_and_listeners_hear_both()
    {
        m_manager.TriggerGubServicesConnCheckSequence(m_popups.VisibleSettings());
        m_host.RunFrames(5);
        // Two changes arrive during the run, yet only one silent run may follow. The list below
        // would hold a third level if each change brought its own.
        m_internet.ReportChange(true);
        m_timeServer.ReportChange(true);
        Assert.True(m_manager.IsSilentRefreshPending());

        m_popups.Offline.OnOkButtonClicked();
        // Ten frames have to cover both the end of the visible run and the whole silent one after
        // it.
        m_host.RunFrames(10);

        Assert.Equal([EConnectivityLevel.Offline, EConnectivityLevel.FullyOnline], m_listener.Levels);
        Assert.False(m_manager.IsSilentRefreshPending());
    }

    [Fact]
    public void Of_two_listeners_with_one_id_only_the_last_registered_is_told()
    {
        // Takes the id of the listener registered in the constructor, so it replaces that one
        // instead of joining it.
        var replacement = new LevelRecorder(m_listener.GetID());
        m_manager.RegisterListener(replacement);
        m_manager.TriggerSilentRefresh();
        m_host.RunFrames(6);

        Assert.Empty(m_listener.Levels);
        Assert.Equal([EConnectivityLevel.Offline], replacement.Levels);
    }

    [Fact]
    public void With_the_alternating_dummy_a_silent_run_follows_every_twelve_seconds()
    {
        var alternating = new DummyAlternatingConnResource(m_manager);
        m_internet.Connected = true;
        // Takes the place of the scripted time server. The test triggers no run itself; the
        // changes this service reports start them.
        m_manager.RegisterResource(EConnResource.TimeServer, alternating);
        // 1110 frames are 37 s, one second past the third change, which leaves its silent run time
        // to finish.
        m_host.RunFrames(FPS * 37);

        // Off at 12 s (its refresh answers not connected), on at 24 s, off at 36 s.
        Assert.Equal([EConnectivityLevel.PoorConnection, EConnectivityLevel.FullyOnline, EConnectivityLevel.PoorConnection], m_listener.Levels);
    }

    private sealed class LevelRecorder(string i_id) : IGubConnectivityManagerListener
    {
        public List<EConnectivityLevel> Levels { get; } = new();

        /// <summary>
        /// The id is the key under which the manager keeps a listener, so two recorders with equal
        /// ids cannot both be told.
        /// </summary>
        public string GetID() => i_id;

        public void OnGubConnectivityLevelUpdated(EConnectivityLevel i_eLevel) => Levels.Add(i_eLevel);
    }
}
