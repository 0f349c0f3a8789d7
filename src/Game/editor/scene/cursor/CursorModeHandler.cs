/*
 * Turns touch input into moves of level pieces, one at a time or as a group. ModeUpdate leads each
 * frame to one of four paths: SelectionUpdate while the rectangle is armed and nothing is held,
 * HoldFrame or GrabFrame while the finger is down, and Release once it is up. GrabFrame sets the
 * held piece, cell and timer that the other two read. Pieces really move during the drag, so
 * Release has to check the landing cell and either commit the move with an undo record or restore
 * the old position. The selection lists persist between gestures until ClearSelection empties
 * them.
 */
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Editor;

/// <summary>
/// Cursor mode's frames: a touch on a piece's grab cell holds it, a drag carries it (or the whole group
/// selection) and the release drops it where that is safe, else puts it back; a touch on an exit's or
/// entrance's property symbol opens its panel instead. With the select button armed, a drag draws a
/// rectangle and its release selects the pieces inside it.
/// </summary>
public sealed class CursorModeHandler : TavrineBehaviour, IEditorModeHandler
{
    /// <summary>Holding still this long without moving lets go, so a steady finger does not carry a piece off.</summary>
    public const float HOLD_SECONDS = 0.5f;
    public const float SELECTION_LINE_SECONDS = 0.1f;
    public const float SELECTION_LINE_WIDTH = 0.025f;

    private const int LINE_SORTING_ORDER = 30;

    public LevelEditorManager? m_editor;
    public EditorPieces? m_pieces;
    public EditorUndo? m_undo;
    public Selector? m_selectorScript;
    public Template? m_selectedTilesFX;
    public Engine.UI.Button? m_selectButton;

    /// <summary>
    /// Stays set after a release, so it means "held" only together with m_holdingTile.
    /// IsSelectedBlock still answers for it while there is no group.
    /// </summary>
    public GameObject? m_editorTileSelected;
    public bool m_holdingTile;
    public bool m_holdingTileMoved;
    public float m_holdTimer;
    /// <summary>
    /// The cell pressed at the grab; HoldFrame measures from here whether the finger has moved.
    /// </summary>
    public Vector2 m_holdPos;
    /// <summary>
    /// This list and the old positions run in parallel: entry i of one belongs to entry i of the
    /// other, so they must be filled and cleared together. The markers match them only when
    /// m_selectedTilesFX is set.
    /// </summary>
    public readonly List<GameObject> m_editorSelectedList = new();
    public readonly List<Vector3> m_editorSelectedOldPositionList = new();
    public readonly List<GameObject> m_editorSelectedMarkers = new();

    /// <summary>The next drag draws a selection rectangle instead of moving a piece.</summary>
    public bool m_selecting;

    /// <summary>
    /// True once a hold frame has been seen since the rectangle was armed; it separates the release
    /// that ends a rectangle from the one that ends the press on the button.
    /// </summary>
    private bool m_selectionDragged;
    private EditorTileTypes? m_types;
    private Engine.UI.ColorBlock m_selectColours;

    /// <summary>
    /// Built on first use from the runtime's tile templates, then kept for the life of this
    /// component.
    /// </summary>
    private EditorTileTypes Types => m_types ??= new EditorTileTypes(LevelScene.TileTemplatesOf(Runtime));

    public void ModeUpdate() => MoveModeUpdate();

    /// <summary>Leaving and entering the mode ends a half-drawn rectangle.</summary>
    public void OnModeEntered() => SetSelecting(false);

    /// <summary>The select button: arms the rectangle for the next drag, or disarms it.</summary>
    public void OnSelectButtonPressed()
    {
        // Read before the mode switch, because OnModeEntered disarms. Coming from another mode
        // with the rectangle off, this is true, and the call at the end arms it after any reset
        // made by entering the mode.
        var bArm = !m_selecting;
        if (m_editor is { m_editorMode: not EditorMode.CursorMode } editor)
        {
            editor.OnPressedMove(false);
        }

        SetSelecting(bArm);
    }

    public void MoveModeUpdate()
    {
        if (m_editor is not { } editor || !editor.DetectTap())
        {
            return;
        }

        var touch = editor.Touch;
        // A piece already in hand goes first: its hold and release run to their end even if the
        // rectangle was armed meanwhile.
        if (m_selecting && !m_holdingTile)
        {
            SelectionUpdate(touch);
            return;
        }

        if (touch.m_pressed)
        {
            if (m_holdingTile)
            {
                HoldFrame(editor, touch);
            }
            else
            {
                GrabFrame(editor, touch);
            }
        }
        else
        {
            Release(editor, touch);
        }
    }

