/*
 * Runs the universe scene's rocket button against a fixture rocket and checks its look, its state
 * and what a press does. The constructor starts a rocket the player has already met; a test then
 * sets levels and server time, enters the universe and lets frames pass before it reads the
 * widgets. That order matters, since the button lays itself out on entering or on a refresh and
 * does not follow each change of the level count. Several tests follow the progress effect, which
 * compares the levels done with the count last seen in this scene.
 */
using Engine.UI;
using Kestrune.RewardRocket;
using Kestrune.RewardRocket.RewardRocketConfigStructure;

namespace Game.Tests.Progression.RewardRocket.Button;

/// <summary>The rocket's universe button on a player at XP level 5, whose stages need 4, 8 and 12 levels.</summary>
public sealed class RewardRocketUniverseButtonTests : IDisposable
{
    private readonly RewardRocketUniverseFixture m_universe = new();

    /// <summary>
    /// The XP position must be set before the rocket starts, because the stage targets are chosen
    /// for the player's level at that point.
    /// </summary>
    public RewardRocketUniverseButtonTests()
    {
        m_universe.Rocket.XP.LevelPosIndex = 4;
        m_universe.StartIntroducedRocket();
    }

    private RewardRocketUniverseButton Button => m_universe.Button;

    public void Dispose() => m_universe.Dispose();

    /// <summary>
    /// Both the share done and the levels left count: 1 of 2 is lit with one level to go, while 2
    /// of 4, also half, is not, and 8 of 10 is lit with two to go. The time limit is strict, so 89
    /// minutes light the button and 90 do not. A null time leaves the decision to the levels.
    /// </summary>
    [Theory]
    [InlineData(3, 4, null, true)]
    [InlineData(2, 4, null, false)]
    [InlineData(2, 4, 89, true)]
    [InlineData(2, 4, 90, false)]
    [InlineData(1, 2, null, true)]
    [InlineData(8, 10, null, true)]
    [InlineData(7, 10, null, false)]
    [InlineData(12, 10, null, true)]
    public void The_button_is_highlighted_close_to_the_stage_or_the_day_s_end(int i_done, int i_target, int? i_minutesLeft, bool i_bHighlighted) =>
        Assert.Equal(i_bHighlighted, RewardRocketUniverseButton.IsHighlighted(i_done, i_target, i_minutesLeft is { } minutes ? TimeSpan.FromMinutes(minutes) : null));

    /// <summary>
    /// Three of four levels leave one to go, so the highlighted face shows even though 330 minutes,
    /// or five and a half hours, remain.
    /// </summary>
    [Fact]
    public void The_button_shows_the_stage_s_levels_and_the_time_left_and_opens_the_popup_idle_clearing_its_mark()
    {
        m_universe.Manager.Cheat_SetTotalLevelsCompletedForActiveRewardRocket(3);
        m_universe.Rocket.ServerNow = m_universe.Rocket.Rocket.GetEndTimestampUTC().AddMinutes(-330);
        m_universe.EnterUniverse();
        m_universe.Frames(2);

        Assert.True(Button.GameObject.ActiveSelf);
        Assert.Equal(RewardRocketUniverseButton.EState.REWARD_ROCKET_IN_PROGRESS, Button.State);
        Assert.Equal((true, false), (Button.StateHighlightedGObj!.ActiveSelf, Button.StateDefaultGObj!.ActiveSelf));
        Assert.Equal("3/4", Button.TargetProgressDisplay!.LblCombinedCurrentAndTarget!.Value);
        Assert.StartsWith("5h", Button.TimeRemainingDisplay!.LblTimeRemainingList[0].Value, StringComparison.Ordinal);
        Assert.True(Button.BtnMainButton!.Interactable);

        // A stage met and not claimed calls for the player, until the popup is opened.
        m_universe.Manager.Cheat_SetTotalLevelsCompletedForActiveRewardRocket(4);
        // Hiding and initialising again makes the button read the new count without leaving the
        // scene.
        Button.Hide();
        Button.Init(m_universe.Popup);
        m_universe.Frames(1);
        Assert.True(Button.CTAWidget!.ActiveSelf);
        // Interactable was true above, but IsInteractable also takes the scene's fade into
        // account; a click sent before it turns true would be lost.
        m_universe.RunUntil("the scene's fade lets presses through", Button.BtnMainButton.IsInteractable);
        Button.BtnMainButton.OnPointerClick(null!);
        Assert.True(m_universe.Popup.IPopup_IsActive());
        Assert.Equal(RewardRocketPopup.ERocketAnimationType.IDLE, m_universe.Popup.AnimationType);
        Assert.False(Button.CTAWidget.ActiveSelf);
    }

