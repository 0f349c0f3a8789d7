/*
 * Checks the file sink's rolling, its locking and its behaviour when the disk fails. Most tests
 * write into a temporary folder and dispose the sink before reading the files back; the full-disk
 * test swaps in FillingDisk streams and adds a second sink to show that logging goes on.
 */
using Engine.Logging;
using Engine.Tests.Platform;

namespace Engine.Tests.Logging;

public class RollingFileLogSinkTests
{
    private static LogEntry Entry(string message) => new(new DateTime(2024, 1, 1), LogLevel.Info, "Test", message, null);

    [Fact]
    public void Rolls_past_the_size_limit_and_keeps_three_rolled_files()
    {
        using var folder = new TemporaryFolder();
        // The extra 1 is the newline. Characters equal bytes here only because the text is ASCII.
        int lineBytes = Entry("line 00").Format().Length + 1;
        using (var sink = new RollingFileLogSink(folder.Path, "game.log", maxBytes: lineBytes * 2))
        {
            for (int i = 0; i < 10; i++)
            {
                sink.Write(Entry($"line {i:00}"));
            }
        }

        // Two lines a file: 08-09 current, 06-07, 04-05, 02-03 rolled; 00-01 fell off the end.
        string[] Lines(string name) => File.ReadAllLines(folder.File(name)).Select(l => l[^7..]).ToArray();
        Assert.Equal(["line 08", "line 09"], Lines("game.log"));
        Assert.Equal(["line 06", "line 07"], Lines("game.1.log"));
        Assert.Equal(["line 02", "line 03"], Lines("game.3.log"));
        Assert.False(File.Exists(folder.File("game.4.log")));
    }

    [Fact]
    public void Lines_from_many_threads_are_all_written_whole()
    {
        using var folder = new TemporaryFolder();
        using (var sink = new RollingFileLogSink(folder.Path, "game.log"))
        {
            Parallel.For(0, 400, i => sink.Write(Entry($"message {i:000}")));
        }

        string[] lines = File.ReadAllLines(folder.File("game.log"));
        Assert.Equal(400, lines.Length);
        // The zero-padded number ends each line, so 400 distinct endings show that no line was
        // lost, doubled or mixed with another.
        Assert.Equal(400, lines.Select(l => l[^3..]).Distinct().Count());
    }

    [Fact]
    public void An_unwritable_folder_never_throws_into_the_caller()
    {
        using var folder = new TemporaryFolder();
        // A file stands where the folder should be, so the folder can't be created. The test
        // passes if neither write throws, the second one coming after a failure.
        File.WriteAllText(folder.File("not-a-folder"), "");
        using var sink = new RollingFileLogSink(folder.File("not-a-folder"), "game.log");

        sink.Write(Entry("lost"));
        sink.Write(Entry("lost again"));
    }

    [Fact]
    public void A_full_disk_costs_file_lines_but_not_the_game_and_the_file_picks_up_when_space_returns()
    {
        var disk = new FillingDisk();
        var console = new RecordingLogSink();
        using var file = new RollingFileLogSink("/no/such/folder", "game.log", openStream: disk.Open);
        var logger = new Logger(() => new DateTime(2024, 1, 1), LogLevel.Debug, file, console);

        // Both lost lines count as failed writes, yet the console sink behind the file sink
        // receives all four. A failed flush leaves its bytes pending in the stream, so flushing
        // that same stream later would bring 'lost 1' back; the two expected lines rule that out.
        logger.Info("before");
        disk.Full = true;
        logger.Info("lost 1");
        logger.Info("lost 2");
        disk.Full = false;
        logger.Info("after");

        Assert.Equal(2, file.FailedWrites);
        Assert.Equal(["before", "lost 1", "lost 2", "after"], console.Entries.Select(e => e.Message));
        Assert.Equal(["before", "after"], disk.Lines.Select(l => l[(l.LastIndexOf(' ') + 1)..]));
    }
}
