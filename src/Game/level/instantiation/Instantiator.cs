using System.Numerics;
using CorvaneShared;
using Engine;
using Kestrune.Simulation;

namespace Kestrune.Levels;

/// <summary>
/// Turns a finished layout map into the level's tile objects under the level holder, one per entry in
/// map order, with trap variants, firing times and level traps, and hands them to the tile cache.
/// </summary>
public sealed class Instantiator : TavrineBehaviour
{
    private const float DEFAULT_INITIAL_DELAY = 1f;
    private const float DEFAULT_REFIRE_DELAY = 10f;
    private const string LOG_COMPONENT = "Kestrune.Levels.Instantiator";

    private TileTemplates? m_templates;
    private IReadOnlyDictionary<MapTileType, Template>? m_replacements;
    private Transform? m_levelHolder;

    // Per instantiation: each trap family counts its traps in map order, and the count staggers their first firings.
    private readonly Dictionary<TrapStagger, int> m_staggerCounts = [];

    // Per instantiation: the kinds without a template already reported, so a damaged level says each once.
    private readonly HashSet<MapTileType> m_unlistedKinds = [];

    /// <summary>Set by the scene before the first build; <paramref name="i_replacements"/> stand in for the
    /// level's templates of those tile types (the editor's entrance and exit markers).</summary>
    public void Configure(TileTemplates i_templates, Transform i_levelHolder, IReadOnlyDictionary<MapTileType, Template>? i_replacements = null)
    {
        m_templates = i_templates;
        m_levelHolder = i_levelHolder;
        m_replacements = i_replacements;
    }

    /// <summary>A generated layout without level traps.</summary>
    public void InstantiateLevel(SlotOrderedMap<Vector2, Tile> i_tiles) => InstantiateLevel(false, i_tiles, null);

    /// <summary>Lays every entry of the map and hangs the marked level traps under their tiles (not in a level
    /// from a file). The rock and gold looks are drawn here, one per entry in map order, from the shared
    /// generator. The tile cache is built later, by the director's opening.</summary>
    public void InstantiateLevel(bool i_bFromFile, SlotOrderedMap<Vector2, Tile> i_tiles, SlotOrderedMap<Vector2, LevelTrapType>? i_traps)
    {
        ResetTrapCounts();
        m_unlistedKinds.Clear();
        foreach (var entry in i_tiles.Entries())
        {
            var tile = CreateBlockOfTypeAt(i_bFromFile, entry.Value.type, entry.Key.X, entry.Key.Y);
            if (i_traps is not null && !i_bFromFile && i_traps.TryGetValue(entry.Key, out var levelTrap))
            {
                CreateLevelTrap(tile, levelTrap);
            }
        }

    }

    /// <summary>One tile at (x, y), drawn in front of the rows above it, with its plus variant and firing times.</summary>
    public GameObject CreateBlockOfTypeAt(bool i_bFromFile, MapTileType i_kind, float i_x, float i_y)
    {
        var holder = m_levelHolder ?? throw new InvalidOperationException("Instantiator has no level holder; Configure it first.");
        var tile = Runtime.Instantiate(TemplateOf(i_kind), holder);
        var z = -i_y / 100f;
        tile.Transform.Position = new Vector3(i_x, i_y, z);
        SetTrapsAsPlus(i_kind, tile);
        InitializeTrapTimings(i_bFromFile, i_kind, i_x, i_y, z, tile);
        return tile;
    }

    /// <summary>A level-trap index without a template creates nothing.</summary>
    public void CreateLevelTrap(GameObject i_parent, LevelTrapType i_trap)
    {
        var templates = m_templates ?? throw new InvalidOperationException("Instantiator has no templates; Configure it first.");
        if ((int)i_trap >= 0 && (int)i_trap < templates.LevelTraps.Count)
        {
            Runtime.Instantiate(templates.LevelTraps[(int)i_trap], i_parent.Transform);
        }
    }

    /// <summary>The first plus-capable trap component on the tile or below switches to its plus variant.
    /// Mines have no plus switch: a plus mine is a template of its own.</summary>
    public void SetTrapsAsPlus(MapTileType i_kind, GameObject i_tile)
    {
        if (TrapKinds.OfTile(i_kind) is { SwitchesToPlus: true })
        {
            i_tile.GetComponentInChildren<IPlusVariantTrap>()?.SetSpecial();
        }
    }

    /// <summary>Hands the tile's trap record its first delay and refire delay. A generated level staggers each
    /// kind by its count in map order; a level file gives its own delays for most kinds. A tile without a
    /// record ignores them; the counters still move.</summary>
    public void InitializeTrapTimings(bool i_bFromFile, MapTileType i_kind, float i_x, float i_y, float i_z, GameObject i_tile)
    {
        var (initial, refire) = TimingOf(i_bFromFile, i_kind, i_x, i_y);
        i_tile.GetComponent<ITrapSettings>()?.OverrideTiming(initial, refire);
    }

    public void ResetTrapCounts() => m_staggerCounts.Clear();

    /// <summary>Level editor: paints one tile; a painted exit tells the level to stop pointing at the old one.</summary>
    public GameObject PaintTileAtPoint(MapTileType i_kind, float i_x, float i_y)
    {
        var tile = CreateBlockOfTypeAt(false, i_kind, i_x, i_y);
        if (i_kind == MapTileType.Exit)
        {
            SendMessage(MessageInfo.Group.Level, MessageInfo.Type.ExitStopArrow, 0);
        }

        return tile;
    }

