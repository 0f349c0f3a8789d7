/*
 * Checks how a creature reacts to traps, blasts, shots, crushing and being turned into an angel.
 * Most tests take a creature from Hovering, which holds it weightless in the air with a chosen
 * action, and strike it through the local Trap, TrapBase's remote explosion or a direct React
 * call. Some reactions happen at once on the creature, while others only ask the director to act,
 * so RecordingDirector's lists are checked along with the creature's state. Pushes are measured by
 * StepVelocity after one frame.
 */
using System.Numerics;
using Engine;
using Kestrune;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Creature;

public class GimbolReactionTests
{
    // Above the cave, clear of every tile.
    private static readonly Vector3 s_inTheAir = new(4f, 20f, 0f);

    [Fact]
    public void A_trap_report_kills_only_the_creature_whose_object_it_names()
    {
        using var stage = new CreatureStage();
        var director = new RecordingDirector();
        var bystander = Hovering(stage, director, s_inTheAir, Actions.Walking);
        var victim = Hovering(stage, director, s_inTheAir + Vector3.UnitX, Actions.Walking);
        var trap = Trap.Place(stage.Runtime, CauseOfDeath.Slicing);

        trap.TrapTriggered(victim.GameObject, "Saw");
        // The second report hits a creature already dying and must not be counted: Deaths holds a
        // single entry.
        trap.TrapTriggered(victim.GameObject, "Saw");

        Assert.Equal(Actions.Walking, bystander.CurrentAction);
        Assert.Equal(Actions.Dying, victim.CurrentAction);
        Assert.Equal(Animate.TriggerOf(AnimState.DieSaw), victim.Animate!.CurrentTrigger);
        // The name passed with the report is what gets recorded, not the cause Slicing.
        Assert.Equal(["Saw"], director.Deaths);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void A_creature_is_safe_from_traps_within_two_frames_of_its_release(int i_framesAfterRelease, bool i_killed)
    {
        using var stage = new CreatureStage();
        var director = new RecordingDirector();
        // Released directly because Hovering completes the initialising, which would end the very
        // protection tested here.
        var gimbol = stage.Release(s_inTheAir);
        gimbol.ReleaseManager = director;
        stage.Host.RunFrames(i_framesAfterRelease);

        Trap.Place(stage.Runtime, CauseOfDeath.Burning).TrapTriggered(gimbol.GameObject, string.Empty);

        Assert.Equal(i_killed, gimbol.IsNotAlive());
        Assert.Equal(i_killed ? ["Burning"] : [], director.Deaths);
    }

    [Fact]
    public void A_saved_creature_is_not_killed()
    {
        using var stage = new CreatureStage();
        var director = new RecordingDirector();
        var gimbol = Hovering(stage, director, s_inTheAir, Actions.Walking);
        // The director decides who counts as saved, by ID; the creature's own state is the same as
        // that of one that can be killed.
        director.Saved.Add(gimbol.ID);

        Trap.Place(stage.Runtime, CauseOfDeath.Spiked).TrapTriggered(gimbol.GameObject, string.Empty);

        Assert.Equal(Actions.Walking, gimbol.CurrentAction);
        Assert.Empty(director.Deaths);
    }

    [Fact]
    public void A_blast_report_counts_the_death_as_a_blast_and_blows_the_body_apart()
    {
        using var stage = new CreatureStage();
        var director = new RecordingDirector();
        var gimbol = Hovering(stage, director, s_inTheAir, Actions.Walking);
        // Kept before the report because the blast detaches the rig from the creature, as the
        // missing parent below shows.
        var rig = gimbol.GimbolRig!;

        Trap.Place(stage.Runtime, CauseOfDeath.Exposion).TrapTriggered(gimbol.GameObject, string.Empty);

        Assert.Equal(["Exposion"], director.Deaths);
        Assert.Equal(Actions.Dying, gimbol.CurrentAction);
        var gibs = rig.GetComponent<GimbolGibs>()!;
        Assert.True(gibs.IsActive);
        Assert.Null(rig.Transform.Parent);
        Assert.Equal(5, gibs.GibObjects.Count);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_crushed_creature_bursts_only_with_nothing_under_it(bool i_onTheFloor, bool i_bursts)
    {
        using var stage = new CreatureStage();
        var director = new RecordingDirector();
        var floor = stage.FindFloor(2);
        // On the floor the feet rest on the tile's top, half a cell above its middle; otherwise
        // the creature hangs three units above the usual spot with nothing beneath it.
        var gimbol = Hovering(stage, director, i_onTheFloor ? new Vector3(floor.X, floor.Y + 0.5f, 0f) : s_inTheAir + new Vector3(0f, 3f, 0f), Actions.Walking);
        var rig = gimbol.GimbolRig!;

        Trap.Place(stage.Runtime, CauseOfDeath.Crushing).TrapTriggered(gimbol.GameObject, string.Empty);

        Assert.Equal(i_bursts, rig.GetComponent<GimbolGibs>()!.IsActive);
        // The crush animation and the splat clock are the same in both cases; only the bursting
        // depends on the floor.
        Assert.Equal(Animate.TriggerOf(AnimState.DieCrush), gimbol.Animate!.CurrentTrigger);
        Assert.Equal(0.1f, gimbol.Deaths.SplatClock, 4);
    }

    /// <summary>
    /// The push is the offset times the distance left to the shock radius times 0.05: at 1.5 that
    /// is 1.5 * 0.5 * 0.05 = 0.0375, and at 2 it is zero. The fatal radius itself is not fatal, so
    /// a creature at exactly 1 lives and is pushed by 0.05. A blocker stands firm inside the shock
    /// radius, but a parachuting creature does not.
    /// </summary>
    public static TheoryData<string, float, Actions, bool, Vector2> Blasts => new()
    {
        // A blast with fatal radius 1 and shock radius 2, at a distance along x.
        { "inside the fatal radius", 0.5f, Actions.Walking, true, Vector2.Zero },
        { "exactly at the fatal radius", 1f, Actions.Walking, false, new Vector2(0.05f, 0f) },
        { "inside the shock radius", 1.5f, Actions.Parachuting, false, new Vector2(1.5f * 0.5f * 0.05f, 0f) },
        { "a blocker inside the shock radius", 1.5f, Actions.Blocking, false, Vector2.Zero },
        { "at the shock radius", 2f, Actions.Walking, false, Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(Blasts))]
    public void A_trap_blast_kills_inside_its_fatal_radius_and_throws_walkers_inside_its_shock_radius(string i_case, float i_distance, Actions i_action, bool i_killed, Vector2 i_thrown)
    {
        using var stage = new CreatureStage();
        var director = new RecordingDirector();
        var gimbol = Hovering(stage, director, s_inTheAir, i_action);

        // The blast lies to the left, so a push away from it has a positive X.
        TrapBase.TriggerExplosionRemotely(s_inTheAir - new Vector3(i_distance, 0f, 0f), "Mine", 1f, 2f);
        // A killed creature is not measured, and its row expects zero.
        var thrown = i_killed ? Vector2.Zero : StepVelocity(stage, gimbol);

        // The row's label goes in as the failure message, to tell which blast went wrong.
        Assert.True(i_killed == gimbol.IsNotAlive(), i_case);
        Assert.Equal(i_killed ? ["Mine"] : [], director.Deaths);
        Assert.Equal(i_thrown.X, thrown.X, 4);
        Assert.Equal(i_thrown.Y, thrown.Y, 4);
    }

    /// <summary>
    /// Distances are squared here: 1.2 is blown up, 2.4 is only pushed, and 2.5 is out of range. A
    /// blocker at 2.4 is not pushed.
    /// </summary>
    [Theory]
    [InlineData(1.2f, Actions.Walking, true, false)]
    [InlineData(2.4f, Actions.Walking, false, true)]
    [InlineData(2.4f, Actions.Blocking, false, false)]
    [InlineData(2.5f, Actions.Walking, false, false)]
    public void A_mine_report_has_the_director_blow_up_a_creature_close_by_and_pushes_walkers_a_little_further(float i_squaredDistance, Actions i_action, bool i_exploded, bool i_pushed)
    {
        using var stage = new CreatureStage();
        var director = new RecordingDirector();
        var gimbol = Hovering(stage, director, s_inTheAir, i_action);
        // The direction (0.6, 0.8) has length 1, so the offset's squared length is exactly the
        // row's value.
        var offset = new Vector2(0.6f, 0.8f) * MathF.Sqrt(i_squaredDistance);
        var blast = s_inTheAir - new Vector3(offset, 0f);

        gimbol.ReactToExplosion(new GimbolDeathParameter(blast, 0, "Mine"));
        var thrown = StepVelocity(stage, gimbol);

        // The creature does not blow itself up; it sends its ID, the cause and the blast's
        // position to the director.
        Assert.Equal(i_exploded ? 1 : 0, director.Explosions.Count);
        if (i_exploded)
        {
            Assert.Equal((gimbol.ID, "Mine", blast), (director.Explosions[0].ID, director.Explosions[0].CauseOfDeath, director.Explosions[0].Position));
        }

        // This push fades with the squared distance, unlike that of a trap blast: at 2.4 the
        // factor is (4 - 2.4) * 0.05 = 0.08, and with an offset of about (0.930, 1.239) the push
        // is about (0.074, 0.099).
        var push = i_pushed ? offset * (4f - i_squaredDistance) * 0.05f : Vector2.Zero;
        Assert.Equal(push.X, thrown.X, 3);
        Assert.Equal(push.Y, thrown.Y, 3);
    }

    [Theory]
    [InlineData(0.79f, 1)]
    [InlineData(0.81f, 0)]
    public void The_predator_gun_has_the_director_shoot_a_creature_near_its_aim_a_moment_later(float i_squaredDistance, int i_shots)
    {
        using var stage = new CreatureStage();
        var director = new RecordingDirector();
        var gimbol = Hovering(stage, director, s_inTheAir, Actions.Walking);

        // The square root turns the row's squared distance into an offset along X; the limit lies
        // between 0.79 and 0.81.
        gimbol.ReactToShooting(s_inTheAir + new Vector3(MathF.Sqrt(i_squaredDistance), 0f, 0f));

        Assert.Equal(i_shots, director.Shots.Count);
        // The shot is handed to the director with a delay of 0.2 rather than carried out at once.
        Assert.All(director.Shots, i_shot => Assert.Equal((gimbol.GameObject, 0.2f), i_shot));
    }

    [Fact]
    public void A_creature_walking_into_an_exit_ignores_blasts_and_shots()
    {
        using var stage = new CreatureStage();
        var director = new RecordingDirector();
        var gimbol = Hovering(stage, director, s_inTheAir, Actions.Exiting);

        // All three strikes land exactly on the creature, where a walking one would be hit, so
        // only the Exiting action can explain the silence.
        TrapBase.TriggerExplosionRemotely(s_inTheAir, "Mine", 1f, 2f);
        gimbol.ReactToExplosion(new GimbolDeathParameter(s_inTheAir, 0, "Mine"));
        gimbol.ReactToShooting(s_inTheAir);

        Assert.Equal(Actions.Exiting, gimbol.CurrentAction);
        Assert.Empty(director.Deaths);
        Assert.Empty(director.Explosions);
        Assert.Empty(director.Shots);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_death_or_an_angel_stops_everything_the_creature_has_under_way(bool i_angel)
    {
        using var stage = new CreatureStage();
        var gimbol = Hovering(stage, new RecordingDirector(), s_inTheAir, Actions.Walking);
        var work = new GameObject(stage.Runtime, "Work");
        gimbol.CurrentStaircase = work.AddComponent<Staircase>();
        gimbol.Work.Props.CurrentDynamite = new GameObject(stage.Runtime, "Dynamite").AddComponent<Dynamite>();
        gimbol.Work.Props.CurrentRocketBox = new GameObject(stage.Runtime, "RocketBox").AddComponent<RocketBoxScript>();
        gimbol.Work.DiggingFX = new GameObject(stage.Runtime, "DiggingFX");
        // The objects are gathered now because the creature's references to them are null by the
        // time they are checked.
        GameObject[] props = [gimbol.Work.Props.CurrentDynamite.GameObject, gimbol.Work.Props.CurrentRocketBox.GameObject, gimbol.Work.DiggingFX];

        if (i_angel)
        {
            gimbol.AngelThisGimbol();
        }
        else
        {
            Trap.Place(stage.Runtime, CauseOfDeath.Electrocution).TrapTriggered(gimbol.GameObject, string.Empty);
        }

        // A frame runs before the check that the props are no longer alive.
        stage.Host.RunFrame();

        // Both endings mark the building as interrupted by death, but BDead is set only by the
        // angel.
        Assert.Equal((true, i_angel), (gimbol.Work.BuildInterrupedByDeath, gimbol.BDead));
        Assert.Equal(((Staircase?)null, (Dynamite?)null, (RocketBoxScript?)null, (GameObject?)null), (gimbol.CurrentStaircase, gimbol.Work.Props.CurrentDynamite, gimbol.Work.Props.CurrentRocketBox, gimbol.Work.DiggingFX));
        Assert.All(props, i_prop => Assert.False(EngineObject.IsAlive(i_prop)));
    }

    /// <summary>A released creature held still in the air, not stepped, safe to kill and doing the action.</summary>
    internal static Gimbol Hovering(CreatureStage i_stage, RecordingDirector i_director, Vector3 i_at, Actions i_action)
    {
        var gimbol = i_stage.Release(i_at);
        // Off the stepper's list, the creature does not act by itself while the test's frames run.
        i_stage.Stepper.Creatures.Remove(gimbol);
        gimbol.ReleaseManager = i_director;
        gimbol.Body!.GravityScale = 0f;
        gimbol.Body.Velocity = Vector2.Zero;
        // Ends the protection that a fresh creature has against traps, which would otherwise hide
        // the kills.
        gimbol.CompleteInitialising();
        // Set last, so that none of the steps above can replace the action the test asked for.
        gimbol.CurrentAction = i_action;
        return gimbol;
    }

    /// <summary>The velocity one physics step gives a weightless creature at rest: the impulses it was given, by its mass.</summary>
    private static Vector2 StepVelocity(CreatureStage i_stage, Gimbol i_gimbol)
    {
        i_stage.Host.RunFrame();
        // Velocity times mass gives back the impulse, so the expected values need no knowledge of
        // the creature's mass. This holds only for a body that was at rest without gravity.
        return i_gimbol.Body!.Velocity * i_gimbol.Body.Mass;
    }

    /// <summary>
    /// A trap with nothing but a cause of death; the reporting is all TrapBase's. Several tests
    /// assert right after TrapTriggered without running a frame, so a report has to take effect
    /// within the call.
    /// </summary>
    private sealed class Trap : TrapBase
    {
        public static Trap Place(EngineRuntime i_runtime, CauseOfDeath i_cause)
        {
            var trap = new GameObject(i_runtime, "Trap").AddComponent<Trap>();
            trap.DeathCause = i_cause;
            return trap;
        }
    }
}
