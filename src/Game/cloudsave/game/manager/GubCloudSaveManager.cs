/*
 * Extends the general cloud-save manager with this game's rules. Init loads the configuration and
 * subscribes to scene changes and social sign-in, and the Create methods supply the game's
 * prepper, resolvers, automatic transfer helpers and account-switch detector to the base class.
 * Uploads pass through SaveToCloudIfNewer or FireAndForget_SaveToCloudIfNewer, both held back by
 * the permission flag that sign-in sets. The On... overrides run the base handling first, then add
 * analytics, refresh the cached list or mark the player's choice as applied. DoAwake publishes the
 * instance that GetInstance returns, and OnDestroy withdraws it.
 */
using System.Globalization;
using CorvaneShared.Analytics;
using CorvaneShared.CloudSave;
using CorvaneShared.CloudSaving;
using CorvaneShared.Utils;
using Engine;
using Kestrune.Rules;
using Kestrune.Social;

namespace Kestrune.CloudSaving;

/// <summary>
/// The game's side of cloud saving: which items of the data folder travel (from "CloudSavingStructure.bytes"),
/// how they are packed, which scenes upload and download by themselves, the download and upload helpers
/// the screens go through, and the player's sign-in allowing uploads.
/// </summary>
public sealed class GubCloudSaveManager : CloudSaveManager, IGubCloudSaveManager, IGubCloudSaveUploaderListener, ISocialManagerListener
{
    /// <summary>
    /// This key and the next name entries in the player's stored data, so changing their text would
    /// orphan values already saved.
    /// </summary>
    public const string m_kShortTermStorageParamKey_LetDebugBuildsUseReleaseResolverCriteria = "LetDebugBuildsUseSameCloudSaveResolverCriteriaAsReleaseBuilds";
    public const string m_kShortTermStorageParamKey_DateTimeOfLastAccountAtRiskPopupShown = "DateTimeOfLastAccountAtRiskPopupShown";
    public const string SERVICE_NAME = "Unknown";
    public const string INTERACTION_EVENT_ID = "EventId_CloudSaveInteraction";
    public const string INTERACTION_TYPE_PARAMETER = "MeasureId_CLOUDSAVE_INTERACTION_TYPE";
    public const string INTERACTION_SERVICE_PARAMETER = "MeasureId_CLOUDSAVE_SERVICE";
    public const string INTERACTION_TIMESTAMP_PARAMETER = "MeasureId_CLOUDSAVE_TIMESTAMP";
    public const string UI_EVENT_ID = "EventId_UiInteraction";
    private const string CLASS_NAME = "CloudSaveManager";
    /// <summary>
    /// Handed to the short-term store with the date of the popup; the testers' option below gets 14
    /// days instead.
    /// </summary>
    private static readonly TimeSpan s_accountAtRiskLifespan = TimeSpan.FromDays(90);
    private static readonly TimeSpan s_qaOptionLifespan = TimeSpan.FromDays(14);

