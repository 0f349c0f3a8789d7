using System.Numerics;
using Kestrune.GameData;

namespace Kestrune.Levels;

/// <summary>
/// Base of the tutorial caves: a fixed layout that fills the whole level and never draws, so a new
/// player's first levels are the same for everyone. Emission order: the tutorial frame, the entrances,
/// the exits, the panel, the undiggable cells, the rock cells, then the piece's last tiles.
/// </summary>
public abstract class CavernFTUE : CavernFactory
{
    /// <summary>Row of the tutorial panel, above the playing area.</summary>
    private const int PANEL_ROW = 10;

    /// <summary>Rows 8 and 14 close the playing area and the panel's band on every tutorial cave.</summary>
    private static readonly int[] s_sealedRows = { 8, 14 };

    private static readonly Vector2 s_panelCell = new(5, PANEL_ROW);

    protected Vector2 m_entrancePos;
    protected Vector2 m_exitPos;

    /// <summary>
    /// Rows 7 down to 1, one character per column 0..9: I invisible, U undiggable, R rock, E entrance,
    /// X exit, and '.' for an empty cell. Doors and traps come from <see cref="CreateLastTiles"/>.
    /// </summary>
    protected abstract string[] Layout { get; }

    /// <summary>Every argument but the row is ignored: the cave is the same whatever it is asked for.</summary>
    public override Cavern CreateCavern(int i_x, int i_y, Vector2 i_entrance, int i_numEntrances, int i_numExits, LevelsDifficultyData i_difficulty)
    {
        var cavern = base.CreateCavern(i_x, i_y, i_entrance, i_numEntrances, i_numExits, i_difficulty);
        CreateCavernBorder(cavern);
        CreateEntrance(cavern);
        CreateExit(cavern);
        CreatePanel(cavern);
        CreateBlocks(cavern);
        CreateLastTiles(cavern);
        return cavern;
    }

    public void CreateEntrance(Cavern i_cavern)
    {
        foreach (var cell in CellsOf('E'))
        {
            m_entrancePos = cell;
            AddTileToCavernAtPosition(i_cavern, cell, MapTileType.Entrance);
        }
    }

    public void CreateExit(Cavern i_cavern)
    {
        foreach (var cell in CellsOf('X'))
        {
            m_exitPos = cell;
            AddTileToCavernAtPosition(i_cavern, cell, MapTileType.Exit);
        }
    }

    public void CreatePanel(Cavern i_cavern) => AddTileToCavernAtPosition(i_cavern, s_panelCell, MapTileType.FTUEPanel);

    public void FillUndiggableList(List<Vector2> i_cells)
    {
        i_cells.AddRange(CellsOf('U'));
        foreach (var row in s_sealedRows)
        {
            for (var x = 1; x <= 8; x++)
            {
                i_cells.Add(new Vector2(x, row));
            }
        }
    }

    public void FillDiggableList(List<Vector2> i_cells) => i_cells.AddRange(CellsOf('R'));

    /// <summary>The undiggable cells, then the same list refilled with the rock cells.</summary>
    protected virtual void CreateBlocks(Cavern i_cavern)
    {
        var cells = new List<Vector2>();
        FillUndiggableList(cells);
        CreateTilesFromList(i_cavern, cells, MapTileType.Undiggable);
        cells.Clear();
        FillDiggableList(cells);
        CreateTilesFromList(i_cavern, cells, MapTileType.Rock);
    }

    /// <summary>The doors and traps a piece lays after everything else; none by default.</summary>
    protected virtual void CreateLastTiles(Cavern i_cavern)
    {
    }

    /// <summary>A portal door facing into the level: right-hand doors on the right half.</summary>
    protected void CreateDoor(Cavern i_cavern, int i_x, int i_y) =>
        Add(i_cavern, i_x, i_y, i_x >= 5 ? MapTileType.DoorRight : MapTileType.DoorLeft);

    /// <summary>The layout's cells with the code, bottom row first and left to right.</summary>
    private IEnumerable<Vector2> CellsOf(char i_code)
    {
        var layout = Layout;
        for (var y = 1; y <= layout.Length; y++)
        {
            var row = layout[layout.Length - y];
            for (var x = 0; x < row.Length; x++)
            {
                if (row[x] == i_code)
                {
                    yield return new Vector2(x, y);
                }
            }
        }
    }
}
