/*
 * Paints the picture of each trap on its own transparent tile-sized image and hands the image back
 * to the caller. The methods share no state and can run in any order. Within one method order
 * matters, because later shapes cover earlier ones: bodies go down before their highlights, and
 * plates go over the ends of what stands on them. A method then passes its image to the shared
 * finish, except the bubbles, which take only an outline. Anything drawn after the finish keeps
 * its raw edges.
 */
using System.Numerics;
using Engine.Rendering;
using static Kestrune.Levels.TilePalette;

namespace Kestrune.Levels;

/// <summary>
/// Draws each trap kind as one recognisable shape on a clear cell, finished like the blocks (see
/// <see cref="TileArt.Finish"/>). Glows and beams are drawn faint or after the finish, so they
/// are neither bevelled nor outlined.
/// </summary>
internal static class TrapArt
{
    private const int SIZE = TileLooks.TILE_PIXELS;
    /// <summary>
    /// The literals used beside this suit a 48-pixel tile: the barrel spans 9 to 39, centred on 24.
    /// Another tile size would move the parts placed from here and leave the literal ones behind.
    /// </summary>
    private const float MIDDLE = SIZE / 2f;

    /// <summary>A toothed circular blade with a hub and lightening holes.</summary>
    public static TextureBuilder Saw()
    {
        const int teeth = 14;
        var image = TileArt.Blank();
        var rim = new Vector2[teeth * 2];
        for (var i = 0; i < teeth; i++)
        {
            var angle = i * MathF.Tau / teeth;
            rim[2 * i] = Around(angle, 21f);
            // Each tooth is a tip at radius 21 and a root at radius 16. With 14 teeth the pitch is
            // about 25.7 degrees and the root comes 20.6 degrees after the tip, so the edge slopes
            // gently down, then climbs steeply to the next tip.
            rim[(2 * i) + 1] = Around(angle + (MathF.Tau / teeth * 0.8f), 16f);
        }

        image.FillPolygon(TileArt.Placed(rim, new Vector2(MIDDLE), 1f), Metal);
        image.FillEllipse(MIDDLE, MIDDLE, 15f, 15f, m_metalLight with { A = 0.35f });
        image.DrawRing(MIDDLE, MIDDLE, 11f, 1.2f, m_metalDark with { A = 0.7f });
        for (var i = 0; i < 3; i++)
        {
            // Holes reach from 5.1 to 9.9 pixels out, so they stay clear of the hub (radius 4.5)
            // and the ring (radius 11).
            var hole = new Vector2(MIDDLE) + Around((i * MathF.Tau / 3f) + 0.5f, 7.5f);
            image.FillEllipse(hole.X, hole.Y, 2.4f, 2.4f, m_outline);
        }

        image.FillEllipse(MIDDLE, MIDDLE, 4.5f, 4.5f, m_metalDark);
        TileArt.Rivet(image, MIDDLE, MIDDLE, 2f);
        return TileArt.Finish(image, 2);
    }

    /// <summary>Three-tongued flames rising from a grate, with a warm glow.</summary>
    public static TextureBuilder Fire()
    {
        var image = TileArt.Blank();
        TileArt.Glow(image, MIDDLE, 30f, 23f, 20f, m_flame, 0.4f);
        // Offsets from the foot, with negative y upwards. The three layers reuse them at smaller
        // scales about that foot, so they share a base line while the tallest tip drops from y 3
        // to 14.4 to 25.8.
        Vector2[] flame = [new(-14f, 0f), new(-16f, -10f), new(-12f, -20f), new(-9f, -14f), new(-6f, -28f), new(-1f, -20f), new(2f, -38f), new(6f, -24f), new(9f, -30f), new(12f, -18f), new(16f, -11f), new(14f, 0f)];
        var foot = new Vector2(MIDDLE, 41f);
        image.FillPolygon(TileArt.Placed(flame, foot, 1f), m_danger);
        image.FillPolygon(TileArt.Placed(flame, foot, 0.7f), m_flame);
        image.FillPolygon(TileArt.Placed(flame, foot, 0.4f), m_flameCore);
        // Starts one pixel above the flames' base at y 41, so it hides their flat bottom edge.
        image.FillRoundedRect(7f, 40f, SIZE - 14f, 6f, 2f, m_metalDark);
        for (var x = 11f; x < SIZE - 9f; x += 6f)
        {
            image.DrawLine(x, 41f, x, 45f, 1.2f, m_outline);
        }

        return TileArt.Finish(image, 2);
    }

