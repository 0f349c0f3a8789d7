using Engine.Logging;

namespace Engine.Platform;

/// <summary>
/// Hands work from background threads to the frame thread. <see cref="Post"/> may be called from any thread;
/// <see cref="Pump"/> runs, on the frame thread, everything posted before it began, in posting order.
/// Actions posted while a pump runs wait for the next one, so a pump always ends.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly object _lock = new();
    private readonly ComponentLogger _log;
    private List<Action> _pending = new();
    private List<Action> _running = new();
    private bool _pumping;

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
            Monitor.PulseAll(_lock);
        }
    }

    /// <summary>
    /// Blocks until something is posted and waiting for the next pump, or the timeout runs out; true
    /// when something is waiting. A host with nothing to do but wait for background work sleeps here
    /// instead of spinning frames.
    /// </summary>
    public bool WaitForPending(TimeSpan timeout)
    {
        lock (_lock)
        {
            // Only a post pulses the lock, so one wait is enough.
            if (_pending.Count == 0)
            {
                Monitor.Wait(_lock, timeout);
            }

            return _pending.Count > 0;
        }
    }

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
}
