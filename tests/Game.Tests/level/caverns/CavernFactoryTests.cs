/*
 * Tests the base class of the cave pieces: how trap names become tile kinds, where the list of
 * names comes from, how a trap is drawn and refused, and how the tutorial frame is laid. A
 * LevelHost supplies the levels, the shared generator and the captured log, and TestPiece opens
 * the protected members to the tests. Tests that depend on draws seed the shared generator first,
 * then compare its state or next value to prove how many draws were made. The last test goes
 * through CavernMaker to see what an unknown piece name gives.
 */
using System.Numerics;
using Engine.Logging;
using Kestrune.GameData;
using Kestrune.Levels;

namespace Game.Tests.Levels.Caverns;

public class CavernFactoryTests
{
    /// <summary>
    /// The log category used to pick out the factory's warnings; the counts below depend on it
    /// matching exactly.
    /// </summary>
    private const string LOG = "Kestrune.Levels.CavernFactory";

    [Fact]
    public void A_random_laser_is_the_same_for_one_origin_and_never_moves_the_shared_generator()
    {
        using var level = new LevelHost();
        level.Metagame.RandomSeed = 1234;
        var piece = new TestPiece();
        level.Runtime.Random.Seed(99);
        // The state is taken after seeding and compared after three lookups, so a single draw from
        // the shared generator would fail the test.
        var state = level.Runtime.Random.State;

        var first = piece.GetTrapTileType(CavernFactory.LASER_PIERCING_RANDOM, 1, 5);
        // A second piece is used so that the equality cannot come from something the first one
        // remembered.
        var again = new TestPiece().GetTrapTileType(CavernFactory.LASER_PIERCING_RANDOM, 1, 5);
        var nonPiercing = piece.GetTrapTileType(CavernFactory.LASER_NON_PIERCING_RANDOM, 5, 8);

        Assert.Equal(state, level.Runtime.Random.State);
        Assert.Equal(first, again);
        // The laser has its own generator, seeded with column + row + RandomSeed, here 1 + 5 +
        // 1234 = 1240. The upper bound of Next is exclusive, so the kinds run from 84 to 87.
        Assert.Equal((MapTileType)new Random(1 + 5 + 1234).Next(84, 88), first);
        Assert.InRange((int)first!.Value, (int)MapTileType.LaserTrapPiercingAll, (int)MapTileType.LaserTrapPiercingUp);
        Assert.InRange((int)nonPiercing!.Value, (int)MapTileType.LaserTrapNonPiercingAll, (int)MapTileType.LaserTrapNonPiercingUp);
    }

    [Fact]
    public void Other_trap_names_resolve_to_the_tile_kind_of_that_exact_name()
    {
        using var level = new LevelHost();
        var piece = new TestPiece();

        Assert.Equal(MapTileType.TrapSawPlus, piece.GetTrapTileType("TrapSawPlus", 1, 1));
        Assert.Null(piece.GetTrapTileType("trapSawPlus", 1, 1));
        // Enum parsing would accept a number as text, so this makes sure that only names count.
        Assert.Null(piece.GetTrapTileType("17", 1, 1));
        Assert.Null(piece.GetTrapTileType(string.Empty, 1, 1));
        // Each of the three failed lookups logs one warning.
        Assert.Equal(3, level.Logged(LOG, LogLevel.Warning).Count);
    }

    [Fact]
    public void Every_trap_name_of_the_shipped_level_table_resolves()
    {
        using var level = new LevelHost();
        // Uses the real level table, so adding a trap name there without a matching tile kind
        // fails this test.
        level.Levels.Load(ShippedContent.Bundle("gamedata"), false);
        var piece = new TestPiece();
        for (var set = 0; set < level.Levels.GetNumLevelSets(); set++)
        {
            for (var index = 0; index < level.Levels.GetNumberOfLevelsInLevelSet(set); index++)
            {
                Assert.All(level.Levels.GetTraps(set, index), i_name => Assert.NotNull(piece.GetTrapTileType(i_name, 1, 1)));
            }
        }
    }

