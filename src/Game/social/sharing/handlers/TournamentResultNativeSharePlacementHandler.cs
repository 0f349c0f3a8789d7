namespace Kestrune.Social;

/// <summary>The share of a tournament's result: a staged photo of its popup.</summary>
public sealed class TournamentResultNativeSharePlacementHandler : NativeSharePlacementOpAdvancedHandler
{
    public TournamentResultNativeSharePlacementHandler()
    {
        NativeSharePlacementID = GubNativeSharingPlacementIDs.TOURNAMENT_RESULT;
    }
}
