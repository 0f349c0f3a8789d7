/*
 * Carries a save's statistics through its description text and back. For writing, the record is
 * read through a GubCloudSaveMetaDataCustomParams view, and each present value becomes a quoted
 * entry between two markers; GubCloudSaveMetaDataBuilder does this last, once the record's
 * parameters are set. For reading, the block is cut out of the description, split into pairs, and
 * each known entry is stored under the matching custom parameter. Both directions must agree on
 * markers, entry names and units: XP level and season are 1-based in the text but 0-based in the
 * record, and completion is a percentage in the text but a fraction in the record.
 */
using System.Globalization;
using System.Text;
using CorvaneShared.CloudSaving;
using Keys = Kestrune.CloudSaving.GubCloudSaveMetaDataCustomParamKeys;

namespace Kestrune.CloudSaving;

/// <summary>
/// The statistics block a save's description carries, so that the list of cloud saves shows each
/// save's progress without downloading it: "[[DAT-START]]", "KEY":"VALUE" entries joined by ",", "[[DAT-END]]".
/// </summary>
public static class GubCloudSaveMetaDataCustomParamsHelper
{
    /// <summary>
    /// Writer and reader share the markers and entry names. Changing one leaves descriptions
    /// written with the earlier text undecodable for that part.
    /// </summary>
    public const string BLOCK_START = "[[DAT-START]]";
    public const string BLOCK_END = "[[DAT-END]]";
    /// <summary>
    /// Filled from the universe item ID, not from the WorldIndex parameter, which the block does
    /// not carry.
    /// </summary>
    public const string ENTRY_WORLD = "WORLD";
    public const string ENTRY_WORLD_LEVEL = "WORLD_LEVEL";
    public const string ENTRY_TRIBE_MEMBERS_COLLECTED = "TRIBE_MEMBERS_COLLECTED";
    public const string ENTRY_GUBS_SAVED = "GUBS_SAVED";
    public const string ENTRY_XP_LEVEL = "XP_LEVEL";
    public const string ENTRY_CURRENT_GOLD = "CURRENT_GOLD";
    public const string ENTRY_LATEST_SEASON = "LATEST_SEASON";
    public const string ENTRY_LATEST_SEASON_PERC_COMPLETE = "LATEST_SEASON_PERC_COMPLETE";
    private const string CLASS_NAME = "GubCloudSaveMetaDataCustomParamsHelper";
    private const string PERCENT_FORMAT = "0.00";

    /// <summary>The block of the record's present statistics, XP level and season 1-based; empty when none is present.</summary>
    public static string CreateEmbeddedMetaDataStringForCloudSaveDescription(CloudSaveMetaData? i_meta)
    {
        if (i_meta is null)
        {
            return string.Empty;
        }

        var stats = new GubCloudSaveMetaDataCustomParams(i_meta);
        var entries = new List<string>();
        AddIfPresent(entries, ENTRY_WORLD, stats.GetUniverseItemID());
        AddIfPresent(entries, ENTRY_WORLD_LEVEL, stats.GetWorldLevelIndex());
        AddIfPresent(entries, ENTRY_TRIBE_MEMBERS_COLLECTED, stats.GetNumTribeMembersSaved());
        AddIfPresent(entries, ENTRY_GUBS_SAVED, stats.GetTotalNumGimbolsSaved());
        AddIfPresent(entries, ENTRY_XP_LEVEL, stats.GetXPLevelIndex(), 1);
        AddIfPresent(entries, ENTRY_CURRENT_GOLD, stats.GetCurrentGold());
        AddIfPresent(entries, ENTRY_LATEST_SEASON, stats.GetLatestSeasonPositionIndex(), 1);
        if (stats.HasPercCompleteOfLatestSeason())
        {
            // The factor turns the fraction into a percentage: 0.4567 is written as "45.67", and
            // 1.2 is cut to "100.00".
            var percent = Math.Clamp(stats.GetPercCompleteOfLatestSeasonAsNorm01() * 100f, 0f, 100f);
            entries.Add(Entry(ENTRY_LATEST_SEASON_PERC_COMPLETE, percent.ToString(PERCENT_FORMAT, CultureInfo.InvariantCulture)));
        }

        return entries.Count == 0 ? string.Empty : BLOCK_START + string.Join(",", entries) + BLOCK_END;
    }

