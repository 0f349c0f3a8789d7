/*
 * Runs the test assembly as a child process and talks to it in lines: requests go to its stdin,
 * reports come back on its stdout. A background loop begun by StartAsync parses stdout into a
 * channel; StartAsync takes the ready report from it, and RunAsync the rest. Nothing here ties a
 * report to a request, so one RunAsync must finish before the next begins. Once stdout ends the
 * channel completes, and a waiting caller gets a WorkerEndedException with the last stderr lines.
 */
using System.Diagnostics;
using System.Threading.Channels;

namespace TestSupport.Workers;

/// <summary>
/// One worker process seen from the test process: it is handed one request at a time, a test case or
/// the cases of one class, and answers with their reports. Disposing closes its stdin, which ends it.
/// </summary>
internal sealed class WindowWorker : IDisposable
{
    private const int KeptErrorLines = 60;

    private static readonly TimeSpan s_exitLimit = TimeSpan.FromSeconds(20);

    private readonly Process _process;
    private readonly Channel<WorkerReport> _reports = Channel.CreateUnbounded<WorkerReport>(new UnboundedChannelOptions { SingleReader = true });
    /// <summary>
    /// Filled by the process's stderr events while callers may read it, so each access locks the
    /// queue itself.
    /// </summary>
    private readonly Queue<string> _errorLines = new();

    private WindowWorker(Process process)
    {
        _process = process;
    }

    /// <summary>The display the worker opens its windows on.</summary>
    public int Display { get; private set; }

    /// <summary>Starts the test assembly as a worker and waits until its display is up.</summary>
    public static async Task<WindowWorker> StartAsync(string testAssemblyPath)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(testAssemblyPath);
        start.ArgumentList.Add(WindowTestWorker.Option);

        var worker = new WindowWorker(new Process { StartInfo = start });
        worker._process.ErrorDataReceived += (_, e) => worker.KeepErrorLine(e.Data);
        worker._process.Start();
        // Stderr has to be drained all the time, as a full pipe would block the worker.
        worker._process.BeginErrorReadLine();
        // Not awaited, since it runs until stdout ends; callers learn of that end through the
        // completed channel.
        _ = worker.ReadReportsAsync();

        var ready = await worker.NextReportAsync();
        if (ready.Kind != WorkerReport.Ready)
        {
            worker.Dispose();
            throw new WorkerEndedException($"The window test worker did not start: it said '{ready.Kind}' first.\n{worker.ErrorTail()}");
        }

        worker.Display = ready.Display;
        return worker;
    }

    /// <summary>Runs serialized test cases in one go and gives back what the worker reported about them.</summary>
    public async Task<IReadOnlyList<WorkerReport>> RunAsync(IReadOnlyList<string> serializedTestCases)
    {
        try
        {
            await _process.StandardInput.WriteLineAsync(WorkerRequest.ToLine(serializedTestCases));
            await _process.StandardInput.FlushAsync();
        }
        catch (IOException ex)
        {
            throw new WorkerEndedException($"The window test worker on display :{Display} has ended: {ex.Message}\n{ErrorTail()}");
        }

        var reports = new List<WorkerReport>();
        // The done report only ends the loop and is not kept: two results and a done give a list
        // of two. Left unread, it would end the next request at once.
        for (var report = await NextReportAsync(); report.Kind != WorkerReport.Done; report = await NextReportAsync())
        {
            reports.Add(report);
        }

        return reports;
    }

    public void Dispose()
    {
        try
        {
            _process.StandardInput.Close();
        }
        catch (IOException)
        {
            // Gone already.
        }

        // With stdin closed the worker leaves its request loop; one still alive after 20 seconds
        // is killed along with its child processes.
        if (!_process.WaitForExit(s_exitLimit))
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    private async Task<WorkerReport> NextReportAsync()
    {
        // The wait gives false only when the channel is complete and empty, so reports sent before
        // the worker died are still handed out.
        if (await _reports.Reader.WaitToReadAsync() && _reports.Reader.TryRead(out var report))
        {
            return report;
        }

        // The exit code can be read only after the process has exited, which may come later than
        // the end of its stdout.
        await _process.WaitForExitAsync();
        throw new WorkerEndedException($"The window test worker on display :{Display} ended with exit code {_process.ExitCode} during the test.\n{ErrorTail()}");
    }

    private async Task ReadReportsAsync()
    {
        try
        {
            while (await _process.StandardOutput.ReadLineAsync() is { } line)
            {
                if (WorkerReport.Parse(line) is { } report)
                {
                    _reports.Writer.TryWrite(report);
                }
            }
        }
        finally
        {
            // Completed in a finally so that a failed read also wakes the waiting caller.
            _reports.Writer.TryComplete();
        }
    }

    private void KeepErrorLine(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (_errorLines)
        {
            _errorLines.Enqueue(line);
            // The 61st line pushes out the oldest, leaving 60.
            if (_errorLines.Count > KeptErrorLines)
            {
                _errorLines.Dequeue();
            }
        }
    }

    private string ErrorTail()
    {
        lock (_errorLines)
        {
            return _errorLines.Count == 0 ? "It wrote nothing to stderr." : "The last lines it wrote to stderr:\n" + string.Join('\n', _errorLines);
        }
    }
}
