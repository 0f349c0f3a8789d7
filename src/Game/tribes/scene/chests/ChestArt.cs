using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;

namespace Kestrune.Tribes;

/// <summary>
/// The season chests' pictures, drawn once per runtime into one atlas: a closed and an open chest for each
/// of the eight positions (the wood darkens and the trim turns from bronze to gold further along the row),
/// the lid the last chest wears while chests remain, and the key.
/// </summary>
public sealed class ChestArt
{
    public const int POSITIONS = 8;
    private const int SIZE = 160;

    private static readonly Color s_outline = new(0.16f, 0.09f, 0.05f, 1f);
    private static readonly Color s_inside = new(0.12f, 0.06f, 0.03f, 1f);
    private static readonly Color s_lock = new(0.35f, 0.3f, 0.38f, 1f);
    private static readonly Color s_keyGold = new(1f, 0.82f, 0.3f, 1f);
    private static readonly Color s_keyDark = new(0.6f, 0.42f, 0.1f, 1f);
    private static readonly Color s_glint = new(1f, 1f, 0.9f, 0.8f);

    private readonly TextureAtlas m_atlas = new("ChestArt", 1024, 2);
    private readonly Sprite[] m_closed = new Sprite[POSITIONS];
    private readonly Sprite[] m_open = new Sprite[POSITIONS];

    private ChestArt()
    {
        for (var i = 0; i < POSITIONS; i++)
        {
            m_atlas.Add("Closed" + i, Chest(i, false));
            m_atlas.Add("Open" + i, Chest(i, true));
        }

        m_atlas.Add(nameof(Lid), LidImage());
        m_atlas.Add(nameof(Key), KeyImage());
        m_atlas.Build(FilterMode.Bilinear);
        for (var i = 0; i < POSITIONS; i++)
        {
            m_closed[i] = m_atlas.GetSprite("Closed" + i);
            m_open[i] = m_atlas.GetSprite("Open" + i);
        }

        Lid = m_atlas.GetSprite(nameof(Lid));
        Key = m_atlas.GetSprite(nameof(Key));
    }

    public Sprite Lid { get; }

    public Sprite Key { get; }

    public static ChestArt Of(EngineRuntime i_runtime) => RuntimeSlot<ChestArt>.GetOrCreate(i_runtime, static _ => new ChestArt());

    /// <summary>The chest of a position; positions past the last drawn one wear the last look.</summary>
    public Sprite Closed(int i_position) => m_closed[Math.Clamp(i_position, 0, POSITIONS - 1)];

    public Sprite Open(int i_position) => m_open[Math.Clamp(i_position, 0, POSITIONS - 1)];

    private static float Along(int i_position) => i_position / (float)(POSITIONS - 1);

    private static Color Wood(int i_position) => Color.Lerp(new Color(0.72f, 0.45f, 0.22f, 1f), new Color(0.42f, 0.16f, 0.34f, 1f), Along(i_position));

    private static Color Trim(int i_position) => Color.Lerp(new Color(0.72f, 0.5f, 0.3f, 1f), new Color(1f, 0.85f, 0.3f, 1f), Along(i_position));

    private static TextureBuilder Chest(int i_position, bool i_bOpen)
    {
        var wood = Wood(i_position);
        var trim = Trim(i_position);
        var image = new TextureBuilder(SIZE, SIZE);
        // The body: the lower part of the picture (y grows downwards).
        image.FillRoundedRect(14f, 74f, 132f, 74f, 12f, s_outline);
        image.FillRoundedRect(20f, 80f, 120f, 62f, 8f, wood);
        image.FillRect(20, 96, 120, 8, trim);
        image.FillRect(38, 80, 10, 62, trim);
        image.FillRect(112, 80, 10, 62, trim);
        if (i_bOpen)
        {
            // The lid thrown back, the dark inside and the shine of what lies in it.
            image.FillRoundedRect(18f, 10f, 124f, 46f, 14f, s_outline);
            image.FillRoundedRect(24f, 16f, 112f, 34f, 10f, Color.Lerp(wood, Color.Black, 0.25f));
            image.FillRect(24, 40, 112, 6, trim);
            image.FillRoundedRect(22f, 56f, 116f, 26f, 6f, s_inside);
            image.FillEllipse(80f, 70f, 40f, 10f, s_keyGold);
            image.FillEllipse(66f, 66f, 8f, 4f, s_glint);
        }
        else
        {
            image.FillRoundedRect(14f, 30f, 132f, 52f, 22f, s_outline);
            image.FillRoundedRect(20f, 36f, 120f, 42f, 18f, Color.Lerp(wood, Color.White, 0.12f));
            image.FillRect(20, 66, 120, 8, trim);
            image.FillRect(38, 38, 10, 40, trim);
            image.FillRect(112, 38, 10, 40, trim);
            image.FillRoundedRect(66f, 62f, 28f, 34f, 6f, s_outline);
            image.FillRoundedRect(70f, 66f, 20f, 26f, 4f, trim);
            image.FillCircle(80f, 76f, 4f, s_outline);
            image.FillRect(78, 78, 4, 9, s_outline);
        }

        return image;
    }

    /// <summary>A dark padlocked cover over the last chest: the season's chests are not all open yet.</summary>
    private static TextureBuilder LidImage()
    {
        var image = new TextureBuilder(SIZE, SIZE);
        image.DrawRing(80f, 74f, 24f, 9f, s_outline);
        image.FillRoundedRect(40f, 76f, 80f, 64f, 12f, s_outline);
        image.FillRoundedRect(46f, 82f, 68f, 52f, 8f, s_lock);
        image.FillCircle(80f, 104f, 8f, s_outline);
        image.FillRect(77, 106, 6, 16, s_outline);
        return image;
    }

    private static TextureBuilder KeyImage()
    {
        var image = new TextureBuilder(SIZE, SIZE);
        image.DrawRing(48f, 80f, 24f, 20f, s_keyDark);
        image.DrawRing(48f, 80f, 24f, 12f, s_keyGold);
        image.FillRect(76, 72, 72, 16, s_keyDark);
        image.FillRect(78, 75, 68, 10, s_keyGold);
        image.FillRect(118, 84, 10, 22, s_keyDark);
        image.FillRect(136, 84, 10, 16, s_keyDark);
        image.FillEllipse(38f, 64f, 8f, 5f, s_glint);
        return image;
    }
}
