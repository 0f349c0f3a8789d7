using System.Diagnostics.CodeAnalysis;
using Engine;
using Engine.Content;

namespace Kestrune.Social;

/// <summary>The start-up's way to the game's sharing: the manager on the persistent root, added there the first time.</summary>
public sealed class GubNativeSharingManagerStartup : IGubNativeSharingManager
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly GubNativeSharingManagerStartup Instance = new();

    private GubNativeSharingManagerStartup()
    {
    }

    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        var manager = GubNativeSharingManager.GetInstance();
        if (manager is null || !EngineObject.IsAlive(manager))
        {
            manager = Game.Get!.GameObject.AddComponent<GubNativeSharingManager>();
        }

        manager.Init(i_bundle, i_bIsReload);
    }
}
