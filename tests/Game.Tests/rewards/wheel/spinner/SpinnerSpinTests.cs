/*
 * Spins a headless wheel and checks where it rests, which states it passes through and which
 * events it reports. A test builds a SpinnerFixture around a wheel spec, seeds the generator where
 * the outcome matters, starts a spin, then steps the fixture's host frame by frame until Movement
 * is NotMoving. Seeding has to come before SpinTheWheel, because the target segment and angle are
 * drawn inside that call and can be read before a frame has run. The fixture's spinner records
 * events and results, and its progress object counts the spins that ran to their end.
 */
using CorvaneShared.RetentionSpinner;
using Engine.Randomness;

namespace Game.Tests.Rewards.Wheel.Spinner;

public class SpinnerSpinTests
{
    [Fact]
    public void The_default_spin_accelerates_to_cruising_speed_cruises_then_brakes_to_rest_on_its_target()
    {
        using var fixture = new SpinnerFixture(SpinnerFixture.EightSegments());
        var spinner = fixture.Spinner;
        spinner.SeedSpinnerRandomNumberGenerator(7);
        // Drops what set-up recorded, so that index 0 below is the spin's own "started".
        spinner.Events.Clear();

        spinner.SpinTheWheel();
        // Holds, for each state, the simulated time at the end of the first frame that showed it.
        var entered = new Dictionary<ESpinnerSpinCycleState, double>();
        var peakSpeed = 0f;
        var time = 0.0;
        var brakingTurn = 0f;
        while (spinner.Movement != ESpinnerMovementType.NotMoving)
        {
            // Angle and state are both read before the frame, so a frame counts as braking when it
            // began in that state. The last one, which brings the wheel to rest, is therefore
            // still included.
            var before = spinner.GetCurrentWheelZRot();
            var braking = spinner.CycleState == ESpinnerSpinCycleState.PlainDecelerationNoTarget;
            fixture.Host.RunFrame();
            time += fixture.Host.FrameTime;
            if (braking)
            {
                // The angle is only known within one turn, so the braking distance is summed frame
                // by frame; comparing its start with its end would lose the whole turns.
                brakingTurn += CorvaneShared.RetentionSpinner.Spinner.FindClosestDistanceBetweenDegAngles(before, spinner.GetCurrentWheelZRot(), -1f);
            }

            // TryAdd keeps the first time and ignores later frames in the same state.
            entered.TryAdd(spinner.CycleState, time);
            peakSpeed = Math.Max(peakSpeed, spinner.GetCurrentWheelSpeed());
            Assert.True(time < 30, "the spin never ended");
        }

        Assert.InRange(entered[ESpinnerSpinCycleState.ConstantSpeed], 2.85, 2.95);
        Assert.InRange(entered[ESpinnerSpinCycleState.PlainDecelerationNoTarget] - entered[ESpinnerSpinCycleState.ConstantSpeed], 0.1, 0.15);
        Assert.InRange(peakSpeed, 720f, 730f);

        // The braking takes the whole turns that bring it nearest the settings' own braking distance, about 1040 degrees.
        var naturalBraking = (peakSpeed - 5f) * peakSpeed / 500f;
        // The resting angle is fixed, so the braking distance can change only by whole turns, and
        // the nearest choice is at most 180 degrees off. With a peak of 720 the natural distance
        // is 715 * 720 / 500 = 1029.6, which allows 849.6 to 1209.6.
        Assert.InRange(brakingTurn, naturalBraking - 180f, naturalBraking + 180f);
        Assert.Equal(spinner.TargetAngle, spinner.GetCurrentWheelZRot(), 3);
        Assert.Equal(0f, spinner.GetCurrentWheelSpeed());
        Assert.Equal(ESpinnerSpinCycleState.NotSpinning, spinner.CycleState);
        Assert.Equal(spinner.TargetSegment, spinner.LastResult!.m_segmentIndex);
        Assert.Equal(1, spinner.Results);
        Assert.Equal(1, fixture.Progress.GetNumTimesSpinnerUsed());
        Assert.Equal("started", spinner.Events[0]);
        // Selection changes are filtered out because they depend on the segments passed; Skip(1)
        // then drops "started", leaving suspense strictly before the result.
        Assert.Equal(["suspense", $"result {spinner.TargetSegment}"], spinner.Events.Where(i_e => !i_e.StartsWith("selected", StringComparison.Ordinal)).Skip(1));
    }

