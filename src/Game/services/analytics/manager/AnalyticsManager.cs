using CorvaneShared.Backend;
using CorvaneShared.Platform.Analytics;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Kestrune;
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.Analytics;

/// <summary>
/// The analytics hub, on the root for the whole run. It registers the chosen services in the registry,
/// keeps the player's counters and the measure sets on the device, counts sessions and focused play
/// time, refuses a second send of one event object, and hands events to the builder, whose queue
/// dispatches them to the services a few at a time. Callers reach it through <see cref="Get"/> by
/// identifier; the tables turn identifiers into events.
/// </summary>
public class AnalyticsManager : TavrineBehaviour, IAnalyticsManager, IAnalyticEventBuildNotifier
{
    public const string DATAKEY_TAVRINE_ANALYTICSMANAGER_ANALYTICS_USER_ID = "TAVRINE_ANALYTICSMANAGER_ANALYTICS_USER_ID";
    public const string MEASURESET_STORE_LOCAL_FOLDER_FMT_STRING = "{0}/MeasureSetStorage/MeasureSetStore/";
    public const string MEASURESET_STORE_LOCAL_FULL_PATH_FMT_STRING = "{0}/MeasureSetStorage/MeasureSetStore/MeasureSetStore.ser";
    public const float SAVE_TIMER_DEFAULT = 60f;
    public const int recentEventQueueLength = 20;

    private const string LOG_COMPONENT = "CorvaneShared.Analytics.AnalyticsManager";

    /// <summary>Ids other SDKs stored earlier, taken over as the user id before a new one is made.</summary>
    private static readonly string[] s_earlierUserIdKeys = ["FIREBASE_USER_ID", "DDSDK_USER_ID"];

    private readonly Queue<int> m_recentEvents = new();
    private bool m_initialised;
    private bool m_appLostFocus;
    private double m_latestRegainInAppFocus_unixTimestamp;
    private AnalyticsData? m_analyticsData;
    private MeasureSetStore? m_measureSetStore;
    private AnalyticsEventBuilder? m_eventBuilder;
    private HashSet<string>? m_eventsNotToSend;
    private float saveTimer = SAVE_TIMER_DEFAULT;

    public bool Use_CorvaneAnalytics { get; set; } = true;

    public bool Use_Flurry { get; set; }

    public bool Use_DeltaDNA { get; set; }

    public bool Use_Firebase { get; set; }

    public bool Use_Kindrel { get; set; }

    public bool IncludeDefaultMeasureSetsInEvents { get; set; } = true;

    /// <summary>From the service settings file when it has them; handed to the registry with DeltaDNA.</summary>
    public DeltaDNAAllPlatformSettings? m_DeltaDNAAllPlatformSettings { get; set; }

    /// <summary>The running game's hub; none until the root makes it, or a test installs its own.</summary>
    public static IAnalyticsManager? Get() => RuntimeSlot<IAnalyticsManager>.Current;

    /// <summary>The running game's own manager, for the measure sets and the tables; none without one.</summary>
    public static AnalyticsManager? Instance => RuntimeSlot<AnalyticsManager>.Current;

    public bool IsInitialised => m_initialised;

    /// <summary>Puts a hub in place for the runtime; the game's own is put there as the root wakes.</summary>
    public static void Install(EngineRuntime i_runtime, IAnalyticsManager i_manager) => RuntimeSlot<IAnalyticsManager>.Set(i_runtime, i_manager);

    public bool IsManagerInitialised() => m_initialised;

    public AnalyticsData? GetAnalyticsData() => m_analyticsData;

    public AnalyticEventMetadata? GetAnalyticEventMetadata() => m_analyticsData?.GetAnalyticEventMetadata();

    public MeasureSetStore? GetMeasureSetStore() => m_measureSetStore;

    public bool ShouldIncludeDefaultMeasureSetsInEvents() => IncludeDefaultMeasureSetsInEvents;

    /// <summary>Runs once per process: services, stored sets, the counted session.</summary>
    public virtual void Init()
    {
        if (m_initialised)
        {
            return;
        }

        ObtainAndStoreTheAnalyticsUserID();
        var registry = BackendServices.GetInstance();
        foreach (var (type, settings) in ChosenServices())
        {
            registry.InitAnalyticsService(type, settings);
        }

        m_measureSetStore = null;
        if (!ReadMeasureSetStore())
        {
            m_measureSetStore = new MeasureSetStore();
        }

        m_measureSetStore!.MakeSureInternalsInit();
        m_eventBuilder = new AnalyticsEventBuilder(DoSend);
        saveTimer = SAVE_TIMER_DEFAULT;
        m_eventsNotToSend = [];
        m_analyticsData = AnalyticsData.LoadAnalyticsData(Runtime);
        m_analyticsData.Init(HelperUtils.UnixTimeSpan(), Metagame.ApplicationVersion);
        m_analyticsData.CountSession();
        AnalyticsData.SaveAnalyticsData(Runtime, m_analyticsData);
        m_measureSetStore.GetUniversalMS()!.LoadData();
        m_measureSetStore.GetGameAgnosticMS()!.LoadData();
        m_appLostFocus = false;
        m_initialised = true;
        m_latestRegainInAppFocus_unixTimestamp = m_analyticsData.timeSessionStart;
    }

