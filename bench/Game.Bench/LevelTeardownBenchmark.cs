using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Game.Bench;

/// <summary>
/// Tearing a level down, as a replay or a level change does: every tile leaves the level holder and
/// is destroyed with its colliders at the end of the frame. The level is one cave tiled 1, 4, 16 and 64
/// times, so the cost per tile should stay flat. Thirty warm-up teardowns let the JIT finish with
/// the teardown code first.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(StepTimesConfig))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 30, iterationCount: 50)]
public class LevelTeardownBenchmark
{
    private CrowdLevel? m_level;

    [Params(1, 4, 16, 64)]
    public int Copies { get; set; }

    [IterationSetup]
    public void BuildLevel() => m_level = CrowdLevel.Tiles(Copies);

    [IterationCleanup]
    public void Cleanup() => m_level?.Dispose();

    [Benchmark]
    public int TearDown()
    {
        var tiles = m_level!.TileCount;
        m_level.TearDown();
        return tiles;
    }
}
