using System.Diagnostics.CodeAnalysis;
using CorvaneShared.Backend;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine.Logging;

namespace CorvaneShared.AppAttribution;

/// <summary>
/// Brings up the attribution services that are switched on through the registry, receives the install
/// attribution they find, and keeps a small save: the first launch, whether the attribution was reported
/// and which milestones were. The save is written in the first frame it is dirty and writes are allowed.
/// </summary>
public class AppAttributionManager : TavrineBehaviour, IAppAttributionServiceListener, IDeviceStorageUser
{
    public const string SAVE_FOLDER = "AppAttribution";
    public const string SAVE_FILE_NAME = "appAttributionMang.dat";

    private const string LOG_COMPONENT = "CorvaneShared.AppAttribution.AppAttributionManager";

    private bool m_bInitialised;
    private bool m_bHasLoadedData;
    private AppAttributionManagerSaveData? m_saveData;
    private AppAttributionData? m_attributionData;
    private bool m_bDirty;

    public bool Use_Kochava { get; set; }

    public bool Use_Tenjin { get; set; }

    public bool Use_Singular { get; set; }

    public KochavaAllPlatformSettings? m_KochavaAllPlatformSettings { get; set; }

    public TenjinAllPlatformSettings? m_TenjinAllPlatformSettings { get; set; }

    public SingularAllPlatformSettings? m_SingularAllPlatformSettings { get; set; }

    /// <summary>On, the manager brings itself up when it starts, without a bundle.</summary>
    public bool m_InitImmediatelyOnAppStart { get; set; }

    protected ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public static AppAttributionManager? Get() => RuntimeSlot<AppAttributionManager>.Current;

    public bool IsManagerInitialised() => m_bInitialised;

    public bool HasLoadedData() => m_bHasLoadedData;

    public bool HasAppAttributionData() => m_attributionData is not null;

    public AppAttributionData? GetFoundAppAttributionData() => m_attributionData;

    public virtual string GetID() => "AppAttributionManager";

    /// <summary>The latest data a service found replaces what came before.</summary>
    public virtual void OnObtainedAppInstallAttributionData(AppAttributionData i_data) => m_attributionData = i_data;

    /// <summary>
    /// Loads the save and brings up the services that are on, in the order Kochava, Tenjin, Singular, or
    /// the do-nothing service when none is. Nothing while reads are banned, so a later call can do it all;
    /// nothing when already done, unless this is a reload.
    /// </summary>
    public virtual void Init(Engine.Content.ContentBundle? i_bundle, bool i_bIsReload)
    {
        if (DeviceStorageManager.AreReadsBanned() || (m_bInitialised && !i_bIsReload))
        {
            return;
        }

        LoadData();
        var registry = BackendServices.GetInstance();
        var chosen = new List<(EAppAttributionServiceTypeID Type, ServiceAllPlatformsConfig? Settings)>();
        if (Use_Kochava)
        {
            if (m_KochavaAllPlatformSettings?.GetSettingsForCurrentPlatform() is KochavaConnSettings kochava)
            {
                kochava.SetAttributionListener(this);
                if (!HasReportedAppAttribution())
                {
                    kochava.triggerAttributionRequestOnInit = true;
                }
            }

            chosen.Add((EAppAttributionServiceTypeID.Kochava, m_KochavaAllPlatformSettings));
        }

        if (Use_Tenjin)
        {
            chosen.Add((EAppAttributionServiceTypeID.Tenjin, m_TenjinAllPlatformSettings));
        }

        if (Use_Singular)
        {
            chosen.Add((EAppAttributionServiceTypeID.Singular, m_SingularAllPlatformSettings));
        }

        if (chosen.Count == 0)
        {
            chosen.Add((EAppAttributionServiceTypeID.None, null));
        }

        foreach (var (type, settings) in chosen)
        {
            registry.InitAppAttributionService(type, settings);
        }

        m_bInitialised = true;
    }

    public bool HasRecordedFirstLaunchTimestamp() => m_saveData?.HasRecordedFirstLaunchTimestamp() ?? false;

