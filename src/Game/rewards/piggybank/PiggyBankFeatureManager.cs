using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.Backend.Veldspar;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Platform.Network;
using CorvaneShared.RewardSystem;
using CorvaneShared.TimeUtils;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;
using Kestrune.RewardSystem;
using Kestrune.Rules;
using Kestrune.Store;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.PiggyBank;

/// <summary>
/// The piggy bank, one for the whole run on the persistent root: the single owner of the bank's rules,
/// its tuning (with the remote overrides) and its own save file. Every change marks the record dirty;
/// a dirty record is written on the next frame whose writes are allowed.
/// </summary>
public sealed class PiggyBankFeatureManager : TavrineBehaviour, IPiggyBankFeatureManager, IDeviceStorageUser, IXMLOverrideSubscriber
{
    public const string STRUCTURE_FILE_NAME = "PiggyBankFeatureStructure.bytes";
    public const string XML_OVERRIDE_ITEM_NAME = "piggybankfeaturestructure";
    public const string XML_OVERRIDE_KEY = "PiggyBankFeatureStructure";
    public const string XML_OVERRIDE_SUBSCRIPTION_TAG = "PIGGYBANK_FEATURE_MANAGER";

    private const string ID = "PiggyBankFeatureManager";
    private const string LOG_COMPONENT = "Kestrune.PiggyBank.PiggyBankFeatureManager";

    private ContentBundle? m_bundle;
    private PiggyBankFeatureStructure? m_structure;
    private PiggyBankFeatureSaveData m_saveData = new();
    private ITimeProvider? m_serverTimeProvider;
    private readonly ListenerCollection<IPiggyBankFeatureManagerListener> m_listenerStore = new();
    private bool m_bUniversePopupOpenScheduled;
    private bool m_bDirty;
    private bool m_bInitialised;
    private bool m_bWaitingForXmlOverride;

    /// <summary>The manager of the current runtime; none before it is created.</summary>
    public static PiggyBankFeatureManager? Get() => RuntimeSlot<PiggyBankFeatureManager>.Current;

    /// <summary>The server clock; a network-time provider unless one is given before <see cref="Init"/>.</summary>
    public ITimeProvider? ServerTime { get; set; }

    /// <summary>The rules the feature toggles name; the start-up's unless one is given.</summary>
    public IRuleManager? Rules { get; set; }

    /// <summary>The store that sells the openings; the start-up's unless one is given.</summary>
    public IPurchasing? Purchasing { get; set; }

    private IRuleManager RuleSource => Rules ?? Kestrune.Game.Get?.Managers.Rules ?? NoRuleManager.Instance;

    private IPurchasing Store => Purchasing ?? Kestrune.Game.Get?.Managers.Purchasing ?? PurchasingStartup.Instance;

    private static bool IsOnline => DeviceNetworkReachability.Current != ENetworkReachability.NotReachable;

    /// <summary>The server time when it can be had, else the device's UTC clock.</summary>
    private DateTime UtcNow => m_serverTimeProvider is { } provider && provider.IsValid() ? provider.GetUTCNow() : Runtime.DeviceClock.UtcNow;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public string GetID() => ID;

    public bool IsInitialised() => m_bInitialised;

    public bool IsDirty() => m_bDirty;

    public void SetDirty() => m_bDirty = true;

    /// <summary>Reads the tuning and the save once, or again on a reload, and writes the checked record at once. Nothing while reads are banned.</summary>
    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        if (DeviceStorageManager.AreReadsBanned() || (m_bInitialised && !i_bIsReload))
        {
            return;
        }

