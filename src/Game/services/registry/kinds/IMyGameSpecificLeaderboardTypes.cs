namespace CorvaneShared.LeaderboardsSystem;

/// <summary>The leaderboards the game's code supports.</summary>
public interface IMyGameSpecificLeaderboardTypes
{
    bool DoesCodeSupportLeaderboard(LeaderboardTypeID i_type);

    IReadOnlyList<LeaderboardTypeID> GetAllLeaderboardTypes();
}
