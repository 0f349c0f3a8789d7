/*
 * Checks the 8x6 cave piece, which lays either a single trap or, when forced, a mega row of saws,
 * flames or boulders. Several tests run a second generator with the same seed and repeat the
 * piece's draws in order, which lets them predict the branch and column before looking at the
 * tiles. Those replays hold only while the piece makes the same draws in the same order, so adding
 * or moving a draw there means changing them too.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Randomness;
using Game.Tests.Levels.Builder;
using Kestrune.GameData;
using Kestrune.Levels;

namespace Game.Tests.Levels.Caverns.Pieces;

public class Cavern8x6Tests
{
    /// <summary>
    /// The origin is fixed at (1, 5), so the piece spans columns 1 to 8 and rows 5 to 10.
    /// </summary>
    private static Cavern Make(HeadlessHost i_host, int i_seed, string? i_trap, Vector2 i_entrance, int i_mega, float i_chances = 1f) =>
        PieceBuild.Make(i_host, "Cavern8x6", i_seed, i_trap, 1, 5, i_entrance, new LevelsDifficultyData { m_id = 30, m_trapChances = i_chances, m_forceMegaTrap = i_mega });

    private static bool IsTrap(MapTileType i_type) => i_type is >= MapTileType.TrapWeight and <= MapTileType.TrapSmokerPlus;

    [Fact]
    public void In_mega_mode_there_are_never_blockages_and_always_a_trap_row()
    {
        using var host = Headless.Open();
        for (var seed = 0; seed < 40; seed++)
        {
            // The trap chance is 0 here, so what is laid comes from the mega flag and not from a
            // lucky draw.
            var piece = Make(host, seed, "TrapFire", new Vector2(2, 2), i_mega: 1, i_chances: 0f);

            // Only rows 6 to 9 are searched, since the floor in row 5 and the roof in row 10 may
            // hold such blocks.
            var inside = piece.m_tiles.Where(i_t => i_t.position.Y is > 5 and < 10).ToList();
            Assert.DoesNotContain(inside, i_t => i_t.type is MapTileType.Rock or MapTileType.Undiggable);
            foreach (var rim in new[] { 1, 8, 2, 7 })
            {
                Assert.Contains(new Tile(new Vector2(rim, 5), MapTileType.Undiggable), piece.m_tiles);
            }
        }
    }

    /// <summary>
    /// Without blockages (blockage draw under 25) and with a trap, the placing draw a and, when over 50, b
    /// choose the column in the half away from the entrance; an entrance column of x+2 or x+6 moves it outwards.
    /// </summary>
    [Theory]
    [InlineData(2, 6, 7, 7)]
    [InlineData(3, 6, 6, 7)]
    [InlineData(7, 2, 2, 3)]
    [InlineData(8, 2, 3, 3)]
    public void A_single_trap_takes_its_column_from_the_placing_draws_and_the_entrance(int i_entranceX, int i_highNear, int i_highFar, int i_middle)
    {
        using var host = Headless.Open();
        var checkedSeeds = 0;
        for (var seed = 0; seed < 400; seed++)
        {
            // The replay must start from the piece's own seed. Its first draw is one whose value
            // is not used, and the second decides on blockages.
            var replay = new RandomGenerator(seed);
            replay.Range(0f, 0.99f);
            // Seeds with blockages are skipped, because the columns below apply only without them.
            if (replay.Range(0, 100) >= 25)
            {
                continue;
            }

            // The chance and the name: the values are not needed, but both draws must be made to
            // reach the placing draw.
            replay.Range(0f, 1f);
            replay.Range(0, 1);
            var a = replay.Range(0, 100);
            // The second draw exists only when the first is over 50, as in the piece.
            var b = a > 50 ? replay.Range(0, 100) : 0;

            var piece = Make(host, seed, "TrapMine", new Vector2(i_entranceX, 2), i_mega: 0);

            var mines = piece.m_tiles.Where(i_t => i_t.type == MapTileType.TrapMine).Select(i_t => i_t.position).ToList();
            // With the entrance at column 2, a = 80 gives column 6 for b = 30 and 7 for b = 70; a
            // = 60 gives 7 whatever b is; a = 50 gives no mine.
            int? expected = a >= 76 ? (b < 50 ? i_highNear : i_highFar) : a >= 51 ? i_middle : null;
            Assert.Equal(expected is { } column ? new[] { new Vector2(column, 5) } : Array.Empty<Vector2>(), mines);
            checkedSeeds++;
        }

        // About a quarter of the 400 seeds should pass the blockage test, so around 100; the
        // bounds stop the test from passing with hardly any checked.
        Assert.InRange(checkedSeeds, 60, 160);
    }

    /// <summary>The kind stays electricity in a saw row, so the row is framed like saws but carries electricity.</summary>
    [Fact]
    public void A_mega_electricity_trap_takes_the_saw_flame_or_boulder_row_by_its_draw()
    {
        using var host = Headless.Open();
        var rows = new HashSet<string>();
        for (var seed = 0; seed < 60; seed++)
        {
            var replay = new RandomGenerator(seed);
            replay.Range(0f, 0.99f);
            replay.Range(0, 100);
            replay.Range(0f, 1f);
            replay.Range(0, 1);
            // The fifth draw picks the row, after the unused one, the blockages, the chance and
            // the name.
            var a = replay.Range(0, 100);

            var piece = Make(host, seed, "TrapElectricity", new Vector2(2, 2), i_mega: 1);

            var laid = PieceBuild.Laid(piece);
            var kinds = piece.m_tiles.Select(i_t => i_t.type).Where(IsTrap).Distinct().ToList();
            // The draw is 0 to 99: 67 and up gives saws, 34 to 66 a flame row, and 0 to 33
            // boulders.
            var row = a >= 67 ? "saws" : a >= 34 ? "flame" : "boulders";
            rows.Add(row);
            switch (row)
            {
                case "saws":
                    Assert.All(kinds, i_k => Assert.Equal(MapTileType.TrapElectricity, i_k));
                    Assert.Equal(MapTileType.Undiggable, laid[new Vector2(8, 7)]);
                    break;
                case "flame":
                    // Unlike in the saw row, the kind is replaced here: the flame row carries fire
                    // and the boulder row boulders, not electricity.
                    Assert.All(kinds, i_k => Assert.Equal(MapTileType.TrapFire, i_k));
                    break;
                default:
                    Assert.All(kinds, i_k => Assert.Equal(MapTileType.TrapBoulder, i_k));
                    Assert.All(Enumerable.Range(1, 8), i_c => Assert.Equal(MapTileType.Undiggable, laid[new Vector2(i_c, 5)]));
                    break;
            }
        }

        // All three rows must have come up among the 60 seeds, so no case of the switch goes
        // untried.
        Assert.Equal(3, rows.Count);
    }

    [Fact]
    public void A_mega_boulder_row_hangs_each_boulder_at_row_8_or_9_under_rock_up_to_the_roof()
    {
        using var host = Headless.Open();
        for (var seed = 0; seed < 40; seed++)
        {
            var laid = PieceBuild.Laid(Make(host, seed, "TrapBoulder", new Vector2(7, 2), i_mega: 1));

            Assert.All(Enumerable.Range(1, 8), i_c => Assert.Equal(MapTileType.Undiggable, laid[new Vector2(i_c, 5)]));
            foreach (var boulder in laid.Where(i_e => i_e.Value == MapTileType.TrapBoulder).Select(i_e => i_e.Key))
            {
                Assert.InRange(boulder.Y, 8, 9);
                // Row 10 is the piece's top row. A boulder at row 8 needs rock at 9 and 10, one at
                // row 9 only at 10.
                for (var y = (int)boulder.Y + 1; y <= 10; y++)
                {
                    Assert.Equal(MapTileType.Rock, laid[new Vector2(boulder.X, y)]);
                }
            }
        }
    }

    /// <summary>Side saws of a mega row count from the row's column, so they may land outside the frame.</summary>
    [Fact]
    public void Water_is_never_placed_and_mega_side_saws_stay_within_columns_6_to_12()
    {
        using var host = Headless.Open();
        var outside = 0;
        for (var seed = 0; seed < 60; seed++)
        {
            // The trap chance is left at 1, so the water is refused by the piece in both modes and
            // not missed by chance.
            foreach (var mega in new[] { 0, 1 })
            {
                Assert.DoesNotContain(Make(host, seed, "TrapWater", new Vector2(7, 2), mega).m_tiles, i_t => i_t.type == MapTileType.TrapWater);
            }

            var saws = Make(host, seed, "TrapSawLeft", new Vector2(7, 2), i_mega: 1, i_chances: 0f).m_tiles.Where(i_t => i_t.type == MapTileType.TrapSawLeft).ToList();
            Assert.All(saws, i_s => Assert.InRange(i_s.position.X, 6, 12));
            // Column 8 is the last one inside the frame, so saws at 9 to 12 are counted as
            // outside.
            outside += saws.Count(i_s => i_s.position.X > 8);
        }

        // At least one saw must really land outside, or the wide range above would prove nothing.
        Assert.True(outside > 0);
    }

    /// <summary>Every draw of a mega flame row: the piece's, the ignored one, the row's, and one height per fire.</summary>
    [Fact]
    public void A_mega_flame_row_makes_the_ignored_draw_and_one_height_draw_per_fire()
    {
        using var host = Headless.Open();
        for (var seed = 0; seed < 40; seed++)
        {
            var piece = Make(host, seed, "TrapFire", new Vector2(2, 2), i_mega: 1);

            var fires = piece.m_tiles.Count(i_t => i_t.type == MapTileType.TrapFire);
            var replay = new RandomGenerator(seed);
            // Skips the six words drawn before the row's own draw, which is the seventh.
            for (var i = 0; i < 6; i++)
            {
                replay.NextUInt();
            }

            var perColumn = replay.Range(0, 100) >= 51;
            // A low row draw with its four fires makes 7 + 4 = 11 words. A high one adds six more
            // draws, so three fires would make 7 + 6 + 3 = 16.
            Assert.Equal(7 + (perColumn ? 6 : 0) + fires, LevelBuilderTests.WordsDrawn(host, seed));
            if (!perColumn)
            {
                Assert.Equal(4, fires);
            }

            // Both counts being equal means that no fire stands in the outer columns 1 and 8.
            Assert.Equal(fires, piece.m_tiles.Count(i_t => i_t.type == MapTileType.TrapFire && i_t.position.X is >= 2 and <= 7));
        }
    }
}
