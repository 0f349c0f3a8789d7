/*
 * Checks when Metagame lets task, daily and interstitial adverts be offered, and what watching or
 * failing one changes in the saved state. Fixture loads the tuning values and starts the clock at
 * T0; a test then sets up timed tasks or counters, asks an IsItOKToShow method, calls the matching
 * Watch or Failed method, and reads Data and World back. Times are whole seconds on the network
 * clock, which moves only when SetNow is called, so limits can be tested to the second.
 */
using Engine.Logging;
using Game.Tests.PlayerState.Progress;
using Kestrune;
using Kestrune.Universe;

namespace Game.Tests.Services.Ads;

public class AdPacingTests
{
    private const long T0 = 2_000_000_000;
    /// <summary>
    /// The two bands match the IDs in the fixture's table: 0 runs 7200 s and 1 runs 600 s.
    /// </summary>
    private const int LONG_BAND = 0;
    private const int SHORT_BAND = 1;

    /// <summary>
    /// The minimum is 60 minutes, or 3600 s. A task with 3660 s left qualifies, one with exactly
    /// 3600 s does not, and one that ended 5 s ago does not either.
    /// </summary>
    [Theory]
    [InlineData(61 * 60, true)]
    [InlineData(60 * 60, false)]
    [InlineData(-5, false)]
    public void A_task_advert_needs_the_first_timed_task_to_run_longer_than_the_minimum(long i_secondsLeft, bool i_bExpected)
    {
        using var fixture = new Fixture();
        // The stored value is the time at which the task ends, not the time it has left.
        fixture.World.InProgressTasks[Task(2)] = T0 + i_secondsLeft;

        Assert.Equal(i_bExpected, fixture.Metagame.IsItOKToShowATaskAd());
    }

    [Fact]
    public void Three_task_adverts_fill_the_hour_window_until_more_than_an_hour_after_the_first()
    {
        using var fixture = new Fixture();
        // Ten hours is 36000 s. Three adverts take off 5400 s and leave far more than the minimum,
        // so only the hourly count can refuse here.
        fixture.World.InProgressTasks[Task(2)] = T0 + 10 * 3600;

        for (var i = 0; i < 3; i++)
        {
            Assert.True(fixture.Metagame.IsItOKToShowATaskAd());
            fixture.Metagame.WatchTaskAd();
            fixture.SetNow(T0 + 100 * (i + 1));
        }

        // Adverts were watched at T0, T0+100 and T0+200, yet the stored time is still T0: it marks
        // the start of the window and later watches do not move it.
        Assert.Equal((3, T0), (fixture.Data.TaskAdsWatchedThisHour, fixture.Data.LastTaskAdWatchedTime));
        // Exactly 3600 s after the first advert the window is still closed; one second more opens
        // it.
        fixture.SetNow(T0 + 3600);
        Assert.False(fixture.Metagame.IsItOKToShowATaskAd());

        fixture.SetNow(T0 + 3601);
        Assert.True(fixture.Metagame.IsItOKToShowATaskAd());
        // The count is already back at 0 after the check, before another advert is watched. The
        // next watch then starts a new window with its own time.
        Assert.Equal(0, fixture.Data.TaskAdsWatchedThisHour);
        fixture.Metagame.WatchTaskAd();
        Assert.Equal((1, T0 + 3601), (fixture.Data.TaskAdsWatchedThisHour, fixture.Data.LastTaskAdWatchedTime));
    }

    [Fact]
    public void A_task_advert_shortens_the_first_timed_task_by_the_reward_and_is_saved()
    {
        using var fixture = new Fixture();
        var task = Task(2);
        fixture.World.InProgressTasks[task] = T0 + 5 * 3600;

        fixture.Metagame.WatchTaskAd();

        // The reward is 30 minutes, so the end moves from 18000 s to 16200 s after T0.
        Assert.Equal(T0 + 5 * 3600 - 1800, fixture.World.InProgressTasks[task]);
        Assert.True(fixture.Metagame.IsDirty);
    }

