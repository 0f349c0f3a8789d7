/*
 * Drives a narrative director with two sequence players in a headless host, to check that it
 * follows only the player it was handed last. The same director is then begun again to check
 * speed, pause and an early end.
 */
using Engine;
using Engine.Animation.Sequences;
using Engine.Hosting;
using Kestrune.Narrative;

namespace Game.Tests.Narrative;

public class NarrativeDirectorTests
{
    [Fact]
    public void The_director_hears_the_end_of_the_player_it_was_handed_after_it_started_and_no_longer_the_one_before()
    {
        using var host = Headless.Open(i_frameTime: 0.25);
        var first = Player(host, 10.0);
        var chosen = Player(host, 1.0);
        var director = new GameObject(host.Runtime, "Director").AddComponent<NarrativeDirector>();
        Assert.Equal(NarrativeDirector.NO_PLAYER_SECONDS_LEFT, director.GetSecondsLeftUntilComplete());
        director.SetSequencePlayer(first);
        host.RunFrame();

        director.SetSequencePlayer(chosen);
        director.Begin();
        // Playing and stopping the replaced player would mark the director done if it still
        // listened to that one.
        first.Play();
        first.Stop();
        Assert.False(director.IsDone());

        // Five frames of 0.25 s make 1.25 s, past the 1.0 s of the chosen player.
        host.RunFrames(5);
        Assert.True(director.IsDone());
        Assert.Equal(0.0, director.GetSecondsLeftUntilComplete());

        director.Begin();
        director.SetPlaybackSpeed(2f);
        host.RunFrame();
        Assert.False(director.IsDone());
        // One frame of 0.25 s at double speed moves the sequence by 0.5 s.
        Assert.Equal(0.5, chosen.Time, 5);
        director.Pause();
        Assert.True(director.IsPaused());
        director.Resume();
        director.End();
        Assert.True(director.IsDone());
        Assert.Equal(SequencePlayState.Stopped, chosen.State);
    }

    private static SequencePlayer Player(HeadlessHost i_host, double i_seconds)
    {
        var player = new GameObject(i_host.Runtime, "Player").AddComponent<SequencePlayer>();
        player.Sequence = new Sequence("timeline", i_seconds);
        return player;
    }
}
