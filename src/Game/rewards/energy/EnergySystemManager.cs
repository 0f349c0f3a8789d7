using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.Backend.Veldspar;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;
using Kestrune.Controls;
using Kestrune.TimeUtils;

namespace Kestrune.EnergySystem;

/// <summary>
/// The energy system, one for the whole run on the persistent root: it loads the energy tuning (with
/// the remote overrides), keeps the energy record inside the player state and edits it in place, owns
/// the one energy bar and ticks it every 0.25 s of real time, holds the active bar settings that the
/// modifiers and the energy-limit levels change, and throttles its saves to one every 10 s. The bar
/// object lives as long as the manager, so whoever listens to it keeps hearing it across reloads and
/// temporary overrides; only its data and settings are swapped.
/// </summary>
public sealed class EnergySystemManager : TavrineBehaviour, IEnergySystemManager, IEnergySystemManagerStartup, IEnergyBarOwner, IDeviceStorageUser, IXMLOverrideSubscriber
{
    public const string ENERGY_SYSTEM_STRUCTURE_FILE_NAME = "EnergySystemStructure.bytes";
    public const string XML_OVERRIDE_KEY = "EnergySystemStructure";
    public const string XML_OVERRIDE_SUBSCRIPTION_TAG = "ENERGY_SYSTEM_MANAGER";
    public const float m_kMinSecondsBetweenSaves = 10.0f;
    public const float TICK_SECONDS = 0.25f;

    private const string ID = "EnergySystemManager";
    private const string FIRST_TIME_SOURCE = "EnergySystemManager-FTUE-FirstTimeValue";
    private const string LOG_COMPONENT = "Kestrune.EnergySystem.EnergySystemManager";
    private const string UNLIMITED_ENERGY = "UNLIMITED_ENERGY";

    private ContentBundle? m_bundle;
    private EnergySystemStructure? m_structure;
    private EnergySystemSaveData? m_saveData;
    private IReliableTimeProvider? m_timeProvider;
    private EnergyBar? m_energyBar;
    private EnergyBarSettings? m_energyBarSettings;
    private DateTime m_utcLastSaveTimestamp;
    private bool m_bForceSave;
    private bool m_bDirty;
    private bool m_bInitialised;
    private int m_numEnergyBarIncrementsWhileGameWasQuit;
    private bool m_bWaitingForXmlOverride;
    private readonly ListenerCollection<IEnergySystemManagerListener> m_listenerStore = new();
    private readonly List<EEnergySystemMod> m_modsAddedDuringTmpOverride = new();
    private EnergyBarSettings? m_energyBarSettingsBeforeTmpOverride;
    private bool m_bHasEnergyBarSettingsTempOverride;
    private readonly EnergyModEffects m_modEffects;

    public EnergySystemManager() => m_modEffects = new EnergyModEffects(this);

    /// <summary>The manager of the current runtime; none before it is created.</summary>
    public static EnergySystemManager? Get() => RuntimeSlot<EnergySystemManager>.Current;

    /// <summary>The reliable clock the bar regenerates on; the grace-period time unless one is given before <see cref="Init"/>.</summary>
    public IReliableTimeProvider? ReliableTime { get; set; }

    IEnergyBar? IEnergySystemManager.EnergyBar => m_energyBar;

    /// <summary>The level asks whether or not the bar is set up yet.</summary>
    int IEnergySystemManager.GetEnergyBarCurrentValue() => GetEnergyBarCurrentValueSafe();

    /// <summary>The reward bundle of the resurrection offer, from the tuning once it is read.</summary>
    public string? CoreResurrectBundleID => m_structure?.GetCoreResurrectBundle().m_bundleID;

    internal ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    internal bool IsInitialised => m_bInitialised;

    private DateTime DeviceUtcNow => Runtime.DeviceClock.UtcNow;

    private bool IsReliableTimeValid => m_timeProvider is not null && m_timeProvider.IsValid();

    public string GetID() => ID;

    /// <summary>
    /// Reads the tuning, takes the player state's energy record and sets the bar up over it, counting
    /// the steps that fell due while the game was closed; again on a reload. Nothing while reads are banned.
    /// </summary>
    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        if (DeviceStorageManager.AreReadsBanned() || (m_bInitialised && !i_bIsReload))
        {
            return;
        }

