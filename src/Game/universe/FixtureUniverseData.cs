using CorvaneShared;
using CorvaneShared.Utils;

namespace Kestrune.Universe;

/// <summary>
/// A universe given planet by planet in code, standing in for the universe table until that table is
/// read from the content bundles.
/// </summary>
public sealed class FixtureUniverseData : TavrineBehaviour, IUniverseData
{
    private int[] m_planetTaskCosts = [];
    private int[] m_planetLevelSets = [];
    private int[] m_planetTypes = [];
    private readonly Dictionary<int, List<PlanetStory?>> m_planetStories = new();

    /// <summary>One planet per cost, in travel order.</summary>
    public void SetPlanetTaskCosts(params int[] i_planetTaskCosts) => m_planetTaskCosts = (int[])i_planetTaskCosts.Clone();

    /// <summary>The level set of each planet, in travel order.</summary>
    public void SetPlanetLevelSets(params int[] i_planetLevelSets) => m_planetLevelSets = (int[])i_planetLevelSets.Clone();

    /// <summary>The planet type of each world, in travel order.</summary>
    public void SetPlanetTypes(params int[] i_planetTypes) => m_planetTypes = (int[])i_planetTypes.Clone();

    public void SetPlanetStories(int i_planetIndex, params PlanetStory?[] i_stories) => m_planetStories[i_planetIndex] = i_stories.ToList();

    public int NumPlanets() => m_planetTaskCosts.Length;

    public int GetPlanetTaskCost(int i_planetIndex) => m_planetTaskCosts[i_planetIndex];

    public int LevelSet(int i_planetIndex) => m_planetLevelSets[i_planetIndex];

    public int GetPlanetType(int i_world) => i_world >= 0 && i_world < m_planetTypes.Length ? m_planetTypes[i_world] : -1;

    public IReadOnlyList<PlanetStory?>? GetPlanetStories(int i_planetIndex) => m_planetStories.GetValueOrDefault(i_planetIndex);

    protected override void Awake() => RuntimeSlot<IUniverseData>.Set(Runtime, this);

    protected override void OnDestroy() => RuntimeSlot<IUniverseData>.Clear(Runtime, this);
}
