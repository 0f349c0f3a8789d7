namespace Kestrune.Social;

/// <summary>The share of a new creature from an egg: a staged photo of its popup.</summary>
public sealed class NewGimbolCollectedNativeSharePlacementHandler : NativeSharePlacementOpAdvancedHandler
{
    public NewGimbolCollectedNativeSharePlacementHandler()
    {
        NativeSharePlacementID = GubNativeSharingPlacementIDs.NEW_GIMBOL_COLLECTED;
    }
}
