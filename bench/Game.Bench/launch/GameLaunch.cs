using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Kestrune.DevTools;

namespace Game.Bench.Launch;

/// <summary>
/// What the window host logs when a scene is first on screen, and once it has settled (its opening and
/// first second); a program that does not log its main thread's CPU has none, and one that does not log
/// the settling has no settled figures.
/// </summary>
public sealed record SceneShown(string Scene, double SecondsAfterLaunch, double SlowestFrameMs, double? BusiestCpuMs)
{
    public SceneSettled? Settled { get; init; }
}

/// <summary>The slowest frame of a scene's opening and its first second on screen, with that time's busiest main-thread CPU.</summary>
public sealed record SceneSettled(double SlowestFrameMs, double? BusiestCpuMs);

/// <summary>A press the developer tools made once its control was shown, could be pressed and nothing covered it.</summary>
public sealed record ControlPressed(string Step, double SecondsAfterLaunch);

/// <summary>Every scene shown up to the one wanted, which is last, and the presses made before it.</summary>
public sealed record LaunchRun(IReadOnlyList<SceneShown> Scenes, IReadOnlyList<ControlPressed> Presses)
{
    public SceneShown Wanted => Scenes[^1];

    /// <summary>What the player meets first that takes a press: a control pressed (a popup over the loading) or the scene.</summary>
    public double FirstInteractiveSeconds => Presses.Count > 0 ? Math.Min(Presses[0].SecondsAfterLaunch, Wanted.SecondsAfterLaunch) : Wanted.SecondsAfterLaunch;
}

/// <summary>
/// Runs the game program in a window on a given display, reads its log from standard output until
/// the scene wanted is first on screen and then settled, and stops it there.
/// </summary>
public static partial class GameLaunch
{
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(60);

    // A program that logs no settling (an older baseline) is stopped this long after the scene is shown.
    private static readonly TimeSpan s_settleLimit = TimeSpan.FromSeconds(10);

    public static LaunchRun RunUntilShown(string i_program, string i_display, string i_dataFolder, Func<string, bool> i_isWanted, params string[] i_arguments)
    {
        var start = new ProcessStartInfo(i_program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = i_display;
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(i_dataFolder);
        foreach (var argument in i_arguments)
        {
            start.ArgumentList.Add(argument);
        }

        var seen = new List<SceneShown>();
        var pressed = new List<ControlPressed>();
        var launchedAtUtc = DateTime.MinValue;
        var shown = new TaskCompletionSource<LaunchRun>(TaskCreationOptions.RunContinuationsAsynchronously);
        var settled = new TaskCompletionSource<SceneSettled>(TaskCreationOptions.RunContinuationsAsynchronously);
        string? wanted = null;
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, i_e) =>
        {
            if (i_e.Data is not { } line)
            {
                return;
            }

            lock (seen)
            {
                if (PressedLine().Match(line) is { Success: true } press)
                {
                    // The log's time stamp is the game's UTC clock in the frame it pressed.
                    var at = DateTime.SpecifyKind(DateTime.ParseExact(press.Groups[1].Value, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture), DateTimeKind.Utc);
                    pressed.Add(new ControlPressed(press.Groups[2].Value, (at - launchedAtUtc).TotalSeconds));
                }
                else if (ShownLine().Match(line) is { Success: true } match)
                {
                    seen.Add(new SceneShown(
                        match.Groups[1].Value,
                        double.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture),
                        double.Parse(match.Groups[3].Value, CultureInfo.InvariantCulture),
                        match.Groups[4].Success ? double.Parse(match.Groups[4].Value, CultureInfo.InvariantCulture) : null));
                    if (wanted is null && i_isWanted(match.Groups[1].Value))
                    {
                        wanted = match.Groups[1].Value;
                        shown.TrySetResult(new LaunchRun(seen.ToArray(), pressed.ToArray()));
                    }
                }
                else if (SettledLine().Match(line) is { Success: true } settling && settling.Groups[1].Value == wanted)
                {
                    settled.TrySetResult(new SceneSettled(
                        double.Parse(settling.Groups[2].Value, CultureInfo.InvariantCulture),
                        settling.Groups[3].Success ? double.Parse(settling.Groups[3].Value, CultureInfo.InvariantCulture) : null));
                }
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.Exited += (_, _) => shown.TrySetException(new InvalidOperationException($"{i_program} exited with {process.ExitCode} before the scene was shown"));
        process.EnableRaisingEvents = true;
        process.Start();
        lock (seen)
        {
            // Where the game counts its scenes from, so presses and scenes share one origin.
            launchedAtUtc = process.StartTime.ToUniversalTime();
        }

        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            if (!shown.Task.Wait(s_limit))
            {
                throw new TimeoutException($"{i_program} {string.Join(' ', i_arguments)} showed no wanted scene within {s_limit.TotalSeconds} s");
            }

            var run = shown.Task.Result;
            if (!settled.Task.Wait(s_settleLimit))
            {
                return run;
            }

            return run with { Scenes = [.. run.Scenes.SkipLast(1), run.Wanted with { Settled = settled.Task.Result }] };
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
            }

            process.WaitForExit();
        }
    }

    [GeneratedRegex(@"Scene shown: '([^']*)' ([0-9.]+) s after launch; slowest frame of its opening ([0-9.]+) ms(?:, busiest ([0-9.]+) ms of main-thread CPU)?")]
    private static partial Regex ShownLine();

    [GeneratedRegex(@"Scene settled: '([^']*)' slowest frame of its opening and first [0-9.]+ s ([0-9.]+) ms(?:, busiest ([0-9.]+) ms of main-thread CPU)?")]
    private static partial Regex SettledLine();

    [GeneratedRegex(@"^(\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}) \[Info\] " + PressShortcut.LOG_COMPONENT + @": Pressed (\S+)")]
    private static partial Regex PressedLine();
}
