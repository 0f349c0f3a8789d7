/*
 * Tests the universe scene's menu button in isolation from a full launch. The constructor builds
 * the scene, installs a recording analytics manager and starts the SDK offline, so each test
 * begins with a started engine that has no user yet. GoOnline releases the bootstrap, after which
 * a test changes the manager, the SDK user or the event queue, steps frames and reads the button's
 * state. Presses go through the scene's input, and the UI events they cause are read back from the
 * recorder by the helpers at the end.
 */
using System.Text.Json.Nodes;
using CorvaneShared.Analytics;
using CorvaneShared.Connectivity;
using CorvaneShared.Kindrel;
using CorvaneShared.Platform.Kindrel;
using Engine;
using Game.Tests.Universe.Scene;

namespace Game.Tests.Engagement.Kindrel;

/// <summary>
/// The menu button as the universe scene builds it, with the SDK started as the manager starts it, pressed
/// through the input and stepped frame by frame.
/// </summary>
public sealed class KindrelMenuButtonTests : IDisposable
{
    private readonly UniverseSceneFixture m_scene = new();
    private readonly KindrelManager m_manager;
    private readonly RecordingAnalyticsManager m_analytics = new() { IsInitialised = true };

    public KindrelMenuButtonTests()
    {
        // The recorder is in place before the manager exists, so nothing the SDK's start reports
        // goes elsewhere.
        AnalyticsManager.Install(m_scene.Host.Runtime, m_analytics);
        var root = new GameObject(m_scene.Host.Runtime, "KindrelRoot");
        m_manager = root.AddComponent<KindrelManager>();
        // Offline, the SDK's bootstrap waits, as it does at a launch.
        m_manager.OnGubConnectivityLevelUpdated(EConnectivityLevel.Offline);
        // The start settings are given directly, which replaces the remote configuration a launch
        // would read, and they must be set before Initialize is called.
        m_manager.OverrideKindrelDefaults(new JsonObject
        {
            [KindrelStartSettings.KEY_SERVER] = "https://kindrel.example/api",
            [KindrelStartSettings.KEY_SHOULD_INITIALIZE] = true,
            [KindrelStartSettings.KEY_VISIBLE] = KindrelStartSettings.VISIBLE_VISIBLE,
        });
        root.AddComponent<KindrelInitializer>();
        m_manager.Initialize(true, KindrelStartSettings.VISIBLE_VISIBLE);
        // World 2 is the lowest in which the button shows, so the tests start just on the visible
        // side of that limit.
        m_scene.Player.CurrentWorld = 2;
        // The gate learns about scenes by being told. This scene was built directly, so the call
        // is made by hand.
        m_manager.Gate.OnSceneLoaded(KindrelPriorityGate.UNIVERSE_SCENE);
    }

    private KindrelMenuButton Button => m_scene.Manager.KindrelButton!;

    /// <summary>
    /// Showing and hiding is done on the parent object. The button itself can stay active under it,
    /// which is why one test also checks its state in the hierarchy.
    /// </summary>
    private GameObject Holder => Button.Transform.Parent!.GameObject;

    private KindrelEngine Sdk => KindrelEngine.Instance!;

    public void Dispose() => m_scene.Dispose();

