using System.Numerics;

namespace Kestrune.Levels;

/// <summary>
/// Mirrors a laid level left to right (column x to 9 − x): every tile with its facing turned, the level
/// traps with it, and the entrance and exit cells. Each cell pair is swapped in place, so the map order
/// stays that of the unmirrored level. Makes no draws.
/// </summary>
public static class HorizontalFlipPass
{
    private const int MIRROR_SUM = 9;

    public static void DoLevelHorizontalFlip(LevelBuilder i_builder)
    {
        var map = i_builder.m_gridPositions;
        RecordOrderedLocations(i_builder);

        var mirroredExits = new List<Vector2>();
        var handled = new HashSet<Vector2>();
        foreach (var (cell, tile) in map.Entries())
        {
            if (!handled.Add(cell))
            {
                continue;
            }

            var mirror = Mirror(cell);
            handled.Add(mirror);
            if (map.TryGetValue(mirror, out var mirrorTile))
            {
                Place(i_builder, cell, PerformHorizontalFlipOnTileType(mirrorTile.type), mirroredExits);
            }
            else
            {
                map.Remove(cell);
            }

            Place(i_builder, mirror, PerformHorizontalFlipOnTileType(tile.type), mirroredExits);
        }

        // A mirrored exit stands on open space, without a level trap under it.
        foreach (var exit in mirroredExits)
        {
            map.Remove(exit - Vector2.UnitY);
        }

        FlipLevelTraps(i_builder.m_levelTrapPositions);
        foreach (var exit in mirroredExits)
        {
            i_builder.m_levelTrapPositions.Remove(exit - Vector2.UnitY);
        }
    }

    /// <summary>The kind facing the other way; not an involution (D to G, G to MG, E to F, F stays).</summary>
    public static MapTileType PerformHorizontalFlipOnTileType(MapTileType i_type) => i_type switch
    {
        MapTileType.DoorLeft => MapTileType.DoorRight,
        MapTileType.DoorRight => MapTileType.DoorLeft,
        MapTileType.TrapSawRight => MapTileType.TrapSawLeft,
        MapTileType.TrapSawLeft => MapTileType.TrapSawRight,
        MapTileType.TrapFireLeft => MapTileType.TrapFireRight,
        MapTileType.TrapFireRight => MapTileType.TrapFireLeft,
        MapTileType.OverhangA => MapTileType.OverhangB,
        MapTileType.OverhangB => MapTileType.OverhangA,
        MapTileType.OverhangC => MapTileType.OverhangMC,
        MapTileType.OverhangMC => MapTileType.OverhangC,
        MapTileType.OverhangD => MapTileType.OverhangG,
        MapTileType.OverhangE => MapTileType.OverhangF,
        MapTileType.OverhangG => MapTileType.OverhangMG,
        MapTileType.OverhangMG => MapTileType.OverhangG,
        MapTileType.OverhangS1 => MapTileType.OverhangS2,
        MapTileType.OverhangS2 => MapTileType.OverhangS1,
        MapTileType.BlowerTrapLeft => MapTileType.BlowerTrapRight,
        MapTileType.BlowerTrapRight => MapTileType.BlowerTrapLeft,
        _ => i_type,
    };

    private static Vector2 Mirror(Vector2 i_cell) => new(MIRROR_SUM - i_cell.X, i_cell.Y);

    /// <summary>The mirrored entrance and exit cells in the order of the unmirrored map, so the level keeps their order.</summary>
    private static void RecordOrderedLocations(LevelBuilder i_builder)
    {
        i_builder.m_orderedEntranceLocations.Clear();
        i_builder.m_orderedExitLocations.Clear();
        foreach (var (cell, tile) in i_builder.m_gridPositions.Entries())
        {
            if (tile.type == MapTileType.Exit)
            {
                i_builder.m_orderedExitLocations.Add(Mirror(cell));
            }
            else if (tile.type == MapTileType.Entrance)
            {
                i_builder.m_orderedEntranceLocations.Add(Mirror(cell));
            }
        }
    }

    private static void Place(LevelBuilder i_builder, Vector2 i_cell, MapTileType i_type, List<Vector2> i_mirroredExits)
    {
        i_builder.m_gridPositions[i_cell] = new Tile(i_cell, i_type);
        if (i_type == MapTileType.Exit)
        {
            i_builder.m_exitPosition = i_cell;
            i_mirroredExits.Add(i_cell);
        }
        else if (i_type == MapTileType.Entrance)
        {
            i_builder.m_entrancePosition = i_cell;
        }
    }

    /// <summary>Level traps move with their cells, unchanged.</summary>
    private static void FlipLevelTraps(SlotOrderedMap<Vector2, LevelTrapType> i_levelTraps)
    {
        var handled = new HashSet<Vector2>();
        foreach (var (cell, trap) in i_levelTraps.Entries())
        {
            if (!handled.Add(cell))
            {
                continue;
            }

            var mirror = Mirror(cell);
            handled.Add(mirror);
            if (i_levelTraps.TryGetValue(mirror, out var mirrorTrap))
            {
                i_levelTraps[cell] = mirrorTrap;
            }
            else
            {
                i_levelTraps.Remove(cell);
            }

            i_levelTraps[mirror] = trap;
        }
    }
}
