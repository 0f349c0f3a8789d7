using System.Diagnostics;
using System.Runtime.InteropServices;

namespace TestSupport;

/// <summary>
/// A display for opening a window inside the test process: the session's own when DISPLAY is
/// set, else a private Xvfb server started here and stopped on dispose. The window library reads
/// DISPLAY from the native environment, which the runtime's own copy does not reach, so it is set
/// there directly.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private readonly Process? _server;

    private XvfbDisplay(Process? i_server)
    {
        _server = i_server;
    }

    public static XvfbDisplay Open()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return new XvfbDisplay(null);
        }

        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        // -displayfd picks a free display and writes its number to our end of stdout; -noreset keeps
        // the server from resetting, and dropping new connections, each time its last client leaves.
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" })
        {
            start.ArgumentList.Add(argument);
        }

        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        server.BeginErrorReadLine();
        var reading = server.StandardOutput.ReadLineAsync();
        if (!reading.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(reading.Result, out var display))
        {
            Stop(server);
            throw new InvalidOperationException("Xvfb reported no display number");
        }

        if (SetNativeVariable("DISPLAY", $":{display}", 1) != 0)
        {
            Stop(server);
            throw new InvalidOperationException("Could not set DISPLAY for the window library");
        }

        return new XvfbDisplay(server);
    }

    public void Dispose()
    {
        if (_server is null)
        {
            return;
        }

        UnsetNativeVariable("DISPLAY");
        Stop(_server);
    }

    private static void Stop(Process i_server)
    {
        if (!i_server.HasExited)
        {
            i_server.Kill();
            i_server.WaitForExit();
        }

        i_server.Dispose();
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeVariable(string i_name, string i_value, int i_overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetNativeVariable(string i_name);
}
