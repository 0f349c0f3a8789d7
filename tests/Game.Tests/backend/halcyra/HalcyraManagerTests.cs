/*
 * Checks the order in which the backend manager runs its jobs, how it hands actions to the main
 * thread and what happens once it shuts down. Tests bind handlers by job type, schedule jobs and
 * let RunUntil go on until a condition holds; the last one only compares JSON text. Handlers run
 * apart from the test's thread, so their results come back through concurrent queues, an
 * interlocked counter or the manager's event list.
 */
using CorvaneShared.Backend.Halcyra;
using Engine.Logging;

namespace Game.Tests.Backend.Halcyra;

public class HalcyraManagerTests
{
    private const int THROWS = 4;
    /// <summary>
    /// No handler is bound for this type, so its job leaves only a signer entry in the event list
    /// and the queue moves on.
    /// </summary>
    private const int NO_HANDLER = 99;

    [Fact]
    public void Jobs_wait_for_the_start_up_in_order_while_one_marked_to_run_before_it_runs_once_the_clients_exist()
    {
        using var backend = new BackendHost();
        var initCompletions = 0;
        var manager = backend.AddManager(i_manager =>
        {
            foreach (var type in new[] { 1, 2, 3, 5 })
            {
                i_manager.Handlers[type] = _ => i_manager.Note($"job {type}");
            }

            i_manager.Handlers[THROWS] = _ => throw new InvalidOperationException("handler failed on purpose");
            i_manager.HoldGameInit = true;
        });
        HalcyraManager.OnHalcyraInitComplete += () => initCompletions++;
        backend.Host.ExpectError(HalcyraManager.LOG_COMPONENT, "handler failed on purpose");

        manager.Load(false);
        manager.ScheduleNewJob(1);
        // The third argument lets this job pass job 1, scheduled before it: it runs while the
        // start-up is still held.
        manager.ScheduleNewJob(2, null, true);
        manager.ScheduleNewJob(3);
        manager.ScheduleNewJob(NO_HANDLER);
        manager.ScheduleNewJob(THROWS);
        manager.ScheduleNewJob(5);
        Assert.DoesNotContain("job 2", manager.Events);
        backend.RunUntil("the job marked to run before the start-up ran", () => manager.Events.Contains("job 2"));
        manager.HoldGameInit = false;
        backend.RunUntil("every job ran", () => manager.Events.Contains("job 5"));
        // A second load must add no event and complete no second start-up, which the full list and
        // the count of 1 below check.
        manager.Load(true);

        // The signer is chosen for each job just before its handler. Types 99 and 4 show a signer
        // entry but no job entry, since one has no handler and the other throws before it notes
        // anything.
        Assert.Equal(
            ["verification parameters", "clients", "signer 2", "job 2", "game start-up done", "signer 1", "job 1", "signer 3", "job 3", $"signer {NO_HANDLER}", $"signer {THROWS}", "signer 5", "job 5"],
            manager.Events);
        Assert.Equal(1, initCompletions);
        Assert.True(manager.IsInitialised());
    }

    [Fact]
    public void A_request_thread_hand_over_returns_after_the_next_frame_and_fails_once_the_manager_is_terminating()
    {
        using var backend = new BackendHost();
        var outcomes = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var manager = backend.StartManager(i_manager => i_manager.Handlers[7] = _ =>
        {
            // Stays -1 unless the action ran before the hand-over returned, so a frame count of 0
            // or more proves that the call waited.
            var frame = -1L;
            try
            {
                HalcyraManager.Instance!.RunOnMainThread(() => frame = backend.Host.Runtime.Clock.FrameCount);
                outcomes.Enqueue(frame >= 0 ? "ran on a frame before returning" : "returned before running");
            }
            catch (InvalidOperationException ex)
            {
                outcomes.Enqueue(ex.Message);
            }
        });

        manager.ScheduleNewJob(7);
        backend.RunUntil("the first hand-over returned", () => !outcomes.IsEmpty);
        manager.Shutdown_Internal();
        // The handler still runs after the shutdown; the hand-over inside it throws, and the
        // caught message becomes the second outcome.
        manager.ScheduleNewJob(7);
        backend.RunUntil("the second hand-over failed", () => outcomes.Count == 2);

        Assert.Equal(["ran on a frame before returning", HalcyraManager.TERMINATING_MESSAGE], outcomes);
    }

    [Fact]
    public void A_job_cut_off_by_the_game_shutting_down_is_dropped_with_a_warning_not_an_error()
    {
        using var backend = new BackendHost();
        var ran = 0;
        var manager = backend.StartManager(i_manager => i_manager.Handlers[7] = _ =>
        {
            Interlocked.Increment(ref ran);
            HalcyraManager.Instance!.RunOnMainThread(static () => { });
        });

        manager.Shutdown_Internal();
        manager.ScheduleNewJob(7);
        backend.RunUntil("the job ran into the shutdown", () => backend.Log.Entries.Any(static i_e => i_e.Message.Contains("is dropped as the game shuts down", StringComparison.Ordinal)));

        Assert.Equal(1, ran);
        Assert.DoesNotContain(backend.Log.Entries, static i_e => i_e.Level == LogLevel.Error);
    }

    [Fact]
    public void An_action_that_fails_on_the_main_thread_stops_the_drain_and_the_actions_behind_it_run_next_frame()
    {
        using var backend = new BackendHost();
        var manager = backend.StartManager();
        var ran = new List<int>();
        var requestThread = new Thread(() =>
        {
            manager.EnqueueMainThreadAction(() => ran.Add(1));
            manager.EnqueueMainThreadAction(() => throw new InvalidOperationException("action failed on purpose"));
            manager.EnqueueMainThreadAction(() => ran.Add(3));
        });
        requestThread.Start();
        // Joining the thread makes sure that all three actions are queued before the test drains
        // them.
        requestThread.Join();

        // Calling the update directly lets the exception reach the test. The drain ends at the
        // second action, leaving [1]; that action is not queued again, so the next frame runs only
        // the third.
        Assert.Equal("action failed on purpose", Assert.Throws<InvalidOperationException>(manager.Update_Internal).Message);
        Assert.Equal([1], ran);
        backend.Host.RunFrame();
        Assert.Equal([1, 3], ran);
    }

    [Theory]
    [InlineData("", "{}")]
    [InlineData("a=1;b=2", """{"a" : "1","b" : "2"}""")]
    [InlineData("say=\"hi\"", """{"say" : "\u0022hi\u0022"}""")]
    public void An_entry_is_one_flat_JSON_object_in_the_dictionary_order(string i_pairs, string i_json)
    {
        var entries = i_pairs.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(i_pair => i_pair.Split('=')).ToDictionary(i_pair => i_pair[0], i_pair => i_pair[1]);

        Assert.Equal(i_json, HalcyraManager.ToJsonEntry(entries));
    }
}
