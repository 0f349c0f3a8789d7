/*
 * Answers which trap kind belongs to a trap type or to a map tile, from one table built when the
 * class is first initialised. Of reads the table by position and OfTile through a dictionary made
 * from it, so both return the same row object for a kind. TrapComponents.AddTo takes such a row:
 * it adds the timing record when TimedByRecord is set, then runs the row's Parts on the tile's
 * root. The static fields build on one another from top to bottom, so their order in the class
 * matters.
 */
using Engine;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The trap kinds, one row each in <see cref="TrapType"/> order: a new kind is one new row here, and the
/// table test fails on a kind without one.
/// </summary>
public static class TrapKinds
{
    /// <summary>
    /// Arguments are first count, step, offset and refire. With none counted so far a saw first
    /// fires at (1 + 0) × 0.5 = 0.5 s, the next at 1 s, and each repeats after 21.5 s. The basic,
    /// plus and side saw rows share this object, so a change here retimes them all.
    /// </summary>
    private static readonly TrapStagger s_saws = new(1, 0.5f, 0f, 21.5f);
    /// <summary>
    /// The first boulder fires at (2 + 0) × 0.8 = 1.6 s and the second at 2.4 s.
    /// </summary>
    private static readonly TrapStagger s_boulders = new(2, 0.8f, 0f, 20.5f);
    /// <summary>
    /// Step and refire are equal, so staggered traps fall into the same beat: the first fires at 3,
    /// 4.5 and 6 s, the second at 4.5 and 6 s. The plus water row uses these numbers too.
    /// </summary>
    private static readonly TrapStagger s_bubbles = new(2, 1.5f, 0f, 1.5f);
    /// <summary>
    /// A count of 0 gives 0.6 s and a count of 1 gives 1.2 s; the side fires use the same object as
    /// the basic and plus ones.
    /// </summary>
    private static readonly TrapStagger s_fires = new(1, 0.6f, 0f, 21f);
    /// <summary>
    /// With a first count of 0 the product starts at zero, so the offset alone sets the first
    /// firing: 7 s, then 11 s and 15 s for the next two.
    /// </summary>
    private static readonly TrapStagger s_smokers = new(0, 4f, 7f, 13f);

    // The plus arc keeps this stagger even in a level file.
    private static readonly TrapStagger s_plusArcs = new(0, 0.6f, 13f, 13f);

