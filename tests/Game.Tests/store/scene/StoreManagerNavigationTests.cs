/*
 * Drives an already built store as a player would, by swipes, taps and requests for a section, and
 * checks which tab and scroll position result. Input arrives either as a message on the bus or as
 * a tap through the input host, and the store then slides over several frames, so a test must run
 * frames before it looks. Tab views lie side by side, and tab n rests at minus n view widths. The
 * last test leaves the built store aside and checks the scroll calculation on a hand-made scroll
 * view.
 */
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.UI;
using Game.Tests.Store.Receipts;
using Kestrune.Store;
using static Game.Tests.Store.Scene.StoreSceneHost;

namespace Game.Tests.Store.Scene;

/// <summary>Moving about the built store: swipes, tab buttons, sections asked for, and the rebuild after a claimed receipt.</summary>
public sealed class StoreManagerNavigationTests
{
    /// <summary>Featured holds a bundle; Resources energy, boosters and, at the bottom, gold; Tribes an egg.</summary>
    private static readonly string s_goldAtTheBottom = Tabs(
        Tab("STORE_TAB_FEATURED", 1, Category("bundle", Element("f_bundle"))),
        Tab("STORE_TAB_RESOURCES", 1, Category("energy", Element("r_energy_0"), Element("r_energy_1")), Category("booster", Element("r_boost_0")), Category("egg", Element("r_egg_0")), Category("gold", Element("r_gold_0"), Element("r_gold_1"))),
        Tab("LABEL_TRIBES", 1, Category("egg", Element("t_egg"))));

    [Fact]
    public void Swipes_move_one_tab_at_a_time_and_stop_at_either_end()
    {
        using var host = new StoreSceneHost(ThreeTabs());
        var store = host.Enter();
        var resting = store.Viewports!.AnchoredPosition;

        // Featured is the first tab, so a swipe towards an earlier one must change neither the tab
        // nor the position.
        Swipe(host, MessageInfo.Type.SwipeRight);
        Assert.Equal((StoreTab.Featured, resting), (store.CurrentTab, store.Viewports.AnchoredPosition));

        Swipe(host, MessageInfo.Type.SwipeLeft);
        Assert.Equal(StoreTab.Resources, store.CurrentTab);
        Assert.Equal(-StoreSceneBuilder.VIEW_WIDTH, store.Viewports.AnchoredPosition.X, 0.01f);
        Assert.True(store.TabButtons[(int)StoreTab.Resources]!.IsActive);
        Swipe(host, MessageInfo.Type.SwipeLeft);
        // The previous swipe already reached the last tab, so this one must do nothing: the view
        // rests at -2 widths, not -3.
        Swipe(host, MessageInfo.Type.SwipeLeft);
        Assert.Equal(StoreTab.Items, store.CurrentTab);
        Assert.Equal(-2f * StoreSceneBuilder.VIEW_WIDTH, store.Viewports.AnchoredPosition.X, 0.01f);
    }

    [Fact]
    public void While_a_receipt_shows_swipes_and_tab_buttons_leave_the_view_where_it_is()
    {
        using var host = new StoreSceneHost(ThreeTabs());
        var store = host.Enter();
        host.Receipts.Receipts.ShowRewardReceipt(ReceiptHost.Coins(5), "Test", false);
        // The receipt needs some frames to come up before it can block input.
        host.RunFrames(5);

        Swipe(host, MessageInfo.Type.SwipeLeft);
        host.Receipts.Input.Tap(store.TabButtons[(int)StoreTab.Items]!.GameObject);
        host.RunFrames(30);

        // The target tab is checked as well as the current one, so that a slide merely queued
        // behind the receipt would also fail the test.
        Assert.Equal((StoreTab.Featured, StoreTab.Featured, 0f), (store.CurrentTab, store.TargetTab, store.Viewports!.AnchoredPosition.X));
    }

    [Fact]
    public void A_tab_button_pressed_through_the_event_system_slides_to_its_view()
    {
        using var host = new StoreSceneHost(ThreeTabs());
        var store = host.Enter();

        host.Receipts.Input.Tap(store.TabButtons[(int)StoreTab.Items]!.GameObject);
        host.RunUntil("the tribes tab shows", () => store.CurrentTab == StoreTab.Items);

        // Exactly the pressed button is lit, so the Featured button has to go dark during the
        // slide.
        Assert.Equal([false, false, true], store.TabButtons.Select(static i_b => i_b!.IsActive));
    }

