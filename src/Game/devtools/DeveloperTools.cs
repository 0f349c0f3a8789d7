using CorvaneShared.Utils;
using Engine;

namespace Kestrune.DevTools;

/// <summary>
/// Whether developer tools and cheats are on for a runtime: off unless the command line asked for
/// them, so a player's keyboard never reaches a cheat.
/// </summary>
public sealed class DeveloperTools
{
    private DeveloperTools()
    {
    }

    /// <summary>On for the runtime current on this thread.</summary>
    public static bool IsOn => RuntimeSlot<DeveloperTools>.Current is not null;

    public static void TurnOn(EngineRuntime i_runtime) => RuntimeSlot<DeveloperTools>.Set(i_runtime, new DeveloperTools());
}
