/*
 * Checks that PreferencesStore keeps typed values in a JSON file and copes with a file it can't
 * read or write. Changes stay in memory until Save, so the tests open a second store on the same
 * path to see what really reached the disk. Failures show up as log entries and as the result of
 * Save, not as exceptions.
 */
using Engine.Logging;
using Engine.Platform;
using Engine.Tests.Logging;

namespace Engine.Tests.Platform;

public class PreferencesStoreTests
{
    [Fact]
    public void Values_persist_across_instances_with_their_types()
    {
        using var folder = new TemporaryFolder();
        string path = folder.File(PreferencesStore.DefaultFileName);
        Logger logger = RecordingLogSink.NewLogger(out _);
        var store = new PreferencesStore(path, logger);
        store.SetInt("coins", -42);
        store.SetFloat("volume", 0.1f);
        // NaN has no number form in JSON, so it needs its own handling to survive the round trip.
        store.SetFloat("odd", float.NaN);
        store.SetString("name", "Zoë \"quoted\"");
        store.SetString("gone", "x");
        store.SetInt("retyped", 5);
        // A key holds one value of one type, so this text replaces the integer 5. GetInt on the
        // key then returns the caller's default, 7, and neither the old number nor an error.
        store.SetString("retyped", "now text");
        store.DeleteKey("gone");
        Assert.True(store.Save());

        var reloaded = new PreferencesStore(path, logger);
        Assert.Equal(-42, reloaded.GetInt("coins"));
        Assert.Equal(0.1f, reloaded.GetFloat("volume"));
        Assert.True(float.IsNaN(reloaded.GetFloat("odd")));
        Assert.Equal("Zoë \"quoted\"", reloaded.GetString("name"));
        Assert.False(reloaded.HasKey("gone"));
        Assert.Equal("now text", reloaded.GetString("retyped"));
        Assert.Equal(7, reloaded.GetInt("retyped", 7));
        Assert.Equal(3, reloaded.GetInt("missing", 3));
        // The saved file must be the only one in the folder, so a successful save leaves no
        // temporary file either.
        Assert.Equal(["prefs.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));

        reloaded.DeleteAll();
        reloaded.Save();
        Assert.False(new PreferencesStore(path, logger).HasKey("coins"));
    }

    /// <summary>
    /// The JSON is cut off in the middle. The store must copy or move the text unchanged to a file
    /// ending in .corrupt, log one warning and start empty. It must also stay usable, so a later
    /// save writes a good file at the normal path.
    /// </summary>
    [Fact]
    public void A_corrupt_file_is_logged_kept_aside_and_read_as_empty()
    {
        using var folder = new TemporaryFolder();
        string path = folder.File(PreferencesStore.DefaultFileName);
        File.WriteAllText(path, "{\"Ints\": {\"coins\": 12");
        Logger logger = RecordingLogSink.NewLogger(out RecordingLogSink sink);

        var store = new PreferencesStore(path, logger);

        Assert.False(store.HasKey("coins"));
        Assert.Equal("{\"Ints\": {\"coins\": 12", File.ReadAllText(path + ".corrupt"));
        LogEntry warning = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Equal("Engine.Preferences", warning.Component);

        store.SetInt("coins", 1);
        Assert.True(store.Save());
        Assert.Equal(1, new PreferencesStore(path, logger).GetInt("coins"));
    }

    [Fact]
    public void A_save_that_cannot_finish_is_logged_and_leaves_no_temporary_file()
    {
        using var folder = new TemporaryFolder();
        string path = folder.File(PreferencesStore.DefaultFileName);
        Logger logger = RecordingLogSink.NewLogger(out RecordingLogSink sink);
        var store = new PreferencesStore(path, logger);
        store.SetInt("coins", 3);

        // A folder in the file's place makes the last step fail, as a full disk fails the write before it.
        Directory.CreateDirectory(path);

        Assert.False(store.Save());
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Equal(LogLevel.Error, Assert.Single(sink.Entries).Level);
    }
}
