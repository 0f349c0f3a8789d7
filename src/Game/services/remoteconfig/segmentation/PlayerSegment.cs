using CorvaneShared.Ads;

namespace CorvaneShared.PlayerSegmentation;

/// <summary>The player's segment in one category: the category, which source gave it and how specifically.</summary>
public readonly record struct PlayerSegment(PlayerCategory Category, SegmentProvider Source, ConfigStatus Status);
