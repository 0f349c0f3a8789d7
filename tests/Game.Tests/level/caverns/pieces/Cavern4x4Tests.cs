/*
 * Builds the 4x4 cave piece over 30 seeds and checks where its traps may stand relative to the
 * entrance, the extra entrance and the floor. The trap chance is fixed at 1, so a missing trap is
 * the piece's own decision and not a missed draw.
 */
using System.Numerics;
using Engine.Hosting;
using Kestrune.GameData;
using Kestrune.Levels;

namespace Game.Tests.Levels.Caverns.Pieces;

public class Cavern4x4Tests
{
    /// <summary>
    /// The two entrance counts are separate: i_entrances goes into the difficulty, while
    /// i_numEntrances is handed to PieceBuild directly.
    /// </summary>
    private static Cavern Make(HeadlessHost i_host, int i_seed, string i_trap, int i_x, int i_y, Vector2 i_entrance, int i_entrances = 1, int i_id = 5, int i_numEntrances = 1) =>
        PieceBuild.Make(i_host, "Cavern4x4", i_seed, i_trap, i_x, i_y, i_entrance, new LevelsDifficultyData { m_id = (ushort)i_id, m_trapChances = 1f, m_numEntrances = i_entrances }, i_numEntrances);

    /// <summary>
    /// Relies on the enum keeping the trap kinds in one unbroken run between these two names.
    /// </summary>
    private static bool IsTrap(Tile i_tile) => i_tile.type is >= MapTileType.TrapSaw and <= MapTileType.TrapSmokerPlus;

    [Fact]
    public void No_trap_in_the_entrance_third_and_never_a_trap_with_an_extra_entrance()
    {
        using var host = Headless.Open();
        for (var seed = 0; seed < 30; seed++)
        {
            Assert.DoesNotContain(Make(host, seed, "TrapFire", 5, 11, new Vector2(2, 13)).m_tiles, IsTrap);
            // The same trap at row 1, far from the entrance at row 13, does appear, which shows
            // that the row is what stops it above.
            Assert.Contains(Make(host, seed, "TrapFire", 5, 1, new Vector2(2, 13)).m_tiles, IsTrap);

            var extra = Make(host, seed, "TrapFire", 5, 1, new Vector2(2, 13), i_entrances: 2);
            Assert.DoesNotContain(extra.m_tiles, IsTrap);
            Assert.Single(extra.m_tiles, i_t => i_t.type == MapTileType.Entrance);
            // The extra entrance's door is at the piece's right edge, 5 + 3 = 8, one row above its
            // origin.
            Assert.Single(extra.m_tiles, i_t => i_t.type == MapTileType.DoorRight && i_t.position == new Vector2(8, 2));
        }
    }

    [Fact]
    public void A_right_saw_goes_one_row_below_and_a_double_fire_on_a_floor_burns_in_the_bottom_third()
    {
        using var host = Headless.Open();
        for (var seed = 0; seed < 30; seed++)
        {
            var saw = Make(host, seed, "TrapSawRight", 1, 11, new Vector2(7, 2));
            // The piece starts at row 11, so the saw lands at 11 - 1 = 10, outside the piece's own
            // rows.
            Assert.Equal(10, Assert.Single(saw.m_tiles, i_t => i_t.type == MapTileType.TrapSawRight).position.Y);

            var fire = Make(host, seed, "TrapFireDouble", 1, 11, new Vector2(7, 2));
            var left = Assert.Single(fire.m_tiles, i_t => i_t.type == MapTileType.TrapFireLeft);
            // A floor is laid before the fire, so four leading tiles in row 11 tell that there is
            // one. The fire then burns in rows 2 to 4 instead of row 11.
            var floorLaid = fire.m_tiles.Take(4).All(i_t => i_t.position.Y == 11);
            Assert.Equal(new Vector2(3, left.position.Y), fire.m_tiles.Single(i_t => i_t.type == MapTileType.TrapFireRight).position);
            if (floorLaid)
            {
                Assert.InRange(left.position.Y, 2, 4);
            }
            else
            {
                Assert.Equal(11, left.position.Y);
            }
        }
    }
}
