using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Physics;
using Game.Tests.Playthrough;
using Kestrune.Controls;
using Kestrune.Instructions;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Creature;

public class GimbolSkillPropsTests
{
    private const int FLOOR_Y = 2;
    private const uint STEPS_COST = 4;
    private const float FORWARD_DIG_REACH = -(Gimbol.m_kGubWidthOffset + 0.12f + (Gimbol.m_kWalkingMaxSpeed / 30f));

    [Theory]
    [InlineData(true, 0, true, Actions.Digging, AnimState.DigForwards)]
    [InlineData(true, 1, true, Actions.Still, AnimState.StepsEnd)]
    [InlineData(true, 0, false, Actions.Still, AnimState.StepsEnd)]
    [InlineData(false, 0, true, Actions.Digging, AnimState.DigDown)]
    [InlineData(false, -1, true, Actions.Walking, AnimState.Walk)]
    public void A_stroke_digs_on_into_a_block_of_the_dig_row_and_ends_the_dig_at_another_row_or_at_nothing(bool i_ahead, int i_targetRowOffset, bool i_blockAhead, Actions i_after, AnimState i_animation)
    {
        using var stage = new IconStage();
        stage.Rocks(FLOOR_Y, 1, 8);
        if (i_blockAhead)
        {
            stage.Rock(new Vector2(4, FLOOR_Y + 1));
        }

        var gimbol = stage.Walker(6f, FLOOR_Y, true);
        var p = gimbol.Position;

        // Where the dig instruction puts the digger: beside the block ahead, or over the block below.
        var cell = i_ahead ? new Vector2(4, FLOOR_Y + 1) : new Vector2(5, FLOOR_Y);
        gimbol.GimbolTransform!.Position = p with { X = i_ahead ? cell.X + 0.5f : cell.X };
        gimbol.Work.DiggingAhead = i_ahead;
        gimbol.Work.DiggingOffset = FORWARD_DIG_REACH;
        gimbol.InstructionMoveToPos = cell with { Y = cell.Y + i_targetRowOffset };
        gimbol.CurrentAction = Actions.Digging;

        gimbol.SetGimbolToDig();

        Assert.Equal(i_after, gimbol.CurrentAction);
        Assert.Equal(Animate.TriggerOf(i_animation), StateOf(gimbol));
    }

    [Theory]
    [InlineData(TileTags.STEP, -0.05f, false)]
    [InlineData(TileTags.STEP, 0f, false)]
    [InlineData(TileTags.STEP, 0.05f, true)]
    [InlineData(TileTags.BRIDGE, -0.05f, true)]
    public void The_step_check_lifts_a_walker_onto_a_step_only_above_its_feet_and_onto_a_bridge_at_any_height(string i_tag, float i_rise, bool i_climbs)
    {
        using var stage = new IconStage();
        stage.Rocks(FLOOR_Y, 1, 8);
        var gimbol = stage.Walker(6f, FLOOR_Y, true);
        var p = gimbol.Position;
        // Just ahead of the body's leading edge, where the body stops against a step.
        Solid(stage.Runtime, i_tag, new Vector2(p.X - Gimbol.m_kGubWidthOffset - 0.08f, p.Y + i_rise), new Vector2(0.05f, 0.2f));

        gimbol.CheckSteps();

        Assert.Equal(i_climbs, gimbol.IsClimbingStairs);
        Assert.Equal(i_climbs, gimbol.Position != p);
    }

    [Theory]
    [InlineData(7, true, true)]
    [InlineData(8, true, false)]
    [InlineData(8, false, true)]
    public void A_builder_of_eight_steps_or_more_climbs_no_further_under_rock_but_goes_on_laying(int i_steps, bool i_rockOverhead, bool i_climbs)
    {
        using var stage = new IconStage();
        stage.Rocks(FLOOR_Y, 1, 8);
        var gimbol = stage.Walker(6f, FLOOR_Y, true);
        var p = gimbol.Position;
        if (i_rockOverhead)
        {
            Solid(stage.Runtime, TileTags.UNBREAKABLE, new Vector2(p.X - Gimbol.m_kGubWidthOffset, p.Y + 0.45f), new Vector2(0.4f, 0.1f));
        }

        Builder(stage, gimbol, i_steps);

        gimbol.MoveBuilderToNextStep();

        // The next step's standing point is where the builder stands: it climbs onto the step, just behind that point.
        var expected = i_climbs ? new Vector3(p.X + 0.065f, p.Y + 0.065f, p.Z) : p;
        Assert.True(Vector3.Distance(expected, gimbol.Position) < 1e-4f, $"at {gimbol.Position}, expected {expected}");
        Assert.Equal(Actions.Building, gimbol.CurrentAction);
        Assert.Equal(Animate.TriggerOf(AnimState.Steps), StateOf(gimbol));
    }

