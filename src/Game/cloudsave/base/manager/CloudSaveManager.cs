using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using CorvaneShared.Analytics;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Platform.Cloud;
using CorvaneShared.Platform.Crash;
using CorvaneShared.TimeUtils;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;

namespace CorvaneShared.CloudSaving;

/// <summary>
/// The game-independent core of cloud saving. It owns one service and runs one operation at a time:
/// a save-to-cloud uploads the local state when the conflict resolver prefers it to every cloud save;
/// a load-from-cloud downloads and applies the cloud save the resolver prefers, then reloads the game.
/// While either runs, all device storage is banned, so nothing rewrites the save folder under it.
/// Every service request has a time-out: an operation whose service never answers ends with its own
/// failure report, and an answer that comes after that is ignored. A small record of its own says
/// which cloud user the local data belongs to and when it last matched the cloud. The game derives it
/// and supplies the pieces that know its data through the factories.
/// </summary>
public abstract class CloudSaveManager : TavrineBehaviour, ICloudSaveServiceListener, IDeviceStorageUser
{
    public const string kCloudSavingMangPersistentDataFileName = "CloudSavingManager.dat";
    public const string DEVICESTORAGE_REASON_SAVETOCLOUD = "CLOUDSAVE_SAVE_TO_CLOUD";
    public const string DEVICESTORAGE_REASON_LOADFROMCLOUD = "CLOUDSAVE_LOAD_FROM_CLOUD";

    /// <summary>Real seconds a service has to answer a request before the operation fails.</summary>
    public const float SERVICE_REQUEST_TIMEOUT_IN_SEC = 30f;

    /// <summary>Real seconds between two tries of a record write that failed.</summary>
    public const float PERSISTENT_DATA_RETRY_DELAY_IN_SEC = 1f;

    public const string ERROR_EVENT_ID = "EventId_CloudSaveError";
    public const string ERROR_FUNCTION_PARAMETER = "MeasureId_FUNCTION";
    public const string ERROR_MESSAGE_PARAMETER = "MeasureId_MESSAGE";
    public const string ERROR_STATE_PARAMETER = "MeasureId_STATE";
    public const int ERROR_TEXT_MAX_LENGTH = 90;

    /// <summary>How far past the cloud's time for an upload the local entry is dated, so it never counts as older than the save it made.</summary>
    public static readonly TimeSpan m_serviceTimestampMargin = TimeSpan.FromSeconds(2);

    private const string ID = "CloudSaveManager";
    private const string LOG_COMPONENT = "CorvaneShared.CloudSaving.CloudSaveManager";
    private const string UNKNOWN_STATE = "unknown";

    private static readonly EStorageOperationType[] s_allOps = [EStorageOperationType.All];

    private ICloudSaveService? m_service;
    private ICloudSaveDataPrepper? m_cloudSaveDataPrepper;
    private ICloudSaveMetaDataBuilder? m_metaDataBuilder;
    private ICloudSaveConflictResolver? m_conflictResolver;
    private ICloudSaveConflictResolver? m_remoteConflictResolver;
    private ICloudSaveMetaDataExtractor? m_metaDataExtractor;
    private CloudSaveAutoUploader? m_autoUploader;
    private ICloudSaveAutoDownloader? m_autoDownloader;
    private ICloudSaveIDSwapDetector? m_idSwapDetector;
    private ILocalCloudSaveMetaDataMarker m_localCloudSaveMetaDataMarker = new DefaultLocalCloudSaveMetaDataMarker();
    private CloudSaveManagerSavedData m_mangPersistentData = new();
    private ECloudSaveManagerOpType m_eScheduledOpType = ECloudSaveManagerOpType.Unknown;
    private ECloudSaveManagerOpType m_eCurrentOpType = ECloudSaveManagerOpType.Unknown;
    private bool m_bUploadLocalIfBetterAfterMetaDataListObtained;
    private bool m_bDownloadBestAfterMetaDataListObtained;
    private bool m_bApplySaveAfterDownload;
    private GenericTimer m_schedulerDelayTimer = new();
    private bool m_bPersistentDataIsDirty;
    private float m_persistentDataRetryWaitInSec;
    private bool m_bPersistentDataWriteFailing;
    private bool m_bInitialised;
    private CloudSaveMetaData? m_latestDownloadedAndAppliedCloudSaveMetaData;
    private ListenerCollection<ICloudSaveManagerListener>? m_listenerStore;

    // The one service answer the operation under way waits for, and how long it has waited.
    private ECloudSaveManagerOpType m_eAwaitedServiceReply = ECloudSaveManagerOpType.Unknown;
    private float m_serviceReplyWaitInSec;

    // The answer to a request that timed out, should it still come.
    private ECloudSaveManagerOpType m_eLateServiceReplyToIgnore = ECloudSaveManagerOpType.Unknown;

    // The operation the resolver is asked for, so that an answer is taken once and only for it.
    private int m_iOperationNumber;
    private int m_iOperationAwaitingResolver = -1;

    // What the upload and the download under way are about, for the failure a time-out reports.
    private CloudSaveData? m_dataBeingUploaded;
    private CloudSaveMetaData? m_metaDataBeingDownloaded;

    /// <summary>The single manager of the running game, or none.</summary>
    public static CloudSaveManager? Get() => RuntimeSlot<CloudSaveManager>.Current;

    /// <summary>An initialised manager with a real service: a cloud to save to.</summary>
    public static bool IsFeatureSupported() => Get() is { m_bInitialised: true, m_service: { } service } && service is not DummyCloudSaveService;

