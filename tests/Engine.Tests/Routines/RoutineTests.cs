/*
 * Pins the frame, and the point within it, at which a routine resumes after each kind of yield,
 * and what ends a routine early. Make gives a host with a fixed frame time and a Runner to start
 * routines on; the test then steps the host and compares what the routines logged. StartRoutine
 * runs a routine up to its first yield at once, so logs begin with frame 0, before any frame has
 * run.
 */
using System.Collections;
using Engine.Hosting;

namespace Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// Empty because it only has to own routines: they are started on it, and deactivating its
    /// object ends them.
    /// </summary>
    private sealed class Runner : Behaviour
    {
    }

    private static (HeadlessHost Host, Runner Runner) Make(double frameTime = 0.1)
    {
        var host = new HeadlessHost(frameTime);
        var runner = new GameObject(host.Runtime, "runner").AddComponent<Runner>();
        return (host, runner);
    }

    /// <summary>
    /// Logs the frame number before each yield and once after the last, so a routine that finishes
    /// leaves count + 1 entries, and a shorter list means it is still waiting. The same yielded
    /// object is handed out each time.
    /// </summary>
    private static IEnumerator Steps(List<long> frames, Clock clock, object? yielded, int count = 2)
    {
        for (var i = 0; i < count; i++)
        {
            frames.Add(clock.FrameCount);
            yield return yielded;
        }

        frames.Add(clock.FrameCount);
    }

    [Fact]
    public void Null_yields_resume_once_per_frame()
    {
        var (host, runner) = Make();
        // A deconstructed tuple cannot itself be a using declaration, so this second variable is
        // what disposes the host when the test ends.
        using var _ = host;
        var frames = new List<long>();
        runner.StartRoutine(Steps(frames, host.Runtime.Clock, null));
        host.RunFrames(3);
        Assert.Equal(new long[] { 0, 1, 2 }, frames);
    }

    [Fact]
    public void Wait_for_seconds_follows_game_time_and_realtime_ignores_the_scale()
    {
        var (host, runner) = Make(frameTime: 0.1);
        using var _ = host;
        host.Runtime.Clock.TimeScale = 0.5f;
        var game = new List<long>();
        var real = new List<long>();
        runner.StartRoutine(Steps(game, host.Runtime.Clock, new WaitForSeconds(0.2f), count: 1));
        runner.StartRoutine(Steps(real, host.Runtime.Clock, new WaitForSecondsRealtime(0.2f), count: 1));

        host.RunFrames(5);

        Assert.Equal(new long[] { 0, 4 }, game); // 0.2 s of game time = 4 frames at half speed
        // Real time moves the full 0.1 s a frame whatever the scale, so 0.2 s is over after 2
        // frames.
        Assert.Equal(new long[] { 0, 2 }, real);
    }

    [Fact]
    public void Wait_until_and_wait_while_check_each_frame()
    {
        var (host, runner) = Make();
        using var _ = host;
        var flag = false;
        var until = new List<long>();
        var whileFrames = new List<long>();
        runner.StartRoutine(Steps(until, host.Runtime.Clock, new WaitUntil(() => flag), count: 1));
        runner.StartRoutine(Steps(whileFrames, host.Runtime.Clock, new WaitWhile(() => !flag), count: 1));

        host.RunFrames(2);
        // Changed between frames 2 and 3, so both conditions are first seen to hold in frame 3.
        flag = true;
        host.RunFrame();

        Assert.Equal(new long[] { 0, 3 }, until);
        Assert.Equal(new long[] { 0, 3 }, whileFrames);
    }

    [Fact]
    public void End_of_frame_and_fixed_update_waits_resume_at_their_points()
    {
        var (host, runner) = Make(frameTime: 1.0 / 30);
        using var _ = host;
        var log = new List<string>();
        IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            log.Add($"end {host.Runtime.Clock.FrameCount}");
        }

        IEnumerator Fixed()
        {
            yield return WaitForFixedUpdate.Instance;
            log.Add($"fixed {host.Runtime.Clock.FrameCount} in step {host.Runtime.Clock.InFixedStep}");
        }

        // With game time stopped, frame 1 has no fixed step but still has an end, so only the
        // first routine resumes. In frame 2, 1/30 s of game time is enough for a step, and the
        // second one resumes inside it.
        host.Runtime.Clock.TimeScale = 0f;
        runner.StartRoutine(EndOfFrame());
        runner.StartRoutine(Fixed());
        host.RunFrame();
        host.Runtime.Clock.TimeScale = 1f;
        host.RunFrame();

        Assert.Equal(new[] { "end 1", "fixed 2 in step True" }, log);
    }

    [Fact]
    public void Nested_routines_and_handles_are_awaited()
    {
        var (host, runner) = Make();
        using var _ = host;
        var log = new List<string>();
        IEnumerator Inner(string name)
        {
            log.Add($"{name} start");
            yield return null;
            log.Add($"{name} end");
        }

        IEnumerator Outer()
        {
            yield return Inner("nested");
            var handle = runner.StartRoutine(Inner("handle"));
            // The handle's routine is already running by now; yielding the handle waits for it to
            // finish and does not start it again.
            yield return handle;
            log.Add("outer end");
        }

        runner.StartRoutine(Outer());
        host.RunFrames(4);

        Assert.Equal(new[] { "nested start", "nested end", "handle start", "handle end", "outer end" }, log);
    }

    [Fact]
    public void Routines_stop_with_their_owner_and_by_handle()
    {
        var (host, runner) = Make();
        using var _ = host;
        var ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        var handle = runner.StartRoutine(Forever());
        host.RunFrame();
        runner.StopRoutine(handle);
        host.RunFrame();
        // One tick comes from StartRoutine itself and one from the first frame; the frame after
        // the stop adds none.
        Assert.Equal(2, ticks);
        Assert.False(handle.IsRunning);

        runner.StartRoutine(Forever());
        runner.GameObject.SetActive(false);
        host.RunFrames(2);
        // The restart ticks once at once, making 3, and the object is inactive before a frame
        // could resume it.
        Assert.Equal(3, ticks);
        Assert.Equal(0, host.Runtime.Routines.RunningCount);
    }
}
