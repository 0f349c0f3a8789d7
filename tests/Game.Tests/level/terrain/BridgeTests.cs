/*
 * Checks the life of a bridge in BridgeManager: built under a rounded cell, looked up, refused
 * when the cell is taken, rolled out and exploded. Each test gets its own ConstructionStage, which
 * configures the registry with the templates and runs the first frame. BuildBridge takes the cell,
 * whether the bridge faces left and whether it is complete from the start; an incomplete one waits
 * for BuildAnimation. The helpers at the end read the rolling part's transform and animator state.
 */
using System.Numerics;
using CorvaneShared;
using Engine;
using Kestrune;
using Kestrune.Levels;

namespace Game.Tests.Levels.Terrain;

public class BridgeTests
{
    [Fact]
    public void A_bridge_is_kept_under_its_cell_faces_its_builder_and_a_second_one_there_is_refused()
    {
        using var stage = new ConstructionStage();
        // Announced first, because the refused build at the end of the test logs it.
        stage.Scene.Tables.ExpectError(ConstructionStage.BRIDGE_LOG, "[BridgeManager::BuildBridge]: Bridge entry already exists in dictionary ((6, 2))");

        // Halves round to the even number, so (5.5, 2.5) becomes cell (6, 2). The lookup at (6.4,
        // 1.6) below rounds to the same cell and finds this bridge.
        var left = stage.Bridges.BuildBridge(new Vector2(5.5f, 2.5f), true, false)!;
        var right = stage.Bridges.BuildCompleteBridge(new Vector2(3f, 2f))!;

        Assert.Equal((new Vector3(6, 2, 0), true, "BridgeLeft"), (left.Transform.Position, left.IsFacingLeft, left.GameObject.Name));
        Assert.Equal((false, "BridgeRight"), (right.IsFacingLeft, right.GameObject.Name));
        Assert.Same(stage.Scene.Holder.Transform, left.Transform.Parent);
        Assert.True(stage.Bridges.TryGetBridge(new Vector2(6.4f, 1.6f), out var found));
        Assert.Same(left, found);
        Assert.Null(stage.Bridges.BuildBridge(new Vector2(6f, 2f), false, true));

        // The solid part is tagged straight under the root and carries the cell's floor.
        var plank = left.Transform.Find(ConstructionTemplates.PLANK_NAME)!.GameObject;
        Assert.Equal((TileTags.BRIDGE, LevelLayers.BLOCKING_LAYER_INDEX), (plank.Tag, plank.Layer));
    }

    [Fact]
    public void A_bridge_whose_object_is_gone_is_not_reported_and_an_exploded_one_is_forgotten()
    {
        using var stage = new ConstructionStage();
        var gone = stage.Bridges.BuildBridge(new Vector2(2, 3), false, true)!;
        stage.Bridges.BuildBridge(new Vector2(4, 3), false, true);

        EngineObject.Destroy(gone.GameObject);
        // Lets the destruction take effect before the registry is asked.
        stage.RunFrame();
        stage.Bridges.ExplodeBridge(new Vector2(4, 3));
        // No bridge stands at (7, 7); exploding an empty cell must pass quietly.
        stage.Bridges.ExplodeBridge(new Vector2(7, 7));

        // The two queries differ on purpose: the entry outlives its destroyed object, so
        // TryGetBridge still succeeds, while BlockContainsBridge also needs the object to be
        // alive. Exploding a bridge removes the entry itself.
        Assert.True(stage.Bridges.TryGetBridge(new Vector2(2, 3), out _));
        Assert.False(stage.Bridges.BlockContainsBridge(new Vector2(2, 3)));
        Assert.False(stage.Bridges.TryGetBridge(new Vector2(4, 3), out _));
    }

    [Fact]
    public void A_bridge_rolls_out_with_its_sound_and_a_complete_one_shows_at_once()
    {
        using var stage = new ConstructionStage();
        var rolling = stage.Bridges.BuildBridge(new Vector2(2, 3), false, false)!;
        var complete = stage.Bridges.BuildBridge(new Vector2(5, 3), true, true)!;
        stage.RunFrame();
        Assert.Equal(ConstructionLooks.ROLLED_UP_STATE, State(rolling));

        rolling.BuildAnimation();
        stage.Scene.Tables.Player.Host.RunFrames(60);
        // Delivers sound messages still waiting in the queue, so that the recorder has them. The
        // single BridgeRoll belongs to the rolling bridge; the complete one adds none.
        Messaging.Instance.ProcessQueue();

        Assert.Equal([Sound.BridgeRoll], stage.Sounds.Sounds);
        // The animator states bear the same names as the triggers, so the constants serve for
        // both. Both bridges end at full width, a scale of 1.
        Assert.Equal((Bridge.BUILD_TRIGGER, 1f), (State(rolling), Roll(rolling).LocalScale.X));
        Assert.Equal((Bridge.COMPLETE_TRIGGER, 1f), (State(complete), Roll(complete).LocalScale.X));
    }

    private static Transform Roll(Bridge i_bridge) => i_bridge.Transform.Find(ConstructionTemplates.BRIDGE_LOOKS_NAME + "/" + ConstructionTemplates.ROLL_NAME)!;

    private static string State(Bridge i_bridge) => Roll(i_bridge).GameObject.GetComponent<Engine.Animation.Animator>()!.GetCurrentStateInfo().Name;
}