    /// <summary>
    /// Each exception of the chain, outermost first, goes to the crash reporter's log as "Exception N: message";
    /// then the outermost goes to the engine's error log.
    /// </summary>
    public static void LogException(Exception i_exception)
    {
        var runtime = EngineRuntime.CurrentOrNull;
        if (runtime is null)
        {
            return;
        }

        var count = 0;
        for (var exception = i_exception; exception is not null; exception = exception.InnerException)
        {
            CrashLog.Log(runtime, string.Format(CultureInfo.InvariantCulture, "Exception {0}: {1}", count++, exception.Message));
        }

        runtime.Log.ForComponent(LOG_COMPONENT).Error(i_exception.Message, i_exception);
    }

    /// <summary>Sends "EventId_CloudSaveError" with the function ("Class.Function") and message cut to 90 characters and the state ("unknown" when blank).</summary>
    public static void SendErrorAnalytic(string i_className, string i_function, string? i_message, string? i_state)
    {
        if (AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        analytics.SetStringParameter(ERROR_FUNCTION_PARAMETER, CutErrorText(i_className + "." + i_function));
        analytics.SetStringParameter(ERROR_MESSAGE_PARAMETER, CutErrorText(i_message ?? string.Empty));
        analytics.SetStringParameter(ERROR_STATE_PARAMETER, string.IsNullOrEmpty(i_state) ? UNKNOWN_STATE : i_state);
        analytics.SendEvent(ERROR_EVENT_ID);
    }

    public virtual string GetID() => ID;

    /// <summary>Sets the manager up: the service, its record, the game's pieces. Skipped when set up already, unless this is a reload.</summary>
    public virtual void Init(bool i_bIsReload)
    {
        if (m_bInitialised && !i_bIsReload)
        {
            return;
        }

        m_service?.UnregisterCloudSaveServiceListener(this);
        m_service = ChooseService();
        if (m_service is not null)
        {
            m_service.RegisterCloudSaveServiceListener(this);
            m_service.OnAppInit();
        }

        ClearTemporaryFolders();
        LoadPersistentData();

        m_cloudSaveDataPrepper = CreateCloudSaveDataPrepper();
        m_cloudSaveDataPrepper?.SetWorkingDirRootPath(GetCloudSavingTempFolderPath());
        m_cloudSaveDataPrepper?.DestroyWorkingDirectory();

        // A reload makes the pieces again: the ones before stop listening first.
        m_autoUploader?.Destroy();
        m_autoDownloader?.Destroy();
        m_idSwapDetector?.Destroy();
        m_metaDataBuilder = CreateMetaDataBuilder();
        m_conflictResolver = CreateConflictResolver();
        m_remoteConflictResolver = CreateRemoteConflictResolver();
        m_metaDataExtractor = CreateMetaDataExtractor();
        m_autoUploader = CreateAutoUploader();
        m_autoDownloader = CreateAutoDownloader();
        m_idSwapDetector = CreateIDSwapDetector();
        m_localCloudSaveMetaDataMarker = new DefaultLocalCloudSaveMetaDataMarker();

        if (m_service is not null)
        {
            m_service.SetMetaDataExtractor(m_metaDataExtractor);
            m_service.SetRemoteConflictResolver(ResolveRemoteConflict);
        }

        m_bUploadLocalIfBetterAfterMetaDataListObtained = false;
        m_bDownloadBestAfterMetaDataListObtained = false;
        m_bApplySaveAfterDownload = false;
        m_eScheduledOpType = ECloudSaveManagerOpType.Unknown;
        m_eCurrentOpType = ECloudSaveManagerOpType.Unknown;
        StopAwaitingServiceReply();
        m_eLateServiceReplyToIgnore = ECloudSaveManagerOpType.Unknown;
        m_iOperationAwaitingResolver = -1;
        m_schedulerDelayTimer = new GenericTimer();
        m_bPersistentDataIsDirty = false;
        m_bInitialised = true;
    }

    public virtual bool IsManagerInitialised() => m_bInitialised;

    public virtual bool IsValid() => m_service is not null;

    public virtual bool IsLoggedIn() => m_service?.IsLoggedIn() ?? false;

    public virtual bool DeepCheckIsLoggedIn() => m_service?.DeepCheckIsLoggedIn() ?? false;

    /// <summary>An operation is under way or scheduled, or the service is busy.</summary>
    public virtual bool IsBusy() =>
        m_eCurrentOpType != ECloudSaveManagerOpType.Unknown || m_eScheduledOpType != ECloudSaveManagerOpType.Unknown || (m_service?.IsBusy() ?? false);

    /// <summary>Already signed in, nothing is asked: the service would not answer.</summary>
    public virtual void Login()
    {
        if (!IsReadyForWork() || m_service!.IsLoggedIn())
        {
            return;
        }

        m_eCurrentOpType = ECloudSaveManagerOpType.LoggingIn;
        AskService(ECloudSaveManagerOpType.LoggingIn, m_service.Login);
    }

    public virtual void Logout()
    {
        if (!IsReadyForWork())
        {
            return;
        }

        m_eCurrentOpType = ECloudSaveManagerOpType.LoggingOut;
        AskService(ECloudSaveManagerOpType.LoggingOut, m_service!.Logout);
    }

    /// <summary>Signs out of the service without an operation to report.</summary>
    public virtual void Shutdown()
    {
        if (IsReadyForWork())
        {
            m_service!.Shutdown();
        }
    }

    /// <summary>Uploads the local state, a second later, when the resolver prefers it to every cloud save.</summary>
    public virtual void SaveToCloudIfNewer() => Schedule(ECloudSaveManagerOpType.SaveToCloud, DEVICESTORAGE_REASON_SAVETOCLOUD, CloudSavingFeatureConstants.CLOUDOP_UPLOAD_TRIGGER_DELAY_IN_SEC);

    /// <summary>Downloads and applies, a second later, the cloud save the resolver prefers to the local state, if it prefers one.</summary>
    public virtual void LoadFromCloudIfStale() => Schedule(ECloudSaveManagerOpType.LoadFromCloud, DEVICESTORAGE_REASON_LOADFROMCLOUD, CloudSavingFeatureConstants.CLOUDOP_DOWNLOAD_TRIGGER_DELAY_IN_SEC);

    public virtual void FetchMetaDataListForAllCloudSaves() => StartListFetch(ECloudSaveManagerOpType.FetchingMetaDataListForAllCloudSaves);

    /// <summary>Reports <see cref="EGameStateFreshness.UpToDate"/> when the resolver prefers the local state to every cloud save, else Stale.</summary>
    public void QueryFreshnessOfLocalGameState() => StartListFetch(ECloudSaveManagerOpType.LocalGameStateFreshnessQuery);

    public string? GetLoggedInUsername() => IsLoggedIn() ? m_service!.GetUsernameForLoggedInUser() : null;

    public ICloudSaveService? GetUnderlyingService() => m_service;

    public bool IsLocalSaveData_AssociatedWithCloudData() => DoesLocalSaveData_HaveValidCloudUser() && DoesLocalSaveData_HaveCloudSaveUploadTimestamp();

    public bool DoesLocalSaveData_HaveValidCloudUser() => m_mangPersistentData.HasValidUsername();

    public bool DoesLocalSaveData_HaveCloudSaveUploadTimestamp() => m_mangPersistentData.HasLatestCloudSaveUploadTimestamp();

    public bool DoesLocalSaveData_UseThisCloudUser(string? i_username) =>
        m_mangPersistentData.HasValidUsername() && string.Equals(m_mangPersistentData.GetUsername(), i_username, StringComparison.Ordinal);

    public string? GetCloudUserName_FromLocalSaveData() => m_mangPersistentData.HasValidUsername() ? m_mangPersistentData.GetUsername() : null;

    public DateTime GetLastCloudSaveUploadTimestamp_FromLocalSaveData() =>
        m_mangPersistentData.HasLatestCloudSaveUploadTimestamp() ? m_mangPersistentData.GetLatestCloudSaveUploadTimestampUTC() : DateTime.MinValue;

    public string GetCurrentOpTypeAsString() => m_eCurrentOpType.ToString();

    public string GetScheduledOpTypeAsString() => m_eScheduledOpType.ToString();

    /// <summary>The storage users that belong to cloud saving, whose reports the auto uploader ignores.</summary>
    public virtual HashSet<string> GetIDsForAllSubordinates()
    {
        var ids = new HashSet<string>(StringComparer.Ordinal) { GetID() };
        if (m_service is not null)
        {
            ids.Add(m_service.GetID());
        }

        return ids;
    }

    public void InvalidateLocalCloudSaveInfo()
    {
        m_mangPersistentData.InvalidateAll();
        SetMangAsDirty();
    }

    public ICloudSaveIDSwapDetector? GetCloudSaveIDSwapDetector() => m_idSwapDetector;

    public ILocalCloudSaveMetaDataMarker GetLocalCloudSaveMetaDataMarker() => m_localCloudSaveMetaDataMarker;

    public CloudSaveAutoUploader? GetAutoUploaderIfAvailable() => m_autoUploader;

    public CloudSaveMetaData? GetLatestDownloadedAndAppliedMetaData() => m_latestDownloadedAndAppliedCloudSaveMetaData;

    public void RegisterListener(ICloudSaveManagerListener? i_listener)
    {
        if (i_listener is null)
        {
            return;
        }

        m_listenerStore ??= new ListenerCollection<ICloudSaveManagerListener>();
        m_listenerStore.RegisterListener(i_listener.GetID(), i_listener);
    }

    public void UnregisterListener(ICloudSaveManagerListener? i_listener)
    {
        if (i_listener is not null)
        {
            m_listenerStore?.UnregisterListener(i_listener.GetID(), i_listener);
        }
    }

    // The service's answers reach the handlers below only while they are the answer awaited; a log-in or
    // log-out report is taken whoever asked, unless it is the late answer to a request that timed out.
    void ICloudSaveServiceListener.OnCloudSavePlatformLogIn(bool i_bSuccess)
    {
        if (TakeSignInReply(ECloudSaveManagerOpType.LoggingIn))
        {
            OnCloudSavePlatformLogIn(i_bSuccess);
        }
    }

    void ICloudSaveServiceListener.OnCloudSavePlatformLogOut(bool i_bSuccess)
    {
        if (TakeSignInReply(ECloudSaveManagerOpType.LoggingOut))
        {
            OnCloudSavePlatformLogOut(i_bSuccess);
        }
    }

    void ICloudSaveServiceListener.OnCloudSaveDownloaded(CloudSavingOpResult i_result)
    {
        if (TakeReply(ECloudSaveManagerOpType.DownloadingSave))
        {
            OnCloudSaveDownloaded(i_result);
        }
    }

    void ICloudSaveServiceListener.OnCloudSaveUploaded(CloudSavingOpResult i_result)
    {
        if (TakeReply(ECloudSaveManagerOpType.UploadingSave))
        {
            OnCloudSaveUploaded(i_result);
        }
    }

    void ICloudSaveServiceListener.OnCloudSaveAppliedLocally(CloudSavingOpResult i_result)
    {
        // Applying is the manager's own step; no service reports it.
    }

    void ICloudSaveServiceListener.OnObtainedMetaDataListForAllCloudSaves(List<CloudSaveMetaData?>? i_list, bool i_bSuccess)
    {
        if (TakeReply(ECloudSaveManagerOpType.FetchingMetaDataListForAllCloudSaves))
        {
            OnObtainedMetaDataListForAllCloudSaves(i_list, i_bSuccess);
        }
    }

    /// <summary>A log-in report ends whatever operation is under way.</summary>
    public virtual void OnCloudSavePlatformLogIn(bool i_bSuccess)
    {
        MarkAsAvailable();
        NotifyListeners(ECloudSaveManagerOpType.LoggingIn, i_bSuccess);
    }

    /// <summary>A log-out report ends whatever operation is under way.</summary>
    public virtual void OnCloudSavePlatformLogOut(bool i_bSuccess)
    {
        MarkAsAvailable();
        NotifyListeners(ECloudSaveManagerOpType.LoggingOut, i_bSuccess);
    }

    /// <summary>The download is applied whatever its outcome: a failed one hands over data without bytes, which the prepper refuses.</summary>
    public virtual void OnCloudSaveDownloaded(CloudSavingOpResult i_result)
    {
        NotifyListeners(ECloudSaveManagerOpType.DownloadingSave, i_result.IsSuccess(), i_result);
        if (!m_bApplySaveAfterDownload)
        {
            MarkAsAvailable();
            return;
        }

        var data = i_result.GetRefToOrigRequest() ?? new CloudSaveData(null, m_metaDataBeingDownloaded);
        var bApplied = false;
        try
        {
            bApplied = m_cloudSaveDataPrepper!.CloudSaveDataToGameState(data);
        }
        catch (Exception ex)
        {
            LogException(ex);
        }

        if (bApplied)
        {
            m_latestDownloadedAndAppliedCloudSaveMetaData = data.GetMetaData();
        }

        OnCloudSaveAppliedLocally(new CloudSavingOpResult(data, bApplied));
        m_bApplySaveAfterDownload = false;
    }

    /// <summary>
    /// Only an upload the service confirms puts the local state in step with the cloud: the record then names
    /// the account and is dated at the packed state's time, or just after the cloud's time for it, never
    /// earlier than before. A refused or lost upload leaves the record as it was, so the change stays owed.
    /// </summary>
    public virtual void OnCloudSaveUploaded(CloudSavingOpResult i_result)
    {
        if (i_result.IsSuccess())
        {
            RecordConfirmedUpload(i_result);
        }

        ClearTemporaryFolders();
        NotifyListeners(ECloudSaveManagerOpType.UploadingSave, i_result.IsSuccess(), i_result);
        if (m_eCurrentOpType == ECloudSaveManagerOpType.SaveToCloud)
        {
            NotifyListeners(ECloudSaveManagerOpType.SaveToCloud, i_result.IsSuccess());
        }

        MarkAsAvailable();
    }

    /// <summary>After a load from the cloud, the record is written and all game data reloaded, applied or not; then the load is reported.</summary>
    public virtual void OnCloudSaveAppliedLocally(CloudSavingOpResult i_result)
    {
        OnLocalGameSaveDataTouched();
        ClearTemporaryFolders();
        NotifyListeners(ECloudSaveManagerOpType.ApplyingSaveLocally, i_result.IsSuccess(), i_result);
        var operation = m_eCurrentOpType;
        MarkAsAvailable();
        if (operation == ECloudSaveManagerOpType.LoadFromCloud)
        {
            SavePersistentData();
            DeviceStorageManager.Get()?.ReloadGameData();
            NotifyListeners(ECloudSaveManagerOpType.LoadFromCloud, i_result.IsSuccess());
        }
    }

    /// <summary>Reports the list, then, for a save-to-cloud, load-from-cloud or freshness query, asks the resolver to choose.</summary>
    public virtual void OnObtainedMetaDataListForAllCloudSaves(List<CloudSaveMetaData?>? i_list, bool i_bSuccess)
    {
        NotifyListeners(ECloudSaveManagerOpType.FetchingMetaDataListForAllCloudSaves, i_bSuccess, i_list);
        if (!i_bSuccess)
        {
            NotifyListeners(m_eCurrentOpType, false);
            MarkAsAvailable();
            return;
        }

        if (m_bDownloadBestAfterMetaDataListObtained || m_bUploadLocalIfBetterAfterMetaDataListObtained || m_eCurrentOpType == ECloudSaveManagerOpType.LocalGameStateFreshnessQuery)
        {
            FindBestCloudMetaDataFromThisListAndLocal(i_list);
        }
        else
        {
            MarkAsAvailable();
        }
    }

    /// <summary>Downloads the chosen save, to be applied once it is in; only while a load-from-cloud has asked for it.</summary>
    public virtual void DownloadAndApplyFromCloud(CloudSaveMetaData? i_meta)
    {
        if (!m_bDownloadBestAfterMetaDataListObtained)
        {
            return;
        }

        OnLocalGameSaveDataTouched();
        m_bApplySaveAfterDownload = true;
        m_metaDataBeingDownloaded = i_meta;
        AskService(ECloudSaveManagerOpType.DownloadingSave, () => m_service!.DownloadSave(i_meta));
    }

    /// <summary>The record is written with the next frame.</summary>
    public void SetMangAsDirty() => m_bPersistentDataIsDirty = true;

    /// <summary>
    /// Writes the record. False while writes are banned (the record stays dirty and is written once they
    /// are not) and when the write fails (it stays dirty and is tried again a second later).
    /// </summary>
    public virtual bool SavePersistentData()
    {
        if (DeviceStorageManager.AreWritesBanned())
        {
            return false;
        }

        var bSaved = m_mangPersistentData.Save(GetPersistentDataFilePath(), out var failure);
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Write);
        if (!bSaved)
        {
            // One failure is worth an error; the same failure every second after it is not.
            if (!m_bPersistentDataWriteFailing)
            {
                Log.Error($"{kCloudSavingMangPersistentDataFileName} could not be written: {failure!.Message}; it is tried again every second", failure);
            }

            m_bPersistentDataWriteFailing = true;
            m_persistentDataRetryWaitInSec = PERSISTENT_DATA_RETRY_DELAY_IN_SEC;
            return false;
        }

        m_bPersistentDataWriteFailing = false;
        m_bPersistentDataIsDirty = false;
        return true;
    }

