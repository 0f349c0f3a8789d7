using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport.Workers;

/// <summary>
/// The window collection seen from the test process: its classes run side by side, each test case
/// on whichever worker is free, those that share a class fixture first. The collection's fixture is made in each worker, not here.
/// </summary>
internal sealed class WindowCollectionRunner(
    WindowWorkerPool pool,
    ITestCollection testCollection,
    IEnumerable<IXunitTestCase> testCases,
    IMessageSink diagnosticMessageSink,
    IMessageBus messageBus,
    ITestCaseOrderer testCaseOrderer,
    ExceptionAggregator aggregator,
    CancellationTokenSource cancellationTokenSource)
    : XunitTestCollectionRunner(testCollection, testCases, diagnosticMessageSink, messageBus, testCaseOrderer, aggregator, cancellationTokenSource)
{
    protected override Task AfterTestCollectionStartingAsync() => Task.CompletedTask;

    protected override async Task<RunSummary> RunTestClassesAsync()
    {
        // A class with a class fixture is the longest piece one worker runs: it starts first, so it does not end the run alone.
        var classes = TestCases.GroupBy(testCase => testCase.TestMethod.TestClass, TestClassComparer.Instance)
            .OrderByDescending(testClass => WindowClassRunner.HasClassFixture((IReflectionTypeInfo)testClass.Key.Class))
            .Select(testClass => Task.Run(() => RunTestClassAsync(testClass.Key, (IReflectionTypeInfo)testClass.Key.Class, testClass)));
        var summary = new RunSummary();
        foreach (var classSummary in await Task.WhenAll(classes))
        {
            summary.Aggregate(classSummary);
        }

        return summary;
    }

    protected override Task<RunSummary> RunTestClassAsync(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases) =>
        new WindowClassRunner(pool, testClass, @class, testCases, DiagnosticMessageSink, MessageBus, TestCaseOrderer, new ExceptionAggregator(Aggregator), CancellationTokenSource, CollectionFixtureMappings).RunAsync();
}
