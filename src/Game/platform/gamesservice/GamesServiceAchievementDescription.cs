namespace CorvaneShared.Platform.GamesService;

/// <summary>One achievement as the games service lists it: its key, what the player reads, and how many steps it takes.</summary>
public sealed record GamesServiceAchievementDescription
{
    public string Key { get; init; } = string.Empty;

    public string Title { get; init; } = string.Empty;

    public string Description { get; init; } = string.Empty;

    /// <summary>Steps to unlock; 1 for an achievement that is simply reached.</summary>
    public int Steps { get; init; } = 1;

    /// <summary>Shown as a secret until unlocked.</summary>
    public bool Hidden { get; init; }
}
