using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;
using Engine.Hosting;
using Engine.Physics;
using Kestrune;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Bench;

/// <summary>
/// Four red lasers firing along four corridors with 50 creatures standing in their beams, every one a
/// builder facing the source, so each fixed step checks every creature against the beam's rules and
/// none dies: the cost of a step with the beams on. Firing measures one firing and switch-off of all
/// four once the beams exist, traced anew through the level; the aim is no allocation.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(SteadyStepTimesConfig))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 300, iterationCount: 600)]
public class LaserBenchmark
{
    private const int LASERS = 4;
    private const int CREATURES = 50;
    private const int SETTLING_STEPS = 60;

    private HeadlessHost m_host = null!;
    private readonly List<LaserTrap> m_traps = new();

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost(1.0 / 30.0, i_o => i_o with { LogToConsole = false });
        var runtime = m_host.Runtime;
        runtime.Clock.FixedDeltaTime = 1f / 30f;
        runtime.Screen.SetSize(0, 0);
        var tiles = new TileTemplates(new TileLooks());
        var creatures = new GimbolTemplate(runtime);
        void Lay(Template i_tile, int i_x, int i_y) => runtime.Instantiate(i_tile).Transform.Position = new Vector3(i_x, i_y, -i_y / 100f);

        var placed = 0;
        for (var corridor = 0; corridor < LASERS; corridor++)
        {
            var y = 2 + (3 * corridor);
            for (var x = 0; x <= 9; x++)
            {
                Lay(tiles.Unbreakable, x, y - 1);
                Lay(tiles.Unbreakable, x, y + 1);
            }

            Lay(tiles.Unbreakable, 0, y);
            Lay(tiles.Unbreakable, 9, y);
            var trap = runtime.Instantiate(tiles.Traps[(int)TrapType.LaserTrapPiercingLeftRight]!);
            trap.Transform.Position = new Vector3(1f, y, -y / 100f);
            var settings = trap.GetComponent<TrapSettings>()!;
            settings.OverrideTiming(0f, 0f);
            settings.Activate();
            m_traps.Add(trap.GetComponent<LaserTrap>()!);

            // Walking left, so facing the rightward beam's source; held still, their own steps off.
            var share = (CREATURES - placed) / (LASERS - corridor);
            for (var i = 0; i < share; i++)
            {
                var gimbol = creatures.Create(runtime, new Vector3(2.5f + (i * 5.5f / share), y - 0.5f, 0f));
                gimbol.SetGimbolObject(gimbol.GameObject);
                gimbol.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Kinematic;
                gimbol.CurrentAction = Actions.Building;
                gimbol.Enabled = false;
            }

            placed += share;
        }

        m_host.RunFrames(1);
        foreach (var trap in m_traps)
        {
            trap.m_beamTime = float.MaxValue;
            trap.m_rechargeTimer = trap.m_rechargeTime;
        }

        m_host.RunFrames(SETTLING_STEPS);
        if (m_traps.Exists(i_t => !i_t.m_bFiring))
        {
            throw new InvalidOperationException("The lasers are not firing");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => m_host.Dispose();

    [Benchmark(Baseline = true)]
    public void FixedStep() => m_host.RunFrames(1);

    [Benchmark]
    public void Firing()
    {
        foreach (var trap in m_traps)
        {
            trap.DeActivateLasers();
            trap.FireLasers();
        }
    }
}
