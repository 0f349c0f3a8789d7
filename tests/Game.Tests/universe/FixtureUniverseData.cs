using CorvaneShared;
using CorvaneShared.Utils;
using Kestrune.Universe;

namespace Game.Tests.Universe;

/// <summary>
/// A universe given planet by planet in code, for tests and benchmarks that need a few planets without
/// the universe files.
/// </summary>
public sealed class FixtureUniverseData : TavrineBehaviour, IUniverseData
{
    private int[] m_planetTaskCosts = [];
    private int[] m_planetLevelSets = [];
    private int[] m_planetTypes = [];
    private string[] m_planetBackgrounds = [];
    private string[] m_planetBiomes = [];
    private readonly Dictionary<int, List<PlanetStory?>> m_planetStories = new();

    /// <summary>One planet per cost, in travel order.</summary>
    public void SetPlanetTaskCosts(params int[] i_planetTaskCosts) => m_planetTaskCosts = (int[])i_planetTaskCosts.Clone();

    /// <summary>The level set of each planet, in travel order.</summary>
    public void SetPlanetLevelSets(params int[] i_planetLevelSets) => m_planetLevelSets = (int[])i_planetLevelSets.Clone();

    /// <summary>The planet type of each world, in travel order.</summary>
    public void SetPlanetTypes(params int[] i_planetTypes) => m_planetTypes = (int[])i_planetTypes.Clone();

    /// <summary>The background name of each world, in travel order.</summary>
    public void SetPlanetBackgrounds(params string[] i_backgrounds) => m_planetBackgrounds = (string[])i_backgrounds.Clone();

    /// <summary>The biome of each world, in travel order.</summary>
    public void SetPlanetBiomes(params string[] i_biomes) => m_planetBiomes = (string[])i_biomes.Clone();

    public void SetPlanetStories(int i_planetIndex, params PlanetStory?[] i_stories) => m_planetStories[i_planetIndex] = i_stories.ToList();

    public int NumPlanets() => m_planetTaskCosts.Length;

    public int GetPlanetTaskCost(int i_planetIndex) => m_planetTaskCosts[i_planetIndex];

    public int LevelSet(int i_planetIndex) => m_planetLevelSets[i_planetIndex];

    public int GetPlanetType(int i_world) => i_world >= 0 && i_world < m_planetTypes.Length ? m_planetTypes[i_world] : -1;

    public string GetPlanetBG(int i_world) => i_world >= 0 && i_world < m_planetBackgrounds.Length ? m_planetBackgrounds[i_world] : string.Empty;

    public string GetBiomeType(int i_world) => i_world >= 0 && i_world < m_planetBiomes.Length ? m_planetBiomes[i_world] : string.Empty;

    public IReadOnlyList<PlanetStory?>? GetPlanetStories(int i_planetIndex) => m_planetStories.GetValueOrDefault(i_planetIndex);

    protected override void Awake() => RuntimeSlot<IUniverseData>.Set(Runtime, this);

    protected override void OnDestroy() => RuntimeSlot<IUniverseData>.Clear(Runtime, this);
}
