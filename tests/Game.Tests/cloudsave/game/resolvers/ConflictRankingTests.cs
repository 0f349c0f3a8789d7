using CorvaneShared.CloudSaving;
using Engine;
using Kestrune.CloudSaving;

namespace Game.Tests.CloudSave.Game.Resolvers;

/// <summary>Which save the automatic resolver keeps, the device's own entry last in the list as the manager gives it.</summary>
public sealed class ConflictRankingTests : IDisposable
{
    private static readonly DefaultLocalCloudSaveMetaDataMarker s_marker = new();

    private readonly Engine.Hosting.HeadlessHost m_host = Headless.Open();

    public ConflictRankingTests() => m_host.Runtime.MakeCurrent();

    public static TheoryData<string, SaveEntry, SaveEntry, string> Rankings => new()
    {
        { "further in the universe beats longer play", new SaveEntry("cloud", Item: 4, Level: 0, Hours: 1), new SaveEntry("local", Item: 3, Level: 9, Hours: 50, Local: true), "cloud" },
        { "further in the world beats more creatures saved", new SaveEntry("cloud", Item: 3, Level: 2, Saved: 10), new SaveEntry("local", Item: 3, Level: 5, Saved: 900, Local: true), "local" },
        { "equal progress falls to creatures saved, then tribe members", new SaveEntry("cloud", Item: 3, Level: 5, Saved: 40, Tribe: 1), new SaveEntry("local", Item: 3, Level: 5, Saved: 40, Tribe: 7, Local: true), "local" },
        { "equal on all four counts falls to time played", new SaveEntry("cloud", Item: 3, Level: 5, Saved: 40, Tribe: 7, Hours: 9), new SaveEntry("local", Item: 3, Level: 5, Saved: 40, Tribe: 7, Hours: 8, Local: true), "cloud" },
        { "a cloud save without statistics ranks by time played alone", new SaveEntry("cloud", Hours: 9), new SaveEntry("local", Item: 30, Level: 5, Saved: 400, Tribe: 7, Hours: 8, Local: true), "cloud" },
        { "a criterion missing on one side is skipped", new SaveEntry("cloud", Level: 1, Saved: 50), new SaveEntry("local", Item: 9, Level: 1, Saved: 40, Local: true), "cloud" },
        { "XP, gold and season are no criteria", new SaveEntry("cloud", Item: 2, Hours: 3) { Xp = 40, Gold = 9000, Season = 5, SeasonDone = 1f }, new SaveEntry("local", Item: 2, Hours: 3, Local: true), "local" },
        { "a full tie keeps the device's save", new SaveEntry("cloud", Item: 2, Level: 1, Hours: 3), new SaveEntry("local", Item: 2, Level: 1, Hours: 3, Local: true), "local" },
    };

    public void Dispose() => m_host.Dispose();

    public static TheoryData<TimeSpan, string> FutureDates => new()
    {
        { TimeSpan.FromHours(2) + TimeSpan.FromSeconds(1), "local" },
        { TimeSpan.FromHours(2), "cloud" },
    };

    [Theory]
    [MemberData(nameof(Rankings))]
    public void The_save_furthest_on_in_the_game_is_kept(string i_case, SaveEntry i_cloud, SaveEntry i_local, string i_expected)
    {
        Assert.True(Choose(new GubAutomaticCloudSaveConflictResolver(false), i_cloud, i_local) == i_expected, i_case);
        Assert.True(Choose(new GubAutomaticCloudSaveConflictResolver(false), i_local, i_cloud) == i_expected, i_case + ", the other way round");
    }

    [Theory]
    [MemberData(nameof(FutureDates))]
    public void A_cloud_save_dated_more_than_two_hours_ahead_is_dropped_when_the_devices_save_is_there(TimeSpan i_ahead, string i_expected)
    {
        var ahead = new SaveEntry("cloud", Item: 9) { Modified = i_ahead };
        Assert.Equal(i_expected, Choose(new GubAutomaticCloudSaveConflictResolver(false), ahead, new SaveEntry("local", Item: 1, Local: true)));

        // Without the device's save to fall back on, nothing is dropped for its date.
        Assert.Equal("cloud", Choose(new GubAutomaticCloudSaveConflictResolver(false), ahead));
        Assert.Equal("cloud", Choose(new GubAutomaticCloudSaveConflictResolver(false), ahead, new SaveEntry("older", Item: 1)));
    }

    [Fact]
    public void No_list_answers_none_and_the_callers_list_is_left_as_it_was()
    {
        var answers = new List<CloudSaveMetaData?>();
        new GubAutomaticCloudSaveConflictResolver(true).SelectCloudSaveToUse(null, s_marker, SaveEntry.Now, answers.Add);
        Assert.Equal([null], answers);

        var list = new List<CloudSaveMetaData?> { null, new SaveEntry("cloud", Item: 9) { Modified = TimeSpan.FromDays(1) }.Build(), new SaveEntry("local", Local: true).Build() };
        new GubAutomaticCloudSaveConflictResolver(false).SelectCloudSaveToUse(list, s_marker, SaveEntry.Now, answers.Add);
        Assert.Equal(3, list.Count);
        Assert.Equal("local", answers[^1]!.GetSaveFileID());
    }

    [Fact]
    public void After_the_player_kept_the_devices_save_the_rejected_save_and_its_ties_are_left_out_of_later_rankings()
    {
        var manager = new GameObject(m_host.Runtime, "Root").AddComponent<GubCloudSaveManager>();
        var rejected = new SaveEntry("rejected", Item: 8, Hours: 4);
        var local = new SaveEntry("local", Item: 2, Local: true);
        manager.SetLatestManualConflictResolutionResult(new CloudSaveManualConflictResolutionResult(local.Build(), [rejected.Build()]));

        // A copy of the rejected save under another id ties with it; a save further still does not.
        Assert.Equal("local", Choose(new GubAutomaticCloudSaveConflictResolver(true), rejected, rejected with { Id = "copy" }, local));
        Assert.Equal("further", Choose(new GubAutomaticCloudSaveConflictResolver(true), rejected, new SaveEntry("further", Item: 9), local));

        // The platform's own conflicts ignore earlier choices.
        Assert.Equal("rejected", Choose(new GubAutomaticCloudSaveConflictResolver(false), rejected, local));
    }

    internal static string? Choose(ICloudSaveConflictResolver i_resolver, params SaveEntry[] i_entries)
    {
        var answers = new List<CloudSaveMetaData?>();
        i_resolver.SelectCloudSaveToUse(i_entries.Select(static i_e => (CloudSaveMetaData?)i_e.Build()).ToList(), s_marker, SaveEntry.Now, answers.Add);
        return Assert.Single(answers)?.GetSaveFileID();
    }
}
