using BenchmarkDotNet.Configs;

namespace Game.Bench;

/// <summary>Forty cycles of a few headless frames each, after ten warm-up cycles, one cycle an iteration.</summary>
internal sealed class FrameCycleConfig : ManualConfig
{
    public FrameCycleConfig() => AddJob(SingleCallJob.Of(10, 40));
}
