/*
 * Covers the player's record for the reward wheel: a tier per segment, a stretch of consecutive
 * days and the one-day window in which the next spin keeps that stretch going. DoUpdateOnWindow
 * drives the usual path, opening a window and later moving it on or resetting the stretch, and
 * PerformSanityCheckWithCurrentSpinnerSpec brings the tiers in line with the wheel and the
 * stretch. Times are UTC instants, but days begin at local midnight by the device's offset, so
 * tests about calendar days set that offset before any window is made. "Now" is passed in through
 * a FakeReliableClock, apart from the version check, whose timestamps match the host's device
 * clock.
 */
using System.Reflection;
using CorvaneShared.RetentionSpinner;
using CorvaneShared.Serialization;
using Game.Tests.Core.Root;
using Game.Tests.Rewards.Energy;
using Game.Tests.Rewards.Wheel.Spinner;
using Kestrune;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.Wheel;

public class SpinnerPlayerProgressTests
{
    /// <summary>
    /// Must agree with the Monday constant below: 22:00 UTC on 8 March plus two hours is 00:00 on 9
    /// March. Tests that do not set this offset use that constant merely as a fixed instant.
    /// </summary>
    private static readonly TimeSpan s_twoHoursAhead = TimeSpan.FromHours(2);

    /// <summary>Monday 9 March 2026, 00:00 in a zone two hours ahead of UTC.</summary>
    private static readonly DateTime s_mondayLocalMidnight = new(2026, 3, 8, 22, 0, 0, DateTimeKind.Utc);

    /// <summary>Segments whose tiers past the lowest need 0, 1, 2 … completed days of play.</summary>
    private static SpinnerSpec DailyWheel(int i_segments, int i_tiers) =>
        new("daily", Enumerable.Range(0, i_segments).Select(i_s => (SpinnerSegment?)new SpinnerSegment(i_s, 1f / i_segments, 1f / i_segments,
            Enumerable.Range(0, i_tiers).Select(i_t => (SpinnerSegmentTier?)new SpinnerSegmentTier(
                i_t,
                i_t == 0 ? new SpinnerSegmentUnlockRequirement() : new SpinnerSegmentUnlockRequirement(ESpinnerSegmentUnlockRequirementType.DaysOfConsecutivePlay, i_t - 1),
                i_t == 0 ? new SpinnerSegmentReward(ERewardType.None, 0, "d") : new SpinnerSegmentReward(ERewardType.Coins, i_t * 10, "d"))).ToList())).ToList());

    [Fact]
    public void The_check_extends_the_tiers_to_the_wheel_and_clamps_them_but_never_shortens_the_list()
    {
        using var host = Headless.Open();
        var progress = new SpinnerPlayerProgress();

        // The record starts with no tiers, so the check has to add eight, one for each segment, at
        // the lowest tier.
        progress.PerformSanityCheckWithCurrentSpinnerSpec(SpinnerFixture.EightSegments());
        Assert.Equal(new int[8], progress.GetRawSegTierStatuses());

        progress.GetRawSegTierStatuses().Clear();
        // The wheel has six segments with top tier 1, so 5, 2 and 9 drop to 1 and -3 rises to 0.
        // The last two entries, 4 and 7, lie past the wheel and stay untouched, which keeps them
        // for a wheel with more segments.
        progress.GetRawSegTierStatuses().AddRange([5, -3, 1, 0, 2, 9, 4, 7]);
        progress.PerformSanityCheckWithCurrentSpinnerSpec(DailyWheel(6, 2));
        Assert.Equal([1, 0, 1, 0, 1, 1, 4, 7], progress.GetRawSegTierStatuses());
    }

    [Fact]
    public void Two_days_of_stretch_climb_the_tiers_needing_0_and_1_days_in_one_check()
    {
        using var host = Headless.Open();
        // The stretch length runs from its start to the start of the window: two days here. A tier
        // is reached when the stretch is longer than the days it needs, so tiers 1 and 2 (needing
        // 0 and 1) are given and tier 3 (needing 2) is not.
        var progress = new SpinnerPlayerProgress([0, 1], s_mondayLocalMidnight, s_mondayLocalMidnight.AddDays(2), s_mondayLocalMidnight.AddDays(3));

        progress.PerformSanityCheckWithCurrentSpinnerSpec(DailyWheel(2, 5));

        Assert.Equal(2, progress.GetNumIntervalsInConsecutiveStretch());
        Assert.Equal([2, 2], progress.GetRawSegTierStatuses());
    }

