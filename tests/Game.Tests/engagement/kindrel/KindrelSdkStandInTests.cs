using CorvaneShared.Platform.Kindrel;

namespace Game.Tests.Engagement.Kindrel;

/// <summary>The SDK stand-in's popup queue and HTTP cache, which the priority gate and the asset cache rely on.</summary>
public sealed class KindrelSdkStandInTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-kindrel-sdk-");

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>
    /// Blocked means below the threshold, not merely waiting: at 0 the 60 shows and the 25 waits,
    /// yet the count is 0. At 61 both are too low, so nothing shows and the count is 2. A threshold
    /// of 250 still lets a popup of 100 through, so it acts as 100.
    /// </summary>
    [Theory]
    [InlineData(100, new long[] { 25, 60, 100 }, "p100", 2)]
    [InlineData(60, new long[] { 25, 60, 100 }, "p100", 1)]
    [InlineData(0, new long[] { 25, 60 }, "p60", 0)]
    [InlineData(61, new long[] { 25, 60 }, null, 2)]
    [InlineData(250, new long[] { 100, 140 }, "p100", 0)]
    public void A_popup_shows_only_at_or_above_the_allowed_priority_and_the_rest_count_as_blocked(long i_allowed, long[] i_priorities, string? i_shown, int i_blocked)
    {
        var processor = new KindrelEventProcessor();
        var opened = new List<string>();
        processor.PopupOpened += i_popup => opened.Add(i_popup.Title);
        processor.SetAllowedPriority(i_allowed);
        foreach (var priority in i_priorities)
        {
            // The title is capped at 100 as well, so the popup of 140 is also called "p100".
            processor.Enqueue(new KindrelPopup("p" + Math.Min(priority, KindrelEventProcessor.HIGHEST_PRIORITY), "text", priority));
        }

        processor.Process();

        Assert.Equal(i_shown, processor.Shown?.Title);
        Assert.Equal(i_shown is null ? [] : [i_shown], opened);
        Assert.Equal(i_blocked, processor.BlockedCount);
    }

    [Fact]
    public void Closing_a_popup_lets_the_next_one_through_and_lowering_the_priority_releases_the_blocked()
    {
        var processor = new KindrelEventProcessor();
        var closed = new List<string>();
        processor.PopupClosed += i_popup => closed.Add(i_popup.Title);
        processor.Enqueue(new KindrelPopup("first", string.Empty, 100));
        processor.Enqueue(new KindrelPopup("second", string.Empty, 100));
        processor.Enqueue(new KindrelPopup("low", string.Empty, 10));

        processor.Process();
        // The first popup is still open, so this second pass must not replace it.
        processor.Process();
        Assert.Equal("first", processor.Shown?.Title);

        processor.CloseShown();
        processor.Process();
        Assert.Equal(["first"], closed);
        Assert.Equal("second", processor.Shown?.Title);
        // No threshold was set in this test, so the popup of 10 is blocked by the one the
        // processor starts with.
        Assert.Equal(1, processor.BlockedCount);

        processor.CloseShown();
        processor.SetAllowedPriority(KindrelEventProcessor.LOWEST_PRIORITY);
        processor.Process();
        Assert.Equal("low", processor.Shown?.Title);
        Assert.Equal(0, processor.BlockedCount);
    }

    [Fact]
    public void The_http_cache_finds_what_was_added_and_keeps_addresses_out_of_its_paths()
    {
        var cache = new KindrelHttpCache(m_folder.FullName);
        // The parent steps and the query would lead out of the folder, or make a bad file name, if
        // the address were used as a path.
        const string url = "https://cdn.example/../../escape.png?x=1";
        Assert.Null(cache.Find(url));

        cache.Add(url, [1, 2, 3]);
        cache.Add(url, [4, 5]);

        var path = cache.Find(url);
        Assert.NotNull(path);
        Assert.Equal(cache.Folder, Path.GetDirectoryName(path));
        Assert.Equal([4, 5], File.ReadAllBytes(path));
        Assert.Null(new KindrelHttpCache(m_folder.FullName).Find("https://cdn.example/other.png"));
        // Adding the same address twice replaced the content and left one file.
        Assert.Single(Directory.GetFiles(cache.Folder));
    }
}
