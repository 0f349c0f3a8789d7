/*
 * Fires rockets straight up into a staircase and into a rock, and checks what each impact leaves
 * behind. Fire builds the rocket and starts it, the test waits until the rocket is destroyed, and
 * then gives the level time to handle the hit before reading the result.
 */
using System.Numerics;
using Engine;
using Game.Tests.Levels.Terrain;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps.Movers;

public class RocketTests
{
    [Fact]
    public void A_rocket_hitting_a_step_removes_the_whole_staircase()
    {
        using var stage = new ConstructionStage();
        var cell = new Vector2(4f, 4f);
        var staircase = stage.Staircase(cell, true, 6);
        // Inactive steps are passed over, as the rocket needs a step that is really there. It
        // starts 1.5 below this one in the same column.
        var lowest = staircase.Steps.First(static i_s => i_s.GameObject.ActiveSelf).Transform.Position;

        var rocket = Fire(stage.Runtime, new Vector3(lowest.X, lowest.Y - 1.5f, 0f));
        stage.Scene.Tables.Player.Host.RunUntil("the rocket hits the step", () => !EngineObject.IsAlive(rocket), 300);
        stage.RunFrame();
        // Handles messages still waiting in the queue, so that the checks see the state after
        // them.
        CorvaneShared.Messaging.Instance.ProcessQueue();

        Assert.False(EngineObject.IsAlive(staircase), "The staircase still stands");
        Assert.False(stage.Staircases.DoesBlockContainSteps(cell, false));
        Assert.Contains(Kestrune.Sound.RocketExplode, stage.Sounds.Sounds);
    }

    [Fact]
    public void A_rocket_hitting_a_diggable_block_damages_it_by_two()
    {
        using var scene = new DigScene();
        scene.Lay((4, 5, MapTileType.Rock), (6, 5, MapTileType.Rock));
        var block = scene.At(4, 5)!.Transform.Position;
        // The block at (6, 5) is the yardstick: it takes the rocket's damage directly, and the
        // rocket's own target at (4, 5) has to end in the same digging state.
        scene.Hit(6, 5, Rocket.BLOCK_DAMAGE);

        var rocket = Fire(scene.Runtime, new Vector3(4f, 3.2f, 0f));
        scene.Level.Tables.Player.Host.RunUntil("the rocket hits the block", () => !EngineObject.IsAlive(rocket), 300);
        scene.RunFor(0.5f);

        // As cracked as a block dug by two at once, and still there.
        Assert.Equal(scene.Dig.GetDiggableBlock(scene.At(6, 5)!.Transform.Position)!.CurrentDiggingState, scene.Dig.GetDiggableBlock(block)!.CurrentDiggingState);
        Assert.NotNull(scene.At(4, 5));
    }

    private static Rocket Fire(EngineRuntime i_runtime, Vector3 i_from)
    {
        var rocket = i_runtime.Instantiate(MoverTrapParts.RocketTemplate(i_runtime));
        rocket.Transform.Position = i_from;
        var script = rocket.GetComponent<Rocket>()!;
        // The position is set before Init starts the flight, so the rocket leaves from the given
        // point.
        script.Init(Vector3.UnitY);
        return script;
    }
}
