/*
 * Covers the placing of mystery blocks and embedded gold, first through a whole level build and
 * then by calling the two passes on prepared maps. The prepared maps are either empty or filled
 * with one tile kind, which decides whether a cell can take the block. Seeding the host's
 * generator just before a pass lets the tests count the words it drew.
 */
using System.Numerics;
using Kestrune.GameData;
using Kestrune.Levels;

namespace Game.Tests.Levels.Builder.Passes;

public class MysteryAndGoldPassTests
{
    /// <summary>
    /// Fills columns 1 to 8 and rows 1 to 13, so row 13 has nothing above it; that matters for the
    /// gold test.
    /// </summary>
    private static SlotOrderedMap<Vector2, Tile> Filled(MapTileType i_kind)
    {
        var map = new SlotOrderedMap<Vector2, Tile>();
        for (var x = 1; x <= 8; x++)
        {
            for (var y = 1; y <= 13; y++)
            {
                map.Add(new Vector2(x, y), new Tile(new Vector2(x, y), i_kind));
            }
        }

        return map;
    }

    [Fact]
    public void Mystery_blocks_with_the_entrance_below_keep_off_rows_3_4_and_14_and_the_outer_columns()
    {
        // The cells are drawn at random, so the column and row rules are tried over 30 seeds, each
        // with a new host and builder.
        for (var seed = 0; seed < 30; seed++)
        {
            using var host = Headless.Open();
            host.Runtime.Random.Seed(seed);
            var builder = new LevelBuilder();
            builder.BeginBuild(new LevelsDifficultyData { m_id = 30, m_mysteryBoxes = 3 }, new LevelsAdjustmentData { m_entrancePlacement = 3 });
            builder.CreateEmpty();

            builder.GenerateCave();

            var mysteries = builder.m_gridPositions.Entries().Where(i_e => i_e.Value.type == MapTileType.Mystery).Select(i_e => i_e.Key).ToList();
            // The tiles in the grid and both of the builder's counters must agree on the three
            // blocks asked for.
            Assert.Equal((3, 3, 3), (mysteries.Count, builder.m_numMystery, builder.m_numMysteriesThisLevel));
            Assert.All(mysteries, i_m => Assert.True(i_m.X is >= 2 and <= 7 && i_m.Y is >= 1 and <= 13 and not 3 and not 4, $"mystery at {i_m}"));
        }
    }

    /// <summary>A layout where no cell can take a block stops without drawing instead of looping; a negative count makes one attempt.</summary>
    [Theory]
    [InlineData(MapTileType.Unbreakable, 2, 0, 0)]
    [InlineData(null, -1, 1, 2)]
    public void The_mystery_pass_stops_when_nothing_can_be_placed(MapTileType? i_fill, int i_count, int i_placed, int i_words)
    {
        using var host = Headless.Open();
        host.Runtime.Random.Seed(5);
        // No fill kind means an empty map, where cells are free.
        var map = i_fill is { } fill ? Filled(fill) : new SlotOrderedMap<Vector2, Tile>();

        Assert.Equal(i_placed, MysteryAndGoldPass.DoMysteryCreation(map, i_count, true));
        Assert.Equal(i_words, LevelBuilderTests.WordsDrawn(host, 5));
    }

    /// <summary>Gold under an overhang is refused, so in a level of overhangs only the top row takes it, as gold overhang.</summary>
    [Theory]
    [InlineData(0f, null, 1, null)]
    [InlineData(1f, MapTileType.Unbreakable, 1, null)]
    [InlineData(1f, null, 3, MapTileType.EmbeddedGold)]
    [InlineData(1f, MapTileType.OverhangF, -1, MapTileType.EmbeddedGoldOverhangF)]
    public void Gold_is_placed_once_by_chance_where_the_cell_allows_it(float i_chance, MapTileType? i_fill, int i_words, MapTileType? i_gold)
    {
        using var host = Headless.Open();
        host.Runtime.Random.Seed(9);
        var map = i_fill is { } fill ? Filled(fill) : new SlotOrderedMap<Vector2, Tile>();

        MysteryAndGoldPass.DoCurrencyCreation(map, i_chance, true);

        // This range test relies on the enum keeping the gold kinds, plain and overhang, next to
        // each other.
        var gold = map.Entries().Where(i_e => i_e.Value.type is >= MapTileType.EmbeddedGold and <= MapTileType.EmbeddedGoldOverhangK).ToList();
        Assert.Equal(i_gold is null ? 0 : 1, gold.Count);
        if (i_gold is { } kind)
        {
            Assert.Equal(kind, gold[0].Value.type);
            // In a filled map only row 13 qualifies, since a cell lower down has an overhang above
            // it; in an empty map the row is left open.
            Assert.True(i_fill is null || gold[0].Key.Y == 13);
        }

        // A count of -1 skips this check. A missed chance costs one word, and a placement in an
        // empty map costs three.
        if (i_words >= 0)
        {
            Assert.Equal(i_words, LevelBuilderTests.WordsDrawn(host, 9));
        }
    }
}
