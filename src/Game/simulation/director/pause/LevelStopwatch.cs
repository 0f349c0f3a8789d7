using CorvaneShared.Utils;

namespace Kestrune.Simulation;

/// <summary>The level stopwatch: real seconds of play, from the end of the countdown, stopped while paused.</summary>
public sealed class LevelStopwatch
{
    /// <summary>Created off; it never ticks, so its time since the last tick is the time played.</summary>
    private readonly GenericTimer m_timer = new();

    /// <summary>Real seconds the stopwatch has run.</summary>
    public float Spent => m_timer.GetSecondsSinceLastTick();

    public bool IsOn => m_timer.IsTimerOn();

    public void SetActive(bool i_active)
    {
        if (i_active)
        {
            m_timer.SwitchTimerOn();
        }
        else
        {
            m_timer.SwitchTimerOff();
        }
    }

    public void Reset() => m_timer.Reset();

    /// <summary>From zero, with a tick too long to come and no limit, so it runs until switched off.</summary>
    public void Start()
    {
        Reset();
        m_timer.StartTimer_WithTickDelay(float.MaxValue, -1f, 1);
    }

    public void Advance(float i_unscaledDeltaTime) => m_timer.Process(i_unscaledDeltaTime);
}
