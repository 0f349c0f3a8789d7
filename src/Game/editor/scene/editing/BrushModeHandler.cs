/*
 * Turns the editor's touch state into painted cells, one frame at a time. ModeUpdate first uses up
 * a pending wait flag, then separates a release from a hold and hands the cell to EditorPieces,
 * which places the piece and records the undo entries. Both paths share the last painted cell, so
 * one painted during a hold is not painted again on release.
 */
using System.Numerics;
using CorvaneShared;

namespace Kestrune.Editor;

/// <summary>Brush mode's frames: a tap paints its cell once, a drag each newly entered cell; the drag is one undo group.</summary>
public sealed class BrushModeHandler : TavrineBehaviour, IEditorModeHandler
{
    /// <summary>Set on entering brush mode, so no cell matches the last one painted.</summary>
    public const float NO_COLUMN = -99f;

    public LevelEditorManager? m_editor;
    public EditorPieces? m_pieces;
    public EditorUndo? m_undo;
    public Vector3 m_lastBrushPos = new(NO_COLUMN, 0f, 0f);

    public void OnModeEntered() => m_lastBrushPos.X = NO_COLUMN;

    public void ModeUpdate()
    {
        if (m_editor is not { } editor || m_pieces is not { } pieces)
        {
            return;
        }

        if (editor.m_waitToPaint)
        {
            editor.m_waitToPaint = false;
            editor.Touch.m_pressed = false;
            return;
        }

        if (!editor.DetectTap())
        {
            return;
        }

        var touch = editor.Touch;
        if (!touch.m_pressed)
        {
            var cell = editor.CellAtScreenPoint(touch.m_pressUpPos);
            if (editor.IsPositionOutOfBounds(cell))
            {
                return;
            }

            if (!IsLastPainted(cell) && pieces.CreateLevelTile(new Vector2(cell.X, cell.Y)))
            {
                m_lastBrushPos = cell with { Z = 0f };
                pieces.ResetTrapTimings();
            }

            // Runs even when this cell was skipped or refused, because earlier cells of the drag
            // may have changed the level.
            editor.ValidateLevel();
            return;
        }

        var held = editor.CellAtScreenPoint(touch.m_pressHoldPos);
        if (editor.IsPositionOutOfBounds(held))
        {
            return;
        }

        m_undo?.BeginGroupIfGestureEnded();
        if (!IsLastPainted(held) && pieces.CreateLevelTile(new Vector2(held.X, held.Y)))
        {
            m_lastBrushPos = held with { Z = held.Y / -100f };
        }
    }

    /// <summary>
    /// Only whole column and row count, so the differing Z values stored by the two paths don't
    /// matter.
    /// </summary>
    private bool IsLastPainted(Vector3 i_cell) => (int)i_cell.X == (int)m_lastBrushPos.X && (int)i_cell.Y == (int)m_lastBrushPos.Y;
}
