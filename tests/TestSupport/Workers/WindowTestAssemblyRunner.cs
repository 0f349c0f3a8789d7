using TestSupport.SideBySide;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport.Workers;

/// <summary>
/// Runs the window collection's test cases on workers at the same time as the other collections run
/// here as xunit runs them; with no workers to be had, everything runs here as before. The cases of a
/// class marked <see cref="CasesSideBySideAttribute"/> run side by side, each in a slot of its own.
/// </summary>
internal sealed class WindowTestAssemblyRunner(
    ITestAssembly testAssembly,
    IEnumerable<IXunitTestCase> testCases,
    IMessageSink diagnosticMessageSink,
    IMessageSink executionMessageSink,
    ITestFrameworkExecutionOptions executionOptions)
    : XunitTestAssemblyRunner(testAssembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions)
{
    // xunit's own limit on collections running at once, kept here so that side-by-side cases count against it.
    private readonly SemaphoreSlim _slots = new(executionOptions.MaxParallelThreadsOrDefault() switch
    {
        > 0 and var threads => threads,
        -1 => int.MaxValue,
        _ => Environment.ProcessorCount,
    });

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
            pool.Widen();
            summary.Aggregate(await windowRun);
            return summary;
        }
    }

    protected override Task AfterTestAssemblyStartingAsync()
    {
        var started = base.AfterTestAssemblyStartingAsync();
        var sideBySide = TestCases.Where(IsSideBySide).Select(static testCase => testCase.TestMethod.TestClass.TestCollection.UniqueID).ToHashSet();
        TestCollectionOrderer = new SideBySideFirst(TestCollectionOrderer, sideBySide);
        return started;
    }

    /// <summary>
    /// Collections run as xunit runs them, each once a slot of the run's parallel threads is free; a
    /// collection of a class marked to run side by side takes no slot itself, each of its cases takes one.
    /// </summary>
    protected override async Task<RunSummary> RunTestCollectionAsync(IMessageBus messageBus, ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellationTokenSource)
    {
        var cases = testCases.ToList();
        if (ExecutionOptions.DisableParallelizationOrDefault())
        {
            return await base.RunTestCollectionAsync(messageBus, testCollection, cases, cancellationTokenSource);
        }

        if (cases.All(IsSideBySide))
        {
            return await new SideBySideCollectionRunner(_slots, testCollection, cases, DiagnosticMessageSink, messageBus, TestCaseOrderer, new ExceptionAggregator(Aggregator), cancellationTokenSource).RunAsync();
        }

        await _slots.WaitAsync(cancellationTokenSource.Token);
        try
        {
            return await new XunitTestCollectionRunner(testCollection, cases, DiagnosticMessageSink, messageBus, TestCaseOrderer, new ExceptionAggregator(Aggregator), cancellationTokenSource).RunAsync();
        }
        finally
        {
            _slots.Release();
        }
    }

    private static bool IsSideBySide(IXunitTestCase testCase) =>
        testCase.TestMethod.TestClass.Class.GetCustomAttributes(typeof(CasesSideBySideAttribute)).Any();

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

    /// <summary>Collections of classes marked to run side by side first: they are the long ones, and
    /// started last they would end the run alone.</summary>
    private sealed class SideBySideFirst(ITestCollectionOrderer inner, HashSet<Guid> sideBySide) : ITestCollectionOrderer
    {
        public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
            inner.OrderTestCollections(testCollections).OrderByDescending(collection => sideBySide.Contains(collection.UniqueID));
    }
}
