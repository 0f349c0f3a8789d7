using System.Numerics;
using Engine.Rendering;
using Kestrune.Levels;
using static Kestrune.Levels.TilePalette;

namespace Kestrune.Simulation;

/// <summary>
/// Draws the moving parts of the fire, smoke, electric and water traps at the tiles' scale: flame
/// frames, embers, the smoke vent and its monster, coils, arcs, bolts and bubbles.
/// </summary>
internal static class TimedTrapArt
{
    private const int SIZE = TileLooks.TILE_PIXELS;
    private const float MIDDLE = SIZE / 2f;
    private const int FLAME_HEIGHT = 64;

    // One tongue of flame, its foot at the origin, rising up to 40 px.
    private static readonly Vector2[] s_flame =
    [
        new(-15f, 0f), new(-17f, -12f), new(-12f, -22f), new(-9f, -15f), new(-5f, -30f), new(-1f, -22f), new(2f, -40f),
        new(6f, -26f), new(10f, -32f), new(12f, -19f), new(17f, -12f), new(15f, 0f),
    ];

    /// <summary>The burner the flame leaps from: a grated plate on the cell's floor.</summary>
    public static TextureBuilder Burner()
    {
        var image = TileArt.Blank();
        image.FillRoundedRect(6f, 38f, SIZE - 12f, 8f, 2f, m_metalDark);
        image.FillRoundedRect(10f, 35f, SIZE - 20f, 4f, 1.5f, Metal);
        for (var x = 11f; x < SIZE - 9f; x += 6f)
        {
            image.DrawLine(x, 40f, x, 45f, 1.2f, m_outline);
        }

        return TileArt.Finish(image, 2);
    }

    /// <summary>A flame standing on its foot at the bottom centre, <paramref name="i_height"/> of its full height.</summary>
    public static TextureBuilder Flame(float i_height, float i_lean)
    {
        var image = new TextureBuilder(SIZE, FLAME_HEIGHT);
        var foot = new Vector2(MIDDLE, FLAME_HEIGHT - 2f);
        var shape = Leaning(i_lean, i_height);
        TileArt.Glow(image, MIDDLE, foot.Y - (24f * i_height), 22f, 26f * i_height, TilePalette.m_flame, 0.35f);
        image.FillPolygon(TileArt.Placed(shape, foot, 1.35f), m_danger);
        image.FillPolygon(TileArt.Placed(shape, foot, 0.95f), TilePalette.m_flame);
        image.FillPolygon(TileArt.Placed(shape, foot, 0.5f), m_flameCore);
        return image;
    }

    /// <summary>Sparks and a blue pilot flicker over the burner before it bursts.</summary>
    public static TextureBuilder Embers(int i_variant)
    {
        var image = new TextureBuilder(SIZE, 24);
        image.FillEllipse(MIDDLE, 20f, 9f, 3f, Rgb(0x6FB7FF, 0.8f));
        image.FillEllipse(MIDDLE, 20f, 4f, 1.6f, Color.White);
        var lift = i_variant * 5f;
        TileArt.Spark(image, 14f + (i_variant * 3f), 14f - lift, 2.5f);
        TileArt.Spark(image, 33f - (i_variant * 2f), 10f - (lift * 0.5f), 2f);
        image.FillEllipse(24f + (i_variant * 4f), 6f + lift, 1.4f, 1.4f, TilePalette.m_flame);
        return image;
    }

    /// <summary>The vent at the top of a smoke tile.</summary>
    public static TextureBuilder Vent(bool i_bMonster)
    {
        var image = TileArt.Blank();
        var stain = i_bMonster ? Rgb(0x3B2450) : m_slateDeep;
        image.FillRoundedRect(8f, 36f, SIZE - 16f, 10f, 3f, m_metalDark);
        image.FillEllipse(MIDDLE, 37f, 12f, 4f, stain);
        image.FillEllipse(MIDDLE, 37f, 8f, 2.4f, m_outline);
        if (i_bMonster)
        {
            image.FillEllipse(MIDDLE - 4f, 37f, 1.6f, 1.2f, m_danger).FillEllipse(MIDDLE + 4f, 37f, 1.6f, 1.2f, m_danger);
        }

        return TileArt.Finish(image, 2);
    }

    /// <summary>One soft puff of smoke for the smoke particles.</summary>
    public static TextureBuilder Puff()
    {
        var image = new TextureBuilder(24, 24);
        TileArt.Glow(image, 12f, 12f, 11f, 11f, Color.White, 1f);
        return image;
    }

