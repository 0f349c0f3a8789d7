/*
 * Supplies the shared wrapper with the folder that names this platform's key files and with its
 * two service ids, and fills the base's two hooks with debug lines. The base runs a hook before it
 * looks up the platform key, so a line can appear for an achievement that is then not reported.
 */
using CorvaneShared.AchievementsSystem;
using CorvaneShared.LeaderboardsSystem;

namespace CorvaneShared.Backend;

/// <summary>The iOS games service's wrapper, for achievements and leaderboards alike, with its debug lines before each report.</summary>
public sealed class AppleGameCenterBase : GamesServiceWrapper
{
    public const string FOLDER = "AppleGameCenter";

    private readonly bool m_showDebugLogs = true;

    public AppleGameCenterBase()
        : base(AchievementsServiceTypeID.AppleGameCenter, FOLDER)
    {
    }

    /// <summary>
    /// When several achievement types share one platform key, the reverse lookup gives the last
    /// match in the map.
    /// </summary>
    protected override bool FindsLastTypeForKey => true;

    public bool GetShowDebugLogs() => m_showDebugLogs;

    public override AchievementsServiceTypeID GetAchievementServiceTypeID() => AchievementsServiceTypeID.AppleGameCenter;

    public override LeaderboardsServiceTypeID GetLeaderboardServiceTypeID() => LeaderboardsServiceTypeID.AppleGameCenter;

    protected override void OnAboutToReportProgress() => DebugLog("About to ReportAchievementProgress");

    protected override void OnAboutToReportUnlock() => DebugLog("About to ReportAchievementUnlocked");

    private void DebugLog(string i_line)
    {
        if (m_showDebugLogs)
        {
            Log.Debug(i_line);
        }
    }
}
