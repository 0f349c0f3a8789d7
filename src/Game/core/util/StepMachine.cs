namespace CorvaneShared.Utils;

/// <summary>
/// The current state of a small per-frame machine and whether that state's entry work is still
/// due. Entering a state marks its start; the owner's next step takes the mark, so the entry work
/// runs once, on the step after the change. Whether going to the state the machine is already in
/// enters it again is the machine's rule, given when it is made, which a single go may override.
/// </summary>
public sealed class StepMachine<TState>
    where TState : struct, Enum
{
    /// <summary>The most steps one frame runs: more than any chain of states that finish at once, and a
    /// bound for a machine that never settles.</summary>
    public const int MAX_STEPS_PER_FRAME = 16;

    private readonly EReentry m_eReentry;
    private TState m_eState;
    private bool m_bStateStartDetected;

    public StepMachine(TState i_eState, EReentry i_eReentry = EReentry.Ignore)
    {
        m_eState = i_eState;
        m_eReentry = i_eReentry;
    }

    public TState State => m_eState;

    /// <summary>True while the current state's start is marked and not yet taken.</summary>
    public bool IsStateStartDue => m_bStateStartDetected;

    /// <summary>Enters the state and marks its start; the current one by the machine's rule.</summary>
    public bool GoToState(TState i_eState) => GoToState(i_eState, m_eReentry);

    /// <summary>Enters the state and marks its start; the current one by this go's rule. True when it entered.</summary>
    public bool GoToState(TState i_eState, EReentry i_eReentry)
    {
        if (i_eReentry == EReentry.Ignore && EqualityComparer<TState>.Default.Equals(i_eState, m_eState))
        {
            return false;
        }

        m_eState = i_eState;
        m_bStateStartDetected = true;
        return true;
    }

    /// <summary>True on the first step in the state just entered; taking it clears the mark.</summary>
    public bool TakeStateStart()
    {
        var bStart = m_bStateStartDetected;
        m_bStateStartDetected = false;
        return bStart;
    }

    /// <summary>
    /// One frame of the machine: a step, given whether its state has just started, and another step
    /// after each one that entered a new state, so states that wait for nothing all pass in one frame.
    /// The frame's steps end at the first that stays in its state: it waits for something.
    /// </summary>
    public void RunFrame(Action<bool> i_step)
    {
        var steps = 0;
        do
        {
            i_step(TakeStateStart());
        }
        while (m_bStateStartDetected && ++steps < MAX_STEPS_PER_FRAME);
    }

    /// <summary>Puts the machine back in a state with no start due, so that going to any other state enters it.</summary>
    public void Reset(TState i_eState)
    {
        m_eState = i_eState;
        m_bStateStartDetected = false;
    }
}
