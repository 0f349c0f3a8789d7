using System.Numerics;

namespace Kestrune.Levels;

/// <summary>
/// Gives rocks that hang over open space the shapes of overhanging rock, run by run along each row from
/// the bottom up, capping the rocks beside a run that stand on something. Kinds change in place, so the
/// map order is kept and free cells stay free. Makes no draws.
/// </summary>
public static class OverhangPass
{
    private const int FIRST_ROW = 2;
    private const int LAST_ROW = 14;
    private const int FIRST_COLUMN = 1;
    private const int END_COLUMN = 9;

    public static void DoOverHangTestAndReplace(SlotOrderedMap<Vector2, Tile> i_map)
    {
        for (var y = FIRST_ROW; y <= LAST_ROW; y++)
        {
            var x = FIRST_COLUMN;
            while (x < END_COLUMN)
            {
                if (!IsTileReplaceable(i_map, x, y))
                {
                    x++;
                    continue;
                }

                var end = x + 1;
                while (end < END_COLUMN && IsTileReplaceable(i_map, end, y))
                {
                    end++;
                }

                var startFilled = i_map.ContainsKey(new Vector2(x - 1, y));
                var endFilled = i_map.ContainsKey(new Vector2(end, y));
                ReplaceTiles(
                    i_map, y, x, end, startFilled, endFilled,
                    startFilled && IsSideTile(i_map, x - 1, y),
                    endFilled && IsSideTile(i_map, end, y));

                // The reshaped cells are no rocks any more, so the scan passes over them.
                x++;
            }
        }
    }

    /// <summary>A rock over a free cell or a portal door, with no saw on it or facing it from the side.</summary>
    public static bool IsTileReplaceable(SlotOrderedMap<Vector2, Tile> i_map, int i_x, int i_y) =>
        i_map.KindAt(i_x, i_y) == MapTileType.Rock
        && i_map.KindAt(i_x, i_y + 1) != MapTileType.TrapSaw
        && i_map.KindAt(i_x - 1, i_y) != MapTileType.TrapSawRight
        && i_map.KindAt(i_x + 1, i_y) != MapTileType.TrapSawLeft
        && i_map.KindAt(i_x, i_y - 1) is null or MapTileType.DoorLeft or MapTileType.DoorRight;

    /// <summary>A rock standing on any tile.</summary>
    public static bool IsSideTile(SlotOrderedMap<Vector2, Tile> i_map, int i_x, int i_y) =>
        i_map.KindAt(i_x, i_y) == MapTileType.Rock && i_map.KindAt(i_x, i_y - 1) is not null;

    /// <summary>
    /// Reshapes the run of columns [start, end) in a row. A neighbour that is filled and "under" (a rock on
    /// a tile) gets a cap; a run of the full eight columns gets none.
    /// </summary>
    public static void ReplaceTiles(SlotOrderedMap<Vector2, Tile> i_map, int i_row, int i_startX, int i_endX, bool i_bStartFilled, bool i_bEndFilled, bool i_bStartFilledUnder, bool i_bEndFilledUnder)
    {
        var length = i_endX - i_startX;
        var capped = length <= 7;
        if (capped && i_bStartFilled && i_bStartFilledUnder)
        {
            SwapTileType(i_map, new Vector2(i_startX - 1, i_row), MapTileType.OverhangA);
        }

        if (length == 1)
        {
            SwapTileType(i_map, new Vector2(i_startX, i_row), (i_bStartFilled, i_bEndFilled) switch
            {
                (true, true) => MapTileType.OverhangJ,
                (true, false) => MapTileType.OverhangG,
                (false, true) => MapTileType.OverhangMG,
                _ => MapTileType.OverhangOld,
            });
            if (i_bEndFilled && i_bEndFilledUnder)
            {
                SwapTileType(i_map, new Vector2(i_startX + 1, i_row), MapTileType.OverhangB);
            }

            return;
        }

        SwapTileType(i_map, new Vector2(i_startX, i_row), !i_bStartFilled ? MapTileType.OverhangMG : i_bStartFilledUnder ? MapTileType.OverhangD : MapTileType.OverhangC);
        // The inner cells alternate F and H, except that a run of four has two F.
        for (var j = 1; j <= length - 2; j++)
        {
            SwapTileType(i_map, new Vector2(i_startX + j, i_row), j % 2 == 1 || length == 4 ? MapTileType.OverhangF : MapTileType.OverhangH);
        }

        var last = new Vector2(i_startX + length - 1, i_row);
        if (!i_bEndFilled)
        {
            SwapTileType(i_map, last, MapTileType.OverhangG);
        }
        else if (!i_bEndFilledUnder)
        {
            SwapTileType(i_map, last, MapTileType.OverhangMC);
        }
        else
        {
            SwapTileType(i_map, last, length is 6 or 8 ? MapTileType.OverhangF : MapTileType.OverhangH);
            if (capped)
            {
                SwapTileType(i_map, new Vector2(i_endX, i_row), MapTileType.OverhangB);
            }
        }
    }

    /// <summary>Changes the kind of a laid tile where it stands in the order; a free cell stays free.</summary>
    public static void SwapTileType(SlotOrderedMap<Vector2, Tile> i_map, Vector2 i_cell, MapTileType i_type)
    {
        if (i_map.ContainsKey(i_cell))
        {
            i_map[i_cell] = new Tile(i_cell, i_type);
        }
    }
}
