using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Game.Bench;

/// <summary>
/// A crowd's first steps on a fresh level, where lists and pools grow: the first 1,000 steps as one
/// measurement, and steps 301 to 1,000 alone, which should allocate nothing once the level has sized
/// itself. Each iteration builds its level anew.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(StepTimesConfig))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 10)]
public class GimbolFirstStepsBenchmark
{
    private const int FIRST_STEPS = 1000;
    private const int SETTLING_STEPS = 300;

    private CrowdLevel? m_level;

    public static IEnumerable<Crowd> Crowds => [new(200, 1), new(3200, 16)];

    [ParamsSource(nameof(Crowds))]
    public Crowd Crowd { get; set; } = null!;

    [IterationSetup(Target = nameof(First1000Steps))]
    public void FreshLevel() => m_level = CrowdLevel.WithCreatures(Crowd.Copies, Crowd.Creatures);

    [IterationSetup(Target = nameof(Steps301To1000))]
    public void SettledLevel()
    {
        FreshLevel();
        m_level!.Settle(SETTLING_STEPS);
    }

    [IterationCleanup]
    public void Cleanup() => m_level?.Dispose();

    [Benchmark]
    public void First1000Steps() => m_level!.Steps(FIRST_STEPS);

    [Benchmark]
    public void Steps301To1000() => m_level!.Steps(FIRST_STEPS - SETTLING_STEPS);
}
