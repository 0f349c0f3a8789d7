/*
 * Drives a TaskCompleteSequence by itself through its states and checks what it reports to its
 * listener. Start builds a stage, gives the player 100 stars, stops the scene's own mission update
 * and starts the sequence on the current mission. The tests then run frames and send by hand the
 * milestone messages the sequence waits for, or withhold them to reach a time-out. The last of the
 * tests instead lets the scene's checker start the sequence, with the task manager gone.
 */
using CorvaneShared;
using Engine;
using Engine.Logging;
using Kestrune;
using Kestrune.SceneManagers.MissionUpdate;
using Kestrune.Universe;
using static Game.Tests.Universe.Tasks.TaskHost;
using State = Kestrune.SceneManagers.MissionUpdate.TaskCompleteSequence.EState;

namespace Game.Tests.Universe.Scene.MissionUpdate;

/// <summary>A filled mission carried out on the driver's object: the task paid and played, the hold, and the milestone part when the planet is done.</summary>
public sealed class TaskCompleteSequenceTests : IDisposable
{
    private readonly Returns m_returns = new();
    /// <summary>
    /// Null until a test calls Start or assigns a stage itself. Dispose uses it unchecked, so every
    /// test has to do one or the other.
    /// </summary>
    private MissionUpdateStage m_stage = null!;

    public void Dispose() => m_stage.Dispose();

    [Theory]
    [InlineData(-1f, 1)]
    [InlineData(1f, 0)]
    public void A_negative_start_delay_processes_the_task_at_once(float i_startDelay, int i_processedAfterFourFrames)
    {
        var sequence = Start(i_startDelay);
        m_stage.Frames(4);

        // Four frames are about 0.13 s, well short of the one-second delay, so only the negative
        // delay has sent TaskProcess by now. The 1.5 s that follow take the delayed case past its
        // start as well.
        Assert.Equal(i_processedAfterFourFrames, m_stage.Sent(MessageInfo.Type.TaskProcess));
        m_stage.RunFor(1.5f);
        Assert.Equal(State.PERFORM_PLANET_TASK_COMPLETE_ANIMATIONS, sequence.State);
    }

    [Fact]
    public void A_mission_that_is_not_the_planet_s_last_ends_after_the_hold_without_a_milestone()
    {
        var sequence = Start(0f);
        m_stage.RunUntil("the task is paid", () => sequence.State == State.PERFORM_PLANET_TASK_COMPLETE_ANIMATIONS);
        // Sent while no milestone is in progress, to show that a stray message does not cut the
        // hold short: a second later the state is unchanged.
        Message.SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.WorldCompleteOver, null, null, null);
        m_stage.RunFor(1f);
        Assert.Equal(State.PERFORM_PLANET_TASK_COMPLETE_ANIMATIONS, sequence.State);

        m_stage.RunFor(1f);

