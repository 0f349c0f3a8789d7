/*
 * Draws every egg picture through Egg, which takes an EggLook for the colours, a size and a seed
 * for the spots. Measurements are written for a 128-pixel icon and multiplied by a scale, so one
 * routine serves both sizes. The shell comes first, then the band, spots, shine, tick and sparkle,
 * each painted over what is there. Finish from RewardIconArt completes the picture.
 */
using System.Numerics;
using Engine.Randomness;
using Engine.Rendering;
using static Kestrune.Levels.TilePalette;
using static Kestrune.RewardSystem.RewardIconArt;

namespace Kestrune.RewardSystem;

/// <summary>The eggs: one shape, coloured by rarity, with spots; the large pictures add a band and a sparkle.</summary>
internal static class EggIconArt
{
    /// <summary>How an egg of a rarity looks: its shell, its spots and its band.</summary>
    public readonly record struct EggLook(Color Shell, Color Spots, Color Band, bool Check = false);

    public static readonly EggLook m_anyEgg = new(Rgb(0xF3E6C8), Rgb(0x6FA8DC), Rgb(0xE46A8C));
    public static readonly EggLook m_uncommonEgg = new(Rgb(0x7CCB6A), Rgb(0x3F8A3A), Rgb(0xCDEFB5));
    public static readonly EggLook m_rareEgg = new(Rgb(0x4F9BE8), Rgb(0xA6D2FF), Rgb(0x24518C));
    public static readonly EggLook m_epicEgg = new(Rgb(0x9B5BD6), Rgb(0xE7A6F0), Rgb(0x5A2F8A));
    public static readonly EggLook m_legendaryEgg = new(Rgb(0xF2A541), Rgb(0xFFE2A6), Rgb(0xA8621C));
    /// <summary>
    /// The only look with Check set, so Egg draws a tick over its spots.
    /// </summary>
    public static readonly EggLook m_nonDuplicateEgg = new(Rgb(0x4FC7BE), Rgb(0xB7F0EA), Rgb(0x23807A), true);
    public static readonly EggLook m_vintageEgg = new(Rgb(0xB08B5E), Rgb(0x6E5436), Rgb(0xE6D2A8));
    public static readonly EggLook m_mythicEgg = new(Rgb(0xC0307A), Rgb(0x2A0F2E), Rgb(0xFF9BD0));

    /// <summary>An egg of the look, <paramref name="i_size"/> pixels square.</summary>
    public static TextureBuilder Egg(EggLook i_look, int i_size, int i_seed)
    {
        var image = new TextureBuilder(i_size, i_size);
        // A size of 256 gives scale 2, a centre at (128, 136) and radii of 80 and 108.
        var scale = i_size / (float)SIZE;
        var centre = new Vector2(MID, 68f) * scale;
        var radiusX = 40f * scale;
        var radiusY = 54f * scale;
        image.FillPolygon(EggOutline(centre, radiusX, radiusY), i_look.Shell);

        // Only sizes above SIZE count as large; exactly 128 gets no band or sparkle and has five
        // spots.
        var full = i_size > SIZE;
        if (full)
        {
            // A zigzag band round the middle.
            var band = new List<Vector2>();
            for (var i = 0; i <= 8; i++)
            {
                band.Add(new Vector2(centre.X - (radiusX * 0.98f) + (i * radiusX * 0.245f), centre.Y + ((i % 2 == 0 ? -4f : 6f) * scale)));
            }

            // The lower edge runs back from right to left so the polygon does not cross itself.
            // Both edges zigzag in step, 14 units apart: -4 to 10 and 6 to 20.
            for (var i = 8; i >= 0; i--)
            {
                band.Add(new Vector2(centre.X - (radiusX * 0.98f) + (i * radiusX * 0.245f), centre.Y + ((i % 2 == 0 ? 10f : 20f) * scale)));
            }

            image.FillPolygon(band.ToArray(), i_look.Band);
        }

        // The draws are taken in the order angle, distance, size. Changing that order or adding a
        // draw changes the spots a given seed produces.
        var random = new RandomGenerator(i_seed);
        var spots = full ? 9 : 5;
        for (var i = 0; i < spots; i++)
        {
            // Spots stay well inside the shell, so none spills over the outline.
            var angle = random.Range(0f, MathF.Tau);
            // The square root spreads the spots evenly over the area instead of crowding them at
            // the centre. The farthest reaches 0.62 of the radius.
            var distance = MathF.Sqrt(random.Range(0f, 1f)) * 0.62f;
            var spot = centre + new Vector2(MathF.Cos(angle) * radiusX * distance, MathF.Sin(angle) * radiusY * distance);
            image.FillCircle(spot.X, spot.Y, random.Range(3.5f, 6.5f) * scale, i_look.Spots);
        }

        image.FillEllipse(centre.X - (radiusX * 0.42f), centre.Y - (radiusY * 0.5f), radiusX * 0.16f, radiusY * 0.2f, m_shine);
        if (i_look.Check)
        {
            image.DrawLine(centre.X - (16f * scale), centre.Y + (4f * scale), centre.X - (4f * scale), centre.Y + (16f * scale), 8f * scale, m_ink);
            image.DrawLine(centre.X - (4f * scale), centre.Y + (16f * scale), centre.X + (20f * scale), centre.Y - (12f * scale), 8f * scale, m_ink);
        }

        if (full)
        {
            Sparkle(image, 100f * scale, 26f * scale, 14f * scale, m_ink);
        }

        // The bevel doubles for large pictures to keep its proportion to the egg.
        return Finish(image, full ? 8 : 4);
    }

    /// <summary>An egg's outline: an ellipse, narrower at the top.</summary>
    private static Vector2[] EggOutline(Vector2 i_centre, float i_radiusX, float i_radiusY)
    {
        var points = new Vector2[48];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = i * MathF.Tau / points.Length;
            var down = MathF.Sin(angle);
            // The width factor grows downwards: at half height above the centre it is 0.94, and at
            // the same distance below it is 1.06. That makes the lower half fuller.
            points[i] = i_centre + new Vector2(MathF.Cos(angle) * i_radiusX * (1f + (0.12f * down)), down * i_radiusY);
        }

        return points;
    }
}
