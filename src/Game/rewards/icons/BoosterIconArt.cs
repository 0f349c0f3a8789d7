/*
 * Draws the booster icons, one parameterless method for each sign. BoosterBadge creates the canvas
 * and its coloured disc, the method paints its sign over that, and Finish from RewardIconArt
 * shades and outlines the result. Shapes are painted back to front, so the order of the calls
 * decides what hides what. Coordinates are pixels on a 128-pixel square with y growing downwards.
 */
using System.Numerics;
using Engine.Rendering;
using static Kestrune.Levels.TilePalette;
using static Kestrune.RewardSystem.RewardIconArt;

namespace Kestrune.RewardSystem;

/// <summary>The boosters: a round badge in the booster's own colour with its sign on it.</summary>
internal static class BoosterIconArt
{
    private static readonly Color s_canopy = Rgb(0xE46A8C);

    /// <summary>An umbrella, open.</summary>
    public static TextureBuilder Umbrellas()
    {
        var image = BoosterBadge(Rgb(0x4F9BE8));
        image.DrawLine(MID, 50f, MID, 96f, 6f, m_woodDark);
        // The handle's hook: the lower half of a small circle.
        var previous = new Vector2(MID, 96f);
        // The circle's centre is (54, 96) with radius 10. The angle runs from 0 to 180 degrees in
        // eight steps, from (64, 96) through (54, 106) to (44, 96); a positive sine moves down.
        for (var step = 1; step <= 8; step++)
        {
            var angle = step * MathF.PI / 8f;
            var next = new Vector2(MID - 10f + (MathF.Cos(angle) * 10f), 96f + (MathF.Sin(angle) * 10f));
            image.DrawLine(previous.X, previous.Y, next.X, next.Y, 6f, m_woodDark);
            previous = next;
        }

        // The canopy goes on last so that it covers the top of the shaft, which starts at y 50
        // inside the dome.
        image.FillPolygon(Arc(MID, 58f, 40f, 30f), s_canopy);
        return Finish(image);
    }

    /// <summary>A spade, blade down.</summary>
    public static TextureBuilder Digging()
    {
        var image = BoosterBadge(Rgb(0x8A5A33));
        image.DrawLine(MID, 22f, MID, 70f, 8f, m_wood);
        image.FillRect(50, 20, 28, 8, m_wood);
        image.FillPolygon([new(42f, 68f), new(86f, 68f), new(84f, 92f), new(MID, 108f), new(44f, 92f)], m_metalLight);
        return Finish(image);
    }

    /// <summary>A flight of steps.</summary>
    public static TextureBuilder Stairs()
    {
        var image = BoosterBadge(Rgb(0xE07B39));
        image.FillPolygon([new(26f, 98f), new(26f, 82f), new(46f, 82f), new(46f, 64f), new(66f, 64f), new(66f, 46f), new(86f, 46f), new(86f, 28f), new(104f, 28f), new(104f, 98f)], Rgb(0xF7E1B5));
        return Finish(image);
    }

    /// <summary>A cut gem.</summary>
    public static TextureBuilder Valuable()
    {
        var image = BoosterBadge(Rgb(0x7A4FB0));
        image.FillPolygon([new(40f, 50f), new(52f, 34f), new(76f, 34f), new(88f, 50f), new(MID, 100f)], Rgb(0x7FE3F0));
        // The darker triangle covers the gem below y 50 and leaves the lighter band above it as
        // the top facet.
        image.FillPolygon([new(40f, 50f), new(88f, 50f), new(MID, 100f)], Rgb(0x3FB6D0));
        image.DrawLine(52f, 34f, 58f, 50f, 2f, m_ink);
        image.DrawLine(76f, 34f, 70f, 50f, 2f, m_ink);
        return Finish(image);
    }

    /// <summary>Two creatures side by side.</summary>
    public static TextureBuilder DoubleGimbols()
    {
        var image = BoosterBadge(Rgb(0x2E7D4F));
        Creature(image, 48f, 70f, 22f);
        // Painted second, this creature overlaps the first one and so stands in front.
        Creature(image, 82f, 60f, 22f);
        return Finish(image);
    }

