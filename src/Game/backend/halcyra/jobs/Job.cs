using Engine;

namespace CorvaneShared.Backend.Halcyra;

/// <summary>
/// One unit of work for the backend request thread, run once. The runner lends it the shared
/// <see cref="Stopwatch"/>, calls <see cref="DoJob"/>, hands an error that escapes it to
/// <see cref="JobException"/>, and in every case then sets <see cref="Done"/>, which the main thread
/// polls once a frame.
/// </summary>
public abstract class Job
{
    private volatile bool m_bDone;

    /// <summary>Written after the job's results with release order and read with acquire order, so a
    /// waiter that sees it set also sees the outcome.</summary>
    public bool Done
    {
        get => m_bDone;
        set => m_bDone = value;
    }

    /// <summary>A monotonic clock; only differences of its readings matter.</summary>
    public IMonotonicClock? Stopwatch { get; set; }

    /// <summary>Does the work, blocking.</summary>
    public abstract void DoJob();

    /// <summary>Records an error that escaped <see cref="DoJob"/>.</summary>
    public abstract void JobException(Exception i_error);
}
