using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Game.Tests.Core.Time.Network;

/// <summary>
/// A tiny SNTP server on 127.0.0.1 and a free port. <see cref="Answer"/> turns each request into
/// the reply to send back (none sends nothing); every request is kept with where it came from.
/// </summary>
public sealed class SntpResponder : IDisposable
{
    private static readonly DateTime ms_ntpEpoch = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly UdpClient m_udp = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly CancellationTokenSource m_stop = new();
    private readonly List<(byte[] Request, IPEndPoint From)> m_requests = new();
    private readonly Task m_loop;

    public SntpResponder(Func<byte[], byte[]?> i_answer)
    {
        Answer = i_answer;
        m_loop = Task.Run(ServeAsync);
    }

    public int Port => ((IPEndPoint)m_udp.Client.LocalEndPoint!).Port;

    /// <summary>Read on the responder's thread for each request.</summary>
    public Func<byte[], byte[]?> Answer { get; set; }

    public IReadOnlyList<(byte[] Request, IPEndPoint From)> Requests
    {
        get
        {
            lock (m_requests)
            {
                return m_requests.ToArray();
            }
        }
    }

    /// <summary>
    /// Blocks until this many requests have come in, for a request that gets no reply: nothing the
    /// client sees then says the server has read it.
    /// </summary>
    public IReadOnlyList<(byte[] Request, IPEndPoint From)> WaitForRequests(int i_count)
    {
        lock (m_requests)
        {
            // Only a new request pulses, so each wait either sees one more or gives up.
            while (m_requests.Count < i_count)
            {
                Assert.True(Monitor.Wait(m_requests, TimeSpan.FromSeconds(30)), $"{m_requests.Count} of {i_count} requests came, then none for 30 s");
            }

            return m_requests.ToArray();
        }
    }

    /// <summary>A server's reply (mode 4, stratum 2) answering <paramref name="i_request"/> with <paramref name="i_time"/>.</summary>
    public static byte[] Reply(byte[] i_request, DateTime i_time, byte i_mode = 4, byte i_stratum = 2)
    {
        var reply = new byte[48];
        reply[0] = (byte)(0x20 | i_mode);
        reply[1] = i_stratum;
        i_request.AsSpan(40, 8).CopyTo(reply.AsSpan(24, 8));
        var sinceEpoch = i_time - ms_ntpEpoch;
        var seconds = (uint)(sinceEpoch.Ticks / TimeSpan.TicksPerSecond);
        var fraction = (uint)(((ulong)(sinceEpoch.Ticks % TimeSpan.TicksPerSecond) << 32) / TimeSpan.TicksPerSecond);
        BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(40), seconds);
        BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(44), fraction);
        return reply;
    }

    public void Send(byte[] i_reply, IPEndPoint i_to) => m_udp.Send(i_reply, i_reply.Length, i_to);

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

            lock (m_requests)
            {
                m_requests.Add((received.Buffer, received.RemoteEndPoint));
                Monitor.PulseAll(m_requests);
            }

            if (Answer(received.Buffer) is { } reply)
            {
                await m_udp.SendAsync(reply, received.RemoteEndPoint, m_stop.Token);
            }
        }
    }
}
