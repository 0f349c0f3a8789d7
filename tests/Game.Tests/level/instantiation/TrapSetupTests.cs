/*
 * Checks how the instantiator gives traps their initial and refire delays, switches plus kinds to
 * their variant and hangs level traps under rocks. RecordedTrap keeps what it is told, and
 * TimingsOf feeds it one tile kind after another. The counts that stagger the delays live in the
 * instantiator of m_scene, so they carry over from one TimingsOf call to the next until
 * ResetTrapCounts or InstantiateLevel restarts them. xUnit creates the class anew for each test,
 * so each test has its own scene.
 */
using System.Numerics;
using Engine;
using Kestrune.Levels;

namespace Game.Tests.Levels.Instantiation;

public sealed class TrapSetupTests : IDisposable
{
    private readonly InstantiatorHost m_scene = new();

    public void Dispose() => m_scene.Dispose();

    /// <summary>
    /// Implements both trap interfaces, so one component can take the timing override and the plus
    /// switch. Timings gains an entry per override and so keeps the call order.
    /// </summary>
    private sealed class RecordedTrap : Component, ITrapSettings, IPlusVariantTrap
    {
        public List<(float initial, float refire)> Timings { get; } = new();

        public bool Special { get; private set; }

        public void OverrideTiming(float i_initialDelay, float i_refireDelay) => Timings.Add((i_initialDelay, i_refireDelay));

        public void SetSpecial() => Special = true;
    }

    /// <summary>
    /// Sends the kinds to a single trap in the order given, since the delay depends on how many of
    /// a family came before. The result lines up with i_kinds as long as each call overrides the
    /// timing once.
    /// </summary>
    private (float, float)[] TimingsOf(bool i_bFromFile, params MapTileType[] i_kinds)
    {
        var trap = new GameObject(m_scene.Grid.Runtime, "Trap").AddComponent<RecordedTrap>();
        foreach (var kind in i_kinds)
        {
            m_scene.Instantiator.InitializeTrapTimings(i_bFromFile, kind, 3, 4, -0.04f, trap.GameObject);
        }

        return trap.Timings.Select(i_t => (i_t.initial, i_t.refire)).ToArray();
    }

    [Fact]
    public void A_generated_level_staggers_each_trap_kind_by_its_count_in_map_order()
    {
        m_scene.Instantiator.ResetTrapCounts();
        var saw = MapTileType.TrapSaw;
        var boulder = MapTileType.TrapBoulder;

        var timings = TimingsOf(false, saw, MapTileType.TrapSawLeft, saw, boulder, MapTileType.TrapBoulderPlus, MapTileType.TrapBubbles, MapTileType.TrapWaterPlus,
            MapTileType.TrapFire, MapTileType.TrapFireRight, MapTileType.TrapSmoker, MapTileType.TrapSmokerPlus, MapTileType.TrapElectricityPlus, MapTileType.TrapElectricityPlus,
            MapTileType.TrapBarrel, MapTileType.TrapMine);

        // Variants of a family share one count. The three saws, the left one included, start 0.5
        // apart, boulders 0.8, bubbles and water 1.5, fires 0.6, smokers 4 and plus electricity
        // 0.6, while barrel and mine take a flat (1, 10).
        Assert.Equal(new (float, float)[]
        {
            (0.5f, 21.5f), (1.0f, 21.5f), (1.5f, 21.5f), (1.6f, 20.5f), (2.4f, 20.5f), (3.0f, 1.5f), (4.5f, 1.5f),
            (0.6f, 21f), (1.2f, 21f), (7f, 13f), (11f, 13f), (13f, 13f), (13.6f, 13f), (1f, 10f), (1f, 10f),
        }, timings);
    }

    [Fact]
    public void A_level_file_gives_its_own_delays_except_to_the_plus_electricity_trap_and_every_instantiation_restarts_the_counts()
    {
        m_scene.Instantiator.InstantiateLevel(false, Layout((1, 1, MapTileType.TrapSaw), (2, 1, MapTileType.TrapSaw)), null);

        // The level has already placed two saws, so this one is the third: 3 × 0.5 = 1.5.
        Assert.Equal(new (float, float)[] { (1.5f, 21.5f) }, TimingsOf(false, MapTileType.TrapSaw));
        m_scene.Instantiator.InstantiateLevel(true, Layout((1, 1, MapTileType.Rock)), null);
        // Plus electricity still starts at 13 here, the same as the first one in a generated
        // level.
        Assert.Equal(new (float, float)[] { (0f, 0f), (0f, 0f), (13f, 13f), (1f, 10f) },
            TimingsOf(true, MapTileType.TrapBoulder, MapTileType.TrapBarrel, MapTileType.TrapElectricityPlus, MapTileType.TrapElectricity));
        // Instantiating the rock-only level cleared the saw count, so this saw is the first again.
        Assert.Equal(new (float, float)[] { (0.5f, 21.5f) }, TimingsOf(false, MapTileType.TrapSaw));
    }

