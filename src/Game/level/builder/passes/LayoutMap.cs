using System.Numerics;

namespace Kestrune.Levels;

/// <summary>Cell look-ups on the layout map for the finishing passes.</summary>
public static class LayoutMap
{
    public static MapTileType? KindAt(this SlotOrderedMap<Vector2, Tile> i_map, int i_x, int i_y) => i_map.KindAt(new Vector2(i_x, i_y));

    /// <summary>The kind laid at a cell; none for a free cell.</summary>
    public static MapTileType? KindAt(this SlotOrderedMap<Vector2, Tile> i_map, Vector2 i_cell) =>
        i_map.TryGetValue(i_cell, out var tile) ? tile.type : null;

    public static bool IsOverhang(MapTileType i_type) => i_type is >= MapTileType.OverhangA and <= MapTileType.OverhangMC;

    /// <summary>A collapsing block may go where the cell is free or a rock and stands on a rock or an overhang.</summary>
    public static bool IsBlockAvailableForColapsable(this SlotOrderedMap<Vector2, Tile> i_map, Vector2 i_cell) =>
        i_map.KindAt(i_cell) is null or MapTileType.Rock
        && i_map.KindAt(i_cell - Vector2.UnitY) is { } below && (below == MapTileType.Rock || IsOverhang(below));

    /// <summary>An undiggable block under the cell, when that cell below is free.</summary>
    public static void PlaceBlock(this SlotOrderedMap<Vector2, Tile> i_map, Vector2 i_cell)
    {
        var below = i_cell - Vector2.UnitY;
        if (!i_map.ContainsKey(below))
        {
            i_map.Add(below, new Tile(below, MapTileType.Undiggable));
        }
    }
}
