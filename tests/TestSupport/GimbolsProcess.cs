using System.Diagnostics;
using System.Text;

namespace TestSupport;

/// <summary>Runs the built program (copied beside the tests) as a child process, under
/// xvfb-run when a window is wanted and there is no display, with network time from
/// <see cref="ProgramTimeServer"/> unless the test set a time server in its data folder.</summary>
public static class GimbolsProcess
{
    /// <summary>Only a hung program runs into it: a run of stepped frames on a machine loaded as CI's
    /// can take over a minute (the smoke test's 540 frames took 61–64 s at load 160).</summary>
    public static readonly TimeSpan TimeLimit = TimeSpan.FromMinutes(5);

    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Gimbols.dll");

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string? XvfbRun => FindOnPath("xvfb-run");

    /// <summary>Why a window cannot be opened here, or null when it can.</summary>
    public static string? WindowUnavailableReason =>
        HasDisplay || XvfbRun is not null ? null : "no DISPLAY and no xvfb-run (apt-get install -y xvfb xauth)";

    public static (int ExitCode, string Output) Run(bool needsWindow, params string[] args) =>
        Run(needsWindow, args, _ => { });

    /// <summary>Runs the program as on a machine with no display at all.</summary>
    public static (int ExitCode, string Output) RunWithNoDisplay(params string[] args) =>
        Run(needsWindow: false, args, start =>
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        });

    /// <summary>Starts the program with no window and hands it back running, for a test that ends it itself.</summary>
    public static RunningGimbols Start(params string[] args) => new(StartInfo(needsWindow: false, args, _ => { }));

    private static (int ExitCode, string Output) Run(bool needsWindow, string[] args, Action<ProcessStartInfo> prepare)
    {
        var output = new StringBuilder();
        using var process = new Process { StartInfo = StartInfo(needsWindow, args, prepare) };
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(output, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeLimit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"Gimbols {string.Join(' ', args)} did not finish within {TimeLimit.TotalSeconds} s. Output:\n{Snapshot(output)}");
        }

        process.WaitForExit();
        return (process.ExitCode, Snapshot(output));
    }

    internal static void Append(StringBuilder output, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (output)
        {
            output.AppendLine(line);
        }
    }

    internal static string Snapshot(StringBuilder output)
    {
        lock (output)
        {
            return output.ToString();
        }
    }

    private static ProcessStartInfo StartInfo(bool needsWindow, string[] args, Action<ProcessStartInfo> prepare)
    {
        Assert.True(File.Exists(ProgramPath), $"The program was not built beside the tests: {ProgramPath}");
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        prepare(start);

        if (needsWindow && !HasDisplay)
        {
            start.FileName = XvfbRun ?? throw new InvalidOperationException(WindowUnavailableReason);
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-screen 0 1280x1024x24");
            start.ArgumentList.Add(DotnetPath);
        }
        else
        {
            start.FileName = DotnetPath;
        }

        start.ArgumentList.Add(ProgramPath);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        var dataDir = Array.IndexOf(args, "--data-dir");
        if (dataDir >= 0 && dataDir + 1 < args.Length)
        {
            ProgramTimeServer.ServeDataFolder(args[dataDir + 1]);
        }

        return start;
    }

    /// <summary>The dotnet host that runs these tests, so the program runs on the same runtime.</summary>
    private static string DotnetPath =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : FindOnPath("dotnet") ?? "dotnet";

    private static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
