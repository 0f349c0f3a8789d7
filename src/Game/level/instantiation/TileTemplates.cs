using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Kestrune.Simulation;

namespace Kestrune.Levels;

/// <summary>
/// The level's tile templates, where tile names, tags and layers are born. Every tile is one cell
/// wide, carries its look, a one-cell box, and the single controls child through which the tile
/// cache and the player's taps find it.
/// </summary>
public sealed class TileTemplates
{
    public const string CONTROLS_RAYCAST = "ControlsRaycast";
    public const string EXIT_NAME = "ExitGroup";
    public const int OVERHANG_COUNT = 16;
    public const int SLOPE_COUNT = 8;
    public const int GOLD_OVERHANG_COUNT = 4;

    private readonly TileLooks m_looks;

    public TileTemplates(TileLooks i_looks)
    {
        m_looks = i_looks;
        Empty = Make("Empty", GameObject.Untagged, 0, null, true);
        Unbreakable = Make("Unbreakable", TileTags.UNBREAKABLE, LevelLayers.BLOCKING_LAYER_INDEX, TileLooks.UNBREAKABLE, false);
        Invisible = Make("Invisible", TileTags.UNBREAKABLE, LevelLayers.BLOCKING_LAYER_INDEX, null, false);
        Undiggable = Make("Undiggable", TileTags.UNBREAKABLE, LevelLayers.BLOCKING_LAYER_INDEX, TileLooks.UNBREAKABLE, false);
        Entrance = Make("Entrance", TileTags.ENTRANCE, 0, TileLooks.ENTRANCE, true, static i_root => i_root.AddComponent<Entrance>());
        ExitLooks = i_looks.Exits;
        Exit = Make(EXIT_NAME, TileTags.TILE_EXIT, 0, null, true, new ExitTemplate(ExitLooks).Build);
        DoorLeft = Make("DoorLeft", TileTags.DOOR_LEFT, LevelLayers.BLOCKING_LAYER_INDEX, TileLooks.DOOR, false, static i_root => MoverTrapParts.AddPortal(i_root, true));
        DoorRight = Make("DoorRight", TileTags.DOOR_RIGHT, LevelLayers.BLOCKING_LAYER_INDEX, TileLooks.DOOR, false, static i_root => MoverTrapParts.AddPortal(i_root, false));
        Teleport = Make(nameof(MapTileType.TrapTeleport), TileTags.TRAP, 0, null, true, MoverTrapParts.AddTeleport);
        Mystery = Make(TileNames.MYSTERY_PART, TileTags.ROCK_TO_BREAK, LevelLayers.BLOCKING_LAYER_INDEX, TileLooks.MYSTERY, false, MysteryBlock.AddTo);
        FTUEPanel = Make("FTUEPanel", GameObject.Untagged, LevelLayers.UI_LAYER, null, true);

        Rocks = Enumerable.Range(0, TileLooks.ROCK_LOOKS).Select(i_i => Rock("Rock" + (i_i + 1), TileLooks.ROCK + i_i)).ToList();
        Slopes = Enumerable.Range(0, SLOPE_COUNT).Select(i_i => Rock((MapTileType.Slope1 + i_i).ToString(), TileLooks.ROCK + (i_i % TileLooks.ROCK_LOOKS))).ToList();
        Overhanging = Enumerable.Range(0, OVERHANG_COUNT).Select(i_i => Rock((MapTileType.OverhangA + i_i).ToString(), TileLooks.ROCK + (i_i % TileLooks.ROCK_LOOKS))).ToList();
        Gold = Enumerable.Range(0, TileLooks.GOLD_LOOKS).Select(i_i => Rock(TileNames.GOLD_PART + (i_i + 1), TileLooks.GOLD + i_i))
            .Concat(Enumerable.Range(0, GOLD_OVERHANG_COUNT).Select(i_i => Rock((MapTileType.EmbeddedGoldOverhangF + i_i).ToString(), TileLooks.GOLD + i_i)))
            .ToList();
        Traps = TrapKinds.All.Select(TrapTemplate).ToList();
        LevelTraps = [SpikeTrapParts.LevelSpike];
        DigFrames = TileLooks.m_digFamilies.ToDictionary(static i_family => i_family, i_family => (IReadOnlyList<Template>)CrackFrames(i_family));
    }

