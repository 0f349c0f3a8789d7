/*
 * Paints the wheel's pictures in code and packs them into one atlas, from which callers take
 * sprites by name. The private constructor registers a painter under each name constant and then
 * builds the atlas. Instances come from a per-runtime slot, reached through Of, or through
 * PaintAhead when the work should start early. The painters are static and take just sizes and
 * colours. Shaded shapes are worked out pixel by pixel from a signed distance to an edge, while
 * flat ones are layered polygons, rectangles, lines, rings and circles, where later calls cover
 * earlier ones.
 */
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Kestrune.UI;

namespace Kestrune.RewardSystem;

/// <summary>
/// The reward wheel's pictures, drawn once per runtime into one atlas: discs that the segment boards cut
/// into wedges (plain, alternate, locked, login-locked, gold and challenge), the wheel's rim and hub, the
/// pointer, a soft glow, the pointing finger and a padlock.
/// </summary>
public sealed class RewardWheelArt
{
    /// <summary>
    /// These names are the atlas keys. A new picture needs a name here and an Add in the
    /// constructor, because Get looks sprites up by the same string.
    /// </summary>
    public const string BOARD = "WheelBoard";
    public const string BOARD_ALTERNATE = "WheelBoardAlternate";
    public const string BOARD_LOCKED = "WheelBoardLocked";
    public const string BOARD_LOGIN_LOCKED = "WheelBoardLoginLocked";
    public const string BOARD_GOLD_A = "WheelBoardGoldA";
    public const string BOARD_GOLD_B = "WheelBoardGoldB";
    public const string BOARD_CHALLENGE_A = "WheelBoardChallengeA";
    public const string BOARD_CHALLENGE_B = "WheelBoardChallengeB";
    public const string RIM = "WheelRim";
    public const string HUB = "WheelHub";
    public const string POINTER = "WheelPointer";
    public const string GLOW = "WheelGlow";
    public const string FINGER = "WheelFinger";
    public const string PADLOCK = "WheelPadlock";
    public const string SOCIAL = "WheelSocial";
    public const string CALENDAR = "WheelCalendar";
    public const string QUESTION = "WheelQuestion";

    /// <summary>How long one beat of the won prize's pulse lasts, and how big it swells.</summary>
    private const float PULSE_SECONDS = 0.6f;
    /// <summary>
    /// A scale factor: the icon grows to one and a quarter times its size halfway through the beat.
    /// </summary>
    private const float PULSE_PEAK = 1.25f;

    /// <summary>
    /// Discs and the rim are painted 320 pixels square, and the wheel builder then stretches them
    /// to between 930 and 1100 units, with bilinear filtering between pixels.
    /// </summary>
    private const int DISC = 320;
    private static readonly Color s_outline = new(0.10f, 0.07f, 0.14f);

    private readonly TextureAtlas m_atlas = new("RewardWheel", 2048, 2);

    /// <summary>
    /// Private, so an instance is made through the runtime slot. PaintAhead may run this on a
    /// worker, so painters should stay free of scene objects; the present ones read just their
    /// arguments and constant colours.
    /// </summary>
    private RewardWheelArt()
    {
        m_atlas.Add(BOARD, () => Disc(Color.White, new Color(0.86f, 0.86f, 0.9f)));
        m_atlas.Add(BOARD_ALTERNATE, () => Disc(new Color(0.96f, 0.94f, 0.86f), new Color(0.82f, 0.78f, 0.68f)));
        m_atlas.Add(BOARD_LOCKED, () => Disc(new Color(0.36f, 0.34f, 0.42f), new Color(0.22f, 0.2f, 0.27f)));
        m_atlas.Add(BOARD_LOGIN_LOCKED, () => Disc(new Color(0.33f, 0.45f, 0.78f), new Color(0.2f, 0.28f, 0.55f)));
        m_atlas.Add(BOARD_GOLD_A, () => Disc(new Color(1f, 0.84f, 0.35f), new Color(0.78f, 0.55f, 0.12f)));
        m_atlas.Add(BOARD_GOLD_B, () => Disc(new Color(1f, 0.93f, 0.62f), new Color(0.85f, 0.66f, 0.25f)));
        m_atlas.Add(BOARD_CHALLENGE_A, () => Disc(new Color(0.62f, 0.36f, 0.86f), new Color(0.38f, 0.18f, 0.58f)));
        m_atlas.Add(BOARD_CHALLENGE_B, () => Disc(new Color(0.86f, 0.42f, 0.62f), new Color(0.58f, 0.22f, 0.4f)));
        m_atlas.Add(RIM, () => Rim(DISC));
        m_atlas.Add(HUB, () => Hub(96));
        m_atlas.Add(POINTER, () => Pointer(96, 120));
        m_atlas.Add(GLOW, () => Glow(256));
        m_atlas.Add(FINGER, () => Finger(96));
        m_atlas.Add(PADLOCK, () => Padlock(64));
        m_atlas.Add(SOCIAL, () => Social(96));
        m_atlas.Add(CALENDAR, () => Calendar(96));
        m_atlas.Add(QUESTION, () => Question(96));
        // Build comes after the last Add, so that the atlas holds all the registered pictures
        // before a sprite is asked for.
        m_atlas.Build(FilterMode.Bilinear);
    }