    [Theory]
    [InlineData("off the ground")]
    [InlineData("told to move too far")]
    [InlineData("unable to climb onto its step")]
    public void A_builder_that_gives_up_its_staircase_gets_its_cost_back_once_and_walks_on(string i_why)
    {
        using var stage = new IconStage();
        var bar = RecordingEnergyBar.Install(stage.Runtime, (PowerCodes.Build, STEPS_COST));
        stage.Rocks(FLOOR_Y, 1, 8);
        var gimbol = stage.Walker(6f, FLOOR_Y, true);
        var p = gimbol.Position;
        switch (i_why)
        {
            case "off the ground":
                Builder(stage, gimbol, 2);

                // Pushed, the builder counts as off the ground as the brick goes down.
                gimbol.IsBeingAffectedByExternalForce = true;
                gimbol.PlaceBrickNow();
                break;
            case "told to move too far":
                Builder(stage, gimbol, 2);
                gimbol.MoveGimbolPosition(p with { X = p.X - 1f }, false);
                break;
            default:
                // On a ledge whose top lies where the climb onto the next step would reach height 0, a height no move may go to.
                p = p with { Y = -0.065f };
                Solid(stage.Runtime, TileTags.UNBREAKABLE, new Vector2(p.X, p.Y - 0.05f), new Vector2(1f, 0.1f));
                gimbol.GimbolTransform!.Position = p;
                Builder(stage, gimbol, 1);
                gimbol.MoveBuilderToNextStep();
                break;
        }

        Assert.Null(gimbol.CurrentStaircase);
        Assert.Equal(Actions.Walking, gimbol.CurrentAction);
        Assert.Equal(STEPS_COST, bar.Added);
        Assert.Equal(p, gimbol.Position);
    }

    [Theory]
    [InlineData(Actions.Walking, -1, true)]
    [InlineData(Actions.Building, -1, false)]
    [InlineData(Actions.Building, 0, true)]
    [InlineData(Actions.Building, 1, false)]
    public void A_builder_turns_only_while_its_staircase_has_no_step(Actions i_action, int i_steps, bool i_turns)
    {
        using var stage = new IconStage();
        stage.Rocks(FLOOR_Y, 1, 8);
        var gimbol = stage.Walker(6f, FLOOR_Y, true);
        if (i_steps >= 0)
        {
            Builder(stage, gimbol, i_steps);
        }

        gimbol.CurrentAction = i_action;
        if (!i_turns)
        {
            stage.Host.ExpectError(Gimbol.TAG, "Error: building and turning. Why");
        }

        gimbol.AboutTurn();

        Assert.Equal(!i_turns, gimbol.WalkingLeft);
    }

    [Fact]
    public void The_builder_holds_a_brick_from_picking_it_up_until_it_lays_it()
    {
        using var stage = new IconStage();
        stage.Rocks(FLOOR_Y, 1, 8);
        var gimbol = stage.Walker(6f, FLOOR_Y, true);
        var relay = gimbol.GimbolRig!.GetComponent<AnimationEventManager>()!;
        Builder(stage, gimbol, 1);
        var brick = gimbol.Appearance.DummyStepSpriteRenderer!;
        Assert.False(brick.Enabled);

        relay.attachBrickPoint();
        Assert.True(brick.Enabled);
        relay.placeBrickPoint();
        Assert.False(brick.Enabled);
    }

