using System.Numerics;
using Kestrune.GameData;

namespace Kestrune.Levels;

/// <summary>The 4 x 4 corner that holds the exit.</summary>
public sealed class CavernExit : AbsHatchCavern
{
    public const string NAME = "Exit";

    private int m_exitY;
    private Vector2 m_entrance;

    public override Cavern CreateCavern(int i_x, int i_y, Vector2 i_entrance, int i_numEntrances, int i_numExits, LevelsDifficultyData i_difficulty)
    {
        var cavern = base.CreateCavern(i_x, i_y, i_entrance, i_numEntrances, i_numExits, i_difficulty);
        m_entrance = i_entrance;
        CreateBottomRow(cavern, i_x, i_y);
        var adjustment = LevelAdjustmentsData.Instance?.GetData(LevelConfigurationManager.Get.GetAdjustmentLevel()) ?? new LevelsAdjustmentData();
        CreateDivide(cavern, i_x, i_y, adjustment.BlockExit);
        CreateExit(cavern, i_x, i_y);
        return cavern;
    }

    /// <summary>The reverse of the entrance's row; with both hatches in the top third the row is mostly left open.</summary>
    public void CreateBottomRow(Cavern i_cavern, int i_x, int i_y)
    {
        var v = Random.Range(0, 100) + m_chanceAdjust;
        if (m_entrance.Y > 8 && i_y >= 9)
        {
            v += 33;
        }

        m_bottomRowEmpty = v >= 67;
        if (v <= 33)
        {
            CreateRowUndiggable(i_cavern, i_x, i_y);
        }
        else if (v <= 66)
        {
            CreateRowDiggable(i_cavern, i_x, i_y);
        }
    }

    /// <summary>With both hatches in the bottom third a wall beside the middle always parts them; the draw is still made.</summary>
    public void CreateDivide(Cavern i_cavern, int i_x, int i_y, int i_force)
    {
        m_blockageIsStepped = false;
        var a = Random.Range(0, 100);
        if (i_y <= 4 && m_entrance.Y < 5)
        {
            CreateUnbreakableBlockage(i_cavern, i_x, i_y, i_x > 1);
            return;
        }

        var v = a - m_chanceAdjust;
        if (v >= 67 || (v >= 51 && i_force == 1))
        {
            CreateBlockage(i_cavern, i_x, i_y, i_x > 1);
        }
        else if (i_force == 1 || v >= 34)
        {
            CreateSteppedBlockage(i_cavern, i_x, i_y, i_x > 1);
        }
    }

    public void CreateUnbreakableBlockage(Cavern i_cavern, int i_x, int i_y, bool i_bMirrored)
    {
        var column = i_bMirrored ? i_x : i_x + 3;
        for (var i = 0; i <= 4; i++)
        {
            AddTileToCavernAtPosition(i_cavern, new Vector2(column, i_y + i), MapTileType.Undiggable);
        }
    }

    /// <summary>The exit stands on a floor: an undiggable cell under it unless it sits on the laid bottom row.</summary>
    public void CreateExit(Cavern i_cavern, int i_x, int i_y)
    {
        var v = Random.Range(0, 100) + m_chanceAdjust;
        m_exitY = v < 34 ? Random.Range(1, 2) : v < 67 ? Random.Range(1, 3) : Random.Range(1, 4);
        if (m_exitY == 1 && (i_y > 10 || !m_bottomRowEmpty))
        {
            m_exitY = 2;
        }

        var d = Random.Range(0, 3);
        if (m_blockageIsStepped)
        {
            d = 0;
        }

        var column = i_x > 1 ? i_x + 3 - d : i_x + d;
        AddTileToCavernAtPosition(i_cavern, new Vector2(column, i_y + m_exitY), MapTileType.Exit);
        if (m_exitY > 1 || m_bottomRowEmpty)
        {
            AddTileToCavernAtPosition(i_cavern, new Vector2(column, i_y + m_exitY - 1), MapTileType.Undiggable);
        }
    }
}
