/*
 * Builds the 4x6 cave piece from row 5 over many seeds and checks its water trap, its door and its
 * secondary exit. The tile list keeps tiles in laying order and may hold several for one cell, so
 * the tests use PieceBuild.Laid where the kind that ends up in the cell matters.
 */
using System.Numerics;
using Engine.Hosting;
using Kestrune.GameData;
using Kestrune.Levels;

namespace Game.Tests.Levels.Caverns.Pieces;

public class Cavern4x6Tests
{
    /// <summary>
    /// The chance follows from the trap name: none gives 0, a name gives 1.
    /// </summary>
    private static Cavern Make(HeadlessHost i_host, int i_seed, string? i_trap, int i_x, Vector2 i_entrance, int i_exits = 1) =>
        PieceBuild.Make(i_host, "Cavern4x6", i_seed, i_trap, i_x, 5, i_entrance, new LevelsDifficultyData { m_id = 30, m_trapChances = i_trap is null ? 0f : 1f, m_numExits = i_exits });

    [Fact]
    public void Water_over_a_floor_without_a_gap_ends_as_rock_because_the_floor_comes_after()
    {
        using var host = Headless.Open();
        for (var seed = 0; seed < 20; seed++)
        {
            var piece = Make(host, seed, "TrapWater", 1, new Vector2(7, 13));

            var water = Assert.Single(piece.m_tiles, i_t => i_t.type == MapTileType.TrapWater);
            // The list still holds the water tile, but the floor's rock comes later for the same
            // cell and wins.
            Assert.Equal(MapTileType.Rock, PieceBuild.Laid(piece)[water.position]);
        }
    }

    [Theory]
    [InlineData(1, MapTileType.DoorLeft, 1)]
    [InlineData(5, MapTileType.DoorRight, 8)]
    public void Without_a_trap_one_door_stands_on_the_frame_side_inside_the_half(int i_x, MapTileType i_door, int i_doorX)
    {
        using var host = Headless.Open();
        for (var seed = 0; seed < 40; seed++)
        {
            var piece = Make(host, seed, null, i_x, new Vector2(2, 2));

            var door = Assert.Single(piece.m_tiles, i_t => i_t.type is MapTileType.DoorLeft or MapTileType.DoorRight);
            Assert.Equal(i_door, door.type);
            // The door is in the column next to the side wall: 1 for the left half, 5 + 3 = 8 for
            // the right.
            Assert.Equal(i_doorX, door.position.X);
            Assert.InRange(door.position.Y, 5, 10);
            // Four columns from i_x and six rows from 5 bound the piece, so a tile outside them
            // would spill into a neighbour.
            Assert.All(piece.m_tiles, i_t => Assert.True(i_t.position.X >= i_x && i_t.position.X <= i_x + 3 && i_t.position.Y >= 5 && i_t.position.Y <= 10));
        }
    }

    [Fact]
    public void A_secondary_exit_stands_on_a_floor_cell_of_the_piece()
    {
        using var host = Headless.Open();
        for (var seed = 0; seed < 40; seed++)
        {
            var piece = Make(host, seed, null, 5, new Vector2(2, 2), i_exits: 2);

            var exit = Assert.Single(piece.m_tiles, i_t => i_t.type == MapTileType.Exit);
            Assert.InRange(exit.position.Y, 6, 8);
            // Looks at the final kind below the exit, so the footing must still be there after
            // later tiles are laid.
            Assert.Contains(PieceBuild.Laid(piece)[exit.position - Vector2.UnitY], new[] { MapTileType.Undiggable, MapTileType.Rock });
        }
    }
}
