/*
 * Checks how a level numbers, opens, times and counts its exits, and how it records its entrances.
 * Each test creates its own LevelFixture, lays cells with Lay, then drives scene.Level and reads
 * the exits back through scene.Exits(), so nothing changeable passes between tests. Lay has to run
 * first, because the counts, ids and locked states being checked come from the cells it lays.
 * Where a test depends on a random pick, it reseeds the runtime's generator with SeedDrawing just
 * before the call that draws.
 */
using Engine.Randomness;
using Kestrune.Levels;

namespace Game.Tests.Levels.Exits;

public class LevelExitsTests
{
    /// <summary>
    /// The order matters: tests take the first two or all three, and exit ids and indexes follow
    /// it.
    /// </summary>
    private static readonly (int, int, MapTileType)[] s_threeExits = [(2, 5, MapTileType.Exit), (6, 5, MapTileType.Exit), (4, 10, MapTileType.Exit)];

    /// <summary>A seed whose first draw from [0, n) is the wanted value.</summary>
    private static int SeedDrawing(int i_value, int i_count) =>
        Enumerable.Range(0, 1000).First(i_seed => new RandomGenerator(i_seed).Range(0, i_count) == i_value);

    /// <summary>
    /// With the filter on, two exits get ids 1 and 2, but three get 0, 1 and 2. With it off, ids
    /// start at 0 for either count.
    /// </summary>
    [Theory]
    [InlineData(2, 1, new[] { 1, 2 })]
    [InlineData(3, 1, new[] { 0, 1, 2 })]
    [InlineData(2, 0, new[] { 0, 1 })]
    [InlineData(3, 0, new[] { 0, 1, 2 })]
    public void Exit_ids_start_at_one_only_with_two_creature_colours(int i_exits, int i_colourFiltered, int[] i_ids)
    {
        using var scene = new LevelFixture("<Level />", $"ColourFiltered=\"{i_colourFiltered}\"");

        scene.Lay(s_threeExits[..i_exits]);

        // Equal on sequences also compares order, so this pins which exit gets which id as well as
        // the set of ids.
        Assert.Equal(i_ids, scene.Exits().Select(i_e => i_e.m_id));
        Assert.Equal(i_exits, scene.Level.RealNumExits);
        Assert.True(scene.Level.IsExitOpen());
        Assert.True(scene.Level.AreAllExitOpen());
        Assert.All(scene.Exits(), i_e => Assert.True(i_e.IsOpen()));
    }

    [Fact]
    public void Exits_stay_closed_while_mystery_blocks_remain_and_all_open_when_the_last_is_dug()
    {
        using var scene = new LevelFixture();
        scene.Lay((2, 5, MapTileType.Exit), (6, 5, MapTileType.Exit), (3, 3, MapTileType.Mystery), (4, 3, MapTileType.Mystery));
        Assert.Equal(2, scene.Level.NumberOfMysteriesInThisLevel);
        // Two undug mystery cells are enough to lock both exits at the start. The first test lays
        // none and finds its exits open at once.
        Assert.False(scene.Level.IsExitOpen());
        Assert.Equal(2, scene.Level.GetClosedExitsCount());
        Assert.All(scene.Exits(), i_e => Assert.True(i_e.IsLocked()));

        // Digging only lowers the count of remaining mysteries, 2 to 1 here. The exit opens
        // through the separate call after it, and since one mystery remains that call opens a
        // single exit.
        scene.Level.DigMystery();
        scene.Level.OpenRandomExit();
        Assert.Equal(1, scene.Level.GetClosedExitsCount());
        Assert.Single(scene.Exits(), i_e => i_e.IsOpen());
        // One exit is open, but the other is still locked and can open later, so this is not yet
        // the last exit.
        Assert.False(scene.Level.IsLastExit());

        scene.Level.DigMystery();
        // The last mystery is gone and OpenRandomExit is not called again, so the safety check
        // alone has to open the remaining exit.
        scene.Level.DoSafetyCheckOpening();
        Assert.True(scene.Level.AreAllExitOpen());
        Assert.All(scene.Exits(), i_e => Assert.True(i_e.IsOpen()));
    }

