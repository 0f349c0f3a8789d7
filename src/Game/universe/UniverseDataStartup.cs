using Engine;
using Engine.Content;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Universe;

/// <summary>The start-up's way to the universe: the <see cref="UniverseData"/> on the persistent root, added there the first time.</summary>
public sealed class UniverseDataStartup : IUniverseDataStartup
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly UniverseDataStartup Instance = new();

    private UniverseDataStartup()
    {
    }

    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        var universe = UniverseData.Instance;
        if (universe is null || !EngineObject.IsAlive(universe))
        {
            universe = Game.Get!.GameObject.AddComponent<UniverseData>();
        }

        universe.Init(i_bundle, i_bIsReload);
    }
}
