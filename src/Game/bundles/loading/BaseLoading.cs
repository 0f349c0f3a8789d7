using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using CorvaneShared.AssetServer.Steps.AssetBundleDownloaderStep;
using CorvaneShared.Utils;
using Engine.Logging;
using Kestrune;

namespace CorvaneShared.AssetServer;

/// <summary>
/// The loading scene's steps, run over frames before the game may start (steps that wait for nothing
/// pass within one frame): the minimum application
/// version, the essential bundle download and the start of a short wait for network time, which
/// goes on beside the rest of the start-up (<see cref="IsTimeServerCheckDone"/>). Without a content
/// server, or offline without a cached manifest, the shipped bundles stand as the essential ones. A
/// server that does not answer the version check through its bounded retries is treated the same
/// way when the shipped bundles are complete: the game goes on with what the device holds and the
/// server is left to the background download. Otherwise a step that failed waits, calling
/// <see cref="OnNoConnectionError"/> every frame, until <see cref="Retry"/> runs the whole sequence again.
/// </summary>
public class BaseLoading : TavrineBehaviour, IMinAppVersionEnforcerListener, IAssetBundleDownloaderListener, ITimeServerCheckerListener
{
    public const string FORCE_UPDATE_SCENE = "ForceUpdate";

    public enum EInitStep
    {
        INVALID = 0,
        SEQUENCE_START = 1,
        CHECK_MIN_APP_VERSION = 2,
        DOWNLOAD_ASSET_BUNDLES = 3,
        CHECK_FOR_TIME_SERVER = 4,
        COMPLETE = 5,
        USER_NEEDS_TO_FORCE_UPDATE = 6,
    }

    public bool m_bUseHardCodedVersion;
    public bool m_bProjectHasABTesting;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public bool UseDevServer = true;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public string? ProdServer;

    private string? m_server;
    private int m_majorVersion;
    private int m_minorVersion;
    private string m_abTestGroup = string.Empty;
    private float m_percentageEssentialBundleDownloadComplete;
    private AssetServerPointer? m_assetServerPointer;
    private MinAppVersionEnforcer? m_minAppVersionEnforcer;
    private MinAppVersionEnforcerResult? m_resultForMinAppVersionEnforcer;
    private AssetBundleDownloader? m_assetBundleDownloader;
    private AssetBundleDownloaderResult? m_resultForAssetBundleDownloader;
    private TimeServerChecker? m_timeServerChecker;
    private TimeServerCheckerResult? m_resultForTimeServerChecker;
    private readonly StepMachine<EInitStep> m_stepMachine = new(EInitStep.INVALID);
    private Action<bool>? m_step;
    private bool m_bExtendedDebugLogsEnabled;
    private bool m_bServerUnanswered;
    private ComponentLogger m_log;

    public int MajorVersion => m_majorVersion;

    public int MinorVersion => m_minorVersion;

    public string ABTestGroup => m_abTestGroup;

    public EInitStep Step => m_stepMachine.State;

    /// <summary>The content server never answered, so this loading went on with the bundles on the device.</summary>
    public bool WentOnWithoutServer => m_bServerUnanswered;

    /// <summary>The progress text: the percentage with one decimal, such as "42.5%".</summary>
    public string ProgressText => string.Format(CultureInfo.CurrentCulture, "{0:N1}%", m_percentageEssentialBundleDownloadComplete);

    public virtual string GetID() => "BaseLoading";

    public bool IsComplete() => m_stepMachine.State == EInitStep.COMPLETE;

    /// <summary>The wait for network time, which runs on beside the rest of the start-up, has ended.</summary>
    public bool IsTimeServerCheckDone => m_resultForTimeServerChecker is not null;

    public void Retry()
    {
        Log("Retry");
        GoToStep(EInitStep.SEQUENCE_START);
    }

    public float GetPercentageEssentialBundlesDownloadComplete() => m_percentageEssentialBundleDownloadComplete;

    public AssetServerPointer? GetAssetServerPointer() => m_assetServerPointer;

    public string GetAssetBundleFailureString()
    {
        if (m_assetBundleDownloader is null)
        {
            return "-";
        }

        var count = m_assetBundleDownloader.GetAssetBundleFailCount();
        if (m_assetBundleDownloader.GetDownloadFailureString() is not { } failure)
        {
            return $"[F:{count}]";
        }

        if (!string.IsNullOrEmpty(m_server))
        {
            failure = failure.Replace(m_server, UseDevServer ? "D/" : "P/", StringComparison.Ordinal);
        }

        return failure + $"\n[F:{count}]";
    }

    public int GetFailCount() => m_assetBundleDownloader?.GetAssetBundleFailCount() ?? 0;

    public bool AreExtendedDebugLogsEnabled() => m_bExtendedDebugLogsEnabled;

    public void OnTooManyFailures()
    {
        if (m_assetBundleDownloader?.AreAssetBundlesInvalid() != true)
        {
            OnNoConnectionError();
        }
    }

