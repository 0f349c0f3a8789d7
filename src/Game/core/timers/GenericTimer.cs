namespace CorvaneShared.Utils;

/// <summary>
/// A tick timer that its owner advances with <see cref="Process"/>, passing game or real time as it
/// chooses. It ticks at most once per call, and can switch itself off after a number of ticks or
/// after an amount of time since the last tick.
/// </summary>
public sealed class GenericTimer
{
    private float m_durationBetweenTicks_Sec;
    private float m_timeSinceLastTick_Sec;
    private bool m_timerOn;
    private bool m_triggered;
    private bool m_autoSwitchOff_AfterXTicks;
    private int m_numTicksBeforeSwitchOff;
    private bool m_autoSwitchOff_AfterTime;
    private float m_timeBeforeSwitchOff;
    private int m_numTicksSoFar;

    public GenericTimer()
    {
        Reset();
    }

    /// <summary>
    /// Sets the tick delay and switches the timer on. A time limit above 0 and a tick count of 1 or
    /// more put those limits in force; -1 leaves an earlier limit as it was, so reuse needs
    /// <see cref="Reset"/> first.
    /// </summary>
    public void StartTimer_WithTickDelay(float i_durationBetweenTicksInSec, float i_timeBeforeAutoSwitchOff, int i_numTicksBeforeAutoSwitchOff)
    {
        m_durationBetweenTicks_Sec = i_durationBetweenTicksInSec;
        if (i_timeBeforeAutoSwitchOff > 0f)
        {
            m_autoSwitchOff_AfterTime = true;
            m_timeBeforeSwitchOff = i_timeBeforeAutoSwitchOff;
        }

        if (i_numTicksBeforeAutoSwitchOff >= 1)
        {
            m_autoSwitchOff_AfterXTicks = true;
            m_numTicksBeforeSwitchOff = i_numTicksBeforeAutoSwitchOff;
        }

        m_timerOn = true;
    }

    public void StartTimer_WithFrequency(float i_ticksPerSecond, float i_timeBeforeAutoSwitchOff, int i_numTicksBeforeAutoSwitchOff) =>
        StartTimer_WithTickDelay(1f / i_ticksPerSecond, i_timeBeforeAutoSwitchOff, i_numTicksBeforeAutoSwitchOff);

    public void SetDurationBetweenTicks(float i_durationInSec) => m_durationBetweenTicks_Sec = i_durationInSec;

    public void SetFrequency(float i_ticksPerSecond) => m_durationBetweenTicks_Sec = 1f / i_ticksPerSecond;

    public void SwitchTimerOn() => m_timerOn = true;

    public void SwitchTimerOff() => m_timerOn = false;

    /// <summary>Back to the state after creation: off, never ticking, no limits.</summary>
    public void Reset()
    {
        m_durationBetweenTicks_Sec = float.MaxValue;
        m_timeSinceLastTick_Sec = 0f;
        m_timerOn = false;
        m_triggered = false;
        m_autoSwitchOff_AfterXTicks = false;
        m_numTicksBeforeSwitchOff = -1;
        m_autoSwitchOff_AfterTime = false;
        m_timeBeforeSwitchOff = -1f;
        m_numTicksSoFar = 0;
    }

    public void Process(float i_timeDeltaSec)
    {
        // Cleared even while off, so a tick is visible for exactly one call.
        m_triggered = false;
        if (!m_timerOn)
        {
            return;
        }

        m_timeSinceLastTick_Sec += i_timeDeltaSec;
        if (m_timeSinceLastTick_Sec >= m_durationBetweenTicks_Sec)
        {
            // The excess is dropped, not carried: a long frame yields one tick, not a burst.
            m_timeSinceLastTick_Sec = 0f;
            m_triggered = true;
            m_numTicksSoFar++;
        }

        // The time limit runs from the last tick, so ticks more frequent than the limit never end the timer.
        if ((m_autoSwitchOff_AfterXTicks && m_numTicksSoFar >= m_numTicksBeforeSwitchOff)
            || (m_autoSwitchOff_AfterTime && m_timeSinceLastTick_Sec >= m_timeBeforeSwitchOff))
        {
            m_timerOn = false;
        }
    }

    public bool IsTimerOn() => m_timerOn;

    public bool IsTriggered() => m_triggered;

    public int GetTicksSoFar() => m_numTicksSoFar;

    public float GetSecondsSinceLastTick() => m_timeSinceLastTick_Sec;
}
