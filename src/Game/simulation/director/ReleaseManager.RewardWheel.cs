using Kestrune.RewardSystem;

namespace Kestrune.Simulation;

// The level's creatures as the end-of-level wheel puts them on its platform.
public sealed partial class ReleaseManager : IRewardWheelGimbolSource;
