using Engine.Content;
using Kestrune.GameData;

namespace Kestrune.Universe;

/// <summary>
/// Stands in for the universe table until it is read from the content: one planet per level set of
/// the level table, in order, each with its own planet type (and so its own background) and no task
/// costs. It lives on the root's object, so the player's worlds and levels work as they will later.
/// </summary>
public sealed class LevelSetUniverse : IUniverseDataStartup
{
    public static readonly LevelSetUniverse Instance = new();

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
    }
}