    [Fact]
    public void A_forward_digger_placed_by_the_controls_swings_until_its_block_is_gone_then_stands_and_walks_on()
    {
        using var stage = new IconStage(i_routeSkills: true);
        stage.Rocks(FLOOR_Y, 1, 8);
        var block = stage.Rock(new Vector2(3, FLOOR_Y + 1));
        var gimbol = stage.Walker(4.2f, FLOOR_Y, true);
        stage.Place(Icon.Dig, new Vector2(3, FLOOR_Y + 1));
        stage.Host.RunUntil("the digger digs", () => gimbol.CurrentAction == Actions.Digging, 90);

        // Strokes at the block keep the digger at it; with the block gone, the next ends the dig.
        Assert.Equal(Actions.Digging, stage.RunWhile(gimbol, Actions.Digging, 60));
        EngineObject.Destroy(block);
        Assert.Equal(Actions.Still, stage.RunWhile(gimbol, Actions.Digging, 30));
        Assert.Equal(Actions.Walking, stage.RunWhile(gimbol, Actions.Still, 30));
        stage.Host.RunUntil("the digger walks through", () => gimbol.Position.X < 2.5f, 90);
    }

    [Fact]
    public void A_builder_placed_by_the_controls_where_no_staircase_can_stand_walks_on_after_its_first_brick()
    {
        using var stage = new IconStage(i_routeSkills: true);
        stage.Rocks(FLOOR_Y, 1, 8);
        var gimbol = stage.Walker(4.2f, FLOOR_Y, true);
        stage.Place(Icon.StepsLeft, new Vector2(3, FLOOR_Y + 1));
        stage.Host.RunUntil("the builder builds", () => gimbol.CurrentAction == Actions.Building, 90);
        Assert.Null(gimbol.CurrentStaircase);

        Assert.Equal(Actions.Walking, stage.RunWhile(gimbol, Actions.Building, 30));
        Assert.Equal(Animate.TriggerOf(AnimState.Walk), StateOf(gimbol));
    }

    [Fact]
    public void A_digger_placed_by_the_controls_digs_through_a_rock_and_walks_on()
    {
        using var stage = new IconStage(i_routeSkills: true);
        Terrain(stage, new TileTemplates(new TileLooks()));
        stage.Rocks(FLOOR_Y, 1, 8);
        var cell = new Vector2(3, FLOOR_Y + 1);
        stage.Rock(cell);
        var gimbol = stage.Walker(5f, FLOOR_Y, true);
        stage.Place(Icon.Dig, cell);

        stage.Host.RunUntil("the rock is dug away", () => BlockManagerHelpers.IsBlockEmpty(cell), 300);
        stage.Host.RunUntil("the digger walks through", () => gimbol.CurrentAction == Actions.Walking && gimbol.Position.X < 2.5f, 120);
    }

    [Fact]
    public void Dug_gold_is_paid_once_per_gold_block_before_its_last_stroke()
    {
        using var stage = new IconStage(i_routeSkills: true);
        var looks = new TileTemplates(new TileLooks());
        Terrain(stage, looks);
        var payments = new List<string>();
        DigManager.BlockDestoryed += payments.Add;
        stage.Rocks(FLOOR_Y, 1, 8);
        var cell = new Vector2(3, FLOOR_Y + 1);
        Tile(stage, looks.Gold[0], cell);
        var gimbol = stage.Walker(5f, FLOOR_Y, true);
        var paid = new GameObject(stage.Runtime, "GoldCounter").AddComponent<PaymentCounter>();
        stage.Place(Icon.Dig, cell);

        stage.Host.RunUntil("the gold is dug away", () => BlockManagerHelpers.IsBlockEmpty(cell), 300);
        stage.Host.RunUntil("the digger walks on", () => gimbol.CurrentAction == Actions.Walking, 120);
        stage.Host.RunFrames(60);

        // One payment sends its coins to the counter in ten flights.
        Assert.Equal(10, paid.Flights);
        Assert.Equal(["Gold"], payments);
        DigManager.BlockDestoryed -= payments.Add;
    }

    [Fact]
    public void A_builder_placed_by_the_controls_lays_all_its_steps_and_walks_up_them()
    {
        using var stage = new IconStage(i_routeSkills: true);
        var constructions = new ConstructionTemplates(new ConstructionLooks());
        new GameObject(stage.Runtime, "StaircaseManager").AddComponent<StaircaseManager>().Configure(constructions.StaircaseRight, constructions.StaircaseLeft);
        stage.Rocks(FLOOR_Y, 1, 8);
        stage.Rocks(FLOOR_Y + 1, 1, 2);
        var gimbol = stage.Walker(5f, FLOOR_Y, true);
        var start = gimbol.Position;
        stage.Place(Icon.StepsLeft, new Vector2(3, FLOOR_Y + 1));

        stage.Host.RunUntil("the builder builds", () => gimbol.CurrentAction == Actions.Building, 120);
        var staircase = gimbol.CurrentStaircase!;
        stage.Host.RunUntil("the staircase is complete", () => staircase.Complete, 900);
        stage.Host.RunUntil("the builder walks on", () => gimbol.CurrentAction == Actions.Walking, 60);
        stage.Host.RunUntil("it walks up onto the ledge", () => gimbol.Position.Y > start.Y + 0.9f && gimbol.Position.X < 2.5f, 300);
    }

