using System.Numerics;
using Engine;
using Engine.Logging;

namespace Kestrune.Levels;

/// <summary>
/// Places the mystery blocks the difficulty row asks for and, by chance, one gold block, each on a cell
/// drawn at random until one passes the placement test. A layout with no acceptable cell left would draw
/// for ever; it is detected without drawing and the pass stops there, so every layout that has such a
/// cell draws exactly as the plain loop does.
/// </summary>
public static class MysteryAndGoldPass
{
    private const string LOG_COMPONENT = "Kestrune.Levels.MysteryAndGoldPass";

    private const int MYSTERY_MIN_X = 2;
    private const int MYSTERY_END_X = 8;
    private const int GOLD_MIN_X = 1;
    private const int GOLD_END_X = 9;
    private const int MIN_Y = 1;
    private const int END_Y = 14;

    /// <summary>
    /// Tries cells until <paramref name="i_count"/> mystery blocks stand (a negative count makes one
    /// attempt) and returns how many were placed.
    /// </summary>
    public static int DoMysteryCreation(SlotOrderedMap<Vector2, Tile> i_map, int i_count, bool i_bEntranceIsTopThird)
    {
        var placed = 0;
        if (i_count == 0)
        {
            return placed;
        }

        var left = i_count;
        var checkReachable = true;
        do
        {
            if (left > 0 && checkReachable)
            {
                if (!HasAcceptableCell(i_map, MYSTERY_MIN_X, MYSTERY_END_X, i_bEntranceIsTopThird, CanTakeMystery))
                {
                    Log().Warning($"No cell can take a mystery block; {left} of {i_count} not placed");
                    return placed;
                }

                checkReachable = false;
            }

            var x = Random.Range(MYSTERY_MIN_X, MYSTERY_END_X);
            var y = Random.Range(MIN_Y, END_Y);
            var cell = new Vector2(x, y);
            if (IsSpaceFreeForCurrency(i_map, cell, i_bEntranceIsTopThird) && PlaceMystery(i_map, cell))
            {
                placed++;
                left--;
                checkReachable = true;
            }
        }
        while (left > 0);

        return placed;
    }

    /// <summary>One gold block when the draw comes in under the economy's chance.</summary>
    public static void DoCurrencyCreation(SlotOrderedMap<Vector2, Tile> i_map, float i_chance, bool i_bEntranceIsTopThird)
    {
        if (!(Random.Range(0f, 1f) < i_chance))
        {
            return;
        }

        if (!HasAcceptableCell(i_map, GOLD_MIN_X, GOLD_END_X, i_bEntranceIsTopThird, CanTakeGold))
        {
            Log().Warning("No cell can take the gold block; none placed");
            return;
        }

        while (true)
        {
            var x = Random.Range(GOLD_MIN_X, GOLD_END_X);
            var y = Random.Range(MIN_Y, END_Y);
            var cell = new Vector2(x, y);
            if (IsSpaceFreeForCurrency(i_map, cell, i_bEntranceIsTopThird) && PlaceCurrency(i_map, cell))
            {
                return;
            }
        }
    }

