/*
 * Checks how the tribes feature manager answers for season bundles that are present, missing or
 * late, and how GubCostumeSwapUtil dresses a figure with the sheets it gets. The constructor loads
 * the tables, sets the calendar and adds two season bundles before Init, so the manager starts
 * without season 2. Tests that need the rest add them to m_bundles and then call
 * OnNonEssentialBundlesDownloaded. xUnit makes a new instance of the class for each test, so
 * bundles added or unloaded in one do not carry over through these fields.
 */
using CorvaneShared.AssetServer;
using Engine;
using Engine.Rendering;
using Game.Tests.Tribes.Collections;
using Kestrune.Simulation;
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Bundles;

/// <summary>
/// The shipped tribes table and calendar with the device in the third season, and the season bundles as the
/// start-up finds them: held back until the background step, seasons 1 and 3 arrived early.
/// </summary>
public sealed class TribesFeatureManagerTests : IDisposable
{
    private readonly CollectionsHost m_host = new();
    /// <summary>
    /// Kept so that tests can add bundles after Init, as a late download would.
    /// </summary>
    private readonly BundleDatabase m_bundles;
    private readonly TribesFeatureManager m_tribes;

    public TribesFeatureManagerTests()
    {
        m_host.Collections.Load(ShippedContent.Bundle("gamedata"), false);
        m_host.StartCalendar(ShippedContent.Text("gamedata", "SeasonsStructure.bytes"), "SEASON-3");
        m_bundles = BundleDatabase.CreateInstance();
        m_bundles.AddBundleToDatabase(ShippedContent.Bundle("tribeseason1"));
        m_bundles.AddBundleToDatabase(ShippedContent.Bundle("tribeseason3"));
        m_tribes = new GameObject(m_host.Runtime, "Tribes").AddComponent<TribesFeatureManager>();
        // Comes after the tables and the early bundles are in place, since what is in the database
        // at this point decides what the manager knows at the start.
        m_tribes.Init(m_host.Collections, m_bundles, false);
    }

    public void Dispose() => m_host.Dispose();

    private VIPGimbolData Vip(int i_id) => m_host.Collections.GetVIP(i_id)!;

    [Fact]
    public void A_missing_season_bundle_answers_false_until_the_next_population_and_its_art_loads_once_it_arrives()
    {
        // Season 2 is the gap: the current season's bundle is there, yet one missing earlier
        // season is enough for false.
        Assert.False(m_tribes.HasBundlesForAllSeasonsTillCurrentSeason());
        Assert.True(m_tribes.HasTribeSeasonBundle("SEASON-3"));
        Assert.Null(m_tribes.GetSpriteSheetByVIPData(Vip(164)));

        m_bundles.AddShippedBundlesHeldBackUntilAfterStartUp();
        // Having the bundles in the database is not enough; the manager holds to its earlier
        // answer until it is told to look again.
        Assert.False(m_tribes.HasBundlesForAllSeasonsTillCurrentSeason());

        m_tribes.OnNonEssentialBundlesDownloaded();
        Assert.True(m_tribes.HasBundlesForAllSeasonsTillCurrentSeason());
        // The same request gave null above, so a failed lookup is not remembered once the bundle
        // has come.
        Assert.NotNull(m_tribes.GetSpriteSheetByVIPData(Vip(164)));
        Assert.NotNull(m_tribes.GetTribeMemberPortrait(164));
    }

    [Fact]
    public void A_mythic_bundle_missing_at_start_up_stays_missing()
    {
        var mythic = m_host.Collections.GetMythicGimbolsList()!.First()!;
        m_bundles.AddShippedBundlesHeldBackUntilAfterStartUp();
        // The same two steps that bring the season art in above leave the mythic sheet null, so
        // this call does not make up for a mythic bundle missing at Init.
        m_tribes.OnNonEssentialBundlesDownloaded();

        Assert.Null(m_tribes.GetSpriteSheetByVIPData(mythic));
    }

    [Fact]
    public void Unloading_every_season_but_the_current_keeps_only_the_current_seasons_pictures_loaded()
    {
        var currentSheet = Vip(m_host.Collections.GetTribeMembersForTribeSeason("GAME-SEASON-3")![0].m_id).SpriteSheet;
        var current = m_tribes.GetTribeSeasonBundleBySeasonID("GAME-SEASON-3")!;
        var past = m_tribes.GetTribeSeasonBundleBySeasonID("GAME-SEASON-1")!;
        // Both sheets are fetched before the unload so that their identity can be compared
        // afterwards.
        var kept = current.GetSpriteSheet(currentSheet);
        var dropped = past.GetSpriteSheet(Vip(159).SpriteSheet);

        m_tribes.UnloadAllAssetsForAllGameSeasons(true);

        // Getting the same object back means it stayed loaded; a different object for the past
        // season means its sheet was dropped and loaded anew on request.
        Assert.Same(kept, current.GetSpriteSheet(currentSheet));
        Assert.NotSame(dropped, past.GetSpriteSheet(Vip(159).SpriteSheet));
    }

