using CorvaneShared.AssetServer;
using CorvaneShared.RetentionSpinner;
using Engine.Hosting;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.Wheel;

public class ShippedRewardWheelTests
{
    [Fact]
    public void The_default_wheel_covers_the_circle_and_the_draw_and_every_segment_has_tiers_in_order()
    {
        using var host = new HeadlessHost();
        BundleDatabase.Get();

        var wheel = RewardWheelStructure.LoadDefaultSpec();

        Assert.NotNull(wheel);
        var segments = Enumerable.Range(0, wheel.GetNumSegments()).Select(wheel.GetSegmentByIndex).ToList();
        Assert.Equal(1f, segments.Sum(s => s!.m_percOfWhole), 4);
        Assert.Equal(1f, segments.Sum(s => s!.m_probability), 4);
        Assert.All(segments, (segment, i) =>
        {
            Assert.Equal(i, segment!.m_segmentIndex);
            Assert.Equal(Enumerable.Range(0, segment.GetNumTiers()), segment.m_tiers!.Select(t => t!.m_tierIndex));
            Assert.All(segment.m_tiers!, t => Assert.True(Enum.TryParse<ESpinnerSegmentUnlockRequirementType>(t!.m_tierUnlockRequirement!.m_requirementType, out _)));
            Assert.All(segment.m_tiers!, t => Assert.True(Enum.TryParse<ERewardType>(t!.m_reward!.m_rewardType, ignoreCase: true, out _), t.m_reward.m_rewardType));
        });
    }
}
