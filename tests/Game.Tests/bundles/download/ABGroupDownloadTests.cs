/*
 * Checks which server folder a download run tries when an AB group is stored. Each case feeds a
 * group to the AB test manager, waits until its start-up requests are done, runs the downloader
 * and counts the requests for group B's manifest.
 */
using CorvaneShared.ABTesting;
using CorvaneShared.AssetServer.Steps.AssetBundleDownloaderStep;
using Engine;
using static CorvaneShared.AssetServer.Steps.AssetBundleDownloaderStep.AssetBundleDownloader;

namespace Game.Tests.Bundles.Download;

public sealed class ABGroupDownloadTests : IDisposable
{
    /// <summary>
    /// The group's folder stands between the minor version and the platform.
    /// </summary>
    private const string GROUP_B_MANIFEST = "major_0/minor_7/ABGroup_B/Android/Android.manifest";

    private readonly DownloadFixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    [Theory]
    [InlineData("B", 1)]
    [InlineData("A", 0)]
    [InlineData(null, 0)]
    public void The_downloader_looks_for_the_stored_groups_folder_with_A_meaning_none(string? i_stored, int i_groupManifestChecks)
    {
        var manager = new GameObject(m_fixture.Host.Runtime, "ABTests").AddComponent<GimbolsABTestManager>();
        // With null nothing is stored at all, which must act like group A.
        if (i_stored is not null)
        {
            manager.ExtractString(GubABTestConstants.ParamId_TAVRINE_AB_GROUP_ID, "A", new ABDataResponse(
                new ABDataRequest(GubABTestConstants.DataRequestId_AB_TEST_VERSION, ABTestServiceTypeID.DeltaDNAEngage),
                new Dictionary<string, string> { [GubABTestConstants.ParamId_TAVRINE_AB_GROUP_ID] = i_stored }));
        }

        m_fixture.RunUntil("the start-up question answered", manager.HasCompletedInitialAutoRequests, 10);
        var result = m_fixture.Run(new AssetBundleDownloaderSettings(m_fixture.NewPointer(), false, true, false, null, null));

        Assert.Equal(EOutcome.Success, result.GetOutcome());
        // This server has no group folders, so a run asked for group B falls back to the plain one.
        Assert.Empty(m_fixture.Downloader.GetSettings()!.Pointer.GetABTestGroup() ?? string.Empty);
        // Counts requests, not successes: group B makes one vain look-up, while A and no group
        // make none.
        Assert.Equal(i_groupManifestChecks, m_fixture.Server.CountOf(GROUP_B_MANIFEST));
    }
}