    [Fact]
    public void A_figure_of_a_creature_whose_season_is_not_on_the_device_wears_creature_163s_sheet_the_umbrella_untouched()
    {
        var (figure, rig, hat, umbrella, canopy, notUmbrella) = Figure();

        // Creature 164 belongs to a season not yet on the device, so the fallback creature's sheet
        // is used. With false as the last argument the dressed parts also turn black.
        GubCostumeSwapUtil.ChangeAppearanceForUI(figure, true, Vip(164), false);

        var fallback = m_tribes.GetSpriteSheetByVIPData(Vip(GubCostumeSwapUtil.FALLBACK_SHEET_GIMBOL_ID));
        Assert.NotNull(fallback);
        Assert.All(new[] { rig, hat, notUmbrella }, i_part => Assert.Equal((fallback, Color.Black), (i_part.TextureOverride, i_part.MaterialColor)));
        // The canopy's own name lacks the umbrella's mark; it is spared because it hangs under the
        // umbrella, so the exception has to cover children too.
        Assert.All(new[] { umbrella, canopy }, i_part => Assert.Equal((null, Color.White), (i_part.TextureOverride, i_part.MaterialColor)));

        // Creature 159 is from season 1, which is present, so its own sheet replaces the fallback,
        // and true turns the blackened parts white again.
        GubCostumeSwapUtil.ChangeAppearanceForUI(figure, true, Vip(159), true);
        Assert.Equal((m_tribes.GetSpriteSheetByVIPData(Vip(159)), Color.White), (hat.TextureOverride, hat.MaterialColor));

        GubCostumeSwapUtil.ShroudGimbol(figure.Transform);
        Assert.Equal(Color.Black, rig.MaterialColor);
        Assert.Equal(Color.White, canopy.MaterialColor);
    }

    /// <summary>
    /// The pattern is tested at the given start only. "l:geo_c_umb" has 11 characters, so the 5 of
    /// "c_umb" just fit from index 6 (6 + 5 = 11), while from 7 they would need 12 and the answer
    /// is false, not an exception.
    /// </summary>
    [Theory]
    [InlineData("l:geo_c_umbrella", 6, true)]
    [InlineData("l:geo_c_umb", 6, true)]
    [InlineData("l:geo_", 0, true)]
    [InlineData("l:geo", 0, false)]
    [InlineData("", 0, false)]
    [InlineData("l:geo_c_umb", 7, false)]
    public void The_substring_test_compares_in_place_and_refuses_texts_too_short(string i_text, int i_start, bool i_expected)
    {
        // Rows starting at 0 test the prefix of textured parts, the others the umbrella's mark.
        var pattern = i_start == 0 ? GimbolRigParts.TEXTURED_PART_PREFIX : "c_umb";
        Assert.Equal(i_expected, GubCostumeSwapUtil.NonAllocatingSubstringSearch(i_text, pattern, i_start));
    }

    /// <summary>A rig with a hat, an umbrella carrying a canopy, and a part of exactly 12 characters holding the umbrella's mark.</summary>
    private (GameObject Figure, SpriteRenderer Rig, SpriteRenderer Hat, SpriteRenderer Umbrella, SpriteRenderer Canopy, SpriteRenderer NotUmbrella) Figure()
    {
        var runtime = m_host.Runtime;
        var figure = new GameObject(runtime, "Figure");
        var rig = new GameObject(runtime, Gimbol.RIG_NAME, figure.Transform);
        var umbrella = new GameObject(runtime, "l:geo_c_umbrella", rig.Transform);
        var notUmbrella = new GameObject(runtime, "l:geo_c_umbX", rig.Transform);
        // The length is the point of this part: it holds "c_umb" at index 6 like the real
        // umbrella, but with only 12 characters it is expected to be dressed as an ordinary part.
        // The assert keeps a rename from quietly losing that case.
        Assert.Equal(12, notUmbrella.Name.Length);
        return (
            figure,
            rig.AddComponent<SpriteRenderer>(),
            new GameObject(runtime, "l:geo_hat", rig.Transform).AddComponent<SpriteRenderer>(),
            umbrella.AddComponent<SpriteRenderer>(),
            new GameObject(runtime, "l:geo_canopy", umbrella.Transform).AddComponent<SpriteRenderer>(),
            notUmbrella.AddComponent<SpriteRenderer>());
    }
}
