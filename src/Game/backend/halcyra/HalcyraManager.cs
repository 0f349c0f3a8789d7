using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;

namespace CorvaneShared.Backend.Halcyra;

/// <summary>
/// The game-independent base of the backend client. It brings the credentials up in a fixed order,
/// owns the one request thread that runs every backend request as a job, first in first out, and
/// carries work back to the main thread through a queue drained once a frame. Jobs scheduled before
/// the start-up has finished wait in a postponed queue, unless marked to run before it; those wait
/// for the request thread, which starts once the credentials and REST clients exist.
/// The game side supplies the credentials, clients, handlers and its own start-up routine.
/// </summary>
public abstract class HalcyraManager : TavrineBehaviour
{
    public const string TERMINATING_MESSAGE = "HalcyraManager is terminating";
    public const string LOG_COMPONENT = "CorvaneShared.Backend.Halcyra.HalcyraManager";

    private const int REQUEST_TURN_MILLISECONDS = 50;
    private const int HAND_OVER_POLL_MILLISECONDS = 10;
    private const int STOP_TIMEOUT_MILLISECONDS = 1000;

    private readonly object m_jobQueueLock = new();
    private readonly Queue<Job> m_jobQueue = new();
    private readonly Queue<Job> m_postponedJobQueue = new();
    private readonly Dictionary<int, HalcyraManagerJobHandler> m_registeredJobHandlerDict = new();
    private readonly object m_mainThreadMutex = new();
    private readonly Queue<Action> m_toRunOnMainThread = new();
    private readonly WaitForEndOfFrame m_endOfFrame = new();
    private PollingThread? m_requestThread;
    private volatile bool m_isInitialised;
    private bool m_terminating;
    private bool m_bLoaded;
    private int m_mainThreadId;

    /// <summary>The manager of the runtime current on this thread (the request thread sees its own).</summary>
    public static HalcyraManager? Instance => RuntimeSlot<HalcyraManager>.Current;

    /// <summary>Raised once, on the main thread, at the end of the start-up; subscribing is safe from any thread.</summary>
    public static event HalcyraInitComplete? OnHalcyraInitComplete
    {
        add => InitCompleteOf(EngineRuntime.Current).Subscribers += value;
        remove => InitCompleteOf(EngineRuntime.Current).Subscribers -= value;
    }

    public HalcyraAuth? AuthClient { get; private set; }

    protected ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public bool IsInitialised() => m_isInitialised;

    /// <summary>On a first load: registers the handlers and starts <see cref="InitRoutine"/>; a reload keeps
    /// the thread, queues and handlers as they are.</summary>
    public void Load(bool i_bIsReload)
    {
        if (i_bIsReload || m_bLoaded)
        {
            return;
        }

        m_bLoaded = true;
        RegisterJobHandlerFunctions();
        m_isInitialised = false;
        StartRoutine(InitRoutine());
    }

    public void ScheduleNewJob(int i_requestType) => ScheduleNewJob(i_requestType, null, false);

    /// <summary>Main thread only. Before the start-up has finished a job waits in the postponed queue
    /// unless <paramref name="i_bRunBeforeInit"/> is set.</summary>
    public void ScheduleNewJob(int i_requestType, object? i_data, bool i_bRunBeforeInit)
    {
        var job = new Job(i_requestType, i_data, i_bRunBeforeInit);
        if (i_bRunBeforeInit || m_isInitialised)
        {
            lock (m_jobQueueLock)
            {
                m_jobQueue.Enqueue(job);
            }
        }
        else
        {
            m_postponedJobQueue.Enqueue(job);
        }
    }

    /// <summary>Binds a request type to its handler, replacing an earlier one; before the request thread starts.</summary>
    public void SetJobHandlerFunction(int i_requestType, HalcyraManagerJobHandler i_handler) => m_registeredJobHandlerDict[i_requestType] = i_handler;

    /// <summary>
    /// From the request thread: runs the action on the main thread and returns once the main thread's
    /// queue has been drained past it, so its effects are visible. Fails with
    /// <see cref="TERMINATING_MESSAGE"/> once the manager is shutting down.
    /// </summary>
    public void RunOnMainThread(Action i_action)
    {
        EnqueueMainThreadAction(i_action);
        while (true)
        {
            Thread.Sleep(HAND_OVER_POLL_MILLISECONDS);
            lock (m_mainThreadMutex)
            {
                if (m_terminating)
                {
                    throw new InvalidOperationException(TERMINATING_MESSAGE);
                }

                if (m_toRunOnMainThread.Count == 0)
                {
                    return;
                }
            }
        }
    }

