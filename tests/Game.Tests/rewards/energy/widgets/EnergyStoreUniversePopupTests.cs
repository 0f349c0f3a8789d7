/*
 * Exercises the popup's purchase from press to close. An accepted purchase moves from SHOW_POPUP
 * through PROCESS_PURCHASE, where the coins fly and the gold and energy change, to POST_DELAY,
 * after which the popup closes. A refused one stays at SHOW_POPUP with a notice, leaves both
 * balances alone and records no transaction. Most tests begin with Open, press buy, then run time
 * forward and compare balances.
 */
using Kestrune.EnergySystem;

namespace Game.Tests.Rewards.Energy.Widgets;

/// <summary>The universe energy popup sells 20 energy for 100 gold (5 a piece), the gold leaving through the strip above it.</summary>
public sealed class EnergyStoreUniversePopupTests
{
    /// <summary>Long enough for five coins to fly, the applier's waits, and the half second after.</summary>
    private const double PURCHASE_SECONDS = 7.0;

    /// <summary>
    /// Sets both balances before opening, and lets a second pass so the strip can catch up with
    /// them. The press is called directly on the widget, without going through input. The caller
    /// owns the returned fixture and must dispose it.
    /// </summary>
    private static EnergyWidgetFixture Open(uint i_gold, uint i_energy)
    {
        var fixture = new EnergyWidgetFixture();
        fixture.SetGold(i_gold);
        fixture.SetEnergy(i_energy);
        fixture.RunFor(1.0);
        fixture.Widget.OnWidgetPressed();
        fixture.Frames(1);
        return fixture;
    }

    [Theory]
    [InlineData("EnergyBarIcon")]
    [InlineData("Track")]
    [InlineData("LblCurrentEnergy")]
    [InlineData("LblMaxEnergy")]
    [InlineData("Fill")]
    public void A_tap_anywhere_on_the_widget_opens_the_energy_popup(string i_part)
    {
        using var fixture = new EnergyWidgetFixture();
        fixture.RunFor(1.0);
        Assert.False(fixture.Popup.IsShown);

        // Unlike Open, this goes through the event system, so each named part must really pass its
        // tap on to the widget.
        fixture.Tap(i_part);

        Assert.True(fixture.Popup.IsShown);
    }

    [Fact]
    public void With_99_gold_buying_opens_the_store_on_its_gold_and_spends_nothing()
    {
        // One gold short of the price, so the refusal is tested right at its edge.
        using var fixture = Open(99, 50);
        var popup = fixture.Popup;
        Assert.Equal(("20", "100"), (popup.OfferLabel!.Value, popup.GoldLabel!.Value));

        popup.OnBuyEnergyWithGoldPressed();
        fixture.RunFor(1.0);

        Assert.Equal(Kestrune.Store.StoreCategory.Gold, Kestrune.Store.StoreManager.CategoryIntent);
        Assert.Equal(EnergyStoreUniversePopup.EStep.SHOW_POPUP, popup.Step);
        Assert.Equal(EnergyStoreUniversePopup.NOTICE_GOLD, popup.Notice);
        Assert.Equal((99, 50), (fixture.Player.Gold, fixture.Value));
        Assert.Empty(fixture.Analytics.Transactions);
    }

