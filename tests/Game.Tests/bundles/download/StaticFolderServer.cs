using System.Collections.Concurrent;
using System.Net;
using TestSupport;

namespace Game.Tests.Bundles.Download;

/// <summary>
/// A real HTTP server on 127.0.0.1 serving the files of a folder, as any static server would. A
/// test may answer a path itself (a failure, a different body) through <see cref="Override"/>.
/// </summary>
public sealed class StaticFolderServer : IDisposable
{
    private readonly HttpListener m_listener;
    private readonly string m_root;

    public StaticFolderServer(string i_root)
    {
        m_root = Path.GetFullPath(i_root);
        m_listener = LoopbackHttpListener.Start(out var baseUrl);
        BaseUrl = baseUrl;
        _ = Task.Run(AcceptLoop);
    }

    public string BaseUrl { get; }

    /// <summary>Paths asked for ("major_0/version"), in arrival order.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>Given the path, a status to answer with instead of the file, or none to serve it.</summary>
    public Func<string, int?> Override { get; set; } = _ => null;

    public int CountOf(string i_path) => Requests.Count(i_p => i_p == i_path);

    public void Dispose() => m_listener.Close();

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
            var path = Uri.UnescapeDataString(i_context.Request.Url!.AbsolutePath.TrimStart('/'));
            Requests.Enqueue(path);
            var file = Path.GetFullPath(Path.Combine(m_root, path));
            var status = Override(path) ?? (file.StartsWith(m_root, StringComparison.Ordinal) && File.Exists(file) ? 200 : 404);
            i_context.Response.StatusCode = status;
            if (status == 200 && i_context.Request.HttpMethod == "GET")
            {
                var bytes = File.ReadAllBytes(file);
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
