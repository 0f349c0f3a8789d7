namespace CorvaneShared.Platform.GamesService;

/// <summary>The signed-in player's progress on one achievement, in percent (0 to 100; 100 is unlocked).</summary>
public sealed record GamesServiceAchievementProgress(string Key, double PercentCompleted)
{
    public bool Completed => PercentCompleted >= 100.0;
}
