using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Kestrune;
using Kestrune.GameData;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Bench;

/// <summary>
/// One headless frame holding one fixed step of 200 creatures walking and falling in a generated
/// level, stepped as the director steps them. Once warm the step should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class GimbolStepBenchmark
{
    private const int CREATURES = 200;
    private const int SEED = 4242;

    private HeadlessHost m_host = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost(1.0 / 30.0, o => o with { LogToConsole = false });
        var runtime = m_host.Runtime;
        runtime.Clock.FixedDeltaTime = 1f / 30f;
        var blocks = new GameObject(runtime, "BlockManager").AddComponent<BlockManager>();
        var holder = new GameObject(runtime, "LevelHolder") { Tag = TileTags.LEVEL_HOLDER };
        var instantiator = new GameObject(runtime, "Instantiator").AddComponent<Instantiator>();
        instantiator.Configure(new TileTemplates(new TileLooks()), holder.Transform);
        runtime.Random.Seed(SEED);
        var builder = new LevelBuilder();
        builder.BeginBuild(new LevelsDifficultyData { m_id = 30, m_numExits = 1 }, new LevelsAdjustmentData());
        builder.CreateEmpty();
        builder.GenerateCave();
        builder.AccomodatePortalsCollisions();
        instantiator.InstantiateLevel(builder.m_gridPositions);
        blocks.SetupBlockManagerCache();

        var templates = new GimbolTemplate(runtime);
        var stepper = new GameObject(runtime, "Stepper").AddComponent<Stepper>();
        var floors = Floors();
        for (var i = 0; i < CREATURES; i++)
        {
            var floor = floors[i % floors.Count];
            var gimbol = templates.Create(runtime, new Vector3(floor.X + (((i / floors.Count) % 5) * 0.1f) - 0.2f, floor.Y + 0.5f, 0f));
            gimbol.SetGimbolObject(gimbol.GameObject);
            gimbol.Init(i, (GimbolType)(i % 3), false, i % 2 == 0 ? EntranceDirection.Left : EntranceDirection.Right);
            stepper.Creatures.Add(gimbol);
        }

        m_host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => m_host.Dispose();

    [Benchmark]
    public void FixedStepOf200Creatures() => m_host.RunFrame();

    private static List<Vector2> Floors()
    {
        var floors = new List<Vector2>();
        for (var y = 0; y < 16; y++)
        {
            for (var x = 1; x <= 8; x++)
            {
                if (!BlockManagerHelpers.IsBlockEmpty(new Vector2(x, y)) && BlockManagerHelpers.IsBlockEmpty(new Vector2(x, y + 1)))
                {
                    floors.Add(new Vector2(x, y));
                }
            }
        }

        return floors;
    }

    /// <summary>Steps every creature once per fixed step, as the director does.</summary>
    public sealed class Stepper : Behaviour
    {
        public List<Gimbol> Creatures { get; } = [];

        protected override void FixedUpdate()
        {
            for (var i = 0; i < Creatures.Count; i++)
            {
                Creatures[i].DoUpdate();
            }
        }
    }
}
