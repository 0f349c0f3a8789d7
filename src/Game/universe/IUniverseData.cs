using CorvaneShared.Utils;

namespace Kestrune.Universe;

/// <summary>
/// What the rest of the game asks of the universe table: the planets in travel order. The table
/// registers itself for its runtime when it is created and leaves when it is destroyed.
/// </summary>
public interface IUniverseData
{
    /// <summary>The universe table of the current runtime, none before one exists.</summary>
    static IUniverseData? Instance => RuntimeSlot<IUniverseData>.Current;

    /// <summary>Number of planets (worlds) of the loaded universe.</summary>
    int NumPlanets();

    /// <summary>The star cost of a task on the planet at <paramref name="i_planetIndex"/>, counted from 0;
    /// an index outside the planet list throws.</summary>
    int GetPlanetTaskCost(int i_planetIndex);

    /// <summary>The level set of the planet at <paramref name="i_planetIndex"/>; an index outside the planet list throws.</summary>
    int LevelSet(int i_planetIndex);

    /// <summary>The planet type of the world: it picks the level's colours and background; negative for none.</summary>
    int GetPlanetType(int i_world);

    /// <summary>The background name of the world's planet; empty for a world the universe does not have.</summary>
    string GetPlanetBG(int i_world);

    /// <summary>The biome of the world, which picks the terrain's decorations; empty for none.</summary>
    string GetBiomeType(int i_world);

    /// <summary>The planet's stories in id order; none for a planet the universe does not have.</summary>
    IReadOnlyList<PlanetStory?>? GetPlanetStories(int i_planetIndex);
}
