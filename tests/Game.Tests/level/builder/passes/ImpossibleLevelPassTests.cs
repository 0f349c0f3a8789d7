/*
 * Runs the pass that clears row 5 when the level's hatches would block the way, along with the map
 * helpers for clearing a cell, testing a spot for a collapsing block and placing one. The calls
 * change the map in place, so the tests build a fresh layout and compare it with what they saved
 * or expect.
 */
using System.Numerics;
using Kestrune.Levels;

namespace Game.Tests.Levels.Builder.Passes;

public class ImpossibleLevelPassTests
{
    /// <summary>Row 5 holds a rock, an overhang, an undiggable block and a saw on each side, with a free cell among them; row 4 a rock.</summary>
    private static SlotOrderedMap<Vector2, Tile> Layout() => LevelFixture.Layout(
        (1, 5, MapTileType.Rock), (2, 5, MapTileType.OverhangF), (3, 5, MapTileType.Undiggable),
        (5, 5, MapTileType.OverhangMC), (6, 5, MapTileType.TrapSaw), (7, 5, MapTileType.Rock), (8, 5, MapTileType.Undiggable),
        (1, 4, MapTileType.Rock), (7, 6, MapTileType.Rock));

    /// <summary>
    /// The flags are entrance top, exit top and entrance right. With the entrance on the left,
    /// columns 1 and 2 are cleared and the undiggable block at 3 stays; on the right, 5 and 7 go
    /// while the saw at 6 and the block at 8 stay. One hatch at the top is enough to leave the row
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, new[] { 1, 2 })]
    [InlineData(false, false, true, new[] { 5, 7 })]
    [InlineData(true, false, false, new int[0])]
    [InlineData(false, true, true, new int[0])]
    public void Both_hatches_in_the_bottom_third_clear_the_rocks_and_overhangs_of_row_5_on_the_entrances_side(bool i_bEntranceTop, bool i_bExitTop, bool i_bEntranceRight, int[] i_clearedColumns)
    {
        var map = Layout();
        // The keys are copied to a list first, because the pass removes entries from this same
        // map.
        var before = map.Entries().Select(i_e => i_e.Key).ToList();

        ImpossibleLevelPass.DoImpossibleLevelTest(map, i_bEntranceTop, i_bExitTop, i_bEntranceRight);

        // This compares sequences, so the surviving cells must also keep their order, and the
        // rocks at (1, 4) and (7, 6) must stay.
        Assert.Equal(before.Where(i_c => i_c.Y != 5 || !i_clearedColumns.Contains((int)i_c.X)), map.Entries().Select(i_e => i_e.Key));
    }

    [Theory]
    [InlineData(4, 5, true)]
    [InlineData(1, 5, true)]
    [InlineData(3, 5, false)]
    [InlineData(6, 5, false)]
    public void Clearing_a_cell_answers_whether_it_is_free_afterwards(int i_x, int i_y, bool i_bFree)
    {
        var map = Layout();

        Assert.Equal(i_bFree, ImpossibleLevelPass.ClearIfDiggable(map, i_x, i_y));
        Assert.Equal(i_bFree, map.KindAt(i_x, i_y) is null);
    }

    /// <summary>
    /// For example, (1, 5) passes as a rock on the rock at (1, 4), (3, 6) fails over an undiggable
    /// block, (2, 5) fails because it holds an overhang, and (4, 6) fails over a free cell.
    /// </summary>
    [Theory]
    [InlineData(1, 6, true)]
    [InlineData(2, 6, true)]
    [InlineData(1, 5, true)]
    [InlineData(3, 6, false)]
    [InlineData(2, 5, false)]
    [InlineData(4, 6, false)]
    public void A_collapsing_block_needs_a_free_or_rock_cell_on_a_rock_or_overhang(int i_x, int i_y, bool i_bAvailable)
    {
        Assert.Equal(i_bAvailable, Layout().IsBlockAvailableForColapsable(new Vector2(i_x, i_y)));
    }

    [Fact]
    public void Placing_a_block_adds_an_undiggable_tile_below_only_into_a_free_cell()
    {
        var map = Layout();

        map.PlaceBlock(new Vector2(4, 6));
        map.PlaceBlock(new Vector2(1, 6));

        Assert.Equal(MapTileType.Undiggable, map.KindAt(4, 5));
        Assert.Equal(MapTileType.Rock, map.KindAt(1, 5));
        // The new tile is the last entry and carries its own cell as position, so the second call
        // put nothing after it.
        Assert.Equal(new Vector2(4, 5), map.Entries()[^1].Value.position);
    }
}
