/*
 * Checks the counters that AnalyticsData keeps for a player. The theory builds either a new record
 * or one with five earlier sessions, calls Init with a time and a version, then CountSession, and
 * compares six values at once. The play time test goes through the full pipeline host instead,
 * moves the device clock by hand and sends pause and quit notices, then compares the live record
 * with the saved one.
 */
using CorvaneShared.Analytics;
using Engine.Hosting;

namespace Game.Tests.Services.Analytics;

/// <summary>The player's counters at each session start, and play time across focus changes.</summary>
public sealed class AnalyticsDataTests
{
    /// <summary>
    /// A whole number of days, so the anchor sits on a day boundary: 10 hours later is still the
    /// same day and 30 hours later is 06:00 on the next.
    /// </summary>
    private static readonly TimeSpan s_anchor = TimeSpan.FromDays(20_000);

    /// <summary>
    /// The earlier record holds 5 sessions, 3 of them today and 5 since the update. One more
    /// session therefore gives 6 in total, 4 today on the same day or 1 on a later day, and 6 since
    /// the update or 1 after a newer version. As text, 1.10 sorts before 1.9, yet it must restart
    /// that counter, while "beta" must leave it running.
    /// </summary>
    public static TheoryData<string, double, string, string, int, int, int, char, bool, int> Sessions() => new()
    {
        // case, hours since the anchor of an earlier session (-1: fresh install), versions before and now,
        // then sessions, today, since update, user type, reactivated, sessions since reactivation
        { "fresh install", -1, "", "2.9.0", 1, 1, 1, 'n', false, -1 },
        { "back after 9 days", 9 * 24, "2.9.0", "2.9.0", 6, 1, 6, 'r', true, 0 },
        { "30 hours after the anchor", 30, "2.9.0", "2.9.0", 6, 1, 6, 'x', false, -1 },
        { "10 hours after the anchor", 10, "2.9.0", "2.9.0", 6, 4, 6, 'x', false, -1 },
        { "1.9 to 1.10", 10, "1.9", "1.10", 6, 4, 1, 'x', false, -1 },
        { "a version that is not numbers", 10, "1.9", "beta", 6, 4, 6, 'x', false, -1 },
    };

    [Theory]
    [MemberData(nameof(Sessions))]
    public void A_session_start_counts_the_session_its_day_its_update_and_the_kind_of_player(
        string i_case, double i_hoursSinceAnchor, string i_lastVersion, string i_version, int i_sessions, int i_today, int i_sinceUpdate, char i_userType, bool i_bReactivated, int i_sinceReactivation)
    {
        var bFresh = i_hoursSinceAnchor < 0;
        // The -1 of a fresh install is only a marker. It is raised to 0 here, so that case starts
        // at the anchor itself.
        var now = s_anchor + TimeSpan.FromHours(Math.Max(0, i_hoursSinceAnchor));
        var data = bFresh ? new AnalyticsData(now) : Earlier(i_lastVersion);

        data.Init(now, i_version);
        data.CountSession();

        // The six values are compared as one tuple, and the message prints the case with the
        // actual values, so one failure shows the whole state.
        Assert.True(
            (i_sessions, i_today, i_sinceUpdate, i_userType, i_bReactivated, i_sinceReactivation) ==
            (data.sessionCount, data.sessionsToday, data.sessionsSinceUpdate, data.userType, data.playerReactivated, data.sessionCountSinceRactivation),
            $"{i_case}: {data.sessionCount}, {data.sessionsToday}, {data.sessionsSinceUpdate}, {data.userType}, {data.playerReactivated}, {data.sessionCountSinceRactivation}");
        if (bFresh)
        {
            Assert.Equal(i_version, data.firstVersion);
        }
    }

    [Fact]
    public void Play_time_counts_once_for_two_focus_losses_and_not_at_all_for_a_quit_while_away()
    {
        using var host = new AnalyticsPipelineHost();
        var data = host.Manager.GetAnalyticsData()!;
        // The clock moves without running frames, so play time has to come from the device clock
        // and not from a count of frames.
        host.Host.DeviceClock.Advance(TimeSpan.FromSeconds(100));

        host.Runtime.NotifyApplicationPause(true);
        host.Host.DeviceClock.Advance(TimeSpan.FromSeconds(50));
        // No return to the game is notified between the two pauses, so the 50 seconds since the
        // first count as time away and the total stays at 100.
        host.Runtime.NotifyApplicationPause(true);
        Assert.Equal(100, data.totalGameTime);

        host.Host.DeviceClock.Advance(TimeSpan.FromSeconds(40));
        // In all 190 seconds have passed on the clock, but only the first 100 were played. The
        // quit has to save that total without adding the last 40.
        host.Runtime.NotifyApplicationQuit();
        Assert.Equal(100, data.totalGameTime);
        Assert.Equal(100, AnalyticsData.LoadAnalyticsData(host.Runtime).totalGameTime);
    }

    /// <summary>Five sessions, the last three on the day the anchor was set, the record made 30 days before it.</summary>
    private static AnalyticsData Earlier(string i_lastVersion) => new(s_anchor - TimeSpan.FromDays(30))
    {
        lastDayPlayed = s_anchor,
        sessionCount = 5,
        sessionsToday = 3,
        sessionsSinceUpdate = 5,
        firstVersion = "1.0",
        lastGameVersionAsStr = i_lastVersion,
    };
}
