/*
 * Exercises the front end's top bar through its own methods, real taps, the back key and bus
 * messages, each time in a TopBarHost whose scene name decides how the bar behaves. Results are
 * read from the widgets and from the host's recorder, which keeps scene changes that were asked
 * for. StoreManager.CategoryIntent and TopBarWidgetController.PreviousScene are static and carry
 * the player's intent from one scene to the next, so tests that need a certain way back set it
 * once the host is built.
 */
using CorvaneShared;
using Engine;
using Kestrune;
using Kestrune.LevelUI;
using Kestrune.RewardSystem;
using Kestrune.Store;

namespace Game.Tests.Store.TopBar;

/// <summary>The front end's top bar on a scene of each kind: its scene control, its widgets as others ask for them, its store button and its options marker.</summary>
public sealed class TopBarWidgetControllerTests
{
    /// <summary>
    /// The host builds the stars inactive and the test asks for them in all three scenes, so the
    /// false in the universe row means the bar turned the request down.
    /// </summary>
    [Theory]
    [InlineData(SceneHelpers.Scene.Universe, true, false, false)]
    [InlineData(SceneHelpers.Scene.Store, false, true, true)]
    [InlineData(SceneHelpers.Scene.Tribes, false, true, true)]
    public void The_universe_shows_options_and_keeps_its_stars_hidden_and_other_scenes_show_back_and_the_stars_when_asked(SceneHelpers.Scene i_scene, bool i_bOptions, bool i_bBack, bool i_bStars)
    {
        using var host = new TopBarHost(i_scene);
        var bar = host.Bar!;

        bar.ShowWidget(EWidgetType.Gimbols);

        Assert.Equal((i_bOptions, i_bBack, i_bStars), (bar.OptionsButton!.GameObject.ActiveSelf, bar.BackButton!.GameObject.ActiveSelf, bar.GimbolsWidget!.ActiveSelf));
        Assert.Same(bar, TopBarWidgetController.Get);
    }

    /// <summary>
    /// The last two kinds have no widget on this bar: the lookup gives null, which the ?. chain
    /// carries through to the expected null name.
    /// </summary>
    [Theory]
    [InlineData(ERewardType.Coins, TopBarBuilder.GOLD_NAME)]
    [InlineData(ERewardType.Gimbols, TopBarBuilder.GIMBOLS_NAME)]
    [InlineData(ERewardType.Tickets, TopBarBuilder.TICKETS_NAME)]
    [InlineData(ERewardType.GimbolEgg, null)]
    [InlineData(ERewardType.Energy, null)]
    public void A_reward_flies_to_the_widget_of_its_kind_and_none_without_one(ERewardType i_reward, string? i_widget)
    {
        using var host = new TopBarHost(SceneHelpers.Scene.Tribes);

        Assert.Equal(i_widget, host.Bar!.GetWidgetInfoByRewardType(i_reward)?.widgetGObj?.Name);
    }

    [Fact]
    public void The_tickets_follow_the_player_within_a_second_and_at_once_when_the_bar_is_refreshed()
    {
        using var host = new TopBarHost(SceneHelpers.Scene.Tribes);
        var tickets = host.Bar!.TicketsWidget!.GetComponent<TicketsWidgetController>()!;
        Assert.Equal("0", tickets.LabelAvailableTickets!.Value);

        host.Player.Metagame.Tickets = 3;
        // Slightly more than the one second the label may lag behind, so the polling has had its
        // turn.
        host.RunFor(1.1f);
        Assert.Equal("3", tickets.LabelAvailableTickets.Value);

        host.Bar.SetWidgetAutoRefresh(false);
        host.Player.Metagame.Tickets = 2;
        // The same wait as before, now with polling off: the label stays at 3 although the player
        // has 2.
        host.RunFor(1.1f);
        Assert.Equal("3", tickets.LabelAvailableTickets.Value);
        // No frame runs between this call and the check, so the refresh has to write the label
        // itself and not leave it to a later update.
        host.Bar.RefreshTopBar();
        Assert.Equal("2", tickets.LabelAvailableTickets.Value);
    }

    [Fact]
    public void The_stars_count_a_change_with_auto_refresh_off_too()
    {
        using var host = new TopBarHost(SceneHelpers.Scene.Tribes);
        var stars = host.Bar!.GimbolsWidget!;
        // The host hides the stars when it builds the bar, so they are shown first.
        host.Bar.ShowWidget(EWidgetType.Gimbols);
        // The same switch stops the gold and the tickets from following the player; the stars are
        // expected to go on regardless.
        host.Bar.SetWidgetAutoRefresh(false);
        host.Frames(1);

        host.Player.Metagame.AddStars(4);
        host.RunFor(2f);

        var shown = host.Player.Metagame.Stars.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(shown, stars.GetComponent<GimbolsWidgetController>()!.GimbolsText!.Value);
    }

