namespace Kestrune.Social;

/// <summary>The game's achievements, as their local progress is kept.</summary>
public enum Gimbols_AchievementTypeIDs
{
    Fireworks = 0,
}
