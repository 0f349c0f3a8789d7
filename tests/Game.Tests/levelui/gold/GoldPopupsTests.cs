/*
 * Drives the popups a player meets when gold runs out: the not-enough-gold offer, the notice that
 * no advert is available and the notice of a collected reward. The constructor puts a fake advert
 * manager in the runtime's slot, builds the top bar and gold widget, and pauses the level, so each
 * test can check whether closing a popup resumes it. Tests call the popups' button handlers
 * directly, then run frames for the popups to update or finish closing. The fakes hold the state
 * that tests switch, such as Ready, and record what the popups asked of them.
 */
using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.Analytics;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Platform.Network;
using CorvaneShared.UI;
using CorvaneShared.Utils;
using Engine;
using Game.Tests.Core.Bus;
using Game.Tests.Simulation.Director;
using Kestrune;
using Kestrune.GameData;
using Kestrune.LevelUI;
using Kestrune.Store;

namespace Game.Tests.LevelUI.Gold;

/// <summary>The level's gold and advert popups as the level builds them, over a paused level.</summary>
public sealed class GoldPopupsTests : IDisposable
{
    private readonly DirectorScene m_scene = new();
    private readonly FakeAds m_ads = new();
    private readonly RecordingPurchasing m_store = new();
    private readonly CoreTopBar m_topBar;

    public GoldPopupsTests()
    {
        // Set before the top bar and the widget are built and before the first frames run, so that
        // code looking up the advert manager from then on gets the fake.
        RuntimeSlot<IAdManager>.Set(m_scene.Runtime, m_ads);
        // This setting is static, not part of the scene, so each test starts by putting it back to
        // online; the purchase test leaves it at NotReachable.
        ConnectivityUtils.NetworkReachability = ENetworkReachability.ReachableViaLocalAreaNetwork;
        m_topBar = CoreTopBarBuilder.Build(m_scene.Runtime, m_scene.Director);
        GoldWidgetBuilder.Build(m_scene.Runtime, m_scene.Director);
        m_scene.RunFrames(2);
        // Pausing comes last, after two frames have run, so a level found running later was
        // resumed by the popup under test.
        m_scene.Director.PauseGame();
    }

    [Fact]
    public void Without_the_advert_entry_only_the_buy_gold_offer_shows_in_the_middle()
    {
        var popup = OpenNotEnoughGold(i_bAdEnabled: false);

        Assert.False(popup.IsShowingAdOption);
        Assert.False(popup.m_adItemGObj!.ActiveSelf);
        Assert.True(popup.m_shopItemGObj!.ActiveSelf);
        var offer = popup.m_shopItemGObj.GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
        var window = popup.Transition!.GameObject.Transform.Find("Window")!.GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
        // The offer's centre may lie at most one unit to either side of the window's centre, which
        // leaves room for rounding in the layout.
        Assert.InRange(offer.Center.X - window.Center.X, -1f, 1f);
    }

    [Fact]
    public void The_watch_button_follows_whether_an_advert_may_be_shown_now()
    {
        var popup = OpenNotEnoughGold(i_bAdEnabled: true);
        Assert.True(popup.m_adItemGObj!.ActiveSelf);
        Assert.True(popup.m_noAdAvailableText!.ActiveSelf);
        Assert.False(popup.m_watchAdButton!.Interactable);

        // Nothing tells the popup of this change. It has to notice by itself within the six frames
        // that follow.
        m_ads.Ready = true;
        m_scene.RunFrames(6);

        Assert.False(popup.m_noAdAvailableText.ActiveSelf);
        Assert.True(popup.m_watchAdButton.Interactable);
    }

