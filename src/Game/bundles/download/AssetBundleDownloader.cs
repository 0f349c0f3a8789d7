/*
 * Runs as a state machine that Init arms and Process moves on, at most one state's work per call.
 * The early states share a single request slot, m_currentDownload, and settle m_path; the manifest
 * opened from that folder then yields the list of bundle requests, which are polled side by side.
 * One failure count spans the whole run, and reaching its limit jumps to FINAL_CLEANUP from
 * wherever the run stands. Success and failure both leave through FINAL_CLEANUP and END, where the
 * listener gets the final result and the object becomes ready for another Init.
 */
using CorvaneShared.ABTesting;
using System.Globalization;
using CorvaneShared.Platform.Network;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;
using Engine.Platform;

namespace CorvaneShared.AssetServer.Steps.AssetBundleDownloaderStep;

/// <summary>
/// One download run, advanced once per frame by its owner: checks the minimum application version,
/// settles the data version and folder, fetches the folder's manifest (or, offline, the copy cached
/// by the last complete online run) and requests every allowed bundle in parallel, adding each
/// verified bundle to the bundle database. Failed requests are tried again after a doubling,
/// capped delay, always with the manifest's hash and CRC; the tenth failure of a run ends it.
/// Offline only the bundle cache can answer: a bundle it does not hold counts as present when a
/// copy is already open (the shipped one), and is otherwise left for a later online run.
/// </summary>
public sealed class AssetBundleDownloader
{
    public const string MANIFEST_CACHE_FILE_NAME = "assetbundlemanifest.dat";
    public const string BUNDLE_CACHE_FOLDER_NAME = "bundlecache";

    /// <summary>The folder of a run that works from what is on the device.</summary>
    private const string DEVICE_PATH = "/";

    private const int MAX_FAILURES = 10;
    private const int FAILURE_NOTIFICATION_FROM = 100;

    /// <summary>
    /// The numeric order carries meaning: GetPercantageComplete compares with &gt;= FINAL_CLEANUP
    /// to tell a finished run from one still working, so a new working state belongs before that
    /// value.
    /// </summary>
    public enum EState
    {
        INVALID = 0,
        INIT = 1,
        DOWNLOAD_MIN_APP_VERSION = 2,
        CHECK_FOR_OVERRIDES = 3,
        DOWNLOAD_ASSET_VERSION = 4,
        CHECK_IF_PREFERRED_MANIFEST_EXISTS = 5,
        DOWNLOAD_MANIFEST = 6,
        DOWNLOAD_PACKAGES = 7,
        FINAL_CLEANUP = 8,
        END = 9,
    }

    public enum EOutcome
    {
        Unknown = 0,
        Success = 1,
        Fail = 2,
    }

    /// <summary>
    /// Holds both the reasons that end a run and those of reports made while it goes on;
    /// IsRetryNotification tells them apart, so a new mid-run reason has to be added there as well.
    /// </summary>
    public enum EFailReason
    {
        Unknown = 0,
        None = 1,
        AppForceUpdateRequired = 2,
        MissingBundlesInStreamingAssetsFolder = 3,
        TooManyFailures = 4,
        AssetBundleRetry = 5,
        AssetBundleRetry_Analytics = 6,
        AssetBundleFailure = 7,
    }

    private readonly IWebRequestService m_webRequests;
    private readonly BundleCache m_bundleCache;
    private readonly BundleDatabase m_bundleDatabase;
    private readonly string m_manifestCachePath;
    private readonly string m_applicationVersion;
    private readonly ComponentLogger m_log;

