/*
 * Drives the daily wheel popup through opening, spinning, claiming, buying and closing, and checks
 * what it shows, grants, saves and reports. Each test builds its own DailyPopupFixture, sets the
 * device clock relative to WindowStart, opens the popup and then alternates button handlers or the
 * back key with running frames. The clock and any owned mega spin must be set before opening,
 * because the popup picks its wheel then. Checks made directly after a handler, with no frame
 * between, pin down what happens inside the call itself; RunUntil covers what takes game time.
 */
using CorvaneShared.RetentionSpinner;
using Kestrune;
using Kestrune.RewardSystem;
using Step = Kestrune.RewardSystem.RewardWheelDailyPopupManager.ESequenceStepType;

namespace Game.Tests.Rewards.Wheel.Daily;

public class RewardWheelDailyPopupManagerTests
{
    /// <summary>
    /// The boundary is strict: at exactly the window start (0 seconds) the teaser still shows, and
    /// one second later the free spin is offered.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_free_spin_is_due_only_once_now_is_past_the_window_start(int i_secondsPastStart, bool i_bTeaser)
    {
        using var daily = new DailyPopupFixture();
        daily.MoveClockTo(daily.WindowStart.AddSeconds(i_secondsPastStart));

        daily.Open();
        daily.RunFrames(2);

        var popup = daily.Popup;
        Assert.True(popup.IPopup_IsActive());
        Assert.Equal(i_bTeaser, popup.IsTeasingSuperSpin);
        Assert.Same(i_bTeaser ? popup.m_superRewardWheelScriptRef : popup.m_normalRewardWheelScriptRef, popup.CurrentWheel);
        Assert.Equal(i_bTeaser, DailyPopupFixture.Shown(popup.m_superSpinCountdownHolder));
        Assert.Equal(i_bTeaser, DailyPopupFixture.Shown(popup.m_btnBuySuperSpin));
        Assert.Equal(!i_bTeaser, DailyPopupFixture.Shown(popup.FreeSpinButtonGroup));
        // The popup names the reward source on the applier as it opens, so the source follows the
        // wheel shown before any spin is made.
        Assert.Equal(i_bTeaser ? "SUPER_SPINNER" : "DAILY_SPINNER", daily.Applier.GetSourceID());
        if (i_bTeaser)
        {
            Assert.False(string.IsNullOrEmpty(popup.m_lblCountDownText!.Value));
        }
    }

    [Fact]
    public void Closing_without_a_spin_leaves_the_window_and_the_free_spin_stays_due()
    {
        using var daily = new DailyPopupFixture();
        daily.OpenWithFreeSpinDue();

        // Before a spin the back key closes the popup; during a claim, as later tests show, the
        // same key claims the prize instead.
        daily.PressBack();

        Assert.Equal(1, daily.Listener.Closed);
        Assert.False(daily.Popup.IPopup_IsActive());
        Assert.Equal(Step.Uninitialised, daily.Popup.CurrentStep);
        Assert.Empty(daily.Saver.Saves);
        Assert.Equal(daily.WindowStart, daily.Progress.GetStartOfWindow());

        // Reopening on the same progress proves the point: the window was neither moved nor saved,
        // so the same free spin is found due again.
        daily.Open();
        daily.RunFrames(2);
        Assert.Same(daily.Popup.m_normalRewardWheelScriptRef, daily.Popup.CurrentWheel);
        Assert.False(daily.Popup.IsTeasingSuperSpin);
    }

    [Fact]
    public void An_owned_mega_spin_opens_the_super_wheel_and_is_spent_by_its_press_and_its_spin_neither_moves_the_window_nor_saves_the_progress()
    {
        using var daily = new DailyPopupFixture();
        // Both a mega spin and the day's free spin are available here, and the owned mega spin
        // takes precedence.
        Metagame.Instance!.AwardMegaSpin(1);
        daily.OpenWithFreeSpinDue();

        var popup = daily.Popup;
        Assert.True(popup.IsDoingSuperSpin);
        Assert.Same(popup.m_superRewardWheelScriptRef, popup.CurrentWheel);
        Assert.True(DailyPopupFixture.Shown(popup.m_btnSpin));

        popup.OnSpinButtonPressed();
        // Read before any frame runs: the mega spin is spent within the press, not when the wheel
        // stops or the prize is claimed.
        Assert.Equal(0, Metagame.Instance.MegaSpinCount);
        daily.RunUntil(Step.ClaimingPrize);
        Assert.True(DailyPopupFixture.Shown(popup.m_btnClaimPrize));

        popup.OnClaimPrizeButtonPressed();
        daily.RunUntil(Step.Uninitialised);
        Assert.Single(daily.Applier.Grants);
        Assert.Equal(1, daily.Listener.Closed);
        Assert.Empty(daily.Saver.Saves);
        // This looks at the popup's own copy of the progress, which is the one a counted free spin
        // would have moved.
        Assert.Equal(daily.WindowStart, popup.PlayerProgress!.GetStartOfWindow());
    }

