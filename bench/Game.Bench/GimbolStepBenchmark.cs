using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Kestrune;
using Kestrune.GameData;
using Kestrune.Levels;
using Kestrune.Simulation;
using BenchmarkDotNet.Engines;

namespace Game.Bench;

/// <summary>
/// The steady state of a crowd: one headless frame holding one fixed step, measured step by step
/// after the first 300 steps, so the percentiles are those of single steps and the allocations are
/// what a step costs once the level has settled (the aim is none). A thousand warm-up steps more
/// let the JIT finish optimising the step before anything is measured. The cases grow the crowd on
/// one cave (density), the level with the crowd (constant density) and the level alone.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(SteadyStepTimesConfig))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1000, iterationCount: 1000)]
public class GimbolStepBenchmark
{
    private const int SETTLING_STEPS = 300;

    private CrowdLevel m_level = null!;

    public static IEnumerable<Crowd> Crowds =>
    [
        new(200, 1), new(800, 1), new(3200, 1),
        new(800, 4), new(3200, 16),
        new(200, 4), new(200, 16),
    ];

    [ParamsSource(nameof(Crowds))]
    public Crowd Crowd { get; set; } = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_level = CrowdLevel.WithCreatures(Crowd.Copies, Crowd.Creatures);
        m_level.Settle(SETTLING_STEPS);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Contacts should grow with the crowd, not with its square: the count shows which a step pays for.
        Console.WriteLine($"// {Crowd}: {m_level.ContactPairs} contact pairs in the last step, {m_level.ContactPairs / (double)Crowd.Creatures:0.00} a creature");
        m_level.Dispose();
    }

    [Benchmark]
    public void FixedStep() => m_level.Step();
}