    /// <summary>
    /// A floor walled at both ends and a ledge one cell up at one end; a staircase is laid towards the
    /// ledge, touching it or falling short of it by a gap, and two more creatures follow the builder a
    /// quarter of a cell apart, close enough to catch it up on the steps. Each follower climbs at least
    /// the upper half of the steps, going back down from the last one laid while the builder is still at
    /// work; those that drop into the gap are turned by the underside of the upper steps as by a wall,
    /// and nobody walks in place at the foot or under them.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    [InlineData(false, 3)]
    public void Followers_climb_a_staircase_another_laid_and_none_walks_in_place_beside_or_under_it(bool i_bLeft, int i_gap)
    {
        const int FOLLOWERS = 2;
        const int FRAMES_A_QUARTER_CELL = (int)(0.25f * 30f / Gimbol.m_kWalkingMaxSpeed);
        using var stage = new IconStage(i_routeSkills: true);
        var constructions = new ConstructionTemplates(new ConstructionLooks());
        new GameObject(stage.Runtime, "StaircaseManager").AddComponent<StaircaseManager>().Configure(constructions.StaircaseRight, constructions.StaircaseLeft);
        stage.Rocks(FLOOR_Y, 0, 9);
        stage.Rocks(FLOOR_Y + 1, 0, 0);
        stage.Rocks(FLOOR_Y + 1, 9, 9);
        stage.Rocks(FLOOR_Y + 2, 0, 0);
        stage.Rocks(FLOOR_Y + 2, 9, 9);
        var dir = i_bLeft ? -1 : 1;
        var ledge = i_bLeft ? 2 : 7;
        stage.Rocks(FLOOR_Y + 1, Math.Min(ledge, ledge + dir), Math.Max(ledge, ledge + dir));
        var stairs = ledge - (dir * (i_gap + 1));
        var start = stairs - (dir * 1.5f);

        var watchdog = new WalkInPlaceWatchdog($"staircase {(i_bLeft ? "left" : "right")}, gap {i_gap}");
        var climbed = new HashSet<Gimbol>();
        void Frames(int i_count)
        {
            for (var i = 0; i < i_count; i++)
            {
                stage.Host.RunFrame();
                watchdog.Check(stage.Stepper.Creatures, stage.Runtime.Clock.Time, stage.Runtime.Clock.FrameCount);
                climbed.UnionWith(stage.Stepper.Creatures.Where(i_g => i_g.Position.Y >= FLOOR_Y + 1f));
            }
        }

        stage.Walker(start, FLOOR_Y, i_bLeft);
        stage.Place(i_bLeft ? Icon.StepsLeft : Icon.StepsRight, new Vector2(stairs, FLOOR_Y + 1));
        var followers = new List<Gimbol>();
        for (var i = 0; i < FOLLOWERS; i++)
        {
            Frames(FRAMES_A_QUARTER_CELL);
            followers.Add(stage.Walker(start, FLOOR_Y, i_bLeft));
        }

        Frames(40 * 30);

        Assert.All(followers, i_follower => Assert.Contains(i_follower, climbed));
    }

