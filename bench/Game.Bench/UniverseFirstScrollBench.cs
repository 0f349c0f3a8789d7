using System.Diagnostics;
using System.Globalization;

namespace Game.Bench;

/// <summary>
/// A player's first scroll up the bench's map (<see cref="ScrollingUniverse"/>), in a new process
/// each run, so nothing is drawn yet: the camera climbs a unit a frame (two and a half planets a
/// second) from the bottom to the top, frames paced at 30 a second as the window paces them, and each
/// frame's work is timed. Per run it prints the median frame, the slowest frame after the first second
/// and how many frames after it took over 50 ms.
/// </summary>
public static class UniverseFirstScrollBench
{
    public const string CHILD = "first-scroll-run";

    private const float STEP = 1f;
    private const double FRAME_SEC = 1.0 / 30.0;
    private const int FIRST_SECOND_FRAMES = 30;
    private const double HITCH_MS = 50.0;

    /// <summary>Arguments: [--runs N].</summary>
    public static int Run(IReadOnlyList<string> i_arguments)
    {
        var runs = i_arguments is ["--runs", var count] ? int.Parse(count, CultureInfo.InvariantCulture) : 3;
        Console.WriteLine($"First scroll: {runs} processes; load average {File.ReadAllText("/proc/loadavg").Trim()}");
        Console.WriteLine($"{"run",-4} {"frames",-7} {"median ms",-10} {"slowest after 1 s ms",-21} {"frames over 50 ms after 1 s",-10}");
        for (var run = 1; run <= runs; run++)
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true };
            start.ArgumentList.Add(CHILD);
            using var process = Process.Start(start)!;
            var line = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            Console.WriteLine($"{run,-4} {line}");
        }

        return 0;
    }

    /// <summary>One scroll; prints "frames median slowest-after-the-first-second hitches".</summary>
    public static int Measure()
    {
        using var map = ScrollingUniverse.Open();
        var times = new List<double>();
        var clock = Stopwatch.StartNew();
        for (var y = 0f; y < ScrollingUniverse.HEIGHT; y += STEP)
        {
            var frameStart = clock.Elapsed;
            map.MoveCamera(y);
            map.Host.RunFrame();
            var work = clock.Elapsed - frameStart;
            times.Add(work.TotalMilliseconds);
            var rest = TimeSpan.FromSeconds(FRAME_SEC) - work;
            if (rest > TimeSpan.Zero)
            {
                Thread.Sleep(rest);
            }
        }

        var afterFirstSecond = times.Skip(FIRST_SECOND_FRAMES).ToArray();
        var sorted = times.Order().ToArray();
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "{0,-7} {1,-10:0.00} {2,-21:0.0} {3,-10}",
            times.Count,
            sorted[sorted.Length / 2],
            afterFirstSecond.Max(),
            afterFirstSecond.Count(i_t => i_t > HITCH_MS)));
        return 0;
    }
}
