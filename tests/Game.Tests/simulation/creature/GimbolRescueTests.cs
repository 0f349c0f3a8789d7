/*
 * Runs the creature's wrong-position check once at each of three points and compares position, log
 * and action. Of the two heights at x 3.5, 20 is left alone while -0.2 triggers a respawn.
 */
using System.Numerics;
using Engine.Logging;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Creature;

public class GimbolRescueTests
{
    [Theory]
    [InlineData(3.5f, 20f, false)]
    [InlineData(3.5f, -0.2f, true)]
    [InlineData(4.5f, 15.5f, true)]
    public void A_creature_below_the_level_or_inside_rock_is_put_back_at_an_entrance_of_its_colour(float i_x, float i_y, bool i_respawned)
    {
        using var stage = new CreatureStage();
        var director = new RecordingDirector { ReleasePoint = new Vector2(2f, 14f) };
        var gimbol = GimbolReactionTests.Hovering(stage, director, new Vector3(i_x, i_y, -5.1f), Actions.Walking);

        gimbol.DoWrongPositionTest();

        // The release point has only x and y, so a respawned creature must keep its own depth of
        // -5.1.
        Assert.Equal(i_respawned ? new Vector3(2f, 14f, -5.1f) : new Vector3(i_x, i_y, -5.1f), gimbol.Position);
        Assert.Equal(i_respawned, stage.Log.Entries.Any(i_e => i_e.Level == LogLevel.Warning && i_e.Message == "== Gimbol stuck, emergency respawn =="));
        Assert.Equal(Actions.Walking, gimbol.CurrentAction);
    }
}
