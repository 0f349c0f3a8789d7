/*
 * Paints the level menus' icons in code and serves them by name as sprites of a single atlas. The
 * private constructor draws each picture with a helper, adds it under its constant and builds the
 * atlas last. Get returns the runtime's one instance through RuntimeSlot, while PaintAhead starts
 * the same constructor on a worker. The helpers work in pixels with y growing downwards, so a
 * negative offset moves a shape up, and later shapes cover earlier ones.
 */
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// The pictures of the level's own menus, drawn once per runtime into one atlas in the theme's
/// palette: the round top-band buttons (a face on a darker lip, like the popups' close button), the
/// fast-forward glow, the option switches' signs and the help popup's page arrows. Signs are drawn
/// in white so the element's colour tints them.
/// </summary>
public sealed class LevelMenuLooks
{
    /// <summary>
    /// These names are the atlas keys: the constructor adds each picture under one and the indexer
    /// looks it up by the same string.
    /// </summary>
    public const string PAUSE = "Pause";
    public const string FAST_FORWARD = "FastForward";
    public const string HELP = "Help";
    public const string KILL_ALL = "KillAll";
    public const string GLOW = "Glow";
    public const string MUSIC = "Music";
    public const string SOUND = "Sound";
    public const string VIBRATION = "Vibration";
    public const string SLASH = "Slash";
    public const string ARROW_LEFT = "ArrowLeft";
    public const string ARROW_RIGHT = "ArrowRight";

    private const int BUTTON_PIXELS = 112;
    private const int GLOW_PIXELS = 144;
    private const int SIGN_PIXELS = 96;
    private const int ARROW_PIXELS = 64;

    private static readonly Color s_face = Rgb(0x5B4F78);
    private static readonly Color s_base = Rgb(0x352B47);
    private static readonly Color s_outline = Rgb(0x15101D);
    private static readonly Color s_white = Color.White;

    private readonly TextureAtlas m_atlas = new("level-menus", maxWidth: 512, padding: 2);

    /// <summary>
    /// May run on a worker through PaintAhead, so it should go on using only its own builders and
    /// static colours, and not touch scene objects.
    /// </summary>
    private LevelMenuLooks()
    {
        m_atlas.Add(PAUSE, RoundButton(static (i_image, i_centre) =>
        {
            // Each bar is 14 wide around its offset, so they cover -19 to -5 and 5 to 19, leaving
            // a gap of 10 about the centre.
            foreach (var x in new[] { -12f, 12f })
            {
                i_image.FillRoundedRect(i_centre.X + x - 7f, i_centre.Y - 20f, 14f, 40f, 4f, UiTheme.m_textPrimary);
            }
        }));
        m_atlas.Add(FAST_FORWARD, RoundButton(static (i_image, i_centre) =>
        {
            // The triangles are 22 wide, so the first one's tip, at -20 + 22 = 2, touches the
            // second one's back edge. The pair spans -20 to 24.
            foreach (var x in new[] { -20f, 2f })
            {
                var left = i_centre.X + x;
                i_image.FillPolygon([new(left, i_centre.Y - 19f), new(left + 22f, i_centre.Y), new(left, i_centre.Y + 19f)], UiTheme.m_textPrimary);
            }
        }));
        m_atlas.Add(HELP, RoundButton(static (i_image, i_centre) => QuestionMark(i_image, i_centre)));
        m_atlas.Add(KILL_ALL, RoundButton(static (i_image, i_centre) => Bomb(i_image, i_centre)));
        m_atlas.Add(GLOW, Glow());
        m_atlas.Add(MUSIC, Music());
        m_atlas.Add(SOUND, Speaker());
        m_atlas.Add(VIBRATION, Phone());
        // The dark line goes first and is 5 wider, leaving a 2.5 pixel edge on each side that
        // keeps the white stroke readable across a white sign.
        m_atlas.Add(SLASH, new TextureBuilder(SIGN_PIXELS, SIGN_PIXELS).DrawLine(16f, 16f, 80f, 80f, 11f, s_outline).DrawLine(16f, 16f, 80f, 80f, 6f, s_white));
        m_atlas.Add(ARROW_LEFT, Arrow(false));
        m_atlas.Add(ARROW_RIGHT, Arrow(true));
        // Has to follow the last Add, since the sprites are taken from the finished atlas.
        m_atlas.Build(FilterMode.Bilinear);
    }

    public static LevelMenuLooks Get(EngineRuntime i_runtime) => RuntimeSlot<LevelMenuLooks>.GetOrCreate(i_runtime, static _ => new LevelMenuLooks());

    /// <summary>Starts painting the runtime's pictures on a worker, for a scene about to show them.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<LevelMenuLooks>.CreateAhead(i_runtime, static () => new LevelMenuLooks());

    public Sprite this[string i_name] => m_atlas.GetSprite(i_name);

