using CorvaneShared.Utils;

namespace CorvaneShared.Connectivity;

/// <summary>
/// What the services checker and refresher share: one run at a time, which may start only once the
/// connectivity manager exists; while it runs, one step of its states a frame; at its end the machine is
/// back in the idle state, ready for the next run.
/// </summary>
public abstract class GubServicesRun<TState>
    where TState : struct, Enum
{
    private readonly StepMachine<TState> m_stateMachine;
    private readonly TState m_eIdleState;
    private readonly TState m_eStartState;
    private bool m_bInitialised;

    protected GubServicesRun(TState i_eIdleState, TState i_eStartState)
    {
        m_eIdleState = i_eIdleState;
        m_eStartState = i_eStartState;
        m_stateMachine = new StepMachine<TState>(i_eIdleState);
    }

    public TState State => m_stateMachine.State;

    public bool IsBusy() => !EqualityComparer<TState>.Default.Equals(m_stateMachine.State, m_eIdleState);

    /// <summary>One step of the run; nothing between runs.</summary>
    public void Process(float i_deltaTime)
    {
        if (m_bInitialised)
        {
            Step(m_stateMachine.TakeStateStart(), i_deltaTime);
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
