using CorvaneShared.PlayerSegmentation;
using System.Diagnostics.CodeAnalysis;
using CorvaneShared.Ads.ModelLayer;
using CorvaneShared.Backend.Veldspar;
using CorvaneShared.DeviceStorage;
using CorvaneShared.RewardSystem;
using CorvaneShared.Serialization;
using CorvaneShared.TimeUtils;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Kestrune;
using Kestrune.EnergySystem;
using Kestrune.RewardSystem;
using Kestrune.Rules;

namespace CorvaneShared.Ads;

/// <summary>
/// The game's advertising manager over the shared one: the game's structure and save, no advert before the
/// tutorial is over (but its skip adverts), a limit per energy interval, the rewarded-advert history the
/// rules read, the music held around full-screen adverts, advert analytics, offerwall credits paid as gold
/// and the counters the free rewards read. Interstitials are never shown and no scene change shows one.
/// </summary>
public sealed class GubAdManager : AdManager, IGubAdManager, IAdEventListener, IEnergyBarListener, IPlayerSegmentationSubscriber, IXMLOverrideSubscriber
{
    public const string ID = "GubAdManager";
    public const string SAVE_FILE_SUB_PATH_GAME = "Ads/adengagementmanagersavedata.dat";
    public const string STRUCTURE_FILE_NAME = "AdEngagementStructure.bytes";
    public const string XML_OVERRIDE_KEY = "GubAdEngagementStructure";
    public const string XML_OVERRIDE_SUBSCRIPTION_TAG = "GUB_AD_MANAGER";
    public const string SEGMENT_TAG = "advertising";
    public const string SEGMENT_KEY = "economy";
    public const string STAT_REWARDED_ADS_WATCHED = "RewardedAdsWatched";
    public const float LOADING_QUIET_SECONDS = 2f;

    /// <summary>Check keys of this platform never reported as not filled, beside the built-in ones.</summary>
    public readonly List<string> m_platformAnalyticsBlacklist = new();

    /// <summary>The audience network's consent component, handed to the mediation adapters before they start; none until it exists.</summary>
    public IConsentListener? m_audienceNetworkConsent;

    private PlayerSegment m_playerSegment = new(PlayerCategory.PC_DEFAULT, SegmentProvider.SP_ATTRIBUTION, ConfigStatus.CS_UNKNOWN);
    private AdNotFilledTelemetry? m_notFilledTelemetry;
    private AdAnalyticsUtil? m_adAnalytics;
    private GubOfferwallResultHandler? m_offerwallResultHandler;
    private EAdID m_ePreviousFreeAdReward = EAdID.Invalid;
    private EAdID m_eScheduledSceneTransitionAd = EAdID.Invalid;
    private int m_numLevelsPlayedThisSession;
    private int m_numLevelsSinceLastFreeAdReward;
    private bool m_bPreviousLevelUsedRewardWheelAd;
    private float m_loadingSecondsLeft;
    private bool m_bWaitingForXmlOverride;
    private bool m_bSecondLoadPending;
    private bool m_bAdOnScreen;
    private bool m_bSubscribedToScenes;
    private bool m_bSaveKeyWarned;
    private ContentBundle? m_bundle;
    private IRuleManager? m_ruleManager;
    private long? m_saveKey;

    /// <summary>The game's manager, when the shared manager of the run is the game's.</summary>
    public static new GubAdManager? Get() => Instance as GubAdManager;

    string IEnergyBarListener.GetID() => ID;

    public string GetAdEventListenerID() => ID;

    public AdNotFilledTelemetry NotFilledTelemetry => m_notFilledTelemetry ??= new AdNotFilledTelemetry(Runtime);

    public bool IsWaitingForXmlOverride() => m_bWaitingForXmlOverride;

    public bool IsLoadingPlacements() => m_loadingSecondsLeft > 0f;

