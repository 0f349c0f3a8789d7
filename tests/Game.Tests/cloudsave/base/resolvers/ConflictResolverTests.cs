/*
 * Feeds short text entries to the last-modified and the time-played resolver and checks which save
 * each hands back. Choose builds the metadata through Entry, runs the resolver against the fixed
 * clock and returns the title of its answer, or null when nothing was picked. Answers are read
 * right after the call, so a resolver has to call back before it returns.
 */
using CorvaneShared.CloudSaving;

namespace Game.Tests.CloudSave.Base.Resolvers;

/// <summary>The two generic resolvers on lists as the manager hands them over: cloud entries, then the local one.</summary>
public class ConflictResolverTests
{
    /// <summary>
    /// Entry dates and the resolver's current time both count from this instant, so an offset such
    /// as 2 hours is exact whenever the test runs.
    /// </summary>
    private static readonly DateTime s_now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Entries "name@hours from now[/hours played]"; "local" is the device's own entry.</summary>
    [Theory]
    [InlineData("local", "cloud@3", "local@-24")]
    [InlineData("cloud", "cloud@2", "local@-24")]
    [InlineData("cloud", "cloud@2000")]
    [InlineData("local", "cloud@0", "local@0")]
    [InlineData("newer", "older@-5", "newer@-1", "local@-3")]
    [InlineData(null)]
    public void The_latest_save_wins_but_a_cloud_save_more_than_two_hours_ahead_is_dropped_when_the_local_one_is_there(string? i_expected, params string[] i_entries)
    {
        Assert.Equal(i_expected, Choose(new LastModifiedUTCCloudSaveConflictResolver(), i_entries));
    }

    /// <summary>
    /// In the third case the cloud save is dated 99 hours ahead yet loses with 5 hours played
    /// against 20.
    /// </summary>
    [Theory]
    [InlineData("cloud", "cloud@-24/30", "local@0/20")]
    [InlineData("local", "cloud@-24/20", "local@0/20")]
    [InlineData("local", "cloud@99/5", "local@0/20")]
    [InlineData(null)]
    public void The_save_played_longest_wins_and_a_tie_goes_to_the_local_one(string? i_expected, params string[] i_entries)
    {
        Assert.Equal(i_expected, Choose(new TotalTimePlayedCloudSaveConflictResolver(), i_entries));
    }

    [Fact]
    public void No_list_is_answered_with_no_choice()
    {
        using var host = Headless.Open();
        host.Runtime.MakeCurrent();
        var answers = new List<CloudSaveMetaData?>();

        new LastModifiedUTCCloudSaveConflictResolver().SelectCloudSaveToUse(null, new DefaultLocalCloudSaveMetaDataMarker(), s_now, answers.Add);
        new TotalTimePlayedCloudSaveConflictResolver().SelectCloudSaveToUse(null, null, s_now, answers.Add);

        Assert.Equal([null, null], answers);
    }

    private static string? Choose(ICloudSaveConflictResolver i_resolver, string[] i_entries)
    {
        using var host = Headless.Open();
        host.Runtime.MakeCurrent();
        var marker = new DefaultLocalCloudSaveMetaDataMarker();
        var choices = i_entries.Select(i_entry => Entry(i_entry, marker)).ToList();
        var answers = new List<CloudSaveMetaData?>();

        i_resolver.SelectCloudSaveToUse(choices, marker, s_now, answers.Add);

        // Fails unless the resolver called back exactly once; a null answer passes through as a
        // null title.
        return Assert.Single(answers)?.GetTitle();
    }

    private static CloudSaveMetaData? Entry(string i_entry, DefaultLocalCloudSaveMetaDataMarker i_marker)
    {
        var name = i_entry[..i_entry.IndexOf('@')];
        var times = i_entry[(i_entry.IndexOf('@') + 1)..].Split('/');
        var meta = new CloudSaveMetaData(1, name, name, "Gimbols", "Quillmarsh");
        meta.SetDateLastModifiedUTC(s_now.AddHours(double.Parse(times[0], System.Globalization.CultureInfo.InvariantCulture)));
        // "cloud@3" has no slash and leaves the play time unset, while "cloud@-24/30" is dated a
        // day before s_now with 30 hours played.
        if (times.Length > 1)
        {
            meta.SetTotalTimePlayed(TimeSpan.FromHours(double.Parse(times[1], System.Globalization.CultureInfo.InvariantCulture)));
        }

        if (name == "local")
        {
            i_marker.MarkThisAsLocalCloudSaveMetaData(meta);
        }

        return meta;
    }
}
