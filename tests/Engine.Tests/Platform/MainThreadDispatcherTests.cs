using Engine.Logging;
using Engine.Platform;
using Engine.Tests.Logging;

namespace Engine.Tests.Platform;

public class MainThreadDispatcherTests
{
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
    public void Waiting_for_tracked_work_ends_once_it_has_posted_and_a_fault_it_left_is_logged()
    {
        Logger logger = RecordingLogSink.NewLogger(out RecordingLogSink sink);
        var dispatcher = new MainThreadDispatcher(logger);
        Assert.True(dispatcher.WaitForTrackedWork(TimeSpan.Zero));

        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var ran = new List<string>();
        dispatcher.Track(Task.Run(async () =>
        {
            await gate.Task;
            dispatcher.Post(() => ran.Add("answer"));
        }));
        dispatcher.Track(Task.Run(async () =>
        {
            await gate.Task;
            throw new InvalidOperationException("broken");
        }));
        Assert.False(dispatcher.WaitForTrackedWork(TimeSpan.Zero));

        gate.SetResult();
        Assert.True(dispatcher.WaitForTrackedWork(TimeSpan.FromSeconds(30)), "the tracked work did not end within 30 s");
        dispatcher.Pump();

        Assert.Equal(["answer"], ran);
        LogEntry error = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Equal("broken", error.Exception?.Message);
    }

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
        Parallel.For(0, 1000, _ => dispatcher.Post(() => count++));

        dispatcher.Pump();

        Assert.Equal(1000, count);
    }
}
