using System.Runtime.InteropServices;

namespace Engine.Bench;

/// <summary>
/// The CPU time of the calling thread, for benches whose wall time hides the work: with software GL
/// the rasteriser's own threads fill most of a frame, while the engine's cost is on the thread that
/// calls it. Linux only (the benches' machine); elsewhere it reads zero.
/// </summary>
public static partial class ThreadCpuTime
{
    private const int CLOCK_THREAD_CPUTIME_ID = 3;

    public static TimeSpan Now
    {
        get
        {
            if (!OperatingSystem.IsLinux() || ClockGetTime(CLOCK_THREAD_CPUTIME_ID, out var time) != 0)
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
