/*
 * Checks what sets off the two kinds of mine and what each sends when it blows. FallingTrapStage
 * lays the mines as level tiles, places creatures on them and records the blasts and bus messages
 * that the tests compare. For a basic mine Exploded and the blast belong together, while for a
 * plus mine Exploded turns true at the touch and the blast follows after its fuse.
 */
using System.Numerics;
using CorvaneShared;
using Engine;
using Kestrune;
using Kestrune.CameraShake;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps.Falling;

public class MineTests
{
    [Fact]
    public void A_terrain_explosion_sets_off_a_basic_mine_in_its_box_and_leaves_a_plus_mine_armed()
    {
        using var stage = new FallingTrapStage();
        stage.Scene.Lay((4, 4, MapTileType.TrapMine), (2, 4, MapTileType.TrapMinePlus), (6, 6, MapTileType.Rock));
        var basic = stage.Scene.At(4, 4)!.GetComponent<BasicMine>()!;
        var plus = stage.Scene.At(2, 4)!.GetComponent<PlusMine>()!;

        // Both mines are 1 away on each axis, about 1.41 from the blast, so their kind and not
        // their distance makes the difference.
        stage.Scene.Dig.Explosion(new Vector3(3f, 3f, 0f), "Dynamite", 1.5f, 1.5f);
        // Long enough for a plus mine's fuse to run out, so one set off by mistake would add a
        // third blast to the list.
        stage.RunFor(3f);

        Assert.True(basic.Exploded);
        Assert.False(plus.Exploded);
        Assert.Equal([("Dynamite", new Vector2(3f, 3f)), (Mine.EXPLOSION_MESSAGE, new Vector2(4f, 4f))], stage.Blasts.Select(i_b => (i_b.Message, i_b.At)));
        Assert.Contains(stage.Sent(MessageInfo.Type.CameraShake), i_m => i_m.Data is ScreenShakeSource.Mine);
        Assert.False(basic.m_unexplodedScene!.ActiveSelf);
        Assert.True(basic.m_explodedScene!.ActiveSelf);
        Assert.True(basic.DontTriggerDynamite);
        Assert.False(plus.DontTriggerDynamite);
    }

    [Fact]
    public void A_basic_mine_goes_off_once_under_its_first_creature_and_sends_no_death_of_its_own()
    {
        using var stage = new FallingTrapStage();
        stage.Scene.Lay((4, 4, MapTileType.TrapMine), (6, 6, MapTileType.Rock));
        var mine = stage.Scene.At(4, 4)!.GetComponent<BasicMine>()!;

        stage.Creature(4f, 3.5f);
        stage.RunFor(0.2f);
        stage.Creature(4f, 3.5f);
        // A direct call on top of the second creature: neither may add to the single blast
        // expected below.
        mine.ExplodeMine();
        stage.RunFor(0.2f);

        var blast = Assert.Single(stage.Blasts);
        Assert.Equal((new Vector2(4f, 4f), 0.7f, 1.5f), (blast.At, blast.Fatal, blast.Shock));
        // Creatures in the blast die of it by themselves; the mine sends no death of its own.
        Assert.DoesNotContain(stage.Sent(MessageInfo.Type.Dead), i_d => ((GimbolDeathParameter)i_d.Data!).CauseOfDeath == Mine.STEP_ON_MINE);
        Assert.Equal([Sound.BangSound], stage.Scene.Sounds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_plus_mine_blows_up_where_it_was_touched_two_and_a_half_seconds_later_and_kills_its_toucher_only_if_still_there(bool i_bTouchMeanwhileGone)
    {
        using var stage = new FallingTrapStage();
        stage.Scene.Lay((4, 4, MapTileType.TrapMinePlus), (6, 6, MapTileType.Rock));
        var mine = stage.Scene.At(4, 4)!.GetComponent<PlusMine>()!;
        var toucher = stage.Creature(4.1f, 3.5f);
        // Stops at the touch, not at the blast, so the time taken next is the start of the fuse.
        stage.RunUntil(() => mine.Exploded, 0.5f);
        var touchedAt = stage.Now;

        // It walks on, and maybe out of the level; a second creature over the mine changes nothing.
        toucher.Transform.Position = new Vector3(6f, 3.5f, 0f);
        stage.Creature(4f, 3.5f);
        stage.RunFor(1f);
        if (i_bTouchMeanwhileGone)
        {
            // The toucher goes one second into the fuse, so the mine must cope with a victim that
            // no longer exists when it blows.
            EngineObject.Destroy(toucher.GameObject);
        }

        stage.RunFor(2f);

        var blast = Assert.Single(stage.Blasts);
        Assert.Equal((new Vector2(4.1f, 3.5f), Mine.EXPLOSION_MESSAGE), (blast.At, blast.Message));
        Assert.Equal(touchedAt + PlusMine.FUSE_TIME, blast.Time, 0.07f);
        var deaths = stage.Sent(MessageInfo.Type.Dead).Select(i_d => (GimbolDeathParameter)i_d.Data!).Where(i_d => i_d.CauseOfDeath == Mine.STEP_ON_MINE).Select(i_d => (i_d.ID, i_d.CauseOfDeath));
        // The second creature is never listed, though it stands only 0.1 from the blast: this
        // death goes to the toucher alone, even from 6 on the x axis.
        Assert.Equal(i_bTouchMeanwhileGone ? [] : [(toucher.ID, Mine.STEP_ON_MINE)], deaths);
        Assert.DoesNotContain(stage.Sent(MessageInfo.Type.CameraShake), i_m => i_m.Data is ScreenShakeSource.Mine);
    }
}
