using System.Numerics;
using Engine.Rendering;
using Kestrune.Levels;
using static Kestrune.Levels.TilePalette;

namespace Kestrune.Simulation;

/// <summary>
/// Draws what the falling and exploding traps show besides their tile looks: a boulder breaking up
/// frame by frame, a blown mine's scorched shell, a drum, a weight and a key.
/// </summary>
internal static class FallingTrapArt
{
    public const int SHATTER_FRAMES = 4;

    private const int SIZE = TileLooks.TILE_PIXELS;
    private const float MIDDLE = SIZE / 2f;

    // The chunks a boulder breaks into: where each starts (from the middle), its size and which way it flies.
    private static readonly (Vector2 At, float Radius, Vector2 Flight)[] s_chunks =
    [
        (new(-8f, -6f), 7f, new(-1.1f, -0.6f)), (new(7f, -7f), 6.5f, new(1.2f, -0.5f)), (new(-6f, 6f), 6f, new(-1.3f, 0.1f)),
        (new(8f, 5f), 7.5f, new(1.3f, 0.15f)), (new(0f, -1f), 5f, new(0.1f, -1.2f)), (new(-12f, 2f), 3.5f, new(-1.6f, -0.3f)),
        (new(12f, -1f), 3f, new(1.7f, -0.4f)),
    ];

    /// <summary>A boulder cracking apart on the ground; frame 0 is the whole rock splitting, the last a scatter of chips in dust.</summary>
    public static TextureBuilder Shatter(int i_frame)
    {
        var image = TileArt.Blank();
        var spread = i_frame * 4.5f;
        var ground = new Vector2(MIDDLE, 30f);
        var fade = 1f - (i_frame / (float)SHATTER_FRAMES);
        TileArt.Glow(image, MIDDLE, 40f, 12f + (i_frame * 5f), 5f, Rgb(0xB59A84), 0.35f * (0.5f + fade));
        foreach (var (at, radius, flight) in s_chunks)
        {
            var centre = ground + at + (flight * spread) + new Vector2(0f, i_frame * i_frame * 0.9f);
            var size = radius * (1f - (i_frame * 0.12f));
            image.FillEllipse(centre.X, Math.Min(centre.Y, 44f - (size * 0.6f)), size, size * 0.8f, Rgb(0x7A6A66) with { A = fade + 0.2f });
            image.FillEllipse(centre.X - (size * 0.3f), Math.Min(centre.Y, 44f - (size * 0.6f)) - (size * 0.3f), size * 0.4f, size * 0.3f, m_rockSpeckLight with { A = 0.6f * fade });
        }

        return image.Outline(m_outline with { A = 0.8f * fade });
    }

    /// <summary>A burst mine: a torn, blackened shell on a scorch mark.</summary>
    public static TextureBuilder BlownMine()
    {
        var image = TileArt.Blank();
        image.FillEllipse(MIDDLE, 40f, 19f, 5f, Rgb(0x1E1620, 0.8f));
        Vector2[] shell = [new(-11f, 0f), new(-12f, -6f), new(-7f, -4f), new(-6f, -11f), new(-1f, -6f), new(3f, -12f), new(5f, -5f), new(10f, -9f), new(12f, 0f)];
        image.FillPolygon(TileArt.Placed(shell, new Vector2(MIDDLE, 38f), 1f), Rgb(0x2C2533));
        image.FillEllipse(MIDDLE - 4f, 34f, 3f, 1.6f, m_flame with { A = 0.5f });
        image.DrawLine(MIDDLE + 6f, 33f, MIDDLE + 14f, 26f, 2f, m_metalDark).DrawLine(MIDDLE - 8f, 34f, MIDDLE - 17f, 29f, 2f, m_metalDark);
        return TileArt.Finish(image, 1);
    }

    /// <summary>A steel drum on its side, banded, with a hazard stripe, seen end-on as it rolls.</summary>
    public static TextureBuilder Drum()
    {
        var image = TileArt.Blank();
        image.FillEllipse(MIDDLE, MIDDLE, 19f, 19f, Rgb(0x3F6F5A));
        image.DrawRing(MIDDLE, MIDDLE, 15f, 2.2f, m_metalDark).DrawRing(MIDDLE, MIDDLE, 8f, 1.6f, m_metalDark);
        image.FillEllipse(MIDDLE, MIDDLE, 4f, 4f, Metal);
        image.FillRoundedRect(MIDDLE - 3f, 7f, 6f, 8f, 2f, TilePalette.Gold);
        image.FillEllipse(MIDDLE - 7f, MIDDLE - 9f, 4f, 2.5f, m_metalLight with { A = 0.4f });
        return TileArt.Finish(image, 2);
    }

    /// <summary>An iron weight stamped with its mass, hanging from a chain link.</summary>
    public static TextureBuilder Weight()
    {
        var image = TileArt.Blank();
        image.DrawRing(MIDDLE, 7f, 4.5f, 2f, m_metalDark);
        image.FillPolygon([new(MIDDLE - 11f, 12f), new(MIDDLE + 11f, 12f), new(MIDDLE + 19f, 45f), new(MIDDLE - 19f, 45f)], Rgb(0x3A3346));
        image.FillPolygon([new(MIDDLE - 9f, 14f), new(MIDDLE - 3f, 14f), new(MIDDLE - 9f, 42f), new(MIDDLE - 15f, 42f)], m_haze with { A = 0.35f });
        image.FillRoundedRect(MIDDLE - 8f, 25f, 16f, 10f, 2f, m_metalDark);
        image.DrawLine(MIDDLE - 4f, 27f, MIDDLE - 4f, 33f, 1.5f, m_metalLight).DrawLine(MIDDLE + 1f, 27f, MIDDLE + 5f, 33f, 1.5f, m_metalLight).DrawLine(MIDDLE + 5f, 27f, MIDDLE + 1f, 30f, 1.5f, m_metalLight);
        return TileArt.Finish(image, 2);
    }

    /// <summary>The mystery block drawn as a golden key on its purple face.</summary>
    public static TextureBuilder Key()
    {
        var image = TileArt.Blank();
        image.FillRoundedRect(1f, 1f, SIZE - 2f, SIZE - 2f, 5f, TilePalette.Mystery);
        image.FillRoundedRect(6f, 6f, SIZE - 12f, SIZE - 12f, 4f, m_mysteryLight with { A = 0.25f });
        image.DrawRing(16f, 24f, 7.5f, 4.5f, m_goldDark).DrawRing(15.4f, 23.4f, 7.5f, 3f, TilePalette.Gold);
        image.FillRoundedRect(22f, 21.5f, 19f, 5f, 1.5f, m_goldDark).FillRoundedRect(22f, 21.5f, 18.4f, 3.6f, 1.5f, TilePalette.Gold);
        image.FillRect(33, 25, 3, 8, TilePalette.Gold).FillRect(38, 25, 3, 6, TilePalette.Gold);
        image.FillEllipse(12.5f, 20.5f, 2f, 1.4f, m_goldLight);
        return TileArt.Finish(image, 4);
    }
}
