using CorvaneShared.Analytics;
using CorvaneShared.Backend;
using CorvaneShared.Platform.Kindrel;
using CorvaneShared.Utils;
using Engine;

namespace CorvaneShared.Kindrel;

/// <summary>
/// The cause-marketing SDK's analytics service. Forwarding game events to the SDK is not built yet, so it
/// takes every event and sends nothing; it does carry the integration's generic log.
/// </summary>
public sealed class KindrelBase : IAnalyticsService
{
    public const string REMOTE_CONFIG_KEY = "KINDREL_BASE";
    public const int MAX_ANALYTICS_LEN = 100;
    public const int GENERIC_VALUE_PARAMETERS = 10;

    /// <summary>The service once the registry has initialised it; none before and after shutdown.</summary>
    public static KindrelBase? Instance => RuntimeSlot<KindrelBase>.Current;

    public AnalyticsServiceTypeID GetAnalyticsServiceTypeID() => AnalyticsServiceTypeID.Kindrel;

    public string GetAnalyticsServiceName() => REMOTE_CONFIG_KEY;

    public string? Analytics_GetUserId() => null;

    public void Analytics_Init(ServiceConfig? i_config) => RuntimeSlot<KindrelBase>.Set(EngineRuntime.Current, this);

    public void Analytics_Update()
    {
    }

    public bool Analytics_SendEvent(string i_eventTypeStringID, AnalyticEvent? i_eventData) => true;

    public bool Analytics_SendTransactionEvent(TransactionEvent i_transactionEventData) => true;

    public void Analytics_SetUserProperty(string i_name, string i_propertyVal)
    {
    }

    public void Analytics_Shutdown() => RuntimeSlot<KindrelBase>.Clear(EngineRuntime.Current, this);

    /// <summary>
    /// Reports an SDK condition through the game's analytics: the key, the SDK's stored user id and the
    /// value spread over ten parameters of 100 characters (text past 1000 is dropped).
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
        for (int chunk = 0; chunk < GENERIC_VALUE_PARAMETERS; chunk++)
        {
            int start = chunk * MAX_ANALYTICS_LEN;
            var part = start < value.Length ? value.Substring(start, Math.Min(MAX_ANALYTICS_LEN, value.Length - start)) : string.Empty;
            analytics.SetStringParameter(chunk == 0 ? "MeasureId_KINDREL_GENERIC_VALUE" : "MeasureId_KINDREL_GENERIC_VALUE" + chunk, part);
        }

        return analytics.SendEvent("EventId_KindrelGeneric");
    }

    public void Analytics_Upload()
    {
    }
}
