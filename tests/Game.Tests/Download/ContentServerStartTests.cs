/*
 * Runs the game's start twice over one data folder: first with web requests available, then
 * offline, with only the shipped bundles and whatever the first start left in that folder. The
 * first host is closed before the second opens, so anything carried over has to come from disk.
 * Dispose stops the server and removes the folder.
 */
using CorvaneShared.AssetServer.Steps.AssetBundleDownloaderStep;
using Engine.Content;
using Engine.Logging;
using Game.Tests.Loading;
using Kestrune;

namespace Game.Tests.Download;

/// <summary>The real loading, started against the shipped content on a real server on 127.0.0.1.</summary>
public sealed class ContentServerStartTests : IDisposable
{
    private readonly ShippedContentServer m_server = new();
    private readonly string m_dataFolder = Directory.CreateTempSubdirectory("gimbols-player-").FullName;

    public void Dispose()
    {
        m_server.Dispose();
        Directory.Delete(m_dataFolder, recursive: true);
    }

    [Fact]
    public void AReturningPlayerWithNoNetworkGetsInOnTheShippedAndCachedBundles()
    {
        using (var network = new SettlingWebRequests())
        using (var firstStart = new LoadingHost(m_dataFolder, network))
        {
            m_server.Configure(m_dataFolder);
            firstStart.Boot();
            firstStart.RunUntilFirstScene();
            firstStart.Player();
            // Leaves a save in the data folder, so the second start is that of a returning player.
            Metagame.SaveMetagame();
            Assert.DoesNotContain(firstStart.Log.Entries, e => e.Level >= LogLevel.Error);
        }

        // The first start fetched only what a new player waits for: the shipped full sound bank was
        // never downloaded, yet the cached manifest names it.
        var cache = new BundleCache(Path.Combine(m_dataFolder, AssetBundleDownloader.BUNDLE_CACHE_FOLDER_NAME));
        Assert.True(File.Exists(Path.Combine(m_dataFolder, AssetBundleDownloader.MANIFEST_CACHE_FILE_NAME)));
        Assert.False(Directory.Exists(Path.Combine(cache.Folder, "audiocomplete")));

        Assert.True(Directory.Exists(Path.Combine(m_dataFolder, Metagame.m_ksSaveFolder)));

        using var offline = new LoadingHost(m_dataFolder);
        offline.Boot();
        offline.RunUntilFirstScene();

        // Getting in is not enough: the offline start must not even try a request, and it must
        // count the audio as complete although the full sound bank is not cached.
        Assert.Equal(0, offline.Web.Requests);
        Assert.True(AudioManager.Instance!.IsAudioDownloadCompleted());
        // The downloader may not log so much as a warning, while other components are held only to
        // logging no errors.
        Assert.DoesNotContain(offline.Log.Entries, e => e.Level >= LogLevel.Warning && e.Component == "AssetBundleDownloader");
        Assert.DoesNotContain(offline.Log.Entries, e => e.Level >= LogLevel.Error);
    }
}
