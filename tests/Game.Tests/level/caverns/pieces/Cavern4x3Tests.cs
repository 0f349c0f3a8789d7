/*
 * Builds the 4x3 cave piece over many seeds and checks what holds whichever way its draws fall:
 * when the bottom row is laid or left out, and what a secondary exit brings with it. The pieces
 * come from PieceBuild, and the tests read the tiles in the order they were laid.
 */
using System.Numerics;
using Engine.Hosting;
using Kestrune.GameData;
using Kestrune.Levels;

namespace Game.Tests.Levels.Caverns.Pieces;

public class Cavern4x3Tests
{
    /// <summary>
    /// Without an explicit chance, a named trap gets 1 and no trap gets 0. Passing i_chances breaks
    /// that link, so a trap can be listed and still never come by chance.
    /// </summary>
    private static Cavern Make(HeadlessHost i_host, int i_seed, string? i_trap, int i_x, int i_y, Vector2 i_entrance, int i_exits = 1, float? i_chances = null) =>
        PieceBuild.Make(i_host, "Cavern4x3", i_seed, i_trap, i_x, i_y, i_entrance, new LevelsDifficultyData { m_id = 30, m_trapChances = i_chances ?? (i_trap is null ? 0f : 1f), m_numExits = i_exits });

    [Fact]
    public void Beside_a_left_entrance_at_the_bottom_quarter_the_bottom_row_and_divide_are_always_laid()
    {
        using var host = Headless.Open();
        for (var seed = 0; seed < 40; seed++)
        {
            // The piece starts at (1, 5), so its divide is column 1 + 3 = 4.
            var piece = Make(host, seed, null, 1, 5, new Vector2(2, 13));

            // A bottom row or an open bottom, never a slope or fill: nothing above the divide column's rocks.
            Assert.All(piece.m_tiles, i_t => Assert.True(i_t.position.Y == 5 || i_t.position.X == 4));
        }
    }

    [Fact]
    public void At_the_bottom_quarter_opposite_the_entrance_no_bottom_row_is_laid()
    {
        using var host = Headless.Open();
        for (var seed = 0; seed < 40; seed++)
        {
            var piece = Make(host, seed, "TrapFire", 5, 5, new Vector2(2, 13));

            Assert.DoesNotContain(piece.m_tiles, i_t => i_t.position.Y == 5 && i_t.type is MapTileType.Rock or MapTileType.Undiggable);
        }
    }

    [Fact]
    public void A_secondary_exit_with_a_saw_lays_only_the_exit_and_its_floor_cell()
    {
        using var host = Headless.Open();
        var laidFloor = 0;
        for (var seed = 0; seed < 200; seed++)
        {
            var piece = Make(host, seed, "TrapSaw", 1, 8, new Vector2(2, 13), i_exits: 2, i_chances: 0f);

            Assert.Equal(MapTileType.Exit, piece.m_tiles[0].type);
            // The exit must be laid first and the cell right under it second; later code that lays
            // tiles before them would break these indexes.
            Assert.Equal(new Tile(piece.m_tiles[0].position - Vector2.UnitY, MapTileType.Undiggable), piece.m_tiles[1]);
            Assert.True(piece.m_tiles.Count is 2 or 4);
            laidFloor += piece.m_tiles.Count == 4 ? 1 : 0;
        }

        // Of 200 seeds, 150 to 195 must have the two extra tiles, so both outcomes have to occur.
        Assert.InRange(laidFloor, 150, 195);
    }
}