    /// <summary>With no group, the held piece counts as selected; with one, its members do.</summary>
    public bool IsSelectedBlock(GameObject i_piece) =>
        m_editorSelectedList.Count == 0 ? ReferenceEquals(i_piece, m_editorTileSelected) : m_editorSelectedList.Contains(i_piece);

    /// <summary>The rectangle takes the level's pieces, never the invisible rock the frame is made of.</summary>
    public bool OKToSelectThisBlock(GameObject i_piece) =>
        Types.TryGet(i_piece.Name, out var type) && type is not (MapTileType.Invisible or MapTileType.Empty or MapTileType.FTUEPanel);

    /// <summary>Whether the piece may stand at the point's cell: the rules painting it there would follow.</summary>
    public bool SafetyCheckTileDrop(GameObject i_piece, Vector3 i_position)
    {
        // A name that matches no tile type is checked as Empty, and without a pieces component the
        // answer is no, so the drop is refused.
        var type = Types.TryGet(i_piece.Name, out var known) ? known : MapTileType.Empty;
        return m_pieces?.OKToCreateTileHere(type, new Vector2(EditorGrid.CellOf(i_position.X), EditorGrid.CellOf(i_position.Y))) ?? false;
    }

    /// <summary>Selects the pieces inside the drag rectangle; only in cursor mode, with nothing held.</summary>
    public void PickUpTilesSelected()
    {
        if (m_editor is not { m_editorMode: EditorMode.CursorMode } editor || m_holdingTile || editor.LevelHolder is not { } holder)
        {
            return;
        }

        var start = editor.CellAtScreenPoint(editor.Touch.m_selectionStartCorner);
        var end = editor.CellAtScreenPoint(editor.Touch.m_selectionEndCorner);
        // Sorting the corners lets the drag run in any direction. From cell (7, 2) to (3, 5) gives
        // columns 3 to 7 and rows 2 to 5, with both ends included.
        var (left, right) = (Math.Min(start.X, end.X), Math.Max(start.X, end.X));
        var (bottom, top) = (Math.Min(start.Y, end.Y), Math.Max(start.Y, end.Y));
        // The earlier group goes even if the new rectangle turns out to hold nothing, so an empty
        // rectangle serves to deselect.
        ClearSelection();
        foreach (var child in holder.Children.ToList())
        {
            var position = child.Position;
            var (column, row) = ((int)position.X, (int)position.Y);
            if (column < left || column > right || row < bottom || row > top || !OKToSelectThisBlock(child.GameObject))
            {
                continue;
            }

            m_editorSelectedList.Add(child.GameObject);
            m_editorSelectedOldPositionList.Add(position);
            if (m_selectedTilesFX is { } fx)
            {
                // The marker becomes a child of the piece, so it follows every move without
                // further code.
                var marker = Runtime.Instantiate(fx, child);
                marker.Transform.LocalPosition = new Vector3(0f, 0f, -5f);
                marker.Transform.LocalScale = Vector2.One;
                m_editorSelectedMarkers.Add(marker);
            }
        }

        TavrineLog("Editor: Selected " + m_editorSelectedList.Count + " blocks");
    }

    /// <summary>The rectangle being dragged, round the cells it spans, in red for a moment.</summary>
    public void DrawSelectionBox()
    {
        if (m_holdingTile || m_editor is not { Touch.m_selectionInProgress: true } editor)
        {
            return;
        }

        var start = editor.CellAtScreenPoint(editor.Touch.m_selectionStartCorner);
        var end = editor.CellAtScreenPoint(editor.Touch.m_selectionEndCorner);
        // Half a cell is added on each side because cells are centred on whole coordinates:
        // columns 3 to 5 are framed from 2.5 to 5.5, and a single cell still gets a box one unit
        // wide.
        var (left, right) = (Math.Min(start.X, end.X) - 0.5f, Math.Max(start.X, end.X) + 0.5f);
        var (bottom, top) = (Math.Min(start.Y, end.Y) - 0.5f, Math.Max(start.Y, end.Y) + 0.5f);
        var red = new Color(1f, 0f, 0f, 1f);
        DrawLine(new Vector3(left, bottom, 0f), new Vector3(left, top, 0f), red, SELECTION_LINE_SECONDS);
        DrawLine(new Vector3(left, bottom, 0f), new Vector3(right, bottom, 0f), red, SELECTION_LINE_SECONDS);
        DrawLine(new Vector3(right, top, 0f), new Vector3(left, top, 0f), red, SELECTION_LINE_SECONDS);
        DrawLine(new Vector3(right, top, 0f), new Vector3(right, bottom, 0f), red, SELECTION_LINE_SECONDS);
    }

