using System.Numerics;
using Kestrune.GameData;

namespace Kestrune.Levels;

/// <summary>
/// The whole middle third, eight columns by six rows: a floor and roof with a portal door on each side,
/// by chance short pillars, and one trap or, in mega mode (the piece's roll under the row's forced mega
/// trap), a row or column of traps.
/// </summary>
public sealed class Cavern8x6 : CavernFactory
{
    public const string NAME = "Cavern8x6";

    private const int LEFT_DOOR_X = 1;
    private const int RIGHT_DOOR_X = 8;

    private bool m_TrapExists;
    private int m_leftDoorY;
    private int m_rightDoorY;
    private bool m_blockageExists;
    private int m_trapX;
    private int m_trapY;
    private int m_blockX;
    private float m_ftPercent;
    private bool m_isSmokerAvailable;

    private bool IsMega => m_ftPercent < m_difficulty.ForceMegaTrap;

    public override Cavern CreateCavern(int i_x, int i_y, Vector2 i_entrance, int i_numEntrances, int i_numExits, LevelsDifficultyData i_difficulty)
    {
        var cavern = base.CreateCavern(i_x, i_y, i_entrance, i_numEntrances, i_numExits, i_difficulty);
        m_isSmokerAvailable = false;
        m_ftPercent = Random.Range(0f, 0.99f);
        m_blockageExists = false;
        m_TrapExists = false;

        CreateFramedCavern(cavern, i_x, i_y);
        CreateBlockages(cavern, i_x, i_y);
        InitTrap(i_x, i_y);
        CreateDoors(cavern);
        if (m_TrapExists)
        {
            CreateTraps(cavern, i_x, i_y);
        }

        return cavern;
    }

    /// <summary>Floor and roof, column by column; both portal doors go one row above the floor.</summary>
    public void CreateFramedCavern(Cavern i_cavern, int i_x, int i_y)
    {
        for (var i = 0; i <= 7; i++)
        {
            Add(i_cavern, i_x + i, i_y, MapTileType.Rock);
            Add(i_cavern, i_x + i, i_y + 5, MapTileType.Rock);
        }

        m_leftDoorY = i_y + 1;
        m_rightDoorY = i_y + 1;
    }

    /// <summary>Pillars rising from the floor, never in mega mode; a draw of 90 or more decides on none but still counts as decided.</summary>
    public void CreateBlockages(Cavern i_cavern, int i_x, int i_y)
    {
        var a = Random.Range(0, 100);
        if (a < 25 || IsMega)
        {
            return;
        }

        int[] columns = a <= 49 ? [i_x + 2, i_x + 5] : a <= 74 ? [i_x + 3, i_x + 4] : a <= 89 ? [i_x + 2, i_x + 3, i_x + 4, i_x + 5] : [];
        foreach (var column in columns)
        {
            m_blockX = column;
            CreateBlockage(i_cavern, i_x, i_y);
        }

        m_blockageExists = true;
    }

    /// <summary>
    /// A pillar one to three high, its lower two cells undiggable by chance. The column adds the origin to
    /// an argument that already holds it, so from origin 1 the pillars stand in columns 4 to 7.
    /// </summary>
    public void CreateBlockage(Cavern i_cavern, int i_x, int i_y)
    {
        var n = Random.Range(1, 4);
        var s = Random.Range(0, 100);
        for (var i = 1; i <= n; i++)
        {
            Add(i_cavern, i_x + m_blockX, i_y + i, i <= 2 && s <= 24 ? MapTileType.Undiggable : MapTileType.Rock);
        }
    }

    public void CreateDoors(Cavern i_cavern)
    {
        Add(i_cavern, RIGHT_DOOR_X, m_rightDoorY, MapTileType.DoorRight);
        Add(i_cavern, LEFT_DOOR_X, m_leftDoorY, MapTileType.DoorLeft);
    }

    public void CreateTraps(Cavern i_cavern, int i_x, int i_y)
    {
        if (IsMega)
        {
            var a = Random.Range(0, 100);
            CreateMegaTraps(i_cavern, i_x, i_y, a);
            return;
        }

        if (!ChooseWideTrapColumn(i_x, m_entrancePosition, m_entranceIsRight, out m_trapX))
        {
            return;
        }

        CreateTrap(i_cavern, i_x, i_y, false, false);
    }

    public void CreateRowOfSmokers(Cavern i_cavern, int i_x, int i_y) => CreateFlatRow(i_cavern, i_x, i_y, MapTileType.TrapSmoker);

    public void CreateRowOfBubbles(Cavern i_cavern, int i_x, int i_y) => CreateFlatRow(i_cavern, i_x, i_y, MapTileType.TrapBubbles);

    public void CreateRowOfFlame(Cavern i_cavern, int i_x, int i_y) => CreateFlatRow(i_cavern, i_x, i_y, MapTileType.TrapFire);

