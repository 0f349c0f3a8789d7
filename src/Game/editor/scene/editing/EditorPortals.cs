using System.Numerics;
using CorvaneShared;
using Engine;
using Kestrune.Levels;

namespace Kestrune.Editor;

/// <summary>
/// The side portals, a pair in column 1 and a pair in column 8, added by one button per side on the
/// first two free rows of a fixed preference, and removed, restored and taken back as a whole.
/// </summary>
public sealed class EditorPortals : TavrineBehaviour
{
    /// <summary>Rows tried for a new pair, in order; row 14 is never used.</summary>
    public static readonly int[] m_preferedPortalY = [5, 10, 4, 11, 6, 9, 7, 8, 3, 12, 2, 13, 1];

    public LevelEditorManager? m_editor;
    public EditorPieces? m_pieces;
    public EditorUndo? m_undo;
    public GameObject? m_portalAddLeftButton;
    public GameObject? m_portalAddRightButton;

    public void OnAddPortalLeftPressed() => m_portalAddLeftButton?.SetActive(!CreatePortalPair(true, default));

    public void OnAddPortalRightPressed() => m_portalAddRightButton?.SetActive(!CreatePortalPair(false, default));

    public bool CreateLeftPortalPair(EditorActionStruct i_action) => CreatePortalPair(true, i_action);

    public bool CreateRightPortalPair(EditorActionStruct i_action) => CreatePortalPair(false, i_action);

    /// <summary>
    /// Restores a removed pair at its two cells (an undo's removal entry), or adds a new pair on the
    /// first two free rows; with fewer than two free, the half-placed portal goes again. Whether a pair stands.
    /// </summary>
    public bool CreatePortalPair(bool i_bLeft, EditorActionStruct i_action)
    {
        var type = i_bLeft ? MapTileType.DoorLeft : MapTileType.DoorRight;
        if (i_action.m_action == EditorMode.EraserMode)
        {
            AddButton(i_bLeft)?.SetActive(false);
            Paint(type, i_action.m_oldPos);
            Paint(type, i_action.m_newPos);
            Level.Get?.ConnectPortals();
            return true;
        }

        m_undo?.BeginGroupIfGestureEnded();
        var column = i_bLeft ? EditorGrid.FIRST_COLUMN : EditorGrid.LAST_COLUMN;
        var bFirstPlaced = false;
        foreach (var row in m_preferedPortalY)
        {
            var cell = new Vector3(column, row, 0f);
            if (m_pieces?.IsBlockOccupied(cell) != false)
            {
                continue;
            }

            Paint(type, cell);
            if (!bFirstPlaced)
            {
                bFirstPlaced = true;
                continue;
            }

            m_undo?.Record(i_action with { m_action = EditorMode.BrushMode, m_tileType = type, m_newPos = cell }, i_bLeft ? "Create left portal pair" : "Create right portal pair");
            m_editor?.ShowCursorMode();
            Level.Get?.ConnectPortals();
            AddButton(i_bLeft)?.SetActive(false);
            return true;
        }

        TavrineLog("Error: can't create portal pair");
        DestroyPortalSet(i_bLeft, null);
        return false;
    }

    public Vector3 DestroyLeftPortalSet(GameObject? i_portal) => DestroyPortalSet(true, i_portal);

    public Vector3 DestroyRightPortalSet(GameObject? i_portal) => DestroyPortalSet(false, i_portal);

    /// <summary>Removes a side's pair given one of its portals (or none); answers where the partner stood.</summary>
    public Vector3 DestroyPortalSet(bool i_bLeft, GameObject? i_portal)
    {
        var partnerPosition = Vector3.Zero;
        if (OtherPortal(i_bLeft, i_portal) is { } partner)
        {
            partnerPosition = partner.Transform.Position;
            EditorPieces.DestroyNow(partner);
        }

        if (i_portal is not null)
        {
            EditorPieces.DestroyNow(i_portal);
        }

        AddButton(i_bLeft)?.SetActive(true);
        if (i_bLeft)
        {
            Level.Get?.ClearLeftPortals();
        }
        else
        {
            Level.Get?.ClearRightPortals();
        }

        return partnerPosition;
    }

    /// <summary>The first portal of the side other than the one given; nothing is destroyed.</summary>
    public GameObject? OtherPortal(bool i_bLeft, GameObject? i_portal)
    {
        var name = i_bLeft ? EditorGrid.PORTAL_LEFT : EditorGrid.PORTAL_RIGHT;
        return m_pieces?.Pieces().FirstOrDefault(i_piece => i_piece.Name == name && i_piece != i_portal);
    }

    /// <summary>Undo of an added pair: both portals go, the connectors are redrawn and the side's button is back.</summary>
    public void RemoveAddedPair(bool i_bLeft)
    {
        if (OtherPortal(i_bLeft, null) is { } first)
        {
            var second = OtherPortal(i_bLeft, first);
            EditorPieces.DestroyNow(first);
            if (second is not null)
            {
                EditorPieces.DestroyNow(second);
            }
        }

        Level.Get?.ConnectPortals();
        AddButton(i_bLeft)?.SetActive(true);
    }

    /// <summary>Each side's add button shows exactly while that side has no portal.</summary>
    public void CheckForPortals()
    {
        var pieces = m_pieces?.Pieces() ?? [];
        m_portalAddLeftButton?.SetActive(!pieces.Any(static i_piece => i_piece.Name == EditorGrid.PORTAL_LEFT));
        m_portalAddRightButton?.SetActive(!pieces.Any(static i_piece => i_piece.Name == EditorGrid.PORTAL_RIGHT));
    }

    /// <summary>The left or right portal of a point's column: the editing operations do not ask.</summary>
    public static bool PortalIsAcceptable(Vector3 i_cell, bool i_bRight) => (int)i_cell.X == (i_bRight ? EditorGrid.LAST_COLUMN : EditorGrid.FIRST_COLUMN);

    private GameObject? AddButton(bool i_bLeft) => i_bLeft ? m_portalAddLeftButton : m_portalAddRightButton;

    private void Paint(MapTileType i_type, Vector3 i_cell) => m_editor?.m_instantiator?.PaintTileAtPoint(i_type, i_cell.X, i_cell.Y);
}
