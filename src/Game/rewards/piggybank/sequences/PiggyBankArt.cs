/*
 * Paints the piggy bank pictures in code and builds the small UI pieces that show them. The
 * private constructor registers one painter per picture name and builds the atlas; Of and
 * PaintAhead both reach that instance through the runtime's slot, and Get hands out sprites by
 * name. The painters share the palette and the DrawCoin and Sparkle helpers, working in pixels
 * with y growing downwards. Picture, HiddenScreen and CountedRow are static and touch no atlas, so
 * their callers pass in any sprite they need.
 */
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using CorvaneShared.UI;
using Engine.UI;
using Kestrune.UI;
using static Kestrune.Levels.TilePalette;

namespace Kestrune.PiggyBank;

/// <summary>
/// The bank as the sequences show it, drawn once per runtime into one atlas in the reward icons' style:
/// the pink bank, the full bank (gilded, coins heaped on its back, sparkling), a falling coin and the
/// soft glow behind a reveal.
/// </summary>
public sealed class PiggyBankArt
{
    /// <summary>
    /// These names are the atlas keys: Get finds a picture only under the name the constructor
    /// registered it with.
    /// </summary>
    public const string BANK = "PiggyBank";
    public const string BANK_FULL = "PiggyBankFull";
    public const string COIN = "PiggyBankCoin";
    public const string GLOW = "PiggyBankGlow";

    /// <summary>
    /// Bank paints with fixed pixel positions meant for this canvas, so changing the size does not
    /// rescale the drawing. BankSize takes its proportions from here too: a width of 128 gives a
    /// height of 128 × 208 / 256 = 104.
    /// </summary>
    public const int BANK_WIDTH = 256;
    public const int BANK_HEIGHT = 208;

    private const float ROW_ICON_SIZE = 72f;

    private static readonly Color s_pig = Rgb(0xF3A6B9);
    private static readonly Color s_pigDark = Rgb(0xC4677F);
    private static readonly Color s_pigLight = Rgb(0xFBD3DD);
    private static readonly Color s_gilt = Rgb(0xF6C453);
    private static readonly Color s_giltDark = Rgb(0xB9791C);
    private static readonly Color s_ink = Rgb(0x2A1622);
    private static readonly Color s_shine = new(1f, 1f, 1f, 0.5f);
    private static readonly Color s_topShade = new(1f, 0.95f, 0.85f, 0.16f);
    private static readonly Color s_bottomShade = new(0.05f, 0.02f, 0.09f, 0.24f);

    private readonly TextureAtlas m_atlas = new("PiggyBank", 1024, 2);

    private PiggyBankArt()
    {
        // PaintAhead can run this constructor on a worker, so keep it to painting and leave scene
        // objects to the static builders. Every picture has to be added before Build.
        m_atlas.Add(BANK, () => Bank(false));
        m_atlas.Add(BANK_FULL, () => Bank(true));
        m_atlas.Add(COIN, () => Coin(48));
        m_atlas.Add(GLOW, () => Glow(256));
        m_atlas.Build(FilterMode.Bilinear);
    }

    /// <summary>
    /// The first call for a runtime creates the pictures unless the slot already has them; later
    /// calls return the same instance.
    /// </summary>
    public static PiggyBankArt Of(EngineRuntime i_runtime) => RuntimeSlot<PiggyBankArt>.GetOrCreate(i_runtime, static _ => new PiggyBankArt());

    /// <summary>Starts painting the runtime's pictures on a worker, for a scene about to show them.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<PiggyBankArt>.CreateAhead(i_runtime, static () => new PiggyBankArt());

    public Sprite Get(string i_name) => m_atlas.GetSprite(i_name);

    /// <summary>The bank's picture at the given width, in the proportions it is painted in.</summary>
    public static Vector2 BankSize(float i_width) => new(i_width, i_width * BANK_HEIGHT / BANK_WIDTH);

