namespace Kestrune.RewardSystem;

/// <summary>Whether the segment boards take their colours from the wheel's tiers or from each segment.</summary>
public enum ERewardWheelColouringMode
{
    WheelBased = 0,
    SegmentBased = 1,
}
