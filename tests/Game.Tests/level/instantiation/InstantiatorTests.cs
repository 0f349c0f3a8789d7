/*
 * Checks how Instantiator turns a map of tile kinds into game objects under the level holder, and
 * how those objects are cleared again. A test describes a map with Layout, passes it to
 * InstantiateLevel, and then inspects the holder's children, the block cache, the physics world or
 * the log. Several tests match children to entries by index, so they rely on tiles being laid in
 * the order in which the map was filled.
 */
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Physics;
using Engine.Rendering;
using Kestrune.Levels;

namespace Game.Tests.Levels.Instantiation;

public sealed class InstantiatorTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so tests do not share a scene.
    /// </summary>
    private readonly InstantiatorHost m_scene = new();

    public void Dispose() => m_scene.Dispose();

    /// <summary>
    /// Keeps the order of the arguments, and gives the tile the same position as its key. Positions
    /// within one layout should differ, as they are the keys of the map.
    /// </summary>
    private static SlotOrderedMap<Vector2, Tile> Layout(params (int x, int y, MapTileType kind)[] i_entries)
    {
        var map = new SlotOrderedMap<Vector2, Tile>();
        foreach (var (x, y, kind) in i_entries)
        {
            map.Add(new Vector2(x, y), new Tile(new Vector2(x, y), kind));
        }

        return map;
    }

    [Fact]
    public void A_small_layout_becomes_named_tagged_tiles_in_the_cache()
    {
        var layout = Layout(
            (0, 0, MapTileType.Unbreakable),
            (1, 0, MapTileType.Rock),
            (2, 0, MapTileType.Mystery),
            (3, 0, MapTileType.TrapSaw),
            (4, 0, MapTileType.TrapWeight),
            (5, 0, MapTileType.TrapSawLeft),
            (0, 2, MapTileType.Exit),
            (1, 2, MapTileType.Entrance),
            (2, 2, MapTileType.DoorLeft),
            (3, 2, MapTileType.EmbeddedGold),
            (4, 2, MapTileType.TrapMine),
            (5, 2, MapTileType.Tunnel));

        m_scene.Instantiator.InstantiateLevel(false, layout, null);
        m_scene.Grid.Blocks.SetupBlockManagerCache();

        // Listed in the same order as the layout above, because entry i is compared with child i
        // of the holder.
        var expected = new (int x, int y, string name, string tag, int layer)[]
        {
            (0, 0, "Unbreakable", TileTags.UNBREAKABLE, LevelLayers.BLOCKING_LAYER_INDEX),
            (1, 0, "Rock", TileTags.ROCK_TO_BREAK, LevelLayers.BLOCKING_LAYER_INDEX),
            (2, 0, "Mystery", TileTags.ROCK_TO_BREAK, LevelLayers.BLOCKING_LAYER_INDEX),
            (3, 0, "BasicSaw", TileTags.TRAP, 0),
            (4, 0, "Weight", TileTags.TRAP, 0),
            (5, 0, "SideSawLeft", TileTags.TRAP, 0),
            (0, 2, "ExitGroup", TileTags.TILE_EXIT, 0),
            (1, 2, "Entrance", TileTags.ENTRANCE, 0),
            (2, 2, "DoorLeft", TileTags.DOOR_LEFT, LevelLayers.BLOCKING_LAYER_INDEX),
            (3, 2, "Gold", TileTags.ROCK_TO_BREAK, LevelLayers.BLOCKING_LAYER_INDEX),
            (4, 2, TileNames.BASIC_MINE, TileTags.TRAP, 0),
            (5, 2, "Empty", GameObject.Untagged, 0),
        };
        Assert.Equal(layout.Count, m_scene.Grid.Holder.Transform.Children.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            var (x, y, name, tag, layer) = expected[i];
            var tile = m_scene.Grid.Holder.Transform.GetChild(i).GameObject;
            // Only the start of the name is compared, so a tile whose name goes on after it also
            // passes.
            Assert.StartsWith(name, tile.Name, StringComparison.Ordinal);
            Assert.Equal(tag, tile.Tag);
            Assert.Equal(layer, tile.Layer);
            // Depth follows the row: y = 2 gives z = -0.02, which sets higher rows apart from
            // lower ones.
            Assert.Equal(new Vector3(x, y, -y / 100f), tile.Transform.Position);
            Assert.Same(tile, m_scene.Grid.Blocks.GetTileObject(new Vector2(x, y)));
        }

        // An exit also holds the cell below its own.
        Assert.Equal("ExitGroup", m_scene.Grid.Blocks.GetTileObject(new Vector2(0, 1))?.Name);
        // The exit also claims (0, 1), which this layout leaves free; a tile there would be
        // reported as a clash.
        Assert.Empty(m_scene.Grid.Errors());
    }

    [Fact]
    public void Every_tile_is_one_cell_with_one_controls_child_and_drawn_from_one_atlas()
    {
        // Enum members that share a value would otherwise appear twice and upset the counts below.
        var kinds = Enum.GetValues<MapTileType>().Distinct().ToArray();
        // Columns 0, 2, 4 and so on leave a gap between neighbours, so the tiles do not touch.
        m_scene.Instantiator.InstantiateLevel(false, Layout(kinds.Select((i_k, i_i) => (i_i * 2, 0, k: i_k)).ToArray()), null);

        var textures = new HashSet<Texture>();
        foreach (var child in m_scene.Grid.Holder.Transform.Children)
        {
            var tile = child.GameObject;
            var box = tile.GetComponent<BoxCollider2D>()!;
            if (tile.Name == TileTemplates.EXIT_NAME)
            {
                // The exit's box is its doorway, inside its cell: creatures are taken in near its middle.
                Assert.True(box.IsTrigger);
                Assert.InRange(box.Size.X, 0.1f, 0.5f);
            }
            else
            {
                Assert.Equal(Vector2.One, box.Size);
            }

            Assert.Single(tile.Transform.Children, i_c => i_c.GameObject.Layer == LevelLayers.CONTROLS_PANEL_LAYER);
            var sprite = tile.GetComponent<SpriteRenderer>()?.Sprite;
            // A tile may have no sprite to draw; such tiles are left out of the atlas check.
            if (sprite is not null)
            {
                textures.Add(sprite.Texture);
            }
        }

        Assert.Equal(kinds.Length, m_scene.Grid.Holder.Transform.Children.Count);
        // A second texture among the sprites would make the set larger than one.
        Assert.Single(textures);
    }

    [Fact]
    public void Every_tile_kind_lays_without_a_word_and_a_kind_with_no_template_is_an_empty_cell_named_once_in_a_warning()
    {
        var kinds = Enum.GetValues<MapTileType>().Distinct().ToArray();
        // One above the highest defined value, so it is certain to be a kind the enum does not
        // define, even if members are added.
        var unlisted = (MapTileType)(kinds.Max(static i_k => (int)i_k) + 1);
        m_scene.Instantiator.InstantiateLevel(false, Layout([.. kinds.Select((i_k, i_i) => (i_i * 2, 0, i_k)), (0, 4, unlisted), (2, 4, unlisted)]), null);

        // Single proves two things: the defined kinds log nothing, and the unlisted kind is
        // reported once although it is laid twice.
        var warning = Assert.Single(m_scene.Grid.Log.From("Kestrune.Levels.Instantiator"));
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(((int)unlisted).ToString(System.Globalization.CultureInfo.InvariantCulture), warning.Message, StringComparison.Ordinal);
        var laid = m_scene.Grid.Holder.Transform.Children.Select(static i_c => i_c.GameObject.Name).ToList();
        Assert.Equal(kinds.Length + 2, laid.Count);
        // The unlisted entries were added last, so they are the last two children.
        Assert.All(laid[^2..], static i_name => Assert.StartsWith("Empty", i_name, StringComparison.Ordinal));
    }

    [Fact]
    public void A_rebuild_in_the_same_frame_caches_only_the_new_tiles()
    {
        m_scene.Instantiator.InstantiateLevel(false, Layout((0, 0, MapTileType.Unbreakable), (1, 0, MapTileType.Rock)), null);
        m_scene.Grid.Blocks.SetupBlockManagerCache();
        // Kept so that the test can still ask about the old tile once it has left the holder and
        // the cache.
        var old = m_scene.Grid.Blocks.GetTileObject(new Vector2(0, 0));

        // No frame runs between clearing, laying and caching. The old tiles must already be out of
        // the holder here, or they would be cached again beside the new one.
        m_scene.Instantiator.ResetTiles();
        m_scene.Instantiator.InstantiateLevel(false, Layout((0, 0, MapTileType.DoorRight)), null);
        m_scene.Grid.Blocks.Reset();
        m_scene.Grid.Blocks.SetupBlockManagerCache();
        m_scene.Grid.Host.RunFrame();

        Assert.False(EngineObject.IsAlive(old));
        Assert.Single(m_scene.Grid.Holder.Transform.Children);
        Assert.Equal("DoorRight", m_scene.Grid.Blocks.GetTileObject(new Vector2(0, 0))?.Name);
        // The new layout has no tile at (1, 0); an entry here would be left over from the first
        // layout.
        Assert.Null(m_scene.Grid.Blocks.GetTileObject(new Vector2(1, 0)));
    }

    [Fact]
    public void Resetting_the_tiles_empties_the_holder_at_once_and_leaves_no_tile_object_or_collider_after_the_frame()
    {
        // Forty tiles in five rows of eight: index 19 becomes (3, 2) and, as 19 % 3 is 1, a rock.
        var entries = Enumerable.Range(0, 40).Select(i_i => (i_i % 8, i_i / 8, i_i % 3 == 0 ? MapTileType.Unbreakable : MapTileType.Rock)).ToArray();
        m_scene.Instantiator.InstantiateLevel(false, Layout(entries), null);
        m_scene.Grid.Host.RunFrame();
        // Copied to a list before the reset, because the holder has no children to ask afterwards.
        var tiles = m_scene.Grid.Holder.Transform.Children.Select(i_c => i_c.GameObject).ToList();
        var physics = m_scene.Grid.Runtime.Physics;
        // Shows that the probe does hit a collider while the tiles stand, which gives the null
        // results at the end their meaning.
        Assert.NotNull(physics.OverlapPoint(new Vector2(3f, 2f), PhysicsLayers.AllLayers));

        m_scene.Instantiator.ResetTiles();
        // The children leave the holder at once, while the objects and their colliders are only
        // checked after the frame.
        Assert.Equal(0, m_scene.Grid.Holder.Transform.ChildCount);
        m_scene.Grid.Host.RunFrame();

        Assert.All(tiles, i_t => Assert.False(EngineObject.IsAlive(i_t)));
        // A tile taken from its holder could linger as a root object of the scene, so the roots
        // are searched too.
        Assert.DoesNotContain(m_scene.Grid.Runtime.Scenes.ActiveScene.GetRootGameObjects(), tiles.Contains);
        Assert.All(entries, i_e => Assert.Null(physics.OverlapPoint(new Vector2(i_e.Item1, i_e.Item2), PhysicsLayers.AllLayers)));
    }

    [Fact]
    public void A_floor_saw_brings_its_rock_two_cells_below()
    {
        // The saw at (3, 5) also lays a rock at (3, 3), whereas the fire lays nothing but itself,
        // which makes three tiles from two calls.
        m_scene.Instantiator.CreateTrap(MapTileType.TrapSaw, 3, 5);
        m_scene.Instantiator.CreateTrap(MapTileType.TrapFire, 4, 5);

        var tiles = m_scene.Grid.Holder.Transform.Children.Select(i_c => (i_c.GameObject.Name, i_c.Position.X, i_c.Position.Y)).ToList();
        Assert.Equal(3, tiles.Count);
        Assert.Equal(("BasicSaw", 3f, 5f), tiles[0]);
        Assert.StartsWith("Rock", tiles[1].Name, StringComparison.Ordinal);
        Assert.Equal((3f, 3f), (tiles[1].X, tiles[1].Y));
        Assert.Equal(("BasicFire", 4f, 5f), tiles[2]);
    }

    /// <summary>
    /// The names on the two sides differ, as with SideSawLeft and TrapSawLeft. End and the
    /// undefined value -1 have no tile of their own and give Empty instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(TrapType.Weight, MapTileType.TrapWeight)]
    [InlineData(TrapType.SideSawLeft, MapTileType.TrapSawLeft)]
    [InlineData(TrapType.SideSawRight, MapTileType.TrapSawRight)]
    [InlineData(TrapType.BasicSmoke, MapTileType.TrapSmoker)]
    [InlineData(TrapType.ExplosiveBlock, MapTileType.ExplosiveBlock)]
    [InlineData(TrapType.End, MapTileType.Empty)]
    [InlineData((TrapType)(-1), MapTileType.Empty)]
    public void Trap_kinds_map_by_name(TrapType i_trap, MapTileType i_expected) =>
        Assert.Equal(i_expected, Instantiator.TrapTypeToMapTileType(i_trap));
}
