using Engine.Content;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.RewardRocket;

/// <summary>The start-up's and the director's way to the reward rocket: the manager on the persistent root, added there the first time.</summary>
public sealed class RewardRocketManagerStartup : IRewardRocketManager
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly RewardRocketManagerStartup Instance = new();

    private RewardRocketManagerStartup()
    {
    }

    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        var manager = RewardRocketManager.Get();
        if (manager is null || !Engine.EngineObject.IsAlive(manager))
        {
            manager = Game.Get!.GameObject.AddComponent<RewardRocketManager>();
        }

        manager.Init(i_bundle, i_bIsReload);
    }

    public void OnLevelEnded(bool i_bSuccess) => RewardRocketManager.Get()?.OnLevelEnded(i_bSuccess);
}