    /// <summary>A round face standing on a darker lip with a dark outline; the sign sits on the face.</summary>
    private static TextureBuilder RoundButton(Action<TextureBuilder, Vector2> i_drawSign)
    {
        var image = new TextureBuilder(BUTTON_PIXELS, BUTTON_PIXELS);
        var middle = BUTTON_PIXELS / 2f;
        var radius = middle - 2f;
        const float LIP = 8f;
        image.FillCircle(middle, middle, radius, s_outline);
        image.FillEllipse(middle, middle + 1f, radius - 3f, radius - 4f, s_base);
        // With middle 56 and radius 54, the face is centred at y 52 and reaches down to 98, while
        // the base beneath reaches 107. The 9 pixels between them are the visible lip.
        var face = new Vector2(middle, middle - (LIP / 2f));
        image.FillEllipse(face.X, face.Y, radius - 4f, radius - 4f - (LIP / 2f), s_face);
        // A lighter, flatter ellipse in the upper part of the face gives it a rounded sheen. It
        // comes before the sign so that it does not cover it.
        image.FillEllipse(face.X, face.Y - 10f, radius - 16f, radius - 30f, Rgb(0x6A5D8A));
        // The sign is given the face's centre (56, 52), not the image's (56, 56), so it looks
        // centred on the raised face.
        i_drawSign(image, face);
        return image;
    }

