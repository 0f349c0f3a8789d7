using Engine.Logging;

namespace Engine.Platform;

/// <summary>
/// Hands work from background threads to the frame thread. <see cref="Post"/> may be called from any thread;
/// <see cref="Pump"/> runs, on the frame thread, everything posted before it began, in posting order.
/// Actions posted while a pump runs wait for the next one, so a pump always ends.
/// <para>Background work that ends by posting its result can be <see cref="Track"/>ed, so a host
/// that steps frames in lock-step with it can wait until it has handed its result over.</para>
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly object _lock = new();
    private readonly ComponentLogger _log;
    private readonly ManualResetEventSlim _noTrackedWork = new(initialState: true);
    private List<Action> _pending = new();
    private List<Action> _running = new();
    private bool _pumping;
    private int _tracked;

    public MainThreadDispatcher(Logger logger)
    {
        _log = logger.ForComponent("Engine.MainThreadDispatcher");
    }

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_lock)
        {
            _pending.Add(action);
        }
    }

    /// <summary>
    /// Counts <paramref name="work"/> as under way until it ends. Work that posts its result does so
    /// before it ends, so once nothing tracked is under way every result is waiting for the next pump.
    /// A fault the work did not handle itself is posted to the log.
    /// </summary>
    public void Track(Task work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (_lock)
        {
            _tracked++;
            _noTrackedWork.Reset();
        }

        work.ContinueWith(Untrack, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>
    /// Blocks until no tracked work is under way, or the timeout runs out; true when none is. A host
    /// that waits here after each frame sees every result on the frame after the one that asked for it.
    /// </summary>
    public bool WaitForTrackedWork(TimeSpan timeout) => _noTrackedWork.Wait(timeout);

    /// <summary>Runs the queued actions. One that throws is logged and the rest still run.</summary>
    public void Pump()
    {
        if (_pumping)
        {
            throw new InvalidOperationException("Pump was called from an action it is running.");
        }

        lock (_lock)
        {
            // Swap the lists so no allocation happens per frame.
            (_pending, _running) = (_running, _pending);
        }

        _pumping = true;
        try
        {
            for (int i = 0; i < _running.Count; i++)
            {
                try
                {
                    _running[i]();
                }
                catch (Exception exception)
                {
                    _log.Error("A posted action failed", exception);
                }
            }
        }
        finally
        {
            _running.Clear();
            _pumping = false;
        }
    }

    private void Untrack(Task work)
    {
        if (work.Exception is { } fault)
        {
            Exception cause = fault.InnerExceptions.Count == 1 ? fault.InnerExceptions[0] : fault;
            Post(() => _log.Error("Background work failed", cause));
        }

        lock (_lock)
        {
            if (--_tracked == 0)
            {
                _noTrackedWork.Set();
            }
        }
    }
}
