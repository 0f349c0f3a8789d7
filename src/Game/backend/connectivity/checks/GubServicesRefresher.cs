/*
 * Works through a list of services one at a time, asking the connectivity manager to refresh each
 * and gathering the answers into one result. Init registers this object with the manager and
 * begins the run; after that the inherited Process must be called each frame, as it drives Step
 * and the timeout. The run swings between picking the next service and waiting for it, and either
 * the manager's callback or the timer ends a wait. When the list is used up, the run unregisters,
 * goes idle and hands the result to its listener.
 */
using CorvaneShared.Utils;

namespace CorvaneShared.Connectivity;

/// <summary>
/// Asks each listed service in turn to reconnect and waits for its answer, at most 11 seconds of real
/// time each: a service that does not answer by then counts as offline. An answer from any service
/// is recorded, whichever one is being waited for.
/// </summary>
public sealed class GubServicesRefresher : GubServicesRun<GubServicesRefresher.EState>, IGenericConnectivityManagerListener<EConnResource>
{
    public const string ID = "GubServicesRefresher";
    public const float REFRESH_TIMEOUT_IN_SEC = 11f;

    public enum EState
    {
        INVALID = 0,
        IDLE = 1,
        START = 2,
        ATTEMPT_RECONNECT_TO_NEXT_SERVICE = 3,
        ATTEMPT_RECONNECT_TO_TARGETED_SERVICE = 4,
        ALL_DONE = 5,
    }

    private IReadOnlyList<EConnResource> m_resourcesToRefresh = [];
    private int m_index;
    private EConnResource m_eCurrentResource = EConnResource.Invalid;
    private GenericTimer? m_timeoutTimer;
    private GubServicesRefresherResult m_result = new();
    private IGubServicesRefresherListener? m_listener;

    public GubServicesRefresher()
        : base(EState.IDLE, EState.START)
    {
    }

    public string GetID() => ID;

    public bool Init(IGubServicesRefresherListener? i_listener, IReadOnlyList<EConnResource> i_resourcesToRefresh)
    {
        if (ManagerForNewRun() is not { } manager)
        {
            return false;
        }

        m_listener = i_listener;
        m_resourcesToRefresh = i_resourcesToRefresh;
        m_index = 0;
        m_eCurrentResource = EConnResource.Invalid;
        // A new object for each run, so a result already handed to a listener is not altered by
        // the next run.
        m_result = new GubServicesRefresherResult();
        m_timeoutTimer ??= new GenericTimer();
        m_timeoutTimer.Reset();
        m_timeoutTimer.SwitchTimerOff();
        manager.RegisterListener(this);
        Begin();
        return true;
    }

    protected override void Step(bool i_bStart, float i_deltaTime)
    {
        switch (State)
        {
            case EState.START:
                // GoToNextService adds one before it reads, so -1 makes the first pass take index
                // 0. With an empty list 0 < 0 fails and the run goes straight to ALL_DONE.
                m_index = -1;
                GoToState(EState.ATTEMPT_RECONNECT_TO_NEXT_SERVICE);
                break;
            case EState.ATTEMPT_RECONNECT_TO_NEXT_SERVICE:
                GoToNextService();
                break;
            case EState.ATTEMPT_RECONNECT_TO_TARGETED_SERVICE:
                ProcessTargetedService(i_bStart, i_deltaTime);
                break;
            case EState.ALL_DONE when i_bStart:
                Finish();
                break;
        }
    }

    /// <summary>The answer may come inside the refresh request itself.</summary>
    public void OnConnectableResourceRefreshReturned(EConnResource i_resID, bool i_bIsConnected)
    {
        if (!IsRunning)
        {
            return;
        }

        m_result.AddResource(i_resID, i_bIsConnected);
        // Only the awaited service moves the run on. A late answer from one that already timed out
        // still corrects the result, because AddResource shifts it from the offline set to the
        // online one.
        if (i_resID == m_eCurrentResource && State == EState.ATTEMPT_RECONNECT_TO_TARGETED_SERVICE)
        {
            GoToState(EState.ATTEMPT_RECONNECT_TO_NEXT_SERVICE);
        }
    }

    private void GoToNextService()
    {
        m_index++;
        if (m_index < m_resourcesToRefresh.Count)
        {
            m_eCurrentResource = m_resourcesToRefresh[m_index];
            GoToState(EState.ATTEMPT_RECONNECT_TO_TARGETED_SERVICE);
        }
        else
        {
            GoToState(EState.ALL_DONE);
        }
    }

    private void ProcessTargetedService(bool i_bStart, float i_deltaTime)
    {
        var timer = m_timeoutTimer!;
        if (i_bStart)
        {
            timer.Reset();
            timer.StartTimer_WithTickDelay(REFRESH_TIMEOUT_IN_SEC, -1f, -1);
            // Must stay last: an answer given inside this call has already moved the state on, so
            // the timer has to be set before it.
            GenericConnectivityManager<EConnResource>.RefreshResourceConn(m_eCurrentResource);
            return;
        }

        timer.Process(i_deltaTime);
        if (timer.IsTriggered())
        {
            // Silence counts as offline and the run carries on, so three silent services take
            // about 33 seconds in all.
            m_result.AddResource(m_eCurrentResource, false);
            GoToState(EState.ATTEMPT_RECONNECT_TO_NEXT_SERVICE);
        }
    }

    private void Finish()
    {
        GubConnectivityManager.Get()?.UnregisterListener(this);
        var listener = m_listener;
        m_listener = null;
        // Ends the run before the listener is told, so that an Init made from inside the callback
        // is not refused as busy.
        End();
        listener?.OnGubServicesRefresherReturned(m_result);
    }
}
