/*
 * Checks that the director counts a creature's death once, under the right cause, and what a death
 * leads to. Creatures are placed by hand and die by a direct kill, by a shot that lands after a
 * delay, or by a report to the director. The results are read from the static death event, the
 * recorded analytics and the release counter.
 */
using CorvaneShared.Analytics;
using Kestrune;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Director;

public class DeathTests
{
    [Theory]
    [InlineData("Kill", "Spiked")]
    [InlineData("Shot", LevelGun.SHOT_CAUSE)]
    public void A_death_reported_as_it_happens_and_again_when_the_body_goes_is_counted_once(string i_how, string i_cause)
    {
        var analytics = new RecordingAnalyticsManager { IsInitialised = true };
        using var crowd = new DirectorCrowd(i_beforeStart: i_scene => AnalyticsManager.Install(i_scene.Runtime, analytics));
        var died = new List<GimbolType>();
        ReleaseManager.GimbolDied += died.Add;
        var gimbol = crowd.Place(3f, 4.6f, Actions.Walking);
        var body = gimbol.GimbolObject!;
        crowd.Scene.RunFrames(3);

        if (i_how == "Kill")
        {
            gimbol.Kill(CauseOfDeath.Spiked, body, null);
        }
        else
        {
            // The shot lands 0.5 s later, about 25 frames of 0.02 s, so the 100-frame limit leaves
            // ample room.
            crowd.Director.ShotGimbol(body, 0.5f);
            crowd.Scene.RunUntil("the shot lands", () => died.Count > 0, 100);
        }

        // This second report carries the id of a creature already counted; it must remove the body
        // without adding another death.
        crowd.Director.KillGimbol(new GimbolDeathParameter(gimbol.ID, GimbolDeathParameter.OTHER));
        crowd.Scene.RunFrames(1);

        Assert.Equal([GimbolType.DefaultGimbol], died);
        var death = Assert.Single(analytics.Events, i_e => i_e == GimbolDepartures.GIMBOL_DEATH_EVENT);
        // Event names and their parameters are recorded in step, so the event's index finds its
        // parameters.
        Assert.Equal(i_cause, analytics.EventParameters[analytics.Events.ToList().IndexOf(death)][GimbolDepartures.CAUSE_OF_DEATH_MEASURE]);
        Assert.DoesNotContain(gimbol, crowd.Director.GimbolList);
        Assert.True(body.IsDestroyed);
    }

    [Fact]
    public void A_death_in_a_tutorial_level_releases_one_more_creature()
    {
        var scene = new DirectorScene();
        scene.Host.Player.Data.FTUELevel = FTUE_Level.FTUE_Stage_03;

        // Released into a level with no floor, they hang where they come in instead of falling to their deaths.
        scene.Runtime.Physics.Gravity = System.Numerics.Vector2.Zero;
        using var crowd = new DirectorCrowd(scene);
        scene.RunUntil("ten released", () => crowd.Director.Sequence.NumReleased == 10);
        // These 150 frames are 3 s, three times the scene's drop delay, so an eleventh release
        // would have shown by now. The release after the death is therefore its replacement.
        scene.RunFrames(150);
        Assert.Equal(10, crowd.Director.Sequence.NumReleased);

        crowd.Director.KillGimbol(new GimbolDeathParameter(crowd.Director.GimbolList[0].ID, GimbolDeathParameter.OTHER));
        scene.RunUntil("a replacement", () => crowd.Director.Sequence.NumReleased == 11, 150);
    }

    [Fact]
    public void A_shot_that_lands_after_the_creature_died_otherwise_is_not_counted()
    {
        using var crowd = new DirectorCrowd();
        var died = 0;
        ReleaseManager.GimbolDied += _ => died++;
        var gimbol = crowd.Place(3f, 4.6f, Actions.Walking);
        crowd.Scene.RunFrames(3);
        crowd.Director.ShotGimbol(gimbol.GimbolObject!, 0.5f);
        // Setting the action directly raises no death event, so the count stays at zero unless the
        // shot adds to it. The 40 frames that follow are 0.8 s, past the landing at 0.5 s.
        gimbol.CurrentAction = Actions.Dying;
        crowd.Scene.RunFrames(40);

        Assert.Equal(0, died);
    }
}
