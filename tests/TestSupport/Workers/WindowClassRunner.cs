using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport.Workers;

/// <summary>A window test class seen from the test process: its instances and class fixtures are
/// made in the worker that runs its test cases, so none is made here, and its methods run side by
/// side, so that the cases of one long class spread over the workers too; a class with a class
/// fixture runs all its cases in one go on one worker, which makes the fixture once.</summary>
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
    private readonly bool _hasClassFixture = HasClassFixture(@class);

    private readonly Func<IXunitTestCase, Task<IReadOnlyList<WorkerReport>>> _runCase = HasClassFixture(@class)
        ? new WorkerBatch(pool, [.. testCases.Where(static testCase => string.IsNullOrEmpty(testCase.SkipReason))]).ReportsOf
        : testCase => pool.RunAsync(SerializationHelper.Serialize(testCase));

    protected override Task AfterTestClassStartingAsync() => Task.CompletedTask;

    protected override object[] CreateTestClassConstructorArguments() => [];

    protected override async Task<RunSummary> RunTestMethodsAsync()
    {
        // Side by side, two workers would each do the fixture's work, and write what it keeps, at the same time.
        if (_hasClassFixture)
        {
            return await base.RunTestMethodsAsync();
        }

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

    public static bool HasClassFixture(IReflectionTypeInfo @class) =>
        @class.Type.GetInterfaces().Any(static type => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Xunit.IClassFixture<>));

    protected override Task<RunSummary> RunTestMethodAsync(ITestMethod testMethod, IReflectionMethodInfo method, IEnumerable<IXunitTestCase> testCases, object[] constructorArguments) =>
        new WindowMethodRunner(_runCase, _hasClassFixture, testMethod, Class, method, testCases, DiagnosticMessageSink, MessageBus, new ExceptionAggregator(Aggregator), CancellationTokenSource, constructorArguments).RunAsync();
}
