/*
 * Checks the singleton that keeps open bundles by name: what it registers at start, how names are
 * matched, and who owns a name. BundleDatabase.Get creates it on first use and registers the
 * bundles in the content folder, so the tests write their files before that call. Bundles added
 * later go through AddBundleToDatabase, and are closed by name or all at once.
 */
using CorvaneShared.AssetServer;
using CorvaneShared.Utils;
using Engine;

namespace Game.Tests.Bundles.Content;

public sealed class BundleDatabaseTests
{
    [Fact]
    public void The_shipped_bundles_are_registered_once_in_name_order_without_the_built_in_resources()
    {
        // Opened without a ContentHost, so the database sees the shipped content. A bundle added
        // to it or taken away must change the list below.
        using var host = Headless.Open();

        var database = BundleDatabase.Get();

        Assert.Same(database, BundleDatabase.Get());
        Assert.Single(GameObject.FindObjectsOfType<BundleDatabase>());
        Assert.Equal("Singleton BundleDatabase", database.GameObject.Name);
        Assert.Equal(["appstorebadges", "audiocomplete", "audioessential", "festivewinter", "gamedata", "instructiondescriptionvisuals", "leveldata", "localisation", "planetscore", "profilewardrobedata", "storedata", "tournamentmodedata", "ui"], database.GetListOfObtainedBundles());
    }

    [Fact]
    public void Bundle_names_match_exactly_while_asset_names_ignore_case()
    {
        using var host = new ContentHost();
        host.AddFile("gamedata/tables/CurrencyStructure.bytes", "<CurrencyStructure />");
        var database = BundleDatabase.Get();

        Assert.Null(database.GetBundleByName("gameData"));
        Assert.Null(database.GetBundleByName("GAMEDATA"));
        var bundle = database.GetBundleByName("gamedata");
        Assert.NotNull(bundle);
        // Three spellings of one asset: the exact file name, lower case without the extension, and
        // upper case with its folder.
        foreach (var name in new[] { "CurrencyStructure.bytes", "currencystructure", "Tables/CURRENCYSTRUCTURE.BYTES" })
        {
            var asset = AssetLoadingUtil.LoadAssetFromAssetBundle<TextAsset>(bundle, name, out var bFound);
            Assert.True(bFound, name);
            Assert.Equal("<CurrencyStructure />", asset!.Text);
        }

        Assert.Same(bundle, database.GetBundleForThisAsset("CURRENCYSTRUCTURE"));
        Assert.Null(database.GetBundleForThisAsset("LevelStructure"));
    }

    [Fact]
    public void A_second_bundle_of_an_open_name_is_refused_until_the_first_is_destroyed()
    {
        using var host = new ContentHost();
        host.AddFile("gamedata/Old.bytes", "old");
        var database = BundleDatabase.Get();
        var shipped = database.GetBundleByName("gamedata")!;
        // The manifest gives the bundle its name, so the "download" folder opens as a second
        // "gamedata".
        host.AddFile("download/manifest.json", "{ \"name\": \"gamedata\" }");
        host.AddFile("download/New.bytes", "new");
        var downloaded = host.OpenBundle("download");

        // Refused without an exception: the first bundle keeps the name.
        database.AddBundleToDatabase(downloaded);
        Assert.Same(shipped, database.GetBundleByName("gamedata"));

        // Destroying the first bundle unloads it and frees the name, so the same call now
        // succeeds.
        database.DestroyBundle("gamedata");
        database.AddBundleToDatabase(downloaded);

        Assert.Same(downloaded, database.GetBundleByName("gamedata"));
        Assert.False(shipped.IsLoaded);
        Assert.Equal(["gamedata"], database.GetListOfObtainedBundles());
    }

    [Fact]
    public void Unloading_closes_every_bundle()
    {
        using var host = new ContentHost();
        host.AddFile("gamedata/A.bytes", "a");
        host.AddFile("localisation/B.bytes", "b");
        var database = BundleDatabase.Get();
        // ToList makes the look-ups run now. A lazy query would ask the database after it had been
        // emptied and get no bundles to check.
        var bundles = database.GetListOfObtainedBundles().Select(i_name => database.GetBundleByName(i_name)!).ToList();

        database.UnloadAllBundles();

        Assert.Empty(database.GetListOfObtainedBundles());
        Assert.All(bundles, i_bundle => Assert.False(i_bundle.IsLoaded));
    }
}
