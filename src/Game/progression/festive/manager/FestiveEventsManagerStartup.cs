/*
 * Forwards the start-up's calls to the manager component, which Init creates on the game's root
 * object when no live one exists.
 */
using Engine.Content;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.FestiveEvents;

/// <summary>The start-up's way to the festive events: the manager on the persistent root, added there the first time.</summary>
public sealed class FestiveEventsManagerStartup : IFestiveEventsManager
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly FestiveEventsManagerStartup Instance = new();

    private FestiveEventsManagerStartup()
    {
    }

    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        var manager = FestiveEventsManager.Get;
        // A destroyed component can still be a non-null reference, so it is also tested for being
        // alive.
        if (manager is null || !Engine.EngineObject.IsAlive(manager))
        {
            // Game.Get must already be set, or this throws.
            manager = Game.Get!.GameObject.AddComponent<FestiveEventsManager>();
        }

        manager.Init(i_bundle, i_bIsReload);
    }

    /// <summary>
    /// Does nothing while no manager exists, so Init has to come first.
    /// </summary>
    public void OnNonEssentialBundlesDownloaded() => FestiveEventsManager.Get?.OnNonEssentialBundlesDownloaded();
}
