/*
 * Runs the game's own shipped data through the template, so a planet, sheet or sprite name that
 * does not match fails here. It loads the universe from the "gamedata" bundle, picks out the
 * templated planets, and compares each one's sheet with the part names the behaviour script
 * declares. It then dresses a fresh template for each planet and looks at what its renderers hold.
 */
using System.Reflection;
using CorvaneShared.AssetServer;
using Engine;
using Engine.Logging;
using Game.Tests.Core.Root;
using Kestrune.TemplatedPlanets;
using Kestrune.TemplatedPlanets.Sheets;
using Kestrune.Universe;

namespace Game.Tests.Universe.Templated;

/// <summary>The templated planets of the shipped universe and their sheets in the shipped "planetsother" bundle.</summary>
public class ShippedTemplatedPlanetTests
{
    /// <summary>
    /// Collected by reflection from the script's public string constants, so a part added there
    /// under the same prefix is tested without a change here. IsLiteral lets only constants
    /// through, which GetRawConstantValue needs.
    /// </summary>
    private static readonly string[] s_partNames = typeof(TemplatedPlanetBehaviourScript)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(i_f => i_f.IsLiteral && i_f.Name.StartsWith("PLANETBIT_SPRITENAME_", StringComparison.Ordinal))
        .Select(i_f => (string)i_f.GetRawConstantValue()!)
        .ToArray();

    [Fact]
    public void Every_templated_planet_names_a_sheet_that_paints_every_part_and_the_template_fills_every_part_list()
    {
        var log = new RecordingLogSink();
        using var host = Headless.Open(log);
        var database = BundleDatabase.Get();
        // Must come before the lookup of the OTHER_PLANETS bundle below, which is held back until
        // this call.
        database.AddShippedBundlesHeldBackUntilAfterStartUp();
        var universe = new GameObject(host.Runtime, "Universe").AddComponent<UniverseData>();
        universe.Init(database.GetBundleByName("gamedata"), false);
        var bundle = database.GetBundleByName(UniverseData.OTHER_PLANETS);

        var templated = Enumerable.Range(0, universe.NumPlanets()).Where(universe.IsThisPlanetATemplatedPlanet).ToList();
        Assert.InRange(templated.Count, 2, universe.NumPlanets() - UniverseData.GetNumberOfCorePlanets());
        var templateLooks = SpriteSheetLoader.LoadAssetWithSubSprites(bundle, TemplatedPlanetTemplate.TEMPLATE_SHEET_NAME).Select(i_s => i_s.Name).ToHashSet();
        // Superset takes the required names first and allows extra sprites. The template's sheet
        // needs its own glow sprite in place of the glow marker that planet sheets carry.
        Assert.Superset(s_partNames.Except([TemplatedPlanetBehaviourScript.PLANETBIT_SPRITENAME_PLANET_GLOW_COLOUR]).Append(TemplatedPlanetTemplate.GLOW_SPRITE_NAME).ToHashSet(), templateLooks);

        foreach (var planet in templated)
        {
            Assert.True(planet >= UniverseData.GetNumberOfCorePlanets(), $"planet {planet} is one of the core planets, whose looks come with the game");
            var sheet = universe.GetPlanetTextureReference(planet)!;
            Assert.Superset(s_partNames.ToHashSet(), SpriteSheetLoader.LoadAssetWithSubSprites(bundle, sheet).Select(i_s => i_s.Name).ToHashSet());

            var visual = TemplatedPlanetTemplate.Create(host.Runtime);
            var script = visual.GetComponent<TemplatedPlanetBehaviourScript>()!;
            TemplatedPlanetManager.Get().OnNewPlanetSpawned(planet, visual);

            Assert.Equal(sheet, script.PlanetTextureID);
            // These two are checked apart: the moon through its own field below, and the glow
            // marker by the colour it lets through.
            foreach (var part in s_partNames.Except([TemplatedPlanetBehaviourScript.PLANETBIT_SPRITENAME_FX_MOON, TemplatedPlanetBehaviourScript.PLANETBIT_SPRITENAME_PLANET_GLOW_COLOUR]))
            {
                var renderers = script.PartList(part)!;
                Assert.NotEmpty(renderers);
                Assert.All(renderers, i_r => Assert.Equal(part, i_r.Sprite?.Name));
            }

            Assert.Equal(TemplatedPlanetBehaviourScript.PLANETBIT_SPRITENAME_FX_MOON, script.m_PBFXMoon[0].Sprite?.Name);
            Assert.Equal(universe.GetPlanetGlowColour(planet), script.m_PBPlanetGlows![0].Color);
            // White is the glow of an undressed template, so a planet whose own colour was white
            // would pass the line above even if no tint had been applied.
            Assert.NotEqual(Engine.Rendering.Color.White, script.m_PBPlanetGlows[0].Color);
        }

        // The log covers the whole run, so one warning from the universe, a bundle or a sheet
        // fails the test.
        Assert.DoesNotContain(log.Entries, i_e => i_e.Level >= LogLevel.Warning);
    }
}
