namespace CorvaneShared.Utils;

/// <summary>A one-shot count-down advanced by its owner. Once ended it stays triggered until <see cref="Reset"/>.</summary>
public sealed class CountDownTimer
{
    private readonly float m_initialTime;
    private float m_time;
    private bool m_timerOn;
    private bool m_triggered;

    /// <summary>Made off, with the whole time left.</summary>
    public CountDownTimer(float i_initialTime)
    {
        m_initialTime = i_initialTime;
        m_time = i_initialTime;
    }

    public void Reset()
    {
        m_timerOn = false;
        m_triggered = false;
        m_time = m_initialTime;
    }

    public void Process(float i_timeDeltaSec)
    {
        if (!m_timerOn)
        {
            return;
        }

        m_time -= i_timeDeltaSec;
        if (m_time <= 0f)
        {
            m_timerOn = false;
            m_triggered = true;
        }
    }

    public void SwitchTimerOn() => m_timerOn = true;

    public void SwitchTimerOff() => m_timerOn = false;

    public bool IsTimerOn() => m_timerOn;

    public bool IsTriggered() => m_triggered;

    /// <summary>Seconds left; below zero by the overshoot once the count-down has ended.</summary>
    public float GetSeconds() => m_time;
}
