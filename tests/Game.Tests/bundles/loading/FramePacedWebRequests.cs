using Engine.Platform;
using System.Diagnostics.CodeAnalysis;

namespace Game.Tests.Bundles.Loading;

/// <summary>
/// Real requests to servers on 127.0.0.1 that frames pass over as on a device: a frame with an answer
/// still out lasts its own length, one that has them all ends at once. Nothing here fails on time: the
/// test waits, in frames, on the game's own state, and only its frame limit says how long is too long.
/// </summary>
internal sealed class FramePacedWebRequests : ILoopbackNetwork
{
    private readonly HttpWebRequestService m_inner = new();
    private readonly List<Task> m_inFlight = new();
    private readonly TimeSpan m_frame;

    public FramePacedWebRequests(double i_frameSec) => m_frame = TimeSpan.FromSeconds(i_frameSec);

    public Task<WebResponse> Send([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] WebRequest request, CancellationToken i_cancellationToken)
    {
        // A busy machine may hold a loopback answer past any clock limit; such a wait is slowness, not
        // a failure, so only the frame limit of the test bounds it.
        var answer = m_inner.Send(request with { Timeout = Timeout.InfiniteTimeSpan }, i_cancellationToken);
        lock (m_inFlight)
        {
            m_inFlight.Add(answer);
        }

        return answer;
    }

    /// <summary>Waits out the rest of the frame for answers still under way; a request that faulted throws here.</summary>
    public void EndFrame()
    {
        Task[] waiting;
        lock (m_inFlight)
        {
            m_inFlight.RemoveAll(i_t => i_t.Status == TaskStatus.RanToCompletion);
            waiting = m_inFlight.ToArray();
        }

        // Whether they all came within the frame does not matter: the next frame sees those that did.
        _ = Task.WaitAll(waiting, m_frame);
    }

    public void Dispose() => m_inner.Dispose();
}
