/*
 * Plays the player's first meeting with the rocket in a running universe scene and checks the
 * popup, the button, the manager and the analytics together. Each test sets the clock, the
 * onboarding step and any earlier rocket first, then calls EnterUniverse, which builds the scene
 * from that state, and then steps frames until the expected panel appears. The widgets exist only
 * after that call. The last test starts from a rocket already introduced and finished, so the
 * next-day flow runs in place of the introduction.
 */
using Game.Tests.Progression.RewardRocket.Button;
using Kestrune;
using Kestrune.RewardRocket;
using Kestrune.RewardRocket.RewardRocketConfigStructure;

namespace Game.Tests.Progression.RewardRocket.Intro;

/// <summary>How a player meets the rocket in the universe: the introduction with the first rocket, then on a later day the next-day flow.</summary>
public sealed class RewardRocketFeatureIntroSequenceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no rocket, clock or scene
    /// carries over from one case to the next.
    /// </summary>
    private readonly RewardRocketUniverseFixture m_universe = new();

    /// <summary>
    /// Looked up through the built scene on each use, so it throws if read before EnterUniverse.
    /// </summary>
    private RewardRocketFeatureIntroSequence Intro => m_universe.Widgets.RewardRocketFeatureIntro!;

    public void Dispose() => m_universe.Dispose();

    [Fact]
    public void A_player_new_to_the_rocket_gets_the_first_rocket_in_its_popup_and_the_button_once_it_closes()
    {
        m_universe.EnterUniverse();
        m_universe.RunUntil("the popup opens on the first rocket", () => m_universe.Popup.IPopup_IsActive());

        Assert.True(Intro.IPopup_IsActive());
        Assert.True(m_universe.Manager.IsRewardRocketInProgress());
        Assert.True(m_universe.Manager.WasPlayerIntroducedToTheRRFeature());
        Assert.Single(m_universe.Analytics.Events, RewardRocketAnalyticsModule.EVENT_FEATURE_INTRODUCED);
        // The button stays hidden while the popup presents the first rocket; closing the popup
        // below is what lets it appear.
        Assert.False(m_universe.Button.GameObject.ActiveSelf);

        m_universe.Popup.OnBtnClosePressed();
        m_universe.RunUntil("the button shows", () => m_universe.Button.GameObject.ActiveSelf);
        Assert.Equal(RewardRocketFeatureIntroSequence.EState.ALL_DONE, Intro.State);
        Assert.False(Intro.IPopup_IsActive());
        Assert.False(Intro.IPopup_ShouldShow());
        // The button has only just become active, so it gets two frames to settle before its state
        // is read.
        m_universe.Frames(2);
        Assert.Equal(RewardRocketUniverseButton.EState.REWARD_ROCKET_IN_PROGRESS, m_universe.Button.State);
    }

    [Fact]
    public void Going_to_the_state_the_introduction_is_in_starts_no_second_rocket_and_keeps_its_popup_open()
    {
        m_universe.EnterUniverse();
        m_universe.RunUntil("the popup opens on the first rocket", () => m_universe.Popup.IPopup_IsActive());

        // The introduction is already in this state, so asking for it again must not repeat the
        // work of entering it: the rocket number stays 1 and the event stays single.
        Intro.GoToState(RewardRocketFeatureIntroSequence.EState.SHOWING_REWARD_ROCKET_POPUP_WITH_FIRST_ROCKET);
        m_universe.Frames(2);

        Assert.Equal(RewardRocketFeatureIntroSequence.EState.SHOWING_REWARD_ROCKET_POPUP_WITH_FIRST_ROCKET, Intro.State);
        Assert.True(m_universe.Popup.IPopup_IsActive());
        Assert.Equal(1, m_universe.Manager.GetRocketNumberForCurrentRewardRocket());
        Assert.Single(m_universe.Analytics.Events, RewardRocketAnalyticsModule.EVENT_FEATURE_INTRODUCED);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_introduction_without_the_time_server_or_before_the_onboarding_ends_and_it_comes_in_the_same_visit_once_they_are_there(bool i_bOffline)
    {
        if (i_bOffline)
        {
            m_universe.Rocket.LoseTimeServer();
        }
        else
        {
            m_universe.Host.Metagame.FTUEStep = FTUE_Step.FTUE_Playing;
        }

        m_universe.EnterUniverse();
        // The absence of a popup proves something only if the introduction had time to open one,
        // so two seconds of frames pass first.
        m_universe.RunFor(2);
        Assert.False(m_universe.Popup.IPopup_IsActive());
        Assert.False(m_universe.Manager.WasPlayerIntroducedToTheRRFeature());
        Assert.False(m_universe.Manager.IsRewardRocketInProgress());

        // Both conditions are restored whichever one was removed, so the two cases share this
        // ending. The scene is not rebuilt, which shows that the waiting introduction picks up the
        // change by itself.
        m_universe.Rocket.ServerNow = RewardRocketFixture.m_noon.AddMinutes(5);
        m_universe.Host.Metagame.FTUEStep = FTUE_Step.FTUE_Finished;
        m_universe.RunUntil("the popup opens on the first rocket", () => m_universe.Popup.IPopup_IsActive());
        Assert.True(m_universe.Manager.WasPlayerIntroducedToTheRRFeature());
    }

    [Fact]
    public void On_a_later_day_the_player_meets_the_next_day_flow_and_the_popup_keeps_its_own_message_for_the_new_rocket()
    {
        m_universe.StartIntroducedRocket();
        // Three levels reach the last stage target (1, 2 and 3), and the loop claims the base
        // prizes only, so the bonuses are left for the next-day flow to pay.
        m_universe.Manager.Cheat_SetTotalLevelsCompletedForActiveRewardRocket(3);
        for (var stage = 0; stage < 3; stage++)
        {
            m_universe.Manager.MarkRewardRocketStageRewardsAsClaimed(stage, EPrizeListType.BASE_PRIZES);
        }

        // The clock must pass the rocket's end before the scene is built, so that the player
        // enters on the later day.
        m_universe.Rocket.ServerNow = m_universe.Manager.GetEndTimestampUTCForActiveRewardRocket().AddHours(9);
        m_universe.EnterUniverse();
        var flow = m_universe.Widgets.RewardRocketNewDaySequence!;
        m_universe.RunUntil("the claim panel opens", () => flow.State == RRNewDaySequenceControl.ENextDayLoginState.SHOW_CLAIM);
        Assert.Equal(RRNewDaySequenceControl.TEXT_ALL_UNLOCKED_ALL_CLAIMED, m_universe.Popup.LocalisedText!.Term);

        // The claim button can stay locked after its panel opens, so this wait is allowed more
        // than the default 200 frames.
        m_universe.RunUntil("the claim button takes presses", () => flow.m_viewSequence!.m_claimButton!.Interactable, 600);
        flow.OnPrizeClaim();
        m_universe.RunUntil("the next rocket starts", () => !flow.IsRunning);

        Assert.Equal(2, m_universe.Manager.GetRocketNumberForCurrentRewardRocket());
        Assert.False(m_universe.Manager.CanStartNewRewardRocket());
        // The next-day flow had put its own message in this popup, so the text must be back to the
        // running rocket's.
        Assert.Equal(RewardRocketPopupBuilder.IN_PROGRESS_ID, m_universe.Popup.LocalisedText.Term);
        Assert.False(m_universe.Popup.IPopup_IsActive());
        m_universe.Frames(2);
        Assert.Equal(RewardRocketUniverseButton.EState.REWARD_ROCKET_IN_PROGRESS, m_universe.Button.State);
        // No level is done yet on the new rocket, and its first stage needs one.
        Assert.Equal("0/1", m_universe.Button.TargetProgressDisplay!.LblCombinedCurrentAndTarget!.Value);
    }
}