    /// <summary>
    /// Whether a block may go at the cell: not on rows 3 and 4 under an entrance in the bottom third; not on a
    /// door, exit, trap or block; not on top of a door, exit, track or floor trap; not beside a side saw or
    /// fire facing it; not under an entrance, exit, saw, boulder or overhang; not diagonally above a track,
    /// water, electricity or teleport.
    /// </summary>
    public static bool IsSpaceFreeForCurrency(SlotOrderedMap<Vector2, Tile> i_map, Vector2 i_cell, bool i_bEntranceIsTopThird)
    {
        if (!i_bEntranceIsTopThird && i_cell.Y is 3 or 4)
        {
            return false;
        }

        if (i_map.KindAt(i_cell) is MapTileType.Entrance or MapTileType.Exit or MapTileType.DoorLeft or MapTileType.DoorRight
            or MapTileType.TrapSaw or MapTileType.TrapSawPlus or MapTileType.TrapSawRight or MapTileType.TrapSawLeft or MapTileType.TrapWater
            or MapTileType.TrapFire or MapTileType.TrapElectricity or MapTileType.TrapBoulder or MapTileType.TrapBoulderPlus
            or MapTileType.TrapBubbles or MapTileType.TrapBubblesPlus or MapTileType.TrapMine or MapTileType.TrapTeleport
            or MapTileType.Mystery or MapTileType.EmbeddedGold)
        {
            return false;
        }

        var below = i_cell - Vector2.UnitY;
        if (i_map.KindAt(below) is MapTileType.Entrance or MapTileType.Exit or MapTileType.DoorLeft or MapTileType.DoorRight
            or MapTileType.Track or MapTileType.TrackUp or MapTileType.TrapWater or MapTileType.TrapFire or MapTileType.TrapElectricity
            or MapTileType.TrapBubbles or MapTileType.TrapBubblesPlus or MapTileType.TrapMine or MapTileType.TrapTeleport
            or MapTileType.TrapSmoker or MapTileType.TrapSmokerPlus)
        {
            return false;
        }

        if (i_map.KindAt(i_cell + Vector2.UnitX) is MapTileType.TrapSawLeft or MapTileType.TrapFireLeft
            || i_map.KindAt(i_cell - Vector2.UnitX) is MapTileType.TrapSawRight or MapTileType.TrapFireRight)
        {
            return false;
        }

        var above = i_map.KindAt(i_cell + Vector2.UnitY);
        if (above is MapTileType.Entrance or MapTileType.Exit or MapTileType.TrapSaw or MapTileType.TrapSawPlus
            or MapTileType.TrapBoulder or MapTileType.TrapBoulderPlus || (above is { } kind && LayoutMap.IsOverhang(kind)))
        {
            return false;
        }

        return !IsUnderFootTrap(i_map.KindAt(below + Vector2.UnitX)) && !IsUnderFootTrap(i_map.KindAt(below - Vector2.UnitX));
    }

    /// <summary>A mystery block replaces a rock or fills a free cell; anything else refuses it.</summary>
    public static bool PlaceMystery(SlotOrderedMap<Vector2, Tile> i_map, Vector2 i_cell)
    {
        if (!CanTakeMystery(i_map.KindAt(i_cell)))
        {
            return false;
        }

        i_map.Remove(i_cell);
        i_map.Add(i_cell, new Tile(i_cell, MapTileType.Mystery));
        return true;
    }

    /// <summary>Gold fills a free cell or a rock, or turns one of the four overhangs that have a gold form into it.</summary>
    public static bool PlaceCurrency(SlotOrderedMap<Vector2, Tile> i_map, Vector2 i_cell)
    {
        if (GoldKindFor(i_map.KindAt(i_cell)) is not { } gold)
        {
            return false;
        }

        i_map.Remove(i_cell);
        i_map.Add(i_cell, new Tile(i_cell, gold));
        return true;
    }

    private static bool CanTakeMystery(MapTileType? i_kind) => i_kind is null or MapTileType.Rock;

    private static bool CanTakeGold(MapTileType? i_kind) => GoldKindFor(i_kind) is not null;

    private static MapTileType? GoldKindFor(MapTileType? i_kind) => i_kind switch
    {
        null or MapTileType.Rock => MapTileType.EmbeddedGold,
        MapTileType.OverhangF => MapTileType.EmbeddedGoldOverhangF,
        MapTileType.OverhangH => MapTileType.EmbeddedGoldOverhangH,
        MapTileType.OverhangJ => MapTileType.EmbeddedGoldOverhangJ,
        MapTileType.OverhangK => MapTileType.EmbeddedGoldOverhangK,
        _ => null,
    };

    private static bool IsUnderFootTrap(MapTileType? i_kind) =>
        i_kind is MapTileType.Track or MapTileType.TrackUp or MapTileType.TrapWater or MapTileType.TrapElectricity or MapTileType.TrapTeleport;

    private static bool HasAcceptableCell(SlotOrderedMap<Vector2, Tile> i_map, int i_minX, int i_endX, bool i_bEntranceIsTopThird, Func<MapTileType?, bool> i_canTake)
    {
        for (var x = i_minX; x < i_endX; x++)
        {
            for (var y = MIN_Y; y < END_Y; y++)
            {
                var cell = new Vector2(x, y);
                if (i_canTake(i_map.KindAt(cell)) && IsSpaceFreeForCurrency(i_map, cell, i_bEntranceIsTopThird))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static Engine.Randomness.RandomGenerator Random => EngineRuntime.Current.Random;

    private static ComponentLogger Log() => EngineRuntime.Current.Log.ForComponent(LOG_COMPONENT);
}
