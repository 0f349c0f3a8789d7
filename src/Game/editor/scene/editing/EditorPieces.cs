using System.Numerics;
using CorvaneShared;
using Engine;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Kestrune.Editor;

/// <summary>
/// Creating and removing the level's pieces as the brush and the eraser do: where a piece may stand,
/// the cells it needs cleared, and an undo entry for every change.
/// </summary>
public sealed class EditorPieces : TavrineBehaviour
{
    /// <summary>Pieces that need a cell besides their own free: the one below (−1) or above (+1).</summary>
    private static readonly Dictionary<MapTileType, int> s_extraCells = new()
    {
        [MapTileType.Exit] = -1,
        [MapTileType.Entrance] = -1,
        [MapTileType.TrapSaw] = -1,
        [MapTileType.TrapSawPlus] = -1,
        [MapTileType.TrapBoulder] = -1,
        [MapTileType.TrapBoulderPlus] = -1,
        [MapTileType.TrapBarrel] = -1,
        [MapTileType.TrapBubbles] = 1,
        [MapTileType.TrapBubblesPlus] = 1,
        [MapTileType.TrapFire] = 1,
        [MapTileType.TrapFirePlus] = 1,
        [MapTileType.TrapMine] = 1,
        [MapTileType.TrapMinePlus] = 1,
        [MapTileType.TrapSmoker] = 1,
        [MapTileType.TrapSmokerPlus] = 1,
    };

    public LevelEditorManager? m_editor;
    public EditorUndo? m_undo;
    public EditorPortals? m_portals;
    public CursorModeHandler? m_cursor;

    /// <summary>Takes the piece out of the level at once, so the same frame's look-ups no longer meet it.</summary>
    public static void DestroyNow(GameObject i_piece)
    {
        i_piece.Transform.SetParent(null);
        Destroy(i_piece);
    }

    /// <summary>Whether a piece of the type may stand at the cell: in the grid, with room for the cell it needs.</summary>
    public bool OKToCreateTileHere(MapTileType i_type, Vector2 i_cell)
    {
        var column = (int)i_cell.X;
        var row = (int)i_cell.Y;
        if (EditorGrid.IsPositionOutOfBounds(new Vector3(column, row, 0f)))
        {
            TavrineLog("Editor: OutOfBounds at (" + column + "," + row + ") ");
            return false;
        }

        return i_type switch
        {
            MapTileType.Entrance or MapTileType.Exit or MapTileType.TrapSaw or MapTileType.TrapSawPlus or MapTileType.TrapBoulder or MapTileType.TrapBoulderPlus
                => row - 1 >= EditorGrid.FIRST_ROW,
            MapTileType.DoorLeft => column == EditorGrid.FIRST_COLUMN,
            MapTileType.DoorRight => column == EditorGrid.LAST_COLUMN,
            MapTileType.TrapFire or MapTileType.TrapFirePlus or MapTileType.TrapWater or MapTileType.TrapWaterPlus
                or MapTileType.TrapMine or MapTileType.TrapMinePlus or MapTileType.TrapSmoker or MapTileType.TrapSmokerPlus
                => row + 1 <= EditorGrid.LAST_ROW,
            MapTileType.TrapSawLeft or MapTileType.TrapFireLeft => column - 1 >= EditorGrid.FIRST_COLUMN,
            MapTileType.TrapSawRight or MapTileType.TrapFireRight => column + 1 <= EditorGrid.LAST_COLUMN,
            _ => true,
        };
    }

    /// <summary>
    /// Paints the active brush at the cell: what stood there goes first, then the creation is recorded,
    /// then the cell the new piece needs is cleared (those removals recorded after it).
    /// </summary>
    public bool CreateLevelTile(Vector2 i_cell)
    {
        if (m_editor?.Brushes is not EditorBrushPalette { m_selectedBrushSlot: { } slot } || m_editor.m_instantiator is not { } instantiator)
        {
            return false;
        }

        var type = slot.TileType;
        if (!OKToCreateTileHere(type, i_cell))
        {
            TavrineLog("Here is not alright to paint");
            return false;
        }

        var cell = new Vector3(i_cell.X, i_cell.Y, 0f);
        DestroyBlockIfOccupied(cell);
        m_undo?.Record(new EditorActionStruct(EditorMode.BrushMode, type, Vector3.Zero, cell), "Create Block");
        instantiator.PaintTileAtPoint(type, i_cell.X, i_cell.Y);
        if (type is MapTileType.Exit or MapTileType.Entrance)
        {
            m_editor.DisplayPropertiesSymbols(false);
        }

        // A neighbour outside the grid is the level's frame, never cleared.
        if (s_extraCells.TryGetValue(type, out var offset) && !EditorGrid.IsPositionOutOfBounds(cell + new Vector3(0f, offset, 0f)))
        {
            DestroyBlockIfOccupied(cell + new Vector3(0f, offset, 0f));
        }

        return true;
    }

