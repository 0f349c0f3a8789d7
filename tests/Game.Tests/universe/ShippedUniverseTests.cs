/*
 * Loads the shipped universe, level and currency tables and checks that they agree with one
 * another. The first test goes through counts, ranges, story tasks and prices, the second measures
 * the gaps between neighbouring discs, and the third looks up the names of pictures in the shipped
 * bundles. The last two collect what is wrong and report it in one message instead of stopping at
 * the first failure. In each test the needed bundles are added to the BundleDatabase before
 * UniverseData.Init.
 */
using CorvaneShared.AssetServer;
using CorvaneShared.Serialization;
using Engine;
using Engine.Content;
using Engine.Logging;
using Engine.UI;
using Game.Tests.Persistence.Tables;
using Kestrune.GameData;
using Kestrune.Levels;
using Kestrune.RewardSystem;
using Kestrune.SceneManagers;
using Kestrune.SceneManagers.UniverseManagerFeatures;
using Kestrune.TemplatedPlanets;
using Kestrune.TemplatedPlanets.Sheets;
using Kestrune.Universe;
using Kestrune.Universe.Visuals;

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
        // The static CurrencyData methods used below for timers and costs depend on this table
        // being loaded.
        var currency = host.Add<CurrencyData>();
        currency.Load(gameData, false);
        var universe = host.Add<UniverseData>();
        universe.Init(gameData, false);

        // A table that loads with complaints fails here even if its values look right; only the
        // message about a missing content folder is let through.
        Assert.DoesNotContain(host.Log.Entries, i_e => i_e.Level >= LogLevel.Warning && !i_e.Message.StartsWith("No content folder", StringComparison.Ordinal));
        Assert.Equal(15, universe.NumPlanets());
        // Of the 15 planets 12 are real, and 9 of those have authored levels, which leaves 3 real
        // planets on automated levels.
        var real = Enumerable.Range(0, universe.NumPlanets()).Where(universe.IsRealPlanet).ToList();
        Assert.Equal(12, real.Count);
        var authored = real.Where(i_planet => !universe.DoesPlanetUse_AutomatedLevels(i_planet)).ToList();
        Assert.Equal(9, authored.Count);
        // Equal counts mean that no two authored planets share a level set.
        Assert.Equal(authored.Count, authored.Select(universe.LevelSet).Distinct().Count());
        // Order counts as well as content: planet 0 must have background 0, and so on up to 11.
        // Planets 12 to 14 are not compared here.
        Assert.Equal(Enumerable.Range(0, 12).Select(TestUniverse.BackgroundName), Enumerable.Range(0, 12).Select(universe.GetPlanetBG));
        Assert.Equal(Enumerable.Range(0, 12), Enumerable.Range(0, 12).Select(universe.GetPlanetType));

        for (var planet = 0; planet < universe.NumPlanets(); planet++)
        {
            // InRange includes both ends, hence the count less one as the upper limit.
            Assert.InRange(universe.LevelSet(planet), 0, levels.GetNumLevelSets() - 1);
            Assert.Contains(universe.GetBiomeType(planet), PlanetBiomes.m_all);
            Assert.False(string.IsNullOrWhiteSpace(universe.GetPlanetName(planet)));
            Assert.True(universe.GetPlanetRadius(planet) > 0f);
            // A planet without a reward passes. Otherwise its type and value must be enough for
            // TryCreateReward to build a reward, with null counting as failure.
            Assert.True(!universe.PlanetHasReward(planet) || RewardManager.TryCreateReward(universe.GetPlanetRewardType(planet), universe.GetPlanetRewardValue(planet), EGubRewardSource.UniversePlanetReward) is not null, $"planet {planet} rewards \"{universe.GetPlanetRewardType(planet)}\", no reward type");
            Assert.NotEmpty(universe.GetPlanetData(planet).Data[0].PlanetScalePieces);

            var stories = universe.GetPlanetData(planet).Stories;
            Assert.InRange(stories.Count, 1, 3);
            var tasks = stories.SelectMany(i_s => i_s.Tasks).ToList();
            var ids = tasks.Select(i_t => i_t.ID).ToHashSet();
            // The set drops repeats, so equal counts mean that task IDs are unique across all
            // stories of the planet. IDs 2, 3 and 3 would give three tasks but two IDs.
            Assert.Equal(tasks.Count, ids.Count);
            Assert.All(stories, i_s => Assert.Equal(stories.IndexOf(i_s), i_s.ID));
            // A requirement of -1 passes unchecked. Any other must be a task of the same planet
            // with a lower ID, so tasks cannot wait for each other in a circle: task 5 may require
            // 3, but not 5 or 7.
            Assert.All(tasks, i_t => Assert.All(i_t.m_required, i_r => Assert.True(i_r == -1 || (ids.Contains(i_r) && i_r < i_t.ID), $"planet {planet} task {i_t.ID} requires {i_r}")));
            Assert.All(tasks, i_t => Assert.InRange(CurrencyData.GetTaskTimer(i_t.m_timerBand), 0, 2 * 3600));
            // Tasks 0 and 1 must be free on each planet, which is why the cost sum below can start
            // at ID 2 without losing anything.
            Assert.All(tasks.Where(i_t => i_t.ID <= 1), i_t => Assert.Equal(0, CurrencyData.GetTaskCostForWorld(planet, i_t.m_costMultiplier)));
            Assert.All(tasks.SelectMany(i_t => i_t.m_actions), i_a => Assert.False(string.IsNullOrEmpty(i_a.m_name) || string.IsNullOrEmpty(i_a.m_action)));

            // A planet's real tasks cost less than its levels release creatures, so a fair player pays them on the way.
            var set = universe.LevelSet(planet);
            // Adds up the initial creatures of each level in the planet's set, reading the mix
            // that each level names.
            var released = Enumerable.Range(0, levels.GetNumberOfLevelsInLevelSet(set)).Sum(i_level => mixes.GetData(levels.GetGimbolsLevel(set, i_level)).m_initialGimbols);
            var cost = tasks.Where(i_t => i_t.ID > 1).Sum(i_t => CurrencyData.GetTaskCostForWorld(planet, i_t.m_costMultiplier));
            // If the levels release 100 creatures, a total cost of 1 to 100 passes, while 101 or 0
            // fails.
            Assert.InRange(cost, 1, released);
        }
    }

    /// <summary>
    /// The upper of two neighbours hangs its name plate centred on its rim, and the lower one's reward
    /// badge sits halfway between their rims: the badge clears the plate only when the gap between the
    /// two discs holds a plate and a badge, measured in world units at the map's zoom.
    /// </summary>
    [Fact]
    public void Neighbouring_planets_stand_apart_by_their_radii_a_name_plate_and_a_reward_badge()
    {
        using var host = Headless.Open();
        var universe = new GameObject(host.Runtime, "Universe").AddComponent<UniverseData>();
        BundleDatabase.Get().AddBundleToDatabase(Shipped(UniverseData.CORE_PLANETS));
        universe.Init(Shipped("gamedata"), false);
        // The camera shows twice its zoom in height, and the canvas covers that same height. With
        // a zoom of 5 and a canvas 1000 high, one canvas unit would be 10 / 1000 = 0.01 world
        // units.
        var worldPerCanvas = 2f * UniverseSceneBuilder.CAMERA_ZOOM / new GameObject(host.Runtime, "Canvas").AddComponent<Canvas>().ReferenceResolution.Y;
        var room = (UniverseSceneTemplates.WORLD_INFO_HEIGHT + UniverseSceneTemplates.REWARD_SIZE) * worldPerCanvas;

        // Starts at 1 so that each planet has one below it: 15 planets give 14 pairs. The gap runs
        // from the top of the lower disc to the bottom of the upper one. An upper planet at 10
        // with radius 2 and a lower one at 3 with radius 1 leave 8 - 4 = 4.
        var crowded = Enumerable.Range(1, universe.NumPlanets() - 1)
            .Select(i_upper => (Upper: i_upper, Gap: universe.GetPlanetY(i_upper) - universe.GetPlanetRadius(i_upper) - (universe.GetPlanetY(i_upper - 1) + universe.GetPlanetRadius(i_upper - 1))))
            .Where(i_pair => i_pair.Gap < room)
            .Select(i_pair => $"planets {i_pair.Upper - 1} and {i_pair.Upper}: {i_pair.Gap:F2}");
        Assert.True(!crowded.Any(), $"The gaps between these discs hold no {room:F2} units: " + string.Join("; ", crowded));
    }

    /// <summary>
    /// The level backgrounds, info icons, sprite sheets, planet looks and section backdrops the
    /// universe names are all shipped, and a planet wears the shared template exactly when it is
    /// listed as templated (else it would show the template's bare grey).
    /// </summary>
    [Fact]
    public void Every_name_the_universe_refers_to_ships_with_the_game()
    {
        using var host = Headless.Open();
        var database = BundleDatabase.Get();
        database.AddShippedBundlesHeldBackUntilAfterStartUp();
        var gameData = database.GetBundleByName("gamedata")!;
        var universe = new GameObject(host.Runtime, "Universe").AddComponent<UniverseData>();
        universe.Init(gameData, false);
        var other = database.GetBundleByName(UniverseData.OTHER_PLANETS)!;
        var backgrounds = XmlRecordSerializer.Deserialise<BackgroundPalette>(gameData.GetText(BackgroundPalette.FILE_NAME)).Backgrounds.Select(static i_b => i_b.Name).ToHashSet();
        var icons = WorldInfoIcons.Get(host.Runtime).Map.Select(static i_e => i_e.IconName).ToHashSet();
        var library = PlanetVisualLibrary.For(host.Runtime);
        var missing = new List<string>();

        for (var planet = 0; planet < universe.NumPlanets(); planet++)
        {
            var name = $"planet {planet} ({universe.GetPlanetName(planet)})";
            Expect(backgrounds.Contains(universe.GetPlanetBG(planet)), $"{name} plays on the background '{universe.GetPlanetBG(planet)}'");
            // Empty names are dropped, so a planet may show fewer than three icons.
            foreach (var icon in new[] { universe.GetPlanetInfoIcon1(planet), universe.GetPlanetInfoIcon2(planet), universe.GetPlanetInfoIcon3(planet) }.Where(static i_i => i_i.Length > 0))
            {
                Expect(icons.Contains(icon), $"{name} shows the info icon '{icon}'");
            }

            // A planet with a null or empty sheet name skips this check; a named sheet must yield
            // at least one sprite.
            if (universe.GetPlanetTextureReference(planet) is { Length: > 0 } sheet)
            {
                Expect(SpriteSheetLoader.LoadAssetWithSubSprites(other, sheet).Count > 0, $"{name} fills its template from the sheet '{sheet}'");
            }

            // One piece with the shared template is enough to set this, whatever the other pieces
            // wear. A look that was not found leaves it unchanged and is reported on its own.
            var wearsTemplate = false;
            foreach (var piece in universe.GetPlanetData(planet).Data[0].PlanetScalePieces)
            {
                // The piece's name decides which of the two planet bundles is searched, so a look
                // shipped in the other one counts as missing.
                var bundle = database.GetBundleByName(UniverseData.IsInCorePlanets(piece.Name) ? UniverseData.CORE_PLANETS : UniverseData.OTHER_PLANETS)!;
                var visual = library.Find(bundle, piece.Name);
                Expect(visual is not null, $"{name} is drawn with the look '{piece.Name}'");
                wearsTemplate |= visual?.Structure.m_template == TemplatedPlanetTemplate.TEMPLATE_NAME;
            }

            // Fails in both directions, and the message says which: the template is worn but not
            // listed, or listed but not worn.
            Expect(wearsTemplate == universe.IsThisPlanetATemplatedPlanet(planet), $"{name} wears the planet template {(wearsTemplate ? "but is not listed as templated" : "while listed as templated")}");
        }

        for (var section = 0; section < universe.NumSections(); section++)
        {
            var backdrop = UniverseSceneSectionVisuals.BACKGROUND_PATH + universe.GetSectionBackground(section);
            Expect(library.FindResource(backdrop) is not null, $"section {section} shows the backdrop '{backdrop}'");
        }

        Assert.True(missing.Count == 0, "Not shipped: " + string.Join("; ", missing));

        // Notes the failure and returns, so the loops go on to the remaining planets and sections.
        void Expect(bool i_bShipped, string i_what)
        {
            if (!i_bShipped)
            {
                missing.Add(i_what);
            }
        }
    }
}
