/*
 * Runs generation over the shipped data and checks the rules that its result must keep, without
 * fixing which levels are picked. ShippedAutomatedUniverse.Load fills the tables in start-up order
 * and builds the sets, after which each automated planet's stored configuration is compared with
 * the planet's own settings.
 */
using Game.Tests.Persistence.Tables;
using Kestrune.AutomatedUniverseItemConfiguration;
using Kestrune.GameData;
using Kestrune.Universe;

namespace Game.Tests.Universe.Automated;

/// <summary>The automated planets of the shipped universe, built from the shipped levels and configuration.</summary>
public class ShippedAutomatedPlanetsTests
{
    [Fact]
    public void Every_shipped_automated_planet_plays_a_built_set_of_permitted_levels_that_pays_for_its_tasks()
    {
        using var host = new TableHost();
        var (levels, authoredSets, universe, manager) = ShippedAutomatedUniverse.Load(host);

        // Checked first, because a planet whose generation fails is logged and falls back to its
        // own set.
        Assert.Empty(host.Problems(AutomatedUniverseItemConfigManager.LOG_COMPONENT));
        var structure = manager.Structure!;
        Assert.Equal(1, structure.GetGeneralSettings()!.GetVersion());
        var automated = Enumerable.Range(0, universe.NumPlanets()).Where(universe.DoesPlanetUse_AutomatedLevels).ToList();
        Assert.Equal([12, 13, 14], automated);
        foreach (var planet in automated)
        {
            var config = manager.SaveData!.GetCopyOfStoredCache().GetAutomatedUniverseItemConfigForUniverseItemID(planet)!;
            Assert.True(config.IsValid());
            // Built sets are appended behind the authored ones, so an id below authoredSets would
            // mean that the planet still plays an authored set.
            Assert.InRange(universe.LevelSet(planet), authoredSets, levels.GetNumLevelSets() - 1);
            var pointers = config.GetOrigLevelRefPointerCollection()!.GetOrigLevelRefPointerList()!;
            Assert.All(pointers, i_p => Assert.False(structure.IsThisLevelSetAndLevelComboInTheExcludedLevelsList(i_p.m_origLevelSetID, i_p.m_origLevelID)));
            Assert.All(pointers, i_p => Assert.InRange(i_p.m_origLevelSetID, universe.GetPlanetInfo_AutomatedLevelsMinSetID(planet), universe.GetPlanetInfo_AutomatedLevelsMaxSetID(planet)));
            var rows = config.GetBuiltLevelGimbolsDataCollection()!.GetLevelGimbolsDataList()!;
            // The targets are the fewest creatures a player saves by winning each level once, so
            // their sum must cover the planet's missions.
            Assert.True(rows.Sum(i_r => i_r.m_target) >= MissionHelpers.CalcMinTotalGimbolsRequiredForEntirePlanet(planet));
            // A level must ask for at least one creature and never for more than it releases, or
            // it could not be won.
            Assert.All(rows, i_r => Assert.InRange(i_r.m_target, 1, i_r.m_initialGimbols));
            var initialOverride = universe.GetPlanetInfo_AutomatedLevelsInitialGimbolsOverride(planet);
            // An override below 1 means none. Otherwise the count must match exactly, so a shipped
            // override has to be one that generation leaves unadjusted for the levels in its
            // range.
            Assert.All(rows, i_r => Assert.True(initialOverride < 1 || i_r.m_initialGimbols == initialOverride, $"planet {planet} releases {i_r.m_initialGimbols}"));
        }
    }
}