    public bool IsBlockOccupied(Vector3 i_cell)
    {
        foreach (var piece in Pieces())
        {
            if (!IsCarried(piece) && EditorGrid.StandsAt(piece.Transform, i_cell.X, i_cell.Y))
            {
                TavrineLog("Editor: BlockOccupied at (" + (int)i_cell.X + "," + (int)i_cell.Y + ") " + piece.Name);
                return true;
            }
        }

        return false;
    }

    /// <summary>Everything standing at the cell goes; an exit takes what stands on its lower cell with it.</summary>
    public void DestroyOccupiedBlock(Vector3 i_cell)
    {
        foreach (var piece in Pieces())
        {
            // A portal's partner may have gone with it already.
            if (piece.Transform.Parent is null || IsCarried(piece) || !EditorGrid.StandsAt(piece.Transform, i_cell.X, i_cell.Y))
            {
                continue;
            }

            if (piece.Name == EditorGrid.EXIT_GROUP)
            {
                DestroyOccupiedBlock(i_cell - Vector3.UnitY);
            }

            DestroyLevelTile(piece);
        }
    }

    public void DestroyBlockIfOccupied(Vector3 i_cell)
    {
        if (IsBlockOccupied(i_cell))
        {
            DestroyOccupiedBlock(i_cell);
        }
    }

    /// <summary>Removes a piece and records it; a portal takes its partner with it, and the entry keeps both cells.</summary>
    public void DestroyLevelTile(GameObject i_piece)
    {
        var type = m_editor?.m_adjuster?.GetTileTypeOf(i_piece) ?? MapTileType.Empty;
        var position = i_piece.Transform.Position;
        var partner = i_piece.Name switch
        {
            EditorGrid.PORTAL_LEFT => m_portals?.DestroyPortalSet(true, i_piece) ?? Vector3.Zero,
            EditorGrid.PORTAL_RIGHT => m_portals?.DestroyPortalSet(false, i_piece) ?? Vector3.Zero,
            _ => DestroyAndAnswerNone(i_piece),
        };
        m_undo?.Record(new EditorActionStruct(EditorMode.EraserMode, type, position, partner), "Destroy Block");
    }

    /// <summary>Every trap of the level starts its timing again, so the designer sees them fire together from now.</summary>
    public void ResetTrapTimings()
    {
        foreach (var piece in Pieces())
        {
            piece.GetComponent<AoEManager>()?.ResetTrapTiming();
        }
    }

    public void CreateExitUndiggable(Vector2 i_cell)
    {
        m_undo?.Record(new EditorActionStruct(EditorMode.ExtraModePlus, MapTileType.Unbreakable, Vector3.Zero, new Vector3(i_cell.X, i_cell.Y, 0f)), "Create exit extra Block");
        m_editor?.m_instantiator?.PaintTileAtPoint(MapTileType.Unbreakable, i_cell.X, i_cell.Y);
    }

    public bool IsBlockAboveAnExit(Vector3 i_cell) => Pieces().Any(i_piece => i_piece.Name == EditorGrid.EXIT_GROUP && EditorGrid.StandsAt(i_piece.Transform, i_cell.X, i_cell.Y));

    public void DestroyExitUndiggable(Vector3 i_cell)
    {
        foreach (var piece in Pieces())
        {
            if (EditorGrid.StandsAt(piece.Transform, i_cell.X, i_cell.Y))
            {
                var type = m_editor?.m_adjuster?.GetTileTypeOf(piece) ?? MapTileType.Empty;
                m_undo?.Record(new EditorActionStruct(EditorMode.ExtraModeMinus, type, piece.Transform.Position, Vector3.Zero), "Destroy exits extra Block");
                DestroyNow(piece);
            }
        }
    }

    /// <summary>The level's pieces as they stand now; a copy, so removing them on the way is safe.</summary>
    public List<GameObject> Pieces() => m_editor?.LevelHolder?.Children.Select(static i_child => i_child.GameObject).ToList() ?? [];

    /// <summary>The pieces the cursor is dropping never occupy the cells they land on; outside cursor mode nothing is carried.</summary>
    private bool IsCarried(GameObject i_piece) => m_editor?.m_editorMode == EditorMode.CursorMode && m_cursor?.IsSelectedBlock(i_piece) == true;

    private static Vector3 DestroyAndAnswerNone(GameObject i_piece)
    {
        DestroyNow(i_piece);
        return Vector3.Zero;
    }
}