        Assert.Equal([("TaskCompleteSequence", true)], m_returns.Calls);
        Assert.Equal([2], m_stage.Completed);
        Assert.Equal(1, m_stage.Sent(MessageInfo.Type.TaskActions));
        Assert.Equal(0, m_stage.Sent(MessageInfo.Type.MilestoneComplete));
        Assert.False(EngineObject.IsAlive(sequence));
    }

    [Fact]
    public void The_planet_s_last_mission_waits_for_the_go_ahead_then_for_the_world_to_be_over()
    {
        var sequence = Start(0f, Task(0), Task(1), Task(2, 10f));
        // Has to be asked for before the hold ends, since the sequence otherwise goes straight on
        // to the milestone, as the tests without this call rely on.
        sequence.WaitForGoAheadBeforeProceedingWithWorldCompleteSequence(true);
        m_stage.RunFor(4f);
        Assert.Equal(State.WAITING_FOR_GO_AHEAD_BEFORE_LAUNCHING_WORLD_COMPLETE_SEQUENCE, sequence.State);
        Assert.False(m_stage.Manager.IsCurrentlyPerformingWorldCompletesSequence());

        sequence.GoAheadWithWorldCompleteSequence();
        m_stage.Frames(3);
        Assert.Equal(State.TRIGGER_WORLD_COMPLETE_SEQUENCE, sequence.State);
        Assert.Equal(2, (m_stage.Host.Bus.Sent(MessageInfo.Type.MilestoneComplete).Single() as StoryTask)?.ID);
        Assert.True(m_stage.Manager.IsCurrentlyPerformingWorldCompletesSequence());

        // Once the world's completion has begun, only its end lets the sequence return, so ten
        // more seconds must bring no call to the listener.
        Message.SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.WorldComplete, true, null, null);
        m_stage.RunFor(10f);
        Assert.Empty(m_returns.Calls);
        Message.SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.WorldCompleteOver, null, null, null);
        m_stage.Frames(3);

        Assert.Equal([("TaskCompleteSequence", true)], m_returns.Calls);
        Assert.False(m_stage.Manager.IsCurrentlyPerformingWorldCompletesSequence());
    }

    [Fact]
    public void A_story_s_milestone_ends_the_wait_when_its_popup_has_played_out()
    {
        var sequence = Start(0f, Task(0), Task(1), Task(2, 10f));
        m_stage.RunUntil("the milestone is asked for", () => sequence.State == State.TRIGGER_WORLD_COMPLETE_SEQUENCE);
        Message.SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.StoryComplete, 2, null, null);
        m_stage.RunFor(10f);
        // StoryComplete marks the milestone as begun, not finished, so the listener hears nothing
        // until the popup's own message.
        Assert.Empty(m_returns.Calls);

        Message.SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.MilestonePopupComplete, 1, null, null);
        m_stage.Frames(3);

        Assert.Equal([("TaskCompleteSequence", true)], m_returns.Calls);
    }

    [Fact]
    public void A_task_never_reported_complete_ends_by_time_out_as_a_failure_and_the_mission_stays_open()
    {
        // A cost of 10 stands for 100 stars in these stories, so this mission needs 500. The 100
        // stars held cannot complete it, and they must all still be there after the time-out.
        var sequence = Start(0f, Task(0), Task(1), Task(2, 50f));
        // Stops half a second short of the time-out to show that the sequence is still waiting;
        // the next second carries it half a second past.
        m_stage.RunFor(TaskCompleteSequence.TASK_COMPLETE_TIMEOUT_SEC - 0.5f);
        Assert.Equal(State.TRIGGER_TASKMANAGER_TASK_PROCESSING, sequence.State);

        m_stage.RunFor(1f);

        Assert.Equal([("TaskCompleteSequence", false)], m_returns.Calls);
        Assert.Empty(m_stage.Completed);
        Assert.Equal(100, m_stage.Player.Stars);
        Assert.Contains(Warnings(), i_w => i_w.Contains("not reported complete", StringComparison.Ordinal));
    }

    [Fact]
    public void A_milestone_that_shows_nothing_ends_the_wait_by_time_out_as_a_failure()
    {
        var sequence = Start(0f, Task(0), Task(1), Task(2, 10f));
        m_stage.RunUntil("the milestone is asked for", () => sequence.State == State.TRIGGER_WORLD_COMPLETE_SEQUENCE);

        // No StoryComplete or WorldComplete is sent, so the wait for the milestone to start runs
        // out.
        m_stage.RunFor(TaskCompleteSequence.MILESTONE_START_TIMEOUT_SEC + 0.5f);

        Assert.Equal([("TaskCompleteSequence", false)], m_returns.Calls);
        Assert.Contains(Warnings(), i_w => i_w.Contains("showed nothing", StringComparison.Ordinal));
        Assert.False(m_stage.Manager.IsCurrentlyPerformingWorldCompletesSequence());
    }

    [Fact]
    public void A_mission_the_task_manager_will_not_carry_out_gives_the_interface_back_and_is_not_retried_until_the_stars_change()
    {
        m_stage = new MissionUpdateStage(100);
        // With the task manager gone nothing answers TaskProcess, so the mission that the full bar
        // makes due can only fail.
        EngineObject.Destroy(TaskManager.Instance!.GameObject);
        m_stage.RunUntilSettled();

        Assert.Equal(1, m_stage.Sent(MessageInfo.Type.TaskProcess));
        Assert.Empty(m_stage.Completed);
        Assert.Equal((1f, true), (m_stage.UIAlpha, m_stage.Manager.PlayButton!.Interactable));
        m_stage.RunFor(10f);
        // The bar is still full and the mission still open, yet the count stays at one: a failed
        // mission is not tried again while the stars are the same.
        Assert.Equal(1, m_stage.Sent(MessageInfo.Type.TaskProcess));

        // Any change in the stars lifts the block. The five added here are enough for the checker
        // to start again two frames later.
        m_stage.Player.AddStars(5);
        m_stage.Frames(2);
        Assert.True(m_stage.Manager.IsUpdatingMissionProgress());
    }

    /// <summary>A stage whose player holds 100 stars, the sequence added to the driver's object and started on the first mission.</summary>
    private TaskCompleteSequence Start(float i_startDelay, params StoryTask[] i_tasks)
    {
        m_stage = i_tasks.Length > 0 ? new MissionUpdateStage(0, 0, i_tasks) : new MissionUpdateStage();
        m_stage.Player.AddStars(100);
        // Drops what was recorded while the stage was built and the stars were added, so the
        // counts cover only what the sequence causes.
        m_stage.Host.Bus.Messages.Clear();

        // The planet's bar is not counting: nothing but the sequence under test acts on the mission.
        m_stage.Manager.SetIsPausedDueToFTUESequence(true);
        var sequence = m_stage.Manager.GameObject.AddComponent<TaskCompleteSequence>();
        // Init reads the current planet's mission after the stage is built; in these stories that
        // is task 2, the first one open.
        sequence.Init(MissionHelpers.GetCurrentPlanetMission()!, m_stage.Bar, m_returns, i_startDelay);
        return sequence;
    }

    private IEnumerable<string> Warnings() =>
        m_stage.Host.Progress.Inner.Log.Entries.Where(static i_e => i_e.Level == LogLevel.Warning).Select(static i_e => i_e.Message);

    private sealed class Returns : ITaskCompleteSequenceListener
    {
        public List<(string, bool)> Calls { get; } = new();

        public void OnSequenceReturned(string i_sequenceID, bool i_bSuccess) => Calls.Add((i_sequenceID, i_bSuccess));
    }
}
