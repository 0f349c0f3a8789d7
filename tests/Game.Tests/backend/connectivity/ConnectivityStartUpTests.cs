using CorvaneShared.Connectivity;
using CorvaneShared.Platform.Network;
using Engine;
using Engine.UI;
using Game.Tests.Bundles.Loading;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Loading;

namespace Game.Tests.Backend.Connectivity;

/// <summary>The visible services check of the start-up and the universe's reconnect button, played from the splash by input.</summary>
public sealed class ConnectivityStartUpTests
{
    private const string OK_BUTTON_NAME = "BtnOk";

    private static readonly string s_universe = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);

    [Theory]
    [InlineData(true, ENetworkReachability.ReachableViaLocalAreaNetwork, EConnectivityLevel.FullyOnline)]
    [InlineData(false, ENetworkReachability.NotReachable, EConnectivityLevel.Offline)]
    public void The_start_up_knows_the_connectivity_level_by_its_first_scene(bool i_bNetworkTime, ENetworkReachability i_eNetwork, EConnectivityLevel i_eExpected)
    {
        using var player = new ScriptedPlayer(i_bNetworkTime: i_bNetworkTime);
        DeviceNetworkReachability.SetOverride(player.Runtime, i_eNetwork);
        player.Launch();

        Assert.Equal(i_eExpected, GubConnectivityManager.Get()!.GetServicesConnStatus());
    }

    [Fact]
    public void Online_with_network_time_no_connectivity_popup_shows()
    {
        using var player = new ScriptedPlayer(i_bNetworkTime: true);
        player.Game.ClosesConnectivityPopups = false;
        DeviceNetworkReachability.SetOverride(player.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        var shown = 0;
        player.Game.Boot();
        player.WaitUntil("the first scene opens", () =>
        {
            shown += ConnectivityPopupsShown();
            return player.Game.Loading is null && player.Game.ActiveScene != SceneHelpers.SceneToString(SceneHelpers.Scene.Init);
        });

        Assert.Equal(0, shown);
        Assert.Equal(EConnectivityLevel.FullyOnline, GubConnectivityManager.Get()!.GetServicesConnStatus());
    }

    [Fact]
    public void Starting_offline_the_offline_popup_shows_once_and_its_ok_goes_on_offline_to_the_universe_with_the_reconnect_button()
    {
        var (player, showings) = OfflineInUniverse();
        using var _ = player;

        Assert.Equal(1, showings);
        Assert.Equal(EConnectivityLevel.Offline, GubConnectivityManager.Get()!.GetServicesConnStatus());
        Assert.True(ScriptedPlayer.IsShown(UniverseConnectivityWidgets.RECONNECT_BUTTON_NAME));
        Assert.True(ScriptedPlayer.IsShown(UniverseConnectivityWidgets.OFFLINE_STATE_NAME));
    }

    [Fact]
    public void A_reconnect_press_during_a_silent_check_starts_nothing_and_a_later_press_runs_the_visible_check()
    {
        using var player = OfflineInUniverse().Player;
        var manager = GubConnectivityManager.Get()!;

        // The network comes back without network time: its change starts a silent check, which asks the time server again.
        DeviceNetworkReachability.SetOverride(player.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        player.WaitUntil("a silent check runs", () => manager.IsServicesConnCheckSequenceBusy(), 5f);
        player.Tap(UniverseConnectivityWidgets.RECONNECT_BUTTON_NAME);

        var reconnect = GameObject.FindObjectOfType<ReconnectButton>()!;
        Assert.False(reconnect.IsBusy());
        Assert.True(reconnect.BtnReconnect!.IsInteractable());
        Assert.False(ScriptedPlayer.IsShown(nameof(ConnectingPopup)));

        player.WaitUntil("the silent check ends", () => !manager.IsServicesConnCheckSequenceBusy(), 15f);
        Assert.Equal(EConnectivityLevel.PoorConnection, manager.GetServicesConnStatus());
        Assert.True(ScriptedPlayer.IsShown(UniverseConnectivityWidgets.POOR_CONNECTION_STATE_NAME));

        player.Tap(UniverseConnectivityWidgets.RECONNECT_BUTTON_NAME);
        Assert.False(reconnect.BtnReconnect.IsInteractable());
        player.Tap(ConnectivityPopups.PLAY_OFFLINE_BUTTON_NAME, nameof(ConnectingPopup));

        Assert.Equal(EConnectivityLevel.PoorConnection, manager.GetServicesConnStatus());
        Assert.False(ScriptedPlayer.IsShown(nameof(ConnectingPopup)));
        Assert.True(ScriptedPlayer.IsShown(UniverseConnectivityWidgets.RECONNECT_BUTTON_NAME));
        Assert.True(reconnect.BtnReconnect.IsInteractable());
    }

    [Fact]
    public void Online_without_network_time_the_connecting_popup_gives_way_to_the_poor_connection_popup_whose_ok_goes_on()
    {
        using var player = new ScriptedPlayer();
        player.Game.ClosesConnectivityPopups = false;
        DeviceNetworkReachability.SetOverride(player.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        player.Game.Boot();
        player.WaitUntil("the connecting popup shows", static () => ScriptedPlayer.IsShown(nameof(ConnectingPopup)));
        player.Tap(OK_BUTTON_NAME, nameof(PoorConnectionPopup), 15f);
        player.Game.RunUntilFirstScene();

        Assert.Equal(EConnectivityLevel.PoorConnection, GubConnectivityManager.Get()!.GetServicesConnStatus());
    }

    /// <summary>
    /// The visible check runs beside the start-up from the moment the refused time server ended the
    /// wait for network time: its connecting popup is up while the splash still covers the loading,
    /// so play offline is there for the first tap once the splash goes.
    /// </summary>
    [Fact]
    public void Online_with_a_refused_time_server_the_connecting_popup_is_ready_under_the_splash()
    {
        using var player = new ScriptedPlayer();
        player.Game.ClosesConnectivityPopups = false;
        DeviceNetworkReachability.SetOverride(player.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        player.Game.Boot();
        player.Game.RunUntil("the connecting popup is up", static () => GameObject.FindObjectOfType<ConnectingPopup>()?.IsShown() == true, 300);

        Assert.True(SplashManager.IsShowing(player.Runtime));
        player.Tap(ConnectivityPopups.PLAY_OFFLINE_BUTTON_NAME, nameof(ConnectingPopup));
        player.Game.RunUntilFirstScene();

        Assert.Equal(EConnectivityLevel.PoorConnection, GubConnectivityManager.Get()!.GetServicesConnStatus());
    }

    [Fact]
    public void The_visible_check_is_under_way_before_the_start_up_order_runs()
    {
        using var player = new ScriptedPlayer();
        var step = new CheckWatchingStep();
        player.Game.InstallOnRoot(i_m => i_m.TooltipData = step);
        DeviceNetworkReachability.SetOverride(player.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        player.Launch();

        Assert.True(step.CheckWasUnderWay);
    }

    /// <summary>
    /// The network comes up early in the start-up (its change is announced 1.5 s in) while the time
    /// server never answers: the connecting popup is up as soon as the start-up's own 3.5 s wait for
    /// network time ends, not behind a silent ten-second time refresh with nothing on screen, and play
    /// offline goes on to the first scene. The change is checked silently after the visible check.
    /// </summary>
    [Fact]
    public void Online_with_a_time_server_that_never_answers_the_connecting_popup_shows_when_the_time_wait_ends()
    {
        const float TIME_WAIT_SEC = 3.5f;
        const float STEPS_SEC = 0.3f;
        using var player = new ScriptedPlayer(i_bNetworkTime: true);
        player.Game.ClosesConnectivityPopups = false;
        player.Game.TimeServer!.HoldsAnswers = true;
        DeviceNetworkReachability.SetOverride(player.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        player.Game.Boot();
        player.Game.RunUntil("the connecting popup shows", static () => ScriptedPlayer.IsShown(nameof(ConnectingPopup)), (int)((TIME_WAIT_SEC + STEPS_SEC) / LoadingHost.FRAME_SEC));

        var manager = GubConnectivityManager.Get()!;
        Assert.True(manager.IsSilentRefreshPending());
        player.Tap(ConnectivityPopups.PLAY_OFFLINE_BUTTON_NAME, nameof(ConnectingPopup));
        player.Game.RunUntilFirstScene();

        Assert.False(ScriptedPlayer.IsShown(nameof(ConnectingPopup)));
        Assert.Equal(EConnectivityLevel.PoorConnection, manager.GetServicesConnStatus());
        Assert.False(manager.IsSilentRefreshPending());
        Assert.True(manager.IsServicesConnCheckSequenceBusy());
    }

    /// <summary>A player past the tutorial starting with no network, who reads the offline popup, presses its OK and reaches the universe; how often that popup was put up.</summary>
    private static (ScriptedPlayer Player, int Showings) OfflineInUniverse()
    {
        var player = new ScriptedPlayer();
        player.Game.ClosesConnectivityPopups = false;
        TutorialShortcut.Create(player.Runtime);
        PastWelcome.Create(player.Runtime);
        SceneShortcut.Create(player.Runtime, s_universe);
        var showings = 0;
        var bWasShown = false;
        player.Game.Boot();
        player.WaitUntil("the offline popup shows", () => bWasShown = OfflinePopupShown());
        showings++;
        player.Tap(OK_BUTTON_NAME, nameof(OfflinePopup));
        player.WaitUntil("the universe opens", () =>
        {
            var bShown = OfflinePopupShown();
            showings += bShown && !bWasShown ? 1 : 0;
            bWasShown = bShown;
            return player.Game.ActiveScene == s_universe && Kestrune.SceneManagers.UniverseManager.Get is { IsInitialised: true };
        });
        return (player, showings);
    }

    private static bool OfflinePopupShown() => GameObject.FindObjectOfType<OfflinePopup>() is { } popup && popup.IPopup_IsActive();

    private static int ConnectivityPopupsShown() =>
        (GameObject.FindObjectOfType<OfflinePopup>()?.IPopup_IsActive() == true ? 1 : 0)
        + (GameObject.FindObjectOfType<PoorConnectionPopup>()?.IPopup_IsActive() == true ? 1 : 0)
        + (GameObject.FindObjectOfType<ConnectingPopup>()?.IsShown() == true ? 1 : 0);

    /// <summary>A step of the order that notes whether the services check had begun by the time the order reached it.</summary>
    private sealed class CheckWatchingStep : Kestrune.Universe.ITooltipData
    {
        public bool CheckWasUnderWay { get; private set; }

        public void Init() => CheckWasUnderWay = GubConnectivityManager.Get() is { } manager && manager.IsInitialised() && manager.IsServicesConnCheckSequenceBusy();
    }
}