    public void DrawLine(Vector3 i_start, Vector3 i_end, Color i_colour, float i_duration)
    {
        var line = new GameObject(Runtime, "SelectionLine");
        line.Transform.Position = i_start;
        var renderer = line.AddComponent<LineRenderer>();
        renderer.ColorGradient = ColorGradient.Constant(i_colour);
        renderer.StartWidth = renderer.EndWidth = SELECTION_LINE_WIDTH;
        renderer.SortingOrder = LINE_SORTING_ORDER;
        renderer.SetPositions([new Vector2(i_start.X, i_start.Y), new Vector2(i_end.X, i_end.Y)]);
        // Each line is an object of its own that removes itself. DrawSelectionBox makes four new
        // ones every hold frame, so the box looks steady while it follows the finger and fades out
        // shortly after the last frame.
        Destroy(line, i_duration);
    }

    /// <summary>Every selected piece follows the finger from where it was when selected.</summary>
    public void MoveSelected(Vector3 i_offset)
    {
        for (var i = 0; i < m_editorSelectedList.Count; i++)
        {
            m_editorSelectedList[i].Transform.Position = m_editorSelectedOldPositionList[i] + i_offset;
        }
    }

    /// <summary>Drops the whole group when every piece may land, each on its cell with what stood there removed; else changes nothing.</summary>
    public bool OKToDropAllSelectedTiles()
    {
        // All pieces are checked before the first is touched, since a refusal halfway through the
        // second loop would leave part of the group dropped. A piece without a parent also refuses
        // the whole drop. An empty list would pass, but Release calls this only with a group.
        foreach (var piece in m_editorSelectedList)
        {
            if (piece.Transform.Parent is null || !SafetyCheckTileDrop(piece, piece.Transform.Position))
            {
                return false;
            }
        }

        for (var i = 0; i < m_editorSelectedList.Count; i++)
        {
            var piece = m_editorSelectedList[i];
            var position = piece.Transform.Position;
            // Snapping uses the same CellOf as the safety check, so a piece lands on the very cell
            // that was checked, even when the drag left it between cells.
            var snapped = new Vector3(EditorGrid.CellOf(position.X), EditorGrid.CellOf(position.Y), position.Z);
            piece.Transform.Position = snapped;
            m_pieces?.DestroyBlockIfOccupied(snapped);
            if (IsPortal(piece))
            {
                Level.Get?.ConnectPortals();
            }

            // The type is Unbreakable whatever piece was moved; the old and new positions are what
            // describe the move. Each member gets its own record.
            m_undo?.Record(new EditorActionStruct(EditorMode.CursorMode, MapTileType.Unbreakable, m_editorSelectedOldPositionList[i], snapped), "Move Block");
        }

        return true;
    }

    /// <summary>
    /// A zero offset puts back the stored positions exactly, depth included.
    /// </summary>
    public void SendBackSelectedList() => MoveSelected(Vector3.Zero);

    /// <summary>The cell by which a piece is grabbed: beside a portal, under an exit, else its own.</summary>
    public static Vector2 GrabCellOf(GameObject i_piece)
    {
        // The casts cut any fraction, giving whole numbers that GrabFrame can compare exactly with
        // the touched cell. An exit at (5, 4) is grabbed at (5, 3), a left portal at (5, 4) at (4,
        // 4).
        var position = i_piece.Transform.Position;
        var cell = new Vector2((int)position.X, (int)position.Y);
        return i_piece.Name switch
        {
            EditorGrid.PORTAL_LEFT => cell - Vector2.UnitX,
            EditorGrid.PORTAL_RIGHT => cell + Vector2.UnitX,
            EditorGrid.EXIT_GROUP => cell - Vector2.UnitY,
            _ => cell,
        };
    }

