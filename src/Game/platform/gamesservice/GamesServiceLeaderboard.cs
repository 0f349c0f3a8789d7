namespace CorvaneShared.Platform.GamesService;

/// <summary>One leaderboard as the games service lists it.</summary>
public sealed record GamesServiceLeaderboard
{
    public string Key { get; init; } = string.Empty;

    public string Title { get; init; } = string.Empty;
}
