/*
 * Exercises the tile cache of BlockManager: how it is filled from the tiles under the level
 * holder, which tile keeps a cell that two of them claim, and how later changes are accepted or
 * refused. A test lays tiles through GridHost, announces the errors it expects with ExpectError,
 * and only then calls SetupBlockManagerCache. Results are read back through GetTileObject and the
 * static helpers, and GridHost.Errors returns the logged messages in order.
 */
using System.Numerics;
using Engine;
using Kestrune.Levels;

namespace Game.Tests.Levels.Grid;

public class BlockManagerTests
{
    /// <summary>
    /// ExpectError takes this log category; GridHost.Errors filters by the same text, so the two
    /// must change together.
    /// </summary>
    private const string LOG = "Kestrune.Levels.BlockManager";

    [Fact]
    public void An_exit_is_cached_on_its_own_cell_and_the_cell_below()
    {
        using var grid = new GridHost();
        var exit = grid.Tile("ExitGroup", 4, 6, TileTags.TILE_EXIT);
        grid.Blocks.SetupBlockManagerCache();

        Assert.True(grid.Blocks.CacheReady);
        Assert.Same(exit, grid.Blocks.GetTileObject(new Vector2(4, 6)));
        Assert.Same(exit, grid.Blocks.GetTileObject(new Vector2(4, 5)));
        Assert.True(BlockManagerHelpers.IsBlockExit(new Vector2(4, 6)));
        Assert.True(BlockManagerHelpers.IsBlockExit(new Vector2(4, 5)));
        // Both cells hold the same object, so upper and lower can be told apart only by position:
        // (4, 6) is the exit's own cell and (4, 5) the one below.
        Assert.True(BlockManagerHelpers.IsBlockExitUpper(new Vector2(4, 6)));
        Assert.False(BlockManagerHelpers.IsBlockExitUpper(new Vector2(4, 5)));
        Assert.True(BlockManagerHelpers.IsBlockExitLower(new Vector2(4, 5)));
        Assert.False(BlockManagerHelpers.IsBlockExitLower(new Vector2(4, 6)));
        Assert.Empty(grid.Errors());
    }

    /// <summary>
    /// The tiles become children of the holder in the order they are laid, so both orders are tried
    /// to show that the exit's precedence does not depend on it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_exit_wins_its_cells_from_a_rock_whichever_comes_first(bool i_bRockFirst)
    {
        using var grid = new GridHost();
        GameObject exit;
        if (i_bRockFirst)
        {
            grid.Tile("Rock1", 4, 6);
            exit = grid.Tile("ExitGroup", 4, 6, TileTags.TILE_EXIT);
        }
        else
        {
            exit = grid.Tile("ExitGroup", 4, 6, TileTags.TILE_EXIT);
            grid.Tile("Rock1", 4, 6);
        }

        grid.Blocks.SetupBlockManagerCache();

        Assert.Same(exit, grid.Blocks.GetTileObject(new Vector2(4, 6)));
        Assert.Same(exit, grid.Blocks.GetTileObject(new Vector2(4, 5)));
        // Unlike two ordinary tiles on one cell, a rock under an exit is not reported.
        Assert.Empty(grid.Errors());
    }

    [Fact]
    public void An_exit_above_a_rock_keeps_the_rock_below_and_says_so()
    {
        using var grid = new GridHost();
        // The rock lies on the exit's lower cell, not its own. The exit's precedence does not
        // reach that far, so the rock keeps (4, 5) and one error is logged.
        var rock = grid.Tile("Rock1", 4, 5);
        grid.Tile("ExitGroup", 4, 6, TileTags.TILE_EXIT);
        grid.Host.ExpectError(LOG, "AddToBlockCache: An Object already exist in Cache at this location.");
        grid.Blocks.SetupBlockManagerCache();

        Assert.Same(rock, grid.Blocks.GetTileObject(new Vector2(4, 5)));
        Assert.StartsWith("AddToBlockCache: An Object already exist in Cache at this location.", Assert.Single(grid.Errors()));
    }

    [Fact]
    public void Two_ordinary_tiles_on_one_cell_keep_the_first_and_log_both()
    {
        using var grid = new GridHost();
        var first = grid.Tile("Rock1", 2, 3);
        grid.Tile("Rock2", 2, 3);
        // One expectation covers both lines: the text is found after the leading "1) " and "2) "
        // too.
        grid.Host.ExpectError(LOG, "Two Tiles are on top of each other");
        grid.Blocks.SetupBlockManagerCache();

        Assert.Same(first, grid.Blocks.GetTileObject(new Vector2(2, 3)));
        // The first line names the tile that came second and was turned away, the second line the
        // tile that already held the cell.
        Assert.Collection(
            grid.Errors(),
            i_e => Assert.StartsWith("1) Two Tiles are on top of each other levelHolderChild:Rock2 Position: ", i_e),
            i_e => Assert.StartsWith("2) Two Tiles are on top of each other gp:Rock1 Position: ", i_e));
    }

