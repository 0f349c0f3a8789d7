using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Kestrune.Simulation;

namespace Game.Bench;

/// <summary>
/// The darkness worked out for one frame over a portrait view of the cave: 100 creature-sized lights,
/// a few step lights and two beams. The aim is well under a millisecond and no allocation.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class DarknessVeilBenchmark
{
    private const int LIGHTS = 100;

    private static readonly RectF s_view = new(-0.5f, -0.4f, 10f, 17.8f);

    private HeadlessHost m_host = null!;
    private DarknessProjectionManager m_veil = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost();
        var random = new Random(5);
        for (var i = 0; i < LIGHTS; i++)
        {
            DarknessProjectionManager.RegisterLight(DarknessLight.Point(new Vector2(1f + (random.NextSingle() * 8f), 1f + (random.NextSingle() * 15f)), DarknessProjectionManager.CREATURE_LIGHT_RADIUS));
        }

        DarknessProjectionManager.RegisterLight(DarknessLight.Line(new Vector2(1f, 4f), new Vector2(8f, 4f), 0.6f));
        DarknessProjectionManager.RegisterLight(DarknessLight.Line(new Vector2(3f, 2f), new Vector2(3f, 14f), 0.6f));
        m_veil = new GameObject(m_host.Runtime, "DarknessSystem").AddComponent<DarknessProjectionManager>();
        m_veil.Shade(s_view);
    }

    [GlobalCleanup]
    public void Cleanup() => m_host.Dispose();

    [Benchmark]
    public float ShadeOneFrame()
    {
        m_veil.Shade(s_view);
        return m_veil.ShadeAt(new Vector2(4f, 8f));
    }
}
