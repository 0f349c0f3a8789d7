using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport.Workers;

/// <summary>Hands the test cases of a window test method to workers, all at once, each to the first
/// worker free, or in turn where the class keeps a fixture (and so runs in one go on one worker); a
/// skipped one is reported here, as it runs nothing.</summary>
internal sealed class WindowMethodRunner(
    Func<IXunitTestCase, Task<IReadOnlyList<WorkerReport>>> run,
    bool inTurn,
    ITestMethod testMethod,
    IReflectionTypeInfo @class,
    IReflectionMethodInfo method,
    IEnumerable<IXunitTestCase> testCases,
    IMessageSink diagnosticMessageSink,
    IMessageBus messageBus,
    ExceptionAggregator aggregator,
    CancellationTokenSource cancellationTokenSource,
    object[] constructorArguments)
    : XunitTestMethodRunner(testMethod, @class, method, testCases, diagnosticMessageSink, messageBus, aggregator, cancellationTokenSource, constructorArguments)
{
    protected override async Task<RunSummary> RunTestCasesAsync()
    {
        if (inTurn)
        {
            return await base.RunTestCasesAsync();
        }

        var summary = new RunSummary();
        foreach (var caseSummary in await Task.WhenAll(TestCases.Select(testCase => Task.Run(() => RunTestCaseAsync(testCase)))))
        {
            summary.Aggregate(caseSummary);
        }

        return summary;
    }

    protected override Task<RunSummary> RunTestCaseAsync(IXunitTestCase testCase) =>
        string.IsNullOrEmpty(testCase.SkipReason)
            ? WorkerTestCase.RunAsync(run, testCase, MessageBus, CancellationTokenSource)
            : base.RunTestCaseAsync(testCase);
}
