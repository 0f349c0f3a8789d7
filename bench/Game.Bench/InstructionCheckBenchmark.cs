using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Kestrune.Controls;

namespace Game.Bench;

/// <summary>
/// The instruction search of a fixed step: 200 creatures, walking on one cave after 300 steps, each
/// look for icons once, with 30 icons placed over the floors. The icons are kinds a walker examines
/// and passes (blockers out of its reach, explode, continue and parachute icons), so every search
/// casts, reads its hits and runs the checks of each kind, step after step; the aim is no allocation.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(SteadyStepTimesConfig))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1000, iterationCount: 1000)]
public class InstructionCheckBenchmark
{
    private const int CREATURES = 200;
    private const int ICONS = 30;
    private const int SETTLING_STEPS = 300;

    private static readonly Icon[] s_kinds = [Icon.Block, Icon.Explode, Icon.ContinueLeft, Icon.Parachute, Icon.OneWayLeft, Icon.ContinueRight, Icon.OneWayRight];

    private CrowdLevel m_level = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_level = CrowdLevel.WithCreatures(1, CREATURES);
        m_level.Settle(SETTLING_STEPS);
        m_level.PlaceIcons(ICONS, s_kinds);
    }

    [GlobalCleanup]
    public void Cleanup() => m_level.Dispose();

    [Benchmark]
    public void InstructionChecksOfOneStep()
    {
        var creatures = m_level.Creatures;
        for (var i = 0; i < creatures.Count; i++)
        {
            creatures[i].ConditionChecker.InstructionCheck();
        }
    }
}
