/*
 * Checks the text block that carries a save's statistics inside its description, the typed view
 * over those statistics, and the ids given to new saves. Most tests build a metadata record,
 * encode it or put a block in its description, then decode it and read the parameters back. Stored
 * parameters hold zero-based indices, while the block shows the XP level and the season one-based,
 * so both directions have to shift by the same amount. The culture tests change the current
 * thread's culture and have to restore it, and the save id test also sets the host's device clock.
 */
using CorvaneShared.CloudSaving;
using Engine.Hosting;
using Kestrune.CloudSaving;
using Keys = Kestrune.CloudSaving.GubCloudSaveMetaDataCustomParamKeys;

namespace Game.Tests.CloudSave.Game;

/// <summary>The statistics block a save's description carries, written and read back as the list of cloud saves shows it.</summary>
public sealed class GubCloudSaveMetaDataCustomParamsHelperTests : IDisposable
{
    private readonly HeadlessHost m_host = Headless.Open();

    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own host, made current before
    /// the test body runs and disposed after it.
    /// </summary>
    public GubCloudSaveMetaDataCustomParamsHelperTests() => m_host.Runtime.MakeCurrent();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void A_full_record_writes_its_statistics_one_based_where_shown_and_reads_them_back_as_indices()
    {
        // XP index 9 and season index 0 are written as "10" and "1", whereas world "3" and world
        // level "4" go out unchanged. The season fraction 0.456 becomes the percentage "45.60".
        var written = Record((Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_UNIVERSE_ITEM_ID, "3"), (Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_WORLD_LEVEL_INDEX, "4"),
            (Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_NUM_TRIBE_MEMBERS_SAVED, "12"), (Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_TOTAL_NUM_GIMBOLS_SAVED, "250"),
            (Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_XP_LEVEL_INDEX, "9"), (Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_CURRENT_GOLD, "75"),
            (Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_LATEST_SEASON_POSITION_INDEX, "0"), (Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_LATEST_SEASON_PERC_COMPLETE, "0.456"));

        var block = GubCloudSaveMetaDataCustomParamsHelper.CreateEmbeddedMetaDataStringForCloudSaveDescription(written);

        Assert.Equal("[[DAT-START]]\"WORLD\":\"3\",\"WORLD_LEVEL\":\"4\",\"TRIBE_MEMBERS_COLLECTED\":\"12\",\"GUBS_SAVED\":\"250\",\"XP_LEVEL\":\"10\",\"CURRENT_GOLD\":\"75\",\"LATEST_SEASON\":\"1\",\"LATEST_SEASON_PERC_COMPLETE\":\"45.60\"[[DAT-END]]", block);
        // Text on both sides of the block shows that decoding finds the markers within a longer
        // description.
        var read = Decoded("A save from the other phone " + block + " (synced)");
        Assert.Equal("9", read.GetCustomParam(Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_XP_LEVEL_INDEX));
        Assert.Equal("0", read.GetCustomParam(Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_LATEST_SEASON_POSITION_INDEX));
        // The fraction comes back with two decimals, 0.456 to "45.60" to "0.46", so a round trip
        // does not keep the exact value.
        Assert.Equal("0.46", read.GetCustomParam(Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_LATEST_SEASON_PERC_COMPLETE));
        Assert.Equal("250", read.GetCustomParam(Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_TOTAL_NUM_GIMBOLS_SAVED));
        var view = new GubCloudSaveMetaDataCustomParams(read);
        Assert.Equal((3, 4, 9, 0), (view.GetUniverseItemID(), view.GetWorldLevelIndex(), view.GetXPLevelIndex(), view.GetLatestSeasonPositionIndex()));
    }

    [Fact]
    public void A_record_without_statistics_gets_the_empty_description_and_decoding_it_changes_nothing()
    {
        // A record given no parameters has no parameter collection, which is why the last
        // assertion expects null and not an empty set.
        var meta = Record();
        Assert.Equal(string.Empty, GubCloudSaveMetaDataCustomParamsHelper.CreateEmbeddedMetaDataStringForCloudSaveDescription(meta));

        meta.SetDescription(string.Empty);
        GubCloudSaveMetaDataCustomParamsHelper.UpdateMetaDataUsingInfoEmbeddedInTheMetaDataDescriptionString(meta);
        Assert.Null(meta.GetAllCustomParams());
    }

