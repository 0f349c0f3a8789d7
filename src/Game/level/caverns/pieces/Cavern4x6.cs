/*
 * Fills a block four columns wide and six rows high and puts one portal door on its outer edge.
 * CreateCavern first settles the door's side and a provisional row, then builds a secondary exit,
 * a trap with a floor, or one of three rock layouts. The layouts may move the door to a row that
 * suits their rocks, which is why the door tile is added last. m_TrapExists is set but never
 * cleared, so each call needs a new object, as CavernMaker provides.
 */
using System.Numerics;
using Kestrune.GameData;

namespace Kestrune.Levels;

/// <summary>
/// One half of the middle third, four columns by six rows, with a portal door on the frame side: a
/// secondary exit, a trap over a floor, or an empty, filled or stepped cave.
/// </summary>
public sealed class Cavern4x6 : CavernFactory
{
    public const string NAME = "Cavern4x6";

    private bool m_TrapExists;
    private int m_trapX;
    private int m_trapY;
    /// <summary>
    /// Both door rows are kept, but CreateDoors reads just the one whose make flag is set.
    /// </summary>
    private int m_leftDoorY;
    private int m_rightDoorY;
    private int m_doorX;
    private bool m_makeLeftDoor;
    private bool m_makeRightDoor;
    private bool m_cavernIsRight;

    public override Cavern CreateCavern(int i_x, int i_y, Vector2 i_entrance, int i_numEntrances, int i_numExits, LevelsDifficultyData i_difficulty)
    {
        var cavern = base.CreateCavern(i_x, i_y, i_entrance, i_numEntrances, i_numExits, i_difficulty);
        m_cavernIsRight = i_x > 3;

        InitDoors(i_x, i_y);
        // Drawn even when an exit or a trap makes it irrelevant. Otherwise 0 to 15 gives the empty
        // cave, 16 to 50 the stepped one and 51 to 99 the filled one.
        var a = Random.Range(0, 100);
        if (m_difficulty.NumExits != 1 && i_numExits < m_difficulty.NumExits)
        {
            CreateSecondaryExit(cavern, i_x, i_y);
        }
        else
        {
            InitTrap(i_x, i_y);
            // A trap takes the place of the rock layouts and comes with the plain floor of the
            // empty cave.
            if (m_TrapExists)
            {
                CreateTrap(cavern, i_x, i_y);
                CreateEmptyCavern(cavern, i_x, i_y);
            }
            else if (a >= 51)
            {
                CreateFilledCavern(cavern, i_x, i_y);
            }
            else if (a < 16)
            {
                CreateEmptyCavern(cavern, i_x, i_y);
            }
            else
            {
                CreateSteppedCavern(cavern, i_x, i_y);
            }
        }

        CreateDoors(cavern);
        return cavern;
    }

    public void InitDoors(int i_x, int i_y)
    {
        m_makeLeftDoor = false;
        m_makeRightDoor = false;
        m_doorX = i_x;
        if (i_x >= 5)
        {
            m_doorX = i_x + 3;
            m_makeRightDoor = true;
        }
        else
        {
            m_makeLeftDoor = true;
        }

        // Offsets 1 to 4 keep the door out of the piece's first and last rows. SetDoorRow chooses
        // the field by the make flags, so they must be set before this call. A secondary exit
        // keeps this row.
        SetDoorRow(i_y + Random.Range(1, 5));
    }

    /// <summary>On the right side the floor may cover the column under the exit, replacing its undiggable cell.</summary>
    public void CreateSecondaryExit(Cavern i_cavern, int i_x, int i_y)
    {
        var a = Random.Range(1, 4);
        var b = Random.Range(1, 4);
        // b runs from 1 to 3, so with i_x = 1 the exit is in column 2, 3 or 4, and with i_x = 5 in
        // column 7, 6 or 5. Its row is i_y to i_y + 2.
        var column = i_x < 2 ? i_x + b : i_x + 3 - b;
        AddExitOverUndiggable(i_cavern, column, i_y + a - 1);
        if (DrawPlainExitFloor())
        {
            FloorUnderExit(i_cavern, i_x, i_y + a - 1, b, null);
            return;
        }

        // Kinds outside both cases add no floor.
        switch (DrawTrapType(i_x, i_y))
        {
            case { } trap and (MapTileType.TrapFire or MapTileType.TrapFirePlus or MapTileType.TrapBubbles or MapTileType.TrapBubblesPlus or MapTileType.TrapMine):
                FloorUnderExit(i_cavern, i_x, i_y + a - 1, b, trap);
                break;
            case { } trap and (MapTileType.TrapBoulder or MapTileType.TrapBoulderPlus):
                // The boulder floor does not follow the exit's row: it lies in i_y + 6, directly
                // above the piece's six rows.
                FloorUnderExit(i_cavern, i_x, i_y + 6, b, trap);
                break;
        }
    }

