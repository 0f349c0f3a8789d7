/*
 * Tests the popup that sells the permanent full upgrade, together with the wheel that opens it,
 * its preview wheel, its purchase button and a store that answers on demand. A purchase starts at
 * the button and stays pending until the store answers; the outcome then reaches the wheel's
 * listener, followed by the closing. WheelListener.Heard keeps those events in order, so comparing
 * the whole list catches missing, repeated and misplaced ones alike.
 */
using CorvaneShared;
using CorvaneShared.RetentionSpinner;
using Kestrune.Platform.Store;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.Wheel.Popups;

public class RewardWheelPermanentFullUpgradeIAPPopupTests
{
    [Fact]
    public void The_preview_shows_every_segment_at_its_top_tier_without_touching_the_players_progress_and_a_second_opening_changes_nothing()
    {
        using var popups = new WheelPopupsFixture();
        var progress = new SpinnerPlayerProgress();
        popups.Wheel.Init(progress, true, false, null);
        // Copied into a list of its own, so that later changes to the progress cannot alter the
        // baseline.
        var tiersBefore = progress.GetRawSegTierStatuses().ToList();

        popups.Wheel.OnPurchasePermanentFullUpgradeButtonPressed();
        // The wheel's button has already opened the popup, so this is the second opening; the
        // checks below expect it to change nothing.
        popups.Upgrade.Init(new SpinnerPlayerProgress(), null, null);
        popups.RunFrames(3);

        Assert.True(popups.Upgrade.IsOpen() && popups.Upgrade.GameObject.ActiveSelf);
        var preview = popups.Upgrade.m_rewardWheelScriptRef!;
        var spec = preview.GetSpinnerSpec()!;
        var shown = preview.GetProgress()!;
        Assert.NotSame(progress, shown);
        Assert.True(shown.HasPermanentFullUpgrade());
        Assert.All(Enumerable.Range(0, spec.GetNumSegments()), i_i =>
        {
            // The top tier is the last index: a segment with three tiers must stand at 2.
            Assert.Equal(spec.GetSegmentByIndex(i_i)!.m_tiers!.Count - 1, shown.GetTierIndexOfSegment(i_i));
            Assert.True(preview.IsSegmentUnlocked(i_i));
        });
        Assert.Equal(tiersBefore, progress.GetRawSegTierStatuses());
        Assert.False(progress.HasPermanentFullUpgrade());
        Assert.False(preview.m_btnSpin!.GameObject.ActiveSelf);

        popups.Upgrade.ClosePopup();
        Assert.Equal(["closed"], popups.WheelListener.Heard);
    }

    [Theory]
    [InlineData(EStoreAnswer.Buy, true)]
    [InlineData(EStoreAnswer.Cancel, false)]
    public void While_a_purchase_runs_nothing_closes_the_popup_and_its_outcome_reaches_the_wheel_once(EStoreAnswer i_answer, bool i_bBought)
    {
        using var popups = new WheelPopupsFixture();
        var progress = new SpinnerPlayerProgress();
        popups.OpenUpgradeFromWheel(progress);

        popups.PurchaseButton.OnButtonPressed();
        // A second press while the first purchase is pending; the single PurchaseButtonReturn
        // checked below shows that it starts no other.
        popups.PurchaseButton.OnButtonPressed();
        Assert.False(popups.Upgrade.m_btnClosePopup!.Interactable);
        Assert.False(popups.PurchaseButton.m_purchaseButton!.Interactable);
        Assert.True(popups.PurchaseButton.m_purchaseButtonSpinner!.ActiveSelf);
        Assert.False(popups.PurchaseButton.m_purchaseButtonLabel!.ActiveSelf);
        // The close button, the back key and a direct call are each tried while the store has yet
        // to answer, and none may close the popup or reach the listener.
        popups.Upgrade.OnPopupCloseButtonPressed();
        popups.PressBack();
        popups.Upgrade.ClosePopup();
        popups.RunFrames(5);
        Assert.True(popups.Upgrade.IsOpen() && popups.Upgrade.GameObject.ActiveSelf);
        Assert.Empty(popups.WheelListener.Heard);

        popups.Store.Answer(i_answer);
        popups.RunFrames(5);

        // The outcome has to be heard before the closing, and each just once.
        Assert.Equal([i_bBought ? "success" : "failed", "closed"], popups.WheelListener.Heard);
        Assert.False(popups.Upgrade.IsOpen() || popups.Upgrade.GameObject.ActiveSelf);
        Assert.True(popups.Upgrade.m_btnClosePopup.Interactable && popups.PurchaseButton.m_purchaseButton.Interactable);
        Assert.True(popups.PurchaseButton.m_purchaseButtonLabel.ActiveSelf && !popups.PurchaseButton.m_purchaseButtonSpinner.ActiveSelf);
        Assert.Equal((i_bBought, !i_bBought), (popups.Upgrade.m_purchaseSuccessPopup!.GameObject.ActiveSelf, popups.Upgrade.m_purchaseFailedPopup!.GameObject.ActiveSelf));
        Assert.Single(popups.Bus.Sent(MessageInfo.Type.PurchaseButtonReturn));
        Assert.Equal(i_bBought, progress.HasPermanentFullUpgrade());
        // After buying, the wheel's tiers must match the preview's, which are all at the top;
        // after cancelling they must still differ, which relies on a new progress starting below
        // the top.
        Assert.Equal(i_bBought, popups.Wheel.GetProgress()!.GetRawSegTierStatuses().SequenceEqual(popups.Upgrade.m_rewardWheelScriptRef!.GetProgress()!.GetRawSegTierStatuses()));
    }

    [Fact]
    public void Closing_the_open_popup_tells_the_wheel_once()
    {
        using var popups = new WheelPopupsFixture();
        popups.OpenUpgradeFromWheel(new SpinnerPlayerProgress());

        popups.Upgrade.OnPopupCloseButtonPressed();
        // The popup is closed by now, so this call and the back key after it must add nothing to
        // what was heard.
        popups.Upgrade.ClosePopup();
        popups.PressBack();

        Assert.Equal(["closed"], popups.WheelListener.Heard);
        Assert.False(popups.Upgrade.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_product_the_store_cannot_sell_fails_at_once_and_the_popup_closes()
    {
        using var popups = new WheelPopupsFixture();
        // Replaced before the popup opens, so that the product is unknown from the start.
        popups.Store.Catalogue = new ProductCatalogue();
        popups.OpenUpgradeFromWheel(new SpinnerPlayerProgress());

        popups.PurchaseButton.OnButtonPressed();

        // No store answer is given and no frames are run, so the failure and the closing must both
        // happen within the button press.
        Assert.Equal(["failed", "closed"], popups.WheelListener.Heard);
        Assert.False(popups.Store.IsPurchasing);
        Assert.True(popups.Upgrade.m_purchaseFailedPopup!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_price_reads_as_unknown_until_the_store_knows_the_product()
    {
        using var popups = new WheelPopupsFixture();
        popups.Store.Catalogue = new ProductCatalogue();
        popups.Upgrade.Init(new SpinnerPlayerProgress(), null, null);
        Assert.Equal("?", popups.PurchaseButton.m_purchaseCost!.Value);

        popups.Store.Catalogue = ProductCatalogue.Load();
        // The button is told that purchasing is ready only after the full catalogue is in place,
        // since the price it then shows is looked up there.
        popups.PurchaseButton.SendMessage(MessageInfo.Group.SceneHandler, MessageInfo.Type.InitialisedCorvanePurchasing);
        popups.RunFrames(2);

        Assert.Equal("£4.99", popups.PurchaseButton.m_purchaseCost.Value);
    }
}
