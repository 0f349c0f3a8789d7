using CorvaneShared.RewardSystem;
using Engine.Logging;
using Kestrune.RewardSystem;
using Kestrune.Universe;

namespace Kestrune.SceneManagers.UniverseManagerFeatures;

/// <summary>The reward a planet pays once it is completed: made from the universe table, granted at once.</summary>
public static class PlanetRewardCollector
{
    public const string APPLIER_SOURCE = "UniverseReward";

    /// <summary>The planet's reward; none for a planet without one, of a type the game does not know, or outside the universe.</summary>
    public static Reward? RewardOf(int i_planetIndex) =>
        UniverseData.Instance is { } universe && IsInUniverse(universe, i_planetIndex) && universe.PlanetHasReward(i_planetIndex)
            ? RewardManager.TryCreateReward(universe.GetPlanetRewardType(i_planetIndex), universe.GetPlanetRewardValue(i_planetIndex), EGubRewardSource.UniversePlanetReward)
            : null;

    public static bool HasReward(int i_planetIndex) =>
        UniverseData.Instance is { } universe && IsInUniverse(universe, i_planetIndex) && universe.PlanetHasReward(i_planetIndex);

    /// <summary>
    /// Grants the planet's reward at once and shows its widget as collected. A planet without a reward
    /// changes nothing; one whose type the game does not know is logged, and its widget still shows as
    /// collected, so the map does not keep offering it.
    /// </summary>
    public static void Collect(int i_planetIndex, UniverseScenePlanetVisuals? i_visuals, ComponentLogger i_log)
    {
        if (UniverseData.Instance is not { } universe || !IsInUniverse(universe, i_planetIndex))
        {
            return;
        }

        if (!universe.PlanetHasReward(i_planetIndex))
        {
            i_log.Warning("Attempting to collect non-existent reward from planet " + i_planetIndex);
            return;
        }

        if (RewardOf(i_planetIndex) is { } reward)
        {
            new NoEffectsRewardApplier(APPLIER_SOURCE).Init(APPLIER_SOURCE, reward, ERewardApplierAction.ADD);
        }
        else
        {
            i_log.Warning("Attempting to collect unknown reward type " + universe.GetPlanetRewardType(i_planetIndex));
        }

        i_visuals?.DisplayPlanetRewardWidgetAsCollected(i_planetIndex);
    }

    private static bool IsInUniverse(UniverseData i_universe, int i_planetIndex) => i_planetIndex >= 0 && i_planetIndex < i_universe.NumPlanets();
}