    /// <summary>Refuses an event object among the last 20 accepted; otherwise builds and queues it.</summary>
    public bool SendEvent(AnalyticEvent i_event)
    {
        if (m_eventBuilder is null)
        {
            return false;
        }

        if (m_recentEvents.Contains(i_event.AnalyticsEventID))
        {
            Log.Error("SendEvent - duplicate send on " + i_event.GetName());
            return false;
        }

        if (m_recentEvents.Count >= recentEventQueueLength)
        {
            m_recentEvents.Dequeue();
        }

        m_recentEvents.Enqueue(i_event.AnalyticsEventID);
        m_eventBuilder.BuildEventAndScheduleSend(i_event);
        return true;
    }

    /// <summary>Sends the event of the table with this identifier; false when nothing was sent.</summary>
    public bool SendEvent(string i_eventId) => AnalyticsEventData.Instance?.SendEvent(i_eventId) ?? false;

    public void SetStringParameter(string i_parameterId, string i_value) => AnalyticsParameterData.Instance?.SetStringParameter(i_parameterId, i_value);

    public void SetIntegerParameter(string i_parameterId, int i_value) => AnalyticsParameterData.Instance?.SetIntegerParameter(i_parameterId, i_value);

    public void SetFloatParameter(string i_parameterId, float i_value) => AnalyticsParameterData.Instance?.SetFloatParameter(i_parameterId, i_value);

    public void SetBooleanParameter(string i_parameterId, bool i_value) => AnalyticsParameterData.Instance?.SetBooleanParameter(i_parameterId, i_value);

    /// <summary>The event goes by name to every service it admits, unless blocked or before initialisation.</summary>
    public void DoSend(AnalyticEvent i_event)
    {
        if (m_initialised && IsSendingAllowedForThisEvent(i_event.GetName()))
        {
            BackendServices.GetInstance().Analytics_SendEvent(i_event.GetName(), i_event);
        }
    }

    public void SendTransactionInfo(TransactionEvent i_transaction) => BackendServices.GetInstance().Analytics_SendTransactionInfo(i_transaction);

    public void SetUserProperty(string i_propertyName, string i_value) => BackendServices.GetInstance().Analytics_SetUserProperty(i_propertyName, i_value);

    public void Flush() => m_eventBuilder?.Flush();

    public void Upload() => BackendServices.GetInstance().Analytics_Upload();

    /// <summary>The stored id, else one an earlier SDK stored, else a new random one; kept in the preferences.</summary>
    public virtual void ObtainAndStoreTheAnalyticsUserID()
    {
        var prefs = Runtime.Preferences;
        if (!string.IsNullOrWhiteSpace(prefs.GetString(DATAKEY_TAVRINE_ANALYTICSMANAGER_ANALYTICS_USER_ID)))
        {
            return;
        }

        var id = s_earlierUserIdKeys.Select(i_key => prefs.GetString(i_key)).FirstOrDefault(static i_v => !string.IsNullOrWhiteSpace(i_v))
            ?? Guid.NewGuid().ToString("N").ToUpperInvariant();
        prefs.SetString(DATAKEY_TAVRINE_ANALYTICSMANAGER_ANALYTICS_USER_ID, id);
        prefs.Save();
    }

    public virtual string GetAnalyticsUserIDFromDefaultService()
    {
        var id = Runtime.Preferences.GetString(DATAKEY_TAVRINE_ANALYTICSMANAGER_ANALYTICS_USER_ID);
        return string.IsNullOrWhiteSpace(id) ? string.Empty : id;
    }

    public string? GetAnalyticsUserId(AnalyticsServiceTypeID i_type) =>
        m_initialised ? BackendServices.GetInstance().GetInitialised_AnalyticsService(i_type)?.Analytics_GetUserId() : null;

    public int GetTotalSessionCount() => m_initialised && m_analyticsData is not null ? m_analyticsData.sessionCount : -1;