    [Fact]
    public void Asked_for_gold_the_store_slides_to_the_first_tab_holding_it_and_scrolls_it_into_view()
    {
        // This catalogue has gold in Resources and none in Featured, so finding it requires both a
        // change of tab and a scroll.
        using var host = new StoreSceneHost(s_goldAtTheBottom);
        var store = host.Enter();
        var scroll = store.ScrollScript[(int)StoreTab.Resources]!;
        // A value of 1 is the top of the list, where a freshly built tab starts.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 0.01f);

        host.Send(MessageInfo.Group.UI, MessageInfo.Type.StoreGoToSection, StoreCategory.Gold);
        host.RunUntil("the resources tab shows", () => store.CurrentTab == StoreTab.Resources);
        // Scrolling may still be under way when the tab changes, so further frames run before the
        // position is read.
        host.RunFrames(20);

        var gold = store.TabCategories[StoreTab.Resources].Single(static i_c => i_c.CategoryType == StoreCategory.Gold);
        Assert.Equal(StoreManager.CalculateFocusedScrollPosition(scroll, gold.GetComponent<RectTransform>()!).Y, scroll.VerticalNormalizedPosition, 0.01f);
        // The line above takes its expected value from the store's own calculation, so this
        // separate bound makes sure that the list really moved down.
        Assert.True(scroll.VerticalNormalizedPosition < 0.5f, $"the gold stayed out of view at {scroll.VerticalNormalizedPosition}");
        Assert.Equal(StoreCategory.Gold, StoreManager.CategoryIntent);
    }

    [Fact]
    public void Asked_for_a_category_no_tab_holds_every_tab_button_is_left_at_rest()
    {
        using var host = new StoreSceneHost(s_goldAtTheBottom);
        var store = host.Enter();

        // No tab in this catalogue has a Tribe category; the LABEL_TRIBES tab holds an egg one.
        host.Send(MessageInfo.Group.UI, MessageInfo.Type.StoreGoToSection, StoreCategory.Tribe);
        host.RunFrames(30);

        // Even the Featured button goes to rest, although its tab is still the one in view.
        Assert.All(store.TabButtons, static i_b => Assert.False(i_b!.IsActive));
        Assert.Equal(StoreTab.Featured, store.CurrentTab);
    }

    [Fact]
    public void The_energy_widgets_store_button_in_the_store_slides_and_scrolls_to_the_energy()
    {
        using var host = new StoreSceneHost(s_goldAtTheBottom);
        var store = host.Enter();
        // The widget is placed in the store's top bar when that is a TopBarWidgetController, and
        // otherwise directly under the store.
        var widget = Kestrune.EnergySystem.EnergyBarWidgetBuilder.Build(store.TopBar is TopBarWidgetController bar ? bar.Transform : store.Transform, Vector2.Zero);
        host.RunFrames(2);

        widget.OnEnergyStoreButtonPressed();
        // The press only puts a message on the bus; the store reacts once it is delivered.
        host.Elements.DeliverMessages();
        host.RunUntil("the resources tab shows", () => store.CurrentTab == StoreTab.Resources);
        host.RunFrames(20);

        var scroll = store.ScrollScript[(int)StoreTab.Resources]!;
        var energy = store.TabCategories[StoreTab.Resources].Single(static i_c => i_c.CategoryType == StoreCategory.Energy);
        Assert.Equal(StoreManager.CalculateFocusedScrollPosition(scroll, energy.GetComponent<RectTransform>()!).Y, scroll.VerticalNormalizedPosition, 0.01f);
        Assert.Equal(StoreCategory.Energy, StoreManager.CategoryIntent);
    }

