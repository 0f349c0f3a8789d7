using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Game.Bench.Launch;

/// <summary>
/// An SNTP server on 127.0.0.1 and a free port that answers every request with this machine's
/// time, so the launched game finds network time at once, as on a connected device, instead of
/// waiting out its time-server check here where no outside server answers.
/// </summary>
public sealed class LoopbackTimeServer : IDisposable
{
    private static readonly DateTime s_ntpEpoch = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly UdpClient m_udp = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly CancellationTokenSource m_stop = new();
    private readonly Task m_loop;

    public LoopbackTimeServer()
    {
        m_loop = Task.Run(ServeAsync);
    }

    public int Port => ((IPEndPoint)m_udp.Client.LocalEndPoint!).Port;

    /// <summary>The game's network time settings pointing here.</summary>
    public string SettingsJson => $$"""{ "Service": "BasicNTP", "NtpServer": "127.0.0.1", "NtpPort": {{Port}} }""";

    public void Dispose()
    {
        m_stop.Cancel();
        m_udp.Dispose();
        try
        {
            m_loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The loop ends by its socket closing.
        }

        m_stop.Dispose();
    }

    /// <summary>Mode 4 from stratum 2, echoing the request's transmit time as the originate time.</summary>
    private static byte[] Reply(byte[] i_request)
    {
        var reply = new byte[48];
        reply[0] = 0x24;
        reply[1] = 2;
        i_request.AsSpan(40, 8).CopyTo(reply.AsSpan(24, 8));
        var sinceEpoch = DateTime.UtcNow - s_ntpEpoch;
        BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(40), (uint)(sinceEpoch.Ticks / TimeSpan.TicksPerSecond));
        BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(44), (uint)(((ulong)(sinceEpoch.Ticks % TimeSpan.TicksPerSecond) << 32) / TimeSpan.TicksPerSecond));
        return reply;
    }

    private async Task ServeAsync()
    {
        while (!m_stop.IsCancellationRequested)
        {
            UdpReceiveResult received;
            try
            {
                received = await m_udp.ReceiveAsync(m_stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or ObjectDisposedException)
            {
                return;
            }
            catch (SocketException)
            {
                continue;
            }

            if (received.Buffer.Length >= 48)
            {
                await m_udp.SendAsync(Reply(received.Buffer), received.RemoteEndPoint, m_stop.Token);
            }
        }
    }
}
