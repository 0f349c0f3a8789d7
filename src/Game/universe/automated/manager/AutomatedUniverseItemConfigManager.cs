using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;
using Engine.Randomness;
using Kestrune.AutomatedUniverseItemConfiguration.ConfigStructure;
using Kestrune.AutomatedUniverseItemConfiguration.SaveData;
using Kestrune.GameData;
using Kestrune.Universe;

namespace Kestrune.AutomatedUniverseItemConfiguration;

/// <summary>
/// The automated planets for the whole run, on the persistent root: it reads their configuration file and
/// its own cache, gives every automated planet a generated level set at start-up (from the cache while the
/// game data is unchanged) and says which base level each built level copies. A dirty cache is written on
/// the next frame whose writes are allowed.
/// </summary>
public sealed class AutomatedUniverseItemConfigManager : Behaviour, IAutomatedUniverseItemConfigManager, IAutomatedUniverseItemConfigManagerStartup, IDeviceStorageUser
{
    public const string AUTOMATED_UNIVERSEITEM_CONFIG_MANG_STRUCTURE_FILE_ASSET_NAME = AutomatedUniverseItemConfigStructure.STRUCTURE_FILE_NAME;
    public const string AUTOMATED_UNIVERSEITEM_CONFIG_MANG_SAVEDATA_FILE_ASSET_NAME = "AutomatedUniverseItemConfigSaveData.dat";
    public const string LOG_COMPONENT = "Kestrune.AutomatedUniverseItemConfiguration.AutomatedUniverseItemConfigManager";

    private const string ID = "AutomatedUniverseItemConfigManager";

    private AutomatedUniverseItemConfigStructure? m_structure;
    private AutomatedUniverseItemConfigSaveData? m_saveData;
    private bool m_bHasDoneUniverseConfigUpdate;
    private bool m_bDirty;
    private bool m_bInitialised;
    private ContentBundle? m_assetBundle;
    private readonly BaseLevelSelector m_selector;
    private readonly AutomatedLevelSetGenerator m_generator;
    private readonly EndOfProgressionLooks m_endOfProgression;
    private readonly LevelCodeLabels m_labels;

    public AutomatedUniverseItemConfigManager()
    {
        m_selector = new BaseLevelSelector(this);
        m_generator = new AutomatedLevelSetGenerator(this, m_selector);
        m_endOfProgression = new EndOfProgressionLooks(this, m_selector);
        m_labels = new LevelCodeLabels(this, m_endOfProgression);
    }

    /// <summary>The manager of the current runtime; none before it is created.</summary>
    public static AutomatedUniverseItemConfigManager? Get() => RuntimeSlot<AutomatedUniverseItemConfigManager>.Current;

    /// <summary>The bundle the first initialisation read from; the developer tools initialise again with it.</summary>
    public ContentBundle? AssetBundle => m_assetBundle;

    public AutomatedUniverseItemConfigStructure? Structure => m_structure;

    public AutomatedUniverseItemConfigSaveData? SaveData => m_saveData;

    internal ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public string GetID() => ID;

    public bool IsInitialised() => m_bInitialised;

    public bool IsDirty() => m_bDirty;

    public void SetDirty() => m_bDirty = true;

    public string GetMangSaveDataFilePath() => Path.Combine(Runtime.Folders.DataFolder, AutomatedUniverseItemConfigSaveData.SAVE_FILE_SUBPATH);

    /// <summary>Reads both files once, or again on a reload; nothing while reads are banned.</summary>
    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        if (DeviceStorageManager.AreReadsBanned() || (m_bInitialised && !i_bIsReload))
        {
            return;
        }

        if (!m_bInitialised)
        {
            m_assetBundle = i_bundle;
        }

