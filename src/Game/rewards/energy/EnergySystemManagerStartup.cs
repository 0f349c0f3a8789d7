using Engine.Content;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.EnergySystem;

/// <summary>The start-up's way to the energy system: the manager on the persistent root, added there the first time.</summary>
public sealed class EnergySystemManagerStartup : IEnergySystemManagerStartup
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly EnergySystemManagerStartup Instance = new();

    private EnergySystemManagerStartup()
    {
    }

    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        var manager = EnergySystemManager.Get();
        if (manager is null || !Engine.EngineObject.IsAlive(manager))
        {
            manager = Game.Get!.GameObject.AddComponent<EnergySystemManager>();
        }

        manager.Init(i_bundle, i_bIsReload);
    }
}
