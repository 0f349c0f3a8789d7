namespace CorvaneShared.AchievementsSystem;

/// <summary>An achievement type as the services key it; the achievements feature gives it its values.</summary>
public sealed record AchievementTypeID(int Value);
