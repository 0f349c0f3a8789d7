using System.Diagnostics;
using System.Globalization;
using Engine.Platform;

namespace Game.Bench;

/// <summary>
/// The step bench's small and large crowd in one process, in alternating rounds, so the machine's load
/// drifts over both alike (BenchmarkDotNet runs each case in a process of its own, minutes apart, and
/// on a busy machine that drift decides the ratio). Both levels are settled and warmed first; each
/// round then steps a block of the small crowd and a block of the large one, the order swapped every
/// round. Per case it prints the median and range over the rounds of a round's median step, in wall
/// and in calling-thread CPU time, and the ratio of the two medians with its range; then the bytes a
/// step allocated.
/// </summary>
public static class StepAlternation
{
    public const string COMMAND = "crowd-alternate";

    private const int SETTLING_STEPS = 300;
    private const int WARMUP_STEPS = 1000;

    public static int Run(string[] i_args)
    {
        var copies = Ints(Option(i_args, "--copies", "1,16"));
        var crowds = Ints(Option(i_args, "--crowds", "200,3200"));
        var rounds = int.Parse(Option(i_args, "--rounds", "21"), CultureInfo.InvariantCulture);
        var steps = int.Parse(Option(i_args, "--steps", "50"), CultureInfo.InvariantCulture);
        if (crowds.Length != 2 || rounds < 1 || steps < 1)
        {
            Console.Error.WriteLine($"usage: {COMMAND} [--copies 1,16] [--crowds SMALL,LARGE] [--rounds N] [--steps N]");
            return 2;
        }

        Console.WriteLine($"{rounds} rounds of {steps} + {steps} steps; load: {File.ReadAllText("/proc/loadavg").Trim()}");
        Console.WriteLine("case           wall us median [range]     CPU us median [range]      wall ratio [range]    CPU ratio [range]     bytes/step");
        foreach (var copy in copies)
        {
            Measure(new Crowd(crowds[0], copy), new Crowd(crowds[1], copy), rounds, steps);
        }

        Console.WriteLine($"load after: {File.ReadAllText("/proc/loadavg").Trim()}");
        return 0;
    }

    private static void Measure(Crowd i_small, Crowd i_large, int i_rounds, int i_steps)
    {
        using var small = new Case(i_small, i_rounds, i_steps);
        using var large = new Case(i_large, i_rounds, i_steps);
        var wallRatios = new List<double>(i_rounds);
        var cpuRatios = new List<double>(i_rounds);
        for (var round = 0; round < i_rounds; round++)
        {
            var first = round % 2 == 0 ? small : large;
            first.Block(i_steps);
            (first == small ? large : small).Block(i_steps);
            wallRatios.Add(large.LastWall / small.LastWall);
            cpuRatios.Add(large.LastCpu / small.LastCpu);
        }

        foreach (var measured in new[] { small, large })
        {
            var isLarge = measured == large;
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{measured.Crowd,-13}  {Summary(measured.RoundWalls, "F0"),-25}  {Summary(measured.RoundCpus, "F0"),-25}  {(isLarge ? Summary(wallRatios, "F1") : ""),-20}  {(isLarge ? Summary(cpuRatios, "F1") : ""),-20}  {measured.BytesPerStep,10:F0}"));
        }

        Console.WriteLine($"// contact pairs in the last step: {small.Level.ContactPairs} and {large.Level.ContactPairs}");
    }

    private static string Summary(List<double> i_values, string i_format)
    {
        var f = CultureInfo.InvariantCulture;
        return $"{Median(i_values).ToString(i_format, f)} [{i_values.Min().ToString(i_format, f)}-{i_values.Max().ToString(i_format, f)}]";
    }

    private static double Median(List<double> i_values)
    {
        var sorted = i_values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
    }

    private static int[] Ints(string i_list) => i_list.Split(',').Select(i_s => int.Parse(i_s, CultureInfo.InvariantCulture)).ToArray();

    private static string Option(string[] i_args, string i_name, string i_fallback)
    {
        var at = Array.IndexOf(i_args, i_name);
        return at >= 0 && at + 1 < i_args.Length ? i_args[at + 1] : i_fallback;
    }

    /// <summary>One crowd's settled level and its step times, round by round.</summary>
    private sealed class Case : IDisposable
    {
        private readonly List<double> m_walls;
        private readonly List<double> m_cpus;
        private long m_allocated;
        private int m_steps;

        /// <summary>The lists hold every round's times from the start, so a step's bytes are the game's alone.</summary>
        public Case(Crowd i_crowd, int i_rounds, int i_steps)
        {
            Crowd = i_crowd;
            m_walls = new List<double>(i_steps);
            m_cpus = new List<double>(i_steps);
            RoundWalls = new List<double>(i_rounds);
            RoundCpus = new List<double>(i_rounds);
            Level = CrowdLevel.WithCreatures(i_crowd.Copies, i_crowd.Creatures);
            Level.Settle(SETTLING_STEPS);
            Level.Steps(WARMUP_STEPS);
        }

        public Crowd Crowd { get; }

        public CrowdLevel Level { get; }

        public List<double> RoundWalls { get; }

        public List<double> RoundCpus { get; }

        public double LastWall => RoundWalls[^1];

        public double LastCpu => RoundCpus[^1];

        public double BytesPerStep => m_steps == 0 ? 0 : m_allocated / (double)m_steps;

        /// <summary>Steps the level so many times, keeping the block's median step.</summary>
        public void Block(int i_steps)
        {
            m_walls.Clear();
            m_cpus.Clear();
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < i_steps; i++)
            {
                var wall = Stopwatch.GetTimestamp();
                var cpu = ThreadCpuTime.Now;
                Level.Step();
                m_cpus.Add((ThreadCpuTime.Now - cpu).TotalMicroseconds);
                m_walls.Add(Stopwatch.GetElapsedTime(wall).TotalMicroseconds);
            }

            m_allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            m_steps += i_steps;
            RoundWalls.Add(Median(m_walls));
            RoundCpus.Add(Median(m_cpus));
        }

        public void Dispose() => Level.Dispose();
    }
}
