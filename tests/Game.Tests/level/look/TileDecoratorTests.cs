/*
 * Checks which decorations TileDecorator shows on laid tiles for a given biome and seed. A tile
 * draws from one seeded stream: a free side, a chance roll and then a variant. The tests either
 * search for a seed that yields wanted draws or compare whole passes. Lay replaces the tiles and
 * rebuilds the BlockManager cache the pass depends on, and Shown reads the active variants back
 * from the scene. The remaining tests cover a missing cache, an empty biome, a missing side object
 * and a biome override.
 */
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Randomness;
using Kestrune.AutomatedUniverseItemConfiguration;
using Kestrune.AutomatedUniverseItemConfiguration.SaveData;
using Kestrune.Levels;

namespace Game.Tests.Levels.Look;

public sealed class TileDecoratorTests : IDisposable
{
    private const string BIOME = "Jungle";

    private readonly LevelFixture m_level = new();
    private readonly BlockManager m_blocks;

    public TileDecoratorTests()
    {
        // The level builds nothing of its own: each test lays its tiles.
        m_level.Level.Enabled = false;
        // The biome is set before any tile is laid, because a tile receives its biome's
        // decorations when it is laid.
        m_level.Tables.Player.Universe.SetPlanetBiomes(BIOME);
        m_blocks = new GameObject(m_level.Runtime, "BlockManager").AddComponent<BlockManager>();
    }

    public void Dispose() => m_level.Dispose();

    /// <summary>The stream's first draws: which free side (of the two), the chance roll; the variant drawn after is the second.</summary>
    public static TheoryData<TileDecorator.DecorationType, int, int, string?> FreeAboveAndLeft => new()
    {
        { TileDecorator.DecorationType.Top, 0, 6, "top/variant1" },    // the top shows on 7 in 10
        { TileDecorator.DecorationType.Top, 0, 7, null },
        { TileDecorator.DecorationType.Left, 1, 2, "left/variant1" },  // the sides on 3 in 10
        { TileDecorator.DecorationType.Left, 1, 3, null },
    };

    [Theory]
    [MemberData(nameof(FreeAboveAndLeft))]
    public void A_tile_free_above_and_to_the_left_draws_between_those_two_sides_by_their_chances(TileDecorator.DecorationType i_side, int i_pick, int i_roll, string? i_expected)
    {
        // Invisible walls fill the cells below and to the right, and carry no decorations of their own.
        Lay((4, 4, MapTileType.Rock), (4, 3, MapTileType.Invisible), (5, 4, MapTileType.Invisible));

        // The first bound is 2 because two sides are free. The last draw picks index 1 among that
        // side's variants, which gives the expected variant1.
        TileDecorator.DecorateTiles(m_level.Holder.Transform, BIOME, SeedDrawing((2, i_pick), (10, i_roll), (DecorationLooks.m_ownVariants[(int)i_side], 1)));

        Assert.Equal(i_expected is null ? [] : [i_expected], Shown(4, 4));
    }

    [Fact]
    public void An_enclosed_tile_draws_nothing_so_the_next_tile_decorates_as_if_it_were_not_there()
    {
        (int, int, MapTileType)[] walls = [(4, 5, MapTileType.Invisible), (4, 3, MapTileType.Invisible), (3, 4, MapTileType.Invisible), (5, 4, MapTileType.Invisible), (7, 7, MapTileType.Rock)];
        var withEnclosed = new List<string[]>();
        var without = new List<string[]>();
        for (var seed = 0; seed < 12; seed++)
        {
            // The enclosed rock comes before the tile at (7, 7), so any draw it made would shift
            // the stream and change what that tile shows.
            Lay([(4, 4, MapTileType.Rock), .. walls]);
            TileDecorator.DecorateTiles(m_level.Holder.Transform, BIOME, seed);
            Assert.Empty(Shown(4, 4));
            withEnclosed.Add(Shown(7, 7));

            // Only the cell at (4, 4) differs from the first layout, with an invisible wall in
            // place of the rock.
            Lay([(4, 4, MapTileType.Invisible), .. walls]);
            TileDecorator.DecorateTiles(m_level.Holder.Transform, BIOME, seed);
            without.Add(Shown(7, 7));
        }

        Assert.Equal(without, withEnclosed);
        // Two sets of empty results would also be equal, so at least one seed must decorate the
        // tile.
        Assert.Contains(withEnclosed, i_shown => i_shown.Length > 0);
    }

