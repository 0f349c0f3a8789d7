/*
 * Runs a headless host at a chosen frame time and checks how the clock turns frames into fixed
 * steps. A counting component records each FixedUpdate, and the tests compare that count and the
 * clock's own times with the expected values.
 */
using Engine.Hosting;

namespace Engine.Tests.Timing;

public class ClockTests
{
    private sealed class FixedCounter : Behaviour
    {
        public int Steps { get; private set; }

        protected internal override void FixedUpdate() => Steps++;
    }

    /// <summary>
    /// Steps follow scaled time, not frames: 60 frames of 1/60 s make one second and so 30 steps,
    /// and a scale of 4 makes 120.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.0 / 30, 30, 0)]
    [InlineData(1f, 1.0 / 30, 30, 30)]
    [InlineData(4f, 1.0 / 30, 30, 120)]
    [InlineData(1f, 1.0 / 60, 60, 30)]
    public void Fixed_steps_follow_scaled_time(float timeScale, double frameTime, int frames, int expectedSteps)
    {
        using var host = new HeadlessHost(frameTime);
        host.Runtime.Clock.TimeScale = timeScale;
        var counter = new GameObject(host.Runtime, "c").AddComponent<FixedCounter>();

        host.RunFrames(frames);

        Assert.Equal(expectedSteps, counter.Steps);
        Assert.Equal(frames * frameTime * timeScale, host.Runtime.Clock.Time, 3);
    }

    [Fact]
    public void A_long_frame_is_cut_to_the_maximum_and_cannot_spiral()
    {
        using var host = new HeadlessHost(frameTime: 5.0);
        var counter = new GameObject(host.Runtime, "c").AddComponent<FixedCounter>();

        host.RunFrame();

        Assert.Equal(10, counter.Steps); // 1/3 s at 30 steps a second
        Assert.Equal(1f / 3f, host.Runtime.Clock.DeltaTime, 4);
        // Real time keeps the full 5 seconds; only the delta is cut.
        Assert.Equal(5f, host.Runtime.Clock.RealtimeSinceStartup, 4);

        host.Runtime.Clock.TimeScale = 100f;
        host.RunFrame();
        // At this scale the step cap decides the count, added to the first frame's 10.
        Assert.Equal(10 + host.Runtime.Clock.MaximumFixedStepsPerFrame, counter.Steps);
    }

    [Fact]
    public void Fixed_time_does_not_drift_over_many_steps()
    {
        using var host = new HeadlessHost(frameTime: 1.0 / 30);
        host.RunFrames(30_000);

        Assert.Equal(30_000, host.Runtime.Clock.FixedStepCount);
        // 30,000 steps of 1/30 s make 1,000 s.
        Assert.Equal(1000f, host.Runtime.Clock.FixedTime, 3);
    }
}