    public DateTime GetFirstDayPlayedUTC([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess)
    {
        o_bSuccess = m_initialised && m_analyticsData is not null;
        return o_bSuccess ? DateTime.UnixEpoch + m_analyticsData!.firstDayPlayed : DateTime.MinValue;
    }

    public void SetEventsNotToSend(HashSet<string>? i_events) => m_eventsNotToSend = i_events;

    public void BlockSendingOfEventType(string i_name) => (m_eventsNotToSend ??= []).Add(i_name);

    public void UnblockSendingOfEventType(string i_name) => m_eventsNotToSend?.Remove(i_name);

    public bool IsSendingAllowedForThisEvent(string i_name) => m_eventsNotToSend is null || !m_eventsNotToSend.Contains(i_name);

    public void Register_AnalyticEventBuildListener(string i_id, IAnalyticEventBuildListener i_listener)
    {
        Init();
        m_eventBuilder!.Register_AnalyticEventBuildListener(i_id, i_listener);
    }

    public void Unregister_AnalyticEventBuildListener(string i_id)
    {
        Init();
        m_eventBuilder!.Unregister_AnalyticEventBuildListener(i_id);
    }

    public void NotifyAll_AnalyticEventBuildListeners(AnalyticEvent i_event)
    {
        Init();
        m_eventBuilder!.NotifyAll_AnalyticEventBuildListeners(i_event);
    }

    protected override void Awake()
    {
        RuntimeSlot<AnalyticsManager>.Set(Runtime, this);
        m_DeltaDNAAllPlatformSettings ??= ServiceSettings.Of(Runtime).GetDeltaDNAAllPlatformSettings();

        // A hub a test put in place first stays the one callers reach.
        if (Get() is null)
        {
            Install(Runtime, this);
        }
    }

    protected override void Start()
    {
        // Replaced by another hub, this one stays idle, so no session is counted twice.
        if (ReferenceEquals(RuntimeSlot<IAnalyticsManager>.Get(Runtime), this))
        {
            Init();
        }
    }

    protected override void Update()
    {
        if (!m_initialised)
        {
            return;
        }

        BackendServices.GetInstance().Analytics_Update();
        saveTimer -= Runtime.Clock.DeltaTime;
        if (saveTimer <= 0f)
        {
            saveTimer = SAVE_TIMER_DEFAULT;
            SaveFiles();
        }

        m_eventBuilder!.Process(Runtime.Clock.UnscaledDeltaTime);
        AnalyticsEventLog.Of(Runtime).Update(Runtime.Clock.UnscaledDeltaTime);
    }

    protected override void OnApplicationPause([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] bool paused)
    {
        if (!m_initialised)
        {
            return;
        }

        if (!paused)
        {
            if (m_appLostFocus)
            {
                m_latestRegainInAppFocus_unixTimestamp = HelperUtils.UnixTimeStamp();
                m_appLostFocus = false;
            }

            return;
        }

        if (m_appLostFocus)
        {
            return;
        }

        CountFocusedPlayTime();
        m_appLostFocus = true;
        SaveFiles();
        Leave();
    }

    protected override void OnApplicationQuit()
    {
        if (!m_initialised)
        {
            return;
        }

        if (!m_appLostFocus)
        {
            CountFocusedPlayTime();
        }

        SaveFiles();
        Leave();
        BackendServices.GetInstance().Analytics_Shutdown();
    }

    protected override void OnDestroy()
    {
        RuntimeSlot<AnalyticsManager>.Clear(Runtime, this);
        RuntimeSlot<IAnalyticsManager>.Clear(Runtime, this);
    }

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>The services to register, with their settings, in registration order.</summary>
    private IEnumerable<(AnalyticsServiceTypeID Type, ServiceAllPlatformsConfig? Settings)> ChosenServices()
    {
        if (!Use_CorvaneAnalytics && !Use_Flurry && !Use_DeltaDNA && !Use_Firebase)
        {
            yield return (AnalyticsServiceTypeID.None, null);
            yield break;
        }

        if (Use_CorvaneAnalytics)
        {
            yield return (AnalyticsServiceTypeID.CorvaneAnalytics, null);
        }

        if (Use_DeltaDNA)
        {
            yield return (AnalyticsServiceTypeID.DeltaDNA, m_DeltaDNAAllPlatformSettings);
        }

        if (Use_Firebase)
        {
            yield return (AnalyticsServiceTypeID.Firebase, null);
        }

        if (Use_Kindrel)
        {
            yield return (AnalyticsServiceTypeID.Kindrel, null);
        }
    }

    /// <summary>
    /// Events still queued go out before the game leaves (the process may end in the background), then
    /// the services upload and the log reaches the disk.
    /// </summary>
    private void Leave()
    {
        Flush();
        Upload();
        AnalyticsEventLog.Of(Runtime).Flush();
    }

    private void CountFocusedPlayTime() =>
        m_analyticsData!.totalGameTime += (int)(HelperUtils.UnixTimeStamp() - m_latestRegainInAppFocus_unixTimestamp);

    private void SaveFiles()
    {
        WriteMeasureSetStore();
        AnalyticsData.SaveAnalyticsData(Runtime, m_analyticsData!);
    }

    private string MeasureSetStorePath() => string.Format(System.Globalization.CultureInfo.InvariantCulture, MEASURESET_STORE_LOCAL_FULL_PATH_FMT_STRING, Runtime.Folders.DataFolder);

    /// <summary>Reads the stored sets when none are held; true when a store was read.</summary>
    private bool ReadMeasureSetStore()
    {
        if (m_measureSetStore is null)
        {
            m_measureSetStore = MeasureSetStore.Read(MeasureSetStorePath());
        }

        m_measureSetStore?.MarkAllMeasureSetsAsLoadedFromFile();
        return m_measureSetStore is not null;
    }

    private void WriteMeasureSetStore()
    {
        if (m_measureSetStore is not null && !m_measureSetStore.TryWrite(MeasureSetStorePath(), out var failure))
        {
            Log.Warning($"The measure sets could not be saved: {failure.Message}");
        }
    }
}
