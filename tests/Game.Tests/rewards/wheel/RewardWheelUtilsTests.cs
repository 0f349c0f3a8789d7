/*
 * Tests when the daily and offline reward wheels pop up and how segments gain or lose tiers
 * through days of play and a login. The constructor builds a world in which every condition for
 * the daily popup is met, and the tests then break one condition at a time and restore it where
 * later steps need it. Time comes from a FakeReliableClock passed into the calls, while scene,
 * network, rule and tutorial state are read from the running host. The segment tests instead pass
 * a small wheel and a progress record straight to RewardWheelUtils and check both the returned
 * indexes and the stored tiers.
 */
using CorvaneShared.Platform.Network;
using CorvaneShared.RetentionSpinner;
using Engine;
using Game.Tests.PlayerState;
using Game.Tests.Rewards.Energy;
using Game.Tests.Simulation.Director;
using Kestrune;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.Wheel;

public class RewardWheelUtilsTests : IDisposable
{
    private static readonly DateTime s_windowStart = new(2026, 3, 9, 0, 0, 0, DateTimeKind.Utc);

    private readonly MetagameHost m_host = new();
    private readonly Kestrune.Game m_root;

    /// <summary>A player past the tutorial, in the universe, online, with the daily spin unlocked.</summary>
    public RewardWheelUtilsTests()
    {
        var runtime = m_host.Runtime;
        m_host.Load();
        // The level and the step are both set to their finished values; a test below moves only
        // the step back to show that it alone blocks the popup.
        m_host.Data.FTUELevel = FTUE_Level.FTUE_Complete;
        m_host.Metagame.FTUEStep = FTUE_Step.FTUE_Finished;

        // The root only carries the rules here: inactive, it never starts the game.
        var root = new GameObject(runtime, "Root");
        m_root = root.AddComponent<Kestrune.Game>();
        root.SetActive(false);
        m_root.Managers.Rules = new ResurrectionOffer.HoldingRules(["DailySpinUnlocked"]);

        runtime.Scenes.Register("Universe", _ => { });
        // Loaded additively so that the host's own scene stays available, since a test below makes
        // that scene active again. A frame runs before the new scene is looked up and made active.
        runtime.Scenes.LoadScene("Universe", LoadSceneMode.Additive);
        m_host.Host.RunFrame();
        runtime.Scenes.SetActiveScene(runtime.Scenes.GetSceneByName("Universe")!);
        DeviceNetworkReachability.SetOverride(runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
    }

    /// <summary>
    /// The test framework creates a new instance per test case, so this closes the host that the
    /// constructor opened for that case.
    /// </summary>
    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// One segment at tier 0, a stretch begun a day before the window, and a window one day long.
    /// Each call builds a new record, so marks made on one do not reach the next.
    /// </summary>
    private static SpinnerPlayerProgress Progress() => new([0], s_windowStart.AddDays(-1), s_windowStart, s_windowStart.AddDays(1));

    /// <summary>
    /// The time left is the window's start minus now, so it turns negative once the window is open:
    /// 12 hours in gives -12 hours. The last row is three days in, two days after the window
    /// closed, and the wheel is still due.
    /// </summary>
    [Theory]
    [InlineData(-60, 60, false)]
    [InlineData(0, 0, true)]
    [InlineData(12 * 60, -12 * 60, true)]
    [InlineData(3 * 24 * 60, -3 * 24 * 60, true)]
    public void The_daily_wheel_is_due_once_its_window_opens_and_stays_due_after_it_closes(int i_minutesFromStart, int i_minutesUntil, bool i_due)
    {
        var clock = new FakeReliableClock(s_windowStart.AddMinutes(i_minutesFromStart));

        Assert.Equal(TimeSpan.FromMinutes(i_minutesUntil), RewardWheelUtils.GetTimeUntilNextRewardWheelDailyPopupTime(Progress(), clock));
        Assert.Equal(i_due, RewardWheelUtils.ShouldShow_RewardWheelDailyPopup(Progress(), clock));
    }

    [Fact]
    public void The_daily_wheel_waits_for_the_universe_a_connection_a_valid_time_the_rule_and_the_tutorial()
    {
        var clock = new FakeReliableClock(s_windowStart.AddHours(1));
        var runtime = m_host.Runtime;
        // Shows that the setup meets every condition, so that each false below can be put down to
        // the one thing changed.
        Assert.True(RewardWheelUtils.ShouldShow_RewardWheelDailyPopup(Progress(), clock));

        Assert.False(RewardWheelUtils.ShouldShow_RewardWheelDailyPopup(null, clock));
        Assert.False(RewardWheelUtils.ShouldShow_RewardWheelDailyPopup(Progress(), null));
        // The time is the same as the passing clock's; only its validity differs.
        Assert.False(RewardWheelUtils.ShouldShow_RewardWheelDailyPopup(Progress(), new FakeReliableClock(clock.Now) { Valid = false }));

        DeviceNetworkReachability.SetOverride(runtime, ENetworkReachability.NotReachable);
        Assert.False(RewardWheelUtils.ShouldShow_RewardWheelDailyPopup(Progress(), clock));
        // Reconnecting over a carrier network, not the local one from the constructor, so that the
        // rule is the only thing missing in the next check.
        DeviceNetworkReachability.SetOverride(runtime, ENetworkReachability.ReachableViaCarrierDataNetwork);

        m_root.Managers.Rules = new ResurrectionOffer.HoldingRules([]);
        Assert.False(RewardWheelUtils.ShouldShowSpinnerInUniverse());
        Assert.False(RewardWheelUtils.ShouldShow_RewardWheelDailyPopup(Progress(), clock));
        m_root.Managers.Rules = new ResurrectionOffer.HoldingRules(["DailySpinUnlocked"]);
        Assert.True(RewardWheelUtils.ShouldShowSpinnerInUniverse());

        m_host.Metagame.FTUEStep = FTUE_Step.FTUE_Playing;
        Assert.False(RewardWheelUtils.ShouldShow_RewardWheelDailyPopup(Progress(), clock));
        m_host.Metagame.FTUEStep = FTUE_Step.FTUE_Finished;

        // Makes the scene that holds the metagame object active in place of the universe, which
        // stays loaded; the popup depends on the active scene.
        runtime.Scenes.SetActiveScene(runtime.Scenes.GetSceneByName(m_host.Metagame.GameObject.Scene.Name)!);
        Assert.False(RewardWheelUtils.ShouldShow_RewardWheelDailyPopup(Progress(), clock));
    }

    [Fact]
    public void The_offline_wheel_shows_offline_to_a_player_who_knows_the_wheel_once_per_run()
    {
        // Two days after the start the window is already closed, so the offline wheel too remains
        // due past its end.
        var clock = new FakeReliableClock(s_windowStart.AddDays(2));
        var progress = Progress();
        Assert.False(RewardWheelUtils.ShouldShow_RewardWheelOfflinePopup(progress, clock));

        DeviceNetworkReachability.SetOverride(m_host.Runtime, ENetworkReachability.NotReachable);
        Assert.False(RewardWheelUtils.ShouldShow_RewardWheelOfflinePopup(progress, clock));
        progress.Mark_PlayerWasIntroducedToRewardWheel();
        // Offline and introduced, but one minute before the window opens: the start of the window
        // still counts.
        Assert.False(RewardWheelUtils.ShouldShow_RewardWheelOfflinePopup(progress, new FakeReliableClock(s_windowStart.AddMinutes(-1))));
        Assert.True(RewardWheelUtils.ShouldShow_RewardWheelOfflinePopup(progress, clock));

        progress.Mark_AlreadyShownRewardWheelOfflinePopupThisSession();
        Assert.False(RewardWheelUtils.ShouldShow_RewardWheelOfflinePopup(progress, clock));
    }

    /// <summary>Segment 0 climbs by days (0 then 1), segment 1 by a login, segment 2 has a single tier.</summary>
    private static SpinnerSpec DaysAndLoginWheel()
    {
        // Prizes are 10, 20 and 30 coins for tiers 0, 1 and 2, so tiers can be told apart by
        // amount.
        static SpinnerSegmentTier Tier(int i_index, ESpinnerSegmentUnlockRequirementType i_type, int i_amount) =>
            new(i_index, new SpinnerSegmentUnlockRequirement(i_type, i_amount), new SpinnerSegmentReward(ERewardType.Coins, 10 * (i_index + 1), "u"));

        return new SpinnerSpec("utils",
        [
            new SpinnerSegment(0, 0.4f, 0.4f, [Tier(0, ESpinnerSegmentUnlockRequirementType.NONE, 0), Tier(1, ESpinnerSegmentUnlockRequirementType.DaysOfConsecutivePlay, 0), Tier(2, ESpinnerSegmentUnlockRequirementType.DaysOfConsecutivePlay, 1)]),
            new SpinnerSegment(1, 0.3f, 0.3f, [Tier(0, ESpinnerSegmentUnlockRequirementType.NONE, 0), Tier(1, ESpinnerSegmentUnlockRequirementType.FacebookLogin, 0)]),
            new SpinnerSegment(2, 0.3f, 0.3f, [Tier(0, ESpinnerSegmentUnlockRequirementType.NONE, 0)]),
        ]);
    }

    [Fact]
    public void Day_one_segments_unlock_at_once_and_the_daily_lock_lasts_while_a_day_tier_is_left()
    {
        var spec = DaysAndLoginWheel();
        var progress = new SpinnerPlayerProgress([0, 0, 0]);

        Assert.True(RewardWheelUtils.HasLockedDailySegments(progress, spec));
        // Tier 1 of segment 0 needs 0 days and is given at once; tier 2 needs 1 day and is not.
        // The result lists the segments that changed, which is why the repeated call returns
        // nothing.
        Assert.Equal([0], RewardWheelUtils.UnlockDayOneSegmentsImmediately(progress, spec));
        Assert.Empty(RewardWheelUtils.UnlockDayOneSegmentsImmediately(progress, spec));
        Assert.Equal([1, 0, 0], progress.GetRawSegTierStatuses());
        // Tier 2 of segment 0 is still waiting for a day, so the lock remains after the day-one
        // unlock.
        Assert.True(RewardWheelUtils.HasLockedDailySegments(progress, spec));

        // The upgrade puts segment 0 at its top tier, leaving no day tier to wait for.
        progress.ApplyPermanentSpinnerFullUpgrade(spec);
        Assert.False(RewardWheelUtils.HasLockedDailySegments(progress, spec));
        Assert.False(RewardWheelUtils.HasLockedDailySegments(null, spec));
    }

    [Fact]
    public void A_login_grants_the_login_tiers_and_logging_out_takes_them_back_and_keeps_spins_off_them()
    {
        var spec = DaysAndLoginWheel();
        var progress = new SpinnerPlayerProgress([0, 0, 0]);
        var social = new FakeQuerier();

        // Logged out, segment 1's next tier can be had only by a login, so it is the one to keep
        // spins off.
        Assert.Equal([1], RewardWheelUtils.GetIndexesOfSegmentsNotToTarget(spec, progress, social));
        Assert.Empty(RewardWheelUtils.UpdateSpinnerProgressWithFacebookSpecifics(progress, spec, social));

        social.LoggedIn = true;
        Assert.Equal([1], RewardWheelUtils.UpdateSpinnerProgressWithFacebookSpecifics(progress, spec, social));
        Assert.Equal([0, 1, 0], progress.GetRawSegTierStatuses());
        Assert.Empty(RewardWheelUtils.GetIndexesOfSegmentsNotToTarget(spec, progress, social));

        social.LoggedIn = false;
        // The same call works in both directions and reports the changed segment either way: the
        // tier goes from 1 back to 0 once the login is gone.
        Assert.Equal([1], RewardWheelUtils.UpdateSpinnerProgressWithFacebookSpecifics(progress, spec, social));
        Assert.Equal([0, 0, 0], progress.GetRawSegTierStatuses());
        // Without a querier nothing is granted or taken back, and without a progress record no
        // segment is ruled out.
        Assert.Empty(RewardWheelUtils.UpdateSpinnerProgressWithFacebookSpecifics(progress, spec, null));
        Assert.Empty(RewardWheelUtils.GetIndexesOfSegmentsNotToTarget(spec, null, social));
    }

    private sealed class FakeQuerier : IRewardWheelFacebookQuerier
    {
        public bool LoggedIn { get; set; }

        public bool IsLoggedIntoFacebook() => LoggedIn;

        public void LoginToFacebook() => LoggedIn = true;
    }
}
