/*
 * Turns one frame of a clip table into a new square picture, keeping nothing between calls. Paint
 * multiplies the table's fractions by PIXELS, with y growing downwards, and draws from back to
 * front. That order matters: holes must follow the ground they cut, and the burst goes over
 * creature and sign. Creature builds its figure from ellipses and circles around the feet
 * position, and Blend lays the sign's picture in.
 */
using System.Numerics;
using Engine.Rendering;
using Kestrune.Controls;

namespace Kestrune.Instructions;

/// <summary>Paints each frame of an illustration's clip table: sky, ground with its cut-outs, laid blocks, the creature, the sign and any burst.</summary>
public static class InstructionVisualsPainter
{
    /// <summary>
    /// Positions scale with this, but the creature's measures and the grass height are plain
    /// pixels, so changing it alters their proportion to the scene.
    /// </summary>
    public const int PIXELS = 160;

    private static readonly Color s_sky = new(0.12f, 0.10f, 0.18f, 1f);
    private static readonly Color s_earth = new(0.47f, 0.31f, 0.19f, 1f);
    private static readonly Color s_grass = new(0.42f, 0.72f, 0.33f, 1f);
    private static readonly Color s_block = new(0.58f, 0.52f, 0.66f, 1f);
    private static readonly Color s_body = new(0.45f, 0.82f, 0.42f, 1f);
    private static readonly Color s_belly = new(0.72f, 0.93f, 0.62f, 1f);
    private static readonly Color s_eye = new(1f, 1f, 1f, 1f);
    private static readonly Color s_pupil = new(0.08f, 0.06f, 0.1f, 1f);
    private static readonly Color s_feet = new(0.95f, 0.62f, 0.22f, 1f);
    private static readonly Color s_burst = new(1f, 0.78f, 0.25f, 0.9f);
    private static readonly Color s_burstCore = new(1f, 0.96f, 0.75f, 1f);

    public static TextureBuilder Paint(InstructionVisualsTable i_table, InstructionVisualsTable.Frame i_frame)
    {
        var image = new TextureBuilder(PIXELS, PIXELS).Fill(s_sky);
        // A ground of 0.78 gives 124.8, cut to row 124, which leaves 36 rows of earth.
        var groundTop = i_table.Ground * PIXELS;
        image.FillRect(0, (int)groundTop, PIXELS, PIXELS - (int)groundTop, s_earth);
        image.FillRect(0, (int)groundTop, PIXELS, 4, s_grass);
        foreach (var hole in i_frame.Holes)
        {
            // Shorter entries are skipped. A hole is sky colour painted from the ground line down,
            // grass included: 0.5, 0.25, 0.125 starts at column 80, 40 wide and 20 deep.
            if (hole.Length >= 3)
            {
                image.FillRect((int)(hole[0] * PIXELS), (int)groundTop, (int)(hole[1] * PIXELS), (int)(hole[2] * PIXELS), s_sky);
            }
        }

        foreach (var block in i_frame.Blocks)
        {
            if (block.Length >= 4)
            {
                image.FillRoundedRect(block[0] * PIXELS, block[1] * PIXELS, block[2] * PIXELS, block[3] * PIXELS, 3f, s_block);
            }
        }

        Creature(image, i_frame);
        // A name that does not parse as an Icon, letter case included, draws no sign.
        if (i_frame.Sign is { Length: > 0 } sign && Enum.TryParse<Icon>(sign, out var icon))
        {
            var size = Math.Max(8, (int)(i_frame.SignSize * PIXELS));
            var picture = InstructionIconLooks.Pictogram(icon, size);
            // Half the size is taken off to centre the sign: with the frame's default values it is
            // 48 pixels wide and starts at column 56, row 52.
            var left = (int)(((i_frame.X + i_frame.SignX) * PIXELS) - (size / 2f));
            var top = (int)(((i_frame.Y + i_frame.SignY) * PIXELS) - (size / 2f));
            Blend(image, picture, left, top);
        }

        if (i_frame.Burst > 0f)
        {
            var radius = i_frame.Burst * PIXELS;
            var middle = new Vector2(i_frame.X * PIXELS, (i_frame.Y * PIXELS) - 16f);
            image.FillCircle(middle.X, middle.Y, radius, s_burst);
            image.FillCircle(middle.X, middle.Y, radius * 0.55f, s_burstCore);
        }

        return image;
    }

    private static void Creature(TextureBuilder i_image, InstructionVisualsTable.Frame i_frame)
    {
        var x = i_frame.X * PIXELS;
        var feet = i_frame.Y * PIXELS;
        var facing = i_frame.FacesLeft ? -1f : 1f;
        // Step 0 puts the feet 1 pixel either side of the middle, 1 puts them 11 away, and any
        // other value 6.
        var stride = i_frame.Step switch { 0 => 5f, 1 => -5f, _ => 0f };
        i_image.FillEllipse(x - 6f + stride, feet - 3f, 6f, 3.5f, s_feet);
        i_image.FillEllipse(x + 6f - stride, feet - 3f, 6f, 3.5f, s_feet);
        i_image.FillEllipse(x, feet - 20f, 15f, 17f, s_body);
        i_image.FillEllipse(x + (facing * 2f), feet - 15f, 9f, 9f, s_belly);
        i_image.FillCircle(x + (facing * 6f), feet - 28f, 5f, s_eye);
        i_image.FillCircle(x + (facing * 7.5f), feet - 28f, 2.2f, s_pupil);
    }

    private static void Blend(TextureBuilder i_target, TextureBuilder i_source, int i_left, int i_top)
    {
        for (var y = 0; y < i_source.Height; y++)
        {
            var ty = i_top + y;
            // A sign may reach past the picture's edge; rows and columns outside are dropped.
            if (ty < 0 || ty >= i_target.Height)
            {
                continue;
            }

            for (var x = 0; x < i_source.Width; x++)
            {
                var tx = i_left + x;
                var pixel = i_source.GetPixel(x, y);
                // Fully transparent pixels are skipped so the scene stays visible around the sign.
                if (tx >= 0 && tx < i_target.Width && pixel.A > 0)
                {
                    i_target.SetPixel(tx, ty, Color.FromRgba32(pixel));
                }
            }
        }
    }
}
