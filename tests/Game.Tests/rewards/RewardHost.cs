using Engine;
using Engine.Content;
using Engine.Hosting;
using Engine.Logging;
using Game.Tests.Core.Root;

namespace Game.Tests.Rewards;

/// <summary>A headless runtime for reward code, with its log kept and game-data bundles made from text.</summary>
public sealed class RewardHost : IDisposable
{
    private int m_bundles;

    public RewardHost()
    {
        Host = Headless.Open(Log);
        Host.Runtime.MakeCurrent();
    }

    public HeadlessHost Host { get; }

    public RecordingLogSink Log { get; } = new();

    public EngineRuntime Runtime => Host.Runtime;

    /// <summary>A bundle holding one file of the given name and text.</summary>
    public ContentBundle Bundle(string i_file, string i_text)
    {
        var folder = Path.Combine(Runtime.Folders.DataFolder, "bundle" + m_bundles++);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, i_file), i_text);
        return ContentBundleLoader.LoadFolder(folder);
    }

    /// <summary>The shipped game data.</summary>
    public static ContentBundle ShippedGameData() => ShippedContent.Bundle("gamedata");

    public List<string> Warnings(string i_component) =>
        Log.From(i_component).Where(i_e => i_e.Level == LogLevel.Warning).Select(i_e => i_e.Message).ToList();

    public void Dispose() => Host.Dispose();
}