    /// <summary>The smoke monster's face: a dark cloud with glowing eyes, its mouth gaping when it attacks.</summary>
    public static TextureBuilder Face(bool i_bAttacking)
    {
        const int size = 64;
        var image = new TextureBuilder(size, size);
        foreach (var (x, y, rx, ry) in (ReadOnlySpan<(float, float, float, float)>)[(20f, 36f, 16f, 14f), (44f, 36f, 16f, 14f), (32f, 24f, 20f, 18f), (32f, 44f, 22f, 12f)])
        {
            image.FillEllipse(x, y, rx, ry, Rgb(0x2A2036));
        }

        image.FillEllipse(26f, 18f, 8f, 4f, Rgb(0x4A3D5E));
        image.FillEllipse(23f, 30f, 5f, i_bAttacking ? 3f : 4f, m_spark).FillEllipse(41f, 30f, 5f, i_bAttacking ? 3f : 4f, m_spark);
        image.FillEllipse(23f, 30f, 1.8f, 1.8f, m_outline).FillEllipse(41f, 30f, 1.8f, 1.8f, m_outline);
        if (i_bAttacking)
        {
            image.FillEllipse(32f, 45f, 12f, 8f, m_outline);
            for (var x = 23f; x <= 41f; x += 6f)
            {
                image.FillPolygon([new(x - 2.5f, 39f), new(x + 2.5f, 39f), new(x, 44f)], Color.White);
            }
        }
        else
        {
            image.DrawLine(25f, 44f, 39f, 44f, 2f, m_outline);
        }

        return image.Outline(m_outline);
    }

    /// <summary>Two eyes peering out of the smoke.</summary>
    public static TextureBuilder Eyes()
    {
        var image = new TextureBuilder(32, 16);
        TileArt.Glow(image, 16f, 8f, 15f, 7f, m_spark, 0.4f);
        image.FillEllipse(9f, 8f, 4f, 2.5f, m_spark).FillEllipse(23f, 8f, 4f, 2.5f, m_spark);
        image.FillEllipse(9f, 8f, 1.4f, 1.4f, m_outline).FillEllipse(23f, 8f, 1.4f, 1.4f, m_outline);
        return image;
    }

    /// <summary>The light the monster casts into the dark around it.</summary>
    public static TextureBuilder Glow()
    {
        var image = new TextureBuilder(64, 64);
        TileArt.Glow(image, 32f, 32f, 31f, 31f, Rgb(0xB57CFF), 0.5f);
        return image;
    }

    /// <summary>A coil hanging from the cell's ceiling; the special coil is wound in violet.</summary>
    public static TextureBuilder Coil(bool i_bSpecial)
    {
        var image = TileArt.Blank();
        var winding = i_bSpecial ? Rgb(0x9C6BFF) : Rgb(0xC8783A);
        image.FillRoundedRect(8f, 2f, SIZE - 16f, 6f, 2f, m_metalDark);
        image.FillRoundedRect(16f, 7f, 16f, 14f, 2f, Metal);
        for (var y = 9f; y < 20f; y += 3f)
        {
            image.DrawLine(15f, y, 33f, y + 1f, 2f, winding);
        }

        image.FillEllipse(MIDDLE, 23f, 4f, 3f, m_metalDark);
        TileArt.Finish(image, 2);
        TileArt.Spark(image, MIDDLE, 25f, 3f);
        return image;
    }

    /// <summary>An arc crackling from the coil down to the floor; the variants jag differently.</summary>
    public static TextureBuilder Arc(int i_variant)
    {
        var image = TileArt.Blank();
        var points = new Vector2[7];
        for (var i = 0; i < points.Length; i++)
        {
            var side = ((i + i_variant) % 2 == 0 ? -1f : 1f) * (i == 0 || i == points.Length - 1 ? 0f : 5f + (2f * ((i * (i_variant + 2)) % 3)));
            points[i] = new Vector2(MIDDLE + side, 24f + (i * 23f / (points.Length - 1)));
        }

        TileArt.Glow(image, MIDDLE, 36f, 12f, 14f, Rgb(0x8FD8FF), 0.5f);
        TileArt.Polyline(image, points, Vector2.Zero, 4f, Rgb(0x6FB7FF, 0.6f));
        TileArt.Polyline(image, points, Vector2.Zero, 1.6f, Color.White);
        TileArt.Spark(image, MIDDLE, 46f, 3f);
        return image;
    }

    /// <summary>A short bolt of lightning shot down from the coil.</summary>
    public static TextureBuilder Bolt()
    {
        var image = new TextureBuilder(12, 24);
        Vector2[] zigzag = [new(6f, 1f), new(3f, 9f), new(8f, 13f), new(5f, 23f)];
        TileArt.Polyline(image, zigzag, Vector2.Zero, 3.5f, Rgb(0x6FB7FF, 0.7f));
        TileArt.Polyline(image, zigzag, Vector2.Zero, 1.4f, Color.White);
        return image;
    }

    /// <summary>A see-through bubble with a bright rim and a glint.</summary>
    public static TextureBuilder Bubble()
    {
        var image = new TextureBuilder(24, 24);
        image.FillEllipse(12f, 12f, 10f, 10f, TilePalette.Water with { A = 0.3f });
        image.DrawRing(12f, 12f, 9.2f, 1.6f, m_waterLight);
        image.FillEllipse(8f, 7.5f, 3f, 2f, Color.White);
        return image;
    }

    /// <summary>The flame outline bent to one side and squashed to a height.</summary>
    private static Vector2[] Leaning(float i_lean, float i_height)
    {
        var shape = new Vector2[s_flame.Length];
        for (var i = 0; i < shape.Length; i++)
        {
            var point = s_flame[i];
            shape[i] = new Vector2(point.X + (i_lean * point.Y * -0.15f), point.Y * i_height);
        }

        return shape;
    }
}