    public string GetCloudSavingFeaturePersistentDataFolderPath() => Path.Combine(Runtime.Folders.DataFolder, CloudSavingFeatureConstants.CLOUD_SAVING_FEATURE_SUBDIR);

    public string GetCloudSavingTempFolderPath() => Path.Combine(Runtime.Folders.DataFolder, CloudSavingFeatureConstants.CLOUD_SAVING_FEATURE_TEMP_SUBDIR);

    protected abstract ICloudSaveDataPrepper? CreateCloudSaveDataPrepper();

    protected abstract ICloudSaveMetaDataBuilder? CreateMetaDataBuilder();

    protected abstract ICloudSaveConflictResolver? CreateConflictResolver();

    protected abstract ICloudSaveConflictResolver? CreateRemoteConflictResolver();

    protected abstract ICloudSaveMetaDataExtractor? CreateMetaDataExtractor();

    protected abstract CloudSaveAutoUploader? CreateAutoUploader();

    protected abstract ICloudSaveAutoDownloader? CreateAutoDownloader();

    protected abstract ICloudSaveIDSwapDetector? CreateIDSwapDetector();

    protected virtual void DoAwake() => RuntimeSlot<CloudSaveManager>.Set(Runtime, this);

    protected virtual void DoStart()
    {
    }

