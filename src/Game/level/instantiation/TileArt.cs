using System.Numerics;
using Engine.Randomness;
using Engine.Rendering;
using static Kestrune.Levels.TilePalette;

namespace Kestrune.Levels;

/// <summary>
/// Draws the level's blocks and fixtures, one cell each. Every solid part goes the same way: flat
/// shapes, a little grain, a top-to-bottom shade, a bevel lit from the top-left, then one dark
/// outline, so that blocks, doors and traps read as one set.
/// </summary>
internal static class TileArt
{
    private const int SIZE = TileLooks.TILE_PIXELS;
    private const int RIM = 2;

    private static readonly Color s_topShade = new(1f, 0.95f, 0.85f, 0.16f);
    private static readonly Color s_bottomShade = new(0.05f, 0.02f, 0.09f, 0.28f);

    public static TextureBuilder Blank() => new(SIZE, SIZE);

    /// <summary>Shade, bevel and outline: the finish every solid sprite gets.</summary>
    public static TextureBuilder Finish(TextureBuilder i_image, int i_bevel = 3)
    {
        return i_image.ShadeVertical(s_topShade, s_bottomShade).Bevel(i_bevel, m_light, Shadow).Outline(m_outline, RIM);
    }

    /// <summary>Breakable rock: a rounded block with pebbles and a crack or two, placed by the seed.</summary>
    public static TextureBuilder Rock(int i_seed)
    {
        var image = Face(TilePalette.Rock);
        var random = new RandomGenerator(i_seed);
        for (var i = 0; i < 7; i++)
        {
            Pebble(image, random.Range(7f, SIZE - 7f), random.Range(7f, SIZE - 7f), random.Range(2f, 4.5f), random.Range(1.5f, 3f));
        }

        for (var i = 0; i < 2; i++)
        {
            Crack(image, random, random.Range(8f, SIZE - 8f), random.Range(8f, SIZE - 8f));
        }

        return Finish(image.Noise(i_seed, 0.06f), 4);
    }

    /// <summary>Rock with amber nuggets set into it; each look places them differently.</summary>
    public static TextureBuilder Gold(int i_look) => Nuggets(GoldRock(i_look), i_look);

    /// <summary>The rock a gold look sets its nuggets into.</summary>
    public static TextureBuilder GoldRock(int i_look) => Rock(100 + i_look);

    /// <summary>Sets the nuggets of a gold look into its rock.</summary>
    public static TextureBuilder Nuggets(TextureBuilder i_rock, int i_look)
    {
        var image = i_rock;
        var random = new RandomGenerator(200 + i_look);
        var count = 2 + (i_look % 3);
        for (var i = 0; i < count; i++)
        {
            var angle = (i * MathF.Tau / count) + random.Range(0f, 1f);
            var centre = new Vector2(SIZE / 2f, SIZE / 2f) + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * random.Range(6f, 12f));
            Nugget(image, random, centre, random.Range(4f, 6.5f), i == 0);
        }

