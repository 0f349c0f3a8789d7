namespace Kestrune.Tournaments;

/// <summary>The last refresh of a board after its run ended. Saved by value: never renumber.</summary>
public enum ERefreshState
{
    Idle = 0,
    Refreshing = 1,
    Done = 2,
}
