using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Editor;

/// <summary>
/// The editor's exit and entrance: markers that look like the level's and hold its two cells, the cell
/// they stand at and the one below, with the move symbol the cursor mode drags them by; and the side
/// portals, named as the editor knows them and tagged for the level's connectors. They carry no
/// play of their own: the level is not run in the editor.
/// </summary>
public sealed class EditorPieceTemplates
{
    public const string EXIT_PROPERTIES_TAG = "ExitProperties";
    public const string ENTRANCE_PROPERTIES_TAG = "EntranceProperties";
    public const string PROPERTIES_ICON = "PropertiesIcon";

    private static readonly Vector3 s_exitFloor = new(0f, -1f, 0f);
    private static readonly Vector3 s_exitGate = new(0f, -0.5f, -0.005f);
    private static readonly Vector3 s_exitPanel = new(0f, 0.5f, -0.013f);
    private static readonly Vector3 s_capacityCount = new(0.17f, -0.01f, -0.005f);
    private static readonly Vector3 s_moveIcon = new(0.28f, 0.28f, -0.05f);

    // The exit's symbol sits on its gate; the entrance's just under its hatch, where the panel's look-up, a cell higher, meets the entrance.
    private static readonly Vector3 s_exitProperties = new(-0.28f, 0.28f, -0.05f);
    private static readonly Vector3 s_entranceProperties = new(-0.28f, -0.6f, -0.05f);
    private static readonly Vector3 s_entranceSymbol = new(0.05f, -0.05f, -0.02f);
    private static readonly Vector3 s_entranceArrow = new(0f, -0.62f, -0.03f);
    private static readonly Vector2 s_propertiesArea = new(0.5f, 0.5f);

    public EditorPieceTemplates(TileTemplates i_tiles, EditorLooks i_looks)
    {
        var exitLooks = i_tiles.ExitLooks;
        var tileLooks = i_tiles.Looks;
        Exit = new Template(EditorGrid.EXIT_GROUP, i_root =>
        {
            Piece(i_root, TileTags.TILE_EXIT);
            Part(i_root, "ExitFloor", exitLooks.Get(ExitLooks.PLINTH), s_exitFloor, null);
            ExitMarker(i_root, exitLooks);
            MoveIcon(i_root, i_looks);
            PropertiesIcon(i_root, i_looks, EXIT_PROPERTIES_TAG, s_exitProperties);
        });
        Entrance = new Template(EditorGrid.ENTRANCE_GROUP, i_root =>
        {
            Piece(i_root, TileTags.ENTRANCE);
            Part(i_root, "Hatch", tileLooks.Get(TileLooks.ENTRANCE), Vector3.Zero, tileLooks.Tinted);
            EntranceMarker(i_root, exitLooks, i_looks);
            MoveIcon(i_root, i_looks);
            PropertiesIcon(i_root, i_looks, ENTRANCE_PROPERTIES_TAG, s_entranceProperties);
        });
        var door = tileLooks.Get(TileLooks.DOOR);
        Replacements = new Dictionary<MapTileType, Template>
        {
            [MapTileType.Exit] = Exit,
            [MapTileType.Entrance] = Entrance,
            [MapTileType.DoorLeft] = Portal(EditorGrid.PORTAL_LEFT, TileTags.DOOR_LEFT, door, tileLooks.Tinted),
            [MapTileType.DoorRight] = Portal(EditorGrid.PORTAL_RIGHT, TileTags.DOOR_RIGHT, door, tileLooks.Tinted),
        };
    }

    public Template Exit { get; }

    public Template Entrance { get; }

    /// <summary>The templates the editor's instantiator lays in place of the level's.</summary>
    public IReadOnlyDictionary<MapTileType, Template> Replacements { get; }

    /// <summary>A side portal as the level draws it, tagged for the level's connectors.</summary>
    private static Template Portal(string i_name, string i_tag, Sprite i_door, TintedAtlas i_tinted) => new(i_name, i_root =>
    {
        Piece(i_root, i_tag);
        Part(i_root, "Door", i_door, Vector3.Zero, i_tinted);
    });

    private static void Piece(GameObject i_root, string i_tag)
    {
        i_root.Tag = i_tag;
        i_root.AddComponent<BoxCollider2D>().Size = Vector2.One;
    }

    private static GameObject Part(GameObject i_root, string i_name, Sprite i_sprite, Vector3 i_place, TintedAtlas? i_tinted)
    {
        var part = new GameObject(i_root.Runtime, i_name, i_root.Transform);
        part.Transform.LocalPosition = i_place;
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.Sprite = i_sprite;
        if (i_tinted is not null)
        {
            renderer.TextureOverride = i_tinted.Texture;
            TintedMaterials.For(i_root.Runtime).Register(i_tinted);
        }

        return part;
    }

    /// <summary>The symbol shown in the cursor mode: arrows every way, or up and down for the developer level browser.</summary>
    private static void MoveIcon(GameObject i_root, EditorLooks i_looks)
    {
        var icon = new GameObject(i_root.Runtime, EditorGrid.MOVE_ICON, i_root.Transform);
        icon.Transform.LocalPosition = s_moveIcon;
        var symbols = icon.AddComponent<MoveIconManager>();
        symbols.m_iconAllDir = Symbol(icon, "AllDirections", i_looks[EditorLooks.MOVE_ALL_DIRECTIONS]);
        symbols.m_iconUpDown = Symbol(icon, "UpDown", i_looks[EditorLooks.MOVE_UP_DOWN]);
        symbols.m_iconUpDown.SetActive(false);
    }