    [Fact]
    public void A_replayed_level_with_the_same_seed_is_decorated_the_same_and_its_frame_shows_the_biome()
    {
        // The frame objects must exist before the pass, which is expected to switch on just the
        // strip of the biome in each.
        DecorationTemplates.BuildFrame(m_level.Runtime);
        (int, int, MapTileType)[] cave =
        [
            .. Enumerable.Range(0, 10).Select(i_x => (x: i_x, 0, MapTileType.Unbreakable)),
            .. Enumerable.Range(2, 6).Select(i_x => (x: i_x, 5, MapTileType.Rock)),
            (3, 9, MapTileType.OverhangB), (4, 9, MapTileType.EmbeddedGold), (6, 9, MapTileType.Undiggable), (7, 1, MapTileType.Slope2),
        ];

        var first = DecorateCave(cave, 31);
        // The cave is laid afresh for every pass, so equal results come from the seed and not from
        // decorations left active.
        var replay = DecorateCave(cave, 31);
        var otherSeed = DecorateCave(cave, 32);

        Assert.NotEmpty(first);
        Assert.Equal(first, replay);
        Assert.NotEqual(first, otherSeed);
        foreach (var frame in new[] { TileDecorator.topFrameObjectName, TileDecorator.bottomFrameObjectName })
        {
            var strips = GameObject.Find(frame)!.Transform.Children;
            Assert.Equal([BIOME], strips.Where(i_s => i_s.GameObject.ActiveSelf).Select(i_s => i_s.GameObject.Name));
        }
    }

    [Fact]
    public void Without_the_tile_cache_the_pass_is_refused_and_without_a_biome_it_ends_quietly()
    {
        // This goes to the fixture directly, skipping the class's own Lay, so the tiles exist but
        // the cache does not.
        m_level.Lay((4, 4, MapTileType.Rock));
        m_level.Tables.ExpectError("TileDecorator", "DecorateTiles() relies on the BlockManager cache to be setup.");

        TileDecorator.DecorateTiles(m_level.Holder.Transform, BIOME, 0);
        Assert.Empty(Shown(4, 4));

        m_blocks.SetupBlockManagerCache();
        // The cache is ready now and no error is announced, so the missing biome alone must end
        // the pass.
        TileDecorator.DecorateTiles(m_level.Holder.Transform, string.Empty, 0);
        Assert.Empty(Shown(4, 4));
    }

    [Fact]
    public void A_side_object_missing_from_a_tile_is_reported_with_its_path()
    {
        Lay((4, 4, MapTileType.Rock));
        var tile = m_blocks.GetTileObject(new Vector2(4, 4))!;
        // Side objects are found by name, so renaming one makes the lookup fail while the rest of
        // the tile stays whole.
        tile.Transform.Find(TileDecorator.DECORATIONS_NAME + "/" + BIOME + "/top")!.GameObject.Name = "lost";
        m_level.Tables.ExpectError("TileDecorator", "Missing direction object in biome" + tile.Name + "/decorations_tiles/top");

        // A lone tile has four free sides. Drawing 0 picks the top and a roll of 0 passes its
        // chance, so the pass really reaches the renamed object.
        TileDecorator.DecorateTiles(m_level.Holder.Transform, BIOME, SeedDrawing((4, 0), (10, 0)));

        Assert.Empty(Shown(4, 4));
    }

