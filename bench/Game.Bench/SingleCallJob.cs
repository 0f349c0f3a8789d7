using BenchmarkDotNet.Jobs;

namespace Game.Bench;

/// <summary>A job whose every iteration is one call of the benchmark, in one launch: for operations long
/// enough to time alone, whose percentiles are then those of single calls.</summary>
internal static class SingleCallJob
{
    public static Job Of(int i_warmupCalls, int i_calls) => Job.Default
        .WithInvocationCount(1)
        .WithUnrollFactor(1)
        .WithWarmupCount(i_warmupCalls)
        .WithIterationCount(i_calls)
        .WithLaunchCount(1);
}