    [Fact]
    public void After_a_claimed_receipt_the_store_is_built_again_at_the_scroll_position_it_had()
    {
        using var host = new StoreSceneHost(s_goldAtTheBottom);
        var store = host.Enter();
        host.Receipts.Input.Tap(store.TabButtons[(int)StoreTab.Resources]!.GameObject);
        host.RunUntil("the resources tab shows", () => store.CurrentTab == StoreTab.Resources);
        var scroll = store.ScrollScript[(int)StoreTab.Resources]!;
        scroll.VerticalNormalizedPosition = 0.4f;
        host.RunFrames(2);
        // The list is copied because the rebuild replaces the categories, and the old instances
        // are needed for comparison afterwards.
        var before = store.TabCategories[StoreTab.Resources].ToList();
        var gold = host.Receipts.Player.Metagame.Gold;

        var window = scroll.GetComponent<RectTransform>()!.ScreenRect;
        // At scroll 0.4 some elements lie outside the window, and a tap there would miss. The
        // search takes the first element whose gold button has its centre inside the window
        // vertically; "is var at" always matches and just names that centre.
        var element = before.SelectMany(static i_c => i_c.Elements).Select(static i_e => i_e.GetComponent<StoreElementController>()!)
            .First(i_e => i_e.GoldButton!.GetComponent<RectTransform>()!.ScreenRect.Center is var at && at.Y > window.Y && at.Y < window.YMax);
        host.Receipts.Input.Tap(element.GoldButton!.GameObject);
        host.RunUntil("the receipt shows", () => host.Receipts.Single.IPopup_IsActive());
        // The claim waits until the store has faded out, so that the later wait for full alpha can
        // be met only by the rebuilt store and not by the old one.
        host.RunUntil("the store fades out", () => store.m_storeCanvasGroup!.Alpha == 0f);
        host.Elements.ClaimReceipt();
        host.RunUntil("the store is rebuilt", () => !store.IsLoading && store.m_storeCanvasGroup!.Alpha == 1f);

        // The element costs 10 gold and its bundle grants 250, a net gain of 240.
        Assert.Equal(gold - 10 + 250, host.Receipts.Player.Metagame.Gold);
        Assert.DoesNotContain(store.TabCategories[StoreTab.Resources], before.Contains);
        // The scroll view itself outlives the rebuild, so the reference taken earlier can still be
        // read.
        Assert.Equal(0.4f, scroll.VerticalNormalizedPosition, 0.01f);
        Assert.Equal(StoreTab.Resources, store.CurrentTab);
    }

    /// <summary>
    /// The expected value is (700 × scale − view / 2) / (height × scale − view). The first row
    /// gives (700 − 500) / (2000 − 1000) = 0.2, scale 2 gives 900 / 3000 = 0.3, and a view of 400
    /// gives 500 / 1600 = 0.3125. In the two null rows the scaled content is 1000 or 800 high in a
    /// view of 1000, so there is nothing to scroll and the current position must come back.
    /// </summary>
    [Theory]
    [InlineData(2000f, 1f, 1f, 1000f, 0.2f)]
    [InlineData(2000f, 0.5f, 1f, 1000f, 0.2f)]
    [InlineData(2000f, 1f, 2f, 1000f, 0.3f)]
    [InlineData(2000f, 1f, 1f, 400f, 0.3125f)]
    [InlineData(2000f, 1f, 0.5f, 1000f, null)]
    [InlineData(800f, 0f, 1f, 1000f, null)]
    public void The_focused_position_centres_the_item_and_keeps_the_current_one_when_the_content_fits(float i_height, float i_pivot, float i_scale, float i_view, float? i_expected)
    {
        using var host = new StoreSceneHost(ThreeTabs());
        var canvas = new GameObject(host.Runtime, "Canvas").AddComponent<Canvas>();
        var view = new GameObject(host.Runtime, "View", canvas.Transform).AddComponent<RectTransform>();
        view.SizeDelta = new Vector2(600f, i_view);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = new GameObject(host.Runtime, "Content", view.Transform).AddComponent<RectTransform>();
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1f);
        // The first two rows differ in the pivot alone and expect the same 0.2, so the calculation
        // may not depend on it.
        content.Pivot = new Vector2(0.5f, i_pivot);
        content.SizeDelta = new Vector2(600f, i_height);
        content.Transform.LocalScale = new Vector2(1f, i_scale);
        scroll.Content = content;

        // The item's centre stands 700 content units above the content's bottom.
        var item = new GameObject(host.Runtime, "Item", content.Transform).AddComponent<RectTransform>();
        // Anchored to the content's bottom edge, the item keeps its 700 units whatever the
        // content's height or pivot.
        item.AnchorMin = item.AnchorMax = new Vector2(0.5f, 0f);
        item.SizeDelta = new Vector2(100f, 200f);
        item.AnchoredPosition = new Vector2(0f, 700f);
        // A frame runs so that the layout has settled before positions are read.
        host.RunFrames(1);
        var current = scroll.NormalizedPosition;

        var focused = StoreManager.CalculateFocusedScrollPosition(scroll, item);

        Assert.Equal(i_expected ?? current.Y, focused.Y, 0.001f);
        // Vertical focusing must hand the horizontal position back unchanged, hence no tolerance.
        Assert.Equal(current.X, focused.X);
    }

    private static void Swipe(StoreSceneHost i_host, MessageInfo.Type i_direction)
    {
        // Thirty frames let the slide finish, so callers can check the resting position straight
        // away.
        i_host.Send(MessageInfo.Group.Controls, i_direction, 1f);
        i_host.RunFrames(30);
    }
}
