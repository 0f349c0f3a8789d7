using System.Text;
using CorvaneShared.Platform.Network;
using Engine.Platform;

namespace CorvaneShared.Platform.Rest;

/// <summary>
/// A blocking REST client bound to a base address. Each request is passed to the authenticator, then
/// sent with the client's time-out and user agent; answers are bounded in size. Only https addresses
/// are reached, or plain http to this machine. Safe to use from one thread at a time.
/// </summary>
public sealed class RestClient
{
    public const int DEFAULT_TIMEOUT_MILLISECONDS = 10_000;

    private readonly IWebRequestService m_webRequests;

    public RestClient(string i_baseUrl)
        : this(i_baseUrl, BackendWebRequests.Shared)
    {
    }

    public RestClient(string i_baseUrl, IWebRequestService i_webRequests)
    {
        BaseUrl = i_baseUrl;
        m_webRequests = i_webRequests;
    }

    public string BaseUrl { get; set; }

    /// <summary>From sending to the last byte of the answer; 0 or less keeps the default.</summary>
    public int TimeoutMilliseconds { get; set; } = DEFAULT_TIMEOUT_MILLISECONDS;

    public string? UserAgent { get; set; }

    public IRestAuthenticator? Authenticator { get; set; }

    public long MaxResponseBytes { get; set; } = BackendWebRequests.MAX_RESPONSE_BYTES;

    /// <summary>Sends the request and waits for the answer; a failure to reach the server comes back
    /// with status 0, never as an exception.</summary>
    public RestResponse Execute(RestRequest i_request)
    {
        Authenticator?.Authenticate(this, i_request);
        var url = BuildUrl(i_request);
        if (!ExternalUrl.TryParseSecure(url, out _))
        {
            return RestResponse.NoAnswer("Only https addresses, or http to this machine, are reached");
        }

        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (!string.IsNullOrEmpty(UserAgent))
        {
            headers["User-Agent"] = UserAgent;
        }

        foreach (var parameter in i_request.Parameters)
        {
            if (parameter.Type == ERestParameterType.HttpHeader)
            {
                headers[parameter.Name] = parameter.Value;
            }
        }

        var body = i_request.Body;
        if (body is not null && !string.IsNullOrEmpty(body.ContentType))
        {
            headers["Content-Type"] = body.ContentType;
        }

        var request = new WebRequest(ToWebMethod(i_request.Method), url)
        {
            Headers = headers,
            Body = body is null ? null : Encoding.UTF8.GetBytes(body.Value),
            Timeout = TimeSpan.FromMilliseconds(TimeoutMilliseconds > 0 ? TimeoutMilliseconds : DEFAULT_TIMEOUT_MILLISECONDS),
            MaxResponseBytes = MaxResponseBytes,
        };

        var response = m_webRequests.Send(request, CancellationToken.None).GetAwaiter().GetResult();
        return response.Result is WebResultKind.Success or WebResultKind.ProtocolError
            ? new RestResponse(response.StatusCode, response.Text, response.Headers, null)
            : RestResponse.NoAnswer(response.Error ?? response.Result.ToString());
    }

    private string BuildUrl(RestRequest i_request)
    {
        var url = new StringBuilder(BaseUrl.TrimEnd('/')).Append('/').Append(i_request.GetResolvedResource().TrimStart('/'));
        var separator = '?';
        foreach (var parameter in i_request.Parameters)
        {
            if (parameter.Type == ERestParameterType.GetOrPost)
            {
                url.Append(separator).Append(Uri.EscapeDataString(parameter.Name)).Append('=').Append(Uri.EscapeDataString(parameter.Value));
                separator = '&';
            }
        }

        return url.ToString();
    }

    private static WebRequestMethod ToWebMethod(ERestMethod i_method) => i_method switch
    {
        ERestMethod.POST => WebRequestMethod.Post,
        ERestMethod.PUT => WebRequestMethod.Put,
        ERestMethod.DELETE => WebRequestMethod.Delete,
        _ => WebRequestMethod.Get,
    };
}