    private static void QuestionMark(TextureBuilder i_image, Vector2 i_centre)
    {
        var top = i_centre - new Vector2(0f, 9f);
        const int STEPS = 14;
        // The hook starts at -200 degrees, on the left just below the arc's centre, goes over the
        // top and ends at 60 degrees on the lower right.
        var previous = Arc(top, -200f);
        for (var i = 1; i <= STEPS; i++)
        {
            // The 260 degrees are split into 14 straight strokes of about 18.6 degrees each, short
            // enough to pass for a curve.
            var next = Arc(top, float.Lerp(-200f, 60f, i / (float)STEPS));
            i_image.DrawLine(previous.X, previous.Y, next.X, next.Y, 9f, UiTheme.m_textPrimary);
            previous = next;
        }

        // The stem continues from the arc's last point back to the middle, so changing the end
        // angle moves its upper end too.
        i_image.DrawLine(previous.X, previous.Y, i_centre.X, i_centre.Y + 8f, 9f, UiTheme.m_textPrimary);
        i_image.FillCircle(i_centre.X, i_centre.Y + 21f, 5.5f, UiTheme.m_textPrimary);

        static Vector2 Arc(Vector2 i_around, float i_degrees)
        {
            var angle = i_degrees * MathF.PI / 180f;
            return i_around + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 12f);
        }
    }

    /// <summary>A round bomb with its fuse lit: every creature goes off.</summary>
    private static void Bomb(TextureBuilder i_image, Vector2 i_centre)
    {
        // Shifted left and down to leave room for the neck, fuse and spark at the upper right.
        var body = i_centre + new Vector2(-4f, 6f);
        i_image.FillCircle(body.X, body.Y, 19f, UiTheme.m_textPrimary);
        // Painted in the face's colour, so it reads as a glint cut out of the body.
        i_image.FillCircle(body.X - 7f, body.Y - 7f, 5f, s_face);
        i_image.FillPolygon([body + new Vector2(8f, -22f), body + new Vector2(19f, -11f), body + new Vector2(14f, -6f), body + new Vector2(3f, -17f)], UiTheme.m_textPrimary);
        var fuse = body + new Vector2(16f, -19f);
        i_image.DrawLine(fuse.X, fuse.Y, fuse.X + 6f, fuse.Y - 8f, 4f, UiTheme.m_textPrimary);
        var spark = fuse + new Vector2(9f, -11f);
        // Each stroke runs through the spark's centre in both directions, so four angles give
        // eight rays, and 180 degrees would only repeat the first.
        foreach (var degrees in new[] { 0f, 45f, 90f, 135f })
        {
            var ray = Polar(0f, 0f, 7f, degrees);
            i_image.DrawLine(spark.X - ray.X, spark.Y - ray.Y, spark.X + ray.X, spark.Y + ray.Y, 3f, UiTheme.m_accent);
        }

        i_image.FillCircle(spark.X, spark.Y, 3f, UiTheme.m_accent);
    }

    /// <summary>The running fast-forward's halo: a warm ring fading outwards.</summary>
    private static TextureBuilder Glow()
    {
        var image = new TextureBuilder(GLOW_PIXELS, GLOW_PIXELS);
        var middle = GLOW_PIXELS / 2f;
        // Radii go from 54 to 68, inside the half-size of 72, while alpha falls from 0.5 to
        // 0.0625. Rings 3 wide at steps of 2 overlap, so the fade shows no gaps.
        for (var i = 0; i < 8; i++)
        {
            image.DrawRing(middle, middle, 54f + (i * 2f), 3f, UiTheme.m_accent.WithAlpha(0.5f * (1f - (i / 8f))));
        }

        // The solid ring sits close to the round button's radius of 54, so at equal scale it
        // follows the button's edge.
        image.DrawRing(middle, middle, 53f, 6f, UiTheme.m_accent);
        return image;
    }

    private static TextureBuilder Music()
    {
        var image = new TextureBuilder(SIGN_PIXELS, SIGN_PIXELS);
        image.FillEllipse(31f, 70f, 13f, 10f, s_white);
        image.FillEllipse(67f, 62f, 13f, 10f, s_white);
        image.DrawLine(42f, 70f, 42f, 22f, 7f, s_white);
        image.DrawLine(78f, 62f, 78f, 14f, 7f, s_white);
        // The slanted beam is drawn over the upper ends of both stems, joining the two notes and
        // hiding where the lines stop.
        image.FillPolygon([new(39f, 18f), new(81f, 9f), new(81f, 24f), new(39f, 33f)], s_white);
        return image;
    }

    private static TextureBuilder Speaker()
    {
        var image = new TextureBuilder(SIGN_PIXELS, SIGN_PIXELS);
        image.FillRoundedRect(12f, 36f, 18f, 24f, 3f, s_white);
        image.FillPolygon([new(26f, 36f), new(50f, 18f), new(50f, 78f), new(26f, 60f)], s_white);
        // Two sound waves centred on the middle of the cone's wide edge. With steps of 8 degrees,
        // the inner arc takes ten strokes from -40 to 40, and the outer one eleven from -46 to 42.
        foreach (var (radius, sweep) in new[] { (16f, 40f), (28f, 46f) })
        {
            var previous = Polar(50f, 48f, radius, -sweep);
            for (var angle = -sweep + 8f; angle <= sweep; angle += 8f)
            {
                var next = Polar(50f, 48f, radius, angle);
                image.DrawLine(previous.X, previous.Y, next.X, next.Y, 6f, s_white);
                previous = next;
            }
        }

        return image;
    }

    private static TextureBuilder Phone()
    {
        var image = new TextureBuilder(SIGN_PIXELS, SIGN_PIXELS);
        image.FillRoundedRect(32f, 12f, 32f, 72f, 7f, s_white);
        // The screen and the button below it are dark, so they stay dark when the element's colour
        // tints the white body.
        image.FillRoundedRect(38f, 21f, 20f, 50f, 3f, Rgb(0x241D31));
        image.FillCircle(48f, 77f, 3f, Rgb(0x241D31));
        // The sign mirrors one zigzag to both sides: it starts at x 22 or 74 and points outwards
        // to 16 or 80, clear of the body's 32 to 64.
        foreach (var side in new[] { -1f, 1f })
        {
            var x = 48f + (side * 26f);
            image.DrawLine(x, 30f, x + (side * 6f), 38f, 5f, s_white);
            image.DrawLine(x + (side * 6f), 38f, x, 46f, 5f, s_white);
            image.DrawLine(x, 46f, x + (side * 6f), 54f, 5f, s_white);
            image.DrawLine(x + (side * 6f), 54f, x, 62f, 5f, s_white);
        }

        return image;
    }

    private static TextureBuilder Arrow(bool i_right)
    {
        var image = new TextureBuilder(ARROW_PIXELS, ARROW_PIXELS);
        Vector2[] chevron = [new(22f, 12f), new(46f, 32f), new(22f, 52f)];
        if (!i_right)
        {
            for (var i = 0; i < chevron.Length; i++)
            {
                // Mirrors x about the image's middle, so the tip at 46 moves to 64 - 46 = 18 and
                // the ends at 22 move to 42. The heights are symmetrical and stay as they are.
                chevron[i].X = ARROW_PIXELS - chevron[i].X;
            }
        }

        image.DrawLine(chevron[0].X, chevron[0].Y, chevron[1].X, chevron[1].Y, 10f, s_white);
        image.DrawLine(chevron[1].X, chevron[1].Y, chevron[2].X, chevron[2].Y, 10f, s_white);
        return image;
    }

    /// <summary>
    /// Angle 0 points right and, as y grows downwards, positive angles turn clockwise on the
    /// picture. Passing 0, 0 as the centre gives a bare offset.
    /// </summary>
    private static Vector2 Polar(float i_x, float i_y, float i_radius, float i_degrees)
    {
        var angle = i_degrees * MathF.PI / 180f;
        return new Vector2(i_x + (MathF.Cos(angle) * i_radius), i_y + (MathF.Sin(angle) * i_radius));
    }

    /// <summary>
    /// Splits a 0xRRGGBB value into bytes and scales each to 0..1: 0x5B4F78 gives 91, 79 and 120,
    /// or about 0.36, 0.31 and 0.47.
    /// </summary>
    private static Color Rgb(int i_rgb) => new(((i_rgb >> 16) & 0xFF) / 255f, ((i_rgb >> 8) & 0xFF) / 255f, (i_rgb & 0xFF) / 255f);
}
