using System.Diagnostics;
using System.Globalization;
using CorvaneShared.Connectivity;

namespace Game.Bench.Launch;

/// <summary>
/// The start a player sees: the published program (ReadyToRun) launched as a whole process, with its
/// window on a private virtual display (software GL), its system font and its real-time waits, until
/// the log says the scene a case waits for is first on screen. Each case names its command line, its
/// time server and whether the data folder is fresh or holds a previous start. Per case it prints the
/// window's first frame (the splash shown), the first moment the player can press something (a
/// popup over the loading, or the scene), the time from launch to the scene, the slowest frame of
/// the scene's opening and the most main-thread CPU a frame of it took (which a loaded machine does
/// not inflate), as median and range over the runs, as the program logged them. Without a time
/// server the loading's services check holds the start at its connecting popup: the developer tools
/// press its play-offline button through the game's input as soon as a finger could, so the scene
/// is the one a player in a hurry reaches. Given a
/// second repository (--baseline DIR), its program runs in turn with this one, run by run, so the two
/// columns share the machine's load. Needs Xvfb; publishes the programs first.
/// </summary>
public static class LaunchBench
{
    private const string SPLASH_SCENE = "SplashScene";
    private const string LOADING_SCENE = "Init";

    private static readonly string[] s_playOffline = ["--dev", "--press", $"{nameof(ConnectingPopup)}/{ConnectivityPopups.PLAY_OFFLINE_BUTTON_NAME}"];

    private static readonly LaunchCase[] s_cases =
    [
        new("fresh start", TimeServerKind.Answers, false, IsFirstScene),
        new("second start", TimeServerKind.Answers, true, IsFirstScene),
        new("no time server: name unresolved", TimeServerKind.Unresolved, false, IsFirstScene, s_playOffline),
        new("no time server: port refused", TimeServerKind.Refused, false, IsFirstScene, s_playOffline),
        new("time server never answers", TimeServerKind.Silent, false, IsFirstScene, s_playOffline),
        new("first level", TimeServerKind.Answers, false, i_scene => i_scene == "Level", "--level", "1-1"),
        new("universe", TimeServerKind.Answers, true, i_scene => i_scene == "Universe", "--scene", "Universe"),
        new("narrative", TimeServerKind.Answers, true, i_scene => i_scene == "NarrativeScene", "--scene", "NarrativeScene"),
    ];

