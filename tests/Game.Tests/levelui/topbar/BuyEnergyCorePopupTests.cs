/*
 * Checks the popup that sells 20 energy for 100 gold, from the choice between it and the bundle to
 * the dig placed after the purchase. Each test builds an EnergyPurchaseStage, sets gold, energy
 * and the coins rule, and then presses dig so that the top bar picks a popup. The purchase runs
 * over several frames and closes the popup by itself, so tests run until it is gone before reading
 * the gold, the bar and the transaction record.
 */
using Kestrune.Controls;
using Kestrune.LevelUI;

namespace Game.Tests.LevelUI.Topbar;

/// <summary>The level's energy for gold: 20 energy at 5 gold each, bought when a dig on the rock is short of energy.</summary>
public sealed class BuyEnergyCorePopupTests
{
    private const string GOLD_EVENT = "EventId_PopupLevelFailEnergyGold";

    /// <summary>
    /// The price is 20 times 5, or 100 gold. The rows take the exact price, one gold less, and the
    /// full price without the rule; the last two fall back to the bundle.
    /// </summary>
    [Theory]
    [InlineData(100, true, true)]
    [InlineData(99, true, false)]
    [InlineData(100, false, false)]
    public void The_top_bar_offers_energy_for_gold_only_when_the_gold_covers_it_and_the_rule_holds(int i_gold, bool i_bRule, bool i_bGoldPopup)
    {
        using var stage = new EnergyPurchaseStage(i_bundle: new CorvaneShared.RewardSystem.Reward("EnergyBarFullRefill", 1, "Store", null));
        stage.SetGold(i_gold);
        stage.SetEnergy(2);
        if (i_bRule)
        {
            stage.Rules.Holding.Add(TopBarEnergyPopups.RULE_CAN_USE_COINS_FOR_ENERGY);
        }

        stage.PressDigShort();

        Assert.True(stage.Paused);
        Assert.Equal((i_bGoldPopup, !i_bGoldPopup), (stage.GoldPopup.IsShowing, stage.BundlePopup.IsShowing));
        if (i_bGoldPopup)
        {
            Assert.Equal(("20", "100"), (stage.GoldPopup.m_lblEnergyAmount!.Value, stage.GoldPopup.m_lblGoldPrice!.Value));
        }
    }

    [Fact]
    public void Buying_takes_the_price_from_the_data_not_the_labels_adds_the_energy_places_the_dig_and_resumes_the_level()
    {
        using var stage = Opened(i_gold: 150, i_energy: 2);
        var popup = stage.GoldPopup;
        // The labels are overwritten with a wrong amount and price. If the purchase parsed them,
        // the player would lose 1 gold instead of 100.
        popup.m_lblEnergyAmount!.Value = "1,000";
        popup.m_lblGoldPrice!.Value = "1";

        popup.OnBuyEnergyWithGoldPressed();
        stage.Scene.RunFrames(2);
        // The back press is taken while the purchase runs but must not close the popup, since the
        // gold and the energy have to change together.
        Assert.True(stage.TopBar.BackButtonPressed());
        Assert.True(popup.IsShowing, "the back button cut the purchase short");
        stage.RunUntil("the popup closes itself", () => !popup.IsShowing);
        stage.Scene.RunFrames(2);

        Assert.Equal(50, stage.Player.Gold);
        // The bar goes from 2 to 22 with the purchase, then to 18 once the kept dig is placed.
        Assert.Equal(2 + 20 - 4, stage.Value);
        Assert.True(stage.DigPlaced);
        Assert.Null(stage.Controls.StoredInstructionNoEnergy);
        Assert.False(stage.Paused);
        Assert.Contains(GOLD_EVENT, stage.Analytics.Events);
        var record = Assert.Single(stage.Analytics.Transactions, i_t => i_t.ProductId == BuyEnergyCorePopup.PRODUCT_ID);
        Assert.Equal((BuyEnergyCorePopup.m_kSrcID, "CREDIT"), (record.TransactorId, record.TransactionType));
        Assert.Equal(("GOLD", 100), (record.ProductsSpent[0].Name, record.ProductsSpent[0].Amount));
    }

