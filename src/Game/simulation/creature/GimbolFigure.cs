using System.Numerics;
using Engine.Rendering;
using static Kestrune.Simulation.GimbolLooks;

namespace Kestrune.Simulation;

/// <summary>
/// The figure every frame of the creature is drawn from, and the few shades it is drawn in: the
/// painters of the looks pose it and draw what it holds or what happens to it around it.
/// </summary>
internal static class GimbolFigure
{
    internal const float CENTRE_X = FRAME_WIDTH / 2f;
    internal const float BODY_HEIGHT = 18f;
    internal const float BODY_RADIUS = 14.5f;
    internal const float EYE_HEIGHT = 25f;

    internal static readonly Vector2 m_feet = new(0.5f, 0f);
    internal static readonly Color m_light = new(1f, 1f, 1f);
    internal static readonly Color m_body = new(0.86f, 0.86f, 0.86f);
    internal static readonly Color m_shade = new(0.62f, 0.62f, 0.64f);
    internal static readonly Color m_limb = new(0.72f, 0.72f, 0.74f);
    internal static readonly Color m_outline = new(0.08f, 0.05f, 0.11f);
    internal static readonly Color m_pupil = new(0.10f, 0.07f, 0.14f);

    // The props' own colours, shared by the work frames and the props set down.
    internal static readonly Color m_steel = new(0.80f, 0.82f, 0.86f);
    internal static readonly Color m_crate = new(0.86f, 0.34f, 0.28f);
    internal static readonly Color m_crateBand = new(0.98f, 0.84f, 0.40f);
    internal static readonly Color m_fuse = new(1f, 0.90f, 0.55f);

    /// <summary>Where the limbs are and how the body sits, in pixels: x from the middle, y up from the ground.</summary>
    /// <remarks>Puff swells the body both ways; shut eyes are drawn as lids.</remarks>
    internal readonly record struct Pose(Vector2 LeftFoot, Vector2 RightFoot, Vector2 LeftHand, Vector2 RightHand, float Bob, float Stretch, Vector2 Look, float Puff = 0f, bool EyesShut = false)
    {
        public static readonly Pose m_standing = new(Vector2.Zero, Vector2.Zero, new Vector2(-12f, 13f), new Vector2(12f, 13f), 0f, 0f, new Vector2(-1.5f, 0f));
    }

    /// <summary>The figure, facing left (the creature's unturned facing).</summary>
    internal static TextureBuilder Figure(Pose i_pose) => Figure(new TextureBuilder(FRAME_WIDTH, FRAME_HEIGHT), i_pose);

    internal static TextureBuilder Figure(TextureBuilder i_image, Pose i_pose) => Body(i_image, i_pose).Outline(m_outline, 2);

    /// <summary>The figure without its outline, so that what it holds can be drawn with it before the outline goes round both.</summary>
    internal static TextureBuilder Body(TextureBuilder i_image, Pose i_pose)
    {
        var body = BODY_HEIGHT + i_pose.Bob;
        var radiusX = BODY_RADIUS * (1f - i_pose.Stretch + i_pose.Puff);
        var radiusY = BODY_RADIUS * (1f + i_pose.Stretch + i_pose.Puff);
        Limb(i_image, new Vector2(-9f, body - 4f), i_pose.LeftHand);
        Limb(i_image, new Vector2(9f, body - 4f), i_pose.RightHand);
        Foot(i_image, new Vector2(-6f, 0f) + i_pose.LeftFoot);
        Foot(i_image, new Vector2(6f, 0f) + i_pose.RightFoot);
        Ellipse(i_image, 0f, body, radiusX, radiusY, m_shade);
        Ellipse(i_image, -1.5f, body + 1.5f, radiusX - 2f, radiusY - 2f, m_body);
        Ellipse(i_image, -6f, body + 7.5f, 4f, 2.6f, m_light with { A = 0.8f });

        var eyes = EYE_HEIGHT + i_pose.Bob + ((i_pose.Stretch + i_pose.Puff) * 8f);
        foreach (var x in (ReadOnlySpan<float>)[-8.5f, 2.5f])
        {
            Ellipse(i_image, x, eyes, 5.6f, 6.3f, m_outline);
            if (i_pose.EyesShut)
            {
                Ellipse(i_image, x, eyes, 4.4f, 5.1f, m_shade);
                Line(i_image, new Vector2(x - 3.5f, eyes - 0.5f), new Vector2(x + 3.5f, eyes - 0.5f), 1.4f, m_outline);
                continue;
            }

            Ellipse(i_image, x, eyes, 4.4f, 5.1f, m_light);
            Ellipse(i_image, x + (i_pose.Look.X * 1.3f), eyes + (i_pose.Look.Y * 1.3f) - 0.5f, 2.5f, 3f, m_pupil);
            Ellipse(i_image, x + (i_pose.Look.X * 1.3f) - 1f, eyes + (i_pose.Look.Y * 1.3f) + 0.6f, 0.9f, 0.9f, m_light);
        }

        Line(i_image, new Vector2(-6f, eyes - 8.5f), new Vector2(-3.5f, eyes - 9.5f), 1.3f, m_outline);
        Line(i_image, new Vector2(-3.5f, eyes - 9.5f), new Vector2(-1f, eyes - 8.5f), 1.3f, m_outline);
        return i_image;
    }

    internal static void Limb(TextureBuilder i_image, Vector2 i_shoulder, Vector2 i_hand)
    {
        Line(i_image, i_shoulder, i_hand, 3.2f, m_limb);
        Ellipse(i_image, i_hand.X, i_hand.Y, 2.4f, 2.4f, m_limb);
    }

    internal static void Foot(TextureBuilder i_image, Vector2 i_at) =>
        Ellipse(i_image, i_at.X - 0.8f, i_at.Y + 2.8f, 4.6f, 2.8f, m_shade);

    // Figures are drawn with x from the middle and y up from the feet; images count rows from the top.
    internal static void Ellipse(TextureBuilder i_image, float i_x, float i_y, float i_radiusX, float i_radiusY, Color i_colour) =>
        i_image.FillEllipse(CENTRE_X + i_x, i_image.Height - i_y, i_radiusX, i_radiusY, i_colour);

    internal static void Line(TextureBuilder i_image, Vector2 i_from, Vector2 i_to, float i_thickness, Color i_colour) =>
        i_image.DrawLine(CENTRE_X + i_from.X, i_image.Height - i_from.Y, CENTRE_X + i_to.X, i_image.Height - i_to.Y, i_thickness, i_colour);

    /// <summary>A polygon in figure coordinates: x from the middle, y up from the feet.</summary>
    internal static void Polygon(TextureBuilder i_image, ReadOnlySpan<Vector2> i_points, Color i_colour)
    {
        Span<Vector2> pixels = stackalloc Vector2[i_points.Length];
        for (var i = 0; i < i_points.Length; i++)
        {
            pixels[i] = new Vector2(CENTRE_X + i_points[i].X, i_image.Height - i_points[i].Y);
        }

        i_image.FillPolygon(pixels, i_colour);
    }

    /// <summary>A frame of the figure, pivoted at its feet; painted from constants, so a process that keeps its pictures paints each once.</summary>
    internal static void AddFrame(TextureAtlas i_atlas, string i_name, Func<TextureBuilder> i_paint) => i_atlas.Add(i_name, i_paint, m_feet, PIXELS_PER_UNIT);
}