    /// <summary>Boulders hang from the roof, whose outer cells become undiggable.</summary>
    public void CreateRowOfRocks(Cavern i_cavern, int i_x, int i_y)
    {
        Random.Range(0, 100);
        m_trapType = MapTileType.TrapBoulder;
        AddRim(i_cavern, i_x, i_y + 5);
        CreateRowOfTraps(i_cavern, i_x, i_y, true);
    }

    /// <summary>The saws keep the piece's kind, whatever it is; a draw at or over the difficulty id makes their bases diggable.</summary>
    public void CreateRowOfSaws(Cavern i_cavern, int i_x, int i_y)
    {
        Random.Range(0, 100);
        Add(i_cavern, i_x, i_y, MapTileType.Undiggable);
        Add(i_cavern, i_x + 7, i_y, MapTileType.Undiggable);
        Add(i_cavern, i_x, i_y + 2, MapTileType.Undiggable);
        Add(i_cavern, i_x + 7, i_y + 2, MapTileType.Undiggable);
        Add(i_cavern, i_x + 1, i_y, MapTileType.Undiggable);
        Add(i_cavern, i_x + 6, i_y, MapTileType.Undiggable);
        Add(i_cavern, i_x + 1, i_y + 2, MapTileType.Undiggable);
        Add(i_cavern, i_x + 6, i_y + 2, MapTileType.Undiggable);
        var b = Random.Range(0, 100);
        CreateRowOfTraps(i_cavern, i_x, i_y, b >= m_difficulty.ID);
    }

    /// <summary>
    /// Four traps in the inner columns in a fixed order, or one chance draw for each of columns 2 to 7. The
    /// fixed four are always laid diggable; the drawn ones pass the column on as their origin.
    /// </summary>
    public void CreateRowOfTraps(Cavern i_cavern, int i_x, int i_y, bool i_bDiggable)
    {
        m_trapY = i_y;
        var r = Random.Range(0, 100);
        if (r < 51)
        {
            int[] columns = m_entranceIsRight ? [i_x + 2, i_x + 5, i_x + 3, i_x + 4] : [i_x + 4, i_x + 3, i_x + 2, i_x + 5];
            foreach (var column in columns)
            {
                m_trapX = column;
                CreateTrap(i_cavern, i_x, i_y, true, true);
            }

            return;
        }

        for (var i = 2; i <= 7; i++)
        {
            if (Random.Range(0, 100) >= 51)
            {
                m_trapX = i;
                CreateTrap(i_cavern, i, i_y, i_bDiggable, true);
            }
        }
    }

    /// <summary>Replaces the floor.</summary>
    public void CreateRowOfUndiggable(Cavern i_cavern, int i_x, int i_y)
    {
        for (var i = 0; i <= 7; i++)
        {
            CreateUndiggable(i_cavern, i_x + i, i_y);
        }
    }

    public void CreateUndiggable(Cavern i_cavern, int i_x, int i_y) => Add(i_cavern, i_x, i_y, MapTileType.Undiggable);

    public void CreateColumnOfDoubleFireTrap(Cavern i_cavern, int i_x, int i_y) => CreateColumnOfFire(i_cavern, i_x, i_y, MapTileType.TrapFireDouble);

    public void CreateColumnOfSideFireTrap(Cavern i_cavern, int i_x, int i_y, bool i_bLeft) =>
        CreateColumnOfFire(i_cavern, i_x, i_y, i_bLeft ? MapTileType.TrapFireLeft : MapTileType.TrapFireRight);

    /// <summary>
    /// One column of up to four traps at rows y+1..y+4: the rows chosen by flags, or each row by a chance
    /// draw, stopping at three. Double fires need the column to their right, so they stay in columns 2 to 6.
    /// </summary>
    public void CreateColumnOfTraps(Cavern i_cavern, int i_x, int i_y, bool[] i_rows, bool i_bDiggable)
    {
        var r = Random.Range(0, 100);
        m_trapX = m_trapType == MapTileType.TrapFireDouble ? (r % 5) + 2 : (r % 6) + 2;
        if (r < 51)
        {
            for (var i = 1; i <= 4; i++)
            {
                if (i_rows[i - 1])
                {
                    m_trapY = i_y + i;
                    CreateTrap(i_cavern, i_x, i_y, i_bDiggable, true);
                }
            }

            return;
        }

        var placed = 0;
        for (var k = 1; k <= 4 && placed < 3; k++)
        {
            if (Random.Range(0, 100) >= 51)
            {
                m_trapY = i_y + k;
                CreateTrap(i_cavern, i_x, i_y, i_bDiggable, true);
                placed++;
            }
        }
    }

