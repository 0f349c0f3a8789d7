/*
 * Tests staircases from laying to destruction, through the staircase manager, the staircase itself
 * and the grid predicates of BlockManagerHelpers. Each test makes its own ConstructionStage,
 * builds through stage.Staircases or the stage.Staircase helper, which takes a cell, a direction
 * and a number of steps to lay, and then inspects steps, effects or log. The manager keys
 * staircases by rounded cell, so several tests pass positions off the centre on purpose. StepUnder
 * checks a step physically, with a ray cast onto the blocking layer.
 */
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Kestrune.Levels;

namespace Game.Tests.Levels.Terrain;

public class StaircaseTests
{
    [Fact]
    public void A_staircase_is_kept_under_its_cell_rounded_half_to_even_and_a_second_one_there_is_refused()
    {
        using var stage = new ConstructionStage();
        // The refusal logs an error, so it is announced to the stage before the second build is
        // attempted.
        stage.Scene.Tables.ExpectError(ConstructionStage.STAIRCASE_LOG, "[StaircaseManager::BuildStaircase]: Staircase entry already exists in dictionary ((2, 4))");

        // Half to even takes 2.5 down to 2 and 3.5 up to 4, giving cell (2, 4); rounding halves
        // upwards would give (3, 4), which is checked to be empty below.
        var staircase = stage.Staircases.BuildStaircase(new Vector2(2.5f, 3.5f), true, false)!;

        Assert.Equal(new Vector3(2, 4, 0), staircase.Transform.Position);
        Assert.Same(stage.Scene.Holder.Transform, staircase.Transform.Parent);
        Assert.Equal("StaircaseRight", staircase.GameObject.Name);
        Assert.True(stage.Staircases.TryGetStaircase(new Vector2(2f, 4f), out var found));
        Assert.Same(staircase, found);
        Assert.False(stage.Staircases.TryGetStaircase(new Vector2(3f, 4f), out _));
        // 1.6 and 4.4 also round to (2, 4), so this build meets the existing entry and returns
        // null, although it runs the other way.
        Assert.Null(stage.Staircases.BuildStaircase(new Vector2(1.6f, 4.4f), false, true));
    }

    /// <summary>
    /// Steps exist from the start but are hidden, and BuildStep shows them one at a time. A
    /// staircase with no step shown already counts as part constructed, while the constructed state
    /// waits for the last step.
    /// </summary>
    [Fact]
    public void Only_the_last_step_completes_a_staircase_and_the_grid_predicates_see_it()
    {
        using var stage = new ConstructionStage();
        var cell = new Vector2(3, 5);
        var staircase = stage.Staircase(cell, true, 0);
        Assert.All(staircase.Steps, i_step => Assert.False(i_step.GameObject.ActiveSelf));
        Assert.True(BlockManagerHelpers.IsBlockPartConstructed(cell));
        Assert.Null(StepUnder(stage, staircase.Steps[0]));

        // Stops one short of STEP_COUNT, so the last step is still hidden after the loop and can
        // be used for the ray check.
        for (var laid = 1; laid < ConstructionTemplates.STEP_COUNT; laid++)
        {
            staircase.BuildStep(false);
            Assert.Equal(laid, staircase.StepsBuilt);
            Assert.Equal(laid, staircase.Steps.Count(i_step => i_step.GameObject.ActiveSelf));
            Assert.False(stage.Staircases.DoesBlockContainSteps(cell, true));
            Assert.False(BlockManagerHelpers.IsBlockConstructed(cell));
        }

        // A laid step is solid ground on the blocking layer; one still hidden is not in the way.
        Assert.Same(staircase.Steps[0].GameObject, StepUnder(stage, staircase.Steps[0]));
        Assert.Null(StepUnder(stage, staircase.Steps[^1]));

        staircase.BuildStep(false);
        Assert.True(staircase.Complete);
        // The position (3.4, 4.6) rounds back to (3, 5), so the lookup works away from the cell's
        // centre.
        Assert.True(stage.Staircases.DoesBlockContainSteps(cell + new Vector2(0.4f, -0.4f), true));
        Assert.True(BlockManagerHelpers.IsBlockConstructed(cell));

        // One brick too many changes nothing.
        staircase.BuildStep(false);
        Assert.Equal(ConstructionTemplates.STEP_COUNT, staircase.StepsBuilt);
    }

