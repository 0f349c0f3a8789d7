/*
 * Supports two ways of driving a download. Run steps the fixture's own Downloader by hand, while
 * RunFrame and RunUntil advance the host runtime for code that runs inside it, such as a worker's
 * routine. Both end each step on the shared m_network, which the host uses for its web requests.
 * Tests set the conditions through Server and SetOnline, then read Results, Progress, Database and
 * the cache paths.
 */
using CorvaneShared.AssetServer;
using CorvaneShared.AssetServer.Steps.AssetBundleDownloaderStep;
using CorvaneShared.Platform.Network;
using Engine.Content;
using Engine.Hosting;
using Game.Tests.Bundles.Loading;

namespace Game.Tests.Bundles.Download;

/// <summary>
/// A headless runtime, a small content folder packed by the packing tool and served on 127.0.0.1,
/// and a downloader pointed at it, stepped with a fixed frame time; a step with answers still under
/// way lasts its own length, as on a device, and the tests wait on the download's own state.
/// </summary>
public sealed class DownloadFixture : IDisposable, IAssetBundleDownloaderListener
{
    public const string APP_VERSION = "2.8";
    public const float FRAME_SEC = 0.1f;

    private readonly string m_work = Path.Combine(Path.GetTempPath(), "gimbols-download-" + Guid.NewGuid().ToString("N"));
    private readonly FramePacedWebRequests m_network = new(FRAME_SEC);

    public DownloadFixture(string i_minAppVersion = "2.8")
    {
        // The host must be opened with m_network, because EndFrame can only wait for answers to
        // requests that went through that object.
        Host = Headless.Open(i_configure: i_o => i_o with { WebRequests = m_network });
        DeviceNetworkReachability.SetOverride(Host.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        var content = Path.Combine(m_work, "content");
        WriteBundle(content, "alpha", ("manifest.json", "{ \"name\": \"alpha\" }"), ("a.txt", "first"));
        WriteBundle(content, "beta", ("b.txt", "second"), ("deep/c.txt", "third"));
        ServerFolder = Path.Combine(m_work, "server");
        // Content is packed as major 0, minor 7, so a bundle's path on the server looks like
        // major_0/minor_7/Android/alpha. The server can only start on the folder this step fills.
        BundleFolder = ContentPacker.Pack(content, ServerFolder, 0, 7, i_minAppVersion);
        Server = new StaticFolderServer(ServerFolder);
        Database = BundleDatabase.Get();
        Downloader = new AssetBundleDownloader(Host.Runtime, Database, APP_VERSION);
    }

    public HeadlessHost Host { get; }

    public string ServerFolder { get; }

    public string BundleFolder { get; }

    public StaticFolderServer Server { get; }

    public BundleDatabase Database { get; }

    public AssetBundleDownloader Downloader { get; }

    public List<AssetBundleDownloaderResult> Results { get; } = new();

    public List<float> Progress { get; } = new();

    /// <summary>
    /// Each read builds a new BundleCache on the downloader's cache folder, so two reads give two
    /// separate instances.
    /// </summary>
    public BundleCache Cache => new(Path.Combine(Host.DataFolder, AssetBundleDownloader.BUNDLE_CACHE_FOLDER_NAME));

    public string ManifestCachePath => Path.Combine(Host.DataFolder, AssetBundleDownloader.MANIFEST_CACHE_FILE_NAME);

    /// <summary>
    /// The pointer starts at minor version 0 although the content is packed as minor 7, so a
    /// download has to learn the 7 from the server before it can ask for a bundle.
    /// </summary>
    public AssetServerPointer NewPointer() => new(Server.BaseUrl, 0, 0, null);

    public void SetOnline(bool i_bOnline) =>
        DeviceNetworkReachability.SetOverride(Host.Runtime, i_bOnline ? ENetworkReachability.ReachableViaLocalAreaNetwork : ENetworkReachability.NotReachable);

    /// <summary>Runs one download to its end and gives its final result.</summary>
    public AssetBundleDownloaderResult Run(AssetBundleDownloaderSettings? i_settings = null, int i_maxSteps = 20000)
    {
        // Both lists are emptied first, so that after a repeated Run they describe that run alone.
        Results.Clear();
        Progress.Clear();
        Downloader.Init(i_settings ?? new AssetBundleDownloaderSettings(NewPointer(), false, false, false, null, null), this);
        // The downloader counts as running for as long as IsInitialised is true. The step limit
        // keeps a stuck download from hanging the test: 20000 steps of 0.1 s are 2000 s of game
        // time.
        for (var step = 0; step < i_maxSteps && Downloader.IsInitialised(); step++)
        {
            Downloader.Process(FRAME_SEC);
            Progress.Add(Downloader.GetPercantageComplete());
            m_network.EndFrame();
        }

        Assert.False(Downloader.IsInitialised(), "the download did not end");
        // The downloader may report more than once, and the last report counts. If it ended
        // without reporting at all, this index throws.
        return Results[^1];
    }

    /// <summary>One frame of the runtime, lasting its own length while answers are under way.</summary>
    public void RunFrame()
    {
        Host.RunFrame();
        m_network.EndFrame();
    }

    /// <summary>
    /// The condition is tested before each frame, so one that already holds runs no frame. It is
    /// evaluated once more in the assert, so i_done must not change state when called.
    /// </summary>
    public void RunUntil(string i_what, Func<bool> i_done, int i_maxFrames = 20000)
    {
        for (var frame = 0; frame < i_maxFrames && !i_done(); frame++)
        {
            RunFrame();
        }

        Assert.True(i_done(), $"'{i_what}' did not happen within {i_maxFrames} frames");
    }

    public string GetID() => "fixture";

    public void OnAssetBundleDownloaderFoundTheseBundlesOnTheServer(IReadOnlyList<string> i_bundlesOnServer, HashSet<string>? i_currentStrictPackageDownloadList, HashSet<string>? i_currentPackageIgnoreList)
    {
    }

    public void OnAssetBundleDownloaderCompiledDownloadList(IReadOnlyList<BundleRequest> i_packagesBeingDownloaded)
    {
    }

    public void OnAssetBundleDownloaderReturned(AssetBundleDownloaderResult i_result) => Results.Add(i_result);

    public void Dispose()
    {
        // The work folder goes last, because the server reads its files from there, and m_network
        // outlives the host that sends requests through it.
        Server.Dispose();
        Host.Dispose();
        m_network.Dispose();
        Directory.Delete(m_work, recursive: true);
    }

    /// <summary>
    /// Each folder directly under the content folder becomes a bundle of that name, and a file
    /// keeps its relative path inside it: deep/c.txt is read back from beta under that same path.
    /// </summary>
    private static void WriteBundle(string i_content, string i_name, params (string Path, string Text)[] i_files)
    {
        foreach (var (path, text) in i_files)
        {
            var file = Path.Combine(i_content, i_name, path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text);
        }
    }
}
