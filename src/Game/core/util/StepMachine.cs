namespace CorvaneShared.Utils;

/// <summary>
/// The current state of a small per-frame machine and whether that state's entry work is still
/// due. Entering a state marks its start; the owner's next step takes the mark, so the entry work
/// runs once, on the step after the change, and a state the machine is already in is not entered
/// again.
/// </summary>
public sealed class StepMachine<TState>
    where TState : struct, Enum
{
    private TState m_eState;
    private bool m_bStateStartDetected;

    public StepMachine(TState i_eState) => m_eState = i_eState;

    public TState State => m_eState;

    /// <summary>Enters the state and marks its start, unless it is the current one.</summary>
    public void GoToState(TState i_eState)
    {
        if (!EqualityComparer<TState>.Default.Equals(i_eState, m_eState))
        {
            m_eState = i_eState;
            m_bStateStartDetected = true;
        }
    }

    /// <summary>True on the first step in the state just entered; taking it clears the mark.</summary>
    public bool TakeStateStart()
    {
        var bStart = m_bStateStartDetected;
        m_bStateStartDetected = false;
        return bStart;
    }

    /// <summary>Puts the machine back in a state with no start due, so that going to any other state enters it.</summary>
    public void Reset(TState i_eState)
    {
        m_eState = i_eState;
        m_bStateStartDetected = false;
    }
}