        Load(i_bundle);
        m_bHasDoneUniverseConfigUpdate = false;
        m_bDirty = false;
        m_bInitialised = true;
        SafetyChecks();
        SetDirty();
    }

    /// <summary>The configuration, then the cache (an empty one when missing or unreadable). False while reads are banned.</summary>
    public bool Load(ContentBundle? i_bundle)
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return false;
        }

        m_structure = ConfigFileLoader.LoadDataFromXMLFile<AutomatedUniverseItemConfigStructure>(i_bundle, AUTOMATED_UNIVERSEITEM_CONFIG_MANG_STRUCTURE_FILE_ASSET_NAME, true, string.Empty, false);
        if (m_structure is null)
        {
            Log.Warning($"{AUTOMATED_UNIVERSEITEM_CONFIG_MANG_STRUCTURE_FILE_ASSET_NAME} could not be read: no level is excluded from automated planets and every release interval is 1 second");
        }

        m_saveData = AutomatedUniverseItemConfigSaveData.Load();
        m_saveData.SafetyChecks();
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
        return true;
    }

    /// <summary>An end-of-progression state naming a level the catalogue no longer has is dropped.</summary>
    public void SafetyChecks()
    {
        if (m_saveData?.GetAutomatedEOPState() is not { } state || !state.IsValid())
        {
            return;
        }

        var levels = LevelData.Instance;
        if (levels is null || !levels.DoesThisLevelSetAndLevelComboExist(state.m_currentSelectedLevelSetID, state.m_currentSelectedLevelID))
        {
            state.Invalidate();
            SetDirty();
        }
    }

    /// <summary>Writes the cache; false while writes are banned, before <see cref="Init"/> or when the write fails. The force flag changes nothing.</summary>
    public bool Save(bool i_bForceNow)
    {
        if (DeviceStorageManager.AreWritesBanned() || !m_bInitialised || m_saveData is null || !m_saveData.Save())
        {
            return false;
        }

        m_bDirty = false;
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Write);
        return true;
    }

    /// <summary>Runs the start-up pass again: after the universe was (re)loaded.</summary>
    public void OnUniverseConfigLoaded()
    {
        m_bHasDoneUniverseConfigUpdate = false;
        GoThroughUniverseAndGenerateAnyAutomatedUniverseItemConfigs();
    }

    /// <summary>
    /// The start-up pass: every automated planet, in planet order, gets its configuration from the cache or
    /// generated afresh, and a valid one is registered into the level and creature-count tables, the planet
    /// then playing the built set. Generation and registration alternate, so the ids a configuration was
    /// generated with are those registration hands out; a cached configuration whose ids registration would
    /// not give is generated again, with every automated planet after it.
    /// </summary>
    public void GoThroughUniverseAndGenerateAnyAutomatedUniverseItemConfigs()
    {
        if (!m_bInitialised || m_bHasDoneUniverseConfigUpdate || m_saveData is not { } saveData)
        {
            return;
        }

        if (UniverseData.Instance is not { } universe || LevelData.Instance is not { } levels || LevelGimbolsData.Instance is not { } gimbols)
        {
            Log.Warning("The universe, level or creature-count table is missing: no automated planet is set up");
            return;
        }

        var major = (Game.Get?.MajorVersion ?? 0).ToString(CultureInfo.InvariantCulture);
        var minor = (Game.Get?.MinorVersion ?? 0).ToString(CultureInfo.InvariantCulture);
        var numPlanets = universe.NumPlanets();
        var numSets = levels.GetNumLevelSets();
        var numRows = gimbols.GetNumLevelGimbolsDataEntries();

        var regenerate = !saveData.IsOfTheCurrentLayout()
            || saveData.GetLastSeenAssetDataMajorVersion() != major
            || saveData.GetLastSeenAssetDataMinorVersion() != minor
            || saveData.GetTotalNumLastSeenPredefinedUniverseItems() != numPlanets
            || saveData.GetTotalNumLastSeenPredefinedLevelSets() != numSets
            || saveData.GetTotalNumLastSeenPredefinedLevelGimbolsDataEntries() != numRows;
        if (regenerate)
        {
            saveData.DestroyCache();
        }

        var cached = saveData.GetCopyOfStoredCache();
        for (var planet = 0; planet < numPlanets; planet++)
        {
            if (!universe.DoesPlanetUse_AutomatedLevels(planet))
            {
                continue;
            }

            var config = regenerate ? null : cached.GetAutomatedUniverseItemConfigForUniverseItemID(planet);
            if (config is not null && !MatchesRegistration(config, planet, levels, gimbols))
            {
                Log.Info($"The cached levels of planet {planet} do not fit the tables; it and every automated planet after it are generated again");
                regenerate = true;
                config = null;
            }

            if (config is null)
            {
                config = m_generator.GenerateAConfigForThisUniverseItem(planet);
                if (config is not null && config.IsValid())
                {
                    saveData.IncludeThisUniverseItemConfig(config);
                }
                else
                {
                    saveData.RemoveUniverseItemConfig(planet);
                }
            }

            if (config is not null && config.IsValid())
            {
                Register(config, universe, levels, gimbols);
            }
        }

        saveData.SetVersionData(major, minor, numPlanets, numSets, numRows);
        m_bHasDoneUniverseConfigUpdate = true;
        SetDirty();
    }

    /// <summary>
    /// A valid configuration of this planet whose set, rows and pointers carry the ids registration gives now:
    /// the next set id, the next row ids in level order, each level naming its row. Generation never builds
    /// an empty set, so a cached one is a damaged file's.
    /// </summary>
    private static bool MatchesRegistration(AutomatedUniverseItemConfig i_config, int i_planet, LevelData i_levels, LevelGimbolsData i_gimbols)
    {
        if (!i_config.IsValid() || i_config.m_universeItemID != i_planet || i_config.m_builtLevelSet!.GetNumLevelsInSet() == 0)
        {
            return false;
        }

        var set = i_config.m_builtLevelSet!;
        var rows = i_config.m_builtLevelGimbolsDataCollection!.GetLevelGimbolsDataList()!;
        var pointers = i_config.m_origLevelRefPointerCollection!.GetOrigLevelRefPointerList()!;
        if (set.m_id != i_levels.GetNumLevelSets())
        {
            return false;
        }

        var firstRow = i_gimbols.GetNumLevelGimbolsDataEntries();
        for (var level = 0; level < set.GetNumLevelsInSet(); level++)
        {
            var pointer = pointers[level];
            if (rows[level].m_id != firstRow + level
                || set.Levels[level].m_gimbolsDataID != rows[level].m_id
                || pointer.m_automatedWorldID != i_planet
                || pointer.m_automatedLevelSetID != set.m_id
                || pointer.m_automatedLevelID != level)
            {
                return false;
            }
        }

        return true;
    }

    private static void Register(AutomatedUniverseItemConfig i_config, UniverseData i_universe, LevelData i_levels, LevelGimbolsData i_gimbols)
    {
        var set = i_config.m_builtLevelSet!;
        i_levels.IncludeThisLevelSet(set);
        foreach (var row in i_config.m_builtLevelGimbolsDataCollection!.GetLevelGimbolsDataList()!)
        {
            i_gimbols.IncludeThisLevelGimbolsDataEntry(row);
        }

        i_universe.Structure.m_Planets[i_config.m_universeItemID].m_levelSetID = set.m_id;
    }

    /// <summary>Whether the planet is an automated planet; the level is not consulted. A planet outside the universe is logged and gives false.</summary>
    public bool DoesThisWorldLevelComboUseAnAutomatedConfig(int i_universeItemID, int i_levelID) =>
        PlanetOrLogged(i_universeItemID) is { } universe && universe.DoesPlanetUse_AutomatedLevels(i_universeItemID);

    /// <summary>
    /// A copy of the cached pointer of an automated planet's level; otherwise a pointer to the level itself,
    /// whose original and automated parts are both the planet, its level set and the level. None, logged, for
    /// a planet outside the universe.
    /// </summary>
    public OrigLevelRefPointer? FindOrigLevelInfo(int i_universeItemID, int i_levelID)
    {
        if (PlanetOrLogged(i_universeItemID) is not { } universe)
        {
            return null;
        }

        if (universe.DoesPlanetUse_AutomatedLevels(i_universeItemID) && m_saveData?.GetOrigLevelRefPointerInfoFor(i_universeItemID, i_levelID) is { } cached)
        {
            var copy = new OrigLevelRefPointer();
            copy.CopyFrom(cached);
            return copy;
        }

        var set = universe.LevelSet(i_universeItemID);
        return new OrigLevelRefPointer(i_universeItemID, set, i_levelID, i_universeItemID, set, i_levelID);
    }

    /// <summary>Logs every cached configuration as XML, for a developer checking what was generated.</summary>
    public void Cheat_PrintOutAllAutoGeneratedConfigData()
    {
        if (!m_bInitialised || m_saveData is null)
        {
            return;
        }

        try
        {
            var xml = Encoding.UTF8.GetString(XmlRecordSerializer.Serialise(m_saveData.GetCopyOfStoredCache()));
            Log.Info($"AutomatedUniverseItemConfigManager::PrintOutAllAutoGeneratedConfigData(): '{xml}'");
        }
        catch (InvalidOperationException ex)
        {
            Log.Error(ex.Message);
        }
    }

    /// <summary>The universe, when it holds the planet; else none, logged.</summary>
    private UniverseData? PlanetOrLogged(int i_universeItemID)
    {
        var universe = UniverseData.Instance;
        if (universe is not null && i_universeItemID >= 0 && i_universeItemID < universe.NumPlanets())
        {
            return universe;
        }

        Log.Warning($"No planet {i_universeItemID} in the universe to ask about automated levels");
        return null;
    }

    // The generator's operations, worked by the selector, the multiples search and the level-set generator.

    public AutomatedUniverseItemConfig? GenerateAConfigForThisUniverseItem(int i_universeItemID) => m_generator.GenerateAConfigForThisUniverseItem(i_universeItemID);

    public bool SelectABaseLevelSetAndLevelFromALevelSetRange(
        RandomGenerator i_rngInstance,
        int i_minLevelSetID,
        int i_maxLevelSetID,
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_selectedBaseLevelSetID,
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_selectedBaseLevelID,
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out LevelsData? o_selectedBaseLevelRef,
        bool i_bLevelSetRangeAlreadySanitised,
        int i_totalNumLevelsInLevelSetRange,
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] HashSet<int>? io_bannedPositionsInTheProvidedLevelSetRange,
        bool i_bAllowBaseLevelsFromTheAutomatedSystem) =>
        m_selector.SelectABaseLevelSetAndLevelFromALevelSetRange(i_rngInstance, i_minLevelSetID, i_maxLevelSetID, out o_selectedBaseLevelSetID, out o_selectedBaseLevelID, out o_selectedBaseLevelRef, i_bLevelSetRangeAlreadySanitised, i_totalNumLevelsInLevelSetRange, io_bannedPositionsInTheProvidedLevelSetRange, i_bAllowBaseLevelsFromTheAutomatedSystem);

    public int FindTotalNumLevelsWithinThisLevelSetRange(int i_minLevelSetID, int i_maxLevelSetID) => BaseLevelSelector.FindTotalNumLevelsWithinThisLevelSetRange(i_minLevelSetID, i_maxLevelSetID);

    public void SanitiseThisLevelSetRange(int i_minLevelSetID, int i_maxLevelSetID, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_sanitisedMinLevelSetID, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_sanitisedMaxLevelSetID) =>
        BaseLevelSelector.SanitiseThisLevelSetRange(i_minLevelSetID, i_maxLevelSetID, out o_sanitisedMinLevelSetID, out o_sanitisedMaxLevelSetID);

    public static bool PerformMultipleOfCheck(int i_srcVal, List<int>? i_divisibleByItems) => MultipleOfSearch.PerformMultipleOfCheck(i_srcVal, i_divisibleByItems);

    public static int FindNextMultipleOf(List<int>? i_divisibleByItems, int i_startingPoint, int i_maxRangeVal, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess) =>
        MultipleOfSearch.FindNextMultipleOf(i_divisibleByItems, i_startingPoint, i_maxRangeVal, out o_bSuccess);

    public static int FindPreviousMultipleOf(List<int>? i_divisibleByItems, int i_startingPoint, int i_minRangeVal, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess) =>
        MultipleOfSearch.FindPreviousMultipleOf(i_divisibleByItems, i_startingPoint, i_minRangeVal, out o_bSuccess);

    // The end-of-progression levels' looks and the level codes.

    public bool IsThePlayerAtEndOfProgression() => m_endOfProgression.IsThePlayerAtEndOfProgression();

    public bool IsInChargeOfEOPLevels() => m_endOfProgression.IsInChargeOfEOPLevels();

    public int EOPSettings_GetMinLevelSetID() => m_endOfProgression.EOPSettings_GetMinLevelSetID();

    public bool IsThisLevelBannedFromUseInEOP(int i_levelSetID, int i_levelID) => m_endOfProgression.IsThisLevelBannedFromUseInEOP(i_levelSetID, i_levelID);

    public AutomatedEOPState? FindAutomatedEOPStateIfOneIsAvailable() => m_endOfProgression.FindAutomatedEOPStateIfOneIsAvailable();

    public AutomatedEOPState GenerateNewAutomatedEOPStateAndSave() => m_endOfProgression.GenerateNewAutomatedEOPStateAndSave();

    public void OnGameSelectedEOPLevelParams(int i_eopLevelSetID, int i_eopLevelID) => m_endOfProgression.OnGameSelectedEOPLevelParams(i_eopLevelSetID, i_eopLevelID);

    public void OnLevelEnded(bool i_bWasLevelCompletedSuccessfully) => m_endOfProgression.OnLevelEnded(i_bWasLevelCompletedSuccessfully);

    public object? EOPLevel_GetOverridePropertyValueIfNeeded(EAutomatedEOPStateProperty i_property, object? i_defaultValue) => m_endOfProgression.EOPLevel_GetOverridePropertyValueIfNeeded(i_property, i_defaultValue);

    public int EOPLevel_OverrideIntPropertyIfNeeded(EAutomatedEOPStateProperty i_property, int i_defaultValue) => m_endOfProgression.EOPLevel_OverrideIntPropertyIfNeeded(i_property, i_defaultValue);

    public string EOPLevel_OverrideStringPropertyIfNeeded(EAutomatedEOPStateProperty i_property, string i_defaultValue) => m_endOfProgression.EOPLevel_OverrideStringPropertyIfNeeded(i_property, i_defaultValue);

    public bool EOPLevel_OverrideBoolPropertyIfNeeded(EAutomatedEOPStateProperty i_property, bool i_bDefaultValue) => m_endOfProgression.EOPLevel_OverrideBoolPropertyIfNeeded(i_property, i_bDefaultValue);

    public string? ModifyOnScreenLevelCodeLabelIfNeeded() => m_labels.ModifyOnScreenLevelCodeLabelIfNeeded();

    public string? CreateLevelEditorOrigLevelCodeLabelIfNeeded(int i_worldID, int i_levelID) => m_labels.CreateLevelEditorOrigLevelCodeLabelIfNeeded(i_worldID, i_levelID);

    protected override void Awake()
    {
        RuntimeSlot<AutomatedUniverseItemConfigManager>.Set(Runtime, this);
        RuntimeSlot<IAutomatedUniverseItemConfigManager>.Set(Runtime, this);
    }

    protected override void Update()
    {
        if (m_bInitialised && m_bDirty)
        {
            Save(false);
        }
    }

    protected override void OnDestroy()
    {
        RuntimeSlot<IAutomatedUniverseItemConfigManager>.Clear(Runtime, this);
        RuntimeSlot<AutomatedUniverseItemConfigManager>.Clear(Runtime, this);
    }
}
