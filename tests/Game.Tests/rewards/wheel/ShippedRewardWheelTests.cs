/*
 * Checks the wheel files in the game data bundle for mistakes that would otherwise show up only in
 * play. Load reads a file from the bundle and turns it into a SpinnerSpec, and most tests run once
 * per name in WheelFiles. The structural tests need only a headless host, while the prize test
 * boots the whole game because it applies prizes to live player state. A host must be open before
 * Load is called, since Load goes through the bundle database.
 */
using CorvaneShared.AssetServer;
using CorvaneShared.RetentionSpinner;
using CorvaneShared.Serialization;
using Game.Tests.Bundles.Loading;
using Kestrune;
using Kestrune.GameData;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.Wheel;

public class ShippedRewardWheelTests
{
    /// <summary>
    /// A new wheel file has to be added here to be covered. The default file is also the yardstick
    /// for the layout test, so its own row there compares it with itself.
    /// </summary>
    public static TheoryData<string> WheelFiles =>
    [
        RewardWheelStructure.DEFAULT_FILE_NAME,
        "DailyRewardWheelStructure.bytes",
        "SuperRewardWheelStructure.bytes",
        "PerfectRewardWheelStructure.bytes",
        "ChallengeRewardWheelStructure.bytes",
        "GoldRewardWheelStructure.bytes",
    ];

    [Theory]
    [MemberData(nameof(WheelFiles))]
    public void A_shipped_wheel_covers_the_circle_and_the_draw_and_every_segment_has_tiers_in_order(string i_file)
    {
        using var host = Headless.Open();
        var wheel = Load(i_file);

        var segments = Enumerable.Range(0, wheel.GetNumSegments()).Select(wheel.GetSegmentByIndex).ToList();
        Assert.NotEmpty(segments);
        // The shares are floats, so the sum is compared to four decimal places and not exactly.
        Assert.Equal(1f, segments.Sum(i_s => i_s!.m_percOfWhole), 4);
        Assert.Equal(1f, segments.Sum(i_s => i_s!.m_probability), 4);
        Assert.All(segments, (i_segment, i_i) =>
        {
            // A segment's stored index must equal its position, because progress keeps its tiers
            // in a list by segment position.
            Assert.Equal(i_i, i_segment!.m_segmentIndex);
            Assert.NotEqual(0, i_segment.GetNumTiers());
            Assert.Equal(Enumerable.Range(0, i_segment.GetNumTiers()), i_segment.m_tiers!.Select(i_t => i_t!.m_tierIndex));
            // Requirement names must match in case, whereas the reward names on the next line may
            // differ in case.
            Assert.All(i_segment.m_tiers!, i_t => Assert.True(Enum.TryParse<ESpinnerSegmentUnlockRequirementType>(i_t!.m_tierUnlockRequirement!.m_requirementType, out _)));
            Assert.All(i_segment.m_tiers!, i_t => Assert.True(Enum.TryParse<ERewardType>(i_t!.m_reward!.m_rewardType, ignoreCase: true, out _), i_t.m_reward.m_rewardType));

            // Tier 0 is had without asking; only it may be a locked placeholder; higher tiers ask for more days.
            Assert.Equal(nameof(ESpinnerSegmentUnlockRequirementType.NONE), i_segment.GetTier(0)!.m_tierUnlockRequirement!.m_requirementType);
            Assert.All(i_segment.m_tiers!.Skip(1), i_t => Assert.True(i_t!.m_reward!.m_amount > 0 && !string.Equals(i_t.m_reward.m_rewardType, "NONE", StringComparison.OrdinalIgnoreCase)));
            var days = i_segment.m_tiers!.Skip(1).Select(i_t => i_t!.m_tierUnlockRequirement!).Where(i_r => i_r.m_requirementType == nameof(ESpinnerSegmentUnlockRequirementType.DaysOfConsecutivePlay)).Select(i_r => i_r.m_amountNeeded).ToList();
            // Sorting and removing duplicates leaves the list as it was only if it strictly rises:
            // 0, 1, 3 passes, while 1, 1 and 2, 1 both fail.
            Assert.Equal(days.Order().Distinct(), days);
        });
    }

    /// <summary>One progress serves every wheel, and a wheel clamps it to its own tiers: they must agree tier for tier.</summary>
    [Theory]
    [MemberData(nameof(WheelFiles))]
    public void Every_wheel_unlocks_its_tiers_as_the_default_wheel_does_and_locks_the_same_segments(string i_file)
    {
        using var host = Headless.Open();
        var expected = Layout(Load(RewardWheelStructure.DEFAULT_FILE_NAME));

        Assert.Equal(expected, Layout(Load(i_file)));
    }

