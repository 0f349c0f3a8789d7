using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Game.Bench;

/// <summary>
/// The crowding check every walker asks its director each step: 200 creatures walking on one cave
/// after 300 steps, with a director. One case is a whole fixed step of that crowd, the other just the
/// 200 checks of a step; the aim is no allocation in either.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(SteadyStepTimesConfig))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1000, iterationCount: 1000)]
public class CrowdingCheckBenchmark
{
    private const int CREATURES = 200;
    private const int SETTLING_STEPS = 300;

    private CrowdLevel m_level = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_level = CrowdLevel.WithCreatures(1, CREATURES, i_withDirector: true);
        m_level.Settle(SETTLING_STEPS);
    }

    [GlobalCleanup]
    public void Cleanup() => m_level.Dispose();

    [Benchmark]
    public void FixedStepWithDirector() => m_level.Step();

    [Benchmark]
    public int CrowdingChecksOfOneStep()
    {
        var director = m_level.Director!;
        var creatures = m_level.Creatures;
        var close = 0;
        for (var i = 0; i < creatures.Count; i++)
        {
            close += director.CheckForGimbolClose(creatures[i]) ? 1 : 0;
        }

        return close;
    }
}
