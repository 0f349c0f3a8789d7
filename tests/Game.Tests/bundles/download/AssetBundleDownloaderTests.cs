/*
 * Runs the bundle downloader against the fixture's own server and checks what it fetches, caches,
 * retries and reports. A test bends the server through its Override, its files or the online
 * switch, calls Run and then reads the result, the request counts, the bundle database and the
 * cache folder. Fixture state lasts between runs, so a second Run in the same test shows what the
 * first one cached. The backoff rule and the minimum application version have tests of their own
 * at the end.
 */
using CorvaneShared.AssetServer.Steps.AssetBundleDownloaderStep;
using static CorvaneShared.AssetServer.Steps.AssetBundleDownloaderStep.AssetBundleDownloader;

namespace Game.Tests.Bundles.Download;

public sealed class AssetBundleDownloaderTests : IDisposable
{
    private const string MANIFEST_PATH = "major_0/minor_7/Android/Android";
    private const string BETA_PATH = "major_0/minor_7/Android/beta";

    private readonly DownloadFixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    [Fact]
    public void Full_download_adds_every_bundle_with_progress_and_caches_the_manifest()
    {
        var result = m_fixture.Run();

        Assert.Equal((EOutcome.Success, EFailReason.None), (result.GetOutcome(), result.GetFailReason()));
        Assert.Equal("first", m_fixture.Database.GetBundleByName("alpha")!.GetText("a.txt"));
        Assert.Equal("third", m_fixture.Database.GetBundleByName("beta")!.GetText("deep/c.txt"));
        Assert.Equal(100f, m_fixture.Progress[^1]);
        // Equal to its own sorted copy, so progress never goes backwards.
        Assert.Equal(m_fixture.Progress.Order(), m_fixture.Progress);
        Assert.True(File.Exists(m_fixture.ManifestCachePath));
        Assert.Equal(0, m_fixture.Downloader.GetAssetBundleFailCount());
        Assert.Equal(7, m_fixture.Downloader.GetSettings()!.Pointer.GetMinorVersion());

        // A second run finds both bundles in the cache under their hashes and fetches neither.
        var bundleRequestsBefore = m_fixture.Server.CountOf(BETA_PATH);
        Assert.Equal(EOutcome.Success, m_fixture.Run().GetOutcome());
        Assert.Equal(bundleRequestsBefore, m_fixture.Server.CountOf(BETA_PATH));
    }

    [Fact]
    public void Server_failing_twice_is_retried_with_backoff_and_notifications()
    {
        var failures = 0;
        // The override gives a status code, or null to let the server answer as usual. The path is
        // compared first, so only matching requests are counted: the first and second get 503, the
        // third goes through. Interlocked keeps the count right should requests be answered on
        // several threads.
        m_fixture.Server.Override = i_path => i_path == "major_0/version" && Interlocked.Increment(ref failures) <= 2 ? 503 : null;

        var result = m_fixture.Run();

        Assert.Equal(EOutcome.Success, result.GetOutcome());
        // Two retry notices come before the final result, in this order.
        Assert.Equal(
            [EFailReason.AssetBundleRetry_Analytics, EFailReason.AssetBundleRetry, EFailReason.None],
            m_fixture.Results.Select(i_r => i_r.GetFailReason()));
        Assert.Equal(3, m_fixture.Server.CountOf("major_0/version"));
        // The count still stands at two after the run has succeeded.
        Assert.Equal(2, m_fixture.Downloader.GetAssetBundleFailCount());
        Assert.False(m_fixture.Downloader.AreAssetBundlesInvalid());
    }