    private AssetBundleDownloaderSettings? m_downloadSettings;
    private AssetServerPointer? m_assetServerPointer;
    private IAssetBundleDownloaderListener? m_listener;
    /// <summary>
    /// The one request of the states before the bundle downloads. It is created with ??=, so a
    /// state that has used its answer must drop it, or the next state would poll the old request
    /// instead of asking its own address.
    /// </summary>
    private TimedWebRequest? m_currentDownload;
    /// <summary>
    /// Null means the list has not been compiled yet, which is what makes ProcessPackages build it;
    /// an empty list means there is nothing left to wait for.
    /// </summary>
    private List<BundleRequest>? m_packagesToDownload;
    private ContentBundle? m_manifestBundle;
    private AssetBundleManifest? m_manifest;
    /// <summary>
    /// The raw bytes of a manifest fetched in this run. It stays null when the cached copy was
    /// used, and so the cache file is not rewritten from itself.
    /// </summary>
    private byte[]? m_manifestData;
    /// <summary>
    /// The folder that manifest and bundle names are appended to without a separator, so it must
    /// end with one. With DEVICE_PATH, a bundle called "maps" gets the address "/maps".
    /// </summary>
    private string? m_path;
    private EOutcome m_eFinalOutcome;
    private EFailReason m_eFailReason;
    private int m_failCount;
    /// <summary>
    /// The latest mid-run report, kept apart from m_eFailReason, which belongs to the final result.
    /// An intact answer sets it back to None, as does the end of the run.
    /// </summary>
    private EFailReason m_eNotificationFailReason;
    private readonly StepMachine<EState> m_stateMachine = new(EState.INVALID);
    private bool m_bInitialised;
    private int m_initialPackageCount;
    /// <summary>
    /// Address and error of the latest failed request. Later successes leave it in place; Init
    /// clears it.
    /// </summary>
    private string? m_assetBundleFailureString;

    public AssetBundleDownloader(EngineRuntime i_runtime, BundleDatabase i_bundleDatabase, string i_applicationVersion)
    {
        m_webRequests = i_runtime.WebRequests;
        m_bundleCache = new BundleCache(Path.Combine(i_runtime.Folders.DataFolder, BUNDLE_CACHE_FOLDER_NAME));
        m_manifestCachePath = Path.Combine(i_runtime.Folders.DataFolder, MANIFEST_CACHE_FILE_NAME);
        m_bundleDatabase = i_bundleDatabase;
        m_applicationVersion = i_applicationVersion;
        m_log = i_runtime.Log.ForComponent("AssetBundleDownloader");
    }

    public bool IsInitialised() => m_bInitialised;

    public static bool IsRetryNotification(EFailReason i_eReason) =>
        i_eReason is EFailReason.AssetBundleRetry or EFailReason.AssetBundleRetry_Analytics or EFailReason.AssetBundleFailure;

    public static bool NetworkRequestFailure(WebResponse i_result) => !i_result.IsSuccess;

    /// <summary>Removes later repeats, keeping first occurrences in order.</summary>
    public static List<string> RemoveDuplicates(IEnumerable<string> i_strings) => i_strings.Distinct().ToList();

    /// <summary>
    /// Starts a run by clearing what the last one left. While a run is in progress the call is
    /// ignored, together with its settings and listener, until END has cleared m_bInitialised.
    /// </summary>
    public void Init(AssetBundleDownloaderSettings i_downloadSettings, IAssetBundleDownloaderListener i_listener)
    {
        if (m_bInitialised)
        {
            return;
        }

        m_downloadSettings = i_downloadSettings;
        m_assetServerPointer = i_downloadSettings.Pointer;
        m_listener = i_listener;
        DisposeRequests();
        m_manifest = null;
        m_manifestData = null;
        m_path = null;
        m_eFinalOutcome = EOutcome.Unknown;
        m_eNotificationFailReason = EFailReason.None;
        m_eFailReason = EFailReason.None;
        m_failCount = 0;
        m_initialPackageCount = 0;
        m_assetBundleFailureString = null;
        m_bInitialised = true;
        m_stateMachine.Reset(EState.INVALID);
        GoToState(EState.INIT);
    }

