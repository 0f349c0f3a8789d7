/*
 * Carries game analytics to the SDK in one direction and the integration's own log to the game's
 * analytics in the other. Analytics_Init publishes the service and subscribes to the remote
 * configuration; OnRemoteConfigUpdated then builds the remapper and the transaction converter that
 * the send methods depend on. An event is flattened by DataSet, turned into outgoing events by the
 * remapper and handed over by SendKindrelEvent; a transaction takes the same last step after
 * ProcessTransactionEvent has converted it. Both send methods first require a ready SDK, and they
 * log and report an exception raised while forwarding instead of passing it on.
 * KindrelGenericLogger needs none of this setup, only an analytics manager.
 */
using System.Globalization;
using System.Text.Json;
using CorvaneShared.Analytics;
using CorvaneShared.Backend;
using CorvaneShared.Backend.Veldspar.RemoteConfig;
using CorvaneShared.Platform.Kindrel;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;

namespace CorvaneShared.Kindrel;

/// <summary>
/// The cause-marketing SDK's analytics service: it forwards the game's analytics events and transactions to
/// the SDK as the remote remapping and purchase map say, so the SDK's rules can react to play. It also
/// carries the integration's generic log through the game's own analytics.
/// </summary>
public sealed class KindrelBase : IAnalyticsService, IRemoteConfigSubscriber
{
    public const string m_analyticsServiceName = "KINDREL_ANALYTICS";
    public const string REMOTE_CONFIG_KEY = "KINDREL_BASE";
    public const int REMOTE_CONFIG_VERSION = 1;
    public const string PARAM_EVENT_REMAPPING = "kindrelEventRemapping";
    public const string PARAM_PURCHASE_MAP = "shopPurchaseNonMonetaryMap";
    public const string PARAM_BEHAVIOUR = "remoteConfigBehaviour";
    public const int MAX_ANALYTICS_LEN = 100;
    public const int GENERIC_VALUE_PARAMETERS = 10;

    // The manager's scene object carries no remapping of its own: until the remote one arrives, nothing is forwarded.
    public const string DEFAULT_EVENT_REMAPPING = "{}";

    private const string LOG_COMPONENT = "CorvaneShared.Kindrel.KindrelBase";

    /// <summary>
    /// Each report has its own switch. The switches are passed in with every call, because
    /// m_switches is replaced when the remote configuration is applied.
    /// </summary>
    private readonly KindrelExceptionReport m_eventExceptionReport = new(KindrelBehaviourSwitches.LOG_EVENT_EXCEPTION, "kindrelSendEventException");
    private readonly KindrelExceptionReport m_transactionExceptionReport = new(KindrelBehaviourSwitches.LOG_TRANSACTION_EXCEPTION, "kindrelTransactionEventException");
    /// <summary>
    /// Null until Analytics_Init; until then Log is null as well and the log calls are skipped.
    /// </summary>
    private EngineRuntime? m_runtime;
    /// <summary>
    /// The remapper and the converter are set together, after both maps have parsed, so either both
    /// are null or neither is.
    /// </summary>
    private KindrelEventRemapper? m_remapper;
    private KindrelTransactionConverter? m_converter;
    /// <summary>
    /// Starts without a configuration object rather than as null, so a failure before the remote
    /// configuration arrives can still be reported.
    /// </summary>
    private KindrelBehaviourSwitches m_switches = new(null);

    /// <summary>The service once the registry has initialised it; none before and after shutdown.</summary>
    public static KindrelBase? Instance => RuntimeSlot<KindrelBase>.Current;

    /// <summary>True once the remote configuration was applied; it is applied once per run.</summary>
    public bool isInitialized { get; private set; }

    public RemoteConfigSubscription remoteConfigSubscriber { get; private set; }

    private ComponentLogger? Log => m_runtime?.Log.ForComponent(LOG_COMPONENT);

    public AnalyticsServiceTypeID GetAnalyticsServiceTypeID() => AnalyticsServiceTypeID.Kindrel;

    public string GetAnalyticsServiceName() => m_analyticsServiceName;

    public string GetRemoteConfigKey() => REMOTE_CONFIG_KEY;

    /// <summary>The SDK keeps its own user; this service has none to give the registry.</summary>
    public string? Analytics_GetUserId() => null;

    public void Analytics_Init(ServiceConfig? i_config)
    {
        // Kept so that shutdown clears the slot of the same runtime the service was published in.
        m_runtime = EngineRuntime.Current;
        RuntimeSlot<KindrelBase>.Set(m_runtime, this);
        RemoteConfigSubscriber_Init();
    }

