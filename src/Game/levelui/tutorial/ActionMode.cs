namespace Kestrune.LevelUI;

/// <summary>How a tutorial event completes. The values are those of the event files.</summary>
public enum ActionMode
{
    /// <summary>After its duration.</summary>
    None = 0,

    /// <summary>When the player taps the target tile.</summary>
    BlockSelect = 1,

    /// <summary>When the player chooses the instruction of the event's icon.</summary>
    TaskSelect = 2,

    /// <summary>When a creature reaches the target tile, row or column.</summary>
    Trigger = 3,

    /// <summary>When the player changes the game speed, or after its duration.</summary>
    FastForward = 4,
}
