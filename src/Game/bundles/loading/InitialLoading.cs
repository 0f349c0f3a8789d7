using System.Globalization;
using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.AssetServer;
using CorvaneShared.AssetServer.Steps.AssetBundleDownloaderStep;
using CorvaneShared.Backend.Veldspar.RemoteConfig;
using CorvaneShared.CloudSave;
using CorvaneShared.Connectivity;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;

namespace Kestrune.Loading;

/// <summary>
/// The loading scene's own steps on top of the shared ones: once the essential bundles are there it
/// hands over to the root, starts the background download of the rest, waits for the root's whole
/// start-up (showing its failure while there is one), the visible services check (which runs beside
/// the start-up, under the splash, from the moment the wait for network time has ended), the A/B tests, the
/// cloud save of a signed-in player and, briefly, the remote configuration, and then opens the first
/// real scene, not before the splash, which covers all this, has had its time. States that wait for
/// nothing pass within one frame; the frame's steps stop at a state that waits (for the root, a service
/// or a timer). Every wait on an outside service is bounded, so a service that never answers costs
/// seconds, not the start; only a connectivity popup waits on the player, who may close it at once.
/// </summary>
public sealed partial class InitialLoading : BaseLoading, IGubCloudSaveDownloaderListener, IRemoteConfigSubscriber, IForegroundGubServicesConnCheckSequenceListener
{
    public const string SPLASH_SCENE_NAME = "SplashScene";
    public const string BUNDLE_TYPE_ESSENTIAL = "Essential";
    public const string REMOTE_CONFIG_TAG = "BaseLoading";
    public const int REMOTE_CONFIG_VERSION = 1;

    public const float RETRY_INTERVAL_SEC = 1.5f;
    public const float REMOTE_CONFIG_TIMEOUT_SEC = 2.5f;
    public const float AB_TEST_SYNC_TIMEOUT_SEC = 5f;
    public const float CLOUD_SAVE_SYNC_TIMEOUT_SEC = 5f;

    /// <summary>A loading frame slower than this is logged with the state it ran in, so a slow start shows where it waits.</summary>
    public const double SLOW_FRAME_SEC = 0.05;

    private const int ESSENTIAL_BUNDLE_REPORTING_INTERVALS = 4;
    private const float PERCENT_PER_REPORT = 100f / ESSENTIAL_BUNDLE_REPORTING_INTERVALS;
    private const string LOG_COMPONENT = "InitialLoading";

    private int m_essentialDownloadBundleReportStage;
    private readonly StepMachine<EInitialLoadingState> m_stateMachine = new(EInitialLoadingState.Invalid);
    private Action<bool>? m_step;
    private bool m_bWaitingForConnection;
    private float m_retryTimeout;
    private bool m_bInitiatedCloudSaveDownloader;
    private bool m_bCloudSaveDownloaderReturned;
    private ForegroundGubServicesConnCheckSequence? m_foregroundCheck;
    private bool m_bForegroundCheckStarted;
    private EConnectivityLevel? m_servicesCheckLevel;
    private float m_serviceWaitTimer;
    private bool m_bHasRemoteConfig;
    private float m_remoteConfigRequestTimeoutTimer;
    private bool m_bRemoteConfigRequestTimedOut;
    private AssetBundleDownloader.EFailReason? m_eShownStartUpFailure;
    private Image? m_loadingBar;
    private Text? m_loadingLabel;
    private StatusPopup? m_noConnectionPopup;
    private InitErrorPopup? m_initErrorPopup;
    private TimeSpan? m_lastFrameAt;
    private string m_lastFrameState = string.Empty;

    public EInitialLoadingState State => m_stateMachine.State;

    private RemoteConfigSubscription Subscription => new(this, REMOTE_CONFIG_TAG, REMOTE_CONFIG_VERSION);

    public override string GetID() => "InitialLoading";

    /// <summary>Takes the scene's loading bar (a horizontally filled image), the percentage label and the two popups.</summary>
    public void OnLoadingSceneBegin(Image? i_loadingBar, Text? i_loadingLabel, StatusPopup? i_noConnectionPopup, InitErrorPopup? i_initErrorPopup)
    {
        m_loadingBar = i_loadingBar;
        m_loadingLabel = i_loadingLabel;
        m_noConnectionPopup = i_noConnectionPopup;
        m_initErrorPopup = i_initErrorPopup;
        ShowProgress(0f, "0%");
    }

