/*
 * Waits for the suite before it sends anything: Analytics_Init subscribes to FirebaseManager, and
 * its OnFirebaseReady call subscribes to the remote configuration, opens the m_initialisedServices
 * gate and settles the user id. From then on Analytics_SendEvent collects an event's data,
 * converts it to types the suite takes, asks the blacklist and logs what is left.
 * OnRemoteConfigUpdated feeds that blacklist, whose trackers keep their counts in memory for the
 * life of this object. Analytics_Init must come first, as the suite, the log and the preferences
 * are all reached through m_runtime.
 */
using System.Globalization;
using System.Text.Json;
using CorvaneShared.Analytics;
using CorvaneShared.Backend.Veldspar.RemoteConfig;
using CorvaneShared.Platform.BackendSuite;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Kestrune.Platform.Android;

namespace CorvaneShared.Backend.Veldspar;

/// <summary>
/// The analytics wrapper of the backend suite. Once the suite is up it fixes the analytics user id, turns
/// the game's events into suite events, and keeps a remotely configured blacklist that lets a high-volume
/// event through only so many times a run, overall or for one value of one parameter. The remote
/// configuration also decides whether uncaught errors are reported as fatal.
/// </summary>
public class FirebaseBase : IAnalyticsService, IRemoteConfigSubscriber, IFirebaseSubscriber
{
    public const string NAME = "FIREBASE_ANALYTICS";
    public const int MAX_USER_PROPERTY_LENGTH = 36;
    public const int MAX_PARAM_LENGTH = 100;
    public const string TOO_LONG_VALUE = "ERROR_TOO_LONG";
    public const string PREFS_KEY_USER_ID = "FIREBASE_USER_ID";
    public const string PREFS_KEY_EARLIER_USER_ID = "DDSDK_USER_ID";
    public const string REMOTE_KEY_BLACKLIST = "blacklist";
    public const string REMOTE_KEY_CRASHLYTICS = "crashlytics";

    protected const string LOG_COMPONENT = "CorvaneShared.Backend.Veldspar.FirebaseBase";

    /// <summary>
    /// Names that have at least one blacklist entry. AddBlacklistElement adds a name together with
    /// its global tracker, so each name here has one; keep the two lists in step.
    /// </summary>
    private readonly List<string> m_BlacklistedEvents = new();
    private readonly List<GlobalBlacklistTracker> m_GlobalBlacklistTracker = new();
    private readonly List<FilteredBlacklistTracker> m_FilteredBlacklistTracker = new();
    /// <summary>
    /// Scratch buffer reused by each Analytics_SendEvent call. It must not be handed to the suite,
    /// because the next event clears it.
    /// </summary>
    private readonly Dictionary<string, object?> m_eventData = new(StringComparer.Ordinal);
    private EngineRuntime? m_runtime;
    private string? m_userID;
    private string? m_analyticsInstanceID;
    private bool m_hasAnalyticsID;
    private bool m_bAnalyticsIDRequested;
    /// <summary>
    /// Set once the suite reports its dependencies as available. Until then events, transactions
    /// and user properties are turned away, not queued.
    /// </summary>
    private bool m_initialisedServices;

    public FirebaseBase() => remoteConfigSubscriber = new RemoteConfigSubscription(this, NAME, 2);

    /// <summary>The wrapper initialised last in the running game.</summary>
    public static FirebaseBase? Instance => RuntimeSlot<FirebaseBase>.Current;

    public RemoteConfigSubscription remoteConfigSubscriber { get; }

    public IReadOnlyList<string> BlacklistedEvents => m_BlacklistedEvents;

    public IReadOnlyList<GlobalBlacklistTracker> GlobalTrackers => m_GlobalBlacklistTracker;

    public IReadOnlyList<FilteredBlacklistTracker> FilteredTrackers => m_FilteredBlacklistTracker;

    /// <summary>Whether the suite has answered the app-instance-id request.</summary>
    public bool HasAnalyticsInstanceId => m_hasAnalyticsID;

    /// <summary>The suite's analytics instance id; none until it came.</summary>
    public string? AnalyticsInstanceId => m_analyticsInstanceID;

