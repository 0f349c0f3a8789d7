namespace CorvaneShared.NTPTimeUtils.NTPTimeServiceImplementations;

/// <summary>
/// One way of asking a server for the time. The owner steps it every frame on the main thread;
/// the outcome of each request reaches the listener on the main thread too, exactly once.
/// Disposing abandons a request in flight without an outcome.
/// </summary>
public interface INTPTimeServiceImpl : IDisposable
{
    string GetID();

    ENTPTimeServiceImplType GetOnlineTimeServiceType();

    void Init(INTPTimeServiceImplListener i_listener);

    /// <param name="i_deltaTime">Unscaled seconds since the last step.</param>
    void Process(float i_deltaTime);

    /// <summary>Starts one time request when idle.</summary>
    void RefreshConnection();

    bool IsBusy();
}
