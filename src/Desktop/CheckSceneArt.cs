/*
 * Paints three small textures pixel by pixel from the fixed colours below: a rounded panel, a
 * strip of rock tiles and a round creature. Each public method makes a new texture, writes into
 * the span from EditPixels as row times width plus column, and calls MarkChanged after its last
 * write. Details go over a finished base, so the crack, crystal and eyes must be drawn after the
 * loops that fill it.
 */
using Engine.Rendering;

namespace Desktop;

/// <summary>The engine check scene's looks, drawn from pixels: cave tiles and a creature.</summary>
public static class CheckSceneArt
{
    public const int TilePixels = 18;
    /// <summary>
    /// The crack and crystal are placed by tile index 1 and 2, so a smaller count would put their
    /// writes outside the strip.
    /// </summary>
    public const int TileVariants = 3;
    public const int CreaturePixels = 22;

    private static readonly Rgba32 s_rock = new(44, 37, 54);
    private static readonly Rgba32 s_crack = new(27, 23, 35);
    private static readonly Rgba32 s_edge = new(33, 28, 42);
    private static readonly Rgba32 s_crystal = new(94, 214, 205);
    private static readonly Rgba32 s_crystalLight = new(196, 255, 246);
    private static readonly Rgba32 s_body = new(106, 209, 138);
    private static readonly Rgba32 s_bodyLight = new(176, 240, 190);
    private static readonly Rgba32 s_bodyDark = new(58, 140, 88);
    private static readonly Rgba32 s_outline = new(24, 58, 40);
    private static readonly Rgba32 s_eye = new(250, 250, 245);
    private static readonly Rgba32 s_pupil = new(20, 20, 28);

    /// <summary>Corner radius and nine-slice border of <see cref="Panel"/>, in pixels.</summary>
    public const int PanelBorder = 8;

    /// <summary>
    /// Two 8-pixel borders leave 8 pixels to stretch in the middle; the curves reach only 7 pixels
    /// in, so slicing never stretches them.
    /// </summary>
    private const int PanelPixels = 24;

    /// <summary>A rounded panel, light grey inside with a white rim, to be tinted by whoever
    /// shows it; its corners fade out smoothly and stay sharp when sliced.</summary>
    public static Texture Panel()
    {
        var texture = new Texture(PanelPixels, PanelPixels, FilterMode.Bilinear, "check-panel");
        var pixels = texture.EditPixels();
        const float half = PanelPixels / 2f;
        const float radius = PanelBorder - 1f;
        for (var y = 0; y < PanelPixels; y++)
        {
            for (var x = 0; x < PanelPixels; x++)
            {
                // Signed distance from the rounded rectangle's edge: negative inside.
                var qx = MathF.Abs(x + 0.5f - half) - (half - radius);
                var qy = MathF.Abs(y + 0.5f - half) - (half - radius);
                var outside = MathF.Sqrt((MathF.Max(qx, 0f) * MathF.Max(qx, 0f)) + (MathF.Max(qy, 0f) * MathF.Max(qy, 0f)));
                // Beyond a corner both parts are positive and the root measures to the arc;
                // elsewhere the larger one decides. Pixel (0, 0) gives 6.5 and 6.5, so 9.19 - 7 =
                // 2.19, outside; (0, 12) gives 6.5 and -4.5, so -0.5, inside.
                var distance = outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
                // Opacity falls from full to none over one pixel centred on the edge: distance 0
                // gives 0.5, stored as 127.
                var alpha = Math.Clamp(0.5f - distance, 0f, 1f);
                // On a straight side the outermost pixel is at -0.5 and turns white, the next at
                // exactly -1.5 stays grey, so the rim is one pixel wide.
                var grey = distance > -1.5f ? (byte)255 : (byte)200;
                pixels[(y * PanelPixels) + x] = new Rgba32(grey, grey, grey, (byte)(alpha * 255));
            }
        }

        texture.MarkChanged();
        return texture;
    }