    /// <summary>The resting angle is the drawn one whatever the frame times: braking is placed from the time since it began.</summary>
    [Theory]
    [InlineData(1.0 / 60.0, 0.0)]
    [InlineData(1.0 / 30.0, 0.0)]
    [InlineData(1.0 / 144.0, 0.0)]
    [InlineData(1.0 / 10.0, 0.0)]
    [InlineData(1.0 / 60.0, 0.03)]
    public void Every_spin_rests_on_its_drawn_target_whatever_the_frame_rate(double i_frameTime, double i_jitter)
    {
        using var fixture = new SpinnerFixture(SpinnerFixture.EightSegments(), i_frameTime);
        var spinner = fixture.Spinner;
        var hits = new int[8];
        for (var seed = 0; seed < 40; seed++)
        {
            spinner.SeedSpinnerRandomNumberGenerator(seed);
            // Gives each spin a different starting angle, up to 39 * 37 = 1443 degrees, so set
            // angles beyond a full turn are covered too.
            spinner.SetWheelAtAngle(seed * 37f);
            var settings = spinner.GetDefaultSpinSettings();
            settings.SetSkipAcceleration(true);
            settings.SetWheelCruisingSpeed(700f + (seed * 10f));
            settings.SetWheelSpeedDeceleration(1500f);
            spinner.SpinTheWheel(settings);
            var frame = 0;
            while (spinner.Movement != ESpinnerMovementType.NotMoving)
            {
                // The remainder cycles through 0, 1 and 2, so a jitter of 0.03 on a 1/60 frame
                // gives about 17, 47 and 77 milliseconds in turn. With no jitter the frame time is
                // constant.
                fixture.Host.FrameTime = i_frameTime + (frame++ % 3 * i_jitter);
                fixture.Host.RunFrame();
            }

            Assert.Equal(spinner.TargetAngle, spinner.GetCurrentWheelZRot(), 3);
            Assert.Equal(spinner.TargetSegment, spinner.LastResult!.m_segmentIndex);
            // The segment under the pointer, worked out from the resting angle, has to agree with
            // the one drawn at the start.
            Assert.Equal(spinner.TargetSegment, spinner.GetCurrentSelectedSegmentIndex());
            hits[spinner.TargetSegment]++;
        }

        Assert.Equal(40, fixture.Progress.GetNumTimesSpinnerUsed());
        // Guards against a draw that ignores its seed: 40 seeds must reach at least five of the
        // eight segments, and the hit counts are printed if they don't.
        Assert.True(hits.Count(i_h => i_h > 0) >= 5, string.Join(",", hits));
    }

    /// <summary>The draws in their order: the weighted pick, the replacement pick when excluded, then the place in the segment.</summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 5, 6, 7 })]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 })]
    public void The_target_is_drawn_from_the_shared_generator_in_order_avoiding_excluded_segments(int[] i_excluded)
    {
        var spec = SpinnerFixture.EightSegments();
        using var fixture = new SpinnerFixture(spec);
        for (var seed = 0; seed < 60; seed++)
        {
            fixture.Spinner.SeedSpinnerRandomNumberGenerator(seed);
            // No frame runs in this loop, so from the second seed on the call comes while the
            // previous spin is unfinished, and a new target is still drawn.
            fixture.Spinner.SpinTheWheel(new HashSet<int>(i_excluded));

            // A second generator with the same seed replays the spin's draws. Each call advances
            // the sequence, so the calls here must match the spinner's in number, order and
            // ranges.
            var random = new RandomGenerator(seed);
            var drawn = random.Value;
            var target = 0;
            var total = 0f;
            // Walks the running total until it reaches the draw; a draw equal to the total stays
            // in that segment. With weights of 0.125, a draw of 0.3 passes 0.125 and 0.25 and
            // stops at 0.375, segment 2.
            while ((total += spec.GetSegmentByIndex(target)!.m_probability) < drawn)
            {
                target++;
            }

            if (i_excluded.Contains(target))
            {
                // The replacement ignores the weights and picks evenly among the allowed indices
                // in ascending order. It costs an extra draw, made only when the first pick was
                // excluded.
                var candidates = Enumerable.Range(0, 8).Except(i_excluded).ToList();
                target = candidates[random.Range(0, candidates.Count)];
            }

            // Takes two or three draws: half the spins land at 40 to 79 percent of the segment, a
            // quarter at 88 or 89, and a quarter at 20 to 29. The upper bound of Range is
            // exclusive.
            var percentage = random.Range(0, 2) == 1 ? random.Range(40, 80) : random.Range(0, 2) == 1 ? random.Range(88, 90) : random.Range(20, 30);
            Assert.Equal(target, fixture.Spinner.TargetSegment);
            // Eight segments span 45 degrees each, so segment 3 at 50 percent rests at 135 + 22.5
            // = 157.5.
            Assert.Equal((target * 45f) + (45f * percentage / 100f), fixture.Spinner.TargetAngle, 3);
            Assert.DoesNotContain(target, i_excluded);
        }
    }

