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
    private static readonly Vector3 s_exitFloor = new(0f, -1f, 0f);
    private static readonly Vector3 s_exitGate = new(0f, -0.5f, -0.005f);
    private static readonly Vector3 s_exitPanel = new(0f, 0.5f, -0.013f);
    private static readonly Vector3 s_moveIcon = new(0.28f, 0.28f, -0.05f);

    public EditorPieceTemplates(TileTemplates i_tiles, EditorLooks i_looks)
    {
        var exitLooks = i_tiles.ExitLooks;
        var tileLooks = i_tiles.Looks;
        Exit = new Template(EditorGrid.EXIT_GROUP, i_root =>
        {
            Piece(i_root, TileTags.TILE_EXIT);
            Part(i_root, "ExitFloor", exitLooks.Get(ExitLooks.PLINTH), s_exitFloor, null);
            Part(i_root, "Gate", exitLooks.Get(ExitLooks.GATE + 0), s_exitGate, null);
            Part(i_root, "Panel", exitLooks.Get(ExitLooks.BASIC_PANEL), s_exitPanel, null);
            MoveIcon(i_root, i_looks);
        });
        Entrance = new Template(EditorGrid.ENTRANCE_GROUP, i_root =>
        {
            Piece(i_root, TileTags.ENTRANCE);
            Part(i_root, "Hatch", tileLooks.Get(TileLooks.ENTRANCE), Vector3.Zero, tileLooks.Tinted);
            MoveIcon(i_root, i_looks);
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

    private static void Part(GameObject i_root, string i_name, Sprite i_sprite, Vector3 i_place, TintedAtlas? i_tinted)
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
}
