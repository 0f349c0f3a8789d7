using System.Diagnostics;

namespace Game.Bench.Launch;

/// <summary>A private Xvfb server on a free display, for the launched game's window; stopped on dispose.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process m_server;

    public VirtualDisplay()
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        // -displayfd picks a free display and writes its number to our end of stdout.
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(argument);
        }

        m_server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start (apt-get install -y xvfb)");
        m_server.BeginErrorReadLine();
        var reading = m_server.StandardOutput.ReadLineAsync();
        if (!reading.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(reading.Result, out var display))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb reported no display number");
        }

        Name = $":{display}";
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; } = string.Empty;

    public void Dispose()
    {
        if (!m_server.HasExited)
        {
            m_server.Kill();
            m_server.WaitForExit();
        }

        m_server.Dispose();
    }
}
