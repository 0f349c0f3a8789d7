using System.Numerics;
using Kestrune.GameData;

namespace Kestrune.Levels;

/// <summary>The 4 x 4 corner that holds the entrance hatch.</summary>
public sealed class CavernEntrance : AbsHatchCavern
{
    public const string NAME = "Entrance";

    private int m_entranceY;

    public override Cavern CreateCavern(int i_x, int i_y, Vector2 i_entrance, int i_numEntrances, int i_numExits, LevelsDifficultyData i_difficulty)
    {
        var cavern = base.CreateCavern(i_x, i_y, i_entrance, i_numEntrances, i_numExits, i_difficulty);
        CreateBottomRow(cavern, i_x, i_y);
        CreateDivide(cavern, i_x, i_y);
        CreateEntrance(cavern, i_x, i_y);
        return cavern;
    }

    public void CreateBottomRow(Cavern i_cavern, int i_x, int i_y)
    {
        var v = Random.Range(0, 100) + m_chanceAdjust;
        m_bottomRowEmpty = v < 34;
        if (v >= 67)
        {
            CreateRowUndiggable(i_cavern, i_x, i_y);
        }
        else if (v >= 34)
        {
            CreateRowDiggable(i_cavern, i_x, i_y);
        }
    }

    /// <summary>A level that forces a mega trap keeps the corner open, but the draw is made all the same.</summary>
    public void CreateDivide(Cavern i_cavern, int i_x, int i_y)
    {
        m_blockageIsStepped = false;
        var a = Random.Range(0, 100);
        if (m_difficulty.ForceMegaTrap != 0)
        {
            return;
        }

        var v = a - m_chanceAdjust;
        if (v >= 67)
        {
            CreateBlockage(i_cavern, i_x, i_y, i_x > 1);
        }
        else if (v >= 34)
        {
            CreateSteppedBlockage(i_cavern, i_x, i_y, i_x > 1);
        }
    }

    /// <summary>The hatch stands in the outer column or the one next to it; a raised hatch gets a floor two below it.</summary>
    public void CreateEntrance(Cavern i_cavern, int i_x, int i_y)
    {
        var a = Random.Range(1, 4);
        m_entranceY = !m_bottomRowEmpty && a == 1 ? 2 : a;
        var b = Random.Range(0, 2);
        if (m_blockageIsStepped)
        {
            b = 0;
        }

        var column = i_x < 2 ? i_x + b : i_x + 3 - b;
        AddTileToCavernAtPosition(i_cavern, new Vector2(column, i_y + m_entranceY), MapTileType.Entrance);
        if (m_entranceY == 3 || (m_entranceY == 2 && !m_bottomRowEmpty))
        {
            AddTileToCavernAtPosition(i_cavern, new Vector2(column, i_y + m_entranceY - 2), MapTileType.Undiggable);
        }
    }
}
