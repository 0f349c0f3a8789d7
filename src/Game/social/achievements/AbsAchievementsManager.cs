using System.Collections;
using System.Diagnostics.CodeAnalysis;
using CorvaneShared.Analytics;
using CorvaneShared.Backend;
using CorvaneShared.Platform.Cloud;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Kestrune.Social;

namespace CorvaneShared.AchievementsSystem;

/// <summary>
/// Counts the game's achievements from the analytics events it builds, in a local collection, and
/// mirrors them into an online collection that is reported to the platform's achievements service
/// once the player is signed in. The online collection never moves backwards: the service's own
/// progress raises it, and what the service lacks is pushed to it. The signed-in user's online
/// collection is written to "AchievementsCol.ser" in a folder of that user's own.
/// </summary>
public abstract class AbsAchievementsManager : TavrineBehaviour, IAnalyticEventBuildListener, IAchievementsServiceListener
{
    public const string ACHIEVEMENTS_COLLECTION_DATA_LOCAL_FILE_RELATIVE_PATH = "AchievementsCol.ser";
    public const string LOCAL_DEVICE_USER = "LOCAL_DEVICE_USER";
    public const string UNKNOWN_USER = "UNKNOWN_USER";
    public const string BUILD_LISTENER_ID = "AchievementsManager";
    public const string SESSION_STARTED_EVENT = "SessionStarted";
    public const int EVENT_BATCH_SIZE = 10;
    public const float SECONDS_BETWEEN_EVENT_BATCHES = 2f;
    public const float DEFAULT_SAVE_TICK_SECONDS = 60f;

    /// <summary>The frames a scene opens with after the one that loads it: its starts, the level's start picture, its first buttons.</summary>
    public const int SCENE_OPENING_FRAMES = 3;

    protected const string LOG_COMPONENT = "CorvaneShared.AchievementsSystem";

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")]
    public bool Enable_GooglePlayGames = true;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")]
    public bool Enable_AppleGameCenter;

    /// <summary>The sign-in the mirror follows; the running game's when none was set.</summary>
    public ISocialManager? m_socialManagerRef;

    protected AchievementCollection m_localAchievementsCol = new(LOCAL_DEVICE_USER);
    protected AchievementCollection m_onlineAchievementsCol = new(UNKNOWN_USER);
    protected readonly GenericTimer m_localSaveTimer = new();
    protected bool m_saveToFileOnlyWhenTimerTick;
    protected bool m_initialised;
    protected bool m_hasStartedOnlineInitProcess;
    protected bool m_waitingForOnlineServiceToInit;
    protected bool m_connectedToOnlineAchievementsService;
    protected IMyGameSpecificAchievementTypes? m_gameSpecificAchievementTypes;

    private readonly BatchedServiceQueue<AnalyticEvent> m_analyticEventsToProcess;
    private bool m_bSubscribedToScenes;

    protected AbsAchievementsManager() =>
        m_analyticEventsToProcess = new BatchedServiceQueue<AnalyticEvent>(EVENT_BATCH_SIZE, SECONDS_BETWEEN_EVENT_BATCHES, ProcessAnalyticsEventCache);

    public bool IsConnectedToOnlineService => m_connectedToOnlineAchievementsService;

    protected ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public bool IsManagerInitialised() => m_initialised;

    /// <summary>Opens the service's achievements screen; the service shows it only once the player is signed in to it.</summary>
    public void ShowAchievementsUI()
    {
        if (BackendServices.GetInstance().GetInitialisedAchievementService(AchievementsServiceTypeID.GooglePlayGames) is null)
        {
            Log.Info("The achievements screen needs the player signed in to the games service first");
            return;
        }

        BackendServices.GetInstance().AchievementService_ShowAchievementsUI(AchievementsServiceTypeID.GooglePlayGames);
    }

    public void ForceSaveLatest()
    {
        UpdateStatusOfAllAchievements();
        SaveDataToLocalSaveFile(true);
    }

    public void SetSaveTimerTickDelay(float i_seconds)
    {
        m_localSaveTimer.Reset();
        m_localSaveTimer.StartTimer_WithTickDelay(i_seconds, -1f, -1);
    }

