using CorvaneShared.RestApiUtils;
using Kestrune.Backend;

namespace Kestrune.Tournaments;

/// <summary>
/// One request a data source is waiting on: its callback is registered from the send until the reply is
/// taken or given up. The client may call back on its request thread, so the callback only publishes the
/// reply and the source takes it on the main thread. Each request has its own, so a reply to a request
/// given up never reaches the next one. Without a client to answer, the request has failed at once.
/// </summary>
public sealed class AwaitedBackendReply
{
    private readonly IGimbolsHalcyraManager? m_backend;
    private readonly ERequestType m_eType;
    private readonly ApiEndpointReturnedCallback m_callback;
    private Arrival? m_arrival;

    private AwaitedBackendReply(IGimbolsHalcyraManager? i_backend, ERequestType i_eType)
    {
        m_backend = i_backend;
        m_eType = i_eType;
        m_callback = OnReturned;
    }

    /// <summary>The reply has arrived and not yet been taken.</summary>
    public bool HasArrived => Volatile.Read(ref m_arrival) is not null;

    /// <summary>Registers for the replies of the type, then sends the request through the client.</summary>
    public static AwaitedBackendReply Send(IGimbolsHalcyraManager? i_backend, ERequestType i_eType, Action<IGimbolsHalcyraManager> i_send)
    {
        var awaited = new AwaitedBackendReply(i_backend, i_eType);
        if (i_backend is null || !i_backend.RegisterApiCallback(i_eType, awaited.m_callback))
        {
            awaited.OnReturned(null, null, false);
            return awaited;
        }

        i_send(i_backend);
        return awaited;
    }

    /// <summary>Stops listening and hands over the reply model, none when the request failed.</summary>
    public object? Take()
    {
        Stop();
        var arrival = Interlocked.Exchange(ref m_arrival, null);
        return arrival is { Success: true } ? arrival.Response : null;
    }

    /// <summary>Stops listening; a reply that still comes is dropped.</summary>
    public void Stop() => m_backend?.UnregisterApiCallback(m_eType, m_callback);

    // The first reply counts: the type's callbacks also hear other callers' requests.
    private void OnReturned(object? i_request, object? i_response, bool i_bSuccess) =>
        Interlocked.CompareExchange(ref m_arrival, new Arrival(i_response, i_bSuccess), null);

    private sealed record Arrival(object? Response, bool Success);
}
