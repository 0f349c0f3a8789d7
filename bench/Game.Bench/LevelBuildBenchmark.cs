using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Game.Tests.Universe;
using Kestrune.GameData;
using Kestrune.Levels;
using Kestrune.Universe;

namespace Game.Bench;

/// <summary>
/// Level construction: one generated level built, instantiated and set up in a headless level scene
/// (the previous level's tiles torn down first, as a replay does; aim under 3 ms), and the layout alone
/// for 10,000 seeds, the rate at which seeds can be checked without a scene.
/// </summary>
[MemoryDiagnoser]
public class LevelBuildBenchmark
{
    private const int SEEDS = 10_000;

    private HeadlessHost? m_host;
    private Level? m_level;
    private Instantiator? m_instantiator;
    private LevelBuilder m_builder = new();
    private int m_seed;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost();
        var runtime = m_host.Runtime;
        var universe = new GameObject(runtime, "Universe").AddComponent<FixtureUniverseData>();
        universe.SetPlanetTaskCosts(0);
        universe.SetPlanetLevelSets(0);
        var stage = LevelTileStage.Build(runtime);
        m_instantiator = stage.Instantiator;
        m_level = new GameObject(runtime, "Level").AddComponent<Level>();
        m_level.Configure(m_instantiator, stage.Holder);
        m_builder = new LevelBuilder();
    }

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();

    [Benchmark]
    public int Build_and_instantiate_one_level()
    {
        m_instantiator!.ResetTiles();
        m_level!.Builder.m_gridPositions.Clear();
        m_level.SeedLevel(m_seed++);
        m_level.CreateLevel(false);
        m_host!.RunFrame();
        return m_level.Builder.m_gridPositions.Count;
    }

    [Benchmark(OperationsPerInvoke = SEEDS)]
    public int Build_layouts_of_10000_seeds()
    {
        var tiles = 0;
        var difficulty = SeededCave.Difficulty();
        var adjustment = new LevelsAdjustmentData();
        for (var seed = 0; seed < SEEDS; seed++)
        {
            m_builder.m_gridPositions.Clear();
            SeededCave.LayOut(m_builder, m_host!.Runtime, seed, difficulty, adjustment);
            tiles += m_builder.m_gridPositions.Count;
        }

        return tiles;
    }
}
