/*
 * Draws the creature's death frames and the countdown digits in code and adds them to a texture
 * atlas under a name followed by an index. Paint covers the creature frames and PaintDigits the
 * digits, and neither needs the other to have run. Each frame is built by a small painter that
 * lays shapes from back to front, and the point at which it calls Outline matters: what is drawn
 * before gets the dark edge, what is drawn after, such as sparks, embers and bubbles, stays
 * without one. The figure helpers measure from the middle of the ground line with Y upwards,
 * whereas the digits use raw image pixels with Y downwards.
 */
using System.Numerics;
using Engine.Rendering;
using static Kestrune.Simulation.GimbolFigure;
using static Kestrune.Simulation.GimbolLooks;

namespace Kestrune.Simulation;

/// <summary>
/// The frames of the ways a creature goes, and the digits of the self-destruct countdown over its head.
/// </summary>
public static class GimbolDeathLooks
{
    public const string SWELL = "Swell";
    /// <summary>
    /// Drives the loop in Paint, where size and colour grow with the index. From seven frames on,
    /// the flush's alpha would pass 1 (0.15 * 7 = 1.05).
    /// </summary>
    public const int SWELL_FRAMES = 4;
    public const string ZAPPED = "Zapped";
    /// <summary>
    /// Does not drive a loop: the frames are added one by one in Paint, so the count and those
    /// calls have to change together. The same goes for the charred and sinking counts.
    /// </summary>
    public const int ZAPPED_FRAMES = 2;
    public const string HALVES = "Halves";
    public const string CHARRED = "Charred";
    public const int CHARRED_FRAMES = 2;
    public const string SPIKED = "Spiked";
    public const string SINKING = "Sinking";
    public const int SINKING_FRAMES = 2;

    /// <summary>The countdown's digits, "Digit0" to "Digit9", pivoted at their centre.</summary>
    public const string DIGIT = "Digit";

    /// <summary>
    /// At this scale a digit of 14 by 20 pixels measures 0.175 by 0.25 units.
    /// </summary>
    public const float DIGIT_PIXELS_PER_UNIT = 80f;

    private const int DIGIT_WIDTH = 14;
    private const int DIGIT_HEIGHT = 20;

    private static readonly Color s_flush = new(0.95f, 0.15f, 0.10f, 0.55f);
    private static readonly Color s_spark = new(1f, 0.95f, 0.35f);
    private static readonly Color s_soot = new(0.16f, 0.14f, 0.16f);
    private static readonly Color s_ember = new(0.98f, 0.45f, 0.15f);
    private static readonly Color s_bubble = new(0.75f, 0.90f, 1f, 0.85f);

    // Seven segments in pixels of the digit image (top-left origin): top, upper right, lower right,
    // bottom, lower left, upper left, middle; bit i of a digit's mask lights segment i.
    private static readonly (Vector2 From, Vector2 To)[] s_segments =
    [
        (new(3f, 3f), new(11f, 3f)), (new(11f, 3f), new(11f, 10f)), (new(11f, 10f), new(11f, 17f)),
        (new(3f, 17f), new(11f, 17f)), (new(3f, 10f), new(3f, 17f)), (new(3f, 3f), new(3f, 10f)), (new(3f, 10f), new(11f, 10f)),
    ];

    /// <summary>
    /// Indexed by the digit itself. For 2 the mask 0b1011011 has bits 0, 1, 3, 4 and 6 set: top,
    /// upper right, bottom, lower left and middle.
    /// </summary>
    private static readonly int[] s_digitSegments = [0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111];

