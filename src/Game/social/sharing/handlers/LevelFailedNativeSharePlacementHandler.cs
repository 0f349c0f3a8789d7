namespace Kestrune.Social;

/// <summary>The failed level's share: the level as it started, with the watermark.</summary>
public sealed class LevelFailedNativeSharePlacementHandler : LevelStateNativeSharePlacementHandler
{
    public LevelFailedNativeSharePlacementHandler()
    {
        NativeSharePlacementID = GubNativeSharingPlacementIDs.LEVEL_FAILED;
    }

    public override GubNativeSharingManager.ENativeSharingImageResourceType GetLevelStateImageFilePathConstant() =>
        GubNativeSharingManager.ENativeSharingImageResourceType.LEVEL_START_STATE_SCREENSHOT;
}