    /// <summary>
    /// Looked up through the runtime on each use, so it is null until Analytics_Init has run;
    /// callers use ?. or check first.
    /// </summary>
    protected LocalBackendSuite? Suite => m_runtime is null ? null : LocalBackendSuite.Of(m_runtime);

    protected ComponentLogger? Log => m_runtime?.Log.ForComponent(LOG_COMPONENT);

    public AnalyticsServiceTypeID GetAnalyticsServiceTypeID() => AnalyticsServiceTypeID.Firebase;

    public string GetAnalyticsServiceName() => NAME;

    public bool IsInitialised() => m_initialisedServices;

    /// <summary>
    /// Before the suite is ready the answer is a fixed text and not null, so a null check does not
    /// tell whether a real id exists.
    /// </summary>
    public string? Analytics_GetUserId() => m_initialisedServices ? m_userID : "Invalid UserId";

    public void Analytics_Init(ServiceConfig? i_config)
    {
        // Must be set before subscribing: a manager that is already up calls OnFirebaseReady from
        // inside Subscribe, and that method needs the runtime.
        m_runtime = EngineRuntime.Current;
        RuntimeSlot<FirebaseBase>.Set(m_runtime, this);
        FirebaseSubscriber_Init();
    }

    /// <summary>Asks once for the app instance id: the answer comes on a later frame, and asking every frame until then only piles requests up.</summary>
    public void Analytics_Update()
    {
        if (!m_initialisedServices || m_hasAnalyticsID || m_bAnalyticsIDRequested || Suite is not { } suite)
        {
            return;
        }

        // Set before the request goes out and not cleared afterwards, so later frames stop at the
        // check above while the answer is pending.
        m_bAnalyticsIDRequested = true;
        suite.Analytics.GetAnalyticsInstanceId(OnAppInstanceId);
    }

    public bool Analytics_SendEvent(string i_eventTypeStringID, AnalyticEvent? i_eventData)
    {
        if (!m_initialisedServices || i_eventData is null)
        {
            Log?.Info("[FirebaseBase]: Sending event failed.");
            return false;
        }

        var name = i_eventData.GetName();
        Log?.Info("[FirebaseBase]: Sending firebase analytic event " + name);
        // Without this, parameters of the previous event would be sent along with this one.
        m_eventData.Clear();
        i_eventData.PushDataToDict(AnalyticsServiceTypeID.Firebase, m_eventData);
        i_eventData.PushDataPostProcess(AnalyticsServiceTypeID.Firebase, m_eventData);
        var parameters = ToSuiteParameters(m_eventData);
        // The name list is a cheap first test, so events without a blacklist entry are neither
        // counted nor searched for. The converted parameters are passed on, so filters compare
        // with the values the suite would receive.
        if (m_BlacklistedEvents.Contains(name) && IsDroppedByBlacklist(name, parameters))
        {
            // A dropped event still counts as handled; false is kept for events that could not be
            // taken at all.
            return true;
        }

        Suite?.Analytics.LogEvent(name, parameters);
        return true;
    }

    public virtual bool Analytics_SendTransactionEvent(TransactionEvent i_transactionEventData)
    {
        if (!m_initialisedServices)
        {
            return false;
        }

        // A transaction that is null or has no name is passed over quietly: true is returned but
        // nothing is logged to the suite.
        if (i_transactionEventData is null || string.IsNullOrEmpty(i_transactionEventData.GetTransactionName()))
        {
            return true;
        }

        LogSuiteEvent("transaction", new Dictionary<string, object?>
        {
            ["TransactionName"] = SanatizeStringParameter("TransactionName", i_transactionEventData.GetTransactionName()),
            ["TransactionType"] = SanatizeStringParameter("TransactionType", i_transactionEventData.GetTransactionType()),
            ["TransactionID"] = SanatizeStringParameter("TransactionID", i_transactionEventData.GetTransactionID()),
            ["Server"] = SanatizeStringParameter("Server", i_transactionEventData.GetTransactionServerTypeAsString()),
        });
        return true;
    }

