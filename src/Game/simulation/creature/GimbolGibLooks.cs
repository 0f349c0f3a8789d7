using System.Numerics;
using Engine.Rendering;
using static Kestrune.Simulation.GimbolFigure;
using static Kestrune.Simulation.GimbolLooks;

namespace Kestrune.Simulation;

/// <summary>
/// The body parts a creature blows apart into: its round body with the startled eyes, two hands and
/// two feet, drawn in the body's greys so that they keep the creature's tint as they fly.
/// </summary>
public static class GimbolGibLooks
{
    public const string GIB_BODY = "GibBody";
    public const string GIB_HAND = "GibHand";
    public const string GIB_FOOT = "GibFoot";

    private const int GIB_BODY_PIXELS = 34;
    private const int GIB_HAND_PIXELS = 10;
    private const int GIB_FOOT_WIDTH = 14;
    private const int GIB_FOOT_HEIGHT = 10;

    /// <summary>Each part's look and where it sits on the standing figure (units from the feet, facing left).</summary>
    private static readonly (string Look, Vector2 Offset)[] s_gibParts =
    [
        (GIB_BODY, new Vector2(0f, BODY_HEIGHT / PIXELS_PER_UNIT)),
        (GIB_HAND, new Vector2(-12f / PIXELS_PER_UNIT, 13f / PIXELS_PER_UNIT)),
        (GIB_HAND, new Vector2(12f / PIXELS_PER_UNIT, 13f / PIXELS_PER_UNIT)),
        (GIB_FOOT, new Vector2(-6f / PIXELS_PER_UNIT, 2.8f / PIXELS_PER_UNIT)),
        (GIB_FOOT, new Vector2(6f / PIXELS_PER_UNIT, 2.8f / PIXELS_PER_UNIT)),
    ];

    /// <summary>The body parts, in the order they are laid on the rig.</summary>
    internal static IReadOnlyList<GimbolGibs.GibPart> Parts(GimbolLooks i_looks) =>
        s_gibParts.Select(i_part => new GimbolGibs.GibPart(i_looks.Get(i_part.Look), i_part.Offset)).ToArray();

    internal static void Paint(TextureAtlas i_atlas)
    {
        var centre = new Vector2(0.5f, 0.5f);
        i_atlas.Add(GIB_BODY, () => GibBody(), centre, PIXELS_PER_UNIT);
        i_atlas.Add(GIB_HAND, static () => new TextureBuilder(GIB_HAND_PIXELS, GIB_HAND_PIXELS).FillEllipse(GIB_HAND_PIXELS / 2f, GIB_HAND_PIXELS / 2f, 2.8f, 2.8f, m_limb).Outline(m_outline, 2), centre, PIXELS_PER_UNIT);
        i_atlas.Add(GIB_FOOT, static () => new TextureBuilder(GIB_FOOT_WIDTH, GIB_FOOT_HEIGHT).FillEllipse(GIB_FOOT_WIDTH / 2f, GIB_FOOT_HEIGHT / 2f, 4.6f, 2.8f, m_shade).Outline(m_outline, 2), centre, PIXELS_PER_UNIT);
    }

    /// <summary>The body without its limbs, eyes wide and pupils shrunk to dots.</summary>
    private static TextureBuilder GibBody()
    {
        const float c = GIB_BODY_PIXELS / 2f;
        const float r = BODY_RADIUS - 1f;
        var image = new TextureBuilder(GIB_BODY_PIXELS, GIB_BODY_PIXELS);
        image.FillEllipse(c, c, r, r, m_shade);
        image.FillEllipse(c - 1.5f, c - 1.5f, r - 2f, r - 2f, m_body);
        image.FillEllipse(c - 6f, c - 7.5f, 4f, 2.6f, m_light with { A = 0.8f });
        var eyes = c - (EYE_HEIGHT - BODY_HEIGHT);
        foreach (var x in (ReadOnlySpan<float>)[-8.5f, 2.5f])
        {
            image.FillEllipse(c + x, eyes, 5.6f, 6.3f, m_outline);
            image.FillEllipse(c + x, eyes, 4.4f, 5.1f, m_light);
            image.FillEllipse(c + x, eyes, 1.2f, 1.2f, m_pupil);
        }

        image.FillEllipse(c - 2.5f, eyes + 9f, 2.2f, 1.8f, m_outline);
        return image.Outline(m_outline, 2);
    }
}
