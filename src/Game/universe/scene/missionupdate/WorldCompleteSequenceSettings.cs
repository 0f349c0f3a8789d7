namespace Kestrune.SceneManagers.MissionUpdate;

/// <summary>Whether the world-complete part of a task-complete sequence must wait for its owner, and whether it may go.</summary>
public sealed class WorldCompleteSequenceSettings
{
    private bool m_bShouldWaitForGoAheadBeforeStarting;
    private bool m_bHasBeenGivenGoAheadToStart;

    public bool ShouldWaitForGoAheadBeforeStarting() => m_bShouldWaitForGoAheadBeforeStarting;

    public bool HasBeenGivenGoAheadAtStart() => m_bHasBeenGivenGoAheadToStart;

    public void SetShouldWaitForGoAheadBeforeStarting(bool i_bWait) => m_bShouldWaitForGoAheadBeforeStarting = i_bWait;

    public void SetGoAheadStatus(bool i_bGoAhead) => m_bHasBeenGivenGoAheadToStart = i_bGoAhead;
}
