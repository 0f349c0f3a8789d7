using CorvaneShared.Analytics;
using Kestrune;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Director;

public class ReleaseSequenceTests
{
    /// <summary>On the first world the tutorial's check sends the start of play and waits for the start;
    /// the message then goes to the waiting start again, which must not start the attempt twice.</summary>
    [Fact]
    public void The_start_of_play_arriving_while_the_release_waits_for_it_goes_on_as_it_was_and_the_attempt_starts_once()
    {
        var analytics = new RecordingAnalyticsManager { IsInitialised = true };
        using var scene = new DirectorScene(0, i_level: 1);
        AnalyticsManager.Install(scene.Runtime, analytics);
        scene.Host.Player.Data.FTUELevel = FTUE_Level.FTUE_Stage_01;
        var passed = new List<Release>();
        void Note()
        {
            var state = scene.Director.Sequence.State;
            if (passed.Count == 0 || passed[^1] != state)
            {
                passed.Add(state);
            }
        }

        scene.RunUntil("the first creature", () =>
        {
            Note();
            return scene.Director.Sequence.NumReleased > 0;
        }, 600);
        for (var i = 0; i < 100; i++)
        {
            scene.RunFrames(1);
            Note();
        }

        Assert.Equal([Release.FTUE, Release.Init, Release.Releasing], passed);
        Assert.Single(analytics.Events, static i_e => i_e == "EventId_LevelStarted");
        Assert.True(scene.Director.Parts.Stopwatch.IsOn);
    }
}
