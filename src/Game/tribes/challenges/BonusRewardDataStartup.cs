using Engine;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Tribes;

/// <summary>The start-up's way to the season chests: the manager on the persistent root, added there the first time.</summary>
public sealed class BonusRewardDataStartup : IBonusRewardData
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly BonusRewardDataStartup Instance = new();

    private BonusRewardDataStartup()
    {
    }

    public void Init(bool i_bIsReload)
    {
        var manager = BonusRewardData.Get;
        if (manager is null || !EngineObject.IsAlive(manager))
        {
            manager = Game.Get!.GameObject.AddComponent<BonusRewardData>();
        }

        manager.Init(i_bIsReload);
    }
}
