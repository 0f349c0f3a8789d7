namespace Kestrune.Backend;

/// <summary>How a deletion stands at the backend.</summary>
public enum GDPRTaskStatus
{
    None = 0,
    Pending = 1,
    InProgress = 2,
    Complete = 3,
}
