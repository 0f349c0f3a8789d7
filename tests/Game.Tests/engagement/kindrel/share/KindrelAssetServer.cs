using System.Collections.Concurrent;
using System.Net;
using TestSupport;

namespace Game.Tests.Engagement.Kindrel.Share;

/// <summary>
/// A real HTTP server on 127.0.0.1 for the SDK's pictures, assets and selfie uploads: it serves the
/// bytes put under a path, records every request with its body, and can hold its answers until the
/// test opens the gate, counting how many requests were waiting at once.
/// </summary>
public sealed class KindrelAssetServer : IDisposable
{
    private readonly HttpListener m_listener;
    private readonly ManualResetEventSlim m_gate = new(true);
    private int m_waiting;

    public KindrelAssetServer()
    {
        m_listener = LoopbackHttpListener.Start(out var baseUrl);
        BaseUrl = baseUrl;
        _ = Task.Run(AcceptLoop);
    }

    public string BaseUrl { get; }

    public ConcurrentDictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    public ConcurrentQueue<(string Method, string Path, string? ContentType, byte[] Body)> Requests { get; } = new();

    public int Waiting => Volatile.Read(ref m_waiting);

    public int MostWaitingAtOnce { get; private set; }

    public void Hold() => m_gate.Reset();

    public void Release() => m_gate.Set();

    public void Dispose()
    {
        m_gate.Set();
        m_listener.Close();
    }

    private async Task AcceptLoop()
    {
        while (m_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await m_listener.GetContextAsync();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            _ = Task.Run(() => Answer(context));
        }
    }

    private void Answer(HttpListenerContext i_context)
    {
        try
        {
            var path = i_context.Request.Url!.AbsolutePath;
            using var body = new MemoryStream();
            i_context.Request.InputStream.CopyTo(body);
            Requests.Enqueue((i_context.Request.HttpMethod, path, i_context.Request.ContentType, body.ToArray()));
            lock (m_gate)
            {
                MostWaitingAtOnce = Math.Max(MostWaitingAtOnce, ++m_waiting);
            }

            m_gate.Wait();
            Interlocked.Decrement(ref m_waiting);
            var found = Files.TryGetValue(path, out var bytes) || i_context.Request.HttpMethod == "POST";
            i_context.Response.StatusCode = found ? 200 : 404;
            if (bytes is not null)
            {
                i_context.Response.ContentLength64 = bytes.Length;
                i_context.Response.OutputStream.Write(bytes);
            }

            i_context.Response.Close();
        }
        catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or IOException or InvalidOperationException)
        {
            // The client went away or the server is closing.
        }
    }
}
