using CorvaneShared.Utils;
using Engine;

namespace CorvaneShared.RestApiUtils;

/// <summary>
/// A general background worker: jobs of integer types, each run by its type's handler on the
/// worker's thread, one per 50 ms turn, first in first out. A job without a handler is reported and
/// dropped; a handler's error is reported and the next job still runs.
/// </summary>
public abstract class ThreadWorker
{
    private const int TURN_MILLISECONDS = 50;
    private const int STOP_TIMEOUT_MILLISECONDS = 1000;

    private readonly object m_jobQueueLock = new();
    private Queue<Job> m_jobQueue = new();
    private Dictionary<int, WorkJobHandler>? m_registeredJobHandlerDict;
    private PollingThread? m_requestThread;
    private volatile bool m_isInitialised;

    public delegate void WorkJobHandler(object? i_data);

    /// <summary>Raised when a worker's thread has started.</summary>
    public static event Action? OnThreadWorkerInitComplete;

    public bool IsInitialised() => m_isInitialised;

    public virtual void Load()
    {
        lock (m_jobQueueLock)
        {
            m_jobQueue = new Queue<Job>();
        }

        m_registeredJobHandlerDict = new Dictionary<int, WorkJobHandler>();
        RegisterJobHandlerFunctions();
        m_isInitialised = false;
        StartBackgroundThread();
    }

    public virtual void StartBackgroundThread()
    {
        m_requestThread = new PollingThread(GetType().Name, EngineRuntime.CurrentOrNull, RequestThreadFunc, TURN_MILLISECONDS);
        m_requestThread.Start();
        m_isInitialised = true;
        OnThreadWorkerInitComplete?.Invoke();
    }

    /// <summary>Asks the thread to stop and waits at most a second for it.</summary>
    public void Destroy() => m_requestThread?.Stop(STOP_TIMEOUT_MILLISECONDS);

    /// <summary>Before the thread starts: registers the handler, replacing an earlier one of the type.</summary>
    public void SetJobHandlerFunction(int i_requestType, WorkJobHandler i_handler) => (m_registeredJobHandlerDict ??= new())[i_requestType] = i_handler;

    public void ScheduleNewJob(int i_requestType) => ScheduleNewJob(i_requestType, null);

    public void ScheduleNewJob(int i_requestType, object? i_data)
    {
        lock (m_jobQueueLock)
        {
            m_jobQueue.Enqueue(new Job(i_requestType, i_data));
        }
    }

    protected abstract void RegisterJobHandlerFunctions();

    protected abstract void LogText(string i_text);

    /// <summary>One turn of the worker's thread: at most one job.</summary>
    protected virtual void RequestThreadFunc()
    {
        Job job;
        lock (m_jobQueueLock)
        {
            if (!m_isInitialised || !m_jobQueue.TryDequeue(out job!))
            {
                return;
            }
        }

        if (m_registeredJobHandlerDict?.TryGetValue(job.RequestType, out var handler) != true)
        {
            LogText("ThreadWorker: Received Job with Unknown HandlerFunc");
            return;
        }

        try
        {
            handler!(job.Data);
        }
        catch (Exception ex)
        {
            LogText($"ThreadWorker: the handler of job type {job.RequestType} failed: {ex.Message}");
        }
    }

    public sealed record Job(int RequestType, object? Data);
}
