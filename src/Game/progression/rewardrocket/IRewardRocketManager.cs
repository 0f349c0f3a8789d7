using Engine.Content;

namespace Kestrune.RewardRocket;

/// <summary>The reward rocket as the start-up loads it, when it exists.</summary>
public interface IRewardRocketManager
{
    /// <summary>Loads its structure and runs its safety checks unless reads are banned or it is initialised and this is no reload.</summary>
    void Init(ContentBundle? i_bundle, bool i_bIsReload);
}
