using System.Collections;
using System.Diagnostics.CodeAnalysis;
using CorvaneShared.Ads;
using CorvaneShared.Analytics;
using CorvaneShared.Backend.Veldspar;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;
using Kestrune;
using Kestrune.Store;

namespace CorvaneShared.Attribution;

/// <summary>
/// The ad-network conversion value of a new player: from the first day on, levels completed, finished
/// adverts and real-money purchases are counted into the record, measured against the table's
/// thresholds, and each rise is reported through analytics, whose services pass it on to the
/// advertising networks. The measurement ends (reported once) after a day without a report or four days
/// from its start; a player first seen two whole days after install is never measured. The record is
/// written at the end of the frame it changed in.
/// </summary>
public sealed class SkadNetworkManager : TavrineBehaviour, ISkadNetworkManager, IAdEventListener, IXMLOverrideSubscriber
{
    public const string ID = "SkadNetworkManager";
    public const string SKADNETWORK_STRUCTURE_FILE_ASSET_NAME = SkadNetworkManagerStructure.STRUCTURE_FILE_NAME;
    public const string SKADNETWORK_SAVEDATA_FILE_ASSET_NAME = SkadNetworkSaveData.SAVE_FILE_NAME;
    public const string XML_OVERRIDE_KEY = "SkadNetworkManagerStructure";
    public const string XML_OVERRIDE_SUBSCRIPTION_TAG = "SKAD_NETWORK_MANAGER";
    public const string EVENT_UPDATE_CONVERSION_VALUE = "EventId_UpdateConversionValue";
    public const string DUPLICATE_ERROR = "Duplicate SkadNetworkManagers in the scene!";
    private const string LOG_COMPONENT = "CorvaneShared.Attribution.SkadNetworkManager";

    private SkadNetworkSaveData? m_saveData;
    private SkadNetworkManagerStructure? m_structure;
    private bool m_bInitialised;
    private ContentBundle? m_bundle;
    private bool m_bWaitingForXmlOverride;
    private bool m_bSavePending;
    private bool m_bSaveKeyWarned;
    private long? m_saveKey;

    /// <summary>The manager of the running game; none before the root has made it.</summary>
    public static SkadNetworkManager? Instance => RuntimeSlot<SkadNetworkManager>.Current;

    public bool IsInitialised => m_bInitialised;

    /// <summary>The record being counted into; none before it is loaded or made, and for a player not measured.</summary>
    public SkadNetworkSaveData? SaveData => m_saveData;

    public SkadNetworkManagerStructure? Structure => m_structure;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    private string SavePath => Path.Combine(Runtime.Folders.DataFolder, SkadNetworkSaveData.SAVE_FILE_SUB_PATH);

    private DateTime UtcNow => Runtime.DeviceClock.UtcNow;

    /// <summary>The manager on the game's root, made there the first time the start-up asks; none without a root.</summary>
    public static SkadNetworkManager? OnRoot()
    {
        if (Instance is { } existing && IsAlive(existing))
        {
            return existing;
        }

        return Kestrune.Game.Get is { } root ? root.GameObject.AddComponent<SkadNetworkManager>() : null;
    }

    public string GetAdEventListenerID() => ID;

    /// <summary>
    /// Loads the table, subscribes to its overrides, listens for levels and adverts, then prepares the
    /// record; the counting starts only when there is a record to count into. Nothing when already up and
    /// this is no reload.
    /// </summary>
    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        if (m_bInitialised && !i_bIsReload)
        {
            return;
        }