        return image;
    }

    /// <summary>What cannot be broken: a dark slate plate with a recessed panel and four rivets.</summary>
    public static TextureBuilder Unbreakable()
    {
        var image = Face(m_slate);
        image.FillRoundedRect(10f, 10f, SIZE - 20f, SIZE - 20f, 3f, m_slateDeep);
        // A recess: its top and left lips in shadow, its bottom and right ones catching light.
        image.DrawLine(10.5f, 10.5f, SIZE - 10.5f, 10.5f, 1.5f, Shadow).DrawLine(10.5f, 10.5f, 10.5f, SIZE - 10.5f, 1.5f, Shadow);
        image.DrawLine(11f, SIZE - 10.5f, SIZE - 10.5f, SIZE - 10.5f, 1.5f, m_slateLight).DrawLine(SIZE - 10.5f, 11f, SIZE - 10.5f, SIZE - 10.5f, 1.5f, m_slateLight);
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(6.5f, 6.5f), (SIZE - 6.5f, 6.5f), (6.5f, SIZE - 6.5f), (SIZE - 6.5f, SIZE - 6.5f)])
        {
            Rivet(image, x, y, 2.6f);
        }

        return Finish(image.Noise(7, 0.04f), 3);
    }

    /// <summary>The mystery block: purple, with an amber question mark.</summary>
    public static TextureBuilder Mystery()
    {
        var image = Face(TilePalette.Mystery);
        image.FillRoundedRect(6f, 6f, SIZE - 12f, SIZE - 12f, 4f, m_mysteryLight with { A = 0.25f });
        Vector2[] mark = [new(16f, 18f), new(17.5f, 13f), new(21f, 10.5f), new(27f, 10.5f), new(30.5f, 13f), new(31.5f, 17.5f), new(29f, 21.5f), new(25f, 24.5f), new(24f, 29f)];
        Polyline(image, mark, new Vector2(1.5f, 1.5f), 6f, Rgb(0x2A2238));
        Polyline(image, mark, Vector2.Zero, 6f, m_goldDark);
        Polyline(image, mark, new Vector2(-0.6f, -0.6f), 3.6f, TilePalette.Gold);
        image.FillEllipse(25.5f, 37.5f, 3.4f, 3.4f, Rgb(0x2A2238)).FillEllipse(24f, 36f, 3.4f, 3.4f, m_goldDark).FillEllipse(23.6f, 35.6f, 2.2f, 2.2f, TilePalette.Gold);
        return Finish(image, 4);
    }

    /// <summary>The breakable explosive block: a red crate with a lit bomb on it.</summary>
    public static TextureBuilder Explosive()
    {
        var image = Face(Rgb(0x8E2C22));
        image.DrawLine(5f, 5f, SIZE - 5f, SIZE - 5f, 3f, Shadow).DrawLine(SIZE - 5f, 5f, 5f, SIZE - 5f, 3f, Shadow);
        image.FillEllipse(24f, 27f, 11.5f, 11.5f, m_outline).FillEllipse(24f, 27f, 10f, 10f, Rgb(0x2E2638));
        image.FillEllipse(20.5f, 23.5f, 3.5f, 2.5f, m_haze with { A = 0.7f });
        image.FillRoundedRect(21f, 14f, 6f, 4f, 1f, m_metalDark);
        image.DrawLine(24f, 14f, 28f, 8f, 1.6f, m_woodDark).DrawLine(28f, 8f, 32f, 7f, 1.6f, m_woodDark);
        Spark(image, 33f, 6.5f, 4.5f);
        return Finish(image, 4);
    }

    /// <summary>A door: an arched plank door with iron bands and a ring, in a stone frame.</summary>
    public static TextureBuilder Door()
    {
        var image = Blank();
        image.FillRoundedRect(6f, 2f, 36f, 52f, 18f, m_rockSpeckLight);
        image.FillRoundedRect(10f, 6f, 28f, 48f, 14f, m_wood);
        foreach (var x in (ReadOnlySpan<float>)[17f, 24f, 31f])
        {
            image.DrawLine(x, 8f, x, SIZE, 1.3f, m_woodDark);
        }

        foreach (var y in (ReadOnlySpan<float>)[17f, 38f])
        {
            image.FillRect(10, (int)y, 28, 3, m_metalDark);
            Rivet(image, 13.5f, y + 1.5f, 1.3f);
            Rivet(image, 34.5f, y + 1.5f, 1.3f);
        }

        image.DrawRing(32f, 29f, 2.6f, 1.5f, TilePalette.Gold).FillEllipse(32f, 26f, 1.4f, 1.4f, m_goldDark);
        return Finish(image, 3);
    }

    /// <summary>The entrance: a metal hatch with hazard stripes, its two flaps hanging open over a dark mouth.</summary>
    public static TextureBuilder Entrance()
    {
        var image = Blank();
        image.FillPolygon([new(7f, 28f), new(23f, 28f), new(19f, 42f), new(4f, 38f)], Metal);
        image.FillPolygon([new(41f, 28f), new(25f, 28f), new(29f, 42f), new(44f, 38f)], Metal);
        image.FillPolygon([new(9f, 30f), new(21f, 30f), new(18f, 39f), new(7f, 36.5f)], m_metalDark);
        image.FillPolygon([new(39f, 30f), new(27f, 30f), new(30f, 39f), new(41f, 36.5f)], m_metalDark);
        image.FillRoundedRect(3f, 12f, SIZE - 6f, 18f, 5f, Metal);
        image.FillRect(8, 16, SIZE - 16, 6, TilePalette.Gold);
        for (var x = 6f; x < SIZE - 8f; x += 6f)
        {
            image.FillPolygon([new(x + 3f, 16f), new(x + 6f, 16f), new(x + 3f, 22f), new(x, 22f)], m_outline);
        }

        image.FillRect(4, 14, 4, 10, Metal).FillRect(SIZE - 8, 14, 4, 10, Metal);
        image.FillRoundedRect(8f, 25f, SIZE - 16f, 4.5f, 2f, m_outline);
        Rivet(image, 6f, 26f, 1.4f);
        Rivet(image, SIZE - 6f, 26f, 1.4f);
        return Finish(image, 2);
    }

    /// <summary>A block's face, inset by the outline's rim.</summary>
    private static TextureBuilder Face(Color i_colour) =>
        Blank().FillRoundedRect(RIM, RIM, SIZE - (2 * RIM), SIZE - (2 * RIM), 6f, i_colour);

    private static void Pebble(TextureBuilder i_image, float i_x, float i_y, float i_radiusX, float i_radiusY)
    {
        i_image.FillEllipse(i_x + 0.8f, i_y + 0.8f, i_radiusX, i_radiusY, m_rockSpeckDark with { A = 0.8f });
        i_image.FillEllipse(i_x, i_y, i_radiusX * 0.85f, i_radiusY * 0.8f, m_rockSpeckLight with { A = 0.75f });
    }

    /// <summary>A cut in the stone: dark, with its lower lip catching the light.</summary>
    private static void Crack(TextureBuilder i_image, RandomGenerator i_random, float i_x, float i_y)
    {
        var from = new Vector2(i_x, i_y);
        for (var i = 0; i < 3; i++)
        {
            var to = Vector2.Clamp(from + new Vector2(i_random.Range(-7f, 7f), i_random.Range(-7f, 7f)), new Vector2(6f), new Vector2(SIZE - 6f));
            i_image.DrawLine(from.X + 0.8f, from.Y + 0.8f, to.X + 0.8f, to.Y + 0.8f, 1f, m_rockSpeckLight with { A = 0.6f });
            i_image.DrawLine(from.X, from.Y, to.X, to.Y, 1.3f, m_rockSpeckDark);
            from = to;
        }
    }

    private static void Nugget(TextureBuilder i_image, RandomGenerator i_random, Vector2 i_centre, float i_radius, bool i_bSparkle)
    {
        var corners = new Vector2[7];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = i * MathF.Tau / corners.Length;
            corners[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i_radius * i_random.Range(0.75f, 1.1f));
        }

        i_image.FillPolygon(Placed(corners, i_centre, 1.35f), m_outline);
        i_image.FillPolygon(Placed(corners, i_centre, 1f), m_goldDark);
        i_image.FillPolygon(Placed(corners, i_centre - new Vector2(0.8f, 0.8f), 0.75f), TilePalette.Gold);
        i_image.FillEllipse(i_centre.X - (i_radius * 0.35f), i_centre.Y - (i_radius * 0.4f), i_radius * 0.3f, i_radius * 0.22f, m_goldLight);
        if (i_bSparkle)
        {
            Spark(i_image, i_centre.X + (i_radius * 0.5f), i_centre.Y - (i_radius * 0.6f), 3.5f);
        }
    }

    /// <summary>A soft radial glow, densest at the centre, faint enough to stay out of bevels and outlines.</summary>
    public static void Glow(TextureBuilder i_image, float i_x, float i_y, float i_radiusX, float i_radiusY, Color i_colour, float i_strength)
    {
        const int rings = 6;
        for (var i = 0; i < rings; i++)
        {
            var scale = 1f - (i / (float)rings);
            i_image.FillEllipse(i_x, i_y, i_radiusX * scale, i_radiusY * scale, i_colour with { A = i_strength / rings });
        }
    }

    /// <summary>A four-pointed glint.</summary>
    public static void Spark(TextureBuilder i_image, float i_x, float i_y, float i_reach)
    {
        i_image.FillEllipse(i_x, i_y, i_reach * 0.55f, i_reach * 0.55f, TilePalette.m_spark with { A = 0.45f });
        i_image.DrawLine(i_x - i_reach, i_y, i_x + i_reach, i_y, 1.2f, m_flameCore).DrawLine(i_x, i_y - i_reach, i_x, i_y + i_reach, 1.2f, m_flameCore);
    }

    /// <summary>A round bolt head, lit from the top-left.</summary>
    public static void Rivet(TextureBuilder i_image, float i_x, float i_y, float i_radius)
    {
        i_image.FillEllipse(i_x + 0.6f, i_y + 0.6f, i_radius + 0.5f, i_radius + 0.5f, m_outline with { A = 0.7f });
        i_image.FillEllipse(i_x, i_y, i_radius, i_radius, Metal);
        i_image.FillEllipse(i_x - (i_radius * 0.3f), i_y - (i_radius * 0.3f), i_radius * 0.45f, i_radius * 0.45f, m_metalLight);
    }

    /// <summary>Connected thick lines through the points, moved by an offset.</summary>
    public static void Polyline(TextureBuilder i_image, ReadOnlySpan<Vector2> i_points, Vector2 i_offset, float i_thickness, Color i_colour)
    {
        for (var i = 1; i < i_points.Length; i++)
        {
            var from = i_points[i - 1] + i_offset;
            var to = i_points[i] + i_offset;
            i_image.DrawLine(from.X, from.Y, to.X, to.Y, i_thickness, i_colour);
        }
    }

    /// <summary>A shape's corners scaled about its origin and moved to a centre.</summary>
    public static Vector2[] Placed(ReadOnlySpan<Vector2> i_corners, Vector2 i_centre, float i_scale)
    {
        var placed = new Vector2[i_corners.Length];
        for (var i = 0; i < placed.Length; i++)
        {
            placed[i] = i_centre + (i_corners[i] * i_scale);
        }

        return placed;
    }
}
