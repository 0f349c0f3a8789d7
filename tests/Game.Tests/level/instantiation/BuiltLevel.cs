/*
 * Builds a complete generated level for tests in one constructor call. The order matters: the
 * random source is seeded before the builder runs, the builder's map is finished before the
 * instantiator reads it, and the cache is filled last from the tiles then under the holder.
 */
using System.Numerics;
using Engine;
using Kestrune.GameData;
using Kestrune.Levels;

namespace Game.Tests.Levels.Instantiation;

/// <summary>A generated level laid out by the builder and instantiated under a tagged holder, with a tile cache.</summary>
public sealed class BuiltLevel
{
    public BuiltLevel(EngineRuntime i_runtime, int i_seed)
    {
        Blocks = new GameObject(i_runtime, "BlockManager").AddComponent<BlockManager>();
        Holder = new GameObject(i_runtime, "LevelHolder") { Tag = TileTags.LEVEL_HOLDER };
        var instantiator = new GameObject(i_runtime, "Instantiator").AddComponent<Instantiator>();
        instantiator.Configure(new TileTemplates(new TileLooks()), Holder.Transform);

        // Seeding first makes the layout repeatable for a given seed.
        i_runtime.Random.Seed(i_seed);
        Builder = new LevelBuilder();
        Builder.BeginBuild(new LevelsDifficultyData { m_id = 30, m_numExits = 1 }, new LevelsAdjustmentData());
        Builder.CreateEmpty();
        Builder.GenerateCave();
        Builder.AccomodatePortalsCollisions();
        instantiator.InstantiateLevel(false, Builder.m_gridPositions, Builder.m_levelTrapPositions);
        Blocks.SetupBlockManagerCache();
    }

    public LevelBuilder Builder { get; }

    public BlockManager Blocks { get; }

    public GameObject Holder { get; }

    /// <summary>The centre and size of the laid cells, in world units.</summary>
    public (Vector2 centre, Vector2 size) Extent()
    {
        // An empty map would make Min and Max throw, so at least one cell must have been laid.
        var cells = Builder.m_gridPositions.Entries().Select(i_e => i_e.Key).ToList();
        var min = new Vector2(cells.Min(i_c => i_c.X), cells.Min(i_c => i_c.Y));
        var max = new Vector2(cells.Max(i_c => i_c.X), cells.Max(i_c => i_c.Y));
        // Cells are keyed by their centres, so one tile is added: columns 0 to 9 have their centre
        // at 4.5 and a width of 10.
        return ((min + max) / 2f, max - min + Vector2.One);
    }
}
