using Engine.Content;
using Kestrune.GameData;

namespace Kestrune.Universe;

/// <summary>
/// Stands in for the universe table until it is read from the content: one planet per level set of
/// the level table, in order, each with its own planet type, its background named after that type,
/// a biome taken in turn from the terrains we draw, and no task costs. It lives on the root's object, so the player's worlds and levels work as they will later.
/// </summary>
public sealed class LevelSetUniverse : IUniverseDataStartup
{
    public static readonly LevelSetUniverse Instance = new();

    /// <summary>The biomes whose decorations are drawn, handed to the planets in turn.</summary>
    public static readonly IReadOnlyList<string> BIOMES = ["Cavern", "Frost", "Jungle", "Desert", "Lava", "Crystal"];

    private LevelSetUniverse()
    {
    }

    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        if (Kestrune.Game.Get is not { } root)
        {
            return;
        }

        var universe = root.GetComponent<FixtureUniverseData>() ?? root.GameObject.AddComponent<FixtureUniverseData>();
        var planets = Enumerable.Range(0, LevelData.Instance?.GetNumLevelSets() ?? 0).ToArray();
        universe.SetPlanetTaskCosts(new int[planets.Length]);
        universe.SetPlanetLevelSets(planets);
        universe.SetPlanetTypes(planets);
        universe.SetPlanetBackgrounds(planets.Select(BackgroundName).ToArray());
        universe.SetPlanetBiomes(planets.Select(p => BIOMES[p % BIOMES.Count]).ToArray());
    }

    /// <summary>The background of a planet type: "Background03" for type 3.</summary>
    public static string BackgroundName(int i_planetType) => "Background" + i_planetType.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
}