    /// <summary>Arguments: [--baseline REPOSITORY] [--runs N] [--case TEXT].</summary>
    public static int Run(IReadOnlyList<string> i_arguments)
    {
        string? baseline = null;
        var runs = 5;
        string? only = null;
        for (var i = 0; i < i_arguments.Count; i++)
        {
            switch (i_arguments[i])
            {
                case "--baseline":
                    baseline = Path.GetFullPath(i_arguments[++i]);
                    break;
                case "--runs":
                    runs = int.Parse(i_arguments[++i], CultureInfo.InvariantCulture);
                    break;
                case "--case":
                    only = i_arguments[++i];
                    break;
                default:
                    Console.Error.WriteLine($"launch: unknown argument '{i_arguments[i]}'; use [--baseline REPOSITORY] [--runs N] [--case TEXT]");
                    return 2;
            }
        }

        var programs = new List<(string Name, string Path)> { ("this", Publish(FindRepository())) };
        if (baseline is not null)
        {
            programs.Add(("baseline", Publish(baseline)));
        }

        var cases = s_cases.Where(i_c => only is null || i_c.Name.Contains(only, StringComparison.OrdinalIgnoreCase)).ToArray();
        var results = new Dictionary<(string Case, string Program), List<LaunchRun>>();
        using var display = new VirtualDisplay();
        for (var run = 0; run <= runs; run++)
        {
            foreach (var launchCase in cases)
            {
                foreach (var program in programs)
                {
                    var shown = Launch(program.Path, display.Name, launchCase);

                    // The first round warms the disk cache and the machine, and is not counted.
                    if (run > 0)
                    {
                        var key = (launchCase.Name, program.Name);
                        results.TryGetValue(key, out var list);
                        results[key] = list ??= new();
                        list.Add(shown);
                    }
                }
            }
        }

        Console.WriteLine($"Launch bench: {runs} runs a case (one warm-up round), programs run in turn; load average {File.ReadAllText("/proc/loadavg").Trim()}");
        Console.WriteLine($"{"case",-34} {"program",-9} {"first frame s",-22} {"first interactive s",-22} {"scene shown s",-22} {"slowest frame of its opening ms",-32} {"busiest main-thread CPU ms",-26} {"slowest frame, opening + 1 s ms",-32} {"busiest CPU, opening + 1 s ms",-26}");
        foreach (var launchCase in cases)
        {
            foreach (var program in programs)
            {
                var list = results[(launchCase.Name, program.Name)];
                Console.WriteLine(string.Format(
                    CultureInfo.InvariantCulture,
                    "{0,-34} {1,-9} {2,-22} {3,-22} {4,-22} {5,-32} {6,-26} {7,-32} {8,-26}",
                    launchCase.Name,
                    program.Name,
                    Spread(list.Select(i_s => i_s.Scenes.First(i_x => i_x.Scene == SPLASH_SCENE).SecondsAfterLaunch), "0.000"),
                    Spread(list.Select(i_s => i_s.FirstInteractiveSeconds), "0.000"),
                    Spread(list.Select(i_s => i_s.Wanted.SecondsAfterLaunch), "0.000"),
                    Spread(list.Select(i_s => i_s.Wanted.SlowestFrameMs), "0.0"),
                    list.All(i_s => i_s.Wanted.BusiestCpuMs is not null) ? Spread(list.Select(i_s => i_s.Wanted.BusiestCpuMs!.Value), "0.0") : "not logged",
                    list.All(i_s => i_s.Wanted.Settled is not null) ? Spread(list.Select(i_s => i_s.Wanted.Settled!.SlowestFrameMs), "0.0") : "not logged",
                    list.All(i_s => i_s.Wanted.Settled?.BusiestCpuMs is not null) ? Spread(list.Select(i_s => i_s.Wanted.Settled!.BusiestCpuMs!.Value), "0.0") : "not logged"));
            }
        }

        return 0;
    }

    private static bool IsFirstScene(string i_scene) => i_scene is not (SPLASH_SCENE or LOADING_SCENE);

    private static LaunchRun Launch(string i_program, string i_display, LaunchCase i_case)
    {
        var dataFolder = Directory.CreateTempSubdirectory("gimbols-launch-").FullName;
        try
        {
            using var timeServer = new TimeServerStand(i_case.TimeServer);
            File.WriteAllText(Path.Combine(dataFolder, "NetworkTime.json"), timeServer.SettingsJson);
            if (i_case.SecondStart)
            {
                GameLaunch.RunUntilShown(i_program, i_display, dataFolder, IsFirstScene);
            }

            return GameLaunch.RunUntilShown(i_program, i_display, dataFolder, i_case.IsWanted, i_case.Arguments);
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>"median [min–max]".</summary>
    private static string Spread(IEnumerable<double> i_values, string i_format)
    {
        var sorted = i_values.Order().ToArray();
        var median = sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
        return string.Format(CultureInfo.InvariantCulture, "{0} [{1}–{2}]", median.ToString(i_format, CultureInfo.InvariantCulture), sorted[0].ToString(i_format, CultureInfo.InvariantCulture), sorted[^1].ToString(i_format, CultureInfo.InvariantCulture));
    }

    /// <summary>The repository's program, published for players, in its own artifacts folder.</summary>
    private static string Publish(string i_repository)
    {
        var output = Path.Combine(i_repository, "artifacts", "launch-bench", "published");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var argument in new[] { "publish", Path.Combine(i_repository, "src", "Desktop", "Desktop.csproj"), "-c", "Release", "-p:PublishProfile=ReadyToRun", "-o", output })
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var log = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"publishing {i_repository} failed:\n{log}");
        }

        return Path.Combine(output, "Gimbols");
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

    private sealed record LaunchCase(string Name, TimeServerKind TimeServer, bool SecondStart, Func<string, bool> IsWanted, params string[] Arguments);
}