    /// <summary>Subscribes to segments and overrides, loads at once and once more when the overrides have arrived.</summary>
    public void Init(ContentBundle? i_bundle, IRuleManager i_rules, bool i_bIsReload)
    {
        m_bundle = i_bundle;
        m_ruleManager = i_rules;
        PlayerSegmentSubscriber_Init();
        m_bWaitingForXmlOverride = true;
        XMLOverrideSubscriber_Init();
        NotFilledTelemetry.AddToBlacklist(m_platformAnalyticsBlacklist);
        ProcessLoad(i_bIsReload);
        m_bSecondLoadPending = true;
        RunSecondLoadOnceOverridesArrived();
    }

    public void PlayerSegmentSubscriber_Init()
    {
        var subscription = new PlayerSegmentationSubscription(this, SEGMENT_TAG, SegmentProvider.SP_ATTRIBUTION, SEGMENT_KEY);
        if (IPlayerSegmentationManager.Instance?.Subscribe(subscription) != true)
        {
            AdsLog.Info("GubAdManager: player segmentation is not running; the default segment stays");
        }
    }

    /// <summary>Ad groups and adverts whose rules read the segment follow it at once.</summary>
    public void OnPlayerSegmentUpdated(PlayerSegment i_segment)
    {
        m_playerSegment = i_segment;
        AdsLog.Info($"GubAdManager: OnPlayerSegmentUpdated: '{i_segment.Category}'");
        UpdateAllUnlockStates();
    }

    public void XMLOverrideSubscriber_Init() => XMLOverrideProvider.Instance?.Subscribe(new XMLOverrideSubscription(this, XML_OVERRIDE_SUBSCRIPTION_TAG));

    public void OnXMLOverrideUpdated() => m_bWaitingForXmlOverride = false;

    public override void DoStart()
    {
        HandConsentComponentToAdapters();
        base.DoStart();
        if (!m_bSubscribedToScenes)
        {
            Runtime.Scenes.SceneLoaded += OnSceneLoaded;
            m_bSubscribedToScenes = true;
        }
    }

    /// <summary>Placements report nothing while they load; the shared load; then this manager listens to its own adverts and the energy bar.</summary>
    public override void Load(ContentBundle? i_bundle, IRuleSystem? i_ruleSystem, bool i_bIsReload, bool i_bSkipPlacementLoading)
    {
        m_loadingSecondsLeft = LOADING_QUIET_SECONDS;
        base.Load(i_bundle, i_ruleSystem, i_bIsReload, i_bSkipPlacementLoading);
        if (DeviceStorageManager.AreReadsBanned())
        {
            return;
        }

        m_adAnalytics = new AdAnalyticsUtil();
        RegisterListener(this);
        IEnergySystemManager.Get.RegisterEnergyBarListener(this);
        for (var i = EnergySystemManager.Get()?.GetNumEnergyBarIncrementsWhileGameWasQuit() ?? 0; i > 0; i--)
        {
            StartNewEnergyInterval();
        }
    }

    /// <summary>The plain structure until the overrides have arrived, the patched one after; one that does not read leaves the last good one.</summary>
    public override IAdEngagementStructure? LoadAdEngagementStructure(ContentBundle? i_bundle)
    {
        var provider = XMLOverrideProvider.Instance;
        var read = m_bWaitingForXmlOverride || provider is null
            ? ConfigFileLoader.LoadDataFromXMLFile<GubAdEngagementStructure>(i_bundle, STRUCTURE_FILE_NAME, true, string.Empty, false)
            : provider.LoadStructureXml<GubAdEngagementStructure>(i_bundle, ENGAGEMENT_STRUCTURE_ITEM, XML_OVERRIDE_KEY, true, false);
        if (read is null)
        {
            AdsLog.Warning($"GubAdManager: {STRUCTURE_FILE_NAME} could not be read; the last structure read stays");
            return m_adEngagementStructure;
        }

        return read;
    }