    /// <summary>The tiles' drawn faces, through which they are tinted.</summary>
    public TileLooks Looks => m_looks;

    /// <summary>The exits' drawn parts.</summary>
    public ExitLooks ExitLooks { get; }

    public Template Empty { get; }
    public Template Unbreakable { get; }
    public Template Invisible { get; }
    public Template Undiggable { get; }
    public Template Entrance { get; }
    public Template Exit { get; }
    public Template DoorLeft { get; }
    public Template DoorRight { get; }
    public Template Teleport { get; }
    public Template Mystery { get; }
    public Template FTUEPanel { get; }
    public IReadOnlyList<Template> Rocks { get; }
    public IReadOnlyList<Template> Slopes { get; }
    public IReadOnlyList<Template> Overhanging { get; }

    /// <summary>Entries 0..5 the embedded gold looks, then the four gold overhangs in kind order.</summary>
    public IReadOnlyList<Template> Gold { get; }

    /// <summary>One per trap kind in <see cref="TrapType"/> order.</summary>
    public IReadOnlyList<Template> Traps { get; }

    /// <summary>One per <see cref="LevelTrapType"/>, hung under the tile that carries it.</summary>
    public IReadOnlyList<Template> LevelTraps { get; }

    /// <summary>Each dig family's crack frames, by dig state 0, 1, 2.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<Template>> DigFrames { get; }

    private Template TrapTemplate(TrapKind i_kind) => i_kind.Solid
        ? Make(TileNames.TrapName(i_kind.Trap), TileTags.ROCK_TO_BREAK, LevelLayers.BLOCKING_LAYER_INDEX, i_kind.Look, false)
        : Make(TileNames.TrapName(i_kind.Trap), TileTags.TRAP, 0, i_kind.Look, true, i_root => TrapComponents.AddTo(i_kind, i_root));

    /// <summary>A family's frames keep its name part, so a cracked gold or explosive block is still known by its name; plain rock cracks as "Rock".</summary>
    private List<Template> CrackFrames(string i_family)
    {
        var name = i_family == DiggableBlock.DEFAULT ? "Rock" : i_family;
        string[] tags = [TileTags.CRACK, TileTags.CRACKING, TileTags.CRACKED];
        return tags.Select((i_tag, i_frame) => Make(name + i_tag, i_tag, LevelLayers.BLOCKING_LAYER_INDEX, TileLooks.CrackLook(i_family, i_frame), false)).ToList();
    }

    private Template Rock(string i_name, string i_look) => Make(i_name, TileTags.ROCK_TO_BREAK, LevelLayers.BLOCKING_LAYER_INDEX, i_look, false);

    /// <summary>A tile template; a null look makes a tile that draws nothing, a trigger one that does not block.
    /// The tile's own components, when it has any, are added after its box and controls child.</summary>
    private Template Make(string i_name, string i_tag, int i_layer, string? i_look, bool i_bTrigger, Action<GameObject>? i_components = null)
    {
        var sprite = i_look is null ? null : m_looks.Get(i_look);
        var tinted = m_looks.Tinted;
        return new Template(i_name, i_root =>
        {
            Build(i_root, i_tag, i_layer, sprite, tinted, i_bTrigger);
            DecorationTemplates.AddToTerrain(i_root, i_look);
            i_components?.Invoke(i_root);
        });
    }

    /// <summary>Every tile face draws through the tinted atlas, which is the atlas itself wherever no ramp applies.</summary>
    private static void Build(GameObject i_root, string i_tag, int i_layer, Sprite? i_sprite, TintedAtlas i_tinted, bool i_bTrigger)
    {
        i_root.Tag = i_tag;
        i_root.Layer = i_layer;
        var box = i_root.AddComponent<BoxCollider2D>();
        box.Size = Vector2.One;
        box.IsTrigger = i_bTrigger;
        if (i_sprite is not null)
        {
            var face = i_root.AddComponent<SpriteRenderer>();
            face.Sprite = i_sprite;
            face.TextureOverride = i_tinted.Texture;
            TintedMaterials.For(i_root.Runtime).Register(i_tinted);
        }

        _ = new GameObject(i_root.Runtime, CONTROLS_RAYCAST, i_root.Transform) { Layer = LevelLayers.CONTROLS_PANEL_LAYER };
    }
}
