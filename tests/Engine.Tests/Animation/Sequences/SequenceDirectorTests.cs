/*
 * Checks how a SequenceDirector drives the behaviours its clips create, using a clip that writes
 * each start, frame and stop to a shared list. An entry opens with the number of the behaviour
 * that wrote it, so the list shows whether a behaviour was made anew or kept. Frames of 0.25 s are
 * exact in binary, which keeps the logged local times clean.
 */
using Engine.Animation.Sequences;
using Engine.Hosting;

namespace Engine.Tests.Animation.Sequences;

public sealed class SequenceDirectorTests
{
    [Fact]
    public void Each_play_gives_a_clip_a_fresh_behaviour_that_starts_sees_its_binding_every_frame_and_stops()
    {
        using var host = new HeadlessHost(frameTime: 0.25);
        var log = new List<string>();
        var director = new GameObject(host.Runtime, "director").AddComponent<SequenceDirector>();
        director.AddTrack(new SequenceTrack("hide", "title").Add(new LoggingClip(0.25, 0.5, log)));

        director.Play();
        host.RunUntil("first play ends", () => !director.IsPlaying, maxFrames: 10);
        director.Rewind();
        director.Play();
        host.RunUntil("second play ends", () => !director.IsPlaying, maxFrames: 10);

        // The clip spans 0.25 to 0.75, so frames at 0.25, 0.5 and 0.75 give local times 0, 0.25
        // and 0.5; the end itself is still shown.
        string[] onePlay = ["1 start", "1 title at 0", "1 title at 0.25", "1 title at 0.5", "1 stop"];
        Assert.Equal([.. onePlay, .. onePlay.Select(static l => l.Replace("1 ", "2 ", StringComparison.Ordinal))], log);
    }

    [Fact]
    public void Rewinding_while_playing_goes_on_from_zero_and_a_pause_stops_the_live_clip()
    {
        using var host = new HeadlessHost(frameTime: 0.25);
        var log = new List<string>();
        var director = new GameObject(host.Runtime, "director").AddComponent<SequenceDirector>();
        director.AddTrack(new SequenceTrack("skin").Add(new LoggingClip(0.0, 2.0, log)));
        director.Play();
        host.RunFrames(2);

        director.Rewind();
        Assert.True(director.IsPlaying);
        Assert.Equal(0.0, director.Player.Time);
        director.Player.Pause();
        director.Player.Resume();

        // Rewind shows the clip at 0 straight away, without a frame. Pause and Resume log a stop
        // and a start still numbered 1, so the same behaviour carries on.
        Assert.Equal(["1 start", "1 none at 0", "1 none at 0.25", "1 none at 0.5", "1 none at 0", "1 stop", "1 start"], log);
    }

    private sealed class LoggingClip(double start, double duration, List<string> log) : SequenceClip(start, duration)
    {
        /// <summary>
        /// Goes up with each behaviour created, so a 2 in the log means a second CreateBehaviour
        /// call.
        /// </summary>
        private int _plays;

        public override ClipBehaviour CreateBehaviour() => new Logging(++_plays, log);

        private sealed class Logging(int play, List<string> log) : ClipBehaviour
        {
            public override void OnClipStart() => log.Add($"{play} start");

            public override void OnClipFrame(object? binding, double localTime) => log.Add($"{play} {binding ?? "none"} at {localTime}");

            public override void OnClipStop() => log.Add($"{play} stop");
        }
    }
}
