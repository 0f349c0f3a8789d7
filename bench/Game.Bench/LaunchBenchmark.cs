using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Game.Bench.Launch;

namespace Game.Bench;

/// <summary>
/// The start a player sees: the desktop program launched as a whole process, with its window on a
/// private virtual display (software GL), its system font and its real-time waits, until the log
/// says the first scene after the splash and the loading is on screen (aim under 1.5 s), or, with
/// "--level 1-1", the first level. Each run starts on a fresh data folder, as a first start does,
/// with a time server on this machine that answers at once. The program is measured as built for
/// "dotnet run" and as published for players (ReadyToRun). The cleanup prints the program's own
/// figures: the time from launch it logged and the slowest frame of the scene's opening.
/// Needs Xvfb; builds and publishes the program first.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 9)]
[MedianColumn]
public class LaunchBenchmark
{
    private const string SPLASH_SCENE = "SplashScene";
    private const string LOADING_SCENE = "Init";
    private const string LEVEL_SCENE = "Level";

    private readonly List<SceneShown> m_shown = new();
    private VirtualDisplay? m_display;
    private LoopbackTimeServer? m_timeServer;
    private string m_program = string.Empty;
    private string m_dataFolder = string.Empty;

    [Params("built", "published")]
    public string Program { get; set; } = "built";

    [GlobalSetup]
    public void Setup()
    {
        var repository = FindRepository();
        var project = Path.Combine(repository, "src", "Desktop", "Desktop.csproj");
        if (Program == "built")
        {
            Dotnet("build", project, "-c", "Release");
            m_program = Path.Combine(repository, "src", "Desktop", "bin", "Release", "net10.0", "Gimbols");
        }
        else
        {
            var output = Path.Combine(repository, "artifacts", "launch-bench", "published");
            Dotnet("publish", project, "-c", "Release", "-p:PublishProfile=ReadyToRun", "-o", output);
            m_program = Path.Combine(output, "Gimbols");
        }

        m_display = new VirtualDisplay();
        m_timeServer = new LoopbackTimeServer();
    }

    [IterationSetup]
    public void FreshDataFolder()
    {
        m_dataFolder = Directory.CreateTempSubdirectory("gimbols-launch-").FullName;
        File.WriteAllText(Path.Combine(m_dataFolder, "NetworkTime.json"), m_timeServer!.SettingsJson);
    }

    [IterationCleanup]
    public void RemoveDataFolder() => Directory.Delete(m_dataFolder, recursive: true);

    [Benchmark]
    public string LaunchToFirstScene() =>
        Launch(scene => scene is not (SPLASH_SCENE or LOADING_SCENE));

    [Benchmark]
    public string LaunchToFirstLevel() =>
        Launch(scene => scene == LEVEL_SCENE, "--level", "1-1");

    [GlobalCleanup]
    public void Cleanup()
    {
        if (m_shown.Count > 0)
        {
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "// {0} ({1}): '{2}' shown {3:0.000} s after launch (median of {4} runs, as the program logged it); slowest frame of its opening: median {5:0.0} ms, worst {6:0.0} ms",
                m_shown[0].Scene == LEVEL_SCENE ? nameof(LaunchToFirstLevel) : nameof(LaunchToFirstScene),
                Program,
                m_shown[^1].Scene,
                Median(m_shown.Select(s => s.SecondsAfterLaunch)),
                m_shown.Count,
                Median(m_shown.Select(s => s.SlowestFrameMs)),
                m_shown.Max(s => s.SlowestFrameMs)));
        }

        m_timeServer?.Dispose();
        m_display?.Dispose();
    }

    private string Launch(Func<string, bool> i_isWanted, params string[] i_arguments)
    {
        var shown = GameLaunch.RunUntilShown(m_program, m_display!.Name, m_dataFolder, i_isWanted, i_arguments);
        m_shown.Add(shown);
        return shown.Scene;
    }

    private static double Median(IEnumerable<double> i_values)
    {
        var sorted = i_values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static string FindRepository()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Gimbols.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException($"No Gimbols.slnx above {AppContext.BaseDirectory}: run the bench from the repository");
    }

    private static void Dotnet(params string[] i_arguments)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var argument in i_arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"dotnet {string.Join(' ', i_arguments)} failed:\n{output}");
        }
    }
}
