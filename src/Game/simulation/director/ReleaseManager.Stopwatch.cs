using CorvaneShared.Utils;

namespace Kestrune.Simulation;

// The level stopwatch: real seconds of play, from the end of the countdown, stopped while paused.
public sealed partial class ReleaseManager
{
    /// <summary>Created off; it never ticks, so its time since the last tick is the time played.</summary>
    private readonly GenericTimer m_levelTimeTracker = new();

    /// <summary>Real seconds the stopwatch has run.</summary>
    public float LevelTimeSpent => m_levelTimeTracker.GetSecondsSinceLastTick();

    public bool IsLevelTimeTrackerOn => m_levelTimeTracker.IsTimerOn();

    public void SetLevelTimeTrackerActive(bool i_active)
    {
        if (i_active)
        {
            m_levelTimeTracker.SwitchTimerOn();
        }
        else
        {
            m_levelTimeTracker.SwitchTimerOff();
        }
    }

    public void ResetLevelTimeTracker() => m_levelTimeTracker.Reset();

    /// <summary>From zero, with a tick too long to come and no limit, so it runs until switched off.</summary>
    public void StartLevelTimeTracker()
    {
        ResetLevelTimeTracker();
        m_levelTimeTracker.StartTimer_WithTickDelay(float.MaxValue, -1f, 1);
    }

    private void AdvanceLevelTimeTracker(float i_unscaledDeltaTime) => m_levelTimeTracker.Process(i_unscaledDeltaTime);
}