    /// <summary>
    /// TrapMinePlus is a plus kind whose trap must stay ordinary, so the name alone does not
    /// decide.
    /// </summary>
    [Theory]
    [InlineData(MapTileType.TrapSawPlus, true)]
    [InlineData(MapTileType.TrapBoulderPlus, true)]
    [InlineData(MapTileType.TrapSmokerPlus, true)]
    [InlineData(MapTileType.TrapMinePlus, false)]
    [InlineData(MapTileType.TrapSaw, false)]
    public void Plus_kinds_switch_the_trap_below_the_tile_to_its_plus_variant(MapTileType i_kind, bool i_bSpecial)
    {
        var tile = new GameObject(m_scene.Grid.Runtime, "Tile");
        // The trap is a child because SetTrapsAsPlus receives the tile and has to search below it.
        var trap = new GameObject(m_scene.Grid.Runtime, "Trap", tile.Transform).AddComponent<RecordedTrap>();

        m_scene.Instantiator.SetTrapsAsPlus(i_kind, tile);

        Assert.Equal(i_bSpecial, trap.Special);
    }

    [Fact]
    public void Level_traps_hang_under_their_rock_in_a_generated_level_only()
    {
        var traps = new SlotOrderedMap<Vector2, LevelTrapType>();
        traps.Add(new Vector2(1, 1), LevelTrapType.RetractileSpike);
        traps.Add(new Vector2(2, 1), LevelTrapType.End);
        var layout = Layout((1, 1, MapTileType.Rock), (2, 1, MapTileType.Rock));

        m_scene.Instantiator.InstantiateLevel(false, layout, traps);
        // Runs once the tiles stand and before the lookup below, which must return the rock itself
        // and not the trap under it.
        m_scene.Grid.Blocks.SetupBlockManagerCache();
        var spiked = m_scene.Grid.Holder.Transform.GetChild(0);
        Assert.Contains(spiked.Children, i_c => i_c.GameObject.Name == nameof(LevelTrapType.RetractileSpike) && i_c.GameObject.Tag == TileTags.TRAP);
        Assert.DoesNotContain(m_scene.Grid.Holder.Transform.GetChild(1).Children, i_c => i_c.GameObject.Tag == TileTags.TRAP);
        Assert.Same(spiked.GameObject, m_scene.Grid.Blocks.GetTileObject(new Vector2(1, 1)));

        // Without this reset, child 0 would still be the spiked rock of the generated level.
        m_scene.Instantiator.ResetTiles();
        m_scene.Instantiator.InstantiateLevel(true, layout, traps);
        Assert.DoesNotContain(m_scene.Grid.Holder.Transform.GetChild(0).Children, i_c => i_c.GameObject.Tag == TileTags.TRAP);
    }

    [Fact]
    public void The_trap_names_code_tests_are_names_the_trap_templates_carry()
    {
        var templates = new TileTemplates(new TileLooks()).Traps.Where(i_t => i_t is not null).Select(i_t => i_t!.Name).ToHashSet();

        // Assert.Subset takes the larger set first: a template may carry a name the lists lack,
        // but not the other way round.
        Assert.Subset(templates, TileNames.m_trapTiles.Concat(TileNames.m_electricTraps).Concat(TileNames.m_waterTraps).Append(TileNames.BASIC_MINE).ToHashSet());
        m_scene.Instantiator.InstantiateLevel(false, Layout((1, 1, MapTileType.TrapSaw), (2, 1, MapTileType.TrapBoulderPlus), (3, 1, MapTileType.TrapMine)), null);
        m_scene.Grid.Blocks.SetupBlockManagerCache();
        // The mine at x = 3 must not count as a block trap, although it has a trap template.
        Assert.Equal(new[] { true, true, false }, new[] { 1, 2, 3 }.Select(i_x => BlockManagerHelpers.IsBlockTrap(new Vector2(i_x, 1))));
    }

    private static SlotOrderedMap<Vector2, Tile> Layout(params (int x, int y, MapTileType kind)[] i_entries) => Game.Tests.Levels.LevelFixture.Layout(i_entries);
}