    public void RemoteConfigSubscriber_Init()
    {
        // The subscription is stored before it is registered because OnRemoteConfigUpdated fetches
        // its values with it. When no provider exists yet the registration is skipped, and the
        // service stays unconfigured unless this method is called again.
        remoteConfigSubscriber = new RemoteConfigSubscription(this, m_analyticsServiceName, REMOTE_CONFIG_VERSION);
        FirebaseRemoteConfigProvider.Instance?.RemoteConfigSubscribe(remoteConfigSubscriber, GetListenerDefaultConfig());
    }

    /// <summary>
    /// The defaults are JSON text, since OnRemoteConfigUpdated fetches strings and parses them. An
    /// empty object passes the object check there, so the defaults alone still lead to an
    /// initialised service.
    /// </summary>
    public Dictionary<string, object> GetListenerDefaultConfig() => new(StringComparer.Ordinal)
    {
        [PARAM_EVENT_REMAPPING] = DEFAULT_EVENT_REMAPPING,
        [PARAM_PURCHASE_MAP] = "{}",
        [PARAM_BEHAVIOUR] = "{}",
    };

    /// <summary>
    /// Configures the service from the first notice that gets through all checks; i_status is not
    /// consulted. isInitialized is set only at the end, so a notice that returned early changes
    /// nothing and leaves a later one free to try again.
    /// </summary>
    public void OnRemoteConfigUpdated(RemoteConfigStatus i_status)
    {
        if (isInitialized)
        {
            Log?.Info("OnRemoteConfigUpdated: Already Initialized!");
            return;
        }

        if (FirebaseRemoteConfigProvider.Instance is not { } provider)
        {
            return;
        }

        // Both maps must be objects; a broken one keeps the service unconfigured for this run, forwarding nothing.
        if (KindrelJson.ParseObject(provider.RemoteConfigFetchString(remoteConfigSubscriber, PARAM_EVENT_REMAPPING)) is not { } remapping)
        {
            Log?.Error($"KindrelBase: {PARAM_EVENT_REMAPPING} is not a JSON object; nothing is forwarded this run");
            return;
        }

        if (KindrelJson.ParseObject(provider.RemoteConfigFetchString(remoteConfigSubscriber, PARAM_PURCHASE_MAP)) is not { } purchaseMap)
        {
            Log?.Error($"KindrelBase: {PARAM_PURCHASE_MAP} is not a JSON object; nothing is forwarded this run");
            return;
        }

        // Unlike the two maps, a behaviour value that is not an object does not stop the setup:
        // the switches are then built from null, as at the start. They must exist before the
        // remapper, which takes them.
        m_switches = new KindrelBehaviourSwitches(KindrelJson.ParseObject(provider.RemoteConfigFetchString(remoteConfigSubscriber, PARAM_BEHAVIOUR)));
        m_remapper = new KindrelEventRemapper(remapping, m_switches);
        m_converter = new KindrelTransactionConverter(purchaseMap);
        isInitialized = true;
    }

    public void Analytics_Update()
    {
    }

    /// <summary>
    /// True means that forwarding raised no exception, not that something was sent: before the
    /// configuration arrives there is no remapper, the loop runs over an empty list and the result
    /// is still true.
    /// </summary>
    public bool Analytics_SendEvent(string i_eventTypeStringID, AnalyticEvent? i_eventData)
    {
        if (KindrelEngine.Instance is not { IsReady: true })
        {
            return false;
        }

        // Collected before the try because the catch puts the same data into its report. An
        // exception thrown by the event while it fills the dictionary therefore reaches the
        // caller.
        var data = DataSet(i_eventData);
        try
        {
            // One game event can become several SDK events. If one of them throws, those already
            // handed over stay sent although the method returns false.
            foreach (var outgoing in m_remapper?.Remap(i_eventTypeStringID, data) ?? [])
            {
                SendKindrelEvent(outgoing);
            }

            return true;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log?.Warning("KindrelBase: forwarding " + i_eventTypeStringID + " failed", ex);
            m_eventExceptionReport.Report(m_switches, this, i_eventTypeStringID, ex.Message, JsonSerializer.Serialize(data));
            return false;
        }
    }

    /// <summary>
    /// False when the SDK is not ready, the transaction is null, no converter exists yet or the
    /// conversion or sending throws.
    /// </summary>
    public bool Analytics_SendTransactionEvent(TransactionEvent i_transactionEventData)
    {
        if (KindrelEngine.Instance is not { IsReady: true })
        {
            return false;
        }

        try
        {
            return ProcessTransactionEvent(i_transactionEventData);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log?.Warning("KindrelBase: forwarding a transaction failed", ex);
            m_transactionExceptionReport.Report(m_switches, this, ex.Message, i_transactionEventData?.GetTransactionType(), i_transactionEventData?.GetTransactionName());
            return false;
        }
    }

