using CorvaneShared.Backend;

namespace CorvaneShared.Analytics;

/// <summary>One analytics service as the registry reaches it.</summary>
public interface IAnalyticsService
{
    AnalyticsServiceTypeID GetAnalyticsServiceTypeID();

    string GetAnalyticsServiceName();

    string? Analytics_GetUserId();

    void Analytics_Init(ServiceConfig? i_config);

    void Analytics_Update();

    /// <summary>Whether the service took the event; the event is none when the registry resends a refused one bare.</summary>
    bool Analytics_SendEvent(string i_eventTypeStringID, AnalyticEvent? i_eventData);

    bool Analytics_SendTransactionEvent(TransactionEvent i_transactionEventData);

    void Analytics_SetUserProperty(string i_name, string i_propertyVal);

    void Analytics_Shutdown();

    void Analytics_Upload();
}
