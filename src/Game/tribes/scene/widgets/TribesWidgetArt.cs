/*
 * Paints seven small pictures in code and hands them out as sprites of one shared atlas. The first
 * request for a runtime constructs the object; the constructor draws each picture into its own
 * square image, adds it to the atlas under a property's name, builds the atlas and then reads the
 * sprites back by the same names. Glow and rim are computed pixel by pixel in white with varying
 * alpha, while the hearts, clocks, arrows and portal are layered shapes in fixed colours, where
 * later shapes cover earlier ones.
 */
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;

namespace Kestrune.Tribes;

/// <summary>
/// The pictures of the tribes scene's widgets that no other screen has, drawn once per runtime into one
/// atlas: the favourite heart (full and empty), a soft glow to tint by rarity, and the marks of the
/// mayhem kinds (time frenzy's double clock, quick play's arrows, random portals' swirl).
/// </summary>
public sealed class TribesWidgetArt
{
    /// <summary>
    /// Glow and rim scale with this side length, but the other pictures use literal coordinates
    /// laid out for 128, so changing it alone would leave them off-centre or cut off.
    /// </summary>
    private const int SIZE = 128;
    /// <summary>
    /// Shared by the rim's drawing and its nine-slice border, which must stay at least this wide or
    /// the rounded corners would stretch.
    /// </summary>
    private const float RIM_RADIUS = 40f;
    private const float RIM_WIDTH = 6f;

    private static readonly Color s_heartRed = new(0.91f, 0.26f, 0.36f, 1f);
    private static readonly Color s_heartDark = new(0.55f, 0.1f, 0.2f, 1f);
    private static readonly Color s_empty = new(0.35f, 0.31f, 0.42f, 1f);
    private static readonly Color s_emptyRim = new(0.72f, 0.67f, 0.8f, 1f);
    private static readonly Color s_shine = new(1f, 1f, 1f, 0.55f);
    private static readonly Color s_mark = new(0.98f, 0.93f, 0.78f, 1f);
    private static readonly Color s_markDark = new(0.36f, 0.24f, 0.1f, 1f);
    private static readonly Color s_portal = new(0.52f, 0.36f, 0.95f, 1f);

    private readonly TextureAtlas m_atlas = new("TribesWidgetArt", 1024, 2);

    private TribesWidgetArt()
    {
        // The nameof keys tie each picture to the lookup after Build; both must use the same name.
        m_atlas.Add(nameof(FullHeart), Heart(s_heartDark, s_heartRed, true));
        m_atlas.Add(nameof(EmptyHeart), Heart(s_emptyRim, s_empty, false));
        m_atlas.Add(nameof(Glow), GlowImage());
        // The border is 44 pixels on each side, the 40-pixel corner plus 4, which leaves a
        // 40-pixel middle to stretch.
        m_atlas.Add(nameof(Rim), RimImage(), border: new Vector4(RIM_RADIUS + 4f));
        m_atlas.Add(nameof(DoubleClock), DoubleClockImage());
        m_atlas.Add(nameof(QuickPlay), QuickPlayImage());
        m_atlas.Add(nameof(Portals), PortalsImage());
        m_atlas.Build(FilterMode.Bilinear);
        FullHeart = m_atlas.GetSprite(nameof(FullHeart));
        EmptyHeart = m_atlas.GetSprite(nameof(EmptyHeart));
        Glow = m_atlas.GetSprite(nameof(Glow));
        Rim = m_atlas.GetSprite(nameof(Rim));
        DoubleClock = m_atlas.GetSprite(nameof(DoubleClock));
        QuickPlay = m_atlas.GetSprite(nameof(QuickPlay));
        Portals = m_atlas.GetSprite(nameof(Portals));
    }

    public Sprite FullHeart { get; }

    public Sprite EmptyHeart { get; }

    /// <summary>White fading to nothing at the rim: tint it.</summary>
    public Sprite Glow { get; }

    /// <summary>A white rounded outline, nine-sliced: a panel's edge light, to tint.</summary>
    public Sprite Rim { get; }

    public Sprite DoubleClock { get; }

    public Sprite QuickPlay { get; }

    public Sprite Portals { get; }

    /// <summary>
    /// The constructor is private, so callers share the instance kept for their runtime, and the
    /// first call pays for the drawing.
    /// </summary>
    public static TribesWidgetArt Of(EngineRuntime i_runtime) => RuntimeSlot<TribesWidgetArt>.GetOrCreate(i_runtime, static _ => new TribesWidgetArt());

    private static TextureBuilder Heart(Color i_rim, Color i_fill, bool i_bShine)
    {
        var image = new TextureBuilder(SIZE, SIZE);
        // The larger shape goes first and stays visible as the rim around the smaller one, whose
        // centre sits 3 pixels further down: the tips end at y 92 and 86.6.
        HeartShape(image, 64f, 50f, 40f, i_rim);
        HeartShape(image, 64f, 53f, 32f, i_fill);
        if (i_bShine)
        {
            image.FillEllipse(44f, 38f, 7f, 5f, s_shine);
        }

        return image;
    }