    [Fact]
    public void Going_to_the_step_the_offer_is_in_takes_its_gold_once()
    {
        // With 250 gold a second charge could be paid, so taking the price twice would show as 50
        // left instead of 150.
        using var stage = Opened(i_gold: 250, i_energy: 2);
        var popup = stage.GoldPopup;
        popup.OnBuyEnergyWithGoldPressed();
        stage.Scene.RunFrames(2);

        popup.GoToState(BuyEnergyCorePopup.EStep.PROCESS_PURCHASE_SPEND_GOLD);
        stage.RunUntil("the popup closes itself", () => !popup.IsShowing);

        Assert.Equal(150, stage.Player.Gold);
        Assert.Equal(2 + 20 - 4, stage.Value);
    }

    /// <summary>
    /// In the first row 20 plus 20 fills the bar of 40, so it is a full refill although the gain is
    /// also half the bar. In the second the bar reaches 30 and the gain is half of 40. In the third
    /// 20 is neither, so the item is named by its amount and the amount is 20 rather than 1.
    /// </summary>
    [Theory]
    [InlineData(40, 20, "FULL_REFILL", 1)]
    [InlineData(40, 10, "HALF_REFILL", 1)]
    [InlineData(100, 10, "ENERGY_20", 20)]
    public void The_purchase_record_names_what_the_bar_gained(int i_max, int i_from, string i_item, int i_amount)
    {
        using var stage = Opened(i_gold: 100, i_energy: i_from, i_max: i_max);

        stage.GoldPopup.OnBuyEnergyWithGoldPressed();
        stage.RunUntil("the popup closes itself", () => !stage.GoldPopup.IsShowing);

        var item = Assert.Single(Assert.Single(stage.Analytics.Transactions, i_t => i_t.ProductId == BuyEnergyCorePopup.PRODUCT_ID).ItemsReceived);
        Assert.Equal((i_item, i_amount), (item.Name, item.Amount));
    }

    [Theory]
    [InlineData("close", BuyEnergyCorePopup.RESPONSE_CLOSE)]
    [InlineData("back", BuyEnergyCorePopup.RESPONSE_CLOSE)]
    [InlineData("quit", BuyEnergyCorePopup.RESPONSE_QUIT)]
    public void Leaving_without_buying_resumes_the_level_and_forgets_the_dig_until_the_next_shortfall(string i_how, string i_response)
    {
        using var stage = Opened(i_gold: 150, i_energy: 2);
        var popup = stage.GoldPopup;

        switch (i_how)
        {
            case "close":
                popup.OnCloseButtonPressed();
                break;
            case "back":
                Assert.True(stage.TopBar.BackButtonPressed());
                break;
            default:
                popup.OnQuitLevelButtonPressed();
                break;
        }

        Assert.False(popup.IsShowing);
        Assert.Null(stage.Controls.StoredInstructionNoEnergy);
        Assert.Equal(i_response, stage.LastResponse);
        // Neither gold nor energy may move when the player leaves without buying.
        Assert.Equal((150, 2), (stage.Player.Gold, stage.Value));
        // Quitting leaves the level, so only the other two ways are followed by a check that play
        // goes on and a new dig opens the popup again.
        if (i_how != "quit")
        {
            Assert.False(stage.Paused);
            stage.PressDigShort();
            Assert.Equal(new ControlsManager.StoredInstruction(Control.Dig, EnergyPurchaseStage.Rock), stage.Controls.StoredInstructionNoEnergy);
            Assert.True(popup.IsShowing);
        }
    }

    /// <summary>
    /// Opens the gold popup. The rule has to hold before the dig is pressed, since the choice is
    /// made then, and i_gold must be at least 100 or the assertion fails. The energy need not be
    /// short: the stage asks for the popup directly, which lets the record test start from 20.
    /// </summary>
    private static EnergyPurchaseStage Opened(int i_gold, int i_energy, int i_max = 100)
    {
        var stage = new EnergyPurchaseStage(i_max);
        stage.SetGold(i_gold);
        stage.SetEnergy(i_energy);
        stage.Rules.Holding.Add(TopBarEnergyPopups.RULE_CAN_USE_COINS_FOR_ENERGY);
        stage.PressDigShort();
        Assert.True(stage.GoldPopup.IsShowing);
        return stage;
    }
}