    /// <summary>A picture that takes no taps, at its size and place under the parent.</summary>
    public static Image Picture(Transform i_parent, string i_name, Sprite i_sprite, Vector2 i_size, Vector2 i_at)
    {
        var image = new GameObject(i_parent.Runtime, i_name, i_parent).AddComponent<Image>();
        image.Sprite = i_sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform.SizeDelta = i_size;
        image.RectTransform.AnchoredPosition = i_at;
        return image;
    }

    /// <summary>A hidden object over the whole of its parent, carrying the sequence that shows on it.</summary>
    public static TSequence HiddenScreen<TSequence>(Transform i_parent, string i_name)
        where TSequence : Component, new()
    {
        var root = new GameObject(i_parent.Runtime, i_name, i_parent);
        // Switched off before the sequence is added, so the component joins an inactive object.
        // The caller has to activate the object to show it.
        root.SetActive(false);
        UiTheme.Stretch(root.AddComponent<RectTransform>());
        return root.AddComponent<TSequence>();
    }

    /// <summary>An icon and a counted number beside it.</summary>
    public static NumericCounter CountedRow(Transform i_parent, string i_name, Sprite i_icon)
    {
        var runtime = i_parent.Runtime;
        var row = new GameObject(runtime, i_name, i_parent).AddComponent<RectTransform>();
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = ROW_ICON_SIZE + 10f;
        // With centred anchors and pivots, the icon spans -126 to -54 and the label -40 to 180,
        // which leaves a gap of 14 between them.
        PiggyBankArt.Picture(row.Transform, "Icon", i_icon, new Vector2(ROW_ICON_SIZE, ROW_ICON_SIZE), new Vector2(-90f, 0f));
        var label = UiTheme.Label(row.Transform, "Lbl" + i_name, UiTheme.TITLE_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleLeft, FontStyle.Bold);
        label.RectTransform.SizeDelta = new Vector2(220f, ROW_ICON_SIZE);
        label.RectTransform.AnchoredPosition = new Vector2(70f, 0f);
        label.Value = "0";
        // The counter comes back knowing only its label; direction and amount are set later, as
        // PiggyBankCounters.Start does.
        var counter = row.GameObject.AddComponent<NumericCounter>();
        counter.DisplayTextTmp = label;
        return counter;
    }

    /// <summary>A side-on bank facing right: legs, ear, snout, eye and the coin slot on its back.</summary>
    private static TextureBuilder Bank(bool i_bFull)
    {
        var image = new TextureBuilder(BANK_WIDTH, BANK_HEIGHT);
        var body = i_bFull ? s_gilt : s_pig;
        var dark = i_bFull ? s_giltDark : s_pigDark;
        var light = i_bFull ? Rgb(0xFFE9A8) : s_pigLight;

        // Painting runs from back to front: legs and ear go first so that the body overlaps where
        // they join it.
        foreach (var x in (ReadOnlySpan<float>)[62f, 96f, 150f, 184f])
        {
            image.FillRoundedRect(x, 150f, 26f, 44f, 8f, dark);
        }

        image.FillPolygon([new(70f, 66f), new(82f, 26f), new(112f, 62f)], dark);
        // The full bank is 4 pixels taller above and below the centre: it spans y 42 to 182, the
        // ordinary one 46 to 178.
        image.FillEllipse(126f, 112f, 96f, i_bFull ? 70f : 66f, body);
        image.FillEllipse(112f, 84f, 52f, 26f, light);
        image.FillEllipse(218f, 116f, 22f, 26f, dark);
        image.FillCircle(212f, 110f, 4.5f, s_ink);
        image.FillCircle(222f, 124f, 4.5f, s_ink);
        image.FillCircle(182f, 92f, 7f, s_ink);
        image.FillCircle(184f, 89f, 2.5f, s_shine);
        image.DrawLine(30f, 104f, 16f, 92f, 7f, dark);
        image.DrawLine(16f, 92f, 22f, 78f, 7f, dark);
        // The slot lies near the top of the back and is painted after the body; the full bank's
        // coins follow, so they can cover it.
        image.FillRoundedRect(102f, 48f, 52f, 10f, 5f, s_ink);
        if (i_bFull)
        {
            // Later coins overlap earlier ones: the third, at (120, 22), lies partly over the
            // first two. Its top edge is at y 9, leaving room for the 3-pixel outline.
            foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(108f, 40f), (134f, 34f), (120f, 22f), (150f, 44f), (94f, 46f)])
            {
                DrawCoin(image, x, y, 13f);
            }

