using Engine;
using Engine.Content;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.XPSystem;

/// <summary>The start-up's way to the XP system: the manager on the persistent root, added there the first time.</summary>
public sealed class XPSystemManagerStartup : IXPSystemManagerStartup
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly XPSystemManagerStartup Instance = new();

    private XPSystemManagerStartup()
    {
    }

    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        var manager = XPSystemManager.Get();
        if (manager is null || !EngineObject.IsAlive(manager))
        {
            manager = Game.Get!.GameObject.AddComponent<XPSystemManager>();
        }

        manager.Init(i_bundle, i_bIsReload);
    }
}
