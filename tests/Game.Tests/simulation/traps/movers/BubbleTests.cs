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
        var bubble = Bubble(stage, inTheAir + new Vector3(0f, i_bubbleRise, 0f));

        stage.Host.RunFrames(3);

        Assert.True(i_bCaught == EngineObject.IsAlive(bubble), $"{i_case}: the bubble should {(i_bCaught ? "live" : "burst")}");
        Assert.Equal(i_bCaught ? Actions.Captured : i_action, gimbol.CurrentAction);
        Assert.Equal(i_bCaught ? gimbol.GameObject : null, bubble.CapturedGimbol);
    }

    [Fact]
    public void A_carried_creature_rising_above_the_top_of_the_level_is_reported_dead_and_dropped()
    {
        using var stage = new CreatureStage();
        var deaths = BusRecorder.On(stage.Runtime, MessageInfo.Group.Gimbol, i_delivers: true);
        ClearColumn(stage, 4);
        var start = new Vector3(4f, 14.6f, 0f);
        var gimbol = GimbolReactionTests.Hovering(stage, new RecordingDirector(), start, Actions.Walking);
        var bubble = Bubble(stage, start - new Vector3(0f, 0.1f, 0f));

        stage.Host.RunUntil("the bubble bursts", () => !EngineObject.IsAlive(bubble), 300);
        stage.Host.RunFrame();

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

    /// <summary>A place in the cave with open cells around and above, a cell over the floor.</summary>
    private static Vector3 InTheAir(CreatureStage i_stage)
    {
        var floor = i_stage.FindFloor(3, 1);
        return new Vector3(floor.X, floor.Y + 1f, 0f);
    }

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
        foreach (var tile in holder.Children.ToArray())
        {
            var p = tile.Position;
            if (MathF.Abs(p.X - i_x) < 1.1f && p.Y >= 12f)
            {
                EngineObject.Destroy(tile.GameObject);
            }
        }

        i_stage.Host.RunFrame();
    }
}
