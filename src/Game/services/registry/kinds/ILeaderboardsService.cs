/*
 * Contract of one leaderboards service; a score is a whole number reported against a
 * LeaderboardTypeID, and the report returns nothing, so the caller cannot tell from it whether the
 * score arrived.
 */
namespace CorvaneShared.LeaderboardsSystem;

public interface ILeaderboardsService
{
    LeaderboardsServiceTypeID GetLeaderboardServiceTypeID();

    void LeaderboardService_Init(IMyGameSpecificLeaderboardTypes? i_gameSpecificLeaderboardTypes);

    void LeaderboardService_Update();

    void LeaderboardService_Shutdown();

    void LeaderboardService_ReportScoreToLeaderboard(LeaderboardTypeID i_leaderboardId, long i_scoreVal);

    void LeaderboardService_ShowLeaderboardsUI();
}
