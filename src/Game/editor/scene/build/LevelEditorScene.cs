/*
 * Assembles the level editor out of code-built game objects each time the scene factory set up by
 * Register runs. Build enters and builds the shared level stage first, then adds the file
 * components, the manager object, the background, the grids and the selector marker. The manager
 * is the hub: each helper returns an object that Build stores in one of its fields.
 * EditorScreenBuilder then receives the manager, and Editing comes last, because it reads the
 * selector marker and subscribes to the select and undo buttons, which the manager must hold by
 * then.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Editor;

/// <summary>
/// Builds the level editor's scene: the level shared with the level browser, the level's background
/// picture, the level and brush files, the three grids laid over the editable cells, and the controller
/// with its header, footers and popups.
/// </summary>
public static class LevelEditorScene
{
    public const string MANAGER_OBJECT_NAME = "LevelEditorManager";
    public const string MOVE_GRID_NAME = "EditorGridMove";
    public const string ERASE_GRID_NAME = "EditorGridErase";
    public const string PAINT_GRID_NAME = "EditorGridPaint";

    /// <summary>Over the tiles, under the pieces' move symbols.</summary>
    private const int GRID_SORTING_ORDER = 5;
    /// <summary>
    /// Compared within the gradient's own sorting layer, whereas the grids and markers set an order
    /// without naming a layer, so this number is not on the same scale as GRID_SORTING_ORDER.
    /// </summary>
    private const int PICTURE_SORTING_ORDER = 1;

    private static readonly Color s_moveGrid = new(0.85f, 0.9f, 1f, 0.55f);
    private static readonly Color s_eraseGrid = new(1f, 0.45f, 0.4f, 0.7f);
    private static readonly Color s_paintGrid = new(0.5f, 1f, 0.55f, 0.7f);

    /// <summary>
    /// Only stores a callback under the scene's name; nothing is built until the scene system
    /// invokes it, and each invocation makes a fresh set of objects.
    /// </summary>
    public static void Register(EngineRuntime i_runtime) =>
        i_runtime.Scenes.Register(SceneHelpers.SceneToString(SceneHelpers.Scene.LevelEditor), _ => Build(i_runtime));

    public static LevelEditorManager Build(EngineRuntime i_runtime)
    {
        EditorLevelStage.Enter(i_runtime);

        // Components wake once the whole scene exists, so the controller finds every reference set.
        using var batch = i_runtime.Lifecycle.BeginBatch();
        var (instantiator, tiles, looks, _, levelFiles) = EditorLevelStage.Build(i_runtime);
        levelFiles.AddComponent<DirectoryEntryData>();
        var brushFiles = new GameObject(i_runtime, "BrushData");
        brushFiles.AddComponent<BrushData>();
        brushFiles.AddComponent<BrushSlotsData>();
        brushFiles.AddComponent<LevelEditorSpriteFactory>();

        var pictures = EditorThemePictures.Draw(i_runtime);
        var managerObject = new GameObject(i_runtime, MANAGER_OBJECT_NAME);
        var editor = managerObject.AddComponent<LevelEditorManager>();
        editor.m_instantiator = instantiator;
        editor.m_adjuster = managerObject.AddComponent<Adjuster>();
        editor.m_adjuster.m_instantiator = instantiator;
        editor.m_BG = BackgroundPicture(i_runtime);
        // Backgrounds without a picture stay in the array as null, so an index into m_images is
        // still the background's number.
        managerObject.AddComponent<LevelEditorBGManager>().m_images = pictures.Backgrounds.ToArray();
        editor.m_editorGridMove = Grid(i_runtime, MOVE_GRID_NAME, looks, s_moveGrid);
        editor.m_editorGridErase = Grid(i_runtime, ERASE_GRID_NAME, looks, s_eraseGrid);
        editor.m_editorGridPaint = Grid(i_runtime, PAINT_GRID_NAME, looks, s_paintGrid);
        editor.m_selectorMarker = SelectorMarker(i_runtime, looks);
        EditorScreenBuilder.Build(i_runtime, editor, looks, pictures);
        Editing(editor, tiles, looks);
        return editor;
    }

    /// <summary>Painting, erasing, undo and the portal pairs, plugged into the controller's modes and buttons.</summary>
    private static void Editing(LevelEditorManager i_editor, TileTemplates i_tiles, EditorLooks i_looks)
    {
        // The mode handlers and their helpers all live on the manager's own object. Undo, pieces
        // and portals refer to one another, so all three are created before any reference is set;
        // a new helper that joins this ring needs the same two steps.
        var host = i_editor.GameObject;
        var undo = host.AddComponent<EditorUndo>();
        var pieces = host.AddComponent<EditorPieces>();
        var portals = host.AddComponent<EditorPortals>();
        undo.m_editor = pieces.m_editor = portals.m_editor = i_editor;
        undo.m_portals = pieces.m_portals = portals;
        pieces.m_undo = portals.m_undo = undo;
        portals.m_pieces = pieces;
        var brush = host.AddComponent<BrushModeHandler>();
        (brush.m_editor, brush.m_pieces, brush.m_undo) = (i_editor, pieces, undo);
        var eraser = host.AddComponent<EraserModeHandler>();
        (eraser.m_editor, eraser.m_pieces, eraser.m_undo) = (i_editor, pieces, undo);
        i_editor.SetModeHandler(EditorMode.BrushMode, brush);
        i_editor.SetModeHandler(EditorMode.EraserMode, eraser);
        var cursor = host.AddComponent<CursorModeHandler>();
        (cursor.m_editor, cursor.m_pieces, cursor.m_undo) = (i_editor, pieces, undo);
        // The marker is a child of the object carrying the Selector, so the script is reached
        // through the parent. This relies on the hierarchy that SelectorMarker builds; moving the
        // marker elsewhere would break the lookup.
        cursor.m_selectorScript = i_editor.m_selectorMarker!.Transform.Parent!.GameObject.GetComponent<Selector>();
        cursor.m_selectedTilesFX = SelectedMarker(i_editor.Runtime, i_looks);
        cursor.m_selectButton = i_editor.m_selectButton;
        i_editor.m_selectButton!.OnClick += cursor.OnSelectButtonPressed;
        pieces.m_cursor = cursor;
        i_editor.SetModeHandler(EditorMode.CursorMode, cursor);
        i_editor.m_undoButton!.OnClick += undo.OnUndoButtonPressed;
        var door = i_tiles.Looks.Get(TileLooks.DOOR);
        // The two portal buttons are made here and not with the rest of the screen, because their
        // callbacks are methods of the portals component, which exists only from this method on.
        portals.m_portalAddLeftButton = EditorScreenBuilder.PortalButton(i_editor, EditorScreenBuilder.ADD_PORTAL_LEFT_NAME, door, true, portals.OnAddPortalLeftPressed);
        portals.m_portalAddRightButton = EditorScreenBuilder.PortalButton(i_editor, EditorScreenBuilder.ADD_PORTAL_RIGHT_NAME, door, false, portals.OnAddPortalRightPressed);
    }

    /// <summary>The editor's background picture, behind the level and over the gradient, covering the view.</summary>
    private static SpriteRenderer BackgroundPicture(EngineRuntime i_runtime)
    {
        var picture = new GameObject(i_runtime, "EditorBackground");
        var area = LevelCamera.FittedArea;
        // The position is the middle of the area, half its size in from its corner: an area
        // starting at 2 and 10 wide puts the picture at 7.
        picture.Transform.Position = new Vector3(area.X + (area.Width / 2f), area.Y + (area.Height / 2f), 0f);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = GradientMeshController.SORTING_LAYER;
        renderer.SortingOrder = PICTURE_SORTING_ORDER;
        picture.AddComponent<BGImageFit>().Margin = Vector2.Zero;
        return renderer;
    }

    /// <summary>One mode's grid over the editable cells, from the lower left corner of cell (1, 1).</summary>
    private static GameObject Grid(EngineRuntime i_runtime, string i_name, EditorLooks i_looks, Color i_colour)
    {
        var grid = new GameObject(i_runtime, i_name);
        // Cells are centred on whole coordinates, so half a unit is taken off to reach the corner:
        // cell (1, 1) spans 0.5 to 1.5 and the grid sits at (0.5, 0.5).
        grid.Transform.Position = new Vector3(EditorGrid.FIRST_COLUMN - 0.5f, EditorGrid.FIRST_ROW - 0.5f, 0f);
        var renderer = grid.AddComponent<SpriteRenderer>();
        renderer.Sprite = i_looks[EditorLooks.GRID];
        renderer.Color = i_colour;
        renderer.SortingOrder = GRID_SORTING_ORDER;
        // Every grid starts hidden. The three share one sprite and position and differ in name and
        // colour, so showing two together would lay one over the other.
        grid.SetActive(false);
        return grid;
    }

    /// <summary>The marker that follows a held piece: the selector, and under it the frame it shows.</summary>
    private static GameObject SelectorMarker(EngineRuntime i_runtime, EditorLooks i_looks)
    {
        var selector = new GameObject(i_runtime, "Selector").AddComponent<Selector>();
        var marker = new GameObject(i_runtime, "SelectorMarker", selector.Transform);
        // The Selector keeps the marker as its m_selected while the marker hangs under it, so the
        // frame can be hidden on its own and the script's object stays active.
        selector.m_selected = marker;
        var renderer = marker.AddComponent<SpriteRenderer>();
        renderer.Sprite = i_looks[EditorLooks.SELECTOR];
        renderer.Color = new Color(1f, 0.85f, 0.4f);
        renderer.SortingOrder = GRID_SORTING_ORDER + 1;
        marker.SetActive(false);
        return marker;
    }

    /// <summary>The frame each piece of a group selection wears.</summary>
    private static Template SelectedMarker(EngineRuntime i_runtime, EditorLooks i_looks) => new("SelectedTileFX", i_root =>
    {
        // Runs on the root of the template that CursorModeHandler instantiates under each selected
        // piece. It uses the selector's sprite and order, one above the grids (5 + 1 = 6), and a
        // blue tint to tell group members from the held piece.
        var renderer = i_root.AddComponent<SpriteRenderer>();
        renderer.Sprite = i_looks[EditorLooks.SELECTOR];
        renderer.Color = new Color(0.45f, 0.85f, 1f, 0.9f);
        renderer.SortingOrder = GRID_SORTING_ORDER + 1;
    });
}
