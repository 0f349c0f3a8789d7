using System.Text;
using Engine;
using Engine.Content;
using Engine.Hosting;
using Engine.Logging;
using Game.Tests.Core.Root;

namespace Game.Tests.Bundles.Content;

/// <summary>A headless runtime whose content folder is an empty temporary one the test fills, with a recording log.</summary>
public sealed class ContentHost : IDisposable
{
    /// <param name="i_dataFolder">A data folder to run over, as a restart does; a fresh temporary one when none.</param>
    public ContentHost(string? i_dataFolder = null)
    {
        Host = Headless.Open(Log, i_configure: i_o =>
        {
            var dataFolder = i_dataFolder ?? i_o.Folders.DataFolder;
            return i_o with { Folders = i_o.Folders with { DataFolder = dataFolder, ContentFolder = Path.Combine(dataFolder, "content") } };
        });
        Directory.CreateDirectory(ContentFolder);
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public RecordingLogSink Log { get; } = new();

    public string ContentFolder => Runtime.Folders.ContentFolder;

    /// <summary>Writes a file at a path under the content folder, e.g. "gamedata/Table.bytes".</summary>
    public void AddFile(string i_path, string i_text) => AddFile(i_path, Encoding.UTF8.GetBytes(i_text));

    public void AddFile(string i_path, byte[] i_bytes)
    {
        var path = Path.Combine(ContentFolder, i_path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, i_bytes);
    }

    /// <summary>Opens a folder of the content folder as a bundle, as the shipped ones are opened.</summary>
    public ContentBundle OpenBundle(string i_folder) => ContentBundleLoader.LoadFolder(Path.Combine(ContentFolder, i_folder));

    public string[] Messages(string i_component, LogLevel i_level) =>
        Log.From(i_component).Where(i_e => i_e.Level == i_level).Select(i_e => i_e.Message).ToArray();

    public void Dispose() => Host.Dispose();
}
