using System.Text.Json;
using CorvaneShared.AssetServer;
using CorvaneShared.AssetServer.Steps.AssetBundleDownloaderStep;
using Engine.Logging;
using Game.Tests.Bundles.Loading;
using Kestrune;

namespace Game.Tests.Bundles.Download;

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
    public void A_returning_player_with_no_network_gets_in_on_the_shipped_and_cached_bundles()
    {
        using (var network = new FramePacedWebRequests(LoadingHost.FRAME_SEC))
        using (var firstStart = new LoadingHost(m_dataFolder, network))
        {
            m_server.Configure(m_dataFolder);
            firstStart.Boot();
            firstStart.RunUntilFirstScene(LoadingHost.LOOPBACK_ANSWER_FRAMES);
            firstStart.Player();
            Metagame.SaveMetagame();
            Assert.DoesNotContain(firstStart.Log.Entries, i_e => i_e.Level >= LogLevel.Error);
        }

        // The first start fetched only what a new player waits for: the shipped full sound bank was
        // never downloaded, yet the cached manifest names it.
        Assert.True(File.Exists(Path.Combine(m_dataFolder, AssetBundleDownloader.MANIFEST_CACHE_FILE_NAME)));
        Assert.False(Directory.Exists(Path.Combine(m_dataFolder, AssetBundleDownloader.BUNDLE_CACHE_FOLDER_NAME, "audiocomplete")));
        Assert.True(Directory.Exists(Path.Combine(m_dataFolder, Metagame.m_ksSaveFolder)));

        using var offline = new LoadingHost(m_dataFolder);
        offline.Boot();
        offline.RunUntilFirstScene();

        Assert.Equal(0, offline.Web.Requests);
        Assert.True(AudioManager.Instance!.IsAudioDownloadCompleted());
        Assert.DoesNotContain(offline.Log.Entries, i_e => i_e.Level >= LogLevel.Warning && i_e.Component == "AssetBundleDownloader");
        Assert.DoesNotContain(offline.Log.Entries, i_e => i_e.Level >= LogLevel.Error);
    }

    [Fact]
    public void A_server_that_does_not_answer_costs_the_bounded_retries_then_the_game_goes_on_and_tries_it_again_in_the_background()
    {
        using var down = new HangUpServer();
        using var network = new FramePacedWebRequests(LoadingHost.FRAME_SEC);
        using var host = new LoadingHost(m_dataFolder, network);
        File.WriteAllText(Path.Combine(m_dataFolder, ContentServerSettings.FILE_NAME), JsonSerializer.Serialize(new { Address = down.BaseUrl }));
        host.Boot();

        // Ten tries of the version check with their doubling delays (about 24 s), then the loading's own steps.
        host.RunUntilFirstScene(LoadingHost.LOOPBACK_ANSWER_FRAMES);

        var askedDuringTheLoading = down.Connections;
        Assert.True(askedDuringTheLoading >= 10, $"only {askedDuringTheLoading} requests");
        Assert.Equal(1, BackgroundPasses(host));

        // Again after 15 s, then after 30 s more, each pass giving up once the server hangs up on it.
        host.RunUntil("the background download tries the server twice more", () => BackgroundPasses(host) == 3, LoadingHost.LOOPBACK_ANSWER_FRAMES);
        host.RunUntil(
            "the third background pass gives up on the server",
            () => down.Connections > askedDuringTheLoading + 1 && !Kestrune.Game.Get!.NonEssentialDownloadInProgress,
            LoadingHost.LOOPBACK_ANSWER_FRAMES);

        Assert.Single(host.Log.Entries, i_e => i_e.Message.Contains("does not answer", StringComparison.Ordinal));
        Assert.True(AudioManager.Instance!.IsAudioDownloadCompleted());
        Assert.DoesNotContain(host.Log.Entries, i_e => i_e.Level >= LogLevel.Error);
    }

    private static int BackgroundPasses(LoadingHost i_host) =>
        i_host.Log.Entries.Count(i_e => i_e.Message == "AssetBundleDownloaderThreadedWorker STARTED");
}
