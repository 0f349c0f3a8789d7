using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport.SideBySide;

/// <summary>Runs the methods of a class marked <see cref="CasesSideBySideAttribute"/> at once, and
/// each case of each method as soon as a slot is free; every case gets constructor arguments of its
/// own, as a test output helper serves one test at a time.</summary>
internal sealed class SideBySideClassRunner(
    SemaphoreSlim slots,
    ITestClass testClass,
    IReflectionTypeInfo @class,
    IEnumerable<IXunitTestCase> testCases,
    IMessageSink diagnosticMessageSink,
    IMessageBus messageBus,
    ITestCaseOrderer testCaseOrderer,
    ExceptionAggregator aggregator,
    CancellationTokenSource cancellationTokenSource,
    IDictionary<Type, object> collectionFixtureMappings)
    : XunitTestClassRunner(testClass, @class, testCases, diagnosticMessageSink, messageBus, testCaseOrderer, aggregator, cancellationTokenSource, collectionFixtureMappings)
{
    protected override async Task<RunSummary> RunTestMethodsAsync()
    {
        var methods = TestCaseOrderer.OrderTestCases(TestCases)
            .GroupBy(testCase => testCase.TestMethod, TestMethodComparer.Instance)
            .Select(method => Task.Run(() => RunTestMethodAsync(method.Key, (IReflectionMethodInfo)method.Key.Method, method, [])));
        var summary = new RunSummary();
        foreach (var methodSummary in await Task.WhenAll(methods))
        {
            summary.Aggregate(methodSummary);
        }

        return summary;
    }

    protected override Task<RunSummary> RunTestMethodAsync(ITestMethod testMethod, IReflectionMethodInfo method, IEnumerable<IXunitTestCase> testCases, object[] constructorArguments) =>
        new SideBySideMethodRunner(slots, CreateTestClassConstructorArguments, testMethod, Class, method, testCases, DiagnosticMessageSink, MessageBus, new ExceptionAggregator(Aggregator), CancellationTokenSource).RunAsync();
}
