/*
 * Checks the text dictionary that CloudSaveMetaData is turned into and read back from. One test
 * writes a full record, reads it into a blank one and compares keys, order and values; the other
 * feeds in missing or unreadable dates and play times and checks the fallback values and the
 * warning. Both open a headless host and make its runtime current before they touch the metadata.
 */
using CorvaneShared.CloudSaving;
using Engine.Logging;
using Game.Tests.Core.Root;

namespace Game.Tests.CloudSave.Base.Records;

/// <summary>The metadata's dictionary form, which travels inside the packed save and comes back from another device.</summary>
public class CloudSaveMetaDataTests
{
    [Fact]
    public void The_dictionary_form_gives_the_standard_keys_then_the_custom_ones_and_reads_back_to_the_second_and_the_millisecond()
    {
        using var host = Headless.Open();
        host.Runtime.MakeCurrent();
        var written = new CloudSaveMetaData(3, "save-1", "Robin's save", "Gimbols", "Quillmarsh");
        written.SetDescription("World 4, 12 tribes");
        // The 678 ms are there to be lost: the text form stops at whole seconds, so the date reads
        // back as 17:45:12 exactly.
        written.SetDateLastModifiedUTC(new DateTime(2026, 3, 9, 17, 45, 12, 678, DateTimeKind.Utc));
        // Play time is kept to the millisecond: 98765.4321987 s reads back as 98765432 ms.
        written.SetTotalTimePlayed(TimeSpan.FromSeconds(98765.4321987));
        // The marker is itself stored as a custom parameter. As it is set before Level, its
        // LOCALGAMESTATE key comes first among the custom keys.
        new DefaultLocalCloudSaveMetaDataMarker().MarkThisAsLocalCloudSaveMetaData(written);
        written.SetCustomParam("Level", "4-12");
        // A blank key is ignored, so it must be absent from the list of keys below.
        written.SetCustomParam("  ", "dropped");

        var dictionary = written.ToDictionary();
        // Starts with nulls and another version number, so that each value compared below can only
        // have come from the dictionary.
        var read = new CloudSaveMetaData(7, null, null, null, null);
        read.FromDictionary(dictionary);

        Assert.Equal(
            ["SaveFileID", "SaveFileTitle", "SaveFileDescription", "GameName", "GameDevPublisherName", "LastModifiedUTC", "TotalTimePlayedInSec", "LOCALGAMESTATE", "Level"],
            dictionary.Keys);
        Assert.Equal("2026-03-09 17:45:12", dictionary["LastModifiedUTC"]);
        Assert.Equal(
            ("save-1", "Robin's save", "World 4, 12 tribes", "Gimbols", "Quillmarsh"),
            (read.GetSaveFileID(), read.GetTitle(), read.GetDescription(), read.GetGameName(), read.GetGameDevPublisherName()));
        Assert.Equal(new DateTime(2026, 3, 9, 17, 45, 12, DateTimeKind.Utc), read.GetDateLastModifiedUTC());
        Assert.Equal(DateTimeKind.Utc, read.GetDateLastModifiedUTC().Kind);
        Assert.Equal(TimeSpan.FromMilliseconds(98765432), read.GetTotalTimePlayed());
        Assert.Equal(written.GetAllCustomParams(), read.GetAllCustomParams());
        // The version does not travel in the dictionary: the reader keeps the 7 it was made with
        // and does not take over the writer's 3.
        Assert.Equal(7, read.GetMetaDataVersion());
    }

    /// <summary>A damaged form from another device reads without a fault: no date is the minimum date, a play time that is not a span's is 0.</summary>
    [Theory]
    [InlineData(null, "12.5", "0001-01-01 00:00:00", 12500)]
    [InlineData("9 March", "12.5", "0001-01-01 00:00:00", 12500)]
    [InlineData("2026-03-09 17:45:12", "abc", "2026-03-09 17:45:12", 0)]
    [InlineData("2026-03-09 17:45:12", "NaN", "2026-03-09 17:45:12", 0)]
    [InlineData("2026-03-09 17:45:12", "1e300", "2026-03-09 17:45:12", 0)]
    [InlineData("2026-03-09 17:45:12", " -1,234.5e0 ", "2026-03-09 17:45:12", -1234500)]
    public void A_date_or_play_time_that_does_not_read_gives_the_minimum_date_or_no_play_time(string? i_date, string i_playTime, string i_expectedDate, long i_expectedMilliseconds)
    {
        var log = new RecordingLogSink();
        using var host = Headless.Open(log);
        host.Runtime.MakeCurrent();
        var dictionary = new Dictionary<string, string> { ["SaveFileID"] = "save-1", ["TotalTimePlayedInSec"] = i_playTime };
        // A null date leaves the key out altogether, which tests a missing entry as opposed to one
        // with unreadable text.
        if (i_date is not null)
        {
            dictionary["LastModifiedUTC"] = i_date;
        }

        var read = new CloudSaveMetaData(1, null, null, null, null);
        read.FromDictionary(dictionary);

        Assert.Equal(i_expectedDate, read.GetDateLastModifiedUTC().ToString(CloudSaveMetaData.DATETIME_FORMAT_AS_STRING, System.Globalization.CultureInfo.InvariantCulture));
        // NaN and 1e300 are valid numbers but no TimeSpan can hold them, so they give 0 just as
        // abc does. Spaces, a sign, a thousands comma and an exponent are accepted: -1,234.5e0 s
        // is -1234500 ms.
        Assert.Equal(TimeSpan.FromMilliseconds(i_expectedMilliseconds), read.GetTotalTimePlayed());
        // A missing or unreadable date gives exactly one warning. A bad play time beside a good
        // date gives no such warning.
        Assert.Equal(i_date is "2026-03-09 17:45:12" ? 0 : 1, log.Entries.Count(i_e => i_e.Level == LogLevel.Warning && i_e.Message.StartsWith("CloudSaveMetaData Error: Could not parse lastModifiedUTC", StringComparison.Ordinal)));
    }
}
