using Engine;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>The fire, smoke, electric and water traps' parts.</summary>
internal static class TimedTrapParts
{
    public static void AddTo(TrapType i_trap, GameObject i_root)
    {
    }
}
