using Engine;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Tribes;

/// <summary>The start-up's way to the bonus levels: the manager on the persistent root, added there the first time.</summary>
public sealed class BonusLevelDataStartup : IBonusLevelDataStartup
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly BonusLevelDataStartup Instance = new();

    private BonusLevelDataStartup()
    {
    }

    public void Init(bool i_bIsReload)
    {
        var manager = BonusLevelData.Get;
        if (manager is null || !EngineObject.IsAlive(manager))
        {
            manager = Game.Get!.GameObject.AddComponent<BonusLevelData>();
        }

        manager.Init(i_bIsReload);
    }
}
