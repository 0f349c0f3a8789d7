/*
 * Gives the level file tests a LevelEditorData component on its own headless runtime, plus ways to
 * feed it text and read its warnings. LoadText writes the text into a fresh bundle folder, loads
 * it and returns the record, while Bundle alone serves tests that expect a load to fail. Dispose
 * closes the host, so each test should hold it in a using.
 */
using Engine;
using Engine.Content;
using Engine.Hosting;
using Game.Tests.Core.Root;
using Kestrune.Levels;

namespace Game.Tests.Levels.Files;

/// <summary>A level file component on a headless runtime, with bundles written from the test's text.</summary>
public sealed class LevelFileHost : IDisposable
{
    private int m_bundles;

    public LevelFileHost()
    {
        // Log is already set here, because property initialisers run before the constructor body.
        Host = Headless.Open(Log);
        File = new GameObject(Host.Runtime, "LevelEditorData").AddComponent<LevelEditorData>();
    }

    public HeadlessHost Host { get; }

    public RecordingLogSink Log { get; } = new();

    public LevelEditorData File { get; }

    public ContentBundle Bundle(string i_asset, string i_text)
    {
        // The running number gives each bundle its own folder, so a second text under the same
        // asset name does not overwrite the first.
        var folder = Path.Combine(Host.Runtime.Folders.DataFolder, "bundle" + m_bundles++);
        Directory.CreateDirectory(folder);
        // The full name is needed because File alone means the component property in this class.
        System.IO.File.WriteAllText(Path.Combine(folder, i_asset + LevelEditorData.FILE_EXTENSION), i_text);
        return ContentBundleLoader.LoadFolder(folder);
    }

    public LevelEditorStructure LoadText(string i_text)
    {
        // A failed load stops the test here, so callers can take the returned record as the one
        // just read.
        Assert.True(File.Load("Level", Bundle("Level", i_text), false));
        return File.Data;
    }

    /// <summary>
    /// Collects warnings of this component since the host was created, across all loads, so a test
    /// that counts them should load once.
    /// </summary>
    public List<string> Warnings() =>
        Log.From("Kestrune.Levels.LevelEditorData").Where(i_e => i_e.Level == Engine.Logging.LogLevel.Warning).Select(i_e => i_e.Message).ToList();

    public void Dispose() => Host.Dispose();
}