    [Fact]
    public void With_100_gold_coins_fly_from_the_strip_then_the_energy_comes_and_the_popup_closes_half_a_second_later()
    {
        using var fixture = Open(100, 50);
        var popup = fixture.Popup;

        popup.OnBuyEnergyWithGoldPressed();
        fixture.RunFor(0.5);
        Assert.Equal(EnergyStoreUniversePopup.EStep.PROCESS_PURCHASE, popup.Step);
        // Half a second in, the coins are still flying and neither balance has moved: payment and
        // energy come later in the step, not at the press.
        Assert.Equal((100, 50), (fixture.Player.Gold, fixture.Value));
        Assert.True(popup.m_goldBezierItemToAnimate!.ActiveSelf, "nothing flies to the offer");
        Assert.False(fixture.Widget.IsStoreButtonInteractable);

        // Advances in tenths so the test stops soon after the step changes; running the whole 7
        // seconds at once would pass through POST_DELAY unseen. The count starts at 0.5 for the
        // time already run, and if the limit is reached first, the next assertion fails on the
        // step.
        for (var waited = 0.5; waited < PURCHASE_SECONDS && popup.Step == EnergyStoreUniversePopup.EStep.PROCESS_PURCHASE; waited += 0.1)
        {
            fixture.RunFor(0.1);
        }

        Assert.Equal(EnergyStoreUniversePopup.EStep.POST_DELAY, popup.Step);
        // 100 gold less the price of 100 leaves 0, and 50 energy plus 20 gives 70.
        Assert.Equal((0, 70), (fixture.Player.Gold, fixture.Value));
        Assert.True(popup.IsShown);
        Assert.False(popup.m_goldBezierItemToAnimate.ActiveSelf);

        // Slightly more than the half-second delay, so the popup has had time to close.
        fixture.RunFor(0.6);
        Assert.False(popup.IsShown);
        Assert.True(fixture.Widget.IsStoreButtonInteractable);
        // The filter ignores transactions for other products but still fails if this purchase was
        // recorded twice.
        var record = Assert.Single(fixture.Analytics.Transactions, i_t => i_t.ProductId == "ENERGY_REFILL");
        Assert.Equal(("EnergyStoreUniversePopup", "CREDIT"), (record.TransactorId, record.TransactionType));
        var item = Assert.Single(record.ItemsReceived);
        Assert.Equal(("ENERGY_20", 20), (item.Name, item.Amount));
        Assert.Equal(("GOLD", 100), (record.ProductsSpent[0].Name, record.ProductsSpent[0].Amount));
    }

    [Fact]
    public void A_purchase_that_fills_the_bar_from_below_is_a_full_refill_though_less_was_added()
    {
        // 90 plus 20 would be 110, but the bar stops at 100. Only 10 is gained, and the item is
        // still recorded as FULL_REFILL, not ENERGY_20.
        using var fixture = Open(100, 90);

        fixture.Popup.OnBuyEnergyWithGoldPressed();
        fixture.RunFor(PURCHASE_SECONDS);

        Assert.Equal(100, fixture.Value);
        Assert.Equal("FULL_REFILL", Assert.Single(Assert.Single(fixture.Analytics.Transactions, i_t => i_t.ProductId == "ENERGY_REFILL").ItemsReceived).Name);
    }

    [Fact]
    public void On_a_full_bar_nothing_is_bought_and_the_gold_is_kept()
    {
        // With 500 gold the price is no obstacle, so the refusal can only come from the full bar.
        using var fixture = Open(500, 100);
        var popup = fixture.Popup;

        popup.OnBuyEnergyWithGoldPressed();
        fixture.RunFor(1.0);

        Assert.Equal((500, 100), (fixture.Player.Gold, fixture.Value));
        Assert.Equal(EnergyStoreUniversePopup.NOTICE_FULL, popup.Notice);
        Assert.Equal(EnergyStoreUniversePopup.EStep.SHOW_POPUP, popup.Step);
        Assert.Empty(fixture.Analytics.Transactions);
    }

    [Fact]
    public void The_price_and_the_energy_come_from_the_tuning_whatever_the_labels_were_made_to_show()
    {
        using var fixture = Open(300, 10);
        var popup = fixture.Popup;
        popup.OfferLabel!.Value = "1,000";
        popup.GoldLabel!.Value = "1";

        popup.OnBuyEnergyWithGoldPressed();
        fixture.RunFor(PURCHASE_SECONDS);

        // 300 less 100 leaves 200 gold and 10 plus 20 gives 30 energy; had the labels been used, 1
        // gold would have bought 1,000.
        Assert.Equal((200, 30), (fixture.Player.Gold, fixture.Value));
    }
}
