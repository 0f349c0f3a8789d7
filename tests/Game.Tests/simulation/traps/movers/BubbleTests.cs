/*
 * Tests the bubble's whole life with a creature: the catch, the ride up and the ways it ends. Most
 * cases hang a walker in mid-air, put a bubble near its feet and run frames until the bubble holds
 * it or is destroyed; the last one lets a real plus water pool release the bubbles under a bridge.
 * While carried, the creature is in the Captured action and hangs CARRY_DROP below the bubble, a
 * relation that several of the height checks rest on.
 */
using System.Numerics;
using CorvaneShared;
using Engine;
using Game.Tests.Core.Bus;
using Game.Tests.Simulation.Creature;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps.Movers;

public class BubbleTests
{
    /// <summary>The bubble meets a creature a little below or above the creature's own height.</summary>
    [Theory]
    [InlineData("a walker with the bubble at its feet is caught", Actions.Walking, -0.1f, true)]
    [InlineData("a walker whose feet are below the bubble is not", Actions.Walking, 0.1f, false)]
    [InlineData("a falling creature bursts the bubble", Actions.Falling, -0.1f, false)]
    public void A_bubble_catches_only_a_walker_standing_on_it_and_bursts_on_anyone_else(string i_case, Actions i_action, float i_bubbleRise, bool i_bCaught)
    {
        using var stage = new CreatureStage();
        var inTheAir = InTheAir(stage);
        var gimbol = GimbolReactionTests.Hovering(stage, new RecordingDirector(), inTheAir, i_action);
        // A rise of -0.1 puts the bubble just under the creature's position and 0.1 puts it just
        // above, so the two walking cases differ in nothing but the side the bubble is on.
        var bubble = Bubble(stage, inTheAir + new Vector3(0f, i_bubbleRise, 0f));

        stage.Host.RunFrames(3);

        // Comparing the two flags checks both directions: the bubble has to live when it catches
        // and has to be gone when it does not.
        Assert.True(i_bCaught == EngineObject.IsAlive(bubble), $"{i_case}: the bubble should {(i_bCaught ? "live" : "burst")}");
        Assert.Equal(i_bCaught ? Actions.Captured : i_action, gimbol.CurrentAction);
        // The managed object can still be read after the engine has destroyed it, and a burst
        // bubble must hold no creature.
        Assert.Equal(i_bCaught ? gimbol.GameObject : null, bubble.CapturedGimbol);
    }

    [Fact]
    public void A_carried_creature_rising_above_the_top_of_the_level_is_reported_dead_and_dropped()
    {
        using var stage = new CreatureStage();
        var deaths = BusRecorder.On(stage.Runtime, MessageInfo.Group.Gimbol, i_delivers: true);
        // Without this the rocks and frame over column 4 would stop the bubble before it reached
        // the top.
        ClearColumn(stage, 4);
        var start = new Vector3(4f, 14.6f, 0f);
        var gimbol = GimbolReactionTests.Hovering(stage, new RecordingDirector(), start, Actions.Walking);
        var bubble = Bubble(stage, start - new Vector3(0f, 0.1f, 0f));

        stage.Host.RunUntil("the bubble bursts", () => !EngineObject.IsAlive(bubble), 300);
        // One more frame after the burst lets its results, the message and the fall, settle before
        // they are read.
        stage.Host.RunFrame();

        // The top is at 15, and the creature hangs CARRY_DROP under the bubble, so a bubble
        // bursting there leaves the creature just above 15 - CARRY_DROP.
        Assert.True(gimbol.Position.Y > 15f - Kestrune.Simulation.Bubble.CARRY_DROP, $"burst at {gimbol.Position}, below the top");
        var death = Assert.IsType<GimbolDeathParameter>(Assert.Single(deaths.Sent(MessageInfo.Type.Dead)));
        Assert.Equal((gimbol.ID, Kestrune.Simulation.Bubble.OUT_OF_BOUNDS_CAUSE), (death.ID, death.CauseOfDeath));
        Assert.Equal(Actions.Falling, gimbol.CurrentAction);
    }

    [Fact]
    public void A_carried_creature_rising_into_a_roof_is_dropped_alive()
    {
        using var stage = new CreatureStage();
        var deaths = BusRecorder.On(stage.Runtime, MessageInfo.Group.Gimbol, i_delivers: true);
        var start = InTheAir(stage);
        var roof = new GameObject(stage.Runtime, "Roof") { Layer = LevelLayers.BLOCKING_LAYER_INDEX };
        // The box is 1 high and centred 1.2 above the start, so its underside is 0.7 above it.
        // That is where the upper limit of the height check below comes from.
        roof.Transform.Position = start + new Vector3(0f, 1.2f, 0f);
        roof.AddComponent<Engine.Physics.BoxCollider2D>().Size = new Vector2(3f, 1f);
        var gimbol = GimbolReactionTests.Hovering(stage, new RecordingDirector(), start, Actions.Walking);
        var bubble = Bubble(stage, start - new Vector3(0f, 0.1f, 0f));

        stage.Host.RunUntil("the bubble bursts", () => !EngineObject.IsAlive(bubble), 300);
        stage.Host.RunFrame();

        Assert.InRange(gimbol.Position.Y, start.Y, start.Y + 0.7f);
        Assert.Empty(deaths.Sent(MessageInfo.Type.Dead));
        Assert.Equal(Actions.Falling, gimbol.CurrentAction);
    }