    /// <summary>
    /// A null direction means no staircase is laid. Such a cell reports that it does not run left,
    /// yet passes the part-constructed check for both directions; a laid staircase passes it for
    /// its own direction alone.
    /// </summary>
    [Theory]
    [InlineData(null, false, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, true)]
    public void A_cell_tells_which_way_its_staircase_runs(bool? i_bBuildRight, bool i_bLeft, bool i_bPartBuiltRight, bool i_bPartBuiltLeft)
    {
        using var stage = new ConstructionStage();
        var cell = new Vector2(4, 2);
        if (i_bBuildRight is { } buildRight)
        {
            // Two steps leave the staircase unfinished, so the part-constructed checks are tested
            // on one still being built.
            stage.Staircase(cell, buildRight, 2);
        }

        Assert.Equal(i_bLeft, stage.Staircases.GetStepDirectionLeft(cell));
        Assert.Equal(i_bPartBuiltRight, BlockManagerHelpers.IsBlockPartConstructedToThe(cell, true));
        Assert.Equal(i_bPartBuiltLeft, BlockManagerHelpers.IsBlockPartConstructedToThe(cell, false));
        Assert.True(stage.Staircases.IsCommandAvailableOnSteps(cell));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_staircase_built_at_once_shows_every_step_each_rising_its_own_way(bool i_bBuildRight)
    {
        using var stage = new ConstructionStage();
        var staircase = stage.Staircases.BuildStaircaseComplete(new Vector2(6, 3), i_bBuildRight)!;

        Assert.True(stage.Staircases.DoesBlockContainSteps(new Vector2(6, 3), true));
        Assert.Equal(ConstructionTemplates.STEP_COUNT, staircase.StepsBuilt);
        Assert.All(staircase.Steps, i_step =>
        {
            Assert.True(i_step.GameObject.ActiveSelf);
            Assert.Equal(!i_bBuildRight, i_step.StepDirectionLeft);
            Assert.Same(staircase, i_step.ParentStaircase);
        });

        // Each step climbs one spacing up and forward, towards the side the staircase runs up to.
        var forward = i_bBuildRight ? 1f : -1f;
        for (var i = 1; i < staircase.Steps.Count; i++)
        {
            // Neighbouring steps are compared rather than absolute positions, so the test holds
            // wherever the first step sits in the cell. The comparison allows for float error to
            // five decimals.
            var rise = staircase.Steps[i].Transform.Position - staircase.Steps[i - 1].Transform.Position;
            Assert.Equal(Staircase.STEP_SPACING * forward, rise.X, 5);
            Assert.Equal(Staircase.STEP_SPACING, rise.Y, 5);
        }
    }

    /// <summary>
    /// The offset is (steps laid - 1) times the spacing. Three steps give 2 × 0.125 = 0.25, so x
    /// goes from 2.5 to 2.75, or to 2.25 when walking left, and y from 3.5 to 3.75. One step gives
    /// no offset.
    /// </summary>
    [Theory]
    [InlineData(1, false, 2.5f, 3.5f)]
    [InlineData(3, false, 2.75f, 3.75f)]
    [InlineData(3, true, 2.25f, 3.75f)]
    [InlineData(8, false, 3.375f, 4.375f)]
    public void The_builder_stands_one_spacing_up_and_forward_for_every_step_after_the_first(int i_laid, bool i_bWalkingLeft, float i_x, float i_y)
    {
        using var stage = new ConstructionStage();
        var staircase = stage.Staircase(new Vector2(3, 4), !i_bWalkingLeft, i_laid);
        var builder = new GameObject(stage.Runtime, "Builder").AddComponent<Kestrune.Simulation.Gimbol>();
        builder.ChangeDirection(i_bWalkingLeft);
        // The builder's position is measured from this point, not from the staircase's cell (3,
        // 4).
        builder.InstructionMoveToPos = new Vector2(2.5f, 3.5f);

        Assert.Equal(new Vector3(i_x, i_y, 0f), staircase.BuildStepGimbolPosition(builder));
    }

    [Theory]
    [InlineData(false, "StepBricks")]
    [InlineData(true, "StepDust")]
    public void A_destroyed_staircase_leaves_one_effect_per_shown_step_top_step_first(bool i_bTurnToDust, string i_effect)
    {
        using var stage = new ConstructionStage();
        var cell = new Vector2(5, 6);
        var staircase = stage.Staircase(cell, false, 3);
        // Positions are copied into a list before the destruction, because a lazy query would read
        // the steps afterwards. Reversing them gives the expected order from the top step down.
        var shown = staircase.Steps.Take(3).Select(i_step => i_step.Transform.Position).Reverse().ToList();

        staircase.DestroyStaircase(i_bTurnToDust);

        var effects = stage.Named(i_effect);
        Assert.Equal(shown, effects.Select(i_eachEffect => i_eachEffect.Transform.Position));
        // Dust has its particle system on a child named SMOKER_NAME, while bricks have it on the
        // effect object itself.
        var particles = i_bTurnToDust
            ? effects.Select(i_eachEffect => i_eachEffect.Transform.Find(Staircase.SMOKER_NAME)!.GameObject.GetComponent<ParticleSystem>()!)
            : effects.Select(i_eachEffect => i_eachEffect.GetComponent<ParticleSystem>()!);
        Assert.All(particles, i_particle => Assert.True(i_particle.IsEmitting));
        // The manager forgets the staircase at once, but the object is checked for being gone
        // after a frame has run. Code that holds a reference can't take the lookup as proof that
        // the object is dead.
        Assert.False(stage.Staircases.DoesBlockContainSteps(cell, false));
        stage.RunFrame();
        Assert.False(EngineObject.IsAlive(staircase));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_staircase_finished_in_the_dark_lights_its_last_step(bool i_bDark, int i_lights)
    {
        using var stage = new ConstructionStage();
        // Darkness is set before the steps are laid, since the light is expected from finishing
        // the staircase in the dark.
        stage.Darkness.InstantlySetDarkness(i_bDark);
        var staircase = stage.Staircase(new Vector2(2, 2), true, ConstructionTemplates.STEP_COUNT);

        // Inactive objects are included in the search, so a hidden light would also be counted and
        // fail the case without darkness.
        var lights = GameObject.FindObjectsOfType<Transform>(true).Where(i_t => i_t.GameObject.Name == "StepLight").ToList();
        Assert.Equal(i_lights, lights.Count);
        Assert.All(lights, i_light => Assert.Same(staircase.Steps[^1].Transform, i_light.Parent));
    }

    [Fact]
    public void Exploding_a_staircase_bursts_it_and_an_empty_cell_is_only_reported()
    {
        using var stage = new ConstructionStage();
        stage.Staircase(new Vector2(7, 8), true, 2);

        // The first call rounds to (7, 8) and bursts the two laid steps. The second finds the same
        // cell empty and logs a warning, as does the removal at (2.5, 2.5), which rounds to (2,
        // 2).
        stage.Staircases.ExplodeStaircase(new Vector2(7.2f, 8.1f));
        stage.Staircases.ExplodeStaircase(new Vector2(7, 8));
        stage.Staircases.RemoveStaircase(new Vector2(2.5f, 2.5f));

        Assert.Equal(2, stage.Named("StepBricks").Count);
        Assert.False(stage.Staircases.DoesBlockContainSteps(new Vector2(7, 8), false));
        Assert.Equal(["No staircase found on tile (7, 8)", "No staircase found on tile (2, 2)"], stage.Logged(ConstructionStage.STAIRCASE_LOG, LogLevel.Warning));
    }

    /// <summary>What a short cast straight down onto the step's top finds on the blocking layer.</summary>
    private static GameObject? StepUnder(ConstructionStage i_stage, StepScript i_step)
    {
        var top = i_step.Transform.Position;
        // The ray starts 0.1 above the step and is 0.12 long, so it ends 0.02 below the step's
        // position. A miss has no collider and gives null.
        return i_stage.Runtime.Physics.Raycast(new Vector2(top.X, top.Y + 0.1f), -Vector2.UnitY, 0.12f, LevelLayers.MaskOf(LevelLayers.BLOCKING_LAYER_INDEX)).Collider?.GameObject;
    }
}
