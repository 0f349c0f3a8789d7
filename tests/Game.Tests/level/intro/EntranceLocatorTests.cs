/*
 * Boots the game into a level and follows the spark that flies to the entrance until it is
 * destroyed. The waits must come in this order, because the spark's remaining life is counted in
 * frames from its arrival.
 */
using System.Numerics;
using Engine;
using Game.Tests.Bundles.Loading;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Levels;

namespace Game.Tests.Levels.Intro;

public sealed class EntranceLocatorTests
{
    private const int FRAMES_PER_SECOND = 30;

    [Fact]
    public void The_level_scene_sends_a_spark_from_over_the_cave_to_the_built_entrance_which_goes_soon_after_arriving()
    {
        using var host = new LoadingHost();
        LevelShortcut.Create(host.Runtime, 2, 4, null);
        host.Boot();
        // The pattern is false while Level.Get is null or has no release points, so the wait
        // covers both.
        host.Host.RunUntil("the level scene opens", () => host.ActiveScene == LevelScene.NAME && Level.Get is { ReleasePoints.Count: > 0 }, 900);

        var locator = GameObject.Find(LocatorTemplates.ENTRANCE_LOCATOR_NAME)!;
        var entrance = GameObject.FindGameObjectsWithTag(TileTags.ENTRANCE)[^1].Transform.Position;
        var start = locator.Transform.Position;
        Assert.NotEqual(new Vector2(entrance.X, entrance.Y), new Vector2(start.X, start.Y));

        host.Host.RunUntil("the spark reaches the entrance", () => Vector2.Distance(new Vector2(locator.Transform.Position.X, locator.Transform.Position.Y), new Vector2(entrance.X, entrance.Y)) < 1e-4f, FRAMES_PER_SECOND * 2);
        Assert.Equal(start.Z, locator.Transform.Position.Z);
        // 30 × 19 / 10 - 5 gives 52 frames after arrival, with the spark still there; at 62 it
        // must be gone.
        host.Host.RunFrames(FRAMES_PER_SECOND * 19 / 10 - 5);
        Assert.False(locator.IsDestroyed);
        host.Host.RunFrames(10);
        Assert.True(locator.IsDestroyed);
    }
}
