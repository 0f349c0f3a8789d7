using Kestrune.GameData;

namespace Kestrune.Levels;

/// <summary>
/// What the four-column pieces whose floor is a bottom row at the origin share: the row itself, rock or
/// mostly undiggable, and whether it was left open, which decides where some traps need a rock under them.
/// </summary>
public abstract class AbsBottomRowCavern : CavernFactory
{
    protected bool m_bottomRowEmpty;

    /// <summary>Undiggable under the first three columns, rock under the fourth.</summary>
    public void CreateRowUndiggable(Cavern i_cavern, int i_x, int i_y)
    {
        for (var i = 0; i <= 2; i++)
        {
            Add(i_cavern, i_x + i, i_y, MapTileType.Undiggable);
        }

        Add(i_cavern, i_x + 3, i_y, MapTileType.Rock);
    }

    public void CreateRowDiggable(Cavern i_cavern, int i_x, int i_y)
    {
        for (var i = 0; i <= 3; i++)
        {
            Add(i_cavern, i_x + i, i_y, MapTileType.Rock);
        }
    }

    /// <summary>A rock at the cell when the bottom row was left open, so that the trap above it has ground.</summary>
    protected void AddRockUnderWhenOpen(Cavern i_cavern, int i_x, int i_y)
    {
        if (m_bottomRowEmpty)
        {
            Add(i_cavern, i_x, i_y, MapTileType.Rock);
        }
    }
}
