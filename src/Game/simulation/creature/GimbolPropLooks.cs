using System.Numerics;
using Engine.Rendering;
using static Kestrune.Simulation.GimbolFigure;
using static Kestrune.Simulation.GimbolLooks;

namespace Kestrune.Simulation;

/// <summary>
/// The props set down by the creature: the stick of dynamite with its fuse glow, the rocket box, and a
/// rocket as the box shows it leaving. They keep their own colours.
/// </summary>
public static class GimbolPropLooks
{
    public const string STICK = "Stick";
    public const string STICK_LIT = "StickLit";
    public const string FUSE_GLOW = "FuseGlow";
    public const string ROCKET_BOX = "RocketBox";

    private const int PROP_WIDTH = 24;
    private const int PROP_HEIGHT = 28;
    private const int GLOW_PIXELS = 40;

    private static readonly Color s_flame = new(1f, 0.55f, 0.15f);

    internal static void Paint(TextureAtlas i_atlas)
    {
        // The stick's pivot is a little above its foot, so that its cell is the one it stands in.
        var stickPivot = new Vector2(0.5f, 6f / PROP_HEIGHT);
        i_atlas.Add(STICK, () => StickProp(false), stickPivot, PIXELS_PER_UNIT);
        i_atlas.Add(STICK_LIT, () => StickProp(true), stickPivot, PIXELS_PER_UNIT);
        i_atlas.Add(FUSE_GLOW, () => Glow(), null, PIXELS_PER_UNIT);
        i_atlas.Add(ROCKET_BOX, () => RocketBoxProp(), m_feet, PIXELS_PER_UNIT);
    }

    private static TextureBuilder StickProp(bool i_lit)
    {
        var image = new TextureBuilder(PROP_WIDTH, PROP_HEIGHT);
        image.FillPolygon([new(8f, 27f), new(16f, 27f), new(16f, 9f), new(8f, 9f)], m_crate);
        image.FillPolygon([new(8f, 14f), new(16f, 14f), new(16f, 16f), new(8f, 16f)], m_crateBand);
        image.DrawLine(12f, 9f, 15f, 4f, 1.2f, m_outline);
        image.Outline(m_outline, 1);
        if (i_lit)
        {
            image.FillEllipse(15.5f, 3.5f, 2.6f, 2.6f, s_flame);
            image.FillEllipse(15.5f, 3.5f, 1.3f, 1.3f, m_fuse);
        }

        return image;
    }

    /// <summary>A soft round light, brightest in the middle.</summary>
    private static TextureBuilder Glow()
    {
        var image = new TextureBuilder(GLOW_PIXELS, GLOW_PIXELS);
        const int rings = 8;
        for (var i = 0; i < rings; i++)
        {
            var radius = (GLOW_PIXELS / 2f) * (1f - (i / (float)rings));
            image.FillEllipse(GLOW_PIXELS / 2f, GLOW_PIXELS / 2f, radius, radius, m_fuse with { A = 0.09f });
        }

        return image;
    }

    /// <summary>The crate of rockets, banded, a row of rocket noses in its open top.</summary>
    private static TextureBuilder RocketBoxProp()
    {
        var image = new TextureBuilder(32, 32);
        foreach (var x in (ReadOnlySpan<float>)[9f, 16f, 23f])
        {
            image.FillPolygon([new(x - 2.5f, 13f), new(x + 2.5f, 13f), new(x, 7f)], m_steel);
        }

        image.FillPolygon([new(3f, 31f), new(29f, 31f), new(29f, 13f), new(3f, 13f)], m_crate);
        image.FillPolygon([new(3f, 20f), new(29f, 20f), new(29f, 23f), new(3f, 23f)], m_crateBand);
        return image.Outline(m_outline, 1);
    }
}
