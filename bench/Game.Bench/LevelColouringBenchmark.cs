using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Content;
using Engine.Hosting;
using Game.Tests.Universe;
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
        var universe = new GameObject(runtime, "Universe").AddComponent<FixtureUniverseData>();
        universe.SetPlanetTaskCosts(0);
        universe.SetPlanetLevelSets(0);
        universe.SetPlanetTypes(2);
        _ = new GameObject(runtime, "BlockManager").AddComponent<BlockManager>();
        var holder = new GameObject(runtime, "LevelHolder") { Tag = TileTags.LEVEL_HOLDER };
        var instantiator = new GameObject(runtime, "Instantiator").AddComponent<Instantiator>();
        instantiator.Configure(new TileTemplates(new TileLooks()), holder.Transform);
        var level = new GameObject(runtime, "Level").AddComponent<Level>();
        level.Configure(instantiator, holder.Transform);
        level.SeedLevel(3);
        level.CreateLevel(false);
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
