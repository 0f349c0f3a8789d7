using CorvaneShared.RestApiUtils.Http;
using Engine;
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.RestApiUtils;

/// <summary>
/// One endpoint of an API: its id, method and full address, and who writes the version and the
/// credentials into its requests. Running it sends one request on the calling thread and tells its
/// callbacks once, with the response model on success and none on failure; no error of building,
/// sending or reading escapes. Callbacks may be added and removed from any thread while it runs.
/// </summary>
public class ApiEndpoint
{
    private const string LOG_COMPONENT = "CorvaneShared.RestApiUtils.ApiEndpoint";

    protected readonly int m_endpointID;
    protected readonly string m_endpointPath;
    protected readonly EHttpMethodType m_httpMethod;
    protected readonly ApiAuthHandler? m_authHandlerRef;
    protected readonly ApiVersionDeterminer? m_versionDeterminerRef;

    public ApiEndpoint(int i_endpointID, EHttpMethodType i_method, string i_fullUrl, ApiAuthHandler? i_authHandler, ApiVersionDeterminer? i_versionDeterminer)
    {
        m_endpointID = i_endpointID;
        m_httpMethod = i_method;
        m_endpointPath = i_fullUrl;
        m_authHandlerRef = i_authHandler;
        m_versionDeterminerRef = i_versionDeterminer;
    }

    /// <summary>A field-like event: its list is changed by compare-and-swap.</summary>
    public event ApiEndpointReturnedCallback? OnApiEndpointReturned;

    public int GetEndpointID() => m_endpointID;

    public string GetEndpointPathString() => m_endpointPath;

    public EHttpMethodType GetHttpMethodType() => m_httpMethod;

    public ApiAuthHandler? GetAuthHandlerRef() => m_authHandlerRef;

    public ApiVersionDeterminer? GetVersionDeterminerRef() => m_versionDeterminerRef;

    public void RegisterListenerFunc(ApiEndpointReturnedCallback i_callback) => OnApiEndpointReturned += i_callback;

    public void UnregisterListenerFunc(ApiEndpointReturnedCallback i_callback) => OnApiEndpointReturned -= i_callback;

    /// <summary>Tells each callback once; one that throws is logged and the others are still told.</summary>
    public void OnReturned(object? i_requestModel, object? i_responseModel, bool i_bSuccess)
    {
        foreach (var callback in OnApiEndpointReturned?.GetInvocationList() ?? [])
        {
            try
            {
                ((ApiEndpointReturnedCallback)callback)(i_requestModel, i_responseModel, i_bSuccess);
            }
            catch (Exception ex)
            {
                EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Error($"A callback of endpoint {m_endpointID} failed", ex);
            }
        }
    }

    /// <summary>Sends the request and returns the response model, or none on any failure.</summary>
    public virtual TResponse? Execute<TRequest, TResponse>(HttpRequestSender i_sender, TRequest? i_requestModel)
        where TResponse : class
    {
        TResponse? responseModel = null;
        var bSuccess = false;
        try
        {
            var request = new HttpRequest(HttpRequest.DEFAULT_REQUEST_ID, m_httpMethod, m_endpointPath);
            m_versionDeterminerRef?.WriteDataToHttpRequest(request);
            m_authHandlerRef?.WriteDataToHttpRequest(request);
            SetupRequest(request, i_requestModel);

            // The sender's own flag is not used: each endpoint kind judges the response itself.
            var response = i_sender.SendHttpRequest(request, (IHttpRequestSenderListener?)null);
            responseModel = ProcessTheResponse<TResponse>(response, out bSuccess);
            m_authHandlerRef?.ProcessHttpResponse(response);
        }
        catch (Exception ex)
        {
            EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Warning($"Endpoint {m_endpointID} could not be run", ex);
            bSuccess = false;
        }

        if (!bSuccess)
        {
            responseModel = null;
        }

        OnReturned(i_requestModel, responseModel, bSuccess);
        return responseModel;
    }

    /// <summary>Puts the request model into the request; the base adds nothing.</summary>
    protected virtual void SetupRequest<TRequest>(HttpRequest i_request, TRequest? i_requestModel)
    {
    }

    /// <summary>The response model and whether the endpoint succeeded; the base reads nothing and succeeds.</summary>
    protected virtual TResponse? ProcessTheResponse<TResponse>(HttpResponse? i_response, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess)
        where TResponse : class
    {
        o_bSuccess = true;
        return null;
    }
}
