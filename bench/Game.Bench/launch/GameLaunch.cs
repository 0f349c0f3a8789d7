using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Game.Bench.Launch;

/// <summary>What the window host logs when a scene is first on screen; a program that does not log its main thread's CPU has none.</summary>
public sealed record SceneShown(string Scene, double SecondsAfterLaunch, double SlowestFrameMs, double? BusiestCpuMs);

/// <summary>
/// Runs the game program in a window on a given display, reads its log from standard output until
/// the scene wanted is first on screen, and stops it there.
/// </summary>
public static partial class GameLaunch
{
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(60);

    /// <summary>Every scene shown up to the one wanted, which is last.</summary>
    public static IReadOnlyList<SceneShown> RunUntilShown(string i_program, string i_display, string i_dataFolder, Func<string, bool> i_isWanted, params string[] i_arguments)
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
        var shown = new TaskCompletionSource<IReadOnlyList<SceneShown>>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, i_e) =>
        {
            if (i_e.Data is not { } line || ShownLine().Match(line) is not { Success: true } match)
            {
                return;
            }

            lock (seen)
            {
                seen.Add(new SceneShown(
                    match.Groups[1].Value,
                    double.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture),
                    double.Parse(match.Groups[3].Value, CultureInfo.InvariantCulture),
                    match.Groups[4].Success ? double.Parse(match.Groups[4].Value, CultureInfo.InvariantCulture) : null));
                if (i_isWanted(match.Groups[1].Value))
                {
                    shown.TrySetResult(seen.ToArray());
                }
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.Exited += (_, _) => shown.TrySetException(new InvalidOperationException($"{i_program} exited with {process.ExitCode} before the scene was shown"));
        process.EnableRaisingEvents = true;
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            if (!shown.Task.Wait(s_limit))
            {
                throw new TimeoutException($"{i_program} showed no wanted scene within {s_limit.TotalSeconds} s");
            }

            return shown.Task.Result;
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
}
