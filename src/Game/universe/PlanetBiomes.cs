namespace Kestrune.Universe;

/// <summary>The biomes a planet may name, each with its own terrain decorations.</summary>
public static class PlanetBiomes
{
    public static readonly IReadOnlyList<string> m_all = ["Cavern", "Frost", "Jungle", "Desert", "Lava", "Crystal"];
}
