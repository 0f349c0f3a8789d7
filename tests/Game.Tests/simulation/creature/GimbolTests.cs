/*
 * Checks how a single creature falls, walks, turns, picks up icons, moves and changes action
 * inside a simulated level. Each test builds its own stage, releases a creature and either runs
 * frames until a state is reached or calls one method directly, then reads the creature's state,
 * the log or the recorded messages. Tests that need a creature already on its feet get it from the
 * shared walker helper, which lands it facing left. Values written directly to the creature must
 * therefore come after that helper returns.
 */
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Logging;
using Engine.Physics;
using Game.Tests.Core.Bus;
using Kestrune;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Creature;

public class GimbolTests
{
    /// <summary>
    /// Frames a creature released at standing height gets to land and start walking; a test that
    /// measures movement must read its starting position after them.
    /// </summary>
    private const int SETTLE_FRAMES = 5;

    /// <summary>
    /// The rows bracket the limit: measured from the floor's top to the release point, 2.61 is
    /// survived and 2.62 kills.
    /// </summary>
    [Theory]
    [InlineData(2.61f, Actions.Walking)]
    [InlineData(2.62f, Actions.Dying)]
    public void A_fall_of_the_fatal_height_or_more_kills(float i_drop, Actions i_expected)
    {
        using var stage = new CreatureStage();
        var bus = BusRecorder.On(stage.Host.Runtime, MessageInfo.Group.Level, i_delivers: true);
        var floor = stage.FindFloor(4);
        var top = floor.Y + 0.5f;
        var gimbol = stage.Release(new Vector3(floor.X, top + i_drop, 0f));
        gimbol.Body!.Velocity = new Vector2(0f, -0.01f);

        // Waiting for any action other than Falling lets both rows share this step, since one
        // lands in Walking and the other in Dying.
        stage.Host.RunUntil("the creature lands", () => gimbol.CurrentAction != Actions.Falling, 120);

        Assert.Equal(i_expected, gimbol.CurrentAction);
        // The cause reads Falling for the survivor too, so it can't be used to tell whether the
        // creature died; only the action does that.
        Assert.Equal(CauseOfDeath.Falling, gimbol.CauseOfDeath);

        // A fatal landing splats the floor beneath half a second later.
        var landedAt = gimbol.Position;
        stage.Host.RunFrames(20);
        var splats = bus.Sent(MessageInfo.Type.SpawnSplat).Cast<SplatMessageInfo>().ToList();
        // Comparing whole lists requires exactly one splat after a fatal landing, one unit below
        // the body and facing up, and none after a survived one.
        Assert.Equal(i_expected == Actions.Dying ? [new SplatMessageInfo(landedAt with { Y = landedAt.Y - 1f }, Vector3.UnitY)] : [], splats);
    }

    [Fact]
    public void A_creature_that_drops_out_of_the_level_dies_below_minus_ten()
    {
        using var stage = new CreatureStage();
        // Released half a unit above the limit and already moving down, the creature crosses -10
        // within the frames allowed.
        var gimbol = stage.Release(new Vector3(4.3f, -9.5f, 0f));
        gimbol.Body!.Velocity = new Vector2(0f, -1f);

        stage.Host.RunUntil("the creature dies", () => gimbol.CurrentAction == Actions.Dying, 60);

        Assert.True(gimbol.Position.Y < -10f);
    }

    /// <summary>
    /// In tenths, 0.08 passes 0.18, 0.28 and 0.38 and ends at 0.48. It isn't cut back to the 0.4
    /// reached from zero, so code that reads the speed can meet a value above that.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.4f)]
    [InlineData(0.08f, 0.48f)]
    public void Walking_speed_rises_by_a_tenth_per_step_without_a_clamp(float i_start, float i_after)
    {
        using var stage = new CreatureStage();
        var gimbol = Walker(stage, stage.FindFloor(2, 1));
        gimbol.WalkingSpeed = i_start;

        stage.Host.RunFrames(10);

        Assert.Equal(i_after, gimbol.WalkingSpeed, 4);
    }

