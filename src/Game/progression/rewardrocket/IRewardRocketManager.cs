using Engine.Content;

namespace Kestrune.RewardRocket;

/// <summary>The reward rocket as the start-up loads it and levels report to it, when it exists.</summary>
public interface IRewardRocketManager
{
    /// <summary>Loads its structure and runs its safety checks unless reads are banned or it is initialised and this is no reload.</summary>
    void Init(ContentBundle? i_bundle, bool i_bIsReload);

    /// <summary>A level has ended; a successful one counts towards the running rocket.</summary>
    void OnLevelEnded(bool i_bSuccess);
}