    [Fact]
    public void A_super_spin_starts_only_when_a_mega_spin_was_actually_spent()
    {
        using var daily = new DailyPopupFixture();
        Metagame.Instance!.AwardMegaSpin(1);
        daily.MoveClockTo(daily.WindowStart.AddHours(-2));
        daily.Open();
        daily.RunFrames(2);
        // Spends the mega spin behind the popup's back, while its spin button is still showing, so
        // the press below finds none left to spend.
        Assert.True(Metagame.Instance.SpendMegaSpin());

        daily.Popup.OnSpinButtonPressed();
        daily.RunFrames(3);

        // The failed press leaves the step at PreSpin and turns the popup back into the teaser,
        // with the buy button in place of the spin button.
        Assert.Equal(Step.PreSpin, daily.Popup.CurrentStep);
        Assert.False(daily.Popup.IsDoingSuperSpin);
        Assert.True(daily.Popup.IsTeasingSuperSpin);
        Assert.True(DailyPopupFixture.Shown(daily.Popup.m_btnBuySuperSpin));
        Assert.False(DailyPopupFixture.Shown(daily.Popup.m_btnSpin));
        Assert.Equal(0f, daily.Popup.CurrentWheel!.GetCurrentWheelSpeed());
        Assert.Empty(daily.Applier.Grants);
    }

    [Fact]
    public void A_missed_window_restarts_the_streak_on_the_given_progress_before_the_copy_is_taken()
    {
        using var daily = new DailyPopupFixture();
        var spec = RewardWheel.GetSpinnerSpecFromFile()!;
        daily.Progress.PerformSanityCheckWithCurrentSpinnerSpec(spec);
        daily.Progress.MaxOutAllSegments(spec);
        var resets = daily.Progress.GetNumTimesStretchResetted();
        // The window lasts a day, so this is 27 hours after its start and the whole window has
        // been missed.
        daily.MoveClockTo(daily.Progress.GetEndOfWindow().AddHours(3));

        daily.Open();

        // The count rises on the object passed in, and the copy below carries the same count and
        // tiers, so the reset must come before the copy. A copy taken first would still hold the
        // old streak.
        Assert.Equal(resets + 1, daily.Progress.GetNumTimesStretchResetted());
        Assert.True(daily.Progress.WasPlayerIntroducedToSpinner());
        var copy = daily.Popup.PlayerProgress!;
        Assert.NotSame(daily.Progress, copy);
        Assert.Equal(daily.Progress.GetRawSegTierStatuses(), copy.GetRawSegTierStatuses());
        Assert.Equal(daily.Progress.GetNumTimesStretchResetted(), copy.GetNumTimesStretchResetted());
        Assert.True(daily.Popup.IPopup_IsActive());
    }