    [Fact]
    public void A_walker_covers_its_speed_times_its_own_step_each_step()
    {
        using var stage = new CreatureStage();
        var gimbol = Walker(stage, stage.FindFloor(2, 1));
        var before = gimbol.Position.X;

        stage.Host.RunFrames(6);

        Assert.Equal(Actions.Walking, gimbol.CurrentAction);
        // Walking left lowers x. The sum holds only if the walker is already at full speed when
        // measuring starts, and it takes one thirtieth of a second per frame.
        Assert.Equal(before - (6 * Gimbol.m_kWalkingMaxSpeed / 30f), gimbol.Position.X, 4);
    }

    [Fact]
    public void A_walker_turns_round_at_a_wall()
    {
        using var stage = new CreatureStage();
        var floor = stage.FindFloor(2, 1);
        var gimbol = Walker(stage, floor);
        // One cell to the left and one above the floor cell, the rock stands at body height in the
        // walker's path.
        stage.PlaceRock(new Vector2(floor.X - 1, floor.Y + 1));

        stage.Host.RunUntil("the creature turns", () => !gimbol.WalkingLeft, 90);

        Assert.Equal(Actions.Walking, gimbol.CurrentAction);
        // Cells are centred on whole numbers, so floor.X - 0.5 is the rock's near face; the body's
        // centre must not have passed it.
        Assert.True(gimbol.Position.X > floor.X - 0.5f);
    }

    /// <summary>
    /// The walker faces left, so a climb tool at -1 is on the wall ahead and starts a climb, while
    /// the same tool at 1 is on a wall behind it and leaves it walking.
    /// </summary>
    [Theory]
    [InlineData(GimbolTags.GLIDE_LEFT_ICON, true, 0, false, Actions.Gliding)]
    [InlineData(GimbolTags.CLIMB_TOOL, true, -1, true, Actions.Climbing)]
    [InlineData(GimbolTags.CLIMB_TOOL, true, 1, true, Actions.Walking)]
    [InlineData(GimbolTags.BALLOON_ICON, false, 0, false, Actions.Ballooning)]
    public void Touching_an_icon_starts_its_skill_when_the_rules_allow(string i_tag, bool i_tagOnParent, int i_iconDx, bool i_onWall, Actions i_expected)
    {
        using var stage = new CreatureStage();
        var floor = stage.FindFloor(2, 1);
        var gimbol = Walker(stage, floor);
        var cell = new Vector2(floor.X + i_iconDx, floor.Y + 1);
        if (i_onWall)
        {
            stage.PlaceRock(cell);
        }

        stage.PlaceIcon(cell, i_tag, i_tagOnParent);
        // A bounded loop is used because one row expects no change of action, which leaves no
        // condition to wait for.
        for (var frame = 0; frame < 40 && gimbol.CurrentAction == Actions.Walking; frame++)
        {
            stage.Host.RunFrame();
        }

        Assert.Equal(i_expected, gimbol.CurrentAction);
        if (i_expected != Actions.Walking)
        {
            // Ballooning keeps the icon's cell as the point to move to, while gliding and climbing
            // keep it as the instruction's block.
            Assert.Equal(cell, i_expected == Actions.Ballooning ? gimbol.InstructionMoveToPos : gimbol.InstructionBlockPos);
        }
    }

