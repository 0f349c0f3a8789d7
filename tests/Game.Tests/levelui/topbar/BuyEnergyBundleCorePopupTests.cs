/*
 * Drives the energy bundle popup through an offer, a purchase and its result, on an
 * EnergyPurchaseStage whose store stays silent until the test calls Answer. A test opens the popup
 * by pressing dig with 2 energy where 4 are needed, presses buy, runs frames so that the popup
 * reaches its waiting step, and then answers. The checks cover both the popup's own step and what
 * lies around it: the energy bar, the saved files, the kept dig and the level's pause.
 */
using CorvaneShared.Platform.Network;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Kestrune.LevelUI;

namespace Game.Tests.LevelUI.Topbar;

/// <summary>The level's energy bundle, offered when a dig on the rock is short of energy and the gold cannot buy it.</summary>
public sealed class BuyEnergyBundleCorePopupTests
{
    private static readonly Reward s_fullRefill = new("EnergyBarFullRefill", 1, "Store", null);

    /// <summary>
    /// The two rows sit on either side of the limit: three rewards still use the single line
    /// padding, and the fourth switches the grid to the multi-line one.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_cells_take_one_line_below_four_rewards_and_several_from_four(int i_rewards, bool i_bMultiLine)
    {
        using var stage = Opened(Enumerable.Repeat(new Reward("Coins", 10, "Store", null), i_rewards).ToArray());
        var popup = stage.BundlePopup;

        Assert.Equal(i_rewards, popup.Items.Count);
        Assert.Equal(i_bMultiLine ? popup.MultiLinePadding : popup.SingleLinePadding, popup.m_itemGrid!.Padding);
        Assert.True(popup.IsProductAvailable && popup.m_btnBuy!.Interactable);
    }

    [Fact]
    public void A_bundle_the_tuning_names_but_that_does_not_exist_is_shown_unavailable_and_never_sold()
    {
        // The stage's tuning names this bundle while its catalogue holds only the default one, so
        // the lookup finds nothing even though the store does sell the product.
        using var stage = new EnergyPurchaseStage(i_bundleID: "NoSuchBundle", i_bundle: s_fullRefill);
        stage.SetEnergy(2);
        stage.PressDigShort();
        var popup = stage.BundlePopup;

        // The handler is called directly, past the disabled button, so zero purchases shows that
        // the popup itself refuses the sale.
        popup.OnBuyEnergyBundleIAPPressed();
        stage.Scene.RunFrames(2);

        Assert.False(popup.IsProductAvailable || popup.m_btnBuy!.Interactable);
        Assert.True(popup.m_lblProductUnavailable!.ActiveSelf);
        Assert.False(popup.m_lblPrice!.GameObject.ActiveSelf);
        Assert.Equal((BuyEnergyBundleCorePopup.EStep.MAIN_POPUP, 0), (popup.Step, stage.Store.Purchases));
    }

    [Fact]
    public void A_bought_bundle_is_granted_and_saved_with_the_store_s_answer_then_shows_success_for_two_seconds_places_the_dig_and_resumes()
    {
        using var stage = Opened(s_fullRefill);
        var popup = stage.BundlePopup;

        popup.OnBuyEnergyBundleIAPPressed();
        stage.Scene.RunFrames(2);
        Assert.True(popup.m_pending!.ActiveSelf);
        Assert.False(popup.m_btnBuy!.GameObject.ActiveSelf || popup.IsInteractable());
        // The press must count as handled, or it would travel on past the popup, yet the popup has
        // to stay while the store's answer is due.
        Assert.True(stage.TopBar.BackButtonPressed());
        Assert.True(popup.IsShowing, "the back button cut the purchase short");

        stage.Store.Answer(true);
        // No frame runs between the answer and this check, so the grant has to happen inside the
        // store's callback.
        Assert.Equal(100, stage.Value);

        // The game dies while the success shows, with no quit save: the files hold the bundle.
        using (var next = stage.Scene.Host.Player.Restart())
        {
            Assert.Equal(100, next.Load().EnergySystemSaveData!.EnergyBar!.GetCurrentValue());
        }

        // The restarted player brought up a runtime of its own, so the stage's runtime is made
        // current again before its frames go on.
        stage.Runtime.MakeCurrent();
        // At 1.5 seconds the two-second success display must still be up, and the dig not yet paid
        // for.
        stage.RunSeconds(1.5);
        Assert.True(popup.m_success!.ActiveSelf && popup.IsShowing);
        Assert.Equal(100, stage.Value);

        stage.RunUntil("the popup closes itself", () => !popup.IsShowing);
        stage.Scene.RunFrames(2);
        // The refill fills the bar to 100 and the kept dig, placed on closing, takes its 4.
        Assert.Equal(100 - 4, stage.Value);
        Assert.True(stage.DigPlaced);
        Assert.False(stage.Paused);
        Assert.Equal(1, stage.Analytics.EventParameters[^1]["MeasureId_PURCHASE_VALIDATED"]);
    }