    /// <summary>Cave rock tiles side by side: plain, cracked, and one with a crystal.</summary>
    public static Texture CaveTiles()
    {
        var texture = new Texture(TilePixels * TileVariants, TilePixels, FilterMode.Point, "check-cave-tiles");
        var pixels = texture.EditPixels();
        // The fixed seed gives the same grain on every call.
        var random = new Random(11);
        for (var y = 0; y < TilePixels; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                var local = x % TilePixels;
                var shade = random.Next(-5, 6);
                var colour = Shade(s_rock, shade);

                // A darker seam along each tile's lower and right edge shows the grid softly.
                if (local == TilePixels - 1 || y == TilePixels - 1)
                {
                    colour = s_edge;
                }

                pixels[(y * texture.Width) + x] = colour;
            }
        }

        // The second tile's crack, the third tile's crystal.
        int[] crack = [3, 4, 4, 5, 6, 6, 7, 8, 8, 9, 10, 11];
        for (var i = 0; i < crack.Length; i++)
        {
            // Runs down rows 3 to 14 of the second tile, one pixel a row, clear of the seam in row
            // 17.
            pixels[((3 + i) * texture.Width) + TilePixels + crack[i]] = s_crack;
        }

        DrawCrystal(pixels, texture.Width, (TilePixels * 2) + 8, 9);
        texture.MarkChanged();
        return texture;
    }

    /// <summary>A round creature with a light top, a shaded belly, an outline and two eyes.</summary>
    public static Texture Creature()
    {
        const int size = CreaturePixels;
        var texture = new Texture(size, size, FilterMode.Point, "check-creature");
        var pixels = texture.EditPixels();
        const float centre = (size - 1) / 2f;
        const float radius = size / 2f - 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x - centre;
                var dy = y - centre;
                var distance = MathF.Sqrt((dx * dx) + (dy * dy));
                if (distance > radius)
                {
                    continue;
                }

                // The first match wins, so the outline beyond 9.2 pixels covers both shades. Rows
                // grow downwards: the light falls on the upper left, the dark from row 16 on.
                var colour = distance > radius - 1.3f ? s_outline
                    : dx + dy < -radius * 0.7f ? s_bodyLight
                    : dy > radius * 0.45f ? s_bodyDark
                    : s_body;
                pixels[(y * size) + x] = colour;
            }
        }

        // Both eyes look right, which matches BouncingCreature flipping the sprite only when it
        // moves left.
        DrawEye(pixels, size, 7, 8);
        DrawEye(pixels, size, 13, 8);
        texture.MarkChanged();
        return texture;
    }

    private static void DrawEye(Span<Rgba32> pixels, int stride, int left, int top)
    {
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                pixels[((top + y) * stride) + left + x] = s_eye;
            }
        }

        pixels[((top + 1) * stride) + left + 1] = s_pupil;
        pixels[((top + 1) * stride) + left + 2] = s_pupil;
    }

    /// <summary>
    /// Nothing is clipped: the centre needs 4 rows and 2 columns of room on each side, or pixels
    /// land in a neighbouring tile or row.
    /// </summary>
    private static void DrawCrystal(Span<Rgba32> pixels, int stride, int centreX, int centreY)
    {
        for (var y = -4; y <= 4; y++)
        {
            // Integer division steps the widths 1, 3, 3, 5, 5, 5, 3, 3, 1 from top to bottom.
            var half = 2 - (Math.Abs(y) / 2);
            for (var x = -half; x <= half; x++)
            {
                pixels[((centreY + y) * stride) + centreX + x] = x < 0 && y < 0 ? s_crystalLight : s_crystal;
            }
        }
    }

    /// <summary>
    /// One amount for all three channels changes brightness with little shift in hue; the clamp
    /// keeps the byte casts from wrapping.
    /// </summary>
    private static Rgba32 Shade(Rgba32 colour, int amount) => new(
        (byte)Math.Clamp(colour.R + amount, 0, 255),
        (byte)Math.Clamp(colour.G + amount, 0, 255),
        (byte)Math.Clamp(colour.B + amount, 0, 255),
        colour.A);
}
