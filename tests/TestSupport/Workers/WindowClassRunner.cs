using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport.Workers;

/// <summary>A window test class seen from the test process: its instances and class fixtures are
/// made in the worker that runs each test case, so none is made here.</summary>
internal sealed class WindowClassRunner(
    WindowWorkerPool pool,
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
    protected override Task AfterTestClassStartingAsync() => Task.CompletedTask;

    protected override object[] CreateTestClassConstructorArguments() => [];

    protected override Task<RunSummary> RunTestMethodAsync(ITestMethod testMethod, IReflectionMethodInfo method, IEnumerable<IXunitTestCase> testCases, object[] constructorArguments) =>
        new WindowMethodRunner(pool, testMethod, Class, method, testCases, DiagnosticMessageSink, MessageBus, new ExceptionAggregator(Aggregator), CancellationTokenSource, constructorArguments).RunAsync();
}
