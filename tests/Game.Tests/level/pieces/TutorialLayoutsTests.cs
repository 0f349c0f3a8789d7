/*
 * Checks the fixed tutorial caves at two levels. Make asks CavernMaker for a single cavern, whose
 * tile list is compared cell by cell with the text tables through Laid and Expected. Build runs
 * TutorialLayouts on a LevelBuilder, and those tests look at the resulting exits, entrances and
 * mystery blocks. Both helpers seed the random source first, so that WordsDrawn can afterwards
 * show that laying a cave used no random numbers.
 */
using System.Numerics;
using Engine.Hosting;
using Game.Tests.Levels.Builder;
using Kestrune;
using Kestrune.GameData;
using Kestrune.Levels;

namespace Game.Tests.Levels.Pieces;

public class TutorialLayoutsTests
{
    private const int SEED = 11;

    /// <summary>Rows 7 down to 1 of each tutorial cave; D a right-hand door, T an electric trap.</summary>
    public static TheoryData<string, string[]> Layouts => new()
    {
        { "FTUE_Step_1", new[] { "IE.......I", "I........I", "IUUUUUU..I", "I........I", "I...U....I", "I.X.UUUUUU", "IUUUUUUUUI" } },
        { "FTUE_Step_2", new[] { "IUUUUUUUUI", "IE..U....I", "I...U..XDI", "IURUU.UUUI", "I...URUU.I", "IUU....RDI", "IUUUUUUUUI" } },
        { "FTUE_Step_3", new[] { "I........I", "I.X......I", "IUU......I", "IUU.....EI", "IUU......I", "IUU....UUI", "IUUUUUUUUI" } },
        { "FTUE_Step_4", new[] { "IUUUUUUUUI", "I.....R.EI", "I...U.R..I", "I...UUUUUI", "I........I", "I......X.I", "ITUUUUUUUI" } },
        { "FTUE_MysteryBlock", new[] { "IUUUUUUUUI", "IRRRRRU.DI", "IRRRUUU..I", "IE..U...UI", "I...U.UUUI", "I..X....DI", "IUUUUUUUUI" } },
        { "FTUE_MultipleEntrances", new[] { "IUUUUUUUUI", "IE..U....I", "I...R....I", "IUUUU....I", "IE.....X.I", "I....UUUUI", "IUUUUUUUUI" } },
        { "FTUE_MultipleExits", new[] { "IUUUUUUUUI", "IUUUU....I", "IE.U.....I", "I..U....XI", "I..R.X.UUI", "IUUUUUUUUI", "IUUUUUUUUI" } },
    };

    /// <summary>
    /// The dot for an empty cell has no entry here, so Expected must deal with it before the lookup
    /// or the indexer would throw.
    /// </summary>
    private static readonly Dictionary<char, MapTileType> s_codes = new()
    {
        ['I'] = MapTileType.Invisible,
        ['U'] = MapTileType.Undiggable,
        ['R'] = MapTileType.Rock,
        ['E'] = MapTileType.Entrance,
        ['X'] = MapTileType.Exit,
        ['D'] = MapTileType.DoorRight,
        ['T'] = MapTileType.TrapElectricity,
    };

    /// <summary>
    /// Position and exit count default to zero; the theory passes other values to show that they
    /// leave the tiles unchanged.
    /// </summary>
    private static Cavern Make(HeadlessHost i_host, string i_name, int i_x = 0, int i_y = 0, int i_exits = 0)
    {
        i_host.Runtime.Random.Seed(SEED);
        return CavernMaker.CreateCavernOfType(i_name, i_x, i_y, new Vector2(i_x, i_y), 1, i_exits, new LevelsDifficultyData { m_id = 30 });
    }

    /// <summary>
    /// A later tile overwrites an earlier one on the same cell, so the grid shows the final state.
    /// In FTUE_Step_1 the wall at (9, 2) therefore reads as Undiggable, as its table says.
    /// </summary>
    private static Dictionary<Vector2, MapTileType> Laid(Cavern i_cavern)
    {
        var grid = new Dictionary<Vector2, MapTileType>();
        foreach (var tile in i_cavern.m_tiles)
        {
            grid[tile.position] = tile.type;
        }

        return grid;
    }

