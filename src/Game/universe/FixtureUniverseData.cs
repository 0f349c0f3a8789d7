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

    /// <summary>One planet per cost, in travel order.</summary>
    public void SetPlanetTaskCosts(params int[] i_planetTaskCosts) => m_planetTaskCosts = (int[])i_planetTaskCosts.Clone();

    public int NumPlanets() => m_planetTaskCosts.Length;

    public int GetPlanetTaskCost(int i_planetIndex) => m_planetTaskCosts[i_planetIndex];

    protected override void Awake() => RuntimeSlot<IUniverseData>.Set(Runtime, this);

    protected override void OnDestroy() => RuntimeSlot<IUniverseData>.Clear(Runtime, this);
}