    /// <summary>Runs the queued main-thread actions. An action that fails stops the drain: the error goes
    /// on to the caller and the actions behind it run next frame.</summary>
    public void Update_Internal()
    {
        lock (m_mainThreadMutex)
        {
            while (m_toRunOnMainThread.Count > 0)
            {
                m_toRunOnMainThread.Dequeue()();
            }
        }
    }

    public void Shutdown_Internal()
    {
        lock (m_mainThreadMutex)
        {
            m_terminating = true;
        }
    }

    /// <summary>The pairs as one flat JSON object on one line, in the dictionary's order:
    /// <c>{"a" : "1","b" : "2"}</c>.</summary>
    public static string ToJsonEntry(IReadOnlyDictionary<string, string> i_entries)
    {
        var json = new StringBuilder("{");
        foreach (var (key, value) in i_entries)
        {
            if (json.Length > 1)
            {
                json.Append(',');
            }

            json.AppendFormat(CultureInfo.InvariantCulture, "{0}{1}{0} : {0}{2}{0}", '"', JsonEncodedText.Encode(key), JsonEncodedText.Encode(value));
        }

        return json.Append('}').ToString();
    }

    /// <summary>The first step of <see cref="RunOnMainThread"/>: queue the action without waiting for it.</summary>
    internal void EnqueueMainThreadAction(Action i_action)
    {
        if (Environment.CurrentManagedThreadId == m_mainThreadId)
        {
            // The main thread would wait for a queue only it drains.
            throw new InvalidOperationException("RunOnMainThread was called on the main thread");
        }

        lock (m_mainThreadMutex)
        {
            if (m_terminating)
            {
                throw new InvalidOperationException(TERMINATING_MESSAGE);
            }

            m_toRunOnMainThread.Enqueue(i_action);
        }
    }

    /// <summary>Opens the certificate store.</summary>
    protected abstract void InitAuth();

    /// <summary>Builds the verification parameters sent when the profile is made.</summary>
    protected abstract void InitVerificationParams();

    /// <summary>Creates the REST clients.</summary>
    protected abstract void InitApiClient();

    /// <summary>Binds one handler per request type with <see cref="SetJobHandlerFunction"/>.</summary>
    protected abstract void RegisterJobHandlerFunctions();

    protected abstract HalcyraAuth? GetHalcyraAuthScriptInstance();

    protected abstract HalcyraKeyPair GetLocalDevice_HalcyraKeyPair();

    /// <summary>Stores a new device key pair in the player state.</summary>
    protected abstract void SetLocalDevice_HalcyraKeyPair(HalcyraKeyPair i_keyPair);

    /// <summary>Chooses the signing key set for a job's request type; on the request thread.</summary>
    protected abstract void SetAuthenticator(int i_requestType);

    /// <summary>The game's own start-up, after the request thread has started.</summary>
    protected abstract IEnumerator GameInitRoutine();

    /// <summary>The creation step: a subclass that has its own calls this first.</summary>
    protected override void Awake()
    {
        m_mainThreadId = Environment.CurrentManagedThreadId;
        RuntimeSlot<HalcyraManager>.Set(Runtime, this);
        AuthClient = GetHalcyraAuthScriptInstance();

        // The runtime may end without destroying its objects; the request thread must not outlive it.
        Runtime.Disposing += Terminate;
    }

    protected override void Update() => Update_Internal();

    /// <summary>The destruction step: callers waiting on the main thread fail, and the request thread is
    /// asked to stop, waited for at most a second (a request under way finishes first).</summary>
    protected override void OnDestroy()
    {
        Runtime.Disposing -= Terminate;
        Terminate();
        RuntimeSlot<HalcyraManager>.Clear(Runtime, this);
    }