    public void Analytics_SetUserProperty(string i_name, string i_propertyVal)
    {
        if (!m_initialisedServices)
        {
            return;
        }

        var value = i_propertyVal ?? string.Empty;
        // 36 characters pass and 37 do not. Unlike event parameters, which are cut, a long
        // property is replaced whole by the marker text, so no partial value is stored.
        if (value.Length > MAX_USER_PROPERTY_LENGTH)
        {
            Log?.Error("[FirebaseBase]: Analytics_SetUserProperty property too long: " + i_name);
            value = TOO_LONG_VALUE;
        }

        Suite?.Analytics.SetUserProperty(i_name, value);
    }

    public void Analytics_Shutdown()
    {
    }

    public void Analytics_Upload()
    {
    }

    /// <summary>
    /// Passes the same subscription object that OnRemoteConfigUpdated later fetches with. If no
    /// provider exists in the running game, nothing is subscribed.
    /// </summary>
    public void RemoteConfigSubscriber_Init() =>
        FirebaseRemoteConfigProvider.Instance?.RemoteConfigSubscribe(remoteConfigSubscriber, GetListenerDefaultConfig());

    /// <summary>Grows the blacklist from the remote "blacklist" array and sets the fatal switch from "crashlytics".</summary>
    public void OnRemoteConfigUpdated(RemoteConfigStatus i_status)
    {
        var provider = FirebaseRemoteConfigProvider.Instance;
        foreach (var element in JsonElementsOf(provider?.RemoteConfigFetchString(remoteConfigSubscriber, REMOTE_KEY_BLACKLIST), JsonValueKind.Array))
        {
            AddBlacklistElement(element);
        }

        var crashReporter = Suite?.Crashlytics;
        // Switched off first, so an update whose "crashlytics" entry is absent, malformed or not
        // true also ends an earlier "fatal" setting.
        crashReporter?.SetReportUncaughtExceptionsAsFatal(false);
        foreach (var crashlytics in JsonElementsOf(provider?.RemoteConfigFetchString(remoteConfigSubscriber, REMOTE_KEY_CRASHLYTICS), JsonValueKind.Object))
        {
            // Accepts the JSON value true as well as a string in any letter case, such as "True";
            // a number or another text leaves the switch off.
            if (crashlytics.TryGetProperty("shouldReportUncaughtExceptionsAsFatal", out var fatal)
                && (fatal.ValueKind == JsonValueKind.String ? fatal.GetString() : fatal.GetRawText())?.ToLowerInvariant() == "true")
            {
                crashReporter?.SetReportUncaughtExceptionsAsFatal(true);
            }
        }
    }

    public void FirebaseSubscriber_Init() => FirebaseManager.Instance?.Subscribe(this);

    public void OnFirebaseReady(int i_dependencyStatus)
    {
        // On any other status the method leaves before the gate is opened, so the wrapper goes on
        // refusing events.
        if (i_dependencyStatus != (int)SuiteDependencyStatus.Available)
        {
            Log?.Info("[FirebaseBase]: Could not resolve all Firebase dependencies: " + (SuiteDependencyStatus)i_dependencyStatus);
            return;
        }

        RemoteConfigSubscriber_Init();
        var suite = Suite!;
        suite.Analytics.SetAnalyticsCollectionEnabled(true);
        m_initialisedServices = true;
        suite.Analytics.SetUserProperty("store", "Google");
        m_userID = ChooseUserId();
        var prefs = m_runtime!.Preferences;
        // Saved so that the next run finds the same id through ChooseUserId; a newly made id would
        // otherwise change at each start.
        prefs.SetString(PREFS_KEY_USER_ID, m_userID);
        prefs.Save();
        // Analytics and crash reports get the same id, which lets the two be matched for one user.
        suite.Analytics.SetUserId(m_userID);
        suite.Crashlytics.SetUserId(m_userID);
        Log?.Info("[FirebaseBase]: Analytics_Init() succeeded.");
    }