    /// <summary>A prize the game cannot grant yet would be shown, claimed and lost: every one a wheel can pay must change what the player has saved.</summary>
    [Theory]
    [MemberData(nameof(WheelFiles))]
    public void Every_prize_a_shipped_wheel_can_pay_changes_the_players_saved_state(string i_file)
    {
        using var game = new LoadingHost();
        game.Boot();
        game.RunUntilFirstScene();
        // Flattens the wheel into one entry per tier and keeps the segment and tier numbers for
        // the failure message; placeholders of the none type are dropped, as they pay nothing.
        var prizes = Enumerable.Range(0, Load(i_file).GetNumSegments()).Select(Load(i_file).GetSegmentByIndex)
            .SelectMany(i_s => i_s!.m_tiers!.Select(i_t => (Segment: i_s.m_segmentIndex, Tier: i_t!.m_tierIndex, Prize: i_t.m_reward!)))
            .Where(i_p => !i_p.Prize.IsNoneRewardType());

        Assert.All(prizes, i_p =>
        {
            // Taken anew for each prize, because the prizes pile up on one player: a snapshot from
            // before the loop would let an earlier prize hide one that does nothing.
            var before = SavedState();
            new NoEffectsRewardApplier(i_file).Init(i_file, i_p.Prize, ERewardApplierAction.ADD);
            Assert.True(before != SavedState(), $"segment {i_p.Segment}, tier {i_p.Tier}: {i_p.Prize.m_amount} {i_p.Prize.m_rewardType} changed nothing");
        });
    }

    [Fact]
    public void The_daily_wheel_has_segments_locked_until_a_later_day()
    {
        using var host = Headless.Open();
        var daily = Load("DailyRewardWheelStructure.bytes");

        // Looks for segments whose tier 0 is a placeholder and takes the days that tier 1, the
        // first real prize, asks for.
        var lockedUntil = Enumerable.Range(0, daily.GetNumSegments()).Select(daily.GetSegmentByIndex)
            .Where(i_s => string.Equals(i_s!.GetTier(0)!.m_reward!.m_rewardType, "NONE", StringComparison.OrdinalIgnoreCase))
            .Select(i_s => i_s!.GetTier(1)!.m_tierUnlockRequirement!)
            .Where(i_r => i_r.m_requirementType == nameof(ESpinnerSegmentUnlockRequirementType.DaysOfConsecutivePlay))
            .Select(i_r => i_r.m_amountNeeded);
        // A need of 0 days opens on the first day, so at least 1 is required for a segment to stay
        // locked until later.
        Assert.Contains(lockedUntil, i_d => i_d >= 1);
    }

    private static SpinnerSpec Load(string i_file)
    {
        var bundle = BundleDatabase.Get().GetBundleByName(Kestrune.Game.GAME_DATA_BUNDLE_NAME);
        Assert.NotNull(bundle);
        // A file that fails to load gives null here and fails the assertion below, not some later
        // step.
        var spec = ConfigFileLoader.LoadDataFromXMLFile<RewardWheelStructure>(bundle, i_file, false, string.Empty, false)?.GetSpinnerSpec();
        Assert.NotNull(spec);
        return spec;
    }

    /// <summary>The player state's records as the saves would write them.</summary>
    private static string SavedState() =>
        Convert.ToBase64String(SaveRecordTypes.Serializer.Serialize(Metagame.Instance!.Data!)) + Convert.ToBase64String(SaveRecordTypes.Serializer.Serialize(BoosterData.Instance!.Inventory));

    /// <summary>
    /// Gives one line per segment, such as "NONE:0 DaysOfConsecutivePlay:0 locked". Prizes, shares
    /// and odds are left out on purpose of the comparison: wheels may differ in those, but not in
    /// tier count, requirements or placeholders.
    /// </summary>
    private static List<string> Layout(SpinnerSpec i_spec) =>
        Enumerable.Range(0, i_spec.GetNumSegments()).Select(i_spec.GetSegmentByIndex)
            .Select(i_s => string.Join(" ", i_s!.m_tiers!.Select(i_t => $"{i_t!.m_tierUnlockRequirement!.m_requirementType}:{i_t.m_tierUnlockRequirement.m_amountNeeded}"))
                + (string.Equals(i_s.GetTier(0)!.m_reward!.m_rewardType, "NONE", StringComparison.OrdinalIgnoreCase) ? " locked" : string.Empty))
            .ToList();
}
