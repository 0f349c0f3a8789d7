using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport.Workers;

/// <summary>
/// The window collection seen from the test process: its classes run side by side, each test case
/// on whichever worker is free. The collection's fixture is made in each worker, not here.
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
        var classes = TestCases.GroupBy(testCase => testCase.TestMethod.TestClass, TestClassComparer.Instance)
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