    /// <summary>The scheduler, the time-out, the record and the automatic pieces, in real time.</summary>
    protected virtual void DoUpdate(float i_unscaledDeltaTime)
    {
        if (m_schedulerDelayTimer.IsTimerOn())
        {
            m_schedulerDelayTimer.Process(i_unscaledDeltaTime);
            if (m_schedulerDelayTimer.IsTriggered())
            {
                if (m_eScheduledOpType != ECloudSaveManagerOpType.Unknown)
                {
                    DoScheduledAction();
                }

                m_schedulerDelayTimer.Reset();
                m_schedulerDelayTimer.SwitchTimerOff();
            }
        }

        ProcessServiceReplyTimeout(i_unscaledDeltaTime);
        ProcessPersistentData(i_unscaledDeltaTime);
        m_autoUploader?.Process(i_unscaledDeltaTime);
        m_autoDownloader?.Process(i_unscaledDeltaTime);
        m_idSwapDetector?.Process(i_unscaledDeltaTime);
    }

    /// <summary>On resume (not on pause) the account-swap detector looks again, then the auto downloader.</summary>
    protected virtual void DoOnApplicationPause(bool i_bPaused)
    {
        if (i_bPaused)
        {
            return;
        }

        m_idSwapDetector?.CheckIfIDSwapOccurred();
        m_autoDownloader?.OnAppResume();
    }

