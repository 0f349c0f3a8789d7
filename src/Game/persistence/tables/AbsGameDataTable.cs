using CorvaneShared;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine.Content;

namespace Kestrune.GameData;

/// <summary>
/// A game-data table read from one XML file of a content bundle. It holds an empty table of creation
/// values until a load succeeds, and a load that finds no readable file keeps the table it had, so
/// queries always have something to answer from. Queries outside what the data describes (a missing
/// set, a position past a list) log once per query and answer a fallback instead of throwing into the
/// level builder or the seed rule.
/// </summary>
public abstract class AbsGameDataTable<TSelf, TStructure> : TavrineBehaviour, IDeviceStorageUser
    where TSelf : AbsGameDataTable<TSelf, TStructure>
    where TStructure : class, new()
{
    private readonly HashSet<string> m_reportedQueries = new(StringComparer.Ordinal);
    private TStructure m_structureData = new();
    private bool m_bHasLoadedTable;

    /// <summary>The table of the current runtime; the last one created wins.</summary>
    public static TSelf? Instance => RuntimeSlot<TSelf>.Current;

    /// <summary>The file in the bundle, e.g. "LevelStructure.bytes".</summary>
    protected abstract string DataFileName { get; }

    /// <summary>The file in the data folder that <see cref="Save"/> writes.</summary>
    protected abstract string SaveFileName { get; }

    /// <summary>The table held now: the last one loaded, or the empty one of creation values.</summary>
    protected TStructure StructureData => m_structureData;

    /// <summary>True once a load has read a table.</summary>
    protected bool HasLoadedTable => m_bHasLoadedTable;

    public abstract string GetID();

    /// <summary>
    /// Replaces the table with the one read from the bundle (or the built-in resources) and reports a
    /// read to the storage gate. While reads are banned it does nothing at all. The reload flag changes
    /// nothing: every load reads the file anew.
    /// </summary>
    public void Load(ContentBundle? i_bundle, bool i_bIsReload)
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return;
        }

        var loaded = ReadStructure(i_bundle);
        if (loaded is not null)
        {
            m_structureData = loaded;
            m_bHasLoadedTable = true;
        }

        OnLoadAllowed();
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
    }

    /// <summary>
    /// A developer aid: writes the table as XML into the data folder, replacing the file only once the
    /// whole text is written. False while writes are banned; a failed write throws without a report.
    /// </summary>
    public bool Save()
    {
        if (DeviceStorageManager.AreWritesBanned())
        {
            return false;
        }

        var path = Path.Combine(Runtime.Folders.DataFolder, SaveFileName);
        FileUtils.WriteAllBytesReplacing(path, XmlRecordSerializer.Serialise(m_structureData));
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Write);
        return true;
    }

    /// <summary>The table read from the file; none when there is no readable file.</summary>
    protected virtual TStructure? ReadStructure(ContentBundle? i_bundle) =>
        ConfigFileLoader.LoadDataFromXMLFile<TStructure>(i_bundle, DataFileName, true, string.Empty, false);

    /// <summary>Runs after every load that reads were not banned for, whether or not it found a table.</summary>
    protected virtual void OnLoadAllowed()
    {
    }

    /// <summary>Logs the first time a query is asked something the table cannot answer, naming the
    /// table's file, where the answer is missing.</summary>
    protected void ReportOutsideModel(string i_query, string i_problem)
    {
        if (m_reportedQueries.Add(i_query))
        {
            Runtime.Log.ForComponent(GetType().FullName!).Warning($"{DataFileName}: {i_query}: {i_problem}; answering the fallback (reported once)");
        }
    }

    protected override void Awake() => RuntimeSlot<TSelf>.Set(Runtime, (TSelf)this);

    protected override void OnDestroy() => RuntimeSlot<TSelf>.Clear(Runtime, (TSelf)this);
}
