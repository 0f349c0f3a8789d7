/*
 * Pins the single steps of `LevelBuilder`: where entrance, exit and doors go, which cavern pieces
 * are laid, and how many random words each step uses. `Begin` seeds the runtime's generator and
 * starts a build, after which a test calls just the steps it needs. Draws are checked either by
 * counting words with `WordsDrawn` or by making the expected draws by hand on the same generator,
 * noting its state, and reseeding for the real build. Tiles are mostly compared in map order,
 * because that order is part of a layout.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Randomness;
using Kestrune.GameData;
using Kestrune.Levels;

namespace Game.Tests.Levels.Builder;

public class LevelBuilderTests
{
    private static LevelBuilder Begin(HeadlessHost i_host, int i_seed, int i_id = 30, int i_exits = 1, int i_mega = 0, int i_entrance = 0, int i_exit = 0, int i_central = 0)
    {
        // Seeding comes before `BeginBuild`, so a draw made while the build starts would count
        // towards the test's total too.
        i_host.Runtime.Random.Seed(i_seed);
        var builder = new LevelBuilder();
        builder.BeginBuild(
            new LevelsDifficultyData { m_id = (ushort)i_id, m_numExits = i_exits, m_forceMegaTrap = i_mega },
            new LevelsAdjustmentData { m_entrancePlacement = i_entrance, m_exitPlacement = i_exit, m_centralCavernType = i_central });
        return builder;
    }

    /// <summary>Generator words used since seeding; every draw of the builder takes one word.</summary>
    internal static int WordsDrawn(HeadlessHost i_host, int i_seed)
    {
        // Steps a fresh generator from the same seed until its state equals the runtime's. The
        // check precedes the step, so an unused generator gives 0. A wrong seed ends in the
        // exception after 100,000 tries instead of looping on.
        var replay = new RandomGenerator(i_seed);
        for (var words = 0; words < 100_000; words++)
        {
            if (replay.State == i_host.Runtime.Random.State)
            {
                return words;
            }

            replay.NextUInt();
        }

        throw new InvalidOperationException("The generator state was never reached");
    }

    /// <summary>
    /// Placements 1 to 4 stand for top right, top left, bottom right and bottom left.
    /// </summary>
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(2, true, false)]
    [InlineData(3, false, true)]
    [InlineData(4, false, false)]
    public void The_adjustment_row_fixes_the_entrance_corner_and_both_draws_are_still_made(int i_placement, bool i_bTop, bool i_bRight)
    {
        // Many seeds are tried because a corner chosen by the draws could match a single seed by
        // luck. The count must stay at 2 even though the row overrides the result, or every later
        // draw of the level would shift.
        for (var seed = 0; seed < 20; seed++)
        {
            using var host = Headless.Open();
            var builder = Begin(host, seed, i_entrance: i_placement);

            builder.DecideEntrance();

            Assert.Equal((i_bTop, i_bRight), (builder.m_EntranceIsTopThird, builder.m_EntranceIsRight));
            Assert.Equal(2, WordsDrawn(host, seed));
        }
    }

    /// <summary>
    /// Mega values 1 and 2 both send the exit to the other third when the exit placement is 0 or 1.
    /// Placement 2 keeps it in the entrance's third. The side is opposite to the entrance's in all
    /// three cases.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(1, 2, false)]
    [InlineData(2, 1, true)]
    public void A_forced_mega_trap_puts_the_exit_in_the_other_third_unless_the_row_asks_for_the_same(int i_exitPlacement, int i_mega, bool i_bSameThird)
    {
        for (var seed = 0; seed < 30; seed++)
        {
            using var host = Headless.Open();
            var builder = Begin(host, seed, i_id: 100, i_mega: i_mega, i_exit: i_exitPlacement);
            builder.DecideEntrance();

            builder.CreateExit();

            Assert.Equal(i_bSameThird, builder.m_EntranceIsTopThird == builder.m_ExitIsTopThird);
            Assert.NotEqual(builder.m_EntranceIsRight, builder.m_ExitIsRight);
            Assert.Equal(1, builder.NumExits);
        }
    }

    [Fact]
    public void A_forced_mega_trap_with_one_exit_makes_the_middle_one_piece_after_three_draws()
    {
        using var host = Headless.Open();
        var row = new LevelsDifficultyData { m_id = 30, m_forceMegaTrap = 1 };
        // Three words are thrown away, so the expected piece is drawn from the fourth word on,
        // just as the builder should do it. The state must be read before `Begin` reseeds this
        // same generator with 7.
        host.Runtime.Random.Seed(7);
        host.Runtime.Random.NextUInt();
        host.Runtime.Random.NextUInt();
        host.Runtime.Random.NextUInt();
        var expected = CavernMaker.CreateCavernOfType("Cavern8x6", 1, 5, Vector2.Zero, 1, 0, row);
        var expectedState = host.Runtime.Random.State;
        var builder = Begin(host, 7, i_mega: 1, i_central: 0);

        builder.CreateMiddleThird();

        Assert.Equal(expectedState, host.Runtime.Random.State);
        // Compares whole tiles in the order they were laid, so the piece must reach the grid
        // unchanged and in sequence.
        Assert.Equal(expected.m_tiles, builder.m_gridPositions.Entries().Select(i_e => i_e.Value));
    }

    /// <summary>
    /// Types 1 and 9 stack two 8x3 pieces, at rows 8 and 5. Type 4 sets two 4x6 pieces side by
    /// side, at columns 1 and 5.
    /// </summary>
    [Theory]
    [InlineData(1, "Cavern8x3", 1, 8, "Cavern8x3", 1, 5)]
    [InlineData(4, "Cavern4x6", 1, 5, "Cavern4x6", 5, 5)]
    [InlineData(9, "Cavern8x3", 1, 8, "Cavern8x3", 1, 5)]
    public void A_fixed_layout_type_makes_one_ignored_draw_before_each_half(int i_type, string i_first, int i_firstX, int i_firstY, string i_second, int i_secondX, int i_secondY)
    {
        using var host = Headless.Open();
        var row = new LevelsDifficultyData { m_id = 30, m_numExits = 1 };
        var random = host.Runtime.Random;
        // Replays the expected sequence: four words, the first piece, one word, the second piece.
        // The pieces are discarded, since only the words they use matter here. A skipped draw or
        // swapped pieces of unequal cost would leave another state.
        random.Seed(11);
        random.NextUInt();
        random.NextUInt();
        random.NextUInt();
        random.NextUInt();
        CavernMaker.CreateCavernOfType(i_first, i_firstX, i_firstY, Vector2.Zero, 1, 0, row);
        random.NextUInt();
        CavernMaker.CreateCavernOfType(i_second, i_secondX, i_secondY, Vector2.Zero, 1, 0, row);
        var expected = random.State;
        var builder = Begin(host, 11, i_central: i_type);

        builder.CreateMiddleThird();

        Assert.Equal(expected, random.State);
    }

    /// <summary>
    /// Doors stand in columns 1 and 8, the upper at row 9 and the lower at row 6. With the entrance
    /// on the right, the upper door is at (1, 9) and the lower at (8, 6).
    /// </summary>
    [Theory]
    [InlineData(true, 1, 9, MapTileType.DoorLeft, 8, 6, MapTileType.DoorRight)]
    [InlineData(false, 8, 9, MapTileType.DoorRight, 1, 6, MapTileType.DoorLeft)]
    public void The_upper_door_stands_away_from_the_entrance_and_the_lower_on_its_side(bool i_bEntranceRight, int i_topX, int i_topY, MapTileType i_top, int i_bottomX, int i_bottomY, MapTileType i_bottom)
    {
        using var host = Headless.Open();
        // A third can be built from two quarters or from one full piece, and both ways must leave
        // the same doors. The entrance side is set directly, so no entrance draw is involved.
        foreach (var quarters in new[] { false, true })
        {
            var builder = Begin(host, 0);
            builder.m_EntranceIsRight = i_bEntranceRight;
            if (quarters)
            {
                builder.CreateTopLeftHalf();
                builder.CreateTopRightHalf();
                builder.CreateBottomLeftHalf();
                builder.CreateBottomRightHalf();
            }
            else
            {
                builder.CreateFullTopHalf();
                builder.CreateFullBottomHalf();
            }

            // The comparison is ordered, so the upper door must come before the lower one in the
            // map.
            Assert.Equal(
                new[] { new Tile(new Vector2(i_topX, i_topY), i_top), new Tile(new Vector2(i_bottomX, i_bottomY), i_bottom) },
                builder.m_gridPositions.Entries().Select(i_e => i_e.Value).Where(i_t => i_t.type is MapTileType.DoorLeft or MapTileType.DoorRight));
        }
    }

    [Fact]
    public void Laying_overwrites_in_place_counts_exits_and_remembers_the_last_entrance_and_exit()
    {
        using var host = Headless.Open();
        var builder = Begin(host, 0);
        var first = new Cavern();
        first.Add(new Tile(new Vector2(1, 1), MapTileType.Rock));
        first.Add(new Tile(new Vector2(2, 1), MapTileType.Rock));
        first.Add(new Tile(new Vector2(3, 1), MapTileType.Rock));
        var second = new Cavern();
        second.Add(new Tile(new Vector2(2, 1), MapTileType.Exit));
        second.Add(new Tile(new Vector2(4, 4), MapTileType.Entrance));
        second.Add(new Tile(new Vector2(5, 4), MapTileType.Exit));

        // The second piece replaces the rock at (2, 1) with an exit, which keeps the rock's second
        // place in the order. `AddPositionToPath` then meets the occupied cell (1, 1) and must
        // leave its rock alone, unlike `DisplayLevel`.
        builder.DisplayLevel(first);
        builder.DisplayLevel(second);
        builder.AddPositionToPath(new Vector2(1, 1), new Tile(new Vector2(1, 1), MapTileType.Unbreakable));

        Assert.Equal(
            new[] { MapTileType.Rock, MapTileType.Exit, MapTileType.Rock, MapTileType.Entrance, MapTileType.Exit },
            builder.m_gridPositions.Entries().Select(i_e => i_e.Value.type));
        // Counts the exits laid, at (2, 1) and (5, 4), whereas the row given to `Begin` asks for
        // one. `ExitPosition` holds only the later of the two.
        Assert.Equal(2, builder.NumExits);
        Assert.Equal(new Vector2(4, 4), builder.EntrancePosition);
        Assert.Equal(new Vector2(5, 4), builder.ExitPosition);
        Assert.False(builder.IsTileEmpty(2, 1));
        Assert.True(builder.IsTileEmpty(6, 4));
    }

    [Fact]
    public void Gold_turns_to_rock_in_place_and_walls_beside_portal_doors_go()
    {
        using var host = Headless.Open();
        var builder = Begin(host, 0);
        var piece = new Cavern();
        // The invisible walls at (0, 6) and (9, 9) each touch a door on their own row and must go.
        // The one at (9, 6) has no door at (8, 6), so it stays.
        piece.Add(new Tile(new Vector2(0, 6), MapTileType.Invisible));
        piece.Add(new Tile(new Vector2(3, 3), MapTileType.EmbeddedGoldOverhangK));
        piece.Add(new Tile(new Vector2(1, 6), MapTileType.DoorLeft));
        piece.Add(new Tile(new Vector2(9, 9), MapTileType.Invisible));
        piece.Add(new Tile(new Vector2(8, 9), MapTileType.DoorRight));
        piece.Add(new Tile(new Vector2(9, 6), MapTileType.Invisible));
        builder.DisplayLevel(piece);

        builder.ReplaceGoldBlocksFromGridPos();
        builder.AccomodatePortalsCollisions();

        // The order counts here too: the rock must take the gold's place ahead of both doors.
        Assert.Equal(
            new[] { (new Vector2(3, 3), MapTileType.Rock), (new Vector2(1, 6), MapTileType.DoorLeft), (new Vector2(8, 9), MapTileType.DoorRight), (new Vector2(9, 6), MapTileType.Invisible) },
            builder.m_gridPositions.Entries().Select(i_e => (i_e.Key, i_e.Value.type)));
    }
}
