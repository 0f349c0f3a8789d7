/*
 * Checks when a dropped barrel and a rolling drum blow up, and whom the drum kills on the way.
 * Both use FallingTrapStage, which records blasts, reports and sounds with the game time. Expected
 * blast times are a life time or bump time plus ExplodingCask.BLAST_DELAY.
 */
using Engine;
using Kestrune;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps.Falling;

public class BarrelTests
{
    private const float DROP_AT = 0.5f;

    /// <summary>
    /// A bump at 2 seconds ends the barrel at 2.5. One at 9.8 would give 10.3, but its life ends at
    /// 10 first. The bump at 20 never happens.
    /// </summary>
    [Theory]
    [InlineData(2f, 2.5f)]
    [InlineData(9.8f, 10f)]
    [InlineData(20f, 10f)]
    public void A_dropped_barrel_blows_up_half_a_second_after_a_bump_or_at_the_end_of_its_life_whichever_is_first(float i_bumpAfter, float i_blastAfter)
    {
        using var stage = new FallingTrapStage();
        var dropper = stage.LayTrap(3, 8, MapTileType.TrapBarrel, DROP_AT, 100f, (3, 3, MapTileType.Unbreakable));
        GameObject? barrel = null;
        stage.RunUntil(() => (barrel = dropper.Transform.Find(FallingTrapParts.BARREL_NAME)?.GameObject) is not null, DROP_AT + 0.1f);
        var droppedAt = stage.Now;

        // Stops at the bump or at the first blast. In the third case the blast comes first and no
        // creature is placed.
        stage.RunUntil(() => stage.Now >= droppedAt + i_bumpAfter || stage.Blasts.Count > 0, 21f);
        if (stage.Blasts.Count == 0)
        {
            stage.Creature(barrel!.Transform.Position.X, barrel.Transform.Position.Y - 0.3f);
        }

        stage.RunFor(1f);

        var blast = Assert.Single(stage.Blasts);
        Assert.Equal((string.Empty, 0.7f, 1.5f), (blast.Message, blast.Fatal, blast.Shock));
        Assert.Equal(droppedAt + i_blastAfter + ExplodingCask.BLAST_DELAY, blast.Time, 0.07f);
        Assert.False(EngineObject.IsAlive(barrel));
        Assert.Equal([Sound.BangSound], stage.Scene.Sounds);
    }
}

public class DrumTests
{
    [Fact]
    public void A_drum_crushes_the_live_creatures_it_meets_and_not_the_dead_and_blows_up_after_fifteen_seconds()
    {
        using var stage = new FallingTrapStage();
        stage.Scene.Lay((3, 3, MapTileType.Unbreakable));
        var drum = stage.Runtime.Instantiate(FallingTrapParts.DrumTemplate);
        drum.Transform.Position = new System.Numerics.Vector3(3f, 3.9f, 0f);
        var made = stage.Now;
        // Both creatures stand at the same point, so their state alone decides that one is
        // reported and the other not.
        var dead = stage.Creature(3f, 3.5f);
        dead.CurrentAction = Actions.Dying;
        var live = stage.Creature(3f, 3.5f);

        // Must outlast the drum's life and the blast delay together.
        stage.RunFor(16f);

        Assert.Equal([(CauseOfDeath.Crushing, (object)live.GameObject)], stage.Reports.Select(i_r => (i_r.Cause, i_r.Victim)));
        var blast = Assert.Single(stage.Blasts);
        Assert.Equal(made + Drum.LIFE_TIME + ExplodingCask.BLAST_DELAY, blast.Time, 0.07f);
        Assert.False(EngineObject.IsAlive(drum));
    }
}
