using System.Numerics;

namespace Kestrune.Levels;

/// <summary>
/// What the entrance and exit corners share: a 4 x 4 cave with an optional bottom row and a divide
/// beside the middle of the level, either a column of rock or a small stepped blockage.
/// </summary>
public abstract class AbsHatchCavern : CavernFactory
{
    protected const int CHANCE_ADJUST = 5;

    protected bool m_bottomRowEmpty;
    protected bool m_blockageIsStepped;
    protected int m_chanceAdjust = CHANCE_ADJUST;

    public void CreateRowUndiggable(Cavern i_cavern, int i_x, int i_y) => CreateRow(i_cavern, i_x, i_y, MapTileType.Undiggable);

    public void CreateRowDiggable(Cavern i_cavern, int i_x, int i_y) => CreateRow(i_cavern, i_x, i_y, MapTileType.Rock);

    /// <summary>One to three rocks up from row y + 1, in the column next to the middle of the level.</summary>
    public void CreateBlockage(Cavern i_cavern, int i_x, int i_y, bool i_bMirrored)
    {
        var n = Random.Range(1, 4);
        var column = i_bMirrored ? i_x : i_x + 3;
        for (var i = 1; i <= n; i++)
        {
            AddTileToCavernAtPosition(i_cavern, new Vector2(column, i_y + i), MapTileType.Rock);
        }
    }

    public void CreateSteppedBlockage(Cavern i_cavern, int i_x, int i_y, bool i_bMirrored)
    {
        var type = Random.Range(0, 100) < 50 ? MapTileType.Undiggable : MapTileType.Rock;
        if (i_bMirrored)
        {
            AddTileToCavernAtPosition(i_cavern, new Vector2(i_x + 1, i_y + 1), type);
            AddTileToCavernAtPosition(i_cavern, new Vector2(i_x, i_y + 1), type);
            AddTileToCavernAtPosition(i_cavern, new Vector2(i_x, i_y + 2), type);
        }
        else
        {
            AddTileToCavernAtPosition(i_cavern, new Vector2(i_x + 2, i_y + 1), type);
            AddTileToCavernAtPosition(i_cavern, new Vector2(i_x + 3, i_y + 1), type);
            AddTileToCavernAtPosition(i_cavern, new Vector2(i_x + 3, i_y + 2), type);
        }

        m_blockageIsStepped = true;
    }

    private void CreateRow(Cavern i_cavern, int i_x, int i_y, MapTileType i_type)
    {
        for (var i = 0; i <= 3; i++)
        {
            AddTileToCavernAtPosition(i_cavern, new Vector2(i_x + i, i_y), i_type);
        }
    }
}
