/*
 * Lays one mystery block in a level made from each XML text, runs a frame and compares the block's
 * sprite with the shared key look, so the level without the Keys attribute has to show some other
 * sprite.
 */
using Engine.Rendering;
using Game.Tests.Levels;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps.Falling;

public class MysteryBlockTests
{
    [Theory]
    [InlineData("<Level />", false)]
    [InlineData("<Level Keys=\"true\" />", true)]
    public void A_mystery_block_looks_like_a_key_in_a_level_that_turns_them_into_keys(string i_level, bool i_bKey)
    {
        using var level = new LevelFixture(i_level);
        level.Level.Enabled = false;
        level.Lay((3, 3, MapTileType.Mystery));
        level.Tables.Player.Host.RunFrame();

        var look = level.Holder.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Sprite;
        Assert.Equal(i_bKey, look == FallingTrapLooks.Shared.Get(FallingTrapLooks.KEY));
    }
}
