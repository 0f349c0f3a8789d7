/*
 * Says which leaderboards service an ILeaderboardsService is; None is the default value.
 */
namespace CorvaneShared.LeaderboardsSystem;

public enum LeaderboardsServiceTypeID
{
    None = 0,
    GooglePlayGames = 1,
    AppleGameCenter = 2,
    Noof = 3,
}
