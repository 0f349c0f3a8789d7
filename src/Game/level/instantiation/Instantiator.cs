using System.Numerics;
using CorvaneShared;
using Engine;

namespace Kestrune.Level;

/// <summary>
/// Turns a finished layout map into the level's tile objects under the level holder, one per entry in
/// map order, and hands them to the tile cache.
/// </summary>
public sealed class Instantiator : TavrineBehaviour
{
    private TileTemplates? m_templates;
    private Transform? m_levelHolder;

    /// <summary>Set by the level scene before the first build.</summary>
    public void Configure(TileTemplates i_templates, Transform i_levelHolder)
    {
        m_templates = i_templates;
        m_levelHolder = i_levelHolder;
    }

    /// <summary>Lays every entry of the map, then rebuilds the tile cache from the level holder. The rock
    /// and gold looks are drawn here, one per entry in map order, from the shared generator.</summary>
    public void InstantiateLevel(SlotOrderedMap<Vector2, Tile> i_tiles)
    {
        foreach (var entry in i_tiles.Entries())
        {
            CreateBlockOfTypeAt(entry.Value.type, entry.Key.X, entry.Key.Y);
        }

        var blocks = BlockManager.Get;
        if (blocks is not null)
        {
            blocks.Reset();
            blocks.SetupBlockManagerCache();
        }
    }

    /// <summary>One tile at (x, y), drawn in front of the rows above it.</summary>
    public GameObject CreateBlockOfTypeAt(MapTileType i_kind, float i_x, float i_y)
    {
        var holder = m_levelHolder ?? throw new InvalidOperationException("Instantiator has no level holder; Configure it first.");
        var tile = Runtime.Instantiate(TemplateOf(i_kind), holder);
        tile.Transform.Position = new Vector3(i_x, i_y, -i_y / 100f);
        return tile;
    }

    /// <summary>Level editor: paints one tile; a painted exit tells the level to stop pointing at the old one.</summary>
    public GameObject PaintTileAtPoint(MapTileType i_kind, float i_x, float i_y)
    {
        var tile = CreateBlockOfTypeAt(i_kind, i_x, i_y);
        if (i_kind == MapTileType.Exit)
        {
            SendMessage(MessageInfo.Group.Level, MessageInfo.Type.ExitStopArrow, 0);
        }

        return tile;
    }

    /// <summary>A trap at (x, y); a floor saw also gets the rock it runs along, two cells below.</summary>
    public void CreateTrap(MapTileType i_kind, int i_x, int i_y)
    {
        CreateBlockOfTypeAt(i_kind, i_x, i_y);
        if (i_kind == MapTileType.TrapSaw)
        {
            CreateBlockOfTypeAt(MapTileType.Rock, i_x, i_y - 2);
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

    private Template TemplateOf(MapTileType i_kind)
    {
        var templates = m_templates ?? throw new InvalidOperationException("Instantiator has no templates; Configure it first.");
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
