/*
 * Receives a time request's outcome, either the server's time or a possibly null exception.
 */
namespace CorvaneShared.NTPTimeUtils.NTPTimeServiceImplementations;

public interface INTPTimeServiceImplListener
{
    void OnNTPTimeServiceImpl_ObtainedServerTimeUTC(DateTime i_serverTimeUTC);

    void OnNTPTimeServiceImpl_FailedToObtainServerTimeUTC(Exception? i_ex);
}
