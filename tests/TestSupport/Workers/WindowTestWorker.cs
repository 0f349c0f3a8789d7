using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport.Workers;

/// <summary>
/// The worker side: the test assembly run as a program with <see cref="Option"/> starts a display
/// of its own, then runs the requests it reads from stdin one at a time, each a test case or the cases
/// of one class, exactly as xunit runs them in a test process (their collection, class and fixtures,
/// made once for the request), and writes their outcomes to stdout as
/// <see cref="WorkerReport"/> lines. Stdout carries nothing else: what the test, the game or the
/// window library print goes to stderr. When stdin closes (the test process ended or died) the worker
/// ends, and its display with it.
/// </summary>
public static class WindowTestWorker
{
    public const string Option = "--window-worker";

    private const int StandardOutput = 1;
    private const int StandardError = 2;

    /// <summary>The entry point of a test assembly that runs its window tests in workers.</summary>
    public static int Main(string[] args)
    {
        if (args is not [Option])
        {
            Console.Error.WriteLine($"This is a test assembly: run it with dotnet test. {Option} serves its window tests to a test process.");
            return 2;
        }

        using var reports = TakeStandardOutput();
        using var display = XvfbServer.Start();
        UseDisplay(display.Name);
        reports.Write(new WorkerReport { Kind = WorkerReport.Ready, Display = display.Number });

        var requests = new BlockingCollection<string>();
        var busy = 0;
        var reader = new Thread(() =>
        {
            using var input = new StreamReader(Console.OpenStandardInput());
            while (input.ReadLine() is { } line)
            {
                requests.Add(line);
            }

            // Closed while a test runs: the test process is gone and nobody waits for the outcome.
            if (Volatile.Read(ref busy) != 0)
            {
                Environment.Exit(1);
            }

            requests.CompleteAdding();
        }) { IsBackground = true, Name = "Window test requests" };
        reader.Start();

        foreach (var request in requests.GetConsumingEnumerable())
        {
            Volatile.Write(ref busy, 1);
            Run(request, reports);
            Volatile.Write(ref busy, 0);
        }

        return 0;
    }

    private static void Run(string request, ReportWriter reports)
    {
        try
        {
            var testCases = WorkerRequest.Parse(request).Select(SerializationHelper.Deserialize<IXunitTestCase>).ToList();
            using var runner = new XunitTestAssemblyRunner(
                testCases[0].TestMethod.TestClass.TestCollection.TestAssembly,
                testCases,
                new NullMessageSink(),
                new ReportingSink(reports),
                new OneAtATime());
            runner.RunAsync().GetAwaiter().GetResult();
        }
        catch (Exception ex)
        {
            reports.Write(WorkerReport.Of(ex));
        }

        reports.Write(new WorkerReport { Kind = WorkerReport.Done });
    }

    /// <summary>Keeps the real stdout for the reports and points file descriptor 1 at stderr, before
    /// anything (the console included) has written to it.</summary>
    private static ReportWriter TakeStandardOutput()
    {
        var reports = Dup(StandardOutput);
        if (reports < 0 || Dup2(StandardError, StandardOutput) < 0)
        {
            throw new InvalidOperationException("Could not set the worker's stdout aside for its reports");
        }

        return new ReportWriter(new FileStream(new SafeFileHandle(reports, ownsHandle: true), FileAccess.Write));
    }

    /// <summary>Both copies of the environment: the runtime's, which child processes and the display
    /// checks read, and the native one, which the window library reads.</summary>
    private static void UseDisplay(string name)
    {
        Environment.SetEnvironmentVariable("DISPLAY", name);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        if (SetNativeVariable("DISPLAY", name, 1) != 0 || UnsetNativeVariable("WAYLAND_DISPLAY") != 0)
        {
            throw new InvalidOperationException("Could not set DISPLAY for the window library");
        }
    }

    [DllImport("libc", EntryPoint = "dup", SetLastError = true)]
    private static extern int Dup(int descriptor);

    [DllImport("libc", EntryPoint = "dup2", SetLastError = true)]
    private static extern int Dup2(int descriptor, int target);

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeVariable(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetNativeVariable(string name);

    /// <summary>Writes whole report lines, from the message bus's thread and the worker's own.</summary>
    private sealed class ReportWriter(Stream stream) : IDisposable
    {
        private readonly StreamWriter _writer = new(stream) { AutoFlush = true };
        private readonly Lock _lock = new();

        public void Write(WorkerReport report)
        {
            lock (_lock)
            {
                _writer.WriteLine(report.ToLine());
            }
        }

        public void Dispose() => _writer.Dispose();
    }

    /// <summary>Turns xunit's messages about the request's test cases into reports, each naming its case.</summary>
    private sealed class ReportingSink(ReportWriter reports) : Xunit.LongLivedMarshalByRefObject, IMessageSink
    {
        public bool OnMessage(IMessageSinkMessage message)
        {
            switch (message)
            {
                case ITestPassed passed:
                    reports.Write(Result(passed, WorkerReport.Passed));
                    break;
                case ITestFailed failed:
                    reports.Write(Result(failed, WorkerReport.Failed) with
                    {
                        ExceptionTypes = failed.ExceptionTypes,
                        Messages = failed.Messages,
                        StackTraces = failed.StackTraces,
                        ExceptionParentIndices = failed.ExceptionParentIndices,
                    });
                    break;
                case ITestSkipped skipped:
                    reports.Write(Result(skipped, WorkerReport.Skipped) with { SkipReason = skipped.Reason });
                    break;
                case IFailureInformation failure:
                    reports.Write(WorkerReport.Of(failure) with { TestCase = (message as ITestCaseMessage)?.TestCase.UniqueID });
                    break;
            }

            return true;
        }

        private static WorkerReport Result(ITestResultMessage result, string outcome) => new()
        {
            Kind = WorkerReport.Result,
            TestCase = result.TestCase.UniqueID,
            Name = result.Test.DisplayName,
            Outcome = outcome,
            Time = result.ExecutionTime,
            Output = result.Output,
        };
    }

    /// <summary>Execution options for one request: no parallel collections, xunit's defaults otherwise.</summary>
    private sealed class OneAtATime : ITestFrameworkExecutionOptions
    {
        private const string DisableParallelization = "xunit.execution.DisableParallelization";

        public TValue GetValue<TValue>(string name) =>
            name == DisableParallelization && true is TValue yes ? yes : default!;

        public void SetValue<TValue>(string name, TValue value)
        {
        }
    }
}
