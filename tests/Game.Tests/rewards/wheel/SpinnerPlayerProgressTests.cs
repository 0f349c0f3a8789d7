using CorvaneShared.RetentionSpinner;
using Engine.Hosting;

namespace Game.Tests.Rewards.Wheel;

public class SpinnerPlayerProgressTests
{
    [Fact]
    public void The_tier_list_grows_to_the_wheel_and_never_shrinks_and_each_tier_stays_within_its_segment()
    {
        using var host = new HeadlessHost();
        var progress = new SpinnerPlayerProgress();

        progress.PerformSanityCheckWithCurrentSpinnerSpec(Wheel(8, 3));
        Assert.Equal(new int[8], progress.GetRawSegTierStatuses());

        progress.GetRawSegTierStatuses()[0] = 9;
        progress.GetRawSegTierStatuses()[7] = 9;
        progress.PerformSanityCheckWithCurrentSpinnerSpec(Wheel(6, 3));
        Assert.Equal([2, 0, 0, 0, 0, 0, 0, 9], progress.GetRawSegTierStatuses());
    }

    [Fact]
    public void Consecutive_days_climb_the_tiers_they_earn_in_one_check_and_later_days_wait()
    {
        using var host = new HeadlessHost();
        var progress = new SpinnerPlayerProgress();
        var start = progress.GetConsecutiveStretchStartTimestamp();
        progress.SetWindow(start.AddDays(2), start.AddDays(3));

        // Tiers 1, 2 and 3 need 0, 1 and 2 completed days.
        progress.PerformSanityCheckWithCurrentSpinnerSpec(Wheel(2, 4, 0, 1, 2));

        Assert.Equal([2, 2], progress.GetRawSegTierStatuses());
    }

    [Fact]
    public void A_permanent_upgrade_holds_every_segment_at_its_top_tier()
    {
        using var host = new HeadlessHost();
        var progress = new SpinnerPlayerProgress([0, 0, 0]);
        progress.ApplyPermanentSpinnerFullUpgrade(Wheel(3, 2));
        progress.GetRawSegTierStatuses()[1] = 0;

        progress.PerformSanityCheckWithCurrentSpinnerSpec(Wheel(3, 4));

        Assert.Equal([3, 3, 3], progress.GetRawSegTierStatuses());
    }

    /// <summary>A wheel of equal segments, each with the given number of tiers; tier t (from 1) needs the t-th
    /// of the given day counts, or none when there are fewer.</summary>
    internal static SpinnerSpec Wheel(int i_segments, int i_tiers, params int[] i_daysForTier)
    {
        var spec = new SpinnerSpec { m_id = "Test" };
        for (var s = 0; s < i_segments; s++)
        {
            var segment = new SpinnerSegment { m_segmentIndex = s, m_percOfWhole = 1f / i_segments, m_probability = 1f / i_segments, m_tiers = new() };
            for (var t = 0; t < i_tiers; t++)
            {
                var requirement = t >= 1 && t <= i_daysForTier.Length
                    ? new SpinnerSegmentUnlockRequirement(ESpinnerSegmentUnlockRequirementType.DaysOfConsecutivePlay, i_daysForTier[t - 1])
                    : new SpinnerSegmentUnlockRequirement();
                segment.m_tiers.Add(new SpinnerSegmentTier { m_tierIndex = t, m_tierUnlockRequirement = requirement, m_reward = new SpinnerSegmentReward { m_rewardType = "Coins", m_amount = 10 * (t + 1) } });
            }

            spec.m_segments!.Add(segment);
        }

        return spec;
    }
}
