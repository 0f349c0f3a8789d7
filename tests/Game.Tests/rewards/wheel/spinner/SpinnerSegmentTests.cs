/*
 * Covers the wheel's segments, from angle arithmetic through slow turns and tier changes to the
 * data records behind them. Most tests build a SpinnerFixture on the three-segment spec, call the
 * TestSpinner and compare its angle, its recorded events, the child objects of the holders or the
 * tier indices in the player's progress. The angle helpers are static and tested without a host,
 * and the record tests use a bare headless one.
 */
using CorvaneShared.RetentionSpinner;
using Game.Tests.Core.Root;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.Wheel.Spinner;

public class SpinnerSegmentTests
{
    /// <summary>Shares 0.25, 0.5, 0.25: boundaries at 0, 90 and 270.</summary>
    private static SpinnerSpec ThreeSegments() => SpinnerFixture.WheelOf((0.25f, 0.3f), (0.5f, 0.4f), (0.25f, 0.3f));

    /// <summary>
    /// Full turns are taken off first, so 810 becomes 90 and falls in segment 1, whose range
    /// includes its start. Negative angles are not wrapped: -90 gives -1, not the segment at 270.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(89.99f, 0)]
    [InlineData(90f, 1)]
    [InlineData(269.99f, 1)]
    [InlineData(270f, 2)]
    [InlineData(359.99f, 2)]
    [InlineData(360f, 0)]
    [InlineData(720f, 0)]
    [InlineData(810f, 1)]
    [InlineData(-0.01f, -1)]
    [InlineData(-90f, -1)]
    public void An_angle_belongs_to_the_segment_whose_range_starts_at_or_below_it(float i_angle, int i_expected)
    {
        using var fixture = new SpinnerFixture(ThreeSegments());

        Assert.Equal(i_expected, fixture.Spinner.FindSegmentAtAngle(i_angle));
    }

    /// <summary>
    /// A start above the end means the range passes through 0: 350 to 10 holds both 355 and 5 but
    /// not 180. The end belongs to the range, as 50 in 10 to 50 shows.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, true)]
    [InlineData(350f, 10f, 355f, true)]
    [InlineData(350f, 10f, 180f, false)]
    [InlineData(10f, 50f, 50f, true)]
    [InlineData(10f, 50f, 60f, false)]
    public void An_angle_range_may_wrap_through_0(float i_start, float i_end, float i_point, bool i_expected) =>
        Assert.Equal(i_expected, CorvaneShared.RetentionSpinner.Spinner.DoesAngleRangeContainPoint(i_start, i_end, i_point));

    /// <summary>
    /// Direction -1 counts downwards and 1 upwards, and the result stays positive. From 30 down to
    /// 100 is 30 - 100 + 360 = 290, while going up it is 70.
    /// </summary>
    [Theory]
    [InlineData(100f, 30f, -1f, 70f)]
    [InlineData(30f, 100f, -1f, 290f)]
    [InlineData(100f, 30f, 1f, 290f)]
    [InlineData(30f, 100f, 1f, 70f)]
    public void The_distance_between_angles_follows_the_given_direction(float i_source, float i_target, float i_direction, float i_expected) =>
        Assert.Equal(i_expected, CorvaneShared.RetentionSpinner.Spinner.FindClosestDistanceBetweenDegAngles(i_source, i_target, i_direction), 3);

    /// <summary>
    /// The centres are 45, 180 and 315. Clockwise lowers the angle, so 300 to 45 takes 255, and 5
    /// to 315 passes through 0 for 50; anticlockwise raises it, so 300 to 45 takes 105. With
    /// Invalid the wheel takes the shorter way, such as 170 rather than 190 from 10 to 180.
    /// </summary>
    [Theory]
    [InlineData(1, ESpinDirection.Invalid, 10f, 180f, 170f)]
    [InlineData(2, ESpinDirection.Invalid, 300f, 315f, 15f)]
    [InlineData(0, ESpinDirection.Clockwise, 300f, 45f, 255f)]
    [InlineData(2, ESpinDirection.Clockwise, 5f, 315f, 50f)]
    [InlineData(0, ESpinDirection.AntiClockwise, 300f, 45f, 105f)]
    public void A_slow_turn_travels_to_the_segment_centre_arrives_exactly_and_says_so_once(int i_segment, ESpinDirection i_direction, float i_start, float i_centre, float i_travel)
    {
        // Ten frames a second makes each step six degrees, which the frame bounds below rely on. A
        // travel of 170 must take 28 or 29 frames.
        using var fixture = new SpinnerFixture(ThreeSegments(), 1.0 / 10.0);
        var spinner = fixture.Spinner;
        spinner.SetWheelAtAngle(i_start);
        // Drops the events from set-up and from placing the wheel, so what is counted below
        // belongs to this turn.
        spinner.Events.Clear();

        spinner.PerformObviousSpinToSegment(i_segment, i_direction);
        var frames = fixture.RunUntilStill();

        Assert.Equal(i_centre, spinner.GetCurrentWheelZRot(), 3);
        Assert.Equal(i_segment, spinner.GetCurrentSelectedSegmentIndex());
        Assert.Equal([$"arrived {i_segment}"], spinner.Events.Where(i_e => i_e.StartsWith("arrived", StringComparison.Ordinal)));
        // Six degrees a frame, arriving within two: no frame short of the way, none spent past it.
        Assert.InRange(frames, (int)((i_travel - 2f) / 6f), (int)(i_travel / 6f) + 1);
        // Further frames at rest would expose an arrival that is reported again on each update.
        fixture.Host.RunFrames(3);
        Assert.Single(spinner.Events, i_e => i_e.StartsWith("arrived", StringComparison.Ordinal));
    }

