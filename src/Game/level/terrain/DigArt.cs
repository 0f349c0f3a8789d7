using System.Numerics;
using Engine.Rendering;
using static Kestrune.Levels.TilePalette;

namespace Kestrune.Levels;

/// <summary>
/// Draws what digging and blasting show: the cracks that spread over a tile hit by hit, and the small
/// soft sprites the effects are made of (flash, smoke, dust, sparks, rock chips, coins).
/// </summary>
internal static class DigArt
{
    public const int EFFECT_PIXELS = 32;

    private const int SIZE = TileLooks.TILE_PIXELS;

    // The fissures in the order they open: the first hit splits the face from the top, the later ones branch out to the rim.
    private static readonly Vector2[][] s_fissures =
    [
        [new(25f, 3f), new(22f, 13f), new(26f, 21f), new(23f, 30f)],
        [new(26f, 21f), new(35f, 25f), new(45f, 23f)],
        [new(23f, 30f), new(16f, 35f), new(9f, 45f)],
        [new(22f, 13f), new(13f, 11f), new(4f, 16f)],
        [new(23f, 30f), new(29f, 39f), new(31f, 46f)],
        [new(35f, 25f), new(38f, 35f), new(44f, 40f)],
        [new(16f, 35f), new(7f, 31f)],
    ];

    // Fissures showing and their width at each crack frame.
    private static readonly int[] s_fissuresOpen = [1, 3, 7];
    private static readonly float[] s_fissureWidth = [1.5f, 2f, 2.6f];

    private static readonly Color s_pit = Rgb(0x2A1F33);

    /// <summary>The tile's own look with the cracks of the frame over it; the last frame has chips knocked out of its rim.</summary>
    public static TextureBuilder Cracked(TextureBuilder i_tile, int i_frame)
    {
        var width = s_fissureWidth[i_frame];
        for (var i = 0; i < s_fissuresOpen[i_frame]; i++)
        {
            Fissure(i_tile, s_fissures[i], width);
        }

        if (i_frame == 2)
        {
            Chip(i_tile, [new(4f, 14f), new(9f, 12f), new(7f, 20f)]);
            Chip(i_tile, [new(40f, 43f), new(45f, 38f), new(44f, 45f)]);
            Chip(i_tile, [new(20f, 2f), new(28f, 2f), new(25f, 7f)]);
        }

        return i_tile;
    }

    /// <summary>A soft round light, white at the core: tinted per particle.</summary>
    public static TextureBuilder Flash()
    {
        var image = Effect();
        TileArt.Glow(image, 16f, 16f, 15f, 15f, Color.White, 1f);
        image.FillEllipse(16f, 16f, 5f, 5f, Color.White);
        return image;
    }

    /// <summary>A lumpy puff, lighter on top.</summary>
    public static TextureBuilder Puff()
    {
        var image = Effect();
        foreach (var (x, y, r) in (ReadOnlySpan<(float, float, float)>)[(11f, 18f, 8f), (20f, 17f, 9f), (16f, 11f, 8f), (16f, 20f, 9f)])
        {
            image.FillEllipse(x, y, r, r, Color.White with { A = 0.55f });
        }

        image.FillEllipse(14f, 11f, 5f, 3.5f, Color.White with { A = 0.35f });
        return image;
    }

    /// <summary>A broken piece of rock, lit from the top-left.</summary>
    public static TextureBuilder Chunk()
    {
        var image = Effect();
        Vector2[] shape = [new(7f, 11f), new(16f, 5f), new(26f, 9f), new(27f, 20f), new(19f, 27f), new(8f, 23f)];
        image.FillPolygon(shape, m_outline);
        image.FillPolygon(TileArt.Placed(shape, new Vector2(1f, 1f), 0.9f), TilePalette.Rock);
        image.FillPolygon([new(10f, 11f), new(16f, 7.5f), new(23f, 10f), new(16f, 14f)], m_rockSpeckLight);
        image.DrawLine(12f, 22f, 22f, 21f, 1.5f, m_rockSpeckDark);
        return image;
    }

    /// <summary>A gold coin seen a little from the side.</summary>
    public static TextureBuilder Coin()
    {
        var image = Effect();
        image.FillEllipse(16f, 16f, 12f, 13f, m_outline);
        image.FillEllipse(16f, 16f, 10.5f, 11.5f, m_goldDark);
        image.FillEllipse(15f, 15f, 9f, 10f, TilePalette.Gold);
        image.DrawRing(15f, 15f, 6.5f, 1.5f, m_goldDark);
        image.FillEllipse(12f, 11f, 3f, 2f, m_goldLight);
        TileArt.Spark(image, 22f, 8f, 4f);
        return image;
    }

    private static TextureBuilder Effect() => new(EFFECT_PIXELS, EFFECT_PIXELS);

    /// <summary>A dark cut whose lower lip catches the light, narrowing towards its end.</summary>
    private static void Fissure(TextureBuilder i_image, ReadOnlySpan<Vector2> i_points, float i_width)
    {
        for (var i = 1; i < i_points.Length; i++)
        {
            var taper = 1f - (0.25f * (i - 1));
            var from = i_points[i - 1];
            var to = i_points[i];
            i_image.DrawLine(from.X + 0.9f, from.Y + 0.9f, to.X + 0.9f, to.Y + 0.9f, i_width * taper, m_light);
            i_image.DrawLine(from.X, from.Y, to.X, to.Y, i_width * taper, m_outline with { A = 0.9f });
        }
    }

    /// <summary>A piece broken off the rim: a dark pit edged by the cut.</summary>
    private static void Chip(TextureBuilder i_image, ReadOnlySpan<Vector2> i_corners)
    {
        i_image.FillPolygon(TileArt.Placed(i_corners, Vector2.Zero, 1f), m_outline);
        var centre = (i_corners[0] + i_corners[1] + i_corners[2]) / 3f;
        Span<Vector2> inner = stackalloc Vector2[i_corners.Length];
        for (var i = 0; i < inner.Length; i++)
        {
            inner[i] = centre + ((i_corners[i] - centre) * 0.6f);
        }

        i_image.FillPolygon(inner, s_pit);
    }
}
