using CorvaneShared;
using CorvaneShared.Backend.Veldspar;
using CorvaneShared.Connectivity;
using CorvaneShared.DeviceStorage;
using CorvaneShared.TimeUtils;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;
using Kestrune.RewardRocket.RewardRocketConfigStructure;
using Kestrune.RewardRocket.RewardRocketSaveData;
using Kestrune.Tribes;
using Kestrune.XPSystem;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.RewardRocket;

/// <summary>
/// The reward rocket, one for the whole run on the persistent root: a daily challenge of stages met by
/// completing levels, from a start in server time until the next local midnight. It owns the rocket's
/// configuration (with the remote overrides) and its save file; a dirty record is written on the next
/// frame whose writes are allowed.
/// </summary>
public sealed class RewardRocketManager : Behaviour, IRewardRocketManager, IDeviceStorageUser, IXMLOverrideSubscriber
{
    public const string REWARDROCKET_STRUCTURE_FILE_ASSET_NAME = RewardRocketManagerStructure.STRUCTURE_FILE_NAME;
    public const string REWARDROCKET_SAVEDATA_FILE_ASSET_NAME = "RewardRocketManagerSaveData.dat";
    public const string XML_OVERRIDE_KEY = "RewardRocketManagerStructure";
    public const string XML_OVERRIDE_SUBSCRIPTION_TAG = "REWARD_ROCKET_MANAGER";

    private const string ID = "RewardRocketManager";
    private const string LOG_COMPONENT = "Kestrune.RewardRocket.RewardRocketManager";

    private static readonly TimeSpan s_oneDay = TimeSpan.FromDays(1);

    private ContentBundle? m_AssetBundle;
    private RewardRocketManagerStructure? m_structure;
    private RewardRocketManagerSaveData? m_saveData;
    private ListenerCollection<IRewardRocketManagerListener>? m_listenerStore;
    private RewardRocketSpec? m_cachedActiveRewardRocketSpec;
    private RewardRocketAnalyticsModule? m_rewardRocketAnalyticsModule;
    private RewardRocketCheatsModule? m_rewardRocketCheatsModule;
    private int m_latestRRLevelsProgValSeenOnTheUniverseScene;
    private bool m_bDirty;
    private bool m_bInitialised;
    private bool m_bWaitingForXmlOverride;
    private IXPSystemManager? m_xpSystem;
    private ITribesFeatureManager? m_tribesFeature;

    public enum ERewardRocketManagerNotifyType
    {
        NewRewardRocketStarted = 0,
    }

    /// <summary>The manager of the current runtime; none before it is created.</summary>
    public static RewardRocketManager? Get() => RuntimeSlot<RewardRocketManager>.Current;

    /// <summary>The XP system the targets are tailored by; the registered one unless set.</summary>
    public IXPSystemManager XPSystem
    {
        get => m_xpSystem ?? IXPSystemManager.Get;
        set => m_xpSystem = value;
    }

    /// <summary>Where the season bundles of prize creatures are looked up; the start-up's unless set.</summary>
    public ITribesFeatureManager TribesFeature
    {
        get => m_tribesFeature ?? Game.Get?.Managers.TribesFeature ?? NoTribesFeatureManager.Instance;
        set => m_tribesFeature = value;
    }

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public string GetID() => ID;

    public bool IsInitialised() => m_bInitialised;

    public bool IsDirty() => m_bDirty;

    public void SetDirty() => m_bDirty = true;

    public RewardRocketManagerStructure? GetStructure() => m_structure;

    public RewardRocketAnalyticsModule? GetAnalyticsModule() => m_rewardRocketAnalyticsModule;

    public RewardRocketCheatsModule? GetCheatsModule() => m_rewardRocketCheatsModule;

    /// <summary>Initialised, with a configuration and a valid save record.</summary>
    public bool IsSafeToOperate() => m_bInitialised && m_structure is not null && m_saveData is not null && m_saveData.IsValid();

    public string GetRewardRocketManagerSaveDataFilePath() => Path.Combine(Runtime.Folders.DataFolder, RewardRocketManagerSaveData.SAVE_FILE_SUBPATH);

    /// <summary>Reads the configuration and the save once, or again on a reload; listeners registered before are dropped. Nothing while reads are banned.</summary>
    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        if (DeviceStorageManager.AreReadsBanned() || (m_bInitialised && !i_bIsReload))
        {
            return;
        }

