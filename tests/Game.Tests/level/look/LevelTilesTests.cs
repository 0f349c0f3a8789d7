/*
 * Checks that a HideTiles message deactivates the tiles' holder only after the delay it carries.
 */
using CorvaneShared;
using Kestrune.Levels;

namespace Game.Tests.Levels.Look;

public sealed class LevelTilesTests
{
    [Fact]
    public void The_tiles_hide_once_the_requested_game_time_has_passed()
    {
        using var level = new LevelFixture();
        level.Level.Enabled = false;
        var tiles = level.Holder.AddComponent<LevelTiles>();
        var host = level.Tables.Player.Host;
        host.RunFrames(1);

        var message = new Message();
        // The 0.5 delay must still be running after 12 frames and be over after 18.
        message.Setup(MessageInfo.Group.Game, MessageInfo.Type.HideTiles, 0.5f);
        tiles.HandleMessage(message);
        host.RunFrames(12);
        Assert.True(level.Holder.ActiveSelf);

        host.RunFrames(6);
        Assert.False(level.Holder.ActiveSelf);
    }
}
