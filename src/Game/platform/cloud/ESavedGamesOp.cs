namespace CorvaneShared.Platform.Cloud;

/// <summary>The requests of a saved-games client, by which a test picks the one to fail.</summary>
public enum ESavedGamesOp
{
    Open = 0,
    Commit = 1,
    Read = 2,
    FetchAll = 3,
}