    private void HoldFrame(LevelEditorManager i_editor, EditorTouch i_touch)
    {
        m_holdTimer += Time.DeltaTime;
        var start = WorldPoint(i_editor, i_touch.m_pressDownPos);
        var held = i_editor.CellAtScreenPoint(i_touch.m_pressHoldPos);
        var (column, row) = (held.X, held.Y);
        // Movement is judged only after the hold time has passed. Grabbed at (4, 3) with the
        // finger at (5, 3) by then, the distance is 1 and the piece counts as moved; that sticks,
        // so coming back to (4, 3) later does not let go.
        if (m_holdTimer > HOLD_SECONDS)
        {
            if (Vector2.Distance(new Vector2(column, row), m_holdPos) >= 1f)
            {
                m_holdingTileMoved = true;
            }
            else if (!m_holdingTileMoved)
            {
                m_holdingTile = false;
            }
        }

        if (m_editorTileSelected is not { } piece)
        {
            return;
        }

        if (IsPortal(piece))
        {
            // The finger's column is replaced by the portal's own, so a portal dragged alone
            // changes only its row. Release applies the same rule.
            column = (int)piece.Transform.Position.X;
            Level.Get?.ConnectPortals();
        }

        if (m_editorSelectedList.Count > 0)
        {
            m_selectorScript?.Off();
            // The offset runs from the exact press point to the finger's cell, so it can be
            // fractional: pressed at 3.2 and now over column 5, the group shifts by 1.8. The drop
            // snaps it to cells again.
            MoveSelected(new Vector3(column - start.X, row - start.Y, row / -100f));
            return;
        }

        column = Math.Clamp(column, EditorGrid.FIRST_COLUMN, EditorGrid.LAST_COLUMN);
        row = Math.Clamp(row, EditorGrid.FIRST_ROW, EditorGrid.LAST_ROW);
        // The finger holds an exit by its lower cell, so the exit is shown one row higher, but not
        // above the last row. With the finger on row 4 it stands on row 5 while the marker stays
        // on 4.
        var pieceRow = piece.Name == EditorGrid.EXIT_GROUP ? Math.Min(row + 1, EditorGrid.LAST_ROW) : row;
        // Keeps the marker on the cell the portal is grabbed by, matching GrabCellOf.
        var markerColumn = piece.Name switch
        {
            EditorGrid.PORTAL_LEFT => column - 1,
            EditorGrid.PORTAL_RIGHT => column + 1,
            _ => column,
        };
        m_selectorScript?.SetMoving(new Vector3(markerColumn, row, row / -100f));
        piece.Transform.Position = new Vector3(column, pieceRow, row / -100f);
    }

    private void GrabFrame(LevelEditorManager i_editor, EditorTouch i_touch)
    {
        if (i_editor.m_propertiesPopupIsOpen)
        {
            return;
        }

        var point = WorldPoint(i_editor, i_touch.m_pressDownPos);
        // Property symbols are tested before pieces, so touching one opens its panel and the piece
        // is not picked up by the same press.
        var symbol = Runtime.Physics.OverlapPoint(point, LevelLayers.MaskOf(LevelLayers.INSTRUCTIONS_LAYER));
        if (symbol?.GameObject.Tag == EditorPieceTemplates.EXIT_PROPERTIES_TAG)
        {
            i_editor.PieceProperties?.OpenExitProperties();
            return;
        }

        if (symbol?.GameObject.Tag == EditorPieceTemplates.ENTRANCE_PROPERTIES_TAG)
        {
            i_editor.PieceProperties?.OpenEntranceProperties();
            return;
        }

        var cell = i_editor.CellAtScreenPoint(i_touch.m_pressDownPos);
        // Rows are limited but columns are not, so a grab cell beside the outermost column can
        // still be matched.
        if (cell.Y < EditorGrid.FIRST_ROW || cell.Y > EditorGrid.LAST_ROW || i_editor.LevelHolder is not { } holder)
        {
            return;
        }

        var grab = new Vector2(cell.X, cell.Y);
        // The loop does not stop at a match: if several pieces share the grab cell, the last child
        // is the one held.
        foreach (var child in holder.Children.ToList())
        {
            var piece = child.GameObject;
            if (GrabCellOf(piece) != grab)
            {
                continue;
            }

            i_editor.m_adjuster?.GetTileTypeOf(piece);
            m_undo?.BeginGroupIfGestureEnded();
            m_selectorScript?.SetMoving(child.Position);
            m_editorTileSelected = piece;
            m_holdingTile = true;
            // The piece was made the held one just above, so without a group this test passes. It
            // fails only when a group exists and the piece is outside it, and then the group is
            // dropped from the selection.
            if (!IsSelectedBlock(piece))
            {
                ClearSelection();
            }

            m_holdingTileMoved = false;
            m_holdPos = grab;
            m_holdTimer = 0f;
            TavrineLog("Editor: Hold Block " + piece.Name);
        }
    }

