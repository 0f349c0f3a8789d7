using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using Engine;
using Engine.Hosting;
using Engine.Logging;
using Game.Tests.Core.Root;
using Game.Tests.Persistence.Storage.Gate;
using Game.Tests.Persistence.Tables;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.Universe;

namespace Game.Tests.PlayerState;

/// <summary>
/// A headless runtime with a storage gate that records what it is told, a universe of one planet
/// and the player state on its own object, not loaded yet.
/// </summary>
public sealed class MetagameHost : IDisposable
{
    public MetagameHost(Engine.Input.IInputSource? i_input = null)
    {
        Host = new HeadlessHost(configure: o => o with { LogSinks = [Log], InputSource = i_input });
        Gate = new GameObject(Runtime, "DeviceStorage").AddComponent<DeviceStorageManager>();
        Gate.Init(new CountingReloader());
        Gate.RegisterListener(Storage);
        Universe = TestUniverse.Add(Runtime);
        Metagame = new GameObject(Runtime, "Game").AddComponent<Metagame>();
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public RecordingLogSink Log { get; } = new();

    public DeviceStorageManager Gate { get; }

    public TableHost.StorageRecorder Storage { get; } = new();

    public FixtureUniverseData Universe { get; }

    public Metagame Metagame { get; }

    public Metagame.MetagameData Data => Metagame.Data!;

    public string DataFolder => Runtime.Folders.DataFolder;

    public string SaveFolder => Path.Combine(DataFolder, Metagame.m_ksSaveFolder);

    public int MetagameWrites => Storage.Uses.Count(u => u.User == Metagame.GetID() && u.Op == EStorageOperationType.Write);

    /// <summary>The next start of the game: a new host holding the save files this one left, as they are now.</summary>
    public MetagameHost Restart()
    {
        var next = new MetagameHost();
        Directory.CreateDirectory(next.SaveFolder);
        if (Directory.Exists(SaveFolder))
        {
            foreach (var file in Directory.GetFiles(SaveFolder))
            {
                File.Copy(file, Path.Combine(next.SaveFolder, Path.GetFileName(file)));
            }
        }

        return next;
    }

    public Metagame.MetagameData Load()
    {
        Runtime.MakeCurrent();
        Metagame.LoadMetagame(false);
        return Data;
    }

    public bool Save()
    {
        Runtime.MakeCurrent();
        return Metagame.SaveMetagame();
    }

    public string SlotPath(string i_slotName) => Path.Combine(SaveFolder, i_slotName);

    /// <summary>The index on disk; -1 without a readable index file.</summary>
    public int IndexOnDisk()
    {
        var index = BinSerializationUtils.LoadObjectFromFile<SaveGameIndex>(SlotPath(Metagame.m_ksIndexFile), out var bRead);
        return bRead && index is not null ? index.Index : -1;
    }

    /// <summary>Writes a record straight into a slot, as an earlier run of the game would have.</summary>
    public void WriteSlot(string i_slotName, Metagame.MetagameData i_data)
    {
        Runtime.MakeCurrent();
        Assert.True(BinSerializationUtils.SaveObjectToFile(i_data, SlotPath(i_slotName), new EzEncDec(Metagame.m_klEzPzKey)));
    }

    public void WriteIndex(int i_index) =>
        Assert.True(BinSerializationUtils.SaveObjectToFile(new SaveGameIndex { Index = i_index }, SlotPath(Metagame.m_ksIndexFile)));

    public List<LogEntry> Logged(LogLevel i_level) => Log.From("Kestrune.Metagame").Where(e => e.Level == i_level).ToList();

    public void Dispose() => Host.Dispose();
}
