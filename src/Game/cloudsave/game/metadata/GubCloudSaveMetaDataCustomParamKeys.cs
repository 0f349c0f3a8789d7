namespace Kestrune.CloudSaving;

/// <summary>The game's custom parameters of a cloud save's metadata, every value stored as text.</summary>
public static class GubCloudSaveMetaDataCustomParamKeys
{
    public const string GUB_CLOUDSAVE_METADATA_PARAMKEY_GAMEVERSION_STRING = "GameVersion";
    public const string GUB_CLOUDSAVE_METADATA_PARAMKEY_UNIVERSE_ITEM_ID = "UniverseItemID";
    public const string GUB_CLOUDSAVE_METADATA_PARAMKEY_REAL_PLANET_INDEX = "WorldIndex";
    public const string GUB_CLOUDSAVE_METADATA_PARAMKEY_WORLD_LEVEL_INDEX = "WorldLevelIndex";
    public const string GUB_CLOUDSAVE_METADATA_PARAMKEY_NUM_TRIBE_MEMBERS_SAVED = "NumTribeMembersSaved";
    public const string GUB_CLOUDSAVE_METADATA_PARAMKEY_TOTAL_NUM_GIMBOLS_SAVED = "TotalNumGimbolsSaved";
    public const string GUB_CLOUDSAVE_METADATA_PARAMKEY_XP_LEVEL_INDEX = "XPLevelIndex";
    public const string GUB_CLOUDSAVE_METADATA_PARAMKEY_CURRENT_GOLD = "CurrentGold";
    public const string GUB_CLOUDSAVE_METADATA_PARAMKEY_LATEST_SEASON_POSITION_INDEX = "LatestSeasonIndex";

    /// <summary>Set only from a decoded description: the latest season's completion, 0 to 1, with two decimals.</summary>
    public const string GUB_CLOUDSAVE_METADATA_PARAMKEY_LATEST_SEASON_PERC_COMPLETE = "LatestSeasonCompletionPercentage";
}