    /// <summary>A player who never saved has no player-state folder.</summary>
    public bool IsPlayerAFirstTimer() => !Directory.Exists(Path.Combine(Runtime.Folders.DataFolder, Metagame.m_ksSaveFolder));

    public void OnGubCloudSaveDownloaderReturned(bool i_bRequestStartSuccess, bool i_bCompletionSuccess, EDownloadSuccessReason i_eSuccessReason, EDownloadFailReason i_eFailReason) =>
        m_bCloudSaveDownloaderReturned = true;

    public void RemoteConfigSubscriber_Init()
    {
        if (FirebaseRemoteConfigProvider.Instance is not { } provider)
        {
            return;
        }

        try
        {
            provider.RemoteConfigSubscribe(Subscription, new Dictionary<string, object>());
        }
        catch (InvalidOperationException ex)
        {
            // An earlier loading scene of this run subscribed already; its status is read directly below.
            DebugLog("remote configuration subscription refused: " + ex.Message);
        }
    }

    public void OnRemoteConfigUpdated(RemoteConfigStatus i_status)
    {
        if (i_status == RemoteConfigStatus.Success)
        {
            m_bHasRemoteConfig = true;
        }
    }

    /// <summary>Shows the popup and plays the sound once per failure; the base reports the failure every frame until a retry.</summary>
    protected override void OnNoConnectionError()
    {
        if (m_bWaitingForConnection)
        {
            return;
        }

        if (m_noConnectionPopup is not null)
        {
            // The downloader has given up retrying: its retry notice would otherwise cover this one.
            m_initErrorPopup?.SetPopupActive(false);
            m_noConnectionPopup.Show(true, string.Empty);
            var message = new Message();
            message.Setup(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.OhNoSound);
            message.Send();
        }

        m_bWaitingForConnection = true;
    }

    protected override void DisplayInitErrorNotification(AssetBundleDownloader.EFailReason i_eType)
    {
        if (i_eType == AssetBundleDownloader.EFailReason.AssetBundleRetry_Analytics && AnalyticsManager.Get() is { } analytics)
        {
            analytics.SetStringParameter("MeasureId_CLIENT_VERSION", Metagame.ApplicationVersion);
            analytics.SetStringParameter("MeasureId_CLIENT_BUILD_NUMBER", Metagame.Instance?.GameVersion ?? string.Empty);
            analytics.SetStringParameter("MeasureId_SERVER_DATA_VERSION_NUMBER", string.Format(CultureInfo.InvariantCulture, "{0}.{1}", MajorVersion, MinorVersion));
            analytics.SendEvent("EventId_BundleDownloadFailure");
            analytics.Flush();
        }

        if (m_initErrorPopup is null)
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Error("InitialLoading : m_initErrorPopup reference not set");
            return;
        }

