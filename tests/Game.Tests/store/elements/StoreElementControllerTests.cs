/*
 * Builds store cards from records on a StoreElementHost and checks what they show, lock, charge
 * and grant. A typical test fills in a record, has the host load it into a card, runs frames so
 * the card refreshes, presses a button and claims the receipt. It then reads the balance, the
 * purchase log and the card's objects. Purchases and clock settings that a card must see at load
 * are made before it is built; changes it must notice later are followed by more frames.
 */
using CorvaneShared.RewardSystem;
using Game.Tests.Store.Receipts;
using Kestrune.Store;

namespace Game.Tests.Store.Elements;

/// <summary>Store elements as the store loads them from records: stock, visibility, glows, and the gold, cash and free-claim purchases.</summary>
public sealed class StoreElementControllerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own player, purchase log and clocks, and Dispose tears them down afterwards.
    /// </summary>
    private readonly StoreElementHost m_host = new();

    public static TheoryData<string, int, int, bool, bool> Stocks => new()
    {
        // layout, stock, bought before, shown, stock line shown (a bought-out one reads sold out in its hidden row)
        { "1x2", 3, 3, true, false },
        { "2x1", 2, 2, false, true },
        { "2x1", 2, 1, true, true },
    };

    [Theory]
    [MemberData(nameof(Stocks))]
    public void A_narrow_card_is_never_limited_and_a_wide_one_bought_out_hides_with_its_row(string i_layout, int i_stock, int i_bought, bool i_bShown, bool i_bStockLine)
    {
        // The purchases are logged before the card is built and no frames are run afterwards, so
        // loading alone must settle whether it shows.
        m_host.Purchases.LogNonIAPPurchase("pouch", i_bought);
        var record = StoreElementHost.Record("pouch", "gold", i_layout);
        record.Stock = i_stock;
        record.RewardBundleID = ReceiptHost.ONE_REWARD_BUNDLE;
        var element = m_host.Element(record);

        Assert.Equal(i_bShown, StoreElementHost.Shown(element));
        // ActiveSelf is read because a bought-out wide card sits in a hidden row: its stock line
        // is switched on, yet ActiveInHierarchy would be false.
        Assert.Equal(i_bStockLine, element.StockText!.GameObject.ActiveSelf);
        if (i_layout == "2x1")
        {
            Assert.Equal(i_bShown, element.Transform.Parent!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void Selling_out_while_shown_removes_the_buttons_and_reads_sold_out_and_the_gold_is_spent_and_saved_with_the_reward()
    {
        var record = StoreElementHost.Record("pouch", "gold", "2x1");
        record.Stock = 1;
        record.Price = 300;
        record.RewardBundleID = ReceiptHost.ONE_REWARD_BUNDLE;
        var element = m_host.Element(record);
        m_host.RunFrames(5);
        Assert.Equal("1 left", element.StockText!.Value);
        // Spends all but 300 so the balance equals the price, the smallest that can buy. The
        // purchase then gives 300 - 300 + 250 from the bundle = 250.
        m_host.Metagame.SpendGold((uint)m_host.Metagame.Gold - 300, null);
        Assert.Equal(300, m_host.Metagame.Gold);

        // Calls the button's handler directly, without the event system, so the card's place on
        // screen does not matter here. Tests that use Tap go through input instead.
        element.GoldButton!.OnPointerClick(null!);

        // Exactly the price leaves 0, and the receipt has already written the pouch: the game could end here.
        Assert.Equal(250, m_host.Metagame.Gold);
        Assert.True(m_host.Receipts.Single.IPopup_IsActive());
        // The player is restarted while the receipt is still unclaimed. Finding 250 gold and one
        // logged purchase in the save shows that both were written before the claim.
        using (var restarted = m_host.Receipts.Player.Restart())
        {
            var saved = restarted.Load();
            Assert.Equal(250, saved.Gold);
            Assert.Equal(1, saved.SavedPurchaseLog!.NumberOfTimesPurchased("pouch"));
        }

        // Puts this host's runtime back as the current one after the restarted player, before its
        // receipt is claimed.
        m_host.Runtime.MakeCurrent();
        m_host.ClaimReceipt();
        // A card that sells out during the visit stays in view as sold out, unlike a wide one that
        // is already bought out when it loads, which is hidden.
        Assert.True(StoreElementHost.Shown(element));
        Assert.False(element.GoldButton.GameObject.ActiveSelf);
        Assert.Equal("Sold out", element.StockText.Value);
    }

    [Fact]
    public void Short_of_gold_the_store_goes_to_its_gold_offers_and_nothing_is_bought()
    {
        var record = StoreElementHost.Record("chest", "gold");
        // One coin more than the balance, so the purchase fails by the smallest possible margin.
        record.Price = (uint)m_host.Metagame.Gold + 1;
        record.RewardBundleID = ReceiptHost.TWO_REWARD_BUNDLE;
        var element = m_host.Element(record);
        var listener = new Engine.GameObject(m_host.Runtime, "StoreScene").AddComponent<SectionListener>();
        // These frames let the listener's Start run and subscribe. Without them the message sent
        // by the press would find nobody listening.
        m_host.RunFrames(5);

        element.GoldButton!.OnPointerClick(null!);
        // Messages wait in a queue, so the listener hears nothing until it is processed.
        m_host.DeliverMessages();

        Assert.Equal([StoreCategory.Gold], listener.Sections);
        Assert.False(m_host.Receipts.Receipts.IsAReceiptPopupActive());
        Assert.Equal(0, m_host.Purchases.NumberOfTimesPurchased("chest"));
    }

    /// <summary>
    /// An amount of 0 is raised to 1, while 5 stays 5, so the minimum does not alter larger
    /// amounts.
    /// </summary>
    [Theory]
    [InlineData(0, "Coins", 1)]
    [InlineData(5, "Coins", 5)]
    [InlineData(1, "GimbolEggRare", 1)]
    public void A_reward_definition_grants_at_least_one(int i_amount, string i_type, int i_granted)
    {
        var record = StoreElementHost.Record("single", "gold");
        record.RewardDefinition = new StoreRewardDef { RewardType = i_type, Amount = i_amount };
        var element = m_host.Element(record);

        Assert.Equal((i_type, i_granted, "Store"), (element.Reward!.GetRewardTypeAsString(), element.Reward.GetAmount(), element.Reward.GetSourceID()));
    }

    /// <summary>
    /// An empty or unknown glow falls back to the category's, and a recognised one such as "epic"
    /// overrides it. Eggs take theirs from the reward: GimbolEggLegendary gives Legendary, but
    /// GimbolEggVintage gives Generic. "Gold" on a booster is unknown because of its capital, so it
    /// ends as Generic rather than Gold.
    /// </summary>
    public static TheoryData<StoreCategory, string, string?, GlowType> Glows => new()
    {
        { StoreCategory.Gold, string.Empty, null, GlowType.Gold },
        { StoreCategory.Gold, "sparkly", null, GlowType.Gold },
        { StoreCategory.Gold, "epic", null, GlowType.Epic },
        { StoreCategory.Energy, string.Empty, null, GlowType.Energy },
        { StoreCategory.Egg, string.Empty, "GimbolEggLegendary", GlowType.Legendary },
        { StoreCategory.Egg, string.Empty, "GimbolEggVintage", GlowType.Generic },
        { StoreCategory.Booster, "Gold", null, GlowType.Generic },
    };

    [Theory]
    [MemberData(nameof(Glows))]
    public void A_glow_the_catalogue_does_not_name_is_the_categorys(StoreCategory i_category, string i_glow, string? i_reward, GlowType i_expected)
    {
        var record = StoreElementHost.Record("glow", "gold");
        record.GlowType = i_glow;
        if (i_reward is not null)
        {
            record.RewardDefinition = new StoreRewardDef { RewardType = i_reward, Amount = 1 };
        }

        var element = m_host.Element(record, m_host.Category(i_category));

        Assert.Equal(i_expected, element.Glow);
        // Glows is indexed by the enum's value. Comparing the whole list of active indexes also
        // fails if a second glow is left on.
        Assert.Equal([(int)i_expected], Enumerable.Range(0, element.Glows.Length).Where(i_index => element.Glows[i_index]!.ActiveSelf));
    }

    /// <summary>
    /// The parent and the rule must both allow the card. "bought" is in the purchase log and
    /// "parent" is not, so the first row fails on the parent, and the "Never" and "NoSuchRule" rows
    /// fail on the rule alone.
    /// </summary>
    public static TheoryData<string, string, bool> Visibility => new()
    {
        // parent id, rule, shown
        { "parent", string.Empty, false },
        { "bought", string.Empty, true },
        { "bought", "Never", false },
        { "bought", "NoSuchRule", false },
        { string.Empty, "Always", true },
    };

    [Theory]
    [MemberData(nameof(Visibility))]
    public void A_child_shows_once_its_parent_was_bought_and_a_failing_or_unknown_rule_hides_it(string i_parent, string i_rule, bool i_bShown)
    {
        m_host.Purchases.LogNonIAPPurchase("bought", 1);
        var record = StoreElementHost.Record("child", "gold");
        record.ParentID = i_parent;
        record.Rule = i_rule;
        var element = m_host.Element(record);

        Assert.Equal(i_bShown, StoreElementHost.Shown(element));
    }

    [Fact]
    public void A_child_appears_when_its_parent_is_bought_from_the_same_row()
    {
        var category = m_host.Category();
        var parent = StoreElementHost.Record("parent", "gold");
        parent.RewardBundleID = ReceiptHost.ONE_REWARD_BUNDLE;
        var child = StoreElementHost.Record("child", "gold");
        child.ParentID = "parent";
        var parentElement = m_host.Element(parent, category);
        var childElement = m_host.Element(child, category);
        m_host.RunFrames(5);
        // The child must be hidden first, or its showing at the end would prove nothing about the
        // purchase.
        Assert.False(StoreElementHost.Shown(childElement));

        parentElement.GoldButton!.OnPointerClick(null!);
        m_host.ClaimReceipt();

        Assert.True(StoreElementHost.Shown(childElement));
    }

    [Fact]
    public void One_running_purchase_locks_every_cash_button_until_it_returns()
    {
        var a = StoreElementHost.Record(StoreElementHost.PRODUCT_A, "iap");
        a.RewardBundleID = ReceiptHost.ONE_REWARD_BUNDLE;
        var b = StoreElementHost.Record(StoreElementHost.PRODUCT_B, "iap");
        b.RewardBundleID = ReceiptHost.TWO_REWARD_BUNDLE;
        var first = m_host.Element(a);
        var second = m_host.Element(b);
        m_host.RunFrames(5);
        Assert.True(first.CashButton!.Interactable && second.CashButton!.Interactable);
        Assert.Equal("£4.99", second.CashButton!.GetComponentInChildren<Engine.UI.Text>()!.Value);
        // Taken before the purchase, so the later check measures just the 250 coins of the
        // one-reward bundle.
        var gold = m_host.Metagame.Gold;

        first.CashButton.OnPointerClick(null!);
        // The store has not been given an answer yet, so the purchase is still pending after this
        // second and the lock can be observed. Answer, further down, is what lets it return.
        m_host.RunSeconds(1f);
        Assert.False(first.CashButton.Interactable || second.CashButton.Interactable);
        Assert.True(first.LoadingSpinner!.ActiveSelf);

        m_host.Store.Store.Answer(Kestrune.Platform.Store.EStoreAnswer.Buy);
        m_host.RunFrames(5);
        Assert.True(first.CashButton.Interactable && second.CashButton.Interactable);
        Assert.False(first.LoadingSpinner.ActiveSelf);
        Assert.Equal(gold + 250, m_host.Metagame.Gold);
        // A purchase through the cash button must be logged as real money, apart from the gold and
        // free ones.
        Assert.True(m_host.Purchases.GetIfExists(StoreElementHost.PRODUCT_A)!.IsRealMoneyIAP);
    }

    [Fact]
    public void A_failed_real_money_purchase_shows_the_failed_popup_and_unlocks_every_cash_button()
    {
        var a = StoreElementHost.Record(StoreElementHost.PRODUCT_A, "iap");
        a.RewardBundleID = ReceiptHost.ONE_REWARD_BUNDLE;
        var b = StoreElementHost.Record(StoreElementHost.PRODUCT_B, "iap");
        b.RewardBundleID = ReceiptHost.TWO_REWARD_BUNDLE;
        var elements = m_host.Row(a, b);
        m_host.RunFrames(5);
        var gold = m_host.Metagame.Gold;

        // The second card is tapped and both are checked, so the lock has to reach a card that was
        // not pressed.
        m_host.Tap(elements[1].CashButton!.GameObject);
        m_host.RunSeconds(0.5f);
        Assert.All(elements, i_e => Assert.False(i_e.CashButton!.Interactable));
        Assert.True(elements[1].LoadingSpinner!.ActiveSelf);

        m_host.Store.Store.Answer(Kestrune.Platform.Store.EStoreAnswer.Cancel);
        m_host.RunFrames(5);
        Assert.Equal(1, m_host.Receipts.Failures);
        Assert.True(m_host.Receipts.Receipts.FailedPurchasePopup!.IsActive);
        Assert.All(elements, i_e => Assert.True(i_e.CashButton!.Interactable));
        Assert.False(elements[1].LoadingSpinner!.ActiveSelf);
        // A cancelled purchase must leave no trace: the balance is as before and the product has
        // no entry in the log, not even one with a count of zero.
        Assert.Equal(gold, m_host.Metagame.Gold);
        Assert.Null(m_host.Purchases.GetIfExists(StoreElementHost.PRODUCT_B));
    }

    [Fact]
    public void A_cash_button_reads_offline_without_the_network_and_recovers_when_it_returns()
    {
        var record = StoreElementHost.Record(StoreElementHost.PRODUCT_A, "iap");
        var element = m_host.Element(record);
        // The network is cut after the card has loaded, so the label has to change through the
        // card's own refresh as frames run. The same card must later return to its price without
        // being loaded again.
        CorvaneShared.Platform.Network.DeviceNetworkReachability.SetOverride(m_host.Runtime, CorvaneShared.Platform.Network.ENetworkReachability.NotReachable);
        m_host.RunFrames(10);
        Assert.Equal(("OFFLINE", false), (Label(element.CashButton!), element.CashButton!.Interactable));

        CorvaneShared.Platform.Network.DeviceNetworkReachability.SetOverride(m_host.Runtime, CorvaneShared.Platform.Network.ENetworkReachability.ReachableViaLocalAreaNetwork);
        m_host.RunFrames(10);
        Assert.Equal(("£1.99", true), (Label(element.CashButton), element.CashButton.Interactable));
    }

    [Fact]
    public void An_ad_element_never_claimed_is_ready_at_once_and_with_refresh_0_again_after_each_claim()
    {
        var record = StoreElementHost.Record("freebie", "ad");
        record.AdRefreshRate = 0;
        record.RewardBundleID = ReceiptHost.ONE_REWARD_BUNDLE;
        var other = StoreElementHost.Record("afterfree", "gold");
        // The child hangs on the free card, so its showing at the end proves that a free claim
        // counts as a purchase of the parent.
        other.ParentID = "freebie";
        var element = m_host.Element(record);
        var child = m_host.Element(other);
        m_host.RunFrames(5);
        var gold = m_host.Metagame.Gold;

        // The button must be ready at the top of each round. The second round therefore tests that
        // a refresh of 0 leaves no wait, and two claims of 250 coins give the 500 checked below.
        for (var claim = 1; claim <= 2; claim++)
        {
            Assert.True(element.FreeClaimButton!.GameObject.ActiveSelf && element.FreeClaimButton.Interactable);
            element.FreeClaimButton.OnPointerClick(null!);
            m_host.ClaimReceipt();
            m_host.RunFrames(5);
            Assert.Equal(claim, m_host.Purchases.NumberOfTimesPurchased("freebie"));
        }

        Assert.Equal(gold + 500, m_host.Metagame.Gold);
        Assert.True(StoreElementHost.Shown(child));
        Assert.True(element.CTA!.ActiveSelf);
    }

    [Fact]
    public void An_ad_element_counts_down_its_refresh_and_asks_the_ad_service_at_most_every_8_seconds()
    {
        var record = StoreElementHost.Record("freebie", "ad");
        record.AdRefreshRate = 2;
        var element = m_host.Element(record);
        m_host.RunSeconds(20f);

        // 20 s of refreshes every 0.25 s, and the service heard at most once per 8 s.
        Assert.InRange(m_host.Ads.Queries, 2, 4);
        // Logged directly, without pressing the button, which starts the two-hour wait from now. A
        // few frames later slightly less than two hours remain, so the timer starts with 1h.
        m_host.Purchases.LogNonIAPPurchase("freebie", 1);
        m_host.RunFrames(10);
        Assert.False(element.FreeClaimButton!.GameObject.ActiveSelf);
        Assert.True(element.TimerGroup!.ActiveSelf);
        Assert.StartsWith("1h", element.TimerText!.Value.Replace(" ", string.Empty, StringComparison.Ordinal));

        m_host.Advance(TimeSpan.FromHours(2));
        m_host.RunFrames(10);
        Assert.True(element.FreeClaimButton.GameObject.ActiveSelf && element.FreeClaimButton.Interactable);
        Assert.False(element.TimerGroup.ActiveSelf);
    }

    [Fact]
    public void An_ad_element_refreshing_every_24_hours_waits_a_day_by_server_time_and_shows_what_is_left()
    {
        var record = StoreElementHost.Record("dailyfree", "ad");
        record.AdRefreshRate = 24;
        record.RewardBundleID = ReceiptHost.ONE_REWARD_BUNDLE;
        var element = m_host.Row(record)[0];
        m_host.RunFrames(5);
        // The host gave the network clock the device's time when it was built, so this moment
        // serves as the start for the server times set below.
        var claimedAt = m_host.Runtime.DeviceClock.UtcNow;

        m_host.Tap(element.FreeClaimButton!.GameObject);
        m_host.ClaimReceipt();
        Assert.Equal(1, m_host.Purchases.NumberOfTimesPurchased("dailyfree"));

        // Only the server's clock moves: the wait is counted on it.
        foreach (var (hours, bLocked) in new[] { (0.1, true), (22.0, true), (24.0, false) })
        {
            m_host.SetServerTime(claimedAt.AddHours(hours));
            m_host.RunFrames(10);
            Assert.Equal(!bLocked, element.FreeClaimButton.GameObject.ActiveSelf && element.FreeClaimButton.Interactable);
            Assert.Equal(bLocked, element.TimerGroup!.ActiveSelf);
        }

        // The server clock goes back to hour 22 after the card was ready at hour 24. The countdown
        // must reappear, so it is worked out from the current server time and not kept as a
        // finished state.
        m_host.SetServerTime(claimedAt.AddHours(22));
        m_host.RunFrames(10);
        Assert.StartsWith("1h", element.TimerText!.Value.Replace(" ", string.Empty, StringComparison.Ordinal));
    }

    [Fact]
    public void A_window_ending_during_the_visit_takes_the_gold_cash_and_advert_buttons_away_below_one_second_and_keeps_the_card()
    {
        // A window closes at midnight as its second date begins. This end is the coming midnight
        // and the first date is yesterday, so the window is open now.
        var end = m_host.Runtime.DeviceClock.UtcNow.Date.AddDays(1);
        var gold = StoreElementHost.Record("weekend", "gold");
        gold.TimeLimit = Day(end.AddDays(-2)) + ":" + Day(end);
        var cash = StoreElementHost.Record(StoreElementHost.PRODUCT_A, "iap");
        cash.TimeLimit = gold.TimeLimit;
        var advert = StoreElementHost.Record("weekendfree", "ad");
        advert.TimeLimit = gold.TimeLimit;
        var elements = m_host.Row(gold, cash, advert);
        // Starts three seconds before the end. The first run takes about one second and leaves
        // two, so the buttons are still there; the next three seconds carry the clock past the
        // end.
        m_host.SetServerTime(end.AddSeconds(-3));
        m_host.RunSeconds(1f);
        Assert.True(elements[0].GoldButton!.GameObject.ActiveSelf && elements[1].CashButton!.GameObject.ActiveSelf && elements[2].FreeClaimButton!.GameObject.ActiveSelf);

        m_host.RunSeconds(3f);
        Assert.False(elements[0].GoldButton!.GameObject.ActiveSelf || elements[1].CashButton!.GameObject.ActiveSelf || elements[2].FreeClaimButton!.GameObject.ActiveSelf);
        Assert.All(elements, i_e => Assert.True(StoreElementHost.Shown(i_e)));
        Assert.All(elements[..2], i_e => Assert.True(i_e.TimerGroup!.ActiveSelf));
        // The clock is by now about a second past the end, yet the remaining time reads exactly
        // zero: it stops there and does not turn negative.
        Assert.All(elements, i_e => Assert.Equal(TimeSpan.Zero, i_e.GetTimeRemaining()));
    }

    [Fact]
    public void Without_a_valid_server_time_a_windowed_card_reads_offline_and_cannot_be_bought_until_the_time_returns()
    {
        var today = m_host.Runtime.DeviceClock.UtcNow.Date;
        var record = StoreElementHost.Record("weekend", "gold");
        // The window runs from yesterday to the midnight two days after today's. At 15:00 that
        // leaves 33 hours, which is why the timer starts with 1d once the time is valid again.
        record.TimeLimit = Day(today.AddDays(-1)) + ":" + Day(today.AddDays(2));
        var element = m_host.Row(record)[0];
        // Marks the network time as not valid while the window itself is still open, so the
        // missing time alone must block the purchase.
        m_host.NetworkTime.Dirty = true;
        m_host.RunSeconds(2f);
        Assert.Equal("Offline", element.TimerText!.Value);
        Assert.False(element.GoldButton!.Interactable);

        m_host.NetworkTime.Dirty = false;
        m_host.RunSeconds(2f);
        Assert.StartsWith("1d", element.TimerText.Value.Replace(" ", string.Empty, StringComparison.Ordinal));
        Assert.True(element.GoldButton.Interactable);
    }

    /// <summary>
    /// The words stand for dates that the test works out from the device's today, so the cases do
    /// not age. A malformed limit is treated as no limit: the card shows, without a countdown.
    /// </summary>
    public static TheoryData<string, bool, bool> Windows => new()
    {
        // time limit (relative to today), shown, countdown shown
        { "malformed", true, false },
        { "yesterday:tomorrow", true, true },
        { "tomorrow:later", false, false },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_dated_window_shows_the_element_only_inside_it_and_a_malformed_one_shows_it_without_a_window(string i_window, bool i_bShown, bool i_bCountdown)
    {
        var today = m_host.Runtime.DeviceClock.UtcNow.Date;
        // Takes an offset in days and, inside this method, hides the class's own Day, which takes
        // a date.
        string Day(int i_days) => today.AddDays(i_days).ToString("yyyy/MM/dd", System.Globalization.CultureInfo.InvariantCulture);
        var record = StoreElementHost.Record("limited", "gold");
        record.TimeLimit = i_window switch
        {
            "yesterday:tomorrow" => Day(-1) + ":" + Day(1),
            "tomorrow:later" => Day(1) + ":" + Day(3),
            _ => "2024-12-01:2025/01/05",
        };
        var element = m_host.Element(record);
        m_host.RunFrames(40);

        Assert.Equal(i_bShown, StoreElementHost.Shown(element));
        Assert.Equal(i_bCountdown, element.TimerGroup!.ActiveSelf && element.TimerText!.Value.Length > 0);
    }

    [Fact]
    public void A_timed_rule_counts_down_and_its_end_takes_the_buttons_away()
    {
        var record = StoreElementHost.Record("flash", "gold");
        record.Rule = "OneDay";
        // The rule's day starts at its first check, so the card has to be built before the clock
        // is advanced; 24 hours on top of the two seconds already run then passes the end.
        var element = m_host.Element(record);
        m_host.RunSeconds(2f);
        Assert.True(element.TimerGroup!.ActiveSelf && element.TimerText!.Value.Length > 0);
        Assert.True(element.GoldButton!.GameObject.ActiveSelf);

        m_host.Advance(TimeSpan.FromHours(24));
        m_host.RunSeconds(2f);
        Assert.False(element.GoldButton.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Thousands are cut, not rounded: 1500 gives x1K and 2999 gives x2K. Below 1000 the number is
    /// written in full.
    /// </summary>
    [Theory]
    [InlineData(999, "x999")]
    [InlineData(1000, "x1K")]
    [InlineData(1500, "x1K")]
    [InlineData(2999, "x2K")]
    public void A_bundle_cell_reads_thousands_as_K(int i_amount, string i_text)
    {
        Assert.Equal(i_text, StoreBundleItemController.AmountText(ReceiptHost.Coins(i_amount)));
    }

    [Fact]
    public void A_bundle_card_fills_one_cell_per_reward_with_its_glow()
    {
        var record = StoreElementHost.Record(StoreElementHost.PRODUCT_B, "iap", "2x1");
        record.RewardBundleID = ReceiptHost.TWO_REWARD_BUNDLE;
        var element = m_host.Element(record);

        var cells = element.BundleGrid!.GameObject.GetComponentsInChildren<StoreBundleItemController>();
        // The cells follow the order of the bundle's rewards, 500 coins and then 2 of the other,
        // and the glow checks below rely on that order.
        Assert.Equal(["x500", "x2"], cells.Select(i_c => i_c.ItemText!.Value));
        Assert.True(cells[0].Glows[(int)GlowType.Gold]!.ActiveSelf);
        Assert.True(cells[1].Glows[(int)GlowType.Generic]!.ActiveSelf);
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// In a .NET date format the slash stands for the culture's date separator, so the invariant
    /// culture is needed to keep real slashes in the time limit.
    /// </summary>
    private static string Day(DateTime i_day) => i_day.ToString("yyyy/MM/dd", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads the first text found on the button or below it, which is where the price or the
    /// offline word appears.
    /// </summary>
    private static string Label(Engine.UI.Button i_button) => i_button.GetComponentInChildren<Engine.UI.Text>()!.Value;

    /// <summary>The store scene's manager as the gold button reaches it: the sections it is sent to.</summary>
    private sealed class SectionListener : CorvaneShared.TavrineBehaviour
    {
        public List<object?> Sections { get; } = new();

        /// <summary>
        /// Other messages to the same group are ignored, so Sections holds just the sections asked
        /// for, in the order they came.
        /// </summary>
        public override void HandleMessage(CorvaneShared.Message i_msg)
        {
            if (i_msg.MsgType == CorvaneShared.MessageInfo.Type.StoreGoToSection)
            {
                Sections.Add(i_msg.Data);
            }
        }

        protected override void Start()
        {
            // The group is set before listening starts, so the subscription is made for the UI
            // group.
            MessageGroup = CorvaneShared.MessageInfo.Group.UI;
            StartListening();
        }
    }
}