    [Theory]
    [InlineData(new[] { 0f, 0.5f, 0f, 0.5f }, new[] { 1, 3 }, 0)]
    [InlineData(new[] { 0.2f, 0f, 0.8f, 0f }, new[] { 0, 2 }, 0)]
    [InlineData(new[] { 0.5f, 0.5f, 0f, 0f }, new[] { 1 }, 0)]
    public void With_every_weighted_segment_excluded_the_target_is_segment_0(float[] i_weights, int[] i_excluded, int i_expected)
    {
        using var fixture = new SpinnerFixture(SpinnerFixture.WheelOf(i_weights.Select(i_w => (0.25f, w: i_w)).ToArray()));
        for (var seed = 0; seed < 20; seed++)
        {
            fixture.Spinner.SeedSpinnerRandomNumberGenerator(seed);
            fixture.Spinner.SpinTheWheel(new HashSet<int>(i_excluded));

            var target = fixture.Spinner.TargetSegment;
            // Only segment 0 satisfies this in each row: the other segments are either excluded or
            // have no weight. In the second row it is chosen even though it is excluded itself.
            Assert.True(target == i_expected || (!i_excluded.Contains(target) && i_weights[target] > 0f), $"seed {seed} aimed at {target}");
        }
    }

    [Fact]
    public void Weights_short_of_the_draw_leave_the_remainder_to_the_last_segment_the_spin_may_aim_at()
    {
        // The weights add up to 0.5, so about half the draws exceed them. With segment 2 excluded
        // and segment 3 weightless, segment 1 is the last possible target and takes those draws.
        using var fixture = new SpinnerFixture(SpinnerFixture.WheelOf((0.25f, 0.2f), (0.25f, 0.2f), (0.25f, 0.1f), (0.25f, 0f)));
        for (var seed = 0; seed < 40; seed++)
        {
            fixture.Spinner.SeedSpinnerRandomNumberGenerator(seed);
            fixture.Spinner.SpinTheWheel(new HashSet<int> { 2 });

            // Past 0.5 the walk runs off the end; between 0.4 and 0.5 it lands on the excluded segment and a fair pick replaces it.
            var drawn = new RandomGenerator(seed).Value;
            if (drawn is <= 0.4f or > 0.5f)
            {
                Assert.Equal(drawn <= 0.2f ? 0 : 1, fixture.Spinner.TargetSegment);
            }

            // Holds for the replaced draws as well, whose fair pick may be either 0 or 1.
            Assert.InRange(fixture.Spinner.TargetSegment, 0, 1);
        }
    }

    [Fact]
    public void A_frame_without_elapsed_time_at_the_start_leaves_the_spin_running()
    {
        using var fixture = new SpinnerFixture(SpinnerFixture.EightSegments());
        var spinner = fixture.Spinner;
        spinner.SeedSpinnerRandomNumberGenerator(3);
        spinner.SpinTheWheel();

        // Frames of zero length right after the start, before the wheel has moved, must not be
        // taken for a finished spin.
        fixture.Host.FrameTime = 0;
        fixture.Host.RunFrames(2);

        Assert.Equal(ESpinnerMovementType.NormalWheelSpin, spinner.Movement);
        Assert.Equal(0, spinner.Results);
        fixture.Host.FrameTime = 1.0 / 60.0;
        fixture.RunUntilStill();
        Assert.Equal(spinner.TargetSegment, spinner.LastResult!.m_segmentIndex);
        Assert.Equal(1, spinner.Results);
    }

