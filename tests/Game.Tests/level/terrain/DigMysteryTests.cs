/*
 * Checks what a destroyed mystery block gives: an opened exit or gold paid out in coins. The scene
 * tests lay exits and blocks in a DigScene, strike the block at (2, 3) and run frames, then read
 * the level, the player's gold and what was recorded from the bus. The remaining tests call the
 * chance rules of MysteryBlockOpening directly.
 */
using Kestrune;
using Kestrune.Levels;

namespace Game.Tests.Levels.Terrain;

public class DigMysteryTests
{
    /// <summary>
    /// Tests slice this row from the left, so the struck block at (2, 3) is laid for a count of 1
    /// as well as for 5.
    /// </summary>
    private static readonly (int, int, MapTileType)[] s_mysteryRow =
        [(2, 3, MapTileType.Mystery), (3, 3, MapTileType.Mystery), (4, 3, MapTileType.Mystery), (5, 3, MapTileType.Mystery), (6, 3, MapTileType.Mystery)];

    /// <summary>With one exit the last mystery block always opens it and one of five never does; gold is paid instead unless the level is a replay.</summary>
    [Theory]
    [InlineData(1, false, true, 0)]
    [InlineData(5, false, false, 23)]
    [InlineData(5, true, false, 0)]
    public void A_mystery_block_opens_the_only_exit_or_pays_gold(int i_mysteries, bool i_bReplay, bool i_bOpens, int i_gold)
    {
        using var scene = new DigScene();
        scene.Lay([(4, 8, MapTileType.Exit), .. s_mysteryRow[..i_mysteries]]);
        scene.Player.ReplayLevel = i_bReplay;
        var goldBefore = scene.Player.Gold;

        // One block leaves 0 mysteries, where SingleExitChance is 1; five leave 4, where it is 0.
        // Both outcomes are certain, so no random seed is needed.
        scene.Hit(2, 3, 4);
        scene.RunFor(3f);

        Assert.Equal(i_bOpens, scene.Level.Level.IsExitOpen());
        Assert.Equal(i_mysteries - 1, scene.Level.Level.NumberOfMysteriesInThisLevel);
        Assert.Equal(i_bOpens, scene.Sounds.Contains(Sound.ExitUnlocked));
        Assert.Equal(i_gold, scene.Player.Gold - goldBefore);
        // The counter messages must add up to the gold the player gained, whatever the split into
        // coins.
        Assert.Equal(i_gold, scene.CounterGold.Sum());
        Assert.Null(scene.At(2, 3));
        Assert.Equal(["Mystery"], scene.Destroyed);
    }

    /// <summary>
    /// 23 / 5 gives 4 a coin with 3 over, so the last coin carries 4 + 3 = 7. A total below five
    /// leaves the first four coins at 0.
    /// </summary>
    [Fact]
    public void Mystery_gold_that_does_not_divide_by_five_is_paid_whole_with_the_remainder_on_the_last_coin()
    {
        using var scene = new DigScene();
        scene.Lay([(4, 8, MapTileType.Exit), .. s_mysteryRow]);

        scene.Hit(2, 3, 4);
        scene.RunFor(3f);

        Assert.Equal([4, 4, 4, 4, 7], scene.CounterGold);
        Assert.Equal([0u, 0u, 0u, 0u, 3u], MysteryBlockOpening.MysteryCoins(3));
        Assert.Equal([5u, 5u, 5u, 5u, 5u], MysteryBlockOpening.MysteryCoins(25));
    }

    [Fact]
    public void With_more_closed_exits_than_mystery_blocks_left_each_block_opens_one()
    {
        using var scene = new DigScene();
        scene.Lay((2, 8, MapTileType.Exit), (4, 8, MapTileType.Exit), (6, 8, MapTileType.Exit), (2, 3, MapTileType.Mystery), (3, 3, MapTileType.Mystery));
        var goldBefore = scene.Player.Gold;

        // Three exits are closed and one block will be left, a difference of 1 - 3 = -2.
        scene.Hit(2, 3, 4, i_byTrap: true);
        scene.Frames(1);

        Assert.Equal(2, scene.Level.Level.GetClosedExitsCount());
        Assert.Equal([Sound.ExitUnlocked, Sound.TrapDestroyMystery], scene.Sounds);
        Assert.Equal(goldBefore, scene.Player.Gold);
    }

    /// <summary>d is the mystery blocks left after this one minus the closed exits.</summary>
    [Theory]
    [InlineData(-3, 1f)]
    [InlineData(-1, 1f)]
    [InlineData(0, 0.5f)]
    [InlineData(1, 0.25f)]
    [InlineData(2, 0.1f)]
    [InlineData(3, 0.05f)]
    [InlineData(9, 0.05f)]
    [InlineData(-4, 0.05f)]
    public void Several_exits_open_by_the_chance_of_how_many_mystery_blocks_remain_for_them(int i_d, float i_chance) =>
        Assert.Equal(i_chance, MysteryBlockOpening.SeveralExitsChance(i_d));

    /// <summary>
    /// An exit that is already open gives chance 0, even for the last block.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1f)]
    [InlineData(1, false, 0.5f)]
    [InlineData(2, false, 0.25f)]
    [InlineData(3, false, 0.1f)]
    [InlineData(4, false, 0f)]
    [InlineData(0, true, 0f)]
    public void The_only_exit_opens_by_the_chance_of_how_many_mystery_blocks_remain(int i_i, bool i_bOpen, float i_chance) =>
        Assert.Equal(i_chance, MysteryBlockOpening.SingleExitChance(i_i, i_bOpen));
}
