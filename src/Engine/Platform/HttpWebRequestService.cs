using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;

namespace Engine.Platform;

/// <summary>Sends requests over one shared <see cref="HttpClient"/>. Thread-safe.</summary>
public sealed class HttpWebRequestService : IWebRequestService, IDisposable
{
    private const int ChunkSize = 64 * 1024;

    // A server's Content-Length is only a hint for the buffer; it must not reserve unbounded memory up front.
    private const int MaxInitialBufferBytes = 16 * 1024 * 1024;

    private readonly HttpClient _client;

    public HttpWebRequestService()
        : this(SslProtocols.None)
    {
    }

    /// <param name="enabledSslProtocols">The TLS versions a connection may use; <see cref="SslProtocols.None"/>
    /// leaves the choice to the system. Server certificates are always checked the standard way.</param>
    public HttpWebRequestService(SslProtocols enabledSslProtocols)
    {
        var handler = new SocketsHttpHandler
        {
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            AutomaticDecompression = DecompressionMethods.All,
            SslOptions = new SslClientAuthenticationOptions { EnabledSslProtocols = enabledSslProtocols },
        };

        // Each request carries its own timeout.
        _client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    public Task<WebResponse> Send(WebRequest request, CancellationToken cancellationToken)
    {
        // A missing request is the caller's fault and throws here; everything after comes back as a result.
        ArgumentNullException.ThrowIfNull(request);
        return SendChecked(request, cancellationToken);
    }

    public void Dispose() => _client.Dispose();

    private async Task<WebResponse> SendChecked(WebRequest request, CancellationToken cancellationToken)
    {
        if (!ExternalUrl.TryParse(request.Url, out Uri? uri))
        {
            return WebResponse.Failed(WebResultKind.ConnectionError, $"\"{request.Url}\" is not an absolute http or https address");
        }

        using HttpRequestMessage? message = CreateMessage(request, uri, out string? headerError);
        if (message is null)
        {
            return WebResponse.Failed(WebResultKind.ConnectionError, headerError!);
        }

        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        timeout.CancelAfter(request.Timeout);
        try
        {
            using HttpResponseMessage response = await _client
                .SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token)
                .ConfigureAwait(false);
            int status = (int)response.StatusCode;
            byte[]? body = request.Method == WebRequestMethod.Head
                ? []
                : await ReadBody(response.Content, request.MaxResponseBytes, request.Progress, timeout.Token).ConfigureAwait(false);
            if (body is null)
            {
                return new WebResponse(
                    WebResultKind.TooLarge, status, CollectHeaders(response), [], $"The answer is longer than the {request.MaxResponseBytes} bytes allowed");
            }

            bool failed = status >= 400;
            return new WebResponse(
                failed ? WebResultKind.ProtocolError : WebResultKind.Success,
                status,
                CollectHeaders(response),
                body,
                failed ? $"HTTP {status} {response.ReasonPhrase}" : null);
        }
        catch (Exception exception) when (exception is OperationCanceledException or HttpRequestException or IOException or SocketException)
        {
            // Cancellation can surface as any of these, depending on where the transfer was; a
            // connection reset the moment it opens comes out of the client as a bare socket error.
            if (cancellationToken.IsCancellationRequested)
            {
                return WebResponse.Failed(WebResultKind.Cancelled, "The request was cancelled");
            }

            if (timeout.IsCancellationRequested)
            {
                return WebResponse.Failed(WebResultKind.Timeout, $"No complete answer within {request.Timeout.TotalSeconds:0.###} s");
            }

            return WebResponse.Failed(WebResultKind.ConnectionError, exception.Message);
        }
    }

    private static HttpRequestMessage? CreateMessage(WebRequest request, Uri uri, out string? error)
    {
        var message = new HttpRequestMessage(ToHttpMethod(request.Method), uri);
        if (request.Method == WebRequestMethod.Post || (request.Body is not null && request.Method is WebRequestMethod.Put or WebRequestMethod.Delete))
        {
            message.Content = new ByteArrayContent(request.Body ?? []);
        }

        foreach ((string name, string value) in request.Headers)
        {
            if (!message.Headers.TryAddWithoutValidation(name, value)
                && message.Content?.Headers.TryAddWithoutValidation(name, value) != true)
            {
                message.Dispose();
                error = $"The header \"{name}\" cannot be sent with a {request.Method} request";
                return null;
            }
        }

        error = null;
        return message;
    }

    private static HttpMethod ToHttpMethod(WebRequestMethod method) => method switch
    {
        WebRequestMethod.Get => HttpMethod.Get,
        WebRequestMethod.Head => HttpMethod.Head,
        WebRequestMethod.Post => HttpMethod.Post,
        WebRequestMethod.Put => HttpMethod.Put,
        WebRequestMethod.Delete => HttpMethod.Delete,
        _ => throw new ArgumentOutOfRangeException(nameof(method), method, null),
    };

    /// <summary>
    /// The whole body, or none once it runs past <paramref name="maxBytes"/>. The stream is the
    /// decompressed one (automatic decompression is on), so the bytes are counted as they expand: a
    /// small compressed transfer cannot become an unbounded body. A declared length is the decompressed
    /// length too, since the decompressing content drops the transfer's own.
    /// </summary>
    private static async Task<byte[]?> ReadBody(HttpContent content, long maxBytes, IProgress<float>? progress, CancellationToken cancellationToken)
    {
        long? length = content.Headers.ContentLength;
        if (length > maxBytes)
        {
            return null;
        }

        using var body = new MemoryStream(length is > 0 ? (int)Math.Min(length.Value, MaxInitialBufferBytes) : 0);
        using Stream stream = await content.ReadAsStreamAsync(cancellationToken).ConfigureAwait(false);
        byte[] chunk = new byte[ChunkSize];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancellationToken).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > maxBytes)
            {
                return null;
            }

            body.Write(chunk, 0, read);
            if (length is > 0)
            {
                progress?.Report((float)Math.Min(1.0, (double)body.Length / length.Value));
            }
        }

        return body.ToArray();
    }

    private static Dictionary<string, string> CollectHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach ((string name, IEnumerable<string> values) in response.Headers.Concat(response.Content.Headers))
        {
            headers[name] = string.Join(", ", values);
        }

        return headers;
    }
}
