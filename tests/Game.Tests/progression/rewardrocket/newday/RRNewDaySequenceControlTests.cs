/*
 * Takes a finished rocket through the next-day flow: sorting its prizes into earned and lost,
 * claiming, offering, the receipt and the start of the next rocket. A test plays the day with
 * Play, then Open moves the clock past the end, starts the flow and runs 30 frames so that the
 * first panel is up. From there it presses buttons or calls the flow's handlers, and compares gold
 * with the amount read before opening. Play has to come before Open, because the flow sorts the
 * prizes from the progress it is given.
 */
using CorvaneShared.RewardSystem;
using Kestrune.Platform.Store;
using Kestrune.RewardRocket;
using Kestrune.RewardRocket.RewardRocketConfigStructure;
using static Kestrune.RewardRocket.RRNewDaySequenceControl;

namespace Game.Tests.Progression.RewardRocket.Newday;

/// <summary>The next day of a rocket of three stages (bases 10, 20, 30; bonuses 1, 2, 3), on a fixed clock past its end.</summary>
public sealed class RRNewDaySequenceControlTests
{
    /// <summary>
    /// Stages need 1, 2 and 3 levels. In the fourth row two levels complete stages 1 and 2 and only
    /// the second base is claimed, so 10, 1 and 2 are pending, while stage 3's 30 and 3 are lost.
    /// Within a stage the base comes before the bonus. With no level done nothing was left
    /// unclaimed, so that row has the "all claimed" text.
    /// </summary>
    public static TheoryData<int, int[], int[], Mode, string, int[], int[]> Days => new()
    {
        // levels, bases claimed, bonuses claimed: mode, text, pending, lost
        { 3, [0, 1, 2], [], Mode.SUCCESS, TEXT_ALL_UNLOCKED_ALL_CLAIMED, [1, 2, 3], [] },
        { 3, [0, 2], [], Mode.SUCCESS, TEXT_ALL_UNLOCKED_NOT_CLAIMED, [1, 2, 20, 3], [] },
        { 1, [0], [], Mode.PARTIAL, TEXT_NOT_COMPLETE_ALL_CLAIMED, [1], [20, 2, 30, 3] },
        { 2, [1], [], Mode.PARTIAL, TEXT_NOT_COMPLETE_AND_NOT_CLAIMED, [10, 1, 2], [30, 3] },
        { 0, [], [], Mode.FAIL, TEXT_NOT_COMPLETE_ALL_CLAIMED, [], [10, 1, 20, 2, 30, 3] },

        // Prizes already collected are neither paid again nor sold again.
        { 3, [0, 1, 2], [0], Mode.SUCCESS, TEXT_ALL_UNLOCKED_ALL_CLAIMED, [2, 3], [] },
        { 1, [0], [0], Mode.PARTIAL, TEXT_NOT_COMPLETE_ALL_CLAIMED, [], [20, 2, 30, 3] },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void The_finished_rocket_settles_into_earned_and_lost_prizes(int i_levels, int[] i_bases, int[] i_bonuses, Mode i_mode, string i_text, int[] i_pending, int[] i_lost)
    {
        using var day = new NewDayFixture();
        day.Play(i_levels, i_bases);
        // Bonuses are marked before Open for the same reason as the bases: the flow must find them
        // already collected.
        foreach (var stage in i_bonuses)
        {
            day.Manager.MarkRewardRocketStageRewardsAsClaimed(stage, EPrizeListType.BONUS_PRIZES);
        }

        day.Open();

        Assert.Equal((i_mode, i_text), (day.Flow.CurrentMode, day.Flow.m_TranslatedStringID));
        Assert.Equal(i_pending, NewDayFixture.Amounts(day.Flow.PendingRewards));
        Assert.Equal(i_lost, NewDayFixture.Amounts(day.Flow.LostRewards));
    }

    [Fact]
    public void A_rocket_fully_done_and_claimed_pays_its_bonuses_and_starts_a_new_rocket_without_an_offer()
    {
        using var day = new NewDayFixture();
        day.Play(3, 0, 1, 2);
        var gold = day.Gold;
        // Kept now, because the restart replaces the active rocket and with it the end time that
        // the manager returns.
        var end = day.Manager.GetEndTimestampUTCForActiveRewardRocket();
        day.Open();

        Assert.Equal(ENextDayLoginState.SHOW_CLAIM, day.Flow.State);
        Assert.True(day.Flow.IPopup_IsActive());
        Assert.Equal([1, 2, 3], day.RowAmounts(day.View.m_successPrizeListHolder));
        // Clicks the real button rather than calling the handler, so the panel's wiring is tested
        // too.
        day.View.m_claimButton!.OnPointerClick(null!);
        day.RunFrame();

        // The three bonuses, 1 + 2 + 3; the bases were claimed during the day and are not paid
        // again.
        Assert.Equal(gold + 6, day.Gold);
        Assert.DoesNotContain(ENextDayLoginState.SHOW_IAP, day.Flow.StatesEntered);
        // The closing steps have a fixed order, and the egg step is entered even though these
        // prizes are all coins.
        Assert.Equal(
            [ENextDayLoginState.POST_SEQUENCE, ENextDayLoginState.SHOW_EGG_OPENING_SEQUENCE_IF_NEEDED, ENextDayLoginState.RESTART_ROCKET],
            day.Flow.StatesEntered.SkipWhile(i_s => i_s != ENextDayLoginState.POST_SEQUENCE));
        Assert.False(day.Flow.IsRunning);
        Assert.False(day.Flow.IPopup_IsActive());
        Assert.True(day.Manager.GetEndTimestampUTCForActiveRewardRocket() > end, "no new rocket started");
        Assert.Equal(0, day.Manager.GetNumLevelsCompletedForActiveRewardRocket());
    }

    [Fact]
    public void One_stage_of_three_claims_its_bonus_then_offers_the_other_two_stages_and_a_purchase_grants_them_at_once()
    {
        using var day = new NewDayFixture();
        day.Play(1, 0);
        var gold = day.Gold;
        day.Open();
        day.Flow.OnPrizeClaim();
        day.RunFrames(30);

        // Only stage 1's bonus of 1 is earned.
        Assert.Equal(gold + 1, day.Gold);
        Assert.Equal(ENextDayLoginState.SHOW_IAP, day.Flow.State);
        Assert.Equal([20, 2, 30, 3], day.RowAmounts(day.View.m_failPrizeListHolder));
        Assert.Equal("Buy £1.99", day.View.m_IAPButtonTextTmp!.Value);

        day.Store.ScriptedAnswer = EStoreAnswer.Buy;
        day.View.m_IAPButton!.OnPointerClick(null!);
        day.RunFrames(3);

        // Granted and recorded before the receipt is even closed.
        Assert.Equal(ENextDayLoginState.SHOW_RECEIPT, day.Flow.State);
        Assert.True(day.Flow.IPopup_IsActive(), "another popup could open over the receipt");
        // The offer adds 20 + 2 + 30 + 3 = 55 to the bonus of 1 already claimed.
        Assert.Equal(gold + 1 + 55, day.Gold);
        Assert.True(day.Manager.IsStageClaimedAt(1, EPrizeListType.BASE_PRIZES) && day.Manager.IsStageClaimedAt(2, EPrizeListType.BONUS_PRIZES));
        Assert.Equal(["x20", "x2", "x30", "x3"], day.ReceiptCells());
        Assert.Equal(REWARD_SOURCE_OFFER, day.Receipts.PendingSource);

        day.Receipts.MultiplePurchasePopup!.ClaimPressed();
        day.RunFrames(10);
        Assert.Equal(ENextDayLoginState.RESTART_ROCKET, day.Flow.State);
        // Still 1 + 55: closing the receipt moves the flow on but grants nothing more.
        Assert.Equal(gold + 56, day.Gold);
    }

    [Fact]
    public void No_stage_opens_on_the_offer_and_declining_grants_nothing()
    {
        using var day = new NewDayFixture();
        var gold = day.Gold;
        day.Open();

        Assert.Equal(ENextDayLoginState.SHOW_IAP, day.Flow.State);
        Assert.DoesNotContain(ENextDayLoginState.SHOW_CLAIM, day.Flow.StatesEntered);
        // A claim has no meaning on the offer panel, so the call must leave the state alone.
        day.Flow.OnPrizeClaim();
        Assert.Equal(ENextDayLoginState.SHOW_IAP, day.Flow.State);

        day.View.m_RejectButton!.OnPointerClick(null!);
        day.RunFrame();
        Assert.Equal(ENextDayLoginState.RESTART_ROCKET, day.Flow.State);
        Assert.Equal(gold, day.Gold);
        Assert.Equal(0, day.Manager.GetNumLevelsCompletedForActiveRewardRocket());
    }

    [Fact]
    public void A_failed_purchase_says_so_and_returns_to_the_offer_where_the_player_may_buy_again()
    {
        using var day = new NewDayFixture();
        var gold = day.Gold;
        day.Open();
        day.Store.ScriptedAnswer = EStoreAnswer.Cancel;
        day.Flow.OnIAPPress();
        day.RunFrames(3);

        Assert.Equal(ENextDayLoginState.SHOW_RECEIPT, day.Flow.State);
        Assert.True(day.Receipts.FailedPurchasePopup!.IsActive);
        // Nothing was bought, so no prizes are waiting behind the receipt.
        Assert.Null(day.Receipts.PendingSource);

        day.Receipts.FailedPurchasePopup.ContinuePressed();
        day.RunFrames(30);
        Assert.Equal(ENextDayLoginState.SHOW_IAP, day.Flow.State);
        // The first attempt must not leave the buy button locked or hidden, or the player could
        // not try again.
        Assert.True(day.View.m_IAPButton!.Interactable && day.View.m_IAPButton.GameObject.ActiveSelf);
        Assert.Equal(gold, day.Gold);

        day.Store.ScriptedAnswer = EStoreAnswer.Buy;
        day.Flow.OnIAPPress();
        day.RunFrames(3);
        // With no stage completed the offer holds all six prizes: 10 + 1 + 20 + 2 + 30 + 3 = 66.
        Assert.Equal(gold + 66, day.Gold);
    }

    [Theory]
    [InlineData(1, ENextDayLoginState.SHOW_CLAIM, ENextDayLoginState.SHOW_IAP, 1)]
    [InlineData(0, ENextDayLoginState.SHOW_IAP, ENextDayLoginState.RESTART_ROCKET, 0)]
    public void The_back_button_claims_on_the_claim_panel_and_declines_on_the_offer(int i_levels, ENextDayLoginState i_before, ENextDayLoginState i_after, int i_gold)
    {
        using var day = new NewDayFixture();
        day.Play(i_levels, 0);
        var gold = day.Gold;
        day.Open();
        Assert.Equal(i_before, day.Flow.State);

        // No frame runs between the press and the checks, so the state and the gold must change
        // within this call.
        day.Flow.HandleBackButton();
        Assert.Equal(i_after, day.Flow.State);
        Assert.Equal(gold + i_gold, day.Gold);
    }

    /// <summary>Closing the game after the claim, or on the receipt, reopens a flow that pays and sells nothing twice.</summary>
    [Theory]
    [InlineData(false, new[] { 20, 2, 30, 3 }, 1)]
    [InlineData(true, new int[0], 56)]
    public void A_game_closed_part_way_through_the_flow_grants_nothing_twice(bool i_bBought, int[] i_lostAfterRestart, int i_gold)
    {
        using var day = new NewDayFixture();
        day.Play(1, 0);
        var gold = day.Gold;
        day.Open();
        day.Flow.OnPrizeClaim();
        day.RunFrames(30);
        if (i_bBought)
        {
            day.Store.ScriptedAnswer = EStoreAnswer.Buy;
            day.Flow.OnIAPPress();
            day.RunFrames(3);
            // The game closes with the receipt still open, after the prizes were granted but
            // before the player dismissed it.
            Assert.True(day.Receipts.IsAReceiptPopupActive());
        }

        // This replaces both the manager, which reads the save again, and the flow, so day.Flow
        // below is a new object that knows only what was saved.
        day.RestartGame();
        Assert.True(day.Flow.Init(day.Manager.GetActiveRRProgress(), null));
        day.RunFrames(30);

        Assert.Empty(day.Flow.PendingRewards);
        Assert.Equal(i_lostAfterRestart, NewDayFixture.Amounts(day.Flow.LostRewards));
        // After a purchase nothing is left to claim or sell, so the reopened flow goes straight to
        // the next rocket; otherwise it returns to the offer.
        Assert.Equal(i_bBought ? ENextDayLoginState.RESTART_ROCKET : ENextDayLoginState.SHOW_IAP, day.Flow.State);
        Assert.Equal(gold + i_gold, day.Gold);
    }

    [Fact]
    public void The_flow_waits_for_the_day_to_end_the_tutorials_and_the_universe()
    {
        using var day = new NewDayFixture();
        day.Play(3, 0, 1, 2);
        // The prizes are ready, but the clock still stands within the rocket's day.
        Assert.False(day.Flow.IPopup_ShouldShow());

        day.EndTheDay();
        Assert.True(day.Flow.IPopup_ShouldShow());

        day.Flow.IsUniverseSceneBusy = () => true;
        Assert.False(day.Flow.IPopup_ShouldShow());
        // Init checks the conditions itself, so calling it directly does not get round a busy
        // scene.
        Assert.False(day.Flow.Init(day.Manager.GetActiveRRProgress(), null));
        // Cleared so that the unfinished tutorial is the only thing holding the flow back in the
        // last check.
        day.Flow.IsUniverseSceneBusy = null;

        day.Rocket.Player.Data.FTUELevel = Kestrune.FTUE_Level.FTUE_Stage_02;
        Assert.False(day.Flow.IPopup_ShouldShow());
    }

    [Fact]
    public void Buttons_wait_for_the_rockets_return_animation_at_most_fifteen_seconds()
    {
        using var day = new NewDayFixture();
        day.Play(3, 0, 1, 2);
        // Set before Open, so that the panel already waits for the animation when it appears.
        day.View.WaitsForRocketAnimation = true;
        day.Open();
        Assert.False(day.View.m_claimButton!.Interactable);

        // Open has already run 30 frames.
        var frames = (int)(RewardRocketNewDaySequence.FAIL_SAFE_SECONDS / day.Rocket.Player.Host.FrameTime);
        // Stops five frames short of the limit, and the seven frames below pass it by two. At 60
        // frames a second, for example, 15 seconds are 900 frames: the button is locked at 895 and
        // free at 902.
        day.RunFrames(frames - 30 - 5);
        Assert.False(day.View.m_claimButton.Interactable);
        day.RunFrames(7);
        Assert.True(day.View.m_claimButton.Interactable);

        // An animation that ends after the limit must not lock the button again.
        day.View.OnAnimationComplete();
        day.View.EnableButtonsAfterAnimation();
        Assert.True(day.View.m_claimButton.Interactable);
    }

    /// <summary>
    /// Thousands are cut down to whole ones, so 2500 shows as 2k, and they take an "x" that smaller
    /// coin amounts do not have.
    /// </summary>
    [Theory]
    [InlineData(2500, "x2k")]
    [InlineData(1000, "x1k")]
    [InlineData(999, "999")]
    public void A_prize_row_shortens_thousands(int i_amount, string i_text)
    {
        using var day = new NewDayFixture();
        var reward = new Reward("Coins", i_amount, "RewardRocket", string.Empty);
        Assert.Equal(i_text, RewardRocketListItemController.QuantityOf(reward).Text);
    }

    [Fact]
    public void The_rocket_popup_does_not_close_under_the_next_day_s_panels()
    {
        using var day = new NewDayFixture();
        var popup = RewardRocketPopupBuilder.Build(day.Canvas.Transform);
        Assert.True(popup.Init(RewardRocketPopup.ERocketAnimationType.IDLE));
        day.Open();

        // The flow is still running, so the popup ignores its close button.
        popup.OnBtnClosePressed();
        Assert.True(popup.IPopup_IsActive());

        // Declining ends the flow by the next frame, and the same press then closes the popup.
        day.Flow.OnIAPReject();
        day.RunFrame();
        popup.OnBtnClosePressed();
        Assert.False(popup.IPopup_IsActive());
    }
}
