using Engine;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// What makes a trap tile work, added onto the tile's template after its box and look: the
/// framework's parts first, then those of the trap's family.
/// </summary>
public static class TrapComponents
{
    private const string AREA_OF_EFFECT = "AreaOfEffect";

    /// <summary>Above the tile and the trap's own parts.</summary>
    private const int OVERLAY_ORDER = 20;

    public static void AddTo(TrapType i_trap, GameObject i_root)
    {
        if (IsTimedByRecord(i_trap))
        {
            AddTiming(i_root);
        }

        TimedTrapParts.AddTo(i_trap, i_root);
        SawTrapParts.AddTo(i_trap, i_root);
        FallingTrapParts.AddTo(i_trap, i_root);
        SpikeTrapParts.AddTo(i_trap, i_root);
        LaserTrapParts.AddTo(i_trap, i_root);
        MoverTrapParts.AddTo(i_trap, i_root);
    }

    /// <summary>
    /// The kinds whose tile carries a timing record: those the instantiation staggers by kind, and the
    /// blowers, lasers and file-placed spikes, whose parts wait for a record's timing and start of play.
    /// Mines, plain water and plain electricity keep their own time.
    /// </summary>
    private static bool IsTimedByRecord(TrapType i_trap) => i_trap switch
    {
        TrapType.BasicSaw or TrapType.PlusSaw or TrapType.SideSawLeft or TrapType.SideSawRight => true,
        TrapType.BasicBoulder or TrapType.PlusBoulder or TrapType.BasicBarrel => true,
        TrapType.BasicBubbles or TrapType.PlusBubbles or TrapType.PlusWater => true,
        TrapType.BasicFire or TrapType.PlusFire or TrapType.SideFireLeft or TrapType.SideFireRight => true,
        TrapType.BasicSmoke or TrapType.PlusSmoke or TrapType.PlusElectric => true,
        TrapType.RetractileSpike or TrapType.BlowerTrapUp or TrapType.BlowerTrapLeft or TrapType.BlowerTrapRight => true,
        >= TrapType.LaserTrap and <= TrapType.LaserTrapPiercingUp => true,
        _ => false,
    };

    /// <summary>The timing record on the root, and the overlay that pulses with it.</summary>
    private static void AddTiming(GameObject i_root)
    {
        i_root.AddComponent<TrapSettings>();
        var overlay = new GameObject(i_root.Runtime, AREA_OF_EFFECT, i_root.Transform).AddComponent<SpriteRenderer>();
        overlay.SortingOrder = OVERLAY_ORDER;
        overlay.Color = new Color(1f, 1f, 1f, 0f);
        i_root.AddComponent<AoEManager>().Overlay = overlay;
    }
}