    /// <summary>
    /// The server is lost after the scene is entered, so the button has to notice the change by
    /// itself while frames run, and notice the return in the same way.
    /// </summary>
    [Fact]
    public void Offline_the_button_shows_its_offline_look_and_ignores_presses_until_the_time_server_is_back()
    {
        m_universe.EnterUniverse();
        m_universe.Rocket.LoseTimeServer();
        m_universe.RunUntil("offline look", () => Button.StateOfflineGObj!.ActiveSelf, 600);

        Assert.Equal(RewardRocketUniverseButton.EState.OFFLINE, Button.State);
        Assert.False(Button.TargetProgressDisplay!.GameObject.ActiveSelf);
        Assert.False(Button.BtnMainButton!.Interactable);
        // The handler is called directly, past the disabled button, to show that it refuses the
        // press itself.
        Button.OnButtonPressed();
        Assert.False(m_universe.Popup.IPopup_IsActive());

        // Setting a server time again is what brings the fixture's time server back.
        m_universe.Rocket.ServerNow = RewardRocketFixture.m_noon.AddHours(1);
        m_universe.RunUntil("online look", () => Button.StateDefaultGObj!.ActiveSelf, 600);
        Assert.Equal(RewardRocketUniverseButton.EState.REWARD_ROCKET_IN_PROGRESS, Button.State);
        Assert.False(Button.StateOfflineGObj!.ActiveSelf);
        Assert.True(Button.BtnMainButton.Interactable);
    }

    /// <summary>
    /// The first case has 2 of 4 levels, all new since the last visit, so the effect is due. In the
    /// second, 4 of 4 wait for a claim and the effect is dropped.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Levels_done_since_the_last_visit_play_the_effect_once_after_a_calm_second_and_a_half_unless_a_stage_waits_for_its_claim(bool i_bStageWaiting, bool i_bPlays)
    {
        // Back from levels: two more, or the first stage's four without its claim.
        m_universe.Manager.Cheat_SetTotalLevelsCompletedForActiveRewardRocket(i_bStageWaiting ? 4 : 2);
        m_universe.EnterUniverse();
        m_universe.Frames(2);
        Assert.Equal(i_bPlays, Button.IsLevelProgressEffectDue);
        // The count is stored as seen in both cases, so a suppressed effect is not made up for
        // later.
        Assert.Equal(i_bStageWaiting ? 4 : 2, m_universe.Manager.GetLatestRRLevelsProgressValueSeenOnTheUniverseScene());

        // The two runs stop 0.2 seconds before the delay ends and 0.1 seconds after it, which pins
        // the moment the effect starts.
        m_universe.RunFor(RewardRocketUniverseButton.LEVEL_PROGRESS_FX_DELAY_SEC - 0.2);
        Assert.Equal(i_bPlays, Button.IsLevelProgressEffectDue);
        m_universe.RunFor(0.3);
        Assert.False(Button.IsLevelProgressEffectDue);
        Assert.Equal(i_bPlays, EffectPlaying());

        // Shown once: the same count on a refresh plays nothing more.
        m_universe.RunFor(1.5);
        // A refresh compares the count with the one already seen, finds no difference and so makes
        // nothing due.
        Button.Refresh();
        m_universe.Frames(2);
        Assert.False(Button.IsLevelProgressEffectDue);
        Assert.False(EffectPlaying());
    }