    [Theory]
    [InlineData(0f, 1f, false, "position.x should never be 0")]
    [InlineData(1f, 0f, true, "position.y should never be 0 - Triggered by a portal")]
    [InlineData(0.7f, 0f, false, "Excessive move delta (x")]
    [InlineData(0f, -0.7f, false, "Excessive move delta (y")]
    public void A_refused_move_logs_and_leaves_the_creature_in_place(float i_toX, float i_dy, bool i_portal, string i_warning)
    {
        using var stage = new CreatureStage();
        var gimbol = Walker(stage, stage.FindFloor(2, 1));
        var before = gimbol.Position;
        // A zero i_toX means the absolute x of 0, otherwise it is an offset; y becomes the
        // absolute 0 only for a portal move with no i_dy. The last row therefore aims at x 0 as
        // well as 0.7 down, and its y warning need only be among those logged.
        var to = new Vector3(i_toX == 0f ? 0f : before.X + i_toX, i_dy == 0f && i_portal ? 0f : before.Y + i_dy, 0f);

        gimbol.MoveGimbolPosition(to, i_portal);

        Assert.Equal(before, gimbol.Position);
        Assert.Contains(stage.Log.From(Gimbol.TAG), i_e => i_e.Level == LogLevel.Warning && i_e.Message.Contains(i_warning, StringComparison.Ordinal));
    }

    [Fact]
    public void A_portal_move_may_jump_further_than_a_checked_one()
    {
        using var stage = new CreatureStage();
        var gimbol = Walker(stage, stage.FindFloor(2, 1));
        // One whole cell is more than the 0.7 that is refused without the portal flag.
        var to = gimbol.Position + new Vector3(1f, 0f, 0f);

        gimbol.MoveGimbolPosition(to, true);

        Assert.Equal(to, gimbol.Position);
    }

    [Theory]
    [InlineData(Actions.Building, Actions.Walking, Actions.Building, true)]
    [InlineData(Actions.Building, Actions.Still, Actions.Still, false)]
    [InlineData(Actions.Digging, Actions.Parachuting, Actions.Digging, true)]
    [InlineData(Actions.Digging, Actions.Falling, Actions.Falling, false)]
    [InlineData(Actions.Destructing, Actions.Parachuting, Actions.Destructing, false)]
    [InlineData(Actions.Walking, Actions.Climbing, Actions.Climbing, false)]
    public void The_guarded_action_change_refuses_with_a_log(Actions i_current, Actions i_request, Actions i_after, bool i_logged)
    {
        using var stage = new CreatureStage();
        var gimbol = Walker(stage, stage.FindFloor(2, 1));
        // Assigning the property sets the starting action without passing through the guard under
        // test.
        gimbol.CurrentAction = i_current;
        if (i_logged)
        {
            // The expected error has to be announced before the call that logs it.
            stage.Host.ExpectError(Gimbol.TAG, "Error: why are you changing action.");
        }

        gimbol.SetActionTo(i_request);

        Assert.Equal(i_after, gimbol.CurrentAction);
        // A creature that is destructing stays so without an error, and the requested action is
        // stored as its previous one instead.
        if (i_current == Actions.Destructing)
        {
            Assert.Equal(i_request, gimbol.PreviousAction);
        }
    }

    [Fact]
    public void An_accepted_fall_pulls_the_creature_toward_its_cell_middle()
    {
        using var stage = new CreatureStage();
        var floor = stage.FindFloor(2, 1);
        var gimbol = Walker(stage, floor);
        gimbol.GimbolTransform!.Position = new Vector3(floor.X + 0.3f, floor.Y + 0.5f, 0f);
        // Digging is a state from which a fall is accepted, as the guarded change test shows.
        gimbol.CurrentAction = Actions.Digging;

        gimbol.SetActionTo(Actions.Falling);

        // The offset from the middle shrinks from 0.3 to 0.21, so the creature is drawn inward but
        // not snapped to the centre.
        Assert.Equal(floor.X + 0.21f, gimbol.Position.X, 4);
    }

    /// <summary>
    /// The rows match adding a half before truncating: 2.5 becomes 3.0 and gives 3, 3.49 becomes
    /// 3.99 and gives 3, and -0.7 becomes -0.2 and gives 0, where rounding down would give -1.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3.49f, 3f, 3f)]
    [InlineData(-0.7f, 1f, 0f, 1f)]
    public void GetBlockPos_truncates_toward_zero(float i_x, float i_y, float i_cellX, float i_cellY)
    {
        using var stage = new CreatureStage();
        var gimbol = stage.Release(new Vector3(i_x, i_y, 0f));

        Assert.Equal(new Vector2(i_cellX, i_cellY), gimbol.GetBlockPos());
    }

