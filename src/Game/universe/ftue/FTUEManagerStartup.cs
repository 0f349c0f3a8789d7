/*
 * Passes the start-up's questions and its Init call to the current FTUEManager, holding no
 * onboarding state itself; Init adds that manager when none is alive.
 */
using Engine.Content;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.FTUE;

/// <summary>The start-up's way to the onboarding: the manager on the persistent root, added there the first time.</summary>
public sealed class FTUEManagerStartup : IFTUEManager
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly FTUEManagerStartup Instance = new();

    private FTUEManagerStartup()
    {
    }

    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        var manager = FTUEManager.Get();
        // A manager that is no longer alive counts as missing, so Init runs on a fresh component.
        if (manager is null || !Engine.EngineObject.IsAlive(manager))
        {
            manager = Game.Get!.GameObject.AddComponent<FTUEManager>();
        }

        manager.Init(i_bundle, i_bIsReload);
    }

    /// <summary>
    /// False while no manager exists, so asking before Init creates nothing.
    /// </summary>
    public bool DoWeNeedToShowFTUENarrative() => FTUEManager.Get()?.DoWeNeedToShowFTUENarrative() ?? false;

    public bool GetDirectToLevelFTUE() => FTUEManager.Get()?.GetDirectToLevelFTUE() ?? false;
}
