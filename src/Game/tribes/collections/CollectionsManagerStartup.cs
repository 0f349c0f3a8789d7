using Engine;
using Engine.Content;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Tribes;

/// <summary>The start-up's way to the collections: the manager on the persistent root, added there the first time.</summary>
public sealed class CollectionsManagerStartup : ICollectionsManagerStartup
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly CollectionsManagerStartup Instance = new();

    private CollectionsManagerStartup()
    {
    }

    public void Load(ContentBundle? i_bundle, bool i_bIsReload)
    {
        var manager = CollectionsManager.Instance;
        if (manager is null || !EngineObject.IsAlive(manager))
        {
            manager = Game.Get!.GameObject.AddComponent<CollectionsManager>();
        }

        manager.Load(i_bundle, i_bIsReload);
    }
}