    [Fact]
    public void A_random_exit_probes_on_from_the_drawn_one_and_the_last_mystery_opens_the_rest()
    {
        using var scene = new LevelFixture();
        scene.Lay([.. s_threeExits, (3, 3, MapTileType.Mystery), (4, 3, MapTileType.Mystery)]);
        var exits = scene.Exits();

        // Reseeding makes the next Range(0, 3) return 1, so the exit at index 1 is the one picked.
        // It must sit directly before the call, as another draw in between would change the pick.
        scene.Runtime.Random.Seed(SeedDrawing(1, 3));
        scene.Level.OpenRandomExit();
        Assert.Equal(new[] { false, true, false }, exits.Select(i_e => i_e.IsOpen()));

        // The same draw finds exit 1 open and goes on to exit 2.
        scene.Runtime.Random.Seed(SeedDrawing(1, 3));
        scene.Level.OpenRandomExit();
        Assert.Equal(new[] { false, true, true }, exits.Select(i_e => i_e.IsOpen()));

        scene.Level.DigMystery();
        scene.Level.DigMystery();
        // No mysteries remain after the two digs, so this call has to open exit 0, the only one
        // still closed, whatever the generator draws.
        scene.Level.OpenRandomExit();
        Assert.True(scene.Level.AreAllExitOpen());
    }

    [Fact]
    public void The_last_exit_is_the_only_open_one_with_none_locked()
    {
        using var scene = new LevelFixture();
        scene.Lay((2, 5, MapTileType.Exit), (6, 5, MapTileType.Exit));
        var exits = scene.Exits();
        Assert.False(scene.Level.IsLastExit());

        // The fields are set by hand to get an exit that is neither open nor locked. Exit 0 is
        // then the only way out, and no other can open later.
        exits[1].m_currentState = Exit.eDoorState.Collapsed;
        exits[1].m_isOpen = false;
        Assert.True(scene.Level.IsLastExit());

        // CloseExit puts the same exit back among the locked ones, which is enough to turn the
        // answer to false although exit 0 is still the only open one.
        exits[1].CloseExit();
        Assert.False(scene.Level.IsLastExit());
    }

    [Fact]
    public void A_level_without_exits_has_no_open_exit_and_nothing_to_open()
    {
        using var scene = new LevelFixture();
        scene.Lay((3, 3, MapTileType.Rock));

        Assert.False(scene.Level.IsExitOpen());
        // With no exits, "all open" holds while "one is open" does not, so callers can't use one
        // answer in place of the other.
        Assert.True(scene.Level.AreAllExitOpen());
        Assert.False(scene.Level.IsLastExit());
        // The call has no exit to choose from and must return without throwing.
        scene.Level.OpenRandomExit();
        Assert.Equal(0, scene.Level.RealNumExits);
    }

    [Fact]
    public void Timed_exits_close_later_by_the_extra_for_each_id()
    {
        using var scene = new LevelFixture("<Level />", "TimedExit=\"30\" TimedExitExtra=\"5\" ColourFiltered=\"1\"");

        scene.Lay((2, 5, MapTileType.Exit), (6, 5, MapTileType.Exit));

        // These two exits have ids 1 and 2, yet the first closes at 30 and the second at 30 + 5 =
        // 35, so the extra counts from the first exit and not from the raw id.
        Assert.Equal(new[] { 30f, 35f }, scene.Exits().Select(i_e => i_e.m_timeToClose));
        Assert.False(scene.Level.IsLevelTimeUp());
    }

    [Fact]
    public void Entrances_are_counted_in_layout_order_with_their_release_points()
    {
        using var scene = new LevelFixture();

        scene.Lay((6, 12, MapTileType.Entrance), (2, 3, MapTileType.Entrance), (2, 2, MapTileType.Exit));

        Assert.Equal(2, scene.Level.RealNumEntrances);
        // The entrance at (6, 12) was laid first and stays first, so the release points are not
        // sorted by position.
        Assert.Equal(new[] { new System.Numerics.Vector2(6, 12), new System.Numerics.Vector2(2, 3) }, scene.Level.ReleasePoints);
        Assert.Equal(scene.Level.ReleasePoints, scene.Level.Entrances.Select(i_e => new System.Numerics.Vector2(i_e.Transform.Position.X, i_e.Transform.Position.Y)));
    }
}
