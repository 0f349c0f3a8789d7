using System.Diagnostics;

namespace Engine;

/// <summary>The real monotonic clock: the one place that may use a stopwatch.</summary>
public sealed class SystemMonotonicClock : IMonotonicClock
{
#pragma warning disable RS0030 // the clock service itself
    private readonly Stopwatch _stopwatch = Stopwatch.StartNew();

    public TimeSpan Elapsed => _stopwatch.Elapsed;
#pragma warning restore RS0030
}
