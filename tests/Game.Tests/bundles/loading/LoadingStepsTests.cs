/*
 * Drives a loading component frame by frame against loopback servers and checks where its steps
 * end: complete, held for a retry, or diverted to a forced update. AddLoading writes the server
 * address to the settings file before it creates the component, and RunUntil then runs the
 * fixture's frames until a condition holds. The test of a server that never answers builds its own
 * host and network instead. The last three tests step a network time checker by hand and read its
 * outcome from a TimeListener.
 */
using System.Text.Json;
using CorvaneShared.AssetServer;
using CorvaneShared.Platform.Network;
using Engine;
using Game.Tests.Bundles.Download;
using Game.Tests.Core.Time.Network;

namespace Game.Tests.Bundles.Loading;

public sealed class LoadingStepsTests
{
    [Fact]
    public void Sequence_downloads_the_essential_bundles_and_completes()
    {
        using var fixture = new DownloadFixture();
        var loading = AddLoading(fixture, fixture.Server.BaseUrl);

        RunUntil(fixture, loading, () => loading.IsComplete());

        Assert.Equal(100f, loading.GetPercentageEssentialBundlesDownloadComplete());
        // The decimal separator depends on the machine's culture, so a comma is turned into a
        // point before comparing.
        Assert.Equal("100.0%", loading.ProgressText.Replace(',', '.'));
        Assert.Equal(7, loading.MinorVersion);
        Assert.NotNull(fixture.Database.GetBundleByName("beta"));
        Assert.Equal(0, loading.NoConnectionErrors);
    }

    [Fact]
    public void Minimum_version_above_the_application_takes_the_update_path()
    {
        using var fixture = new DownloadFixture("2.8.0");
        var forced = false;
        // A callback stands in for the update scene, so the flag turns true only when the loading
        // really opens that scene.
        fixture.Host.Runtime.Scenes.Register(BaseLoading.FORCE_UPDATE_SCENE, _ => forced = true);
        var loading = AddLoading(fixture, fixture.Server.BaseUrl);

        RunUntil(fixture, loading, () => forced);

        Assert.Equal(BaseLoading.EInitStep.USER_NEEDS_TO_FORCE_UPDATE, loading.Step);
        // No request for the content version shows that the minimum version is checked first and
        // stops the sequence there.
        Assert.Equal(0, fixture.Server.CountOf("major_0/version"));
    }

    /// <summary>
    /// Attribute arguments must be constants, so "server" is a marker swapped below for the running
    /// server's address. Null leaves the settings file unwritten, and the last row has a valid
    /// address but no network.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("not an address", true)]
    [InlineData("server", false)]
    public void Without_server_or_network_the_shipped_bundles_stand(string? i_server, bool i_bOnline)
    {
        using var fixture = new DownloadFixture();
        fixture.SetOnline(i_bOnline);
        var loading = AddLoading(fixture, i_server == "server" ? fixture.Server.BaseUrl : i_server);

        RunUntil(fixture, loading, () => loading.IsComplete());

        Assert.Empty(fixture.Server.Requests);
        Assert.Equal(0, loading.NoConnectionErrors);
    }