    [Fact]
    public void The_purchase_button_is_locked_offline_while_the_store_starts_and_while_a_purchase_runs()
    {
        var popup = OpenNotEnoughGold(i_bAdEnabled: false);
        // Opening the popup has started the store once. The same count at the end of the test
        // shows that neither the purchase nor the lost connection started it again.
        Assert.Equal(1, m_store.Initialised);
        m_scene.RunFrames(6);
        Assert.True(popup.m_purchaseButton!.Interactable);
        Assert.False(popup.m_noStoreConnectionText!.ActiveSelf);

        popup.OnGetMoreGold();
        m_scene.RunFrames(6);
        Assert.False(popup.m_purchaseButton.Interactable);
        // Ends the purchase first, so that the lock checked below comes from the lost connection
        // and not from a purchase still running.
        popup.PurchaseComplete();

        // Marks the network time as dirty before the connection drops; without an instance the
        // assignment is skipped.
        NTPTime.Instance?.Dirty = true;
        ConnectivityUtils.NetworkReachability = ENetworkReachability.NotReachable;
        m_scene.RunFrames(6);
        Assert.False(popup.m_purchaseButton.Interactable);
        Assert.True(popup.m_noStoreConnectionText.ActiveSelf);
        Assert.Equal(1, m_store.Initialised);
    }

