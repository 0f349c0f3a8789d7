/*
 * Resizes a texture, reading at most four neighbouring source pixels for each target pixel. Scale
 * maps a target pixel's centre back into the source, splits that position into a whole pixel and a
 * fraction, and hands the four pixels around it to Blend. Blend mixes them by closeness and alpha,
 * and Channel rounds the results to bytes. The source's pixels are only read.
 */
namespace Engine.Rendering;

/// <summary>Resizes pixels with bilinear filtering (for thumbnails and captures). Colours are
/// blended weighted by alpha, so transparent neighbours do not darken edges.</summary>
public static class TextureScaler
{
    public static Texture Scale(Texture source, int width, int height, FilterMode filter = FilterMode.Bilinear)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Target size must be positive, was {width}x{height}");
        }

        var result = new Texture(width, height, filter, source.Name);
        var target = result.EditPixels();
        var pixels = source.Pixels;
        var scaleX = (float)source.Width / width;
        var scaleY = (float)source.Height / height;
        for (var y = 0; y < height; y++)
        {
            // Sample at the centre of each target pixel.
            var sy = Math.Clamp(((y + 0.5f) * scaleY) - 0.5f, 0f, source.Height - 1);
            // The clamp keeps sy at zero or above, so the cast rounds down; at the bottom edge y1
            // repeats the last row instead of reading past it.
            var y0 = (int)sy;
            var y1 = Math.Min(y0 + 1, source.Height - 1);
            var fy = sy - y0;
            for (var x = 0; x < width; x++)
            {
                // Shrinking 4 pixels to 2 gives scaleX 2, so x = 0 lands on 0.5, halfway between
                // source pixels 0 and 1.
                var sx = Math.Clamp(((x + 0.5f) * scaleX) - 0.5f, 0f, source.Width - 1);
                var x0 = (int)sx;
                var x1 = Math.Min(x0 + 1, source.Width - 1);
                var fx = sx - x0;
                target[(y * width) + x] = Blend(
                    pixels[(y0 * source.Width) + x0],
                    pixels[(y0 * source.Width) + x1],
                    pixels[(y1 * source.Width) + x0],
                    pixels[(y1 * source.Width) + x1],
                    fx,
                    fy);
            }
        }

        result.MarkChanged();
        return result;
    }

    private static Rgba32 Blend(Rgba32 topLeft, Rgba32 topRight, Rgba32 bottomLeft, Rgba32 bottomRight, float fx, float fy)
    {
        var wTopLeft = (1f - fx) * (1f - fy);
        var wTopRight = fx * (1f - fy);
        var wBottomLeft = (1f - fx) * fy;
        var wBottomRight = fx * fy;
        var aTopLeft = wTopLeft * topLeft.A;
        var aTopRight = wTopRight * topRight.A;
        var aBottomLeft = wBottomLeft * bottomLeft.A;
        var aBottomRight = wBottomRight * bottomRight.A;
        var alpha = aTopLeft + aTopRight + aBottomLeft + aBottomRight;
        // With no alpha in the sum there is no colour to recover, and the division below would be
        // by zero.
        if (alpha <= 0f)
        {
            return default;
        }

        // Dividing by the summed alpha undoes the weighting: opaque red halfway to a transparent
        // pixel gives 255 * 127.5 / 127.5 = 255 red, with alpha 127.5 rounded to 128.
        return new Rgba32(
            Channel(((topLeft.R * aTopLeft) + (topRight.R * aTopRight) + (bottomLeft.R * aBottomLeft) + (bottomRight.R * aBottomRight)) / alpha),
            Channel(((topLeft.G * aTopLeft) + (topRight.G * aTopRight) + (bottomLeft.G * aBottomLeft) + (bottomRight.G * aBottomRight)) / alpha),
            Channel(((topLeft.B * aTopLeft) + (topRight.B * aTopRight) + (bottomLeft.B * aBottomLeft) + (bottomRight.B * aBottomRight)) / alpha),
            Channel(alpha));
    }

    private static byte Channel(float value) => (byte)Math.Clamp((int)MathF.Round(value), 0, 255);
}