    /// <summary>A floor, with a gap under the entrance when it is on this side below.</summary>
    public void CreateEmptyCavern(Cavern i_cavern, int i_x, int i_y)
    {
        var a = Random.Range(0, 3);
        var gap = m_entranceIsBottom && m_entranceIsRight == m_cavernIsRight;
        for (var i = 0; i <= 3; i++)
        {
            // The gap is two cells wide: a = 1 leaves columns i_x + 1 and i_x + 2 open. The draw
            // is made even when no gap is needed.
            if (!gap || (i != a && i != a + 1))
            {
                Add(i_cavern, i_x + i, i_y, MapTileType.Rock);
            }
        }

        SetDoorRow(i_y + Random.Range(1, 5));
    }

    public void CreateFilledCavern(Cavern i_cavern, int i_x, int i_y)
    {
        var a = Random.Range(0, 3);
        var b = Random.Range(2, 6);
        // Rows run from start up to but not including top, and the cap keeps them inside the
        // piece: a = 2 and b = 5 would reach 7, so rows 2 to 5 are filled.
        var top = Math.Min(a + b, 6);
        // With an entrance below on this side, a fill from row 0 starts at row 1 instead, so the
        // lowest row stays open. With b = 2 that leaves a single row of rock.
        var start = a == 0 && m_cavernIsRight == m_entranceIsRight && m_entranceIsBottom ? 1 : a;
        for (var i = 0; i <= 3; i++)
        {
            for (var j = start; j < top; j++)
            {
                Add(i_cavern, i_x + i, i_y + j, MapTileType.Rock);
            }
        }

        // The door goes in the lowest filled row.
        SetDoorRow(i_y + start);
    }

    /// <summary>A roof over an entrance below on this side, else a staircase; the inner column stays open when the entrance is below.</summary>
    public void CreateSteppedCavern(Cavern i_cavern, int i_x, int i_y)
    {
        var s = Random.Range(0, 2);
        // An entrance below row 5 leaves column i_x + 3 without rocks in both shapes.
        var columns = m_entrancePosition.Y < 5 ? 3 : 4;
        if (m_cavernIsRight == m_entranceIsRight && m_entranceIsBottom)
        {
            for (var i = 0; i < columns; i++)
            {
                for (var j = 1; j <= 5; j++)
                {
                    // Row 0 stays open and row 5 is rock in each column built, so the shape hangs
                    // from the top. For s = 1 the lowest rocks of the columns are at 3, 2, 1 and
                    // 1; for s = 0 at 2, 3, 4 and 5.
                    if ((s == 1 ? j >= 3 - i : j >= i + 2) || j == 5)
                    {
                        Add(i_cavern, i_x + i, i_y + j, MapTileType.Rock);
                    }
                }
            }

            // Only a right door is moved here; a left door keeps the row InitDoors drew.
            m_rightDoorY = i_y + 1;
            return;
        }

        for (var i = 0; i < columns; i++)
        {
            // Heights are 4, 3, 2, 1 for s = 1 and 1, 2, 3, 4 for s = 0.
            var height = s == 1 ? 4 - i : i + 1;
            for (var j = 0; j < height; j++)
            {
                Add(i_cavern, i_x + i, i_y + j, MapTileType.Rock);
            }
        }

        // Each door row is the first one above the step in its edge column: for s = 0 the left
        // column is one rock high and the right one four, giving offsets 1 and 4.
        m_rightDoorY = i_y + (s == 1 ? 1 : 4);
        m_leftDoorY = i_y + (s == 1 ? 4 : 1);
    }

    public void CreateDoors(Cavern i_cavern)
    {
        if (m_makeRightDoor)
        {
            Add(i_cavern, m_doorX, m_rightDoorY, MapTileType.DoorRight);
        }

        if (m_makeLeftDoor)
        {
            Add(i_cavern, m_doorX, m_leftDoorY, MapTileType.DoorLeft);
        }
    }

    private void InitTrap(int i_x, int i_y)
    {
        // The fraction is split into about six equal parts, one for each row of the piece: 0.9
        // gives offset 1, 0.6 gives 3 and 0.1 gives 0. A null result means no trap, and the cell
        // fields stay unset.
        if (InitTrapBesideEntranceColumn(i_x, i_y, i_r => i_y + (i_r > 0.83f ? 1 : i_r > 0.67f ? 2 : i_r > 0.5f ? 3 : i_r > 0.33f ? 4 : i_r > 0.16f ? 5 : 0)) is { } cell)
        {
            m_TrapExists = true;
            (m_trapX, m_trapY) = cell;
        }
    }

