/*
 * Checks the queue that carries actions from any thread to the one that calls Pump. Post only
 * stores an action, Pump runs what is stored, and WaitForPending blocks until something is stored
 * or the time is up. Each test reads its results after pumping on its own thread.
 */
using Engine.Logging;
using Engine.Platform;
using Engine.Tests.Logging;

namespace Engine.Tests.Platform;

public class MainThreadDispatcherTests
{
    /// <summary>
    /// Action b posts another action while the pump is running. That one must wait for the second
    /// pump, so an action that keeps posting itself can't trap a single pump forever.
    /// </summary>
    [Fact]
    public void Pump_runs_in_posting_order_and_leaves_actions_posted_meanwhile_for_the_next_pump()
    {
        var dispatcher = new MainThreadDispatcher(RecordingLogSink.NewLogger(out _));
        var ran = new List<string>();
        dispatcher.Post(() => ran.Add("a"));
        dispatcher.Post(() =>
        {
            ran.Add("b");
            dispatcher.Post(() => ran.Add("posted during pump"));
        });
        dispatcher.Post(() => ran.Add("c"));

        dispatcher.Pump();
        Assert.Equal(["a", "b", "c"], ran);

        dispatcher.Pump();
        Assert.Equal(["a", "b", "c", "posted during pump"], ran);
    }

    [Fact]
    public async Task Waiting_for_pending_work_wakes_on_a_post_from_another_thread_and_gives_up_without_one()
    {
        var dispatcher = new MainThreadDispatcher(RecordingLogSink.NewLogger(out _));
        Assert.False(dispatcher.WaitForPending(TimeSpan.FromMilliseconds(20)));

        Task posted = Task.Run(() => dispatcher.Post(() => { }));

        Assert.True(dispatcher.WaitForPending(TimeSpan.FromSeconds(30)));
        // The wait may wake before the posting task has finished returning.
        await posted;
        // Waiting does not take the action out of the queue, so a second wait with no time to
        // spare still succeeds. Only the pump below empties it.
        Assert.True(dispatcher.WaitForPending(TimeSpan.Zero));
        dispatcher.Pump();
        Assert.False(dispatcher.WaitForPending(TimeSpan.Zero));
    }

    /// <summary>
    /// The middle action throws, yet 3 still follows 1. The exception ends up in the log as one
    /// error entry and does not leave Pump.
    /// </summary>
    [Fact]
    public void A_throwing_action_is_logged_and_the_others_still_run()
    {
        Logger logger = RecordingLogSink.NewLogger(out RecordingLogSink sink);
        var dispatcher = new MainThreadDispatcher(logger);
        var ran = new List<int>();
        dispatcher.Post(() => ran.Add(1));
        dispatcher.Post(() => throw new InvalidOperationException("broken"));
        dispatcher.Post(() => ran.Add(3));

        dispatcher.Pump();

        Assert.Equal([1, 3], ran);
        LogEntry error = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.IsType<InvalidOperationException>(error.Exception);
    }

    [Fact]
    public void Posts_from_other_threads_all_arrive()
    {
        var dispatcher = new MainThreadDispatcher(RecordingLogSink.NewLogger(out _));
        int count = 0;
        // The plain increment needs no lock, since the actions run one after another inside Pump.
        // A total below 1000 would mean that a concurrent post was lost.
        Parallel.For(0, 1000, _ => dispatcher.Post(() => count++));

        dispatcher.Pump();

        Assert.Equal(1000, count);
    }
}
