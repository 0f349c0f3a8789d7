/*
 * Drives one collapsing block, built by hand above an unbreakable floor tile, through a slow slide
 * and then a real fall, and reads the trap reports that FallingTrapStage records. The slide has to
 * come first, because its checks need an empty report list and a top that has not been let go yet.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps.Falling;

public class ColapsingBlockTests
{
    [Fact]
    public void A_collapsing_block_lets_go_of_its_top_and_kills_only_while_it_drops()
    {
        using var stage = new FallingTrapStage();
        stage.Scene.Lay((3, 1, MapTileType.Unbreakable));
        var block = new GameObject(stage.Runtime, "ColapsingBlock");
        block.Transform.Position = new Vector3(3f, 6f, 0f);
        var body = block.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        // Without gravity the velocity set below is the only motion: 0.05 for half a second moves
        // the block about 0.025.
        body.GravityScale = 0f;
        block.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.9f);
        var top = block.AddComponent<CapsuleCollider2D>();
        var collapsing = block.AddComponent<ColapsingBlock>();
        collapsing.m_topbox = top;

        // Held up, or sliding down slower than it kills, it keeps its top and spares who meets it.
        stage.Creature(3f, 5.6f);
        body.Velocity = new Vector2(0f, -0.05f);
        stage.RunFor(0.5f);
        Assert.True(top.Enabled);
        Assert.Empty(stage.Reports);

        var below = stage.Creature(3f, 3f);
        body.GravityScale = 1f;
        stage.RunUntil(() => !top.Enabled, 1f);
        stage.RunFor(1.5f);

        // The first creature stays out of the list although the drop starts right on it.
        Assert.Equal([(CauseOfDeath.Falling, (object)below.GameObject)], stage.Reports.Select(i_r => (i_r.Cause, i_r.Victim)));
        Assert.True(top.Enabled);
    }
}
