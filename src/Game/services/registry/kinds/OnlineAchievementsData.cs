namespace CorvaneShared.AchievementsSystem;

/// <summary>The player's achievements as a service reports them; filled by the achievements feature's services.</summary>
public sealed class OnlineAchievementsData
{
}
