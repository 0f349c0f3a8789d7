/*
 * Whether an achievement is hidden or revealed, saved in its record.
 */
namespace CorvaneShared.AchievementsSystem;

public enum AchievementVisibilityTypeID
{
    Hidden = 0,
    Revealed = 1,
}
