namespace CorvaneShared.Ads;

/// <summary>The segment a player is in for one category, where it came from and how it was decided.</summary>
public readonly record struct PlayerSegment(PlayerCategory Category, SegmentProvider Source, ConfigStatus Status);
