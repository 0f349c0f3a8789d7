/*
 * Starts a task for every test case of one method and adds their summaries into one. The semaphore
 * handed in, not the number of tasks, decides how many cases run at a time. The base class gets an
 * empty argument array because each case calls the delegate for its own.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport.SideBySide;

/// <summary>Runs every case of a method at once, each in a slot of the run's parallel threads and
/// with constructor arguments of its own.</summary>
internal sealed class SideBySideMethodRunner(
    SemaphoreSlim slots,
    Func<object[]> constructorArguments,
    ITestMethod testMethod,
    IReflectionTypeInfo @class,
    IReflectionMethodInfo method,
    IEnumerable<IXunitTestCase> testCases,
    IMessageSink diagnosticMessageSink,
    IMessageBus messageBus,
    ExceptionAggregator aggregator,
    CancellationTokenSource cancellationTokenSource)
    : XunitTestMethodRunner(testMethod, @class, method, testCases, diagnosticMessageSink, messageBus, aggregator, cancellationTokenSource, [])
{
    private readonly IMessageSink _diagnosticMessageSink = diagnosticMessageSink;

    protected override async Task<RunSummary> RunTestCasesAsync()
    {
        var summary = new RunSummary();
        foreach (var caseSummary in await Task.WhenAll(TestCases.Select(testCase => Task.Run(() => RunInSlotAsync(testCase)))))
        {
            summary.Aggregate(caseSummary);
        }

        return summary;
    }

    private async Task<RunSummary> RunInSlotAsync(IXunitTestCase testCase)
    {
        // Waits outside the try: a cancelled wait throws without a slot, and the finally would
        // then give back one that was never taken.
        await slots.WaitAsync(CancellationTokenSource.Token);
        try
        {
            // The copied aggregator keeps one case's exceptions out of the others.
            return await testCase.RunAsync(_diagnosticMessageSink, MessageBus, constructorArguments(), new ExceptionAggregator(Aggregator), CancellationTokenSource);
        }
        finally
        {
            slots.Release();
        }
    }
}
