/*
 * Checks the horizontal flip by building the same seed twice, once plain and once flipped, and
 * comparing the two cell by cell. `Build` returns the finished state as a `Built` record, and
 * `Mirror` says where each plain cell should land. The comparison works only while both builds
 * make the same draws, so the flip flag must be the sole difference between them.
 */
using System.Numerics;
using Kestrune.GameData;
using Kestrune.Levels;

namespace Game.Tests.Levels.Builder.Passes;

public class HorizontalFlipPassTests
{
    /// <summary>
    /// Holds what a test needs after `Build` has disposed its scene; the ordered locations are
    /// copied into lists of their own.
    /// </summary>
    private sealed record Built(List<KeyValuePair<Vector2, Tile>> Tiles, List<KeyValuePair<Vector2, LevelTrapType>> Traps, Vector2 Entrance, Vector2 Exit, List<Vector2> OrderedEntrances, List<Vector2> OrderedExits);

    private static Built Build(int i_seed, bool i_bFlip)
    {
        // The trap type and the chance of 0.3 are the same for both builds, so traps are there to
        // be mirrored along with the tiles.
        using var scene = new LevelFixture($"<Level HorizontalFlip=\"{(i_bFlip ? "true" : "false")}\" LevelTraps=\"RetractileSpike\" LevelTrapChance=\"0.3\" />");
        var builder = scene.Level.Builder;
        scene.Runtime.Random.Seed(i_seed);
        builder.BeginBuild(new LevelsDifficultyData { m_id = 30, m_trapChances = 0.7f }, new LevelsAdjustmentData());
        scene.Level.GenerateLevel = false;
        builder.CreateEmpty();
        builder.GenerateCave();
        return new Built(builder.m_gridPositions.Entries(), builder.m_levelTrapPositions.Entries(), builder.EntrancePosition, builder.ExitPosition, builder.m_orderedEntranceLocations.ToList(), builder.m_orderedExitLocations.ToList());
    }

    /// <summary>
    /// Columns run from 0 to 9, so column 1 goes to 8 and column 0 to 9, while the row stays.
    /// </summary>
    private static Vector2 Mirror(Vector2 i_cell) => new(9 - i_cell.X, i_cell.Y);

    [Theory]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(2026)]
    public void A_flipped_level_mirrors_every_cell_trap_entrance_and_exit_and_clears_under_its_exit(int i_seed)
    {
        var plain = Build(i_seed, false);
        var flipped = Build(i_seed, true);

        // The flip empties the cell one row below the new exit. A plain exit at (2, 4) would land
        // at (7, 4) and clear (7, 3), so that cell is left out of the expected tiles and traps.
        var underExit = Mirror(plain.Exit) - Vector2.UnitY;
        var expected = plain.Tiles.Where(i_e => Mirror(i_e.Key) != underExit)
            .ToDictionary(i_e => Mirror(i_e.Key), i_e => HorizontalFlipPass.PerformHorizontalFlipOnTileType(i_e.Value.type));
        // Dictionaries are compared without regard to order, so the flip may move entries between
        // slots.
        Assert.Equal(expected, flipped.Tiles.ToDictionary(i_e => i_e.Key, i_e => i_e.Value.type));
        // A tile carries its own position besides its key in the map, and both have to be
        // mirrored.
        Assert.All(flipped.Tiles, i_e => Assert.Equal(i_e.Key, i_e.Value.position));
        Assert.Equal(
            plain.Traps.Where(i_t => Mirror(i_t.Key) != underExit).ToDictionary(i_t => Mirror(i_t.Key), i_t => i_t.Value),
            flipped.Traps.ToDictionary(i_t => i_t.Key, i_t => i_t.Value));
        // Without a trap in the plain level, the comparison above would pass on two empty sets.
        Assert.NotEmpty(plain.Traps);
        Assert.Equal((Mirror(plain.Entrance), Mirror(plain.Exit)), (flipped.Entrance, flipped.Exit));
        Assert.Equal(new[] { flipped.Entrance }, flipped.OrderedEntrances);
        Assert.Equal(new[] { flipped.Exit }, flipped.OrderedExits);
        // The plain build leaves its ordered exits empty, so the single exit in the flipped list
        // is put there by the flip.
        Assert.Empty(plain.OrderedExits);
    }

    [Fact]
    public void Mirroring_turns_facings_but_is_not_its_own_inverse()
    {
        // The first array is the expected result and the second the input. Doors and saws swap
        // sides, but D becomes G and G becomes MG, and both E and F become F. Mirroring D twice
        // therefore ends at MG, so a level must be flipped only once.
        Assert.Equal(
            new[] { MapTileType.DoorRight, MapTileType.TrapSawLeft, MapTileType.OverhangG, MapTileType.OverhangMG, MapTileType.OverhangF, MapTileType.OverhangF, MapTileType.Rock },
            new[] { MapTileType.DoorLeft, MapTileType.TrapSawRight, MapTileType.OverhangD, MapTileType.OverhangG, MapTileType.OverhangE, MapTileType.OverhangF, MapTileType.Rock }
                .Select(HorizontalFlipPass.PerformHorizontalFlipOnTileType));
    }
}