    /// <summary>Stores the block's values in the record's custom parameters; text around the block and unknown keys are ignored.</summary>
    public static void UpdateMetaDataUsingInfoEmbeddedInTheMetaDataDescriptionString(CloudSaveMetaData? i_meta)
    {
        var description = i_meta?.GetDescription();
        if (i_meta is null || string.IsNullOrWhiteSpace(description))
        {
            return;
        }

        try
        {
            // The first start marker and the last end marker bound the body, so other text may
            // stand before and after the block.
            var start = description.IndexOf(BLOCK_START, StringComparison.Ordinal);
            var end = description.LastIndexOf(BLOCK_END, StringComparison.Ordinal);
            if (start < 0 || end < 0)
            {
                return;
            }

            var bodyStart = start + BLOCK_START.Length;
            // All pairs are read before the first one is stored, so an error while cutting or
            // splitting leaves the record unchanged. An end marker that comes before the body
            // makes the length negative; Substring then throws and the catch reports it.
            var pairs = ReadPairs(description.Substring(bodyStart, end - bodyStart));
            foreach (var (key, value) in pairs)
            {
                StoreDecoded(i_meta, key, value);
            }
        }
        catch (Exception ex)
        {
            // Errors are reported and not passed on, so the caller carries on with whatever the
            // record holds by then.
            CloudSaveManager.LogException(ex);
            CloudSaveManager.SendErrorAnalytic(CLASS_NAME, nameof(UpdateMetaDataUsingInfoEmbeddedInTheMetaDataDescriptionString), "Error: " + ex.Message, null);
        }
    }

    private static void AddIfPresent(List<string> i_ioEntries, string i_key, int i_value, int i_offset = 0)
    {
        // The test must come before the offset is added: an absent XP level of -1 plus 1 would
        // otherwise appear as level 0. Index 0 is present and is written as "1".
        if (i_value >= 0)
        {
            i_ioEntries.Add(Entry(i_key, (i_value + i_offset).ToString(CultureInfo.InvariantCulture)));
        }
    }

    /// <summary>
    /// Nothing is escaped, and the reader splits on commas and colons. This works because the
    /// values passed in are invariant numbers made of digits and at most a decimal point; free text
    /// would need escaping on both sides.
    /// </summary>
    private static string Entry(string i_key, string i_value) => new StringBuilder().Append('"').Append(i_key).Append("\":\"").Append(i_value).Append('"').ToString();

    /// <summary>Each "KEY":"VALUE" part with both sides longer than their quotes; a later key replaces an earlier one.</summary>
    private static Dictionary<string, string> ReadPairs(string i_body)
    {
        var pairs = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var rawPart in i_body.Trim().Split(','))
        {
            // A well-formed entry has exactly one colon. An empty body still yields one empty
            // part, which gives a single piece and is skipped here.
            var pieces = rawPart.Trim().Split(':');
            if (pieces.Length != 2)
            {
                continue;
            }

            var key = pieces[0].Trim();
            var value = pieces[1].Trim();
            if (key.Length <= 2 || value.Length <= 2)
            {
                continue;
            }

            // Drops the first and last character, the quotes: "WORLD":"3" is stored as WORLD with
            // 3. The length test above guarantees that at least one character remains.
            pairs[key[1..^1]] = value[1..^1];
        }

        return pairs;
    }

    private static void StoreDecoded(CloudSaveMetaData i_meta, string i_key, string i_value)
    {
        switch (i_key)
        {
            case ENTRY_WORLD:
                // Plain numbers are copied as text without parsing. If the text is no integer, the
                // typed view later reads it as -1, that is, absent.
                i_meta.SetCustomParam(Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_UNIVERSE_ITEM_ID, i_value);
                break;
            case ENTRY_WORLD_LEVEL:
                i_meta.SetCustomParam(Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_WORLD_LEVEL_INDEX, i_value);
                break;
            case ENTRY_TRIBE_MEMBERS_COLLECTED:
                i_meta.SetCustomParam(Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_NUM_TRIBE_MEMBERS_SAVED, i_value);
                break;
            case ENTRY_GUBS_SAVED:
                i_meta.SetCustomParam(Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_TOTAL_NUM_GIMBOLS_SAVED, i_value);
                break;
            case ENTRY_XP_LEVEL:
                StoreIndexFromOneBased(i_meta, Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_XP_LEVEL_INDEX, i_value);
                break;
            case ENTRY_CURRENT_GOLD:
                i_meta.SetCustomParam(Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_CURRENT_GOLD, i_value);
                break;
            case ENTRY_LATEST_SEASON:
                StoreIndexFromOneBased(i_meta, Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_LATEST_SEASON_POSITION_INDEX, i_value);
                break;
            case ENTRY_LATEST_SEASON_PERC_COMPLETE:
                if (float.TryParse(i_value, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var percent))
                {
                    // Divides back to a fraction and rounds to two decimals, so "45.67" is stored
                    // as "0.46" and would be written as "46.00" the next time. Text that does not
                    // parse leaves the parameter as it was.
                    i_meta.SetCustomParam(Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_LATEST_SEASON_PERC_COMPLETE, (percent / 100f).ToString(PERCENT_FORMAT, CultureInfo.InvariantCulture));
                }

                break;
        }
    }

    private static void StoreIndexFromOneBased(CloudSaveMetaData i_meta, string i_key, string i_value)
    {
        if (int.TryParse(i_value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var oneBased))
        {
            // Undoes the offset added on writing: "5" becomes 4 and "1" becomes 0. "0" also
            // becomes 0, because a result of -1 would read as absent. Text that is no integer
            // stores nothing and keeps any earlier value.
            i_meta.SetCustomParam(i_key, Math.Max(0, oneBased - 1).ToString(CultureInfo.InvariantCulture));
        }
    }
}
