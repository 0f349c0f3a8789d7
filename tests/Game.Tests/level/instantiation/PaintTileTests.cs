/*
 * Checks that painting an exit sends the stop-arrow message to the level group once and that
 * painting a rock sends none. The listener is registered before any tile is painted, and a frame
 * runs after painting before the recorded calls are read.
 */
using Engine;
using Game.Tests.Core.Root;
using Kestrune.Levels;

namespace Game.Tests.Levels.Instantiation;

public class PaintTileTests
{
    [Fact]
    public void Painting_an_exit_sends_one_stop_arrow_message_and_other_tiles_none()
    {
        using var host = new RootHost();
        var calls = new List<string>();
        host.Listener("level", CorvaneShared.MessageInfo.Group.Level, calls);
        var holder = new GameObject(host.Runtime, "LevelHolder") { Tag = TileTags.LEVEL_HOLDER };
        var instantiator = new GameObject(host.Runtime, "Instantiator").AddComponent<Instantiator>();
        instantiator.Configure(new TileTemplates(new TileLooks()), holder.Transform);
        host.RunFrame();

        instantiator.PaintTileAtPoint(MapTileType.Rock, 1, 1);
        var exit = instantiator.PaintTileAtPoint(MapTileType.Exit, 2, 1);
        host.RunFrame();

        Assert.Equal("ExitGroup", exit.Name);
        // The exit counts as one direct child of the holder, like the rock.
        Assert.Equal(2, holder.Transform.Children.Count);
        Assert.Equal(["level:ExitStopArrow"], calls);
    }
}
