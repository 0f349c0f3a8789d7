/*
 * Checks that a ThreadWorker takes its jobs in order and carries on past a job it cannot run. A
 * recording subclass binds the handlers, collects the payloads and captures the log text in
 * concurrent queues, which the worker fills while the test thread waits for both to reach two
 * entries.
 */
using System.Collections.Concurrent;
using CorvaneShared.RestApiUtils;
using Game.Tests.Backend.Halcyra;

namespace Game.Tests.Backend.RestApi;

public class ThreadWorkerTests
{
    [Fact]
    public void Jobs_run_in_order_on_the_worker_and_one_without_a_handler_or_with_a_failing_one_is_reported_and_passed()
    {
        var worker = new RecordingWorker();
        worker.Load();
        try
        {
            // Type 3 has no handler and type 2 throws, so the payloads are 10, 30, 20, 10 and only
            // the two tens reach Done. The last job proves that the worker outlived both failures.
            foreach (var type in new[] { 1, 3, 2, 1 })
            {
                worker.ScheduleNewJob(type, type * 10);
            }

            // Only a guard against a hang: on a loaded machine the worker's turns can be far apart.
            Assert.True(SpinWait.SpinUntil(() => worker.Done.Count == 2 && worker.Reports.Count == 2, TimeSpan.FromSeconds(BackendHost.HANG_GUARD_SECONDS)), "the jobs did not all run");
        }
        finally
        {
            // Stops the worker even when the wait above fails its assert.
            worker.Destroy();
        }

        Assert.Equal([10, 10], worker.Done);
        Assert.Equal(["ThreadWorker: Received Job with Unknown HandlerFunc", "ThreadWorker: the handler of job type 2 failed: failed on purpose"], worker.Reports);
    }

    private sealed class RecordingWorker : ThreadWorker
    {
        public ConcurrentQueue<object?> Done { get; } = new();

        public ConcurrentQueue<string> Reports { get; } = new();

        protected override void RegisterJobHandlerFunctions()
        {
            SetJobHandlerFunction(1, Done.Enqueue);
            SetJobHandlerFunction(2, _ => throw new InvalidOperationException("failed on purpose"));
        }

        protected override void LogText(string i_text) => Reports.Enqueue(i_text);
    }
}
