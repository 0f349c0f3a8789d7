using Engine.Content;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.EndOfProgression;

/// <summary>The start-up's way to the end of progression: the manager on the persistent root, added there the first time.</summary>
public sealed class EndOfProgressionManagerStartup : IEndOfProgressionManager
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly EndOfProgressionManagerStartup Instance = new();

    private EndOfProgressionManagerStartup()
    {
    }

    public void Load(ContentBundle? i_bundle, bool i_bIsReload)
    {
        var manager = EndOfProgressionManager.Get();
        if (manager is null || !Engine.EngineObject.IsAlive(manager))
        {
            manager = Game.Get!.GameObject.AddComponent<EndOfProgressionManager>();
        }

        manager.Load(i_bundle, i_bIsReload);
    }
}
