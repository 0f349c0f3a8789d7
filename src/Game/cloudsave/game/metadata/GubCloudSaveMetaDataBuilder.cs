using System.Globalization;
using CorvaneShared.CloudSaving;
using CorvaneShared.TimeUtils;
using Kestrune.Social;
using Keys = Kestrune.CloudSaving.GubCloudSaveMetaDataCustomParamKeys;

namespace Kestrune.CloudSaving;

/// <summary>Describes the device's game state as a metadata record: its id, dates, play time and progress statistics.</summary>
public sealed class GubCloudSaveMetaDataBuilder : ICloudSaveMetaDataBuilder
{
    public const string SAVE_ID_PREFIX = "CS-GUB-";

    // Invariant and 24-hour, so that two saves of the same day never share an id and every device writes the same digits.
    public const string SAVE_ID_TIME_FORMAT = "yyyyMMddHHmmss";

    public CloudSaveMetaData BuildCloudSaveMetaDataFromLocalGameState()
    {
        var id = CreateNewCloudSaveID();
        var meta = new CloudSaveMetaData(GubCloudSavingConstants.METADATA_VERSION, id, id, GubCloudSavingConstants.GAME_NAME, GubCloudSavingConstants.GAME_PUBLISHER);

        // A clock set back never dates the save before the player first played.
        var now = UtcNow();
        var player = Metagame.Instance;
        var firstPlayed = player?.GetFirstPlayedDate() ?? DateTime.MinValue;
        meta.SetDateLastModifiedUTC(now > firstPlayed ? now : firstPlayed);
        meta.SetTotalTimePlayed(player?.GetTotalTimePlayed() ?? TimeSpan.Zero);
        AddInfoFromCurrentGameStateToCloudSaveMetaData(meta);
        meta.SetDescription(GubCloudSaveMetaDataCustomParamsHelper.CreateEmbeddedMetaDataStringForCloudSaveDescription(meta));
        return meta;
    }

    /// <summary>The game version and the profile's statistics, replacing what the record held under those keys.</summary>
    public void AddInfoFromCurrentGameStateToCloudSaveMetaData(CloudSaveMetaData? i_meta)
    {
        if (i_meta is null)
        {
            return;
        }

        if (Metagame.Instance is { } player)
        {
            i_meta.SetCustomParam(Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_GAMEVERSION_STRING, player.GameVersion);
        }

        var profiles = IPlayerProfileManager.Get;
        var stats = profiles.GetPlayerProfile()?.m_statsInfo;
        var universe = stats?.m_universeProgressStats ?? profiles.GetUniverseProgressStats();
        if (universe is not null)
        {
            SetInt(i_meta, Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_UNIVERSE_ITEM_ID, universe.m_universeItemID);
            SetInt(i_meta, Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_REAL_PLANET_INDEX, universe.m_worldIndex);
            SetInt(i_meta, Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_WORLD_LEVEL_INDEX, universe.m_levelInCurrentUniverseItem);
        }

        if (stats is null)
        {
            return;
        }

        SetInt(i_meta, Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_NUM_TRIBE_MEMBERS_SAVED, stats.m_numTribeMembersCollected);
        SetInt(i_meta, Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_TOTAL_NUM_GIMBOLS_SAVED, stats.m_totalNumberGimbolsSaved);
        SetInt(i_meta, Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_XP_LEVEL_INDEX, stats.m_xpLevelIndex);
        SetInt(i_meta, Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_CURRENT_GOLD, stats.m_currentGoldInWallet);
        SetInt(i_meta, Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_LATEST_SEASON_POSITION_INDEX, stats.m_latestSeenGameSeasonPosIndex);
    }

    public string CreateNewCloudSaveID() => SAVE_ID_PREFIX + UtcNow().ToString(SAVE_ID_TIME_FORMAT, CultureInfo.InvariantCulture);

    /// <summary>Network time when it is known, else the device clock.</summary>
    private static DateTime UtcNow() => new NTPBasedTimeProvider().GetUTCNow();

    private static void SetInt(CloudSaveMetaData i_meta, string i_key, int i_value) => i_meta.SetCustomParam(i_key, i_value.ToString(CultureInfo.InvariantCulture));
}
