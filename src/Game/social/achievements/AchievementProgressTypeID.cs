/*
 * How far an achievement has come, saved in its record.
 */
namespace CorvaneShared.AchievementsSystem;

public enum AchievementProgressTypeID
{
    NotStarted = 0,
    InProgress = 1,
    Unlocked = 2,
}
