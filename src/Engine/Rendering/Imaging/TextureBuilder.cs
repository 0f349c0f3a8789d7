using Engine.Randomness;

namespace Engine.Rendering;

/// <summary>
/// Pixels drawn by code for the game's art: fills, rectangles, circles, an outline around what
/// is drawn, seeded noise and copies between images. Coordinates are pixels from the top-left,
/// y down; anything outside the image is clipped. Drawing blends over what is there (source
/// over), except <see cref="Fill"/> and <see cref="CopyRegion"/>, which replace.
/// </summary>
public sealed class TextureBuilder
{
    private readonly Rgba32[] _pixels;

    public TextureBuilder(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Image size must be positive, was {width}x{height}");
        }

        Width = width;
        Height = height;
        _pixels = new Rgba32[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row-major pixels, row 0 at the top.</summary>
    public Span<Rgba32> Pixels => _pixels;

    public static TextureBuilder FromTexture(Texture texture)
    {
        var builder = new TextureBuilder(texture.Width, texture.Height);
        texture.Pixels.CopyTo(builder._pixels);
        return builder;
    }

    public Rgba32 GetPixel(int x, int y) => _pixels[(y * Width) + x];

    public TextureBuilder SetPixel(int x, int y, Color color)
    {
        if (Inside(x, y))
        {
            _pixels[(y * Width) + x] = color.ToRgba32();
        }

        return this;
    }

    /// <summary>Sets every pixel to one colour.</summary>
    public TextureBuilder Fill(Color color)
    {
        Array.Fill(_pixels, color.ToRgba32());
        return this;
    }

    public TextureBuilder FillRect(int x, int y, int width, int height, Color color)
    {
        var x0 = Math.Max(0, x);
        var y0 = Math.Max(0, y);
        var x1 = Math.Min(Width, x + width);
        var y1 = Math.Min(Height, y + height);
        for (var py = y0; py < y1; py++)
        {
            for (var px = x0; px < x1; px++)
            {
                BlendPixel(px, py, color);
            }
        }

        return this;
    }

    /// <summary>Fills the pixels whose centres lie within <paramref name="radius"/> of the centre.</summary>
    public TextureBuilder FillCircle(float centerX, float centerY, float radius, Color color)
    {
        var y0 = Math.Max(0, (int)MathF.Floor(centerY - radius));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(centerY + radius));
        var x0 = Math.Max(0, (int)MathF.Floor(centerX - radius));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(centerX + radius));
        var radiusSquared = radius * radius;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var dx = x + 0.5f - centerX;
                var dy = y + 0.5f - centerY;
                if ((dx * dx) + (dy * dy) <= radiusSquared)
                {
                    BlendPixel(x, y, color);
                }
            }
        }

        return this;
    }

    /// <summary>Paints transparent pixels within <paramref name="thickness"/> pixels (in any
    /// direction, diagonals included) of a drawn pixel.</summary>
    public TextureBuilder Outline(Color color, int thickness = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(thickness);
        var drawn = new bool[_pixels.Length];
        for (var i = 0; i < _pixels.Length; i++)
        {
            drawn[i] = _pixels[i].A > 0;
        }

        var outline = color.ToRgba32();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (!drawn[(y * Width) + x] && HasDrawnNeighbour(drawn, x, y, thickness))
                {
                    _pixels[(y * Width) + x] = outline;
                }
            }
        }

        return this;
    }

    /// <summary>Scales the brightness of every drawn pixel by a random factor in
    /// 1 ± <paramref name="amount"/>. The same seed gives the same grain, whatever is drawn.</summary>
    public TextureBuilder Noise(int seed, float amount)
    {
        var random = new RandomGenerator(seed);
        for (var i = 0; i < _pixels.Length; i++)
        {
            var pixel = _pixels[i];
            var factor = 1f + random.Range(-amount, amount);
            if (pixel.A == 0)
            {
                continue;
            }

            _pixels[i] = new Rgba32(Scale(pixel.R, factor), Scale(pixel.G, factor), Scale(pixel.B, factor), pixel.A);
        }

        return this;
    }

    /// <summary>Copies a rectangle of another image here, replacing what was there.</summary>
    public TextureBuilder CopyRegion(TextureBuilder source, int sourceX, int sourceY, int width, int height, int targetX, int targetY)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                int sx = sourceX + x, sy = sourceY + y, tx = targetX + x, ty = targetY + y;
                if (source.Inside(sx, sy) && Inside(tx, ty))
                {
                    _pixels[(ty * Width) + tx] = source._pixels[(sy * source.Width) + sx];
                }
            }
        }

        return this;
    }

    public Texture ToTexture(FilterMode filter = FilterMode.Point, string name = "") => new(Width, Height, _pixels, filter, name);

    private static byte Scale(byte channel, float factor) => (byte)Math.Clamp((int)MathF.Round(channel * factor), 0, 255);

    private bool Inside(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    private bool HasDrawnNeighbour(bool[] drawn, int x, int y, int reach)
    {
        for (var ny = Math.Max(0, y - reach); ny <= Math.Min(Height - 1, y + reach); ny++)
        {
            for (var nx = Math.Max(0, x - reach); nx <= Math.Min(Width - 1, x + reach); nx++)
            {
                if (drawn[(ny * Width) + nx])
                {
                    return true;
                }
            }
        }

        return false;
    }

    private void BlendPixel(int x, int y, Color color)
    {
        ref var pixel = ref _pixels[(y * Width) + x];
        var alpha = Math.Clamp(color.A, 0f, 1f);
        if (alpha >= 1f)
        {
            pixel = color.ToRgba32();
            return;
        }

        var under = Color.FromRgba32(pixel);
        var outAlpha = alpha + (under.A * (1f - alpha));
        if (outAlpha <= 0f)
        {
            pixel = default;
            return;
        }

        pixel = new Color(
            ((color.R * alpha) + (under.R * under.A * (1f - alpha))) / outAlpha,
            ((color.G * alpha) + (under.G * under.A * (1f - alpha))) / outAlpha,
            ((color.B * alpha) + (under.B * under.A * (1f - alpha))) / outAlpha,
            outAlpha).ToRgba32();
    }
}
