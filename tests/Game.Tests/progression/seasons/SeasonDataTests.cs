/*
 * Checks when a season's resource dependencies count as met, how a season entry is read from XML,
 * and how a season is looked up and named. The dependency tests open a headless host and, where a
 * bundle should be found, fetch the bundle database before asking, since the answer for a needed
 * bundle depends on it. The lookup test works on plain objects and needs neither.
 */
using CorvaneShared.AssetServer;
using CorvaneShared.Serialization;
using Engine;
using Kestrune.Localisation;
using Kestrune.Seasons;

namespace Game.Tests.Progression.Seasons;

public sealed class SeasonDataTests
{
    /// <summary>
    /// A null type drops the whole dependencies record, an empty one leaves its list empty, and
    /// other text becomes one item. Only AssetBundle, written as its name or as 0, is looked for on
    /// the device: "seasontwo" fails under that type but passes under "Unknown" or "Bundle".
    /// </summary>
    public static TheoryData<string, string?, string, bool> Dependencies => new()
    {
        { "a season that does not say what it needs", null, "", false },
        { "a season that needs nothing", "", "", true },
        { "a shipped bundle", "AssetBundle", "gamedata", true },
        { "a bundle named in capitals, found in lower case", "AssetBundle", "GameData", true },
        { "a bundle by the kind's number", "0", "gamedata", true },
        { "a bundle not on the device", "AssetBundle", "seasontwo", false },
        { "a kind the game does not know", "Unknown", "seasontwo", true },
        { "an unreadable kind", "Bundle", "seasontwo", true },
    };

    [Theory]
    [MemberData(nameof(Dependencies))]
    public void A_season_can_be_entered_only_with_its_bundles_on_the_device(string i_case, string? i_type, string i_value, bool i_expected)
    {
        using var host = Headless.Open();
        // Called only so that the database exists; without it the "gamedata" rows would come out
        // false.
        BundleDatabase.Get();
        var season = new SeasonData();
        if (i_type is null)
        {
            season.m_resourceDependencies = null;
        }
        else if (i_type.Length > 0)
        {
            season.m_resourceDependencies!.m_dependencyItems!.Add(new DependencyItem { m_type = i_type, m_value = i_value });
        }

        // Comparing inside Assert.True lets the case's name appear in the failure message.
        Assert.True(i_expected == season.HasAllResourceDependencies(), i_case);
    }

    [Fact]
    public void Without_a_bundle_database_a_needed_bundle_counts_as_missing()
    {
        using var host = Headless.Open();
        var season = new SeasonData();
        // The null entry stands first, so the check has to get past it without throwing before it
        // reaches the bundle.
        season.m_resourceDependencies!.m_dependencyItems!.AddRange([null, new DependencyItem { m_type = "AssetBundle", m_value = "gamedata" }]);

        Assert.False(season.HasAllResourceDependencies());
    }

    /// <summary>A season entry as the seasons file holds it: its bundle, its tribe seasons and what it needs.</summary>
    [Theory]
    [InlineData("<Dependency Type=\"AssetBundle\" Value=\"GameData\" OtherInfo=\"core\" /><Dependency Type=\"Unknown\" Value=\"seasontwo\" />", true)]
    [InlineData("<Dependency Type=\"0\" Value=\"gamedata\" OtherInfo=\"core\" /><Dependency Type=\"AssetBundle\" Value=\"gameseason2\" />", false)]
    [InlineData("", true)]
    public void A_season_entry_reads_its_dependencies_and_tribe_seasons(string i_dependencies, bool i_bSatisfied)
    {
        using var host = Headless.Open();
        BundleDatabase.Get();
        var xml = "<SeasonData MainAssetBundleName=\"gameseason2\"><TribeSeasonMetaDataList><TribeSeasonMetaData ID=\"TS-4\" /><TribeSeasonMetaData /></TribeSeasonMetaDataList>"
            + "<ResourceDependencies><DependencyList>" + i_dependencies + "</DependencyList></ResourceDependencies></SeasonData>";

        var season = XmlRecordSerializer.Deserialise<SeasonData>(xml);

        Assert.Equal("gameseason2", season.m_mainAssetBundleName);
        // The second tribe season in the XML has no ID attribute, and it reads back as "Unknown"
        // rather than null.
        Assert.Equal(["TS-4", "Unknown"], season.m_tribeSeasonMetaDataList!.Select(i_meta => i_meta!.GetTribeSeasonID()));
        Assert.Equal(i_bSatisfied, season.HasAllResourceDependencies());
        // The row without dependencies has no first item and skips this check. In the others the
        // first item is an AssetBundle, whether the XML says so by name or by 0.
        if (season.m_resourceDependencies!.GetAllItems() is [{ } first, ..])
        {
            Assert.Equal((EDependencyType.AssetBundle, "core"), (first.GetDependencyType(), first.GetOtherInfo()));
        }
    }

    [Fact]
    public void A_dependencies_record_without_a_list_needs_nothing()
    {
        using var host = Headless.Open();
        // A missing list, record or item each means nothing is needed. The casts on the nulls
        // choose which overload is called.
        Assert.True(DependencyValidator.IsSatisfied(new Dependencies { m_dependencyItems = null }));
        Assert.True(DependencyValidator.IsSatisfied((Dependencies?)null));
        Assert.True(DependencyValidator.IsSatisfied((DependencyItem?)null));
    }

    [Fact]
    public void A_season_is_found_by_its_exact_id_and_the_first_of_two_wins()
    {
        var first = new SeasonData { m_id = "SEASON-2" };
        // The null entry makes the lookup step over gaps, and the two equal IDs can be told apart
        // only by reference, hence Assert.Same.
        var structure = new SeasonsStructure { m_seasonList = [null, new SeasonData { m_id = "SEASON-1" }, first, new SeasonData { m_id = "SEASON-2" }] };

        Assert.Same(first, structure.GetSeasonById("SEASON-2"));
        Assert.Null(structure.GetSeasonById("season-2"));
        Assert.Null(structure.GetSeasonById(null));
    }

    [Fact]
    public void A_season_is_named_by_its_translation_else_by_its_number()
    {
        using var host = Headless.Open();
        var words = ShippedContent.AddStrings(host.Runtime);
        var seasons = ISeasonManager.Get;

        // The position index counts from zero, so 2 gives "Season 3" when the name has no
        // translation.
        Assert.Equal("Tribe Season", seasons.GetLocalisedSeasonName(new SeasonData { m_nameStrID = "GIMBOL_TRIBE_SEASON", m_positionIndex = 2 }));
        Assert.Equal("Season 3", seasons.GetLocalisedSeasonName(new SeasonData { m_nameStrID = "NO_SUCH_SEASON_NAME", m_positionIndex = 2 }));
        Assert.Equal(string.Empty, seasons.GetLocalisedSeasonName(null));
    }
}