        m_bundle = i_bundle;
        Load(i_bundle);
        XMLOverrideSubscriber_Init();
        m_energyBarSettings = new EnergyBarSettings(m_structure!.GetEnergyBarSettings());
        m_saveData = PlayerRecord();
        m_saveData.SafetyChecks(m_energyBarSettings.GetMaxEnergyValue());
        m_timeProvider = ReliableTime ?? GubGracePeriodTimeProvider.Get() ?? GameObject.AddComponent<GubGracePeriodTimeProvider>();
        UseBarData(m_saveData.EnergyBar!);
        m_utcLastSaveTimestamp = DeviceUtcNow;
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);

        if (!m_saveData.PlayerWasIntroducedToTheEnergyBar && m_energyBar!.GetData()!.GetCurrentValue() < 1)
        {
            m_energyBar.PerformFullRefill(FIRST_TIME_SOURCE);
        }

        CountStepsWhileGameWasQuit();
        foreach (var mod in m_saveData.GetAllModsAsEnumVals())
        {
            m_modEffects.Apply(mod);
        }

        m_bForceSave = true;
        m_bDirty = false;
        SafetyChecks();
        m_bDirty = true;
        m_bInitialised = true;
        m_energyBarSettingsBeforeTmpOverride = null;
        m_bHasEnergyBarSettingsTempOverride = false;
    }

    /// <summary>
    /// Reads the tuning: plainly until the override sets have arrived, then with them applied. A file
    /// that cannot be read keeps the tuning there is, or without any the copy built into the game. False
    /// only while reads are banned.
    /// </summary>
    public bool Load(ContentBundle? i_bundle)
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return false;
        }

        var provider = XMLOverrideProvider.Instance;
        var loaded = m_bWaitingForXmlOverride || provider is null
            ? ConfigFileLoader.LoadDataFromXMLFile<EnergySystemStructure>(i_bundle, ENERGY_SYSTEM_STRUCTURE_FILE_NAME, true, string.Empty, false)
            : provider.LoadStructureXml<EnergySystemStructure>(i_bundle, ENERGY_SYSTEM_STRUCTURE_FILE_NAME, XML_OVERRIDE_KEY, true, false);
        if (loaded is not null)
        {
            m_structure = Checked(loaded);
        }
        else if (m_structure is not null)
        {
            Log.Warning($"{ENERGY_SYSTEM_STRUCTURE_FILE_NAME} could not be read: the energy tuning read before stays");
        }
        else
        {
            m_structure = Checked(BuiltInStructure());
        }

        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
        return true;
    }

    public void XMLOverrideSubscriber_Init()
    {
        m_bWaitingForXmlOverride = true;
        XMLOverrideProvider.Instance?.Subscribe(new XMLOverrideSubscription(this, XML_OVERRIDE_SUBSCRIPTION_TAG));
    }

    public void OnXMLOverrideUpdated()
    {
        m_bWaitingForXmlOverride = false;
        Load(m_bundle);
    }

    /// <summary>
    /// Forced, the player state is written now; otherwise at its own next timed save. False, doing
    /// nothing, while writes are banned, before <see cref="Init"/> or while a temporary override holds.
    /// </summary>
    public bool Save(bool i_bForceNow)
    {
        if (DeviceStorageManager.AreWritesBanned() || !m_bInitialised || m_bHasEnergyBarSettingsTempOverride)
        {
            return false;
        }

        if (i_bForceNow)
        {
            Metagame.SaveMetagame();
        }
        else
        {
            Metagame.Instance?.SetDirty();
        }

        m_utcLastSaveTimestamp = DeviceUtcNow;
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Write);
        return true;
    }

    public bool ForceSave() => Save(true);

    public void ForceSaveNow() => Save(true);

    public void SetDirty() => m_bDirty = true;

    public EnergySystemStructure? GetStructure() => m_structure;

    public EnergySystemSaveData? GetSaveData() => m_saveData;

    public EnergyBar? GetEnergyBar() => m_energyBar;

    /// <summary>The settings in force; before any are set, the tuning's own.</summary>
    public EnergyBarSettings GetEnergyBarConfig() => m_energyBarSettings ??= m_structure?.GetEnergyBarSettings() ?? new EnergyBarSettings();

    public int GetEnergyBarCurrentValue() => m_energyBar!.GetData()!.GetCurrentValue();

    public int GetEnergyBarCurrentValueSafe() => m_energyBar?.GetData()?.GetCurrentValue() ?? 0;

    public int GetEnergyBarLowValueThreshold() => GetEnergyBarConfig().GetLowValueThreshold();

    public bool WasPlayerIntroducedToTheEnergyBar() => m_saveData?.PlayerWasIntroducedToTheEnergyBar ?? false;

    public void Mark_PlayerWasIntroducedToTheEnergyBar(bool i_bIntroduced)
    {
        if (m_saveData is not null)
        {
            m_saveData.PlayerWasIntroducedToTheEnergyBar = i_bIntroduced;
        }

        SetDirty();
    }

    public int GetNumEnergyBarIncrementsWhileGameWasQuit() => m_numEnergyBarIncrementsWhileGameWasQuit;

    public uint GetEnergyCostForAction(Control i_control) => m_structure?.GetEnergyCostForAction(i_control) ?? EnergySystemStructure.UNPRICED_ACTION_COST;

    public bool HasActiveUnlimitedEnergyReward() => m_saveData is not null && m_energyBar is not null && m_energyBar.HasActiveUnlimitedEnergyReward();

    public bool HasHaltedUnlimitedEnergyUntilPlayerReturns() => m_energyBar?.HasHaltedUnlimitedEnergyUntilPlayerReturns() ?? false;

    public void DiscardOneUnlimitedEnergyReward() => m_energyBar?.DiscardOneUnlimitedEnergyReward();

    public void DiscardXUnlimitedEnergyTimeSeconds(int i_seconds) => m_energyBar?.DiscardXUnlimitedEnergyTimeSeconds(i_seconds);

    public void WipeAllUnlimitedEnergyRewards()
    {
        m_energyBar?.WipeAllUnlimitedEnergyRewards();
        SetDirty();
    }

    public void RegisterListener(IEnergySystemManagerListener? i_listener) => m_listenerStore.RegisterListener(i_listener?.GetID() ?? string.Empty, i_listener);

    public void UnregisterListener(IEnergySystemManagerListener? i_listener) => m_listenerStore.UnregisterListener(i_listener?.GetID() ?? string.Empty, i_listener);

    public void RegisterEnergyBarListener(IEnergyBarListener i_listener) => m_energyBar?.RegisterListener(i_listener);

    public void UnregisterEnergyBarListener(IEnergyBarListener i_listener) => m_energyBar?.UnregisterListener(i_listener);

    // The modifiers the record holds; what each does to the cap and rate is the mod effects' work.
    public bool HasEnergyMod(EEnergySystemMod i_mod) => m_saveData?.HasMod(i_mod) ?? false;

    public HashSet<EEnergySystemMod> GetAllSavedEnergyMods() => m_saveData?.GetAllModsAsEnumVals() ?? new HashSet<EEnergySystemMod>();

    /// <summary>
    /// Holds the modifier, applies it and fills the bar to its new cap; nothing when it is held already.
    /// Under a level's temporary settings the modifier goes into the player's record and takes effect
    /// on the player's bar when the level gives it back; the level's bar keeps its own.
    /// </summary>
    public void AddEnergyMod(EEnergySystemMod i_mod)
    {
        var record = m_bHasEnergyBarSettingsTempOverride ? PlayerRecord() : m_saveData;
        if (record is null || record.HasMod(i_mod))
        {
            return;
        }

        record.AddMod(i_mod);
        SetDirty();
        if (m_bHasEnergyBarSettingsTempOverride)
        {
            m_modsAddedDuringTmpOverride.Add(i_mod);
        }
        else
        {
            m_modEffects.TakeEffect(i_mod);
        }

        m_listenerStore.NotifyAll(i_l => i_l.OnEnergyModApplied(i_mod));
    }

    public void RemoveEnergyMod(EEnergySystemMod i_mod)
    {
        if (m_saveData is null || !m_saveData.HasMod(i_mod))
        {
            return;
        }

        m_saveData.RemoveMod(i_mod);
        SetDirty();
        m_modEffects.Remove(i_mod);
        m_listenerStore.NotifyAll(i_l => i_l.OnEnergyModRemoved(i_mod));
    }

    // The temporary settings of energy-limit levels, unlimited-energy grants and the developer reset.
    public bool IsEnergyBarTemporarilyOverridden() => m_bHasEnergyBarSettingsTempOverride;

    /// <summary>
    /// The bar runs on a record of its own under these settings until the override is discarded; the
    /// player's record keeps only what is granted meanwhile (modifiers, unlimited periods), and the
    /// manager's own saves wait. The bar object stays the same, so its listeners keep hearing it.
    /// </summary>
    public void SetEnergyBarConfigTempOverride(EnergyBarSettings? i_settings)
    {
        if (i_settings is null || m_energyBar is null)
        {
            return;
        }

        if (!m_bHasEnergyBarSettingsTempOverride)
        {
            m_energyBarSettingsBeforeTmpOverride = GetEnergyBarConfig();
        }

        var record = new EnergySystemSaveData();
        record.SafetyChecks(GetEnergyBarConfig().GetMaxEnergyValue());
        var now = m_timeProvider?.GetUTCNow() ?? DeviceUtcNow;
        record.EnergyBar!.SetRelevantTimestamps(now, now);
        m_saveData = record;
        m_energyBar.StartOver(record.EnergyBar);
        m_energyBarSettings = i_settings;
        m_bHasEnergyBarSettingsTempOverride = true;
        MakeSureEnergyBarUsesUptoDateStructureInfo();
    }

    /// <summary>The player's record and settings come back, and the bar runs on them again, with the modifiers granted meanwhile in effect.</summary>
    public void DiscardEnergyBarConfigTempOverride()
    {
        if (!m_bHasEnergyBarSettingsTempOverride || m_energyBarSettingsBeforeTmpOverride is null)
        {
            return;
        }

        m_saveData = PlayerRecord();
        m_energyBarSettings = m_energyBarSettingsBeforeTmpOverride;
        m_energyBarSettingsBeforeTmpOverride = null;
        m_energyBar!.SetDataSource(m_saveData.EnergyBar);
        MakeSureEnergyBarUsesUptoDateStructureInfo();
        m_bHasEnergyBarSettingsTempOverride = false;
        foreach (var mod in m_modsAddedDuringTmpOverride)
        {
            m_modEffects.TakeEffect(mod);
        }

        m_modsAddedDuringTmpOverride.Clear();
    }

    /// <summary>
    /// Stacks the seconds onto the running or waiting period, or queues one; saved at once. Under a
    /// level's temporary settings the period waits in the player's record for the player's bar.
    /// </summary>
    public void AddUnlimitedEnergyReward(string i_src, int i_durationInSec, bool i_bDoDefaultAnalytics)
    {
        if (m_bHasEnergyBarSettingsTempOverride)
        {
            PlayerRecord().EnergyBar?.AddUnlimitedEnergyRewardToInventory(i_durationInSec);
            Metagame.SaveEarned();
        }
        else
        {
            m_energyBar?.AddUnlimitedEnergyReward(i_durationInSec);
        }

        if (!i_bDoDefaultAnalytics)
        {
            return;
        }

        var transaction = new TransactionEvent(UNLIMITED_ENERGY, UNLIMITED_ENERGY, i_src, UNLIMITED_ENERGY, TransactionServerType.APP, string.Empty, "CREDIT", string.Empty);
        transaction.AddProductReceived(new Product_GameItem(UNLIMITED_ENERGY + "_" + i_durationInSec.ToString(CultureInfo.InvariantCulture), "ENERGY", 1));
        AnalyticsManager.Get()?.SendTransactionInfo(transaction);
    }

    /// <summary>A new energy record in the player state, its bar filled as for a new player.</summary>
    public void ResetAllData()
    {
        if (m_energyBar is null)
        {
            return;
        }

        var record = new EnergySystemSaveData();
        if (Metagame.Instance is { } metagame)
        {
            metagame.EnergySystemSaveData = record;
        }

        m_saveData = record;
        record.SafetyChecks(GetEnergyBarConfig().GetMaxEnergyValue());
        m_energyBar.StartOver(record.EnergyBar!);
        SafetyChecks();
        SetDirty();
    }

    protected override void Awake()
    {
        RuntimeSlot<EnergySystemManager>.Set(Runtime, this);
        RuntimeSlot<IEnergySystemManager>.Set(Runtime, this);
    }

    protected override void Start() => StartRoutine(TickRoutine());

    /// <summary>Throttled saving: at most one request per 10 s of device time, the first after start-up at once.</summary>
    protected override void Update()
    {
        if (!m_bInitialised || !m_bDirty)
        {
            return;
        }

        if (!m_bForceSave && (DeviceUtcNow - m_utcLastSaveTimestamp).TotalSeconds < m_kMinSecondsBetweenSaves)
        {
            return;
        }

        if (Save(false))
        {
            m_bForceSave = false;
            m_bDirty = false;
        }
    }

    protected override void OnApplicationPause([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] bool paused)
    {
        if (paused)
        {
            m_energyBar?.OnAppSuspened();
            Save(false);
        }
        else
        {
            m_energyBar?.OnAppResume();
        }
    }

    protected override void OnApplicationQuit()
    {
        if (m_energyBar is null)
        {
            return;
        }

        m_energyBar.OnAppQuit();
        IControlsManager.Get.RefundRemainingIcons(false);
        Save(true);
    }

    protected override void OnDestroy()
    {
        RuntimeSlot<EnergySystemManager>.Clear(Runtime, this);
        RuntimeSlot<IEnergySystemManager>.Clear(Runtime, this);
    }

    /// <summary>Ticks the bar at once and then every 0.25 s of real time. A change marked since the
    /// previous tick stays marked: the tick only adds its own.</summary>
    private IEnumerator TickRoutine()
    {
        while (true)
        {
            if (m_energyBar is not null)
            {
                m_energyBar.Process(TICK_SECONDS, EEnergyBarUpdateModes.FIXED_INCREMENTS, out var bTickDirty);
                m_bDirty |= bTickDirty;
            }

            yield return new WaitForSecondsRealtime(TICK_SECONDS);
        }
    }

    /// <summary>The player state's energy record; a player state without one is given a new one.</summary>
    private EnergySystemSaveData PlayerRecord()
    {
        var metagame = Metagame.Instance;
        if (metagame?.EnergySystemSaveData is { } record)
        {
            return record;
        }

        record = new EnergySystemSaveData();
        if (metagame is not null)
        {
            metagame.EnergySystemSaveData = record;
        }

        return record;
    }

    /// <summary>The one bar, over these data; made the first time, afterwards started over with its listeners kept.</summary>
    private void UseBarData(EnergyBarData i_data)
    {
        if (m_energyBar is null)
        {
            m_energyBar = new EnergyBar(i_data, m_timeProvider, this);
        }
        else
        {
            m_energyBar.StartOver(i_data);
        }
    }

    private void CountStepsWhileGameWasQuit()
    {
        var data = m_energyBar!.GetData()!;
        if (!IsReliableTimeValid)
        {
            return;
        }

        var overdue = (m_timeProvider!.GetUTCNow() - data.GetUTCTimestampToNextIncrement()).TotalSeconds;
        if (overdue >= 0)
        {
            m_numEnergyBarIncrementsWhileGameWasQuit = (int)Math.Max(0, Math.Floor(overdue / m_energyBarSettings!.GetIncrementTimeInSec())) + 1;
        }
    }

    /// <summary>Bounds to the active cap; a fresh player's bar is filled the first time.</summary>
    private void SafetyChecks()
    {
        MakeSureEnergyBarUsesUptoDateStructureInfo();
        if (!m_saveData!.PlayerWasIntroducedToTheEnergyBar)
        {
            m_energyBar!.GetData()!.MaxOut();
            m_saveData.PlayerWasIntroducedToTheEnergyBar = true;
            SetDirty();
        }

        SetDirty();
    }

    /// <summary>The bar's bounds follow the active cap; a next step stored under a longer step time is brought forward.</summary>
    private void MakeSureEnergyBarUsesUptoDateStructureInfo()
    {
        var data = m_energyBar?.GetData();
        if (data is null)
        {
            return;
        }

        var settings = GetEnergyBarConfig();
        data.SetMinMax(0, settings.GetMaxEnergyValue());
        if (IsReliableTimeValid && data.HasValidTimestamps()
            && (data.GetUTCTimestampToNextIncrement() - m_timeProvider!.GetUTCNow()).TotalSeconds > settings.GetIncrementTimeInSec())
        {
            ForceUpdateEnergyBarWithUptoDateConfig();
        }
    }

    /// <summary>The next step and the completion counted again from now under the active settings.</summary>
    internal void ForceUpdateEnergyBarWithUptoDateConfig()
    {
        var data = m_energyBar?.GetData();
        if (data is null || !IsReliableTimeValid || !data.HasValidTimestamps())
        {
            return;
        }

        var settings = GetEnergyBarConfig();
        var now = m_timeProvider!.GetUTCNow();
        data.SetUTCTimestampToNextIncrement(now.AddSeconds(settings.GetIncrementTimeInSec()));
        data.SetUTCTimestampToCompletion(now.AddSeconds(settings.GetIncrementTimeInSec() * ((float)(data.GetMaxValue() - data.GetCurrentValue()) / settings.GetIncrementAmount())));
    }

    /// <summary>The copy of the tuning built into the game; none when it cannot be read.</summary>
    private static EnergySystemStructure? ReadBuiltInCopy() =>
        ConfigFileLoader.DeserialiseTextFile<EnergySystemStructure>(AssetLoadingUtil.LoadAssetFromResourcesFolder<TextAsset>(ENERGY_SYSTEM_STRUCTURE_FILE_NAME, out _));

    private EnergySystemStructure BuiltInStructure()
    {
        var builtIn = ReadBuiltInCopy();
        if (builtIn is not null)
        {
            Log.Warning($"{ENERGY_SYSTEM_STRUCTURE_FILE_NAME} could not be read: the copy built into the game is used");
            return builtIn;
        }

        Log.Warning($"{ENERGY_SYSTEM_STRUCTURE_FILE_NAME} could not be read, nor the copy built into the game: the energy tuning's own defaults are used");
        return new EnergySystemStructure();
    }

    /// <summary>A step of no time or no energy would never fill the bar and breaks the catch-up: such a rate
    /// is refused, logged, and the default step of 10 s and +1 kept. A bar that holds no energy turns its
    /// bounds round: its cap is refused, logged, and the built-in one kept.</summary>
    private EnergySystemStructure Checked(EnergySystemStructure i_structure)
    {
        var bar = i_structure.GetEnergyBarSettings();
        if (bar.m_maxEnergyValue < 1)
        {
            var builtIn = ReadBuiltInCopy()?.GetEnergyBarSettings().GetMaxEnergyValue() ?? 0;
            var kept = builtIn >= 1 ? builtIn : EnergyBarSettings.DEFAULT_MAX_ENERGY_VALUE;
            Log.Warning($"{ENERGY_SYSTEM_STRUCTURE_FILE_NAME}: the bar's MaxValue {LogQuote.Of(bar.m_maxEnergyValue.ToString(CultureInfo.InvariantCulture))} is refused, "
                + $"a bar must hold at least 1 energy; the built-in {kept} is kept");
            bar.m_maxEnergyValue = kept;
        }

        var rate = bar.m_incrementRate;
        if (rate.m_incrementTimeInSec <= 0f || rate.m_incrementValue <= 0)
        {
            Log.Warning($"{ENERGY_SYSTEM_STRUCTURE_FILE_NAME}: the step of {rate.m_incrementTimeInSec} s and {rate.m_incrementValue} energy is refused; "
                + $"{IncrementRate.DEFAULT_INCREMENT_TIME_IN_SEC} s and {IncrementRate.DEFAULT_INCREMENT_AMOUNT} are kept");
            rate.m_incrementTimeInSec = IncrementRate.DEFAULT_INCREMENT_TIME_IN_SEC;
            rate.m_incrementValue = IncrementRate.DEFAULT_INCREMENT_AMOUNT;
        }

        foreach (var option in i_structure.GetModSettingsForEnergyBarExtendedIAP()?.m_energyEffectOptionList ?? [])
        {
            (option.m_incrementTimeInSec, option.m_incrementAmount) = CheckedModRate($"the extension option '{option.m_ID}'", option.m_incrementTimeInSec, option.m_incrementAmount);
        }

        if (i_structure.GetModSettingsForEnergySubscriptionIAP() is { } subscription)
        {
            (subscription.m_incrementTimeInSec, subscription.m_incrementAmount) = CheckedModRate("the subscription", subscription.m_incrementTimeInSec, subscription.m_incrementAmount);
        }

        return i_structure;
    }

    private (int Seconds, int Amount) CheckedModRate(string i_what, int i_seconds, int i_amount)
    {
        if (i_seconds > 0 && i_amount > 0)
        {
            return (i_seconds, i_amount);
        }

        Log.Warning($"{ENERGY_SYSTEM_STRUCTURE_FILE_NAME}: the step of {i_what} ({i_seconds} s, {i_amount} energy) is refused; "
            + $"{IncrementRate.DEFAULT_INCREMENT_TIME_IN_SEC} s and {IncrementRate.DEFAULT_INCREMENT_AMOUNT} are kept");
        return ((int)IncrementRate.DEFAULT_INCREMENT_TIME_IN_SEC, IncrementRate.DEFAULT_INCREMENT_AMOUNT);
    }
}
