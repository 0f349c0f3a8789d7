using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport.Workers;

/// <summary>
/// Runs the window collection's test cases on workers at the same time as the other collections run
/// here as xunit runs them; with no workers to be had, everything runs here as before.
/// </summary>
internal sealed class WindowTestAssemblyRunner(
    ITestAssembly testAssembly,
    IEnumerable<IXunitTestCase> testCases,
    IMessageSink diagnosticMessageSink,
    IMessageSink executionMessageSink,
    ITestFrameworkExecutionOptions executionOptions)
    : XunitTestAssemblyRunner(testAssembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions)
{
    protected override async Task<RunSummary> RunTestCollectionsAsync(IMessageBus messageBus, CancellationTokenSource cancellationTokenSource)
    {
        var window = TestCases.Where(IsWindowTest).ToList();
        if (window.Count == 0 || WindowWorkerPool.For(TestAssembly.Assembly.AssemblyPath) is not { } pool)
        {
            return await base.RunTestCollectionsAsync(messageBus, cancellationTokenSource);
        }

        using (pool)
        {
            TestCases = TestCases.Where(testCase => !IsWindowTest(testCase)).ToList();
            var windowRun = Task.Run(() => RunWindowCollectionsAsync(pool, window, messageBus, cancellationTokenSource));
            var summary = await base.RunTestCollectionsAsync(messageBus, cancellationTokenSource);
            summary.Aggregate(await windowRun);
            return summary;
        }
    }

    private static bool IsWindowTest(IXunitTestCase testCase) => testCase.TestMethod.TestClass.TestCollection.DisplayName == WindowTests.CollectionName;

    private async Task<RunSummary> RunWindowCollectionsAsync(WindowWorkerPool pool, List<IXunitTestCase> testCases, IMessageBus messageBus, CancellationTokenSource cancellationTokenSource)
    {
        var summary = new RunSummary();
        foreach (var collection in testCases.GroupBy(testCase => testCase.TestMethod.TestClass.TestCollection, TestCollectionComparer.Instance))
        {
            var runner = new WindowCollectionRunner(pool, collection.Key, collection, DiagnosticMessageSink, messageBus, TestCaseOrderer, new ExceptionAggregator(Aggregator), cancellationTokenSource);
            summary.Aggregate(await runner.RunAsync());
        }

        return summary;
    }
}