    /// <summary>
    /// Combines the seven table rows with the surroundings shared by all the caves. Null means that
    /// no tile may be laid there. The order of the checks matters: the full-width rows and the
    /// table come before the side walls, so a table can replace a wall cell.
    /// </summary>
    private static MapTileType? Expected(string[] i_rows, int i_x, int i_y)
    {
        if (i_y is -1 or 0 or 15)
        {
            return MapTileType.Unbreakable;
        }

        if (i_y is >= 1 and <= 7)
        {
            // The first string is the top row, so the index runs against y: y = 7 reads string 0
            // and y = 1 reads string 6.
            var code = i_rows[7 - i_y][i_x];
            return code == '.' ? null : s_codes[code];
        }

        if (i_y is < -1 or > 15)
        {
            return null;
        }

        if (i_x is 0 or 9)
        {
            return MapTileType.Invisible;
        }

        // Only rows 8 to 14 and columns 1 to 8 get this far: undiggable blocks at the bottom and
        // top of that band, the panel at (5, 10), and nothing elsewhere.
        return i_y is 8 or 14 ? MapTileType.Undiggable : i_y == 10 && i_x == 5 ? MapTileType.FTUEPanel : null;
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Each_tutorial_cave_lays_its_table_in_order_without_a_draw_whatever_it_is_asked(string i_name, string[] i_rows)
    {
        using var host = Headless.Open();
        var piece = Make(host, i_name);

        // Must follow Make directly, as the count is relative to the seed Make has just set.
        Assert.Equal(0, LevelBuilderTests.WordsDrawn(host, SEED));
        var grid = Laid(piece);
        for (var x = 0; x <= 9; x++)
        {
            // Goes one row beyond the cave at both ends, so a stray tile at y = -2 or y = 16 fails
            // the comparison with null.
            for (var y = -2; y <= 16; y++)
            {
                Assert.True(Expected(i_rows, x, y) == (grid.TryGetValue(new Vector2(x, y), out var kind) ? kind : null), $"{i_name} at ({x}, {y})");
            }
        }

        // The loops above look only at columns 0 to 9; this catches tiles laid to the left or
        // right of them.
        Assert.All(grid.Keys, i_cell => Assert.InRange(i_cell.X, 0, 9));

        // Frame first, then entrances, exits and the panel; only the first step writes a cell twice.
        var frameCount = piece.m_tiles.TakeWhile(i_t => i_t.type is MapTileType.Unbreakable or MapTileType.Invisible).Count();
        // Three full rows of 10 (y = -1, 0 and 15) make 30, and two side walls over rows 1 to 14
        // make 28, together 58.
        Assert.Equal(58, frameCount);
        // Takes what lies between the frame and the first block or rock. Doors and traps must not
        // turn up in it, so they can only come later in the list.
        var middle = piece.m_tiles.Skip(frameCount).TakeWhile(i_t => i_t.type is not (MapTileType.Undiggable or MapTileType.Rock)).Select(i_t => i_t.type).ToList();
        var doorsAndTraps = middle.Count(i_t => i_t is MapTileType.DoorRight or MapTileType.TrapElectricity);
        Assert.Equal(0, doorsAndTraps);
        Assert.Equal(MapTileType.FTUEPanel, middle[^1]);
        // OrderBy is stable, so the sorted copy equals the list only if entrances already precede
        // exits and exits precede the panel.
        Assert.Equal(middle.OrderBy(i_t => i_t == MapTileType.Entrance ? 0 : i_t == MapTileType.Exit ? 1 : 2), middle);
        var rewritten = piece.m_tiles.GroupBy(i_t => i_t.position).Where(i_g => i_g.Count() > 1).Select(i_g => i_g.Key).ToList();
        Assert.Equal(i_name == "FTUE_Step_1" ? new[] { new Vector2(9, 2) } : Array.Empty<Vector2>(), rewritten);

        var again = Make(host, i_name, 4, 7, 3);
        // Compares the lists in order, so both the tiles and their sequence must be the same at
        // another position with three exits requested.
        Assert.Equal(piece.m_tiles, again.m_tiles);
    }

    [Fact]
    public void The_first_step_replaces_the_right_wall_at_row_two_with_an_undiggable_block()
    {
        using var host = Headless.Open();
        var tiles = Make(host, "FTUE_Step_1").m_tiles.Where(i_t => i_t.position == new Vector2(9, 2)).Select(i_t => i_t.type);

        // The order shows that the block is added after the wall, which is why the block wins when
        // the list is applied from start to end.
        Assert.Equal(new[] { MapTileType.Invisible, MapTileType.Undiggable }, tiles);
    }

    /// <summary>
    /// Asserts on the way that the stage has a layout and that creating it drew nothing, so callers
    /// only check the builder's state.
    /// </summary>
    private static LevelBuilder Build(HeadlessHost i_host, FTUE_Level i_stage)
    {
        i_host.Runtime.Random.Seed(SEED);
        var builder = new LevelBuilder();
        builder.BeginBuild(new LevelsDifficultyData { m_id = 30, m_numExits = 1 }, new LevelsAdjustmentData());
        Assert.True(TutorialLayouts.Create(builder, i_stage));
        Assert.Equal(0, LevelBuilderTests.WordsDrawn(i_host, SEED));
        return builder;
    }

    [Fact]
    public void The_level_counts_the_two_exits_and_the_last_entrance_and_keeps_their_laid_order()
    {
        using var host = Headless.Open();
        var exits = Build(host, FTUE_Level.FTUE_MulipleExits);
        // The difficulty data asks for one exit, yet two are counted from the cave. With exits
        // laid at (5, 3) and then (8, 4), ExitPosition holds the later one.
        Assert.Equal((2, new Vector2(8, 4), new Vector2(1, 5)), (exits.NumExits, exits.ExitPosition, exits.EntrancePosition));
        Assert.Equal(new[] { new Vector2(5, 3), new Vector2(8, 4) }, exits.m_orderedExitLocations);

        var entrances = Build(host, FTUE_Level.FTUE_MultipleEntrances);
        // Entrances follow the same rule: (1, 3) is laid first, so EntrancePosition ends at (1,
        // 6).
        Assert.Equal((1, new Vector2(1, 6)), (entrances.NumExits, entrances.EntrancePosition));
        Assert.Equal(new[] { new Vector2(1, 3), new Vector2(1, 6) }, entrances.m_orderedEntranceLocations);
    }

    [Fact]
    public void The_mystery_tutorial_has_exactly_two_mystery_blocks_on_empty_cells()
    {
        using var host = Headless.Open();
        var builder = Build(host, FTUE_Level.FTUE_MysteryBlock);

        // Sorting by x makes the comparison independent of the order in which the grid lists its
        // entries.
        var mysteries = builder.m_gridPositions.Entries().Where(i_e => i_e.Value.type == MapTileType.Mystery).Select(i_e => i_e.Key).OrderBy(i_c => i_c.X);
        // Both cells are dots in the FTUE_MysteryBlock table, so the mystery blocks come on top of
        // the cavern's own tiles.
        Assert.Equal(new[] { new Vector2(5, 3), new Vector2(6, 4) }, mysteries);
        Assert.Equal((2, 2), (builder.m_numMystery, builder.m_numMysteriesThisLevel));
    }

    [Fact]
    public void Stages_past_the_tutorial_caves_have_none()
    {
        using var host = Headless.Open();
        var builder = new LevelBuilder();

        // A stage without a cave is refused by returning false, and the builder's grid must stay
        // empty.
        Assert.False(TutorialLayouts.Create(builder, FTUE_Level.FTUE_EditedLevels));
        Assert.Equal(0, builder.m_gridPositions.Count);
    }
}
