/*
 * Checks how the data and content folders are chosen from the command line, the environment and
 * the program's folder, and what the runtime logs when it starts with them. Resolve takes the
 * environment as a lookup function, so those tests never depend on the real variables. The last
 * two tests start a real EngineRuntime and read its log through a recording sink.
 */
using Engine.Logging;
using Engine.Platform;
using Engine.Tests.Logging;

namespace Engine.Tests.Platform;

public class DataFoldersTests
{
    /// <summary>
    /// The option wins over the environment, and the last one given counts, so "--data-dir /a
    /// --data-dir /b" yields /b with no game name added. Otherwise XDG_DATA_HOME is used if it is
    /// an absolute path. When it is null, empty or relative, the folder falls back to .local/share
    /// under HOME.
    /// </summary>
    [Theory]
    [InlineData("", "/xdg", "/home/u", "/xdg/MyGame")]
    [InlineData("", null, "/home/u", "/home/u/.local/share/MyGame")]
    [InlineData("", "", "/home/u", "/home/u/.local/share/MyGame")]
    [InlineData("", "relative/xdg", "/home/u", "/home/u/.local/share/MyGame")]
    [InlineData("--data-dir /tmp/save", "/xdg", "/home/u", "/tmp/save")]
    [InlineData("--windowed --data-dir /a --data-dir /b", "/xdg", "/home/u", "/b")]
    public void Data_folder_resolution(string commandLine, string? xdgDataHome, string? home, string expected)
    {
        // Dropping empty entries turns "" into no arguments at all, rather than one empty
        // argument.
        string[] args = commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = home };

        DataFolders folders = DataFolders.Resolve("MyGame", args, name => environment.GetValueOrDefault(name), "/opt/mygame");

        Assert.Equal(expected, folders.DataFolder);
        Assert.Equal("/opt/mygame/content", folders.ContentFolder);
    }

    [Fact]
    public void Content_folder_can_be_overridden()
    {
        DataFolders folders = DataFolders.Resolve("MyGame", ["--content-dir", "/srv/content"], _ => "/home/u", "/opt/mygame");
        Assert.Equal("/srv/content", folders.ContentFolder);
    }

    /// <summary>
    /// An option at the end of the line has no value, and a following option such as --windowed
    /// must not be taken as the folder. The lookup does offer a home folder, so the error can only
    /// come from the option itself.
    /// </summary>
    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--data-dir --windowed")]
    public void A_data_dir_option_without_a_folder_is_an_error(string commandLine)
    {
        Assert.Throws<ArgumentException>(() => DataFolders.Resolve("MyGame", commandLine.Split(' '), _ => "/home/u", "/opt/mygame"));
    }

    /// <summary>
    /// With every variable null there is nothing to build a folder from, and the message must tell
    /// the user which option would help.
    /// </summary>
    [Fact]
    public void No_home_and_no_override_is_an_error_naming_the_option()
    {
        var error = Assert.Throws<InvalidOperationException>(() => DataFolders.Resolve("MyGame", [], _ => null, "/opt/mygame"));
        Assert.Contains("--data-dir", error.Message);
    }

    [Fact]
    public void A_writable_data_folder_starts_without_a_warning()
    {
        using var folder = new TemporaryFolder();
        var sink = new RecordingLogSink();

        using (new EngineRuntime(new EngineOptions { Folders = new DataFolders(folder.Path, folder.Path), LogSinks = [sink], LogToConsole = false }))
        {
            // Checked while the runtime is still alive, so only what was logged during its start
            // counts.
            Assert.DoesNotContain(sink.Entries, e => e.Level >= LogLevel.Warning);
        }

        // Looks for names starting with a dot after the runtime is disposed: no hidden file may be
        // left behind in the data folder.
        Assert.Empty(Directory.GetFiles(folder.Path, ".*"));
    }

    [LinuxFact]
    public void A_data_folder_that_cannot_be_written_is_named_in_one_warning_at_start()
    {
        // Not even root may make a file in /proc, so the folder is read-only whoever runs the test.
        var sink = new RecordingLogSink();

        using (new EngineRuntime(new EngineOptions { Folders = new DataFolders("/proc", "/proc"), LogSinks = [sink], LogToConsole = false }))
        {
            LogEntry warning = Assert.Single(sink.Entries, e => e.Level >= LogLevel.Warning);
            Assert.Contains("/proc", warning.Message);
            Assert.Contains("not be kept", warning.Message);
        }
    }
}
