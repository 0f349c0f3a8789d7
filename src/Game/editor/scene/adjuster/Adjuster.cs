using CorvaneShared;
using Engine;
using Kestrune.Levels;

namespace Kestrune.Editor;

/// <summary>
/// Names the tile type of a placed piece, and tidies rock edges: a run of rock hanging over nothing
/// takes overhang pictures that fit its length and its two ends, and an overhang with something under
/// it again turns back into plain rock. The editing modes never tidy; the options popup's button does.
/// </summary>
public sealed class Adjuster : TavrineBehaviour
{
    public const float SWAP_DESTROY_DELAY = 0.2f;
    public const int FIRST_TIDY_ROW = 2;
    private const string LOG_COMPONENT = "Kestrune.Editor.Adjuster";

    /// <summary>The pictures between a run's first and last cells, by run length 2 to 8.</summary>
    private static readonly MapTileType[][] s_runMiddles =
    [
        [],
        [MapTileType.OverhangF],
        [MapTileType.OverhangF, MapTileType.OverhangF],
        [MapTileType.OverhangF, MapTileType.OverhangH, MapTileType.OverhangF],
        [MapTileType.OverhangF, MapTileType.OverhangH, MapTileType.OverhangF, MapTileType.OverhangH],
        [MapTileType.OverhangF, MapTileType.OverhangH, MapTileType.OverhangF, MapTileType.OverhangH, MapTileType.OverhangF],
        [MapTileType.OverhangF, MapTileType.OverhangH, MapTileType.OverhangF, MapTileType.OverhangH, MapTileType.OverhangF, MapTileType.OverhangH],
    ];

    public Instantiator? m_instantiator;
    private EditorTileTypes? m_types;

    private EditorTileTypes Types => m_types ??= new EditorTileTypes(LevelScene.TileTemplatesOf(Runtime));

    /// <summary>The first piece of the level standing at the cell.</summary>
    public GameObject? LevelContainsTileAt(System.Numerics.Vector3 i_cell) => LevelEditorManager.Get?.CheckForTileAt(i_cell);

    /// <summary>A name no template gives is logged and answers empty; the caller goes on with that.</summary>
    public MapTileType GetTileTypeOf(GameObject i_piece)
    {
        if (Types.TryGet(i_piece.Name, out var type))
        {
            return type;
        }

        Runtime.Log.ForComponent(LOG_COMPONENT).Error("GetTileTypeOf: Add Block To Editor code- " + i_piece.Name);
        return MapTileType.Empty;
    }

    /// <summary>A rock hanging over nothing (or over a portal), with no saw running on it nor against its sides.</summary>
    public bool IsTileReplaceable(int i_x, int i_y)
    {
        if (PieceAt(i_x, i_y) is not { } piece || GetTileTypeOf(piece) != MapTileType.Rock)
        {
            return false;
        }

        if (TypeAt(i_x, i_y + 1) == MapTileType.TrapSaw || TypeAt(i_x - 1, i_y) == MapTileType.TrapSawRight || TypeAt(i_x + 1, i_y) == MapTileType.TrapSawLeft)
        {
            return false;
        }

        return TypeAt(i_x, i_y - 1) is null or MapTileType.DoorLeft or MapTileType.DoorRight;
    }

    /// <summary>The piece stands on rock.</summary>
    public bool IsSideTile(int i_x, int i_y) => TypeAt(i_x, i_y - 1) == MapTileType.Rock;

    public bool IsTileAnOverhang(int i_x, int i_y) => PieceAt(i_x, i_y) is { } piece && Types.IsOverhang(piece.Name);

    /// <summary>The new piece is painted at once; the old one goes a moment later, so the same pass may still meet it.</summary>
    public void SwapTileType(int i_x, int i_y, MapTileType i_type)
    {
        if (PieceAt(i_x, i_y) is { } old)
        {
            Destroy(old, SWAP_DESTROY_DELAY);
        }
        else
        {
            TavrineLog("Nothing to swap error!");
        }

        m_instantiator?.PaintTileAtPoint(i_type, i_x, i_y);
    }

