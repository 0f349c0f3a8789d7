using System.Globalization;
using CorvaneShared.CloudSaving;
using Kestrune.CloudSaving;

namespace Game.Tests.CloudSave.Game.Resolvers;

/// <summary>A save as the resolvers see it, statistics decoded: -1 leaves a statistic out.</summary>
public sealed record SaveEntry(string Id, int Item = -1, int Level = -1, int Saved = -1, int Tribe = -1, double Hours = 0, bool Local = false)
{
    public static DateTime Now { get; } = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public TimeSpan Modified { get; init; } = TimeSpan.Zero;

    public int Xp { get; init; } = -1;

    public int Gold { get; init; } = -1;

    public int Season { get; init; } = -1;

    public float SeasonDone { get; init; } = -1f;

    public CloudSaveMetaData Build()
    {
        var meta = new CloudSaveMetaData(1, Id, Id, GubCloudSavingConstants.GAME_NAME, GubCloudSavingConstants.GAME_PUBLISHER);
        Set(meta, GubCloudSaveMetaDataCustomParamKeys.GUB_CLOUDSAVE_METADATA_PARAMKEY_UNIVERSE_ITEM_ID, Item);
        Set(meta, GubCloudSaveMetaDataCustomParamKeys.GUB_CLOUDSAVE_METADATA_PARAMKEY_WORLD_LEVEL_INDEX, Level);
        Set(meta, GubCloudSaveMetaDataCustomParamKeys.GUB_CLOUDSAVE_METADATA_PARAMKEY_TOTAL_NUM_GIMBOLS_SAVED, Saved);
        Set(meta, GubCloudSaveMetaDataCustomParamKeys.GUB_CLOUDSAVE_METADATA_PARAMKEY_NUM_TRIBE_MEMBERS_SAVED, Tribe);
        Set(meta, GubCloudSaveMetaDataCustomParamKeys.GUB_CLOUDSAVE_METADATA_PARAMKEY_XP_LEVEL_INDEX, Xp);
        Set(meta, GubCloudSaveMetaDataCustomParamKeys.GUB_CLOUDSAVE_METADATA_PARAMKEY_CURRENT_GOLD, Gold);
        Set(meta, GubCloudSaveMetaDataCustomParamKeys.GUB_CLOUDSAVE_METADATA_PARAMKEY_LATEST_SEASON_POSITION_INDEX, Season);
        if (SeasonDone >= 0f)
        {
            meta.SetCustomParam(GubCloudSaveMetaDataCustomParamKeys.GUB_CLOUDSAVE_METADATA_PARAMKEY_LATEST_SEASON_PERC_COMPLETE, SeasonDone.ToString(CultureInfo.InvariantCulture));
        }

        meta.SetTotalTimePlayed(TimeSpan.FromHours(Hours));
        meta.SetDateLastModifiedUTC(Now + Modified);
        if (Local)
        {
            new DefaultLocalCloudSaveMetaDataMarker().MarkThisAsLocalCloudSaveMetaData(meta);
        }

        return meta;
    }

    private static void Set(CloudSaveMetaData i_meta, string i_key, int i_value)
    {
        if (i_value >= 0)
        {
            i_meta.SetCustomParam(i_key, i_value.ToString(CultureInfo.InvariantCulture));
        }
    }
}
