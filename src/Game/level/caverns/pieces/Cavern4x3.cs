/*
 * Fills a block four columns wide and three rows high with one layout: a secondary exit while the
 * level is short of exits, otherwise a bottom row with an optional divide and trap, a slope, or
 * one or two rock lines. The steps talk through instance fields, so their order matters. The trap
 * decision comes first because the bottom row depends on it, the row and the divide then record
 * what they left open or blocked, and the trap is placed last from those records.
 */
using System.Numerics;
using Kestrune.GameData;

namespace Kestrune.Levels;

/// <summary>
/// One quarter of the middle third, four columns by three rows: a secondary exit, a trap over a bottom
/// row, or a bottom row with a divide, a slope or one or two rock lines.
/// </summary>
public sealed class Cavern4x3 : AbsBottomRowCavern
{
    public const string NAME = "Cavern4x3";

    /// <summary>
    /// Settled before the bottom row is laid, which uses rock instead of undiggable tiles when a
    /// trap is coming.
    /// </summary>
    private bool m_TrapExists;
    private int m_trapX;
    private int m_trapY;
    /// <summary>
    /// While this is true, side fires and side saws are not placed.
    /// </summary>
    private bool m_blockage;
    private bool m_cavernIsBottom;
    private bool m_cavernIsRight;

    public override Cavern CreateCavern(int i_x, int i_y, Vector2 i_entrance, int i_numEntrances, int i_numExits, LevelsDifficultyData i_difficulty)
    {
        var cavern = base.CreateCavern(i_x, i_y, i_entrance, i_numEntrances, i_numExits, i_difficulty);
        m_cavernIsBottom = i_y < 6;
        m_cavernIsRight = i_x > 3;
        m_blockage = false;

        // Drawn before the exit test, so an exit piece uses up this draw too. Where no trap or
        // entrance rule applies, 0 to 20 gives one line, 21 to 40 two lines, 41 to 60 a slope and
        // 61 to 99 a bottom row.
        var a = Random.Range(0, 100);
        if (m_difficulty.NumExits != 1 && i_numExits < m_difficulty.NumExits)
        {
            CreateSecondaryExit(cavern, i_x, i_y);
            return cavern;
        }

        InitTrap(i_x, i_y);
        var onEntranceSide = m_entranceIsRight ? i_x > 3 : i_x < 3;
        // On the entrance's side, a piece starting below row 7 takes the bottom-row layout
        // whatever was drawn, so it gets no slope or rock lines.
        if (m_TrapExists || (onEntranceSide && i_y < 7) || a >= 61)
        {
            CreateBottomRow(cavern, i_x, i_y);
            CreateDivide(cavern, i_x, i_y);
            if (m_TrapExists)
            {
                CreateTrap(cavern, i_x, i_y);
            }
        }
        else if (a >= 41)
        {
            Slope(cavern, i_x, i_y);
        }
        else if (a >= 21)
        {
            Fill2Lines(cavern, i_x, i_y);
        }
        else
        {
            Fill1Line(cavern, i_x, i_y);
        }

        return cavern;
    }

    public void CreateSecondaryExit(Cavern i_cavern, int i_x, int i_y)
    {
        var b = Random.Range(1, 3);
        // The exit lands in one of the two middle columns: with i_x = 1 in column 2 or 3, with i_x
        // = 5 in column 7 or 6.
        var column = i_x < 2 ? i_x + b : i_x + 3 - b;
        AddExitOverUndiggable(i_cavern, column, i_y);
        if (DrawPlainExitFloor())
        {
            Floor(i_cavern, i_x, i_y, b, null, false);
            return;
        }

        var trap = DrawTrapType(i_x, i_y);
        var g = Random.Range(0, 3);
        // A kind outside both cases lays no floor cells beside the exit.
        switch (trap)
        {
            case { } fire and (MapTileType.TrapFire or MapTileType.TrapFirePlus or MapTileType.TrapBubbles or MapTileType.TrapBubblesPlus or MapTileType.TrapMine):
                // Below an entrance on the bottom side, two more cells stay open.
                Floor(i_cavern, i_x, i_y, b, fire, m_entranceIsBottom && m_cavernIsBottom, g);
                break;
            // Boulders go in the piece's top row, two above the exit's row, and g plays no part.
            case { } boulder and (MapTileType.TrapBoulder or MapTileType.TrapBoulderPlus):
                Floor(i_cavern, i_x, i_y + 2, b, boulder, false);
                break;
        }
    }

