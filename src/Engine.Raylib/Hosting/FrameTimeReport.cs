using System.Globalization;
using Engine.Logging;

namespace Engine.Raylib.Hosting;

/// <summary>
/// Sums the time each frame spends working (everything but the wait for the next frame) and logs
/// the average and the slowest every <see cref="FramesPerReport"/> frames, so a run shows whether it
/// keeps its frame rate with room to spare.
/// </summary>
internal sealed class FrameTimeReport(ComponentLogger log)
{
    public const int FramesPerReport = 300;

    private double _total;
    private double _slowest;
    private int _frames;

    public void Add(double workSeconds)
    {
        _total += workSeconds;
        _slowest = Math.Max(_slowest, workSeconds);
        if (++_frames < FramesPerReport)
        {
            return;
        }

        log.Info(string.Format(CultureInfo.InvariantCulture, "Frame work over the last {0} frames: average {1:0.00} ms, slowest {2:0.00} ms", _frames, _total / _frames * 1000.0, _slowest * 1000.0));
        _total = _slowest = 0;
        _frames = 0;
    }
}