    /// <summary>
    /// The dividing line at x 4.5 belongs to the left-walking half.
    /// </summary>
    [Theory]
    [InlineData(4.4f, false)]
    [InlineData(4.5f, true)]
    public void Without_a_direction_the_left_half_walks_right(float i_x, bool i_walksLeft)
    {
        using var stage = new CreatureStage();
        var gimbol = stage.Release(new Vector3(i_x, 20f, 0f), EntranceDirection.Default);

        Assert.Equal(i_walksLeft, gimbol.WalkingLeft);
    }

    [Theory]
    [InlineData(GimbolLayers.UNITS_LAYER)]
    [InlineData(GimbolLayers.CLIMBING_GIMBOL_LAYER)]
    public void Creatures_pass_through_one_another_and_still_touch_the_terrain(int i_otherLayer)
    {
        using var stage = new CreatureStage();
        var floor = stage.FindFloor(2, 1);
        var start = new Vector3(floor.X, floor.Y + 0.5f, 0f);
        var walker = stage.Release(start);
        // The recorder must be attached before any frame runs, or the first contacts would be
        // missed.
        var touched = walker.GameObject.AddComponent<ContactRecorder>().Touched;
        var other = stage.Release(start, EntranceDirection.Right);
        other.GameObject.Layer = i_otherLayer;

        stage.Host.RunFrames(SETTLE_FRAMES + 10);

        Assert.Equal(Actions.Walking, walker.CurrentAction);
        Assert.True(walker.WalkingLeft);
        // Seeing the terrain proves that the recorder works, which gives the absence of creatures
        // in the next check its meaning.
        Assert.Contains(touched, i_o => i_o.Layer == Kestrune.Levels.LevelLayers.BLOCKING_LAYER_INDEX);
        Assert.DoesNotContain(touched, i_o => i_o.CompareTag(Gimbol.TAG));
    }

    [Fact]
    public void A_creature_has_ground_contact_from_its_landing_until_it_walks_off_an_edge()
    {
        using var stage = new IconStage();
        stage.Rocks(2, 1, 3);
        var gimbol = stage.Release(new Vector3(2f, 3.2f, 0f), EntranceDirection.Right);

        // The floor's top is at 2.5, and the small margin absorbs rounding in the resting height.
        stage.Host.RunUntil("the landing", () => gimbol.Position.Y <= 2.5f + 1e-4f, 20);
        Assert.True(gimbol.IsActuallyOnGround);
        // The rocks end at x 3.5; a height below 2.45 can only be reached once the creature has
        // left them.
        stage.Host.RunUntil("the step off the edge", () => gimbol.Position.Y < 2.45f, 120);
        Assert.False(gimbol.IsActuallyOnGround);
    }

    /// <summary>A walking creature on the floor cell's top, offset from its middle, facing left.</summary>
    private static Gimbol Walker(CreatureStage i_stage, Vector2 i_floor, float i_offset = 0f)
    {
        var gimbol = i_stage.Release(new Vector3(i_floor.X + i_offset, i_floor.Y + 0.5f, 0f));
        i_stage.Host.RunFrames(SETTLE_FRAMES);
        // Stops a test at its setup if the creature hasn't landed and begun to walk.
        Assert.Equal(Actions.Walking, gimbol.CurrentAction);
        return gimbol;
    }

    /// <summary>Every object whose contact with this one began.</summary>
    private sealed class ContactRecorder : Behaviour
    {
        public List<GameObject> Touched { get; } = [];

        protected override void OnCollisionEnter2D(Collision2D i_collision) => Touched.Add(i_collision.GameObject);

        /// <summary>
        /// Trigger overlaps are recorded along with solid collisions, so a creature met in either
        /// way would show up.
        /// </summary>
        protected override void OnTriggerEnter2D(Collider2D i_other) => Touched.Add(i_other.GameObject);
    }
}
