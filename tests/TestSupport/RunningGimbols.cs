using System.Diagnostics;
using System.Text;

namespace TestSupport;

/// <summary>
/// The program started by <see cref="GimbolsProcess.Start"/>, still running: a test waits for a line
/// in its log and may then kill it as a dying machine would, with no chance to save. Disposing kills
/// a run the test left running.
/// </summary>
public sealed class RunningGimbols : IDisposable
{
    private static readonly TimeSpan s_logPollInterval = TimeSpan.FromMilliseconds(10);

    private readonly Process _process;
    private readonly StringBuilder _output = new();

    internal RunningGimbols(ProcessStartInfo start)
    {
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => GimbolsProcess.Append(_output, e.Data);
        _process.ErrorDataReceived += (_, e) => GimbolsProcess.Append(_output, e.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Output => GimbolsProcess.Snapshot(_output);

    /// <summary>Waits until the log file has a line containing the text; fails when the run ends first or the time limit passes.</summary>
    public void WaitForLogLine(string logFile, string text)
    {
        var deadline = DateTime.UtcNow + GimbolsProcess.TimeLimit;
        while (!HasLine(logFile, text))
        {
            Assert.False(_process.HasExited, $"The program ended (exit code {(_process.HasExited ? _process.ExitCode : 0)}) before logging '{text}'. Output:\n{Output}");
            Assert.True(DateTime.UtcNow < deadline, $"The program did not log '{text}' within {GimbolsProcess.TimeLimit.TotalSeconds} s. Output:\n{Output}");
            Thread.Sleep(s_logPollInterval);
        }
    }

    /// <summary>SIGKILL on Linux: the process ends where it stands, nothing flushed and no quit handled.</summary>
    public void KillAbruptly()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            KillAbruptly();
        }

        _process.Dispose();
    }

    private static bool HasLine(string logFile, string text)
    {
        if (!File.Exists(logFile))
        {
            return false;
        }

        // The game keeps the file open for writing.
        using var stream = new FileStream(logFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Contains(text, StringComparison.Ordinal);
    }
}
