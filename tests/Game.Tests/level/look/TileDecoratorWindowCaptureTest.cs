/*
 * Renders a generated, decorated cave in a real window and checks that decoration sprites were
 * added. The test first sets up universe data with one biome, then has Cave build the tiles, adds
 * the frame, and runs the decorator over the holder before capturing. Cave is internal and takes
 * any runtime, so it can supply a finished level without the window.
 */
using Game.Tests.Universe;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Kestrune.GameData;
using Kestrune.Levels;
using Kestrune.Universe;
using TestSupport;

namespace Game.Tests.Levels.Look;

/// <summary>Draws a generated cave with its frame, decorated by one pass as a level start does.</summary>
[Collection(WindowCollection.Name)]
public sealed class TileDecoratorWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    private const int SEED = 4242;
    private const string BIOME = "Frost";
    private static readonly Color s_background = new(0.11f, 0.15f, 0.25f);

    [WindowFact]
    public void A_decorated_level_is_drawn()
    {
        using var window = new TestWindow(WIDTH, HEIGHT, 8);
        new GameObject(window.Runtime, "Universe").AddComponent<FixtureUniverseData>().SetPlanetBiomes(BIOME);
        var holder = Cave(window.Runtime);
        DecorationTemplates.BuildFrame(window.Runtime);

        TileDecorator.DecorateTiles(holder, BIOME, SEED);

        window.Capture("level-decorated", new Vector2(4.5f, 7.5f), 9.3f, s_background);
        // A sprite counts as decoration when its grandparent is named after the biome; sprites
        // with no grandparent simply don't match.
        Assert.Contains(holder.GameObject.GetComponentsInChildren<SpriteRenderer>(), i_r => i_r.GameObject.Transform.Parent?.Parent?.GameObject.Name == BIOME);
    }

    /// <summary>A generated level's tiles under a holder, with the tile cache built.</summary>
    internal static Transform Cave(EngineRuntime i_runtime)
    {
        var holder = new GameObject(i_runtime, "LevelHolder") { Tag = TileTags.LEVEL_HOLDER };
        var blocks = new GameObject(i_runtime, "BlockManager").AddComponent<BlockManager>();
        var instantiator = new GameObject(i_runtime, "Instantiator").AddComponent<Instantiator>();
        instantiator.Configure(new TileTemplates(new TileLooks()), holder.Transform);
        // Seeding before generation gives the same cave, and so a comparable picture, on every
        // run.
        i_runtime.Random.Seed(SEED);
        var builder = new LevelBuilder();
        builder.BeginBuild(new LevelsDifficultyData { m_id = 30, m_numExits = 1 }, new LevelsAdjustmentData());
        builder.CreateEmpty();
        builder.GenerateCave();
        builder.AccomodatePortalsCollisions();
        instantiator.InstantiateLevel(false, builder.m_gridPositions, null);
        // Runs after InstantiateLevel, because the cache covers the tiles that call has just
        // placed.
        blocks.SetupBlockManagerCache();
        return holder.Transform;
    }
}
