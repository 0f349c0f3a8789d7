using CorvaneShared.RestApiUtils.Http;

namespace CorvaneShared.RestApiUtils;

/// <summary>
/// An API: endpoints by id and the one sender they run through. Endpoints are registered before any
/// request runs, so the table is not locked.
/// </summary>
public sealed class ApiManager
{
    private readonly string m_apiManagerID;
    private readonly Dictionary<int, ApiEndpoint> m_endpointMap = new();
    private readonly HttpRequestSender m_httpSender;

    public ApiManager(string i_apiManagerID)
        : this(i_apiManagerID, new HttpRequestSender())
    {
    }

    public ApiManager(string i_apiManagerID, HttpRequestSender i_httpSender)
    {
        m_apiManagerID = i_apiManagerID;
        m_httpSender = i_httpSender;
    }

    public string GetID() => m_apiManagerID;

    public HttpRequestSender HttpSender => m_httpSender;

    /// <summary>Stores the endpoint under its id, replacing an earlier one of that id.</summary>
    public void RegisterEndpoint(ApiEndpoint? i_endpoint)
    {
        if (i_endpoint is not null)
        {
            m_endpointMap[i_endpoint.GetEndpointID()] = i_endpoint;
        }
    }

    /// <summary>Runs the endpoint on this thread; none, and no callback, for an id not registered.</summary>
    public TResponse? RunEndpoint<TRequest, TResponse>(int i_endpointID, TRequest? i_requestModel)
        where TResponse : class =>
        m_endpointMap.TryGetValue(i_endpointID, out var endpoint) ? endpoint.Execute<TRequest, TResponse>(m_httpSender, i_requestModel) : null;

    public TResponse? RunEndpoint<TResponse>(int i_endpointID)
        where TResponse : class => RunEndpoint<NoInput, TResponse>(i_endpointID, null);

    public bool RegisterCallbackWithEndpoint(int i_endpointID, ApiEndpointReturnedCallback i_callback)
    {
        if (!m_endpointMap.TryGetValue(i_endpointID, out var endpoint))
        {
            return false;
        }

        endpoint.RegisterListenerFunc(i_callback);
        return true;
    }

    public bool UnregisterCallbackFromEndpoint(int i_endpointID, ApiEndpointReturnedCallback i_callback)
    {
        if (!m_endpointMap.TryGetValue(i_endpointID, out var endpoint))
        {
            return false;
        }

        endpoint.UnregisterListenerFunc(i_callback);
        return true;
    }

    /// <summary>Tells the endpoint's callbacks as if it had returned these values.</summary>
    public void ManualTrigger_EndpointOnReturn(int i_endpointID, object? i_requestModel, object? i_responseModel, bool i_bSuccess)
    {
        if (m_endpointMap.TryGetValue(i_endpointID, out var endpoint))
        {
            endpoint.OnReturned(i_requestModel, i_responseModel, i_bSuccess);
        }
    }
}