    [Fact]
    public void Without_a_timed_task_only_the_hour_count_decides_and_an_advert_watched_shortens_nothing()
    {
        using var fixture = new Fixture();
        // Two of the three adverts are used and no task is timed, so the third is allowed.
        // Watching it fills the count and logs a warning, as there is no task to shorten.
        fixture.Data.TaskAdsWatchedThisHour = 2;
        fixture.Data.LastTaskAdWatchedTime = T0;
        Assert.True(fixture.Metagame.IsItOKToShowATaskAd());

        fixture.Metagame.WatchTaskAd();

        Assert.Equal(3, fixture.Data.TaskAdsWatchedThisHour);
        Assert.False(fixture.Metagame.IsItOKToShowATaskAd());
        Assert.Contains(fixture.Host.Inner.Logged(LogLevel.Warning), i_e => i_e.Message.Contains("no timed task", StringComparison.Ordinal));
    }

    [Fact]
    public void Task_adverts_are_not_available_before_the_network_time_is_valid()
    {
        // The clock is started but never given a time. The ten-hour task rules out too little time
        // left as the reason for the refusal.
        using var fixture = new Fixture(i_bNetworkTime: false);
        fixture.World.InProgressTasks[Task(2)] = T0 + 10 * 3600;

        Assert.False(fixture.Metagame.IsItOKToShowATaskAd());
        Assert.Contains(fixture.Host.Inner.Logged(LogLevel.Warning), i_e => i_e.Message.Contains("not available", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_timed_task_is_the_one_timed_earliest_even_after_entries_are_removed_and_re_added()
    {
        using var fixture = new Fixture();
        // End times after these steps: first at T0+7210, brief at T0+620, and early, timed again
        // at T0+30, at T0+630. By starting time the order is first, brief, early, whereas the
        // dictionary lists early first.
        var (early, first, brief) = (Task(2, SHORT_BAND), Task(3, LONG_BAND), Task(4, SHORT_BAND));
        fixture.World.StartTask(early);
        fixture.SetNow(T0 + 10);
        fixture.World.StartTask(first);
        fixture.SetNow(T0 + 20);
        fixture.World.StartTask(brief);
        fixture.World.RemoveTimedTask(early);
        fixture.SetNow(T0 + 30);
        fixture.World.StartTask(early);

        // The re-timed task takes the freed slot and ends soonest; neither makes it first.
        Assert.Equal(early, fixture.World.InProgressTasks.First().Key);
        Assert.True(fixture.Metagame.IsItOKToShowATaskAd());
        fixture.Metagame.WatchTaskAd();
        fixture.Metagame.WatchTaskAd();
        // Both adverts shorten the same task, by 1800 s each, and the two short tasks keep their
        // full 600 s.
        Assert.Equal(T0 + 10 + 7200 - 3600, fixture.World.InProgressTasks[first]);
        Assert.Equal((T0 + 20 + 600, T0 + 30 + 600), (fixture.World.InProgressTasks[brief], fixture.World.InProgressTasks[early]));

        // With the long task gone, the next first is a short one with too little left.
        fixture.World.RemoveTimedTask(first);
        // Brief is now the earliest timed and has 590 s left, under the 3600 s minimum. Two of
        // three adverts are used, so the hourly count is not what refuses.
        Assert.False(fixture.Metagame.IsItOKToShowATaskAd());
    }

    [Fact]
    public void The_daily_advert_is_never_offered_here_and_a_failure_stands_until_one_completes()
    {
        using var fixture = new Fixture();
        Assert.False(fixture.Metagame.IsItOKToShowADailyAd());
        fixture.Data.DailyAdsGamesPlayed = 7;

        // A failure sets the games count back to zero: it goes from 7 to 0, and three more games
        // make it 3. The offer flag stays set through those games.
        fixture.Metagame.FailedDailyAd();
        Assert.True(fixture.Metagame.IsDirty);
        for (var i = 0; i < 3; i++)
        {
            fixture.Metagame.DailyAdsGamePlayed();
        }

        Assert.Equal((3, true), (fixture.Data.DailyAdsGamesPlayed, fixture.Data.DailyAdOfferShown));
        Assert.False(fixture.Metagame.IsItOKToShowADailyAd());

        fixture.SetNow(T0 + 500);
        // Saving first means that the dirty flag checked at the end comes from WatchDailyAd. That
        // call clears the offer flag and stamps the time, but leaves the games count at 3.
        Assert.True(fixture.Host.Inner.Save());
        fixture.Metagame.WatchDailyAd();
        Assert.Equal((false, T0 + 500, 3), (fixture.Data.DailyAdOfferShown, fixture.Data.LastDailyAdWatchedTime, fixture.Data.DailyAdsGamesPlayed));
        Assert.True(fixture.Metagame.IsDirty);
    }

    /// <summary>
    /// With a delay of 6, the first five wins answer false and the sixth true. With availability 0
    /// the sixth is refused as well.
    /// </summary>
    [Theory]
    [InlineData(1u, new[] { false, false, false, false, false, true })]
    [InlineData(0u, new[] { false, false, false, false, false, false })]
    public void Interstitials_wait_for_the_delay_in_won_levels_and_are_off_when_unavailable(uint i_available, bool[] i_expectedAfterEachLevel)
    {
        using var fixture = new Fixture(i_interstitialsAvailable: i_available);

        var seen = new List<bool>();
        foreach (var _ in i_expectedAfterEachLevel)
        {
            // The call that counts games for the daily advert also advances the interstitial's
            // level count.
            fixture.Metagame.DailyAdsGamePlayed();
            seen.Add(fixture.Metagame.IsItOKToShowAnInterstitialAd());
        }

        Assert.Equal(i_expectedAfterEachLevel, seen);
        // Clears the dirty flag, so the last assertion shows that WatchInterstitialAd itself marks
        // the state as changed.
        Assert.True(fixture.Host.Inner.Save());
        fixture.Metagame.WatchInterstitialAd();
        Assert.Equal(0u, fixture.Data.LevelsPlayedSinceAdWatched);
        Assert.False(fixture.Metagame.IsItOKToShowAnInterstitialAd());
        Assert.True(fixture.Metagame.IsDirty);
    }

    private static StoryTask Task(int i_id, int i_band = LONG_BAND) => new() { m_id = i_id, m_timerBand = i_band };

    /// <summary>
    /// A loaded player state with a currency table of ad tuning (30 minutes off per advert, 60 minutes
    /// minimum, 3 an hour, an interstitial every 6 levels; timer bands of 2 hours and 10 minutes) and
    /// a network clock that reads exactly what the test sets.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// The clock has to be started before SetNow gives it a time. Passing false for
        /// i_bNetworkTime leaves it running without a valid one.
        /// </summary>
        public Fixture(bool i_bNetworkTime = true, uint i_interstitialsAvailable = 1)
        {
            Host = new ProgressHost().Loaded();
            Host.LoadCurrencyTable($"""
                <TaskTimerBands>
                  <TaskTimerBand ID="0" Amount="7200" />
                  <TaskTimerBand ID="1" Amount="600" />
                </TaskTimerBands>
                <TaskTimeRemovedAdReward>30</TaskTimeRemovedAdReward>
                <TaskTimeRemovalMinimum>60</TaskTimeRemovalMinimum>
                <TaskTimeRemovalMaxPerHour>3</TaskTimeRemovalMaxPerHour>
                <InterstitialAdDelayGames>6</InterstitialAdDelayGames>
                <InterstitialAdsAvailable>{i_interstitialsAvailable}</InterstitialAdsAvailable>
                """);
            Host.StartNetworkClock();
            if (i_bNetworkTime)
            {
                SetNow(T0);
            }
        }

        public ProgressHost Host { get; }

        public Metagame Metagame => Host.Metagame;

        public Metagame.MetagameData Data => Host.Data;

        /// <summary>
        /// Looked up again on every use, and it relies on the loaded state having a current world.
        /// </summary>
        public Metagame.WorldSaveData World => Metagame.GetCurrentWorldData()!;

        public void SetNow(long i_seconds) => Host.SetNetworkNow(i_seconds);

        public void Dispose() => Host.Dispose();
    }
}
