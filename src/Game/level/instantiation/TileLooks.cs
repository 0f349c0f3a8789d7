using Engine.Rendering;

namespace Kestrune.Level;

/// <summary>
/// The tile sprites, drawn once into one atlas: a dark cave palette with clear outlines, one
/// pixel-per-unit scale so that a sprite covers exactly one cell.
/// </summary>
public sealed class TileLooks
{
    public const int TILE_PIXELS = 32;
    public const int ROCK_LOOKS = 3;
    public const int GOLD_LOOKS = 6;
    private const int OUTLINE = 2;

    public const string UNBREAKABLE = "Unbreakable";
    public const string ROCK = "Rock";
    public const string GOLD = "Gold";
    public const string MYSTERY = "Mystery";
    public const string DOOR = "Door";
    public const string ENTRANCE = "Entrance";
    public const string EXIT = "Exit";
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

    private static readonly Color s_outline = new(0.05f, 0.04f, 0.06f, 1f);
    private static readonly Color s_rock = new(0.30f, 0.24f, 0.20f, 1f);
    private static readonly Color s_hardRock = new(0.16f, 0.16f, 0.20f, 1f);
    private static readonly Color s_gold = new(0.95f, 0.78f, 0.20f, 1f);
    private static readonly Color s_metal = new(0.62f, 0.64f, 0.70f, 1f);
    private static readonly Color s_wood = new(0.42f, 0.27f, 0.14f, 1f);

    private readonly TextureAtlas m_atlas = new("Tiles", 512);

    public TileLooks()
    {
        Add(UNBREAKABLE, Stone(s_hardRock, 1).FillRect(6, 6, 20, 20, new Color(0.22f, 0.22f, 0.27f, 1f)));
        for (var i = 0; i < ROCK_LOOKS; i++)
        {
            Add(ROCK + i, Stone(s_rock, 10 + i));
        }

        for (var i = 0; i < GOLD_LOOKS; i++)
        {
            var gold = Stone(s_rock, 20 + i);
            gold.FillCircle(9 + (i * 3), 12 + (i % 3 * 4), 4, s_gold).FillCircle(22 - i, 22 - (i % 2 * 6), 3, s_gold);
            Add(GOLD + i, gold);
        }

        Add(MYSTERY, Stone(new Color(0.28f, 0.18f, 0.36f, 1f), 30).FillRect(12, 8, 8, 4, s_gold).FillRect(18, 12, 4, 6, s_gold).FillRect(14, 16, 4, 4, s_gold).FillRect(14, 22, 4, 4, s_gold));
        Add(DOOR, Blank().FillRect(6, 0, 20, 30, s_wood).FillCircle(21, 14, 2, s_gold).Outline(s_outline, OUTLINE));
        Add(ENTRANCE, Blank().FillRect(2, 20, 28, 10, s_metal).FillRect(6, 23, 20, 4, s_hardRock).Outline(s_outline, OUTLINE));
        Add(EXIT, Blank().FillRect(4, 2, 24, 28, new Color(0.12f, 0.55f, 0.30f, 1f)).FillRect(9, 8, 14, 22, new Color(0.04f, 0.12f, 0.08f, 1f)).Outline(s_outline, OUTLINE));
        Add(SAW, Blank().FillCircle(16, 16, 13, s_metal).FillCircle(16, 16, 4, s_outline).Outline(s_outline, OUTLINE));
        Add(FIRE, Blank().FillCircle(16, 20, 10, new Color(0.90f, 0.35f, 0.10f, 1f)).FillCircle(16, 12, 6, new Color(1f, 0.75f, 0.2f, 1f)).Outline(s_outline, OUTLINE));
        Add(WATER, Blank().FillRect(2, 16, 28, 14, new Color(0.15f, 0.40f, 0.80f, 1f)).FillCircle(10, 10, 3, new Color(0.5f, 0.7f, 1f, 1f)).Outline(s_outline, OUTLINE));
        Add(ELECTRIC, Blank().FillRect(14, 2, 6, 12, new Color(1f, 0.95f, 0.3f, 1f)).FillRect(10, 12, 10, 4, new Color(1f, 0.95f, 0.3f, 1f)).FillRect(12, 16, 6, 14, new Color(1f, 0.95f, 0.3f, 1f)).Outline(s_outline, OUTLINE));
        Add(BOULDER, Blank().FillCircle(16, 16, 13, new Color(0.45f, 0.42f, 0.40f, 1f)).Noise(40, 0.15f).Outline(s_outline, OUTLINE));
        Add(BUBBLES, Blank().FillCircle(10, 20, 6, new Color(0.4f, 0.8f, 0.9f, 1f)).FillCircle(21, 12, 5, new Color(0.4f, 0.8f, 0.9f, 1f)).Outline(s_outline, OUTLINE));
        Add(SMOKE, Blank().FillCircle(12, 14, 8, new Color(0.5f, 0.5f, 0.5f, 1f)).FillCircle(21, 19, 7, new Color(0.4f, 0.4f, 0.42f, 1f)).Outline(s_outline, OUTLINE));
        Add(MINE, Blank().FillCircle(16, 18, 9, new Color(0.2f, 0.2f, 0.2f, 1f)).FillRect(15, 4, 2, 6, new Color(0.9f, 0.2f, 0.1f, 1f)).Outline(s_outline, OUTLINE));
        Add(SPIKE, Blank().FillRect(4, 24, 24, 6, s_metal).FillRect(7, 12, 4, 12, s_metal).FillRect(15, 8, 4, 16, s_metal).FillRect(23, 12, 4, 12, s_metal).Outline(s_outline, OUTLINE));
        Add(BLOWER, Blank().FillRect(4, 18, 24, 12, s_metal).FillRect(8, 4, 4, 12, new Color(0.8f, 0.9f, 1f, 1f)).FillRect(20, 4, 4, 12, new Color(0.8f, 0.9f, 1f, 1f)).Outline(s_outline, OUTLINE));
        Add(LASER, Blank().FillRect(10, 22, 12, 8, s_metal).FillRect(15, 0, 2, 22, new Color(1f, 0.15f, 0.2f, 1f)).Outline(s_outline, OUTLINE));
        Add(BARREL, Blank().FillRect(7, 4, 18, 26, s_wood).FillRect(7, 10, 18, 2, s_metal).FillRect(7, 22, 18, 2, s_metal).Outline(s_outline, OUTLINE));
        Add(EXPLOSIVE, Stone(new Color(0.55f, 0.12f, 0.10f, 1f), 50).FillRect(10, 10, 12, 12, new Color(0.95f, 0.6f, 0.1f, 1f)));
        m_atlas.Build();
    }

    public Sprite Get(string i_look) => m_atlas.GetSprite(i_look);

    private static TextureBuilder Blank() => new(TILE_PIXELS, TILE_PIXELS);

    // The outline fills the transparent rim left around the block, so neighbouring blocks stay apart.
    private static TextureBuilder Stone(Color i_colour, int i_seed) =>
        Blank().FillRect(OUTLINE, OUTLINE, TILE_PIXELS - (2 * OUTLINE), TILE_PIXELS - (2 * OUTLINE), i_colour).Noise(i_seed, 0.12f).Outline(s_outline, OUTLINE);

    private void Add(string i_look, TextureBuilder i_image) => m_atlas.Add(i_look, i_image, pixelsPerUnit: TILE_PIXELS);
}
