using CorvaneShared.Utils;

namespace CorvaneShared.Connectivity;

/// <summary>
/// What the services checker and refresher share: one run at a time, which may start only once the
/// connectivity manager exists; while it runs, its states that wait for nothing all pass in one frame,
/// which ends at the first that waits (an answer, a timer); at its end the machine is back in the idle
/// state, ready for the next run.
/// </summary>
public abstract class GubServicesRun<TState>
    where TState : struct, Enum
{
    private readonly StepMachine<TState> m_stateMachine;
    private readonly TState m_eIdleState;
    private readonly TState m_eStartState;
    private bool m_bInitialised;
    private float m_deltaTime;
    private Action<bool>? m_step;

    protected GubServicesRun(TState i_eIdleState, TState i_eStartState)
    {
        m_eIdleState = i_eIdleState;
        m_eStartState = i_eStartState;
        m_stateMachine = new StepMachine<TState>(i_eIdleState);
    }

    public TState State => m_stateMachine.State;

    public bool IsBusy() => !EqualityComparer<TState>.Default.Equals(m_stateMachine.State, m_eIdleState);

    /// <summary>The run's frame; nothing between runs.</summary>
    public void Process(float i_deltaTime)
    {
        if (m_bInitialised)
        {
            m_deltaTime = i_deltaTime;
            m_stateMachine.RunFrame(m_step ??= i_bStart => Step(i_bStart, m_deltaTime));
        }
    }

    protected bool IsRunning => m_bInitialised;

    /// <summary>The connectivity manager when a run may start now; none while one runs or before the manager exists.</summary>
    protected GubConnectivityManager? ManagerForNewRun() => m_bInitialised || IsBusy() ? null : GubConnectivityManager.Get();

    protected void Begin()
    {
        m_stateMachine.GoToState(m_eStartState);
        m_bInitialised = true;
    }

    protected void GoToState(TState i_eState) => m_stateMachine.GoToState(i_eState);

    /// <summary>The run over, back in the idle state; the caller tells its listener after.</summary>
    protected void End()
    {
        m_bInitialised = false;
        m_stateMachine.GoToState(m_eIdleState);
    }

    /// <summary>The step of the current state, told whether the state has just started.</summary>
    protected abstract void Step(bool i_bStart, float i_deltaTime);
}
