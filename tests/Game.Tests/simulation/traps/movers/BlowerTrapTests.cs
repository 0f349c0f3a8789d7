/*
 * Runs one right-facing blower in a live cave with two walkers held in front of it, one inside its
 * field and one just past the end. The timing comes from the tile's TrapSettings, so the test
 * follows the trap through rest, blow and rest by waiting on IsBlowing. Each walker is then judged
 * by its external-force flag, its sideways speed or both.
 */
using System.Numerics;
using Game.Tests.Simulation.Creature;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps.Movers;

public class BlowerTrapTests
{
    [Fact]
    public void A_right_blower_pushes_only_creatures_in_the_three_cells_ahead_and_only_while_it_blows()
    {
        using var stage = new CreatureStage();
        var tile = stage.Runtime.Instantiate(new TileTemplates(new TileLooks()).Traps[(int)TrapType.BlowerTrapRight]!);
        tile.Transform.Position = new Vector3(3f, 22f, 0f);
        var settings = tile.GetComponent<TrapSettings>()!;
        settings.OverrideTiming(0f, 10f);
        settings.Activate();
        var blower = tile.GetComponent<BlowerTrap>()!;
        var director = new RecordingDirector();
        // The trap stands at x 3, so the three cells ahead are 4, 5 and 6 and end at 6.5: 5.5 is
        // inside, 6.7 is 0.2 outside.
        var inField = GimbolReactionTests.Hovering(stage, director, new Vector3(5.5f, 21.6f, 0f), Actions.Walking);
        var beyond = GimbolReactionTests.Hovering(stage, director, new Vector3(6.7f, 21.6f, 0f), Actions.Walking);

        stage.Host.RunFrames(30);
        Assert.False(blower.IsBlowing);
        Assert.Equal(0f, inField.Body!.Velocity.X);

        stage.Host.RunUntil("the blower blows", () => blower.IsBlowing, 90);
        stage.Host.RunFrames(5);
        Assert.True(inField.IsBeingAffectedByExternalForce && inField.Body.Velocity.X > 0f, "The creature in front is not pushed");
        Assert.False(beyond.IsBeingAffectedByExternalForce || beyond.Body!.Velocity.X != 0f, "The creature past the field is pushed");

        stage.Host.RunUntil("the blower rests", () => !blower.IsBlowing, 90);
        // Two frames let the blower's force lapse, so the release need not fall on the very frame
        // the blowing ends.
        stage.Host.RunFrames(2);
        Assert.False(inField.IsBeingAffectedByExternalForce, "The creature is still under the blower's force once it stopped");
    }
}
