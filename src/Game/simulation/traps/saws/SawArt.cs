using System.Numerics;
using Engine.Rendering;
using Kestrune.Levels;
using static Kestrune.Levels.TilePalette;

namespace Kestrune.Simulation;

/// <summary>The saw's moving parts, drawn like the trap tiles: riveted steel bars, a bracket, a three-bladed cross, and the light of its glint and sparks.</summary>
internal static class SawArt
{
    public const int ROD_WIDTH = 9;

    /// <summary>A steel bar with a rivet at each end, as tall as the arm.</summary>
    public static TextureBuilder Rod(int i_length)
    {
        var image = new TextureBuilder(ROD_WIDTH + 4, i_length + 4);
        image.FillRoundedRect(2f, 2f, ROD_WIDTH, i_length, 3f, Metal);
        image.FillRect(4, 3, 2, i_length - 2, m_metalLight with { A = 0.5f });
        image.FillRect(ROD_WIDTH - 1, 3, 2, i_length - 2, m_metalDark with { A = 0.6f });
        var middle = 2f + (ROD_WIDTH / 2f);
        TileArt.Rivet(image, middle, 7f, 2f);
        TileArt.Rivet(image, middle, i_length - 3f, 2f);
        return image.Outline(m_outline);
    }

    /// <summary>The bracket the arm hangs from: a plate bolted on at its corners, with a heavy pin.</summary>
    public static TextureBuilder Mount()
    {
        const int size = 28;
        var image = new TextureBuilder(size, size);
        image.FillRoundedRect(2f, 2f, size - 4f, size - 4f, 5f, m_metalDark);
        image.FillRoundedRect(4f, 4f, size - 8f, size - 8f, 4f, Metal with { A = 0.6f });
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(6f, 6f), (size - 6f, 6f), (6f, size - 6f), (size - 6f, size - 6f)])
        {
            TileArt.Rivet(image, x, y, 1.6f);
        }

        return image.Outline(m_outline);
    }

    public static TextureBuilder Pin()
    {
        var image = new TextureBuilder(14, 14);
        image.FillEllipse(7f, 7f, 5.5f, 5.5f, m_metalDark);
        TileArt.Rivet(image, 7f, 7f, 3.2f);
        return image.Outline(m_outline);
    }

    /// <summary>The plus saw's three spokes around a hub.</summary>
    public static TextureBuilder Cross()
    {
        const int size = 64;
        var image = new TextureBuilder(size, size);
        var centre = new Vector2(size / 2f);
        for (var i = 0; i < 3; i++)
        {
            var angle = (i * MathF.Tau / 3f) - (MathF.PI / 2f);
            var end = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 26f);
            image.DrawLine(centre.X, centre.Y, end.X, end.Y, 6f, Metal);
            image.DrawLine(centre.X, centre.Y, end.X, end.Y, 2f, m_metalLight with { A = 0.5f });
        }

        image.FillEllipse(centre.X, centre.Y, 8f, 8f, m_metalDark);
        TileArt.Rivet(image, centre.X, centre.Y, 4f);
        return image.Outline(m_outline);
    }

    /// <summary>The wink of light along the blade's edge.</summary>
    public static TextureBuilder Glint()
    {
        var image = new TextureBuilder(32, 32);
        TileArt.Glow(image, 16f, 16f, 12f, 12f, Color.White, 0.8f);
        image.DrawLine(2f, 16f, 30f, 16f, 2f, Color.White).DrawLine(16f, 2f, 16f, 30f, 2f, Color.White);
        image.DrawLine(9f, 9f, 23f, 23f, 1f, Color.White with { A = 0.7f }).DrawLine(23f, 9f, 9f, 23f, 1f, Color.White with { A = 0.7f });
        image.FillEllipse(16f, 16f, 3f, 3f, Color.White);
        return image;
    }

    /// <summary>One hot spark: tinted per particle.</summary>
    public static TextureBuilder Spark()
    {
        var image = new TextureBuilder(12, 12);
        TileArt.Glow(image, 6f, 6f, 5.5f, 5.5f, Color.White, 0.9f);
        image.FillEllipse(6f, 6f, 2f, 2f, Color.White);
        return image;
    }

    /// <summary>The soft light the sparks and the glint throw around them.</summary>
    public static TextureBuilder Blob()
    {
        var image = new TextureBuilder(64, 64);
        TileArt.Glow(image, 32f, 32f, 31f, 31f, Color.White, 0.7f);
        return image;
    }
}
