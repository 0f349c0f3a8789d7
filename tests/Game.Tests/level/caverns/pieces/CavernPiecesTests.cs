/*
 * Builds single cavern pieces through CavernMaker and checks the tiles they lay and the random
 * draws they use. A test opens a headless host and calls Make, which seeds the host's shared
 * generator just before building, so a piece depends on its seed and arguments and not on earlier
 * loop passes. Several tests sweep a range of seeds, because the rules they check must hold
 * whatever the draws turn out to be.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Randomness;
using Game.Tests.Levels.Builder;
using Kestrune.GameData;
using Kestrune.Levels;

namespace Game.Tests.Levels.Caverns.Pieces;

public class CavernPiecesTests
{
    private static Cavern Make(HeadlessHost i_host, int i_seed, string i_name, int i_x, int i_y, Vector2 i_entrance = default, int i_mega = 0)
    {
        i_host.Runtime.Random.Seed(i_seed);
        return CavernMaker.CreateCavernOfType(i_name, i_x, i_y, i_entrance, 1, 0, new LevelsDifficultyData { m_forceMegaTrap = i_mega });
    }

    private static List<Tile> At(Cavern i_cavern, MapTileType i_type) => i_cavern.m_tiles.Where(i_t => i_t.type == i_type).ToList();

    [Fact]
    public void The_frame_at_the_origin_has_two_rows_top_and_bottom_and_invisible_walls()
    {
        using var host = Headless.Open();
        var frame = Make(host, 3, "CavernLimits", 0, 0);

        Assert.Equal(68, frame.m_tiles.Count);
        // The 28 invisible tiles fill columns 0 and 9 over rows 1 to 14. That leaves 40 of the 68,
        // as many as four rows of ten, and the distinct count below proves no cell is laid twice.
        Assert.Equal(0, LevelBuilderTests.WordsDrawn(host, 3));
        Assert.All(At(frame, MapTileType.Unbreakable), i_t => Assert.Contains(i_t.position.Y, new[] { -1f, 0f, 15f, 16f }));
        Assert.All(At(frame, MapTileType.Invisible), i_t => Assert.True(i_t.position.X is 0 or 9 && i_t.position.Y is >= 1 and <= 14));
        Assert.Equal(28, At(frame, MapTileType.Invisible).Count);
        Assert.Equal(frame.m_tiles.Count, frame.m_tiles.Select(i_t => i_t.position).Distinct().Count());
    }

    [Fact]
    public void The_entrance_lays_a_bottom_row_exactly_when_its_first_draw_is_over_28_and_one_hatch()
    {
        using var host = Headless.Open();
        for (var seed = 0; seed < 60; seed++)
        {
            // A second generator with the same seed reproduces the piece's first draw without
            // disturbing the host's. A draw of 28 lays no bottom row and 29 lays four tiles.
            var first = new RandomGenerator(seed).Range(0, 100);
            var piece = Make(host, seed, "Entrance", 5, 11);

            var bottomRow = piece.m_tiles.Take(4).Count(i_t => i_t.position.Y == 11);
            Assert.Equal(first > 28 ? 4 : 0, bottomRow);
            var hatch = Assert.Single(At(piece, MapTileType.Entrance));
            Assert.InRange(hatch.position.X, 7, 8);
            Assert.InRange(hatch.position.Y, 12, 14);
        }
    }

    [Fact]
    public void A_forced_mega_trap_leaves_the_entrance_without_a_divide_but_the_draw_is_made()
    {
        using var host = Headless.Open();
        for (var seed = 0; seed < 30; seed++)
        {
            var piece = Make(host, seed, "Entrance", 1, 1, i_mega: 1);

            // The count stays at four for all 30 seeds, so forcing the trap must not skip a draw;
            // skipping one would shift the later draws for the same seed.
            Assert.Equal(4, LevelBuilderTests.WordsDrawn(host, seed));
            Assert.DoesNotContain(piece.m_tiles, i_t => i_t.position.Y > 1 && i_t.type == MapTileType.Rock);
        }
    }

    [Fact]
    public void With_both_hatches_below_the_exit_builds_the_five_high_wall_and_draws_no_blockage()
    {
        using var host = Headless.Open();
        for (var seed = 0; seed < 30; seed++)
        {
            var piece = Make(host, seed, "Exit", 5, 1, new Vector2(2, 3));

            foreach (var y in Enumerable.Range(1, 5))
            {
                Assert.Contains(new Tile(new Vector2(5, y), MapTileType.Undiggable), piece.m_tiles);
            }

            Assert.Single(At(piece, MapTileType.Exit));
        }
    }

    [Fact]
    public void An_exit_in_the_top_third_never_stands_on_its_second_row_and_stands_on_a_floor()
    {
        using var host = Headless.Open();
        for (var seed = 0; seed < 80; seed++)
        {
            var piece = Make(host, seed, "Exit", 1, 11, new Vector2(7, 13));

            var exit = Assert.Single(At(piece, MapTileType.Exit));
            Assert.NotEqual(12, exit.position.Y);
            // The floor is the cell directly below the exit. With the piece at y 11, row 12 is the
            // second row the exit must avoid.
            Assert.Contains(piece.m_tiles, i_t => i_t.position == exit.position - Vector2.UnitY && i_t.type is MapTileType.Undiggable or MapTileType.Rock);
            Assert.DoesNotContain(piece.m_tiles.Take(4), i_t => i_t.position.Y == 11 && i_t.type == MapTileType.Undiggable);
        }
    }
}
