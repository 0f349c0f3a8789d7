using Engine.Rendering;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Kestrune.Editor;

/// <summary>
/// What each brush id of the catalogue paints and how its icon looks, one row per id: the pieces a
/// designer lays by hand, each trap in its basic, plus and side forms. Portals have their own buttons.
/// </summary>
public static class BrushKinds
{
    private static readonly BrushKind[] s_rows =
    [
        Tile(MapTileType.Rock, TileLooks.ROCK + 0),
        Tile(MapTileType.Unbreakable, TileLooks.UNBREAKABLE),
        Tile(MapTileType.Slope1, TileLooks.ROCK + 1),
        Tile(MapTileType.Slope2, TileLooks.ROCK + 2),
        Tile(MapTileType.Slope3, TileLooks.ROCK + 0),
        Tile(MapTileType.Slope4, TileLooks.ROCK + 1),
        Tile(MapTileType.Slope5, TileLooks.ROCK + 2),
        Tile(MapTileType.Slope6, TileLooks.ROCK + 0),
        Tile(MapTileType.Slope7, TileLooks.ROCK + 1),
        Tile(MapTileType.Slope8, TileLooks.ROCK + 2),
        Tile(MapTileType.EmbeddedGold, TileLooks.GOLD + 0),
        Tile(MapTileType.Mystery, TileLooks.MYSTERY),
        Tile(MapTileType.Entrance, TileLooks.ENTRANCE),
        new(MapTileType.Exit, static i_tiles => i_tiles.ExitLooks.Get(ExitLooks.GATE + 0)),
        Trap(TrapType.BasicSaw),
        Trap(TrapType.PlusSaw),
        Trap(TrapType.SideSawLeft),
        Trap(TrapType.SideSawRight),
        Trap(TrapType.BasicFire),
        Trap(TrapType.PlusFire),
        Trap(TrapType.SideFireLeft),
        Trap(TrapType.SideFireRight),
        Trap(TrapType.BasicWater),
        Trap(TrapType.PlusWater),
        Trap(TrapType.BasicElectric),
        Trap(TrapType.PlusElectric),
        Trap(TrapType.BasicBoulder),
        Trap(TrapType.PlusBoulder),
        Trap(TrapType.BasicBubbles),
        Trap(TrapType.PlusBubbles),
        Trap(TrapType.BasicSmoke),
        Trap(TrapType.PlusSmoke),
        Trap(TrapType.BasicMine),
        Trap(TrapType.PlusMine),
        Trap(TrapType.BasicBarrel),
        Trap(TrapType.ExplosiveBlock),
        Trap(TrapType.LaserTrap),
        Trap(TrapType.LaserTrapNonPiercingAll),
        Trap(TrapType.LaserTrapNonPiercingLeftRight),
        Trap(TrapType.LaserTrapNonPiercingUp),
        Trap(TrapType.LaserTrapPiercingAll),
        Trap(TrapType.LaserTrapPiercingDown),
        Trap(TrapType.LaserTrapPiercingLeftRight),
        Trap(TrapType.LaserTrapPiercingUp),
        Trap(TrapType.RetractileSpike),
        Trap(TrapType.BlowerTrapUp),
        Trap(TrapType.BlowerTrapLeft),
        Trap(TrapType.BlowerTrapRight),
    ];

    public static IReadOnlyList<BrushKind> All => s_rows;

    /// <summary>The tile type of each brush id.</summary>
    public static MapTileType[] TileTypes() => s_rows.Select(static i_row => i_row.Tile).ToArray();

    /// <summary>The icon of each brush id, from the level's own tile pictures.</summary>
    public static Sprite?[] Icons(TileTemplates i_tiles) => s_rows.Select(i_row => i_row.Icon(i_tiles)).ToArray();

    private static BrushKind Tile(MapTileType i_tile, string i_look) => new(i_tile, i_tiles => i_tiles.Looks.Get(i_look));

    private static BrushKind Trap(TrapType i_trap)
    {
        var kind = TrapKinds.Of(i_trap)!;
        return new BrushKind(kind.Tile, i_tiles => i_tiles.Looks.Get(kind.Look!));
    }
}

/// <summary>A brush's tile type, and its icon drawn from the level's tile pictures.</summary>
public sealed record BrushKind(MapTileType Tile, Func<TileTemplates, Sprite?> Icon);