    /// <summary>A big drop falling into a rippled pool.</summary>
    public static TextureBuilder Water()
    {
        var image = TileArt.Blank();
        // The palette name is spelled out because plain Water means this method inside the class.
        image.FillRoundedRect(4f, 38f, SIZE - 8f, 8f, 4f, TilePalette.Water);
        image.FillEllipse(16f, 39f, 7f, 2f, m_waterLight with { A = 0.7f }).FillEllipse(33f, 40f, 5f, 1.6f, m_waterLight with { A = 0.6f });
        // The drop's point. Its base is 9.6 wide each side at y 21, where the circle drawn next is
        // about 9.7, so the corners stay hidden inside the circle.
        image.FillPolygon([new(MIDDLE, 4f), new(MIDDLE - 9.6f, 21f), new(MIDDLE + 9.6f, 21f)], TilePalette.Water);
        image.FillEllipse(MIDDLE, 25f, 10.5f, 10.5f, TilePalette.Water);
        image.FillEllipse(MIDDLE - 4f, 24f, 2.6f, 5f, m_waterLight);
        image.FillEllipse(MIDDLE - 2.5f, 15f, 1.3f, 2f, m_waterLight with { A = 0.8f });
        return TileArt.Finish(image, 2);
    }

    /// <summary>A zigzag bolt with a glow and two sparks.</summary>
    public static TextureBuilder Electric()
    {
        var image = TileArt.Blank();
        TileArt.Glow(image, MIDDLE, MIDDLE, 22f, 23f, TilePalette.m_spark, 0.4f);
        Vector2[] bolt = [new(29f, 2f), new(11f, 27f), new(22f, 27f), new(15f, 46f), new(37f, 19f), new(26f, 19f), new(34f, 2f)];
        image.FillPolygon(bolt, m_spark);
        // Shares the bolt's first two corners, so the bright strip follows its upper left edge.
        image.FillPolygon([new(29f, 2f), new(11f, 27f), new(16f, 27f), new(31f, 5f)], m_flameCore);
        // The finish works on the image itself, so its result can be ignored; the sparks come
        // after it to stay without an outline.
        TileArt.Finish(image, 2);
        TileArt.Spark(image, 9f, 12f, 3.5f);
        TileArt.Spark(image, 40f, 34f, 3.5f);
        return image;
    }

    /// <summary>A round boulder, cracked and pitted.</summary>
    public static TextureBuilder Boulder()
    {
        var image = TileArt.Blank();
        image.FillEllipse(MIDDLE, 25f, 20f, 19f, Rgb(0x7A6A66));
        image.FillEllipse(17f, 18f, 6f, 4f, m_rockSpeckLight with { A = 0.6f });
        foreach (var (x, y, r) in (ReadOnlySpan<(float, float, float)>)[(30f, 30f, 3f), (16f, 33f, 2.2f), (33f, 17f, 1.8f)])
        {
            // The light ellipse lies slightly down and right of the dark one covering it, leaving
            // a thin lit crescent that makes the pit look sunken.
            image.FillEllipse(x + 0.7f, y + 0.7f, r, r * 0.8f, m_rockSpeckLight with { A = 0.7f }).FillEllipse(x, y, r, r * 0.8f, m_rockSpeckDark);
        }

        image.DrawLine(24f, 7f, 27f, 15f, 1.3f, m_rockSpeckDark).DrawLine(27f, 15f, 23f, 22f, 1.3f, m_rockSpeckDark);
        // Grain goes on before the finish, so the outline is not speckled.
        return TileArt.Finish(image.Noise(41, 0.06f), 4);
    }

