using CorvaneShared;

namespace Kestrune.Simulation;

/// <summary>The delays some self-timed trap templates carry.</summary>
public sealed class TrapTimer : TavrineBehaviour
{
    private float m_initialDelay;
    private float m_refireDelay;

    public float InitialDelay { get => m_initialDelay; set => m_initialDelay = value; }

    public float RefireDelay { get => m_refireDelay; set => m_refireDelay = value; }

    /// <summary>The self-timed traps' convention: the first firing waits one extra refire period.</summary>
    public void OverrideTiming(float i_t, float i_initT)
    {
        m_initialDelay = i_t + i_initT;
        m_refireDelay = i_initT;
    }
}
