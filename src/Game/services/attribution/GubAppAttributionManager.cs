using CorvaneShared.Analytics;
using CorvaneShared.Attribution;
using CorvaneShared.Backend;
using CorvaneShared.Platform.Attribution;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using CorvaneShared.TimeUtils;
using CorvaneShared.Utils;
using Engine.Content;
using Kestrune;
using Kestrune.Platform.Store;

namespace CorvaneShared.AppAttribution;

/// <summary>
/// The game's install attribution: a handler per attribution service the game handles (Singular), the
/// custom events of "AppAttributionStructure.xml" each mirrored by an analytics event, the milestones of
/// the first 24 hours, 48 hours and 7 days checked once per run two seconds after it is up, the end of
/// the tutorial and purchases passed on, and a stored copy of the attribution a service found. The
/// milestones count the player's totals when they are checked; each window is decided once. Where the
/// install came from is kept from the first launch, as this platform's attribution answers it.
/// </summary>
public class GubAppAttributionManager : AppAttributionManager, IGubAppAttributionManager
{
    public const string kManagerStructureFileName = "AppAttributionStructure.xml";
    public const string SAVE_INFO_FILE_NAME = "appAttributionSaveInfo.dat";
    public const string EVENT_ATTRIBUTION_INIT_DONE = "EventId_AttributionInitDone";
    public const string EVENT_CUSTOM_UA = "EventId_customUAEvent";
    public const string PARAM_UA_CUSTOM_EVENT = "MeasureId_UA_CUSTOM_EVENT";
    public const string PARAM_ACQUISITION_CHANNEL = "MeasureId_INSTALL_ATTRIBUTION_ACQUISITION_CHANNEL";
    public const string PARAM_ATTRIBUTION_SYSTEM = "MeasureId_UA_ATTRIBUTION_SYSTEM";
    public const string STAT_REWARDED_ADS_WATCHED = "RewardedAdsWatched";
    public const string STAT_LEVELS_PLAYED = "LevelsPlayed";
    public const float MILESTONE_DELAY_SEC = 2f;

    /// <summary>A player the analytics first saw this long ago or more gets no milestone.</summary>
    public static readonly TimeSpan m_milestonePlayLimit = TimeSpan.FromDays(60);

    private bool m_bHasProcessedAppAttributionData;
    private AppAttributionStructure? m_structure;
    private GubAppAttributionStoredInfo? m_storedInfo;
    private bool m_bHasHandledMilestones;
    private GenericTimer? m_delayTimer;
    private List<IGubAppAttributionHandler>? m_gubAppAttributionHandlers;

    public static GubAppAttributionManager? GetInstance() => RuntimeSlot<GubAppAttributionManager>.Current;

    /// <summary>The custom events the developer menu can send, in its order.</summary>
    public static IReadOnlyList<string> GetListOfCustomEventIDs() => GubAppAttributionCustomEventKeys.GetListOfCustomEventIDs();

    public static bool IsValidEventType(string? i_identifier) => i_identifier is not null && GetListOfCustomEventIDs().Contains(i_identifier);

    public override string GetID() => "GubAppAttributionManager";

    public bool HasHandledMilestones() => m_bHasHandledMilestones;

    /// <summary>The stored info once the manager is up; none before.</summary>
    public GubAppAttributionStoredInfo? GetGubAppAttributionStoredInfoHolder() => IsManagerInitialised() ? m_storedInfo : null;

    public void MarkAsDirty() => SetDirty();

    public override void OnObtainedAppInstallAttributionData(AppAttributionData i_data)
    {
        Log.Info("GubAppAttributionManager: OnObtainedAppInstallAttributionData");
        base.OnObtainedAppInstallAttributionData(i_data);
    }

    /// <summary>
    /// The shared start, then the handlers, the event table and the first launch. While reads are banned
    /// the save was never loaded, so nothing more is done and the next call does it all. The start-up's
    /// second call of a run (it asks both with and without the game data) only records a first launch
    /// the first call had no server time for, rather than saying again that the attribution is not reported.
    /// </summary>
    public override void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        var bWasInitialised = IsManagerInitialised();
        base.Init(i_bundle, i_bIsReload);
        if (!IsManagerInitialised())
        {
            Log.Info("GubAppAttributionManager: the shared start did not run; the next start does the work");
            return;
        }

        if (bWasInitialised && !i_bIsReload)
        {
            RecordFirstLaunchWhenMissing();
            return;
        }

        m_bHasProcessedAppAttributionData = false;