    private void Release(LevelEditorManager i_editor, EditorTouch i_touch)
    {
        if (!m_holdingTile || m_editorTileSelected is not { } piece)
        {
            m_holdingTile = false;
            return;
        }

        m_holdingTile = false;
        var grab = i_editor.CellAtScreenPoint(i_touch.m_pressDownPos);
        var (f, g, h) = (grab.X, grab.Y, grab.Y / -100f);
        var up = i_editor.CellAtScreenPoint(i_touch.m_pressUpPos);
        // Below 1 means the same cell, since neighbours are at least 1 apart: (4, 3) to (4, 4)
        // gives slightly more than 1 because depth differs by 0.01 too. A plain tap therefore
        // records nothing.
        if (Vector3.Distance(new Vector3(f, g, h), new Vector3(up.X, up.Y, -up.Y / 100f)) < 1f)
        {
            return;
        }

        var x = Math.Clamp(up.X, EditorGrid.FIRST_COLUMN, EditorGrid.LAST_COLUMN);
        var y = Math.Clamp(up.Y, EditorGrid.FIRST_ROW, EditorGrid.LAST_ROW);
        if (m_editorSelectedList.Count > 0)
        {
            if (!OKToDropAllSelectedTiles())
            {
                SendBackSelectedList();
            }

            return;
        }

        var isPortal = IsPortal(piece);
        var isExit = piece.Name == EditorGrid.EXIT_GROUP;
        var ownColumn = (int)piece.Transform.Position.X;
        x = isPortal ? ownColumn : x;
        var z = y / -100f;
        // The old position is worked out from the pressed cell, because dragging has already
        // changed the piece's own. An exit grabbed at (5, 3) stood at (5, 4) with depth -0.03.
        var old = new Vector3(isPortal ? ownColumn : f, isExit ? g + 1 : g, h);

        // An exit is dropped by its lower cell and stands a row higher; the row it stands on is the one checked.
        var landing = new Vector3(x, isExit ? y + 1 : y, z);
        var name = piece.Name;
        if (!SafetyCheckTileDrop(piece, landing))
        {
            piece.Transform.Position = old;
            TavrineLog("Editor: Restore Block " + name);
            return;
        }

        m_pieces?.DestroyBlockIfOccupied(landing);
        if (isExit)
        {
            // An exit covers two rows, so landing at (5, 4) also clears (5, 3).
            m_pieces?.DestroyBlockIfOccupied(landing - Vector3.UnitY);
        }

        // A piece that has no parent after the clearing above is neither placed nor recorded.
        if (piece.Transform.Parent is null)
        {
            return;
        }

        piece.Transform.Position = landing;
        if (isPortal)
        {
            Level.Get?.ConnectPortals();
        }

        m_undo?.Record(new EditorActionStruct(EditorMode.CursorMode, MapTileType.Unbreakable, old, landing), "Move Block");
        TavrineLog("Editor: Release Block " + name);
    }

    /// <summary>Armed: each hold frame draws the rectangle, and its release selects what it spans and disarms. The press on the button itself draws nothing.</summary>
    private void SelectionUpdate(EditorTouch i_touch)
    {
        if (i_touch.m_pressed)
        {
            m_selectionDragged = true;
            DrawSelectionBox();
            return;
        }

        // A release with no drag before it is ignored and leaves the rectangle armed, so letting
        // go of the select button does not use it up.
        if (m_selectionDragged)
        {
            PickUpTilesSelected();
            SetSelecting(false);
        }
    }

    private void SetSelecting(bool i_bOn)
    {
        // Colours change only when the state does. Arming twice would otherwise save the lit
        // colours as the normal ones, and disarming without an earlier arm would apply colours
        // that were never saved.
        if (m_selectButton is { } button && m_selecting != i_bOn)
        {
            // Armed, the button shows lit until the rectangle is drawn.
            if (i_bOn)
            {
                m_selectColours = button.Colors;
                button.Colors = m_selectColours with { Normal = Kestrune.UI.UiTheme.m_accent, Highlighted = Kestrune.UI.UiTheme.m_accent };
            }
            else
            {
                button.Colors = m_selectColours;
            }
        }

        m_selecting = i_bOn;
        m_selectionDragged = false;
    }

    /// <summary>
    /// Forgets the group without moving its pieces; the markers are separate objects and must be
    /// destroyed, not just dropped from the list.
    /// </summary>
    private void ClearSelection()
    {
        m_editorSelectedList.Clear();
        m_editorSelectedOldPositionList.Clear();
        foreach (var marker in m_editorSelectedMarkers)
        {
            Destroy(marker);
        }

        m_editorSelectedMarkers.Clear();
    }

    private static bool IsPortal(GameObject i_piece) => i_piece.Name is EditorGrid.PORTAL_LEFT or EditorGrid.PORTAL_RIGHT;

    /// <summary>
    /// Without a main camera the point falls back to the world origin.
    /// </summary>
    private static Vector2 WorldPoint(LevelEditorManager i_editor, Vector2 i_screen) =>
        i_editor.Runtime.Rendering.MainCamera?.ScreenToWorld(i_screen) ?? Vector2.Zero;
}
