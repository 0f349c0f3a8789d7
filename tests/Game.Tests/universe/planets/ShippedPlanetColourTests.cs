/*
 * Loads the shipped bundles into a headless engine, puts each planet's material in turn on one
 * shared land sprite and checks that the resulting colour suits the biome the planet names. The
 * test walks the planet indices, and HueAndSaturation turns the renderer's material colour into
 * the two numbers that are compared. Coloured biomes need enough saturation and a hue within their
 * range, while the STONE biome is judged by low saturation alone, because hue says little about a
 * near-grey.
 */
using CorvaneShared.AssetServer;
using Engine;
using Engine.Rendering;
using Kestrune.Levels;
using Kestrune.Universe;

namespace Game.Tests.Universe.Planets;

/// <summary>The land colour each shipped planet draws, against the biome it names.</summary>
public sealed class ShippedPlanetColourTests
{
    /// <summary>What each biome's land looks like: a hue range in degrees, or stone (barely any colour).</summary>
    private static readonly Dictionary<string, (float From, float To)> s_biomeHues = new(StringComparer.Ordinal)
    {
        ["Frost"] = (180f, 225f),
        ["Jungle"] = (80f, 160f),
        ["Desert"] = (30f, 60f),
        ["Lava"] = (0f, 30f),
        ["Crystal"] = (255f, 320f),
    };

    private const string STONE = "Cavern";
    /// <summary>
    /// Between this limit and the coloured minimum lies a gap: a saturation of 0.28 fails for stone
    /// and for a coloured biome alike.
    /// </summary>
    private const float STONE_MAX_SATURATION = 0.25f;
    private const float COLOURED_MIN_SATURATION = 0.3f;

    [Fact]
    public void Every_planet_s_land_is_drawn_in_the_colours_of_its_biome()
    {
        using var host = Headless.Open();
        var database = BundleDatabase.Get();
        database.AddShippedBundlesHeldBackUntilAfterStartUp();
        var universe = new GameObject(host.Runtime, "Universe").AddComponent<UniverseData>();
        universe.Init(database.GetBundleByName("gamedata"), false);
        var materials = PlanetMaterials.Load(host.Runtime, database.GetBundleByName(PlanetMaterials.GAMEDATA_BUNDLE));
        var land = new GameObject(host.Runtime, "Land").AddComponent<SpriteRenderer>();

        // The hue table has to name exactly the biomes other than STONE, so a biome added without
        // a range fails here instead of in the lookup inside the loop.
        Assert.Equal(PlanetBiomes.m_all.Except([STONE]).Order(), s_biomeHues.Keys.Order());
        for (var planet = 0; planet < universe.NumPlanets(); planet++)
        {
            var path = PlanetMaterials.PATH_PREFIX + ColourManager.GetMaterialForPlanet(planet);
            SpriteMaterial.Of(land).Material = materials.Find(path) ?? throw new Xunit.Sdk.XunitException($"planet {planet} has no material {path}");
            var (hue, saturation) = HueAndSaturation(land.MaterialColor);
            var biome = universe.GetBiomeType(planet);
            var seen = $"planet {planet} ({universe.GetPlanetName(planet)}, {biome}) draws {path} at hue {hue:F0}, saturation {saturation:F2}";
            if (biome == STONE)
            {
                Assert.True(saturation <= STONE_MAX_SATURATION, seen);
                continue;
            }

            var (from, to) = s_biomeHues[biome];
            Assert.True(saturation >= COLOURED_MIN_SATURATION && hue >= from && hue <= to, seen);
        }
    }

    private static (float Hue, float Saturation) HueAndSaturation(Color i_colour)
    {
        var max = MathF.Max(i_colour.R, MathF.Max(i_colour.G, i_colour.B));
        var min = MathF.Min(i_colour.R, MathF.Min(i_colour.G, i_colour.B));
        var span = max - min;
        // A grey has no hue, and returning here avoids dividing by a zero span; black, whose max
        // is also zero, leaves by the same way.
        if (span <= 0f)
        {
            return (0f, 0f);
        }

        // The strongest channel picks the 120-degree sector. For (0.2, 0.6, 0.4) green leads with
        // a span of 0.4, so hue is 60 * 0.5 + 120 = 150 and saturation is 0.4 / 0.6, about 0.67.
        var hue = max == i_colour.R ? 60f * ((i_colour.G - i_colour.B) / span)
            : max == i_colour.G ? (60f * ((i_colour.B - i_colour.R) / span)) + 120f
            : (60f * ((i_colour.R - i_colour.G) / span)) + 240f;
        // Red-led colours with more blue than green come out negative: (1, 0, 0.5) gives -30,
        // which wraps to 330.
        return (hue < 0f ? hue + 360f : hue, span / max);
    }
}
