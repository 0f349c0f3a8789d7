namespace Kestrune.Social;

/// <summary>The share of a completed planet: a staged photo of its popup.</summary>
public sealed class WorldCompletedNativeSharePlacementHandler : NativeSharePlacementOpAdvancedHandler
{
    public WorldCompletedNativeSharePlacementHandler()
    {
        NativeSharePlacementID = GubNativeSharingPlacementIDs.WORLD_COMPLETED;
    }
}