    [Fact]
    public void The_trap_list_comes_from_the_world_then_the_champion_pick_then_the_generator()
    {
        using var level = new LevelHost(i_world: 1, i_level: 0);
        // Each string is the level set of one world, counted from 0. World 1 is current, so the
        // second string applies first.
        level.LoadLevelSets("<Level Traps=\"TrapMine\" />", "<Level Traps=\"TrapSaw  TrapFire\" />", "<Level /><Level Traps=\"TrapWater\" />");
        var piece = new TestPiece();
        // The double space yields an empty entry that stays in the list, so a draw over the list
        // can land on it.
        Assert.Equal(["TrapSaw", string.Empty, "TrapFire"], piece.GetTrapsList());

        level.UseChallenge().Traps = ["TrapBubbles"];
        Assert.Equal(["TrapBubbles"], piece.GetTrapsList());

        // Set 2, level 1 is the second level of the third string, which holds TrapWater.
        var built = level.UseLevel(new FakeLevel { IsChampionWorld = true, ChampionWorldLevelSet = 2, ChampionWorldLevel = 1 });
        Assert.Equal(["TrapWater"], piece.GetTrapsList());

        // The champion settings are still on this level object, so the generator's list must win
        // over them.
        built.GenerateLevel = true;
        built.GenerateTraps = ["TrapBoulder"];
        Assert.Equal(["TrapBoulder"], piece.GetTrapsList());
    }

    /// <summary>
    /// Column 1 is in the left half and 5 in the right. Water at column 1 is kept with the entrance
    /// at 6 and refused with it at 2; electricity at 5 is the mirror case. A saw at 5 with the
    /// entrance at 6 shows that other traps are not held back.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, "TrapWater", 6f, true)]
    [InlineData(1, 1f, "TrapWater", 2f, false)]
    [InlineData(5, 1f, "TrapElectricityPlus", 6f, false)]
    [InlineData(5, 1f, "TrapElectricityPlus", 2f, true)]
    [InlineData(5, 1f, "TrapSaw", 6f, true)]
    [InlineData(1, 0f, "TrapSaw", 2f, false)]
    public void A_trap_comes_with_the_chance_and_water_or_electricity_stay_off_the_entrances_half(int i_x, float i_chance, string i_trap, float i_entranceX, bool i_bTrap)
    {
        using var level = new LevelHost();
        level.LoadLevelSets($"<Level Traps=\"{i_trap}\" />");
        level.Runtime.Random.Seed(5);
        var piece = new TestPiece();
        // CreateCavern has to run first, because it takes in the difficulty with the trap chance,
        // which InitTrap is not given.
        piece.CreateCavern(i_x, 5, Vector2.Zero, 1, 0, new LevelsDifficultyData { m_trapChances = i_chance });

        var hasTrap = piece.InitTrap(i_x, 5, new Vector2(i_entranceX, 1), i_x + 1);

        Assert.Equal(i_bTrap, hasTrap);
        // A trap refused for its side still has its kind set, so the kind is checked there too;
        // only a missed chance skips this.
        if (i_chance > 0f)
        {
            Assert.Equal(Enum.Parse<MapTileType>(i_trap), piece.TrapType);
        }
    }

    [Fact]
    public void The_trap_draw_takes_one_value_for_the_chance_and_one_for_the_name()
    {
        using var level = new LevelHost();
        level.LoadLevelSets("<Level Traps=\"TrapSaw TrapFire TrapMine\" />");
        var piece = new TestPiece();
        piece.CreateCavern(1, 5, Vector2.Zero, 1, 0, new LevelsDifficultyData { m_trapChances = 1f });

        // Seeding comes after CreateCavern, so draws made while building do not shift the ones
        // being counted.
        level.Runtime.Random.Seed(11);
        piece.InitTrap(1, 5, new Vector2(6, 1), 2);
        // The value after the draws marks where the generator stands. The replay below must reach
        // the same value after exactly two draws.
        var next = level.Runtime.Random.NextUInt();

        level.Runtime.Random.Seed(11);
        var r = level.Runtime.Random.Range(0f, 1f);
        // The upper bound is exclusive, so the result is 0 to 2 and indexes the three names in
        // list order.
        var name = level.Runtime.Random.Range(0, 3);
        Assert.Equal(next, level.Runtime.Random.NextUInt());
        Assert.Equal(r, piece.LastR);
        Assert.Equal(new[] { MapTileType.TrapSaw, MapTileType.TrapFire, MapTileType.TrapMine }[name], piece.TrapType);
    }

