using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using Engine.Serialization;

namespace Kestrune.AutomatedUniverseItemConfiguration.SaveData;

/// <summary>
/// The automated planets' cache, "GubCache/AutomatedUniverseItemConfigSaveData.dat", kept unscrambled: the
/// game data it was generated from (versions and authored counts), every planet's generated configuration
/// and the end-of-progression state. Record and field names are the file's layout: renaming one loses
/// every device's cache. A file of another layout is read for its state, and its configurations are
/// generated again.
/// </summary>
public sealed class AutomatedUniverseItemConfigSaveData : INrbfRecord, IDeviceStorageUser
{
    public const string SAVE_FILE_SUBPATH = "GubCache/AutomatedUniverseItemConfigSaveData.dat";

    /// <summary>1: each built set's levels, rows and pointers kept as columns. Files without the member are of the layout before.</summary>
    public const int CACHE_LAYOUT_VERSION = 1;

    private const string ID = "AutomatedUniverseItemConfigSaveData";

    public string m_lastSeenAssetDataMajorVersion = string.Empty;
    public string m_lastSeenAssetDataMinorVersion = string.Empty;
    public int m_totalNumLastSeenPredefinedUniverseItems;
    public int m_totalNumLastSeenPredefinedLevelSets;
    public int m_totalNumLastSeenPredefinedLevelGimbolsDataEntries;
    public CachedUniverseItemConfigStore? m_cachedUniverseItemConfigStore = new();
    public AutomatedEOPState? m_automatedEOPState;
    public int m_cacheLayoutVersion;

    static AutomatedUniverseItemConfigSaveData()
    {
        var registry = SaveRecordTypes.Registry;
        registry.Register<AutomatedUniverseItemConfigSaveData>();
        registry.Register<CachedUniverseItemConfigStore>();
        registry.Register<CachedAutomatedUniverseItemConfig>();
        registry.Register<CachedLevelSetData>();
        registry.Register<CachedLevelGimbolsDataCollection>();
        registry.Register<CachedOrigLevelRefPointerCollection>();
        registry.Register<AutomatedEOPState>();
    }

    public string GetID() => ID;

    /// <summary>The device's cache; an empty one (which no game data matches) while reads are banned or when the file is missing or unreadable.</summary>
    public static AutomatedUniverseItemConfigSaveData Load() => SerialisationMethods.LoadUnscrambled<AutomatedUniverseItemConfigSaveData>(SAVE_FILE_SUBPATH);

    /// <summary>False while writes are banned or when the write fails.</summary>
    public bool Save() => SerialisationMethods.SaveUnscrambled(this, SAVE_FILE_SUBPATH);

    public string GetLastSeenAssetDataMajorVersion() => m_lastSeenAssetDataMajorVersion;

    public string GetLastSeenAssetDataMinorVersion() => m_lastSeenAssetDataMinorVersion;

    public int GetTotalNumLastSeenPredefinedUniverseItems() => m_totalNumLastSeenPredefinedUniverseItems;

    public int GetTotalNumLastSeenPredefinedLevelSets() => m_totalNumLastSeenPredefinedLevelSets;

    public int GetTotalNumLastSeenPredefinedLevelGimbolsDataEntries() => m_totalNumLastSeenPredefinedLevelGimbolsDataEntries;

    public int GetCacheLayoutVersion() => m_cacheLayoutVersion;

    /// <summary>Whether the cached configurations were written in this build's layout and need not be generated again for it.</summary>
    public bool IsOfTheCurrentLayout() => m_cacheLayoutVersion == CACHE_LAYOUT_VERSION;

    /// <summary>The game data the cache is now up to date with, in this build's layout.</summary>
    public void SetVersionData(string i_majorVersion, string i_minorVersion, int i_numUniverseItems, int i_numLevelSets, int i_numLevelGimbolsDataEntries)
    {
        m_cacheLayoutVersion = CACHE_LAYOUT_VERSION;
        m_lastSeenAssetDataMajorVersion = i_majorVersion;
        m_lastSeenAssetDataMinorVersion = i_minorVersion;
        m_totalNumLastSeenPredefinedUniverseItems = i_numUniverseItems;
        m_totalNumLastSeenPredefinedLevelSets = i_numLevelSets;
        m_totalNumLastSeenPredefinedLevelGimbolsDataEntries = i_numLevelGimbolsDataEntries;
    }