    public void OnMinAppVersionEnforcerReturned(MinAppVersionEnforcerResult i_result)
    {
        if (m_stepMachine.State == EInitStep.CHECK_MIN_APP_VERSION)
        {
            m_resultForMinAppVersionEnforcer = i_result;
        }
    }

    public virtual void OnAssetBundleDownloaderFoundTheseBundlesOnTheServer(IReadOnlyList<string> i_bundlesOnServer, HashSet<string>? i_currentStrictPackageDownloadList, HashSet<string>? i_currentPackageIgnoreList)
    {
    }

    public virtual void OnAssetBundleDownloaderCompiledDownloadList(IReadOnlyList<BundleRequest> i_packagesBeingDownloaded)
    {
    }

    public void OnAssetBundleDownloaderReturned(AssetBundleDownloaderResult i_result)
    {
        if (m_stepMachine.State != EInitStep.DOWNLOAD_ASSET_BUNDLES)
        {
            return;
        }

        if (i_result.IsRetryNotification())
        {
            // The downloader goes on by itself after a retry notification.
            DisplayInitErrorNotification(i_result.GetFailReason());
            return;
        }

        m_resultForAssetBundleDownloader = i_result;
    }

    public void OnTimeServerCheckerReturned(TimeServerCheckerResult i_result) => m_resultForTimeServerChecker = i_result;

    /// <summary>Takes the content server from the settings; none leaves the game on its shipped bundles.</summary>
    protected virtual void AssignServer()
    {
        ProdServer ??= ContentServerSettings.Load(Runtime.Folders.DataFolder, m_log).Address;
        m_server = ProdServer;
    }

    /// <summary>This build's version, compared with the server's minimum.</summary>
    protected virtual string GetApplicationVersion() => Metagame.ApplicationVersion;

    protected virtual void DisplayInitErrorNotification(AssetBundleDownloader.EFailReason i_eType) =>
        m_log.Error("BaseLoading : DisplayInitErrorNotification() - Method is not overridden in a derived class - Asset Bundle download FAILED - Reason: " + i_eType);

    /// <summary>The bundles the loading scene waits for; none means every bundle on the server.</summary>
    protected virtual IReadOnlyList<string>? ConstructListOfEssentialPackagesToDownloadAtLoadingScene() => null;

    protected virtual void OnNoConnectionError()
    {
    }

    protected void Log(string i_msg) => m_log.Info("BaseLoading: " + i_msg);

    protected override void Awake()
    {
        m_log = Runtime.Log.ForComponent("BaseLoading");
        AssignServer();
        RebuildPointer();
    }

    protected override void Start()
    {
        if (VersionData.DeSerialize(m_log) is { } versionData)
        {
            Log("Version data JSON loaded: " + versionData.Serialize());
            m_majorVersion = versionData.majorVersion;
            m_minorVersion = versionData.minorVersion;
            m_abTestGroup = versionData.abTestGroup;
        }

        RebuildPointer();
        m_minAppVersionEnforcer = new MinAppVersionEnforcer(Runtime.WebRequests, GetApplicationVersion(), m_log);
        m_assetBundleDownloader = new AssetBundleDownloader(Runtime, BundleDatabase.Get(), GetApplicationVersion());
        m_timeServerChecker = new TimeServerChecker();
        m_resultForMinAppVersionEnforcer = null;
        m_resultForAssetBundleDownloader = null;
        m_resultForTimeServerChecker = null;
        m_bExtendedDebugLogsEnabled = false;
        m_bServerUnanswered = false;
        m_percentageEssentialBundleDownloadComplete = 0f;
        GoToStep(EInitStep.SEQUENCE_START);
    }

    protected override void Update() => DoUpdate();

    /// <summary>The frame's steps, through every step that waits for nothing; a derived scene runs them first in its own.</summary>
    protected virtual void DoUpdate()
    {
        m_stepMachine.RunFrame(m_step ??= RunStep);
        if (m_timeServerChecker?.IsInitialised() == true)
        {
            m_timeServerChecker.Process(Time.UnscaledDeltaTime);
        }
    }

    private void RunStep(bool i_bStart)
    {
        var deltaTime = Time.UnscaledDeltaTime;
        switch (m_stepMachine.State)
        {
            case EInitStep.SEQUENCE_START:
                GoToStep(EInitStep.CHECK_MIN_APP_VERSION);
                break;
            case EInitStep.CHECK_MIN_APP_VERSION:
                UpdateMinAppVersion(i_bStart, deltaTime);
                break;
            case EInitStep.DOWNLOAD_ASSET_BUNDLES:
                UpdateDownload(i_bStart, deltaTime);
                break;
            case EInitStep.CHECK_FOR_TIME_SERVER:
                // The start-up goes on while network time is awaited: only the first scene waits for it.
                m_resultForTimeServerChecker = null;
                m_timeServerChecker!.Init(this);
                GoToStep(EInitStep.COMPLETE);
                break;
            case EInitStep.USER_NEEDS_TO_FORCE_UPDATE:
                if (i_bStart)
                {
                    LoadForceUpdateScene();
                }

                break;
        }
    }