    public void SetSavingOnlyUsingSaveTimer() => m_saveToFileOnlyWhenTimerTick = true;

    public void SetSavingImmediatelyOnChangesDetected() => m_saveToFileOnlyWhenTimerTick = false;

    /// <summary>Queued for the batched intake once initialised; an event built before that is lost.</summary>
    public virtual void AnalyticEventWasBuilt(AnalyticEvent i_event)
    {
        if (m_initialised)
        {
            m_analyticEventsToProcess.EnqueueItem(i_event);
        }
    }

    /// <summary>
    /// The service's progress: what it holds below ours is pushed to it again as outdated, what it
    /// holds above ours raises ours; then the usual unlock pass and push.
    /// </summary>
    public virtual void ReceivedAchievementsListFromOnline(OnlineAchievementsData i_onlineData)
    {
        if (!m_initialised || i_onlineData is null)
        {
            return;
        }

        PrintOnlineAchievementData(i_onlineData);
        var outdated = new List<AchievementTypeID>();
        var registry = BackendServices.GetInstance();
        foreach (var (key, percent) in i_onlineData.GetAllData())
        {
            if (registry.AchievementService_GetAchievementTypeForServiceSpecificKey(i_onlineData.GetServiceUsed(), key) is not { } type
                || m_onlineAchievementsCol.GetAchievement(type) is not { } ours)
            {
                continue;
            }

            var ourPercent = ours.GetProgressPerc_RangeZeroToHundred();
            if (percent < ourPercent && !outdated.Contains(type))
            {
                outdated.Add(type);
            }
            else if (percent > ourPercent)
            {
                ours.SetProgressPerc(percent, false);
            }
        }

        m_onlineAchievementsCol.SynchFrom(m_localAchievementsCol);
        m_onlineAchievementsCol.InsertDirtyFlags(outdated);
        m_onlineAchievementsCol.UpdateStatusOfAllAchievements();
        PushUpdatesToOnlineAchievementService();
    }

    public virtual void Init()
    {
        if (m_initialised)
        {
            return;
        }

        m_socialManagerRef ??= SocialManager.Instance;
        m_localAchievementsCol = LoadDataFromLocalSaveFile() ?? new AchievementCollection(LOCAL_DEVICE_USER);
        m_onlineAchievementsCol = new AchievementCollection(UNKNOWN_USER);
        AddMissingStubs(m_localAchievementsCol);
        AddMissingStubs(m_onlineAchievementsCol);
        // Only the hub callers reach builds events; one a test replaced stays idle and must not be woken.
        (AnalyticsManager.Get() as AnalyticsManager)?.Register_AnalyticEventBuildListener(BUILD_LISTENER_ID, this);
        SetSaveTimerTickDelay(DEFAULT_SAVE_TICK_SECONDS);
        SaveDataToLocalSaveFile(true);
        m_initialised = true;
    }

    public virtual void OnSceneFinishedLoading() => UpdateAndSaveOnLifecycleEvent();

    /// <summary>The local collection kept by the game, or none to start afresh.</summary>
    public virtual AchievementCollection? LoadDataFromLocalSaveFile() => GetAchievementsCollectionFromSaveFile();

    /// <summary>
    /// Hands the local collection to the game's save and writes the signed-in user's online collection.
    /// Saving only on timer ticks, a save without the timer flag is skipped (false); a write that fails is logged (false).
    /// </summary>
    public virtual bool SaveDataToLocalSaveFile(bool i_bTimerTicked)
    {
        if (m_saveToFileOnlyWhenTimerTick && !i_bTimerTicked)
        {
            return false;
        }

        var bSaved = SetAchievementCollectionInSaveFileAndSave(m_localAchievementsCol);
        if (m_socialManagerRef?.IsLoggedIn() == true && m_socialManagerRef.GetLoggedInLocalUsername() is { Length: > 0 } user)
        {
            m_onlineAchievementsCol.SetUsername(user);
            bSaved &= WriteCollection(GetOnlineCollectionPath(user), m_onlineAchievementsCol);
        }

        return bSaved;
    }

