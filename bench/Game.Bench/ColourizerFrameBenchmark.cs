using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Kestrune.Editor;
using Kestrune.Levels;

namespace Game.Bench;

/// <summary>
/// The theme colouriser's per-frame step on a built level (aim under 1 ms): the 4,096 ramp pixels
/// evaluated and uploaded, the tinted materials collected and given their ramps, and the tile atlas
/// repainted through the edited rock ramp, which changes every frame. Against the same frame with the
/// colouriser switched off.
/// </summary>
[MemoryDiagnoser]
public class ColourizerFrameBenchmark
{
    private HeadlessHost? m_host;
    private Colourizer? m_colourizer;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost();
        var runtime = m_host.Runtime;
        BuiltLevel.Build(runtime, 3);
        m_colourizer = new GameObject(runtime, "Colourizer").AddComponent<Colourizer>();
        m_colourizer.TextureToChange = TextureType.Rocks;
        m_host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();

    [Benchmark]
    public int Frame_with_the_colouriser_editing_the_rock_ramp()
    {
        m_colourizer!.Enabled = true;
        m_host!.RunFrame();
        return m_colourizer.armat.Count;
    }

    [Benchmark(Baseline = true)]
    public int Frame_without_the_colouriser()
    {
        m_colourizer!.Enabled = false;
        m_host!.RunFrame();
        return m_colourizer.armat.Count;
    }
}
