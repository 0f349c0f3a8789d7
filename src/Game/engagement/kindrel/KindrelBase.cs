using CorvaneShared.Analytics;
using CorvaneShared.Backend;

namespace CorvaneShared.Kindrel;

/// <summary>
/// The cause-marketing SDK's analytics service. The SDK is not part of this build yet, so it takes every
/// event and sends nothing.
/// </summary>
public sealed class KindrelBase : IAnalyticsService
{
    public const string REMOTE_CONFIG_KEY = "KINDREL_BASE";

    public AnalyticsServiceTypeID GetAnalyticsServiceTypeID() => AnalyticsServiceTypeID.Kindrel;

    public string GetAnalyticsServiceName() => REMOTE_CONFIG_KEY;

    public string? Analytics_GetUserId() => null;

    public void Analytics_Init(ServiceConfig? i_config)
    {
    }

    public void Analytics_Update()
    {
    }

    public bool Analytics_SendEvent(string i_eventTypeStringID, AnalyticEvent? i_eventData) => true;

    public bool Analytics_SendTransactionEvent(TransactionEvent i_transactionEventData) => true;

    public void Analytics_SetUserProperty(string i_name, string i_propertyVal)
    {
    }

    public void Analytics_Shutdown()
    {
    }

    public void Analytics_Upload()
    {
    }
}