    /// <summary>
    /// The plus water pool lets go the bubbles of the bubble traps: a walker pacing a bridge over the
    /// pool, walled in on both sides, is caught by the first bubble to rise under its feet and carried up.
    /// </summary>
    [Fact]
    public void A_walker_on_a_bridge_over_a_plus_water_pool_is_caught_by_its_bubble_and_carried_up()
    {
        const int FLOOR_Y = 2;
        const int POOL_X = 4;
        using var stage = new IconStage();
        var constructions = new ConstructionTemplates(new ConstructionLooks());
        new GameObject(stage.Runtime, "BridgeManager").AddComponent<BridgeManager>().Configure(constructions.BridgeRight, constructions.BridgeLeft);
        // Row 2 is floor with a gap at x 4 for the pool. The single rocks at x 3 and 5 in row 3
        // wall in the bridge cell, and row 7 is a roof that leaves room for the ride.
        stage.Rocks(FLOOR_Y, 1, POOL_X - 1);
        stage.Rocks(FLOOR_Y, POOL_X + 1, 8);
        stage.Rocks(FLOOR_Y + 1, POOL_X - 1, POOL_X - 1);
        stage.Rocks(FLOOR_Y + 1, POOL_X + 1, POOL_X + 1);
        stage.Rocks(FLOOR_Y + 5, 1, 8);
        var pool = stage.Runtime.Instantiate(new TileTemplates(new TileLooks()).Traps[(int)TrapType.PlusWater]!, stage.Holder.Transform);
        pool.Transform.Position = new Vector3(POOL_X, FLOOR_Y, 0f);
        // The pool is placed by hand, so it is entered in the block cache here under the same cell
        // as its transform, before the bridge is built over it.
        stage.Blocks.AddToBlockCache(new Vector2(POOL_X, FLOOR_Y), pool);
        var record = pool.GetComponent<TrapSettings>()!;
        record.OverrideTiming(0.5f, 1.5f);
        record.Activate();
        BridgeManager.Get!.BuildCompleteBridge(new Vector2(POOL_X, FLOOR_Y + 1));
        var walker = stage.Walker(POOL_X, FLOOR_Y, true);

        // Up to 900 frames, 30 s at 30 frames a second, because the walker has to be over a bubble
        // at the moment it rises.
        stage.Host.RunUntil("a bubble catches the walker", () => walker.CurrentAction == Actions.Captured, 30 * 30);
        // Other bubbles may be about, so the carrier is found by whom it holds; Single also fails
        // if two bubbles claim the walker.
        var bubble = GameObject.FindObjectsOfType<Kestrune.Simulation.Bubble>().Single(i_b => i_b.CapturedGimbol == walker.GameObject);
        stage.Host.RunUntil("the bubble carries it a cell up", () => walker.Position.Y > FLOOR_Y + 1.5f, 10 * 30);

        Assert.Equal(Actions.Captured, walker.CurrentAction);
        Assert.InRange(walker.Position.X, POOL_X - 0.5f, POOL_X + 0.5f);
        Assert.Equal(bubble.Transform.Position.Y - Kestrune.Simulation.Bubble.CARRY_DROP, walker.Position.Y, 3);
    }

    /// <summary>A place in the cave with open cells around and above, a cell over the floor.</summary>
    private static Vector3 InTheAir(CreatureStage i_stage)
    {
        var floor = i_stage.FindFloor(3, 1);
        return new Vector3(floor.X, floor.Y + 1f, 0f);
    }

    /// <summary>
    /// The method has the same name as the type it returns, so inside this class the type's
    /// constants need the full name, as in Kestrune.Simulation.Bubble.CARRY_DROP. As a type
    /// argument the short name still means the type.
    /// </summary>
    private static Bubble Bubble(CreatureStage i_stage, Vector3 i_at)
    {
        var bubble = i_stage.Runtime.Instantiate(MoverTrapParts.BubbleTemplate(i_stage.Runtime));
        bubble.Transform.Position = i_at;
        return bubble.GetComponent<Bubble>()!;
    }

    /// <summary>Takes the column's top rows, frame included, out of the level so nothing stops the bubble.</summary>
    private static void ClearColumn(CreatureStage i_stage, int i_x)
    {
        var holder = GameObject.FindGameObjectsWithTag(TileTags.LEVEL_HOLDER)[0].Transform;
        // Iterates over a copy, so destroying tiles cannot disturb the list being walked.
        foreach (var tile in holder.Children.ToArray())
        {
            var p = tile.Position;
            // For x 4 the margin of 1.1 takes columns 3, 4 and 5, which gives the bubble's width
            // free passage; rows below 12 stay.
            if (MathF.Abs(p.X - i_x) < 1.1f && p.Y >= 12f)
            {
                EngineObject.Destroy(tile.GameObject);
            }
        }

        // Lets the destruction take effect before the caller places a creature and a bubble in the
        // gap.
        i_stage.Host.RunFrame();
    }
}
