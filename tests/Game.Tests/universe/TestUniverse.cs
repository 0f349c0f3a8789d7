using Engine;
using Kestrune.Universe;

namespace Game.Tests.Universe;

/// <summary>
/// A universe on its own object whose planet n plays level set n and costs nothing. The game reads
/// the universe before the player state, so a fixture that loads a player puts one in first.
/// </summary>
public static class TestUniverse
{
    public static FixtureUniverseData Add(EngineRuntime i_runtime, int i_planets = 1)
    {
        var universe = new GameObject(i_runtime, "Universe").AddComponent<FixtureUniverseData>();
        universe.SetPlanets(i_planets);
        return universe;
    }

    public static void SetPlanets(this FixtureUniverseData i_universe, int i_planets)
    {
        i_universe.SetPlanetTaskCosts(new int[i_planets]);
        i_universe.SetPlanetLevelSets(Enumerable.Range(0, i_planets).ToArray());
    }

    /// <summary>The background the shipped universe gives planet type n: "Background03" for type 3.</summary>
    public static string BackgroundName(int i_planetType) => "Background" + i_planetType.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
}