    [Fact]
    public void The_permanent_upgrade_holds_every_segment_at_its_top_tier_until_removed()
    {
        using var host = Headless.Open();
        var spec = DailyWheel(3, 4);
        var progress = new SpinnerPlayerProgress([0, 0, 0]);

        progress.ApplyPermanentSpinnerFullUpgrade(spec);
        // Neither the revert nor the check lowers anything while the upgrade is held; with four
        // tiers the top index is 3.
        progress.RevertAllSegmentsToLowestState(spec);
        progress.PerformSanityCheckWithCurrentSpinnerSpec(spec);
        Assert.Equal([3, 3, 3], progress.GetRawSegTierStatuses());

        progress.RemovePermanentSpinnerFullUpgrade(spec, true);
        // The record has no stretch behind it, so after the removal the check finds no day tiers
        // to give back and the segments stay at 0.
        progress.PerformSanityCheckWithCurrentSpinnerSpec(spec);
        Assert.False(progress.HasPermanentFullUpgrade());
        Assert.Equal([0, 0, 0], progress.GetRawSegTierStatuses());
    }

    [Fact]
    public void A_spin_on_Monday_moves_the_window_to_Tuesday_and_missing_it_resets_the_stretch_on_Wednesday()
    {
        using var host = Headless.Open();
        // Set before the first update, because the window's edges are worked out from the local
        // midnight.
        host.DeviceClock.UtcOffset = s_twoHoursAhead;
        var spec = DailyWheel(2, 3);
        var clock = new FakeReliableClock(s_mondayLocalMidnight.AddHours(10));
        var progress = new SpinnerPlayerProgress();

        // The first update only opens a window around today; no day is counted yet.
        progress.DoUpdateOnWindow(clock, spec);
        Assert.Equal((s_mondayLocalMidnight, s_mondayLocalMidnight.AddDays(1)), (progress.GetStartOfWindow(), progress.GetEndOfWindow()));
        Assert.True(progress.IsInitialised() && progress.HasValidTime());

        // Now lies inside the window, so the second update counts Monday and moves the window on
        // by a day. The stretch start stays where it is, and the distance between the two gives a
        // length of 1.
        progress.DoUpdateOnWindow(clock, spec);
        Assert.Equal((s_mondayLocalMidnight.AddDays(1), s_mondayLocalMidnight.AddDays(2)), (progress.GetStartOfWindow(), progress.GetEndOfWindow()));
        Assert.Equal(s_mondayLocalMidnight, progress.GetConsecutiveStretchStartTimestamp());
        Assert.Equal(1, progress.GetNumIntervalsInConsecutiveStretch());

        // Back before the window opens: nothing is due and nothing moves.
        progress.DoUpdateOnWindow(clock, spec);
        Assert.Equal(s_mondayLocalMidnight.AddDays(1), progress.GetStartOfWindow());
        // One day of stretch gives the tier needing 0 days and not the one needing 1.
        Assert.Equal([1, 1], progress.GetRawSegTierStatuses());

        // Tuesday's window ends at 00:00 on Wednesday and that edge still counts as inside, so the
        // extra minute is what makes the day missed.
        clock.Now = s_mondayLocalMidnight.AddDays(2).AddMinutes(1);
        Assert.True(progress.ResetConsecutiveStretchIfNecessary(clock, spec, false));
        Assert.Equal([0, 0], progress.GetRawSegTierStatuses());
        Assert.Equal(1, progress.GetNumTimesStretchResetted());
        Assert.Equal((s_mondayLocalMidnight.AddDays(2), s_mondayLocalMidnight.AddDays(3)), (progress.GetStartOfWindow(), progress.GetEndOfWindow()));
        Assert.Equal(0, progress.GetNumIntervalsInConsecutiveStretch());
        // The reset put the window around today, so now is no longer beyond it and a second call
        // has nothing to do.
        Assert.False(progress.ResetConsecutiveStretchIfNecessary(clock, spec, false));
    }