    /// <summary>Every overhang with something other than a portal under it becomes plain rock.</summary>
    public void DoOverhangWithSomethingUnderTestAndReplace()
    {
        for (var row = FIRST_TIDY_ROW; row <= EditorGrid.LAST_ROW; row++)
        {
            for (var column = EditorGrid.FIRST_COLUMN; column <= EditorGrid.LAST_COLUMN; column++)
            {
                if (IsTileAnOverhang(column, row) && TypeAt(column, row - 1) is { } under && under is not (MapTileType.DoorLeft or MapTileType.DoorRight))
                {
                    SwapTileType(column, row, MapTileType.Rock);
                }
            }
        }
    }

    /// <summary>The tidy pass: supported overhangs back to rock, then every hanging run of rock in overhang pictures.</summary>
    public void OverHangTestAndReplace()
    {
        DoOverhangWithSomethingUnderTestAndReplace();
        for (var row = FIRST_TIDY_ROW; row <= EditorGrid.LAST_ROW; row++)
        {
            var column = EditorGrid.FIRST_COLUMN;
            while (column <= EditorGrid.LAST_COLUMN)
            {
                if (!IsTileReplaceable(column, row))
                {
                    column++;
                    continue;
                }

                var startx = column;
                var endx = startx + 1;
                while (endx <= EditorGrid.LAST_COLUMN && IsTileReplaceable(endx, row))
                {
                    endx++;
                }

                var bStartFilled = PieceAt(startx - 1, row) is not null;
                var bEndFilled = PieceAt(endx, row) is not null;
                ReplaceTiles(row, startx, endx, bStartFilled, bEndFilled, bStartFilled && IsSideTile(startx - 1, row), bEndFilled && IsSideTile(endx, row));
                column = endx + 1;
            }
        }
    }

    /// <summary>Pictures for the run of cells startx to endx − 1 of the row, by its length.</summary>
    public void ReplaceTiles(int i_row, int i_startx, int i_endx, bool i_bStartFilled, bool i_bEndFilled, bool i_bStartFilledUnder, bool i_bEndFilledUnder)
    {
        var length = i_endx - i_startx;
        if (length == 1)
        {
            ReplaceTile(i_row, i_startx, i_bStartFilled, i_bEndFilled);
            return;
        }

        ReplaceTileRow(i_row, i_startx, Math.Clamp(length, 2, s_runMiddles.Length + 1), i_bStartFilled, i_bEndFilled, i_bStartFilledUnder, i_bEndFilledUnder);
    }

    /// <summary>A lone hanging rock, by which of its sides touch something.</summary>
    public void ReplaceTile(int i_row, int i_x, bool i_bStartFilled, bool i_bEndFilled) =>
        SwapTileType(i_x, i_row, (i_bStartFilled, i_bEndFilled) switch
        {
            (true, true) => MapTileType.OverhangJ,
            (true, false) => MapTileType.OverhangG,
            (false, true) => MapTileType.OverhangMG,
            _ => MapTileType.OverhangOld,
        });

    /// <summary>A run of 2 to 8: its ends by what they lean on, the cells between by the run's length.</summary>
    public void ReplaceTileRow(int i_row, int i_startx, int i_length, bool i_bStartFilled, bool i_bEndFilled, bool i_bStartFilledUnder, bool i_bEndFilledUnder)
    {
        var first = !i_bStartFilled ? MapTileType.OverhangMG : i_bStartFilledUnder ? MapTileType.OverhangD : MapTileType.OverhangC;
        var supportedLast = i_length is 6 or 8 ? MapTileType.OverhangF : MapTileType.OverhangH;
        var last = !i_bEndFilled ? MapTileType.OverhangG : i_bEndFilledUnder ? supportedLast : MapTileType.OverhangMC;
        SwapTileType(i_startx, i_row, first);
        var middles = s_runMiddles[i_length - 2];
        for (var i = 0; i < middles.Length; i++)
        {
            SwapTileType(i_startx + 1 + i, i_row, middles[i]);
        }

        SwapTileType(i_startx + i_length - 1, i_row, last);
    }

    private GameObject? PieceAt(int i_x, int i_y) => LevelContainsTileAt(new System.Numerics.Vector3(i_x, i_y, 0f));

    private MapTileType? TypeAt(int i_x, int i_y) => PieceAt(i_x, i_y) is { } piece ? GetTileTypeOf(piece) : null;
}