    /// <summary>
    /// GoToState returns without work when the state is unchanged, so the label stays at 2/4
    /// although 3 levels are done. Refresh keeps the state too but rebuilds the look, giving 3/4
    /// and the highlight.
    /// </summary>
    [Fact]
    public void Going_to_the_state_the_button_is_in_keeps_its_look_and_a_refresh_lays_it_out_afresh()
    {
        m_universe.Manager.Cheat_SetTotalLevelsCompletedForActiveRewardRocket(2);
        m_universe.EnterUniverse();
        m_universe.Frames(2);
        var progress = Button.TargetProgressDisplay!.LblCombinedCurrentAndTarget!;
        Assert.Equal("2/4", progress.Value);

        m_universe.Manager.Cheat_SetTotalLevelsCompletedForActiveRewardRocket(3);
        Button.GoToState(RewardRocketUniverseButton.EState.REWARD_ROCKET_IN_PROGRESS);
        m_universe.Frames(1);
        Assert.Equal(("2/4", false), (progress.Value, Button.StateHighlightedGObj!.ActiveSelf));

        Button.Refresh();
        m_universe.Frames(1);
        Assert.Equal(RewardRocketUniverseButton.EState.REWARD_ROCKET_IN_PROGRESS, Button.State);
        Assert.Equal(("3/4", true), (progress.Value, Button.StateHighlightedGObj.ActiveSelf));
    }

    /// <summary>
    /// Three seconds are longer than the delay, yet the effect stays due because the popup holds it
    /// back. It is spent only after the popup is dismissed and the delay has run.
    /// </summary>
    [Fact]
    public void The_effect_waits_while_a_popup_is_up()
    {
        m_universe.Manager.Cheat_SetTotalLevelsCompletedForActiveRewardRocket(2);
        m_universe.EnterUniverse();
        m_universe.Popup.Init(RewardRocketPopup.ERocketAnimationType.IDLE);
        m_universe.RunFor(3);
        Assert.True(Button.IsLevelProgressEffectDue);

        m_universe.Popup.DismissPopup();
        m_universe.RunFor(RewardRocketUniverseButton.LEVEL_PROGRESS_FX_DELAY_SEC + 1);
        Assert.False(Button.IsLevelProgressEffectDue);
    }

    /// <summary>
    /// Levels alone do not complete the rocket here; the three base prizes are claimed as well. The
    /// 14 levels are shown as 12/12, capped at the last stage's target. Thirty minutes would light
    /// a button in progress, but the completed state keeps the default face and the normal timer
    /// colour.
    /// </summary>
    [Fact]
    public void With_every_stage_done_the_button_shows_the_rocket_s_total_and_a_countdown_that_never_turns_red()
    {
        m_universe.Manager.Cheat_SetTotalLevelsCompletedForActiveRewardRocket(14);
        for (var stage = 0; stage < 3; stage++)
        {
            m_universe.Manager.MarkRewardRocketStageRewardsAsClaimed(stage, EPrizeListType.BASE_PRIZES);
        }

        m_universe.Rocket.ServerNow = m_universe.Rocket.Rocket.GetEndTimestampUTC().AddMinutes(-30);
        m_universe.EnterUniverse();
        m_universe.Frames(3);

        Assert.Equal(RewardRocketUniverseButton.EState.REWARD_ROCKET_COMPLETED, Button.State);
        Assert.Equal((true, false), (Button.StateDefaultGObj!.ActiveSelf, Button.StateHighlightedGObj!.ActiveSelf));
        Assert.Equal("12/12", Button.TargetProgressDisplay!.LblCombinedCurrentAndTarget!.Value);
        var time = Button.TimeRemainingDisplay!.LblTimeRemainingList[0];
        Assert.True(time.GameObject.ActiveInHierarchy);
        Assert.Equal(RewardRocketTimerWidget.Normal, time.Color);
    }

    /// <summary>
    /// The animator state bears the same name as the trigger, so the trigger's constant serves to
    /// recognise it.
    /// </summary>
    private bool EffectPlaying() => Button.LevelProgressAnimator!.GetCurrentStateInfo().IsName(RewardRocketUniverseButton.m_kAnimTriggerShowLevelProgressFX);
}