    public virtual void InferLostAchievementDataFromSaveFile()
    {
    }

    /// <summary>Where a user's online collection is written: one folder per user inside the achievements folder, whatever the name holds.</summary>
    public static string GetOnlineCollectionPath(string i_userName) =>
        Path.Combine(MyGameFileSystem.Get().GetFullPath_AchievementsDir(), LocalSavedGamesCloud.SafeFileName(i_userName), ACHIEVEMENTS_COLLECTION_DATA_LOCAL_FILE_RELATIVE_PATH);

    public void PrintOnlineAchievementData(OnlineAchievementsData i_data)
    {
        foreach (var (key, percent) in i_data.GetAllData())
        {
            Log.Debug($"{key}: {percent}");
        }
    }

    public abstract IReadOnlyList<AchievementTypeID> GetAvailableGameAchievementTypes();

    /// <summary>A fresh achievement of the type, or none for a type the game does not know.</summary>
    public abstract GenericAchievement? CreateAchievementStub(AchievementTypeID i_type);

    public abstract AchievementCollection? GetAchievementsCollectionFromSaveFile();

    public abstract bool SetAchievementCollectionInSaveFileAndSave(AchievementCollection i_collection);

    /// <summary>
    /// The status update: unlocks in the local collection, copies it into the online one, unlocks there,
    /// and pushes the online changes when connected (kept for a later push when not).
    /// </summary>
    public (bool Changed, bool UnlocksOccurred) UpdateStatusOfAllAchievements()
    {
        var local = m_localAchievementsCol.UpdateStatusOfAllAchievements();
        m_onlineAchievementsCol.SynchFrom(m_localAchievementsCol);
        var online = m_onlineAchievementsCol.UpdateStatusOfAllAchievements();
        m_localAchievementsCol.ClearDirtyFlags();
        SaveDataToLocalSaveFile(false);
        PushUpdatesToOnlineAchievementService();
        SaveDataToLocalSaveFile(false);
        return (local.Changed || online.Changed, local.UnlocksOccurred || online.UnlocksOccurred);
    }

    /// <summary>Takes up to that many queued events and offers each to both collections.</summary>
    public void ProcessAnalyticsEventCache(int i_batchSize)
    {
        if (i_batchSize < 1)
        {
            return;
        }

        var bChanged = false;
        for (var i = 0; i < i_batchSize && m_analyticEventsToProcess.DequeueItem() is { } analyticEvent; i++)
        {
            if (analyticEvent.GetName() == SESSION_STARTED_EVENT)
            {
                InferLostAchievementDataFromSaveFile();
            }

            bChanged |= m_localAchievementsCol.AnalyticsEventWasBuilt(analyticEvent);
            bChanged |= m_onlineAchievementsCol.AnalyticsEventWasBuilt(analyticEvent);
        }

        if (!bChanged)
        {
            return;
        }

        if (UpdateStatusOfAllAchievements().UnlocksOccurred)
        {
            UpdateStatusOfAllAchievements();
            SaveDataToLocalSaveFile(true);
        }
        else
        {
            SaveDataToLocalSaveFile(false);
        }
    }

    protected override void Update()
    {
        if (!m_initialised)
        {
            Init();
        }

        if (m_socialManagerRef?.IsLoggedIn() == true)
        {
            if (!m_hasStartedOnlineInitProcess)
            {
                Init_SpecifiedOnlineAchievementService();
            }
            else if (m_waitingForOnlineServiceToInit)
            {
                ConnectToOnlineService();
            }
        }

        var deltaTime = Runtime.Clock.DeltaTime;
        m_localSaveTimer.Process(deltaTime);
        if (m_localSaveTimer.IsTriggered())
        {
            UpdateStatusOfAllAchievements();
            SaveDataToLocalSaveFile(true);
        }

        m_analyticEventsToProcess.Process(deltaTime);
    }

    protected override void OnEnable()
    {
        if (!m_bSubscribedToScenes)
        {
            Runtime.Scenes.SceneLoaded += OnSceneLoaded;
            m_bSubscribedToScenes = true;
        }
    }