    public DateTime GetFirstLaunchTimestamp([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess)
    {
        o_bSuccess = false;
        return m_saveData is null ? DateTime.MinValue : m_saveData.GetFirstLaunchTimestamp(out o_bSuccess);
    }

    public void SetFirstLaunchTimestamp(DateTime i_timestampUTC)
    {
        SafetyChecks();
        m_saveData!.SetFirstLaunchTimestamp(i_timestampUTC);
        SetDirty();
    }

    public bool HasReportedAppAttribution() => m_saveData?.HasReportedAppAttribution() ?? false;

    public void MarkHasReportedAppAttribution()
    {
        SafetyChecks();
        m_saveData!.SetHasReportedAppAttribution(true);
        SetDirty();
    }

    public bool HasMarkedMilestone(string i_id) => m_saveData?.HasReportedMilestone(i_id) ?? false;

    /// <summary>A blank id is ignored; an id is kept once.</summary>
    public void MarkMilestoneAsReported(string? i_id)
    {
        if (string.IsNullOrWhiteSpace(i_id))
        {
            return;
        }

        SafetyChecks();
        m_saveData!.SetMilestoneAsReported(i_id);
        SetDirty();
    }

    public void SetDirty() => m_bDirty = true;

    public virtual AppAttributionManagerSaveData CreateNewSaveDataForManager()
    {
        var fresh = new BasicAppAttributionManagerSaveData();
        fresh.SafetyChecks();
        return fresh;
    }

    public void SafetyChecks()
    {
        m_saveData ??= CreateNewSaveDataForManager();
        m_saveData.SafetyChecks();
    }

    /// <summary>False while writes are banned, before the save was loaded, or when the file could not be written.</summary>
    public virtual bool SaveData()
    {
        // The file holds the one save record there is; the binary format writes a record by its own type.
        if (DeviceStorageManager.AreWritesBanned() || !m_bHasLoadedData || m_saveData is not BasicAppAttributionManagerSaveData saveData)
        {
            return false;
        }

        if (!BinSerializationUtils.SaveObjectToFile(saveData, SaveFilePath()))
        {
            return false;
        }

        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Write, null, SAVE_FILE_NAME);
        return true;
    }

    /// <summary>Reads the save, or starts a fresh one when there is none or it does not read, and writes it back.</summary>
    public virtual void LoadData()
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return;
        }

        var read = File.Exists(SaveFilePath()) ? BinSerializationUtils.LoadObjectFromFile<BasicAppAttributionManagerSaveData>(SaveFilePath(), out var bRead) : null;
        if (read is not null)
        {
            m_saveData = read;
            DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read, null, SAVE_FILE_NAME);
        }
        else
        {
            m_saveData = CreateNewSaveDataForManager();
        }

        SafetyChecks();
        m_bHasLoadedData = true;
        SetDirty();
        if (SaveData())
        {
            m_bDirty = false;
        }
    }

    protected string SaveFolderPath() => Path.Combine(Runtime.Folders.DataFolder, SAVE_FOLDER);

    protected override void Awake() => RuntimeSlot<AppAttributionManager>.Set(Runtime, this);

    protected override void Start()
    {
        if (!m_bInitialised && m_InitImmediatelyOnAppStart)
        {
            Init(null, false);
        }
    }

    protected override void Update()
    {
        BackendServices.GetInstance().AppAttributionService_Update();
        SaveIfDirty();
    }

    /// <summary>Writes what changed; a save that cannot be written now stays due for the next frame.</summary>
    protected void SaveIfDirty()
    {
        if (m_bDirty && SaveData())
        {
            m_bDirty = false;
        }
    }

    protected override void OnApplicationPause([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the engine's callback")] bool paused)
    {
        if (!m_bInitialised)
        {
            return;
        }

        if (paused)
        {
            BackendServices.GetInstance().AppAttributionService_OnAppSuspend();
        }
        else
        {
            BackendServices.GetInstance().AppAttributionService_OnAppResume();
        }
    }

    protected override void OnApplicationQuit()
    {
        if (m_bInitialised)
        {
            BackendServices.GetInstance().AppAttributionService_Shutdown();
        }
    }

    protected override void OnDestroy() => RuntimeSlot<AppAttributionManager>.Clear(Runtime, this);

    private string SaveFilePath() => Path.Combine(SaveFolderPath(), SAVE_FILE_NAME);
}