    [Fact]
    public void An_end_of_progression_biome_replaces_the_worlds_for_the_tiles_and_the_pass()
    {
        // The override is in place before laying, since it must decide which biome the tile is
        // built with as well as what LevelBiome returns.
        RuntimeSlot<IAutomatedUniverseItemConfigManager>.Set(m_level.Runtime, new BiomeOverride("Lava"));

        Lay((4, 4, MapTileType.Rock));

        Assert.Equal("Lava", TileDecorator.LevelBiome());
        Assert.Equal(["Lava"], m_level.Holder.Transform.GetChild(0).Find(TileDecorator.DECORATIONS_NAME)!.Children.Select(i_b => i_b.GameObject.Name));
    }

    /// <summary>The first seed whose stream starts with these draws, each a bound and the value drawn below it.</summary>
    private static int SeedDrawing(params (int Bound, int Value)[] i_draws)
    {
        // The search has no upper limit, so it ends only if some seed fits; keep the bounds small
        // and each value below its bound.
        for (var seed = 0; ; seed++)
        {
            var random = new RandomGenerator(seed);
            // All checks the draws in order and stops at the first mismatch, so each comparison
            // uses the matching position in a fresh stream.
            if (i_draws.All(i_draw => random.Range(0, i_draw.Bound) == i_draw.Value))
            {
                return seed;
            }
        }
    }

    /// <summary>Lays a fresh set of tiles (the last set gone, as a replay does) and builds the tile cache.</summary>
    private void Lay(params (int x, int y, MapTileType kind)[] i_tiles)
    {
        // Old tiles and cache go first. Two tiles left on one cell would make the Single call in
        // Shown throw.
        m_level.Instantiator.ResetTiles();
        m_blocks.Reset();
        m_level.Lay(i_tiles);
        m_blocks.SetupBlockManagerCache();
    }

    private List<string> DecorateCave((int x, int y, MapTileType kind)[] i_cave, int i_seed)
    {
        Lay(i_cave);
        TileDecorator.DecorateTiles(m_level.Holder.Transform, BIOME, i_seed);
        // Entries read like "4,9 top/variant1" and follow the order of i_cave, so two passes can
        // be compared as plain lists.
        return i_cave.SelectMany(i_t => Shown(i_t.x, i_t.y).Select(i_shown => $"{i_t.x},{i_t.y} {i_shown}")).ToList();
    }

    /// <summary>The shown decorations of the tile at the cell, as side/variant of the tested biome; every other biome stays hidden.</summary>
    private string[] Shown(int i_x, int i_y)
    {
        // The tile is looked up under the holder and not in BlockManager, so this also works for
        // the test that has no cache. It throws unless exactly one tile is at the cell.
        var tile = m_level.Holder.Transform.Children.Single(i_t => i_t.Position.X == i_x && i_t.Position.Y == i_y);
        var decorations = tile.Find(TileDecorator.DECORATIONS_NAME)!;
        var shown = new List<string>();
        foreach (var biome in decorations.Children)
        {
            foreach (var side in biome.Children)
            {
                foreach (var variant in side.Children.Where(i_v => i_v.GameObject.ActiveSelf))
                {
                    // A variant shown under another biome fails the calling test at once, so the
                    // returned names need not mention the biome.
                    Assert.Equal(BIOME, biome.GameObject.Name);
                    shown.Add(side.GameObject.Name + "/" + variant.GameObject.Name);
                }
            }
        }

        return shown.ToArray();
    }

    /// <summary>
    /// Overrides the level's biome and returns the default for any other property, so the rest of
    /// the level set-up is unaffected.
    /// </summary>
    private sealed class BiomeOverride(string i_biome) : IAutomatedUniverseItemConfigManager
    {
        public bool DoesThisWorldLevelComboUseAnAutomatedConfig(int i_world, int i_level) => false;

        public OrigLevelRefPointer? FindOrigLevelInfo(int i_world, int i_level) => null;

        public string EOPLevel_OverrideStringPropertyIfNeeded(EAutomatedEOPStateProperty i_property, string i_defaultValue) =>
            i_property == EAutomatedEOPStateProperty.LEVEL_BIOME_ID ? i_biome : i_defaultValue;
    }
}
