using System.Globalization;
using CorvaneShared.AchievementsSystem;
using CorvaneShared.LeaderboardsSystem;

namespace CorvaneShared.Backend;

/// <summary>The Android games service's wrapper, for achievements and leaderboards alike; the desktop build stands in for Android, so this is the one the game uses.</summary>
public sealed class GooglePlayGamesBase : GamesServiceWrapper
{
    public const string FOLDER = "GooglePlayGames";

    public GooglePlayGamesBase()
        : base(AchievementsServiceTypeID.GooglePlayGames, FOLDER)
    {
    }

    protected override bool FindsLastTypeForKey => false;

    public override AchievementsServiceTypeID GetAchievementServiceTypeID() => AchievementsServiceTypeID.GooglePlayGames;

    public override LeaderboardsServiceTypeID GetLeaderboardServiceTypeID() => LeaderboardsServiceTypeID.GooglePlayGames;

    protected override string ScoreLogSuffix(long i_score) => $"' with score value: '{i_score.ToString(CultureInfo.InvariantCulture)}'";
}