    /// <summary>
    /// The device key pair: a stored pair with both keys is used with the saved session token; any
    /// other (none, or only one key, which cannot sign) is replaced by a new pair, stored before the
    /// signer is set up. Then the verification parameters are built.
    /// </summary>
    protected void InitAuth2()
    {
        var auth = AuthClient ?? throw new InvalidOperationException("The backend has no credentials component");
        var pair = GetLocalDevice_HalcyraKeyPair();
        if (pair.HasPrivateKey() && pair.HasPublicKey())
        {
            auth.PrivateKey = pair.GetPrivateKey();
            auth.PublicKey = pair.GetPublicKey();
            auth.SessionToken = Kestrune.Metagame.Instance?.HalcyraSessionToken;
        }
        else
        {
            if (pair.HasPrivateKey() || pair.HasPublicKey())
            {
                Log.Warning("The stored device key pair holds only one key and cannot sign; a new pair is made");
            }

            auth.GenerateKeyPair();
            pair.Set(auth.PublicKey, auth.PrivateKey);
            SetLocalDevice_HalcyraKeyPair(pair);
        }

        auth.SetupAuth();
        InitVerificationParams();
    }

    private void Terminate()
    {
        Shutdown_Internal();
        if (m_requestThread is not null && !m_requestThread.Stop(STOP_TIMEOUT_MILLISECONDS))
        {
            Log.Warning("The backend request thread is still inside a request; it ends when that does");
        }
    }

    private IEnumerator InitRoutine()
    {
        var auth = AuthClient;
        while (auth is not null && !auth.IsReady() && !auth.IsUnavailable)
        {
            yield return m_endOfFrame;
        }

        if (auth is null || !auth.IsReady())
        {
            Log.Info("The backend is unavailable: it has no usable credentials");
            yield break;
        }

        if (!RunStartUpStep("opening the certificate store", InitAuth)
            || !RunStartUpStep("setting up the device key pair", InitAuth2)
            || !RunStartUpStep("creating the REST clients", InitApiClient))
        {
            yield break;
        }

        yield return m_endOfFrame;
        m_requestThread = new PollingThread("Backend requests", Runtime, RequestThreadTurn, REQUEST_TURN_MILLISECONDS);
        m_requestThread.Start();
        yield return GameInitRoutine();

        m_isInitialised = true;
        lock (m_jobQueueLock)
        {
            while (m_postponedJobQueue.Count > 0)
            {
                m_jobQueue.Enqueue(m_postponedJobQueue.Dequeue());
            }
        }

        InitCompleteOf(Runtime).Raise();
    }

    /// <summary>A failed step ends the start-up: the backend then stays unavailable and its jobs stay queued.</summary>
    private bool RunStartUpStep(string i_step, Action i_run)
    {
        try
        {
            i_run();
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"The backend is unavailable: {i_step} failed", ex);
            return false;
        }
    }

    /// <summary>One turn of the request thread: at most one job. A handler's error is logged and its job
    /// dropped, so one faulty request never stops the ones behind it.</summary>
    private void RequestThreadTurn()
    {
        Job job;
        lock (m_jobQueueLock)
        {
            if (m_jobQueue.Count == 0 || (!m_isInitialised && !m_jobQueue.Peek().RunBeforeInit))
            {
                return;
            }

            job = m_jobQueue.Dequeue();
        }

        try
        {
            SetAuthenticator(job.RequestType);
            if (m_registeredJobHandlerDict.TryGetValue(job.RequestType, out var handler))
            {
                handler(job.Data);
            }
        }
        catch (InvalidOperationException ex) when (m_terminating && ex.Message == TERMINATING_MESSAGE)
        {
            // The game is quitting: a job caught mid-way is expected then, not a fault.
            Log.Warning($"The backend job of request type {job.RequestType} is dropped as the game shuts down");
        }
        catch (Exception ex)
        {
            Log.Error($"The backend job of request type {job.RequestType} failed and is dropped", ex);
        }
    }

    private static InitCompleteEvent InitCompleteOf(EngineRuntime i_runtime) => RuntimeSlot<InitCompleteEvent>.GetOrCreate(i_runtime, _ => new InitCompleteEvent());

    /// <summary>One entry of the request thread's queues.</summary>
    public sealed record Job(int RequestType, object? Data, bool RunBeforeInit);

    /// <summary>The subscribers of one runtime; a field-like event changes its list by compare-and-swap.</summary>
    private sealed class InitCompleteEvent
    {
        public event HalcyraInitComplete? Subscribers;

        public void Raise() => Subscribers?.Invoke();
    }
}