    /// <summary>
    /// Must stay above the scene arrays: static fields are initialised in textual order, and two of
    /// the arrays copy this value.
    /// </summary>
    private static readonly string s_universe = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);
    private static readonly string s_cloudSaving = SceneHelpers.SceneToString(SceneHelpers.Scene.CloudSaving);
    private static readonly string s_options = SceneHelpers.SceneToString(SceneHelpers.Scene.Options);
    /// <summary>
    /// Scenes the player may have come from for IsUploadMoment to agree; the scene arrived at must
    /// be the universe.
    /// </summary>
    private static readonly string[] s_scenesUploadedFrom =
    [
        SceneHelpers.SceneToString(SceneHelpers.Scene.Level),
        SceneHelpers.SceneToString(SceneHelpers.Scene.Store),
        SceneHelpers.SceneToString(SceneHelpers.Scene.Init),
    ];

    private static readonly string[] s_autoUploadScenes =
    [
        s_universe,
        SceneHelpers.SceneToString(SceneHelpers.Scene.Store),
        SceneHelpers.SceneToString(SceneHelpers.Scene.Tribes),
        SceneHelpers.SceneToString(SceneHelpers.Scene.Options),
    ];

    private static readonly string[] s_autoDownloadScenes = [s_universe, SceneHelpers.SceneToString(SceneHelpers.Scene.Store)];

    /// <summary>
    /// Null until Init has loaded it, and GetSetOfAllTrackedDeviceFilePaths then returns null
    /// rather than an empty set.
    /// </summary>
    private CloudSaveManagerStructure? m_structure;
    /// <summary>
    /// Null means no list has come in since the last Init; an empty list means an answer came
    /// without entries.
    /// </summary>
    private List<CloudSaveMetaData?>? m_metaDataCacheList;
    /// <summary>
    /// This helper and the uploader stay null until their getters are first called; DoUpdate and
    /// GetIDsForAllSubordinates pass over a null one.
    /// </summary>
    private GubCloudSaveDownloader? m_downloaderUtil;
    private GubCloudSaveUploader? m_uploaderUtil;
    private ICloudSyncUIManager? m_cloudSyncUIManager;
    private bool m_bScheduledLoadFromCloud;
    private bool m_bScheduledIDSwapHandling;
    private bool m_bScheduledUniverseSceneGoToSettingsTooltip;
    /// <summary>
    /// Checked by the two upload methods, not by LoadFromCloudIfStale. Init does not reset it, so a
    /// reload keeps the permission as it was.
    /// </summary>
    private bool m_bIsCloudSaveAllowed;
    /// <summary>
    /// Raised when the player starts to log in by hand; lowered by Init, by dismissing the at-risk
    /// popup, by using the manual resolver, or by entering a scene other than cloud saving.
    /// </summary>
    private bool m_bPlayerIsPerformingManualLogIn;
    private CloudSaveManualConflictResolutionResult? m_latestManualConflictResolutionResult;
    /// <summary>
    /// The reference can outlast the popup's scene, which is why the getter tests that it is still
    /// alive.
    /// </summary>
    private CloudSaveManualConflictResolutionPopup? m_cloudSaveManualConflictResolutionPopup;
    private bool m_bMakeDebugBuildsUseSameResolverCriteriaAsReleaseBuilds;
    /// <summary>
    /// Keeps a reload from adding the scene handler and the social listener a second time, and
    /// tells OnDestroy whether there is anything to remove.
    /// </summary>
    private bool m_bSubscribed;
    /// <summary>
    /// Nothing in this class sets it back to false, not even a reload.
    /// </summary>
    private bool m_bHasAttemptedGameCenterLogin;

    /// <summary>The game's manager of the running game, or none.</summary>
    public static GubCloudSaveManager? GetInstance() => RuntimeSlot<GubCloudSaveManager>.Current;

    public static bool IsCloudSaveFeatureSupported() => GetInstance() is not null && IsFeatureSupported();

    public override void Init(bool i_bIsReload)
    {
        // A repeated plain Init does nothing; only a reload runs the set-up again on an
        // initialised manager.
        if (IsManagerInitialised() && !i_bIsReload)
        {
            return;
        }

        base.Init(i_bIsReload);
        // The cached list and the scheduled actions are dropped, so nothing queued before a reload
        // is carried out after it.
        m_metaDataCacheList = null;
        m_bScheduledLoadFromCloud = false;
        m_bScheduledIDSwapHandling = false;
        m_bScheduledUniverseSceneGoToSettingsTooltip = false;
        m_bPlayerIsPerformingManualLogIn = false;
        LoadQAOptions();
        // Read again on each reload. The preppers get it through GetStructure, so they can see the
        // newly loaded one.
        m_structure = ConfigFileLoader.LoadDataFromXMLFile<CloudSaveManagerStructure>(Game.Bundle, CloudSaveManagerStructure.FILE_NAME, true, string.Empty, false);
        if (!m_bSubscribed)
        {
            Runtime.Scenes.ActiveSceneChanged += OnSceneChanged;
            SocialManager.Instance?.RegisterListener(this);
            m_bSubscribed = true;
        }
    }

    /// <summary>On arriving at the universe from a level, the store or the start-up; never from other screens.</summary>
    public bool IsOkToUpload() => SceneHandler.Instance is { } scenes && IsUploadMoment(Runtime.Scenes.ActiveScene.Name, scenes.WasPreviousScene);

    /// <summary>The scene now is the universe and the one left to come to it is a level, the store or the start-up.</summary>
    public static bool IsUploadMoment(string i_currentScene, Func<string, bool> i_wasPreviousScene) =>
        i_currentScene == s_universe && s_scenesUploadedFrom.Any(i_wasPreviousScene);

    public override void SaveToCloudIfNewer()
    {
        // Leaves before the metagame is saved, so without permission this call writes nothing
        // locally either.
        if (!m_bIsCloudSaveAllowed)
        {
            return;
        }

        var uploader = GetAutoUploaderIfAvailable();
        // Detection is paused around the game's own save, so that writing it is not picked up as a
        // new change to upload.
        uploader?.PauseDirtyDetection();
        try
        {
            Metagame.SaveMetagame();
        }
        catch (Exception ex)
        {
            // A failed save is reported and swallowed, so detection is still resumed and the base
            // upload check still runs.
            DebugLogError(nameof(SaveToCloudIfNewer), "SaveMetagame Error: " + ex.Message, ex);
        }

        uploader?.ResumeDirtyDetection();
        base.SaveToCloudIfNewer();

        // A save-to-cloud now scheduled holds the sign-out back until the sync completes.
        m_cloudSyncUIManager?.SetSignOutButtonInteractable(GetScheduledOpTypeAsString() != nameof(ECloudSaveManagerOpType.SaveToCloud));
    }

    /// <summary>
    /// Needs three things in turn: permission, a logged-in session and the uploader's agreement on
    /// the moment. The result comes back to OnGubCloudSaveUploaderReturned, which does nothing with
    /// it.
    /// </summary>
    public void FireAndForget_SaveToCloudIfNewer()
    {
        if (!m_bIsCloudSaveAllowed)
        {
            return;
        }

        if (!IsLoggedIn())
        {
            Trace("UniverseManager: Aborting DoCloudSaveUpload func start. CloudSaveManager was not logged in.");
            return;
        }

        if (GubCloudSaveUploader.IsOkToUpload())
        {
            Trace("Ok to upload");
            GetUploaderUtil().SaveToCloudIfLocalIsNewer(this);
        }
        else
        {
            Trace("Uploader said that this is not a good time to upload.");
        }
    }

    public override void LoadFromCloudIfStale()
    {
        // Progress is saved first so that the base class has the current state to compare with the
        // cloud. An exception here reaches the caller and the load does not start.
        Metagame.SaveMetagame();
        base.LoadFromCloudIfStale();
    }

    /// <summary>
    /// Created on first use and then kept, so later callers share one uploader that DoUpdate
    /// drives.
    /// </summary>
    public GubCloudSaveUploader GetUploaderUtil() => m_uploaderUtil ??= GubCloudSaveUploader.Get();

    public GubCloudSaveDownloader GetDownloaderUtil() => m_downloaderUtil ??= GubCloudSaveDownloader.Get();

    /// <summary>
    /// Implemented explicitly because the interface wants the interface type while the public
    /// method returns the concrete class.
    /// </summary>
    IGubCloudSaveDownloader IGubCloudSaveManager.GetDownloaderUtil() => GetDownloaderUtil();

    public CloudSaveManagerStructure? GetStructure() => m_structure;

    /// <summary>The tracked items that exist in the data folder now; none without a configuration.</summary>
    public HashSet<string>? GetSetOfAllTrackedDeviceFilePaths() => m_structure is null ? null : GubCloudSavePrepper.TrackedDeviceFilePaths(m_structure);

    /// <summary>
    /// Hands out the live list, not a copy: the next fetched list clears and refills the same
    /// object, so a caller that needs it longer should copy it.
    /// </summary>
    public List<CloudSaveMetaData?>? GetCachedCloudSaveMetaDataList() => m_metaDataCacheList;

    public ILocalCloudSaveMetaDataMarker GetCachedLocalCloudSaveMetaDataMarker() => GetLocalCloudSaveMetaDataMarker();

    public void ScheduleLoadFromCloud(bool i_bYesNo) => m_bScheduledLoadFromCloud = i_bYesNo;

    public bool HasScheduledLoadFromCloud() => m_bScheduledLoadFromCloud;

    /// <summary>
    /// Sets the manager's flag and the detector's mark together. Passing false therefore also makes
    /// the detector forget a switch it has found, until it checks again.
    /// </summary>
    public void ScheduleIDSwapHandling(bool i_bYesNo)
    {
        m_bScheduledIDSwapHandling = i_bYesNo;
        GetCloudSaveIDSwapDetector()?.Mark_IDSwapHandlingNeeded(i_bYesNo);
    }

    public bool HasScheduledIDSwapHandling() => m_bScheduledIDSwapHandling;

    public void ScheduleUniverseSceneGoToSettingsTooltip(bool i_bYesNo) => m_bScheduledUniverseSceneGoToSettingsTooltip = i_bYesNo;

    public bool HasScheduledUniverseSceneGoToSettingsTooltip() => m_bScheduledUniverseSceneGoToSettingsTooltip;

    /// <summary>The screen whose sign-out button follows the syncs; none to forget it.</summary>
    public void ConnectSignOutUIManager(ICloudSyncUIManager? i_manager) => m_cloudSyncUIManager = i_manager;

    /// <summary>
    /// Gives the sign-out button back after SaveToCloudIfNewer disabled it for a scheduled upload.
    /// </summary>
    public void OnCloudSyncCompleted() => m_cloudSyncUIManager?.SetSignOutButtonInteractable(true);

    public void OnAccountAtRiskPopupShown() => Mark_AccountAtRiskPopupShown();

    public void OnAccountAtRiskPopupDismissed() => m_bPlayerIsPerformingManualLogIn = false;

    public void OnPlayerStartedManualLogIn() => m_bPlayerIsPerformingManualLogIn = true;

    /// <summary>A Game Center sign-in was asked for in this run: the platform shows its own sign-in once a run, so a second ask would never answer.</summary>
    public bool HasAttemptedGameCenterLogin => m_bHasAttemptedGameCenterLogin;

    public void SetGameCenterLoginAttempt() => m_bHasAttemptedGameCenterLogin = true;

    public void OnManualResolverUsed() => m_bPlayerIsPerformingManualLogIn = false;

    public bool IsPlayerPerformingManualLogIn() => m_bPlayerIsPerformingManualLogIn;

    /// <summary>The options screen's manual-choice popup, registered when the screen starts.</summary>
    public void RegisterManualConflictResolutionPopup(CloudSaveManualConflictResolutionPopup? i_popup) => m_cloudSaveManualConflictResolutionPopup = i_popup;

    /// <summary>The player settles the conflict only during a sign-in by hand, in a scene that holds the popup to ask with.</summary>
    public bool DoesResolverNeedToUseManualResolve()
    {
        Trace("IsPlayerPerformingManualLogIn: " + m_bPlayerIsPerformingManualLogIn);
        if (!m_bPlayerIsPerformingManualLogIn)
        {
            return false;
        }

        var scene = Runtime.Scenes.ActiveScene.Name;
        var bInCorrectScene = scene == s_options || scene == s_universe || scene == s_cloudSaving;
        Trace("IsInCorrectScene: " + bInCorrectScene);
        if (!bInCorrectScene)
        {
            return false;
        }

        // Tested last because in the universe and cloud-saving scenes it searches the scene's
        // objects.
        var bHasUI = GetCloudSaveManualConflictResolutionPopup() is not null;
        Trace("SceneHasAllNecessaryUI: " + bHasUI);
        return bHasUI;
    }

    /// <summary>The options screen's registered popup there; in the universe and the cloud-saving scene, the one the scene holds.</summary>
    public CloudSaveManualConflictResolutionPopup? GetCloudSaveManualConflictResolutionPopup()
    {
        var scene = Runtime.Scenes.ActiveScene.Name;
        if (scene == s_options)
        {
            // A popup destroyed with its scene is reported as null instead of being handed out.
            return IsAlive(m_cloudSaveManualConflictResolutionPopup) ? m_cloudSaveManualConflictResolutionPopup : null;
        }

        // Inactive objects are included because a popup that is not being shown may be inactive.
        // In other scenes the result is null.
        return scene == s_universe || scene == s_cloudSaving ? GameObject.FindObjectOfType<CloudSaveManualConflictResolutionPopup>(includeInactive: true) : null;
    }

    public CloudSaveManualConflictResolutionResult? GetLatestManualConflictResolutionResultIfAvailable() => m_latestManualConflictResolutionResult;

    /// <summary>A pick of the local save needs nothing done, so it counts as carried out at once.</summary>
    public void SetLatestManualConflictResolutionResult(CloudSaveManualConflictResolutionResult? i_result)
    {
        // Stored before the check, and null clears the earlier choice. A pick of a cloud save
        // stays unapplied until OnCloudSaveAppliedLocally reports success.
        m_latestManualConflictResolutionResult = i_result;
        if (i_result is not null && i_result.IsResultChoice_TheLocalSave(GetLocalCloudSaveMetaDataMarker()))
        {
            i_result.MarkAsApplied();
        }
    }

    /// <summary>
    /// Null when no choice has been stored, so callers must allow for that as well as for an empty
    /// list.
    /// </summary>
    public List<CloudSaveMetaData?>? GetIgnoreListFromLatestManualConflictResolutionResult() => m_latestManualConflictResolutionResult?.GetIgnoreList();

    /// <summary>
    /// Writes the same flag as the social log-in and log-out callbacks, so whichever runs last
    /// decides.
    /// </summary>
    public void AllowCloudSave(bool i_bYesNo) => m_bIsCloudSaveAllowed = i_bYesNo;

    public bool IsCloudSaveAllowed() => m_bIsCloudSaveAllowed;

    public void SendAnalyticsEvent_IDSwap() => SendInteractionEvent("ID Swap");

    public void QACheatOption_MakeDebugBuildsUseSameCloudSaveResolverCriteriaAsReleaseBuilds(bool i_bYesNo)
    {
        m_bMakeDebugBuildsUseSameResolverCriteriaAsReleaseBuilds = i_bYesNo;
        // Saved straight away; LoadQAOptions reads it back at the next Init.
        SaveQAOptions();
    }

    public bool ShouldDebugBuildsUseSameCloudSaveResolverCriteriaAsReleaseBuilds() => m_bMakeDebugBuildsUseSameResolverCriteriaAsReleaseBuilds;

    /// <summary>The minimum date when nothing readable is stored.</summary>
    public DateTime GetDateOfLastAccountAtRiskPopupShown()
    {
        var text = ShortTermStore()?.GetSavedData(m_kShortTermStorageParamKey_DateTimeOfLastAccountAtRiskPopupShown);
        // The text must match the format used for writing and is read as UTC. Missing, blank or
        // malformed text gives the minimum date, which compares as earlier than any real showing.
        return !string.IsNullOrWhiteSpace(text)
            && DateTime.TryParseExact(text, CloudSaveMetaData.DATETIME_FORMAT_AS_STRING, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date)
            ? date
            : DateTime.MinValue;
    }

    public void Social_OnLoginReturned(bool i_bSuccess) => m_bIsCloudSaveAllowed = i_bSuccess;

    /// <summary>
    /// Permission is withdrawn whatever i_bSuccess says; a later successful log-in grants it again.
    /// </summary>
    public void Social_OnLogoutReturned(bool i_bSuccess) => m_bIsCloudSaveAllowed = false;

    public void OnGubCloudSaveUploaderReturned(bool i_bRequestStartSuccess, bool i_bCompletionSuccess, EUploadSuccessReason i_eSuccessReason, EUploadFailReason i_eFailReason)
    {
    }

    public override void OnCloudSavePlatformLogIn(bool i_bSuccess)
    {
        base.OnCloudSavePlatformLogIn(i_bSuccess);
        if (i_bSuccess)
        {
            // The suffix starts with a space because SendUiEvent joins it directly to the service
            // name, giving "Unknown Sign in".
            SendUiEvent(" Sign in");
        }
    }

    public override void OnCloudSavePlatformLogOut(bool i_bSuccess)
    {
        base.OnCloudSavePlatformLogOut(i_bSuccess);
        if (i_bSuccess)
        {
            SendUiEvent(" Sign out");
        }
    }

    public override void OnCloudSaveDownloaded(CloudSavingOpResult i_result)
    {
        // The base handling comes first, so the event is sent after it and carries the upload
        // timestamp as it stands then.
        base.OnCloudSaveDownloaded(i_result);
        SendInteractionEvent(i_result.IsSuccess() ? "Download" : "Download Failed");
    }

    public override void OnCloudSaveUploaded(CloudSavingOpResult i_result)
    {
        base.OnCloudSaveUploaded(i_result);
        SendInteractionEvent(i_result.IsSuccess() ? "Upload" : "Upload Failed");
    }

    /// <summary>The player's pick counts as carried out only once a save has really been applied.</summary>
    public override void OnCloudSaveAppliedLocally(CloudSavingOpResult i_result)
    {
        base.OnCloudSaveAppliedLocally(i_result);
        if (i_result.IsSuccess())
        {
            // A failed application leaves the player's choice pending.
            m_latestManualConflictResolutionResult?.MarkAsApplied();
        }
    }

    /// <summary>Each listed save's description is decoded before the resolvers compare them.</summary>
    public override void OnObtainedMetaDataListForAllCloudSaves(List<CloudSaveMetaData?>? i_list, bool i_bSuccess)
    {
        // A null list is treated as empty and the entries are updated in place, so the base class
        // and the cache both receive the decoded metadata.
        foreach (var meta in i_list ?? [])
        {
            GubCloudSaveMetaDataCustomParamsHelper.UpdateMetaDataUsingInfoEmbeddedInTheMetaDataDescriptionString(meta);
        }

        // Runs after the decoding, because the base class works with these entries, and before the
        // cache is refilled.
        base.OnObtainedMetaDataListForAllCloudSaves(i_list, i_bSuccess);
        m_metaDataCacheList ??= new List<CloudSaveMetaData?>();
        // The old entries go even when the new list is null, so the cache then ends up empty.
        m_metaDataCacheList.Clear();
        m_metaDataCacheList.AddRange(i_list ?? []);
    }

    public override void DownloadAndApplyFromCloud(CloudSaveMetaData? i_meta)
    {
        base.DownloadAndApplyFromCloud(i_meta);
        // Sent as soon as the base call returns, whatever the outcome; OnCloudSaveDownloaded
        // reports success or failure separately.
        SendInteractionEvent("Progress Swap");
    }

    public override HashSet<string> GetIDsForAllSubordinates()
    {
        var ids = base.GetIDsForAllSubordinates();
        // Only helpers already created are listed; reading the field instead of calling the getter
        // avoids creating one here.
        if (m_uploaderUtil is not null)
        {
            ids.Add(GubCloudSaveUploader.ID);
        }

        if (m_downloaderUtil is not null)
        {
            ids.Add(GubCloudSaveDownloader.ID);
        }

        return ids;
    }

    /// <summary>
    /// The method itself is passed, not its result, so the prepper can ask for the structure when
    /// it needs it, even if that is loaded later in Init.
    /// </summary>
    protected override ICloudSaveDataPrepper CreateCloudSaveDataPrepper() => new GubCloudSavePrepper(GetStructure);

    protected override ICloudSaveMetaDataBuilder CreateMetaDataBuilder() => new GubCloudSaveMetaDataBuilder();

    protected override ICloudSaveConflictResolver CreateConflictResolver() => new GubCloudSaveConflictResolver();

    // The platform's own conflicts are settled by progress alone: no player is asked, no earlier choice counts.
    protected override ICloudSaveConflictResolver CreateRemoteConflictResolver() => new GubAutomaticCloudSaveConflictResolver(false);

    /// <summary>
    /// The same class also reads metadata out of saves, but this is a separate instance from the
    /// data prepper.
    /// </summary>
    protected override ICloudSaveMetaDataExtractor CreateMetaDataExtractor() => new GubCloudSavePrepper(GetStructure);

    protected override CloudSaveAutoUploader CreateAutoUploader()
    {
        var uploader = new CloudSaveAutoUploader();
        // Binds the uploader to this manager and to the four scenes in s_autoUploadScenes;
        // downloads use a shorter list without the tribes and options scenes.
        uploader.Init(this, true, s_autoUploadScenes);
        return uploader;
    }

    protected override ICloudSaveAutoDownloader CreateAutoDownloader()
    {
        var downloader = new GubCloudSaveAutoDownloader();
        downloader.Init(this, true, s_autoDownloadScenes);
        return downloader;
    }

    /// <summary>
    /// Whenever a real saved-games service is in use, also on the run's first set-up (when the feature does
    /// not count as supported yet, its set-up being under way): a switch of account must be seen from the start.
    /// </summary>
    protected override ICloudSaveIDSwapDetector? CreateIDSwapDetector()
    {
        // No service and the dummy service both give no detector, so callers such as
        // ScheduleIDSwapHandling must allow for null.
        if (GetUnderlyingService() is null or DummyCloudSaveService)
        {
            return null;
        }

        var detector = new GubCloudSaveIDSwapDetector(Runtime);
        // Init subscribes the detector to scene changes, so it starts checking at the next change
        // of scene.
        detector.Init();
        return detector;
    }

    protected override void DoAwake()
    {
        base.DoAwake();
        // From here on GetInstance finds this manager, and the popup, the detector and the swap
        // handler all reach it that way.
        RuntimeSlot<GubCloudSaveManager>.Set(Runtime, this);
    }

    protected override void DoUpdate(float i_unscaledDeltaTime)
    {
        base.DoUpdate(i_unscaledDeltaTime);
        // Each helper advances only through these calls, with unscaled time, after the base class
        // has had its own update.
        m_downloaderUtil?.Process(i_unscaledDeltaTime);
        m_uploaderUtil?.Process(i_unscaledDeltaTime);
    }

    protected override void OnDestroy()
    {
        if (m_bSubscribed)
        {
            SocialManager.Instance?.UnregisterListener(this);
            Runtime.Scenes.ActiveSceneChanged -= OnSceneChanged;
            m_bSubscribed = false;
        }

        base.OnDestroy();
        // Withdrawn last, so GetInstance still returns this manager while the base class cleans
        // up.
        RuntimeSlot<GubCloudSaveManager>.Clear(Runtime, this);
    }

    /// <summary>A manual log-in goes on into the cloud-saving scene; any other scene ends it.</summary>
    private void OnSceneChanged(Scene i_current, Scene i_next)
    {
        // Going from the options to the universe ends the log-in, for example, so a manual choice
        // in the universe needs a log-in started after arriving there.
        if (i_next.Name != s_cloudSaving && m_bPlayerIsPerformingManualLogIn)
        {
            Trace("OnSceneChanged: set m_bPlayerIsPerformingManualLogIn = false");
            m_bPlayerIsPerformingManualLogIn = false;
        }
    }

    private void Mark_AccountAtRiskPopupShown()
    {
        // Without a player state or its store the date is not recorded, and the getter goes on
        // returning what it did before.
        if (Metagame.Instance is not { } player || ShortTermStore() is not { } store)
        {
            return;
        }

        // Written as UTC in the invariant culture with the same format the getter parses; a change
        // to one side must be made to both.
        store.SaveData(m_kShortTermStorageParamKey_DateTimeOfLastAccountAtRiskPopupShown, Runtime.DeviceClock.UtcNow.ToString(CloudSaveMetaData.DATETIME_FORMAT_AS_STRING, CultureInfo.InvariantCulture), s_accountAtRiskLifespan);
        // Marks the player state as changed, since the date is stored inside it.
        player.SetDirty();
    }

    private void LoadQAOptions()
    {
        // With nothing stored the option keeps its current value; "1" turns it on and any other
        // text turns it off.
        if (ShortTermStore()?.GetSavedData(m_kShortTermStorageParamKey_LetDebugBuildsUseReleaseResolverCriteria) is { } text)
        {
            m_bMakeDebugBuildsUseSameResolverCriteriaAsReleaseBuilds = text == "1";
        }
    }

    /// <summary>The options live in the player state, which is marked changed so they are saved with it at once.</summary>
    private void SaveQAOptions()
    {
        // The pattern requires the player, its data and the store all to exist; otherwise the
        // option holds only in memory.
        if (Metagame.Instance is { Data.SavedShortTermDataSave: { } store } player)
        {
            store.SaveData(m_kShortTermStorageParamKey_LetDebugBuildsUseReleaseResolverCriteria, m_bMakeDebugBuildsUseSameResolverCriteriaAsReleaseBuilds ? "1" : "0", s_qaOptionLifespan);
            player.SetDirty();
        }
    }

    /// <summary>
    /// Null while any link from the metagame to the store is missing, so each caller handles null
    /// itself.
    /// </summary>
    private static ShortTermDataSave? ShortTermStore() => Metagame.Instance?.Data?.SavedShortTermDataSave;

    private void SendUiEvent(string i_suffix)
    {
        if (AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        // The parameters must be set before SendEvent, which is given only the event's name.
        analytics.SetStringParameter("MeasureId_UI_NAME", SERVICE_NAME + i_suffix);
        analytics.SetStringParameter("MeasureId_UI_SCREEN", "Options");
        analytics.SetStringParameter("MeasureId_UI_ACTION", "CLICK");
        analytics.SetStringParameter("MeasureId_UI_TYPE", "BUTTON");
        analytics.SendEvent(UI_EVENT_ID);
    }

    /// <summary>Analytics never stop a cloud operation: a failure to send is dropped.</summary>
    private void SendInteractionEvent(string i_type)
    {
        // The whole body is guarded, including the reading of the timestamp, because the cloud
        // callbacks call this after their real work.
        try
        {
            if (AnalyticsManager.Get() is not { } analytics)
            {
                return;
            }

            analytics.SetStringParameter(INTERACTION_TYPE_PARAMETER, i_type);
            analytics.SetStringParameter(INTERACTION_SERVICE_PARAMETER, SERVICE_NAME);
            analytics.SetStringParameter(INTERACTION_TIMESTAMP_PARAMETER, GetLastCloudSaveUploadTimestamp_FromLocalSaveData().ToString(CloudSaveMetaData.DATETIME_FORMAT_AS_STRING, CultureInfo.InvariantCulture));
            analytics.SendEvent(INTERACTION_EVENT_ID);
        }
        catch (Exception ex)
        {
            Trace("Analytics event not sent: " + ex.Message);
        }
    }

    /// <summary>
    /// Reports one error in up to three places: the exception log when there is an exception, the
    /// error analytics and the trace.
    /// </summary>
    private void DebugLogError(string i_function, string i_message, Exception? i_exception)
    {
        if (i_exception is not null)
        {
            LogException(i_exception);
        }

        SendErrorAnalytic(CLASS_NAME, i_function, i_message, null);
        Trace(i_function + ": " + i_message);
    }

    private static void Trace(string i_message) => CloudSavingFeatureConstants.Trace(CLASS_NAME, i_message);
}