    private static GameObject Symbol(GameObject i_icon, string i_name, Sprite i_sprite)
    {
        var symbol = new GameObject(i_icon.Runtime, i_name, i_icon.Transform);
        var renderer = symbol.AddComponent<SpriteRenderer>();
        renderer.Sprite = i_sprite;
        renderer.SortingOrder = 10;
        return symbol;
    }

    /// <summary>Every gate and sign of the level's exit, only the plain ones shown, and the controller that swaps them.</summary>
    private static void ExitMarker(GameObject i_root, ExitLooks i_looks)
    {
        var marker = i_root.AddComponent<EditorExitController>();
        marker.m_defaultGates = new GameObject[ExitLooks.GATE_STYLES];
        for (var style = 0; style < ExitLooks.GATE_STYLES; style++)
        {
            marker.m_defaultGates[style] = Hidden(Part(i_root, ((ExitController.eGateType)style).ToString(), i_looks.Get(ExitLooks.GATE + style), s_exitGate, null));
        }

        marker.m_colouredGates = new GameObject[ExitLooks.COLOURS];
        marker.m_colouredInfoPanels = new GameObject[ExitLooks.COLOURS];
        for (var colour = 0; colour < ExitLooks.COLOURS; colour++)
        {
            var name = ((ExitController.eColorType)colour).ToString();
            marker.m_colouredGates[colour] = Hidden(Part(i_root, "Gate" + name, i_looks.Get(ExitLooks.COLOURED_GATE + colour), s_exitGate, null));
            marker.m_colouredInfoPanels[colour] = Hidden(Part(i_root, "Panel" + name, i_looks.Get(ExitLooks.COLOURED_PANEL + colour), s_exitPanel, null));
        }

        marker.m_limitedSpaceGate = Hidden(Part(i_root, "LimitedSpaceGate", i_looks.Get(ExitLooks.LIMITED_GATE), s_exitGate, null));
        marker.m_LimitedSpaceInfoPanel = Hidden(Part(i_root, "PanelLimitedSpace", i_looks.Get(ExitLooks.CAPACITY_PANEL), s_exitPanel, null));
        var count = new GameObject(i_root.Runtime, "Count", marker.m_LimitedSpaceInfoPanel.Transform);
        count.Transform.LocalPosition = s_capacityCount;
        marker.m_CapacityText = count.AddComponent<TextMesh>();
        marker.m_CapacityText.CharacterSize = 0.26f;
        marker.m_CapacityText.Color = Color.White;
        marker.m_CapacityText.FontStyle = FontStyle.Bold;
        marker.m_BasicInfoPanel = Hidden(Part(i_root, "PanelBasic", i_looks.Get(ExitLooks.BASIC_PANEL), s_exitPanel, null));
        marker.ChangeActiveGate(marker.m_defaultGates[0]);
        marker.ChangeActivePanel(marker.m_BasicInfoPanel);
    }

    /// <summary>The entrance's colour symbols (the coloured exits' signs, and one of all colours) and its two direction arrows, all hidden.</summary>
    private static void EntranceMarker(GameObject i_root, ExitLooks i_exitLooks, EditorLooks i_looks)
    {
        var marker = i_root.AddComponent<EditorEntranceController>();
        marker.ColorSymbols = new GameObject[EditorEntranceController.MIXED_COLOURS + 1];
        for (var colour = 0; colour < ExitLooks.COLOURS; colour++)
        {
            marker.ColorSymbols[colour] = Hidden(Part(i_root, "Symbol" + colour, i_exitLooks.Get(ExitLooks.COLOURED_PANEL + colour), s_entranceSymbol, null));
        }

        marker.ColorSymbols[EditorEntranceController.MIXED_COLOURS] = Hidden(Part(i_root, "SymbolMixed", i_looks[EditorLooks.MIXED_COLOURS], s_entranceSymbol, null));
        var left = Hidden(Part(i_root, "ArrowLeft", i_looks[EditorLooks.DIRECTION_ARROW], s_entranceArrow, null));
        left.GetComponent<SpriteRenderer>()!.FlipX = true;
        var right = Hidden(Part(i_root, "ArrowRight", i_looks[EditorLooks.DIRECTION_ARROW], s_entranceArrow, null));
        marker.DirectionArrows = [null, left, right];
    }

    /// <summary>The symbol a touch in cursor mode opens the piece's settings by: a box on the layer the cursor's point query reads.</summary>
    private static void PropertiesIcon(GameObject i_root, EditorLooks i_looks, string i_tag, Vector3 i_place)
    {
        var icon = new GameObject(i_root.Runtime, PROPERTIES_ICON, i_root.Transform) { Tag = i_tag, Layer = LevelLayers.INSTRUCTIONS_LAYER };
        icon.Transform.LocalPosition = i_place;
        icon.AddComponent<BoxCollider2D>().Size = s_propertiesArea;
        var renderer = icon.AddComponent<SpriteRenderer>();
        renderer.Sprite = i_looks[EditorLooks.PROPERTIES];
        renderer.SortingOrder = 10;
    }

    private static GameObject Hidden(GameObject i_part)
    {
        i_part.SetActive(false);
        return i_part;
    }
}