    /// <summary>The quarters below on the far side from the entrance, or below it, never get a bottom row.</summary>
    public void CreateBottomRow(Cavern i_cavern, int i_x, int i_y)
    {
        var a = Random.Range(0, 100);
        if (m_cavernIsBottom && (m_cavernIsRight != m_entranceIsRight || m_entranceIsBottom))
        {
            // 100 lies above each limit below, so the row is recorded as open and neither row
            // method runs.
            a = 100;
        }

        m_bottomRowEmpty = a >= 67;
        // Without a trap the odds are 34 undiggable, 33 rock and 33 open. With a trap, 0 to 66 all
        // gives rock.
        if (a <= 33 && !m_TrapExists)
        {
            CreateRowUndiggable(i_cavern, i_x, i_y);
        }
        else if (a <= 66)
        {
            CreateRowDiggable(i_cavern, i_x, i_y);
        }
    }

    public void CreateDivide(Cavern i_cavern, int i_x, int i_y)
    {
        // 51 to 99 raises a divide, 49 times in 100. It stands in the column nearest the middle of
        // the level, i_x + 3 on the left and i_x on the right.
        if (Random.Range(0, 100) >= 51)
        {
            CreateBlockage(i_cavern, i_x, i_y, i_x > 1);
            m_blockage = true;
        }
    }

    public void CreateBlockage(Cavern i_cavern, int i_x, int i_y, bool i_bMirrored)
    {
        // One or two rocks starting at i_y + 1 stay inside the three rows and leave row i_y to
        // CreateBottomRow.
        var n = Random.Range(1, 3);
        var column = i_bMirrored ? i_x : i_x + 3;
        for (var i = 1; i <= n; i++)
        {
            Add(i_cavern, column, i_y + i, MapTileType.Rock);
        }
    }

    public void Slope(Cavern i_cavern, int i_x, int i_y)
    {
        var s = Random.Range(0, 100);
        // Rocks per column from left to right, the same on both sides of the level: a hump, a rise
        // to the right or a fall to the right. A height above 3 would run out of the piece.
        var heights = s <= 33 ? new[] { 1, 2, 2, 1 } : s <= 66 ? new[] { 0, 1, 2, 3 } : new[] { 3, 3, 2, 1 };
        for (var i = 0; i <= 3; i++)
        {
            for (var j = 0; j < heights[i]; j++)
            {
                Add(i_cavern, i_x + i, i_y + j, MapTileType.Rock);
            }
        }

        m_blockage = true;
    }

    public void Fill2Lines(Cavern i_cavern, int i_x, int i_y)
    {
        for (var i = 0; i <= 3; i++)
        {
            // At i_y = 5 only row 7 is filled; at i_y = 8 rows 8 and 10 are, with row 9 open
            // between them.
            if (i_y != 5)
            {
                Add(i_cavern, i_x + i, i_y, MapTileType.Rock);
            }

            Add(i_cavern, i_x + i, i_y + 2, MapTileType.Rock);
        }
    }

    public void Fill1Line(Cavern i_cavern, int i_x, int i_y)
    {
        var f = Random.Range(0, 100);
        // At i_y = 8 the line falls in row 8 or row 10 with even odds; at i_y = 5 it is row 7
        // whatever f is.
        CreateRowDiggable(i_cavern, i_x, i_y == 8 && f <= 49 ? 8 : i_y + 2);
    }

    /// <summary>This piece makes one draw of its own, its value ignored, before the common trap decision.</summary>
    private void InitTrap(int i_x, int i_y)
    {
        Random.Range(0, 100);
        // The inherited overload also hands back the fraction r, which then picks the cell without
        // another draw.
        m_TrapExists = InitTrap(i_x, i_y, m_entrancePosition, i_x + 2, false, out var r);
        if (!m_TrapExists)
        {
            return;
        }

        // An entrance in column i_x + 2 pushes the trap to i_x + 1: with i_x = 1 and the entrance
        // in column 3, even r = 0.2 gives column 2.
        m_trapX = r < 0.5f && m_entrancePosition.X != i_x + 2 ? i_x + 2 : i_x + 1;
        m_trapY = i_y;
        if (m_trapType == MapTileType.TrapFireDouble)
        {
            m_trapX = i_x + 1;
            // The same r picks the row: 0.2 gives i_y + 1 and 0.7 gives i_y + 2, both clear of the
            // bottom row.
            m_trapY = r < 0.5f ? i_y + 1 : i_y + 2;
        }
    }

