using System.Diagnostics;
using System.Globalization;
using Engine.Logging;
using Engine.Platform;

namespace Engine.Raylib.Hosting;

/// <summary>
/// Logs each scene twice, counted from the launch of the process. When it is first on screen: the
/// time, with the slowest frame so far of its opening (the frame that built it, as a scene is built
/// after that frame's drawing, and the first frame that drew it). Once it has been on screen for
/// <see cref="SettleSeconds"/>: the slowest frame of the whole opening, so work a scene leaves for its
/// next frames (a picture taken, buttons made a few a frame) counts too. Where the thread's CPU time
/// is known, each line adds the most a frame of them ran on the main thread, which a busy machine does
/// not inflate. A slow start or a hitch on entering a scene shows in the log as a line tools can read.
/// </summary>
internal sealed class SceneOpeningReport
{
    /// <summary>What the first line starts with, before the scene's name in quotes.</summary>
    public const string LinePrefix = "Scene shown:";

    /// <summary>What the second line starts with, before the scene's name in quotes.</summary>
    public const string SettledLinePrefix = "Scene settled:";

    /// <summary>How long after it is first on screen a scene's frames still count as its opening.</summary>
    public const double SettleSeconds = 1.0;

    private readonly ComponentLogger _log;
    private readonly DateTime _launchedAtUtc = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private string? _opening;
    private bool _builtFramePresented;
    private DateTime? _shownAtUtc;
    private double _slowest;
    private double _busiest;

    public SceneOpeningReport(ComponentLogger log, SceneManager scenes, Clock clock)
    {
        _log = log;
        scenes.ActiveSceneChanged += (_, next) =>
        {
            _opening = next.Name;
            _builtFramePresented = clock.FrameCount == 0;
            _shownAtUtc = null;
            _slowest = 0;
            _busiest = 0;
        };
    }

    /// <summary>After each frame is on screen, with the time it spent working and the CPU time the main thread ran in it.</summary>
    public void FramePresented(double workSeconds, double cpuSeconds)
    {
        if (_opening is null)
        {
            return;
        }

        _slowest = Math.Max(_slowest, workSeconds);
        _busiest = Math.Max(_busiest, cpuSeconds);
        if (!_builtFramePresented)
        {
            _builtFramePresented = true;
            return;
        }

        var now = DateTime.UtcNow;
        if (_shownAtUtc is not { } shownAt)
        {
            _shownAtUtc = now;
            Log(LinePrefix, string.Format(CultureInfo.InvariantCulture, "{0:0.000} s after launch; slowest frame of its opening", (now - _launchedAtUtc).TotalSeconds));
            return;
        }

        if ((now - shownAt).TotalSeconds >= SettleSeconds)
        {
            Log(SettledLinePrefix, string.Format(CultureInfo.InvariantCulture, "slowest frame of its opening and first {0:0.#} s", SettleSeconds));
            _opening = null;
        }
    }

    private void Log(string i_prefix, string i_what)
    {
        var busiest = ThreadCpuTime.IsKnown ? string.Format(CultureInfo.InvariantCulture, ", busiest {0:0.0} ms of main-thread CPU", _busiest * 1000.0) : string.Empty;
        _log.Info(string.Format(CultureInfo.InvariantCulture, "{0} '{1}' {2} {3:0.0} ms{4}", i_prefix, _opening, i_what, _slowest * 1000.0, busiest));
    }
}
