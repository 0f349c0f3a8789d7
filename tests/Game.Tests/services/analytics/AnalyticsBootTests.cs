/*
 * Boots the whole game with its own analytics on and reads back what lands in the data folder. A
 * ScriptedPlayer launches the game on a folder, the test waits or plays a level, and Lines parses
 * the events file that results. The boot test starts the game twice on one folder, so the first
 * run must have quit and been disposed of before the second reads its files.
 */
using System.Text.Json;
using CorvaneShared.Analytics;
using CorvaneShared.Platform.Analytics;
using Game.Tests.Playthrough;
using Kestrune.Simulation;

namespace Game.Tests.Services.Analytics;

/// <summary>The game's own hub from boot: what it writes to the data folder, across two starts and through a level played by input.</summary>
public sealed class AnalyticsBootTests
{
    [Fact]
    public void A_boot_writes_its_events_as_json_lines_and_both_files_and_the_next_boot_counts_session_2()
    {
        var folder = Directory.CreateTempSubdirectory("gimbols-analytics-").FullName;
        try
        {
            // The block form disposes of the first game before the second is launched on the same
            // folder.
            using (var first = new ScriptedPlayer(folder, i_bGameAnalytics: true).Launch())
            {
                first.Wait(1.5f);
                var sessionStarts = Lines(folder).Where(static i_l => i_l.GetProperty("name").GetString() == "SessionStarted" && i_l.GetProperty("kind").GetString() == "event");
                // Two services each write their own line for one event. The names are sorted, so
                // the order in which the services are served does not matter.
                Assert.Equal(["CORVANE_ANALYTICS", "FIREBASE_ANALYTICS"], sessionStarts.Select(static i_l => i_l.GetProperty("service").GetString()).Order());
                Assert.True(File.Exists(Path.Combine(folder, "ABTesting", "ABTestManagerDataStore.ser")));
                Assert.Equal(1, AnalyticsManager.Instance!.GetTotalSessionCount());
                // The session data and the measure sets are looked for only after the quit, while
                // the AB test store is expected before it.
                first.Runtime.NotifyApplicationQuit();
                Assert.True(File.Exists(Path.Combine(folder, AnalyticsData.FILE_SUB_PATH)));
                Assert.True(File.Exists(Path.Combine(folder, "MeasureSetStorage", "MeasureSetStore", "MeasureSetStore.ser")));
            }

            using var second = new ScriptedPlayer(folder, i_bGameAnalytics: true).Launch();
            Assert.Equal(2, AnalyticsManager.Instance!.GetTotalSessionCount());
            // The second game has not been told to quit, so this line comes from the first one and
            // shows that a new boot keeps the earlier lines.
            Assert.Contains(Lines(folder), static i_l => i_l.GetProperty("name").GetString() == "GameEnded");
        }
        finally
        {
            // The second game is declared inside the try block, so it is disposed of before the
            // folder is deleted here.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_level_played_by_input_sends_its_start_and_its_end_to_the_events_file()
    {
        using var player = new ScriptedPlayer(i_bGameAnalytics: true).LaunchIntoLevel(1, 1);

        player.PlayLevel(LevelScript.ForLevel("1-1"), 240f, i_bFastForward: true);
        // Events are queued and leave on later frames, so the game runs on after the level before
        // the file is read.
        player.Game.Host.RunFrames(45);

        var director = ReleaseManager.Get!;
        Assert.True(director.DidPlayerWinLevel());
        var lines = Lines(player.DataFolder);
        Assert.Contains(lines, static i_l => i_l.GetProperty("name").GetString() == "LevelStarted");
        var finishedLines = lines.Where(static i_l => i_l.GetProperty("name").GetString() == "LevelFinished").ToList();
        Assert.Equal(["CORVANE_ANALYTICS", "FIREBASE_ANALYTICS"], finishedLines.Select(static i_l => i_l.GetProperty("service").GetString()).Order());
        foreach (var finished in finishedLines)
        {
            // Gimbols killed are those released and not saved: 10 released with 8 saved would give
            // 2. The check on the two service names above keeps this loop from passing on an empty
            // list.
            Assert.Equal(director.Sequence.NumReleased - director.GetNumGimbolsSaved(), finished.GetProperty("params").GetProperty("gimbols_killed").GetInt32());
        }
    }

    /// <summary>
    /// Parses each line as a document of its own, so a blank or half-written line throws and fails
    /// the test. Clone gives an element that does not depend on its JsonDocument.
    /// </summary>
    private static List<JsonElement> Lines(string i_dataFolder) =>
        File.ReadAllLines(AnalyticsEventLog.PathIn(i_dataFolder)).Select(static i_l => JsonDocument.Parse(i_l).RootElement.Clone()).ToList();
}