    [Fact]
    public void A_slow_turn_to_a_position_without_a_visual_only_stops_the_wheel()
    {
        using var fixture = new SpinnerFixture(ThreeSegments());
        var spinner = fixture.Spinner;
        spinner.SpinTheWheel();
        fixture.Host.RunFrames(10);
        var angle = spinner.GetCurrentWheelZRot();

        // Index 3 is one past the last segment. The wheel was already spinning, and it must halt
        // at the angle it had before the call rather than travel anywhere.
        spinner.PerformObviousSpinToSegment(3);
        fixture.Host.RunFrames(10);

        Assert.Equal(ESpinnerMovementType.NotMoving, spinner.Movement);
        Assert.Equal(angle, spinner.GetCurrentWheelZRot());
    }

    [Fact]
    public void Set_up_builds_a_visual_per_segment_and_gathers_their_buttons_disabled_under_the_overlay()
    {
        using var fixture = new SpinnerFixture(ThreeSegments());
        var spinner = fixture.Spinner;
        var holder = fixture.Wheel.Transform.Find(CorvaneShared.RetentionSpinner.Spinner.SEGMENT_HOLDER_NAME)!;
        var buttonHolder = fixture.Wheel.Transform.Parent!.Find("Overlay/SegmentBtnHolder")!;

        Assert.Equal(["segment 0 tier 0", "segment 1 tier 0", "segment 2 tier 0"], holder.Children.Select(i_c => i_c.GameObject.Name));
        Assert.Equal(3, buttonHolder.ChildCount);
        Assert.All(spinner.SegmentButtons, i_b => Assert.False(i_b!.Interactable || i_b.Enabled));
        Assert.Equal(0, spinner.GetCurrentSelectedSegmentIndex());
        Assert.Equal("initialised", spinner.Events[0]);

        // Enabling index 7, which does not exist, must pass without an exception. Of the two
        // clicks that follow, the one on button 1 is recorded and the one on button 0, still
        // disabled, is not.
        spinner.EnableSegmentButton(1);
        spinner.EnableSegmentButton(7);
        spinner.SegmentButtons[1]!.OnPointerClick(null!);
        spinner.SegmentButtons[0]!.OnPointerClick(null!);
        Assert.Equal("clicked 1", spinner.Events[^1]);
        Assert.Single(spinner.Events, i_e => i_e.StartsWith("clicked", StringComparison.Ordinal));

        // A second set-up must replace the visuals and buttons; if it added to them, the counts
        // would be six.
        spinner.ReInit("TestWheel", fixture.Progress, true);
        Assert.Equal(3, holder.ChildCount);
        Assert.Equal(3, buttonHolder.ChildCount);
    }

    [Fact]
    public void A_tier_change_rebuilds_only_that_segment_in_its_place()
    {
        using var fixture = new SpinnerFixture(ThreeSegments());
        var spinner = fixture.Spinner;
        var holder = fixture.Wheel.Transform.Find(CorvaneShared.RetentionSpinner.Spinner.SEGMENT_HOLDER_NAME)!;
        var untouched = spinner.GetSegmentGObj(0);

        spinner.UpgradeSegmentToNextTier(1);
        // The segments have two tiers, so the first call lifts segment 1 to tier 1 and this one
        // finds nothing higher and leaves it there.
        spinner.UpgradeSegmentToNextTier(1);

        Assert.Equal(["segment 0 tier 0", "segment 1 tier 1", "segment 2 tier 0"], holder.Children.Select(i_c => i_c.GameObject.Name));
        Assert.Same(untouched, spinner.GetSegmentGObj(0));
        Assert.Equal(1, fixture.Progress.GetTierIndexOfSegment(1));
        // At the top tier the flag picks the answer: false reports that there is no next tier with
        // -1, true stays on the last index, 1.
        Assert.Equal(-1, spinner.GetNextTierIndexOfSegment(1, false));
        Assert.Equal(1, spinner.GetNextTierIndexOfSegment(1, true));

        spinner.DowngradeSegmentToPreviousTier(1);
        spinner.SetSegmentToSpecificTier(2, 1);
        // Tier 5 does not exist, so segment 0 keeps tier 0. With segment 1 lowered and segment 2
        // raised, the result is 0, 0, 1.
        spinner.SetSegmentToSpecificTier(0, 5);
        Assert.Equal([0, 0, 1], fixture.Progress.GetRawSegTierStatuses());

        spinner.MaxOutAllSegments();
        Assert.Equal(["segment 0 tier 1", "segment 1 tier 1", "segment 2 tier 1"], holder.Children.Select(i_c => i_c.GameObject.Name));
        spinner.RevertAllSegmentsToLowestState();
        Assert.Equal([0, 0, 0], fixture.Progress.GetRawSegTierStatuses());
    }