    [Theory]
    [InlineData(true, EAdResultOutcome.Finished)]
    [InlineData(false, EAdResultOutcome.Failed)]
    public void Only_an_advert_watched_to_the_end_pays_its_gold_and_either_way_the_level_goes_on(bool i_bWatched, EAdResultOutcome i_outcome)
    {
        var popup = OpenNotEnoughGold(i_bAdEnabled: true);
        var analytics = new RecordingAnalyticsManager { IsInitialised = true };
        AnalyticsManager.Install(m_scene.Runtime, analytics);
        // Read before the advert, as the base for the expected sum: the reward is added to it when
        // the advert was watched, and 0 when it was skipped.
        var gold = Metagame.Instance!.Gold;

        popup.OnPlayAdPressed();
        Assert.Equal([EAdID.NotEnoughGoldCoreAdPopup], m_ads.Shown);
        // The unwatched case goes in as Skipped, yet the test expects Failed once the callback has
        // returned.
        var result = new AdResult(null, i_bWatched ? EAdResultOutcome.Finished : EAdResultOutcome.Skipped);
        // With the marker in place, a watched advert must overwrite the label with the new gold in
        // short form, while a skipped one must leave "stale" standing.
        m_topBar.m_goldCount!.Value = "stale";
        // The fake only stores the callback, so the test plays the advert's end itself. The
        // callback is null until OnPlayAdPressed has reached ShowRewardedAd.
        m_ads.Callback!(result);

        Assert.Equal(i_outcome, result.Outcome);
        Assert.Equal(i_bWatched, m_topBar.IsGoldBouncing);
        Assert.Equal(i_bWatched ? NumericCounter.ConvertNumberToString(Metagame.Instance.Gold, NumericCounter.ENumericCounterValueFormat.ShortForm) : "stale", m_topBar.m_goldCount.Value);
        Assert.Equal(gold + (i_bWatched ? (int)CurrencyData.GetAdditionalGoldAdReward() : 0), Metagame.Instance.Gold);
        // Checked before any further frame runs: the level resumes within the callback, while the
        // popup gets 20 frames to close.
        Assert.False(m_scene.Director.IsGamePaused());
        m_scene.RunFrames(20);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Quitting_asks_the_director_to_quit_for_lack_of_gold()
    {
        var popup = OpenNotEnoughGold(i_bAdEnabled: false);
        // The recorder starts after the popup has opened, so messages sent during opening are not
        // in its list.
        var bus = BusRecorder.On(m_scene.Runtime, MessageInfo.Group.Gimbol);

        popup.OnQuitLevelPressed();
        m_scene.RunFrames(20);

        Assert.Equal([NotEnoughGoldAdPopup.QUIT_REASON], bus.Sent(MessageInfo.Type.PressQuitLevel));
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Closing_the_no_advert_notice_reports_it_and_resumes_the_level()
    {
        var popup = GameObject.FindObjectOfType<NoAdvertPopupManager>(true)!;
        var analytics = new RecordingAnalyticsManager { IsInitialised = true };
        AnalyticsManager.Install(m_scene.Runtime, analytics);
        popup.Transition!.Show();

        popup.OnClosePressed();
        m_scene.RunFrames(20);

        Assert.Equal([NoAdvertPopupManager.EVENT_ADS_NOT_AVAILABLE], analytics.Events);
        Assert.Equal(true, analytics.EventParameters[0][NoAdvertPopupManager.MEASURE_ADS_NOT_AVAILABLE]);
        // One assert covers both conditions: it fails if the level is still paused or if the popup
        // is still on.
        Assert.False(m_scene.Director.IsGamePaused() || popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_reward_notice_resumes_the_level_or_sends_the_player_on_to_the_gold_store()
    {
        var popup = GameObject.FindObjectOfType<AdRewardCollectedPopup>(true)!;
        var bus = BusRecorder.On(m_scene.Runtime, MessageInfo.Group.MetaGame);
        popup.Transition!.Show();

        popup.OnBuyMoreGold();
        m_scene.RunFrames(20);
        Assert.Single(bus.Sent(MessageInfo.Type.ShopOpen));
        // On the way to the store the level must stay paused; only the plain close further down
        // resumes it. The same popup is shown again for that second half.
        Assert.True(m_scene.Director.IsGamePaused());
        Assert.False(popup.GameObject.ActiveSelf);

        popup.Transition.Show();
        popup.OnVideoRewardPopupClose();
        m_scene.RunFrames(20);
        Assert.False(m_scene.Director.IsGamePaused() || popup.GameObject.ActiveSelf);
    }

    public void Dispose() => m_scene.Dispose();

    private NotEnoughGoldAdPopup OpenNotEnoughGold(bool i_bAdEnabled)
    {
        // The advert setting and the store must be in place before Show, since the popup takes up
        // both while opening. Ready stays false, so an enabled advert entry starts with its watch
        // button locked.
        m_ads.Enabled = i_bAdEnabled;
        var popup = GameObject.FindObjectOfType<NotEnoughGoldAdPopup>(true)!;
        popup.Purchasing = m_store;
        popup.Transition!.Show();
        m_scene.RunFrames(12);
        return popup;
    }

    private sealed class FakeAds : IAdManager
    {
        public bool Enabled { get; set; }

        public bool Ready { get; set; }

        public List<EAdID> Shown { get; } = [];

        public Action<AdResult>? Callback { get; private set; }

        /// <summary>
        /// Builds a new answer on each call from the current value of Enabled, for whichever advert
        /// is asked about.
        /// </summary>
        public AdInfo? GetAdInfo(EAdID i_ad) => new() { m_id = i_ad.ToString(), m_bEnabled = Enabled };

        public bool IsOkToShowAD(EAdID i_ad) => Ready;

        /// <summary>
        /// Reports that the advert started but does not finish it; the test decides when and how by
        /// invoking Callback.
        /// </summary>
        public bool ShowRewardedAd(EAdID i_ad, Action<AdResult> i_onResult)
        {
            Shown.Add(i_ad);
            Callback = i_onResult;
            return true;
        }

        public void HideBannerAd(EAdService i_service)
        {
        }

        public bool HasScheduledSceneTransitionAd() => false;

        public void ClearScheduledSceneTransitionAdID()
        {
        }

        public void UpdateAllUnlockStates()
        {
        }
    }

    private sealed class RecordingPurchasing : IPurchasing
    {
        public int Initialised { get; private set; }

        public void LoadCorrectPurchasingInstanceForPlatform(GameObject i_root)
        {
        }

        public void Initialise() => Initialised++;

        public bool IsProductAvailable(string i_productId) => false;

        public string? LocalizedPriceStringForProductID(string i_productId) => null;

        /// <summary>
        /// Fails at once, inside the call, so no purchase through this store can succeed.
        /// </summary>
        public void PurchaseItem(string i_productId, Action<string> i_onSuccess, Action i_onFailure) => i_onFailure();
    }
}