    [Fact]
    public void A_failed_purchase_shows_the_failure_for_two_seconds_then_goes_back_to_the_offer_with_nothing_granted()
    {
        using var stage = Opened(s_fullRefill);
        var popup = stage.BundlePopup;

        popup.OnBuyEnergyBundleIAPPressed();
        stage.Scene.RunFrames(2);
        stage.Store.Answer(false);
        stage.RunSeconds(1.5);
        Assert.True(popup.m_failure!.ActiveSelf);

        // This brings the total to 2.5 seconds, past the two-second failure display.
        stage.RunSeconds(1.0);
        Assert.Equal(BuyEnergyBundleCorePopup.EStep.MAIN_POPUP, popup.Step);
        Assert.True(popup.IsInteractable() && popup.m_btnBuy!.Interactable && popup.m_btnBuy.GameObject.ActiveSelf);
        Assert.False(popup.m_failure.ActiveSelf);
        Assert.Equal(2, stage.Value);
        // The offer is open again, so the dig must still be kept: a second, successful purchase
        // would need it.
        Assert.NotNull(stage.Controls.StoredInstructionNoEnergy);
        Assert.True(stage.Paused);
        Assert.Equal(0, stage.Analytics.EventParameters[^1]["MeasureId_PURCHASE_VALIDATED"]);
    }

    [Fact]
    public void Going_to_the_step_the_offer_is_in_asks_the_store_once()
    {
        using var stage = Opened(s_fullRefill);
        var popup = stage.BundlePopup;
        popup.OnBuyEnergyBundleIAPPressed();
        stage.Scene.RunFrames(2);

        // The popup is already in this step. Entering it afresh would ask the store again and make
        // the count 2.
        popup.GoToState(BuyEnergyBundleCorePopup.EStep.PROCESS_PURCHASE);
        stage.Scene.RunFrames(2);

        Assert.Equal((BuyEnergyBundleCorePopup.EStep.PROCESS_PURCHASE, 1), (popup.Step, stage.Store.Purchases));
    }

    [Fact]
    public void Offline_the_buy_button_is_off_under_the_offline_notice_until_the_device_is_reachable_again()
    {
        using var stage = new EnergyPurchaseStage(i_bundle: s_fullRefill);
        // The stage's constructor sets the device online, so the connection is cut after it and
        // before the popup opens.
        ConnectivityUtils.NetworkReachability = ENetworkReachability.NotReachable;
        stage.SetEnergy(2);
        stage.PressDigShort();
        var popup = stage.BundlePopup;
        Assert.False(popup.m_btnBuy!.Interactable);
        Assert.True(popup.m_lblOffline!.ActiveSelf);

        ConnectivityUtils.NetworkReachability = ENetworkReachability.ReachableViaCarrierDataNetwork;
        stage.Scene.RunFrames(2);

        Assert.True(popup.m_btnBuy.Interactable);
        Assert.False(popup.m_lblOffline.ActiveSelf);
    }

    /// <summary>
    /// Opens the bundle popup with the gold purchase ruled out twice: there is no gold and the
    /// coins rule does not hold. The caller owns the stage and disposes it.
    /// </summary>
    private static EnergyPurchaseStage Opened(params Reward[] i_bundle)
    {
        var stage = new EnergyPurchaseStage(i_bundle: i_bundle);
        stage.SetGold(0);
        stage.SetEnergy(2);
        stage.PressDigShort();
        Assert.True(stage.BundlePopup.IsShowing);
        return stage;
    }
}