    private static void HeartShape(TextureBuilder i_image, float i_x, float i_y, float i_size, Color i_colour)
    {
        // The lobes' centres are 0.45 of the size off the middle with a radius of 0.5, so they
        // overlap there and leave no gap above the triangle.
        i_image.FillCircle(i_x - (i_size * 0.45f), i_y - (i_size * 0.2f), i_size * 0.5f, i_colour);
        i_image.FillCircle(i_x + (i_size * 0.45f), i_y - (i_size * 0.2f), i_size * 0.5f, i_colour);
        i_image.FillPolygon([new(i_x - (i_size * 0.92f), i_y), new(i_x + (i_size * 0.92f), i_y), new(i_x, i_y + (i_size * 1.05f))], i_colour);
    }

    private static TextureBuilder GlowImage()
    {
        var image = new TextureBuilder(SIZE, SIZE);
        var centre = new Vector2(SIZE / 2f, SIZE / 2f);
        for (var y = 0; y < SIZE; y++)
        {
            for (var x = 0; x < SIZE; x++)
            {
                // Adding 0.5 measures from the pixel's centre, and the clamp keeps corners beyond
                // the circle at zero alpha. Halfway out, t is 0.5 and the squared falloff gives
                // alpha 0.25.
                var t = Math.Clamp(Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) / (SIZE / 2f), 0f, 1f);
                image.SetPixel(x, y, new Color(1f, 1f, 1f, (1f - t) * (1f - t)));
            }
        }

        return image;
    }

    /// <summary>A band just inside a rounded square's edge, fading softly inwards.</summary>
    private static TextureBuilder RimImage()
    {
        var image = new TextureBuilder(SIZE, SIZE);
        for (var y = 0; y < SIZE; y++)
        {
            for (var x = 0; x < SIZE; x++)
            {
                // Distance past the straight part of the side, zero within 24 pixels of the centre
                // line, so only the corners are measured as curves.
                var qx = MathF.Max(MathF.Abs(x + 0.5f - (SIZE / 2f)) - ((SIZE / 2f) - RIM_RADIUS), 0f);
                var qy = MathF.Max(MathF.Abs(y + 0.5f - (SIZE / 2f)) - ((SIZE / 2f) - RIM_RADIUS), 0f);
                var inside = RIM_RADIUS - MathF.Sqrt((qx * qx) + (qy * qy));
                // Fully opaque for the first 6 pixels inwards, then a drop to 0.35 that fades out
                // over 10 more: 11 pixels in gives 0.175.
                var alpha = inside < 0f ? 0f : inside < RIM_WIDTH ? 1f : MathF.Max(0f, 1f - ((inside - RIM_WIDTH) / 10f)) * 0.35f;
                // Capping alpha at inside + 0.5 softens the outermost half pixel of the curve; 0.2
                // inside gives 0.7.
                image.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(MathF.Min(alpha, inside + 0.5f), 0f, 1f)));
            }
        }

        return image;
    }

    private static TextureBuilder DoubleClockImage()
    {
        var image = new TextureBuilder(SIZE, SIZE);
        Clock(image, 48f, 56f, 34f);
        // Drawn second, so it covers the lower right of the first clock.
        Clock(image, 82f, 74f, 34f);
        return image;
    }

    private static void Clock(TextureBuilder i_image, float i_x, float i_y, float i_radius)
    {
        i_image.FillCircle(i_x, i_y, i_radius, s_markDark);
        i_image.FillCircle(i_x, i_y, i_radius - 5f, s_mark);
        // Both hands, 0.6 and 0.45 of the radius, end within the light face, and show three
        // o'clock.
        i_image.DrawLine(i_x, i_y, i_x, i_y - (i_radius * 0.6f), 5f, s_markDark);
        i_image.DrawLine(i_x, i_y, i_x + (i_radius * 0.45f), i_y, 5f, s_markDark);
    }

    private static TextureBuilder QuickPlayImage()
    {
        var image = new TextureBuilder(SIZE, SIZE);
        foreach (var left in (ReadOnlySpan<float>)[18f, 62f])
        {
            // The dark arrows span x 14 to 70 and 58 to 114, so the second one's back edge
            // overlaps the first one's tip.
            image.FillPolygon([new(left - 4f, 24f), new(left + 52f, 64f), new(left - 4f, 104f)], s_markDark);
            image.FillPolygon([new(left + 2f, 36f), new(left + 40f, 64f), new(left + 2f, 92f)], s_mark);
        }

        return image;
    }

    private static TextureBuilder PortalsImage()
    {
        var image = new TextureBuilder(SIZE, SIZE);
        image.FillEllipse(64f, 64f, 40f, 52f, s_markDark);
        image.FillEllipse(64f, 64f, 34f, 46f, s_portal);
        for (var ring = 0; ring < 3; ring++)
        {
            // Radii 28, 19 and 10 shrink faster than the centres drift up and right, so the rings
            // stay nested without crossing and read as a swirl.
            image.DrawRing(64f + (ring * 3f), 64f - (ring * 2f), 28f - (ring * 9f), 3f, s_mark);
        }

        return image;
    }
}
