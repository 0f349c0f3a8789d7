/*
 * Names the leaderboards the manager walks through when it pushes, and answers whether a given
 * type is one of them, with null counting as unsupported.
 */
using CorvaneShared.LeaderboardsSystem;
using CorvaneShared.Utils;

namespace Kestrune.Social;

/// <summary>The game's leaderboards: only the placeholder, keyed by the hash of its name.</summary>
public sealed class MyGame_LeaderboardTypeIDs : IMyGameSpecificLeaderboardTypes
{
    public const string DUMMY_LEADERBOARD_NAME = "DummyLeaderboard";

    public static LeaderboardTypeID DummyLeaderboard { get; } = new(HashUtils.Hash(DUMMY_LEADERBOARD_NAME));

    /// <summary>
    /// Stays below DummyLeaderboard because static initialisers run in textual order.
    /// </summary>
    private static readonly LeaderboardTypeID[] s_all = [DummyLeaderboard];

    public bool DoesCodeSupportLeaderboard(LeaderboardTypeID i_type) => i_type is not null && i_type == DummyLeaderboard;

    public IReadOnlyList<LeaderboardTypeID> GetAllLeaderboardTypes() => s_all;
}
