using System.Diagnostics;
using System.Globalization;
using Engine.Platform;
using Kestrune;

namespace Game.Bench;

/// <summary>
/// The first load and saves of a process, as a player meets them: each run is a new process that
/// loads a late-game player (<see cref="LateGamePlayer"/>) from files another process wrote, then
/// saves as the game does, seconds apart (the worker's write of each save is finished, unmeasured,
/// before the next). Nothing is warmed by earlier calls. Runs "cold" (nothing done ahead) and
/// "warmed" (the game's warm-up of the save code, started with the loading, finished first) take
/// turns. Per kind it prints the main thread's time for the load, for the first save, the median and
/// the 99th percentile of the saves (wall and CPU time), and the full collections the saves caused. Given a second
/// repository (--baseline DIR), its bench is built and its processes run in turn with this one's, on
/// the same saves, so the two are measured side by side under the same load.
/// </summary>
public static class FirstSaveBench
{
    public const string CHILD = "first-save-run";
    public const string FIXTURE = "first-save-fixture";

    private const int SAVES = 30;

    /// <summary>Arguments: [--baseline REPOSITORY] [--runs N].</summary>
    public static int Run(IReadOnlyList<string> i_arguments)
    {
        var runs = 10;
        string? baseline = null;
        for (var i = 0; i < i_arguments.Count; i++)
        {
            switch (i_arguments[i])
            {
                case "--runs":
                    runs = int.Parse(i_arguments[++i], CultureInfo.InvariantCulture);
                    break;
                case "--baseline":
                    baseline = Path.GetFullPath(i_arguments[++i]);
                    break;
                default:
                    Console.Error.WriteLine($"first-save: unknown argument '{i_arguments[i]}'; use [--baseline REPOSITORY] [--runs N]");
                    return 2;
            }
        }

        var programs = new List<(string Name, string Path)> { ("this", Environment.ProcessPath!) };
        if (baseline is not null)
        {
            programs.Add(("baseline", Build(baseline)));
        }

        var saves = Directory.CreateTempSubdirectory("gimbols-first-save-").FullName;
        try
        {
            Run(Environment.ProcessPath!, FIXTURE, saves);
            var kinds = programs.SelectMany(i_p => new[] { "cold", "warmed" }.Select(i_k => (Program: i_p, Kind: i_k, Label: programs.Count == 1 ? i_k : $"{i_p.Name} {i_k}"))).ToArray();
            var results = kinds.ToDictionary(i_k => i_k.Label, _ => new List<double[]>());
            for (var run = 0; run < runs; run++)
            {
                foreach (var kind in kinds)
                {
                    var line = Run(kind.Program.Path, CHILD, saves, kind.Kind);
                    results[kind.Label].Add(line.Split(' ').Select(i_v => double.Parse(i_v, CultureInfo.InvariantCulture)).ToArray());
                }
            }

            Console.WriteLine($"First saves: {runs} processes a kind, in turn; {SAVES} saves each; load average {File.ReadAllText("/proc/loadavg").Trim()}");
            Console.WriteLine($"{"kind",-16} {"load ms",-22} {"first save ms",-22} {"median save ms",-22} {"p99 save ms",-22} {"gen2 in saves",-14} {"first save CPU ms",-22} {"median save CPU ms",-22} {"p99 save CPU ms",-22}");
            foreach (var (label, rows) in results)
            {
                Console.WriteLine($"{label,-16} {Spread(rows, 0),-22} {Spread(rows, 1),-22} {Spread(rows, 2),-22} {Spread(rows, 3),-22} {Spread(rows, 4, "0"),-14} {Spread(rows, 5),-22} {Spread(rows, 6),-22} {Spread(rows, 7),-22}");
            }

            Console.WriteLine("Times are the main thread's: wall time, which a busy machine stretches, and the CPU time it ran.");

            return 0;
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }
    }

    /// <summary>Writes the late-game player's saves into the folder.</summary>
    public static int WriteFixture(string i_folder)
    {
        using var host = LateGamePlayer.Start();
        Metagame.Instance!.FinishSaveWrites();
        foreach (var file in Directory.EnumerateFiles(LateGamePlayer.SaveFolder(host)))
        {
            File.Copy(file, Path.Combine(i_folder, Path.GetFileName(file)), overwrite: true);
        }

        return 0;
    }

    /// <summary>One process's load and saves; prints "load first median p99 gen2 first-cpu median-cpu p99-cpu".</summary>
    public static int Measure(string i_saves, bool i_bWarmed)
    {
        using var host = LateGamePlayer.Open(i_saves);
        if (i_bWarmed)
        {
            SaveCodeWarmUp.Start().GetAwaiter().GetResult();
        }

        var clock = Stopwatch.StartNew();
        Metagame.LoadMetagame(false);
        var load = clock.Elapsed.TotalMilliseconds;

        // The start-up goes on for many steps after the load, under the splash, while the writer readies itself on its worker.
        Metagame.Instance!.FinishSaveWrites();

        var times = new double[SAVES];
        var cpuTimes = new double[SAVES];
        var gen2 = GC.CollectionCount(2);
        for (var i = 0; i < SAVES; i++)
        {
            Metagame.Instance!.SetDirty();
            var cpu = ThreadCpuTime.Now;
            clock.Restart();
            Metagame.SaveMetagame();
            times[i] = clock.Elapsed.TotalMilliseconds;
            cpuTimes[i] = (ThreadCpuTime.Now - cpu).TotalMilliseconds;
            Metagame.Instance!.FinishSaveWrites();
        }

        gen2 = GC.CollectionCount(2) - gen2;
        Console.WriteLine(string.Join(' ', new[] { load, times[0], Median(times), P99(times), gen2, cpuTimes[0], Median(cpuTimes), P99(cpuTimes) }.Select(i_v => i_v.ToString("0.000", CultureInfo.InvariantCulture))));
        return 0;
    }

    private static double Median(double[] i_values) => i_values.Order().ElementAt(i_values.Length / 2);

    private static double P99(double[] i_values) => i_values.Order().ElementAt((int)Math.Ceiling(0.99 * i_values.Length) - 1);

    /// <summary>Builds the repository's bench in Release into its artifacts; the path of its program.</summary>
    private static string Build(string i_repository)
    {
        var output = Path.Combine(i_repository, "artifacts", "first-save-bench");
        Run("dotnet", "build", Path.Combine(i_repository, "bench", "Game.Bench", "Game.Bench.csproj"), "-c", "Release", "-o", output);
        return Path.Combine(output, "Game.Bench");
    }

    private static string Run(string i_program, params string[] i_arguments)
    {
        var start = new ProcessStartInfo(i_program) { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var argument in i_arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{string.Join(' ', i_arguments)} failed with {process.ExitCode}: {output}");
        }

        return output;
    }

    private static string Spread(List<double[]> i_rows, int i_column, string i_format = "0.00")
    {
        // An older bench does not time the CPU.
        var sorted = i_rows.Where(i_r => i_column < i_r.Length).Select(i_r => i_r[i_column]).Order().ToArray();
        if (sorted.Length == 0)
        {
            return "–";
        }

        var median = sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
        return string.Format(CultureInfo.InvariantCulture, "{0} [{1}–{2}]", median.ToString(i_format, CultureInfo.InvariantCulture), sorted[0].ToString(i_format, CultureInfo.InvariantCulture), sorted[^1].ToString(i_format, CultureInfo.InvariantCulture));
    }
}
