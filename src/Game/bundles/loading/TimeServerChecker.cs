using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;

namespace CorvaneShared.AssetServer;

/// <summary>
/// Waits at most 3.5 seconds (unscaled) for network time, and no longer than it takes every request
/// of the wait to fail: a name that does not resolve or a refused port is known within a fraction of a
/// second, and nothing else would answer before the time-out. The network clock asks as the game
/// starts, so its request is usually under way or over when the wait begins: one under way stands for
/// the wait's own, and one that has already failed, with none under way, ends the wait at once.
/// The loading goes on whatever the outcome.
/// </summary>
public sealed class TimeServerChecker
{
    private const float TIMEOUT_SEC = 3.5f;

    public enum EState
    {
        INVALID = 0,
        SETUP = 1,
        RUNNING = 2,
        ALL_DONE = 3,
    }

    public enum EOutcome
    {
        INVALID = 0,
        APPLICATION_DOES_NOT_REQUIRE_TIME_SERVERS = 1,
        ACQUIRED_CONNECTION_TO_TIME_SERVER = 2,
        TIMEOUT = 3,
        EVERY_REQUEST_FAILED = 4,
    }

    private ITimeServerCheckerListener? m_listener;
    private GenericTimer? m_timer;
    private ENetworkReachability m_prevFrameInternetReachability;
    private EOutcome m_eOutcome;
    private readonly StepMachine<EState> m_stateMachine = new(EState.INVALID);
    private bool m_bInitialised;
    private float m_deltaTime;
    private ENetworkReachability m_reachability;
    private Action<bool>? m_step;
    private int m_failedRequestsBefore;
    private bool m_bAskedAgain;

    public bool IsInitialised() => m_bInitialised;

    public void Init(ITimeServerCheckerListener i_listener)
    {
        if (m_bInitialised)
        {
            return;
        }

        m_listener = i_listener;
        m_eOutcome = EOutcome.INVALID;
        m_bInitialised = true;
        m_stateMachine.Reset(EState.INVALID);
        GoToState(EState.SETUP);
    }

    /// <summary>The frame's steps: a network time already there ends the check in this very call.</summary>
    public void Process(float i_deltaTime)
    {
        if (!m_bInitialised)
        {
            return;
        }

        m_deltaTime = i_deltaTime;
        m_reachability = DeviceNetworkReachability.Current;
        m_stateMachine.RunFrame(m_step ??= Step);
        m_prevFrameInternetReachability = m_reachability;
    }

    private void Step(bool i_bStart)
    {
        switch (m_stateMachine.State)
        {
            case EState.SETUP:
                m_timer = new GenericTimer();
                GoToState(EState.RUNNING);
                break;
            case EState.RUNNING:
                ProcessRunning(m_deltaTime, m_reachability);
                break;
            case EState.ALL_DONE:
                if (i_bStart)
                {
                    var listener = m_listener;
                    m_listener = null;
                    m_bInitialised = false;
                    listener?.OnTimeServerCheckerReturned(new TimeServerCheckerResult(this, m_eOutcome));
                }

                break;
        }
    }

    private void ProcessRunning(float i_deltaTime, ENetworkReachability i_reachability)
    {
        if (NTPTime.Instance is not { } ntpTime)
        {
            EndWithOutcome(EOutcome.APPLICATION_DOES_NOT_REQUIRE_TIME_SERVERS);
            return;
        }

        var timer = m_timer!;
        if (ntpTime.IsValid())
        {
            timer.SwitchTimerOff();
            EndWithOutcome(EOutcome.ACQUIRED_CONNECTION_TO_TIME_SERVER);
            return;
        }

        if (!timer.IsTimerOn())
        {
            if (ntpTime.FailedRequests > 0 && !ntpTime.IsRequesting)
            {
                EndWithOutcome(EOutcome.EVERY_REQUEST_FAILED);
                return;
            }

            ntpTime.RequestNow();
            m_failedRequestsBefore = ntpTime.FailedRequests;
            m_bAskedAgain = false;
            timer.Reset();
            timer.StartTimer_WithTickDelay(TIMEOUT_SEC, -1f, -1);
            return;
        }

        if (m_prevFrameInternetReachability == ENetworkReachability.NotReachable && i_reachability != ENetworkReachability.NotReachable)
        {
            ntpTime.ForceRefresh();
            m_bAskedAgain = true;
        }

        // The first failure answers the wait (its own request or the one under way that stood for it); a refresh
        // someone else forced meanwhile (the services check, say) is not this wait's request. Only a retry this
        // wait asked for itself, once the device came back online, is waited for.
        if (ntpTime.FailedRequests > m_failedRequestsBefore && !(m_bAskedAgain && ntpTime.IsRequesting))
        {
            timer.SwitchTimerOff();
            EndWithOutcome(EOutcome.EVERY_REQUEST_FAILED);
            return;
        }

        timer.Process(i_deltaTime);
        if (timer.IsTriggered())
        {
            timer.SwitchTimerOff();
            EndWithOutcome(EOutcome.TIMEOUT);
        }
    }

    private void EndWithOutcome(EOutcome i_eOutcome)
    {
        m_eOutcome = i_eOutcome;
        GoToState(EState.ALL_DONE);
    }

    private void GoToState(EState i_eState) => m_stateMachine.GoToState(i_eState);
}