        m_AssetBundle = i_bundle;
        m_bWaitingForXmlOverride = true;
        Load(i_bundle);
        XMLOverrideSubscriber_Init();
        m_listenerStore = new ListenerCollection<IRewardRocketManagerListener>();
        m_cachedActiveRewardRocketSpec = null;
        m_rewardRocketAnalyticsModule = new RewardRocketAnalyticsModule();
        m_rewardRocketCheatsModule = new RewardRocketCheatsModule();
        m_bDirty = false;
        m_bInitialised = true;
        SafetyChecks();
        SetDirty();
        m_latestRRLevelsProgValSeenOnTheUniverseScene = GetNumLevelsCompletedForActiveRewardRocket();
    }

    /// <summary>The configuration, then the save (a new record when missing or unreadable), checked. False while reads are banned.</summary>
    public bool Load(ContentBundle? i_bundle)
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return false;
        }

        LoadStructure(i_bundle);
        m_saveData = RewardRocketManagerSaveData.Load();
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
        return true;
    }

    public void XMLOverrideSubscriber_Init()
    {
        m_bWaitingForXmlOverride = true;
        XMLOverrideProvider.Instance?.Subscribe(new XMLOverrideSubscription(this, XML_OVERRIDE_SUBSCRIPTION_TAG));
    }

    /// <summary>
    /// Only the configuration is read again: the record in memory may hold levels counted and claims
    /// made since the last write, which a re-read of the file would lose. The running rocket keeps its
    /// own copy, so nothing else changes.
    /// </summary>
    public void OnXMLOverrideUpdated()
    {
        m_bWaitingForXmlOverride = false;
        LoadStructure(m_AssetBundle);
    }

    /// <summary>
    /// The record made sound; a started rocket means the player met the feature; an introduced player
    /// without a running rocket gets one when a rocket may start.
    /// </summary>
    public void SafetyChecks()
    {
        if (m_saveData is null)
        {
            return;
        }

        m_saveData.SafetyChecks();
        m_rewardRocketAnalyticsModule ??= new RewardRocketAnalyticsModule();
        m_rewardRocketCheatsModule ??= new RewardRocketCheatsModule();
        if (!m_saveData.HasRevealedRRFeatureToPlayer() && m_saveData.GetProgressForActiveRewardRocket() is { } progress && progress.IsStarted())
        {
            m_saveData.MarkRevealedRRFeatureToPlayer(true);
            m_rewardRocketAnalyticsModule.SendAnalyticsEvent_PlayerWasIntroducedToTheRewardRocketFeature();
            SetDirty();
        }

        SafetyCheckStartRewardRocketIfFeatureIntroducedButNoneStarted();
    }

    /// <summary>Writes the record; false while writes are banned, before <see cref="Init"/> or when the write fails. The force flag changes nothing.</summary>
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

    public void DebugLog(string i_message) => Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: {1}", ID, i_message));

    protected override void Awake() => RuntimeSlot<RewardRocketManager>.Set(Runtime, this);

    protected override void Update()
    {
        if (m_bInitialised && m_bDirty)
        {
            Save(false);
        }
    }

    protected override void OnDestroy() => RuntimeSlot<RewardRocketManager>.Clear(Runtime, this);

    /// <summary>
    /// Until the overrides have arrived the plain file (or the built-in copy) is the configuration, even
    /// none; afterwards a patched read replaces it only when there is one.
    /// </summary>
    private void LoadStructure(ContentBundle? i_bundle)
    {
        var provider = XMLOverrideProvider.Instance;
        if (m_bWaitingForXmlOverride || provider is null)
        {
            m_structure = ConfigFileLoader.LoadDataFromXMLFile<RewardRocketManagerStructure>(i_bundle, REWARDROCKET_STRUCTURE_FILE_ASSET_NAME, true, string.Empty, false);
        }
        else if (provider.LoadStructureXml<RewardRocketManagerStructure>(i_bundle, REWARDROCKET_STRUCTURE_FILE_ASSET_NAME, XML_OVERRIDE_KEY, true, false) is { } patched)
        {
            m_structure = patched;
        }

        if (m_structure is null)
        {
            Log.Warning($"{REWARDROCKET_STRUCTURE_FILE_ASSET_NAME} could not be read: no reward rocket runs");
        }
    }

    // What the rocket's screens ask, each answering its default while the manager cannot operate.
    public bool WasPlayerIntroducedToTheRRFeature() => IsSafeToOperate() && m_saveData!.HasRevealedRRFeatureToPlayer();

    /// <summary>A current rocket exists and was started; it stays in progress after its end until the next one replaces it.</summary>
    public bool IsRewardRocketInProgress() => IsSafeToOperate() && m_saveData!.GetProgressForActiveRewardRocket() is { } progress && progress.IsStarted();

    public RewardRocketProgress? GetActiveRRProgress() => IsRewardRocketInProgress() ? m_saveData!.GetProgressForActiveRewardRocket() : null;

    public bool IsCurrentRRCompleted() => GetActiveRRProgress()?.AreObjectivesForAllRewardRocketStagesComplete() ?? false;

    public int GetRocketNumberForCurrentRewardRocket() => IsRewardRocketInProgress() ? m_saveData!.GetNumRewardRocketsSeen() : 1;

    public int GetNumLevelsCompletedForActiveRewardRocket() => GetActiveRRProgress()?.GetNumGameLevelsCompletedForThisRocket() ?? 0;

    /// <summary>The target of the first stage not met; 1 without a rocket or stages, once every stage is met, or for a target not above 0.</summary>
    public int GetTargetNumLevelsForCurrentStageInActiveRewardRocket()
    {
        if (GetActiveRRProgress() is not { } progress)
        {
            return 1;
        }

        var stage = progress.GetCurrentActiveRewardRocketStagePosIndex(out var hasStages);
        return hasStages ? AtLeastOne(StageTarget(progress, stage)) : 1;
    }

    /// <summary>The last stage's target, the whole rocket's; 1 without a rocket or for a target not above 0.</summary>
    public int GetTargetNumLevelsForActiveRewardRocket()
    {
        if (GetActiveRRProgress() is not { } progress)
        {
            return 1;
        }

        var stages = progress.GetListOfRewardRocketStageProgress();
        return AtLeastOne(StageTarget(progress, (stages?.Count ?? 0) - 1));
    }

    public int GetNumOfStagesOfCurrentRocket() => GetActiveRRProgress()?.GetCachedRewardRocketSpec()?.GetNumOfRocketStages() ?? 0;

    public bool IsStageCompletedAt(int i_index) => GetActiveRRProgress()?.IsObjectiveForRewardRocketStageAtPosIndexCompleted(i_index) ?? false;

    public bool IsStageClaimedAt(int i_index, EPrizeListType i_ePrizeListType) => GetActiveRRProgress()?.IsStageClaimed(i_index, i_ePrizeListType) ?? false;

    public DateTime GetEndTimestampUTCForActiveRewardRocket() => GetActiveRRProgress()?.GetEndTimestampUTC() ?? DateTime.MaxValue;

    /// <summary>The time to the end in server time, zero once passed; the largest span and not OK without a rocket, internet or server time.</summary>
    public TimeSpan CalcTimeRemainingForActiveRewardRocket([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bOK)
    {
        o_bOK = false;
        if (GetActiveRRProgress() is not { } progress || !ConnectivityManager.CanAccessInternet())
        {
            return TimeSpan.MaxValue;
        }

        var now = TimeManager.GetUTCNow(ETimeSource.TimeServer, out var hasServerTime);
        if (!hasServerTime)
        {
            return TimeSpan.MaxValue;
        }

        o_bOK = true;
        var end = progress.GetEndTimestampUTC();
        return end > now ? end - now : TimeSpan.Zero;
    }

    /// <summary>Bonus prizes can be claimed once the rocket's time is up.</summary>
    public TimeSpan CalcTimeRemainingUntilActiveRewardRocketBonusesCanBeClaimed([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bOK) => CalcTimeRemainingForActiveRewardRocket(out o_bOK);

    /// <summary>The stage's chosen base or bonus list, as a configuration record; none for another kind or a missing stage.</summary>
    public PrizeList? GetChosenPrizeListForRewardRocketStageAtPosIndex(int i_rewardRocketStagePosIndex, EPrizeListType i_ePrizeListTypeToGet)
    {
        if (GetActiveRRProgress() is not { } progress
            || progress.GetRewardRocketStageSpecForStageAtPositionIndex(i_rewardRocketStagePosIndex) is not { } stage
            || progress.GetRewardRocketStageProgressForStageAtPositionIndex(i_rewardRocketStagePosIndex) is not { } stageProgress)
        {
            return null;
        }

        var chosen = i_ePrizeListTypeToGet switch
        {
            EPrizeListType.BONUS_PRIZES => stage.GetBonusPrizeListAtIndex(stageProgress.GetPosIndexOfChosenBonusPrizeList()),
            EPrizeListType.BASE_PRIZES => stage.GetBasePrizeListAtIndex(stageProgress.GetPosIndexOfChosenBasePrizeList()),
            _ => null,
        };
        return new RewardRocketSpecConverter().ConvertCachedPrizeListToSpecPrizeList(chosen);
    }

    public bool HasUnclaimedCompletedRRStageInCurrentRR()
    {
        if (GetActiveRRProgress() is not { } progress)
        {
            return false;
        }

        var stage = progress.GetIndexOfFirstFoundUnclaimedButCompletedRRStageInActiveRR();
        var count = progress.GetNumStagesInCurrentRR(out var ok);
        return ok && stage >= 0 && stage < count;
    }

    public int GetPosIndexOfFirstFoundUnclaimedButCompletedRRStageInActiveRR() => GetActiveRRProgress()?.GetIndexOfFirstFoundUnclaimedButCompletedRRStageInActiveRR() ?? -1;

    /// <summary>The next-day flow keeps no state in the save, so it is never half done.</summary>
    public bool HasPlayerStartedButNotCompletedTheNextDayLoginSequenceForTheCurrentRR() => false;

    /// <summary>The configuration's wallet limits, or the defaults.</summary>
    public RewardRocketPrizeListPreferenceSelectionSettings GetPrizeListPreferenceSelectionSettings() =>
        (IsSafeToOperate() ? m_structure!.GetPrizeListPreferenceSelectionSettings() : null) ?? new RewardRocketPrizeListPreferenceSelectionSettings();

    /// <summary>The current rocket's copy in the configuration's shape, rebuilt when the kept one is of another rocket.</summary>
    public RewardRocketSpec? GetCurrentRewardRocketSpec()
    {
        if (GetActiveRRProgress()?.GetCachedRewardRocketSpec() is not { } copy)
        {
            return null;
        }

        if (m_cachedActiveRewardRocketSpec is null || m_cachedActiveRewardRocketSpec.GetPositionIndex() != copy.GetPositionIndex())
        {
            m_cachedActiveRewardRocketSpec = new RewardRocketSpecConverter().BuildRewardRocketSpecFromCachedRewardRocket(copy);
        }

        return m_cachedActiveRewardRocketSpec;
    }

    public int GetLatestRRLevelsProgressValueSeenOnTheUniverseScene() => m_latestRRLevelsProgValSeenOnTheUniverseScene;

    public void SetLatestRRLevelsProgressValueSeenOnTheUniverseScene(int i_value) => m_latestRRLevelsProgValSeenOnTheUniverseScene = i_value;

    private static int StageTarget(RewardRocketProgress i_progress, int i_stage) =>
        i_progress.GetRewardRocketStageProgressForStageAtPositionIndex(i_stage) is { } stageProgress
        && i_progress.GetRewardRocketStageSpecForStageAtPositionIndex(stageProgress.GetRewardRocketStagePositionIndex())?.GetObjective() is { } objective
            ? objective.GetTargetInfo().GetNumLevelsToComplete()
            : 0;

    private static int AtLeastOne(int i_target) => i_target > 0 ? i_target : 1;

    // Starting rockets, counting levels, recording claims and telling listeners.
    /// <summary>Online with the time server, and no rocket running or the running one's time is up.</summary>
    public bool CanStartNewRewardRocket() =>
        IsSafeToOperate() && IsOnlineWithServerTime() && (!IsRewardRocketInProgress() || IsItTimeToExpireTheCurrentRewardRocket());

    /// <summary>True without a running rocket; otherwise whether server now has reached its end, false without server time.</summary>
    public bool IsItTimeToExpireTheCurrentRewardRocket()
    {
        if (!IsSafeToOperate())
        {
            return false;
        }

        if (GetActiveRRProgress() is not { } progress)
        {
            return true;
        }

        var now = TimeManager.GetUTCNow(ETimeSource.TimeServer, out var hasServerTime);
        return hasServerTime && now >= progress.GetEndTimestampUTC();
    }

    /// <summary>
    /// The next configured rocket in turn (wrapping to the first), made the player's own, running from
    /// server now to the next local midnight. False, with nothing changed, when it cannot start.
    /// </summary>
    public bool StartNewRewardRocket()
    {
        if (!CanStartNewRewardRocket())
        {
            return false;
        }

        var structure = m_structure!;
        var previous = GetActiveRRProgress();
        if (previous is not null)
        {
            // Sent before the replacement, while it still describes the rocket that ran out.
            m_rewardRocketAnalyticsModule?.SendAnalyticsEvent_RewardRocketFinished();
        }

        var position = previous is null ? 0 : previous.GetRewardRocketSpecPosIndex() + 1;
        if (position < 0 || position >= structure.GetNumRewardRocketsInStructure())
        {
            position = 0;
        }

        if (structure.GetRewardRocketAtPosIndex(position) is not { } spec)
        {
            return false;
        }

        var copy = new RewardRocketSpecConverter().BuildPlayerSpecificCachedRewardRocketFromRewardRocketSpec(spec, new RewardRocketTailor(this), out var stageProgress);
        if (copy is null)
        {
            return false;
        }

        var start = TimeManager.GetUTCNow(ETimeSource.TimeServer, out var hasServerTime);
        if (!hasServerTime)
        {
            return false;
        }

        m_saveData!.IncrementNumRewardRocketsSeen();
        m_saveData.SetNewRewardRocketProgress(new RewardRocketProgress(spec.GetPositionIndex(), start, NextLocalMidnight(start), true, stageProgress, copy));
        m_cachedActiveRewardRocketSpec = null;
        m_rewardRocketAnalyticsModule?.SendAnalyticsEvent_NewRewardRocketStarted();
        SetDirty();
        new RewardRocketDefiniteRewards(this).MakeDefinite(copy);
        NotifyAll_OnNewRewardRocketStarted();
        return true;
    }

    /// <summary>For an introduced player without a running rocket, starts one when a rocket may start.</summary>
    public void SafetyCheckStartRewardRocketIfFeatureIntroducedButNoneStarted()
    {
        if (IsSafeToOperate() && m_saveData!.HasRevealedRRFeatureToPlayer() && !IsRewardRocketInProgress() && StartNewRewardRocket())
        {
            SetDirty();
        }
    }

    /// <summary>A rocket that has run out is left for the next-day flow, which settles its bonuses first.</summary>
    public void OnUniverseSceneLoaded() => SafetyCheckStartRewardRocketIfFeatureIntroducedButNoneStarted();

    /// <summary>A completed level counts while online with the time server, also after the rocket's end.</summary>
    public void OnLevelEnded(bool i_bWasLevelCompletedSuccesfully)
    {
        if (IsSafeToOperate() && i_bWasLevelCompletedSuccesfully && IsOnlineWithServerTime())
        {
            m_saveData!.IncrementNumOfGameLevelsCompletedForActiveRR();
            SetDirty();
        }
    }

    public void MarkRRFeatureAsRevealedToThePlayer()
    {
        if (IsSafeToOperate())
        {
            m_saveData!.MarkRevealedRRFeatureToPlayer(true);
            m_rewardRocketAnalyticsModule?.SendAnalyticsEvent_PlayerWasIntroducedToTheRewardRocketFeature();
            SetDirty();
        }
    }

    public void MarkRewardRocketStageObjectiveAsCompleted(int i_stagePosIndex)
    {
        if (GetActiveRRProgress()?.GetRewardRocketStageProgressForStageAtPositionIndex(i_stagePosIndex) is { } stage)
        {
            stage.MarkBaseObjectiveAsCompleted();
            SetDirty();
        }
    }

    /// <summary>Records the claim only; the caller grants the rewards.</summary>
    public void MarkRewardRocketStageRewardsAsClaimed(int i_stagePosIndex, EPrizeListType i_ePrizeListType)
    {
        if (GetActiveRRProgress()?.GetRewardRocketStageProgressForStageAtPositionIndex(i_stagePosIndex) is not { } stage)
        {
            return;
        }

        if (i_ePrizeListType == EPrizeListType.BONUS_PRIZES)
        {
            stage.MarkBonusPrizeAsClaimed();
        }
        else if (i_ePrizeListType == EPrizeListType.BASE_PRIZES)
        {
            stage.MarkBasePrizeAsClaimed();
        }

        SetDirty();
    }

    /// <summary>Registers under the listener's key, replacing one there.</summary>
    public void RegisterListener(IRewardRocketManagerListener? i_listener)
    {
        if (i_listener is not null)
        {
            (m_listenerStore ??= new()).RegisterListener(i_listener.GetID(), i_listener);
        }
    }

    public void UnregisterListener(IRewardRocketManagerListener? i_listener)
    {
        if (i_listener is not null)
        {
            m_listenerStore?.UnregisterListener(i_listener.GetID(), i_listener);
        }
    }

    public bool HasListeners() => m_listenerStore?.HasListeners() ?? false;

    /// <summary>Walks a copy, so a listener may unregister while told.</summary>
    public void NotifyListeners(ERewardRocketManagerNotifyType i_eNotifyType)
    {
        if (m_listenerStore?.GetAllListeners() is not { Count: > 0 } listeners)
        {
            DebugLog("No Listeners.");
            return;
        }

        foreach (var (key, listener) in listeners.ToList())
        {
            DebugLog("Notifying: " + key);
            if (i_eNotifyType == ERewardRocketManagerNotifyType.NewRewardRocketStarted)
            {
                listener.OnRewardRocketManager_NewRewardRocketStarted();
            }
        }
    }

    public void NotifyAll_OnNewRewardRocketStarted() => NotifyListeners(ERewardRocketManagerNotifyType.NewRewardRocketStarted);

    private static bool IsOnlineWithServerTime() =>
        GenericConnectivityManager<EConnResource>.Get() is GubConnectivityManager && ConnectivityManager.CanAccessInternetAndTimeServer();

    /// <summary>The next midnight of the device's time zone after the start; a day after the start should that not lie ahead.</summary>
    private DateTime NextLocalMidnight(DateTime i_startUtc)
    {
        var offset = Runtime.DeviceClock.UtcOffset;
        var end = DateTime.SpecifyKind((i_startUtc + offset).Date + s_oneDay - offset, DateTimeKind.Utc);
        return end > i_startUtc ? end : i_startUtc + s_oneDay;
    }

    // The developer menu's rocket operations; each needs an operable manager and, but for the reset, a running rocket.
    public void Cheat_ResetEverything()
    {
        if (!IsSafeToOperate())
        {
            return;
        }

        m_saveData = new RewardRocketManagerSaveData();
        m_saveData.SafetyChecks();
        SafetyChecks();
        SetDirty();
        Save(true);
    }

    public void Cheat_EndCurrentRewardRocket() => CheatEndAt(TimeSpan.Zero);

    public void Cheat_SetRewardRocketToEndIn2Minutes() => CheatEndAt(TimeSpan.FromMinutes(2));

    public void Cheat_SetTotalLevelsCompletedForActiveRewardRocket(int i_numLevels)
    {
        if (i_numLevels > 0 && GetActiveRRProgress() is { } progress)
        {
            progress.Cheat_SetNumGameLevelsCompletedForThisRocket(i_numLevels);
            SetDirty();
        }
    }

    public void Cheat_CompleteEnoughLevelsForCurrentRewardRocketStage()
    {
        if (GetActiveRRProgress() is not { } progress)
        {
            return;
        }

        var target = GetTargetNumLevelsForCurrentStageInActiveRewardRocket();
        if (progress.GetNumGameLevelsCompletedForThisRocket() < target)
        {
            progress.Cheat_SetNumGameLevelsCompletedForThisRocket(target);
        }

        SetDirty();
    }

    /// <summary>The end moves to now (server time, else the device's) plus the delay; a start not before it moves 2 hours back.</summary>
    private void CheatEndAt(TimeSpan i_fromNow)
    {
        if (GetActiveRRProgress() is not { } progress)
        {
            return;
        }

        var now = TimeManager.GetUTCNow(ETimeSource.TimeServer, out var hasTime, true);
        progress.m_endTimestampUTC = (hasTime ? now : Runtime.DeviceClock.UtcNow) + i_fromNow;
        if (progress.m_endTimestampUTC <= progress.m_startTimestampUTC)
        {
            progress.m_startTimestampUTC = progress.m_endTimestampUTC - TimeSpan.FromHours(2);
        }

        SetDirty();
    }
}
