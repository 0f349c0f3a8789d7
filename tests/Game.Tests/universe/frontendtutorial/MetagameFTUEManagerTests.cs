/*
 * Exercises the universe scene's tutorial as a machine of steps, without a window. Each test
 * builds a TutorialStage at a chosen world, tutorial level, step and count of completed levels,
 * then pushes the tutorial on by a re-check, a bus message, a tap, a press of play or the passing
 * of time. Frames must run in between, since much of the progress happens in the tutorial's frame
 * updates. The outcome is read from the player's step, the popup, the three buttons, and the
 * analytics and service calls the stage has written down.
 */
using CorvaneShared;
using Kestrune;
using Kestrune.FrontEndTutorial;
using Kestrune.LevelUI;

namespace Game.Tests.Universe.FrontEndTutorial;

public sealed class MetagameFTUEManagerTests
{
    [Fact]
    public void A_step_already_current_sends_nothing_and_a_new_one_sends_its_name_and_value()
    {
        using var stage = new TutorialStage(0, FTUE_Level.FTUE_Stage_01, FTUE_Step.FTUE_Playing, 1);
        stage.Frames(1);

        stage.Tutorial.GoToStep(FTUE_Step.FTUE_Playing);
        // Entering the step the player is already on is no change, so nothing is reported for it.
        Assert.Empty(stage.Analytics.Events);

        stage.Tutorial.GoToStep(FTUE_Step.FTUE_TimerPersistWelcomeMessage);
        Assert.Equal([MetagameFTUEManager.EVENT_META_FTUE_STEP], stage.Analytics.Events);
        var sent = stage.Analytics.EventParameters[0];
        // The step goes out both as its enum name and as its number, so renumbering the enum would
        // change what analytics receives and fail here.
        Assert.Equal(("FTUE_TimerPersistWelcomeMessage", 25), ((string)sent[MetagameFTUEManager.MEASURE_META_FTUE_NAME], (int)sent[MetagameFTUEManager.MEASURE_META_FTUE_STEP]));
        Assert.Equal(FTUE_Step.FTUE_TimerPersistWelcomeMessage, stage.Player.FTUEStep);
    }

