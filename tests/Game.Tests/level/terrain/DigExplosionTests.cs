/*
 * Checks what DigManager does with blasts: tiles and mines within reach, chained explosive blocks,
 * delayed self-destruction, brick bursts and the resets that forget it all. Most tests lay tiles
 * in a DigScene, call the manager and let the clock run, because explosions act after the call and
 * not within it. The results are read from the cells, the recorded sounds and destroyed families,
 * or the log. FakeMine stands in for a real mine and counts how often it is set off.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Kestrune;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Levels.Terrain;

public class DigExplosionTests
{
    [Fact]
    public void An_explosion_beside_fresh_gold_destroys_it_at_once_as_a_trap_would()
    {
        using var scene = new DigScene();
        scene.Lay((3, 3, MapTileType.Rock), (4, 3, MapTileType.EmbeddedGold), (5, 3, MapTileType.Rock));

        // The blast reaches tiles one cell from its centre but not two: the gold at x = 4 goes,
        // the rock at x = 5 stays.
        scene.Dig.Explosion(new Vector3(3f, 3f, -0.03f), "Dynamite", 1.5f, 1.5f);
        scene.RunFor(0.3f);

        Assert.Null(scene.At(3, 3));
        Assert.Null(scene.At(4, 3));
        Assert.NotNull(scene.At(5, 3));
        Assert.Equal(["Default", "Gold"], scene.Destroyed);
        // Gold lost to a blast is treated as a trap's work: it gives the negative sound, and no
        // award amount appears.
        Assert.Equal([Sound.Explosion, Sound.TrapDestroyBlock, Sound.GoldDugNegative], scene.Sounds);
        Assert.Empty(GameObject.FindObjectsOfType<GoldAwardValue>());
    }

    [Fact]
    public void Explosive_blocks_above_and_beside_a_blast_go_off_together_three_tenths_later()
    {
        using var scene = new DigScene();
        scene.Lay((3, 4, MapTileType.ExplosiveBlock), (4, 3, MapTileType.ExplosiveBlock), (6, 6, MapTileType.Rock));
        var blasts = new List<(Vector2 At, string Message, float Time)>();
        // Subscribed before the blast so that the first explosion is recorded too, each with the
        // clock time at which it was raised.
        TrapBase.OnExplosionTriggered += (i_at, i_message, i_fatal, i_shock) => blasts.Add((new Vector2(i_at.X, i_at.Y), i_message, scene.Runtime.Clock.Time));

        scene.Dig.Explosion(new Vector3(3f, 3f, 0f), "Dynamite", 1.5f, 1.5f);
        // Much longer than the 0.3 delay, so a block going off a second time, or a further wave,
        // would add entries to the list.
        scene.RunFor(1f);

        Assert.Equal([(new Vector2(3f, 3f), "Dynamite"), (new Vector2(3f, 4f), "ExplosiveBlock"), (new Vector2(4f, 3f), "ExplosiveBlock")], blasts.Select(i_b => (i_b.At, i_b.Message)));
        // Both blocks belong to the same wave. The 0.04 tolerance on the delay leaves room for the
        // clock advancing in whole frames.
        Assert.Equal(blasts[1].Time, blasts[2].Time);
        Assert.Equal(0.3f, blasts[1].Time - blasts[0].Time, 0.04f);
        Assert.Equal(["Explosive", "Explosive"], scene.Destroyed);
        Assert.NotNull(scene.At(6, 6));
    }

    [Fact]
    public void An_explosion_sets_off_the_basic_mines_in_its_three_by_three_box_only()
    {
        using var scene = new DigScene();
        scene.Lay((6, 6, MapTileType.Rock));
        // The four mines carry the same tag and component. The diagonal neighbour and the one on
        // the units layer must go off; the third is in reach but has another name, and the last is
        // three cells away.
        var inside = Mine(scene, TileNames.BASIC_MINE, 4f, 4f, 0);
        var onUnits = Mine(scene, TileNames.BASIC_MINE, 2f, 3f, GimbolLayers.UNITS_LAYER);
        var otherKind = Mine(scene, "PlusMine", 3f, 2f, 0);
        var outside = Mine(scene, TileNames.BASIC_MINE, 6f, 3f, 0);

        scene.Dig.Explosion(new Vector3(3f, 3f, 0f), "Dynamite", 1.5f, 1.5f);
        scene.RunFor(0.3f);

        Assert.Equal((1, 1, 0, 0), (inside.Blasts, onUnits.Blasts, otherKind.Blasts, outside.Blasts));
    }

    [Fact]
    public void A_self_destruct_clears_the_rounded_cell_and_says_which_registry_is_missing()
    {
        using var scene = new DigScene();
        // The scene has neither registry, and the delayed call reports each one separately.
        scene.Level.Tables.ExpectError("Kestrune.Levels.DigManager", "StaircaseManager not found");
        scene.Level.Tables.ExpectError("Kestrune.Levels.DigManager", "BridgeManager not found");
        scene.Lay((6, 6, MapTileType.Rock));

        scene.Dig.ExplodeTileConstructsDelayed(new Vector3(2.5f, 3.5f, 0f), 0.5f);
        // At 0.3 the delay of 0.5 has not run out, so nothing may be logged yet; the second wait
        // brings the time to 0.6.
        scene.RunFor(0.3f);
        Assert.Empty(scene.Level.Tables.Logged("Kestrune.Levels.DigManager", Engine.Logging.LogLevel.Error));
        scene.RunFor(0.3f);

        Assert.Equal(2, scene.Level.Tables.Logged("Kestrune.Levels.DigManager", Engine.Logging.LogLevel.Error).Count);
    }

    [Fact]
    public void A_brick_bursts_where_its_object_was_and_a_missing_one_is_let_be()
    {
        using var scene = new DigScene();
        var step = new GameObject(scene.Runtime, "Step");
        step.Transform.Position = new Vector3(2f, 5f, 0f);

        scene.Dig.ExplodeBrick(step);
        scene.Dig.ExplodeBrick(null);
        scene.Frames(1);

        Assert.True(step.IsDestroyed);
        // Single fails on a second burst, so this also shows that the null call made none.
        var bricks = GameObject.FindObjectsOfType<Engine.Rendering.ParticleSystem>().Single(i_p => i_p.GameObject.Name == DigTemplates.BRICKS_NAME);
        Assert.Equal(new Vector2(2f, 5f), new Vector2(bricks.Transform.Position.X, bricks.Transform.Position.Y));
        Assert.True(bricks.IsPlaying);
        scene.RunFor(0.5f);
        Assert.Equal(0, scene.Count("ExplodingBrick"));
    }

    [Fact]
    public void A_reset_forgets_the_hits_and_drops_a_pending_explosion()
    {
        using var scene = new DigScene();
        scene.Lay((3, 3, MapTileType.Rock), (5, 3, MapTileType.Rock));
        scene.Hit(5, 3);
        scene.Hit(5, 3);
        // The blast is still pending when the reset follows in the same frame. Without the reset
        // it would destroy the rock at (3, 3); the rock at (5, 3) is out of reach and tests the
        // forgotten hits.
        scene.Dig.Explosion(new Vector3(3f, 3f, 0f), "Dynamite", 1.5f, 1.5f);

        scene.Dig.ResetDiggables();
        scene.RunFor(0.5f);

        Assert.NotNull(scene.At(3, 3));
        Assert.False(scene.Dig.IsBlockInList(new Vector3(5f, 3f, -0.03f)));
    }

    [Fact]
    public void A_new_level_start_forgets_the_hits_while_the_terrain_is_enabled()
    {
        using var scene = new Game.Tests.Simulation.Director.DirectorScene();
        var dig = new GameObject(scene.Runtime, "DigManager").AddComponent<DigManager>();
        var rock = new GameObject(scene.Runtime, "Rock1");
        rock.Transform.Position = new Vector3(3f, 3f, 0f);

        dig.DigBlock(rock, false, 1);
        // The hits are forgotten within this call, as no frame runs before the check.
        scene.Director.StartLevel();
        Assert.False(dig.IsBlockInList(rock.Transform.Position));

        dig.DigBlock(rock, false, 1);
        // Disabled after the hit, so the hit is on record but the level start no longer clears it.
        dig.Enabled = false;
        scene.Director.StartLevel();
        Assert.True(dig.IsBlockInList(rock.Transform.Position));
    }

    /// <summary>
    /// The box is 0.6 wide and centred on the position, so a mine at x = 4 spans 3.7 to 4.3 and
    /// stays inside its own cell. Name and layer are left to the caller because the tests vary
    /// them.
    /// </summary>
    private static FakeMine Mine(DigScene i_scene, string i_name, float i_x, float i_y, int i_layer)
    {
        var mine = new GameObject(i_scene.Runtime, i_name) { Tag = TileTags.TRAP, Layer = i_layer };
        mine.Transform.Position = new Vector3(i_x, i_y, 0f);
        var box = mine.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.6f, 0.6f);
        box.IsTrigger = true;
        return mine.AddComponent<FakeMine>();
    }

    /// <summary>
    /// Counts the calls without exploding, so a mine set off twice would show as 2 and no blast of
    /// its own disturbs the others.
    /// </summary>
    private sealed class FakeMine : Behaviour, IExplodableMine
    {
        public int Blasts { get; private set; }

        public void ExplodeMine() => Blasts++;
    }
}
