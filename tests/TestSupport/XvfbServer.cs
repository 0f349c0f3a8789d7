using System.Diagnostics;

namespace TestSupport;

/// <summary>
/// A private Xvfb server on a free display number, which ends with the process that started it. The
/// server runs under a small shell that waits on a pipe from this process and stops the server when
/// the pipe closes: on dispose, and also when this process dies however it dies (killed by the test
/// runner included), since the kernel closes the pipe then. A signal sent on the parent's death would
/// follow the thread that started the server, which the thread pool may retire at any time.
/// </summary>
public sealed class XvfbServer : IDisposable
{
    private const string Watchdog = "Xvfb \"$@\" & server=$!; read -r _; kill \"$server\"; wait \"$server\"";

    private static readonly TimeSpan s_startLimit = TimeSpan.FromSeconds(20);

    private readonly Process _watchdog;
    private bool _stopped;

    private XvfbServer(Process watchdog, int number)
    {
        _watchdog = watchdog;
        Number = number;
    }

    /// <summary>Whether Xvfb can be started here: Linux (or another Unix) with Xvfb on the path.</summary>
    public static bool IsInstalled { get; } = !OperatingSystem.IsWindows() && FindOnPath("Xvfb") is not null && FindOnPath("sh") is not null;

    public int Number { get; }

    /// <summary>The value DISPLAY takes for this server, such as ":3".</summary>
    public string Name => $":{Number}";

    public static XvfbServer Start()
    {
        var start = new ProcessStartInfo("sh")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        // -displayfd picks a free display and writes its number to our end of stdout; -noreset keeps
        // the server from resetting, and dropping new connections, each time its last client leaves.
        foreach (var argument in new[] { "-c", Watchdog, "xvfb", "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" })
        {
            start.ArgumentList.Add(argument);
        }

        var watchdog = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        watchdog.ErrorDataReceived += (_, _) => { };
        watchdog.BeginErrorReadLine();
        var reading = watchdog.StandardOutput.ReadLineAsync();
        if (!reading.Wait(s_startLimit) || !int.TryParse(reading.Result, out var number))
        {
            new XvfbServer(watchdog, 0).Dispose();
            throw new InvalidOperationException("Xvfb reported no display number");
        }

        return new XvfbServer(watchdog, number);
    }

    /// <summary>Closes the pipe the watchdog waits on, so it stops the server, and waits for both.</summary>
    public void Dispose()
    {
        if (_stopped)
        {
            return;
        }

        _stopped = true;
        try
        {
            _watchdog.StandardInput.Close();
        }
        catch (IOException)
        {
            // The watchdog has gone already.
        }

        if (!_watchdog.WaitForExit(s_startLimit))
        {
            _watchdog.Kill(entireProcessTree: true);
            _watchdog.WaitForExit();
        }

        _watchdog.Dispose();
    }

    internal static string? FindOnPath(string name)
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
