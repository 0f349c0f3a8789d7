using System.Globalization;
using CorvaneShared.Analytics;
using CorvaneShared.Backend;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Kestrune;
using Kestrune.Notifications;

namespace CorvaneShared.PushNotifications;

/// <summary>
/// Decides when the player may be asked for push permission and starts the backend suite's push
/// service, once per run: when the player allows it in the in-game popup, at initialisation for the
/// immediate strategy, or when the game asks for it. It holds one permission-request strategy, feeds it
/// the built analytics events and the scene loads, and writes it to "PermissionRequestData.ser" in the
/// frame it changes (and at quit), so asks are not lost to a run that ends without a clean quit.
/// A game derives it to offer the in-game popup where it fits.
/// </summary>
public class PushNotificationsManager : TavrineBehaviour, IGimbolsPushNotificationManager, IAnalyticEventBuildListener, IInGamePushNotifPermissionPopupListener, IDeviceStorageUser
{
    public const string ID = "PushNotificationsManager";
    public const string FILE_NAME = "PermissionRequestData.ser";
    public const string LOG_COMPONENT = "PushNotificationsManager";
    public const string INVALID_TYPE_ERROR = "PushNotificationsManager: Invalid Permission Request Type passed.";
    public const string UNREADABLE_FILE_WARNING = "PushNotificationsManager: {0} could not be read; the permission request starts afresh";
    public const string REPLACED_TYPE_LOG = "PushNotificationsManager: the saved {0} permission request is replaced by a fresh {1} one";
    public const string WRITE_FAILED_ERROR = "PushNotificationsManager: {0} could not be written: {1}";

    // The live strategy, owned here and saved whole; none for a configured type outside the four.
    private PushNotifPermissionRequestMethod? m_permissionRequestMethod;
    private bool m_initialisedManager;
    private bool m_initialisedPushNotifService;

    /// <summary>The configured strategy; set by a game's subclass or the scene before initialisation.</summary>
    public EPushNotificationPermissionRequestType PermissionRequestType { get; set; } = EPushNotificationPermissionRequestType.IMMEDIATE;


    public static PushNotificationsManager? GetInstance() => RuntimeSlot<PushNotificationsManager>.Current;

    /// <summary>The manager on the root's object, made there the first time the start-up asks for it; the stand-in before the root exists.</summary>
    public static IGimbolsPushNotificationManager OnRoot()
    {
        if (GetInstance() is { } existing && IsAlive(existing))
        {
            return existing;
        }

        return Game.Get is { } root ? root.GameObject.AddComponent<PushNotificationsManager>() : NoGimbolsPushNotificationManager.Instance;
    }

    public static string SaveFilePath() => Path.Combine(MyGameFileSystem.Get().GetFullPath_PushNotificationsDir(), FILE_NAME);

    public virtual string GetID() => ID;

    public bool IsManagerInitialised() => m_initialisedManager;

    public bool IsPushNotifServiceStarted() => m_initialisedPushNotifService;

    public PushNotifPermissionRequestMethod? GetPermissionRequestMethod() => m_permissionRequestMethod;

    /// <summary>The shared answer: the game does not hold the player's choice back.</summary>
    public bool DoesUserAllowUsToUsePushNotifications() => true;

    /// <summary>Initialised, the service not started yet, and the strategy clear to ask.</summary>
    public bool IsClearToAskUserForPushNotificationPermission() =>
        m_initialisedManager && !m_initialisedPushNotifService && m_permissionRequestMethod?.IsClearToAskUserForPermission() == true;