    /// <summary>The remote defaults: the blacklist entries of the game's high-volume events.</summary>
    public IReadOnlyDictionary<string, object> GetListenerDefaultConfig()
    {
        List<string> blacklist = RecordingAndroidClassBridge.DEFAULT_APPLICATION_IDENTIFIER.Contains("gimbols", StringComparison.Ordinal)
            ? ["{\"evt\",\"instructionPlaced\"}", "{\"evt\",\"fastForward\"}", "{\"evt\",\"gimbolDeath\"}"]
            : ["{\"evt\",\"placeholder\"])"];
        return new Dictionary<string, object> { [REMOTE_KEY_BLACKLIST] = blacklist };
    }

    /// <summary>A text past the suite's limit is cut to it, with an error naming the parameter.</summary>
    public static string SanatizeStringParameter(string i_name, string? i_value)
    {
        var value = i_value ?? string.Empty;
        if (value.Length <= MAX_PARAM_LENGTH)
        {
            return value;
        }

        EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Error("[FirebaseBase]: SanatizeStringParameter property too long: " + i_name);
        // A text of exactly 100 characters was returned unchanged above; one of 101 loses its last
        // character here.
        return value[..MAX_PARAM_LENGTH];
    }

    /// <summary>A suite event that goes around the blacklist, for the transaction records.</summary>
    protected void LogSuiteEvent(string i_name, Dictionary<string, object?> i_parameters) => Suite?.Analytics.LogEvent(i_name, i_parameters);

    private static IEnumerable<JsonElement> JsonElementsOf(string? i_json, JsonValueKind i_kind)
    {
        if (string.IsNullOrWhiteSpace(i_json))
        {
            return [];
        }

        try
        {
            using var document = JsonDocument.Parse(i_json);
            var root = document.RootElement;
            // The document is disposed when this method returns, so elements are cloned to outlive
            // it, and ToList clones them now; a lazy query would read the disposed document. A
            // root of another kind gives an empty result.
            return root.ValueKind != i_kind ? []
                : i_kind == JsonValueKind.Array ? root.EnumerateArray().Select(static i_e => i_e.Clone()).ToList()
                : [root.Clone()];
        }
        catch (JsonException)
        {
            // Malformed text counts as no entries, so one bad remote value does not stop the rest
            // of the update.
            return [];
        }
    }

    private static Dictionary<string, object?> ToSuiteParameters(Dictionary<string, object?> i_data)
    {
        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (name, value) in i_data)
        {
            // Text is limited in length and a bool becomes "true" or "false". Null and types not
            // listed, double among them, become null and are left out below, so an event must
            // supply a float, not a double.
            object? converted = value switch
            {
                string text => SanatizeStringParameter(name, text),
                int or long => value,
                float => value,
                bool flag => flag ? "true" : "false",
                _ => null,
            };
            if (!string.IsNullOrEmpty(name) && converted is not null)
            {
                parameters[name] = converted;
            }
        }

