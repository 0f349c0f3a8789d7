/*
 * Keeps a stack of level changes and replays their opposites when the undo button is pressed.
 * Editing code calls BeginGroupIfGestureEnded before its changes and Record for each one; the
 * button handler then runs DoUndoStep until the stack is empty. Restoring goes straight to the
 * instantiator, the portals or the piece's transform, past the recording methods, so an undo adds
 * no entries of its own.
 */
using System.Numerics;
using CorvaneShared;
using Kestrune.Levels;

namespace Kestrune.Editor;

/// <summary>
/// The changes of the last gesture, newest on top: the first recording step of a gesture empties it,
/// and the undo button takes every change back, newest first. The button can be pressed exactly while
/// changes wait.
/// </summary>
public sealed class EditorUndo : TavrineBehaviour
{
    private const string REMAINING = " stack entries remaining.";

    public readonly Stack<EditorActionStruct> m_undoStack = new();
    public LevelEditorManager? m_editor;
    public EditorPortals? m_portals;

    public int Count => m_undoStack.Count;

    /// <summary>Starts a new group when the previous gesture has ended.</summary>
    public void BeginGroupIfGestureEnded()
    {
        // Lowering the flag makes later calls in the same gesture keep the entries already
        // recorded; the stack is emptied again only once the flag is raised anew.
        if (m_editor?.Touch is { m_actionFinished: true } touch)
        {
            ClearUndo();
            touch.m_actionFinished = false;
        }
    }

    public void Record(EditorActionStruct i_action, string i_what)
    {
        m_undoStack.Push(i_action);
        TavrineLog("Add to undo stack " + i_what + ": " + m_undoStack.Count + REMAINING);
        SetButton(true);
    }

    public void ClearUndo()
    {
        TavrineLog("ClearUndo)");
        if (m_undoStack.Count == 0)
        {
            return;
        }

        // Entries are dropped without being taken back, so the level stays as it is.
        while (m_undoStack.Count > 0)
        {
            m_undoStack.Pop();
            TavrineLog("Clear Undo: " + m_undoStack.Count + REMAINING);
        }

        SetButton(false);
    }

    public void OnUndoButtonPressed()
    {
        // The count is tested afresh each time because a step for an exit-base entry can pop two
        // entries.
        while (m_undoStack.Count > 0)
        {
            DoUndoStep();
        }

        SetButton(false);
    }

    public void DoUndoStep()
    {
        // Pop throws on an empty stack, so callers check the count first.
        var action = m_undoStack.Pop();
        TavrineLog("Remove from undo stack: " + m_undoStack.Count + REMAINING);
        // Newest first matters. Painting an exit at (4, 6) over a piece, with another at (4, 5),
        // records removal (4, 6), creation (4, 6), removal (4, 5). Undo repaints (4, 5), destroys
        // the exit at (4, 6), then repaints the old piece there; any other order could destroy the
        // wrong piece.
        switch (action.m_action)
        {
            case EditorMode.CursorMode:
                MoveBlockFromTo(action.m_newPos, action.m_oldPos);
                break;
            case EditorMode.EraserMode when action.m_tileType is MapTileType.DoorLeft or MapTileType.DoorRight:
                // The entry's eraser action selects the restoring branch of CreatePortalPair,
                // which repaints both stored cells and returns before it would record anything.
                m_portals?.CreatePortalPair(action.m_tileType == MapTileType.DoorLeft, action);
                break;
            case EditorMode.EraserMode:
                Paint(action.m_tileType, action.m_oldPos);
                break;
            case EditorMode.BrushMode when action.m_tileType is MapTileType.DoorLeft or MapTileType.DoorRight:
                // An added pair has one entry holding only the second portal's cell, so the pair
                // is found by side instead.
                m_portals?.RemoveAddedPair(action.m_tileType == MapTileType.DoorLeft);
                break;
            case EditorMode.BrushMode:
                // An exit's creation takes only the exit away: the piece under it was restored by its own entry just before.
                DestroyBlockAt(action.m_newPos);
                break;
            case EditorMode.ExtraModePlus:
                DestroyBlockAt(action.m_newPos);
                UndoExtra();
                break;
            case EditorMode.ExtraModeMinus:
                Paint(action.m_tileType, action.m_oldPos);
                UndoExtra();
                break;
        }

        if (m_undoStack.Count == 0)
        {
            SetButton(false);
        }
    }

    /// <summary>Takes back the move or removal recorded just before an exit-base entry.</summary>
    public void UndoExtra()
    {
        if (m_undoStack.Count == 0)
        {
            return;
        }

        var action = m_undoStack.Pop();
        TavrineLog("Remove Extra from undo stack: " + m_undoStack.Count + REMAINING);
        // Only a move or a removal is reversed here; a removal is repainted at the cell where the
        // piece stood.
        if (action.m_action == EditorMode.CursorMode)
        {
            MoveBlockFromTo(action.m_newPos, action.m_oldPos);
        }
        else if (action.m_action == EditorMode.EraserMode)
        {
            Paint(action.m_tileType, action.m_oldPos);
        }

        if (m_undoStack.Count == 0)
        {
            SetButton(false);
        }
    }

    public void DestroyBlockAt(Vector3 i_cell)
    {
        TavrineLog("Destroy Block At");
        if (m_editor?.CheckForTileAt(i_cell) is { } piece)
        {
            EditorPieces.DestroyNow(piece);
        }
        else
        {
            TavrineLog("Error: can not find moved tile");
        }
    }

    public void MoveBlockFromTo(Vector3 i_from, Vector3 i_to)
    {
        TavrineLog("Move block From/To");
        if (m_editor?.CheckForTileAt(i_from) is { } piece)
        {
            // The whole vector is assigned, so the recorded depth returns along with the cell.
            piece.Transform.Position = i_to;
        }
        else
        {
            TavrineLog("Error: can not find moved tile");
        }
    }

    private void Paint(MapTileType i_type, Vector3 i_cell) => m_editor?.m_instantiator?.PaintTileAtPoint(i_type, i_cell.X, i_cell.Y);

    private void SetButton(bool i_bOn)
    {
        if (m_editor?.m_undoButton is { } button)
        {
            button.Interactable = i_bOn;
        }
    }
}
