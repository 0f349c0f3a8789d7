using Engine;

namespace CorvaneShared.Utils;

/// <summary>
/// A background thread that runs one turn, then waits a fixed time, until it is asked to stop. The
/// wait ends at once on a stop, so stopping costs at most the turn that is running. The thread sees
/// the given runtime as its current one, so the game's per-runtime accessors resolve there too. A turn
/// must not let an error escape: it would end the thread.
/// </summary>
public sealed class PollingThread
{
    private readonly Thread m_thread;
    private readonly Action m_turn;
    private readonly int m_turnMilliseconds;
    private readonly EngineRuntime? m_runtime;
    private readonly ManualResetEventSlim m_stop = new();

    public PollingThread(string i_name, EngineRuntime? i_runtime, Action i_turn, int i_turnMilliseconds)
    {
        m_runtime = i_runtime;
        m_turn = i_turn;
        m_turnMilliseconds = i_turnMilliseconds;

        // A background thread, so a turn stuck in a request never keeps the process alive.
        m_thread = new Thread(Run) { Name = i_name, IsBackground = true };
    }

    public bool IsStopRequested => m_stop.IsSet;

    public void Start() => m_thread.Start();

    /// <summary>Asks the thread to stop and waits at most <paramref name="i_timeoutMilliseconds"/>;
    /// false when it was still inside a turn by then.</summary>
    public bool Stop(int i_timeoutMilliseconds)
    {
        m_stop.Set();
        return !m_thread.IsAlive || m_thread.Join(i_timeoutMilliseconds);
    }

    private void Run()
    {
        m_runtime?.MakeCurrent();
        while (!m_stop.IsSet)
        {
            m_turn();
            m_stop.Wait(m_turnMilliseconds);
        }
    }
}