    /// <summary>
    /// The first row meets all the conditions, and each row that expects false changes just one of
    /// them, so a failure points to the condition that is not respected. World 7 shows there is no
    /// upper limit at that point.
    /// </summary>
    [Theory]
    [InlineData("visible", true, KindrelUser.STATUS_GUEST, 2, true)]
    [InlineData("visible", true, KindrelUser.STATUS_GUEST, 7, true)]
    [InlineData("disabled", true, KindrelUser.STATUS_GUEST, 2, false)]
    [InlineData("", true, KindrelUser.STATUS_GUEST, 2, false)]
    [InlineData("visible", false, KindrelUser.STATUS_GUEST, 2, false)]
    [InlineData("visible", true, KindrelUser.STATUS_LOGGED_OUT, 2, false)]
    [InlineData("visible", true, KindrelUser.STATUS_GUEST, 1, false)]
    public void The_button_shows_only_for_visible_players_whose_sdk_may_start_and_is_not_signed_out_from_world_2(string i_visible, bool i_bShouldInitialize, string i_status, int i_world, bool i_bShown)
    {
        // The SDK has no stored user until it is online, so the status below could not be set
        // without this step.
        GoOnline();
        m_manager.m_sKindrelVisible = i_visible;
        m_manager.m_bKindrelShouldInitialize = i_bShouldInitialize;
        Sdk.StoredUser!.Status = i_status;
        m_scene.Player.CurrentWorld = i_world;
        // The conditions are changed after the button was set up, so it must follow them while
        // frames run and not just when the scene loads.
        m_scene.Frames(2);

        Assert.Equal(i_bShown, Holder.ActiveSelf);
        Assert.Equal(i_bShown, Button.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_button_is_hidden_where_the_manager_is_left_at_its_defaults()
    {
        m_manager.m_sKindrelVisible = string.Empty;
        m_manager.m_bKindrelShouldInitialize = false;
        m_scene.Frames(2);

        Assert.False(Holder.ActiveSelf);
    }

    [Fact]
    public void Before_the_sdk_has_a_user_the_button_is_offline_with_0_points_then_online_with_the_users_balance()
    {
        m_scene.Frames(2);
        Assert.Null(Sdk.StoredUser);
        Assert.True(Holder.ActiveSelf);
        // Waiting for the SDK does not hide the button: it stays visible in its offline look,
        // shows 0 and cannot be pressed.
        Assert.Equal(("0", true, false, false), (Button.kindrelPoints!.Value, Button.offlineButtonState!.ActiveSelf, Button.onlineButtonState!.ActiveSelf, Button.Interactable));

        // The gate's hand-over is ignored while the button is offline.
        Button.SetInteractable(true);
        Assert.False(Button.Interactable);

        GoOnline();
        // The balance is changed on the user object alone, with no notification, and one frame is
        // enough for the label to follow.
        Sdk.StoredUser!.PointsBalance = 340;
        m_scene.Frames(1);
        Assert.Equal(("340", false, true, true), (Button.kindrelPoints.Value, Button.offlineButtonState.ActiveSelf, Button.onlineButtonState.ActiveSelf, Button.Interactable));
    }

    [Fact]
    public void Without_the_plain_label_the_points_go_to_the_rich_text_label()
    {
        // This button is made without the scene's builder, so its plain label is unset and the
        // rich one is the only place left for the points.
        var bare = new GameObject(m_scene.Host.Runtime, "BareKindrelButton").AddComponent<KindrelMenuButton>();
        bare.kindrelPointsRich = Kestrune.UI.UiTheme.Label(bare.Transform, "Rich", 30, Engine.Rendering.Color.White);
        GoOnline();
        Sdk.StoredUser!.PointsBalance = 55;
        m_scene.Frames(1);

        Assert.Equal("55", bare.kindrelPointsRich.Value);
    }

    [Fact]
    public void A_press_with_no_popup_waiting_opens_the_sdk_menu_reports_menu_and_drops_the_threshold()
    {
        GoOnline();
        m_scene.RunFor(1f);
        m_scene.Input.Tap(Button.GameObject);
        m_scene.Frames(3);

        Assert.Equal(KindrelEngine.MENU_TITLE, Sdk.EventProcessor.Shown?.Title);
        // The press lowers the gate's threshold to the lowest priority, which is what lets waiting
        // popups of any importance through afterwards.
        Assert.Equal(KindrelEventProcessor.LOWEST_PRIORITY, m_manager.m_curScenePriority);
        Assert.Equal(KindrelMenuButton.MENU_SCREEN, LastUiScreen());
    }

    [Fact]
    public void A_press_while_popups_wait_sends_no_menu_event_reports_notification_and_lets_the_popup_through()
    {
        GoOnline();
        // A popup with priority 10 stays queued behind the current threshold, and the callout on
        // the button tells the player that something is waiting.
        Sdk.EventProcessor.Enqueue(new KindrelPopup("Cause", "Plant a tree", 10));
        m_scene.RunFor(1f);
        Assert.True(Button.calloutIndicator!.ActiveSelf);

        m_scene.Input.Tap(Button.GameObject);
        m_scene.Frames(3);

        Assert.Equal("Cause", Sdk.EventProcessor.Shown?.Title);
        // The popup has left the queue and no menu was added behind it, so the press released what
        // was waiting and asked for nothing more.
        Assert.Equal(0, Sdk.EventProcessor.QueuedCount);
        Assert.Equal(KindrelMenuButton.NOTIFICATION_SCREEN, LastUiScreen());
        Assert.False(Button.calloutIndicator.ActiveSelf);
    }

    [Fact]
    public void After_a_press_the_button_stays_unpressable_for_a_second_and_a_second_press_in_it_asks_for_nothing()
    {
        GoOnline();
        m_scene.RunFor(1f);
        m_scene.Input.Tap(Button.GameObject);
        m_scene.Frames(2);
        var pressable = new List<bool>();
        m_scene.Input.Tap(Button.GameObject);
        // The 2 frames after the first tap and these 26 must together stay inside the cool-down,
        // and the 0.2 seconds below must take it past its end. Changing DEBOUNCE_SECONDS or the
        // fixture's frame time means changing these numbers too.
        for (var frame = 0; frame < 26; frame++)
        {
            m_scene.Frames(1);
            pressable.Add(Button.Interactable);
        }

        Assert.DoesNotContain(true, pressable);
        // Two taps were made, but the second fell into the cool-down and must not be reported.
        Assert.Equal(1, MenuEvents());
        m_scene.RunFor(0.2f);
        Assert.Equal((false, true), (Button.m_bDebouncing, Button.Interactable));
    }

    [Fact]
    public void Going_offline_in_the_cool_down_shows_the_offline_look_at_once_and_coming_back_after_it_frees_the_button()
    {
        GoOnline();
        m_scene.RunFor(1f);
        m_scene.Input.Tap(Button.GameObject);
        m_scene.Frames(2);

        m_manager.OnGubConnectivityLevelUpdated(EConnectivityLevel.Offline);
        m_scene.Frames(1);
        // The look changes within one frame, so the cool-down blocks presses but does not delay
        // the switch to offline.
        Assert.Equal((true, false), (Button.offlineButtonState!.ActiveSelf, Button.onlineButtonState!.ActiveSelf));

        m_scene.RunFor(KindrelMenuButton.DEBOUNCE_SECONDS);
        // The cool-down is over, yet the button stays unpressable because being offline blocks it
        // separately. Both conditions have to clear.
        Assert.Equal((false, false), (Button.m_bDebouncing, Button.Interactable));
        GoOnline();
        Assert.True(Button.Interactable);
    }

    /// <summary>
    /// One frame is enough for the waiting bootstrap to finish, and the assertion stops a test
    /// early if that changes. It can also be used to come back after going offline.
    /// </summary>
    private void GoOnline()
    {
        m_manager.OnGubConnectivityLevelUpdated(EConnectivityLevel.FullyOnline);
        m_scene.Frames(1);
        Assert.True(Sdk.IsReady);
    }

    /// <summary>
    /// The recorder keeps event names and parameters in two parallel lists, so the index of a
    /// matching name finds its parameters.
    /// </summary>
    private IEnumerable<IReadOnlyDictionary<string, object>> UiClicks() =>
        m_analytics.Events.Select((i_name, i_index) => (i_name, i_index)).Where(static i_e => i_e.i_name == "EventId_UiInteraction").Select(i_e => m_analytics.EventParameters[i_e.i_index]);

    /// <summary>
    /// Gives null when no UI event was recorded, so a press that reports nothing fails the
    /// comparison instead of throwing.
    /// </summary>
    private string? LastUiScreen() => UiClicks().LastOrDefault()?["MeasureId_UI_SCREEN"] as string;

    /// <summary>
    /// Counts presses by the button's UI name, whichever screen value they carried.
    /// </summary>
    private int MenuEvents() => UiClicks().Count(static i_sent => i_sent["MeasureId_UI_NAME"] as string == KindrelMenuButton.UI_NAME);
}
