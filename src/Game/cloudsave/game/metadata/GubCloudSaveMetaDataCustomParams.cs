/*
 * Turns the statistics that a cloud save's metadata holds as text into typed fields that can be
 * compared and changed. The constructor reads the record once through the static TryExtract
 * methods, and from then on the getters, setters and Has checks work on the fields alone, so a
 * later change to the record is not seen here. Absence is kept in the values themselves rather
 * than in separate flags, which ties the extract methods, the field defaults and the Has checks to
 * the same convention. The description helper builds such a view to decide which entries to write.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using CorvaneShared.CloudSaving;

namespace Kestrune.CloudSaving;

/// <summary>
/// A typed view of a record's game statistics: -1 (or the zero span, the minimum date) means absent.
/// Setters change only the view, never the record.
/// </summary>
public sealed class GubCloudSaveMetaDataCustomParams
{
    /// <summary>
    /// Zero is a real value for these numbers, so absence needs a negative one. The defaults
    /// survive only when the constructor gets no record; otherwise every out argument overwrites
    /// its field, with -1 again where nothing could be read.
    /// </summary>
    private int m_universeItemID = -1;
    private int m_worldLevelIndex = -1;
    private int m_numTribeMembersSaved = -1;
    private int m_totalNumGimbolsSaved = -1;
    private int m_xpLevelIndex = -1;
    private int m_currentGold = -1;
    private int m_latestSeasonPositionIndex = -1;
    /// <summary>
    /// A fraction, not a percentage: 0.45 stands for 45 percent, and the description helper
    /// multiplies by 100 when it writes the entry.
    /// </summary>
    private float m_percCompleteOfLatestSeasonAsNorm01 = -1f;
    private TimeSpan m_totalTimePlayed = TimeSpan.Zero;
    private DateTime m_dateLastModifiedUTC = DateTime.MinValue;
    private bool m_bIsLocalGame;

    public GubCloudSaveMetaDataCustomParams(CloudSaveMetaData? i_meta)
    {
        if (i_meta is null)
        {
            return;
        }

        // The returned flags can be dropped because a failed read leaves -1 in the field, which
        // the Has methods report as absent. A missing key and unreadable text therefore look the
        // same through this view.
        TryExtractIntFromCustomParam(GubCloudSaveMetaDataCustomParamKeys.GUB_CLOUDSAVE_METADATA_PARAMKEY_UNIVERSE_ITEM_ID, i_meta, out m_universeItemID);
        TryExtractIntFromCustomParam(GubCloudSaveMetaDataCustomParamKeys.GUB_CLOUDSAVE_METADATA_PARAMKEY_WORLD_LEVEL_INDEX, i_meta, out m_worldLevelIndex);
        TryExtractIntFromCustomParam(GubCloudSaveMetaDataCustomParamKeys.GUB_CLOUDSAVE_METADATA_PARAMKEY_NUM_TRIBE_MEMBERS_SAVED, i_meta, out m_numTribeMembersSaved);
        TryExtractIntFromCustomParam(GubCloudSaveMetaDataCustomParamKeys.GUB_CLOUDSAVE_METADATA_PARAMKEY_TOTAL_NUM_GIMBOLS_SAVED, i_meta, out m_totalNumGimbolsSaved);
        TryExtractIntFromCustomParam(GubCloudSaveMetaDataCustomParamKeys.GUB_CLOUDSAVE_METADATA_PARAMKEY_XP_LEVEL_INDEX, i_meta, out m_xpLevelIndex);
        TryExtractIntFromCustomParam(GubCloudSaveMetaDataCustomParamKeys.GUB_CLOUDSAVE_METADATA_PARAMKEY_CURRENT_GOLD, i_meta, out m_currentGold);
        TryExtractIntFromCustomParam(GubCloudSaveMetaDataCustomParamKeys.GUB_CLOUDSAVE_METADATA_PARAMKEY_LATEST_SEASON_POSITION_INDEX, i_meta, out m_latestSeasonPositionIndex);
        TryExtractFloatFromCustomParam(GubCloudSaveMetaDataCustomParamKeys.GUB_CLOUDSAVE_METADATA_PARAMKEY_LATEST_SEASON_PERC_COMPLETE, i_meta, out m_percCompleteOfLatestSeasonAsNorm01);
        m_totalTimePlayed = i_meta.GetTotalTimePlayed();
        m_dateLastModifiedUTC = i_meta.GetDateLastModifiedUTC();
        // Only the marker's presence counts; its text is not read.
        m_bIsLocalGame = i_meta.HasCustomParam(CloudSavingFeatureConstants.LOCALGAME_MARKER);
    }

    public int GetUniverseItemID() => m_universeItemID;

    public void SetUniverseItemID(int i_value) => m_universeItemID = i_value;

    /// <summary>
    /// Every negative number counts as absent, not just -1: a stored "-5" is parsed and returned by
    /// the getter, yet this gives false. The other integer checks follow the same rule.
    /// </summary>
    public bool HasUniverseItemID() => m_universeItemID >= 0;

    public int GetWorldLevelIndex() => m_worldLevelIndex;

    public void SetWorldLevelIndex(int i_value) => m_worldLevelIndex = i_value;

    public bool HasWorldLevelIndex() => m_worldLevelIndex >= 0;

    public int GetNumTribeMembersSaved() => m_numTribeMembersSaved;

    public void SetNumTribeMembersSaved(int i_value) => m_numTribeMembersSaved = i_value;

    public bool HasNumTribeMembersSaved() => m_numTribeMembersSaved >= 0;

    public int GetTotalNumGimbolsSaved() => m_totalNumGimbolsSaved;

    public void SetTotalNumGimbolsSaved(int i_value) => m_totalNumGimbolsSaved = i_value;

    public bool HasTotalNumGimbolsSaved() => m_totalNumGimbolsSaved >= 0;

    public int GetXPLevelIndex() => m_xpLevelIndex;

    public void SetXPLevelIndex(int i_value) => m_xpLevelIndex = i_value;

    public bool HasXPLevelIndex() => m_xpLevelIndex >= 0;

    public int GetCurrentGold() => m_currentGold;

    public void SetCurrentGold(int i_value) => m_currentGold = i_value;

    public bool HasCurrentGold() => m_currentGold >= 0;

    public int GetLatestSeasonPositionIndex() => m_latestSeasonPositionIndex;

    public bool HasLatestSeasonPositionIndex() => m_latestSeasonPositionIndex >= 0;

    public float GetPercCompleteOfLatestSeasonAsNorm01() => m_percCompleteOfLatestSeasonAsNorm01;

    /// <summary>
    /// NaN also counts as absent, since comparing it with 0 gives false.
    /// </summary>
    public bool HasPercCompleteOfLatestSeason() => m_percCompleteOfLatestSeasonAsNorm01 >= 0f;

    /// <summary>
    /// Index and completion change together, so a completion from one season is not left beside the
    /// index of another. The fraction is stored unchecked; the description helper limits it to 0 to
    /// 100 percent when it writes it.
    /// </summary>
    public void SetStatsAboutLatestSeenSeason(int i_positionIndex, float i_percCompleteAsNorm01)
    {
        m_latestSeasonPositionIndex = i_positionIndex;
        m_percCompleteOfLatestSeasonAsNorm01 = i_percCompleteAsNorm01;
    }

    public TimeSpan GetTotalTimePlayed() => m_totalTimePlayed;

    public void SetTotalTimePlayed(TimeSpan i_value) => m_totalTimePlayed = i_value;

    public bool HasTotalTimePlayed() => m_totalTimePlayed != TimeSpan.Zero;

    public DateTime GetDateLastModifiedUTC() => m_dateLastModifiedUTC;

    public void SetDateLastModifiedUTC(DateTime i_value) => m_dateLastModifiedUTC = i_value;

    public bool HasDateLastModifiedUTC() => m_dateLastModifiedUTC != DateTime.MinValue;

    public bool IsLocalGame() => m_bIsLocalGame;

    public void SetMarkerAsLocalGame(bool i_bIsLocal) => m_bIsLocalGame = i_bIsLocal;

    /// <summary>False, with -1, for no record, a missing key or blank text; true with -1 for text that is no integer.</summary>
    public static bool TryExtractIntFromCustomParam(string i_key, CloudSaveMetaData? i_meta, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_value)
    {
        // Assigned before any test, so that each early return already hands back the absent value.
        o_value = -1;
        if (i_meta is null || !i_meta.HasCustomParam(i_key) || string.IsNullOrWhiteSpace(i_meta.GetCustomParam(i_key)))
        {
            return false;
        }

        // Invariant, so that a record reads the same on every device whatever its language.
        if (int.TryParse(i_meta.GetCustomParam(i_key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            // Copied only after a successful parse. TryParse sets its result to 0 on failure, and
            // passing o_value straight to it would turn unreadable text into a 0 that the Has
            // checks accept as present.
            o_value = value;
        }

        // True says that the key held some text, not that a number was read. "3000000000" is too
        // large for an int, so it gives true with -1; a caller that needs a number must test the
        // value as well.
        return true;
    }

    /// <summary>As <see cref="TryExtractIntFromCustomParam"/>, for a float in the invariant culture.</summary>
    public static bool TryExtractFloatFromCustomParam(string i_key, CloudSaveMetaData? i_meta, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out float o_value)
    {
        o_value = -1f;
        if (i_meta is null || !i_meta.HasCustomParam(i_key) || string.IsNullOrWhiteSpace(i_meta.GetCustomParam(i_key)))
        {
            return false;
        }

        // The invariant culture makes "0.45" read as 0.45 even where the device's language uses a
        // decimal comma. As with integers, the local variable keeps a failed parse from replacing
        // -1 with 0.
        if (float.TryParse(i_meta.GetCustomParam(i_key), NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var value))
        {
            o_value = value;
        }

        return true;
    }

    /// <summary>
    /// Unlike the numeric versions, this counts blank text as found, so true does not promise a
    /// visible value.
    /// </summary>
    public static bool TryExtractStringFromCustomParam(string i_key, CloudSaveMetaData? i_meta, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string o_value)
    {
        o_value = string.Empty;
        if (i_meta is null || !i_meta.HasCustomParam(i_key))
        {
            return false;
        }

        o_value = i_meta.GetCustomParam(i_key);
        return true;
    }
}
