/*
 * Exercises the counting of saved stars into the current planet's bar, using a MissionUpdateStage
 * whose first two arguments set what the bar last showed and what was saved afterwards. Each
 * difference is counted in as a stint that stops at the mission's target; a full bar completes the
 * mission, and what is left begins another stint on the next. The tests run until the checker is
 * idle, then compare the bar with the player's stars and look at the messages sent and whether the
 * interface came back.
 */
using CorvaneShared;
using Engine.Logging;
using Kestrune;
using Kestrune.SceneManagers.MissionUpdate;
using Kestrune.Universe;
using static Game.Tests.Universe.Tasks.TaskHost;

namespace Game.Tests.Universe.Scene.MissionUpdate;

/// <summary>Saved creatures counted into the current planet's mission bar after a level, in stints that complete missions.</summary>
public sealed class UniverseScenePlanetMissionProgressUpdateSequenceTests
{
    [Fact]
    public void Creatures_that_fill_the_bar_complete_the_mission_and_the_rest_count_into_the_next()
    {
        // The bar shows 70 of 100 and the player holds 150. The first stint adds 30 and completes
        // the mission, which takes 100 stars; the second counts the remaining 50 into the next
        // mission's 120.
        using var stage = new MissionUpdateStage(70, 80);
        Assert.Equal(0f, stage.UIAlpha);
        stage.Frames(1);
        Assert.True(stage.Manager.IsUpdatingMissionProgress());
        stage.RunUntilSettled();

        Assert.Equal(["+30", "+50"], stage.EarnedLabels);
        Assert.Equal([2], stage.Completed);
        Assert.Equal(120, stage.Bar.GetMaxVal());
        Assert.Equal((50, 50), (stage.Bar.GetValue(), stage.Player.Stars));
        Assert.Equal(1, stage.Sent(MessageInfo.Type.TaskProcess));
        Assert.Equal(1, stage.Sent(MessageInfo.Type.UniverseSceneMissionProgressionUpdateComplete));
        Assert.Equal(1f, stage.UIAlpha);
        Assert.True(stage.Manager.PlayButton!.Interactable);
    }

    [Theory]
    [InlineData(100, 0, true, 1)]
    [InlineData(60, 0, false, 0)]
    [InlineData(60, -25, false, 0)]
    public void The_bar_against_the_stars_decides_whether_a_mission_update_is_due(int i_shown, int i_starsChange, bool i_bDue, int i_tasksProcessed)
    {
        using var stage = new MissionUpdateStage(i_shown);
        stage.RunFor(2.5f);
        // Negating the change gives the amount to spend: -25 spends 25 and leaves 35 stars under a
        // bar still showing 60, while 0 spends nothing.
        stage.Player.SpendStars((uint)-i_starsChange);

        Assert.Equal(i_bDue, stage.Manager.HasPendingMissionProgressUpdate());
        stage.RunUntilSettled();

        Assert.Equal(i_tasksProcessed, stage.Sent(MessageInfo.Type.TaskProcess));
        // The bar ends on the stars in each case: 0 once the 100-star mission is paid, 60 when
        // they already agree, and 35 when it has to drop. No earned label shows, as nothing was
        // gained.
        Assert.Equal(stage.Player.Stars, stage.Bar.GetValue());
        Assert.Empty(stage.EarnedLabels);
    }

    [Fact]
    public void While_a_timed_mission_runs_the_bar_names_no_task_over_a_range_of_1000_and_nothing_is_retried()
    {
        using var stage = new MissionUpdateStage(0, 150, Task(0), Task(1), Task(2, 10f, 1), Task(3, 12f, 0, 2));
        stage.RunUntilSettled();

        Assert.Equal([2], stage.Host.Running);
        Assert.Equal(50, stage.Player.Stars);
        // Task 2 has been paid for but is still running, so task 3, which depends on it, has not
        // opened. With no mission to name, the bar falls back to an empty title and a range of 0
        // to 1000.
        Assert.Equal((string.Empty, 0, 1000), (stage.Bar.GetTitle(), stage.Bar.GetMinVal(), stage.Bar.GetMaxVal()));
        Assert.Equal("0/2", stage.Bar.LblPlanetCompletionPerc!.Value);

        stage.RunFor(10f);

        Assert.False(stage.Manager.HasPendingMissionProgressUpdate());
        Assert.Equal(1, stage.Sent(MessageInfo.Type.TaskProcess));
        Assert.Equal(1f, stage.UIAlpha);
        Assert.True(stage.Manager.PlayButton!.Interactable);
        // Warnings that mention deserialization are left out of the check; any other warning or
        // worse during the wait fails it.
        Assert.DoesNotContain(stage.Host.Progress.Inner.Log.Entries, static i_e => i_e.Level >= LogLevel.Warning && !i_e.Message.Contains("Deserialization", StringComparison.Ordinal));
    }