    /// <summary>A cluster of rising bubbles, see-through with bright rims.</summary>
    public static TextureBuilder Bubbles()
    {
        var image = TileArt.Blank();
        // No two circles touch: the closest pair is 19.2 apart with radii adding up to 18. Their
        // see-through fills therefore never double up.
        foreach (var (x, y, r) in (ReadOnlySpan<(float, float, float)>)[(17f, 32f, 10f), (32f, 20f, 8f), (34f, 38f, 5f), (16f, 11f, 4.5f)])
        {
            image.FillEllipse(x, y, r, r, TilePalette.Water with { A = 0.3f });
            // Pulled in by half the stroke's width, so the rim stays within the fill's edge.
            image.DrawRing(x, y, r - 0.8f, 1.6f, m_waterLight);
            image.FillEllipse(x - (r * 0.4f), y - (r * 0.45f), r * 0.3f, r * 0.2f, Color.White);
        }

        return image.Outline(m_outline);
    }

    /// <summary>A billowing puff of smoke.</summary>
    public static TextureBuilder Smoke()
    {
        var image = TileArt.Blank();
        // The ellipses overlap and share one colour, and the finish runs once after them all, so
        // they are edged as one puff.
        foreach (var (x, y, rx, ry) in (ReadOnlySpan<(float, float, float, float)>)[(16f, 32f, 11f, 9f), (31f, 31f, 12f, 10f), (23f, 20f, 11f, 10f), (35f, 17f, 7f, 7f), (12f, 19f, 6f, 6f)])
        {
            image.FillEllipse(x, y, rx, ry, m_haze);
        }

        image.FillEllipse(20f, 15f, 5f, 3f, Rgb(0xB8B0C4)).FillEllipse(33f, 13f, 3f, 2f, Rgb(0xB8B0C4));
        return TileArt.Finish(image, 4);
    }

    /// <summary>A spiked ball on the ground with a red warning light.</summary>
    public static TextureBuilder Mine()
    {
        var image = TileArt.Blank();
        var centre = new Vector2(MIDDLE, 26f);
        for (var i = 0; i < 10; i++)
        {
            // Ten spikes at 36-degree steps from the right leave none pointing straight up, where
            // the warning light sits between those at 252 and 288 degrees.
            var tip = centre + Around(i * MathF.Tau / 10f, 15.5f);
            image.DrawLine(centre.X, centre.Y, tip.X, tip.Y, 3.4f, m_metalDark);
            image.FillEllipse(tip.X, tip.Y, 2.3f, 2.3f, Metal);
        }

        // Covers the spokes' inner ends; 3 pixels of each spoke, plus its knob, stay visible.
        image.FillEllipse(centre.X, centre.Y, 12.5f, 12.5f, Rgb(0x3A3346));
        image.FillEllipse(centre.X - 4.5f, centre.Y - 4.5f, 4f, 3f, m_haze with { A = 0.6f });
                image.FillEllipse(centre.X, centre.Y - 12f, 4f, 3.5f, m_danger).FillEllipse(centre.X - 1.2f, centre.Y - 13.2f, 1.4f, 1.1f, m_flameCore);
        TileArt.Finish(image, 2);
        // Centred on the warning light, so the two must move together.
        TileArt.Glow(image, centre.X, centre.Y - 12f, 9f, 8f, m_danger, 0.45f);
        return image;
    }

    /// <summary>Four steel spikes on a base plate, their left faces lit.</summary>
    public static TextureBuilder Spike()
    {
        var image = TileArt.Blank();
        // On a 48-pixel tile x takes 4, 14, 24 and 34, so the spikes stand base to base up to 44.
        for (var x = 4f; x < SIZE - 4f; x += 10f)
        {
            image.FillPolygon([new(x, 39f), new(x + 5f, 9f), new(x + 10f, 39f)], Metal);
            image.FillPolygon([new(x + 0.8f, 39f), new(x + 5f, 10f), new(x + 5f, 39f)], m_metalLight with { A = 0.6f });
        }

        // Overlaps the spikes' feet by a pixel, so no gap shows.
        image.FillRoundedRect(3f, 38f, SIZE - 6f, 8f, 2f, m_metalDark);
        TileArt.Rivet(image, 9f, 42f, 1.4f);
        TileArt.Rivet(image, SIZE - 9f, 42f, 1.4f);
        return TileArt.Finish(image, 2);
    }

