namespace CorvaneShared.LeaderboardsSystem;

/// <summary>A leaderboard as the services key it; the leaderboards feature gives it its values.</summary>
public sealed record LeaderboardTypeID(int Value);
