/*
 * Contract of one A/B test service: a request goes in with an optional listener, and the outcome
 * goes out through one of two notify calls, matching the two callbacks of IABTestServiceListener.
 */
using CorvaneShared.Backend;

namespace CorvaneShared.ABTesting;

public interface IABTestService
{
    ABTestServiceTypeID GetABTestServiceTypeID();

    void ABTestService_Init(ServiceConfig? i_config);

    void ABTestService_RequestInfo(ABDataRequest i_request, IABTestServiceListener? i_listener);

    void ABTestService_NotifyAllListeners_InfoReceived(ABDataResponse i_response);

    void ABTestService_NotifyAllListeners_InfoRequestFailed(ABDataResponse_Error i_error);

    void ABTestService_Shutdown();
}