    private void CreateTrap(Cavern i_cavern, int i_x, int i_y)
    {
        var trap = m_trapType;
        var x = m_trapX;
        var y = m_trapY;
        switch (trap)
        {
            // The range patterns here and below go by the numeric order of MapTileType, so a
            // member inserted between two ends joins that case.
            case MapTileType.SeeSaw or MapTileType.TrapFire or MapTileType.TrapFirePlus or MapTileType.TrapElectricity or MapTileType.TrapElectricityPlus
                or MapTileType.TrapBubbles or MapTileType.TrapBubblesPlus or MapTileType.TrapSmoker or MapTileType.TrapSmokerPlus
                or MapTileType.RetractileSpike or (>= MapTileType.LaserTrap and <= MapTileType.LaserTrapPiercingUp):
                Add(i_cavern, x, y, trap);
                break;
            case >= MapTileType.BlowerTrapUp and <= MapTileType.BlowerTrapRight:
                Add(i_cavern, x, i_y, trap);
                break;
            case MapTileType.TrapSaw or MapTileType.TrapSawPlus:
                Add(i_cavern, x, i_y, MapTileType.Rock);
                Add(i_cavern, x, i_y + 2, trap);
                break;
            case MapTileType.TrapWater or MapTileType.TrapWaterPlus:
                AddTrapBetweenRocks(i_cavern, x, y, trap);
                break;
            case MapTileType.TrapFireDouble:
                AddDoubleFire(i_cavern, x, y);
                break;
            case MapTileType.TrapBoulder or MapTileType.TrapBoulderPlus:
                Add(i_cavern, x, y + 2, trap);
                AddRockUnderWhenOpen(i_cavern, x, y);
                break;
            case MapTileType.TrapTeleport:
                Add(i_cavern, x, y + 1, trap);
                AddRockUnderWhenOpen(i_cavern, x, y);
                break;
            case MapTileType.TrapMine:
                Add(i_cavern, x, y, trap);
                // The mine lies in the floor row itself, so an open row is filled around it. With
                // i_x = 1, a mine in column 2 gets rocks in 1, 3 and 4; one in column 3 gets 2, 4
                // and 1, as x + 2 would leave the piece.
                if (m_bottomRowEmpty || (m_entranceIsRight == m_cavernIsRight && m_entranceIsBottom))
                {
                    Add(i_cavern, x - 1, i_y, MapTileType.Rock);
                    Add(i_cavern, x + 1, i_y, MapTileType.Rock);
                    Add(i_cavern, x is 3 or 7 ? x - 2 : x + 2, i_y, MapTileType.Rock);
                }

                break;
            case MapTileType.TrapFireLeft or MapTileType.TrapFireRight:
                // Over a laid row the fire takes row i_y + 1, where a divide also begins, so a
                // divide rules it out.
                if (!m_blockage)
                {
                    Add(i_cavern, trap == MapTileType.TrapFireLeft ? i_x + 1 : i_x + 2, m_bottomRowEmpty ? i_y : i_y + 1, trap);
                }

                break;
            case MapTileType.TrapSawLeft or MapTileType.TrapSawRight:
                CreateSideSawTrap(i_cavern, i_x, i_y, trap == MapTileType.TrapSawLeft);
                break;
            default:
                LogNoPlaceFor(trap);
                break;
        }
    }

    /// <summary>A side saw, by chance its opposite on the same row, and over an open bottom by chance a pair above.</summary>
    private void CreateSideSawTrap(Cavern i_cavern, int i_x, int i_y, bool i_bLeft)
    {
        if (m_blockage)
        {
            return;
        }

        var row = m_bottomRowEmpty ? i_y : i_y + 1;
        Add(i_cavern, i_bLeft ? i_x + 1 : i_x + 3, row, m_trapType);
        // TrapChances works as a probability. At 0.25 the partner comes a quarter of the time, and
        // the pair above, needing a second success, one time in sixteen over an open row.
        if (Random.Range(0f, 1f) >= m_difficulty.TrapChances)
        {
            return;
        }

        Add(i_cavern, i_bLeft ? i_x + 3 : i_x + 1, row, i_bLeft ? MapTileType.TrapSawRight : MapTileType.TrapSawLeft);
        if (!m_bottomRowEmpty || Random.Range(0f, 1f) >= m_difficulty.TrapChances)
        {
            return;
        }

        Add(i_cavern, i_x + 1, row + 1, MapTileType.TrapSawLeft);
        Add(i_cavern, i_x + 3, row + 1, MapTileType.TrapSawRight);
    }

    /// <summary>
    /// The three floor cells beside the exit column, outermost first; with a trap the cells one and three
    /// columns from the exit carry it, and with <paramref name="i_bSkipByG"/> the cells g + n = 2 or 3 stay open.
    /// </summary>
    private void Floor(Cavern i_cavern, int i_x, int i_row, int i_b, MapTileType? i_trap, bool i_bSkipByG, int i_g = 0)
    {
        for (var n = 3; n >= 1; n--)
        {
            // The first test skips the exit's own column: with i_x = 1 and b = 1 the exit is in
            // column 2, which is n = 2. For the second, g = 0 opens n = 3 and 2, g = 1 opens n = 2
            // and 1, and g = 2 opens n = 1.
            if (i_b + n == 3 || (i_bSkipByG && i_g + n is 2 or 3))
            {
                continue;
            }

            var column = i_x < 2 ? i_x + (3 - n) : i_x + n;
            // With i_x = 1, b = 1 puts the trap in columns 1 and 3 around the exit in 2; b = 2
            // gives rock in 1 and the trap in 2, beside the exit in 3.
            Add(i_cavern, column, i_row, i_trap is { } trap && i_b + n is 2 or 4 ? trap : MapTileType.Rock);
        }
    }
}
