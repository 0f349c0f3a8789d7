using Engine.Content;

namespace Kestrune.RewardSystem;

/// <summary>The reward catalogue as the start-up loads it.</summary>
public interface IRewardManager
{
    /// <summary>Loads the reward bundles on the first call only.</summary>
    void Init(ContentBundle? i_bundle, bool i_bIsReload);
}