    /// <summary>
    /// Counts finished bundles as whole ones and adds the Progress of those still listed. With 4
    /// bundles at the start and 2 left at 0.5 and 0.25, it gives (4 - 2 + 0.75) / 4 * 100 = 68.75.
    /// Without a list, or with an empty one from the start, it is 0 until FINAL_CLEANUP and 100
    /// from then on, for a failed run too.
    /// </summary>
    public float GetPercantageComplete()
    {
        if (m_packagesToDownload is null || m_initialPackageCount == 0)
        {
            return m_stateMachine.State >= EState.FINAL_CLEANUP ? 100f : 0f;
        }

        var done = m_initialPackageCount - m_packagesToDownload.Count + m_packagesToDownload.Sum(i_r => i_r.Progress);
        return done / m_initialPackageCount * 100f;
    }

    public bool AreAssetBundlesInvalid() => IsRetryNotification(m_eNotificationFailReason);

    public int GetAssetBundleFailCount() => m_failCount;

    public string? GetDownloadFailureString() => m_assetBundleFailureString;

    public AssetBundleDownloaderSettings? GetSettings() => m_downloadSettings;

    /// <summary>
    /// Records the result but reports nothing yet: the next Process releases the requests in
    /// FINAL_CLEANUP, and the one after that tells the listener in END.
    /// </summary>
    public void AbortWithFailReason(EFailReason i_eFailReason)
    {
        m_eFinalOutcome = EOutcome.Fail;
        m_eFailReason = i_eFailReason;
        GoToState(EState.FINAL_CLEANUP);
    }

    public void Process(float i_deltaTime)
    {
        if (!m_bInitialised)
        {
            return;
        }

        var bStart = m_stateMachine.TakeStateStart();
        switch (m_stateMachine.State)
        {
            case EState.INIT:
                // The shipped bundles are already in the database; there is no separate local manifest to probe.
                if (m_downloadSettings!.FromDeviceOnly)
                {
                    GoOffline();
                }
                else
                {
                    GoToState(EState.DOWNLOAD_MIN_APP_VERSION);
                }

                break;
            case EState.DOWNLOAD_MIN_APP_VERSION:
                ProcessMinAppVersion(i_deltaTime);
                break;
            case EState.CHECK_FOR_OVERRIDES:
                ProcessOverrides();
                break;
            case EState.DOWNLOAD_ASSET_VERSION:
                ProcessAssetVersion(i_deltaTime);
                break;
            case EState.CHECK_IF_PREFERRED_MANIFEST_EXISTS:
                ProcessPreferredManifestCheck(i_deltaTime);
                break;
            case EState.DOWNLOAD_MANIFEST:
                ProcessManifest(i_deltaTime);
                break;
            case EState.DOWNLOAD_PACKAGES:
                ProcessPackages(i_deltaTime);
                break;
            case EState.FINAL_CLEANUP:
                DisposeRequests();
                GoToState(EState.END);
                break;
            case EState.END:
                // The flag is true only on the first pass through a state, which keeps the final
                // report to one per run.
                if (bStart)
                {
                    DisposeRequests();

                    // The run is over, so no retry notification is current any more.
                    m_eNotificationFailReason = EFailReason.None;
                    // The listener is taken out and m_bInitialised cleared before the call, so
                    // that the listener may call Init from inside it; done the other way round,
                    // Init would return at once or its new listener would be wiped.
                    var listener = m_listener;
                    m_listener = null;
                    m_bInitialised = false;
                    listener?.OnAssetBundleDownloaderReturned(new AssetBundleDownloaderResult(this, m_eFinalOutcome, m_eFailReason));
                }

                break;
        }
    }

    private static bool IsOnline() => DeviceNetworkReachability.Current != ENetworkReachability.NotReachable;

    private AssetServerPointer Pointer => m_assetServerPointer!;

    /// <summary>
    /// Once GoOffline has set this path, no later state changes it, so the run keeps to the device
    /// even if the network comes back.
    /// </summary>
    private bool IsDeviceRun => m_path == DEVICE_PATH;