    /// <summary>One trap at (<see cref="m_trapX"/>, <see cref="m_trapY"/>); <paramref name="i_x"/> is the origin column the side saws count from.</summary>
    public void CreateTrap(Cavern i_cavern, int i_x, int i_y, bool i_bDiggable, bool i_bMega)
    {
        var trap = m_trapType;
        switch (trap)
        {
            case MapTileType.TrapElectricity or MapTileType.TrapElectricityPlus or MapTileType.TrapBubbles or MapTileType.TrapBubblesPlus
                or MapTileType.TrapFireLeft or MapTileType.TrapFireRight or MapTileType.TrapMine or MapTileType.TrapTeleport
                or MapTileType.RetractileSpike or (>= MapTileType.LaserTrap and <= MapTileType.LaserTrapPiercingUp):
                Add(i_cavern, m_trapX, m_trapY, trap);
                break;
            case >= MapTileType.BlowerTrapUp and <= MapTileType.BlowerTrapRight:
                Add(i_cavern, m_trapX, i_y, trap);
                break;
            case MapTileType.TrapFireDouble:
                AddDoubleFire(i_cavern, m_trapX, m_trapY);
                break;
            case MapTileType.TrapFire or MapTileType.TrapFirePlus or MapTileType.TrapSmoker or MapTileType.TrapSmokerPlus:
                CreateRaisedTrap(i_cavern, i_bMega);
                break;
            case MapTileType.TrapSaw or MapTileType.TrapSawPlus:
                CreateSawTrap(i_cavern, i_bDiggable, i_bMega);
                break;
            case MapTileType.TrapBoulder or MapTileType.TrapBoulderPlus:
                CreateHangingBoulder(i_cavern, i_bMega);
                break;
            case MapTileType.TrapSawLeft or MapTileType.TrapSawRight:
                CreateSideSawTrap(i_cavern, i_x, i_y, trap == MapTileType.TrapSawLeft);
                break;
        }
    }

    /// <summary>
    /// The trap decision, made only without blockages: in mega mode a trap comes whatever the chance draw
    /// gives, and water and electricity may stand on the entrance's side.
    /// </summary>
    private void InitTrap(int i_x, int i_y)
    {
        m_trapY = i_y;
        if (m_blockageExists)
        {
            return;
        }

        m_TrapExists = InitTrap(i_x, i_y, m_entrancePosition, null, IsMega, out _);
        if (m_TrapExists)
        {
            m_isSmokerAvailable = GetTrapsList().Exists(i_name => GetTrapTileType(i_name, i_x, i_y) is MapTileType.TrapSmoker or MapTileType.TrapSmokerPlus);
        }
    }

    /// <summary>A row or column of traps chosen by kind; kinds without a mega form of their own take a saw, flame or boulder row by the draw.</summary>
    private void CreateMegaTraps(Cavern i_cavern, int i_x, int i_y, int i_a)
    {
        switch (m_trapType)
        {
            case MapTileType.TrapSaw or MapTileType.TrapSawPlus:
                CreateRowOfSaws(i_cavern, i_x, i_y);
                break;
            case MapTileType.TrapFire:
                CreateRowOfFlame(i_cavern, i_x, i_y);
                break;
            case MapTileType.TrapFireLeft or MapTileType.TrapFireRight:
                CreateColumnOfSideFireTrap(i_cavern, i_x, i_y, m_trapType == MapTileType.TrapFireLeft);
                break;
            case MapTileType.TrapFireDouble:
                CreateColumnOfDoubleFireTrap(i_cavern, i_x, i_y);
                break;
            case MapTileType.TrapBubbles or MapTileType.TrapBubblesPlus:
                CreateRowOfBubbles(i_cavern, i_x, i_y);
                break;
            case MapTileType.TrapSmoker:
                CreateRowOfSmokers(i_cavern, i_x, i_y);
                break;
            case MapTileType.TrapBoulder or MapTileType.TrapBoulderPlus:
                CreateRowOfRocks(i_cavern, i_x, i_y);
                CreateRowOfUndiggable(i_cavern, i_x, i_y);
                break;
            default:
                if (i_a >= 67)
                {
                    CreateRowOfSaws(i_cavern, i_x, i_y);
                }
                else if (i_a >= 34)
                {
                    CreateRowOfFlame(i_cavern, i_x, i_y);
                }
                else
                {
                    CreateRowOfRocks(i_cavern, i_x, i_y);
                    CreateRowOfUndiggable(i_cavern, i_x, i_y);
                }

                break;
        }
    }

    /// <summary>A row of floor traps whose kind is set here, with the floor's two outer cells on each side undiggable.</summary>
    private void CreateFlatRow(Cavern i_cavern, int i_x, int i_y, MapTileType i_kind)
    {
        Random.Range(0, 100);
        m_trapType = i_kind;
        AddRim(i_cavern, i_x, i_y);
        CreateRowOfTraps(i_cavern, i_x, i_y, true);
    }