    [Fact]
    public void Back_from_the_first_level_the_welcome_and_the_missions_lines_lead_to_the_tip_then_the_finger_until_play_is_pressed()
    {
        using var stage = new TutorialStage(0, FTUE_Level.FTUE_Stage_00, FTUE_Step.FTUE_Playing, 1);
        stage.Frames(1);
        stage.Tutorial.CheckForFTUEStep();
        stage.Frames(2);

        // FTUE_FirstLevelCompleted has already been entered and left by now; only the list of sent
        // steps at the end of the test shows it.
        Assert.Equal(FTUE_Step.FTUE_WaitingWelcomeMessage, stage.Player.FTUEStep);
        Assert.True(stage.Tutorial.IsPopupActive);
        Assert.Equal(MetagameFTUEManager.WELCOME_LINE, stage.DialogTerm);
        // While a line is up none of play, tribes and store can be pressed, so a tap can only
        // serve the dialog.
        Assert.Equal((false, false, false), stage.Usable);
        Assert.False(stage.TapToContinueShown);

        // A tap while the line comes out shows it whole; only the next one goes on.
        stage.RunFor(0.5f);
        stage.Tap();
        Assert.True(stage.TapToContinueShown);
        Assert.True(stage.Tutorial.IsPopupActive);

        stage.Tap();
        Assert.Equal(FTUE_Step.FTUE_ShowMessageSaveGimbolsToCompleteMissions, stage.Player.FTUEStep);
        Assert.True(stage.Tutorial.IsPopupActive);
        Assert.Equal(MetagameFTUEManager.SAVE_GIMBOLS_LINE, stage.DialogTerm);

        // With the reveal waited out, a single tap is enough to go on, unlike the two taps the
        // welcome line took.
        stage.WaitForTheLine();
        stage.Tap();
        Assert.Equal(FTUE_Step.FTUE_PlayButtonHighlighted, stage.Player.FTUEStep);
        Assert.False(stage.Tutorial.IsPopupActive);
        // The count runs from the start of the stage, so the scene's interface has faded in
        // exactly once, not once for each line.
        Assert.Equal(1, stage.Scene.FadeIns);
        Assert.Equal((true, false, false), stage.Usable);
        Assert.True(stage.Tutorial.m_playButtonToolTip!.ActiveSelf);
        Assert.False(stage.Tutorial.IsPointerShowing);

        // The extra 0.2 seconds, about six frames, carries the run past the moment the tip expires
        // and the step changes.
        stage.RunFor(MetagameFTUEManager.PLAY_TIP_SECONDS + 0.2f);
        Assert.Equal(FTUE_Step.FTUE_WaitingButton, stage.Player.FTUEStep);
        Assert.False(stage.Tutorial.m_playButtonToolTip.ActiveSelf);
        Assert.True(stage.Tutorial.IsPointerShowing);

        // Pressing play hands the player back to FTUE_Playing and takes the finger away, with all
        // three buttons locked again.
        stage.Tutorial.PlayPressed();
        Assert.Equal(FTUE_Step.FTUE_Playing, stage.Player.FTUEStep);
        Assert.False(stage.Tutorial.IsPointerShowing);
        Assert.Equal((false, false, false), stage.Usable);
        // Comparing the whole list catches a step that was skipped, sent twice or sent out of
        // order, which the checks along the way could miss.
        Assert.Equal(
            ["FTUE_FirstLevelCompleted", "FTUE_WaitingWelcomeMessage", "FTUE_ShowMessageSaveGimbolsToCompleteMissions", "FTUE_PlayButtonHighlighted", "FTUE_WaitingButton", "FTUE_Playing"],
            stage.StepsSent);
    }

    [Fact]
    public void The_welcome_line_waits_for_the_scenes_mission_progress_before_the_next_line()
    {
        using var stage = new TutorialStage(0, FTUE_Level.FTUE_Stage_00, FTUE_Step.FTUE_WaitingWelcomeMessage, 1);
        // Set before the first frame, so the tutorial finds the mission bar busy from its very
        // first look.
        stage.Scene.MissionProgressPlaying = true;
        stage.RunFor(1f);

        // A visit that starts here has no popup up, so the wait begins at once.
        Assert.False(stage.Scene.Paused);
        Assert.Equal(FTUE_Step.FTUE_WaitingWelcomeMessage, stage.Player.FTUEStep);

        // MissionProgressPlaying stays true throughout, so it is this message, not the flag, that
        // ends the wait.
        stage.Tutorial.HandleMessage(Message(MessageInfo.Type.UniverseSceneMissionProgressionUpdateComplete));
        stage.Frames(2);
        Assert.Equal(FTUE_Step.FTUE_ShowMessageSaveGimbolsToCompleteMissions, stage.Player.FTUEStep);
        Assert.True(stage.Tutorial.IsPopupActive);
    }