    /// <summary>A trap at (x, y); a floor saw also gets the rock it runs along, two cells below.</summary>
    public void CreateTrap(MapTileType i_kind, int i_x, int i_y)
    {
        CreateBlockOfTypeAt(false, i_kind, i_x, i_y);
        if (i_kind == MapTileType.TrapSaw)
        {
            CreateBlockOfTypeAt(false, MapTileType.Rock, i_x, i_y - 2);
        }
    }

    /// <summary>Destroys every tile under the level holder. They leave the holder at once, so a rebuild in
    /// the same frame never sees the old tiles.</summary>
    public void ResetTiles()
    {
        if (m_levelHolder is null)
        {
            return;
        }

        for (var i = m_levelHolder.Children.Count - 1; i >= 0; i--)
        {
            var tile = m_levelHolder.Children[i];
            tile.SetParent(null);
            Destroy(tile.GameObject);
        }
    }

    /// <summary>Maps by the kind's row, not by number: the two enumerations order the side saws differently.
    /// A value outside the enumeration has no tile.</summary>
    public static MapTileType TrapTypeToMapTileType(TrapType i_trap) => TrapKinds.Of(i_trap)?.Tile ?? MapTileType.Empty;

    // The family's count moves even where a level file's own delays win; a tile that is no trap kind's gets the default.
    private (float initial, float refire) TimingOf(bool i_bFromFile, MapTileType i_kind, float i_x, float i_y)
    {
        var kind = TrapKinds.OfTile(i_kind);
        var stagger = kind?.Stagger;
        var countSoFar = 0;
        if (stagger is not null)
        {
            countSoFar = m_staggerCounts.GetValueOrDefault(stagger);
            m_staggerCounts[stagger] = countSoFar + 1;
        }

        if (i_bFromFile && kind is { FileTimed: true })
        {
            return FileTiming(i_x, i_y);
        }

        return stagger?.TimingOf(countSoFar) ?? (DEFAULT_INITIAL_DELAY, DEFAULT_REFIRE_DELAY);
    }

    private static (float, float) FileTiming(float i_x, float i_y)
    {
        var file = LevelEditorData.Instance;
        return file is null ? (0f, 0f) : (file.GetInitDelayOfTrapAt(i_x, i_y), file.GetRefireDelayOfTrapAt(i_x, i_y));
    }

    private Template TemplateOf(MapTileType i_kind)
    {
        var templates = m_templates ?? throw new InvalidOperationException("Instantiator has no templates; Configure it first.");
        if (m_replacements is not null && m_replacements.TryGetValue(i_kind, out var replacement))
        {
            return replacement;
        }

        return i_kind switch
        {
            MapTileType.Unbreakable => templates.Unbreakable,
            MapTileType.Invisible => templates.Invisible,
            MapTileType.Undiggable => templates.Undiggable,
            MapTileType.Rock => templates.Rocks[Runtime.Random.Range(0, templates.Rocks.Count)],
            MapTileType.Entrance => templates.Entrance,
            MapTileType.Exit => templates.Exit,
            MapTileType.DoorLeft => templates.DoorLeft,
            MapTileType.DoorRight => templates.DoorRight,
            MapTileType.TrapTeleport => templates.Teleport,
            >= MapTileType.OverhangA and <= MapTileType.OverhangMC => templates.Overhanging[i_kind - MapTileType.OverhangA],
            MapTileType.FTUEPanel => templates.FTUEPanel,
            MapTileType.Mystery => templates.Mystery,
            MapTileType.EmbeddedGold => templates.Gold[Runtime.Random.Range(0, TileLooks.GOLD_LOOKS)],
            >= MapTileType.EmbeddedGoldOverhangF and <= MapTileType.EmbeddedGoldOverhangK =>
                templates.Gold[TileLooks.GOLD_LOOKS + (i_kind - MapTileType.EmbeddedGoldOverhangF)],
            >= MapTileType.Slope1 and <= MapTileType.Slope8 => templates.Slopes[i_kind - MapTileType.Slope1],

            // Kinds the levels name but nothing is built for: each is an empty cell on purpose.
            MapTileType.Empty or MapTileType.Tunnel or MapTileType.Colapsable or MapTileType.Track or MapTileType.TrackUp
                or MapTileType.Movable or MapTileType.SeeSaw or MapTileType.Prize or MapTileType.TrapFireDouble or MapTileType.TrapZombie
                or MapTileType.CageBronze or MapTileType.CageSilver or MapTileType.CageGold or MapTileType.EmbeddedGem => templates.Empty,
            _ => TrapKinds.OfTile(i_kind) is { } trap ? templates.Traps[(int)trap.Trap] : Unlisted(i_kind, templates),
        };
    }

    /// <summary>A kind with no template, such as a number a damaged level file holds, is laid as an empty
    /// cell and said once per level, so the level still plays and the gap is found.</summary>
    private Template Unlisted(MapTileType i_kind, TileTemplates i_templates)
    {
        if (m_unlistedKinds.Add(i_kind))
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Warning($"No tile template for the tile kind {i_kind}; it is laid as an empty cell");
        }

        return i_templates.Empty;
    }
}
