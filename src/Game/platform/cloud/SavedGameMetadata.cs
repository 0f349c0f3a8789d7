namespace CorvaneShared.Platform.Cloud;

/// <summary>One saved game as the cloud describes it; an opened one is also the handle to commit and read it.</summary>
public sealed record SavedGameMetadata(
    string Filename,
    string Description,
    DateTime LastModifiedTimestamp,
    TimeSpan TotalTimePlayed,
    string CoverImageURL)
{
    /// <summary>The account whose cloud holds it.</summary>
    internal string Account { get; init; } = string.Empty;
}