    private void UpdateMinAppVersion(bool i_bStart, float i_deltaTime)
    {
        if (i_bStart)
        {
            m_resultForMinAppVersionEnforcer = null;
            if (string.IsNullOrEmpty(m_server))
            {
                // No content server: the shipped bundles are all there is, so both server steps pass.
                Log("No content server; running from the shipped bundles");
                m_percentageEssentialBundleDownloadComplete = 100f;
                GoToStep(EInitStep.CHECK_FOR_TIME_SERVER);
                return;
            }

            m_minAppVersionEnforcer!.Init(m_assetServerPointer!, this);
            return;
        }

        m_minAppVersionEnforcer!.Process(i_deltaTime);
        switch (m_resultForMinAppVersionEnforcer?.GetOutcome())
        {
            case MinAppVersionEnforcer.EOutcome.PLAYER_IS_UP_TO_DATE or MinAppVersionEnforcer.EOutcome.CANNOT_OPERATE_DEVICE_IS_OFFLINE:
                GoToStep(EInitStep.DOWNLOAD_ASSET_BUNDLES);
                break;
            case MinAppVersionEnforcer.EOutcome.FORCE_UPDATE_NEEDED:
                Log($"this build ({m_resultForMinAppVersionEnforcer.GetHasVersion()}) is older than the content server allows ({m_resultForMinAppVersionEnforcer.GetBarMinimumVersionRequired()}); the update screen opens");
                GoToStep(EInitStep.USER_NEEDS_TO_FORCE_UPDATE);
                break;
            case MinAppVersionEnforcer.EOutcome.TOO_MANY_FAILURES when BundleDatabase.Get().HasAllShippedBundles():
                GoOnWithoutServer();
                break;
            case MinAppVersionEnforcer.EOutcome.TOO_MANY_FAILURES:
                OnTooManyFailures();
                break;
        }
    }

    /// <summary>A server that is down must not keep the player out: the bundles on the device are
    /// complete, so the download step works from them alone.</summary>
    private void GoOnWithoutServer()
    {
        if (!m_bServerUnanswered)
        {
            m_bServerUnanswered = true;
            m_log.Warning($"BaseLoading: the content server {m_server} does not answer; going on with the bundles on this device and trying it again in the background");
        }

        GoToStep(EInitStep.DOWNLOAD_ASSET_BUNDLES);
    }

    private void UpdateDownload(bool i_bStart, float i_deltaTime)
    {
        if (i_bStart)
        {
            m_resultForAssetBundleDownloader = null;
            var settings = new AssetBundleDownloaderSettings(
                m_assetServerPointer!, m_bUseHardCodedVersion, m_bProjectHasABTesting, m_bExtendedDebugLogsEnabled,
                ConstructListOfEssentialPackagesToDownloadAtLoadingScene(), null, m_bServerUnanswered);
            m_assetBundleDownloader!.Init(settings, this);
            return;
        }

        m_assetBundleDownloader!.Process(i_deltaTime);
        m_percentageEssentialBundleDownloadComplete = m_assetBundleDownloader.GetPercantageComplete();
        if (m_resultForAssetBundleDownloader is not { } result)
        {
            return;
        }

        var pointer = m_assetServerPointer!;
        m_server = pointer.GetServerBaseURL();
        m_majorVersion = pointer.GetMajorVersion();
        m_minorVersion = pointer.GetMinorVersion();
        m_abTestGroup = pointer.GetABTestGroup() ?? string.Empty;
        if (result.GetOutcome() == AssetBundleDownloader.EOutcome.Success
            || result.GetFailReason() == AssetBundleDownloader.EFailReason.MissingBundlesInStreamingAssetsFolder)
        {
            // Offline with nothing cached, the shipped bundles already in the database are the essential ones.
            GoToStep(EInitStep.CHECK_FOR_TIME_SERVER);
        }
        else if (result.GetFailReason() == AssetBundleDownloader.EFailReason.AppForceUpdateRequired)
        {
            GoToStep(EInitStep.USER_NEEDS_TO_FORCE_UPDATE);
        }
        else
        {
            OnTooManyFailures();
        }
    }

    private void LoadForceUpdateScene()
    {
        if (Runtime.Scenes.IsRegistered(FORCE_UPDATE_SCENE))
        {
            Runtime.Scenes.LoadScene(FORCE_UPDATE_SCENE);
        }
        else
        {
            m_log.Error($"This build is too old for the content server, and there is no '{FORCE_UPDATE_SCENE}' scene to say so");
        }
    }

    private void RebuildPointer()
    {
        if (m_assetServerPointer is null)
        {
            m_assetServerPointer = new AssetServerPointer(m_server, m_majorVersion, m_minorVersion, m_abTestGroup);
        }
        else
        {
            m_assetServerPointer.Inject(m_server, m_majorVersion, m_minorVersion, m_abTestGroup);
        }
    }

    private void GoToStep(EInitStep i_eStep) => m_stepMachine.GoToState(i_eStep);
}
