namespace CorvaneShared.Ads;

/// <summary>Where a player segment came from.</summary>
public enum SegmentProvider
{
    SP_ATTRIBUTION = 0,
    SP_UNKNOWN = 1,
}
