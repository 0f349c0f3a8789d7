using CorvaneShared.Analytics;
using CorvaneShared.Platform.Analytics;
using Engine;

namespace CorvaneShared.Backend;

/// <summary>
/// The engine's own analytics service: each event goes out with its minimal data (the date and the
/// event's own parameters) under its type text, each transaction with its product and the money paid.
/// This build's engine service is the JSON-lines log in the data folder.
/// </summary>
public sealed class CorvaneBackendBase : IAnalyticsService
{
    public const string NAME = "CORVANE_ANALYTICS";

    // The log copies each event's data as it writes its line, so one map serves every send.
    private readonly Dictionary<string, object?> m_parameters = new(StringComparer.Ordinal);
    private bool m_initialisedCorvaneBackendServices;

    public AnalyticsServiceTypeID GetAnalyticsServiceTypeID() => AnalyticsServiceTypeID.CorvaneAnalytics;

    public string GetAnalyticsServiceName() => NAME;

    public string? Analytics_GetUserId() => m_initialisedCorvaneBackendServices ? "Unretrievable for CorvaneAnalytics." : null;

    public void Analytics_Init(ServiceConfig? i_config) => m_initialisedCorvaneBackendServices = true;

    public void Analytics_Update()
    {
    }

    public bool Analytics_SendEvent(string i_eventTypeStringID, AnalyticEvent? i_eventData)
    {
        var parameters = m_parameters;
        parameters.Clear();
        if (i_eventData is not null)
        {
            i_eventData.PushDataToDict_Minimal(AnalyticsServiceTypeID.CorvaneAnalytics, parameters);
            i_eventData.PushDataPostProcess(AnalyticsServiceTypeID.CorvaneAnalytics, parameters);
        }

        if (EngineRuntime.CurrentOrNull is not { } runtime)
        {
            return false;
        }

        AnalyticsEventLog.Of(runtime).Write(NAME, AnalyticsEventLog.KIND_EVENT, i_eventTypeStringID, parameters);
        return true;
    }

    /// <summary>The receipt itself never leaves the game in this build: the log says only whether there was one.</summary>
    public bool Analytics_SendTransactionEvent(TransactionEvent i_transactionEventData)
    {
        var total = i_transactionEventData.GetTotalRealCurrencySpent_InMajorValue();
        var amount = total.GetRealCurrencyAmount();
        var currency = total.GetRealCurrencyISOCode() ?? string.Empty;
        var bHasReceipt = !string.IsNullOrEmpty(i_transactionEventData.GetTransactionReceipt());
        if ((bHasReceipt || currency.Length > 0) && EngineRuntime.CurrentOrNull is { } runtime)
        {
            AnalyticsEventLog.Of(runtime).Write(NAME, AnalyticsEventLog.KIND_TRANSACTION, i_transactionEventData.GetTransactionName(), new Dictionary<string, object?>
            {
                ["productId"] = i_transactionEventData.GetProductID(),
                ["amount"] = amount,
                ["currency"] = currency,
                ["receipt"] = bHasReceipt,
            });
        }

        return true;
    }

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
