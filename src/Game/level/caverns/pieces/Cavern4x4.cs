/*
 * Builds a 4 x 4 corner in a fixed order, since later steps read fields that earlier ones set. The
 * bottom row and the divide come first, because the trap decision needs to know whether the row is
 * open and whether a blockage stands. Levels with one entrance and one exit may then get a trap;
 * other levels get an extra entrance while they are short of one. The door follows, and a trap
 * decided earlier is placed last. m_TrapExists is set but never cleared, so the code relies on a
 * new object for each call, as CavernMaker provides.
 */
using System.Numerics;
using Kestrune.GameData;

namespace Kestrune.Levels;

/// <summary>
/// The 4 x 4 corner beside the entrance or exit corner: a bottom row, on harder levels a divide, a portal
/// door on the frame side, and either a trap or an extra entrance.
/// </summary>
public sealed class Cavern4x4 : AbsBottomRowCavern
{
    public const string NAME = "Cavern4x4";

    /// <summary>
    /// Set by either kind of divide; a piece with a divide gets no trap.
    /// </summary>
    private bool m_blockageExists;
    private bool m_TrapExists;
    private int m_doorX;
    private int m_trapX;
    private int m_trapY;
    private bool m_entranceIsTop;
    private bool m_thisIsTop;

    public override Cavern CreateCavern(int i_x, int i_y, Vector2 i_entrance, int i_numEntrances, int i_numExits, LevelsDifficultyData i_difficulty)
    {
        var cavern = base.CreateCavern(i_x, i_y, i_entrance, i_numEntrances, i_numExits, i_difficulty);
        // Row 5 is the limit for both flags, and comparing them tells whether this corner lies in
        // the same end of the level as the entrance.
        m_entranceIsTop = i_entrance.Y > 5;
        m_thisIsTop = i_y > 5;

        CreateBottomRow(cavern, i_x, i_y);
        // Below ID 11 no divide is drawn, so m_blockageExists keeps its initial false.
        if (m_difficulty.ID >= 11)
        {
            CreateDivide(cavern, i_x, i_y);
        }

        // The door column is the outer edge of the piece, and CreateDoors splits left from right
        // at the same origin column.
        m_doorX = i_x > 4 ? i_x + 3 : i_x;
        if (m_difficulty.NumExits == 1 && m_difficulty.NumEntrances == 1)
        {
            InitTrap(i_x, i_y);
        }
        else if (i_numEntrances < m_difficulty.NumEntrances)
        {
            CreateSecondaryEntrance(cavern, i_x, i_y);
        }

        CreateDoors(cavern, i_x, i_y);
        if (m_TrapExists)
        {
            CreateTrap(cavern, i_y);
        }

        return cavern;
    }

    public void CreateBottomRow(Cavern i_cavern, int i_x, int i_y)
    {
        // The whole-number bonus shifts the odds slowly with the level. ID 10 adds 2, so draws 0
        // to 31 of 50 give an undiggable row. The sum can pass 66, leaving the row open, only from
        // ID 90 on, where 49 + 18 = 67.
        var a = Random.Range(0, 50) + m_difficulty.ID / 5;
        m_bottomRowEmpty = a > 66;
        if (m_bottomRowEmpty)
        {
            return;
        }

        // A forced mega trap rules out the undiggable row but not the open one, which has already
        // returned.
        if (a > 33 || m_difficulty.ForceMegaTrap != 0)
        {
            CreateRowDiggable(i_cavern, i_x, i_y);
        }
        else
        {
            CreateRowUndiggable(i_cavern, i_x, i_y);
        }
    }

    public void CreateDivide(Cavern i_cavern, int i_x, int i_y)
    {
        m_blockageExists = false;
        var d = Random.Range(0, 100);
        // 76 to 99 asks for a straight divide, 51 to 75 for a stepped one, and 0 to 50 leaves the
        // cave undivided.
        if (d >= 76)
        {
            CreateBlockage(i_cavern, i_x, i_y, i_x >= 2);
        }
        else if (d >= 51)
        {
            CreateSteppedBlockage(i_cavern, i_x, i_y, i_x >= 2);
        }
    }

    /// <summary>Only in the entrance's own third; elsewhere no draw is made.</summary>
    public void CreateBlockage(Cavern i_cavern, int i_x, int i_y, bool i_bMirrored)
    {
        // Returning here leaves m_blockageExists false, so a trap remains possible.
        if (m_entranceIsTop != m_thisIsTop)
        {
            return;
        }

        var n = Random.Range(1, 4);
        var column = i_bMirrored ? i_x : i_x + 3;
        for (var i = 1; i <= n; i++)
        {
            AddTileToCavernAtPosition(i_cavern, new Vector2(column, i_y + i), MapTileType.Rock);
        }

        m_blockageExists = true;
    }