        return parameters;
    }

    private void AddBlacklistElement(JsonElement i_element)
    {
        // The kind is tested first because TryGetProperty throws on anything but an object.
        // Entries without a text "evt" are skipped.
        if (i_element.ValueKind != JsonValueKind.Object || !i_element.TryGetProperty("evt", out var evtElement) || evtElement.ValueKind != JsonValueKind.String)
        {
            return;
        }

        var evt = evtElement.GetString()!;
        var filterValue = OptionalText(i_element, "filterValue");
        var filterKey = OptionalText(i_element, "filterKey");
        // A threshold that is missing, not a number or not a whole number such as 2.5 reads as 0.
        var threshold = i_element.TryGetProperty("threshold", out var t) && t.ValueKind == JsonValueKind.Number && t.TryGetInt64(out var n) ? n : 0L;
        if (!m_BlacklistedEvents.Contains(evt))
        {
            m_BlacklistedEvents.Add(evt);
            m_GlobalBlacklistTracker.Add(new GlobalBlacklistTracker(evt));
        }

        // Both filter fields are needed for a filtered rule; an entry with only one of them is
        // treated as a rule for the whole event.
        if (filterValue is not null && filterKey is not null)
        {
            if (m_FilteredBlacklistTracker.FirstOrDefault(i_f => i_f.evt == evt && i_f.filterValue == filterValue && i_f.filterKey == filterKey) is { } known)
            {
                // Entries with the same event, value and key add up: thresholds 5 and 3 make 8,
                // and the count so far is kept.
                known.threshold += threshold;
            }
            else
            {
                m_FilteredBlacklistTracker.Add(new FilteredBlacklistTracker(evt, filterValue, filterKey, threshold));
            }
        }
        else if (threshold > 0)
        {
            m_GlobalBlacklistTracker.First(i_g => i_g.evt == evt).threshold = threshold;
        }
    }

    private static string? OptionalText(JsonElement i_element, string i_name) =>
        i_element.TryGetProperty(i_name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    /// <summary>An exact filter value wins over "*"; without a filtered tracker the event's global ones count it.</summary>
    private bool IsDroppedByBlacklist(string i_name, Dictionary<string, object?> i_parameters)
    {
        FilteredBlacklistTracker? exact = null;
        FilteredBlacklistTracker? wildcard = null;
        foreach (var filtered in m_FilteredBlacklistTracker)
        {
            // A rule whose parameter the event does not carry is passed over, so such an event can
            // still fall through to the global count.
            if (filtered.evt != i_name || !i_parameters.TryGetValue(filtered.filterKey, out var value))
            {
                continue;
            }

            // Numbers are compared as culture-independent text, so an int 3 matches the filter "3"
            // on any device. The first exact match ends the search, while among several wildcard
            // matches the last one is kept.
            if (filtered.filterValue == Convert.ToString(value, CultureInfo.InvariantCulture))
            {
                exact = filtered;
                break;
            }

            if (filtered.filterValue == FilteredBlacklistTracker.ANY_VALUE)
            {
                wildcard = filtered;
            }
        }

        if ((exact ?? wildcard) is { } tracker)
        {
            tracker.evtCount++;
            // The count already includes this event: with threshold 2 the first two pass and the
            // third is dropped, and 0 drops from the first. A negative threshold only counts.
            // Returning here keeps the event out of the global count.
            return tracker.threshold >= 0 && tracker.evtCount > tracker.threshold;
        }

        var bDropped = false;
        foreach (var global in m_GlobalBlacklistTracker)
        {
            if (global.evt == i_name)
            {
                global.evtCount++;
                bDropped |= global.threshold >= 0 && global.evtCount > global.threshold;
            }
        }

        return bDropped;
    }

    /// <summary>
    /// Takes the first id found: the one under the earlier key, then this wrapper's own, then the
    /// analytics manager's, and last a new GUID of 32 upper-case hex digits. Changing the order
    /// would give existing players another id.
    /// </summary>
    private string ChooseUserId()
    {
        var prefs = m_runtime!.Preferences;
        foreach (var key in new[] { PREFS_KEY_EARLIER_USER_ID, PREFS_KEY_USER_ID })
        {
            if (prefs.GetString(key) is { Length: > 0 } stored)
            {
                return stored;
            }
        }

        var managerId = prefs.GetString(AnalyticsManager.DATAKEY_TAVRINE_ANALYTICSMANAGER_ANALYTICS_USER_ID);
        return !string.IsNullOrWhiteSpace(managerId) ? managerId : Guid.NewGuid().ToString("N").ToUpperInvariant();
    }

    /// <summary>The id itself is the suite's identifier, so the log says only that it came.</summary>
    private void OnAppInstanceId(SuiteAnswer<string> i_answer)
    {
        if (i_answer.IsCanceled)
        {
            Log?.Info("[FirebaseBase]:App instance ID fetch was canceled.");
        }
        else if (!i_answer.IsSuccess)
        {
            Log?.Warning("[FirebaseBase]:Encounted an error fetching app instance ID " + i_answer.Failure);
        }
        else
        {
            Log?.Info("[FirebaseBase]: App instance ID received");
            m_analyticsInstanceID = i_answer.Value;
        }

        // Set after a cancel or an error too, so the request is not repeated;
        // HasAnalyticsInstanceId can therefore be true while AnalyticsInstanceId is still null.
        m_hasAnalyticsID = true;
    }
}
