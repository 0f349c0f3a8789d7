using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.Platform.Network;
using CorvaneShared.UI;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Input;
using Engine.UI;
using Game.Tests.Core.Bus;
using Game.Tests.Simulation.Director;
using Kestrune;
using Kestrune.LevelUI;
using Kestrune.RewardSystem;
using Kestrune.Rules;
using Kestrune.Store;

namespace Game.Tests.LevelUI.Topbar;

/// <summary>The level's top bar on a running level: its widgets by reward, the offline store button and the not-enough-energy choice.</summary>
public sealed class CoreTopBarTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the scene, the bar and the
    /// player's gold are not carried from one case to the next.
    /// </summary>
    private readonly DirectorScene m_scene = new(2);
    private readonly CoreTopBar m_bar;

    public CoreTopBarTests()
    {
        m_bar = CoreTopBarBuilder.Build(m_scene.Runtime, m_scene.Director);
        // The widgets take their first values from the player during these frames, so tests can
        // read the counters straight away.
        m_scene.RunFrames(2);
    }

    /// <summary>
    /// Both energy rewards fly to the same widget. The last two types have none, and the
    /// null-conditional chain then gives null, which is what those rows expect.
    /// </summary>
    [Theory]
    [InlineData(ERewardType.Coins, CoreTopBarBuilder.GOLD_NAME)]
    [InlineData(ERewardType.Gimbols, CoreTopBarBuilder.STARS_NAME)]
    [InlineData(ERewardType.UnlimitedEnergyReward, CoreTopBarBuilder.ENERGY_NAME)]
    [InlineData(ERewardType.EnergyBarFullRefill, CoreTopBarBuilder.ENERGY_NAME)]
    [InlineData(ERewardType.GimbolEgg, null)]
    [InlineData(ERewardType.Tickets, null)]
    public void A_reward_names_the_widget_it_flies_to(ERewardType i_type, string? i_widget) =>
        Assert.Equal(i_widget, m_bar.GetWidgetInfoByRewardType(i_type)?.widgetGObj?.Name);

    [Theory]
    [InlineData("250", false)]
    [InlineData("10K", false)]
    [InlineData("123.45K", true)]
    public void A_gold_amount_stays_on_one_line_in_its_pill_shrinking_when_it_must(string i_amount, bool i_bShrinks)
    {
        var count = m_bar.m_goldCount!;
        count.Value = i_amount;
        m_scene.RunFrames(1);

        Assert.Equal(1, count.LineCount);
        // FontSizeUsed is the size the text was really laid out at, so a value below FontSize
        // shows that the amount was shrunk to fit rather than wrapped.
        Assert.Equal(i_bShrinks, count.FontSizeUsed < count.FontSize);
    }

    [Fact]
    public void The_bar_shows_the_players_gold_and_stars_from_its_first_frames()
    {
        var player = Metagame.Instance!;

        Assert.Equal((Gold(player.Gold), Text(player.Stars)), (m_bar.m_goldCount!.Value, m_bar.m_gubWidgetAmount!.Value));
    }

    [Fact]
    public void The_store_button_while_offline_shows_no_connection_and_leaves_the_level_running()
    {
        // The recorder goes in before the press so that the button's events land in its list.
        var analytics = new RecordingAnalyticsManager { IsInitialised = true };
        AnalyticsManager.Install(m_scene.Runtime, analytics);

        m_bar.OnGoldStoreButtonPressed();
        // The second press comes while the notice is showing. The exact event list below proves
        // that it reports nothing more.
        m_bar.OnGoldStoreButtonPressed();

        Assert.True(m_bar.IsNoConnectionShowing);
        Assert.False(m_bar.IsGoldStoreShowing || m_scene.Director.IsGamePaused());
        Assert.Equal([TopBarGoldStore.EVENT_SHOP_UNINITIALISED, CoreTopBar.EVENT_UI_INTERACTION], analytics.Events);
        Assert.Equal(true, analytics.EventParameters[0][TopBarGoldStore.MEASURE_SHOP_NOT_INITIALIZED]);
        Assert.True(m_bar.BackButtonPressed());
        Assert.False(m_bar.IsPopupActive());
    }

    [Fact]
    public void With_the_free_refill_rule_the_level_pauses_under_the_refill_which_grants_a_full_bar_and_resumes()
    {
        // The rules are read when the popup is chosen, so they must be replaced before the
        // shortfall is shown.
        m_bar.Rules = new FreeRefillRules();

        m_bar.ShowNotEnoughEnergyPopup();
        var popup = m_bar.m_freeCoreEnergyPopup!;
        Assert.True(m_scene.Director.IsGamePaused() && popup.IsShowing);

        popup.OnFreeRefillPressed();
        m_scene.RunFrames(3);
        Assert.False(popup.IsShowing || m_scene.Director.IsGamePaused());
        // The refill is handed out by an applier. It must have finished, under the popup's own
        // source ID, by the time the level runs again.
        Assert.True(popup.LastApplier!.IsDone());
        Assert.Equal(FreeEnergyCorePopup.m_kSrcID, popup.LastApplier.GetSourceID());
    }

    [Fact]
    public void Without_either_rule_the_energy_bundle_opens_over_the_paused_level_and_the_back_button_closes_it()
    {
        // The bar keeps the rules it was built with. Neither the free refill nor the coins rule
        // holds there, so the choice falls through to the bundle.
        m_bar.ShowNotEnoughEnergyPopup();

        Assert.True(m_bar.m_buyEnergyBundleCorePopup!.IsShowing && m_scene.Director.IsGamePaused());
        Assert.False(m_bar.m_freeCoreEnergyPopup!.IsShowing || m_bar.m_buyEnergyCorePopup!.IsShowing);
        Assert.True(m_bar.BackButtonPressed());
        Assert.False(m_bar.m_buyEnergyBundleCorePopup.IsShowing || m_scene.Director.IsGamePaused());
    }

    [Fact]
    public void The_back_button_closes_the_free_refill_so_the_level_never_runs_behind_it()
    {
        m_bar.Rules = new FreeRefillRules();
        m_bar.ShowNotEnoughEnergyPopup();

        Assert.True(m_bar.BackButtonPressed());

        Assert.False(m_bar.m_freeCoreEnergyPopup!.IsShowing || m_scene.Director.IsGamePaused());
        // With no popup left the bar reports the press as unhandled, which lets a further back
        // press reach whatever comes after it.
        Assert.False(m_bar.BackButtonPressed());
    }

    [Fact]
    public void Escape_over_the_free_refill_closes_it_and_resumes_the_level_before_it_reaches_the_pause()
    {
        m_scene.Director.Parts.Pause.Button = PauseTests.PauseButton(m_scene);
        new GameObject(m_scene.Runtime, "BackButtonManager").AddComponent<BackButtonManager>();
        m_scene.TimeWhen(Kestrune.Simulation.Release.Releasing);
        // The back button manager was added after the director had been enabled, so the director
        // is switched off and on to go through its enabling with the manager present.
        m_scene.Director.Enabled = false;
        m_scene.Director.Enabled = true;
        m_bar.Rules = new FreeRefillRules();
        m_bar.ShowNotEnoughEnergyPopup();
        m_scene.RunFrames(1);

        // One press must do one thing: if the same Escape also reached the pause, the level would
        // still be paused after these frames.
        m_scene.Input.Press(Key.Escape).Release(Key.Escape);
        m_scene.RunFrames(3);
        Assert.False(m_bar.m_freeCoreEnergyPopup!.IsShowing || m_scene.Director.IsGamePaused());

        // With the popup gone, the same key now falls through to the pause.
        m_scene.Input.Press(Key.Escape).Release(Key.Escape);
        m_scene.RunFrames(3);
        Assert.True(m_scene.Director.IsGamePaused());
    }

    [Fact]
    public void Online_the_store_starts_first_then_opens_over_the_paused_level_and_its_purchase_results_close_as_the_store_says()
    {
        ConnectivityUtils.NetworkReachability = ENetworkReachability.ReachableViaLocalAreaNetwork;
        var store = new CountingStore();
        m_bar.Purchasing = store;
        var bus = BusRecorder.On(m_scene.Runtime, MessageInfo.Group.MetaGame | MessageInfo.Group.Audio);

        // The first press finds a store that has not started, so it starts it and shows the notice
        // without pausing. The second must neither start it again nor repeat the sound.
        m_bar.OnGoldStoreButtonPressed();
        m_bar.OnGoldStoreButtonPressed();
        m_scene.RunFrames(2);
        Assert.Equal(1, store.Starts);
        Assert.True(m_bar.m_StillInitializingPopup!.ActiveSelf);
        Assert.False(m_bar.IsGoldStoreShowing || m_scene.Director.IsGamePaused());
        Assert.Equal([Sound.OhNoSound], bus.Sounds);

        // The notice has to be closed first; the store counts as started by now, so the next press
        // opens it.
        Assert.True(m_bar.BackButtonPressed());
        m_bar.OnGoldStoreButtonPressed();
        m_scene.RunFrames(20);
        Assert.True(m_bar.IsGoldStoreShowing && m_bar.m_goldShopPopup!.ActiveSelf && m_scene.Director.IsGamePaused());
        Assert.False(m_bar.m_StillInitializingPopup.ActiveSelf);
        Assert.Single(bus.Sent(MessageInfo.Type.ShopOpened));

        // The result popups are switched on by hand, since this store has no product to sell.
        // Closing a failure returns to the open shop with the level still paused.
        m_bar.m_purchaseFailPopup!.SetActive(true);
        m_bar.ClosePurchaseFailed();
        m_scene.RunFrames(20);
        Assert.True(m_bar.IsGoldStoreShowing && m_scene.Director.IsGamePaused());
        Assert.False(m_bar.m_purchaseFailPopup.ActiveSelf);

        // The gold is added before the success is closed, so the counter must pick up the new
        // amount by the end. Unlike a failure, a success takes the shop down with it and resumes
        // the level.
        Metagame.Instance!.AddGold(250);
        m_bar.m_purchaseSuccessPopup!.SetActive(true);
        m_bar.ClosePurchaseSuccess();
        m_scene.RunFrames(20);
        Assert.False(m_bar.IsPopupActive() || m_scene.Director.IsGamePaused());
        Assert.Equal(Gold(Metagame.Instance.Gold), m_bar.m_goldCount!.Value);
        Assert.Single(bus.Sent(MessageInfo.Type.ShopClosed));
    }

    [Fact]
    public void Online_a_store_that_has_started_opens_on_the_first_press()
    {
        ConnectivityUtils.NetworkReachability = ENetworkReachability.ReachableViaLocalAreaNetwork;
        var store = new CountingStore();
        // Starting the store here makes the count 1 in advance, so a bar that started it again
        // would make it 2.
        store.Initialise();
        m_bar.Purchasing = store;

        m_bar.OnGoldStoreButtonPressed();
        m_scene.RunFrames(20);
        Assert.True(m_bar.IsGoldStoreShowing && m_scene.Director.IsGamePaused());
        Assert.False(m_bar.m_StillInitializingPopup!.ActiveSelf);
        Assert.Equal(1, store.Starts);
    }

    [Fact]
    public void The_back_button_closes_a_purchase_result_and_the_store_under_it_and_resumes_the_level()
    {
        ConnectivityUtils.NetworkReachability = ENetworkReachability.ReachableViaLocalAreaNetwork;
        m_bar.Purchasing = new CountingStore();
        // The first press only starts the store and shows the notice, the back button clears that,
        // and the next press opens the shop.
        m_bar.OnGoldStoreButtonPressed();
        m_bar.BackButtonPressed();
        m_bar.OnGoldStoreButtonPressed();
        m_bar.m_purchaseSuccessPopup!.SetActive(true);

        // A single back press has to close both layers; closing just the result would leave the
        // level paused under the shop.
        Assert.True(m_bar.BackButtonPressed());
        m_scene.RunFrames(20);

        Assert.False(m_bar.IsPopupActive() || m_scene.Director.IsGamePaused());
        Assert.False(m_bar.m_goldShopPopup!.ActiveSelf || m_bar.m_purchaseSuccessPopup.ActiveSelf);
    }

    [Fact]
    public void A_spend_shows_its_cost_where_it_was_spent_for_a_second_and_a_half_of_game_time()
    {
        m_bar.SpendOnActionAt(35, 4f, 6f);
        m_scene.RunFrames(1);
        var copy = Assert.Single(Copies());
        // Inactive labels are included, so each text in the copy must carry the cost, whichever of
        // them is on show.
        Assert.All(copy.GetComponentsInChildren<Text>(includeInactive: true), i_t => Assert.Equal("35", i_t.Value));
        Assert.Equal(new System.Numerics.Vector3(4f, 6f, 0f), copy.GetComponent<Kestrune.UI.WorldAnchor>()!.Target!.Position);

        // The clock is read one frame after the spend, and the removal is seen at frame steps,
        // hence the tenth of a second allowed on either side.
        var shown = m_scene.Time;
        m_scene.RunUntil("the spent number goes", () => Copies().Length == 0);
        Assert.InRange(m_scene.Time - shown, GoldSpendDisplay.SPEND_NOTIFICATION_SECONDS - 0.1f, GoldSpendDisplay.SPEND_NOTIFICATION_SECONDS + 0.1f);

        // Without a template to copy, a spend shows nothing and must not throw.
        m_bar.m_spendNotification = null;
        m_bar.SpendOnActionAt(35, 4f, 6f);
        m_scene.RunFrames(1);
        Assert.Empty(Copies());
    }

    [Fact]
    public void Spending_gold_shows_the_new_amount_and_the_pill_bounces_back_to_its_size()
    {
        Metagame.Instance!.SpendGold(1, null);
        m_bar.SpendGoldAnim();
        // No frame has run since the spend, so the number changes at once and only the bounce
        // takes time.
        Assert.Equal(Gold(Metagame.Instance.Gold), m_bar.m_goldCount!.Value);

        m_scene.RunFrames(5);
        // Five frames in, the pill is still larger than its normal size. The 60 frames after that
        // must bring it back to exactly one, with no leftover scale.
        Assert.True(m_bar.m_goldWidget!.Transform.LocalScale.X > 1f);
        m_scene.RunFrames(60);
        Assert.Equal(System.Numerics.Vector2.One, m_bar.m_goldWidget.Transform.LocalScale);
    }

    private static string Text(int i_value) => i_value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Uses the same formatter as the counter, so the expected text stays right when an amount is
    /// long enough to be abbreviated.
    /// </summary>
    private static string Gold(int i_value) => NumericCounter.ConvertNumberToString(i_value, NumericCounter.ENumericCounterValueFormat.ShortForm);

    /// <summary>
    /// Finds the spend notifications by their object name, since the bar hands back no reference to
    /// the copies it makes.
    /// </summary>
    private static GameObject[] Copies() =>
        GameObject.FindObjectsOfType<RectTransform>().Select(static i_r => i_r.GameObject).Where(static i_g => i_g.Name == TopBarStorePopupsBuilder.SPEND_NOTIFICATION_NAME).ToArray();

    public void Dispose() => m_scene.Dispose();

    /// <summary>
    /// Counts its starts and counts as initialised from the first one, without delay. It offers no
    /// product and fails a purchase at once, so tests set up purchase results themselves.
    /// </summary>
    private sealed class CountingStore : IPurchasing
    {
        public int Starts { get; private set; }

        public void LoadCorrectPurchasingInstanceForPlatform(GameObject i_root)
        {
        }

        public void Initialise() => Starts++;

        public bool IsInitialized() => Starts > 0;

        public bool IsProductAvailable(string i_productId) => false;

        public string? LocalizedPriceStringForProductID(string i_productId) => null;

        public void PurchaseItem(string i_productId, Action<string> i_onSuccess, Action i_onFailure) => i_onFailure();
    }

    /// <summary>
    /// Lets the free refill rule hold and answers no to any other name, which makes the shortfall
    /// open the free popup.
    /// </summary>
    private sealed class FreeRefillRules : IRuleManager
    {
        public void Init(ContentBundle? i_bundle, bool i_bIsReload)
        {
        }

        public bool CheckRule(string i_name, int i_depth = 0) => i_name == TopBarEnergyPopups.RULE_EXTENDED_FREE_REFILL;
    }
}