    /// <summary>
    /// Both conditions are needed: the lowest tier's reward type reads "None" in any case, and the
    /// player is still on tier 0. Moving to tier 1 or having a real lowest reward unlocks the
    /// segment.
    /// </summary>
    [Theory]
    [InlineData("None", 0, true)]
    [InlineData("NONE", 0, true)]
    [InlineData("None", 1, false)]
    [InlineData("Coins", 0, false)]
    public void A_segment_is_locked_while_the_player_holds_a_placeholder_lowest_tier(string i_lowestRewardType, int i_tier, bool i_locked)
    {
        var spec = ThreeSegments();
        // Changed before the fixture is made, because the spinner is initialised from the spec in
        // the fixture's constructor.
        spec.GetSegmentByIndex(1)!.GetTier(0)!.m_reward!.m_rewardType = i_lowestRewardType;
        using var fixture = new SpinnerFixture(spec);
        fixture.Spinner.SetSegmentToSpecificTier(1, i_tier);

        Assert.Equal(i_locked, fixture.Spinner.IsSegmentLocked(1));
        Assert.Equal(!i_locked, fixture.Spinner.IsSegmentUnlocked(1));
        // An index with no segment reads as not locked.
        Assert.False(fixture.Spinner.IsSegmentLocked(9));
    }

    [Fact]
    public void The_records_compare_names_in_any_case_and_stamp_every_reward_with_a_source()
    {
        using var host = Headless.Open();
        var reward = new SpinnerSegmentReward(ERewardType.Coins, 5, "a", "x");
        var spec = ThreeSegments();

        spec.UpdateWithRewardSourceID("DAILY");
        // A null segment is dropped: the count stays at three, and the walk over all segments
        // below would throw if it met one.
        spec.AddSegment(null);

        Assert.All(spec.GetAllSegments()!.SelectMany(i_s => i_s!.m_tiers!), i_t => Assert.Equal("DAILY", i_t!.m_reward!.GetSourceID()));
        Assert.Equal(3, spec.GetNumSegments());
        // Equality rests on the type, in any case, and the amount. The sources "a" and "b" differ
        // here without mattering, while an amount of 6 against 5 breaks it.
        Assert.True(reward.IsEqualTo(new SpinnerSegmentReward { m_rewardType = "coins", m_amount = 5, m_sourceID = "b" }));
        Assert.False(reward.IsEqualTo(new SpinnerSegmentReward(ERewardType.Coins, 6, "a")));
        Assert.True(reward.IsOfRewardType(ERewardType.Coins));
        Assert.Equal(ERewardType.Coins, new SpinnerSegmentReward { m_rewardType = "COINS" }.GetRewardTypeAsEnum(ERewardType.Unknown));
        Assert.True(new SpinnerSegmentUnlockRequirement().IsOfReqType(ESpinnerSegmentUnlockRequirementType.NONE));
        Assert.True(new SpinnerSegmentUnlockRequirement { m_requirementType = "daysofconsecutiveplay" }.IsOfReqType(ESpinnerSegmentUnlockRequirementType.DaysOfConsecutivePlay));
    }

    [Fact]
    public void An_unknown_reward_type_reads_as_the_callers_default_with_a_warning()
    {
        var log = new RecordingLogSink();
        using var host = Headless.Open(log);

        Assert.Equal(ERewardType.Unknown, new SpinnerSegmentReward { m_rewardType = "Sparkles" }.GetRewardTypeAsEnum(ERewardType.Unknown));
        // Matches the message just up to the opening quote, since the exception text after it
        // comes from the runtime and may vary.
        Assert.Contains(log.Entries, i_e => i_e.Level == Engine.Logging.LogLevel.Warning && i_e.Message.StartsWith("Spinner_DS::GetRewardType failed when parsing in reward type string 'Sparkles'. Exception: '", StringComparison.Ordinal));
    }
}
