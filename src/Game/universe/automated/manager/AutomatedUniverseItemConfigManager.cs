using CorvaneShared.DeviceStorage;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;
using Kestrune.AutomatedUniverseItemConfiguration.ConfigStructure;
using Kestrune.AutomatedUniverseItemConfiguration.SaveData;
using Kestrune.GameData;

namespace Kestrune.AutomatedUniverseItemConfiguration;

/// <summary>
/// The automated planets for the whole run, on the persistent root: it reads their configuration file and
/// its own cache, gives every automated planet a generated level set at start-up (from the cache while the
/// game data is unchanged) and says which base level each built level copies. A dirty cache is written on
/// the next frame whose writes are allowed.
/// </summary>
public sealed partial class AutomatedUniverseItemConfigManager : Behaviour, IAutomatedUniverseItemConfigManager, IAutomatedUniverseItemConfigManagerStartup, IDeviceStorageUser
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

    /// <summary>The manager of the current runtime; none before it is created.</summary>
    public static AutomatedUniverseItemConfigManager? Get() => RuntimeSlot<AutomatedUniverseItemConfigManager>.Current;

    /// <summary>The bundle the first initialisation read from; the developer tools initialise again with it.</summary>
    public ContentBundle? AssetBundle => m_assetBundle;

    public AutomatedUniverseItemConfigStructure? Structure => m_structure;

    public AutomatedUniverseItemConfigSaveData? SaveData => m_saveData;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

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