    [Fact]
    public void The_skip_ends_the_spin_at_once_on_its_target_without_counting_it()
    {
        using var fixture = new SpinnerFixture(SpinnerFixture.EightSegments());
        var spinner = fixture.Spinner;
        spinner.SeedSpinnerRandomNumberGenerator(11);
        spinner.SpinTheWheel();
        fixture.Host.RunFrames(30);
        spinner.Events.Clear();

        spinner.PerformWheelDirectTeleportToTarget();

        Assert.Equal(ESpinnerMovementType.NotMoving, spinner.Movement);
        Assert.Equal(spinner.TargetAngle, spinner.GetCurrentWheelZRot(), 3);
        Assert.Equal("suspense", spinner.Events[0]);
        Assert.Equal($"result {spinner.TargetSegment}", spinner.Events[^1]);
        // Unlike a spin that brakes to rest by itself, a skipped one leaves the usage count at 0,
        // though its result is still reported.
        Assert.Equal(0, fixture.Progress.GetNumTimesSpinnerUsed());
        fixture.Host.RunFrames(10);
        Assert.Equal(1, spinner.Results);

        // A skip on a wheel already at rest must not report the result again.
        spinner.PerformWheelDirectTeleportToTarget();
        Assert.Equal(1, spinner.Results);
    }

    [Fact]
    public void A_spin_that_skips_acceleration_starts_at_cruising_speed_and_cruises_from_its_second_step()
    {
        using var fixture = new SpinnerFixture(SpinnerFixture.EightSegments());
        var spinner = fixture.Spinner;
        var settings = spinner.GetDefaultSpinSettings();
        settings.SetSkipAcceleration(true);

        spinner.SpinTheWheel(settings);
        // The speed is set by SpinTheWheel itself, before a frame has run. The acceleration state
        // is still entered and lasts for the first frame.
        Assert.Equal(720f, spinner.GetCurrentWheelSpeed());
        fixture.Host.RunFrame();
        Assert.Equal(ESpinnerSpinCycleState.InitialAcceleration, spinner.CycleState);
        fixture.Host.RunFrame();

        Assert.Equal(ESpinnerSpinCycleState.ConstantSpeed, spinner.CycleState);
        Assert.Equal(720f, spinner.GetCurrentWheelSpeed());
    }

    [Fact]
    public void A_manual_brake_start_cruises_until_the_brake_is_asked_for_and_stopping_forgets_the_request()
    {
        using var fixture = new SpinnerFixture(SpinnerFixture.EightSegments());
        var spinner = fixture.Spinner;
        var settings = spinner.GetDefaultSpinSettings();
        settings.SetBrakeStartToManual();
        settings.SetSkipAcceleration(true);
        // Asked for while the wheel is at rest, this request must not carry over; if it did, the
        // spin below would brake instead of cruising through its 600 frames.
        spinner.InitiateManualBrake();

        spinner.SpinTheWheel(settings);
        fixture.Host.RunFrames(600);
        Assert.Equal(ESpinnerSpinCycleState.ConstantSpeed, spinner.CycleState);

        spinner.InitiateManualBrake();
        fixture.RunUntilStill();
        Assert.Equal(spinner.TargetSegment, spinner.LastResult!.m_segmentIndex);
        Assert.Equal(spinner.TargetAngle, spinner.GetCurrentWheelZRot(), 3);
    }

    [Fact]
    public void A_wheel_without_segments_offers_no_spin()
    {
        // A spec without segments leaves nothing to aim at, so the call must return without
        // starting or throwing.
        using var fixture = new SpinnerFixture(new SpinnerSpec("empty"));

        fixture.Spinner.SpinTheWheel();
        fixture.Host.RunFrames(5);

        Assert.Equal(ESpinnerMovementType.NotMoving, fixture.Spinner.Movement);
        Assert.DoesNotContain("started", fixture.Spinner.Events);
    }
}
