using System.Numerics;
using Kestrune.GameData;

namespace Kestrune.Levels;

/// <summary>
/// The upper or lower half of the middle third, eight columns by three rows: a secondary exit, or a
/// bottom line with a hole under the entrance's side and, by chance, one trap. The builder adds the
/// half's portal door afterwards.
/// </summary>
public sealed class Cavern8x3 : CavernFactory
{
    public const string NAME = "Cavern8x3";

    private int m_trapX;
    private bool m_trapExists;
    private bool m_cavernIsBottom;

    public override Cavern CreateCavern(int i_x, int i_y, Vector2 i_entrance, int i_numEntrances, int i_numExits, LevelsDifficultyData i_difficulty)
    {
        var cavern = base.CreateCavern(i_x, i_y, i_entrance, i_numEntrances, i_numExits, i_difficulty);
        m_trapExists = false;
        m_cavernIsBottom = i_y < 6;

        Random.Range(0, 100);
        if (m_difficulty.NumExits != 1 && i_numExits < m_difficulty.NumExits)
        {
            CreateSecondaryExit(cavern, i_x, i_y);
            return cavern;
        }

        m_trapExists = InitTrap(i_x, i_y, m_entrancePosition, i_x + 1, false, out _);
        CreateBottomLine(cavern, i_x, i_y);
        if (m_trapExists)
        {
            CreateTraps(cavern, i_x, i_y);
        }

        return cavern;
    }

    /// <summary>An exit over an undiggable cell of the bottom line, never in the first column and, with coloured exits, one column further in on each side.</summary>
    public void CreateSecondaryExit(Cavern i_cavern, int i_x, int i_y)
    {
        var b = m_difficulty.ColourFiltered != 0 ? Random.Range(2, 7) : Random.Range(1, 8);
        AddExitOverUndiggable(i_cavern, i_x + b, i_y);
        if (DrawPlainExitFloor())
        {
            for (var i = 0; i <= 7; i++)
            {
                if (i != b)
                {
                    Add(i_cavern, i_x + i, i_y, MapTileType.Rock);
                }
            }

            return;
        }

        var trap = DrawTrapType(i_x, i_y);
        var h = HoleColumn();
        switch (trap)
        {
            case { } floorTrap and (MapTileType.TrapFire or MapTileType.TrapFirePlus or MapTileType.TrapBubbles or MapTileType.TrapBubblesPlus or MapTileType.TrapMine):
                var hole = m_entranceIsBottom && m_cavernIsBottom;
                for (var i = 0; i <= 7; i++)
                {
                    if (i != b && !(hole && (i == h || i == h + 1)))
                    {
                        Add(i_cavern, i_x + i, i_y, Math.Abs(i - b) == 1 ? floorTrap : MapTileType.Rock);
                    }
                }

                break;
            case { } boulder and (MapTileType.TrapBoulder or MapTileType.TrapBoulderPlus):
                for (var i = 0; i <= 7; i++)
                {
                    if (i != b)
                    {
                        Add(i_cavern, i_x + i, i_y + 2, Math.Abs(i - b) == 1 ? boulder : MapTileType.Rock);
                    }
                }

                break;
        }
    }

    /// <summary>
    /// The floor of the half, with a two-cell hole under an entrance below on its side. A fire or smoke trap
    /// keeps the cell at the trap column open; that column is only chosen later, so it is still 0 here and
    /// the cell left open is the piece's first column.
    /// </summary>
    public void CreateBottomLine(Cavern i_cavern, int i_x, int i_y)
    {
        var h = HoleColumn();
        var hole = m_entranceIsBottom && m_cavernIsBottom;
        var openAtTrap = m_trapExists && m_trapType is MapTileType.TrapFire or MapTileType.TrapFirePlus or MapTileType.TrapSmoker or MapTileType.TrapSmokerPlus;
        for (var i = 0; i <= 7; i++)
        {
            if ((hole && (i == h || i == h + 1)) || (openAtTrap && i == m_trapX))
            {
                continue;
            }

            Add(i_cavern, i_x + i, i_y, MapTileType.Rock);
        }
    }

    /// <summary>The trap column, near the entrance's side; a draw of 50 or less places no trap after all.</summary>
    public void CreateTraps(Cavern i_cavern, int i_x, int i_y)
    {
        if (!ChooseWideTrapColumn(i_x, m_entrancePosition, m_entranceIsRight, out m_trapX))
        {
            return;
        }

        CreateTrap(i_cavern, i_x, i_y);
    }

    public void CreateTrap(Cavern i_cavern, int i_x, int i_y)
    {
        var trap = m_trapType;
        switch (trap)
        {
            case MapTileType.TrapWater or MapTileType.TrapWaterPlus or MapTileType.TrapFire or MapTileType.TrapFirePlus
                or MapTileType.TrapElectricity or MapTileType.TrapElectricityPlus or MapTileType.TrapBubbles or MapTileType.TrapBubblesPlus
                or MapTileType.TrapMine or MapTileType.TrapSmoker or MapTileType.TrapSmokerPlus
                or (>= MapTileType.RetractileSpike and <= MapTileType.LaserTrapPiercingUp):
                Add(i_cavern, m_trapX, i_y, trap);
                break;
            case MapTileType.SeeSaw:
                Add(i_cavern, m_trapX, i_y + 1, trap);
                break;
            case MapTileType.TrapBoulder or MapTileType.TrapBoulderPlus:
                // One row above the piece.
                Add(i_cavern, m_trapX, i_y + 3, trap);
                break;
            case MapTileType.TrapSaw or MapTileType.TrapSawPlus:
                Add(i_cavern, m_trapX, i_y + 3, MapTileType.Rock);
                Add(i_cavern, m_trapX, i_y, MapTileType.Rock);
                Add(i_cavern, m_trapX, i_y + 2, trap);
                break;
            case MapTileType.TrapTeleport:
                Add(i_cavern, m_trapX, i_y + 1, trap);
                Add(i_cavern, m_trapX, i_y, MapTileType.Rock);
                break;
            case MapTileType.TrapFireDouble:
                // The pair needs two columns; these level columns keep it clear of the frame.
                m_trapX = m_trapX == 2 ? 3 : m_trapX >= 6 ? 5 : m_trapX;
                AddDoubleFire(i_cavern, m_trapX, i_y + 1);
                break;
            case MapTileType.TrapFireLeft or MapTileType.TrapFireRight:
                var leftFire = trap == MapTileType.TrapFireLeft;
                Add(i_cavern, i_x + (leftFire ? 4 : 5), i_y + 1, trap);
                if (Random.Range(0f, 1f) < m_difficulty.TrapChances)
                {
                    Add(i_cavern, i_x + (leftFire ? 5 : 4), i_y + 1, trap);
                }

                break;
            case MapTileType.TrapSawLeft or MapTileType.TrapSawRight:
                var leftSaw = trap == MapTileType.TrapSawLeft;
                Add(i_cavern, i_x + (leftSaw ? 5 : 4), i_y + 1, trap);
                if (Random.Range(0f, 1f) < m_difficulty.TrapChances)
                {
                    Add(i_cavern, i_x + (leftSaw ? 4 : 5), i_y + 1, leftSaw ? MapTileType.TrapSawRight : MapTileType.TrapSawLeft);
                }

                break;
            default:
                LogNoPlaceFor(trap);
                break;
        }
    }

    /// <summary>g = R(0, 3), moved to the right half when the entrance is there.</summary>
    private int HoleColumn()
    {
        var g = Random.Range(0, 3);
        return m_entranceIsRight ? g + 4 : g;
    }
}
