using System.Net;
using System.Net.Sockets;

namespace Game.Tests.Bundles.Download;

/// <summary>A server on 127.0.0.1 that is down in the way that matters: it takes every connection and
/// resets it without a word, so each request fails at once.</summary>
public sealed class HangUpServer : IDisposable
{
    private readonly TcpListener m_listener = new(IPAddress.Loopback, 0);
    private readonly Task m_loop;
    private int m_connections;

    public HangUpServer()
    {
        m_listener.Start();
        m_loop = Task.Run(AcceptLoop);
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)m_listener.LocalEndpoint).Port}/";

    public int Connections => Volatile.Read(ref m_connections);

    public void Dispose()
    {
        m_listener.Stop();
        m_loop.Wait(TimeSpan.FromSeconds(5));
    }

    private async Task AcceptLoop()
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await m_listener.AcceptTcpClientAsync();
            }
            catch (Exception ex) when (ex is SocketException or ObjectDisposedException)
            {
                return;
            }

            Interlocked.Increment(ref m_connections);
            client.Client.LingerState = new LingerOption(true, 0);
            client.Dispose();
        }
    }
}
