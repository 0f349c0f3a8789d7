namespace Kestrune.DeferredRewards;

/// <summary>
/// The seasons the past-season tribe prizes are tied to: during the calendar season below, the completed
/// tribes of the game season below whose prizes were never collected are handed out.
/// </summary>
public static class DeferredRewardsSeasonIDs
{
    public const string TRIBE_PRIZES_CALENDAR_SEASON = "SEASON-8";
    public const string TRIBE_PRIZES_GAME_SEASON = "GAME-SEASON-7";
}
