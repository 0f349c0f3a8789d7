using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Kestrune.FrontEnd;

namespace Game.Bench;

/// <summary>
/// The front-end crowd's frame update with 40 and 100 creatures: every creature's step, then the touch
/// test of each against the finger, with a finger held on the crowd's middle (about a tenth of the crowd
/// dancing) and with none. Once warm, a frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class FEGimbolCrowdBenchmark
{
    private const float FRAME = 1f / 30f;
    private const int COLUMNS = 10;

    private readonly ScriptedInputSource m_input = new();
    private HeadlessHost m_host = null!;
    private FEGimbolManager m_crowd = null!;
    private Camera2D m_camera = null!;

    [Params(40, 100)]
    public int Creatures { get; set; }

    [Params(true, false)]
    public bool FingerHeld { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost(configure: i_o => i_o with { LogToConsole = false, InputSource = m_input });
        var runtime = m_host.Runtime;
        runtime.MakeCurrent();
        m_camera = new GameObject(runtime, "MainCamera").AddComponent<Camera2D>();
        m_camera.OrthographicSize = 1f;
        m_crowd = FEGimbolCrowdBuilder.Build(runtime);
        var holder = m_crowd.Transform.Find(FEGimbolCrowdBuilder.SPAWN_POINTS_NAME)!;
        for (var i = 0; i < Creatures; i++)
        {
            var point = new GameObject(runtime, "SpawnPoint", holder);
            point.Transform.LocalPosition = new Vector3(((i % COLUMNS) * 0.2f) - 0.9f, 0.2f - ((i / COLUMNS) * 0.12f), 0f);
            m_crowd.m_gimbolStaticSpawnLocs.Add(point.Transform);
        }

        m_crowd.Init(Creatures);
        if (FingerHeld)
        {
            // The held finger stays down until the next poll; the frames measured poll nothing.
            m_input.Hold(m_camera.WorldToScreen(new Vector2(0f, -0.1f)), 2);
        }

        m_host.RunFrame();
        for (var i = 0; i < 60; i++)
        {
            Frame();
        }

        var dancing = m_crowd.Gimbols.Count(static i_g => i_g.IsDancing);
        if (FingerHeld == (dancing == 0))
        {
            throw new InvalidOperationException($"{dancing} creatures dance with the finger {(FingerHeld ? "held" : "away")}");
        }
    }

    [Benchmark]
    public void Frame() => m_crowd.Step(FRAME);

    [GlobalCleanup]
    public void Cleanup() => m_host.Dispose();
}
