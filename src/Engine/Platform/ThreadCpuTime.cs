using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>
/// The CPU time of the calling thread, for measures whose wall time hides the work: with software GL
/// the rasteriser's own threads fill much of a frame, and on a busy machine a thread waits its turn,
/// while the engine's own cost is the time its thread ran. Read on Linux; elsewhere it is not known.
/// </summary>
public static partial class ThreadCpuTime
{
    private const int CLOCK_THREAD_CPUTIME_ID = 3;

    public static bool IsKnown => OperatingSystem.IsLinux();

    /// <summary>The thread's CPU time so far; zero where it is not known.</summary>
    public static TimeSpan Now
    {
        get
        {
            if (!IsKnown || ClockGetTime(CLOCK_THREAD_CPUTIME_ID, out var time) != 0)
            {
                return TimeSpan.Zero;
            }

            return TimeSpan.FromTicks((time.Seconds * TimeSpan.TicksPerSecond) + (time.Nanoseconds / 100));
        }
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