    [Fact]
    public void Only_tiles_with_a_controls_raycast_child_are_cached_and_a_second_child_is_reported()
    {
        using var grid = new GridHost();
        // Without a child on the controls layer the tile is passed over, so its cell reads as
        // empty although the object exists.
        grid.Tile("Decoration", 1, 1, i_raycastChildren: 0);
        var doubled = grid.Tile("Rock1", 2, 1, i_raycastChildren: 2);

        // The tile is placed once per such child, so it also meets itself on its cell.
        grid.Host.ExpectError(LOG, "Tile template holds more than one controls raycast object: Rock1");
        grid.Host.ExpectError(LOG, "Two Tiles are on top of each other");
        grid.Blocks.SetupBlockManagerCache();

        Assert.Null(grid.Blocks.GetTileObject(new Vector2(1, 1)));
        Assert.True(BlockManagerHelpers.IsBlockEmpty(new Vector2(1, 1)));
        // The errors do not cost the tile its place: it is still cached on its cell.
        Assert.Same(doubled, grid.Blocks.GetTileObject(new Vector2(2, 1)));
    }

    [Fact]
    public void Lookups_are_exact_and_changes_off_the_grid_or_of_absent_cells_are_refused()
    {
        using var grid = new GridHost();
        var rock = grid.Tile("Rock1", 3, 4);
        // Having no raycast child keeps this tile out of the cache, so it is free to be offered by
        // hand below.
        var other = grid.Tile("Rock2", 7, 7, i_raycastChildren: 0);
        grid.Blocks.SetupBlockManagerCache();

        Assert.Same(rock, BlockManagerHelpers.GetBlockObject(new Vector2(3.0f, 4.0f)));
        // Lookups do not round: 3.2 is not taken for column 3.
        Assert.Null(BlockManagerHelpers.GetBlockObject(new Vector2(3.2f, 4.0f)));

        grid.Host.ExpectError(LOG, "is not a whole-number cell");
        grid.Host.ExpectError(LOG, "RemoveFromBlockCache: An Object does not exist in cache at this location.");
        grid.Host.ExpectError(LOG, "ReplaceBlockInCache: Cache does not contain object.");
        // The three refused calls log an error and return without throwing. Their order here is
        // the order of the messages checked below.
        grid.Blocks.AddToBlockCache(new Vector2(3.5f, 4f), other);
        grid.Blocks.RemoveFromBlockCache(new Vector2(5, 5));
        grid.Blocks.ReplaceBlockInCache(new Vector2(5, 5), other);
        // Replacing needs an existing entry; on an absent cell it must not turn into an add.
        Assert.Null(grid.Blocks.GetTileObject(new Vector2(5, 5)));
        Assert.Collection(
            grid.Errors(),
            i_e => Assert.Contains("is not a whole-number cell", i_e, StringComparison.Ordinal),
            i_e => Assert.StartsWith("RemoveFromBlockCache: An Object does not exist in cache at this location.", i_e),
            i_e => Assert.StartsWith("ReplaceBlockInCache: Cache does not contain object.", i_e));

        // On a cell that is present the same two calls succeed: the tile is exchanged, then its
        // entry is gone.
        grid.Blocks.ReplaceBlockInCache(new Vector2(3, 4), other);
        Assert.Same(other, grid.Blocks.GetTileObject(new Vector2(3, 4)));
        grid.Blocks.RemoveFromBlockCache(new Vector2(3, 4));
        Assert.Null(grid.Blocks.GetTileObject(new Vector2(3, 4)));

        grid.Blocks.Reset();
        Assert.False(grid.Blocks.CacheReady);
    }

    [Fact]
    public void A_destroyed_tile_counts_as_empty_before_it_leaves_the_cache()
    {
        using var grid = new GridHost();
        var rock = grid.Tile("Rock1", 3, 4);
        grid.Blocks.SetupBlockManagerCache();
        Assert.False(BlockManagerHelpers.IsBlockEmpty(new Vector2(3, 4)));

        EngineObject.Destroy(rock);
        // Destruction is completed by the frame, so the tile is dead only after this call.
        grid.Host.RunFrame();

        // The cache is not told of the destruction and still returns the dead object. Callers must
        // therefore check that a tile is alive, as IsBlockEmpty and IsBlockDiggable are shown to
        // do here.
        Assert.Same(rock, grid.Blocks.GetTileObject(new Vector2(3, 4)));
        Assert.True(BlockManagerHelpers.IsBlockEmpty(new Vector2(3, 4)));
        Assert.False(BlockManagerHelpers.IsBlockDiggable(new Vector2(3, 4)));
    }
}
