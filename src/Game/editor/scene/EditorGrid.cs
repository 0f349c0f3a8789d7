using System.Numerics;
using Engine;

namespace Kestrune.Editor;

/// <summary>
/// The editing grid: one world unit per cell, a point in the cell it rounds to with 0.499 (so 2.5 is
/// in cell 2 and 2.501 in cell 3), columns 1 to 8 and rows 1 to 14 editable, and the names by which
/// the editor knows the pieces under the level holder.
/// </summary>
public static class EditorGrid
{
    public const int FIRST_COLUMN = 1;
    public const int LAST_COLUMN = 8;
    public const int FIRST_ROW = 1;
    public const int LAST_ROW = 14;

    public const string EXIT_GROUP = "EditorExitGroup";
    public const string ENTRANCE_GROUP = "EditorEntranceGroup";
    public const string PORTAL_LEFT = "PortalLeft";
    public const string PORTAL_RIGHT = "PortalRight";
    public const string MOVE_ICON = "MoveIcon";

    private const float CELL_ROUNDING = 0.499f;

    /// <summary>The column or row a world coordinate falls in.</summary>
    public static int CellOf(float i_world) => (int)(i_world + CELL_ROUNDING);

    /// <summary>The cell of a world point, as (column, row, 0).</summary>
    public static Vector3 CellOf(Vector2 i_world) => new(CellOf(i_world.X), CellOf(i_world.Y), 0f);

    /// <summary>Outside the editable columns 1 to 8 or rows 1 to 14.</summary>
    public static bool IsPositionOutOfBounds(Vector3 i_cell) =>
        i_cell.X > LAST_COLUMN || i_cell.X < FIRST_COLUMN || i_cell.Y > LAST_ROW || i_cell.Y < FIRST_ROW;

    /// <summary>A piece stands at a cell when its position, truncated, is that cell.</summary>
    public static bool StandsAt(Transform i_piece, float i_column, float i_row)
    {
        var position = i_piece.Position;
        return (int)position.X == (int)i_column && (int)position.Y == (int)i_row;
    }
}
