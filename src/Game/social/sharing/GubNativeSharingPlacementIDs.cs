namespace Kestrune.Social;

/// <summary>The ids of the places that offer sharing, as the share configuration names them.</summary>
public static class GubNativeSharingPlacementIDs
{
    public const string LEVEL_PERFECTED = "NATIVE_SHARING_PLACEMENT_ID_LevelPerfected";
    public const string LEVEL_FAILED = "NATIVE_SHARING_PLACEMENT_ID_LevelFailed";
    public const string NEW_GIMBOL_COLLECTED = "NATIVE_SHARING_PLACEMENT_ID_NewGimbolCollected";
    public const string WORLD_COMPLETED = "NATIVE_SHARING_PLACEMENT_ID_WorldCompleted";
    public const string TOURNAMENT_RESULT = "NATIVE_SHARING_PLACEMENT_ID_TournamentResult";
}
