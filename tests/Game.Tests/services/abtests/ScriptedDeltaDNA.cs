using CorvaneShared.ABTesting;
using CorvaneShared.Analytics;
using CorvaneShared.Backend;

namespace Game.Tests.Services.ABTests;

/// <summary>
/// One object for both DeltaDNA kinds, analytics and A/B, as the registry lets a service share itself.
/// It answers each A/B request with <see cref="Answer"/> on the call, or keeps it unanswered when that is none.
/// </summary>
public sealed class ScriptedDeltaDNA : IAnalyticsService, IABTestService
{
    public Dictionary<string, string>? Answer { get; set; }

    /// <summary>Answers with a null response, as a broken service might.</summary>
    public bool AnswersNull { get; set; }

    public List<(ABDataRequest Request, IABTestServiceListener? Listener)> Requests { get; } = [];

    public AnalyticsServiceTypeID GetAnalyticsServiceTypeID() => AnalyticsServiceTypeID.DeltaDNA;

    public string GetAnalyticsServiceName() => "SCRIPTED_DELTADNA";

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

    public ABTestServiceTypeID GetABTestServiceTypeID() => ABTestServiceTypeID.DeltaDNAEngage;

    public void ABTestService_Init(ServiceConfig? i_config)
    {
    }

    public void ABTestService_RequestInfo(ABDataRequest i_request, IABTestServiceListener? i_listener)
    {
        Requests.Add((i_request, i_listener));
        if (AnswersNull)
        {
            i_listener?.OnABTestInfoReceived(null!);
        }
        else if (Answer is { } answer)
        {
            i_listener?.OnABTestInfoReceived(new ABDataResponse(i_request, answer));
        }
    }

    public void ABTestService_NotifyAllListeners_InfoReceived(ABDataResponse i_response)
    {
    }

    public void ABTestService_NotifyAllListeners_InfoRequestFailed(ABDataResponse_Error i_error)
    {
    }

    public void ABTestService_Shutdown()
    {
    }

    /// <summary>A provider that makes this object the analytics DeltaDNA service, so the A/B kind finds it there.</summary>
    public sealed class Provider(ScriptedDeltaDNA i_service) : AnalyticsServiceInstanceProviderBase
    {
        public override IAnalyticsService? GetServiceInstance(
            AnalyticsServiceTypeID i_type,
            IReadOnlyDictionary<CorvaneShared.PushNotifications.PushNotifServiceTypeID, CorvaneShared.PushNotifications.IPushNotifService> i_pushServices,
            IReadOnlyDictionary<ABTestServiceTypeID, IABTestService> i_abServices) =>
            i_type == AnalyticsServiceTypeID.DeltaDNA ? i_service : base.GetServiceInstance(i_type, i_pushServices, i_abServices);
    }
}