    /// <summary>
    /// Exactly one of the three answers is true in each row. At 24 hours the window still holds,
    /// and one minute later it is over.
    /// </summary>
    [Theory]
    [InlineData(-1, true, false, false)]
    [InlineData(0, false, true, false)]
    [InlineData(12 * 60, false, true, false)]
    [InlineData(24 * 60, false, true, false)]
    [InlineData((24 * 60) + 1, false, false, true)]
    public void The_window_includes_both_edges(int i_minutesFromStart, bool i_prior, bool i_inside, bool i_beyond)
    {
        using var host = Headless.Open();
        var progress = new SpinnerPlayerProgress([], s_mondayLocalMidnight, s_mondayLocalMidnight, s_mondayLocalMidnight.AddDays(1));
        var clock = new FakeReliableClock(s_mondayLocalMidnight.AddMinutes(i_minutesFromStart));

        Assert.Equal((i_prior, i_inside, i_beyond), (progress.AreWeCurrentlyPriorToTheWindow(clock), progress.AreWeCurrentlyInTheWindow(clock), progress.AreWeCurrentlyBeyondTheWindow(clock)));
    }

    /// <summary>
    /// The index is the number of days rounded up, less one, and not below 0: 1.5 gives 1 and 2.25
    /// gives 2. An exact day belongs to the interval it ends, so 2.0 still gives 1.
    /// </summary>
    [Theory]
    [InlineData(-0.5, 0)]
    [InlineData(0.0, 0)]
    [InlineData(0.5, 0)]
    [InlineData(1.0, 0)]
    [InlineData(1.5, 1)]
    [InlineData(2.0, 1)]
    [InlineData(2.25, 2)]
    public void Now_falls_in_an_interval_of_the_stretch_counted_from_0_the_first_including_its_end(double i_daysAfterStart, int i_expected)
    {
        using var host = Headless.Open();
        // The second argument is the stretch start, from which the index is counted.
        var progress = new SpinnerPlayerProgress([], s_mondayLocalMidnight, s_mondayLocalMidnight, s_mondayLocalMidnight.AddDays(1));

        Assert.Equal(i_expected, progress.GetNowAsIntervalIndexInConsecutiveStretch(new FakeReliableClock(s_mondayLocalMidnight.AddDays(i_daysAfterStart))));
    }

    [Fact]
    public void Two_hours_ahead_of_UTC_at_01_00_local_today_starts_at_local_midnight_of_the_local_date()
    {
        using var host = Headless.Open();
        host.DeviceClock.UtcOffset = s_twoHoursAhead;
        // 23:00 UTC on 9 March is 01:00 on 10 March locally, so the UTC date and the local date
        // differ at this moment.
        var clock = new FakeReliableClock(new DateTime(2026, 3, 9, 23, 0, 0, DateTimeKind.Utc));
        var progress = new SpinnerPlayerProgress();

        Assert.True(progress.InitWindow(clock));

        // 00:00 local on 10 March, not on 9 March, so the new window lies around now rather than in the past.
        Assert.Equal(new DateTime(2026, 3, 9, 22, 0, 0, DateTimeKind.Utc), progress.GetStartOfWindow());
        Assert.Equal(new DateTime(2026, 3, 10, 22, 0, 0, DateTimeKind.Utc), progress.GetEndOfWindow());
        Assert.True(progress.AreWeCurrentlyInTheWindow(clock));
        // A window taken from the UTC date would have ended at 22:00 UTC, an hour before now, and
        // the stretch would have been reset at once.
        Assert.False(progress.ResetConsecutiveStretchIfNecessary(clock, DailyWheel(1, 2), false));
    }

