namespace CorvaneShared.AchievementsSystem;

/// <summary>What progress is inferred from when a save is loaded; nothing is inferred yet, so it carries nothing.</summary>
public sealed class GameStateWrapper
{
}