        m_initErrorPopup.DisplayPopupType(i_eType, GetAssetBundleFailureString());
    }

    protected override void Start()
    {
        m_retryTimeout = 0f;
        m_bWaitingForConnection = false;
        m_bInitiatedCloudSaveDownloader = false;
        m_bCloudSaveDownloaderReturned = false;
        m_bHasRemoteConfig = false;
        m_bRemoteConfigRequestTimedOut = false;
        m_eShownStartUpFailure = null;
        m_foregroundCheck = null;
        m_bForegroundCheckStarted = false;
        m_servicesCheckLevel = null;
        m_stateMachine.Reset(EInitialLoadingState.Invalid);
        if (Game.Get is null)
        {
            Runtime.Scenes.LoadScene(SPLASH_SCENE_NAME);
            return;
        }

        // Long before the first save, which would otherwise pay for the save code's first use.
        SaveCodeWarmUp.Start();
        base.Start();
        GoToState(EInitialLoadingState.DataAssetsDownload);
    }

    protected override void DoUpdate()
    {
        ReportSlowFrame();
        base.DoUpdate();
        StartServicesCheckWhenDue();
        m_stateMachine.RunFrame(m_step ??= RunState);
        m_lastFrameState = $"{State} ({Step})";
    }

    /// <summary>The frame since the last update, whatever ran in it (the root's start-up order, a scene build), with the state the loading was in.</summary>
    private void ReportSlowFrame()
    {
        var now = Runtime.MonotonicClock.Elapsed;
        if (m_lastFrameAt is { } last && (now - last).TotalSeconds > SLOW_FRAME_SEC)
        {
            DebugLog(string.Format(CultureInfo.InvariantCulture, "a loading frame took {0:0} ms, in {1}", (now - last).TotalMilliseconds, m_lastFrameState));
        }

        m_lastFrameAt = now;
    }

    private void RunState(bool i_bStart)
    {
        switch (m_stateMachine.State)
        {
            case EInitialLoadingState.DataAssetsDownload:
                UpdateDataAssetsDownload(i_bStart);
                break;
            case EInitialLoadingState.InitBackgroundDownloadOfNonEssentialBundles:
                StartNonEssentialDownload();
                break;
            case EInitialLoadingState.GameManagersInit:
                UpdateGameManagersInit();
                break;
            case EInitialLoadingState.ServicesConnectivityCheck:
                UpdateServicesConnectivityCheck(i_bStart);
                break;
            case EInitialLoadingState.ABTestingSync:
                UpdateABTestingSync(i_bStart);
                break;
            case EInitialLoadingState.CloudSavingSync:
                UpdateCloudSavingSync(i_bStart);
                break;
            case EInitialLoadingState.WaitForRemoteConfigInfo:
                UpdateWaitForRemoteConfig(i_bStart);
                break;
            case EInitialLoadingState.FinalSceneChange:
                UpdateFinalSceneChange();
                break;
        }
    }

    private void UpdateDataAssetsDownload(bool i_bStart)
    {
        if (i_bStart)
        {
            Game.Get?.SendBundleDownloadStartedAnalytic(BUNDLE_TYPE_ESSENTIAL);
            m_essentialDownloadBundleReportStage = 1;
        }
        else
        {
            m_retryTimeout -= Time.DeltaTime;
            if (m_retryTimeout < 0f && m_bWaitingForConnection && DeviceNetworkReachability.Current != ENetworkReachability.NotReachable)
            {
                m_noConnectionPopup?.Hide();
                Retry();
                m_bWaitingForConnection = false;
                m_retryTimeout = RETRY_INTERVAL_SEC;
            }
        }

        var percentage = GetPercentageEssentialBundlesDownloadComplete();
        ShowProgress(percentage / 100f, ProgressText);
        if (m_essentialDownloadBundleReportStage < ESSENTIAL_BUNDLE_REPORTING_INTERVALS && percentage > m_essentialDownloadBundleReportStage * PERCENT_PER_REPORT)
        {
            SendEssentialBundleProgressAnalytic(m_essentialDownloadBundleReportStage * PERCENT_PER_REPORT);
            m_essentialDownloadBundleReportStage++;
        }

        if (IsComplete() && Game.Get is { } root)
        {
            // A retry notice of the download goes once the download has made it.
            m_initErrorPopup?.SetPopupActive(false);
            root.Mark_AssetDownloadComplete();
            root.MajorVersion = MajorVersion;
            root.MinorVersion = MinorVersion;
            root.ABTestGroup = ABTestGroup;
            root.SendBundleDownloadFinishedAnalytic(BUNDLE_TYPE_ESSENTIAL);
            GoToState(EInitialLoadingState.InitBackgroundDownloadOfNonEssentialBundles);
        }
    }

    private void StartNonEssentialDownload()
    {
        var onDevice = BundleDatabase.Get().GetListOfObtainedBundles();
        var settings = new AssetBundleDownloaderSettings(
            GetAssetServerPointer()!, m_bUseHardCodedVersion, m_bProjectHasABTesting, AreExtendedDebugLogsEnabled(),
            null, onDevice.Count > 0 ? new List<string>(onDevice) : null);
        Game.Get?.InitBackgroundDownloadOfNonEssentialBundles(settings, WentOnWithoutServer);
        GoToState(EInitialLoadingState.GameManagersInit);
    }

    /// <summary>
    /// Waits for the root's whole start-up order. While its last run failed the start-up error stays
    /// up: with the retry text while the root runs the order again each frame (a failure before the
    /// data tables), with the failure text once it does not (a failure after them, or in a reload
    /// run), so a broken start-up never goes on into the game half set up. The popup goes once a
    /// run succeeds.
    /// </summary>
    private void UpdateGameManagersInit()
    {
        if (Game.Get is not { } root)
        {
            return;
        }

        // Synthesising the sounds takes longer than a frame: a worker does it while the root starts up.
        var sounds = AudioManager.ReadAhead(Runtime);
        if (root.StartUpFailed)
        {
            ShowStartUpFailure(root);
            return;
        }

        // In a window the loading's frames go on until the sounds are made; stepped frames wait for them in the audio's creation.
        if (!root.AllInternalLoadingDone || (Runtime.FramesInRealTime && !sounds.IsCompleted))
        {
            return;
        }

        if (m_eShownStartUpFailure is not null)
        {
            m_eShownStartUpFailure = null;
            m_initErrorPopup?.SetPopupActive(false);
        }

        root.SendStartGameAnalytics();

        // The first scene may well be a level: its pictures and code are made ready while the loading finishes.
        LevelScene.PrepareAhead(Runtime);

        // Create hands back the existing one, so a second loading scene makes no second audio object.
        AudioManager.Create(Runtime);
        GoToState(EInitialLoadingState.ServicesConnectivityCheck);
    }

    /// <summary>
    /// The visible services check: the player learns before the first scene that the game goes on
    /// offline or with a poor connection, and the level is known. It starts once the start-up's own
    /// wait for network time has ended (it would otherwise ask that same server again behind its
    /// connecting popup) and no other run is under way, whatever the loading is doing meanwhile: the
    /// connectivity manager is up with the root, so the check's frames pass beside the start-up's,
    /// under the splash, and a popup it shows is there to be pressed as soon as the splash goes.
    /// </summary>
    private void StartServicesCheckWhenDue()
    {
        if (m_bForegroundCheckStarted || m_servicesCheckLevel is not null || !IsTimeServerCheckDone)
        {
            return;
        }

        m_foregroundCheck ??= GameObject.FindObjectOfType<ForegroundGubServicesConnCheckSequence>();
        if (m_foregroundCheck is not null && GubConnectivityManager.Get() is { } connectivity && connectivity.IsInitialised())
        {
            m_bForegroundCheckStarted = m_foregroundCheck.Init(this);
        }
    }

    /// <summary>
    /// The loading goes on once the services check has ended: at once when all was well, once the
    /// player has closed its popup when not. Without the manager or the check in the scene there is
    /// nothing to wait for.
    /// </summary>
    private void UpdateServicesConnectivityCheck(bool i_bStart)
    {
        if (i_bStart)
        {
            m_foregroundCheck ??= GameObject.FindObjectOfType<ForegroundGubServicesConnCheckSequence>();
        }

        if (m_servicesCheckLevel is not null || GubConnectivityManager.Get() is not { } connectivity || !connectivity.IsInitialised() || m_foregroundCheck is null)
        {
            GoToState(EInitialLoadingState.ABTestingSync);
        }
    }

    public void OnForegroundGubServicesConnCheckSequenceCompleted(EConnectivityLevel i_connLevelResult)
    {
        if (m_servicesCheckLevel is not null)
        {
            return;
        }

        m_servicesCheckLevel = i_connLevelResult;
        DebugLog("the services check found the game " + i_connLevelResult);
        if (State == EInitialLoadingState.ServicesConnectivityCheck)
        {
            GoToState(EInitialLoadingState.ABTestingSync);
        }
    }

    /// <summary>Shows the failure once per kind, not every frame the root keeps reporting it.</summary>
    private void ShowStartUpFailure(Game i_root)
    {
        var bRetried = !i_root.IsInitialised();
        var reason = bRetried ? AssetBundleDownloader.EFailReason.AssetBundleRetry : AssetBundleDownloader.EFailReason.AssetBundleFailure;
        if (reason == m_eShownStartUpFailure)
        {
            return;
        }

        m_eShownStartUpFailure = reason;
        Runtime.Log.ForComponent(LOG_COMPONENT).Error(bRetried
            ? $"InitialLoading: {i_root.StartUpErrorText}; showing the start-up error while the root retries"
            : $"InitialLoading: {i_root.StartUpErrorText}; the start-up cannot go on");
        m_initErrorPopup?.DisplayPopupType(reason, i_root.GetAssetDataVersionString());
    }

    /// <summary>A game without A/B tests answers at once; a service that never answers is given up on after a few seconds.</summary>
    private void UpdateABTestingSync(bool i_bStart)
    {
        if (i_bStart)
        {
            m_serviceWaitTimer = AB_TEST_SYNC_TIMEOUT_SEC;
        }

        var abTests = Game.Get?.Managers.ABTests;
        if (abTests is null || (abTests.IsInitialised && abTests.HasCompletedInitialAutoRequests()))
        {
            GoToState(EInitialLoadingState.CloudSavingSync);
            return;
        }

        if (CountDownServiceWait())
        {
            DebugLog($"the A/B tests did not answer within {AB_TEST_SYNC_TIMEOUT_SEC} s; going on with the default groups");
            GoToState(EInitialLoadingState.CloudSavingSync);
        }
    }

    private void UpdateCloudSavingSync(bool i_bStart)
    {
        if (i_bStart)
        {
            m_serviceWaitTimer = CLOUD_SAVE_SYNC_TIMEOUT_SEC;
            if (Metagame.Instance?.SocialLogged != true || Game.Get?.Managers.CloudSave is not { } manager)
            {
                GoToState(EInitialLoadingState.WaitForRemoteConfigInfo);
                return;
            }

            m_bInitiatedCloudSaveDownloader = false;
            m_bCloudSaveDownloaderReturned = false;
            manager.Init(false);
            return;
        }

        var downloader = Game.Get?.Managers.CloudSave.GetDownloaderUtil();
        if (downloader is null || m_bCloudSaveDownloaderReturned)
        {
            GoToState(EInitialLoadingState.WaitForRemoteConfigInfo);
            return;
        }

        if (!m_bInitiatedCloudSaveDownloader && !downloader.IsBusy())
        {
            m_bInitiatedCloudSaveDownloader = true;
            downloader.LoadFromCloudIfLocalIsStale(this, EDownloadMethod.Background);
            return;
        }

        // A busy manager may stay busy: the start never waits on it past the time-out.
        if (CountDownServiceWait())
        {
            DebugLog($"the cloud save did not answer within {CLOUD_SAVE_SYNC_TIMEOUT_SEC} s; going on with the save on this device");
            GoToState(EInitialLoadingState.WaitForRemoteConfigInfo);
        }
    }

    /// <summary>Counts the shared service wait down in real time, so a stopped game clock cannot hold the start; true once it has run out.</summary>
    private bool CountDownServiceWait()
    {
        m_serviceWaitTimer -= Time.UnscaledDeltaTime;
        return m_serviceWaitTimer <= 0f;
    }

    private void UpdateWaitForRemoteConfig(bool i_bStart)
    {
        var provider = FirebaseRemoteConfigProvider.Instance;
        if (i_bStart)
        {
            m_bHasRemoteConfig = false;
            m_remoteConfigRequestTimeoutTimer = REMOTE_CONFIG_TIMEOUT_SEC;
            m_bRemoteConfigRequestTimedOut = false;
            RemoteConfigSubscriber_Init();
            if (provider?.m_status == RemoteConfigStatus.Success)
            {
                m_bHasRemoteConfig = true;
                GoToState(EInitialLoadingState.FinalSceneChange);
            }

            return;
        }

        m_remoteConfigRequestTimeoutTimer -= Time.UnscaledDeltaTime;
        if (m_remoteConfigRequestTimeoutTimer <= 0f)
        {
            m_bRemoteConfigRequestTimedOut = true;
        }

        if (provider?.m_status == RemoteConfigStatus.Success)
        {
            m_bHasRemoteConfig = true;
        }

        if (m_bHasRemoteConfig || m_bRemoteConfigRequestTimedOut)
        {
            if (!m_bHasRemoteConfig)
            {
                DebugLog($"no remote configuration within {REMOTE_CONFIG_TIMEOUT_SEC} s; going on with the defaults");
            }

            GoToState(EInitialLoadingState.FinalSceneChange);
        }
    }

    /// <summary>Opens the first scene once the splash's time is up (the start never takes less), the wait for network time
    /// has ended (the first scene may read it) and the developer operations asked for have run. While the splash
    /// still has time left the first scene's pictures are painted, so the scene opens as the splash goes.</summary>
    private void UpdateFinalSceneChange()
    {
        if (!string.Equals(Runtime.Scenes.ActiveScene.Name, SceneHelpers.SceneToString(SceneHelpers.Scene.Init), StringComparison.Ordinal)
            || !IsTimeServerCheckDone
            || DevTools.CheatShortcut.IsPending(Runtime))
        {
            return;
        }

        if (SplashManager.IsShowing(Runtime))
        {
            ScenePicturesAhead.Paint(Runtime, ChooseFirstScene());
            return;
        }

        // The season was chosen early in the start-up, maybe before network time had come.
        Game.Get?.Managers.Seasons.OnNetworkTimeCheckEnded();
        var scene = ChooseFirstScene();
        DebugLog("opening " + scene);
        PaintScenesAhead(scene);
        Game.TriggerNextScene(scene, 0f);
        GoToState(EInitialLoadingState.AllDone);
        Destroy(GameObject);
    }

    /// <summary>
    /// Starts painting on workers the pictures of the first scene, which is built once they are done,
    /// then those of the narrative when it is due, of a level, and of the universe when the player may
    /// go there. The first scene's may have begun while the loading waited for the splash, when the
    /// loading has nothing left to do; the others start with the first scene, not earlier, so that the
    /// painting and the collections it causes do not hold up the loading's own frames; the privacy notice
    /// or the narrative then gives it time before a level or the universe opens.
    /// </summary>
    private void PaintScenesAhead(SceneHelpers.Scene i_first)
    {
        ScenePicturesAhead.Paint(Runtime, i_first);
        if (Game.Get?.Managers.FTUE?.DoWeNeedToShowFTUENarrative() == true)
        {
            ScenePicturesAhead.Paint(Runtime, SceneHelpers.Scene.NarrativeScene);
        }

        ScenePicturesAhead.Paint(Runtime, SceneHelpers.Scene.Level);
        if (Metagame.Instance?.FTUELevel == FTUE_Level.FTUE_Complete)
        {
            ScenePicturesAhead.Paint(Runtime, SceneHelpers.Scene.Universe);
        }
    }

    /// <summary>The privacy notice when it needs accepting, then the narrative when due, then a first level for a new player, else the universe.</summary>
    public SceneHelpers.Scene ChooseFirstScene()
    {
        var managers = Game.Get?.Managers;
        if (managers?.GDPR.DoWeRequireGDPRAcceptance() == true)
        {
            return SceneHelpers.Scene.GDPR;
        }

        var ftue = managers?.FTUE;
        if (ftue?.DoWeNeedToShowFTUENarrative() == true)
        {
            return SceneHelpers.Scene.NarrativeScene;
        }

        var player = Metagame.Instance;
        var ftueLevel = player?.FTUELevel ?? FTUE_Level.FTUE_Stage_00;
        var brandNew = ftueLevel == FTUE_Level.FTUE_Stage_00 && (player?.Level ?? 0) == 0;
        var directToLevel = ftue?.GetDirectToLevelFTUE() == true && ftueLevel != FTUE_Level.FTUE_Complete && (player?.CurrentWorld ?? 0) == 0;
        return brandNew || directToLevel ? SceneHelpers.Scene.Level : SceneHelpers.Scene.Universe;
    }

    private void SendEssentialBundleProgressAnalytic(float i_percentage)
    {
        if (AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        analytics.SetFloatParameter("MeasureId_BUNDLE_PERCENTAGE", i_percentage);
        analytics.SetStringParameter("MeasureId_BUNDLE_TYPE", BUNDLE_TYPE_ESSENTIAL);
        analytics.SendEvent("EventId_BundleDownloadProgress");
    }

    private void ShowProgress(float i_fraction, string i_text)
    {
        if (m_loadingBar is not null)
        {
            m_loadingBar.FillAmount = i_fraction;
        }

        if (m_loadingLabel is not null)
        {
            m_loadingLabel.Value = i_text;
        }
    }

    private void DebugLog(string i_text) => Runtime.Log.ForComponent(LOG_COMPONENT).Info(string.Format(CultureInfo.InvariantCulture, "InitialLoading: {0}", i_text));

    private void GoToState(EInitialLoadingState i_eState) => m_stateMachine.GoToState(i_eState);
}