            Sparkle(image, 40f, 30f, 16f, Rgb(0xFFF6D6));
            Sparkle(image, 226f, 44f, 12f, Rgb(0xFFF6D6));
            Sparkle(image, 200f, 170f, 10f, Rgb(0xFFF6D6));
        }

        // The outline is applied last, so the shading and bevel do not alter it.
        return image.ShadeVertical(s_topShade, s_bottomShade).Bevel(4, m_light, Shadow).Outline(m_outline, 3);
    }

    private static TextureBuilder Coin(int i_size)
    {
        var image = new TextureBuilder(i_size, i_size);
        // The radius stops 3 pixels short of the edge to leave room for the outline of 2. A size
        // of 48 gives a centre of 24 and a radius of 21.
        DrawCoin(image, i_size / 2f, i_size / 2f, (i_size / 2f) - 3f);
        return image.Outline(m_outline, 2);
    }

    /// <summary>A warm disc that fades to nothing at its rim.</summary>
    private static TextureBuilder Glow(int i_size)
    {
        var image = new TextureBuilder(i_size, i_size);
        var centre = new Vector2(i_size / 2f);
        var radius = i_size / 2f;
        for (var y = 0; y < i_size; y++)
        {
            for (var x = 0; x < i_size; x++)
            {
                // Distance is measured from the pixel's middle, hence the 0.5. Clamping makes t
                // zero at the rim and beyond it, so the corners stay fully transparent.
                var t = 1f - Math.Clamp(Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) / radius, 0f, 1f);
                // Squaring t makes the glow fall off quickly from the centre: halfway out, t is
                // 0.5 and alpha is 0.25 × 0.85 = 0.2125.
                image.SetPixel(x, y, new Color(1f, 0.86f, 0.45f, t * t * 0.85f));
            }
        }

        return image;
    }

    private static void DrawCoin(TextureBuilder i_image, float i_x, float i_y, float i_radius)
    {
        // The face is 3 smaller in radius and sits 1.5 higher than the dark disc, so the rim shows
        // 1.5 pixels at the top and 4.5 at the bottom. The radius must therefore be above 3.
        i_image.FillCircle(i_x, i_y, i_radius, m_goldDark);
        i_image.FillCircle(i_x, i_y - 1.5f, i_radius - 3f, Gold);
        i_image.DrawRing(i_x, i_y - 1.5f, i_radius * 0.68f, 2f, m_goldDark);
        i_image.FillEllipse(i_x - (i_radius * 0.4f), i_y - (i_radius * 0.45f), i_radius * 0.2f, i_radius * 0.13f, s_shine);
    }

    private static void Sparkle(TextureBuilder i_image, float i_x, float i_y, float i_radius, Color i_colour)
    {
        // Sets how far the inner corners lie from the centre on each axis. The polygon alternates
        // four tips with these corners to make a four-pointed star; a radius of 16 puts them 3.52
        // out.
        var thin = i_radius * 0.22f;
        i_image.FillPolygon([new(i_x, i_y - i_radius), new(i_x + thin, i_y - thin), new(i_x + i_radius, i_y), new(i_x + thin, i_y + thin), new(i_x, i_y + i_radius), new(i_x - thin, i_y + thin), new(i_x - i_radius, i_y), new(i_x - thin, i_y - thin)], i_colour);
    }
}
