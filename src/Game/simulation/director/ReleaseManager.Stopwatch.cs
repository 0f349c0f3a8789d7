namespace Kestrune.Simulation;

// The level stopwatch lives in its own class; the director keeps the names the level's screens read.
public sealed partial class ReleaseManager
{
    private readonly LevelStopwatch m_stopwatch = new();

    /// <summary>Real seconds the stopwatch has run.</summary>
    public float LevelTimeSpent => m_stopwatch.Spent;

    public bool IsLevelTimeTrackerOn => m_stopwatch.IsOn;

    public void SetLevelTimeTrackerActive(bool i_active) => m_stopwatch.SetActive(i_active);

    public void ResetLevelTimeTracker() => m_stopwatch.Reset();

    /// <summary>From zero, running until switched off.</summary>
    public void StartLevelTimeTracker() => m_stopwatch.Start();
}
