using Kestrune.Tribes;

namespace Kestrune.RewardSystem;

/// <summary>What the end-of-level wheel reads of the level's creatures: how many came out, the order they were saved in, and which were collectible.</summary>
public interface IRewardWheelGimbolSource
{
    int GetNumGimbolsReleasedInCurrentLevelInstance();

    List<int> GetGimbolRescueOrder();

    Dictionary<int, VIPGimbolData> GetSpawnedGimbolsVIPMap();
}