    /// <summary>A fan housing with a grille, air streaming up out of it.</summary>
    public static TextureBuilder Blower()
    {
        var image = TileArt.Blank();
        image.FillRoundedRect(5f, 30f, SIZE - 10f, 15f, 3f, Metal);
        image.FillRoundedRect(9f, 33f, SIZE - 18f, 9f, 2f, m_metalDark);
        for (var y = 35f; y < 42f; y += 3f)
        {
            image.DrawLine(11f, y, SIZE - 11f, y, 1.2f, m_outline);
        }

        TileArt.Finish(image, 2);
        var air = Color.White with { A = 0.75f };
        foreach (var x in (ReadOnlySpan<float>)[14f, MIDDLE, 34f])
        {
            // The points are already tile positions, hence the zero offset. Each stream starts at
            // y 27, just above the housing's top at 30.
            TileArt.Polyline(image, [new(x, 27f), new(x - 2f, 20f), new(x + 2f, 13f), new(x, 6f)], Vector2.Zero, 2f, air);
            TileArt.Polyline(image, [new(x - 3.5f, 9f), new(x, 5f), new(x + 3.5f, 9f)], Vector2.Zero, 2f, air);
        }

        return image;
    }

    /// <summary>An emitter with a red lens, firing its beam upwards.</summary>
    public static TextureBuilder Laser()
    {
        var image = TileArt.Blank();
        image.FillRoundedRect(11f, 33f, SIZE - 22f, 13f, 3f, m_metalDark);
        image.FillEllipse(MIDDLE, 33f, 6f, 5f, Metal);
        image.FillEllipse(MIDDLE, 32.5f, 3.6f, 3f, m_danger).FillEllipse(MIDDLE - 1f, 31.5f, 1.2f, 1f, m_flameCore);
        TileArt.Finish(image, 2);
        // Three strokes on one path, widest and faintest first, build a soft edge around a bright
        // core. They start at y 0 so the beam reaches the tile's top edge, and stop at the lens.
        image.DrawLine(MIDDLE, 0f, MIDDLE, 29f, 6f, m_danger with { A = 0.3f });
        image.DrawLine(MIDDLE, 0f, MIDDLE, 29f, 2.5f, m_danger);
        image.DrawLine(MIDDLE, 0f, MIDDLE, 29f, 1f, Rgb(0xFFD0C0));
        return image;
    }

    /// <summary>A wooden barrel with iron hoops and an amber warning mark.</summary>
    public static TextureBuilder Barrel()
    {
        var image = TileArt.Blank();
        image.FillRoundedRect(9f, 4f, 30f, 42f, 9f, m_wood);
        foreach (var x in (ReadOnlySpan<float>)[16.5f, MIDDLE, 31.5f])
        {
            // Bends the outer seams away from the middle by 0.9 pixels and leaves the centre one
            // straight, which makes the barrel look round.
            var bow = (x - MIDDLE) * 0.12f;
            TileArt.Polyline(image, [new(x, 5f), new(x + bow, 25f), new(x, 45f)], Vector2.Zero, 1.2f, m_woodDark);
        }

        // Drawn over the seams, each hoop 7 pixels from its end of the barrel.
        image.FillRect(9, 11, 30, 3, m_metalDark).FillRect(9, 36, 30, 3, m_metalDark);
        image.FillPolygon([new(MIDDLE, 17f), new(MIDDLE + 7.5f, 25f), new(MIDDLE, 33f), new(MIDDLE - 7.5f, 25f)], TilePalette.Gold);
        image.DrawLine(MIDDLE, 21f, MIDDLE, 26f, 2f, m_outline).FillEllipse(MIDDLE, 29f, 1.2f, 1.2f, m_outline);
        return TileArt.Finish(image, 3);
    }

    /// <summary>A point at an angle (clockwise from the right, y down) and distance from the origin.</summary>
    private static Vector2 Around(float i_angle, float i_distance) => new Vector2(MathF.Cos(i_angle), MathF.Sin(i_angle)) * i_distance;
}
