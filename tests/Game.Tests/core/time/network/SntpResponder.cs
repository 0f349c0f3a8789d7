using System.Net;
using System.Net.Sockets;

namespace Game.Tests.Core.Time.Network;

/// <summary>
/// A tiny SNTP server on 127.0.0.1 and a free port. <see cref="Answer"/> turns each request into
/// the reply to send back (none sends nothing); every request is kept with where it came from. It
/// serves on a thread of its own, so it answers at once even while the thread pool is busy with
/// other tests: a late answer would be a time-out to the client.
/// </summary>
public sealed class SntpResponder : IDisposable
{
    private readonly UdpClient m_udp = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly List<(byte[] Request, IPEndPoint From)> m_requests = new();
    private readonly Thread m_loop;
    private volatile bool m_bStopping;
    private Exception? m_failure;

    public SntpResponder(Func<byte[], byte[]?> i_answer)
    {
        Answer = i_answer;
        m_loop = new Thread(Serve) { IsBackground = true, Name = "SntpResponder" };
        m_loop.Start();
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
    public static byte[] Reply(byte[] i_request, DateTime i_time, byte i_mode = 4, byte i_stratum = 2) => TestSupport.ProgramTimeServer.Reply(i_request, i_time, i_mode, i_stratum);

    public void Send(byte[] i_reply, IPEndPoint i_to) => m_udp.Send(i_reply, i_reply.Length, i_to);

    /// <summary>Stops serving; an answer that threw fails the test here.</summary>
    public void Dispose()
    {
        // Closing the socket ends the loop's wait for the next request.
        m_bStopping = true;
        m_udp.Dispose();
        m_loop.Join();
        if (m_failure is not null)
        {
            throw new InvalidOperationException("The SNTP responder failed while answering", m_failure);
        }
    }

    /// <summary>A client's request: 48 bytes in client mode with nothing but its transmit time set.
    /// Anything else is dropped, as a server would: a stray reply from another test's server, sent
    /// to a client port that was closed and then taken by this server, is no request.</summary>
    private static bool IsClientRequest(byte[] i_datagram) =>
        i_datagram.Length == 48 && (i_datagram[0] & 0x07) == 3 && !i_datagram.AsSpan(1, 39).ContainsAnyExcept((byte)0);

    private void Serve()
    {
        while (true)
        {
            var from = new IPEndPoint(IPAddress.Any, 0);
            try
            {
                var request = m_udp.Receive(ref from);
                if (!IsClientRequest(request))
                {
                    continue;
                }

                lock (m_requests)
                {
                    m_requests.Add((request, from));
                    Monitor.PulseAll(m_requests);
                }

                if (Answer(request) is { } reply)
                {
                    Send(reply, from);
                }
            }
            // A client disposed while its receive starts has already dropped its socket, which shows as a null reference.
            catch (Exception ex) when (m_bStopping && ex is SocketException or ObjectDisposedException or NullReferenceException)
            {
                return;
            }
            catch (SocketException ex) when (ex.SocketErrorCode == SocketError.ConnectionReset)
            {
                // Some systems report here that an earlier reply found its client gone.
            }
            catch (Exception ex)
            {
                m_failure = ex;
                return;
            }
        }
    }
}
