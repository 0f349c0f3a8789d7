using Engine;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// What makes a trap tile work, added onto the tile's template after its box and look: the
/// framework's parts first, then those of the trap's family.
/// </summary>
public static class TrapComponents
{
    public static void AddTo(TrapType i_trap, GameObject i_root)
    {
        TimedTrapParts.AddTo(i_trap, i_root);
        SawTrapParts.AddTo(i_trap, i_root);
        FallingTrapParts.AddTo(i_trap, i_root);
    }
}
