using CorvaneShared.RetentionSpinner;
using Engine;
using Engine.Hosting;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.Wheel.Spinner;

/// <summary>A headless wheel: "Stage" holding the turning "Wheel" (with the spinner) and, beside it, the "Overlay".</summary>
internal sealed class SpinnerFixture : IDisposable
{
    public SpinnerFixture(SpinnerSpec i_spec, double i_frameTime = 1.0 / 60.0, SpinnerPlayerProgress? i_progress = null)
    {
        Host = Headless.Open(i_frameTime: i_frameTime);
        var stage = new GameObject(Host.Runtime, "Stage");
        new GameObject(Host.Runtime, CorvaneShared.RetentionSpinner.Spinner.OVERLAY_NAME, stage.Transform);
        Wheel = new GameObject(Host.Runtime, "Wheel", stage.Transform);
        Spinner = Wheel.AddComponent<TestSpinner>();
        Spinner.m_wheelGObj = Wheel;
        Spinner.Spec = i_spec;
        Progress = i_progress ?? new SpinnerPlayerProgress();
        Spinner.Init("TestWheel", Progress, true);
    }

    public HeadlessHost Host { get; }

    public GameObject Wheel { get; }

    public TestSpinner Spinner { get; }

    public SpinnerPlayerProgress Progress { get; }

    /// <summary>Segments of the given shares and weights, each with a coin tier 0 and a coin tier 1 reached on day one.</summary>
    public static SpinnerSpec WheelOf(params (float Share, float Weight)[] i_segments) =>
        new("test", i_segments.Select((i_s, i_i) => (SpinnerSegment?)new SpinnerSegment(i_i, i_s.Share, i_s.Weight, CoinTiers(i_i))).ToList());

    /// <summary>Eight equal segments, the later ones likelier.</summary>
    public static SpinnerSpec EightSegments() =>
        WheelOf((0.125f, 0.05f), (0.125f, 0.05f), (0.125f, 0.1f), (0.125f, 0.1f), (0.125f, 0.1f), (0.125f, 0.15f), (0.125f, 0.2f), (0.125f, 0.25f));

    public static List<SpinnerSegmentTier?> CoinTiers(int i_segment) =>
    [
        new SpinnerSegmentTier(0, new SpinnerSegmentUnlockRequirement(), new SpinnerSegmentReward(ERewardType.Coins, 10 + i_segment, "test")),
        new SpinnerSegmentTier(1, new SpinnerSegmentUnlockRequirement(ESpinnerSegmentUnlockRequirementType.DaysOfConsecutivePlay, 0), new SpinnerSegmentReward(ERewardType.Coins, 100 + i_segment, "test")),
    ];

    /// <summary>Runs frames until the wheel stops moving; fails past the limit.</summary>
    public int RunUntilStill(int i_maxFrames = 20000)
    {
        var frames = 0;
        while (Spinner.Movement != ESpinnerMovementType.NotMoving)
        {
            Assert.True(frames++ < i_maxFrames, "the wheel never came to rest");
            Host.RunFrame();
        }

        return frames;
    }

    public void Dispose() => Host.Dispose();
}