    protected override void OnDisable()
    {
        if (m_bSubscribedToScenes)
        {
            Runtime.Scenes.SceneLoaded -= OnSceneLoaded;
            m_bSubscribedToScenes = false;
        }
    }

    protected override void OnApplicationPause([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the engine's callback")] bool paused) => UpdateAndSaveOnLifecycleEvent();

    protected override void OnApplicationQuit() => UpdateAndSaveOnLifecycleEvent();

    /// <summary>Writes a collection in place of the old file; a failure is logged and answered false.</summary>
    protected bool WriteCollection(string i_path, AchievementCollection i_collection)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(i_path)!);
            MyGameFileSystem.Get().SerialiseToBinFile(i_path, i_collection);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The achievements could not be written to {i_path}; the next save tries again", ex);
            return false;
        }
    }

    private void Init_SpecifiedOnlineAchievementService()
    {
        m_hasStartedOnlineInitProcess = true;
        if (Enable_GooglePlayGames)
        {
            BackendServices.GetInstance().InitAchievementsService(AchievementsServiceTypeID.GooglePlayGames, m_gameSpecificAchievementTypes);
            m_waitingForOnlineServiceToInit = true;
        }
    }

    private void ConnectToOnlineService()
    {
        m_onlineAchievementsCol.SetUsername(m_socialManagerRef?.GetLoggedInLocalUsername() ?? UNKNOWN_USER);
        AddMissingStubs(m_onlineAchievementsCol);
        var registry = BackendServices.GetInstance();
        registry.AchievementService_RegisterIAchievementsServiceListener(this);
        registry.AchievementService_RequestAchievementsListFromOnline();
        Log.Info("Logged into Online Achievements Service");
        m_waitingForOnlineServiceToInit = false;
        m_connectedToOnlineAchievementsService = true;
    }

    private void PushUpdatesToOnlineAchievementService()
    {
        Log.Info("PushUpdatesToOnlineAchievementService()");
        if (!m_connectedToOnlineAchievementsService)
        {
            return;
        }

        Log.Info("Achievements in need of update.");
        var registry = BackendServices.GetInstance();
        foreach (var type in m_onlineAchievementsCol.GetAllAchievementsWithDirtyFlags())
        {
            if (m_onlineAchievementsCol.GetAchievement(type) is not { } achievement)
            {
                continue;
            }

            Log.Info($"Updating achievement {type}");
            if (achievement.AreConditionsSatisfied())
            {
                Log.Info($"Unlocking achievement {type}");
                achievement.Unlock();
                registry.AchievementsService_ReportAchievementUnlocked(achievement);
            }
            else if (achievement.GetProgressState() == AchievementProgressTypeID.InProgress)
            {
                Log.Info($"Progress achievement {type}");
                registry.AchievementsService_ReportAchievementProgress(achievement);
            }
        }

        m_onlineAchievementsCol.ClearDirtyFlags();
        SaveDataToLocalSaveFile(false);
    }

    private void AddMissingStubs(AchievementCollection i_collection)
    {
        foreach (var type in GetAvailableGameAchievementTypes())
        {
            if (!i_collection.ContainsAchievement(type))
            {
                if (CreateAchievementStub(type) is { } stub)
                {
                    i_collection.AddAchievement(stub);
                }
                else
                {
                    Log.Warning("You need to add an entry in the CreateAchievementStub function for the new achievement type");
                }
            }
        }
    }

    /// <summary>The update and save wait until the scene's opening frames (built, started, first drawn) are past, so they add nothing to them.</summary>
    private void OnSceneLoaded(Scene i_scene, LoadSceneMode i_mode) => StartRoutine(FinishSceneLoadingAfterItsOpening());

    private IEnumerator FinishSceneLoadingAfterItsOpening()
    {
        var loadedAt = Runtime.Clock.FrameCount;
        yield return new WaitUntil(() => Runtime.Clock.FrameCount > loadedAt + SCENE_OPENING_FRAMES);
        OnSceneFinishedLoading();
    }

    private void UpdateAndSaveOnLifecycleEvent()
    {
        if (m_initialised)
        {
            UpdateStatusOfAllAchievements();
            SaveDataToLocalSaveFile(true);
        }
    }
}