    private void ProcessMinAppVersion(float i_deltaTime)
    {
        if (!IsOnline())
        {
            GoOffline();
            return;
        }

        // No text means either still waiting or a failure that PollText has already counted, and
        // perhaps ended the run for; in both cases there is nothing more to do this frame.
        if (PollText(Pointer.GetPath_MinAppVersionIndicatorFile(), "EState.DOWNLOAD_MIN_APP_VERSION: ", i_deltaTime) is not { } text)
        {
            return;
        }

        if (!VersionText.TryParse(text, out var required) || !VersionText.TryParse(m_applicationVersion, out var has))
        {
            m_log.Warning($"Unreadable minimum application version '{text}' (this build: '{m_applicationVersion}')");
            // The answered request goes before the failure is counted, so the next frame makes a
            // new one, delayed by the raised count, instead of reading the same bad text again.
            DropCurrentRequest();
            IncrementFailCount();
            return;
        }

        DropCurrentRequest();
        // Equal versions pass; only a requirement above this build's version ends the run.
        if (required > has)
        {
            AbortWithFailReason(EFailReason.AppForceUpdateRequired);
            return;
        }

        GoToState(EState.CHECK_FOR_OVERRIDES);
    }

    private void ProcessOverrides()
    {
        if (!IsOnline())
        {
            GoOffline();
            return;
        }

        // A fixed version needs both numbers to be zero or more. It goes straight to the manifest,
        // past the minor version file and the A/B folder check, and leaves the pointer's A/B group
        // as it stands.
        if (m_downloadSettings!.UseHardCodedVersion && Pointer.GetMajorVersion() >= 0 && Pointer.GetMinorVersion() >= 0)
        {
            m_path = Pointer.GetPath_AssetFolder();
            GoToState(EState.DOWNLOAD_MANIFEST);
            return;
        }

        if (!m_downloadSettings.ProjectHasABTesting)
        {
            m_downloadSettings.SetABTestGroup(string.Empty);
        }
        else if (ABTestManager.Get() is { } abTests)
        {
            // Stays in this state, asking again each frame, until the manager has its first
            // answers; moving on earlier could pick the folder from a group that is not settled
            // yet.
            if (!abTests.IsManagerInitialised() || !abTests.HasCompletedInitialAutoRequests())
            {
                return;
            }

            m_downloadSettings.SetABTestGroup(ABGroupFolder(abTests));
        }
        else
        {
            m_downloadSettings.SetABTestGroup(string.Empty);
        }

        GoToState(EState.DOWNLOAD_ASSET_VERSION);
    }

    /// <summary>The stored group's folder; the default group "A" and no group both mean the plain folder.</summary>
    private static string ABGroupFolder(ABTestManager i_abTests)
    {
        var group = i_abTests.HasString(GubABTestConstants.ParamId_TAVRINE_AB_GROUP_ID) ? i_abTests.GetString(GubABTestConstants.ParamId_TAVRINE_AB_GROUP_ID) : string.Empty;
        return group == GubABTestConstants.ParamValue_DEFAULT_AB_GROUP_ID ? string.Empty : group;
    }

    private void ProcessAssetVersion(float i_deltaTime)
    {
        if (!IsOnline())
        {
            GoOffline();
            return;
        }

        if (PollText(Pointer.GetPath_MinorVersionFile(), "EState.DOWNLOAD_ASSET_VERSION: ", i_deltaTime) is not { } text)
        {
            return;
        }

        DropCurrentRequest();
        // Takes a whole number with an optional sign, whatever the device's culture: "12" with a
        // line break after it gives 12, while "1.2" or an empty text counts as a failure.
        if (!int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var minor))
        {
            m_log.Warning($"Unreadable minor data version '{text}'");
            IncrementFailCount();
            return;
        }

