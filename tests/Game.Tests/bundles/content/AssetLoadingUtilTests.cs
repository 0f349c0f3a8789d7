/*
 * Checks how assets are found by name, first in a bundle and then among the built-in resources,
 * and how asset groups keep what they have loaded. Apart from the name test, each test writes
 * files below a ContentHost's content folder, opens a subfolder as a bundle and asks for assets by
 * name and type. Where failure matters, the host's recorded log tells a silent miss from a
 * reported one.
 */
using CorvaneShared.Utils;
using Engine.Logging;
using Engine.Rendering;
using Game.Tests.Persistence.Xml;

namespace Game.Tests.Bundles.Content;

public sealed class AssetLoadingUtilTests
{
    /// <summary>
    /// Component name by which the recorded log is filtered. If it stopped matching the logger, the
    /// empty-log check below would pass without checking anything.
    /// </summary>
    private const string LOG = "Shared.AssetLoadingUtil";

    /// <summary>
    /// Folders go, with either slash, and so does the extension: "data/CurrencyStructure.bytes"
    /// loses both and leaves "CurrencyStructure".
    /// </summary>
    [Theory]
    [InlineData("img_seasonTransition_characters.png", "img_seasonTransition_characters")]
    [InlineData("Localisation/LocDB_Global", "LocDB_Global")]
    [InlineData("Sounds\\Effects\\click", "click")]
    [InlineData("FontData", "FontData")]
    [InlineData("data/CurrencyStructure.bytes", "CurrencyStructure")]
    public void The_bundle_knows_an_asset_by_its_bare_name(string i_resourceName, string i_bundleName) =>
        Assert.Equal(i_bundleName, AssetLoadingUtil.BundleAssetName(i_resourceName));

    [Fact]
    public void An_asset_missing_from_the_bundle_comes_from_the_built_in_resources_whatever_the_fallback_flag()
    {
        using var host = new ContentHost();
        host.AddFile("resources/Localisation/LocDB_Global.bytes", "built in");
        host.AddFile("gamedata/Other.bytes", "other");
        var bundle = host.OpenBundle("gamedata");

        // The bundle holds only "Other", so the answer can come only from the resources folder,
        // even with the flag false.
        Assert.Equal("built in", AssetLoadingUtil.LoadAsset<TextAsset>(bundle, "Localisation/LocDB_Global", false)?.Text);
        Assert.Equal("built in", AssetLoadingUtil.LoadAsset<TextAsset>(null, "localisation/locdb_global.bytes", true)?.Text);
        // Built-in resources go by their path, so the bare name without "Localisation/" finds
        // nothing.
        Assert.Null(AssetLoadingUtil.LoadAsset<TextAsset>(bundle, "LocDB_Global", true));
        // A plain miss is no failure: neither the fall-backs nor the null answer may log.
        Assert.Empty(host.Log.From(LOG));
    }

    [Fact]
    public void The_bundle_wins_over_the_built_in_resources()
    {
        using var host = new ContentHost();
        host.AddFile("resources/CurrencyStructure.bytes", "built in");
        host.AddFile("gamedata/CurrencyStructure.bytes", "downloaded");

        // Both files have the same name and differ only in text, which shows where the asset came
        // from.
        Assert.Equal("downloaded", AssetLoadingUtil.LoadAsset<TextAsset>(host.OpenBundle("gamedata"), "CurrencyStructure.bytes", true)?.Text);
    }

    [Fact]
    public void The_asked_type_picks_between_files_of_the_same_name()
    {
        using var host = new ContentHost();
        // Two pixels in one row, so (1, 0) is the second one, and a swapped width and height would
        // show.
        host.AddFile("ui/icon.png", PngEncoder.Encode([new Rgba32(1, 2, 3), new Rgba32(4, 5, 6)], 2, 1));
        host.AddFile("ui/icon.bytes", "icon text");
        var bundle = host.OpenBundle("ui");

        var texture = AssetLoadingUtil.LoadAsset<Texture>(bundle, "icon", true);

        Assert.Equal((2, 1), (texture!.Width, texture.Height));
        Assert.Equal(new Rgba32(4, 5, 6), texture.GetPixel(1, 0));
        Assert.Equal("icon text", AssetLoadingUtil.LoadAsset<TextAsset>(bundle, "icon", true)?.Text);
    }

    [Fact]
    public void A_damaged_asset_is_two_warnings_and_none()
    {
        using var host = new ContentHost();
        host.AddFile("ui/broken.png", "not a picture");

        // The file lies at the bundle's root, yet the request with a folder reaches it, as the
        // bundle looks only at the bare name. The warning still quotes the name as it was asked.
        var texture = AssetLoadingUtil.LoadAssetFromAssetBundle<Texture>(host.OpenBundle("ui"), "Pictures/broken.png", out var bSuccess);

        Assert.Null(texture);
        Assert.False(bSuccess);
        var warnings = host.Messages(LOG, LogLevel.Warning);
        Assert.Equal(2, warnings.Length);
        Assert.Equal("Failed to load: 'Pictures/broken.png'", warnings[0]);
        // The rest of the line is the decoder's own wording, so only its start is fixed.
        Assert.StartsWith("Err: ", warnings[1]);
    }

    [Fact]
    public void Malformed_xml_is_two_warnings_and_no_record()
    {
        using var host = new ContentHost();
        host.AddFile("gamedata/SampleTable.bytes", "<SampleTable><Items>");

        Assert.Null(AssetLoadingUtil.LoadDataFromXMLFile<SampleTable>(host.OpenBundle("gamedata"), "SampleTable.bytes", true, false));
        // Taking the first entry also fails the test when nothing was logged.
        Assert.Equal(["Failed to load: 'SampleTable.bytes'"], host.Messages(LOG, LogLevel.Warning)[..1]);
    }

    [Fact]
    public void A_group_asks_its_bundle_under_its_prefix_caches_by_identifier_and_retries_misses()
    {
        using var host = new ContentHost();
        host.AddFile("season/Pictures/star.png", PngEncoder.Encode([new Rgba32(9, 9, 9)], 1, 1));
        var group = new TextureGroup(host.OpenBundle("season"), "Pictures/");

        var star = group.GetTexture("star");

        Assert.NotNull(star);
        Assert.True(group.HasLoadedTexture("star"));
        Assert.Same(star, group.GetTexture("star"));
        // A miss leaves no entry behind, so a later call can ask the bundle again.
        Assert.Null(group.GetTexture("moon"));
        Assert.False(group.HasLoadedTexture("moon"));

        group.UnloadAll();

        // The group owns its textures: unloading disposes them, even while a caller still holds
        // one.
        Assert.True(star.IsDisposed);
        Assert.False(group.HasLoadedTexture("star"));
    }

    [Fact]
    public void A_group_never_looks_among_the_built_in_resources()
    {
        using var host = new ContentHost();
        host.AddFile("resources/Sounds/click.bytes", "built in");
        host.AddFile("audioessential/Other.bytes", "other");

        // The built-in file sits at exactly the path the group would ask for, so null proves that
        // nobody looked there.
        Assert.Null(new AssetGroup<TextAsset>(host.OpenBundle("audioessential"), "Sounds/").GetAsset("click"));
        // Without a bundle or a prefix the group answers null and does not throw.
        Assert.Null(new AssetGroup<TextAsset>(null, null).GetAsset("click"));
    }
}
