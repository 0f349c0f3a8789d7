/*
 * Boots the game into world 1, level 2 and builds in the level scene itself, where the registries
 * come from the scene and not from a test stage. The constructions must land under the level's
 * holder, and the finished staircase must count as constructed. Waiting for the scene comes first,
 * since Level.Get and both registries are used right after it.
 */
using System.Numerics;
using Game.Tests.Bundles.Loading;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Levels;

namespace Game.Tests.Levels.Terrain;

public class ConstructionsInLevelSceneTests
{
    [Fact]
    public void The_level_scene_builds_staircases_and_bridges_under_its_holder_and_keeps_a_lit_darkness()
    {
        using var host = new LoadingHost();
        LevelShortcut.Create(host.Runtime, 1, 2, null);
        host.Boot();
        host.Host.RunUntil("the level scene opens", () => host.ActiveScene == LevelScene.NAME, 900);

        var holder = Level.Get!.Holder;
        var staircase = StaircaseManager.Get!.BuildStaircase(new Vector2(4, 14), false, true);
        var bridge = BridgeManager.Get!.BuildBridge(new Vector2(5, 14), true, false);

        Assert.Same(holder, staircase!.Transform.Parent);
        Assert.Same(holder, bridge!.Transform.Parent);
        Assert.True(BlockManagerHelpers.IsBlockConstructed(new Vector2(4, 14)));
        Assert.False(Level.Get.DarknessManager!.IsActive);
    }
}