    [Fact]
    public void Failing_bundle_is_retried_with_its_hash_until_it_arrives()
    {
        var failures = 0;
        m_fixture.Server.Override = i_path => i_path == BETA_PATH && Interlocked.Increment(ref failures) <= 2 ? 500 : null;

        Assert.Equal(EOutcome.Success, m_fixture.Run().GetOutcome());
        // Two refusals and the request that succeeded.
        Assert.Equal(3, m_fixture.Server.CountOf(BETA_PATH));

        // The last try was verified and cached under the manifest's hash.
        Assert.Equal(EOutcome.Success, m_fixture.Run().GetOutcome());
        Assert.Equal(3, m_fixture.Server.CountOf(BETA_PATH));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Corrupt_or_empty_bundle_is_refused_never_cached_and_ends_the_run(bool i_bEmpty)
    {
        // An empty answer finishes without an error yet yields no bundle: it counts as a failure too.
        var path = Path.Combine(m_fixture.BundleFolder, "beta");
        var bytes = File.ReadAllBytes(path);
        // Flips every bit of the middle byte: the length stays the same while the hash no longer
        // matches.
        bytes[bytes.Length / 2] ^= 0xFF;
        File.WriteAllBytes(path, i_bEmpty ? [] : bytes);

        var result = m_fixture.Run();

        Assert.Equal((EOutcome.Fail, EFailReason.TooManyFailures), (result.GetOutcome(), result.GetFailReason()));
        // The run gives up after ten tries for the bundle.
        Assert.Equal(10, m_fixture.Server.CountOf(BETA_PATH));
        Assert.Null(m_fixture.Database.GetBundleByName("beta"));
        Assert.False(Directory.Exists(Path.Combine(m_fixture.Cache.Folder, "beta")));
        Assert.Contains("does not match its hash", m_fixture.Downloader.GetDownloadFailureString());
        // The manifest itself arrived intact, yet it is not kept when the run fails.
        Assert.False(File.Exists(m_fixture.ManifestCachePath));
    }

    [Fact]
    public void Server_down_for_good_ends_with_too_many_failures_after_backing_off()
    {
        m_fixture.Server.Override = _ => 500;

        var result = m_fixture.Run();

        Assert.Equal((EOutcome.Fail, EFailReason.TooManyFailures), (result.GetOutcome(), result.GetFailReason()));
        // All ten requests are tries at the first thing the run needs; it never gets beyond that.
        Assert.Equal(10, m_fixture.Server.Requests.Count);

        // Ten tries span the doubling delays, not ten frames.
        var expectedWait = Enumerable.Range(1, 9).Sum(RetryBackoff.DelayAfter);
        // Nine waits lie between ten tries: 0.25 + 0.5 + 1 + 2 + 5 × 4 = 23.75 seconds. The number
        // of progress entries times the frame length gives the time the run took.
        Assert.True(m_fixture.Progress.Count * DownloadFixture.FRAME_SEC >= expectedWait);
    }

    [Theory]
    [InlineData("{ \"bundles\": [ null ] }")]
    [InlineData("{ \"bundles\": [ { \"name\": \"alpha\", \"hash\": \"00\", \"dependencies\": [ null ] } ] }")]
    public void A_manifest_with_a_hole_is_an_unreadable_answer_counted_and_backed_off(string i_manifestJson)
    {
        // Both texts are valid JSON with a null where an entry belongs, so it is the content that
        // must be refused, not the syntax.
        File.WriteAllBytes(Path.Combine(m_fixture.ServerFolder, MANIFEST_PATH), ManifestBundle(i_manifestJson));

        var result = m_fixture.Run();

        Assert.Equal((EOutcome.Fail, EFailReason.TooManyFailures), (result.GetOutcome(), result.GetFailReason()));
        Assert.Equal(10, m_fixture.Server.CountOf(MANIFEST_PATH));
        var expectedWait = Enumerable.Range(1, 9).Sum(RetryBackoff.DelayAfter);
        Assert.True(m_fixture.Progress.Count * DownloadFixture.FRAME_SEC >= expectedWait);
        Assert.False(File.Exists(m_fixture.ManifestCachePath));
    }

    [Fact]
    public void Offline_run_uses_the_cached_manifest_and_cached_bundles()
    {
        Assert.Equal(EOutcome.Success, m_fixture.Run().GetOutcome());
        // Closes the open bundle but leaves its cached copy, so the offline run has to open it
        // from the cache again.
        m_fixture.Database.DestroyBundle("alpha");
        var requests = m_fixture.Server.Requests.Count;

        m_fixture.SetOnline(false);
        var result = m_fixture.Run();

        Assert.Equal(EOutcome.Success, result.GetOutcome());
        Assert.Equal(requests, m_fixture.Server.Requests.Count);
        Assert.Equal("first", m_fixture.Database.GetBundleByName("alpha")!.GetText("a.txt"));
    }

    [Fact]
    public void Offline_a_bundle_neither_cached_nor_open_is_left_for_later_and_the_run_still_succeeds()
    {
        Assert.Equal(EOutcome.Success, m_fixture.Run().GetOutcome());
        m_fixture.Database.DestroyBundle("alpha");
        // With the cached copy gone too, alpha can be had only from the server, while beta is
        // still open.
        Directory.Delete(Path.Combine(m_fixture.Cache.Folder, "alpha"), recursive: true);

        m_fixture.SetOnline(false);
        var result = m_fixture.Run();

        Assert.Equal(EOutcome.Success, result.GetOutcome());
        // A bundle that cannot be had offline is passed over and not counted as a failure.
        Assert.Equal(0, m_fixture.Downloader.GetAssetBundleFailCount());
        Assert.Null(m_fixture.Database.GetBundleByName("alpha"));
        Assert.NotNull(m_fixture.Database.GetBundleByName("beta"));
    }

    [Fact]
    public void Offline_without_a_cached_manifest_fails_as_missing_bundles()
    {
        // No run came before, so there is no cached manifest, and the run must fail without a
        // single request.
        m_fixture.SetOnline(false);

        var result = m_fixture.Run();

        Assert.Equal((EOutcome.Fail, EFailReason.MissingBundlesInStreamingAssetsFolder), (result.GetOutcome(), result.GetFailReason()));
        Assert.Empty(m_fixture.Server.Requests);
    }

    [Fact]
    public void Strict_list_limits_the_bundles_requested()
    {
        // The blank entry must neither stop the run nor count as a bundle.
        var settings = new AssetBundleDownloaderSettings(m_fixture.NewPointer(), false, false, false, ["alpha", " "], null);

        Assert.Equal(EOutcome.Success, m_fixture.Run(settings).GetOutcome());
        Assert.Equal(0, m_fixture.Server.CountOf(BETA_PATH));
        Assert.Null(m_fixture.Database.GetBundleByName("beta"));
        Assert.NotNull(m_fixture.Database.GetBundleByName("alpha"));
    }

    /// <summary>A manifest bundle as the packing tool makes it, holding the given manifest text.</summary>
    private static byte[] ManifestBundle(string i_json)
    {
        using var bytes = new MemoryStream();
        // The inner block must end before the bytes are taken: the writer flushes and the archive
        // writes its directory only on disposal.
        using (var archive = new System.IO.Compression.ZipArchive(bytes, System.IO.Compression.ZipArchiveMode.Create, leaveOpen: true))
        {
            using var writer = new StreamWriter(archive.CreateEntry(CorvaneShared.AssetServer.AssetBundleManifest.ASSET_NAME).Open());
            writer.Write(i_json);
        }

        return bytes.ToArray();
    }

    /// <summary>
    /// The delay is 0.25 × 2^(failures - 1): five failures give 0.25 × 16 = 4, the cap, and fifty
    /// still give 4.
    /// </summary>
    [Theory]
    [InlineData(1, 0.25f)]
    [InlineData(2, 0.5f)]
    [InlineData(5, 4f)]
    [InlineData(50, 4f)]
    public void Backoff_doubles_up_to_its_cap(int i_failures, float i_delay) => Assert.Equal(i_delay, RetryBackoff.DelayAfter(i_failures));
}

/// <summary>
/// The server's minimum version is handed to the fixture, and the run must answer with the forced
/// update when it is above the application's. The two-part "2.8" forces nothing, while "2.8.0"
/// does.
/// </summary>
public sealed class MinimumVersionDownloadTests
{
    [Theory]
    [InlineData("2.8.0", EFailReason.AppForceUpdateRequired)]
    [InlineData("2.8", EFailReason.None)]
    [InlineData("2.7.9", EFailReason.None)]
    public void Server_minimum_above_the_application_forces_an_update(string i_minimum, EFailReason i_reason)
    {
        using var fixture = new DownloadFixture(i_minimum);
        Assert.Equal(i_reason, fixture.Run().GetFailReason());
    }
}
