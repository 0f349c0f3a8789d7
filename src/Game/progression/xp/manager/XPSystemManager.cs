using CorvaneShared.DeviceStorage;
using CorvaneShared.TimeUtils;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;
using Kestrune.Social;
using Kestrune.Tribes;

namespace Kestrune.XPSystem;

/// <summary>
/// The XP system, one for the whole run on the persistent root: the player's lifetime XP and XP level,
/// what each earning location gives, which level tracks were claimed, and whether the player has been
/// shown the system. Earning XP only raises the lifetime XP; the level moves when the level-up marks
/// each reached level. A dirty save is written on the next frame whose write succeeds.
/// </summary>
public sealed partial class XPSystemManager : Behaviour, IXPSystemManager, IDeviceStorageUser
{
    public const string XPSYSTEM_STRUCTURE_FILE_ASSET_NAME = XPSystemStructure.FILE_NAME;
    public const string XPSYSTEM_SAVEDATA_FILE_ASSET_NAME = "XPSystemSaveData.dat";

    private const string ID = "XPSystemManager";
    private const string LOG_COMPONENT = "Kestrune.XPSystem.XPSystemManager";

    private readonly NTPBasedTimeProvider m_serverTime = new();
    private XPSystemStructure? m_structure;
    private XPSystemSaveData? m_saveData;
    private XPProcessesCacheFlags m_processesCacheFlags = new();
    private bool m_bDirty;
    private bool m_bInitialised;

    public event Action<long, long>? OnXPCountChanged;

    public event Action<int, int>? OnXPLevelChanged;

    /// <summary>The favourite slots every player can always mark.</summary>
    public static int MinFavouriteGimbols => 4;

    int IXPSystemManager.MinFavouriteGimbols => MinFavouriteGimbols;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>The manager of the current runtime; none before it is created.</summary>
    public static XPSystemManager? Get() => IXPSystemManager.Registered as XPSystemManager;

    public string GetID() => ID;

    public bool IsInitialised() => m_bInitialised;

    public bool IsDirty() => m_bDirty;

    /// <summary>Initialised, with a structure and a save holding its three markers.</summary>
    public bool IsSafeToOperate() => m_bInitialised && m_structure is not null && m_saveData is not null && m_saveData.IsValid();

    public XPSystemStructure? GetStructure() => m_structure;

    public XPSystemStructure? GetXPSystemStructure() => m_structure;

    /// <summary>The save record in memory, for the start-up checks and the developer tools.</summary>
    public XPSystemSaveData? GetSaveData() => m_saveData;

    public XPProcessesCacheFlags GetProcessesCacheFlags() => m_processesCacheFlags;

    public void SetDirty() => m_bDirty = true;

    public string GetXPSaveDataFilePath() => Path.Combine(Runtime.Folders.DataFolder, XPSystemSaveData.SAVE_FILE_SUBPATH);

    /// <summary>Reads the structure and the save once, or again on a reload. Nothing while reads are banned.</summary>
    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        if (DeviceStorageManager.AreReadsBanned() || (m_bInitialised && !i_bIsReload))
        {
            return;
        }

        m_processesCacheFlags = new XPProcessesCacheFlags();
        m_structure = ConfigFileLoader.LoadDataFromXMLFile<XPSystemStructure>(i_bundle, XPSYSTEM_STRUCTURE_FILE_ASSET_NAME, true, string.Empty, false);
        if (m_structure is null)
        {
            Log.Warning($"{XPSYSTEM_STRUCTURE_FILE_ASSET_NAME} could not be read: the XP system answers as not ready");
        }

        m_saveData = XPSystemSaveData.Load();
        m_saveData.SafetyChecks(GetLevel0Spec());
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
        m_bDirty = false;
        m_bInitialised = true;
        new XPSafetyChecks(this, m_saveData, Log, i_bIsReload).Run();
        SetDirty();
        BonusRewardData.Get?.InjectXPRewardsIntoSpec();
    }

    /// <summary>The level at position 0, or a bare level 0 when the structure has none.</summary>
    public XPLevel GetLevel0Spec() => m_structure?.GetXPLevelByPositionIndex(0) ?? new XPLevel("0", 0, 0, null);

    /// <summary>
    /// Writes the record and brings the player state's summary up to date. False, with the save left
    /// dirty and the summary as it was, while writes are banned, before <see cref="Init"/> or when the
    /// write fails; the next frame tries again. The force flag changes nothing.
    /// </summary>
    public bool Save(bool i_bForceNow)
    {
        if (DeviceStorageManager.AreWritesBanned() || !m_bInitialised || m_saveData is null)
        {
            return false;
        }

        if (!m_saveData.Save())
        {
            Log.Warning($"{XPSYSTEM_SAVEDATA_FILE_ASSET_NAME} could not be written; it stays due");
            return false;
        }

        if (Metagame.Instance is { } player && player.GetXPSystemSaveDataSummary() is { } summary)
        {
            summary.Update(m_saveData.GetLifetimeXPPoints(), m_saveData.GetCurrentPositionXPMarker()?.GetXPLevelPositionIndex() ?? -1);
            player.SetDirty();
        }

        m_bDirty = false;
        if (IPlayerProfileManager.Get.IsInitialised())
        {
            IPlayerProfileManager.Get.OnXPSystemSaveUpdated();
        }

        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Write);
        return true;
    }

    public bool ForceSave() => Save(false);

    protected override void Awake() => RuntimeSlot<IXPSystemManager>.Set(Runtime, this);

    protected override void Update()
    {
        if (m_bInitialised && m_bDirty)
        {
            Save(false);
        }
    }

    protected override void OnDestroy() => RuntimeSlot<IXPSystemManager>.Clear(Runtime, this);

    private void RaiseXPCountChanged(long i_old, long i_new)
    {
        OnXPCountChanged?.Invoke(i_old, i_new);
        ClearAllProcessesCacheFlags();
    }

    private void RaiseXPLevelChanged(int i_old, int i_new)
    {
        OnXPLevelChanged?.Invoke(i_old, i_new);
        ClearAllProcessesCacheFlags();
    }
}
