/*
 * Compares the two frames of RendererBenchmark inside one process, started from Program by its
 * command word. Run reads the options and calls Measure for each sprite count; Measure sets up a
 * bench, warms both frames, then times them round by round through Block. One Samples object per
 * path is refilled by every block, so a round's medians must be taken before the next round
 * begins. The bench's own recorders run too, but are not saved.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Platform;

namespace Engine.Bench;

/// <summary>
/// The renderer bench's two frames in one process and one window, in alternating blocks, so the
/// machine's load drifts over both alike (BenchmarkDotNet runs each case in a process of its own,
/// minutes apart). Each round draws a block of engine frames and a block of plain Raylib frames,
/// the order swapped every round, and reports the ratio of their median calling-thread CPU time
/// and wall time; the summary is the median and range of the rounds, and the bytes the engine
/// allocated per frame.
/// </summary>
public static class RendererAlternation
{
    public const string Command = "renderer-alternate";

    public static void Run(string[] args)
    {
        // The sizes are parsed lazily, each as the loop below reaches it, so a malformed one
        // throws only after the header and the earlier sizes are printed.
        var sizes = Option(args, "--sprites", "500,2000,8000").Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture));
        var rounds = int.Parse(Option(args, "--rounds", "21"), CultureInfo.InvariantCulture);
        var frames = int.Parse(Option(args, "--frames", "100"), CultureInfo.InvariantCulture);
        // The load average is read from /proc, so this mode needs Linux, as the thread CPU clock
        // does.
        Console.WriteLine($"{rounds} rounds of {frames} + {frames} frames; load: {File.ReadAllText("/proc/loadavg").Trim()}");
        Console.WriteLine("sprites  engine CPU us  plain CPU us  CPU ratio median [range]  wall ratio median [range]  engine bytes/frame");
        foreach (var size in sizes)
        {
            Measure(size, rounds, frames);
        }
    }

    private static void Measure(int sprites, int rounds, int frames)
    {
        var bench = new RendererBenchmark { SpriteCount = sprites };
        bench.Setup();
        try
        {
            var engine = new Samples(frames);
            var plain = new Samples(frames);
            // Warm-up blocks of double length also fill the sample lists to their full capacity;
            // the first round's blocks clear these figures.
            Block(bench.Engine, engine, frames * 2);
            Block(bench.Direct, plain, frames * 2);
            var cpuRatios = new List<double>();
            var wallRatios = new List<double>();
            var engineCpu = new List<double>();
            var plainCpu = new List<double>();
            long allocated = 0;
            for (var round = 0; round < rounds; round++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                if (round % 2 == 0)
                {
                    Block(bench.Engine, engine, frames);
                    allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                    Block(bench.Direct, plain, frames);
                }
                else
                {
                    Block(bench.Direct, plain, frames);
                    // Taken again here because the plain block ran first; the earlier reading
                    // would charge its allocations to the engine.
                    before = GC.GetAllocatedBytesForCurrentThread();
                    Block(bench.Engine, engine, frames);
                    allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                }

                // The medians sort copies of the samples, so they are computed only after the
                // allocation counter has been read.
                engineCpu.Add(engine.MedianCpu);
                plainCpu.Add(plain.MedianCpu);
                cpuRatios.Add(engine.MedianCpu / plain.MedianCpu);
                wallRatios.Add(engine.MedianWall / plain.MedianWall);
            }

            // Bytes are divided by the measured engine frames alone: 21 rounds of 100 frames give
            // 2,100, without the warm-up.
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{sprites,7}  {Median(engineCpu),13:F1}  {Median(plainCpu),12:F1}  {Summary(cpuRatios),25}  {Summary(wallRatios),26}  {allocated / (double)(rounds * frames),18:F1}"));
        }
        finally
        {
            bench.Cleanup();
        }
    }

    private static void Block(Action frame, Samples samples, int count)
    {
        samples.Clear();
        for (var i = 0; i < count; i++)
        {
            // The wall clock starts first and is read last, so the CPU interval lies within the
            // wall interval.
            var wall = Stopwatch.GetTimestamp();
            var cpu = ThreadCpuTime.Now;
            frame();
            samples.Add((ThreadCpuTime.Now - cpu).TotalMicroseconds, Stopwatch.GetElapsedTime(wall).TotalMicroseconds);
        }
    }

    private static string Summary(List<double> values) =>
        string.Create(CultureInfo.InvariantCulture, $"{Median(values):F3} [{values.Min():F3}-{values.Max():F3}]");

    /// <summary>
    /// Sorts a copy and takes the upper middle value: index 50 of 100 samples, index 10 of 21
    /// rounds. An empty list throws, so rounds and frames must be at least 1.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static string Option(string[] args, string name, string fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
    }

    private sealed class Samples(int capacity)
    {
        /// <summary>
        /// Twice the block length, so that the warm-up fits and no list grows, and allocates,
        /// during a measured engine block.
        /// </summary>
        private readonly List<double> _cpu = new(capacity * 2);
        private readonly List<double> _wall = new(capacity * 2);

        public double MedianCpu => Median(_cpu);

        public double MedianWall => Median(_wall);

        public void Add(double cpu, double wall)
        {
            _cpu.Add(cpu);
            _wall.Add(wall);
        }

        public void Clear()
        {
            _cpu.Clear();
            _wall.Clear();
        }
    }
}