    /// <summary>
    /// A shown XP level of 0 decodes to index 0, not to -1. An empty or non-numeric value stores
    /// nothing, an unknown name does not stop the entries after it, and of two entries with the
    /// same name the later one wins.
    /// </summary>
    [Theory]
    [InlineData("\"XP_LEVEL\":\"0\"", Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_XP_LEVEL_INDEX, "0")]
    [InlineData("\"WORLD\":\"7\"", Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_UNIVERSE_ITEM_ID, "7")]
    [InlineData("\"WORLD\":\"\"", Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_UNIVERSE_ITEM_ID, null)]
    [InlineData("\"XP_LEVEL\":\"ten\"", Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_XP_LEVEL_INDEX, null)]
    [InlineData("\"UNKNOWN\":\"5\",\"CURRENT_GOLD\":\"1\",\"CURRENT_GOLD\":\"2\"", Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_CURRENT_GOLD, "2")]
    public void An_entry_decodes_under_its_key_and_one_that_does_not_read_is_skipped(string i_entries, string i_key, string? i_expected)
    {
        var meta = Decoded("[[DAT-START]]" + i_entries + "[[DAT-END]]");
        // Presence is asked first, so a skipped entry compares as null.
        Assert.Equal(i_expected, meta.HasCustomParam(i_key) ? meta.GetCustomParam(i_key) : null);
    }

    [Fact]
    public void Integers_read_the_same_whatever_the_players_language()
    {
        // The culture belongs to the thread, which may run other tests later, so the finally block
        // puts it back even when an assertion fails.
        var culture = Thread.CurrentThread.CurrentCulture;
        try
        {
            // A culture whose negative sign is not the ASCII minus.
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("sv-SE");
            // The view returns XP index 12 as stored; the one-based shift applies only in the
            // description block.
            var view = new GubCloudSaveMetaDataCustomParams(Record((Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_CURRENT_GOLD, "-5"), (Keys.GUB_CLOUDSAVE_METADATA_PARAMKEY_XP_LEVEL_INDEX, "12")));
            Assert.Equal((-5, 12), (view.GetCurrentGold(), view.GetXPLevelIndex()));
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Save_ids_of_one_day_at_1_and_at_13_differ_and_read_the_same_in_every_language()
    {
        var culture = Thread.CurrentThread.CurrentCulture;
        try
        {
            // A culture with a calendar of its own and a day-half marker.
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
            var builder = new GubCloudSaveMetaDataBuilder();
            // The two times differ only in the hour, 01:05:09 and 13:05:09. A twelve-hour format
            // would give both the digits 010509 and so the same id, and the culture's own calendar
            // would change the year.
            m_host.DeviceClock.UtcNow = new DateTime(2026, 3, 4, 1, 5, 9, DateTimeKind.Utc);
            var early = builder.CreateNewCloudSaveID();
            m_host.DeviceClock.UtcNow = new DateTime(2026, 3, 4, 13, 5, 9, DateTimeKind.Utc);

            // The second id is made here, after the clock has moved; the first had to be taken
            // before.
            Assert.Equal(("CS-GUB-20260304010509", "CS-GUB-20260304130509"), (early, builder.CreateNewCloudSaveID()));
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = culture;
        }
    }

    private static CloudSaveMetaData Record(params (string Key, string Value)[] i_params)
    {
        var meta = new CloudSaveMetaData(1, "id", "id", GubCloudSavingConstants.GAME_NAME, GubCloudSavingConstants.GAME_PUBLISHER);
        foreach (var (key, value) in i_params)
        {
            meta.SetCustomParam(key, value);
        }

        return meta;
    }

    /// <summary>
    /// Starts from a record without parameters, so whatever is read afterwards can only have come
    /// from the description.
    /// </summary>
    private static CloudSaveMetaData Decoded(string i_description)
    {
        var meta = Record();
        meta.SetDescription(i_description);
        GubCloudSaveMetaDataCustomParamsHelper.UpdateMetaDataUsingInfoEmbeddedInTheMetaDataDescriptionString(meta);
        return meta;
    }
}
