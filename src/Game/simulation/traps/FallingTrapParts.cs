using Engine;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>The boulders', mines', barrels' and weights' parts.</summary>
internal static class FallingTrapParts
{
    public static void AddTo(TrapType i_trap, GameObject i_root)
    {
    }
}
