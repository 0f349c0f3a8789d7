/*
 * Drives the reward wheel scenario through its stages, from set-up through the spin and the claim
 * to the end, and checks what the player, the listener and the other screens get to see.
 * ScenarioFixture supplies the scenario, its wheel, the crowd of saved creatures and the recording
 * listener. Stages advance with the frames, so a test calls a trigger or button handler and then
 * runs frames until the expected stage. Calling Init a second time on the same fixture sets up a
 * respin.
 */
using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.Utils;
using Engine;
using Kestrune.RewardSystem;
using Kestrune.Tribes;
using Stage = Kestrune.RewardSystem.ERewardWheelScenarioStage;

namespace Game.Tests.Rewards.Wheel.Scenario;

public class RewardWheelScenarioManagerTests
{
    [Fact]
    public void On_an_ordinary_level_the_first_prize_is_banked_one_free_respin_follows_and_its_prize_ends_the_sequence()
    {
        using var f = new ScenarioFixture();
        Assert.Equal((false, false), (f.Scenario.GameObject.ActiveSelf, f.Scenario.IsInitialised()));
        f.Init();
        Assert.Equal((Stage.Prepping, false, true), (f.Stage, f.Scenario.HasStarted(), f.Scenario.GameObject.ActiveSelf));
        Assert.Equal(RewardWheelKind.PERFECT, f.Wheel.GetSpinnerTypeID());

        f.SpinToResult();
        Assert.True(f.Scenario.ButtonContainerClaimPrize!.ActiveSelf);
        Assert.False(f.Scenario.ButtonContainerFreeRespin!.ActiveSelf);
        // Copied, because the scenario's own list is empty after the respin and these creatures
        // are checked again then.
        var firstCrowd = f.Scenario.Gimbols.ToList();
        Assert.Equal(10, firstCrowd.Count);

        f.Scenario.OnClaimPrizeButtonPressed();
        f.RunUntil(Stage.IdleAfterRewardApplied);
        var banked = Assert.Single(f.Listener.Claimed);
        Assert.True(banked!.IsEqualTo(RewardManager.ConvertSpinnerRewardClassToRewardClass(f.Wheel.Prize)));
        // The first claim banks a prize but does not complete the sequence, since a free respin is
        // still on offer.
        Assert.Empty(f.Listener.Completed);
        Assert.True(f.Applier.Applied);
        Assert.Equal((false, true, false), (f.Scenario.ButtonContainerClaimPrize.ActiveSelf, f.Scenario.ButtonContainerFreeRespin.ActiveSelf, f.Scenario.ButtonContainerAd!.ActiveSelf));

        f.Scenario.FreeRespinWheel();
        f.RunFrames(1);
        // The button does not spin the wheel itself: it sends a message, and hiding the button
        // keeps the offer from being taken twice.
        Assert.Equal([RewardWheelScenarioManager.RESPIN_FREE], f.Controls.Sent(MessageInfo.Type.RespinWheel));
        Assert.False(f.Scenario.ButtonContainerFreeRespin.ActiveSelf);

        // The results screen answers the message with a second set-up and the spin.
        var stoppedAt = f.Wheel.GetCurrentWheelZRot();
        f.Init();
        f.Scenario.TriggerSpinWheel();
        f.RunFrames(1);
        // A respin carries on from where the wheel stopped, so after one frame it may have turned
        // by one frame's worth at most. Turned copes with the wrap at zero: from 10 to 350 degrees
        // gives 340 below zero, brought back to 20.
        Assert.InRange(Turned(stoppedAt, f.Wheel.GetCurrentWheelZRot()), 0f, OneFrameOfTurn(f));

        f.RunUntil(Stage.WaitingForRewardToBeApplied);
        f.RunFrames(80);
        // No second crowd is spawned for the respin. The first creatures leave the scenario's list
        // but stay alive under the holder, whose child count is unchanged.
        Assert.Empty(f.Scenario.Gimbols);
        Assert.All(firstCrowd, static i_gimbol => Assert.False(i_gimbol.IsDestroyed));
        Assert.Equal(firstCrowd.Count, f.Scenario.m_gimbolGroupHolder!.ChildCount);
        Assert.True(f.Scenario.ButtonContainerClaimPrize.ActiveSelf);

        f.Scenario.OnClaimPrizeButtonPressed();
        f.RunUntil(Stage.AllDone);
        Assert.Equal(2, f.Listener.Claimed.Count);
        var final = Assert.Single(f.Listener.Completed);
        Assert.True(final!.IsEqualTo(f.Listener.Claimed[1]));
        Assert.True(f.Scenario.IsAllDone());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Only_a_free_first_spin_marks_the_level_as_having_used_its_wheel_advert(bool i_bFreeSpin, int i_marks)
    {
        using var f = new ScenarioFixture();
        // Has to exist before Init, because it puts itself in the runtime slot through which the
        // advert manager is found.
        var ads = new MarkingAds(f.Runtime);
        f.Init(i_bFreeSpin: i_bFreeSpin);
        // The second set-up stands for a respin and must not add a mark: the free case expects 1,
        // not 2.
        f.Init(i_bFreeSpin: i_bFreeSpin);

        Assert.Equal(i_marks, ads.Marks);
    }

    [Theory]
    [InlineData(false, RewardWheelKind.CHALLENGE)]
    [InlineData(true, RewardWheelKind.MAYHEM)]
    public void On_challenge_and_mayhem_levels_one_claim_ends_the_sequence(bool i_bMayhem, string i_wheel)
    {
        using var f = new ScenarioFixture();
        // The level kind is registered before Init, which picks the wheel by it.
        RuntimeSlot<IBonusLevelData>.Set(f.Runtime, new ScenarioFixture.ChallengeLevel(i_bMayhem));
        f.Init();
        Assert.Equal(i_wheel, f.Wheel.GetSpinnerTypeID());

        f.SpinToResult();
        f.Scenario.OnClaimPrizeButtonPressed();
        f.RunUntil(Stage.AllDone);

        Assert.Single(f.Listener.Claimed);
        Assert.Single(f.Listener.Completed);
        Assert.False(f.Scenario.ButtonContainerFreeRespin!.ActiveSelf);
        // No respin is requested on these levels, so AllDone is reached by the claim itself.
        Assert.Empty(f.Controls.Sent(MessageInfo.Type.RespinWheel));
    }

    [Fact]
    public void A_claim_before_the_prize_shows_does_nothing()
    {
        using var f = new ScenarioFixture();
        f.Init();
        f.Scenario.OnClaimPrizeButtonPressed();
        f.RunFrames(2);
        Assert.Equal(Stage.Prepping, f.Stage);

        f.Scenario.TriggerSequence_StartAtSpinWheel();
        f.RunFrames(2);
        // The wheel is still turning here, so the claim must neither change the stage nor start
        // applying a reward.
        f.Scenario.OnClaimPrizeButtonPressed();
        f.RunFrames(2);
        Assert.Equal(Stage.SpinTheWheel, f.Stage);
        Assert.NotEqual(RewardWheel.ERewardWheelSpinResultHandlingState.ApplyingReward, f.Wheel.GetResultState());
        Assert.False(f.Applier.Applied);

        f.RunUntil(Stage.WaitingForRewardToBeApplied);
        // Neither early press is remembered: with the prize now showing, 30 more frames pass
        // without a claim.
        f.RunFrames(30);
        Assert.Equal(Stage.WaitingForRewardToBeApplied, f.Stage);
        Assert.Empty(f.Listener.Claimed);
    }

    /// <summary>The shipped platform has three rows of 6, 8 and 7 spots, row 0 nearest the wheel.</summary>
    [Theory]
    [InlineData(30, new[] { 6, 8, 7 })]
    [InlineData(9, new[] { 6, 3 })]
    [InlineData(4, new[] { 4 })]
    public void Creatures_fill_the_rows_nearest_the_centre_first_and_no_more_than_there_are_spots(int i_released, int[] i_perRow)
    {
        using var f = new ScenarioFixture(i_released);
        f.Init();
        f.SpinToResult();

        // Rows fill up in turn until creatures or spots run out: 30 released meet 6 + 8 + 7 = 21
        // spots, while 9 fill the 6 of row 0 and leave 3 for row 1.
        Assert.Equal(i_perRow, f.Scenario.GimbolsByRow.Select(static i_row => i_row.Count));
        Assert.Equal(Enumerable.Range(0, i_perRow.Sum()).Select(static i_i => "SavedGub-" + i_i), f.Scenario.Gimbols.Select(static i_gimbol => i_gimbol.GameObject.Name));
        Assert.All(f.Scenario.Gimbols, static i_gimbol => Assert.Equal(new System.Numerics.Vector2(1.2f, 1.2f), i_gimbol.Transform.LocalScale));
        foreach (var row in f.Scenario.GimbolsByRow)
        {
            // Within a row the creatures are kept from left to right, whatever order their spots
            // were filled in.
            Assert.Equal(row.Select(static i_gimbol => i_gimbol.Spot.X).Order(), row.Select(static i_gimbol => i_gimbol.Spot.X));
        }

        // The spots at -195 and 195 are equally near, so either may be taken. Folding both to 195
        // accepts each, while -65 and 65 must both be present.
        if (i_released == 9)
        {
            // Of the outer row's eight spots, the two beside the middle and one of the next pair are nearest the centre.
            Assert.Equal([-65f, 65f, 195f], f.Scenario.GimbolsByRow[1].Select(static i_gimbol => MathF.Abs(i_gimbol.Spot.X) == 195f ? 195f : i_gimbol.Spot.X).Order());
        }
    }

    [Fact]
    public void Creatures_are_dressed_as_the_creatures_saved_in_their_place()
    {
        using var f = new ScenarioFixture(4);
        // The rescue order gives the creature for each place. Only 7 has collectible data, so the
        // second creature is tinted; 12 and 30 stay plain, and so does the fourth, which has no
        // entry. Collectible 99 is not in the order and must not show up.
        f.Crowd.RescueOrder.AddRange([12, 7, 30]);
        f.Crowd.Collectibles[7] = new VIPGimbolData { m_id = 7, m_rarity = "Rare" };
        f.Crowd.Collectibles[99] = new VIPGimbolData { m_id = 99, m_rarity = "Epic" };
        f.Init();
        f.SpinToResult();

        var plain = Kestrune.FrontEnd.FEGimbolArt.TintOf(null);
        Assert.Equal(
            [plain, Kestrune.FrontEnd.FEGimbolArt.TintOf(f.Crowd.Collectibles[7]), plain, plain],
            f.Scenario.Gimbols.Select(static i_gimbol => i_gimbol.m_bodyImage!.Color));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_spots_or_with_spawning_off_the_wheel_spins_without_creatures(bool i_bSpawn, bool i_bSpots)
    {
        using var f = new ScenarioFixture(12);
        // With 12 creatures released, an empty crowd can come only from the cleared rows or from
        // the spawn switch, whichever the case uses.
        if (!i_bSpots)
        {
            f.Scenario.m_gimbolSpawnPointRows.Clear();
        }

        f.Init(i_bSpawn);
        f.SpinToResult();

        Assert.Empty(f.Scenario.Gimbols);
        Assert.Equal(0, f.Scenario.m_gimbolGroupHolder!.ChildCount);
        // The celebration still runs, on rows that hold nobody, and the claim below still moves
        // the sequence on.
        Assert.True(f.Scenario.IsCelebrating);
        Assert.All(f.Scenario.CelebrationDance!.Rows, Assert.Empty);
        f.Scenario.OnClaimPrizeButtonPressed();
        f.RunUntil(Stage.IdleAfterRewardApplied);
    }

    [Fact]
    public void A_first_spin_starts_from_a_quarter_turn_and_brakes_at_the_scenario_rate()
    {
        using var f = new ScenarioFixture();
        f.Init();
        // An angle between two quarters, so the spin has to move the wheel to a quarter before it
        // starts turning.
        f.Wheel.SetWheelAtAngle(37f);
        f.Scenario.TriggerSpinWheel();
        f.RunFrames(1);

        var now = f.Wheel.GetCurrentWheelZRot();
        // The starting quarter is not fixed, so any of the four will do, provided the wheel is no
        // more than one frame of turning past it.
        Assert.Contains([0f, 90f, 180f, 270f], i_quarter => Turned(i_quarter, now) <= OneFrameOfTurn(f));
        var settings = f.Scenario.LastSpinSettings!;
        Assert.Equal((2600f, true, false), (settings.GetWheelSpeedDeceleration(), settings.GetSkipAcceleration(), settings.GetManualBrakeStart()));
        // The first spin keeps the wheel's own cruising time; respins draw theirs from a range, as
        // the next test checks.
        Assert.Equal(f.Wheel.GetDefaultSpinSettings().GetSecondsOfConstantSpeedSpinning(), settings.GetSecondsOfConstantSpeedSpinning());
    }

    [Fact]
    public void Cruising_speeds_stay_within_700_to_1100_and_respins_cruise_for_the_constant_speed_range()
    {
        using var f = new ScenarioFixture();
        f.Init();
        // The second set-up makes the spins below count as respins.
        f.Init();
        var speeds = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            // Going back to Prepping allows a new spin at once, so 120 draws need not wait for the
            // wheel to stop.
            f.Scenario.GoToState(Stage.Prepping);
            f.RunFrames(1);
            f.Scenario.TriggerSpinWheel();
            f.RunFrames(1);
            var settings = f.Scenario.LastSpinSettings!;
            speeds.Add(settings.GetWheelCruisingSpeed());
            Assert.InRange(settings.GetSecondsOfConstantSpeedSpinning(), 0.3f, 1f);
        }

        Assert.All(speeds, static i_speed => Assert.InRange(i_speed, 700f, 1100f));
        // Staying in range would also hold for a constant speed, so the draws must reach both
        // ends. If speeds are spread evenly, the chance that 120 draws all miss the lowest quarter
        // is 0.75 to the power 120, practically nil.
        Assert.True(speeds.Min() < 800f && speeds.Max() > 1000f, $"speeds drawn from {speeds.Min()} to {speeds.Max()} only");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_the_banked_prize_the_continue_button_or_the_back_key_ends_the_sequence(bool i_bBackKey)
    {
        using var f = new ScenarioFixture();
        f.Init();
        f.SpinToResult();
        // Before the claim the back key must not skip the prize: the stage stays as it was.
        f.Scenario.HandleBackButton();
        f.RunFrames(2);
        Assert.Equal(Stage.WaitingForRewardToBeApplied, f.Stage);

        f.Scenario.OnClaimPrizeButtonPressed();
        f.RunUntil(Stage.IdleAfterRewardApplied);
        if (i_bBackKey)
        {
            f.Scenario.HandleBackButton();
        }
        else
        {
            f.Scenario.OnExitSceneContinueButtonPressed();
        }

        f.RunUntil(Stage.AllDone);
        Assert.Single(f.Listener.Completed);
        // Leaving gives up the free respin, so its button has to be gone and the one banked prize
        // completes the sequence.
        Assert.False(f.Scenario.ButtonContainerFreeRespin!.ActiveSelf);
    }

    [Fact]
    public void A_prize_of_a_type_the_game_does_not_know_reaches_the_listener_as_unknown_and_adds_nothing()
    {
        using var f = new ScenarioFixture();
        f.Init();
        // Each tier of each segment is changed, so the result does not depend on where the wheel
        // stops. Init has to come first, because it gives the wheel the spec edited here.
        foreach (var segment in f.Wheel.GetSpinnerSpec()!.m_segments!)
        {
            foreach (var tier in segment!.m_tiers!)
            {
                tier!.m_reward!.m_rewardType = "Sparkles";
            }
        }

        // Taken before the spin, so that anything the unknown prize added would show as a
        // difference.
        var (gold, gimbols) = (f.Player.Metagame.Gold, f.Player.Metagame.TotalGimbolsSaved);
        f.SpinToResult();
        f.Scenario.OnClaimPrizeButtonPressed();
        f.RunUntil(Stage.IdleAfterRewardApplied);

        var prize = Assert.Single(f.Listener.Claimed);
        Assert.Equal(ERewardType.Unknown, prize!.GetRewardTypeAsEnum<ERewardType>());
        Assert.Equal((gold, gimbols), (f.Player.Metagame.Gold, f.Player.Metagame.TotalGimbolsSaved));
    }

    [Fact]
    public void Growing_the_platform_plays_its_animation_then_settles_and_spins()
    {
        using var f = new ScenarioFixture();
        f.Init();
        f.Scenario.TriggerSequence_StartAtGrowWheel();
        f.RunFrames(3);
        var animator = f.Scenario.GetComponent<Engine.Animation.Animator>()!;
        Assert.Equal((RewardWheelScenarioManager.PLATFORM_GROW_STATE, Stage.GrowWheel), (animator.GetCurrentStateInfo().Name, f.Stage));
        // Three frames in, the platform is still growing, which a scale below 1 shows.
        Assert.True(f.Scenario.Transform.LocalScale.X < 1f);

        f.RunUntil(Stage.SpinTheWheel);
        // One more frame after the stage change lets the idle animation take over and the wheel
        // pick up speed.
        f.RunFrames(1);
        Assert.Equal(RewardWheelScenarioManager.PLATFORM_IDLE_STATE, animator.GetCurrentStateInfo().Name);
        Assert.Equal(1f, f.Scenario.Transform.LocalScale.X, 3);
        Assert.True(f.Wheel.GetCurrentWheelSpeed() > 0f);
    }

    /// <summary>How far the fastest cruise drawn turns the wheel in the frame its spin starts.</summary>
    private static float OneFrameOfTurn(ScenarioFixture i_fixture) => (1100f * (float)i_fixture.Player.Host.FrameTime) + 0.5f;

    /// <summary>Degrees the wheel turned clockwise from one angle to the other.</summary>
    private static float Turned(float i_from, float i_to) => ((i_from - i_to) % 360f + 360f) % 360f;

    /// <summary>
    /// Counts the marks for a used wheel advert; the remaining members do nothing or answer false,
    /// so no advert can interfere with the scenario.
    /// </summary>
    private sealed class MarkingAds : IAdManager
    {
        public MarkingAds(EngineRuntime i_runtime) => RuntimeSlot<IAdManager>.Set(i_runtime, this);

        public int Marks { get; private set; }

        public void MarkLevelAsHavingUsedRewardWheelAd() => Marks++;

        public void HideBannerAd(EAdService i_service)
        {
        }

        public bool HasScheduledSceneTransitionAd() => false;

        public void ClearScheduledSceneTransitionAdID()
        {
        }

        public void UpdateAllUnlockStates()
        {
        }
    }
}
