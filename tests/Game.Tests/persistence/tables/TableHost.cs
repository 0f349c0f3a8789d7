using CorvaneShared.DeviceStorage;
using Engine;
using Engine.Content;
using Engine.Hosting;
using Engine.Logging;
using Engine.Platform;
using Game.Tests.Core.Root;
using Game.Tests.Persistence.Storage.Gate;

namespace Game.Tests.Persistence.Tables;

/// <summary>
/// A headless runtime whose built-in resources are an empty folder, so a table is found only in the
/// bundles a test makes; with a recording log and a storage gate that records what it is told.
/// </summary>
public sealed class TableHost : IDisposable
{
    private int m_bundleCount;

    /// <param name="i_input">The input the test scripts; none by default.</param>
    public TableHost(Engine.Input.IInputSource? i_input = null)
    {
        Host = Headless.Open(Log, i_input, i_configure: i_o => i_o with { Folders = new DataFolders(i_o.Folders.DataFolder, Path.Combine(i_o.Folders.DataFolder, "no-content")) });
        Gate = new GameObject(Runtime, "DeviceStorage").AddComponent<DeviceStorageManager>();
        Gate.Init(new CountingReloader());
        Gate.RegisterListener(Storage);
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public RecordingLogSink Log { get; } = new();

    public DeviceStorageManager Gate { get; }

    public StorageRecorder Storage { get; } = new();

    /// <summary>The table component on an object of its own.</summary>
    public T Add<T>()
        where T : Component, new() => new GameObject(Runtime, typeof(T).Name).AddComponent<T>();

    /// <summary>A bundle holding the given files (name to text).</summary>
    public ContentBundle Bundle(params (string Name, string Text)[] i_files)
    {
        var folder = Path.Combine(Host.DataFolder, "bundles", "bundle" + m_bundleCount++);
        Directory.CreateDirectory(folder);
        foreach (var (name, text) in i_files)
        {
            File.WriteAllText(Path.Combine(folder, name), text);
        }

        return ContentBundleLoader.LoadFolder(folder);
    }

    /// <summary>Warnings and errors logged by one component.</summary>
    public List<LogEntry> Problems(string i_component) =>
        Log.From(i_component).Where(i_e => i_e.Level >= LogLevel.Warning).ToList();

    public void Dispose() => Host.Dispose();

    public sealed class StorageRecorder : IDeviceStorageManagerListener
    {
        public List<(string User, EStorageOperationType Op)> Uses { get; } = new();

        public string GetID() => "StorageRecorder";

        public void OnDeviceStorageUsed(IDeviceStorageUser i_user, EStorageOperationType i_opType, string? i_reason, string? i_fileName) =>
            Uses.Add((i_user.GetID(), i_opType));
    }
}