    private void CreateTrap(Cavern i_cavern, int i_x, int i_y)
    {
        var trap = m_trapType;
        var x = m_trapX;
        var y = m_trapY;
        switch (trap)
        {
            case MapTileType.SeeSaw or MapTileType.TrapBubbles or MapTileType.TrapBubblesPlus or MapTileType.TrapMine or MapTileType.RetractileSpike
                or (>= MapTileType.LaserTrap and <= MapTileType.LaserTrapPiercingUp):
                Add(i_cavern, x, y, trap);
                break;
            case MapTileType.TrapFire or MapTileType.TrapFirePlus or MapTileType.TrapSmoker or MapTileType.TrapSmokerPlus:
                Add(i_cavern, x, y + 1, trap);
                break;
            case >= MapTileType.BlowerTrapUp and <= MapTileType.BlowerTrapRight:
                Add(i_cavern, x, i_y, trap);
                break;
            case MapTileType.TrapSaw or MapTileType.TrapSawPlus:
                Add(i_cavern, x, i_y, MapTileType.Rock);
                Add(i_cavern, x, i_y + 2, trap);
                break;
            case MapTileType.TrapWater or MapTileType.TrapWaterPlus or MapTileType.TrapElectricity or MapTileType.TrapElectricityPlus:
                AddTrapBetweenRocks(i_cavern, x, y, trap);
                break;
            case MapTileType.TrapFireDouble:
                AddDoubleFire(i_cavern, x, y);
                break;
            case MapTileType.TrapBoulder or MapTileType.TrapBoulderPlus:
                Add(i_cavern, x, y + 2, trap);
                // The rock is added without a test, because the floor laid afterwards may have its
                // gap in this column.
                Add(i_cavern, x, y, MapTileType.Rock);
                break;
            case MapTileType.TrapTeleport:
                Add(i_cavern, x, y + 1, trap);
                Add(i_cavern, x, y, MapTileType.Rock);
                break;
            case MapTileType.TrapFireLeft or MapTileType.TrapFireRight:
                CreateSideTrap(i_cavern, i_x, i_y, trap == MapTileType.TrapFireLeft, i_x + 1, i_x + 2, MapTileType.TrapFireLeft, MapTileType.TrapFireRight);
                break;
            case MapTileType.TrapSawLeft or MapTileType.TrapSawRight:
                // On the right side the columns shift by one so that no saw lands in the door
                // column: i_x = 5 gives columns 5 and 7, with the door in 8. For i_x = 1 they are
                // 2 and 4, with the door in 1.
                var c0 = i_x > 3 ? i_x - 1 : i_x;
                CreateSideTrap(i_cavern, i_x, i_y, trap == MapTileType.TrapSawLeft, c0 + 1, c0 + 3, trap, trap);
                break;
            default:
                LogNoPlaceFor(trap);
                break;
        }
    }

    /// <summary>
    /// A side fire or saw at the first column, by chance a partner at the second, and then up to three
    /// more pairs, one chance draw each, on the rows above. A fire's partner faces the other way; a saw's
    /// partner is the same kind, with the first and second columns swapped for a right saw.
    /// </summary>
    private void CreateSideTrap(Cavern i_cavern, int i_x, int i_y, bool i_bLeft, int i_leftColumn, int i_rightColumn, MapTileType i_leftPartner, MapTileType i_rightPartner)
    {
        var row = i_y + 1;
        Add(i_cavern, i_bLeft ? i_leftColumn : i_rightColumn, row, m_trapType);
        // Failing this draw also rules out the pairs above. With TrapChances at 0.5, a given row
        // above therefore gets its pair one time in four.
        if (Random.Range(0f, 1f) >= m_difficulty.TrapChances)
        {
            return;
        }

        Add(i_cavern, i_bLeft ? i_rightColumn : i_leftColumn, row, i_bLeft ? i_rightPartner : i_leftPartner);
        var pairLeft = m_trapType is MapTileType.TrapFireLeft or MapTileType.TrapFireRight ? MapTileType.TrapFireLeft : MapTileType.TrapSawLeft;
        var pairRight = m_trapType is MapTileType.TrapFireLeft or MapTileType.TrapFireRight ? MapTileType.TrapFireRight : MapTileType.TrapSawRight;
        // The pairs take rows i_y + 2 to i_y + 4, and a failed draw skips just its own row. They
        // stand in columns i_x + 1 and i_x + 2 even where the first saws used other columns.
        for (var k = 0; k <= 2; k++)
        {
            if (Random.Range(0f, 1f) < m_difficulty.TrapChances)
            {
                Add(i_cavern, i_x + 1, i_y + 2 + k, pairLeft);
                Add(i_cavern, i_x + 2, i_y + 2 + k, pairRight);
            }
        }
    }

    /// <summary>The three floor cells x..x+2 without column b; with a trap, the cells beside column b carry it.</summary>
    private void FloorUnderExit(Cavern i_cavern, int i_x, int i_row, int i_b, MapTileType? i_trap)
    {
        for (var i = 0; i <= 2; i++)
        {
            if (i != i_b)
            {
                // b = 1 puts the trap in cells 0 and 2, and b = 2 gives rock in 0 and the trap in
                // 1. With b = 3 nothing is skipped: cells 0 and 1 are rock and cell 2 carries the
                // trap.
                Add(i_cavern, i_x + i, i_row, i_trap is { } trap && Math.Abs(i - i_b) == 1 ? trap : MapTileType.Rock);
            }
        }
    }

    private void SetDoorRow(int i_row)
    {
        // Before InitDoors has run both flags are false, and the row would go to the left door.
        if (m_makeRightDoor)
        {
            m_rightDoorY = i_row;
        }
        else
        {
            m_leftDoorY = i_row;
        }
    }
}
