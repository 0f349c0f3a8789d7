/*
 * Checks the effect that flies to a trap, removes it and leaves an undiggable tile in its place.
 * Locator starts the effect at s_start with a target and an optional trap; the tests then run
 * frames and look at what remains of the effect, the trap and the holder's tiles.
 */
using System.Numerics;
using Engine;
using Kestrune.Levels;

namespace Game.Tests.Levels.Intro;

public sealed class DisableTrapLocatorTests
{
    private const int FRAMES_PER_SECOND = 30;
    private static readonly Vector3 s_start = new(4.5f, 14f, -8f);

    [Fact]
    public void With_no_trap_the_effect_stays_where_it_started_replaces_nothing_and_goes_after_three_seconds()
    {
        using var level = new LevelFixture();
        level.Tables.Player.Host.RunFrame();
        var tiles = level.Holder.Transform.Children.Count;
        var effect = Locator(level.Runtime, s_start, null);

        // The two runs bracket the three-second life of 90 frames: at frame 85 the effect must
        // still exist, and at frame 95 it must be gone.
        level.Tables.Player.Host.RunFrames(FRAMES_PER_SECOND * 3 - 5);
        Assert.False(effect.IsDestroyed);
        Assert.Equal(s_start, effect.Transform.Position);
        level.Tables.Player.Host.RunFrames(10);

        Assert.True(effect.IsDestroyed);
        Assert.Equal(tiles, level.Holder.Transform.Children.Count);
    }

    [Fact]
    public void A_trap_of_its_own_is_removed_and_walled_over_by_an_undiggable_tile_once_the_effect_arrives()
    {
        using var level = new LevelFixture();
        level.Tables.Player.Host.RunFrame();
        var trap = level.Level.InstantiateTile(MapTileType.TrapFire, 3f, 5f)!;
        var effect = Locator(level.Runtime, trap.Transform.Position, trap);

        level.Tables.Player.Host.RunFrames(FRAMES_PER_SECOND * 2);

        Assert.Equal(new Vector2(3f, 5f), new Vector2(effect.Transform.Position.X, effect.Transform.Position.Y));
        Assert.True(trap.IsDestroyed);
        // Filtering by position and demanding a single match shows that the trap has left the
        // holder and that only one wall was built.
        var walls = level.Holder.Transform.Children.Where(i_tile => i_tile.Position is { X: 3f, Y: 5f }).ToList();
        Assert.Equal(nameof(MapTileType.Undiggable), Assert.Single(walls).GameObject.Name);
    }

    private static GameObject Locator(EngineRuntime i_runtime, Vector3 i_target, GameObject? i_trap)
    {
        var effect = new GameObject(i_runtime, "TrapDisableFX");
        effect.Transform.Position = s_start;
        effect.AddComponent<DisableTrapLocator>().Init(i_target, i_trap);
        return effect;
    }
}
