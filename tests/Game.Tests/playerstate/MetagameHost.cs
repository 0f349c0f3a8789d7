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
        Host = Headless.Open(Log, i_input);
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

    /// <summary>The writes reported to the gate, once the saves asked for so far are on the disk.</summary>
    public int MetagameWrites
    {
        get
        {
            FinishSaves();
            return Storage.Uses.Count(i_u => i_u.User == Metagame.GetID() && i_u.Op == EStorageOperationType.Write);
        }
    }

    /// <summary>Waits for the saves asked for so far (the player's and every other file written off the frame) and takes their reports now; false when one of the player's failed.</summary>
    public bool FinishSaves()
    {
        Runtime.MakeCurrent();
        DeviceStorageManager.Get()?.FinishWritesUnderWay();
        return Metagame.FinishSaveWrites();
    }

    /// <summary>The next start of the game: a new host holding the save files this one left, once the saves asked for are written.</summary>
    public MetagameHost Restart()
    {
        FinishSaves();
        return CopyOfSaveFolder();
    }

    /// <summary>
    /// A new host holding the save files as they are on the disk at this moment, whatever is being
    /// written. A file being written is still its temporary copy, held open by the writer: a killed
    /// program leaves it unfinished and the game never reads it, so it is not copied.
    /// </summary>
    public MetagameHost CopyOfSaveFolder()
    {
        var next = new MetagameHost();
        Directory.CreateDirectory(next.SaveFolder);
        if (Directory.Exists(SaveFolder))
        {
            FolderCopy.Copy(SaveFolder, next.SaveFolder, i_bSkipWritesUnderWay: true);
        }

        return next;
    }

    public Metagame.MetagameData Load()
    {
        Runtime.MakeCurrent();
        Metagame.LoadMetagame(false);
        return Data;
    }

    /// <summary>A save, as the game asks for one, waited for until it is on the disk; false when it did not get there.</summary>
    public bool Save()
    {
        Runtime.MakeCurrent();
        return Metagame.SaveMetagame() && Metagame.FinishSaveWrites();
    }

    public string SlotPath(string i_slotName) => Path.Combine(SaveFolder, i_slotName);

    /// <summary>The index on disk; -1 without a readable index file.</summary>
    public int IndexOnDisk()
    {
        FinishSaves();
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

    public List<LogEntry> Logged(LogLevel i_level) => Log.From("Kestrune.Metagame").Where(i_e => i_e.Level == i_level).ToList();

    public void Dispose()
    {
        FinishSaves();
        Host.Dispose();
    }
}