        // The version goes into the shared pointer before the folder is read back from it, so that
        // m_path reflects the number just received.
        m_downloadSettings!.SetMinorVersion(minor);
        m_path = Pointer.GetPath_AssetFolder();
        GoToState(EState.CHECK_IF_PREFERRED_MANIFEST_EXISTS);
    }

    private void ProcessPreferredManifestCheck(float i_deltaTime)
    {
        if (!IsOnline())
        {
            GoOffline();
            return;
        }

        var bExists = false;
        // With a group set, one HEAD request asks whether that group's folder has a manifest.
        // Without one there is nothing to ask, and bExists stays false.
        if (!string.IsNullOrEmpty(Pointer.GetABTestGroup()))
        {
            m_currentDownload ??= new TimedWebRequest(m_webRequests, WebRequest.Head(Pointer.GetPath_PlatformManifest()), 0f);
            m_currentDownload.Process(i_deltaTime);
            if (m_currentDownload.Response is not { } response)
            {
                return;
            }

            // A failed check is neither retried nor added to the failure count: a 404, for
            // example, just means the plain folder is used.
            bExists = response.StatusCode is 200 or 0 && response.Result is WebResultKind.Success;
            DropCurrentRequest();
        }

        if (!bExists)
        {
            // The path is built again after the group is cleared, because m_path was settled while
            // the pointer still held the group.
            m_downloadSettings!.SetABTestGroup(string.Empty);
            m_path = Pointer.GetPath_AssetFolder();
        }

        GoToState(EState.DOWNLOAD_MANIFEST);
    }

    private void ProcessManifest(float i_deltaTime)
    {
        if (!IsOnline() || IsDeviceRun)
        {
            ProcessCachedManifest();
            return;
        }

        var address = m_path + Pointer.GetCurrentPlatform();
        // The delay applies when the request is created, so it is zero-failure timing on a clean
        // run and grows with failures from any earlier state, since the count is not reset between
        // states.
        m_currentDownload ??= new TimedWebRequest(m_webRequests, WebRequest.Get(address), RetryBackoff.DelayAfter(m_failCount));
        m_currentDownload.Process(i_deltaTime);
        if (m_currentDownload.Response is not { } response)
        {
            return;
        }

        if (NetworkRequestFailure(response))
        {
            HandleNetworkFailure(response, "EState.DOWNLOAD_MANIFEST: ");
            return;
        }

        m_eNotificationFailReason = EFailReason.None;
        DropCurrentRequest();
        if (TryOpenManifest(response.Body))
        {
            m_manifestData = response.Body;
            GoToState(EState.DOWNLOAD_PACKAGES);
            return;
        }

        // The request worked but its content did not open, so this counts towards the limit
        // without a retry report to the listener. The next frame asks again unless that was the
        // last failure allowed.
        IncrementFailCount();
    }

    private void ProcessCachedManifest()
    {
        byte[]? bytes = null;
        try
        {
            if (File.Exists(m_manifestCachePath))
            {
                bytes = File.ReadAllBytes(m_manifestCachePath);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            m_log.Warning("The cached manifest cannot be read: " + ex.Message);
        }

        // A missing, unreadable or damaged cache ends the run at once, with no retry, as no other
        // source of a manifest is tried here.
        if (bytes is null || !TryOpenManifest(bytes))
        {
            AbortWithFailReason(EFailReason.MissingBundlesInStreamingAssetsFolder);
            return;
        }

        GoToState(EState.DOWNLOAD_PACKAGES);
    }

    /// <summary>Any fault while reading the answer makes it unreadable, which the caller counts:
    /// nothing a server sends may break the run or be asked for again at once.</summary>
    private bool TryOpenManifest(byte[] i_bytes)
    {
        UnloadManifestBundle();
        try
        {
            // The bundle is stored in the field before the manifest is read from it, so that the
            // catch block can unload it if that reading throws.
            m_manifestBundle = ContentBundleLoader.LoadZipBytes(Pointer.GetCurrentPlatform() ?? "manifest", i_bytes);
            m_manifest = AssetBundleManifest.FromBundle(m_manifestBundle);
            return true;
        }
        catch (Exception ex)
        {
            m_log.Warning("The manifest does not open: " + ex.Message);
            UnloadManifestBundle();
            return false;
        }
    }

    /// <summary>
    /// Builds the list on its first call and polls it on later ones, until it is empty. An empty
    /// list from the start therefore ends in success one call later.
    /// </summary>
    private void ProcessPackages(float i_deltaTime)
    {
        if (m_packagesToDownload is null)
        {
            CompileDownloadList();
            return;
        }

        var finished = new List<int>();
        for (var i = 0; i < m_packagesToDownload.Count; i++)
        {
            var request = m_packagesToDownload[i];
            request.Process(i_deltaTime);
            if (request.Bundle is { } bundle)
            {
                // Replaced only once the new copy is verified, so a failed run keeps the bundle it had.
                m_bundleDatabase.DestroyBundle(request.Name);
                m_bundleDatabase.AddBundleToDatabase(bundle);
                // Indexes are only noted here, because removing an entry inside the loop would
                // shift the rest and skip one.
                finished.Add(i);
            }
            else if (request.IsFailed && IsDeviceRun)
            {
                // Trying again cannot change what the device holds; a shipped copy held back for after start-up will join.
                if (m_bundleDatabase.GetBundleByName(request.Name) is null && !m_bundleDatabase.IsShippedBundleHeldBack(request.Name))
                {
                    m_log.Warning($"'{request.Name}' is not on this device; the game goes on without it until it can be downloaded");
                }

                finished.Add(i);
            }
            else if (request.IsFailed)
            {
                m_assetBundleFailureString = request.Url + " - " + request.Error;
                m_log.Warning($"The following error occurred while downloading: '{request.Url}'.  '{request.Error}'");
                request.Dispose();
                // All bundles share the run's count, so ten that fail in the same frame end a run
                // that had no failures before. The listener gets no retry report for these; the
                // failure string and the log hold them.
                IncrementFailCount();
                // The count may just have ended the run. The list is left for DisposeRequests,
                // which disposes the failed request a second time, so BundleRequest.Dispose must
                // allow that.
                if (m_stateMachine.State != EState.DOWNLOAD_PACKAGES)
                {
                    return;
                }

                // The retry keeps the manifest's hash and CRC, so it is checked and cached like the first try.
                m_packagesToDownload[i] = new BundleRequest(m_webRequests, m_bundleCache, request.Url, request.Name, request.Hash, request.Crc, RetryBackoff.DelayAfter(m_failCount));
            }
        }

        // Removed from the back so that the indexes still to come stay right: for 1 and 3, taking
        // 1 out first would move entry 3 to 2.
        for (var i = finished.Count - 1; i >= 0; i--)
        {
            m_packagesToDownload[finished[i]].Dispose();
            m_packagesToDownload.RemoveAt(finished[i]);
        }

        if (m_packagesToDownload.Count > 0)
        {
            return;
        }

        // Stored only after the last bundle is done, so an online run that breaks off leaves the
        // earlier cached manifest in place for offline use.
        if (m_manifestData is not null)
        {
            StoreManifestCache(m_manifestData);
        }

        m_packagesToDownload = null;
        m_log.Debug($"Downloaded/HasAssets from version: '{m_path}'");
        UnloadManifestBundle();
        m_eFinalOutcome = EOutcome.Success;
        m_eFailReason = EFailReason.None;
        GoToState(EState.FINAL_CLEANUP);
    }

    private void CompileDownloadList()
    {
        var manifest = m_manifest!;
        // Puts each bundle ahead of its dependencies and drops repeats. If A and B both depend on
        // C, the sequence A, C, B, C becomes A, C, B.
        var names = RemoveDuplicates(manifest.GetAllAssetBundles().SelectMany(i_n => manifest.GetAllDependencies(i_n).Prepend(i_n)));
        m_listener?.OnAssetBundleDownloaderFoundTheseBundlesOnTheServer(names, m_downloadSettings!.StrictPackageList, m_downloadSettings.PackagesToIgnore);

        m_packagesToDownload = new List<BundleRequest>();
        foreach (var name in names)
        {
            // Applied to dependencies too, so a filtered-out name is not fetched even when a
            // chosen bundle needs it. A name without a manifest entry is passed over, as there is
            // no hash or CRC to check it with.
            if (!m_downloadSettings!.ShouldDownloadPackageWithThisName(name) || manifest.Find(name) is not { } entry)
            {
                continue;
            }

            m_packagesToDownload.Add(new BundleRequest(m_webRequests, m_bundleCache, m_path + name, name, entry.Hash, entry.Crc, 0f, IsDeviceRun));
        }

        m_initialPackageCount = m_packagesToDownload.Count;
        // The listener receives the live list, not a copy, so changing it there would change what
        // the run waits for.
        m_listener?.OnAssetBundleDownloaderCompiledDownloadList(m_packagesToDownload);
    }

    /// <summary>The body text once a request for the address has answered intact; none while waiting or after a failure.</summary>
    private string? PollText(string i_address, string i_logPrefix, float i_deltaTime)
    {
        m_currentDownload ??= new TimedWebRequest(m_webRequests, WebRequest.Get(i_address), RetryBackoff.DelayAfter(m_failCount));
        m_currentDownload.Process(i_deltaTime);
        if (m_currentDownload.Response is not { } response)
        {
            return null;
        }

        if (NetworkRequestFailure(response))
        {
            HandleNetworkFailure(response, i_logPrefix);
            return null;
        }

        m_eNotificationFailReason = EFailReason.None;
        // The answered request stays in m_currentDownload; the caller must drop it once the text
        // has been used.
        return response.Text;
    }

    private void HandleNetworkFailure(WebResponse i_response, string i_logPrefix)
    {
        // Built before the request is dropped, since the address comes from it.
        m_assetBundleFailureString = m_currentDownload!.Url + " - " + (i_response.Error ?? i_response.Result.ToString());
        m_log.Warning(i_logPrefix + m_assetBundleFailureString);
        DropCurrentRequest();
        IncrementFailCount();
        // When this failure was the last one allowed, the retry report is left out: the run is
        // ending and END will report TooManyFailures.
        if (m_stateMachine.State is EState.FINAL_CLEANUP)
        {
            return;
        }

        TriggerInvalidAssetBundleNotification();
    }

    private void TriggerInvalidAssetBundleNotification()
    {
        // The count has already been raised, so the first failure gives AssetBundleRetry_Analytics
        // and the second to ninth give AssetBundleRetry. The outcome passed is Fail although the
        // run goes on, so listeners must look at the reason.
        m_eNotificationFailReason = m_failCount == 1 ? EFailReason.AssetBundleRetry_Analytics
            : m_failCount < FAILURE_NOTIFICATION_FROM ? EFailReason.AssetBundleRetry
            : EFailReason.AssetBundleFailure;
        m_listener?.OnAssetBundleDownloaderReturned(new AssetBundleDownloaderResult(this, EOutcome.Fail, m_eNotificationFailReason));
    }

    /// <summary>Every failure of the run counts, whichever state it happened in; the tenth ends the run.</summary>
    private void IncrementFailCount()
    {
        m_failCount++;
        if (m_failCount >= MAX_FAILURES)
        {
            AbortWithFailReason(EFailReason.TooManyFailures);
        }
    }

    private void StoreManifestCache(byte[] i_bytes)
    {
        try
        {
            FileUtils.WriteAllBytesReplacing(m_manifestCachePath, i_bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Logged and no more: the bundles are already in the database, so the run still
            // succeeds.
            m_log.Error("The manifest cannot be cached: " + ex.Message);
        }
    }

    private void GoOffline()
    {
        DropCurrentRequest();
        m_path = DEVICE_PATH;
        GoToState(EState.DOWNLOAD_MANIFEST);
    }

    private void GoToState(EState i_eState) => m_stateMachine.GoToState(i_eState);

    private void DropCurrentRequest()
    {
        m_currentDownload?.Dispose();
        m_currentDownload = null;
    }

    private void UnloadManifestBundle()
    {
        m_manifestBundle?.Unload();
        m_manifestBundle = null;
    }

    private void DisposeRequests()
    {
        DropCurrentRequest();
        if (m_packagesToDownload is not null)
        {
            foreach (var request in m_packagesToDownload)
            {
                request.Dispose();
            }

            m_packagesToDownload = null;
        }
    }
}