    internal static void Paint(TextureAtlas i_atlas)
    {
        AddFrame(i_atlas, SPLAT + 0, () => Splat());

        // Swelling up, redder each frame, with a fizz on top, until the bang.
        for (var i = 0; i < SWELL_FRAMES; i++)
        {
            // A for loop has a single i for all passes, so the painter has to run within the
            // AddFrame call; run later, it would read 4 for each frame.
            AddFrame(i_atlas, SWELL + i, () =>
            {
                var image = Body(new TextureBuilder(FRAME_WIDTH, FRAME_HEIGHT), Pose.m_standing with
                {
                    LeftHand = new Vector2(-15f - i, 20f + (i * 2f)),
                    RightHand = new Vector2(15f + i, 20f + (i * 2f)),
                    Puff = i * 0.07f,
                    Look = new Vector2(0f, 1.5f),
                });
                // The red disc grows from 0.3 to 0.9 of the body's radius over the four frames,
                // and its alpha from 0.15 to 0.6, replacing the one stored in the colour.
                Ellipse(image, 0f, BODY_HEIGHT + 2f, BODY_RADIUS * (0.3f + (i * 0.2f)), BODY_RADIUS * (0.3f + (i * 0.2f)), s_flush with { A = 0.15f * (i + 1) });
                image.Outline(m_outline, 2);
                Spark(image, new Vector2(0f, 34f + (i * 3f)), 2f + i);
                return image;
            });
        }

        // Zapped: stiff with sparks round it, then a sooty flash.
        AddFrame(i_atlas, ZAPPED + 0, static () =>
        {
            var zapped = Figure(Pose.m_standing with { LeftHand = new Vector2(-15f, 33f), RightHand = new Vector2(15f, 33f), Look = new Vector2(0f, 1.8f), Stretch = 0.08f });
            Zigzag(zapped, new Vector2(-20f, 10f), new Vector2(-16f, 42f));
            Zigzag(zapped, new Vector2(19f, 8f), new Vector2(15f, 40f));
            return zapped;
        });
        // The sooty stages run on across two names: stage 0 closes the zapped frames, stages 1 and
        // 2 are the charred ones.
        AddFrame(i_atlas, ZAPPED + 1, () => Sooty(0));

        AddFrame(i_atlas, HALVES + 0, () => Halves());
        AddFrame(i_atlas, CHARRED + 0, () => Sooty(1));
        AddFrame(i_atlas, CHARRED + 1, () => Sooty(2));
        AddFrame(i_atlas, SPIKED + 0, () => Spiked());
        AddFrame(i_atlas, SINKING + 0, () => Sinking(true));
        AddFrame(i_atlas, SINKING + 1, () => Sinking(false));
    }

    internal static void PaintDigits(TextureAtlas i_atlas)
    {
        for (var digit = 0; digit < s_digitSegments.Length; digit++)
        {
            // The painter reads the loop's own digit, so here too it must run before the loop
            // moves on; after the last pass the value would be past the end of the mask table.
            i_atlas.Add(DIGIT + digit, () =>
            {
                var image = new TextureBuilder(DIGIT_WIDTH, DIGIT_HEIGHT);
                for (var segment = 0; segment < s_segments.Length; segment++)
                {
                    if ((s_digitSegments[digit] & (1 << segment)) != 0)
                    {
                        var (from, to) = s_segments[segment];
                        image.DrawLine(from.X, from.Y, to.X, to.Y, 2.6f, m_light);
                    }
                }

                return image.Outline(m_outline, 2);
            }, null, DIGIT_PIXELS_PER_UNIT);
        }
    }

    /// <summary>Flattened on the ground, eyes crossed out.</summary>
    private static TextureBuilder Splat()
    {
        var image = new TextureBuilder(FRAME_WIDTH, FRAME_HEIGHT);
        Ellipse(image, -13f, 2.5f, 5f, 2.5f, m_shade);
        Ellipse(image, 13f, 2.5f, 5f, 2.5f, m_shade);
        // The heights equal the vertical radii, so body and feet just touch the ground line. The
        // lighter body is smaller and shifted up and to the left, which leaves a shaded rim below
        // and to the right.
        Ellipse(image, 0f, 5f, 19f, 5f, m_shade);
        Ellipse(image, -1f, 6f, 17f, 3.6f, m_body);
        CrossedEyes(image, 6f);
        return image.Outline(m_outline, 2);
    }

    /// <summary>Cut in two: the body's halves lie tipped apart, eyes crossed out.</summary>
    private static TextureBuilder Halves()
    {
        var image = new TextureBuilder(FRAME_WIDTH, FRAME_HEIGHT);
        // One buffer serves all four polygons and is refilled before each; allocating it inside
        // the loops would use more stack on each pass.
        Span<Vector2> half = stackalloc Vector2[10];
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // A half disc standing on end, its cut towards the middle, tipped away from the other half.
            var lean = -side * 0.3f;
            foreach (var (radius, colour) in (ReadOnlySpan<(float, Color)>)[(12f, m_shade), (10f, m_body)])
            {
                for (var i = 0; i < half.Length; i++)
                {
                    // Ten points sweep half a circle from top to bottom, over the left for side -1
                    // and over the right for side 1. The lean of 0.3 radians, about 17 degrees,
                    // turns each half outwards. Dividing by Length - 1 makes the last point land
                    // on the far end of the cut.
                    var angle = (MathF.PI / 2f) - (side * MathF.PI * i / (half.Length - 1)) + lean;
                    half[i] = new Vector2((side * 4f) + (MathF.Cos(angle) * radius), 13f + (MathF.Sin(angle) * radius));
                }

                Polygon(image, half, colour);
            }
        }