    /// <summary>Loads the saved strategy, or makes a fresh one of the configured type; nothing while reads are banned, or when initialised and this is no reload.</summary>
    public virtual void InitManager(bool i_bIsReload)
    {
        if (DeviceStorageManager.AreReadsBanned() || (m_initialisedManager && !i_bIsReload))
        {
            return;
        }

        m_initialisedManager = false;
        LoadDataFromLocalFile();
        if (m_permissionRequestMethod is not { } loaded || loaded.GetModeId() != PermissionRequestType)
        {
            if (m_permissionRequestMethod is { } dropped)
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, REPLACED_TYPE_LOG, dropped.GetModeId(), PushNotifPermissionRequestMethod.RequestTypeEnumToString(PermissionRequestType)));
            }

            m_permissionRequestMethod = CreatePermissionRequestType(PermissionRequestType);
        }

        if (m_permissionRequestMethod is { } method)
        {
            PermissionRequestType = method.GetModeId();
        }

        (AnalyticsManager.Get() as AnalyticsManager)?.Register_AnalyticEventBuildListener(ID, this);
        m_initialisedManager = true;
        SaveWhenStrategyChanged();
        if (PermissionRequestType == EPushNotificationPermissionRequestType.IMMEDIATE)
        {
            InitSpecifiedPushNotifServices();
        }
    }

    /// <summary>Starts the suite's push service; true only for the call that started it.</summary>
    public virtual bool InitSpecifiedPushNotifServices()
    {
        if (!m_initialisedManager)
        {
            InitManager(false);
        }

        if (!m_initialisedManager || m_initialisedPushNotifService)
        {
            return false;
        }

        BackendServices.GetInstance().InitPushNotificationService(PushNotifServiceTypeID.Firebase, new FirebaseAllPlatformSettings());
        m_initialisedPushNotifService = true;
        return true;
    }

    /// <summary>Allow starts the push service; Later and Cancel change nothing, as the ask was recorded when the popup was offered.</summary>
    public virtual void GameSpecificAllowPushNotifPopup_ReturnedWithOutcome(bool i_allow, bool i_later, bool i_cancel)
    {
        if (i_allow)
        {
            InitSpecifiedPushNotifServices();
        }
    }

    public virtual void AnalyticEventWasBuilt(AnalyticEvent i_event)
    {
        m_permissionRequestMethod?.AnalyticEventWasBuilt(i_event);
        SaveWhenStrategyChanged();
    }

    public virtual void OnSceneFinishedLoading(Scene i_scene, LoadSceneMode i_mode)
    {
        if (m_initialisedManager)
        {
            m_permissionRequestMethod?.SceneWasLoaded(i_scene);
            SaveWhenStrategyChanged();
        }
    }

    /// <summary>The scene object that carries the in-game popup; none here.</summary>
    public virtual Engine.GameObject? GetAllowPushNotificationsPopup() => null;

    /// <summary>A fresh strategy of the type; none, with an error, for a type outside the four.</summary>
    public virtual PushNotifPermissionRequestMethod? CreatePermissionRequestType(EPushNotificationPermissionRequestType i_type)
    {
        switch (i_type)
        {
            case EPushNotificationPermissionRequestType.IMMEDIATE:
                return new PushNotifPermissionRequestMethod_Immediate();
            case EPushNotificationPermissionRequestType.ON_SESSION_START:
                return new PushNotifPermissionRequestMethod_OnSessionStart();
            case EPushNotificationPermissionRequestType.DEFERRED_MODE__DAYONE_DAYFOUR_DAYEIGHT:
                return new PushNotifPermissionRequestMethod_DeferredMode_DayOneDayFourDayEight();
            case EPushNotificationPermissionRequestType.PROGRAMMER_TRIGGERED:
                return new PushNotifPermissionRequestMethod_ProgrammerTriggered();
            default:
                Log.Error(INVALID_TYPE_ERROR);
                return null;
        }
    }

    /// <summary>
    /// Writes the strategy; true also when there is none to write, false while writes are banned or when
    /// the write fails. A failure is logged and not retried before the strategy changes again or the game quits.
    /// </summary>
    public bool SaveDataToLocalFile()
    {
        if (DeviceStorageManager.AreWritesBanned())
        {
            return false;
        }

        if (m_permissionRequestMethod is not { } method)
        {
            return true;
        }

        var path = SaveFilePath();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            MyGameFileSystem.Get().SerialiseToBinFile(path, method);
        }
        catch (Exception ex)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, WRITE_FAILED_ERROR, FILE_NAME, ex.Message), ex);
            method.MarkSaved();
            return false;
        }

        method.MarkSaved();
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Write, null, FILE_NAME);
        return true;
    }

    /// <summary>
    /// Reads the strategy from the file, none when it is missing or unreadable; a file that names any
    /// class but the four strategies is unreadable. The read is reported also when the file was missing.
    /// </summary>
    public bool LoadDataFromLocalFile()
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return false;
        }

        var path = SaveFilePath();
        m_permissionRequestMethod = MyGameFileSystem.Get().DeserialiseFromBinFile<PushNotifPermissionRequestMethod>(path, out var bRead);
        if (!bRead && File.Exists(path))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, UNREADABLE_FILE_WARNING, FILE_NAME));
        }

        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read, null, FILE_NAME);
        return bRead;
    }

    void IGimbolsPushNotificationManager.InitSpecifiedPushNotifServices() => InitSpecifiedPushNotifServices();

    bool IGimbolsPushNotificationManager.IsInitialised() => IsManagerInitialised();

    bool IGimbolsPushNotificationManager.IsClearToAskForPermission() => IsClearToAskUserForPushNotificationPermission();

    /// <summary>
    /// The shared per-frame step: initialise until that succeeds, then start the push service, then
    /// pump the push services. A game that decides itself when the service starts replaces it.
    /// </summary>
    protected virtual void DoUpdate()
    {
        if (!m_initialisedManager)
        {
            InitManager(false);
        }
        else if (m_initialisedPushNotifService)
        {
            BackendServices.GetInstance().PushNotifService_Update();
        }
        else
        {
            InitSpecifiedPushNotifServices();
        }
    }

    protected ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    protected override void Awake() => RuntimeSlot<PushNotificationsManager>.Set(Runtime, this);

    protected override void OnEnable() => Runtime.Scenes.SceneLoaded += OnSceneFinishedLoading;

    protected override void OnDisable() => Runtime.Scenes.SceneLoaded -= OnSceneFinishedLoading;

    /// <summary>The step a game may replace, then the save of a strategy it changed.</summary>
    protected sealed override void Update()
    {
        DoUpdate();
        SaveWhenStrategyChanged();
    }

    protected override void OnApplicationQuit()
    {
        if (m_initialisedManager)
        {
            SaveDataToLocalFile();
        }
    }

    protected override void OnDestroy()
    {
        if (m_initialisedManager)
        {
            (AnalyticsManager.Get() as AnalyticsManager)?.Unregister_AnalyticEventBuildListener(ID);
            BackendServices.GetInstance().PushNotifService_Shutdown();
        }

        RuntimeSlot<PushNotificationsManager>.Clear(Runtime, this);
    }

    private void SaveWhenStrategyChanged()
    {
        if (m_initialisedManager && m_permissionRequestMethod?.HasUnsavedChanges() == true)
        {
            SaveDataToLocalFile();
        }
    }
}
