/*
 * Takes the outcome of an A/B test request, a response or an error, each through its own callback.
 */
namespace CorvaneShared.ABTesting;

public interface IABTestServiceListener
{
    void OnABTestInfoReceived(ABDataResponse i_response);

    void OnABTestInfoRequestFailed(ABDataResponse_Error i_error);
}
