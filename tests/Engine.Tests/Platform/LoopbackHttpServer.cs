using System.Net;
using TestSupport;

namespace Engine.Tests.Platform;

/// <summary>A real HTTP server on 127.0.0.1 and a port of its own, answering with the handler given.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly Func<HttpListenerContext, Task> _handler;

    public LoopbackHttpServer(Func<HttpListenerContext, Task> handler)
    {
        _handler = handler;
        _listener = LoopbackHttpListener.Start(out string baseUrl);
        BaseUrl = baseUrl;
        _ = Task.Run(AcceptLoop);
    }

    public string BaseUrl { get; }

    public void Dispose() => _listener.Close();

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

            _ = Task.Run(async () =>
            {
                try
                {
                    await _handler(context);
                    context.Response.Close();
                }
                catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or IOException or InvalidOperationException)
                {
                    // The client went away (a timeout or cancel test) or the server is closing.
                }
            });
        }
    }
}
