using System.Collections.Concurrent;
using Engine.Platform;

namespace Game.Tests.Engagement.Kindrel.Share;

/// <summary>
/// Sends through the real HTTP client, with the https host of a popup's upload address pointed at the
/// loopback server. It keeps the requests in flight so a test can wait for the network before the
/// next frame instead of racing it.
/// </summary>
public sealed class LoopbackHttpsStandIn(string i_httpsHost, string i_loopbackBaseUrl) : IWebRequestService, IDisposable
{
    private readonly HttpWebRequestService m_inner = new();
    private readonly ConcurrentDictionary<Task<WebResponse>, byte> m_inFlight = new();

    public int InFlight => m_inFlight.Count(static i_pair => !i_pair.Key.IsCompleted);

    public void Dispose() => m_inner.Dispose();

    public Task<WebResponse> Send(WebRequest i_request, CancellationToken i_cancellationToken)
    {
        var sending = m_inner.Send(i_request with { Url = i_request.Url.Replace("https://" + i_httpsHost + "/", i_loopbackBaseUrl, StringComparison.Ordinal) }, i_cancellationToken);
        m_inFlight[sending] = 0;
        return sending;
    }

    /// <summary>Blocks until every request sent so far has its answer.</summary>
    public void WaitForAnswers()
    {
        foreach (var sending in m_inFlight.Keys)
        {
            if (!sending.Wait(TimeSpan.FromMinutes(1)))
            {
                throw new TimeoutException("The loopback server did not answer within a minute");
            }

            m_inFlight.TryRemove(sending, out _);
        }
    }
}
