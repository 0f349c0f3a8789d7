namespace Kestrune.Backend;

public enum EDeleteProfileResult
{
    /// <summary>The client is not loaded.</summary>
    Bug = 0,
    NetworkError = 1,
    Deleted = 2,
    Scheduled = 3,
}
