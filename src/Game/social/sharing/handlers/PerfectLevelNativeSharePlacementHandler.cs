namespace Kestrune.Social;

/// <summary>The perfect level's share: the completed level with the watermark.</summary>
public sealed class PerfectLevelNativeSharePlacementHandler : LevelStateNativeSharePlacementHandler
{
    public PerfectLevelNativeSharePlacementHandler()
    {
        NativeSharePlacementID = GubNativeSharingPlacementIDs.LEVEL_PERFECTED;
    }
}
