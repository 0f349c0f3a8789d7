/*
 * Checks how the status widget, the reconnect button and the foreground check behind it respond to
 * the connectivity level. The constructor sets up one manager that outlives scene loads, swaps in
 * scripted internet and time services, and registers two scenes with the same widgets. A test
 * opens one of these scenes with Open, starts a check, runs a few frames and reads which objects
 * are active. Frames must pass between a trigger and its assertion, because both the check and the
 * widgets work over frames.
 */
using CorvaneShared.Connectivity;
using CorvaneShared.Platform.Network;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Kestrune;
using Kestrune.UI;

namespace Game.Tests.Backend.Connectivity;

/// <summary>The foreground check, the status widget and the reconnect button over scripted internet and time services, in scenes of their own.</summary>
public sealed class ConnectivityWidgetsTests : IDisposable
{
    /// <summary>
    /// Built exactly like the universe scene, so only the scene's name can explain a difference in
    /// the button.
    /// </summary>
    private const string OTHER_SCENE = "Store";

    private readonly HeadlessHost m_host = Headless.Open();
    private readonly GubConnectivityManager m_manager;
    private readonly ScriptedConnResource m_internet;
    private readonly ScriptedConnResource m_timeServer;

    public ConnectivityWidgetsTests()
    {
        // Set before the manager exists, so that the machine's real network cannot influence its
        // first look.
        DeviceNetworkReachability.SetOverride(m_host.Runtime, ENetworkReachability.NotReachable);
        var holder = new GameObject(m_host.Runtime, "Connectivity");
        // Open loads a scene after this, and the manager with its registered services has to
        // survive that load.
        holder.KeepAcrossScenes();
        m_manager = holder.AddComponent<GubConnectivityManager>();
        m_manager.Init(false);
        m_internet = new ScriptedConnResource(m_manager, "ScriptedInternet");
        m_timeServer = new ScriptedConnResource(m_manager, "ScriptedTime");
        // The scripted services are registered after Init, under the keys of the internet and the
        // time server, so that the runs read them.
        m_manager.RegisterResource(EConnResource.Internet, m_internet);
        m_manager.RegisterResource(EConnResource.TimeServer, m_timeServer);
        foreach (var scene in new[] { SceneHelpers.SceneToString(SceneHelpers.Scene.Universe), OTHER_SCENE })
        {
            m_host.Runtime.Scenes.Register(scene, _ =>
            {
                var canvas = new GameObject(m_host.Runtime, "Canvas").AddComponent<Canvas>();
                UniverseConnectivityWidgets.Build(UiTheme.Stretch(new GameObject(m_host.Runtime, "Main", canvas.Transform).AddComponent<RectTransform>()), canvas.Transform);
            });
        }
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void The_status_widget_and_the_button_follow_the_level_from_offline_to_fully_online_in_the_next_frame()
    {
        var (widget, button) = Open(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe));
        // No check has run yet, so none of the three states is shown and the button stays hidden.
        Assert.Equal((false, false, false), Shown(widget));
        Assert.False(button.BtnReconnect!.GameObject.ActiveSelf);

        m_manager.TriggerSilentRefresh();
        m_host.RunFrames(6);
        Assert.Equal((true, false, false), Shown(widget));
        Assert.True(button.BtnReconnect.GameObject.ActiveSelf);

        m_internet.Connected = m_timeServer.Connected = true;
        m_manager.TriggerSilentRefresh();
        m_host.RunUntil("the level is fully online", () => m_manager.GetServicesConnStatus() == EConnectivityLevel.FullyOnline, 10);
        // The level is already fully online here; the widgets get one more frame to follow it.
        m_host.RunFrame();
        Assert.Equal((false, false, true), Shown(widget));
        Assert.False(button.BtnReconnect.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_start_of_the_foreground_check_while_it_runs_is_refused_and_changes_nothing()
    {
        var (_, button) = Open(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe));
        var check = button.ForegroundSequenceScript!;
        var first = new Recorder();
        Assert.True(check.Init(first));
        // The refused call passes a different recorder, while the first must still receive its
        // single result below.
        Assert.False(check.Init(new Recorder()));
        m_host.RunFrames(10);
        // With no network the check waits on the offline popup, so it completes only after OK is
        // pressed.
        GameObject.FindObjectOfType<OfflinePopup>()!.OnOkButtonClicked();
        m_host.RunFrames(2);

        Assert.Equal([EConnectivityLevel.Offline], first.Levels);
        Assert.False(check.IsInProgress());
        // The refusal lasts only as long as the run: once it has completed, the same listener can
        // start another.
        Assert.True(check.Init(first));
    }

    [Fact]
    public void Outside_the_universe_the_reconnect_button_hides_and_never_reacts()
    {
        var (_, button) = Open(OTHER_SCENE);
        m_manager.TriggerSilentRefresh();
        m_host.RunFrames(6);

        // The level is Offline, at which the universe shows the button.
        Assert.Equal(EConnectivityLevel.Offline, m_manager.GetServicesConnStatus());
        Assert.False(button.GameObject.ActiveSelf);
        Assert.False(button.BtnReconnect!.GameObject.ActiveSelf);
    }

    private (ConnectivityStatusWidget Widget, ReconnectButton Button) Open(string i_scene)
    {
        m_host.Runtime.Scenes.LoadScene(i_scene);
        m_host.RunFrames(2);
        // Inactive objects are included because the button switches its own object off outside the
        // universe, where a plain search would miss it.
        return (GameObject.FindObjectOfType<ConnectivityStatusWidget>(includeInactive: true)!, GameObject.FindObjectOfType<ReconnectButton>(includeInactive: true)!);
    }

    /// <summary>
    /// Reads each state's own switch, whatever its parents are, in the order offline, poor, online.
    /// </summary>
    private static (bool Offline, bool Poor, bool Online) Shown(ConnectivityStatusWidget i_widget) =>
        (i_widget.OfflineState!.ActiveSelf, i_widget.PoorConnectionState!.ActiveSelf, i_widget.OnlineState!.ActiveSelf);

    private sealed class Recorder : IForegroundGubServicesConnCheckSequenceListener
    {
        /// <summary>
        /// A list rather than the last value, so a result delivered twice would fail the
        /// comparison.
        /// </summary>
        public List<EConnectivityLevel> Levels { get; } = new();

        public void OnForegroundGubServicesConnCheckSequenceCompleted(EConnectivityLevel i_connLevelResult) => Levels.Add(i_connLevelResult);
    }
}
