/*
 * Checks the two log lines a window host writes about a scene's opening: one when it is shown and
 * one after its first second. The test registers a small scene whose component sleeps in its third
 * update, runs the host until the second line appears in its own log sink, then compares the times
 * in both lines. The sink links the parts: the host writes to it, the stop condition polls it and
 * the assertions read it.
 */
using Engine.Logging;
using Engine.Platform;
using Engine.Raylib.Hosting;
using TestSupport;

namespace Engine.Raylib.Tests.Hosting;

[Collection(WindowCollection.Name)]
public sealed class SceneOpeningReportTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("gimbols-opening-");

    [WindowFact]
    public void A_scene_is_reported_when_shown_and_again_a_second_later_with_a_slow_later_frame_counted()
    {
        using var display = XvfbDisplay.Open();
        var lines = new LineSink();
        var built = false;
        // The run normally ends at the settled line. The 600 frames, ten seconds at 60 a second,
        // only keep a missing line from running forever.
        var options = new RaylibHostOptions
        {
            WindowWidth = 90,
            WindowHeight = 160,
            MaxFrames = 600,
            DefaultFrameRate = 60,
            StopWhen = () => lines.Any("Scene settled:"),
        };
        using var host = new RaylibHost(options, new EngineOptions { Folders = new DataFolders(_folder.FullName, _folder.FullName), LogToConsole = false, LogSinks = [lines] });
        host.Runtime.Scenes.Register("Opening", _ =>
        {
            built = true;
            new GameObject(host.Runtime, "OpeningRoot").AddComponent<SlowThirdFrame>();
        });
        host.Runtime.Scenes.LoadScene("Opening");

        host.Run();

        Assert.True(built);
        // Tells a stop by the condition from one by the frame limit.
        Assert.True(host.StoppedWhenAsked);
        var shown = Assert.Single(lines.Starting("Scene shown: 'Opening'"));
        var settled = Assert.Single(lines.Starting("Scene settled: 'Opening'"));
        Assert.Matches(@"slowest frame of its opening and first 1 s \d+\.\d ms", settled);
        // The settled time covers the opening as well as the second after it, so it must reach the
        // larger of both. With a sleep of 150 and a shown time of 210.0 it must be at least 210.0.
        Assert.True(SlowestMs(settled) >= Math.Max(SlowThirdFrame.SleepMs, SlowestMs(shown)), $"{shown} / {settled}");
    }

    /// <summary>
    /// Reads the first decimal number followed by "ms", with the invariant culture so that the
    /// point is read alike everywhere.
    /// </summary>
    private static double SlowestMs(string i_line) =>
        double.Parse(System.Text.RegularExpressions.Regex.Match(i_line, @"(\d+\.\d) ms").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>A scene that leaves a slow piece of work for its third frame, after it is first shown.</summary>
    private sealed class SlowThirdFrame : Behaviour
    {
        public const int SleepMs = 150;
        private int _updates;

        protected override void Update()
        {
            // Counts before comparing, so only the third update sleeps.
            if (++_updates == 3)
            {
                Thread.Sleep(SleepMs);
            }
        }
    }

    private sealed class LineSink : ILogSink
    {
        private readonly List<string> _lines = new();

        public void Write(in LogEntry entry)
        {
            lock (_lines)
            {
                _lines.Add(entry.Message);
            }
        }

        public bool Any(string i_start) => Starting(i_start).Count > 0;

        public IReadOnlyList<string> Starting(string i_start)
        {
            lock (_lines)
            {
                // ToList copies the matches while the lock is held, so callers can go through them
                // while more lines are written.
                return _lines.Where(i_line => i_line.StartsWith(i_start, StringComparison.Ordinal)).ToList();
            }
        }
    }
}