    [Fact]
    public void The_play_tip_counts_real_time_and_the_finger_returns_after_game_time()
    {
        using var stage = new TutorialStage(0, FTUE_Level.FTUE_Stage_00, FTUE_Step.FTUE_PlayButtonHighlighted, 1);
        // With game time stopped, frames still run and only real time passes; a tip counted on
        // game time would never expire here.
        stage.Runtime.Clock.TimeScale = 0f;
        stage.RunFor(MetagameFTUEManager.PLAY_TIP_SECONDS + 0.2f);
        Assert.Equal(FTUE_Step.FTUE_WaitingButton, stage.Player.FTUEStep);

        // On a visit that starts while play is awaited the finger is gone; it comes back on game time only.
        using var later = new TutorialStage(0, FTUE_Level.FTUE_Stage_00, FTUE_Step.FTUE_WaitingButton, 1);
        later.Runtime.Clock.TimeScale = 0f;
        // A full second beyond the fade-in time, so a finger counted on real time would have shown
        // up by now.
        later.RunFor(MetagameFTUEManager.m_kfFadeInPointerTime + 1f);
        Assert.False(later.Tutorial.IsPointerShowing);

        later.Runtime.Clock.TimeScale = 1f;
        later.RunFor(MetagameFTUEManager.m_kfFadeInPointerTime + 0.2f);
        Assert.True(later.Tutorial.IsPointerShowing);
        // The finger's return is only a reminder: it leaves the step where it was.
        Assert.Equal(FTUE_Step.FTUE_WaitingButton, later.Player.FTUEStep);
    }

    [Fact]
    public void Back_from_a_tutorial_level_left_unfinished_only_play_can_be_pressed()
    {
        using var stage = new TutorialStage(0, FTUE_Level.FTUE_Stage_01, FTUE_Step.FTUE_Playing, 1);
        stage.Frames(1);
        stage.Tutorial.HandleMessage(Message(MessageInfo.Type.LevelCompleted));
        stage.Frames(2);

        Assert.Equal((true, false, false), stage.Usable);
        // The indexer throws for a missing key, so this also proves that the tutorial did switch
        // the energy bar off rather than leave it alone.
        Assert.False(stage.Scene.TopBar.Interactable[EWidgetType.EnergyBar]);
        Assert.Equal(FTUE_Step.FTUE_Playing, stage.Player.FTUEStep);
        Assert.False(stage.Tutorial.IsPopupActive);
        // The step stayed at FTUE_Playing, so there was no change to report.
        Assert.Empty(stage.Analytics.Events);
    }

    [Theory]
    [InlineData(41)]
    [InlineData(200)]
    public void A_step_beyond_the_table_does_nothing(int i_step)
    {
        // C# lets any integer be cast to the enum, so a step with no entry, as a save might hold,
        // can be set up like this.
        using var stage = new TutorialStage(0, FTUE_Level.FTUE_Complete, (FTUE_Step)i_step, 4);
        stage.RunFor(1f);

        Assert.Equal((FTUE_Step)i_step, stage.Player.FTUEStep);
        // Still the value the scene's answers start with: an unknown step must not release the
        // scene.
        Assert.True(stage.Scene.Paused);
        Assert.Empty(stage.Analytics.Events);
    }

    [Fact]
    public void A_new_player_back_from_the_tutorial_levels_meets_the_energy_bar_and_its_close_ends_the_tutorial()
    {
        using var stage = new TutorialStage(0, FTUE_Level.FTUE_Complete, FTUE_Step.FTUE_Playing, 4);
        // Holds the tutorial at FTUE_ForthLevelCompleted, so that the wait can be seen before the
        // message ends it.
        stage.Scene.MissionProgressPlaying = true;
        stage.Frames(1);
        stage.Tutorial.CheckForFTUEStep();
        stage.RunFor(1f);
        Assert.Equal(FTUE_Step.FTUE_ForthLevelCompleted, stage.Player.FTUEStep);
        Assert.False(stage.Scene.Paused);

        stage.Tutorial.HandleMessage(Message(MessageInfo.Type.UniverseSceneMissionProgressionUpdateComplete));
        stage.Frames(1);
        Assert.Equal(FTUE_Step.FTUE_ShowPopupEnergyBarUnlocked, stage.Player.FTUEStep);

        // Called directly, since this stage has no real popup whose button could be pressed.
        stage.Tutorial.OnClosedEnergyBarUnlockedPopupClosed();
        Assert.Equal(FTUE_Step.FTUE_Finished, stage.Player.FTUEStep);
        // One recorder stands in for attribution, local and push notifications, so the order
        // across all three can be checked: old local notifications are cancelled before new ones
        // are scheduled.
        Assert.Equal(
            ["tutorial finished", "local init reload=False", "local permission", "local cancel", "local schedule", "push init reload=False", "push start"],
            stage.Services.Calls);
        Assert.Equal(["FTUE_ForthLevelCompleted", "FTUE_ShowPopupEnergyBarUnlocked", "FTUE_Finished"], stage.StepsSent);
    }