    /// <summary>The stored record, or a blank one when there is none or it does not read; every session count starts again.</summary>
    public override IAdManagerSaveData? LoadManagerSaveData()
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return null;
        }

        GubAdManagerSaveData? stored = null;
        if (SaveKey() is { } key)
        {
            var read = BinSerializationUtils.LoadObjectFromFile<GubAdManagerSaveData>(SavePath(), new EzEncDec(key), out var bRead);
            stored = bRead ? read : null;
        }

        var record = stored ?? new GubAdManagerSaveData();
        record.OnNewSessionStart();
        SetDirty();
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
        return record;
    }

    public override IAdManagerSaveData? CreateBlankManagerSaveData() => new GubAdManagerSaveData();

    public override IReliableTimeProvider? CreateTimeProvider() => new NTPBasedTimeProvider();

    public override UnlockRequirementUtil CreateUnlockRequirementUtils() => new GubUnlockRequirementUtils();

    public override bool UsesAdEngagementStructure() => true;

    public override bool UsesManagerSaveData() => true;

    /// <summary>False while writes are banned, before the services are ready or when the write fails (the record stays dirty); true once a dirty record is written or when there is nothing to write.</summary>
    public override bool Save()
    {
        if (DeviceStorageManager.AreWritesBanned())
        {
            return false;
        }

        if (!IsDirty() || m_adMangSaveData is not GubAdManagerSaveData record)
        {
            return true;
        }

        // Not ready yet, or no key: the record stays dirty and is written once it can be.
        if (!IsManagerReady() || SaveKey() is not { } key)
        {
            return false;
        }

        if (!BinSerializationUtils.TrySaveObjectToFile(record, SavePath(), new EzEncDec(key), out var failure))
        {
            AdsLog.Warning("GubAdManager: the advert save could not be written: " + failure.Message);
            return false;
        }

        SetDirty(false);
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Write);
        return true;
    }

    /// <summary>Before the tutorial is over only its skip adverts and its last advert follow the shared rule; every other advert is refused and nothing loads.</summary>
    public override bool IsOkToShowAD(Enum i_adID)
    {
        var player = Metagame.Instance;
        var exempt = i_adID is EAdID id && id is EAdID.FTUELevelSkipInterstitial or EAdID.FTUELevelSkipRewardAd or EAdID.FTUEComplete;
        if (exempt || player is null || (player.FTUELevel == FTUE_Level.FTUE_Complete && player.FTUEStep == FTUE_Step.FTUE_Finished))
        {
            return base.IsOkToShowAD(i_adID);
        }

        return false;
    }

    /// <summary>The shared rule, and fewer watches or expiries since the last energy increment than the advert's limit.</summary>
    public override bool IsAdTypeAllowed(Enum i_adID)
    {
        if (!base.IsAdTypeAllowed(i_adID))
        {
            return false;
        }

        if (!IsManagerReady() || GetAdInfo(i_adID) is not GubAdInfo info || m_adMangSaveData?.GetAdInfoSaveData(info.GetID()) is not GubAdInfoSaveData history)
        {
            return true;
        }

        return history.GetNumShownSinceLastEnergyAutoIncrementInterval() < info.GetLimitPerEnergyAutoIncrementInterval();
    }

    /// <summary>The shared record of the offer; a free reward becomes the previous one and the levels since it count from 0.</summary>
    public override void HandleAdOfferFinished(Enum i_adID, bool i_bClaimed)
    {
        base.HandleAdOfferFinished(i_adID, i_bClaimed);
        if (i_adID is EAdID id && id >= 0 && id < EAdID.Noof)
        {
            if (IsFreeAdRewardID(id))
            {
                m_ePreviousFreeAdReward = id;
                m_numLevelsSinceLastFreeAdReward = 0;
            }

            SetDirty();
        }
    }

    public static bool IsFreeAdRewardID(EAdID i_id) => i_id is >= EAdID.FreeAdReward_UniverseScene_Gold and <= EAdID.FreeAdReward_UniverseScene_Energy
        or >= EAdID.FreeAdReward_UniverseScene_Gold_HyperCasualUser and <= EAdID.FreeAdReward_UniverseScene_Energy_HyperCasualUser;

    public override void ProcessAdTelemetry(EAdType i_type, string i_requestedPlacementID, string i_filteredPlacementID, EAdService i_service, bool i_bAvailable) =>
        NotFilledTelemetry.OnCheck(i_type, i_requestedPlacementID, i_bAvailable, IsLoadingPlacements());

    public void OnAdShowStart(AdRequest i_request)
    {
        var type = i_request.GetAdType();
        if (type != EAdType.Banner)
        {
            SendMusicMessage(MessageInfo.Type.MusicOffForAds);
        }

        if (type is EAdType.Interstitial or EAdType.Reward)
        {
            m_bAdOnScreen = true;
        }

        m_adAnalytics?.OnAdShowStart(i_request);
    }

    /// <summary>A rewarded advert watched to the end is counted and dated in the frame its result arrives.</summary>
    public void OnAdClosed(AdResult i_result)
    {
        var type = i_result.GetAdType();
        if (type != EAdType.Banner)
        {
            SendMusicMessage(MessageInfo.Type.MusicOnForAds);
        }

        if (type is EAdType.Interstitial or EAdType.Reward)
        {
            m_bAdOnScreen = false;
        }

        if (i_result.GetOutcome() == EAdResultOutcome.Finished && type == EAdType.Reward && m_adMangSaveData is GubAdManagerSaveData record)
        {
            record.OnRewardedAdFinished(Runtime.DeviceClock.UtcNow);
            IStatManager.Get.AdjustIntStat(STAT_REWARDED_ADS_WATCHED, 1);
            Metagame.Instance?.SetDirty();
            SetDirty();
        }

        m_adAnalytics?.OnAdClosed(i_result);
    }

    public override void OnOfferwallOpened()
    {
        base.OnOfferwallOpened();
        SendMusicMessage(MessageInfo.Type.MusicOffForAds);
    }

    public override void OnOfferwallClosed()
    {
        base.OnOfferwallClosed();
        SendMusicMessage(MessageInfo.Type.MusicOnForAds);
    }

    public void EnergyBarValueChanged(int i_oldValue, int i_newValue, string? i_sourceId)
    {
    }

    public void EnergyBarAutoIncrementOccurred() => StartNewEnergyInterval();

    public void EnergyBarBecameFull() => StartNewEnergyInterval();

    public void UnlimitedEnergyRewardStarted()
    {
    }

    public void UnlimitedEnergyRewardFinished()
    {
    }

    /// <summary>Shows nothing, and the callback never comes: forced adverts are off. Only unlocks and the load the check starts happen.</summary>
    public bool PlayInterstitialAdNow(EAdID i_ad, Action<AdResult> i_onClosed)
    {
        UpdateAllUnlockStates();
        IsOkToShowAD(i_ad);
        return false;
    }

    /// <summary>Offers may show their claim countdown.</summary>
    public bool CanProvideTimer()
    {
        UpdateAllUnlockStates();
        IsOkToShowAD(EAdID.RewardDecline);
        return true;
    }

    public void OnLevelEntered()
    {
        m_numLevelsPlayedThisSession++;
        m_numLevelsSinceLastFreeAdReward++;
        m_bPreviousLevelUsedRewardWheelAd = false;
    }

    public void MarkLevelAsHavingUsedRewardWheelAd() => m_bPreviousLevelUsedRewardWheelAd = true;

    public bool DidPreviousLevelInvolveARewardWheelAd() => m_bPreviousLevelUsedRewardWheelAd;

    public int GetNumLevelsPlayedThisSession() => m_numLevelsPlayedThisSession;

    public int GetNumLevelsSinceLastFreeAdReward() => m_numLevelsSinceLastFreeAdReward;

    public EAdID GetPreviousFreeAdRewardType() => m_ePreviousFreeAdReward;

    public void ScheduleSceneTransitionAd(EAdID i_ad) => m_eScheduledSceneTransitionAd = i_ad;

    public bool HasScheduledSceneTransitionAd() => m_eScheduledSceneTransitionAd != EAdID.Invalid;

    public EAdID GetScheduledSceneTransitionAdID() => m_eScheduledSceneTransitionAd;

    public void ClearScheduledSceneTransitionAdID() => m_eScheduledSceneTransitionAd = EAdID.Invalid;

    public bool IsAdDisplayingRewardOrInterstitial() => m_bAdOnScreen;

    public bool HasWatchedAtLeastOneRewardedAd() => (m_adMangSaveData as GubAdManagerSaveData)?.m_bHasSeenRewardedAds ?? false;

    public DateTime GetDateTimeUTCSinceLastRewardedAd() => (m_adMangSaveData as GubAdManagerSaveData)?.m_dateUTCLastRewardedAd ?? DateTime.MinValue;

    public int GetTotalOfferwallCreditsReceived() => m_adMangSaveData?.GetTotalOfferwallCreditsReceived() ?? 0;

    /// <summary>Each placement once, typed by the lowest advert id that uses it.</summary>
    public Dictionary<string, AdPlacement> GetAdPlacementLookup()
    {
        var lookup = new Dictionary<string, AdPlacement>(StringComparer.Ordinal);
        for (var id = (EAdID)0; id < EAdID.Noof; id++)
        {
            if (GetAdInfo(id) is { } info && !string.IsNullOrWhiteSpace(info.GetAdPlacementID()) && !lookup.ContainsKey(info.GetAdPlacementID()))
            {
                lookup[info.GetAdPlacementID()] = new AdPlacement(info.GetAdPlacementID(), info.GetAdTypeAsEnum());
            }
        }

        return lookup;
    }

    public PlayerCategory GetPlayerCategoryType() => m_playerSegment.Category;

    public bool IsPlayerCategoryType(PlayerCategory i_category) => m_playerSegment.Category == i_category;

    public void Cheat_ForceSetPlayerCategoryType(PlayerCategory i_category)
    {
        m_playerSegment = m_playerSegment with { Category = i_category };
        UpdateAllUnlockStates();
    }

    public GubOfferwallResultHandler? GetGubOfferwallResultHandler() => m_offerwallResultHandler;

    EAdID IAdManager.m_eScheduledSceneTransitionAdID
    {
        get => m_eScheduledSceneTransitionAd;
        set => m_eScheduledSceneTransitionAd = value;
    }

    bool IAdManager.IsOkToShowAD(EAdID i_ad) => IsOkToShowAD(i_ad);

    bool IAdManager.ShowAd(EAdID i_ad, Action? i_onClosed) => ShowAd(i_ad, i_onClosed is null ? null : _ => i_onClosed());

    bool IAdManager.ShowRewardedAd(EAdID i_ad, Action<AdResult> i_onResult) => ShowAd(i_ad, new OnAdReturnedCallback(i_onResult));

    AdInfo? IAdManager.GetAdInfo(EAdID i_ad) => GetAdInfo(i_ad);

    IReadOnlyList<OfferwallOfferRewards?>? IAdManager.GetAllQueuedOfferwallRewards() => GetAllQueuedOfferwallRewards();

    bool IAdManager.ShowOfferwall(EAdID i_ad, IOfferwallListener? i_listener) => ShowOfferwall(i_ad, i_listener);

    bool IAdManager.IsOfferwallSaleActive(DateTime i_utcNow, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out OfferwallSale? o_sale) =>
        IsOfferwallSaleActive(i_utcNow, out o_sale);

    IOfferwallListener? IAdManager.GetOfferwallResultHandler() => m_offerwallResultHandler;

    /// <summary>When the advert was last shown or let expire, from its stored history; the flag tells whether it has one.</summary>
    DateTime IGubAdManager.GetLastShownUTCTimestampForAdType(EAdID i_eAdID, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bHasSeenAdTypeAtLeastOnce) =>
        GetLastShownUTCTimestampForAdType(i_eAdID, out o_bHasSeenAdTypeAtLeastOnce);

    protected override void Awake()
    {
        base.Awake();
        RuntimeSlot<IAdManager>.Set(Runtime, this);
    }

    protected override void Update()
    {
        base.Update();
        if (m_loadingSecondsLeft > 0f)
        {
            m_loadingSecondsLeft -= Time.UnscaledDeltaTime;
        }

        RunSecondLoadOnceOverridesArrived();
    }

    /// <summary>A pause or a return starts the session's level count again.</summary>
    protected override void OnApplicationPause([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] bool paused) =>
        m_numLevelsPlayedThisSession = 0;

    protected override void OnDestroy()
    {
        if (m_bSubscribedToScenes)
        {
            Runtime.Scenes.SceneLoaded -= OnSceneLoaded;
        }

        RuntimeSlot<IAdManager>.Clear(Runtime, this);
        base.OnDestroy();
    }

    private void ProcessLoad(bool i_bIsReload)
    {
        Load(m_bundle, new RuleManagerWrapperForAds(m_ruleManager), i_bIsReload, false);
        m_offerwallResultHandler = new GubOfferwallResultHandler(this);
        foreach (var service in m_tEnabledServices)
        {
            service?.SetOfferwallResultHandler(m_offerwallResultHandler);
        }

        SetBannerPosition(EBannerPosition.Bottom);
    }

    private void RunSecondLoadOnceOverridesArrived()
    {
        if (m_bSecondLoadPending && !m_bWaitingForXmlOverride)
        {
            m_bSecondLoadPending = false;
            ProcessLoad(true);
        }
    }

    private void StartNewEnergyInterval()
    {
        if (m_adMangSaveData is GubAdManagerSaveData record)
        {
            record.OnEnergyAutoIncrementIntervalTriggered();
            SetDirty();
        }
    }

    private void OnSceneLoaded(Scene i_scene, LoadSceneMode i_mode)
    {
        if (i_mode == LoadSceneMode.Single)
        {
            NotFilledTelemetry.OnSceneReplaced();
        }
    }

    private void HandConsentComponentToAdapters()
    {
        if (m_audienceNetworkConsent is not { } consent)
        {
            return;
        }

        foreach (var service in m_tEnabledServices.OfType<AdServiceIronSource>())
        {
            if (service.m_settings is not { } settings)
            {
                continue;
            }

            // One adapter's broken listener list must not keep the component from the next adapter.
            try
            {
                var listeners = settings.ConsentListenersToUpdateBeforeIronSourceInit ??= [];
                if (!listeners.OfType<IConsentListener>().Any(i_l => i_l.ConsentListener_GetID() == consent.ConsentListener_GetID()))
                {
                    listeners.Add(consent);
                }
            }
            catch (Exception ex)
            {
                AdsLog.Warning($"GubAdManager: the audience network's consent could not be handed to an adapter: {ex.Message}");
            }
        }
    }

    private static void SendMusicMessage(MessageInfo.Type i_type)
    {
        var message = new Message();
        message.Setup(MessageInfo.Group.Audio, i_type, 0);
        message.Send();
    }

    private string SavePath() => Path.Combine(Runtime.Folders.DataFolder, SAVE_FILE_SUB_PATH_GAME);

    /// <summary>The scrambler key from the game data, read once; without one the advert save is neither read nor written.</summary>
    private long? SaveKey()
    {
        if (m_saveKey is null)
        {
            m_saveKey = ConfigFileLoader.LoadDataFromXMLFile<AdManagerSettings>(m_bundle, AdManagerSettings.FILE_NAME, true, string.Empty, false)?.GetSaveScramblerKey();
            if (m_saveKey is null && !m_bSaveKeyWarned)
            {
                m_bSaveKeyWarned = true;
                AdsLog.Warning($"GubAdManager: {AdManagerSettings.FILE_NAME} holds no scrambler key; the advert save is kept in memory only");
            }
        }

        return m_saveKey;
    }
}
