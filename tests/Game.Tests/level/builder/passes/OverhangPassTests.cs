using System.Numerics;
using Kestrune.Levels;

namespace Game.Tests.Levels.Builder.Passes;

public class OverhangPassTests
{
    private static readonly Dictionary<char, MapTileType> s_kinds = new()
    {
        ['|'] = MapTileType.Invisible, ['o'] = MapTileType.Rock, ['U'] = MapTileType.Undiggable, ['S'] = MapTileType.TrapSaw,
        ['<'] = MapTileType.DoorLeft, ['A'] = MapTileType.OverhangA, ['B'] = MapTileType.OverhangB, ['C'] = MapTileType.OverhangC,
        ['D'] = MapTileType.OverhangD, ['F'] = MapTileType.OverhangF, ['G'] = MapTileType.OverhangG, ['H'] = MapTileType.OverhangH,
        ['J'] = MapTileType.OverhangJ, ['g'] = MapTileType.OverhangMG, ['O'] = MapTileType.OverhangOld, ['M'] = MapTileType.OverhangMC,
    };

    /// <summary>Rows 6, 5 and 4 of columns 0..9, top first, separated by '/'; '.' is a free cell.</summary>
    private static SlotOrderedMap<Vector2, Tile> Map(string i_rows)
    {
        var map = new SlotOrderedMap<Vector2, Tile>();
        var rows = i_rows.Split('/');
        for (var r = 0; r < rows.Length; r++)
        {
            for (var x = 0; x < rows[r].Length; x++)
            {
                if (rows[r][x] != '.')
                {
                    var cell = new Vector2(x, 6 - r);
                    map.Add(cell, new Tile(cell, s_kinds[rows[r][x]]));
                }
            }
        }

        return map;
    }

    private static string Rows(SlotOrderedMap<Vector2, Tile> i_map) =>
        string.Join("/", Enumerable.Range(0, 3).Select(i_r => string.Concat(Enumerable.Range(0, 10).Select(i_x =>
            i_map.TryGetValue(new Vector2(i_x, 6 - i_r), out var tile) ? s_kinds.First(i_k => i_k.Value == tile.type).Key : '.'))));

    [Theory]
    // A full row between the frame walls: walls are filled but no rocks, so no caps.
    [InlineData("........../|oooooooo|/|........|", "........../|CFHFHFHM|/|........|")]
    // One hanging rock between rocks that stand on tiles.
    [InlineData("........../|..ooo...|/|..U.U...|", "........../|..AJB...|/|..U.U...|")]
    // A run of four, start free, end a rock on a tile: two F, then H and the cap.
    [InlineData("........../|.ooooo..|/|.....U..|", "........../|.gFFHB..|/|.....U..|")]
    // A run of two after a standing rock, end free.
    [InlineData("........../|.ooo....|/|.U......|", "........../|.ADG....|/|.U......|")]
    // A single rock with only the end filled and under.
    [InlineData("........../|..oo....|/|...U....|", "........../|..gB....|/|...U....|")]
    // A rock with a saw on it stays a rock; a portal door below counts as open space.
    [InlineData("|...S....|/|o..o....|/|<.......|", "|...S....|/|G..o....|/|<.......|")]
    public void Hanging_rock_runs_take_their_shapes_in_place(string i_before, string i_after)
    {
        var map = Map(i_before);
        var order = map.Entries().Select(i_e => i_e.Key).ToList();

        OverhangPass.DoOverHangTestAndReplace(map);

        Assert.Equal(i_after, Rows(map));
        Assert.Equal(order, map.Entries().Select(i_e => i_e.Key));
    }
}
