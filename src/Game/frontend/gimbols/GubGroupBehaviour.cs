using CorvaneShared.Utils;

namespace Kestrune.FrontEnd;

/// <summary>
/// A group dance over rows of creatures (each row ordered left to right, owned by the caller): it rests
/// in its done stage until <see cref="Go"/> starts it, steps through its stages as it is processed, and
/// comes back to done. A stage's entry work runs on its first step, known by the timer standing idle.
/// </summary>
public abstract class GubGroupBehaviour : IGubGroupBehaviour
{
    protected readonly GenericTimer m_delayTimer = new();
    protected bool m_bInitialised;
    protected List<List<FEGimbol>> m_gimbolsByRow = new();

    public bool IsInitialised => m_bInitialised;

    public bool IsDone() => IsDoneStage;

    /// <summary>Starts the dance, only from its done stage.</summary>
    public void Go()
    {
        if (!IsDoneStage)
        {
            return;
        }

        EnterFirstStage();
        StopTimer();
    }

    public void Reset() => EnterDoneStage();

    public void Process(float i_timeDelta)
    {
        if (m_bInitialised)
        {
            Step(i_timeDelta);
        }
    }

    /// <summary>Asks every creature of every row for the move.</summary>
    public void SetGimbolsAnim(FEGimbol.Anim i_animType)
    {
        foreach (var row in m_gimbolsByRow)
        {
            foreach (var gimbol in row)
            {
                gimbol?.UpdateAnim(i_animType);
            }
        }
    }

    /// <summary>Plays the named animator state on every creature of every row.</summary>
    public void SetGimbolsAnim(string i_animName)
    {
        foreach (var row in m_gimbolsByRow)
        {
            foreach (var gimbol in row)
            {
                gimbol?.PlayAnimatorState(i_animName);
            }
        }
    }

    protected abstract bool IsDoneStage { get; }

    protected abstract void EnterFirstStage();

    protected abstract void EnterDoneStage();

    protected abstract void Step(float i_timeDelta);

    protected void InitRows(List<List<FEGimbol>> i_rows)
    {
        m_gimbolsByRow = i_rows;
        StopTimer();
        EnterDoneStage();
        m_bInitialised = true;
    }

    /// <summary>A stage's first step: its timer has not been started since the stage began.</summary>
    protected bool IsStageStart => !m_delayTimer.IsTimerOn() && !m_delayTimer.IsTriggered();

    protected void StartTimer(float i_seconds) => m_delayTimer.StartTimer_WithTickDelay(i_seconds, -1f, 1);

    protected void StopTimer()
    {
        m_delayTimer.Reset();
        m_delayTimer.SwitchTimerOff();
    }

    /// <summary>Advances the stage's timer; true on its tick.</summary>
    protected bool TimerTicks(float i_timeDelta)
    {
        m_delayTimer.Process(i_timeDelta);
        return m_delayTimer.IsTriggered();
    }

    protected void ForEachGimbol(Action<FEGimbol> i_action)
    {
        foreach (var row in m_gimbolsByRow)
        {
            foreach (var gimbol in row)
            {
                if (gimbol is not null)
                {
                    i_action(gimbol);
                }
            }
        }
    }
}
