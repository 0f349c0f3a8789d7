/*
 * Pins the conventions the client and the content server must share: the paths AssetServerPointer
 * builds, the ordering and accepted forms of version texts, and the JSON names of VersionData.
 * These checks work on plain values without a runtime. The last class opens a headless host to
 * read the version record built into the game.
 */
using CorvaneShared.AssetServer;
using CorvaneShared.Utils;

namespace Game.Tests.Bundles.Download;

public sealed class ServerLayoutTests
{
    [Theory]
    [InlineData(null, "S/major_3/minor_7/Android/")]
    [InlineData("", "S/major_3/minor_7/Android/")]
    [InlineData(" B ", "S/major_3/minor_7/ABGroup_B/Android/")]
    public void Asset_folder_follows_versions_group_and_platform(string? i_group, string i_folder)
    {
        // The base URL and the group are trimmed before use, and a null or empty group adds no
        // folder at all. With " B " the path gains ABGroup_B between the minor version and the
        // platform.
        var pointer = new AssetServerPointer(" S/ ", 3, 7, i_group);
        Assert.Equal(i_folder, pointer.GetPath_AssetFolder());
        Assert.Equal(i_folder + "Android.manifest", pointer.GetPath_PlatformManifest());
        Assert.Equal(i_folder + "Android", pointer.GetPath_ManifestBundle());
        // The minimum app version sits at the root, above the major folders, so one file covers
        // all of them. The version file sits inside its major folder, where the minor version is
        // not part of the path.
        Assert.Equal("S/min_app_version", pointer.GetPath_MinAppVersionIndicatorFile());
        Assert.Equal("S/major_3/version", pointer.GetPath_MinorVersionFile());
    }

    [Fact]
    public void Texts_are_trimmed_and_null_stays_null()
    {
        var pointer = new AssetServerPointer("S/", 1, 2, null);
        pointer.SetABTestGroup("  B\t");
        Assert.Equal("B", pointer.GetABTestGroup());
        pointer.SetABTestGroup(null);
        Assert.Null(pointer.GetABTestGroup());

        var copy = new AssetServerPointer(null, 0, 0, null);
        pointer.SetABTestGroup("C");
        // The copy starts out empty, so each text and number compared below, apart from the
        // platform, must have come from Inject.
        copy.Inject(pointer);
        Assert.Equal(("S/", 1, 2, "C", "Android"), (copy.GetServerBaseURL(), copy.GetMajorVersion(), copy.GetMinorVersion(), copy.GetABTestGroup(), copy.GetCurrentPlatform()));
    }

    [Theory]
    [InlineData("2.8", "2.8.0", -1)]
    [InlineData("2.8.0", "2.8", 1)]
    [InlineData("2.10", "2.9", 1)]
    [InlineData("2.8.1", "2.8.1", 0)]
    [InlineData(" 2 . 8 ", "2.8", 0)]
    [InlineData("3.0", "2.99.99.99", 1)]
    [InlineData("1.2.3.4", "1.2.3.5", -1)]
    public void Versions_compare_component_by_component(string i_left, string i_right, int i_sign)
    {
        Assert.True(VersionText.TryParse(i_left, out var left));
        Assert.True(VersionText.TryParse(i_right, out var right));
        // Components compare as numbers, so 2.10 is above 2.9, and a missing component ranks below
        // an explicit zero, so 2.8 is below 2.8.0. Only the sign is compared, since CompareTo
        // promises no particular magnitude.
        Assert.Equal(i_sign, Math.Sign(left.CompareTo(right)));
    }

    /// <summary>
    /// A version needs two to four components, each a non-negative whole number, so a lone "2",
    /// five parts and the empty part in "2..8" are refused. Null gives false rather than an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("2")]
    [InlineData("")]
    [InlineData("1.2.3.4.5")]
    [InlineData("2.x")]
    [InlineData("2.-1")]
    [InlineData("2..8")]
    [InlineData(null)]
    public void Malformed_versions_do_not_parse(string? i_text) => Assert.False(VersionText.TryParse(i_text, out _));

    [Fact]
    public void Version_data_round_trips_its_json_names()
    {
        var json = new VersionData { majorVersion = 3, minorVersion = 7, abTestGroup = "B" }.Serialize();
        // The match includes the space after the colon, so it pins the layout of the text as well
        // as the name.
        Assert.Contains("\"major_data_version\": 3", json);
        Assert.Contains("\"ab_testgroup\": \"B\"", json);
        var read = VersionData.FromJson(json);
        Assert.Equal((3, 7, "B"), (read.majorVersion, read.minorVersion, read.abTestGroup));

        var defaults = VersionData.FromJson("{}");
        Assert.Equal((0, 0, ""), (defaults.majorVersion, defaults.minorVersion, defaults.abTestGroup));
        Assert.Throws<InvalidDataException>(() => VersionData.FromJson("not json"));
        // The text null is valid JSON but holds no record, and it must fail with the same
        // exception as malformed text.
        Assert.Throws<InvalidDataException>(() => VersionData.FromJson("null"));
    }
}

public sealed class ShippedVersionDataTests
{
    [Fact]
    public void The_shipped_version_record_is_read_from_the_built_in_resources()
    {
        using var host = Headless.Open();

        var version = CorvaneShared.AssetServer.VersionData.DeSerialize(host.Runtime.Log.ForComponent("test"));

        Assert.NotNull(version);
        Assert.Equal(0, version.majorVersion);
        Assert.Equal(0, version.minorVersion);
    }
}