        m_bundle = i_bundle;
        m_bWaitingForXmlOverride = true;
        Load(i_bundle);
        XMLOverrideSubscriber_Init();
        m_serverTimeProvider = ServerTime ?? new NTPBasedTimeProvider();
        RunSafetyChecks();
        SetDirty();
        m_bInitialised = true;
        if (Save())
        {
            m_bDirty = false;
        }
    }

    /// <summary>The tuning (plain until the override sets have arrived, then with them applied), then the save; both checked.</summary>
    public void Load(ContentBundle? i_bundle)
    {
        LoadStructure(i_bundle);
        m_saveData = PiggyBankFeatureSaveData.Load();
        RunSafetyChecks();
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
    }

    public void XMLOverrideSubscriber_Init()
    {
        m_bWaitingForXmlOverride = true;
        XMLOverrideProvider.Instance?.Subscribe(new XMLOverrideSubscription(this, XML_OVERRIDE_SUBSCRIPTION_TAG));
    }

    /// <summary>
    /// Only the tuning is read again: the record in memory may hold deposits not yet written (writes
    /// banned, or this frame's), which a re-read of the file would lose. The tier checks run again.
    /// </summary>
    public void OnXMLOverrideUpdated()
    {
        m_bWaitingForXmlOverride = false;
        LoadStructure(m_bundle);
        RunSafetyChecks();
        SetDirty();
    }

    /// <summary>Writes the record; false while writes are banned, before <see cref="Init"/> or when the write fails.</summary>
    public bool Save()
    {
        if (DeviceStorageManager.AreWritesBanned() || !m_bInitialised)
        {
            return false;
        }

        if (!m_saveData.Save())
        {
            return false;
        }

        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Write);
        return true;
    }

    /// <summary>A new empty record, checked.</summary>
    public void ResetAllSaveData()
    {
        m_saveData = new PiggyBankFeatureSaveData();
        RunSafetyChecks();
        SetDirty();
    }

    // What the bank holds, what it may do now, and how long since it was opened or emptied.
    public PiggyBankFeatureStructure? GetStructure() => m_structure;

    public PiggyBankFeatureSaveData GetSaveData() => m_saveData;

    public PiggyBankData? GetPiggyBankData() => m_saveData.m_piggyBankData;

    public int GetCurrentGoldAmount() => GetPiggyBankData()?.m_goldCounter?.GetCurrentValue() ?? 0;

    public int GetGoldAmountAtLatestUniverseSceneExit() => m_saveData.m_piggyBankGoldCountAtLatestUniverseSceneExit;

    public int GetNumPiggyBanksOpened() => m_saveData.m_numPiggyBanksOpened;

    public PiggyBankTier? GetCurrentPiggyBankTierSpec() => GetPiggyBankTierSpec(GetPiggyBankData()?.m_currentPiggyBankTierID);

    public PiggyBankTier? GetPiggyBankTierSpec([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string? i_ID) => m_structure?.GetTier(i_ID);

    public PiggyBankTier? GetPiggyBankTierSpecAtPositionIndex(int i_index) => m_structure?.GetTierAtPositionIndex(i_index);

    public List<PiggyBankTier> GetSortedListOfAllTiers() => m_structure?.GetSortedListOfAllTiers() ?? [];

    public bool IsCurrentPiggyBankTierTheLastTier() => GetCurrentPiggyBankTierSpec() is { } tier && m_structure!.IsLastTier(tier);

    /// <summary>The tier after the current one; at the last tier the current one or none, as asked.</summary>
    public PiggyBankTier? FindNextPiggyBankTierSpec(bool i_bReturnLastPiggyBankIfCurrentIsLast)
    {
        if (GetCurrentPiggyBankTierSpec() is not { } current)
        {
            return null;
        }

        if (m_structure!.IsLastTier(current))
        {
            return i_bReturnLastPiggyBankIfCurrentIsLast ? current : null;
        }

        return GetPiggyBankTierSpecAtPositionIndex(current.m_positionIndex + 1);
    }

    public bool IsPiggyBankFull() => GetPiggyBankData()?.m_goldCounter?.IsMaxedOut() ?? false;

    public bool IsCurrentPiggyBankGoldGTEMinCap() => GetCurrentPiggyBankTierSpec() is { } tier && GetCurrentGoldAmount() >= tier.m_minGoldToOpen;

    public bool HasOpenedAtLeastOnePiggyBank() => m_saveData.m_numPiggyBanksOpened > 0;

    public DateTime GetUTCTimestampForLastestPiggyBankOpen() => GetPiggyBankData()?.m_utcTimestampLatestPiggyBankOpen ?? DateTime.MinValue;

    public int GetGoldAmountForTheseMetaGimbols(int i_numMetaGimbols) => i_numMetaGimbols * (GetCurrentPiggyBankTierSpec()?.GetMetaGimbolGoldValue() ?? 0);

    /// <summary>The bank's gold for a duplicate tribe member hatched from an egg of this rarity; empty for other types or no gold.</summary>
    public List<Reward> GetEggDuplicatePrizeConsolationPrizesForEggType(ERewardType i_eggType)
    {
        var rarity = i_eggType switch
        {
            ERewardType.GimbolEggUncommon => "Uncommon",
            ERewardType.GimbolEggRare => "Rare",
            ERewardType.GimbolEggEpic => "Epic",
            ERewardType.GimbolEggLegendary => "Legendary",
            _ => null,
        };
        var gold = rarity is null ? 0 : GetCurrentPiggyBankTierSpec()?.GetTribeDuplicateGoldValue(rarity) ?? 0;
        return gold > 0 ? [new Reward(nameof(ERewardType.PiggyBankCoins), gold, nameof(EGubRewardSource.EggTribeMemberDuplicatePrize), null)] : [];
    }

    /// <summary>Enough gold, and the tier's way of opening on offer now: online, with the advert allowed or the product in the store.</summary>
    public bool CanOpenPiggyBank()
    {
        if (GetPiggyBankData() is null || GetCurrentPiggyBankTierSpec() is not { } tier || GetCurrentGoldAmount() < tier.m_minGoldToOpen)
        {
            return false;
        }

        return tier.GetOpenMethodType() switch
        {
            EPiggyBankOpenMethodType.IAP => IsOnline && tier.GetOpenMethodData() is { } product && Store.IsProductAvailable(product),
            EPiggyBankOpenMethodType.AD => IsOnline && (IAdManager.Instance?.IsOkToShowAD(EAdID.PiggyBankOpen) ?? false),
            _ => false,
        };
    }

    public string? GetPiggyBankOpenIAPProductIDForCurrentTier() =>
        GetCurrentPiggyBankTierSpec() is { } tier && tier.GetOpenMethodType() == EPiggyBankOpenMethodType.IAP
        && tier.GetOpenMethodData() is { } product && Store.IsProductAvailable(product)
            ? product
            : null;

    /// <summary>An enabled toggle is unlocked when it names no rule, or a rule that does not exist, or a rule that holds now.</summary>
    public bool IsFeatureUnlocked(string i_featureID)
    {
        if (m_structure?.GetFeatureToggle(i_featureID) is not { m_bEnabled: true } toggle)
        {
            return false;
        }

        var rule = toggle.m_unlockRuleID;
        return string.IsNullOrWhiteSpace(rule) || !RuleSource.DoesRuleExist(rule) || RuleSource.CheckRule(rule);
    }

    public bool IsWorldCompletionGoldToPiggyBankEnabled() => IsFeatureUnlocked(PiggyBankFeatureConstants.WORLD_COMPLETION_GOLD_TO_PIGGY_BANK);

    public bool IsTribeDuplicateGoldToPiggyBankEnabled() => IsFeatureUnlocked(PiggyBankFeatureConstants.TRIBE_DUPLICATES_GOLD_TO_PIGGY_BANK);

    public bool WasPlayerIntroducedToThePiggyBankFeature() => GetPiggyBankData()?.m_bPlayerWasIntroducedToThePiggyBank ?? false;

    public void Mark_PlayerWasIntroducedToThePiggyBankFeature()
    {
        if (GetPiggyBankData() is { m_bPlayerWasIntroducedToThePiggyBank: false } data)
        {
            data.m_bPlayerWasIntroducedToThePiggyBank = true;
            SetDirty();
        }
    }

    public bool ShouldShow_PiggyBankUniverseButton() =>
        WasPlayerIntroducedToThePiggyBankFeature() && IsFeatureUnlocked(PiggyBankFeatureConstants.UNIVERSE_PIGGY_BANK_BUTTON);

    public bool ShouldShow_PiggyBankUniversePopup() =>
        WasPlayerIntroducedToThePiggyBankFeature() && IsFeatureUnlocked(PiggyBankFeatureConstants.UNIVERSE_PIGGY_BANK_POPUP);

    /// <summary>Only in the universe, once scheduled, and only when the bank has grown since the universe was last left and may be opened.</summary>
    public bool ShouldAutoShow_PiggyBankUniversePopup() =>
        ShouldShow_PiggyBankUniversePopup()
        && Runtime.Scenes.ActiveScene.Name == SceneHelpers.SceneToString(SceneHelpers.Scene.Universe)
        && m_bUniversePopupOpenScheduled
        && GetCurrentGoldAmount() > m_saveData.m_piggyBankGoldCountAtLatestUniverseSceneExit
        && IsCurrentPiggyBankGoldGTEMinCap();

    public void SchedulePiggyBankUniversePopupOpen() => m_bUniversePopupOpenScheduled = true;

    public bool IsPiggyBankUniversePopupOpenScheduled() => m_bUniversePopupOpenScheduled;

    public void ClearScheduledPiggyBankUniversePopupOpen() => m_bUniversePopupOpenScheduled = false;

    public TimeSpan GetTimeSinceLastPiggyBankOpen(ETimeBase i_timeBase) =>
        TimeSince(i_timeBase, GetPiggyBankData()?.m_utcTimestampLatestPiggyBankOpen, GetPiggyBankData()?.m_gameplayTotalTimeAtLatestPiggyBankOpen);

    public TimeSpan GetTimeSinceLastPiggyBankEmpty(ETimeBase i_timeBase) =>
        TimeSince(i_timeBase, GetPiggyBankData()?.m_utcTimestampPiggyBankWasEmpty, GetPiggyBankData()?.m_gameplayTotalTimeAtLastestPiggyBankWasEmpty);

    /// <summary>The span since the stamp on that clock; the longest span when it cannot be told (no stamp yet, or another clock).</summary>
    private TimeSpan TimeSince(ETimeBase i_timeBase, DateTime? i_utcStamp, TimeSpan? i_gameplayStamp) => i_timeBase switch
    {
        ETimeBase.WorldTime when i_utcStamp is { } stamp => UtcNow - stamp,
        ETimeBase.GameplayTime when i_gameplayStamp is { } stamp => Difference(Metagame.Instance?.GetTotalTimePlayed() ?? TimeSpan.Zero, stamp),
        _ => TimeSpan.MaxValue,
    };

    private static TimeSpan Difference(TimeSpan i_a, TimeSpan i_b)
    {
        var bOverflows = i_b.Ticks < 0 ? i_a.Ticks > long.MaxValue + i_b.Ticks : i_a.Ticks < long.MinValue + i_b.Ticks;
        return bOverflows ? TimeSpan.MaxValue : i_a - i_b;
    }

    // Gold in and out, the tier, the opening and the listeners. Every change marks the record dirty.
    /// <summary>Pays gold in, up to the tier's capacity; the deposit record tells the gold the bank took.</summary>
    public void AddPiggyBankGold(int i_gold, EGubRewardSource i_source)
    {
        if (GetPiggyBankData() is not { } data)
        {
            return;
        }

        if (data.m_goldCounter is not { } counter)
        {
            ChangedGold(0, 0);
            return;
        }

        var old = counter.GetCurrentValue();
        counter.Increment((uint)Math.Max(0, i_gold));
        var tier = GetCurrentPiggyBankTierSpec();
        if (tier is not null)
        {
            PiggyBankAnalyticsUtil.SendDeposit(tier, counter.GetCurrentValue() - old, i_source);
            if (counter.IsMaxedOut() && !data.m_bHasNoticedMaxOut)
            {
                PiggyBankAnalyticsUtil.SendCapReached(tier, GetTimeSinceLastPiggyBankEmpty(ETimeBase.GameplayTime).TotalHours);
            }
        }

        ChangedGold(old, counter.GetCurrentValue());
    }

    public void SubtractPiggyBankGold(int i_gold) => SetGold(i_counter => i_counter.SetValue((int)Math.Clamp((long)i_counter.GetCurrentValue() - i_gold, int.MinValue, int.MaxValue)));

    public void SetPiggyBankGold(int i_value) => SetGold(i_counter => i_counter.SetValue(i_value));

    public void ClearAllPiggyBankGold() => SetGold(i_counter => i_counter.ResetToMin());

    public void SetPiggyBankTierByID([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string? i_ID)
    {
        if (GetPiggyBankTierSpec(i_ID) is { } tier)
        {
            SetPiggyBankTier(tier);
        }
    }

    public void SetPiggyBankTierByPositionIndex(int i_index)
    {
        if (GetPiggyBankTierSpecAtPositionIndex(i_index) is { } tier)
        {
            SetPiggyBankTier(tier);
        }
    }

    public void PromotePiggyBankToNextTier() => SetPiggyBankTierByPositionIndex((GetCurrentPiggyBankTierSpec()?.m_positionIndex ?? -2) + 1);

    public void DemotePiggyBankToPreviousTier() => SetPiggyBankTierByPositionIndex((GetCurrentPiggyBankTierSpec()?.m_positionIndex ?? 0) - 1);

    /// <summary>
    /// Empties the bank, counts the opening and promotes it (the last tier stays). Unless the caller has
    /// already given the player the gold, it is paid into the wallet here. False without a current tier.
    /// </summary>
    public bool OpenPiggyBank(string? i_rewardSrcID, bool i_bPiggyBankGoldWasAlreadyReleased, int i_numGoldAlreadyReleased)
    {
        if (GetCurrentPiggyBankTierSpec() is not { } tier)
        {
            return false;
        }

        var released = i_numGoldAlreadyReleased;
        if (!i_bPiggyBankGoldWasAlreadyReleased)
        {
            released = GetCurrentGoldAmount();
            var source = string.IsNullOrWhiteSpace(i_rewardSrcID) ? nameof(EGubRewardSource.PiggyBank) : i_rewardSrcID;
            new NoEffectsRewardApplier(source).ApplyReward(new Reward(nameof(ERewardType.Coins), released, nameof(EGubRewardSource.PiggyBank), null));
        }

        ClearAllPiggyBankGold();
        var data = GetPiggyBankData()!;
        var now = UtcNow;
        var played = Metagame.Instance?.GetTotalTimePlayed() ?? TimeSpan.Zero;
        data.m_utcTimestampLatestPiggyBankOpen = now;
        data.m_gameplayTotalTimeAtLatestPiggyBankOpen = played;
        m_listenerStore.NotifyAll(i_listener => i_listener.OnPiggyBankOpened(tier.m_ID));
        data.m_utcTimestampPiggyBankWasEmpty = now;
        data.m_gameplayTotalTimeAtLastestPiggyBankWasEmpty = played;
        m_saveData.m_numPiggyBanksOpened++;
        SetDirty();
        PiggyBankAnalyticsUtil.SendOpened(tier, released, GetPiggyBankOpenIAPProductIDForCurrentTier() is { } product ? Store.RealPriceForProductID(product) : null);
        PromotePiggyBankToNextTier();
        return true;
    }

    public void RegisterListener(IPiggyBankFeatureManagerListener? i_listener)
    {
        if (i_listener is not null)
        {
            m_listenerStore.RegisterListener(i_listener.GetID(), i_listener);
        }
    }

    public void UnregisterListener(IPiggyBankFeatureManagerListener? i_listener)
    {
        if (i_listener is not null)
        {
            m_listenerStore.UnregisterListener(i_listener.GetID(), i_listener);
        }
    }

    public bool HasListeners() => m_listenerStore.HasListeners();

    /// <summary>The tier's id kept and the gold bounded by its capacity (cut when above); a move up or down is told.</summary>
    private void SetPiggyBankTier(PiggyBankTier i_tier)
    {
        var data = GetPiggyBankData()!;
        var old = GetCurrentPiggyBankTierSpec();
        var oldID = old?.m_ID ?? string.Empty;
        var oldPosition = old?.m_positionIndex ?? -1;
        data.m_currentPiggyBankTierID = i_tier.m_ID;
        data.m_goldCounter?.SetMinMax(0, i_tier.GetEffectiveGoldCapacity());
        SetDirty();
        if (i_tier.m_positionIndex > oldPosition)
        {
            m_listenerStore.NotifyAll(i_listener => i_listener.OnPiggyBankPromoted(oldID, i_tier.m_ID));
        }
        else if (i_tier.m_positionIndex < oldPosition)
        {
            m_listenerStore.NotifyAll(i_listener => i_listener.OnPiggyBankDemoted(oldID, i_tier.m_ID));
        }
    }

    private void SetGold(Action<GenericCounter> i_change)
    {
        if (GetPiggyBankData() is not { } data)
        {
            return;
        }

        if (data.m_goldCounter is not { } counter)
        {
            ChangedGold(0, 0);
            return;
        }

        var old = counter.GetCurrentValue();
        i_change(counter);
        ChangedGold(old, counter.GetCurrentValue());
    }

    private void ChangedGold(int i_old, int i_new)
    {
        SetDirty();
        m_listenerStore.NotifyAll(i_listener => i_listener.OnPiggyBankGoldAmountChanged(i_old, i_new));
    }

    protected override void Awake() => RuntimeSlot<PiggyBankFeatureManager>.Set(Runtime, this);

    protected override void Start() => Runtime.Scenes.SceneUnloaded += OnSceneUnloaded;

    protected override void Update()
    {
        if (m_bInitialised && m_bDirty && Save())
        {
            m_bDirty = false;
        }
    }

    protected override void OnDestroy()
    {
        Runtime.Scenes.SceneUnloaded -= OnSceneUnloaded;
        RuntimeSlot<PiggyBankFeatureManager>.Clear(Runtime, this);
    }

    private void OnSceneUnloaded(Scene i_scene)
    {
        if (!m_bInitialised || i_scene.Name != SceneHelpers.SceneToString(SceneHelpers.Scene.Universe))
        {
            return;
        }

        m_saveData.m_piggyBankGoldCountAtLatestUniverseSceneExit = GetCurrentGoldAmount();
        SetDirty();
    }

    /// <summary>A file that cannot be read keeps the tuning there is, or without any the copy built into the game.</summary>
    private void LoadStructure(ContentBundle? i_bundle)
    {
        var provider = XMLOverrideProvider.Instance;
        var loaded = m_bWaitingForXmlOverride || provider is null
            ? ConfigFileLoader.LoadDataFromXMLFile<PiggyBankFeatureStructure>(i_bundle, STRUCTURE_FILE_NAME, true, string.Empty, false)
            : provider.LoadStructureXml<PiggyBankFeatureStructure>(i_bundle, STRUCTURE_FILE_NAME, XML_OVERRIDE_KEY, true, false);
        if (loaded is not null)
        {
            m_structure = loaded;
        }
        else if (m_structure is null)
        {
            m_structure = ConfigFileLoader.DeserialiseTextFile<PiggyBankFeatureStructure>(AssetLoadingUtil.LoadAssetFromResourcesFolder<TextAsset>(STRUCTURE_FILE_NAME, out _));
            Log.Warning(m_structure is null
                ? $"{STRUCTURE_FILE_NAME} could not be read, nor the copy built into the game: the piggy bank has no tiers"
                : $"{STRUCTURE_FILE_NAME} could not be read: the copy built into the game is used");
        }
        else
        {
            Log.Warning($"{STRUCTURE_FILE_NAME} could not be read: the piggy-bank tuning read before stays");
        }
    }

    /// <summary>The record made whole, the current tier applied again (the first tier for an unknown id), and the introduction inferred.</summary>
    private void RunSafetyChecks()
    {
        m_saveData.SafetyChecks(Runtime.DeviceClock.UtcNow);
        var data = m_saveData.m_piggyBankData!;
        var tier = GetCurrentPiggyBankTierSpec() ?? GetPiggyBankTierSpecAtPositionIndex(0);
        if (tier is not null)
        {
            SetPiggyBankTier(tier);
        }

        if (!data.m_bPlayerWasIntroducedToThePiggyBank && (GetCurrentGoldAmount() > 0 || (GetCurrentPiggyBankTierSpec()?.m_positionIndex ?? 0) > 0))
        {
            data.m_bPlayerWasIntroducedToThePiggyBank = true;
        }
    }
}