    [Fact]
    public void A_plain_spin_banks_its_prize_then_offers_exactly_one_respin_whose_claim_ends_the_popup()
    {
        using var daily = new DailyPopupFixture();
        daily.OpenWithFreeSpinDue();
        var popup = daily.Popup;

        popup.OnSpinButtonPressed();
        daily.RunUntil(Step.ClaimingPrize);
        Assert.True(DailyPopupFixture.Shown(popup.m_btnClaimPrize));
        Assert.Equal("Continue", popup.m_postClaimPrizeClaimBtnLabels[0].Value, ignoreCase: true);

        // With a prize waiting, the back key acts as the claim button: the prize is granted and
        // the popup stays open for the respin.
        daily.PressBack();
        daily.RunUntil(Step.IdleAfterRewardApplied);
        Assert.Single(daily.Applier.Grants);
        Assert.True(DailyPopupFixture.Shown(popup.FreeRespinButtonGroup));
        Assert.True(DailyPopupFixture.Shown(popup.m_btnClaimPrizeAd));
        Assert.False(DailyPopupFixture.Shown(popup.m_btnClaimPrize));
        Assert.Equal(0, daily.Listener.Closed);

        popup.OnFreeRespinButtonPressed();
        daily.RunUntil(Step.ClaimingPrize);
        Assert.True(DailyPopupFixture.Shown(popup.PlainClaimButtonGroup));
        Assert.False(DailyPopupFixture.Shown(popup.FreeRespinButtonGroup));

        // The respin has been used, so this claim closes the popup, giving two grants in total but
        // a single close notice.
        daily.PressBack();
        daily.RunUntil(Step.Uninitialised);
        Assert.Equal(2, daily.Applier.Grants.Count);
        Assert.Equal(1, daily.Listener.Closed);
        Assert.False(popup.IPopup_IsActive());

        // The free spin was counted: the next one falls in a later window and the copy reached the saver.
        Assert.True(daily.Saver.Saves[^1].GetStartOfWindow() > daily.Now);
    }

    [Fact]
    public void The_ad_spin_with_no_ad_to_show_enters_the_wait_for_a_spin_again_and_keeps_the_free_spin()
    {
        using var daily = new DailyPopupFixture();
        daily.OpenWithFreeSpinDue();
        daily.RunFrames(2);
        var popup = daily.Popup;

        // With no ad to show, the press neither spins nor uses up the free spin: the step stays
        // PreSpin and the no-ads button appears beside the free spin.
        popup.OnAdSpinButonPressed();
        daily.RunFrames(2);

        Assert.Equal(Step.PreSpin, popup.CurrentStep);
        Assert.True(DailyPopupFixture.Shown(popup.m_btnAdSpinNoAds));
        Assert.True(DailyPopupFixture.Shown(popup.FreeSpinButtonGroup));
        Assert.False(DailyPopupFixture.Shown(popup.m_btnClaimPrize) || DailyPopupFixture.Shown(popup.PlainClaimButtonGroup));

        popup.OnFreeSpinButtonPressed();
        daily.RunUntil(Step.ClaimingPrize);
        Assert.True(DailyPopupFixture.Shown(popup.PlainClaimButtonGroup));
    }

    /// <summary>
    /// Unlike the plain spin, which offers a respin after its first claim, the free spin goes from
    /// its one claim straight to closing.
    /// </summary>
    [Fact]
    public void A_free_spin_ends_after_one_claim_through_the_back_key()
    {
        using var daily = new DailyPopupFixture();
        daily.OpenWithFreeSpinDue();

        daily.Popup.OnFreeSpinButtonPressed();
        daily.RunUntil(Step.ClaimingPrize);
        Assert.True(DailyPopupFixture.Shown(daily.Popup.PlainClaimButtonGroup));
        daily.PressBack();
        daily.RunUntil(Step.Uninitialised);

        Assert.Single(daily.Applier.Grants);
        Assert.Equal(1, daily.Listener.Closed);
        Assert.NotEmpty(daily.Saver.Saves);
        // Checks every save, not just the last, so no progress with the free spin still due was
        // written on the way. Closing the game after any of them can't give the day's spin back.
        Assert.All(daily.Saver.Saves, i_s => Assert.True(i_s.GetStartOfWindow() > daily.Now));
    }

    [Fact]
    public void The_top_bar_applier_waits_two_seconds_after_the_claim_that_ends_the_popup_and_none_after_a_banked_one()
    {
        using var daily = new DailyPopupFixture();
        // The applier needs something in the running scene to start its routines on, which the
        // fixture's recording applier does not.
        var routines = new Engine.GameObject(daily.Runtime, "Routines").AddComponent<DailyPopupFixture.RoutineHost>();
        var applier = new TopBarRewardApplier("DAILY_SPINNER", null, routines, false);
        daily.OpenWithFreeSpinDue(applier);
        var popup = daily.Popup;

        popup.OnSpinButtonPressed();
        daily.RunUntil(Step.ClaimingPrize);
        popup.OnClaimPrizeButtonPressed();
        // The delay is read straight after the press because it is set by the claim: 0 while a
        // respin follows, 2 seconds when the claim ends the popup.
        Assert.Equal(0f, applier.PostDelaySeconds);
        daily.RunUntil(Step.IdleAfterRewardApplied);

        popup.OnFreeRespinButtonPressed();
        daily.RunUntil(Step.ClaimingPrize);
        popup.OnClaimPrizeButtonPressed();
        Assert.Equal(2f, applier.PostDelaySeconds);
        daily.RunUntil(Step.Uninitialised);
    }

