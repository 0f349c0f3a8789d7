/*
 * Identifies an achievements service and tags OnlineAchievementsData with the service that
 * reported it.
 */
namespace CorvaneShared.AchievementsSystem;

public enum AchievementsServiceTypeID
{
    None = 0,
    GooglePlayGames = 1,
    AppleGameCenter = 2,
}
