using Engine.Rendering;

namespace Kestrune.Levels;

/// <summary>
/// The tile sprites, drawn once into one atlas (see <see cref="TileArt"/> and <see cref="TrapArt"/>),
/// at one pixels-per-unit scale so that a sprite covers exactly one cell. Filtered smoothly: the
/// level is shown at about one texel per screen pixel, rarely exactly. The rock and metal looks are
/// drawn once more through their tinted materials (<see cref="Tinted"/>), which take each planet's colours.
/// </summary>
public sealed class TileLooks
{
    public const int TILE_PIXELS = 48;
    public const int ROCK_LOOKS = 3;
    public const int GOLD_LOOKS = 6;

    public const string UNBREAKABLE = "Unbreakable";
    public const string ROCK = "Rock";
    public const string GOLD = "Gold";
    public const string MYSTERY = "Mystery";
    public const string DOOR = "Door";
    public const string ENTRANCE = "Entrance";
    public const string SAW = "Saw";
    public const string FIRE = "Fire";
    public const string WATER = "Water";
    public const string ELECTRIC = "Electric";
    public const string BOULDER = "Boulder";
    public const string BUBBLES = "Bubbles";
    public const string SMOKE = "Smoke";
    public const string MINE = "Mine";
    public const string SPIKE = "Spike";
    public const string BLOWER = "Blower";
    public const string LASER = "Laser";
    public const string BARREL = "Barrel";
    public const string EXPLOSIVE = "Explosive";
    public const string CRACK = "Crack";

    /// <summary>The dig families, each with its three crack frames.</summary>
    public static readonly IReadOnlyList<string> m_digFamilies = [DiggableBlock.DEFAULT, DiggableBlock.GOLD, DiggableBlock.EXPLOSIVE, DiggableBlock.MYSTERY];

    public const int CRACK_FRAMES = 3;

    public const string ROCK_MATERIAL = "RockTileMat";
    public const string METAL_MATERIAL = "MetalTileMat";

    private readonly TextureAtlas m_atlas = new("Tiles", 512);

    /// <summary>The gold nuggets of each gold look, which keep their colour under any ramp.</summary>
    private readonly Dictionary<string, byte[]> m_nuggets = new();

    public TileLooks()
    {
        Add(UNBREAKABLE, () => TileArt.Unbreakable());
        for (var i = 0; i < ROCK_LOOKS; i++)
        {
            Add(ROCK + i, () => TileArt.Rock(10 + i));
        }

        for (var i = 0; i < GOLD_LOOKS; i++)
        {
            AddGold(GOLD + i, i);
        }

        Add(MYSTERY, () => TileArt.Mystery());
        Add(DOOR, () => TileArt.Door());
        Add(ENTRANCE, () => TileArt.Entrance());
        Add(EXPLOSIVE, () => TileArt.Explosive());
        foreach (var family in m_digFamilies)
        {
            for (var frame = 0; frame < CRACK_FRAMES; frame++)
            {
                Add(CrackLook(family, frame), () => DigArt.Cracked(Uncracked(family), frame));
                if (family == DiggableBlock.GOLD)
                {
                    // A crack keeps the nuggets where they are: over them it reads as drawn.
                    m_nuggets[CrackLook(family, frame)] = m_nuggets[GOLD + 0];
                }
            }
        }

        Add(SAW, () => TrapArt.Saw());
        Add(FIRE, () => TrapArt.Fire());
        Add(WATER, () => TrapArt.Water());
        Add(ELECTRIC, () => TrapArt.Electric());
        Add(BOULDER, () => TrapArt.Boulder());
        Add(BUBBLES, () => TrapArt.Bubbles());
        Add(SMOKE, () => TrapArt.Smoke());
        Add(MINE, () => TrapArt.Mine());
        Add(SPIKE, () => TrapArt.Spike());
        Add(BLOWER, () => TrapArt.Blower());
        Add(LASER, () => TrapArt.Laser());
        Add(BARREL, () => TrapArt.Barrel());
        m_atlas.Build(FilterMode.Bilinear);
        Tinted = new TintedAtlas(m_atlas.Texture);
        TintLooks();
    }

    /// <summary>The atlas as its tinted materials colour it; every tile draws through it.</summary>
    public TintedAtlas Tinted { get; }

    /// <summary>The exits' gates, panels and their animators, painted with the tiles.</summary>
    public ExitLooks Exits { get; } = new();

    public Sprite Get(string i_look) => m_atlas.GetSprite(i_look);

    public static string CrackLook(string i_family, int i_frame) => CRACK + i_family + i_frame;

    /// <summary>The family's face before it is hit: each family cracks over a look of its own.</summary>
    private static TextureBuilder Uncracked(string i_family) => i_family switch
    {
        DiggableBlock.GOLD => TileArt.Gold(0),
        DiggableBlock.EXPLOSIVE => TileArt.Explosive(),
        DiggableBlock.MYSTERY => TileArt.Mystery(),
        _ => TileArt.Rock(10),
    };

    /// <summary>Rock and gold, cracked or not, take the rock ramp; the unbreakable plate the metal one.
    /// Doors, entrances, traps and the special blocks keep the colours they are drawn in.</summary>
    private void TintLooks()
    {
        var rock = Tinted.AddMaterial(ROCK_MATERIAL);
        var metal = Tinted.AddMaterial(METAL_MATERIAL);
        Tinted.Tint(metal, Get(UNBREAKABLE));
        foreach (var (look, sprite) in m_atlas.Sprites)
        {
            var cracked = look.StartsWith(CRACK + DiggableBlock.DEFAULT, StringComparison.Ordinal) || look.StartsWith(CRACK + DiggableBlock.GOLD, StringComparison.Ordinal);
            if (cracked || look.StartsWith(ROCK, StringComparison.Ordinal) || look.StartsWith(GOLD, StringComparison.Ordinal))
            {
                Tinted.Tint(rock, sprite, m_nuggets.GetValueOrDefault(look));
            }
        }

        m_nuggets.Clear();
    }

    /// <summary>A gold look, with the mask of its nuggets: where it differs from the rock they were set into.</summary>
    private void AddGold(string i_look, int i_index)
    {
        var rock = PaintedPictures.Paint($"{m_atlas.Name}/{i_look}/rock", () => TileArt.GoldRock(i_index));
        var gold = PaintedPictures.Paint($"{m_atlas.Name}/{i_look}", () => TileArt.Nuggets(TileArt.Blank().CopyRegion(rock, 0, 0, rock.Width, rock.Height, 0, 0), i_index));
        m_nuggets[i_look] = TintedAtlas.KeepWhereDifferent(gold, rock);
        m_atlas.Add(i_look, gold, pixelsPerUnit: TILE_PIXELS);
    }

    /// <summary>Every look is painted from constants, so a process that keeps its pictures paints each once.</summary>
    private void Add(string i_look, Func<TextureBuilder> i_paint) => m_atlas.Add(i_look, i_paint, pixelsPerUnit: TILE_PIXELS);
}