    /// <summary>
    /// A row's index must equal its TrapType's numeric value, because Of indexes with the cast
    /// value and never compares Trap; a row put in the wrong place shifts the answers for those
    /// after it. The staggers must stay declared above this array: initialisers run in textual
    /// order, and one still unset would be stored as null, which quietly means the default timing.
    /// </summary>
    private static readonly TrapKind[] s_rows =
    [
        // Trap, tile, look, stagger, file-timed, timed by record, switches to plus, parts.
        new(TrapType.Weight, MapTileType.TrapWeight, null, null, false, false, false, FallingTrapParts.AddWeight),
        new(TrapType.BasicSaw, MapTileType.TrapSaw, TileLooks.SAW, s_saws, true, true, false, SawTrapParts.AddBasic),
        new(TrapType.PlusSaw, MapTileType.TrapSawPlus, TileLooks.SAW, s_saws, true, true, true, SawTrapParts.AddPlus),
        new(TrapType.BasicBoulder, MapTileType.TrapBoulder, TileLooks.BOULDER, s_boulders, true, true, false, FallingTrapParts.AddBasicBoulder),
        new(TrapType.PlusBoulder, MapTileType.TrapBoulderPlus, TileLooks.BOULDER, s_boulders, true, true, true, FallingTrapParts.AddPlusBoulder),
        new(TrapType.BasicBubbles, MapTileType.TrapBubbles, TileLooks.BUBBLES, s_bubbles, true, true, false, MoverTrapParts.AddBasicBubbles),
        new(TrapType.PlusBubbles, MapTileType.TrapBubblesPlus, TileLooks.BUBBLES, s_bubbles, true, true, true, MoverTrapParts.AddPlusBubbles),
        new(TrapType.BasicWater, MapTileType.TrapWater, TileLooks.WATER, null, false, false, false, WaterParts.AddBasic),
        new(TrapType.PlusWater, MapTileType.TrapWaterPlus, TileLooks.WATER, s_bubbles, true, true, true, WaterParts.AddPlus),
        new(TrapType.BasicElectric, MapTileType.TrapElectricity, TileLooks.ELECTRIC, null, false, false, false,
            static i_root => ElectricParts.AddSelfTimed(i_root, TimedTrapParts.ELECTRO_SPECIAL_WAIT_TIME)),
        new(TrapType.PlusElectric, MapTileType.TrapElectricityPlus, TileLooks.ELECTRIC, s_plusArcs, false, true, true, ElectricParts.AddPlus),
        new(TrapType.BasicFire, MapTileType.TrapFire, TileLooks.FIRE, s_fires, true, true, false, static i_root => FireParts.AddBasic(i_root, 0f)),
        new(TrapType.PlusFire, MapTileType.TrapFirePlus, TileLooks.FIRE, s_fires, true, true, true, FireParts.AddPlus),
        new(TrapType.BasicSmoke, MapTileType.TrapSmoker, TileLooks.SMOKE, s_smokers, true, true, false, SmokeParts.AddBasic),
        new(TrapType.PlusSmoke, MapTileType.TrapSmokerPlus, TileLooks.SMOKE, s_smokers, true, true, true, SmokeParts.AddPlus),
        new(TrapType.BasicMine, MapTileType.TrapMine, TileLooks.MINE, null, false, false, false, FallingTrapParts.AddBasicMine),

        // A plus mine is a template of its own, with no plus switch.
        new(TrapType.PlusMine, MapTileType.TrapMinePlus, TileLooks.MINE, null, false, false, false, FallingTrapParts.AddPlusMine),
        new(TrapType.SideFireLeft, MapTileType.TrapFireLeft, TileLooks.FIRE, s_fires, true, true, false,
            static i_root => FireParts.AddBasic(i_root, TimedTrapParts.FACING_LEFT)),
        new(TrapType.SideFireRight, MapTileType.TrapFireRight, TileLooks.FIRE, s_fires, true, true, false,
            static i_root => FireParts.AddBasic(i_root, TimedTrapParts.FACING_RIGHT)),
        new(TrapType.SideSawLeft, MapTileType.TrapSawLeft, TileLooks.SAW, s_saws, true, true, false, static i_root => SawTrapParts.AddSide(i_root, true)),
        new(TrapType.SideSawRight, MapTileType.TrapSawRight, TileLooks.SAW, s_saws, true, true, false, static i_root => SawTrapParts.AddSide(i_root, false)),
        new(TrapType.BasicBarrel, MapTileType.TrapBarrel, TileLooks.BARREL, null, true, true, false, FallingTrapParts.AddBarrelDropper),
        new(TrapType.RetractileSpike, MapTileType.RetractileSpike, TileLooks.SPIKE, null, false, true, false, SpikeTrapParts.AddRetractile),
        new(TrapType.BlowerTrapUp, MapTileType.BlowerTrapUp, TileLooks.BLOWER, null, false, true, false,
            static i_root => MoverTrapParts.AddBlower(i_root, BlowerTrap.BlowerType.Up)),
        new(TrapType.BlowerTrapLeft, MapTileType.BlowerTrapLeft, TileLooks.BLOWER, null, false, true, false,
            static i_root => MoverTrapParts.AddBlower(i_root, BlowerTrap.BlowerType.Left)),
        new(TrapType.BlowerTrapRight, MapTileType.BlowerTrapRight, TileLooks.BLOWER, null, false, true, false,
            static i_root => MoverTrapParts.AddBlower(i_root, BlowerTrap.BlowerType.Right)),

        // The plain laser tile is a red one firing all ways.
        Laser(TrapType.LaserTrap, MapTileType.LaserTrap, LaserTrap.Type.All, true),
        Laser(TrapType.LaserTrapNonPiercingAll, MapTileType.LaserTrapNonPiercingAll, LaserTrap.Type.All, false),
        Laser(TrapType.LaserTrapNonPiercingLeftRight, MapTileType.LaserTrapNonPiercingLeftRight, LaserTrap.Type.LeftAndRight, false),
        Laser(TrapType.LaserTrapNonPiercingUp, MapTileType.LaserTrapNonPiercingUp, LaserTrap.Type.Up, false),
        Laser(TrapType.LaserTrapPiercingAll, MapTileType.LaserTrapPiercingAll, LaserTrap.Type.All, true),
        Laser(TrapType.LaserTrapPiercingDown, MapTileType.LaserTrapPiercingDown, LaserTrap.Type.Down, true),
        Laser(TrapType.LaserTrapPiercingLeftRight, MapTileType.LaserTrapPiercingLeftRight, LaserTrap.Type.LeftAndRight, true),
        Laser(TrapType.LaserTrapPiercingUp, MapTileType.LaserTrapPiercingUp, LaserTrap.Type.Up, true),

        // A block the creatures must blow up or dig through, not a trigger.
        new(TrapType.ExplosiveBlock, MapTileType.ExplosiveBlock, TileLooks.EXPLOSIVE, null, false, false, false, null, Solid: true),
    ];

    /// <summary>
    /// Must come after s_rows, which it reads while the class initialises. Two rows with the same
    /// tile make ToDictionary throw, and the whole class then fails to initialise, so a tile can
    /// belong to only one kind.
    /// </summary>
    private static readonly Dictionary<MapTileType, TrapKind> s_byTile = s_rows.ToDictionary(static i_row => i_row.Tile);

    /// <summary>
    /// Hands out the table itself, not a copy, in index order.
    /// </summary>
    public static IReadOnlyList<TrapKind> All => s_rows;

    /// <summary>Null for a value outside the enumeration, such as one read from a damaged file.</summary>
    public static TrapKind? Of(TrapType i_trap) => (int)i_trap >= 0 && (int)i_trap < s_rows.Length ? s_rows[(int)i_trap] : null;

    /// <summary>Null for a tile that is not a trap kind's.</summary>
    public static TrapKind? OfTile(MapTileType i_tile) => s_byTile.GetValueOrDefault(i_tile);

    /// <summary>
    /// Fills the columns the laser rows share: no stagger, no file delays, timed by the record, no
    /// plus switch. The lambda captures the direction and colour, so it can't be static like those
    /// in the table. LaserTrap and LaserTrapPiercingAll both pass All and true, so their rows
    /// differ only in trap and tile.
    /// </summary>
    private static TrapKind Laser(TrapType i_trap, MapTileType i_tile, LaserTrap.Type i_type, bool i_bRed) =>
        new(i_trap, i_tile, TileLooks.LASER, null, false, true, false, i_root => LaserTrapParts.Add(i_root, i_type, i_bRed));
}