    /// <summary>
    /// The cases are a completed purchase, one the store fails, and a product not on sale. In the
    /// last, the success flag makes no difference, and it ends on the same failure panel as the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_purchase_result_panel_closes_by_itself_three_seconds_after_the_result(bool i_bSold, bool i_bSucceeds)
    {
        using var daily = new DailyPopupFixture();
        daily.Store.Sells = i_bSold;
        daily.Store.Succeeds = i_bSucceeds;
        daily.MoveClockTo(daily.WindowStart.AddHours(-2));
        daily.Open();
        daily.RunFrames(2);
        var popup = daily.Popup;
        var bBought = i_bSold && i_bSucceeds;
        var panel = bBought ? popup.m_superSpinPurchaseSuccess : popup.m_superSpinPurchaseFailure;

        // The scripted store answers inside the call, so the result panel, the hidden spinner and
        // the awarded mega spin can be checked before a frame runs.
        popup.OnBuySuperSpinButtonPressed();
        Assert.True(DailyPopupFixture.Shown(panel));
        Assert.False(DailyPopupFixture.Shown(popup.m_purchaseInProgressSpinner));
        Assert.Equal(bBought ? 1 : 0, Metagame.Instance!.MegaSpinCount);

        // The two runs bracket the three seconds: the panel is still up after at least 2.8 and
        // gone after at least 3.2. RunFor can overshoot by part of a frame, so the margins must
        // stay wider than that.
        daily.RunFor(2.8);
        Assert.True(DailyPopupFixture.Shown(panel));
        daily.RunFor(0.4);
        Assert.False(DailyPopupFixture.Shown(panel));

        Assert.Equal(bBought, popup.IsDoingSuperSpin);
        Assert.Equal(bBought, DailyPopupFixture.Shown(popup.m_btnSpin));
        Assert.Equal(!bBought, DailyPopupFixture.Shown(popup.m_btnBuySuperSpin));
        if (bBought)
        {
            popup.OnSpinButtonPressed();
            daily.RunUntil(Step.ClaimingPrize);
            Assert.Equal(0, Metagame.Instance.MegaSpinCount);
        }
    }

    [Fact]
    public void The_back_key_never_quits_while_a_purchase_runs_and_a_second_open_changes_nothing()
    {
        using var daily = new DailyPopupFixture();
        daily.MoveClockTo(daily.WindowStart.AddHours(-2));
        daily.Open();
        daily.RunFrames(2);
        // Replaces the fixture's store, which answers at once, so that the purchase started below
        // stays pending for the rest of the test.
        var store = new PendingStore();
        daily.Popup.Purchasing = store;

        daily.Popup.OnBuySuperSpinButtonPressed();
        // Back is tried both by calling the handler and through the key, then the popup is opened
        // again. None of them may close it, hide the spinner or start a second purchase.
        daily.Popup.HandleBackButton();
        daily.PressBack();
        daily.Open();
        daily.RunFrames(2);

        Assert.True(daily.Popup.IPopup_IsActive());
        Assert.Equal(0, daily.Listener.Closed);
        Assert.True(DailyPopupFixture.Shown(daily.Popup.m_purchaseInProgressSpinner));
        Assert.Equal(1, store.Started);
    }

    /// <summary>
    /// A store that counts purchase requests and calls neither callback, which holds the popup in
    /// its purchase-in-progress state.
    /// </summary>
    private sealed class PendingStore : Kestrune.Store.IPurchasing
    {
        public int Started { get; private set; }

        public void LoadCorrectPurchasingInstanceForPlatform(Engine.GameObject i_root)
        {
        }

        public void Initialise()
        {
        }

        public bool IsProductAvailable(string i_productId) => true;

        public string? LocalizedPriceStringForProductID(string i_productId) => "£0.99";

        public void PurchaseItem(string i_productId, Action<string> i_onSuccess, Action i_onFailure) => Started++;
    }
}
