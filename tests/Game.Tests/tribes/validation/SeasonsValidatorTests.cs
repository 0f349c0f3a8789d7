/*
 * Runs SeasonsValidator over the shipped seasons and reads the verdicts it leaves in the current
 * ScheduledSanityChecker. The constructor loads the collections, strings and season bundles but no
 * bonus levels; a test that needs them calls UseShippedBonusLevels. ValidateSeason returns the
 * overall verdict, while each map of the report holds the verdict of one check under the season's
 * bundle name. The season list is loaded again for each test, so a test may change a season it has
 * fetched.
 */
using CorvaneShared;
using CorvaneShared.AssetServer;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Rendering;
using Game.Tests.Persistence.Tables;
using Kestrune.DevTools;
using Kestrune.Localisation;
using Kestrune.Seasons;
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Validation;

/// <summary>The shipped seasons, tribes, strings and tribe bundles, checked as the calendar checks them once the bundles are there.</summary>
public sealed class SeasonsValidatorTests : IDisposable
{
    private readonly TableHost m_host = new();
    private readonly SeasonsStructure m_seasons;
    /// <summary>
    /// Kept for UseShippedBonusLevels, which adds it to the database. The constructor does not add
    /// it, and the first test depends on that to see the bonus level check fail.
    /// </summary>
    private readonly ContentBundle m_gameData;

    public SeasonsValidatorTests()
    {
        var gameData = m_gameData = ShippedContent.Bundle("gamedata");
        m_host.Add<CollectionsManager>().Load(gameData, false);
        ShippedContent.LoadStrings(m_host.Add<WordvaneKQ>());

        // The strings read themselves again from the database when their first frame runs.
        foreach (var name in new[] { "localisation", "tribeseason1", "tribeseason2", "tribeseason3", "tribeseason4", "tribesmythic" })
        {
            BundleDatabase.Get().AddBundleToDatabase(ShippedContent.Bundle(name));
        }

        m_seasons = ConfigFileLoader.LoadDataFromXMLFile<SeasonsStructure>(gameData, SeasonsStructure.FILE_NAME, false, string.Empty, false)!;
    }

    /// <summary>
    /// Looked up at each use, so it follows whichever report is current after a validation.
    /// </summary>
    private static ScheduledSanityChecker Report => ScheduledSanityChecker.Current;

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void The_shipped_seasons_fail_only_for_want_of_challenge_levels_until_the_shipped_ones_are_loaded()
    {
        var list = m_seasons.GetSeasonList();
        Assert.Equal(["SEASON-1", "SEASON-2", "SEASON-3", "SEASON-4"], list.Select(i_s => i_s!.m_id));
        Assert.Equal([0, 1, 2, 3], list.Select(i_s => i_s!.m_positionIndex));
        // Uses the real clock, so some shipped season has to cover the day the test runs. The next
        // line also asks that the last season reach at least the end of 2030.
        Assert.Contains(list, i_s => i_s!.IsDuringTimestamp(DateTime.UtcNow));
        Assert.True(list[^1]!.GetEndTimeUTC() >= new DateTime(2030, 12, 31));

        foreach (var season in list)
        {
            Assert.True(season!.HasAllResourceDependencies(), season.m_id + " cannot be entered");
            Assert.False(SeasonsValidator.ValidateSeason(season));
            var key = season.m_mainAssetBundleName;
            // With every other map true, the missing levels are the sole cause of the failed
            // verdict. The indexer also demands that each map has an entry for the season.
            Assert.All(Report.AllMaps().Where(i_m => i_m != Report.ms_bonusLevels), i_m => Assert.True(i_m[key], season.m_id + " failed a check"));
            Assert.False(Report.ms_bonusLevels[key]);
        }

        // Validating the same seasons again replaces the false verdicts recorded under the same
        // keys in the loop above.
        UseShippedBonusLevels();
        Assert.All(list, i_s => Assert.True(SeasonsValidator.ValidateSeason(i_s)));
        Assert.All(list, i_s => Assert.True(Report.ms_bonusLevels[i_s!.m_mainAssetBundleName]));
    }

    [Fact]
    public void A_season_whose_bundle_is_missing_fails_every_check()
    {
        // The error is announced before the validation that logs it, so that the host accepts it.
        m_host.Host.ExpectError(SeasonsValidator.LOG_COMPONENT, "is not on the device");
        var season = new SeasonData { m_id = "SEASON-9", m_mainAssetBundleName = "TribeSeason9" };

        Assert.False(SeasonsValidator.ValidateSeason(season));
        // These three maps use the bundle name as the season writes it; the rest use lower case.
        // The Skip(3) below relies on these three coming first in AllMaps.
        Assert.Equal([false, false, false], new[] { Report.ms_isSeasonValid, Report.ms_tribeSeasonMetaData, Report.ms_tribeDataList }.Select(i_m => i_m["TribeSeason9"]));
        Assert.All(Report.AllMaps().Skip(3), i_m => Assert.False(i_m.TryGetValue("tribeseason9", out var b) && b));
        // Counts maps holding at least one false verdict; a map without an entry does not count. A
        // new check that records its failure here changes the number.
        Assert.Equal(11, Report.AllMaps().Count(i_m => i_m.ContainsValue(false)));
    }

    [Fact]
    public void One_untranslated_biography_fails_its_season_and_a_mixed_case_bundle_is_found_and_reported_under_both_names()
    {
        UseShippedBonusLevels();
        var season = m_seasons.GetSeasonById("SEASON-2")!;
        season.m_mainAssetBundleName = "TribeSeason2";
        Assert.True(SeasonsValidator.ValidateSeason(season));
        // The bundle was added as "tribeseason2", so the success above shows that its lookup
        // ignores case.
        Assert.True(Report.ms_isSeasonValid["TribeSeason2"] && Report.ms_tribeData["tribeseason2"]);

        // The first creature of the season loses its biography; those after it are fine, and the report stays false.
        var tribes = CollectionsManager.Instance!.GetTribesForTribeSeason("GAME-SEASON-2", true)!;
        tribes[0].m_vipGimbols![0]!.m_bio = "VIP_BIO_NOBODY_WROTE";
        Assert.False(SeasonsValidator.ValidateSeason(season));
        Assert.False(Report.ms_translations_Bio["tribeseason2"]);
        // The names still pass, so the failure is pinned to the biography check alone.
        Assert.True(Report.ms_translations_Name["tribeseason2"]);
    }

    [Fact]
    public void The_season_popups_picture_is_painted_from_the_shipped_bundle()
    {
        var bundle = BundleDatabase.Get().GetBundleByName("tribeseason3");
        using var picture = AssetLoadingUtil.LoadAsset<Texture>(bundle, SeasonStartedPopup.PREVIEW_PICTURE_NAME, false);

        Assert.NotNull(picture);
        Assert.Equal((480, 300), (picture!.Width, picture.Height));
        // The same name asked for as a text gives null, so the asset's type matters as well as its
        // name.
        Assert.Null(AssetLoadingUtil.LoadAsset<TextAsset>(bundle, SeasonStartedPopup.PREVIEW_PICTURE_NAME, false));
    }

    /// <summary>
    /// Adds the game data bundle before Init needs it, then runs two frames for the levels to
    /// become ready. Readiness is asserted here so that a loading failure is not mistaken for a
    /// validator failure.
    /// </summary>
    private void UseShippedBonusLevels()
    {
        BundleDatabase.Get().AddBundleToDatabase(m_gameData);
        var levels = m_host.Add<BonusLevelData>();
        levels.Init(false);
        m_host.Host.RunFrames(2);
        Assert.True(levels.IsReady);
    }
}
