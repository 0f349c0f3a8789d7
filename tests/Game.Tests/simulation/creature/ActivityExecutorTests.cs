/*
 * Puts creatures into states that outlive or interrupt an action and checks which action, cause of
 * death and refund come out. Most tests build a small row of rock in an IconStage, release a
 * walker on it, start an action by setting CurrentAction, by SelfDestructSequence or by placing an
 * icon, and step frames until a condition holds. The last test uses a DirectorScene instead,
 * because it is about the director's own list. Floors are rows of unit cells centred on whole
 * numbers, so a creature standing on row 2 has its feet at 2.5.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.Simulation.Director;
using Kestrune.Controls;
using Kestrune.Instructions;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Creature;

public class ActivityExecutorTests
{
    /// <summary>
    /// The two costs differ so that the refunded amount shows which power was given back: 3 for the
    /// plain blocker, 5 for the one-way one.
    /// </summary>
    private const uint BLOCK_COST = 3;
    private const uint ONE_WAY_COST = 5;

    /// <summary>
    /// The first two cases fix the limit: a drop count of 0.24 leaves the creature blocking and
    /// 0.25 sends it walking. The next two are still on their way to their place, so they get their
    /// cost back, chosen by the direction: 0 gives 3 and 1 gives 5. The last is counting down and
    /// goes on to Destructing with no refund.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0.24f, false, Actions.Blocking, 0u)]
    [InlineData(true, 0, 0.25f, false, Actions.Walking, 0u)]
    [InlineData(false, 0, 0.25f, false, Actions.Walking, BLOCK_COST)]
    [InlineData(false, 1, 0.25f, false, Actions.Walking, ONE_WAY_COST)]
    [InlineData(false, 0, 0.25f, true, Actions.Destructing, 0u)]
    public void A_blocker_off_the_ground_past_its_limit_walks_on_refunded_only_if_it_had_not_taken_its_place(bool i_setUp, int i_direction, float i_dropCount, bool i_countingDown, Actions i_after, uint i_refund)
    {
        using var stage = new IconStage();
        var bar = RecordingEnergyBar.Install(stage.Runtime, (PowerCodes.Block, BLOCK_COST), (PowerCodes.OneWayBlocker, ONE_WAY_COST));
        stage.Rocks(2, 1, 8);
        var gimbol = stage.Walker(4f, 2, true);
        gimbol.CurrentAction = Actions.Blocking;
        gimbol.BlockerDirection = i_direction;
        gimbol.DoingAction = i_setUp;
        gimbol.InstructionMoveToPos = new Vector2(gimbol.Position.X, gimbol.Position.Y);
        if (i_countingDown)
        {
            // A counting-down blocker blows up all the same: its instruction is not given back.
            gimbol.SelfDestructSequence(5f, true);
        }

        // Pushed, the creature counts as off the ground without moving.
        gimbol.IsBeingAffectedByExternalForce = true;
        // Set right before the single frame, so the frame judges this count and not one built up
        // by earlier steps.
        gimbol.DropCount = i_dropCount;
        stage.Host.RunFrame();

        Assert.Equal(i_after, gimbol.CurrentAction);
        Assert.Equal(i_refund, bar.Added);
    }

    [Fact]
    public void A_creature_counting_down_that_walks_off_an_edge_falls_under_its_countdown_and_still_blows_up()
    {
        using var stage = new IconStage();
        stage.Rocks(2, 1, 3);
        // The row ends with cell 3, whose edge is at 3.5, so a walker starting at 2.6 and heading
        // right steps off well within its three-second countdown.
        var gimbol = stage.Walker(2.6f, 2, false);
        gimbol.SelfDestructSequence(3f, true);

        // The fall shows only in PreviousAction, since the countdown takes CurrentAction back at
        // once; waiting for CurrentAction to be Falling could miss it.
        stage.Host.RunUntil("the fall", () => gimbol.PreviousAction == Actions.Falling, 120);
        Assert.Equal(Actions.Destructing, gimbol.CurrentAction);
        stage.Host.RunUntil("the bang", () => gimbol.CauseOfDeath == CauseOfDeath.Destructing, 200);
    }

    [Fact]
    public void The_countdown_reads_five_at_the_start_one_from_a_second_and_a_half_to_half_a_second_before_the_end_then_nought()
    {
        using var stage = new IconStage();
        stage.Rocks(2, 1, 8);
        var gimbol = stage.Walker(4f, 2, true);
        var label = gimbol.Appearance.CountdownText!;
        gimbol.SelfDestructSequence(5f, false);
        Assert.Equal(Actions.Destructing, gimbol.CurrentAction);
        Assert.Equal(Color.White, label.Color);

        // The label shows the clock rounded to the nearest whole second: 1.45 and 0.55 both read
        // 1, while 0.45 reads 0. The times must run downwards, because each wait carries on from
        // where the last one ended.
        foreach (var (left, shown) in (ReadOnlySpan<(float, string)>)[(4.97f, "5"), (1.45f, "1"), (0.55f, "1"), (0.45f, "0"), (0.04f, "0")])
        {
            stage.Host.RunUntil($"{left} s left", () => gimbol.DestructionClock <= left, 200);
            Assert.Equal(shown, label.Value);
            Assert.Equal(Actions.Destructing, gimbol.CurrentAction);
        }

        // It walked all the while, so it ends with the swelling clip.
        stage.Host.RunUntil("the bang", () => gimbol.CurrentAction != Actions.Destructing, 3);
        Assert.Equal(Actions.Dying, gimbol.CurrentAction);
        Assert.Equal(CauseOfDeath.Destructing, gimbol.CauseOfDeath);
        // The label is hidden by its alpha, so its text may still hold the last number.
        Assert.Equal(0f, label.Color.A);
    }

    [Fact]
    public void An_explode_icon_under_a_blocker_counts_it_down_where_it_stands()
    {
        using var stage = new IconStage();
        stage.Rocks(2, 1, 8);
        var gimbol = stage.Walker(4.3f, 2, true);
        stage.Place(Icon.Block, gimbol.GetBlockPos());
        stage.Host.RunUntil("the blocker takes its post", () => gimbol.CurrentAction == Actions.Blocking && gimbol.DoingAction, 40);
        // Taken only after the blocker has reached its place, so the comparison at the end
        // measures movement during the countdown and not the walk to the post.
        var post = gimbol.Position;

        stage.Place(Icon.Explode, gimbol.GetBlockPos());
        stage.Host.RunUntil("the countdown starts", () => gimbol.CurrentAction == Actions.Destructing, 5);
        // Shows that the countdown took over from the block itself, with no step of walking or
        // falling in between.
        Assert.Equal(Actions.Blocking, gimbol.PreviousAction);
        stage.Host.RunUntil("the bang", () => gimbol.CurrentAction != Actions.Destructing, 200);

        Assert.Equal(post.X, gimbol.Position.X, 3);
        Assert.Equal(CauseOfDeath.Destructing, gimbol.CauseOfDeath);
    }

    [Fact]
    public void A_bridge_builder_that_loses_its_footing_falls_from_where_it_stood()
    {
        using var stage = new IconStage();
        stage.Rocks(0, 1, 8);
        // A single cell two rows above the lower floor: without it the builder drops from 2.5 to
        // 0.5, a fall short enough to survive.
        var ledge = stage.Rock(new Vector2(4, 2));
        var gimbol = stage.Walker(4f, 2, true);
        gimbol.InstructionMoveToPos = new Vector2(3.5f, 2.5f);
        gimbol.CurrentAction = Actions.BuildingBridge;
        stage.Host.RunFrame();
        Assert.True(gimbol.DoingAction);

        // A fall measured from where the creature was released long ago would kill it.
        gimbol.FallingStartY = 20f;
        // A tile is both an entry in the block cache and an object in the scene, so both have to
        // go before the ground is really lost.
        stage.Blocks.RemoveFromBlockCache(new Vector2(4, 2));
        EngineObject.Destroy(ledge);
        Assert.Equal(Actions.Falling, stage.RunWhile(gimbol, Actions.BuildingBridge, 30));
        // The stale 20 has been replaced by the height of the ledge's top, which is why the
        // creature walks on after landing.
        Assert.Equal(2.5f, gimbol.FallingStartY, 1);

        Assert.Equal(Actions.Walking, stage.RunWhile(gimbol, Actions.Falling, 60));
    }

    [Fact]
    public void A_creature_that_dies_leaves_the_directors_list_and_its_object_goes()
    {
        using var scene = new DirectorScene(1, i_gimbols: 1, i_dropDelay: 0.1f);
        scene.RunUntil("a release", () => scene.Director.GimbolList.Count == 1);
        var gimbol = scene.Director.GimbolList[0];
        // Kept while the creature is alive, so that its object can still be checked after the
        // creature has left the list.
        var body = gimbol.GameObject;

        // Nothing is built under the entrance: the creature falls out of the level.
        scene.RunUntil("the fall kills it", () => gimbol.CurrentAction == Actions.Dying);
        // Dying is not yet gone: the director keeps the creature until its death has played out.
        Assert.Contains(gimbol, scene.Director.GimbolList);
        scene.RunUntil("its death is over", () => scene.Director.GimbolList.Count == 0, 60);
        // One more frame, so that the destruction of the object has taken effect before it is
        // checked.
        scene.RunFrames(1);

        Assert.True(gimbol.BDead);
        Assert.False(EngineObject.IsAlive(body));
    }
}
