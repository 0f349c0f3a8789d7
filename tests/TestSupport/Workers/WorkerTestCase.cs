using Xunit.Sdk;

namespace TestSupport.Workers;

/// <summary>
/// One test case run on a worker, told to the test process's message bus as if it had run here:
/// the case's start, each of its tests with its outcome, output and failure, and the case's end.
/// A worker that dies, or a failure outside the tests, fails the case with what is known of why.
/// </summary>
internal static class WorkerTestCase
{
    /// <param name="run">Has a worker run the case and hands back its reports.</param>
    public static async Task<RunSummary> RunAsync(Func<IXunitTestCase, Task<IReadOnlyList<WorkerReport>>> run, IXunitTestCase testCase, IMessageBus messageBus, CancellationTokenSource cancellationTokenSource)
    {
        var summary = new RunSummary();
        if (!messageBus.QueueMessage(new TestCaseStarting(testCase)))
        {
            cancellationTokenSource.Cancel();
            return summary;
        }

        IReadOnlyList<WorkerReport> reports;
        try
        {
            reports = await run(testCase);
        }
        catch (Exception ex) when (ex is WorkerEndedException or InvalidOperationException or IOException)
        {
            reports = [WorkerReport.Of(ex)];
        }

        foreach (var report in reports)
        {
            Tell(messageBus, testCase, report, summary);
        }

        if (summary.Total == 0)
        {
            Tell(messageBus, testCase, WorkerReport.Of(new WorkerEndedException("The window test worker ran no test of this case")), summary);
        }

        if (!messageBus.QueueMessage(new TestCaseFinished(testCase, summary.Time, summary.Total, summary.Failed, summary.Skipped)))
        {
            cancellationTokenSource.Cancel();
        }

        return summary;
    }

    private static void Tell(IMessageBus messageBus, IXunitTestCase testCase, WorkerReport report, RunSummary summary)
    {
        // A failure outside any test (a fixture's clean-up, the worker's end) is told as one more failed test of the case.
        var failure = report.Kind == WorkerReport.Failure;
        var test = new XunitTest(testCase, failure ? $"{testCase.DisplayName} (outside the test)" : report.Name ?? testCase.DisplayName);
        var output = report.Output ?? "";
        messageBus.QueueMessage(new TestStarting(test));
        summary.Total++;
        summary.Time += report.Time;
        switch (failure ? WorkerReport.Failed : report.Outcome)
        {
            case WorkerReport.Passed:
                messageBus.QueueMessage(new TestPassed(test, report.Time, output));
                break;
            case WorkerReport.Skipped:
                summary.Skipped++;
                messageBus.QueueMessage(new TestSkipped(test, report.SkipReason ?? ""));
                break;
            default:
                summary.Failed++;
                messageBus.QueueMessage(new TestFailed(test, report.Time, output, report.ExceptionTypes ?? [], report.Messages ?? [], report.StackTraces ?? [], report.ExceptionParentIndices ?? []));
                break;
        }

        messageBus.QueueMessage(new TestFinished(test, report.Time, output));
    }
}
