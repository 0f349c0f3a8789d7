using System.Diagnostics;
using System.Globalization;
using Engine.Logging;
using Engine.Platform;

namespace Engine.Raylib.Hosting;

/// <summary>
/// Logs each scene when it is first on screen, counted from the launch of the process, with the
/// slowest frame of its opening: the frame that built it (a scene is built after that frame's
/// drawing) and the first frame that drew it, or that first frame alone for a scene built before the
/// frames began; and, where the thread's CPU time is known, the most a frame of them ran on the main
/// thread, which a busy machine does not inflate. A slow start or a hitch on entering a scene shows
/// in the log as one line, which tools can read.
/// </summary>
internal sealed class SceneOpeningReport
{
    /// <summary>What each line starts with, before the scene's name in quotes.</summary>
    public const string LinePrefix = "Scene shown:";

    private readonly ComponentLogger _log;
    private readonly DateTime _launchedAtUtc = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private string? _opening;
    private bool _builtFramePresented;
    private double _slowest;
    private double _busiest;

    public SceneOpeningReport(ComponentLogger log, SceneManager scenes, Clock clock)
    {
        _log = log;
        scenes.ActiveSceneChanged += (_, next) =>
        {
            _opening = next.Name;
            _builtFramePresented = clock.FrameCount == 0;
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

        var sinceLaunch = (DateTime.UtcNow - _launchedAtUtc).TotalSeconds;
        var busiest = ThreadCpuTime.IsKnown ? string.Format(CultureInfo.InvariantCulture, ", busiest {0:0.0} ms of main-thread CPU", _busiest * 1000.0) : string.Empty;
        _log.Info(string.Format(CultureInfo.InvariantCulture, "{0} '{1}' {2:0.000} s after launch; slowest frame of its opening {3:0.0} ms{4}", LinePrefix, _opening, sinceLaunch, _slowest * 1000.0, busiest));
        _opening = null;
    }
}
