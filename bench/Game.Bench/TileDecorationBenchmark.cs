using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Game.Tests.Universe;
using Kestrune.Levels;
using Kestrune.Universe;

namespace Game.Bench;

/// <summary>
/// The terrain's decorations in a generated cave with its frame, in a world with a biome and in one
/// without (whose tiles carry none, the cost before decorations): the tiles instantiated as a level
/// build does (the last level's torn down first), and one decoration pass as a level start runs it,
/// the variants and strip it showed hidden again after each pass so every pass starts from a bare
/// level. Both share the level start's budget with the colouring: aim well under a millisecond. And
/// the pictures painted, which the first level of a run waits for once.
/// </summary>
[MemoryDiagnoser]
public class TileDecorationBenchmark
{
    private const int SEED = 4242;

    private readonly List<GameObject> m_hidden = [];
    private HeadlessHost? m_host;
    private Instantiator? m_instantiator;
    private BlockManager? m_blocks;
    private Transform? m_holder;
    private SlotOrderedMap<System.Numerics.Vector2, Tile>? m_layout;
    private int m_seed;

    [Params("", "Jungle")]
    public string Biome { get; set; } = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost(1.0 / 30.0, i_o => i_o with { LogToConsole = false });
        var runtime = m_host.Runtime;
        new GameObject(runtime, "Universe").AddComponent<FixtureUniverseData>().SetPlanetBiomes(Biome);
        var stage = LevelTileStage.Build(runtime);
        m_blocks = stage.Blocks;
        m_instantiator = stage.Instantiator;
        m_layout = SeededCave.Of(runtime, SEED);
        m_holder = stage.Holder;
        DecorationTemplates.BuildFrame(runtime);
        Instantiate_one_level();

        // What a pass may show: the biome's variants and its two frame strips.
        foreach (var tile in m_holder.Children)
        {
            if (tile.Find(TileDecorator.DECORATIONS_NAME + "/" + Biome) is { } biome)
            {
                m_hidden.AddRange(biome.Children.SelectMany(i_side => i_side.Children).Select(i_variant => i_variant.GameObject));
            }
        }

        foreach (var frame in (ReadOnlySpan<string>)[TileDecorator.topFrameObjectName, TileDecorator.bottomFrameObjectName])
        {
            if (GameObject.Find(frame)?.Transform.Find(Biome) is { } strip)
            {
                m_hidden.Add(strip.GameObject);
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();

    [Benchmark]
    public void Instantiate_one_level()
    {
        m_instantiator!.ResetTiles();
        m_blocks!.Reset();
        m_instantiator.InstantiateLevel(false, m_layout!, null);
        m_host!.RunFrame();
        m_blocks.SetupBlockManagerCache();
    }

    /// <summary>The pictures, painted once per run when the first level's tiles are made.</summary>
    [Benchmark]
    public DecorationLooks Paint_the_pictures() => new();

    [Benchmark]
    public void Decorate_one_built_level()
    {
        TileDecorator.DecorateTiles(m_holder, Biome, m_seed++);
        for (var i = 0; i < m_hidden.Count; i++)
        {
            m_hidden[i].SetActive(false);
        }
    }
}