    /// <summary>Reads the record; a missing or unreadable file gives the defaults. While reads are banned the record held stays.</summary>
    protected virtual void LoadPersistentData()
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return;
        }

        m_mangPersistentData = CloudSaveManagerSavedData.Load(GetPersistentDataFilePath(), out _) ?? new CloudSaveManagerSavedData();
        m_mangPersistentData.SafetyChecks();
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
    }

    protected virtual void DoScheduledAction()
    {
        if (m_eScheduledOpType == ECloudSaveManagerOpType.LoadFromCloud)
        {
            DoScheduledLoadFromCloud();
        }
        else if (m_eScheduledOpType == ECloudSaveManagerOpType.SaveToCloud)
        {
            DoScheduledSaveToCloud();
        }

        m_eScheduledOpType = ECloudSaveManagerOpType.Unknown;
    }

    protected virtual void DoScheduledSaveToCloud()
    {
        if (m_eScheduledOpType != ECloudSaveManagerOpType.SaveToCloud)
        {
            return;
        }

        m_bUploadLocalIfBetterAfterMetaDataListObtained = true;
        m_eScheduledOpType = ECloudSaveManagerOpType.Unknown;
        BeginOperation(ECloudSaveManagerOpType.SaveToCloud);
        AskService(ECloudSaveManagerOpType.FetchingMetaDataListForAllCloudSaves, m_service!.FetchMetaDataListForAllCloudSaves);
    }

    protected virtual void DoScheduledLoadFromCloud()
    {
        if (m_eScheduledOpType != ECloudSaveManagerOpType.LoadFromCloud)
        {
            return;
        }

        m_bDownloadBestAfterMetaDataListObtained = true;
        m_eScheduledOpType = ECloudSaveManagerOpType.Unknown;
        BeginOperation(ECloudSaveManagerOpType.LoadFromCloud);
        AskService(ECloudSaveManagerOpType.FetchingMetaDataListForAllCloudSaves, m_service!.FetchMetaDataListForAllCloudSaves);
    }

    protected override void Awake() => DoAwake();

    protected override void Start() => DoStart();

    protected override void Update() => DoUpdate(Runtime.Clock.UnscaledDeltaTime);

    protected override void OnApplicationPause([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] bool paused) => DoOnApplicationPause(paused);

    protected override void OnDestroy()
    {
        m_autoUploader?.Destroy();
        m_autoDownloader?.Destroy();
        m_idSwapDetector?.Destroy();
        m_service?.UnregisterCloudSaveServiceListener(this);
        RuntimeSlot<CloudSaveManager>.Clear(Runtime, this);
    }

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    private static string CutErrorText(string i_text) => i_text.Length > ERROR_TEXT_MAX_LENGTH ? i_text[..ERROR_TEXT_MAX_LENGTH] + "..." : i_text;

    /// <summary>The saved-games service when the settings ask for the local cloud, else the one that has no cloud.</summary>
    private ICloudSaveService? ChooseService() => CloudSaveSettings.Of(Runtime).Service == ECloudSaveServiceChoice.Local
        ? AndroidCloudSaveService.Get()
        : DummyCloudSaveService.Get();

    private string GetPersistentDataFilePath() => Path.Combine(GetCloudSavingFeaturePersistentDataFolderPath(), kCloudSavingMangPersistentDataFileName);

    private bool IsReadyForWork() => m_bInitialised && m_service is not null && !IsBusy();

    private void Schedule(ECloudSaveManagerOpType i_op, string i_banReason, float i_delayInSec)
    {
        if (!IsReadyForWork() || m_cloudSaveDataPrepper is null)
        {
            return;
        }

        if (m_idSwapDetector is { } detector && detector.DidIDSwapOccur())
        {
            NotifyListeners(i_op, false);
            MarkAsAvailable();
            return;
        }

        m_eScheduledOpType = i_op;
        DeviceStorageManager.Get()?.BanOps(i_banReason, s_allOps);
        m_schedulerDelayTimer.Reset();
        m_schedulerDelayTimer.StartTimer_WithTickDelay(i_delayInSec, -1f, -1);
    }

    private void StartListFetch(ECloudSaveManagerOpType i_op)
    {
        if (!IsReadyForWork())
        {
            return;
        }

        BeginOperation(i_op);
        AskService(ECloudSaveManagerOpType.FetchingMetaDataListForAllCloudSaves, m_service!.FetchMetaDataListForAllCloudSaves);
    }

    private void BeginOperation(ECloudSaveManagerOpType i_op)
    {
        m_eCurrentOpType = i_op;
        m_iOperationNumber++;
    }

    /// <summary>
    /// Asks the service and waits for its answer of the given kind. A request that throws is answered as
    /// failed at once; one the service leaves unanswered is answered as failed after the time-out.
    /// </summary>
    private void AskService(ECloudSaveManagerOpType i_reply, Action i_ask)
    {
        // Set before asking: a service may answer inside the call.
        m_eAwaitedServiceReply = i_reply;
        m_serviceReplyWaitInSec = 0f;
        m_eLateServiceReplyToIgnore = ECloudSaveManagerOpType.Unknown;
        try
        {
            i_ask();
        }
        catch (Exception ex)
        {
            LogException(ex);
            if (m_eAwaitedServiceReply == i_reply)
            {
                FailAwaitedServiceReply();
            }
        }
    }

    private void StopAwaitingServiceReply()
    {
        m_eAwaitedServiceReply = ECloudSaveManagerOpType.Unknown;
        m_serviceReplyWaitInSec = 0f;
    }

    private bool TakeReply(ECloudSaveManagerOpType i_reply)
    {
        if (m_eAwaitedServiceReply != i_reply)
        {
            Trace($"ignored a {i_reply} answer nobody waits for");
            return false;
        }

        StopAwaitingServiceReply();
        return true;
    }

    private bool TakeSignInReply(ECloudSaveManagerOpType i_reply)
    {
        if (m_eLateServiceReplyToIgnore == i_reply)
        {
            m_eLateServiceReplyToIgnore = ECloudSaveManagerOpType.Unknown;
            Trace($"ignored the late {i_reply} answer");
            return false;
        }

        if (m_eAwaitedServiceReply == i_reply)
        {
            StopAwaitingServiceReply();
        }

        return true;
    }

    private void ProcessServiceReplyTimeout(float i_unscaledDeltaTime)
    {
        if (m_eAwaitedServiceReply == ECloudSaveManagerOpType.Unknown)
        {
            return;
        }

        m_serviceReplyWaitInSec += i_unscaledDeltaTime;
        if (m_serviceReplyWaitInSec < SERVICE_REQUEST_TIMEOUT_IN_SEC)
        {
            return;
        }

        var reply = m_eAwaitedServiceReply;
        Log.Warning($"{m_service?.GetID()} did not answer within {SERVICE_REQUEST_TIMEOUT_IN_SEC:0} s ({reply} for {m_eCurrentOpType}); the operation fails");
        SendErrorAnalytic(ID, nameof(ProcessServiceReplyTimeout), $"No {reply} answer within {SERVICE_REQUEST_TIMEOUT_IN_SEC:0} s", m_eCurrentOpType.ToString());
        // Set first: a listener told of the failure may ask again, and a new request forgets the old one.
        m_eLateServiceReplyToIgnore = reply;
        FailAwaitedServiceReply();
    }

    /// <summary>Ends the wait as if the service had answered it with a failure.</summary>
    private void FailAwaitedServiceReply()
    {
        var reply = m_eAwaitedServiceReply;
        StopAwaitingServiceReply();
        switch (reply)
        {
            case ECloudSaveManagerOpType.LoggingIn:
                OnCloudSavePlatformLogIn(false);
                break;
            case ECloudSaveManagerOpType.LoggingOut:
                OnCloudSavePlatformLogOut(false);
                break;
            case ECloudSaveManagerOpType.FetchingMetaDataListForAllCloudSaves:
                OnObtainedMetaDataListForAllCloudSaves(null, false);
                break;
            case ECloudSaveManagerOpType.UploadingSave:
                OnCloudSaveUploaded(new CloudSavingOpResult(m_dataBeingUploaded, false));
                break;
            case ECloudSaveManagerOpType.DownloadingSave:
                OnCloudSaveDownloaded(new CloudSavingOpResult(new CloudSaveData(null, m_metaDataBeingDownloaded), false));
                break;
        }
    }

    private void ProcessPersistentData(float i_unscaledDeltaTime)
    {
        if (!m_bPersistentDataIsDirty)
        {
            return;
        }

        if (m_persistentDataRetryWaitInSec > 0f)
        {
            m_persistentDataRetryWaitInSec -= i_unscaledDeltaTime;
            return;
        }

        SavePersistentData();
    }

    private void ResolveRemoteConflict(List<CloudSaveMetaData?> i_choices, OnCloudSaveConflictResolverChoiceObtainedCallback i_callback)
    {
        if (m_remoteConflictResolver is null)
        {
            i_callback(null);
            return;
        }

        m_remoteConflictResolver.SelectCloudSaveToUse(i_choices, m_localCloudSaveMetaDataMarker, GetResolverUtcNow(), i_callback);
    }

    /// <summary>Network time when there is one: the device's clock may be set anywhere.</summary>
    private DateTime GetResolverUtcNow() => new NTPBasedTimeProvider().GetUTCNow();

    /// <summary>
    /// Adds the local entry, dated by when the device last matched the cloud (not by when it was last
    /// played), to the cloud entries and asks the resolver which to keep.
    /// </summary>
    private void FindBestCloudMetaDataFromThisListAndLocal(List<CloudSaveMetaData?>? i_list)
    {
        var choices = i_list is null ? new List<CloudSaveMetaData?>() : new List<CloudSaveMetaData?>(i_list);
        var local = m_metaDataBuilder?.BuildCloudSaveMetaDataFromLocalGameState() ?? new CloudSaveMetaData(-1, null, null, null, null);
        local.SetDateLastModifiedUTC(GetLastCloudSaveUploadTimestamp_FromLocalSaveData());
        m_localCloudSaveMetaDataMarker.MarkThisAsLocalCloudSaveMetaData(local);
        choices.Add(local);

        var operation = m_iOperationNumber;
        m_iOperationAwaitingResolver = operation;
        if (m_conflictResolver is null)
        {
            OnReturnedFromFindBestCloudMetaDataFromThisListAndLocal(operation, null);
            return;
        }

        m_conflictResolver.SelectCloudSaveToUse(
            choices,
            m_localCloudSaveMetaDataMarker,
            GetResolverUtcNow(),
            i_chosen => OnReturnedFromFindBestCloudMetaDataFromThisListAndLocal(operation, i_chosen),
            i_reason => OnConflictResolutionFailed(operation, i_reason));
    }

    /// <summary>No choice was made: the operation ends with its failure report, and nothing is uploaded or applied.</summary>
    private void OnConflictResolutionFailed(int i_operation, string i_reason)
    {
        if (i_operation != m_iOperationAwaitingResolver)
        {
            Trace("ignored a resolver failure for an operation that is over");
            return;
        }

        Log.Warning($"The conflict between the saves was not settled ({i_reason}); {m_eCurrentOpType} ends without a change");
        NotifyListeners(m_eCurrentOpType, false);
        MarkAsAvailable();
    }

    /// <summary>The resolver's choice, taken once and only for the operation that asked for it.</summary>
    private void OnReturnedFromFindBestCloudMetaDataFromThisListAndLocal(int i_operation, CloudSaveMetaData? i_chosen)
    {
        if (i_operation != m_iOperationAwaitingResolver)
        {
            Trace("ignored a resolver answer for an operation that is over");
            return;
        }

        m_iOperationAwaitingResolver = -1;
        var bLocalChosen = i_chosen is null || m_localCloudSaveMetaDataMarker.IsThisTheLocalGameState(i_chosen);
        if (m_bDownloadBestAfterMetaDataListObtained)
        {
            if (bLocalChosen)
            {
                OnLocalGameSaveDataTouched();
                if (m_eCurrentOpType == ECloudSaveManagerOpType.LoadFromCloud)
                {
                    NotifyListeners(ECloudSaveManagerOpType.LoadFromCloud, true);
                    MarkAsAvailable();
                }
            }
            else
            {
                DownloadAndApplyFromCloud(i_chosen);
            }
        }
        else if (m_bUploadLocalIfBetterAfterMetaDataListObtained)
        {
            if (bLocalChosen)
            {
                DoUploadOfLocalGameState();
            }
            else if (m_eCurrentOpType == ECloudSaveManagerOpType.SaveToCloud)
            {
                NotifyListeners(ECloudSaveManagerOpType.SaveToCloud, true);
                MarkAsAvailable();
            }
        }
        else if (m_eCurrentOpType == ECloudSaveManagerOpType.LocalGameStateFreshnessQuery)
        {
            NotifyListeners(ECloudSaveManagerOpType.LocalGameStateFreshnessQuery, true, bLocalChosen ? EGameStateFreshness.UpToDate : EGameStateFreshness.Stale);
            MarkAsAvailable();
        }

        m_bDownloadBestAfterMetaDataListObtained = false;
        m_bUploadLocalIfBetterAfterMetaDataListObtained = false;
    }

    /// <summary>
    /// A local state that cannot be packed ends the save-to-cloud as a failed upload; nothing goes to the cloud.
    /// The record is left alone until the service confirms the upload.
    /// </summary>
    private void DoUploadOfLocalGameState()
    {
        CloudSaveData? data = null;
        try
        {
            data = m_cloudSaveDataPrepper!.GameStateToCloudSaveData();
        }
        catch (Exception ex)
        {
            LogException(ex);
        }

        m_dataBeingUploaded = data;
        if (data?.GetMetaData() is not { } meta)
        {
            Log.Warning("The local game state could not be packed; nothing is uploaded");
            OnCloudSaveUploaded(new CloudSavingOpResult(data, false));
            return;
        }

        AskService(ECloudSaveManagerOpType.UploadingSave, () => m_service!.UploadSave(data));
    }

    private void RecordConfirmedUpload(CloudSavingOpResult i_result)
    {
        OnLocalGameSaveDataTouched();
        if ((i_result.GetRefToOrigRequest() ?? m_dataBeingUploaded)?.GetMetaData() is { } packed)
        {
            m_mangPersistentData.SetLatestCloudSaveUploadTimestampUTC(packed.GetDateLastModifiedUTC(), true);
        }

        if (i_result.HasServiceReportedTimestamp())
        {
            m_mangPersistentData.SetLatestCloudSaveUploadTimestampUTC(i_result.GetServiceReportedTimestamp() + m_serviceTimestampMargin, true);
        }

        SetMangAsDirty();
    }

    /// <summary>The record now names the signed-in user and, with network time, is dated now at the latest.</summary>
    private void OnLocalGameSaveDataTouched()
    {
        m_mangPersistentData.SetUsername(m_service is { } service && service.IsLoggedIn() ? service.GetUsernameForLoggedInUser() : null);
        var networkTime = new NTPBasedTimeProvider();
        if (networkTime.IsValid())
        {
            m_mangPersistentData.SetLatestCloudSaveUploadTimestampUTC(networkTime.GetUTCNow(), true);
        }

        SetMangAsDirty();
    }

    /// <summary>
    /// Ends the operation: its storage ban is lifted (a ban held for an operation still scheduled stays),
    /// its flags are cleared and the record is written with the next frame.
    /// </summary>
    private void MarkAsAvailable()
    {
        var gate = DeviceStorageManager.Get();
        if (m_eScheduledOpType != ECloudSaveManagerOpType.SaveToCloud)
        {
            gate?.UnBanOps(DEVICESTORAGE_REASON_SAVETOCLOUD, s_allOps);
        }

        if (m_eScheduledOpType != ECloudSaveManagerOpType.LoadFromCloud)
        {
            gate?.UnBanOps(DEVICESTORAGE_REASON_LOADFROMCLOUD, s_allOps);
        }

        m_bUploadLocalIfBetterAfterMetaDataListObtained = false;
        m_bDownloadBestAfterMetaDataListObtained = false;
        m_bApplySaveAfterDownload = false;
        m_eCurrentOpType = ECloudSaveManagerOpType.Unknown;
        m_iOperationAwaitingResolver = -1;
        m_dataBeingUploaded = null;
        m_metaDataBeingDownloaded = null;
        StopAwaitingServiceReply();
        SetMangAsDirty();
    }

    /// <summary>Prepper's working folder and the temp folder go; a folder that will not go is logged and left.</summary>
    private void ClearTemporaryFolders()
    {
        try
        {
            m_cloudSaveDataPrepper?.DestroyWorkingDirectory();
            var temp = GetCloudSavingTempFolderPath();
            if (Directory.Exists(temp))
            {
                Directory.Delete(temp, true);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cloud-save temporary folder could not be cleared: {ex.Message}");
        }
    }

    /// <summary>
    /// Tells every listener of a snapshot of the store; a listener that throws is logged and the others
    /// are told all the same, so one listener cannot leave the operation half ended.
    /// </summary>
    private void NotifyListeners(ECloudSaveManagerOpType i_op, bool i_bSuccess, object? i_data = null)
    {
        Action<ICloudSaveManagerListener>? notify = i_op switch
        {
            ECloudSaveManagerOpType.LoggingIn => i_l => i_l.OnCloudSaveLogInReturned(i_bSuccess),
            ECloudSaveManagerOpType.LoggingOut => i_l => i_l.OnCloudSaveLogOutReturned(i_bSuccess),
            ECloudSaveManagerOpType.SaveToCloud => i_l => i_l.OnCloudSaveSaveToCloudReturned(i_bSuccess),
            ECloudSaveManagerOpType.LoadFromCloud => i_l => i_l.OnCloudSaveLoadFromCloudReturned(i_bSuccess),
            ECloudSaveManagerOpType.UploadingSave => i_l => i_l.OnCloudSaveUploadReturned(i_bSuccess),
            ECloudSaveManagerOpType.DownloadingSave => i_l => i_l.OnCloudSaveDownloadReturned(i_bSuccess),
            ECloudSaveManagerOpType.ApplyingSaveLocally => i_l => i_l.OnCloudSaveAppliedReturned(i_bSuccess),
            ECloudSaveManagerOpType.FetchingMetaDataListForAllCloudSaves => i_l => i_l.OnGetMetaDataListForAllCloudSavesReturned(i_data as List<CloudSaveMetaData?>),
            ECloudSaveManagerOpType.LocalGameStateFreshnessQuery => i_l => i_l.OnCloudSave_LocalGameStateFreshnessQueryReturned(i_bSuccess && i_data is EGameStateFreshness freshness ? freshness : EGameStateFreshness.Unknown),
            _ => null,
        };

        if (notify is null || m_listenerStore is null)
        {
            return;
        }

        Trace($"{i_op} returned {i_bSuccess}");
        m_listenerStore.NotifyAll(i_listener =>
        {
            try
            {
                notify(i_listener);
            }
            catch (Exception ex)
            {
                LogException(ex);
            }
        });
    }

    private void Trace(string i_message) => CloudSavingFeatureConstants.Trace(nameof(CloudSaveManager), i_message);
}
