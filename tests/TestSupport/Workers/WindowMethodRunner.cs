using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport.Workers;

/// <summary>Hands each test case of a window test method to a worker; a skipped one is reported
/// here, as it runs nothing.</summary>
internal sealed class WindowMethodRunner(
    WindowWorkerPool pool,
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
    protected override Task<RunSummary> RunTestCaseAsync(IXunitTestCase testCase) =>
        string.IsNullOrEmpty(testCase.SkipReason)
            ? WorkerTestCase.RunAsync(pool, testCase, MessageBus, CancellationTokenSource)
            : base.RunTestCaseAsync(testCase);
}
