/*
 * Checks when the shipped "planetsother" bundle joins the bundle database. It stays out of the
 * obtained list until AddShippedBundlesHeldBackUntilAfterStartUp runs, or until the root is told
 * that the downloader's worker has finished. Two tests lay bundle folders in a ContentHost before
 * asking for the database and then call it directly, while the third runs a started game frame by
 * frame.
 */
using CorvaneShared.AssetServer;
using Engine.Content;
using Game.Tests.Bundles.Content;
using Game.Tests.Core.Root;
using Kestrune.Universe;

namespace Game.Tests.Universe.Templated;

public class OtherPlanetsBundleTests
{
    [Fact]
    public void The_shipped_other_planets_join_only_in_the_background_step_and_the_game_can_start_without_them()
    {
        using var host = new ContentHost();
        host.AddFile("gamedata/manifest.json", "{ \"name\": \"gamedata\" }");
        host.AddFile("planetsother/manifest.json", "{ \"name\": \"planetsother\" }");
        host.AddFile("planetsother/sheet_a.bytes", "<SpriteSheet />");
        var database = BundleDatabase.Get();

        // The folder is on disk but not yet obtained. HasAllShippedBundles is true all the same,
        // because a held-back bundle does not count as missing.
        Assert.Equal(["gamedata"], database.GetListOfObtainedBundles());
        Assert.True(UniverseData.IsAdditionalPlanetBundleStillDownloading());
        Assert.True(database.HasAllShippedBundles());
        Assert.True(database.IsShippedBundleHeldBack(UniverseData.OTHER_PLANETS));

        // The second call must change nothing; a repeated add would show up as a third entry in
        // the list below.
        database.AddShippedBundlesHeldBackUntilAfterStartUp();
        database.AddShippedBundlesHeldBackUntilAfterStartUp();

        Assert.Equal(["gamedata", UniverseData.OTHER_PLANETS], database.GetListOfObtainedBundles());
        Assert.False(UniverseData.IsAdditionalPlanetBundleStillDownloading());
        Assert.True(database.GetBundleByName(UniverseData.OTHER_PLANETS)!.Contains("sheet_a"));
        Assert.False(database.IsShippedBundleHeldBack(UniverseData.OTHER_PLANETS));
        Assert.True(database.HasAllShippedBundles());
    }

    [Fact]
    public void A_copy_downloaded_before_the_background_step_ends_stays_in_place_of_the_shipped_one()
    {
        using var host = new ContentHost();
        host.AddFile("planetsother/manifest.json", "{ \"name\": \"planetsother\" }");
        host.AddFile("download/manifest.json", "{ \"name\": \"planetsother\" }");
        host.AddFile("download/sheet_new.bytes", "<SpriteSheet />");
        var database = BundleDatabase.Get();
        // The folder is called "download" but its manifest says "planetsother", and the lookup
        // below finds it under the manifest's name.
        var downloaded = host.OpenBundle("download");
        database.AddBundleToDatabase(downloaded);

        database.AddShippedBundlesHeldBackUntilAfterStartUp();

        Assert.Same(downloaded, database.GetBundleByName(UniverseData.OTHER_PLANETS));
        Assert.Single(database.GetListOfObtainedBundles(), UniverseData.OTHER_PLANETS);
    }

    [Fact]
    public void Without_a_content_server_the_other_planets_arrive_when_the_root_handles_the_background_bundles()
    {
        using var host = new StartupHost();
        host.Analytics.IsInitialised = true;
        host.StartUp();
        host.LoadScene("Universe");
        // Loading the scene and running frames is not enough to bring the bundle in; the worker's
        // report below is what sets it off.
        host.Host.RunFrames(2);
        Assert.True(UniverseData.IsAdditionalPlanetBundleStillDownloading());

        host.Root.OnAssetBundleDownloaderThreadWorkerFinished(true);
        host.Host.RunFrames(3);

        Assert.False(UniverseData.IsAdditionalPlanetBundleStillDownloading());
        // A count of one shows that the feature hears of the arrival, and hears of it once only.
        Assert.Equal(1, host.Count("TribesFeature.OnNonEssentialBundlesDownloaded"));
    }
}
