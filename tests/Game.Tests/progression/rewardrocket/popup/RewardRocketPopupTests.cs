/*
 * Drives the popup against a running rocket and checks what it shows, what a claim pays and when
 * it closes. A test typically sets levels or remaining time on the fixture, calls Init so the
 * popup reads that state, then presses a claim button, goes back or runs frames. Frames are needed
 * where the animator, the countdown or the connectivity check has to move on. Claim buttons take a
 * zero-based stage index, so index 1 is the second stage with its 20 gold.
 */
using CorvaneShared.Connectivity;
using CorvaneShared.Utils;
using Kestrune;
using Kestrune.RewardRocket;
using Kestrune.RewardRocket.RewardRocketConfigStructure;

namespace Game.Tests.Progression.RewardRocket.Popup;

/// <summary>The first rocket of the fixture: stage targets 1, 2 and 3 levels, base prizes of 10, 20 and 30 gold.</summary>
public sealed class RewardRocketPopupTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no levels or claims carry over between
    /// them.
    /// </summary>
    private readonly RewardRocketPopupFixture m_rocket = new();

    private RewardRocketPopup Popup => m_rocket.Popup;

    public void Dispose() => m_rocket.Dispose();

    [Theory]
    [InlineData(0, "0", "0/1", 0f, false)]
    [InlineData(1, "1", "1/2", 0.5f, false)]
    [InlineData(2, "2", "2/3", 2f / 3f, false)]
    [InlineData(12, "3", "1/1", 1f, true)]
    public void Levels_are_clamped_to_the_rocket_target_and_the_bar_shows_the_current_stage(int i_levels, string i_shown, string i_bar, float i_fill, bool i_bAllDone)
    {
        // With 2 levels the third stage is current, so the bar reads 2/3 and fills two thirds.
        // With 12 the total is clamped to 3, the last target, and the bar reads 1/1.
        m_rocket.SetLevels(i_levels);
        Assert.True(Popup.Init(RewardRocketPopup.ERocketAnimationType.IDLE));

        Assert.Equal(i_shown, Popup.LblLevelsCompletedInRRValue!.Value);
        Assert.Equal(i_bar, Popup.TargetProgressDisplay!.LblCombinedCurrentAndTarget!.Value);
        Assert.Equal(i_bAllDone, Popup.StateAllRRStagesCompleteGObj!.ActiveSelf);
        Assert.Equal(!i_bAllDone, Popup.StateInProgressGObj!.ActiveSelf);
        // The fill is the image's horizontal scale, compared to three decimals because two thirds
        // has no exact float value.
        Assert.Equal(i_fill, Popup.TargetProgressDisplay.ImgFillBarPercCompletion!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Claim_buttons_show_for_met_unclaimed_stages_and_a_claim_grants_the_base_prize_once()
    {
        m_rocket.SetLevels(2);
        Popup.Init(RewardRocketPopup.ERocketAnimationType.IDLE);
        // Two levels meet the targets 1 and 2 but not 3, so the third button stays hidden.
        Assert.Equal([true, true, false], Popup.RewardRocketButtons.Select(i_b => i_b.GameObject.ActiveSelf));
        var gold = m_rocket.Rocket.Player.Metagame.Gold;

        // The second press must find the stage already claimed: gold rises by 20 once and a single
        // transaction is recorded.
        Popup.OnClaimButtonPressed(1);
        Popup.OnClaimButtonPressed(1);

        Assert.Equal(gold + 20, m_rocket.Rocket.Player.Metagame.Gold);
        Assert.True(m_rocket.Manager.IsStageClaimedAt(1, EPrizeListType.BASE_PRIZES));
        // The transaction id counts stages from one, so index 1 appears as STAGE_2.
        Assert.Equal("REWARD_ROCKET_STAGE_2_BASE_REWARDS", Assert.Single(m_rocket.Analytics.Transactions).TransactorId);
        Assert.Equal([true, false, false], Popup.RewardRocketButtons.Select(i_b => i_b.GameObject.ActiveSelf));
        Assert.Equal(RewardRocketPopup.ERocketAnimationType.STAGE_COMPLETED, Popup.AnimationType);
        Assert.Same(Popup.RRStage2!.BonusPrizeStateUIGroup, Popup.RRStage2.CurrentUIGroup);
    }

    [Fact]
    public void A_claim_plays_that_stage_and_the_last_of_three_plays_the_all_claimed_animation()
    {
        m_rocket.SetLevels(3);
        Popup.Init(RewardRocketPopup.ERocketAnimationType.IDLE);
        m_rocket.RunFor(0.1);
        Assert.Equal(RewardRocketPopupLooks.ROCKET_COMPLETE_STATE, RocketState());

        Popup.OnClaimButtonPressed(1);
        m_rocket.RunFor(0.05);
        Assert.Equal("rocket_anim_stage_2_complete", RocketState());

        // The stages are claimed out of order. After the second and the first, the third is still
        // open, so the all-claimed animation must not play yet.
        Popup.OnClaimButtonPressed(0);
        m_rocket.RunFor(0.3);
        Assert.NotEqual(RewardRocketPopup.kAnimTriggerIDAllStagesClaimed, RocketState());

        Popup.OnClaimButtonPressed(2);
        // Runs 0.2 seconds past the popup's refresh delay, by which time the animator must have
        // reached the all-claimed state and the popup's own animation type must be back at
        // INVALID.
        m_rocket.RunFor(RewardRocketPopup.STAGE_COMPLETE_REFRESH_DELAY_SEC + 0.2);
        Assert.Equal(RewardRocketPopup.kAnimTriggerIDAllStagesClaimed, RocketState());
        Assert.Equal(RewardRocketPopup.ERocketAnimationType.INVALID, Popup.AnimationType);
    }

    [Fact]
    public void A_claim_that_cannot_be_granted_leaves_the_stage_to_claim_again()
    {
        m_rocket.SetLevels(2);
        Popup.Init(RewardRocketPopup.ERocketAnimationType.IDLE);
        var player = m_rocket.Rocket.Player.Metagame;
        // Without a Metagame instance there is no player to receive the gold, which makes this
        // claim impossible to grant.
        Metagame.Instance = null;
        try
        {
            Popup.OnClaimButtonPressed(1);
        }
        finally
        {
            // Restored even if the press throws, because the later assertions and the fixture's
            // disposal still run with this static instance.
            Metagame.Instance = player;
        }

        Assert.False(m_rocket.Manager.IsStageClaimedAt(1, EPrizeListType.BASE_PRIZES));
        Assert.True(Popup.RewardRocketButtons[1].GameObject.ActiveSelf);

        // The same press now succeeds, which shows that the failed attempt did not use up the
        // stage.
        var gold = player.Gold;
        Popup.OnClaimButtonPressed(1);
        Assert.Equal(gold + 20, player.Gold);
        Assert.True(m_rocket.Manager.IsStageClaimedAt(1, EPrizeListType.BASE_PRIZES));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void Under_ninety_minutes_left_the_countdown_turns_red_unless_every_stage_is_done(int i_levels, bool i_bAllDone)
    {
        m_rocket.SetLevels(i_levels);
        // One minute under the limit. With 1 level the label must turn red; with 3 levels all
        // stages are met and it keeps its normal colour.
        m_rocket.LeaveTime(TimeSpan.FromMinutes(89));
        Popup.Init(RewardRocketPopup.ERocketAnimationType.IDLE);
        m_rocket.RunFor(0.05);

        var label = Assert.Single(Popup.TimeRemainingDisplay!.LblTimeRemainingList);
        Assert.True(Popup.TimeRemainingDisplay.GameObject.ActiveSelf);
        Assert.Equal(i_bAllDone ? RewardRocketTimerWidget.Normal : RewardRocketTimerWidget.m_almostOutOfTime, label.Color);
        // The expected text is formatted from the widget's own reading, so the frames already run
        // cannot make the two differ.
        Assert.Equal(TimeFormatter.CreateTimeFormatString(Popup.TimeRemainingDisplay.CurrentReading, ETimeFormat.TWO_ASPECT), label.Value);
    }

    [Fact]
    public void Two_hours_left_stays_white()
    {
        m_rocket.LeaveTime(TimeSpan.FromHours(2));
        Popup.Init(RewardRocketPopup.ERocketAnimationType.IDLE);
        m_rocket.RunFor(0.05);
        Assert.Equal(RewardRocketTimerWidget.Normal, Popup.TimeRemainingDisplay!.LblTimeRemainingList[0].Color);
    }

    [Fact]
    public void The_countdown_reaching_zero_closes_the_popup()
    {
        // The two runs lie on either side of the end: after 0.25 seconds some time is left, after
        // 0.75 seconds in all the rocket is over.
        m_rocket.LeaveTime(TimeSpan.FromSeconds(0.5));
        Popup.Init(RewardRocketPopup.ERocketAnimationType.IDLE);
        m_rocket.RunFor(0.25);
        Assert.True(Popup.IPopup_IsActive());

        m_rocket.RunFor(0.5);
        Assert.False(Popup.IPopup_IsActive());
        Assert.False(Popup.GameObject.ActiveSelf);
        Assert.False(Popup.TimeRemainingDisplay!.HasListeners());
    }

    [Fact]
    public void Losing_the_time_server_hides_the_countdown_through_the_connectivity_level()
    {
        Popup.Init(RewardRocketPopup.ERocketAnimationType.IDLE);
        m_rocket.RunFor(0.05);
        Assert.True(Popup.TimeRemainingDisplay!.GameObject.ActiveSelf);

        // The loss settles, then a check asks the time server again, which does not answer.
        m_rocket.Rocket.LoseTimeServer();
        // Outlasts the refresh timeout by two seconds, so the unanswered check has ended before
        // the widget is inspected.
        m_rocket.RunFor(GubServicesRefresher.REFRESH_TIMEOUT_IN_SEC + 2);

        Assert.False(Popup.TimeRemainingDisplay.GameObject.ActiveSelf);
        Assert.Equal(RewardRocketTimerWidget.UNKNOWN_TIME_TEXT, Popup.TimeRemainingDisplay.LblTimeRemainingList[0].Value);
    }

    [Fact]
    public void Opening_reports_a_view_and_closing_by_back_button_unregisters_everything()
    {
        Assert.True(Popup.Init(RewardRocketPopup.ERocketAnimationType.IDLE));
        // Comparing the filtered list with a one-element list also fails on a second view event,
        // not just on a missing one.
        Assert.Equal([RewardRocketAnalyticsModule.EVENT_VIEWED], m_rocket.Analytics.Events.Where(i_e => i_e == RewardRocketAnalyticsModule.EVENT_VIEWED));
        Assert.False(Popup.IPopup_ShouldShow());
        Assert.Equal("RewardRocketPopup", Popup.GetID());

        Popup.HandleBackButton();
        Assert.False(Popup.IPopup_IsActive());
        Assert.False(Popup.TimeRemainingDisplay!.HasListeners());
        Assert.False(Popup.GlowsToDisable!.ActiveSelf);

        // A level change after closing must not touch the closed popup.
        m_rocket.Rocket.LoseTimeServer();
        m_rocket.RunFor(0.05);
        Assert.False(Popup.GameObject.ActiveSelf);

        // Opening again brings back the glows that closing switched off.
        Assert.True(Popup.Init(RewardRocketPopup.ERocketAnimationType.IDLE));
        Assert.True(Popup.GlowsToDisable.ActiveSelf);
    }

    [Fact]
    public void Without_a_running_rocket_the_popup_stays_closed_and_the_new_day_return_closes_it_prepared()
    {
        // For NEW_DAY_RETURN Init succeeds and the stage cards are set up, yet the popup does not
        // count as active.
        Assert.True(Popup.Init(RewardRocketPopup.ERocketAnimationType.NEW_DAY_RETURN));
        Assert.False(Popup.IPopup_IsActive());
        Assert.True(Popup.RRStage1!.GameObject.ActiveSelf);

        // With the rocket gone Init has nothing to show: it returns false and leaves the popup's
        // object switched off.
        m_rocket.Manager.Cheat_ResetEverything();
        Assert.False(Popup.Init(RewardRocketPopup.ERocketAnimationType.IDLE));
        Assert.False(Popup.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The animator changes state as frames run, so callers run a few before reading this.
    /// </summary>
    private string RocketState() => Popup.RocketAnimator!.GetCurrentStateInfo().Name;
}