    /// <summary>A step rising towards the middle of the level.</summary>
    public void CreateSteppedBlockage(Cavern i_cavern, int i_x, int i_y, bool i_bMirrored)
    {
        var type = Random.Range(0, 100) > 49 ? MapTileType.Rock : MapTileType.Undiggable;
        // Column i gets i - 1 tiles, so i = 1 adds none, i = 2 one and i = 3 two. With i_x = 1 the
        // heights are 1 in column 3 and 2 in column 4; mirrored with i_x = 5 they are 1 in column
        // 6 and 2 in column 5.
        for (var i = 1; i <= 3; i++)
        {
            var column = i_bMirrored ? i_x + 3 - i : i_x + i;
            for (var j = 1; j < i; j++)
            {
                AddTileToCavernAtPosition(i_cavern, new Vector2(column, i_y + j), type);
            }
        }

        m_blockageExists = true;
    }

    public void CreateSecondaryEntrance(Cavern i_cavern, int i_x, int i_y)
    {
        var a = Random.Range(1, 4);
        // Over a laid bottom row the entrance keeps at least one free row beneath it, so offset 2
        // comes up twice as often as 3.
        if (!m_bottomRowEmpty && a == 1)
        {
            a = 2;
        }

        var b = Random.Range(0, 2);
        // The entrance uses the two outer columns: 1 or 2 with i_x = 1, and 8 or 7 with i_x = 5.
        var column = i_x < 2 ? i_x + b : i_x + 3 - b;
        AddTileToCavernAtPosition(i_cavern, new Vector2(column, i_y + a), MapTileType.Entrance);
        // The undiggable tile goes two rows under the entrance. For offset 2 that is the bottom
        // row itself, so it is added only where that row was laid.
        if (a == 3 || (a == 2 && !m_bottomRowEmpty))
        {
            AddTileToCavernAtPosition(i_cavern, new Vector2(column, i_y + a - 2), MapTileType.Undiggable);
        }
    }

    public void CreateDoors(Cavern i_cavern, int i_x, int i_y) =>
        AddTileToCavernAtPosition(i_cavern, new Vector2(m_doorX, i_y + 1), i_x < 5 ? MapTileType.DoorLeft : MapTileType.DoorRight);

    /// <summary>No trap beside a blockage or in the entrance's third; there no draw is made at all.</summary>
    private void InitTrap(int i_x, int i_y)
    {
        // This reads what CreateDivide recorded, so it has to run after it.
        if (m_blockageExists || m_entranceIsTop == m_thisIsTop)
        {
            return;
        }

        // Level rows, not offsets: with the bottom row laid the double fire always burns in the bottom third.
        if (InitTrapBesideEntranceColumn(i_x, i_y, i_r => m_bottomRowEmpty ? i_y : i_r < 0.3f ? 2 : i_r < 0.6f ? 3 : 4) is { } cell)
        {
            m_TrapExists = true;
            (m_trapX, m_trapY) = cell;
        }
    }

    private void CreateTrap(Cavern i_cavern, int i_y)
    {
        var trap = m_trapType;
        var x = m_trapX;
        var y = m_trapY;
        switch (trap)
        {
            // The kinds differ in the row they count from: most use the decided y, while blowers
            // and side saws use the piece's origin row i_y.
            case MapTileType.TrapBubbles or MapTileType.TrapBubblesPlus or MapTileType.TrapMine or MapTileType.RetractileSpike
                or (>= MapTileType.LaserTrap and <= MapTileType.LaserTrapPiercingUp):
                Add(i_cavern, x, y, trap);
                break;
            case MapTileType.TrapFire or MapTileType.TrapFirePlus or MapTileType.TrapFireLeft or MapTileType.TrapFireRight
                or MapTileType.TrapSmoker or MapTileType.TrapSmokerPlus:
                Add(i_cavern, x, y + 1, trap);
                break;
            case >= MapTileType.BlowerTrapUp and <= MapTileType.BlowerTrapRight:
                Add(i_cavern, x, i_y, trap);
                break;
            // The saw has rock at the foot and at the top of its column, y and y + 3, with y + 1
            // left free below it.
            case MapTileType.TrapSaw or MapTileType.TrapSawPlus:
                Add(i_cavern, x, y + 3, MapTileType.Rock);
                Add(i_cavern, x, y, MapTileType.Rock);
                Add(i_cavern, x, y + 2, trap);
                break;
            case MapTileType.TrapSawRight:
                // One row below the piece.
                Add(i_cavern, x, i_y - 1, trap);
                break;
            case MapTileType.TrapSawLeft:
                Add(i_cavern, x, i_y + 1, trap);
                break;
            case MapTileType.TrapWater or MapTileType.TrapWaterPlus or MapTileType.TrapElectricity or MapTileType.TrapElectricityPlus:
                AddTrapBetweenRocks(i_cavern, x, y, trap);
                break;
            case MapTileType.TrapFireDouble:
                AddDoubleFire(i_cavern, x, y);
                break;
            // The boulder starts three rows above its ground, which is added here only if the
            // bottom row was left open.
            case MapTileType.TrapBoulder or MapTileType.TrapBoulderPlus:
                Add(i_cavern, x, y + 3, trap);
                AddRockUnderWhenOpen(i_cavern, x, y);
                break;
            case MapTileType.TrapTeleport:
                Add(i_cavern, x, y + 1, trap);
                AddRockUnderWhenOpen(i_cavern, x, y);
                break;
            default:
                LogNoPlaceFor(trap);
                break;
        }
    }
}
