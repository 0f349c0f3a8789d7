/*
 * Runs a background download pass against the fixture's server and checks its rules for starting,
 * skipping and reporting. The worker hands its routine to WorkerOwner, which runs it on the host
 * runtime, so the pass advances only while the test runs frames. The outcome is read from the
 * owner's Finished list, the bundle database and the server's request counts.
 */
using System.Collections;
using CorvaneShared.AssetServer.Steps.AssetBundleDownloaderStep;
using Engine;

namespace Game.Tests.Bundles.Download;

public sealed class ThreadedWorkerTests : IDisposable
{
    /// <summary>
    /// Written without a leading slash, the form in which StaticFolderServer records the paths it
    /// is asked for.
    /// </summary>
    private const string ALPHA_PATH = "major_0/minor_7/Android/alpha";
    private const string BETA_PATH = "major_0/minor_7/Android/beta";

    private readonly DownloadFixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    [Fact]
    public void Non_essential_pass_skips_ignored_bundles_reports_success_once_and_refuses_a_second_start()
    {
        var owner = new GameObject(m_fixture.Host.Runtime, "Game").AddComponent<WorkerOwner>();
        var worker = new AssetBundleDownloaderThreadedWorker(m_fixture.Host.Runtime, m_fixture.Database, DownloadFixture.APP_VERSION);
        var settings = new AssetBundleDownloaderSettings(m_fixture.NewPointer(), false, false, false, null, ["alpha"]);

        Assert.False(worker.StartThread(null, owner));
        Assert.False(worker.StartThread(settings, null));
        // The two refusals for a missing argument must leave the worker idle, or this start would
        // be refused as well.
        Assert.True(worker.StartThread(settings, owner));
        Assert.False(worker.StartThread(settings, owner));

        m_fixture.RunUntil("the pass finishes", () => owner.Finished.Count > 0);
        // The extra frames give a wrongly repeated report time to show up, and let the routine
        // wind down so that the start at the end is accepted.
        m_fixture.Host.RunFrames(3);

        Assert.Equal([true], owner.Finished);
        Assert.Equal("third", m_fixture.Database.GetBundleByName("beta")!.GetText("deep/c.txt"));
        Assert.Equal(0, m_fixture.Server.CountOf(ALPHA_PATH));
        Assert.Equal(1, m_fixture.Server.CountOf(BETA_PATH));

        // Once the routine has wound down the worker can run another pass.
        Assert.True(worker.StartThread(settings, owner));
    }

    private sealed class WorkerOwner : Behaviour, IAssetBundleDownloaderThreadedWorkerListener
    {
        public List<bool> Finished { get; } = new();

        public void StartAssetBundleDownloaderRoutine(IEnumerator i_routine) => StartRoutine(i_routine);

        public void OnAssetBundleDownloaderThreadWorkerFinished(bool i_bSuccess) => Finished.Add(i_bSuccess);
    }
}
