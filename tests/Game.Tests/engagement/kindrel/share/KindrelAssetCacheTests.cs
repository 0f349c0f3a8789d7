/*
 * Checks which remote assets are downloaded, how many at once, and what ends up in the manager's
 * httpCache. A loopback server supplies the bytes and records the requests, so a skipped entry
 * shows as a missing request. Downloads advance with the game's frames, so the tests start them
 * and then step the game until the cache answers. The offline case steps the download routine by
 * hand instead.
 */
using System.Text;
using CorvaneShared.Connectivity;
using CorvaneShared.Kindrel;
using CorvaneShared.Backend.Veldspar.RemoteConfig;

namespace Game.Tests.Engagement.Kindrel.Share;

/// <summary>The remote configuration's assets fetched from a real loopback server into the SDK's HTTP cache.</summary>
public sealed class KindrelAssetCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so cache, server and requests start
    /// fresh.
    /// </summary>
    private readonly KindrelShareFixture m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void The_remote_configurations_assets_are_cached_when_it_is_applied_online()
    {
        // The launch's application finds the device not yet online, so the assets wait for the next one.
        using var game = new KindrelShareFixture(("/promo/banner.png", "banner"), ("/promo/logo.png", "logo"));
        // Built as the fixture builds its cacheURLs entries, base address plus a path without its
        // leading slash, because the cache is looked up by the whole address.
        var urls = new[] { "promo/banner.png", "promo/logo.png" }.Select(i_path => game.Server.BaseUrl + i_path).ToList();

        game.Manager.OnRemoteConfigUpdated(RemoteConfigStatus.Success);
        game.WaitUntil("the assets are cached", () => urls.All(i_url => game.Manager.httpCache?.Find(i_url) is not null));

        Assert.Equal(["banner", "logo"], urls.Select(i_url => File.ReadAllText(game.Manager.httpCache!.Find(i_url)!)));
    }

    [Fact]
    public void Only_http_entries_that_are_not_videos_or_cached_already_are_downloaded()
    {
        m_game.Server.Files["/banner.png"] = Encoding.UTF8.GetBytes("banner");
        m_game.Server.Files["/intro.mpg"] = Encoding.UTF8.GetBytes("video");
        // The server's logo differs from the cached one, so a needless download would be seen in
        // the content as well as in the requests.
        m_game.Server.Files["/logo.png"] = Encoding.UTF8.GetBytes("new logo");
        var banner = m_game.Server.BaseUrl + "banner.png";
        var logo = m_game.Server.BaseUrl + "logo.png";
        // Run before httpCache is used directly, since the next line takes the cache to exist.
        m_game.Manager.AssetCache.CacheFiles(["Noop"]);
        m_game.Manager.httpCache!.Add(logo, Encoding.UTF8.GetBytes("old logo"));

        m_game.Manager.AssetCache.CacheFiles(["Noop", banner, m_game.Server.BaseUrl + "intro.mpg", logo, null]);
        m_game.WaitUntil("the banner is cached", () => m_game.Manager.httpCache!.Find(banner) is not null);

        Assert.Equal("banner", File.ReadAllText(m_game.Manager.httpCache!.Find(banner)!));
        Assert.Equal("old logo", File.ReadAllText(m_game.Manager.httpCache.Find(logo)!));
        // One exact request list covers the skipped entries together: "Noop", the null, the .mpg
        // that the server could have served, and the logo already cached.
        Assert.Equal(["/banner.png"], m_game.Server.Requests.Select(static i_r => i_r.Path));
    }

    [Fact]
    public void A_long_list_downloads_a_few_at_a_time_and_caches_every_entry()
    {
        var urls = Enumerable.Range(0, 8).Select(i_n => m_game.Server.BaseUrl + $"asset{i_n}.png").ToList();
        foreach (var url in urls)
        {
            // Each body is its own address, so the eight files differ.
            m_game.Server.Files[new Uri(url).AbsolutePath] = Encoding.UTF8.GetBytes(url);
        }

        // With answers held back, started downloads cannot finish and make room for others, so the
        // number in flight settles at the limit.
        m_game.Server.Hold();
        m_game.Manager.AssetCache.CacheFiles([.. urls]);
        m_game.Player.Wait(0.5f);
        Assert.Equal(KindrelAssetCache.MAX_PARALLEL_DOWNLOADS, m_game.Web.InFlight);

        m_game.Server.Release();
        m_game.WaitUntil("every asset is cached", () => urls.All(i_url => m_game.Manager.httpCache!.Find(i_url) is not null));
        // The server's own peak is checked after the release, which covers the later downloads as
        // well as the first batch.
        Assert.True(m_game.Server.MostWaitingAtOnce <= KindrelAssetCache.MAX_PARALLEL_DOWNLOADS);
    }

    [Fact]
    public void Offline_a_download_reports_false_at_once_and_sends_nothing()
    {
        m_game.Manager.AssetCache.CacheFiles(["Noop"]);
        m_game.Manager.OnGubConnectivityLevelUpdated(EConnectivityLevel.Offline);
        var reported = new List<(string, bool)>();

        var routine = m_game.Manager.AssetCache.downloadAndCache(m_game.Server.BaseUrl + "banner.png", false, (i_url, i_bCached) => reported.Add((i_url, i_bCached)));
        // No frame is stepped here: the routine has to run to its end by itself, reporting false
        // without waiting for the network.
        while (routine.MoveNext())
        {
        }

        Assert.Equal([(m_game.Server.BaseUrl + "banner.png", false)], reported);
        Assert.Empty(m_game.Server.Requests);
    }
}
