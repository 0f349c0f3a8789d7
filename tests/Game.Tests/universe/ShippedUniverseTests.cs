using CorvaneShared.AssetServer;
using Engine.Content;
using Engine.Logging;
using Game.Tests.Persistence.Tables;
using Kestrune.GameData;
using Kestrune.RewardSystem;
using Kestrune.Universe;

namespace Game.Tests.Universe;

/// <summary>The universe and planet files shipped in the "gamedata" and "planetscore" bundles.</summary>
public class ShippedUniverseTests
{
    private static ContentBundle Shipped(string i_bundle) => ShippedContent.Bundle(i_bundle);

    [Fact]
    public void The_shipped_universe_loads_whole_with_fair_stories_on_real_level_sets_and_drawn_looks()
    {
        using var host = new TableHost();
        var gameData = Shipped("gamedata");
        BundleDatabase.Get().AddBundleToDatabase(Shipped(UniverseData.CORE_PLANETS));
        var levels = host.Add<LevelData>();
        levels.Load(gameData, false);
        var mixes = host.Add<LevelGimbolsData>();
        mixes.Load(gameData, false);
        var currency = host.Add<CurrencyData>();
        currency.Load(gameData, false);
        var universe = host.Add<UniverseData>();
        universe.Init(gameData, false);

        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning && !e.Message.StartsWith("No content folder", StringComparison.Ordinal));
        Assert.Equal(15, universe.NumPlanets());
        var real = Enumerable.Range(0, universe.NumPlanets()).Where(universe.IsRealPlanet).ToList();
        Assert.Equal(12, real.Count);
        var authored = real.Where(planet => !universe.DoesPlanetUse_AutomatedLevels(planet)).ToList();
        Assert.Equal(9, authored.Count);
        Assert.Equal(authored.Count, authored.Select(universe.LevelSet).Distinct().Count());
        Assert.Equal(Enumerable.Range(0, 12).Select(TestUniverse.BackgroundName), Enumerable.Range(0, 12).Select(universe.GetPlanetBG));
        Assert.Equal(Enumerable.Range(0, 12), Enumerable.Range(0, 12).Select(universe.GetPlanetType));

        for (var planet = 0; planet < universe.NumPlanets(); planet++)
        {
            Assert.InRange(universe.LevelSet(planet), 0, levels.GetNumLevelSets() - 1);
            Assert.Contains(universe.GetBiomeType(planet), PlanetBiomes.ALL);
            Assert.False(string.IsNullOrWhiteSpace(universe.GetPlanetName(planet)));
            Assert.True(universe.GetPlanetRadius(planet) > 0f);
            Assert.True(!universe.PlanetHasReward(planet) || RewardManager.TryCreateReward(universe.GetPlanetRewardType(planet), universe.GetPlanetRewardValue(planet), EGubRewardSource.UniversePlanetReward) is not null, $"planet {planet} rewards \"{universe.GetPlanetRewardType(planet)}\", no reward type");
            Assert.NotEmpty(universe.GetPlanetData(planet).Data[0].PlanetScalePieces);

            var stories = universe.GetPlanetData(planet).Stories;
            Assert.InRange(stories.Count, 1, 3);
            var tasks = stories.SelectMany(s => s.Tasks).ToList();
            var ids = tasks.Select(t => t.ID).ToHashSet();
            Assert.Equal(tasks.Count, ids.Count);
            Assert.All(stories, s => Assert.Equal(stories.IndexOf(s), s.ID));
            Assert.All(tasks, t => Assert.All(t.m_required, r => Assert.True(r == -1 || (ids.Contains(r) && r < t.ID), $"planet {planet} task {t.ID} requires {r}")));
            Assert.All(tasks, t => Assert.InRange(CurrencyData.GetTaskTimer(t.m_timerBand), 0, 2 * 3600));
            Assert.All(tasks.Where(t => t.ID <= 1), t => Assert.Equal(0, CurrencyData.GetTaskCostForWorld(planet, t.m_costMultiplier)));
            Assert.All(tasks.SelectMany(t => t.m_actions), a => Assert.False(string.IsNullOrEmpty(a.m_name) || string.IsNullOrEmpty(a.m_action)));

            // A planet's real tasks cost less than its levels release creatures, so a fair player pays them on the way.
            var set = universe.LevelSet(planet);
            var released = Enumerable.Range(0, levels.GetNumberOfLevelsInLevelSet(set)).Sum(level => mixes.GetData(levels.GetGimbolsLevel(set, level)).m_initialGimbols);
            var cost = tasks.Where(t => t.ID > 1).Sum(t => CurrencyData.GetTaskCostForWorld(planet, t.m_costMultiplier));
            Assert.InRange(cost, 1, released);
        }
    }
}
