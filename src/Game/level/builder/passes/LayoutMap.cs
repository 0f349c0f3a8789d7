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
}