    /// <summary>
    /// A pit walled at both ends with a step one cell up at one end, as at an exit's foot; a staircase is
    /// laid up to the step, and a second creature that came down ahead of the builder stands in its way
    /// as the steps are laid over it. Boxed in between the upper steps and the step, it is set on the
    /// staircase and climbs on to the step instead of walking in place under it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_creature_the_steps_are_laid_over_climbs_out_onto_them_and_on_to_the_step(bool i_bLeft)
    {
        using var stage = new IconStage(i_routeSkills: true);
        var constructions = new ConstructionTemplates(new ConstructionLooks());
        new GameObject(stage.Runtime, "StaircaseManager").AddComponent<StaircaseManager>().Configure(constructions.StaircaseRight, constructions.StaircaseLeft);
        stage.Rocks(FLOOR_Y, 0, 9);
        foreach (var wall in new[] { 0, 9 })
        {
            stage.Rocks(FLOOR_Y + 1, wall, wall);
            stage.Rocks(FLOOR_Y + 2, wall, wall);
        }

        var dir = i_bLeft ? -1 : 1;
        var ledge = i_bLeft ? 2 : 7;
        stage.Rocks(FLOOR_Y + 1, ledge, ledge);
        var stairs = ledge - dir;
        var builder = stage.Walker(stairs - (dir * 1.5f), FLOOR_Y, i_bLeft);
        stage.Place(i_bLeft ? Icon.StepsLeft : Icon.StepsRight, new Vector2(stairs, FLOOR_Y + 1));
        stage.Host.RunUntil("the builder has laid the lower steps", () => builder.CurrentStaircase is { StepsBuilt: >= 3 }, 600);
        var boxedIn = stage.Walker(stairs + (dir * 0.3f), FLOOR_Y, i_bLeft);

        var watchdog = new WalkInPlaceWatchdog($"steps laid over a creature, {(i_bLeft ? "left" : "right")}");
        stage.Host.RunUntil("the creature the steps were laid over is up on the step", () =>
        {
            watchdog.Check(stage.Stepper.Creatures, stage.Runtime.Clock.Time, stage.Runtime.Clock.FrameCount);
            return boxedIn.Position.Y >= FLOOR_Y + 1.4f && MathF.Abs(boxedIn.Position.X - ledge) < 0.5f;
        }, 40 * 30);
    }

    private static void Terrain(IconStage i_stage, TileTemplates i_tiles) =>
        new GameObject(i_stage.Runtime, "DigManager").AddComponent<DigManager>().Configure(new DigTemplates(i_tiles, new DigEffectLooks()));

    /// <summary>A builder at work on a staircase with the steps laid; the next step is where it stands.</summary>
    private static void Builder(IconStage i_stage, Gimbol i_gimbol, int i_steps)
    {
        var staircase = new GameObject(i_stage.Runtime, "Staircase").AddComponent<Staircase>();
        staircase.StepsBuilt = i_steps;
        var p = i_gimbol.Position;
        var s = (i_steps - 1) * 0.125f;
        i_gimbol.InstructionMoveToPos = new Vector2(i_gimbol.WalkingLeft ? p.X + s : p.X - s, p.Y - s);
        i_gimbol.CurrentStaircase = staircase;
        i_gimbol.CurrentAction = Actions.Building;
        i_gimbol.Animate!.SetAnimation(AnimState.Steps);
    }

    private static GameObject Solid(EngineRuntime i_runtime, string i_tag, Vector2 i_at, Vector2 i_size)
    {
        var solid = new GameObject(i_runtime, i_tag) { Tag = i_tag, Layer = LevelLayers.BLOCKING_LAYER_INDEX };
        solid.Transform.Position = new Vector3(i_at, 0f);
        solid.AddComponent<BoxCollider2D>().Size = i_size;
        return solid;
    }

    private static GameObject Tile(IconStage i_stage, Template i_template, Vector2 i_cell)
    {
        var tile = i_stage.Runtime.Instantiate(i_template, i_stage.Holder.Transform);
        tile.Transform.Position = new Vector3(i_cell, 0f);
        i_stage.Blocks.AddToBlockCache(i_cell, tile);
        return tile;
    }

    /// <summary>The animation last asked for, which the rig's controller takes on its next update.</summary>
    private static string? StateOf(Gimbol i_gimbol) => i_gimbol.Animate!.CurrentTrigger;

    /// <summary>Counts the coins of dug gold on their way to the level's gold counter.</summary>
    private sealed class PaymentCounter : TavrineBehaviour
    {
        public int Flights { get; private set; }

        public override void HandleMessage(Message i_msg)
        {
            if (i_msg.MsgType == MessageInfo.Type.DugCurrency)
            {
                Flights++;
            }
        }

        protected override void Start()
        {
            MessageGroup = MessageInfo.Group.Level;
            StartListening();
        }

        protected override void OnDestroy() => StopListening();
    }
}