        m_bInitialised = false;
        m_bundle = i_bundle;
        m_saveKey = null;
        m_bWaitingForXmlOverride = true;
        LoadStructure();
        XMLOverrideSubscriber_Init();
        MessageGroup = MessageInfo.Group.Level;
        StartListening();
        AdManager.Instance?.RegisterListener(this);
        m_bInitialised = PrepareSaveRecord();
    }

    public void XMLOverrideSubscriber_Init() => XMLOverrideProvider.Instance?.Subscribe(new XMLOverrideSubscription(this, XML_OVERRIDE_SUBSCRIPTION_TAG));

    public void OnXMLOverrideUpdated()
    {
        m_bWaitingForXmlOverride = false;
        LoadStructure();
    }

    /// <summary>The real-money purchase's price in USD is added to the record and the value submitted.</summary>
    public void OnCashPurchaseMade(string i_productId)
    {
        if (!m_bInitialised || m_saveData is null)
        {
            return;
        }

        IncreasePurchaseValue(GetProductValue(i_productId));
        SubmitNewSkadValue();
    }

    /// <summary>Adds the value to the money spent, without submitting; a value that leaves the total at 0 or below adds nothing.</summary>
    public void IncreasePurchaseValue(double i_value)
    {
        if (m_saveData is { } record && record.BasePurchaseValue + i_value > 0)
        {
            record.BasePurchaseValue = i_value;
        }
    }

    /// <summary>The product's store price in USD; 0 without a purchase front-end or when the table has no factor for its currency.</summary>
    public double GetProductValue(string i_productId)
    {
        if (Purchasing.Instance is not { } front || m_structure?.UsdFactorFor(front.IsoCurrencyForProductID(i_productId)) is not { } factor)
        {
            return 0;
        }

        return front.LocalizedPriceForProductID(i_productId) * factor;
    }

    public void OnAdShowStart(AdRequest i_request)
    {
    }

    public void OnAdClosed(AdResult i_result)
    {
        if (!m_bInitialised || m_saveData is null || !i_result.WasAdCompleted())
        {
            return;
        }

        m_saveData.IncrementAdsWatched();
        SubmitNewSkadValue();
    }

    public override void HandleMessage(Message i_msg)
    {
        // A designer's play test of a level is no level the player completed.
        if (i_msg.MsgType != MessageInfo.Type.LevelComplete || !m_bInitialised || m_saveData is null || Kestrune.Editor.IPlayTestManager.Get.IsPlayTesting)
        {
            return;
        }

        m_saveData.IncrementTotalLevelsCompleted();
        SubmitNewSkadValue();
    }

    /// <summary>Reports the value when it has risen above the last one reported; nothing once the measurement is over.</summary>
    public void SubmitNewSkadValue()
    {
        if (m_saveData is not { } record || record.IsPlayerStale(UtcNow, SendValueEvent))
        {
            return;
        }

        var value = CalculateSkadValue();
        if (value <= record.LatestSkadValue)
        {
            return;
        }

        SendValueEvent(EVENT_UPDATE_CONVERSION_VALUE, value);
        record.LatestSkadValue = value;
        record.m_latestSkadUpdateTime = UtcNow;
    }

    /// <summary>
    /// The value the record is worth now. When it has not risen and the day is about to turn over, the
    /// next day's value is taken instead, so that a rise keeps the measurement from going stale.
    /// </summary>
    public int CalculateSkadValue()
    {
        if (m_saveData is not { } record)
        {
            return 0;
        }

        var daysPlayed = GetCurrentDay();
        var bAlmostStale = record.IsPlayerAlmostStaleAtEndOfDay(UtcNow, SendValueEvent);
        var value = Lookup(daysPlayed);
        if (value == record.LatestSkadValue && bAlmostStale)
        {
            value = Lookup(daysPlayed + 1);
            record.SetKeptAliveMarker();
        }

        return value;
    }

    /// <summary>The days, with their fraction, since the measurement began.</summary>
    public double GetCurrentDay() => m_saveData?.DaysSinceStart(UtcNow) ?? 0;

    /// <summary>The player's real-money purchases; 0 without a player.</summary>
    public int GetNumberOfPurchases() => Metagame.Instance?.GetPurchaseLog()?.TotalNumberOfIAPPurchases() ?? 0;

    /// <summary>Reads the record again from its file; none when it is not there or does not read.</summary>
    public void LoadData() => m_saveData = SaveKey() is { } key ? SkadNetworkSaveData.Load(SavePath, key) : null;

    protected override void Awake()
    {
        if (Instance is { } other && IsAlive(other) && other != this)
        {
            Log.Error(DUPLICATE_ERROR);
            Destroy(this);
            return;
        }

        RuntimeSlot<SkadNetworkManager>.Set(Runtime, this);
    }

    protected override void Update()
    {
        if (m_bInitialised && !m_bSavePending && m_saveData is { } record && record.IsDirty())
        {
            m_bSavePending = true;
            StartRoutine(SaveAtEndOfFrame());
        }
    }

    /// <summary>Back from the background, the time away may have raised the value or ended the measurement.</summary>
    protected override void OnApplicationPause([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the engine's callback")] bool paused)
    {
        if (!paused && m_bInitialised)
        {
            SubmitNewSkadValue();
        }
    }

    protected override void OnDestroy()
    {
        StopListening();
        AdManager.Instance?.UnregisterListener(this);
        XMLOverrideProvider.Instance?.Unsubscribe(new XMLOverrideSubscription(this, XML_OVERRIDE_SUBSCRIPTION_TAG));
        RuntimeSlot<SkadNetworkManager>.Clear(Runtime, this);
    }

    /// <summary>
    /// The record to count into: the stored one unless its measurement is over, else a new one for a
    /// player in the first two days since install, reported at 0. False when there is none to count into.
    /// </summary>
    private bool PrepareSaveRecord()
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return false;
        }

        LoadData();
        if (m_saveData is null)
        {
            var daysSinceInstall = Metagame.Instance?.GetDaysSinceInstall() ?? 0;
            if (daysSinceInstall > 1)
            {
                Log.Info($"No conversion value is measured: the player installed {daysSinceInstall} days ago");
                return false;
            }

            m_saveData = SkadNetworkSaveData.StartingAt(UtcNow);
            SendValueEvent(EVENT_UPDATE_CONVERSION_VALUE, 0);
        }
        else if (m_saveData.IsPlayerStale(UtcNow, SendValueEvent))
        {
            return false;
        }

        m_saveData.SetWhatCountsForCloseEnough(m_structure?.m_closeEnough ?? 0);
        SubmitNewSkadValue();
        return true;
    }

    /// <summary>
    /// The plain table until the overrides have arrived, the patched one after. A table that does not
    /// read leaves the last good one; nothing is read while reads are banned.
    /// </summary>
    private void LoadStructure()
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return;
        }

        var provider = XMLOverrideProvider.Instance;
        var read = m_bWaitingForXmlOverride || provider is null
            ? ConfigFileLoader.LoadDataFromXMLFile<SkadNetworkManagerStructure>(m_bundle, SKADNETWORK_STRUCTURE_FILE_ASSET_NAME, true, string.Empty, false)
            : provider.LoadStructureXml<SkadNetworkManagerStructure>(m_bundle, SKADNETWORK_STRUCTURE_FILE_ASSET_NAME, XML_OVERRIDE_KEY, true, false);
        if (read is null)
        {
            Log.Warning($"{SKADNETWORK_STRUCTURE_FILE_ASSET_NAME} could not be read; the last table read stays");
            return;
        }

        m_structure = read;
        m_saveData?.SetWhatCountsForCloseEnough(read.m_closeEnough);
    }

    private int Lookup(double i_daysPlayed) =>
        m_structure?.CalculateSkadValue(i_daysPlayed, m_saveData?.TotalLevelsCompleted ?? 0, m_saveData?.AdsWatched ?? 0, GetNumberOfPurchases(), m_saveData?.BasePurchaseValue ?? 0) ?? 0;

    private IEnumerator SaveAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        m_bSavePending = false;
        if (SaveKey() is { } key)
        {
            m_saveData?.Save(SavePath, key);
        }
    }

    /// <summary>The advert save's scrambler key from the game data, read once; without one the record lives in memory only.</summary>
    private long? SaveKey()
    {
        if (m_saveKey is null)
        {
            m_saveKey = ConfigFileLoader.LoadDataFromXMLFile<AdManagerSettings>(m_bundle, AdManagerSettings.FILE_NAME, true, string.Empty, false)?.GetSaveScramblerKey();
            if (m_saveKey is null && !m_bSaveKeyWarned)
            {
                m_bSaveKeyWarned = true;
                Log.Warning($"{AdManagerSettings.FILE_NAME} holds no scrambler key; the conversion-value record is kept in memory only");
            }
        }

        return m_saveKey;
    }

    private static void SendValueEvent(string i_eventId, int i_value)
    {
        if (AnalyticsManager.Get() is { } analytics)
        {
            analytics.SetIntegerParameter(SkadNetworkSaveData.PARAM_NEW_VALUE, i_value);
            analytics.SendEvent(i_eventId);
        }
    }
}