    [Fact]
    public void A_record_of_another_version_collapses_its_stretch_and_the_next_update_starts_again_today()
    {
        using var host = Headless.Open();
        var spec = DailyWheel(2, 3);
        // A stretch of five days with tiers above 0, so that the collapse has something to clear.
        var progress = new SpinnerPlayerProgress([2, 1], s_mondayLocalMidnight.AddDays(-5), s_mondayLocalMidnight, s_mondayLocalMidnight.AddDays(1));
        progress.InitWindow(new FakeReliableClock(s_mondayLocalMidnight));
        // The version field is private, so it is set by reflection under its exact name; renaming
        // the field makes the lookup return null and breaks this test.
        typeof(SpinnerPlayerProgress).GetField("m_spinnerVersion", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(progress, "20170101");

        progress.PerformSanityCheckWithCurrentSpinnerSpec(spec);

        // Read after the check and compared for equality, which relies on the host's device clock
        // standing still in between.
        var now = host.DeviceClock.UtcNow;
        Assert.Equal(SpinnerConstants.spinnerProgressVersionID, progress.GetSpinnerVersion());
        Assert.Equal([0, 0], progress.GetRawSegTierStatuses());
        // Start and end of the window coincide with now, so the stretch has length 0 and the
        // window is over as soon as time moves on.
        Assert.Equal((now, now, now), (progress.GetConsecutiveStretchStartTimestamp(), progress.GetStartOfWindow(), progress.GetEndOfWindow()));

        // One minute past the empty window counts as beyond it, so the update resets the stretch
        // and opens a window at today's start.
        var later = new FakeReliableClock(now.AddMinutes(1));
        progress.DoUpdateOnWindow(later, spec);
        Assert.Equal(1, progress.GetNumTimesStretchResetted());
        Assert.Equal(TimeUtilFuncsToday(later), progress.GetStartOfWindow());
    }

    [Fact]
    public void Without_a_valid_time_nothing_that_depends_on_the_window_changes()
    {
        using var host = Headless.Open();
        var progress = new SpinnerPlayerProgress([1], s_mondayLocalMidnight, s_mondayLocalMidnight, s_mondayLocalMidnight.AddDays(1));
        // Nine days on, the window is long over; with a valid time this would be a missed day, so
        // only the invalid time prevents a reset.
        var offline = new FakeReliableClock(s_mondayLocalMidnight.AddDays(9)) { Valid = false };

        Assert.False(progress.InitWindow(offline));
        Assert.False(progress.MoveWindowToNextFutureInterval(offline));
        Assert.False(progress.ResetConsecutiveStretchIfNecessary(offline, DailyWheel(1, 2), true));
        // Here the time is valid but there is no wheel, and that too must leave the record alone.
        Assert.False(progress.ResetConsecutiveStretchIfNecessary(new FakeReliableClock(s_mondayLocalMidnight.AddDays(9)), null, true));
        progress.DoUpdateOnWindow(offline, DailyWheel(1, 2));

        Assert.Equal((s_mondayLocalMidnight, s_mondayLocalMidnight.AddDays(1)), (progress.GetStartOfWindow(), progress.GetEndOfWindow()));
        Assert.Equal([1], progress.GetRawSegTierStatuses());
        Assert.False(progress.IsInitialised() || progress.HasValidTime());
    }

    [Fact]
    public void A_deep_copy_shares_nothing_and_the_per_run_flags_are_not_saved()
    {
        using var host = Headless.Open();
        var progress = new SpinnerPlayerProgress([1, 2], s_mondayLocalMidnight, s_mondayLocalMidnight.AddDays(1), s_mondayLocalMidnight.AddDays(2));
        progress.RecordUsageOfSpinner();
        progress.Mark_PlayerWasIntroducedToRewardWheel();
        progress.Mark_AlreadyShownRewardWheelOfflinePopupThisSession();
        // Must come after the introduction mark, which drops the valid time; 30 hours after the
        // start lies inside the window, and the update makes the time valid again for the copy to
        // carry over.
        progress.DoUpdateOnWindow(new FakeReliableClock(s_mondayLocalMidnight.AddHours(30)), DailyWheel(2, 3));

        // The record types have to be registered before the serializer is used on them below.
        MetagameRecordTypes.Register();
        var copy = progress.CreateDeepCopy();
        // Changes the copy's list in place; if the copy shared the list with the source, the
        // source's first tier would drop to 0 as well.
        copy.GetRawSegTierStatuses()[0] = 0;
        var read = SaveRecordTypes.Serializer.Deserialize<SpinnerPlayerProgress>(SaveRecordTypes.Serializer.Serialize(progress));

        Assert.Equal(1, progress.GetRawSegTierStatuses()[0]);
        // A copy keeps the per-run flags, unlike the saved record checked after it, which keeps
        // the introduction but has to be initialised again and may show the offline wheel again.
        Assert.Equal(
            (1, true, true, true, true, progress.GetStartOfWindow(), progress.GetConsecutiveStretchStartTimestamp()),
            (copy.GetNumTimesSpinnerUsed(), copy.WasPlayerIntroducedToSpinner(), copy.HasAlreadyShownRewardWheelOfflinePopupThisSession(), copy.IsInitialised(), copy.HasValidTime(), copy.GetStartOfWindow(), copy.GetConsecutiveStretchStartTimestamp()));
        Assert.True(read.WasPlayerIntroducedToSpinner());
        Assert.False(read.HasAlreadyShownRewardWheelOfflinePopupThisSession());
        Assert.False(read.IsInitialised());
    }

    [Fact]
    public void Being_introduced_asks_once_for_a_fresh_window()
    {
        using var host = Headless.Open();
        var progress = new SpinnerPlayerProgress();
        progress.InitWindow(new FakeReliableClock(s_mondayLocalMidnight));

        // The first introduction discards the window's valid time, so a window opened before the
        // player knew the wheel does not count.
        progress.Mark_PlayerWasIntroducedToRewardWheel();
        Assert.False(progress.HasValidTime());
        progress.InitWindow(new FakeReliableClock(s_mondayLocalMidnight));
        // The player is already introduced, so repeating the mark leaves the renewed window alone.
        progress.Mark_PlayerWasIntroducedToRewardWheel();
        Assert.True(progress.HasValidTime());
    }

    [Fact]
    public void The_developer_cheats_add_a_day_to_the_stretch_or_miss_one_and_log_the_timestamps()
    {
        // Handed to the host when it opens, so that the messages written by the cheats can be read
        // back.
        var log = new RecordingLogSink();
        using var host = Headless.Open(log);
        var spec = DailyWheel(1, 4);
        var clock = new FakeReliableClock(s_mondayLocalMidnight.AddHours(5));
        var progress = new SpinnerPlayerProgress([0]);
        // Opens the first window, which gives the cheats timestamps to move.
        progress.DoUpdateOnWindow(clock, spec);

        progress.ForceIncrementConsecutiveStretch(clock);
        progress.ForceIncrementConsecutiveStretch(clock);
        // The tiers are read after a check, which turns the two added days into tier 2; tier 3
        // needs two completed days and stays out of reach.
        progress.PerformSanityCheckWithCurrentSpinnerSpec(spec);

        Assert.Equal(2, progress.GetNumIntervalsInConsecutiveStretch());
        Assert.Equal([2], progress.GetRawSegTierStatuses());
        var messages = log.Entries.Select(i_e => i_e.Message).ToList();
        Assert.Equal(2, messages.Count(i_m => i_m == "Force Increment Consecutive Stretch:"));
        Assert.Contains(messages, i_m => i_m.StartsWith("Old m_nxtWindowStartTimestamp:", StringComparison.Ordinal));
        Assert.Contains(messages, i_m => i_m.StartsWith("New m_consecutiveStretchStartTimestamp:", StringComparison.Ordinal));

        progress.ForceMissADayOfPlay(clock, spec);
        Assert.Equal([0], progress.GetRawSegTierStatuses());
        // Missing a day leaves an empty window at now, the same state that a version change
        // produces, so the next later update starts afresh.
        Assert.Equal((clock.Now, clock.Now), (progress.GetStartOfWindow(), progress.GetEndOfWindow()));
    }

    /// <summary>
    /// Uses the library's own idea of today, so the assertion holds for whatever time and offset
    /// the host's clock has; the test at 01:00 local checks local midnight against fixed dates.
    /// </summary>
    private static DateTime TimeUtilFuncsToday(FakeReliableClock i_clock) => CorvaneShared.Utils.TimeUtilFuncs.GetTodayStartInLocalTimezoneRepresentedAsUTC(i_clock);
}
