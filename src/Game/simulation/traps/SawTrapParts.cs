using Engine;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>The saw arms' and blades' parts.</summary>
internal static class SawTrapParts
{
    public static void AddTo(TrapType i_trap, GameObject i_root)
    {
    }
}
