/*
 * Stands in while no XP system is registered: Init does nothing, the events drop their handlers,
 * and callers going through IXPSystemManager get the default answers written there, such as -1 for
 * the level and lifetime XP.
 */
using Engine.Content;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.XPSystem;

/// <summary>No XP system: never ready, never revealed, and nothing to hear from it.</summary>
public sealed class NoXPSystemManager : IXPSystemManager
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly NoXPSystemManager Instance = new();

    private NoXPSystemManager()
    {
    }

    public event Action<long, long>? OnXPCountChanged
    {
        add { }
        remove { }
    }

    public event Action<int, int>? OnXPLevelChanged
    {
        add { }
        remove { }
    }

    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
    }
}
