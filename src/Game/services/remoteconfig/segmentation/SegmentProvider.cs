namespace CorvaneShared.PlayerSegmentation;

/// <summary>Where a segment comes from; the attribution of the install is the one source known.</summary>
public enum SegmentProvider
{
    SP_ATTRIBUTION = 0,
    SP_UNKNOWN = 1,
}