    public static RewardWheelArt Of(EngineRuntime i_runtime) => RuntimeSlot<RewardWheelArt>.GetOrCreate(i_runtime, static _ => new RewardWheelArt());

    /// <summary>Starts painting the runtime's pictures on a worker, for a scene about to show them.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<RewardWheelArt>.CreateAhead(i_runtime, static () => new RewardWheelArt());

    public Sprite Get(string i_name) => m_atlas.GetSprite(i_name);

    /// <summary>The won prize's icon swelling and settling, over and over.</summary>
    public static AnimatorController PulseController()
    {
        // The curve starts and ends at scale 1, so the loop joins without a jump: 1 at 0 s, 1.25
        // at 0.3 s and 1 again at 0.6 s.
        var swell = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(PULSE_SECONDS / 2f, PULSE_PEAK), new Keyframe(PULSE_SECONDS, 1f));
        // One name serves the controller's starting state, the state itself and its clip, so they
        // stay matched. The same curve drives both axes, which keeps the icon's proportions. Each
        // call makes a new controller.
        return new AnimatorController(RewardWheel.PULSE_STATE, [new AnimatorState(RewardWheel.PULSE_STATE, new AnimationClipBuilder(RewardWheel.PULSE_STATE, PULSE_SECONDS).Loop().Scale(swell, swell).Build())]);
    }

    /// <summary>A disc shaded from its centre to a darker edge, so a wedge cut from it reads as a board.</summary>
    private static TextureBuilder Disc(Color i_centre, Color i_edge)
    {
        var image = new TextureBuilder(DISC, DISC);
        var half = DISC / 2f;
        UiThemeArt.Paint(image, (i_x, i_y) =>
        {
            var distance = Vector2.Distance(new Vector2(i_x, i_y), new Vector2(half, half));
            // Cubing the distance keeps the middle flat and gathers the darkening near the edge:
            // halfway out the mix is 0.5 cubed, or 0.125, and at the edge it is 1. The clamp holds
            // the corners, which lie beyond the radius, at the edge colour.
            var colour = Color.Lerp(i_centre, i_edge, MathF.Pow(Math.Clamp(distance / half, 0f, 1f), 3f));
            // The signed distance is negative inside the circle and positive outside. Ending it
            // one pixel short of the half width leaves room for the softened edge within the
            // texture.
            return colour.WithAlpha(UiThemeArt.Coverage(distance - (half - 1f)));
        });
        return image;
    }

    /// <summary>A thick golden ring with studs, behind the boards.</summary>
    private static TextureBuilder Rim(int i_size)
    {
        var image = new TextureBuilder(i_size, i_size);
        var half = i_size / 2f;
        var gold = new Color(0.98f, 0.74f, 0.24f);
        var deep = new Color(0.62f, 0.36f, 0.08f);
        UiThemeArt.Paint(image, (i_x, i_y) =>
        {
            var offset = new Vector2(i_x - half, i_y - half);
            var distance = offset.Length();
            var outer = distance - (half - 1f);
            // Position across the ring, 0 at 86% of the radius and 1 at the full radius. At 320
            // pixels that is from 137.6 to 160 pixels out; the clamp holds everything nearer the
            // middle at 0.
            var band = Math.Clamp((distance - (half * 0.86f)) / (half * 0.14f), 0f, 1f);
            // This shading is purest gold at 0.45 of the band and deepens both ways, to a mix of
            // 0.72 at the inner edge and 0.88 at the outer.
            var colour = Color.Lerp(gold, deep, MathF.Abs(band - 0.45f) * 1.6f);
            var angle = MathF.Atan2(offset.Y, offset.X);
            // Rounding the angle to a multiple of an eighth of pi picks the nearest of sixteen
            // evenly spaced points, so one distance test does for all of them. An angle of 0.5 is
            // 1.27 steps and rounds to 1, or 0.39. The points lie 93% of the way out, and the
            // result is negative within 3.5% of the half width from the point.
            var stud = Vector2.Distance(offset, new Vector2(MathF.Cos(MathF.Round(angle / (MathF.PI / 8f)) * (MathF.PI / 8f)), MathF.Sin(MathF.Round(angle / (MathF.PI / 8f)) * (MathF.PI / 8f))) * half * 0.93f) - (half * 0.035f);
            colour = Color.Lerp(new Color(1f, 0.97f, 0.82f), colour, UiThemeArt.Coverage(stud));
            // Applied after the other colours so that the dark outline covers the last three
            // pixels before the edge.
            colour = Color.Lerp(s_outline, colour, UiThemeArt.Coverage(outer + 3f));
            // Alpha depends on the outer edge alone, so the picture is opaque right across its
            // middle. The segment boards drawn in front hide that part.
            return colour.WithAlpha(UiThemeArt.Coverage(outer));
        });
        return image;
    }

    /// <summary>A round golden boss for the wheel's middle.</summary>
    private static TextureBuilder Hub(int i_size)
    {
        var image = new TextureBuilder(i_size, i_size);
        var half = i_size / 2f;
        UiThemeArt.Paint(image, (i_x, i_y) =>
        {
            var outer = Vector2.Distance(new Vector2(i_x, i_y), new Vector2(half, half)) - (half - 2f);
            // Distance from a highlight set off-centre, up and to the left, in units of the half
            // width. At 96 pixels it lies at (38.4, 33.6) while the hub's middle is (48, 48),
            // which makes the boss look lit from one side.
            var shine = Vector2.Distance(new Vector2(i_x, i_y), new Vector2(half * 0.8f, half * 0.7f)) / half;
            var colour = Color.Lerp(new Color(1f, 0.95f, 0.7f), new Color(0.85f, 0.52f, 0.1f), Math.Clamp(shine, 0f, 1f));
            colour = Color.Lerp(s_outline, colour, UiThemeArt.Coverage(outer + 4f));
            return colour.WithAlpha(UiThemeArt.Coverage(outer));
        });
        return image;
    }

    /// <summary>A red arrowhead pointing down at the wheel, outlined.</summary>
    private static TextureBuilder Pointer(int i_width, int i_height)
    {
        var image = new TextureBuilder(i_width, i_height);
        // The dark triangle goes down first and a smaller red one over it, leaving the uncovered
        // margin as the outline. Y grows downwards here, so the corner near the full height is the
        // tip.
        image.FillPolygon([new Vector2(2f, 2f), new Vector2(i_width - 2f, 2f), new Vector2(i_width / 2f, i_height - 2f)], s_outline);
        image.FillPolygon([new Vector2(9f, 7f), new Vector2(i_width - 9f, 7f), new Vector2(i_width / 2f, i_height - 14f)], new Color(0.93f, 0.24f, 0.26f));
        image.FillCircle(i_width / 2f, i_height * 0.28f, i_width * 0.12f, new Color(1f, 0.86f, 0.86f));
        return image;
    }

    /// <summary>A soft white halo, tinted by the glows that use it.</summary>
    private static TextureBuilder Glow(int i_size)
    {
        var image = new TextureBuilder(i_size, i_size);
        var half = i_size / 2f;
        UiThemeArt.Paint(image, (i_x, i_y) =>
        {
            var t = Vector2.Distance(new Vector2(i_x, i_y), new Vector2(half, half)) / half;
            // The halo is a hollow ring: opacity peaks at 0.8 of the radius and falls to nothing
            // at 0.6 and 1. At 0.7 it is half the peak, 0.4. White lets an image colour set the
            // final tint.
            return Color.White.WithAlpha(Math.Clamp(1f - MathF.Abs(t - 0.8f) * 5f, 0f, 1f) * 0.8f);
        });
        return image;
    }

    /// <summary>A pointing hand: a round fist with the index finger up.</summary>
    private static TextureBuilder Finger(int i_size)
    {
        var image = new TextureBuilder(i_size, i_size);
        var skin = new Color(1f, 0.84f, 0.68f);
        // Both dark shapes are drawn before either skin shape. Outlining and filling the finger
        // first would let the fist's outline cut across it.
        image.FillRoundedRect(i_size * 0.36f, 2f, i_size * 0.26f, i_size * 0.6f, i_size * 0.13f, s_outline);
        image.FillRoundedRect(i_size * 0.2f, i_size * 0.42f, i_size * 0.62f, i_size * 0.54f, i_size * 0.2f, s_outline);
        // Inset four pixels at the sides and top but as tall as the dark finger, so its lower end
        // runs into the fist and no line shows at the joint.
        image.FillRoundedRect((i_size * 0.36f) + 4f, 6f, (i_size * 0.26f) - 8f, i_size * 0.6f, i_size * 0.1f, skin);
        image.FillRoundedRect((i_size * 0.2f) + 4f, (i_size * 0.42f) + 4f, (i_size * 0.62f) - 8f, (i_size * 0.54f) - 8f, i_size * 0.17f, skin);
        return image;
    }

    /// <summary>A small padlock for locked boards.</summary>
    private static TextureBuilder Padlock(int i_size)
    {
        var image = new TextureBuilder(i_size, i_size);
        image.DrawRing(i_size / 2f, i_size * 0.4f, i_size * 0.22f, i_size * 0.1f, new Color(0.8f, 0.8f, 0.86f));
        // The body covers the lower half of the ring, and what still stands above it reads as the
        // shackle, so the ring has to be drawn first.
        image.FillRoundedRect(i_size * 0.18f, i_size * 0.42f, i_size * 0.64f, i_size * 0.5f, i_size * 0.08f, new Color(1f, 0.8f, 0.3f));
        image.FillCircle(i_size / 2f, i_size * 0.64f, i_size * 0.07f, s_outline);
        return image;
    }

    /// <summary>A round blue badge with a white "f" of two bars.</summary>
    private static TextureBuilder Social(int i_size)
    {
        var image = new TextureBuilder(i_size, i_size);
        image.FillCircle(i_size / 2f, i_size / 2f, (i_size / 2f) - 2f, new Color(0.23f, 0.35f, 0.6f));
        image.FillRoundedRect(i_size * 0.46f, i_size * 0.2f, i_size * 0.14f, i_size * 0.64f, i_size * 0.05f, Color.White);
        // Shares the stem's left and top edges, so the two bars merge into one corner.
        image.FillRoundedRect(i_size * 0.46f, i_size * 0.2f, i_size * 0.22f, i_size * 0.12f, i_size * 0.05f, Color.White);
        image.FillRoundedRect(i_size * 0.34f, i_size * 0.42f, i_size * 0.34f, i_size * 0.11f, i_size * 0.04f, Color.White);
        return image;
    }

    /// <summary>A calendar page with a red top and a ticked day.</summary>
    private static TextureBuilder Calendar(int i_size)
    {
        var image = new TextureBuilder(i_size, i_size);
        image.FillRoundedRect(6f, 10f, i_size - 12f, i_size - 16f, 10f, s_outline);
        image.FillRoundedRect(10f, 14f, i_size - 20f, i_size - 24f, 8f, Color.White);
        // The red band has square corners over the page's rounded ones. They still fall within the
        // dark border, so nothing sticks out past the page.
        image.FillRect(10, 14, i_size - 20, (int)(i_size * 0.22f), new Color(0.9f, 0.26f, 0.26f));
        // The two strokes of the tick share the point at 46% across and 76% down, which closes the
        // corner.
        image.DrawLine(i_size * 0.32f, i_size * 0.62f, i_size * 0.46f, i_size * 0.76f, 7f, new Color(0.2f, 0.65f, 0.3f));
        image.DrawLine(i_size * 0.46f, i_size * 0.76f, i_size * 0.7f, i_size * 0.46f, 7f, new Color(0.2f, 0.65f, 0.3f));
        return image;
    }

    /// <summary>A grey badge with a hook and a dot.</summary>
    private static TextureBuilder Question(int i_size)
    {
        var image = new TextureBuilder(i_size, i_size);
        var half = i_size / 2f;
        image.FillCircle(half, half, half - 2f, new Color(0.45f, 0.42f, 0.52f));
        image.DrawRing(half, i_size * 0.38f, i_size * 0.14f, i_size * 0.08f, Color.White);
        // Painting in the badge's own grey rubs out a piece of the ring. It must follow the ring
        // and come before the stem, whose top lies inside this rectangle. At 96 pixels the casts
        // give 42, 36, 19 and 13.
        image.FillRect((int)(half - 6f), (int)(i_size * 0.38f), (int)(i_size * 0.2f), (int)(i_size * 0.14f), new Color(0.45f, 0.42f, 0.52f));
        image.DrawLine(half, i_size * 0.5f, half, i_size * 0.62f, i_size * 0.08f, Color.White);
        image.FillCircle(half, i_size * 0.76f, i_size * 0.055f, Color.White);
        return image;
    }
}