        // The eyes sit at X -7 and 4, so one falls on each half.
        CrossedEyes(image, 18f);
        return image.Outline(m_outline, 2);
    }

    /// <summary>Burnt through: a sooty lump, embers at first, then smoke.</summary>
    private static TextureBuilder Sooty(int i_stage)
    {
        var image = new TextureBuilder(FRAME_WIDTH, FRAME_HEIGHT);
        // The lump shrinks by stage from 15 by 10 to 14 by 8 and 13 by 6, and the eyes sink with
        // it.
        Ellipse(image, 0f, 11f, 15f - i_stage, 10f - (i_stage * 2f), s_soot);
        Ellipse(image, -4f, 14f, 4f, 2.5f, m_shade with { A = 0.4f });
        CrossedEyes(image, 13f - i_stage);
        image.Outline(m_outline, 2);
        if (i_stage < 2)
        {
            Ellipse(image, -8f, 6f, 1.8f, 1.8f, s_ember);
            Ellipse(image, 7f, 9f, 1.5f, 1.5f, s_ember);
        }

        // Each stage adds a puff and lifts them all by 3: one at height 26, then two at 29 and 38,
        // then three at 32, 41 and 50. Higher puffs are also larger.
        for (var puff = 0; puff < 1 + i_stage; puff++)
        {
            Ellipse(image, -3f + (puff * 6f), 26f + (puff * 9f) + (i_stage * 3f), 4f + puff, 3.5f + puff, s_soot with { A = 0.45f });
        }

        return image;
    }

    /// <summary>Landed on a spike: flattened over a grey point.</summary>
    private static TextureBuilder Spiked()
    {
        // The splat comes back already outlined, so the spike painted over it gets no dark edge;
        // the thin line up its middle, ending just short of the tip, gives it shape instead.
        var image = Splat();
        Polygon(image, [new(-4f, 0f), new(4f, 0f), new(0f, 18f)], m_steel);
        Line(image, new Vector2(0f, 0f), new Vector2(0f, 17f), 0.8f, m_outline);
        return image;
    }

    /// <summary>Going under: the top of the head and a hand, then only bubbles.</summary>
    private static TextureBuilder Sinking(bool i_headShowing)
    {
        var image = new TextureBuilder(FRAME_WIDTH, FRAME_HEIGHT);
        if (i_headShowing)
        {
            // Centred at height 2 with a vertical radius of 7, so the ellipse reaches below the
            // ground line and only its upper part shows as the head.
            Ellipse(image, 0f, 2f, 12f, 7f, m_shade);
            Ellipse(image, -1f, 3f, 10f, 5f, m_body);
            Limb(image, new Vector2(8f, 2f), new Vector2(14f, 14f));
            image.Outline(m_outline, 2);
        }

        for (var i = 0; i < 3; i++)
        {
            var size = 2.5f - (i * 0.5f);
            // Three bubbles rise to the right, shrinking from 2.5 to 1.5, at heights 12, 19 and
            // 26. Once the head is gone they sit 5 higher, so the two frames read as movement.
            Ellipse(image, -6f + (i * 5f), 12f + (i * 7f) + (i_headShowing ? 0f : 5f), size, size, s_bubble);
        }

        return image;
    }

    private static void CrossedEyes(TextureBuilder i_image, float i_height)
    {
        foreach (var x in (ReadOnlySpan<float>)[-7f, 4f])
        {
            Line(i_image, new Vector2(x - 2f, i_height - 2f), new Vector2(x + 2f, i_height + 2f), 1.4f, m_outline);
            Line(i_image, new Vector2(x - 2f, i_height + 2f), new Vector2(x + 2f, i_height - 2f), 1.4f, m_outline);
        }
    }

    /// <summary>A four-pointed yellow spark.</summary>
    private static void Spark(TextureBuilder i_image, Vector2 i_at, float i_size)
    {
        Line(i_image, i_at - new Vector2(i_size, 0f), i_at + new Vector2(i_size, 0f), 1.4f, s_spark);
        Line(i_image, i_at - new Vector2(0f, i_size), i_at + new Vector2(0f, i_size), 1.4f, s_spark);
        Ellipse(i_image, i_at.X, i_at.Y, 1.2f, 1.2f, m_light);
    }

    private static void Zigzag(TextureBuilder i_image, Vector2 i_from, Vector2 i_to)
    {
        const int turns = 5;
        var previous = i_from;
        for (var i = 1; i <= turns; i++)
        {
            // Points alternate 3 to the right and 3 to the left of the straight line, starting at
            // the right. With five turns the last is odd, so the bolt ends 3 right of i_to. The
            // cast matters: whole-number division would give 0 until the last step.
            var next = Vector2.Lerp(i_from, i_to, i / (float)turns) + new Vector2(i % 2 == 0 ? -3f : 3f, 0f);
            Line(i_image, previous, next, 1.4f, s_spark);
            previous = next;
        }
    }
}
