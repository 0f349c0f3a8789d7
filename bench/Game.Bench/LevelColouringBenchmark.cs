using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Content;
using Engine.Hosting;
using Kestrune.Levels;
using Kestrune.Universe;

namespace Game.Bench;

/// <summary>
/// Colouring a built level: the ramps looked up, every tinted material given its ramp, the tile atlas
/// repainted through them and the background gradient requested (aim under 5 ms). The resurrection
/// look and the planet's take turns, so every colouring repaints; colouring with the look already
/// on repaints nothing. No part of the colouring runs per frame.
/// </summary>
[MemoryDiagnoser]
public class LevelColouringBenchmark
{
    private HeadlessHost? m_host;
    private ColourManager? m_colours;
    private bool m_bHeaven;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost();
        var runtime = m_host.Runtime;
        BuiltLevel.Build(runtime, 3);
        m_colours = new GameObject(runtime, "Root").AddComponent<ColourManager>();
        m_colours.Init(ContentBundleLoader.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "gamedata")));
        m_host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();

    [Benchmark]
    public int Colour_a_built_level_in_a_new_look()
    {
        m_bHeaven = !m_bHeaven;
        m_colours!.Colourise(m_bHeaven);
        return m_colours.Materials.Count;
    }

    [Benchmark]
    public int Colour_a_built_level_in_the_look_it_has()
    {
        m_colours!.Colourise(false);
        return m_colours.Materials.Count;
    }
}
