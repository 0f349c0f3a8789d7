/*
 * Serves canned HTTP answers over a real loopback socket so that tests can control the status and
 * Date header a time service sees. The constructor builds the answer once, starts listening and
 * then runs a background loop that takes one client at a time. Dispose cancels that loop, stops
 * the listener and waits for the loop to end.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Core.Time.Network;

/// <summary>A web server on 127.0.0.1 that answers every request with one fixed status and header block.</summary>
public sealed class DateHeaderResponder : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so tests running side by side do not collide. The
    /// number is known only after Start, which the constructor calls before anyone can read Url.
    /// </summary>
    private readonly TcpListener m_listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource m_stop = new();
    private readonly Task m_loop;
    private readonly string m_answer;

    /// <param name="i_statusLine">For example "200 OK".</param>
    /// <param name="i_dateHeader">The Date header's value, or none to send no Date header.</param>
    public DateHeaderResponder(string i_statusLine, string? i_dateHeader)
    {
        var answer = new StringBuilder($"HTTP/1.1 {i_statusLine}\r\n");
        if (i_dateHeader is not null)
        {
            answer.Append($"Date: {i_dateHeader}\r\n");
        }

        // The zero length and the close tell the client that the answer is complete and that the
        // connection will not be reused.
        answer.Append("Content-Length: 0\r\nConnection: close\r\n\r\n");
        m_answer = answer.ToString();
        m_listener.Start();
        m_loop = Task.Run(ServeAsync);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)m_listener.LocalEndpoint).Port}/";

    public int RequestCount { get; private set; }

    public void Dispose()
    {
        // Cancelled before the listener stops, so the loop's catch block sees the request to stop
        // and returns instead of accepting again.
        m_stop.Cancel();
        m_listener.Stop();
        try
        {
            m_loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The loop ends by its listener stopping.
        }

        m_stop.Dispose();
    }

    private async Task ServeAsync()
    {
        while (!m_stop.IsCancellationRequested)
        {
            try
            {
                using var client = await m_listener.AcceptTcpClientAsync(m_stop.Token);
                var stream = client.GetStream();
                var request = new StringBuilder();
                var buffer = new byte[1024];
                // A blank line ends the request headers. They may arrive in several reads, so the
                // text gathered so far is searched each time; a body is not waited for.
                while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    var count = await stream.ReadAsync(buffer, m_stop.Token);
                    if (count == 0)
                    {
                        break;
                    }

                    request.Append(Encoding.ASCII.GetString(buffer, 0, count));
                }

                // Counted before the answer is written, so a client that has its answer is already
                // in the count.
                RequestCount++;
                await stream.WriteAsync(Encoding.ASCII.GetBytes(m_answer), m_stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or ObjectDisposedException or SocketException or IOException)
            {
                // A failure with one client only ends that exchange; the loop goes on to the next
                // unless it is being stopped.
                if (m_stop.IsCancellationRequested)
                {
                    return;
                }
            }
        }
    }
}