    [Fact]
    public void A_full_bar_with_the_stars_to_match_completes_its_mission_without_a_fill()
    {
        using var stage = new MissionUpdateStage(100);
        stage.RunUntilSettled();

        // Bar and stars both stand at 100, so there is nothing to count in and the mission
        // completes from a stint of zero.
        Assert.Equal(0, stage.Sequence.StintAmount);
        Assert.Equal([2], stage.Completed);
        Assert.Equal((0, 0), (stage.Bar.GetValue(), stage.Player.Stars));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(2.5f, false)]
    public void A_completion_just_after_the_scene_opened_hides_the_interface_at_once_later_it_fades(float i_secondsBeforeTheStars, bool i_bHiddenAtOnce)
    {
        // Starts 30 short of the target, so the 30 stars added below fill the bar exactly. Only
        // the time before they are added differs between the cases.
        using var stage = new MissionUpdateStage(70);
        stage.RunFor(i_secondsBeforeTheStars);
        stage.Player.AddStars(30);
        stage.RunUntil("the mission completes", () => stage.Sequence.State == UniverseScenePlanetMissionProgressUpdateSequence.EState.COMPLETE_CURRENT_MISSION);
        stage.Frames(2);

        // Two frames into the completion a fade has been requested but the alpha is still 1. Right
        // after opening, the interface goes to 0 with no FadeElement message at all.
        Assert.Equal(i_bHiddenAtOnce ? 0f : 1f, stage.UIAlpha);
        Assert.Equal(i_bHiddenAtOnce ? 0 : 1, stage.Sent(MessageInfo.Type.FadeElement));
    }

    [Fact]
    public void A_scene_opening_on_creatures_that_only_count_in_keeps_its_interface()
    {
        // 10 shown and 20 saved make 30 of 100, so no mission completes and the interface has no
        // reason to be hidden.
        using var stage = new MissionUpdateStage(10, 20);

        Assert.Equal(1f, stage.UIAlpha);
        stage.RunUntilSettled();
        Assert.Equal(["+20"], stage.EarnedLabels);
        Assert.Equal((30, 30), (stage.Bar.GetValue(), stage.Player.Stars));
        Assert.Empty(stage.Completed);
    }

    [Fact]
    public void The_planet_s_last_mission_leaves_the_creatures_over_in_the_stars()
    {
        using var stage = new MissionUpdateStage(0, 0, Task(0), Task(1), Task(2, 10f));
        stage.RunFor(2.5f);
        stage.Player.AddStars(130);
        stage.RunUntil("the milestone is asked for", () => stage.Sent(MessageInfo.Type.MilestoneComplete) == 1);
        Assert.Equal(TaskCompleteSequence.EState.TRIGGER_WORLD_COMPLETE_SEQUENCE, stage.Sequence.TaskCompleteSequence!.State);

        // The sequence holds at the milestone until it hears that the world is over, so the test
        // sends that message itself.
        Message.SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.WorldCompleteOver, null, null, null);
        stage.RunUntilSettled();

        Assert.Equal([2], stage.Completed);
        // The mission takes 100 of the 130 stars. No further mission is open to count the other 30
        // into, so they stay with the player.
        Assert.Equal(30, stage.Player.Stars);
        Assert.Equal(1, stage.Sent(MessageInfo.Type.MilestoneComplete));
    }
}
