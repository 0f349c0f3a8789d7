/*
 * Checks the tutorial stage as the player state reports it: when local notifications may start,
 * how scripted levels advance the stage and how an extra level ends it. A level is first completed
 * or failed, and ChangeFTUELevel then moves the stage or counts the level.
 */
using Game.Tests.PlayerState.Progress;
using Kestrune;

namespace Game.Tests.Universe.Ftue;

public class TutorialGateTests
{
    /// <summary>
    /// Two conditions must hold together: the stage is FTUE_Complete and the step is one of the
    /// first three listed. FTUE_Finished on another stage stays closed.
    /// </summary>
    [Theory]
    [InlineData(FTUE_Level.FTUE_Complete, FTUE_Step.FTUE_Finished, true)]
    [InlineData(FTUE_Level.FTUE_Complete, FTUE_Step.FTUE_ShowEnableSiloNotificationsPopup, true)]
    [InlineData(FTUE_Level.FTUE_Complete, FTUE_Step.FTUE_ShowMessageContinueToCollectGoldForSilo, true)]
    [InlineData(FTUE_Level.FTUE_Complete, FTUE_Step.FTUE_Playing, false)]
    [InlineData(FTUE_Level.FTUE_Complete, FTUE_Step.FTUE_NoMore, false)]
    [InlineData(FTUE_Level.FTUE_EditedLevels, FTUE_Step.FTUE_Finished, false)]
    [InlineData(FTUE_Level.FTUE_Stage_00, FTUE_Step.FTUE_Finished, false)]
    public void Notifications_open_only_after_the_tutorial_at_the_listed_steps(FTUE_Level i_stage, FTUE_Step i_step, bool i_bOpen)
    {
        using var host = new ProgressHost().Loaded();
        host.Metagame.JumpToFTUELevel(i_stage);
        // Set after the jump, so that the row's step is the one in force.
        host.Metagame.FTUEStep = i_step;

        Assert.Equal(i_bOpen, host.Metagame.IsOkToInitialiseLocalNotificationManager());
    }

    [Fact]
    public void The_scripted_levels_move_the_stage_and_later_levels_are_counted()
    {
        using var host = new ProgressHost().Loaded();
        var metagame = host.Metagame;
        var stages = new List<FTUE_Level>();
        // The first three levels move the stage up to FTUE_Complete and are not counted; only the
        // fourth adds to TotalLevelsPlayed, which ends at 1.
        for (var level = 0; level < 4; level++)
        {
            metagame.CompleteLevel2(5, 5, 3, GimbolType.DefaultGimbol, false);
            metagame.ChangeFTUELevel();
            stages.Add(metagame.FTUELevel);
        }

        Assert.Equal([FTUE_Level.FTUE_Stage_01, FTUE_Level.FTUE_Stage_02, FTUE_Level.FTUE_Complete, FTUE_Level.FTUE_Complete], stages);
        Assert.Equal(1, metagame.TotalLevelsPlayed);
    }

    [Fact]
    public void An_extra_tutorial_level_keeps_its_stage_after_the_results_and_ends_the_tutorial_once_completed()
    {
        using var host = new ProgressHost().Loaded();
        var metagame = host.Metagame;
        metagame.JumpToFTUELevel(FTUE_Level.FTUE_Stage_03);
        metagame.FailLevel();
        // Unlike the earlier stages, FTUE_Stage_03 does not move on here; only the explicit mark
        // below ends it, and the level is not counted.
        metagame.ChangeFTUELevel();
        Assert.Equal(FTUE_Level.FTUE_Stage_03, metagame.FTUELevel);

        metagame.MarkExtraFTUELevelAsCompleteIfNeeded();
        Assert.Equal(FTUE_Level.FTUE_Complete, metagame.FTUELevel);
        Assert.Equal(0, metagame.TotalLevelsPlayed);
    }
}