    [Fact]
    public void An_empty_or_unknown_trap_list_gives_no_trap_and_the_piece_goes_on()
    {
        using var level = new LevelHost();
        level.LoadLevelSets("<Level />", "<Level Traps=\"TrapNonsense\" />");
        var piece = new TestPiece();

        Assert.Null(piece.DrawTrap(1, 5));
        // The first draw used world 0, which lists no traps; this moves to world 1, whose only
        // name matches no tile kind.
        level.Metagame.CurrentWorld = 1;
        level.Player.Data.WorldsOwned!.Add(new Kestrune.Metagame.WorldSaveData(1));
        Assert.Null(piece.DrawTrap(1, 5));
        Assert.Equal(2, level.Logged(LOG, LogLevel.Warning).Count);
    }

    [Fact]
    public void The_tutorial_frame_is_rows_minus_one_zero_and_fifteen_with_invisible_side_walls()
    {
        using var level = new LevelHost();
        var cavern = new Cavern();
        new TestPiece().CreateCavernBorder(cavern);

        // ToDictionary throws on a repeated key, so this also proves that no cell is laid twice.
        var tiles = cavern.m_tiles.ToDictionary(i_t => (X: (int)i_t.position.X, Y: (int)i_t.position.Y), i_t => i_t.type);
        Assert.Equal(cavern.m_tiles.Count, tiles.Count);
        // Three full rows of ten columns plus two side walls over rows 1 to 14 make 58 tiles.
        Assert.Equal(10 * 3 + 2 * 14, tiles.Count);
        Assert.DoesNotContain(tiles.Keys, i_cell => i_cell.Y == 16);
        Assert.All(tiles, i_tile => Assert.Equal(i_tile.Key.Y is > 0 and < 15 ? MapTileType.Invisible : MapTileType.Unbreakable, i_tile.Value));
        // These two pin the laying order: in column 0, row -1 comes before row 0.
        Assert.Equal(new Vector2(0, -1), cavern.m_tiles[0].position);
        Assert.Equal(new Vector2(0, 0), cavern.m_tiles[1].position);
    }

    [Fact]
    public void An_unknown_piece_name_builds_nothing_and_says_so()
    {
        using var level = new LevelHost();
        level.ExpectError("Kestrune.Levels.CavernMaker", "No cave piece is named 'cavern4x4'; nothing is built");

        var cavern = CavernMaker.CreateCavernOfType("cavern4x4", 1, 1, Vector2.Zero, 1, 0, new LevelsDifficultyData());

        // The result is an empty cavern and not null, so a caller can still walk its tiles.
        Assert.Empty(cavern.m_tiles);
        Assert.Single(level.Logged("Kestrune.Levels.CavernMaker", LogLevel.Error));
    }

    /// <summary>
    /// Makes the protected trap members reachable without changing what they do.
    /// </summary>
    private sealed class TestPiece : CavernFactory
    {
        public MapTileType TrapType => m_trapType;

        public float LastR { get; private set; }

        public bool InitTrap(int i_x, int i_y, Vector2 i_entrance, int? i_sideColumn)
        {
            // Six arguments select the inherited overload. The chance value it hands back is kept
            // in LastR for comparison with a replayed draw.
            var hasTrap = InitTrap(i_x, i_y, i_entrance, i_sideColumn, false, out var r);
            LastR = r;
            return hasTrap;
        }

        /// <summary>
        /// Goes straight to the name draw, without the chance and side checks of InitTrap.
        /// </summary>
        public MapTileType? DrawTrap(int i_x, int i_y) => DrawTrapType(i_x, i_y);
    }
}
