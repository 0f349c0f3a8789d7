/*
 * Connects start-up to the AutomatedUniverseItemConfigManager through one shared instance that
 * holds no state. Init must run first, as it is what creates a missing manager;
 * OnUniverseConfigLoaded only forwards to a manager that Get finds and otherwise does nothing.
 */
using Engine;
using Engine.Content;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.AutomatedUniverseItemConfiguration;

/// <summary>The start-up's way to the automated planets: the manager on the persistent root, added there the first time.</summary>
public sealed class AutomatedUniverseItemConfigManagerStartup : IAutomatedUniverseItemConfigManagerStartup
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly AutomatedUniverseItemConfigManagerStartup Instance = new();

    private AutomatedUniverseItemConfigManagerStartup()
    {
    }

    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        var manager = AutomatedUniverseItemConfigManager.Get();
        // A reference can be non-null after its engine object has been destroyed, so a dead
        // manager is replaced like a missing one.
        if (manager is null || !EngineObject.IsAlive(manager))
        {
            manager = Game.Get!.GameObject.AddComponent<AutomatedUniverseItemConfigManager>();
        }

        manager.Init(i_bundle, i_bIsReload);
    }

    public void OnUniverseConfigLoaded() => AutomatedUniverseItemConfigManager.Get()?.OnUniverseConfigLoaded();
}
