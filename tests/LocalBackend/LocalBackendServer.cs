using System.Collections.Concurrent;
using System.Net;
using System.Text;
using TestSupport;

namespace LocalBackend;

/// <summary>
/// The backend on this machine: an HTTP server on 127.0.0.1 and a free port, answering the endpoints
/// mapped on it. A request that carries a QZ-AUTH2 header is checked first: a signature that does not
/// hold, or one made with the application's key that does not carry the app token, is answered 401
/// before any endpoint sees it. Endpoints are mapped by the path as sent, escapes kept; unmapped paths
/// are answered 404.
/// </summary>
public sealed class LocalBackendServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly DevelopmentCredentials _credentials;
    private readonly ConcurrentDictionary<(string Method, string Path), Func<ReceivedRequest, HttpListenerResponse, Task>> _endpoints = new();
    private readonly CancellationTokenSource _closing = new();

    public LocalBackendServer(DevelopmentCredentials credentials)
    {
        _credentials = credentials;
        _listener = LoopbackHttpListener.Start(out string baseUrl);
        BaseUrl = baseUrl;
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>"http://127.0.0.1:port/".</summary>
    public string BaseUrl { get; }

    /// <summary>Every request, in arrival order.</summary>
    public ConcurrentQueue<ReceivedRequest> Received { get; } = new();

    /// <summary>Ends when the server closes: an endpoint that waits on it never answers.</summary>
    public CancellationToken Closing => _closing.Token;

    /// <summary>Tells every request line; the program prints them.</summary>
    public event Action<string>? RequestAnswered;

    /// <summary>Answers <paramref name="method"/> on <paramref name="path"/>, replacing an earlier answer.</summary>
    public void Map(string method, string path, Func<ReceivedRequest, HttpListenerResponse, Task> answer) => _endpoints[(method, path)] = answer;

    /// <summary>Answers with a status and a text body of its declared length.</summary>
    public void Map(string method, string path, int status, string body = "") => Map(method, path, (_, response) => WriteText(response, status, body));

    public static async Task WriteText(HttpListenerResponse response, int status, string body)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(body);
        response.StatusCode = status;
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes);
    }

    public void Dispose()
    {
        _closing.Cancel();
        _listener.Close();
    }

    private async Task AcceptLoop()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        HttpListenerRequest request = context.Request;
        HttpListenerResponse response = context.Response;
        try
        {
            string body;
            using (var reader = new StreamReader(request.InputStream, Encoding.UTF8))
            {
                body = await reader.ReadToEndAsync();
            }

            // The path as sent, escapes kept: that is the form a signature covers, and an id's "/" stays
            // inside its segment.
            string path = request.RawUrl!.Split('?', 2)[0];
            string query = request.Url!.Query;
            string? header = request.Headers[QzAuth2Verifier.HeaderName];
            QzAuth2Result? signature = header is null ? null : QzAuth2Verifier.Verify(request.HttpMethod, path, query, body, header);
            var headers = request.Headers.AllKeys.Where(key => key is not null).ToDictionary(key => key!, key => request.Headers[key]!, StringComparer.OrdinalIgnoreCase);
            var received = new ReceivedRequest(request.HttpMethod, path, query, headers, body, signature);
            Received.Enqueue(received);

            string? refusal = RefusalOf(signature);
            if (refusal is not null)
            {
                await WriteText(response, 401, refusal);
            }
            else if (_endpoints.TryGetValue((request.HttpMethod, path), out var answer))
            {
                await answer(received, response);
            }
            else
            {
                await WriteText(response, 404, "No such endpoint");
            }

            RequestAnswered?.Invoke($"{request.HttpMethod} {path} -> {response.StatusCode}{Describe(signature)}");
            response.Close();
        }
        catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or IOException or InvalidOperationException or OperationCanceledException)
        {
            // The client went away (a time-out test) or the server is closing.
        }
    }

    private string? RefusalOf(QzAuth2Result? signature)
    {
        if (signature is null)
        {
            return null;
        }

        if (!signature.IsValid)
        {
            return "Bad signature: " + signature.Fault;
        }

        return signature.Key.AsSpan().SequenceEqual(_credentials.CertificatePublicKey) && signature.Token != _credentials.AppToken
            ? "The application's key signs only with the app token"
            : null;
    }

    private string Describe(QzAuth2Result? signature) => signature switch
    {
        null => " (unsigned)",
        { IsValid: false } => " (bad signature)",
        _ when signature.Key.AsSpan().SequenceEqual(_credentials.CertificatePublicKey) => " (signed with the application key)",
        _ => " (signed with a device key)",
    };
}