        if (!HasReportedAppAttribution())
        {
            AnalyticsManager.Get()?.SendEvent(EVENT_ATTRIBUTION_INIT_DONE);
        }

        m_gubAppAttributionHandlers = [];
        if (Use_Singular)
        {
            m_gubAppAttributionHandlers.Add(new GubSingularAppAttributionHandler());
        }

        m_structure = LoadStructure(i_bundle);
        foreach (var (_, service) in BackendServices.GetInstance().GetAllInitialised_AppAttributionServices())
        {
            service.AppAttribution_RegisterListener(this);
        }

        RecordFirstLaunchWhenMissing();
        RecordInstallAttributionWhenMissing();
        if (!HasReportedAppAttribution() && HasStoredAppAttributionInfo())
        {
            foreach (var handler in m_gubAppAttributionHandlers)
            {
                if (handler.HasStoredAppAttributionInfo() && handler.GetAppAttributionDataFromStoredInfo() is { } stored)
                {
                    OnObtainedAppInstallAttributionData(stored);
                }
            }
        }

        m_bHasHandledMilestones = false;
    }

    public void SendEvent_FTUEFinished() => SendEvent_FTUEStepComplete(FTUE_Step.FTUE_Finished, Metagame.Instance?.GetTotalTimePlayed() ?? TimeSpan.Zero);

    public void SendEvent_FTUEStepComplete(FTUE_Step i_step, TimeSpan i_duration) => ForEachHandler(i_h => i_h.SendEvent_FTUEStepComplete(i_step, i_duration));

    public void SendEvent_IAPPurchase(string i_itemName, string i_storeProductID, double i_totalPrice, string i_isoCurrencyCode, string i_rawReceipt, string i_transactionID) =>
        ForEachHandler(i_h => i_h.SendEvent_IAPPurchase(i_itemName, i_storeProductID, i_totalPrice, i_isoCurrencyCode, i_rawReceipt, i_transactionID));

    public void SendEvent_IAPPurchase(StoreProduct? i_product)
    {
        if (i_product is not null)
        {
            ForEachHandler(i_h => i_h.SendEvent_IAPPurchase(i_product));
        }
    }

    public void CheatForceSendEvent(string? i_identifier)
    {
        if (IsValidEventType(i_identifier))
        {
            SendEvent(i_identifier!);
        }
    }

    /// <summary>
    /// Each handler gets the event's definition and may name the system and channel it went to; the
    /// analytics mirror carries the last handler's answer. Nothing for an event the table lacks or keeps
    /// from every service.
    /// </summary>
    public void SendEvent(string i_identifier)
    {
        if (m_structure?.GetEventByID(i_identifier) is not { } definition || definition.ShouldNotBeSent() || m_gubAppAttributionHandlers is null)
        {
            return;
        }

        var system = string.Empty;
        var channel = string.Empty;
        foreach (var handler in m_gubAppAttributionHandlers)
        {
            handler.SendEvent(definition, out system, out channel);
        }

        if (AnalyticsManager.Get() is { } analytics)
        {
            analytics.SetStringParameter(PARAM_UA_CUSTOM_EVENT, definition.GetName());
            analytics.SetStringParameter(PARAM_ACQUISITION_CHANNEL, channel);
            analytics.SetStringParameter(PARAM_ATTRIBUTION_SYSTEM, system);
            analytics.SendEvent(EVENT_CUSTOM_UA);

            // Parameters are read when an event goes out: the mirror leaves before the next one sets its own.
            analytics.Flush();
        }
    }

    public bool HasStoredAppAttributionInfo() => m_gubAppAttributionHandlers?.Any(static i_h => i_h.HasStoredAppAttributionInfo()) ?? false;

    public bool HasStoredAppAttributionInfo(EAppAttributionServiceTypeID i_service) =>
        m_gubAppAttributionHandlers?.Any(i_h => i_h.GetAppAttributionServiceType() == i_service && i_h.HasStoredAppAttributionInfo()) ?? false;

    public AppAttributionData? GetAppAttributionDataFromStoredInfo() =>
        m_gubAppAttributionHandlers?.FirstOrDefault(static i_h => i_h.HasStoredAppAttributionInfo())?.GetAppAttributionDataFromStoredInfo();

    public AppAttributionData? GetAppAttributionDataFromStoredInfo(EAppAttributionServiceTypeID i_service) =>
        m_gubAppAttributionHandlers?.FirstOrDefault(i_h => i_h.GetAppAttributionServiceType() == i_service && i_h.HasStoredAppAttributionInfo())?.GetAppAttributionDataFromStoredInfo();

    public void SaveAppAttributionDataToStoredInfo(AppAttributionData? i_data)
    {
        if (i_data is null || !IsManagerInitialised() || m_gubAppAttributionHandlers is null)
        {
            return;
        }

        var handler = m_gubAppAttributionHandlers.FirstOrDefault(i_h => i_h.GetAppAttributionServiceType() == i_data.GetServiceTypeID());
        if (handler is null)
        {
            return;
        }

        handler.SaveAppAttributionDataToStoredInfo(i_data, out var bSaved);
        if (bSaved)
        {
            MarkAsDirty();
        }
    }

    public string GetPathForAppAttributionSaveInfoFileOnDisk() => Path.Combine(SaveFolderPath(), SAVE_INFO_FILE_NAME);

    /// <summary>The shared save, then the stored info once the manager is up; true only when everything due was written.</summary>
    public override bool SaveData()
    {
        var bSaved = base.SaveData();
        if (DeviceStorageManager.AreWritesBanned() || !IsManagerInitialised())
        {
            return false;
        }

        if (m_storedInfo is not null)
        {
            if (!BinSerializationUtils.SaveObjectToFile(m_storedInfo, GetPathForAppAttributionSaveInfoFileOnDisk()))
            {
                return false;
            }

            DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Write, null, SAVE_INFO_FILE_NAME);
        }

        return bSaved;
    }

    public override void LoadData()
    {
        base.LoadData();
        if (DeviceStorageManager.AreReadsBanned())
        {
            return;
        }

        var path = GetPathForAppAttributionSaveInfoFileOnDisk();
        var read = File.Exists(path) ? BinSerializationUtils.LoadObjectFromFile<GubAppAttributionStoredInfo>(path, out _) : null;
        if (read is not null)
        {
            DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read, null, SAVE_INFO_FILE_NAME);
        }

        m_storedInfo = read ?? new GubAppAttributionStoredInfo();
        m_storedInfo.SafetyChecks();
        SetDirty();
        SaveData();
    }

    protected override void Awake()
    {
        base.Awake();
        RuntimeSlot<GubAppAttributionManager>.Set(Runtime, this);
    }

    protected override void Update()
    {
        base.Update();
        if (!m_bHasProcessedAppAttributionData && IsReadyToProcessAppAttributionData())
        {
            ProcessAppAttributionData();
        }

        if (!IsManagerInitialised() || m_bHasHandledMilestones)
        {
            return;
        }

        if (m_delayTimer is null)
        {
            m_delayTimer = new GenericTimer();
            m_delayTimer.StartTimer_WithTickDelay(MILESTONE_DELAY_SEC, -1f, -1);
            return;
        }

        m_delayTimer.Process(Runtime.Clock.UnscaledDeltaTime);
        if (m_delayTimer.IsTriggered())
        {
            m_delayTimer.Reset();
            m_delayTimer = null;
            Log.Info("GubAppAttributionManager: About to HandleMilestones.");
            HandleMilestones();
            Log.Info("GubAppAttributionManager: HandleMilestones completed.");
            m_bHasHandledMilestones = true;

            // The milestones just marked are on disk in the frame they were sent, so a quit cannot send them twice.
            SaveIfDirty();
        }
    }

    protected override void OnDestroy()
    {
        RuntimeSlot<GubAppAttributionManager>.Clear(Runtime, this);
        base.OnDestroy();
    }

    /// <summary>The custom events from the bundle, else the built-in one; without either the game goes on with none.</summary>
    private AppAttributionStructure? LoadStructure(ContentBundle? i_bundle)
    {
        if (AssetLoadingUtil.LoadAsset<TextAsset>(i_bundle, kManagerStructureFileName, true) is not { } table)
        {
            Log.Warning($"No custom attribution events: {kManagerStructureFileName} is neither in the game data nor built in");
            return null;
        }

        var structure = ConfigFileLoader.DeserialiseTextFile<AppAttributionStructure>(table);
        structure?.Prep();
        return structure;
    }

    /// <summary>Only the time server's time counts; without it the next start tries again.</summary>
    private void RecordFirstLaunchWhenMissing()
    {
        if (HasRecordedFirstLaunchTimestamp())
        {
            return;
        }

        var now = TimeManager.GetUTCNow(ETimeSource.TimeServer, out var bHasServerTime);
        if (bHasServerTime)
        {
            SetFirstLaunchTimestamp(now);
        }
    }

    /// <summary>
    /// Where the install came from, as this platform's attribution answers it, kept from the first launch on
    /// for the player segmentation; a record an earlier run kept stays.
    /// </summary>
    private void RecordInstallAttributionWhenMissing()
    {
        if (m_storedInfo is null || m_storedInfo.GetTenjinStoredInfo() is { } kept && kept.IsValidData())
        {
            return;
        }

        m_storedInfo.SetTenjinStoredInfo(new TenjinAppAttributionStoredInfo(LocalInstallAttribution.AnswerFor(Runtime)));
        MarkAsDirty();
    }

    private bool IsReadyToProcessAppAttributionData() => HasAppAttributionData() && AnalyticsManager.Get() is { IsInitialised: true };

    /// <summary>The handlers of the data's service process it; one that reports it marks the attribution reported. Done once a run, matched or not.</summary>
    private void ProcessAppAttributionData()
    {
        if (!IsReadyToProcessAppAttributionData() || GetFoundAppAttributionData() is not { } data || m_gubAppAttributionHandlers is null)
        {
            return;
        }

        foreach (var handler in m_gubAppAttributionHandlers)
        {
            if (handler.GetAppAttributionServiceType() != data.GetServiceTypeID())
            {
                continue;
            }

            handler.ProcessAppAttributionData(data, out _, out var bReported);
            if (bReported)
            {
                MarkHasReportedAppAttribution();
            }
        }

        m_bHasProcessedAppAttributionData = true;
    }

    private void HandleMilestones()
    {
        var firstLaunch = GetFirstLaunchTimestamp(out var bHasFirstLaunch);
        var bHasFirstDay = false;
        var firstDayPlayed = AnalyticsManager.Instance?.GetFirstDayPlayedUTC(out bHasFirstDay) ?? DateTime.MinValue;
        var now = TimeManager.GetUTCNow(ETimeSource.TimeServer, out var bHasServerTime);
        if (!bHasFirstLaunch || !bHasFirstDay || !bHasServerTime)
        {
            return;
        }

        var sinceLaunch = now - firstLaunch;
        var bRecentPlayer = now - firstDayPlayed < m_milestonePlayLimit;
        var player = Metagame.Instance;
        var stats = player?.GetStatManager();
        HandleAdsAndLevelsWindow(GubAppAttributionCustomEventKeys.MILESTONE_FIRST_24_HOURS, TimeSpan.FromHours(24), sinceLaunch, bRecentPlayer, stats, GubAppAttributionCustomEventKeys.REWARDED_ADS_WATCHED_GTE_3_IN_24H, GubAppAttributionCustomEventKeys.LEVELS_PLAYED_GTE_10_IN_24H);
        HandleAdsAndLevelsWindow(GubAppAttributionCustomEventKeys.MILESTONE_FIRST_48_HOURS, TimeSpan.FromHours(48), sinceLaunch, bRecentPlayer, stats, GubAppAttributionCustomEventKeys.REWARDED_ADS_WATCHED_GTE_3_IN_48H, GubAppAttributionCustomEventKeys.LEVELS_PLAYED_GTE_10_IN_48H);
        if (!HasMarkedMilestone(GubAppAttributionCustomEventKeys.MILESTONE_FIRST_7_DAYS) && sinceLaunch >= TimeSpan.FromDays(7) && bRecentPlayer && stats is not null && player is not null)
        {
            if (player.CurrentWorld > 3)
            {
                SendEvent(GubAppAttributionCustomEventKeys.COMPLETED_GTE_PLANET_CUBIST_IN_7_DAYS);
            }

            MarkMilestoneAsReported(GubAppAttributionCustomEventKeys.MILESTONE_FIRST_7_DAYS);
        }
    }

    private void HandleAdsAndLevelsWindow(string i_milestone, TimeSpan i_window, TimeSpan i_sinceLaunch, bool i_bRecentPlayer, Kestrune.Rules.StatManager? i_stats, string i_adsEvent, string i_levelsEvent)
    {
        if (HasMarkedMilestone(i_milestone) || i_sinceLaunch < i_window || i_stats is null || !i_bRecentPlayer)
        {
            return;
        }

        if (i_stats.GetIntStat(STAT_REWARDED_ADS_WATCHED) > 2)
        {
            SendEvent(i_adsEvent);
        }

        if (i_stats.GetIntStat(STAT_LEVELS_PLAYED) > 9)
        {
            SendEvent(i_levelsEvent);
        }

        MarkMilestoneAsReported(i_milestone);
    }

    private void ForEachHandler(Action<IGubAppAttributionHandler> i_call)
    {
        foreach (var handler in m_gubAppAttributionHandlers ?? [])
        {
            i_call(handler);
        }
    }
}
