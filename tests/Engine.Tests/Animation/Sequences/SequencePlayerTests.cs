/*
 * Fixes the order in which a SequencePlayer calls its cues and reports its end. Rig builds a
 * player whose cues write to one list and whose Stopped event writes to another, so a test can
 * tell cue calls from stop reports. Play enters and evaluates the cues at the head immediately;
 * after that, each frame moves the head by the frame time multiplied by Speed. Setting Time
 * applies the cues without playing.
 */
using Engine.Animation.Sequences;
using Engine.Hosting;

namespace Engine.Tests.Animation.Sequences;

public class SequencePlayerTests
{
    /// <summary>
    /// The sequence comes from a callback because its cues need the log, which is created in here.
    /// </summary>
    private static (SequencePlayer Player, List<string> Log, List<string> Stops) Rig(HeadlessHost host, Func<List<string>, Sequence> sequence)
    {
        var log = new List<string>();
        var stops = new List<string>();
        var player = new GameObject(host.Runtime, "player").AddComponent<SequencePlayer>();
        player.Sequence = sequence(log);
        // Records the head as listeners see it during the event, which shows whether it had
        // already moved by then.
        player.Stopped += p => stops.Add($"stopped at {p.Time}");
        return (player, log, stops);
    }

    [Fact]
    public void Play_runs_each_cue_from_enter_to_exit_and_stops_once_at_the_end_with_the_head_there()
    {
        using var host = new HeadlessHost(frameTime: 0.25);
        var (player, log, stops) = Rig(host, log => new Sequence("intro", 1.0).Add(new RecordingCue("a", 0.0, 0.5, log)).Add(new RecordingCue("b", 0.5, 0.5, log)));

        player.Play();
        // Four frames reach the end at 1.0; the two extra ones would expose a repeated exit or
        // stop.
        host.RunFrames(6);

        // At 0.5 both cues meet: "a" is evaluated at its end and exits before "b" enters, within
        // the same frame.
        Assert.Equal(["a enter", "a at 0", "a at 0.25", "a at 0.5", "a exit", "b enter", "b at 0", "b at 0.25", "b at 0.5", "b exit"], log);
        Assert.Equal(["stopped at 1"], stops);
        Assert.Equal(SequencePlayState.Stopped, player.State);
    }

    [Fact]
    public void A_frame_that_jumps_over_a_cue_still_plays_it_through_and_a_cue_of_no_length_fires_once()
    {
        using var host = new HeadlessHost(frameTime: 0.3);
        var (player, log, _) = Rig(host, log => new Sequence("jump", 1.0).Add(new RecordingCue("short", 0.35, 0.15, log)).Add(new RecordingCue("instant", 0.7, 0.0, log)));

        player.Play();
        host.RunFrames(4);

        // The head goes 0.3, 0.6, 0.9, 1.0. The first cue, 0.35 to 0.5, falls wholly between two
        // frames and is evaluated once, at its end; the instant one at 0.7 falls in the next gap.
        Assert.Equal(["short enter", "short at 0.15", "short exit", "instant enter", "instant at 0", "instant exit"], log);
    }

    /// <summary>
    /// Each row holds a label, the control applied just after Play, the head after two frames of
    /// 0.2 s and the cue calls since. Speed 0 still evaluates the cue in each frame, while a pause
    /// does not.
    /// </summary>
    public static TheoryData<string, Action<SequencePlayer>, double, string[]> Controls => new()
    {
        { "speed 2 runs twice as fast", p => p.Speed = 2f, 0.8, ["a at 0.4", "a at 0.8"] },
        { "speed 0 holds the head", p => p.Speed = 0f, 0.0, ["a at 0", "a at 0"] },
        { "a pause holds the head and pauses the live cues", p => p.Pause(), 0.0, ["a pause"] },
        { "resume goes on from the pause", p => { p.Pause(); p.Resume(); }, 0.4, ["a pause", "a resume", "a at 0.2", "a at 0.4"] },
        { "play again while playing changes nothing", p => p.Play(), 0.4, ["a at 0.2", "a at 0.4"] },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void Speed_and_pause_change_how_the_head_moves(string i_case, Action<SequencePlayer> i_control, double i_time, string[] i_after)
    {
        using var host = new HeadlessHost(frameTime: 0.2);
        var (player, log, stops) = Rig(host, log => new Sequence("one", 2.0).Add(new RecordingCue("a", 0.0, 2.0, log)));
        player.Play();
        // Drops the enter and the first evaluation that Play logs, so the rows list only what
        // follows the control.
        log.Clear();

        i_control(player);
        host.RunFrames(2);

        Assert.True(Math.Abs(player.Time - i_time) < 1e-5, $"{i_case}: the head is at {player.Time}");
        Assert.Equal(i_after, log);
        Assert.Empty(stops);
    }

    [Fact]
    public void Stop_cuts_and_exits_the_live_cues_sends_the_head_home_and_is_reported_once()
    {
        using var host = new HeadlessHost(frameTime: 0.25);
        var (player, log, stops) = Rig(host, log => new Sequence("one", 2.0).Add(new RecordingCue("a", 0.0, 2.0, log)));
        player.Play();
        host.RunFrames(2);
        log.Clear();

        player.Stop();
        // A second Stop must add neither cue calls nor another report.
        player.Stop();
        host.RunFrames(2);

        Assert.Equal(["a cut", "a exit"], log);
        Assert.Equal(["stopped at 0"], stops);
        Assert.Equal((SequencePlayState.Stopped, 0.0), (player.State, player.Time));
    }

    [Fact]
    public void Setting_the_time_shows_the_cues_live_there_without_playing_and_rebuild_puts_everything_back_silently()
    {
        using var host = new HeadlessHost();
        var (player, log, stops) = Rig(host, log => new Sequence("two", 4.0).Add(new RecordingCue("a", 0.0, 1.0, log)).Add(new RecordingCue("b", 2.0, 1.0, log)));

        player.Time = 0.5;
        player.Time = 2.5;
        player.Time = 99.0;
        Assert.Equal(4.0, player.Time);
        player.Time = 2.25;
        player.Rebuild();

        // Leaving "a" for 2.5 first evaluates it at its end, 1, and then exits it. 99 is clamped
        // to the length 4.0 and finishes "b" the same way, 2.25 enters it again, and Rebuild cuts
        // it before the exit without raising Stopped.
        Assert.Equal(["a enter (set)", "a at 0.5", "a at 1", "a exit", "b enter (set)", "b at 0.5", "b at 1", "b exit", "b enter (set)", "b at 0.25", "b cut", "b exit"], log);
        Assert.Empty(stops);
        Assert.Equal((SequencePlayState.Stopped, 0.0), (player.State, player.Time));
        Assert.Throws<ArgumentOutOfRangeException>(() => player.Speed = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => new RecordingCue("late", -1.0, 1.0, log));
    }
}
