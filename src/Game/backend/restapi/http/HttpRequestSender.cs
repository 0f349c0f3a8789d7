using CorvaneShared.Platform.Network;
using Engine.Platform;
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.RestApiUtils.Http;

/// <summary>
/// Sends an <see cref="HttpRequest"/> and waits for the answer on the calling thread. An answer below
/// 400 is copied whole (status, headers, the body to its end, however it is framed); from 400 on only
/// the status; a time-out gives 408; any other failure leaves the response as it was, 404. Answers
/// are bounded in size, and only https addresses are reached, or plain http to this machine.
/// </summary>
public sealed class HttpRequestSender
{
    public const int REQUEST_TIMEOUT_STATUS = 408;

    /// <summary>As the signed API's client waits.</summary>
    public static readonly TimeSpan m_defaultTimeout = TimeSpan.FromSeconds(10);

    private const string CONTENT_TYPE_HEADER = "Content-Type";
    private const string COOKIE_HEADER = "Cookie";

    private readonly IWebRequestService m_webRequests;
    private bool m_bBusy;
    private IHttpRequestSenderListener? m_listener;

    public HttpRequestSender()
        : this(BackendWebRequests.Shared)
    {
    }

    public HttpRequestSender(IWebRequestService i_webRequests)
    {
        m_webRequests = i_webRequests;
    }

    /// <summary>From sending to the last byte of the answer.</summary>
    public TimeSpan Timeout { get; set; } = m_defaultTimeout;

    public long MaxResponseBytes { get; set; } = BackendWebRequests.MAX_RESPONSE_BYTES;

    /// <summary>Sending sets neither the busy flag nor the listener; both only clear.</summary>
    public bool IsBusy => m_bBusy;

    public bool HasResponseListener => m_listener is not null;

    public void ResetToIdle()
    {
        m_bBusy = false;
        m_listener = null;
    }

    /// <summary>Sends the request and tells the listener, if any; always returns a response record.</summary>
    public HttpResponse SendHttpRequest(HttpRequest i_request, IHttpRequestSenderListener? i_listener)
    {
        var response = new HttpResponse();
        var bSuccess = SendHttpRequest(i_request, response);
        i_listener?.OnHttpResponseReceived(i_request, response, bSuccess);
        return response;
    }

    /// <summary>Sends the request, blocking, and fills <paramref name="o_response"/>; true for an answer below 400.</summary>
    public bool SendHttpRequest(HttpRequest i_request, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] HttpResponse o_response)
    {
        var request = ToWebRequest(i_request);
        if (request is null)
        {
            return false;
        }

        var answer = m_webRequests.Send(request, CancellationToken.None).GetAwaiter().GetResult();
        switch (answer.Result)
        {
            case WebResultKind.Success:
                o_response.ClearAllData();
                o_response.HasHttpAnswer = true;
                o_response.SetResponseCode(answer.StatusCode);
                foreach (var (name, value) in answer.Headers)
                {
                    o_response.SetHeader(name, value);
                }

                o_response.SetPayload(answer.Body.Length > 0 ? answer.Body : null);
                return true;
            case WebResultKind.ProtocolError:
                o_response.HasHttpAnswer = true;
                o_response.SetResponseCode(answer.StatusCode);
                return false;
            case WebResultKind.Timeout:
                o_response.SetResponseCode(REQUEST_TIMEOUT_STATUS);
                return false;
            default:
                return false;
        }
    }

    /// <summary>The request as the HTTP client takes it; none for an address or method it may not send.</summary>
    private WebRequest? ToWebRequest(HttpRequest i_request)
    {
        var url = i_request.CreateFullURLString();
        if (!ExternalUrl.TryParseSecure(url, out _) || ToWebMethod(i_request.GetHttpMethodType()) is not { } method)
        {
            return null;
        }

        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        string? contentType = null;
        foreach (var (name, value) in i_request.GetAllHeaders() ?? [])
        {
            if (string.Equals(name, CONTENT_TYPE_HEADER, StringComparison.OrdinalIgnoreCase))
            {
                contentType = value;
            }
            else
            {
                headers[name] = value;
            }
        }

        if (i_request.GetAllCookies() is { Count: > 0 } cookies)
        {
            headers[COOKIE_HEADER] = string.Join("; ", cookies.Select(i_cookie => i_cookie.Key + "=" + i_cookie.Value));
        }

        byte[]? body = null;
        if (i_request.HasPayload())
        {
            body = i_request.GetPayloadEncodingType().GetBytes(i_request.GetPayload()!);
            contentType ??= i_request.GetPayloadMediaType();
            if (!string.IsNullOrEmpty(contentType))
            {
                headers[CONTENT_TYPE_HEADER] = contentType;
            }
        }

        return new WebRequest(method, url) { Headers = headers, Body = body, Timeout = Timeout, MaxResponseBytes = MaxResponseBytes };
    }

    private static WebRequestMethod? ToWebMethod(EHttpMethodType i_method) => i_method switch
    {
        EHttpMethodType.GET => WebRequestMethod.Get,
        EHttpMethodType.POST => WebRequestMethod.Post,
        EHttpMethodType.PUT => WebRequestMethod.Put,
        EHttpMethodType.DELETE => WebRequestMethod.Delete,
        _ => null,
    };
}
