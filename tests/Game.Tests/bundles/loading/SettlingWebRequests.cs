using Engine.Platform;
using System.Diagnostics.CodeAnalysis;

namespace Game.Tests.Bundles.Loading;

/// <summary>
/// Real requests to servers on 127.0.0.1, with a way for a test to wait, between frames, until every
/// request sent so far has its answer. Each frame then sees the answers to what the frames before it
/// asked, on any machine, without the test sleeping.
/// </summary>
internal sealed class SettlingWebRequests : ILoopbackNetwork
{
    private static readonly TimeSpan s_answerLimit = TimeSpan.FromSeconds(30);

    private readonly HttpWebRequestService m_inner = new();
    private readonly List<Task> m_inFlight = new();
    private int m_requests;

    public int Requests => Volatile.Read(ref m_requests);

    public Task<WebResponse> Send([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] WebRequest request, CancellationToken i_cancellationToken)
    {
        var answer = m_inner.Send(request, i_cancellationToken);
        lock (m_inFlight)
        {
            m_inFlight.Add(answer);
            m_requests++;
        }

        return answer;
    }

    /// <summary>Blocks until every request sent so far has been answered.</summary>
    public void Settle()
    {
        Task[] waiting;
        lock (m_inFlight)
        {
            waiting = m_inFlight.ToArray();
            m_inFlight.Clear();
        }

        Assert.True(Task.WaitAll(waiting, s_answerLimit), $"a loopback request had no answer within {s_answerLimit.TotalSeconds} s");
    }

    /// <summary>Each frame waits for every answer, so the next sees them all.</summary>
    public void EndFrame() => Settle();

    public void Dispose() => m_inner.Dispose();
}