    /// <summary>Every cached configuration turned back into its in-memory form, in planet order.</summary>
    public AutomatedUniverseItemConfigStore GetCopyOfStoredCache()
    {
        var copy = new AutomatedUniverseItemConfigStore();
        foreach (var cached in m_cachedUniverseItemConfigStore?.GetAllCachedUniverseItemConfigs() ?? [])
        {
            copy.IncludeThisAutomatedUniverseItemConfig(AutomatedUniverseItemConfigConverter.CachedConfigToMemConfig(cached));
        }

        return copy;
    }

    public void IncludeThisUniverseItemConfig(AutomatedUniverseItemConfig? i_config) =>
        m_cachedUniverseItemConfigStore?.IncludeThisCachedUniverseItemConfig(AutomatedUniverseItemConfigConverter.MemConfigToCachedConfig(i_config));

    public void RemoveUniverseItemConfig(int i_universeItemID) => m_cachedUniverseItemConfigStore?.RemoveCachedUniverseItemConfigForUniverseItemID(i_universeItemID);

    public OrigLevelRefPointer? GetOrigLevelRefPointerInfoFor(int i_universeItemID, int i_levelID) =>
        m_cachedUniverseItemConfigStore?.GetCachedUniverseItemConfigForUniverseItemID(i_universeItemID)?.m_cachedOrigLevelRefPointerCollection?.GetOrigLevelRefPointerInfoFor(i_universeItemID, i_levelID);

    public bool HasValidAutomatedEOPState() => m_automatedEOPState is { } state && state.IsValid();

    public AutomatedEOPState? GetAutomatedEOPState() => m_automatedEOPState;

    public void SetAutomatedEOPState(AutomatedEOPState? i_state) => m_automatedEOPState = i_state;

    /// <summary>Forgets every cached configuration; the version data and the end-of-progression state stay.</summary>
    public void DestroyCache() => m_cachedUniverseItemConfigStore = new();

    public void SafetyChecks()
    {
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_lastSeenAssetDataMajorVersion), m_lastSeenAssetDataMajorVersion);
        i_writer.Write(nameof(m_lastSeenAssetDataMinorVersion), m_lastSeenAssetDataMinorVersion);
        i_writer.Write(nameof(m_totalNumLastSeenPredefinedUniverseItems), m_totalNumLastSeenPredefinedUniverseItems);
        i_writer.Write(nameof(m_totalNumLastSeenPredefinedLevelSets), m_totalNumLastSeenPredefinedLevelSets);
        i_writer.Write(nameof(m_totalNumLastSeenPredefinedLevelGimbolsDataEntries), m_totalNumLastSeenPredefinedLevelGimbolsDataEntries);
        i_writer.Write(nameof(m_cachedUniverseItemConfigStore), m_cachedUniverseItemConfigStore);
        i_writer.Write(nameof(m_automatedEOPState), m_automatedEOPState);
        i_writer.Write(nameof(m_cacheLayoutVersion), m_cacheLayoutVersion);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_lastSeenAssetDataMajorVersion = i_reader.Read(nameof(m_lastSeenAssetDataMajorVersion), m_lastSeenAssetDataMajorVersion) ?? string.Empty;
        m_lastSeenAssetDataMinorVersion = i_reader.Read(nameof(m_lastSeenAssetDataMinorVersion), m_lastSeenAssetDataMinorVersion) ?? string.Empty;
        m_totalNumLastSeenPredefinedUniverseItems = i_reader.Read(nameof(m_totalNumLastSeenPredefinedUniverseItems), m_totalNumLastSeenPredefinedUniverseItems);
        m_totalNumLastSeenPredefinedLevelSets = i_reader.Read(nameof(m_totalNumLastSeenPredefinedLevelSets), m_totalNumLastSeenPredefinedLevelSets);
        m_totalNumLastSeenPredefinedLevelGimbolsDataEntries = i_reader.Read(nameof(m_totalNumLastSeenPredefinedLevelGimbolsDataEntries), m_totalNumLastSeenPredefinedLevelGimbolsDataEntries);
        m_cachedUniverseItemConfigStore = i_reader.Read(nameof(m_cachedUniverseItemConfigStore), m_cachedUniverseItemConfigStore);
        m_automatedEOPState = i_reader.Read(nameof(m_automatedEOPState), m_automatedEOPState);
        m_cacheLayoutVersion = i_reader.Read(nameof(m_cacheLayoutVersion), 0);
    }
}