    [Fact]
    public void Failed_step_waits_for_retry_and_names_the_server_shortly()
    {
        using var fixture = new DownloadFixture();
        // Only beta answers 500; null leaves a path to the server's normal answer, so the rest of
        // the sequence succeeds.
        fixture.Server.Override = i_path => i_path.EndsWith("/beta", StringComparison.Ordinal) ? 500 : null;
        var loading = AddLoading(fixture, fixture.Server.BaseUrl);
        loading.UseDevServer = false;

        // The count passes 1 without any call to Retry, so the error is reported repeatedly while
        // the step stays at the download.
        RunUntil(fixture, loading, () => loading.NoConnectionErrors > 1);

        Assert.Equal(BaseLoading.EInitStep.DOWNLOAD_ASSET_BUNDLES, loading.Step);
        Assert.StartsWith("P/major_0/minor_7/Android/beta - ", loading.GetAssetBundleFailureString());
        Assert.EndsWith("\n[F:10]", loading.GetAssetBundleFailureString());

        // The server has to recover before Retry is called, or the repeated step would meet the
        // same 500.
        fixture.Server.Override = _ => null;
        loading.Retry();
        RunUntil(fixture, loading, () => loading.IsComplete());
        Assert.NotNull(fixture.Database.GetBundleByName("beta"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_server_that_never_answers_lets_the_loading_go_on_only_when_the_shipped_bundles_are_complete(bool i_bShippedComplete)
    {
        var content = Directory.CreateTempSubdirectory("gimbols-shipped-").FullName;
        try
        {
            WriteFile(content, "gamedata/a.txt", "data");
            if (!i_bShippedComplete)
            {
                // Two assets whose names differ only in case: the bundle does not open.
                WriteFile(content, "leveldata/l.txt", "1");
                WriteFile(content, "leveldata/L.TXT", "2");
            }

            // The host and the network share this frame length, so request time and game time
            // advance together.
            const double FRAME_SEC = 0.1;
            using var down = new HangUpServer();
            using var network = new FramePacedWebRequests(FRAME_SEC);
            using var host = Headless.Open(i_frameTime: FRAME_SEC, i_configure: i_o => i_o with { WebRequests = network, Folders = i_o.Folders with { ContentFolder = content } });
            if (!i_bShippedComplete)
            {
                host.ExpectError("CorvaneShared.AssetServer.BundleDatabase", "cannot be opened: Bundle \"leveldata\" has two assets named \"l.txt\"");
            }

            DeviceNetworkReachability.SetOverride(host.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
            File.WriteAllText(Path.Combine(host.DataFolder, ContentServerSettings.FILE_NAME), JsonSerializer.Serialize(new { Address = down.BaseUrl }));
            var loading = new GameObject(host.Runtime, "Loading").AddComponent<TestLoading>();

            // Stops at completion or at the first reported error, whichever comes first. The cap
            // of 2000 frames is 200 seconds of game time at 0.1 seconds each.
            for (var frame = 0; frame < 2000 && !loading.IsComplete() && loading.NoConnectionErrors == 0; frame++)
            {
                host.RunFrame();
                network.EndFrame();
            }

            Assert.Equal(i_bShippedComplete, loading.IsComplete());
            Assert.Equal(i_bShippedComplete, loading.WentOnWithoutServer);
            // One frame may report more than one error, so the count is clamped to 1 and only none
            // or some is compared.
            Assert.Equal(i_bShippedComplete ? 0 : 1, Math.Min(loading.NoConnectionErrors, 1));
            // Both cases must have connected repeatedly, so neither outcome is reached after a
            // single failed attempt.
            Assert.InRange(down.Connections, 10, 20);
        }
        finally
        {
            // The usings declared inside the try are disposed before this block runs, so the host
            // is closed before its content folder goes.
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void Network_time_wait_gives_up_after_three_and_a_half_seconds_while_no_request_has_failed()
    {
        using var host = NetworkTimeHost.Refused(0.1);
        host.AddNetworkTime();
        var checker = new TimeServerChecker();
        var listener = new TimeListener();
        checker.Init(listener);

        var frames = 0;
        while (listener.Result is null && frames < 100)
        {
            // Only the checker advances; the host runs no frames that could bring in the refusal,
            // so the wait runs to its limit. At 0.1 seconds a step, 3.5 seconds is 35 steps, and
            // the range below accepts the first few after that.
            checker.Process(0.1f);
            frames++;
        }

        Assert.Equal(TimeServerChecker.EOutcome.TIMEOUT, listener.Result!.GetOutcome());
        Assert.InRange(frames, 36, 40);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Network_time_wait_ends_as_soon_as_its_request_is_refused_also_when_another_check_forced_a_refresh_meanwhile(bool i_bRefreshForcedMeanwhile)
    {
        using var host = NetworkTimeHost.Refused(0.1);
        var networkTime = host.AddNetworkTime();
        var checker = new TimeServerChecker();
        var listener = new TimeListener();
        checker.Init(listener);
        // One step before the forced refresh puts the wait under way, so the refresh arrives in
        // the middle of it.
        checker.Process(0.1f);
        if (i_bRefreshForcedMeanwhile)
        {
            // As the loading's services check does: its refresh waits out its delay behind this wait's request.
            networkTime.ForceRefresh();
        }

        var frames = 0;
        while (listener.Result is null && frames < 100)
        {
            host.RunFrame();
            checker.Process(0.1f);
            frames++;
        }

        Assert.Equal(TimeServerChecker.EOutcome.EVERY_REQUEST_FAILED, listener.Result!.GetOutcome());
        // Ten frames are one second, well short of the 3.5 second limit, so the refusal ended the
        // wait and not the timeout.
        Assert.InRange(frames, 1, 10);
        // The forced refresh is still pending when the wait ends, which shows the checker did not
        // hold on for it.
        Assert.Equal(i_bRefreshForcedMeanwhile, networkTime.IsRequesting);
    }

    [Fact]
    public void Network_time_wait_ends_at_once_when_the_clocks_own_first_request_has_already_failed()
    {
        using var host = NetworkTimeHost.Refused(0.1);
        var networkTime = host.AddNetworkTime();
        host.StepUntil("the clock's first request fails", () => networkTime.FailedRequests == 1 && !networkTime.IsRequesting);
        var checker = new TimeServerChecker();
        var listener = new TimeListener();

        checker.Init(listener);
        // A single step must give the result, so a failure from before Init has to count.
        checker.Process(0.1f);

        Assert.Equal(TimeServerChecker.EOutcome.EVERY_REQUEST_FAILED, listener.Result!.GetOutcome());
        Assert.False(networkTime.IsRequesting);
    }

    private static void WriteFile(string i_folder, string i_path, string i_text)
    {
        var file = Path.Combine(i_folder, i_path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, i_text);
    }

    private static TestLoading AddLoading(DownloadFixture i_fixture, string? i_server)
    {
        if (i_server is not null)
        {
            File.WriteAllText(
                Path.Combine(i_fixture.Host.DataFolder, ContentServerSettings.FILE_NAME),
                JsonSerializer.Serialize(new { Address = i_server }));
        }

        return new GameObject(i_fixture.Host.Runtime, "Loading").AddComponent<TestLoading>();
    }

    /// <summary>
    /// The condition is tested before each frame, so one that already holds runs none. It is
    /// evaluated again in the final assertion and must therefore stay true once met; on failure the
    /// message names the step reached.
    /// </summary>
    private static void RunUntil(DownloadFixture i_fixture, TestLoading i_loading, Func<bool> i_done)
    {
        for (var frame = 0; frame < 20000 && !i_done(); frame++)
        {
            i_fixture.RunFrame();
        }

        Assert.True(i_done(), $"stuck in {i_loading.Step}");
    }

    private sealed class TestLoading : BaseLoading
    {
        public int NoConnectionErrors { get; private set; }

        /// <summary>
        /// Pins the version to the fixture's, so the minimum version a test sets is compared with a
        /// known value.
        /// </summary>
        protected override string GetApplicationVersion() => DownloadFixture.APP_VERSION;

        protected override void OnNoConnectionError() => NoConnectionErrors++;
    }

    private sealed class TimeListener : ITimeServerCheckerListener
    {
        /// <summary>
        /// Stays null until the checker reports, which is what the waiting loops test.
        /// </summary>
        public TimeServerCheckerResult? Result { get; private set; }

        public string GetID() => "time";

        public void OnTimeServerCheckerReturned(TimeServerCheckerResult i_result) => Result = i_result;
    }
}