    [Fact]
    public void The_options_marker_shows_while_the_support_service_says_messages_are_unread()
    {
        using var host = new TopBarHost(SceneHelpers.Scene.Universe);
        var marker = host.Bar!.OptionsCTA!;
        Assert.False(marker.ActiveSelf);

        // True and then false, so the marker is seen both to appear and to go away again. The flag
        // travels as the message's data and arrives when the host's bus pump runs in the next
        // frame.
        foreach (var unread in new[] { true, false })
        {
            Message.SendMessage(MessageInfo.Group.UI, MessageInfo.Type.HelpshiftMessageCallback, unread, null, null);
            host.Frames(1);
            Assert.Equal(unread, marker.ActiveSelf);
        }
    }

    [Fact]
    public void The_gold_plus_opens_the_store_on_its_gold_to_come_back_here_and_does_nothing_while_it_cannot_be_pressed()
    {
        using var host = new TopBarHost(SceneHelpers.Scene.Tribes);
        var plus = host.Gold!.StoreButton!.GameObject;

        // Besides blocking the press, this hides the plus icon, as checked after the tap.
        host.Bar!.InteractableWidget(EWidgetType.Gold, false);
        host.Tap(plus);
        Assert.Empty(host.Scenes.Scenes);
        Assert.False(host.Gold.plusIcon!.ActiveSelf);

        host.Bar.InteractableWidget(EWidgetType.Gold, true);
        host.Tap(plus);
        // The recorder keeps every request, so the single entry also shows that the earlier,
        // blocked tap left nothing behind to be carried out later.
        Assert.Equal([SceneHelpers.Scene.Store], host.Scenes.Scenes);
        // These two statics are what the store has to go by once the scene changes: the section to
        // open on and the scene to return to.
        Assert.Equal((StoreCategory.Gold, SceneHelpers.Scene.Tribes), (StoreManager.CategoryIntent, TopBarWidgetController.PreviousScene));
    }

    [Fact]
    public void In_the_store_the_gold_plus_moves_to_the_gold_section_and_changes_no_scene()
    {
        using var host = new TopBarHost(SceneHelpers.Scene.Store);
        var sections = new List<object?>();
        var listener = new GameObject(host.Runtime, "Sections").AddComponent<SectionRecorder>();
        // The recorder adds to whatever list Seen holds at that moment, so the list is swapped in
        // before the tap.
        listener.Seen = sections;

        host.Tap(host.Gold!.StoreButton!.GameObject);

        Assert.Empty(host.Scenes.Scenes);
        Assert.Equal([StoreCategory.Gold], sections);
        // Moving within the store must not record the store as the scene to go back to.
        Assert.Equal(SceneHelpers.Scene.Universe, TopBarWidgetController.PreviousScene);
    }

    [Fact]
    public void Back_in_the_store_returns_once_to_the_scene_the_player_came_from_however_often_it_is_pressed()
    {
        using var host = new TopBarHost(SceneHelpers.Scene.Store);
        // Set after the host has loaded its scene, so that this value stands when the button is
        // tapped.
        TopBarWidgetController.PreviousScene = SceneHelpers.Scene.Tribes;

        host.Tap(host.Bar!.BackButton!.GameObject);
        // A second press by the other route, the device's back key, held for two frames and then
        // released. The tap has already asked for the tribes, so no further request may follow.
        host.Input.Press(Engine.Input.Key.Escape);
        host.Frames(2);
        host.Input.Release(Engine.Input.Key.Escape);
        host.Frames(2);

        Assert.Equal([SceneHelpers.Scene.Tribes], host.Scenes.Scenes);
        // Going back uses up the remembered scene, and the way back falls to the universe.
        Assert.Equal(SceneHelpers.Scene.Universe, TopBarWidgetController.PreviousScene);
    }

    [Fact]
    public void Back_in_the_store_with_nowhere_else_to_go_does_nothing()
    {
        using var host = new TopBarHost(SceneHelpers.Scene.Store);
        // The way back points at the very scene the player is in, so there is nothing to load.
        TopBarWidgetController.PreviousScene = SceneHelpers.Scene.Store;

        host.Tap(host.Bar!.BackButton!.GameObject);

        Assert.Empty(host.Scenes.Scenes);
        // With no scene change to follow, a button left disabled would stay so; it has to remain
        // pressable.
        Assert.True(host.Bar.BackButton.Interactable);
    }

    /// <summary>
    /// Keeps the section named by each StoreGoToSection message, in order of arrival, and passes
    /// over other messages of the group.
    /// </summary>
    private sealed class SectionRecorder : TavrineBehaviour
    {
        public List<object?> Seen { get; set; } = new();

        public override void HandleMessage(Message i_msg)
        {
            if (i_msg.MsgType == MessageInfo.Type.StoreGoToSection)
            {
                Seen.Add(i_msg.Data);
            }
        }

        protected override void Awake()
        {
            // The group has to be set first, because StartListening is not told which one to
            // listen to.
            MessageGroup = MessageInfo.Group.UI;
            StartListening();
        }
    }
}
