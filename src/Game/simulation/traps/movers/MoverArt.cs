using Engine.Rendering;
using Kestrune.Levels;
using static Kestrune.Levels.TilePalette;

namespace Kestrune.Simulation;

/// <summary>
/// Draws the movers and shooters at the tiles' scale: portal swirls, the connector pipe, bubbles and
/// their droplets, the blower's arrow, the teleport pad, the gun, its crosshair, rockets and glows.
/// </summary>
internal static class MoverArt
{
    private const int SIZE = TileLooks.TILE_PIXELS;
    private const float MIDDLE = SIZE / 2f;

    public static readonly Color m_portalBlue = Rgb(0x4FD6E8);
    public static readonly Color m_portalDeep = Rgb(0x1C5D8C);
    public static readonly Color m_madnessPink = Rgb(0xF04FC8);
    public static readonly Color m_madnessDeep = Rgb(0x6A1F8C);
    public static readonly Color m_teleportViolet = Rgb(0xA678FF);

    /// <summary>A swirling ring over the door, in the door's colours.</summary>
    public static TextureBuilder Swirl(Color i_light, Color i_deep)
    {
        var image = TileArt.Blank();
        TileArt.Glow(image, MIDDLE, MIDDLE, 22f, 22f, i_light, 0.5f);
        image.DrawRing(MIDDLE, MIDDLE, 17f, 3.2f, i_deep);
        image.DrawRing(MIDDLE, MIDDLE, 14f, 2f, i_light);
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.PI / 3f;
            var (sin, cos) = MathF.SinCos(angle);
            var (sinEnd, cosEnd) = MathF.SinCos(angle + 0.9f);
            image.DrawLine(MIDDLE + (cos * 6f), MIDDLE + (sin * 6f), MIDDLE + (cosEnd * 13f), MIDDLE + (sinEnd * 13f), 1.6f, i_light with { A = 0.8f });
        }