    private void AddRim(Cavern i_cavern, int i_x, int i_row)
    {
        CreateUndiggable(i_cavern, i_x, i_row);
        CreateUndiggable(i_cavern, i_x + 7, i_row);
        CreateUndiggable(i_cavern, i_x + 1, i_row);
        CreateUndiggable(i_cavern, i_x + 6, i_row);
    }

    /// <summary>
    /// A column of fire of the given kind and the roof's undiggable rim: fires on rows 1 and 3, on rows 2
    /// and 4, or on no fixed row, by one draw (the column's own chance draws may still place fires).
    /// </summary>
    private void CreateColumnOfFire(Cavern i_cavern, int i_x, int i_y, MapTileType i_kind)
    {
        var rows = new bool[4];
        var r = Random.Range(0, 100);
        m_trapType = i_kind;
        if (r >= 67)
        {
            rows[0] = true;
            rows[2] = true;
            CreateUndiggable(i_cavern, i_x + 1, i_y + 5);
            CreateUndiggable(i_cavern, i_x + 6, i_y + 5);
        }
        else
        {
            CreateUndiggable(i_cavern, i_x, i_y + 5);
            CreateUndiggable(i_cavern, i_x + 7, i_y + 5);
            if (r <= 32)
            {
                rows[1] = true;
                rows[3] = true;
            }
            else
            {
                CreateUndiggable(i_cavern, i_x + 1, i_y + 5);
                CreateUndiggable(i_cavern, i_x + 6, i_y + 5);
            }
        }

        CreateColumnOfTraps(i_cavern, i_x, i_y, rows, true);
    }

    /// <summary>A fire or smoke trap, raised in mega mode by up to two cells on an unbreakable pillar.</summary>
    private void CreateRaisedTrap(Cavern i_cavern, bool i_bMega)
    {
        var h = i_bMega ? Random.Range(0, 3) : 0;
        Add(i_cavern, m_trapX, m_trapY + h, m_trapType);
        for (var k = 0; k < h; k++)
        {
            Add(i_cavern, m_trapX, m_trapY + k, MapTileType.Unbreakable);
        }
    }

    /// <summary>A saw two cells above its base: rock when diggable, otherwise unbreakable or, by chance in a mega row of a level with smoke traps, a smoker.</summary>
    private void CreateSawTrap(Cavern i_cavern, bool i_bDiggable, bool i_bMega)
    {
        var floor = MapTileType.Rock;
        if (!i_bDiggable)
        {
            var s = Random.Range(0, 100);
            floor = i_bMega && s >= 51 && m_isSmokerAvailable ? MapTileType.TrapSmoker : MapTileType.Unbreakable;
        }

        Add(i_cavern, m_trapX, m_trapY, floor);
        Add(i_cavern, m_trapX, m_trapY + 2, m_trapType);
    }

    /// <summary>A boulder under a rock column from the roof: at the roof's underside, or lower in mega mode, by chance over a smoker.</summary>
    private void CreateHangingBoulder(Cavern i_cavern, bool i_bMega)
    {
        var h = i_bMega ? Random.Range(3, 5) : 5;
        Add(i_cavern, m_trapX, m_trapY + h, m_trapType);
        for (var k = h + 1; k <= 5; k++)
        {
            Add(i_cavern, m_trapX, m_trapY + k, MapTileType.Rock);
        }

        if (i_bMega && m_isSmokerAvailable && Random.Range(0, 100) >= 51)
        {
            Add(i_cavern, m_trapX, m_trapY, MapTileType.TrapSmoker);
        }
    }

    /// <summary>
    /// A side saw in the middle of the row counted from <paramref name="i_x"/>, by chance faced by its
    /// opposite, and by a second chance a facing pair above them; none beside blockages.
    /// </summary>
    private void CreateSideSawTrap(Cavern i_cavern, int i_x, int i_y, bool i_bLeft)
    {
        if (m_blockageExists)
        {
            return;
        }

        Add(i_cavern, i_x + (i_bLeft ? 5 : 4), i_y + 1, m_trapType);
        if (Random.Range(0f, 1f) >= m_difficulty.TrapChances)
        {
            return;
        }

        Add(i_cavern, i_bLeft ? i_x + 4 : i_x + 5, i_y + 1, i_bLeft ? MapTileType.TrapSawRight : MapTileType.TrapSawLeft);
        if (Random.Range(0f, 1f) >= m_difficulty.TrapChances)
        {
            return;
        }

        Add(i_cavern, i_x + 5, i_y + 2, MapTileType.TrapSawLeft);
        Add(i_cavern, i_x + 4, i_y + 2, MapTileType.TrapSawRight);
    }
}
