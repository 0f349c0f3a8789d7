using Engine;
using CorvaneShared;

namespace Kestrune.Editor;

/// <summary>Eraser mode's frames: a drag removes what it crosses, a release what it lands on, each gesture one undo group.</summary>
public sealed class EraserModeHandler : TavrineBehaviour, IEditorModeHandler
{
    public LevelEditorManager? m_editor;
    public EditorPieces? m_pieces;
    public EditorUndo? m_undo;

    public void ModeUpdate()
    {
        if (m_editor is not { } editor || m_pieces is not { } pieces || !editor.DetectTap())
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

            if (editor.CheckForTileAt(cell) is { } piece)
            {
                m_undo?.BeginGroupIfGestureEnded();
                pieces.DestroyLevelTile(piece);
                pieces.ResetTrapTimings();
            }

            editor.ValidateLevel();
            return;
        }

        var held = editor.CellAtScreenPoint(touch.m_pressHoldPos);
        if (editor.IsPositionOutOfBounds(held))
        {
            return;
        }

        editor.m_selectorMarker?.SetActive(false);
        if (Covering(pieces, (int)held.X, (int)held.Y) is { } covered)
        {
            m_undo?.BeginGroupIfGestureEnded();
            pieces.DestroyLevelTile(covered);
        }
    }

    /// <summary>The first piece covering the cell: an exit covers its own cell and the one below it.</summary>
    private static GameObject? Covering(EditorPieces i_pieces, int i_column, int i_row) =>
        i_pieces.Pieces().FirstOrDefault(i_piece => EditorGrid.StandsAt(i_piece.Transform, i_column, i_row)
            || (i_piece.Name == EditorGrid.EXIT_GROUP && EditorGrid.StandsAt(i_piece.Transform, i_column, i_row + 1)));
}