    /// <summary>Spikes struck through.</summary>
    public static TextureBuilder TrapDisable()
    {
        var image = BoosterBadge(Rgb(0xA8332A));
        for (var i = 0; i < 4; i++)
        {
            // Each spike is 18 wide and so is the step, so the bases meet edge to edge: 30, 48, 66
            // and 84, ending at 102.
            var x = 30f + (i * 18f);
            image.FillPolygon([new(x, 92f), new(x + 9f, 44f), new(x + 18f, 92f)], m_metalLight);
        }

        image.FillRect(28, 90, 72, 8, m_metalDark);
        image.DrawLine(28f, 32f, 100f, 104f, 9f, m_ink);
        return Finish(image);
    }

    /// <summary>A creature holding its arms out: a blocker.</summary>
    public static TextureBuilder Blockers()
    {
        var image = BoosterBadge(Rgb(0xC98A1E));
        // The bar spans x 24 to 104 and the body about 38 to 90, so painting the body afterwards
        // leaves 14 pixels of arm on each side.
        image.FillRoundedRect(24f, 70f, 80f, 12f, 6f, m_creatureDark);
        Creature(image, MID, 70f, 26f);
        return Finish(image);
    }

    /// <summary>A shield with a tick: the level is insured.</summary>
    public static TextureBuilder Insurance()
    {
        var image = BoosterBadge(Rgb(0x2F4F86));
        image.FillPolygon([new(MID, 26f), new(94f, 36f), new(90f, 70f), new(MID, 104f), new(38f, 70f), new(34f, 36f)], m_ink);
        image.DrawLine(48f, 64f, 60f, 78f, 8f, m_go);
        image.DrawLine(60f, 78f, 82f, 48f, 8f, m_go);
        return Finish(image);
    }

    /// <summary>A lit bulb.</summary>
    public static TextureBuilder LightsOn()
    {
        var image = BoosterBadge(Rgb(0x3A2F55));
        image.FillCircle(MID, 56f, 24f, m_spark);
        // The neck runs from y 76 to 84, overlapping both the glass and the base so no gap shows
        // between them.
        image.FillRect(54, 76, 20, 8, m_spark);
        image.FillRoundedRect(52f, 82f, 24f, 16f, 4f, m_metalLight);
        image.FillCircle(56f, 48f, 6f, m_ink);
        return Finish(image);
    }

    /// <summary>
    /// Radius 58 leaves 6 pixels free on each side of the canvas. Callers add their sign and must
    /// call Finish themselves.
    /// </summary>
    private static TextureBuilder BoosterBadge(Color i_colour)
    {
        var image = Blank();
        image.FillCircle(MID, MID, 58f, i_colour);
        image.DrawRing(MID, MID, 52f, 3f, m_ink with { A = 0.35f });
        return image;
    }

    /// <summary>The dome of an umbrella: a half disc with a scalloped rim.</summary>
    private static Vector2[] Arc(float i_x, float i_y, float i_radiusX, float i_radiusY)
    {
        var points = new List<Vector2>();
        for (var i = 0; i <= 16; i++)
        {
            // Half a turn from the left end over the top to the right end; for the umbrella that
            // is (24, 58), (64, 28) and (104, 58).
            var angle = MathF.PI + (i * MathF.PI / 16f);
            points.Add(new Vector2(i_x + (MathF.Cos(angle) * i_radiusX), i_y + (MathF.Sin(angle) * i_radiusY)));
        }

        // The rim goes back from right to left to close the outline. With a horizontal radius of
        // 40 the first pass adds (94, 64) and (84, 58), and the last ends at the starting point
        // (24, 58).
        for (var i = 4; i > 0; i--)
        {
            var x = i_x - i_radiusX + ((i - 0.5f) * i_radiusX / 2f);
            points.Add(new Vector2(x, i_y + 6f));
            points.Add(new Vector2(x - (i_radiusX / 4f), i_y));
        }

        return points.ToArray();
    }
}
