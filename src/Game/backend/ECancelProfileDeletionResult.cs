namespace Kestrune.Backend;

public enum ECancelProfileDeletionResult
{
    /// <summary>The client is not loaded.</summary>
    Bug = 0,
    NetworkError = 1,

    /// <summary>No id, or the deletion is already under way or done.</summary>
    Impossible = 2,
    Cancelled = 3,
}