        return image;
    }

    /// <summary>The flash a creature leaves passing through a portal.</summary>
    public static TextureBuilder Flash(Color i_colour)
    {
        var image = new TextureBuilder(24, 24);
        TileArt.Glow(image, 12f, 12f, 11f, 11f, i_colour, 0.9f);
        image.FillEllipse(12f, 12f, 3f, 3f, Color.White);
        return image;
    }

    /// <summary>One cell of the pipe that joins the doors of a wall: a glowing conduit in an iron sleeve.</summary>
    public static TextureBuilder Pipe()
    {
        var image = new TextureBuilder(16, SIZE);
        image.FillRect(2, 0, 12, SIZE, m_metalDark);
        image.FillRect(4, 0, 8, SIZE, m_portalDeep);
        image.FillRect(6, 0, 4, SIZE, m_portalBlue with { A = 0.85f });
        return image;
    }

    /// <summary>A soap bubble the size of a creature.</summary>
    public static TextureBuilder Bubble()
    {
        var image = new TextureBuilder(32, 32);
        image.FillEllipse(16f, 16f, 14f, 14f, m_waterLight with { A = 0.22f });
        image.DrawRing(16f, 16f, 13f, 1.6f, m_waterLight with { A = 0.9f });
        image.DrawRing(16f, 16f, 11f, 1f, m_madnessPink with { A = 0.3f });
        image.FillEllipse(10f, 9f, 4f, 2.5f, Color.White);
        image.FillEllipse(21f, 23f, 1.5f, 1.5f, Color.White with { A = 0.7f });
        return image;
    }

    /// <summary>A droplet thrown off by a popping bubble.</summary>
    public static TextureBuilder Droplet()
    {
        var image = new TextureBuilder(8, 8);
        image.FillEllipse(4f, 4f, 3f, 3f, m_waterLight);
        image.FillEllipse(3f, 3f, 1f, 1f, Color.White);
        return image;
    }

    /// <summary>The blower's arrow, pointing up; it is turned for the other directions and tinted by the blower.</summary>
    public static TextureBuilder Arrow()
    {
        var image = TileArt.Blank();
        image.FillPolygon([new(MIDDLE, 6f), new(40f, 24f), new(31f, 24f), new(31f, 42f), new(17f, 42f), new(17f, 24f), new(8f, 24f)], Color.White);
        image.Outline(m_outline, 2);
        return image;
    }

    /// <summary>The teleport pad: a disc of runes with a violet glow.</summary>
    public static TextureBuilder TeleportPad()
    {
        var image = TileArt.Blank();
        TileArt.Glow(image, MIDDLE, 30f, 22f, 16f, m_teleportViolet, 0.6f);
        image.FillEllipse(MIDDLE, 40f, 18f, 5f, m_metalDark);
        image.FillEllipse(MIDDLE, 38.5f, 16f, 4f, Metal);
        image.DrawRing(MIDDLE, 24f, 12f, 2f, m_teleportViolet);
        image.DrawRing(MIDDLE, 24f, 7f, 1.4f, m_teleportViolet with { A = 0.7f });
        TileArt.Spark(image, MIDDLE, 24f, 5f);
        return image;
    }

    /// <summary>A violet sparkle, the teleport's puff.</summary>
    public static TextureBuilder Sparkle()
    {
        var image = new TextureBuilder(12, 12);
        image.DrawLine(0f, 6f, 12f, 6f, 1.5f, m_teleportViolet).DrawLine(6f, 0f, 6f, 12f, 1.5f, m_teleportViolet);
        image.FillEllipse(6f, 6f, 2f, 2f, Color.White);
        return image;
    }

    /// <summary>The gun: a barrel on a turret hanging from the roof, aimed down.</summary>
    public static TextureBuilder Gun()
    {
        var image = new TextureBuilder(SIZE, SIZE);
        image.FillRoundedRect(8f, 0f, 32f, 14f, 4f, m_metalDark);
        image.FillEllipse(MIDDLE, 16f, 13f, 10f, Metal);
        image.FillEllipse(MIDDLE - 4f, 12f, 5f, 3f, m_metalLight);
        image.FillRect(20, 20, 8, 24, m_metalDark);
        image.FillRect(22, 20, 4, 24, Metal);
        image.FillEllipse(MIDDLE, 16f, 3f, 3f, m_danger);
        return image.Outline(m_outline, 1);
    }

    /// <summary>The crosshair the gun lays over its target.</summary>
    public static TextureBuilder Crosshair()
    {
        var image = TileArt.Blank();
        image.DrawRing(MIDDLE, MIDDLE, 17f, 2.4f, m_danger);
        image.DrawRing(MIDDLE, MIDDLE, 9f, 1.6f, m_danger with { A = 0.8f });
        image.DrawLine(MIDDLE, 2f, MIDDLE, 16f, 2f, m_danger).DrawLine(MIDDLE, 32f, MIDDLE, 46f, 2f, m_danger);
        image.DrawLine(2f, MIDDLE, 16f, MIDDLE, 2f, m_danger).DrawLine(32f, MIDDLE, 46f, MIDDLE, 2f, m_danger);
        image.FillEllipse(MIDDLE, MIDDLE, 1.6f, 1.6f, m_danger);
        return image;
    }

    /// <summary>A rocket pointing up; <paramref name="i_look"/> picks the paint of the alternative looks.</summary>
    public static TextureBuilder Rocket(int i_look)
    {
        var body = i_look == 0 ? m_danger : Rgb(0x3C8DDE);
        var image = new TextureBuilder(20, 40);
        image.FillPolygon([new(10f, 0f), new(16f, 10f), new(4f, 10f)], m_metalLight);
        image.FillRect(4, 10, 12, 20, body);
        image.FillRect(7, 14, 6, 4, m_waterLight);
        image.FillPolygon([new(4f, 22f), new(0f, 32f), new(4f, 30f)], m_metalDark);
        image.FillPolygon([new(16f, 22f), new(20f, 32f), new(16f, 30f)], m_metalDark);
        image.FillPolygon([new(6f, 30f), new(14f, 30f), new(10f, 40f)], m_flame);
        image.FillEllipse(10f, 32f, 2f, 3f, m_flameCore);
        return image;
    }

    /// <summary>A soft round glow, drawn white so each user tints it.</summary>
    public static TextureBuilder Blob()
    {
        var image = new TextureBuilder(32, 32);
        TileArt.Glow(image, 16f, 16f, 15f, 15f, Color.White, 0.9f);
        return image;
    }

    /// <summary>A ball of fire for the rocket's blast.</summary>
    public static TextureBuilder Fireball()
    {
        var image = new TextureBuilder(16, 16);
        image.FillEllipse(8f, 8f, 7f, 7f, m_flame with { A = 0.8f });
        image.FillEllipse(8f, 8f, 4f, 4f, m_flameCore);
        return image;
    }
}
