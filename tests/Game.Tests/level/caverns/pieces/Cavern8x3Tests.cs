using System.Numerics;
using Engine.Hosting;
using Engine.Randomness;
using Game.Tests.Levels.Builder;
using Kestrune.GameData;
using Kestrune.Levels;

namespace Game.Tests.Levels.Caverns.Pieces;

public class Cavern8x3Tests
{
    private static Cavern Make(HeadlessHost i_host, int i_seed, string? i_trap, int i_y, Vector2 i_entrance, int i_exits = 1, int i_colour = 0, float i_chances = 1f) =>
        PieceBuild.Make(i_host, "Cavern8x3", i_seed, i_trap, 1, i_y, i_entrance, new LevelsDifficultyData { m_id = 30, m_trapChances = i_chances, m_numExits = i_exits, m_colourFiltered = i_colour });

    [Theory]
    [InlineData(0, 2, 8)]
    [InlineData(1, 3, 7)]
    public void A_secondary_exit_stands_on_an_undiggable_cell_inside_the_allowed_columns(int i_colour, int i_first, int i_last)
    {
        using var host = Headless.Open();
        var columns = new HashSet<float>();
        for (var seed = 0; seed < 120; seed++)
        {
            var piece = Make(host, seed, null, 5, new Vector2(2, 13), i_exits: 2, i_colour: i_colour);

            var exit = Assert.Single(piece.m_tiles, i_t => i_t.type == MapTileType.Exit);
            Assert.Equal(new Tile(exit.position - Vector2.UnitY, MapTileType.Undiggable), piece.m_tiles[1]);
            Assert.Equal(6, exit.position.Y);
            columns.Add(exit.position.X);
        }

        Assert.Equal(Enumerable.Range(i_first, i_last - i_first + 1).Select(i_c => (float)i_c), columns.Order());
    }

    /// <summary>The open cell is the trap column before it is chosen, which is 0: always the piece's first column.</summary>
    [Theory]
    [InlineData("TrapFire", false)]
    [InlineData("TrapSmokerPlus", false)]
    [InlineData("TrapBubbles", true)]
    public void A_fire_or_smoke_trap_leaves_the_first_column_of_the_bottom_line_open(string i_trap, bool i_bFirstColumnLaid)
    {
        using var host = Headless.Open();
        for (var seed = 0; seed < 30; seed++)
        {
            // The entrance above, so the line has no hole under it.
            var piece = Make(host, seed, i_trap, 5, new Vector2(7, 13));

            Assert.Equal(i_bFirstColumnLaid, piece.m_tiles.Contains(new Tile(new Vector2(1, 5), MapTileType.Rock)));
            Assert.All(Enumerable.Range(2, 7), i_c => Assert.Contains(piece.m_tiles, i_t => i_t.position == new Vector2(i_c, 5)));
        }
    }

    /// <summary>The draws in order: the ignored one, the trap chance, the name, the hole column, the placing draw.</summary>
    [Theory]
    [InlineData(5, 8)]
    [InlineData(8, 11)]
    public void A_boulder_hangs_one_row_above_the_piece_and_only_when_the_placing_draw_is_over_50(int i_y, int i_boulderRow)
    {
        using var host = Headless.Open();
        var placed = 0;
        for (var seed = 0; seed < 60; seed++)
        {
            var replay = new RandomGenerator(seed);
            replay.Range(0, 100);
            replay.Range(0f, 1f);
            replay.Range(0, 1);
            replay.Range(0, 3);
            var a = replay.Range(0, 100);

            var piece = Make(host, seed, "TrapBoulder", i_y, new Vector2(7, 13));

            var boulders = piece.m_tiles.Where(i_t => i_t.type == MapTileType.TrapBoulder).ToList();
            Assert.Equal(a > 50 ? 1 : 0, boulders.Count);
            Assert.All(boulders, i_b => Assert.Equal(i_boulderRow, i_b.position.Y));
            placed += boulders.Count;
        }

        Assert.InRange(placed, 10, 50);
    }

    /// <summary>A branch that ignores a value still takes its draw; water refused on the entrance's side still drew its name.</summary>
    [Theory]
    [InlineData(null, 7, 3)]
    [InlineData("TrapWater", 2, 4)]
    public void A_piece_without_a_trap_still_makes_every_draw(string? i_trap, int i_entranceX, int i_words)
    {
        using var host = Headless.Open();
        for (var seed = 0; seed < 20; seed++)
        {
            var piece = Make(host, seed, i_trap, 5, new Vector2(i_entranceX, 13));

            Assert.DoesNotContain(piece.m_tiles, i_t => i_t.type == MapTileType.TrapWater);
            Assert.Equal(i_words, LevelBuilderTests.WordsDrawn(host, seed));
        }
    }

    [Fact]
    public void A_secondary_exit_with_a_water_trap_drawn_lays_no_floor()
    {
        using var host = Headless.Open();
        var withoutFloor = 0;
        for (var seed = 0; seed < 100; seed++)
        {
            var piece = Make(host, seed, "TrapWater", 5, new Vector2(2, 13), i_exits: 2, i_chances: 0f);

            // Exit and undiggable and seven rocks after four draws, or only the exit and its cell after the name and hole draws.
            var floorLaid = piece.m_tiles.Count == 9;
            Assert.True(floorLaid || piece.m_tiles.Count == 2);
            Assert.Equal(floorLaid ? 4 : 6, LevelBuilderTests.WordsDrawn(host, seed));
            withoutFloor += floorLaid ? 0 : 1;
        }

        Assert.InRange(withoutFloor, 2, 25);
    }
}
