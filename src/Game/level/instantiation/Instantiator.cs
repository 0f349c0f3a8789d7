using System.Numerics;
using CorvaneShared;
using Engine;

namespace Kestrune.Levels;

/// <summary>
/// Turns a finished layout map into the level's tile objects under the level holder, one per entry in
/// map order, with trap variants, firing times and level traps, and hands them to the tile cache.
/// </summary>
public sealed class Instantiator : TavrineBehaviour
{
    private TileTemplates? m_templates;
    private IReadOnlyDictionary<MapTileType, Template>? m_replacements;
    private Transform? m_levelHolder;

    // Per instantiation: each timed trap kind counts its traps in map order, and the count staggers their first firings.
    private int slicerTrapCount;
    private int boulderTrapCount;
    private int bubbleTrapCount;
    private int fireTrapCount;
    private int smokerTrapCount;
    private int m_electricityTrapCount;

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
        if (i_kind is MapTileType.TrapSawPlus or MapTileType.TrapWaterPlus or MapTileType.TrapFirePlus or MapTileType.TrapElectricityPlus
            or MapTileType.TrapBoulderPlus or MapTileType.TrapBubblesPlus or MapTileType.TrapSmokerPlus)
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

    public void ResetTrapCounts()
    {
        slicerTrapCount = 1;
        boulderTrapCount = 1;
        bubbleTrapCount = 1;
        fireTrapCount = 1;
        smokerTrapCount = 0;
        m_electricityTrapCount = 0;
    }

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

    /// <summary>Maps by name, not number: the two enumerations order the side saws differently.</summary>
    public static MapTileType TrapTypeToMapTileType(TrapType i_trap) => i_trap switch
    {
        TrapType.Weight => MapTileType.TrapWeight,
        TrapType.BasicSaw => MapTileType.TrapSaw,
        TrapType.PlusSaw => MapTileType.TrapSawPlus,
        TrapType.BasicBoulder => MapTileType.TrapBoulder,
        TrapType.PlusBoulder => MapTileType.TrapBoulderPlus,
        TrapType.BasicBubbles => MapTileType.TrapBubbles,
        TrapType.PlusBubbles => MapTileType.TrapBubblesPlus,
        TrapType.BasicWater => MapTileType.TrapWater,
        TrapType.PlusWater => MapTileType.TrapWaterPlus,
        TrapType.BasicElectric => MapTileType.TrapElectricity,
        TrapType.PlusElectric => MapTileType.TrapElectricityPlus,
        TrapType.BasicFire => MapTileType.TrapFire,
        TrapType.PlusFire => MapTileType.TrapFirePlus,
        TrapType.BasicSmoke => MapTileType.TrapSmoker,
        TrapType.PlusSmoke => MapTileType.TrapSmokerPlus,
        TrapType.BasicMine => MapTileType.TrapMine,
        TrapType.PlusMine => MapTileType.TrapMinePlus,
        TrapType.SideFireLeft => MapTileType.TrapFireLeft,
        TrapType.SideFireRight => MapTileType.TrapFireRight,
        TrapType.SideSawLeft => MapTileType.TrapSawLeft,
        TrapType.SideSawRight => MapTileType.TrapSawRight,
        TrapType.BasicBarrel => MapTileType.TrapBarrel,
        TrapType.RetractileSpike => MapTileType.RetractileSpike,
        TrapType.BlowerTrapUp => MapTileType.BlowerTrapUp,
        TrapType.BlowerTrapLeft => MapTileType.BlowerTrapLeft,
        TrapType.BlowerTrapRight => MapTileType.BlowerTrapRight,
        TrapType.LaserTrap => MapTileType.LaserTrap,
        TrapType.LaserTrapNonPiercingAll => MapTileType.LaserTrapNonPiercingAll,
        TrapType.LaserTrapNonPiercingLeftRight => MapTileType.LaserTrapNonPiercingLeftRight,
        TrapType.LaserTrapNonPiercingUp => MapTileType.LaserTrapNonPiercingUp,
        TrapType.LaserTrapPiercingAll => MapTileType.LaserTrapPiercingAll,
        TrapType.LaserTrapPiercingDown => MapTileType.LaserTrapPiercingDown,
        TrapType.LaserTrapPiercingLeftRight => MapTileType.LaserTrapPiercingLeftRight,
        TrapType.LaserTrapPiercingUp => MapTileType.LaserTrapPiercingUp,
        TrapType.ExplosiveBlock => MapTileType.ExplosiveBlock,
        _ => MapTileType.Empty,
    };

    // Counters are read before the step that moves them; boulders and bubbles count up first. Single-precision throughout.
    private (float initial, float refire) TimingOf(bool i_bFromFile, MapTileType i_kind, float i_x, float i_y)
    {
        (float, float) timing;
        switch (i_kind)
        {
            case MapTileType.TrapSaw or MapTileType.TrapSawPlus or MapTileType.TrapSawRight or MapTileType.TrapSawLeft:
                timing = i_bFromFile ? FileTiming(i_x, i_y) : (slicerTrapCount * 0.5f, 21.5f);
                slicerTrapCount++;
                return timing;
            case MapTileType.TrapBoulder or MapTileType.TrapBoulderPlus:
                boulderTrapCount++;
                return i_bFromFile ? FileTiming(i_x, i_y) : (boulderTrapCount * 0.8f, 20.5f);
            case MapTileType.TrapWaterPlus or MapTileType.TrapBubbles or MapTileType.TrapBubblesPlus:
                bubbleTrapCount++;
                return i_bFromFile ? FileTiming(i_x, i_y) : (bubbleTrapCount * 1.5f, 1.5f);
            case MapTileType.TrapFire or MapTileType.TrapFirePlus or MapTileType.TrapFireLeft or MapTileType.TrapFireRight:
                timing = i_bFromFile ? FileTiming(i_x, i_y) : (fireTrapCount * 0.6f, 21f);
                fireTrapCount++;
                return timing;
            case MapTileType.TrapSmoker or MapTileType.TrapSmokerPlus:
                timing = i_bFromFile ? FileTiming(i_x, i_y) : ((smokerTrapCount * 4f) + 7f, 13f);
                smokerTrapCount++;
                return timing;
            case MapTileType.TrapElectricityPlus:
                // The plus electricity trap keeps its staggered times even in a level file.
                timing = ((m_electricityTrapCount * 0.6f) + 13f, 13f);
                m_electricityTrapCount++;
                return timing;
            case MapTileType.TrapBarrel when i_bFromFile:
                return FileTiming(i_x, i_y);
            default:
                return (1f, 10f);
        }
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
            _ => TrapTemplateOf(templates, i_kind) ?? templates.Empty,
        };
    }

    private static Template? TrapTemplateOf(TileTemplates i_templates, MapTileType i_kind)
    {
        for (var trap = TrapType.Weight; trap < TrapType.End; trap++)
        {
            if (TrapTypeToMapTileType(trap) == i_kind)
            {
                return i_templates.Traps[(int)trap];
            }
        }

        return null;
    }
}
