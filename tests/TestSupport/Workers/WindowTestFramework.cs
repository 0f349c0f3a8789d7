using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport.Workers;

/// <summary>
/// xunit as it is, but for the window collection: its tests run in <see cref="WindowTestWorker"/>
/// processes, several side by side on displays of their own, while the other collections run here.
/// A test assembly takes it with <c>[assembly: TestFramework(WindowTestFramework.TypeName, WindowTestFramework.AssemblyName)]</c>.
/// </summary>
public sealed class WindowTestFramework(IMessageSink diagnosticMessageSink) : XunitTestFramework(diagnosticMessageSink)
{
    public const string TypeName = "TestSupport.Workers.WindowTestFramework";
    public const string AssemblyName = "TestSupport";

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
        : XunitTestFrameworkExecutor(assemblyName, sourceInformationProvider, diagnosticMessageSink)
    {
        // As xunit's own executor: the runner reports its end through the sink, not the task.
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new WindowTestAssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }
}