    [Fact]
    public void A_finished_tutorial_stays_finished_on_every_visit_to_the_first_world()
    {
        using var stage = new TutorialStage(0, FTUE_Level.FTUE_Complete, FTUE_Step.FTUE_Finished, 6);
        stage.Frames(1);
        // Two rounds, so that a tutorial which restarts only on a later visit is caught as well.
        for (var visit = 0; visit < 2; visit++)
        {
            stage.Tutorial.HandleMessage(Message(MessageInfo.Type.LevelCompleted));
            stage.RunFor(0.5f);
        }

        // From FTUE_WaitingButton this press leads to FTUE_Playing; from FTUE_Finished it must
        // change nothing.
        stage.Tutorial.PlayPressed();
        stage.Frames(2);

        Assert.Equal(FTUE_Step.FTUE_Finished, stage.Player.FTUEStep);
        Assert.Empty(stage.Analytics.Events);
        Assert.Empty(stage.Services.Calls);
    }

    /// <summary>
    /// World and starting step together decide the result. In world 1, FTUE_WaitingButton leads to
    /// the energy bar, while FTUE_WaitingTaskMessage is left as it is. In world 2 the same
    /// FTUE_WaitingButton goes straight to FTUE_Finished without showing the bar.
    /// </summary>
    [Theory]
    [InlineData(1, FTUE_Step.FTUE_WaitingButton, FTUE_Step.FTUE_ShowPopupEnergyBarUnlocked, true)]
    [InlineData(1, FTUE_Step.FTUE_WaitingTaskMessage, FTUE_Step.FTUE_WaitingTaskMessage, false)]
    [InlineData(2, FTUE_Step.FTUE_WaitingButton, FTUE_Step.FTUE_Finished, false)]
    public void Past_the_first_world_the_re_check_moves_on_by_world(int i_world, FTUE_Step i_from, FTUE_Step i_to, bool i_bEnergyShown)
    {
        using var stage = new TutorialStage(i_world, FTUE_Level.FTUE_Complete, i_from, 0);
        stage.Frames(1);
        stage.Tutorial.CheckForFTUEStep();

        Assert.Equal(i_to, stage.Player.FTUEStep);
        Assert.Equal(i_bEnergyShown, stage.Scene.TopBar.Shown.Contains(EWidgetType.EnergyBar));
        Assert.False(stage.Tutorial.IsPopupActive);
    }

    [Fact]
    public void Completing_the_tutorial_reports_to_the_attribution_only_when_asked()
    {
        using var stage = new TutorialStage(0, FTUE_Level.FTUE_Stage_01, FTUE_Step.FTUE_Playing, 1);
        // Completing without the report must reach no service; the second call then reports
        // exactly once, and none of the notification services is started by either.
        stage.Player.CompleteFTUE(false);
        Assert.Empty(stage.Services.Calls);

        stage.Player.CompleteFTUE(true);
        Assert.Equal(["tutorial finished"], stage.Services.Calls);
        Assert.Equal((FTUE_Level.FTUE_Complete, FTUE_Step.FTUE_Finished), (stage.Player.FTUELevel, stage.Player.FTUEStep));
    }

    /// <summary>
    /// Builds a message to hand straight to the tutorial's handler, so these tests depend on no
    /// queue being delivered.
    /// </summary>
    private static Message Message(MessageInfo.Type i_type)
    {
        var message = new Message();
        message.Setup(MessageInfo.Group.MetaGame, i_type, 0);
        return message;
    }
}