    public void Analytics_SetUserProperty(string i_name, string i_propertyVal)
    {
    }

    public void Analytics_Upload()
    {
    }

    public void Analytics_Shutdown()
    {
        Log?.Info("TODO: Cleanup on Kindrel Analytics Base");
        // Falls back to the current runtime when shutdown comes without a preceding
        // Analytics_Init.
        RuntimeSlot<KindrelBase>.Clear(m_runtime ?? EngineRuntime.Current, this);
    }

    /// <summary>Hands the event to the SDK; nothing when the SDK is not started or its mode is "disabled".</summary>
    public static void SendKindrelEvent(Dictionary<string, object?> i_event)
    {
        if (KindrelEngine.Instance is { } engine && engine.Mode != KindrelEngine.MODE_DISABLED)
        {
            engine.SendEvent(new KindrelEvent(i_event));
        }
    }

    /// <summary>
    /// Reports an SDK condition through the game's analytics: the key, the SDK's stored user id (empty before
    /// the SDK has one) and the value spread over ten parameters of 100 characters (text past 1000 is dropped).
    /// </summary>
    public bool KindrelGenericLogger(string i_key, string? i_value)
    {
        if (AnalyticsManager.Get() is not { } analytics)
        {
            return false;
        }

        var value = i_value ?? string.Empty;
        analytics.SetStringParameter("MeasureId_KINDREL_GENERIC_KEY", i_key);
        analytics.SetStringParameter("MeasureId_KINDREL_USER_ID", KindrelEngine.Instance?.StoredUser?.UserId ?? string.Empty);
        // All ten parameters are written each time, empty where the text has run out. With 250
        // characters, chunk 0 takes 0 to 99, chunk 1 takes 100 to 199, chunk 2 the last 50, and
        // chunks 3 to 9 are empty. The first name has no number; the others end in 1 to 9.
        for (int chunk = 0; chunk < GENERIC_VALUE_PARAMETERS; chunk++)
        {
            int start = chunk * MAX_ANALYTICS_LEN;
            var part = start < value.Length ? value.Substring(start, Math.Min(MAX_ANALYTICS_LEN, value.Length - start)) : string.Empty;
            analytics.SetStringParameter(chunk == 0 ? "MeasureId_KINDREL_GENERIC_VALUE" : "MeasureId_KINDREL_GENERIC_VALUE" + chunk.ToString(CultureInfo.InvariantCulture), part);
        }

        return analytics.SendEvent("EventId_KindrelGeneric");
    }

    /// <summary>
    /// Both steps write into the same dictionary, so the post-processing runs second and can work
    /// on what the first put there. A null event gives an empty dictionary.
    /// </summary>
    private static Dictionary<string, object?> DataSet(AnalyticEvent? i_event)
    {
        var data = new Dictionary<string, object?>(StringComparer.Ordinal);
        i_event?.PushDataToDict(AnalyticsServiceTypeID.Kindrel, data);
        i_event?.PushDataPostProcess(AnalyticsServiceTypeID.Kindrel, data);
        return data;
    }

    private bool ProcessTransactionEvent(TransactionEvent? i_transaction)
    {
        if (i_transaction is null)
        {
            Log?.Warning("KindrelBase: i_transactionEventData missing");
            return false;
        }

        if (m_converter is null)
        {
            Log?.Warning("KindrelBase: Analytics sent before Remote Config initialised");
            return false;
        }

        var transaction = KindrelTransactionDictionary.From(i_transaction);
        // The type only chooses the log line; a transaction of another type is converted just the
        // same, without one.
        var type = i_transaction.GetTransactionType();
        if (type == KindrelTransactionConverter.TYPE_PURCHASE)
        {
            Log?.Info($"KindrelBase: Purchase Transaction ({i_transaction.GetTransactionName()}");
        }
        else if (type is KindrelTransactionConverter.TYPE_DEBIT or KindrelTransactionConverter.TYPE_CREDIT)
        {
            Log?.Info($"KindrelBase: {(type == KindrelTransactionConverter.TYPE_DEBIT ? "Debit" : "Credit")} Transaction ({i_transaction.GetTransactorID()}");
        }

        // A null result means there is nothing to forward for this transaction, which still counts
        // as handled and returns true.
        if (m_converter.Convert(transaction) is { } outgoing)
        {
            SendKindrelEvent(outgoing);
        }

        return true;
    }
}
