/*
 * Follows a creature from being sent into an exit to leaving the level, or dying on the way.
 * PlaceExit builds the exit away from the fall, and CheckExit is called by hand to send a chosen
 * creature in. The tests then read the director's live list and the exit's own counts.
 */
using System.Numerics;
using Engine;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Director;

public class ExitingTests
{
    /// <summary>An exit on the far side of the scene from the creatures' fall, so only those sent in walk in.</summary>
    private static Exit PlaceExit(DirectorScene i_scene)
    {
        var exit = i_scene.Runtime.Instantiate(new TileTemplates(new TileLooks()).Exit).GetComponent<Exit>()!;
        exit.Transform.Position = new Vector3(8f, 2f, 0f);
        return exit;
    }

    [Fact]
    public void A_creature_that_walks_out_leaves_the_live_list_and_the_level_and_the_others_still_take_their_step()
    {
        using var scene = new DirectorScene(1, i_dropDelay: 0.05f);
        var exit = PlaceExit(scene);
        scene.RunUntil("two released", () => scene.Director.GimbolList.Count >= 2);
        var (leaving, next) = (scene.Director.GimbolList[0], scene.Director.GimbolList[1]);
        // Held now because the creature's own reference is null once it has left, and the
        // destroyed object is checked after that.
        var creature = leaving.GimbolObject!;
        Assert.True(leaving.CheckExit(leaving.Position, exit.GameObject));

        // One fixed step a frame: the frame in which it is let go, the creature after it in the list still steps.
        float? steppedAsItLeft = null;
        for (var frame = 0; frame < 100 && steppedAsItLeft is null; frame++)
        {
            // Read before each frame, so the difference covers one frame only. If the removal made
            // the director skip the next creature in the list, it would be 0 instead of one step.
            var before = next.CheckTime;
            scene.RunFrames(1);
            steppedAsItLeft = scene.Director.GimbolList.Contains(leaving) ? null : next.CheckTime - before;
        }

        Assert.NotNull(steppedAsItLeft);
        Assert.Equal(DirectorScene.STEP, steppedAsItLeft.Value, 5);
        Assert.Equal(1, exit.m_gimbolsExited);
        Assert.Null(leaving.GimbolObject);
        scene.RunFrames(1);
        Assert.False(EngineObject.IsAlive(creature));
    }

    [Fact]
    public void A_creature_that_dies_walking_into_a_full_exit_frees_its_place()
    {
        using var scene = new DirectorScene(1, i_dropDelay: 0.05f);
        var exit = PlaceExit(scene);
        scene.RunUntil("a creature may be killed", () => scene.Director.GimbolList is [{ SafeToKill: true }, ..]);
        exit.m_controller!.SetType(ExitController.eExitType.LimitedCapacity);
        // With a capacity of one, the creature sent in below fills the exit by itself, so its
        // death alone must free the place.
        exit.m_CloseAfter = 1;
        var gimbol = scene.Director.GimbolList[0];
        Assert.True(gimbol.CheckExit(gimbol.Position, exit.GameObject));
        Assert.True(exit.IsFull());

        gimbol.Kill(CauseOfDeath.Crushing, gimbol.GameObject, null);

        Assert.False(exit.IsFull());
        Assert.Empty(exit.m_stagedGimbolsIDs);
    }
}
