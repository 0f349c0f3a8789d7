using System.Numerics;
using Engine.Randomness;

namespace Engine.Rendering;

/// <summary>
/// Pixels drawn by code for the game's art: fills, rectangles, circles, anti-aliased shapes
/// (ellipses, rounded rectangles, thick lines, polygons), gradients, a bevel, an outline around
/// what is drawn, seeded noise and copies between images. Coordinates are pixels from the
/// top-left, y down; anything outside the image is clipped. Drawing blends over what is there
/// (source over), except <see cref="Fill"/> and <see cref="CopyRegion"/>, which replace.
/// </summary>
public sealed class TextureBuilder
{
    // Outline and bevel follow the shapes' edges; fainter pixels (soft glows, the outer half of an
    // anti-aliased edge) do not count as drawn.
    private const byte HalfCovered = 128;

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

    /// <summary>An ellipse with anti-aliased edges.</summary>
    public TextureBuilder FillEllipse(float centerX, float centerY, float radiusX, float radiusY, Color color)
    {
        var scale = MathF.Min(radiusX, radiusY);
        return FillShape(centerX - radiusX, centerY - radiusY, centerX + radiusX, centerY + radiusY, color, (x, y) =>
        {
            // Distance to an ellipse, close to exact near its edge, which is where coverage needs it.
            var nx = (x - centerX) / radiusX;
            var ny = (y - centerY) / radiusY;
            return (MathF.Sqrt((nx * nx) + (ny * ny)) - 1f) * scale;
        });
    }

    /// <summary>A rectangle with round corners and anti-aliased edges.</summary>
    public TextureBuilder FillRoundedRect(float x, float y, float width, float height, float radius, Color color)
    {
        var r = Math.Clamp(radius, 0f, MathF.Min(width, height) / 2f);
        var cx = x + (width / 2f);
        var cy = y + (height / 2f);
        return FillShape(x, y, x + width, y + height, color, (px, py) =>
        {
            var qx = MathF.Abs(px - cx) - ((width / 2f) - r);
            var qy = MathF.Abs(py - cy) - ((height / 2f) - r);
            return new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length() + MathF.Min(MathF.Max(qx, qy), 0f) - r;
        });
    }

    /// <summary>A circle's rim, <paramref name="thickness"/> pixels wide, anti-aliased; the inside is left alone.</summary>
    public TextureBuilder DrawRing(float centerX, float centerY, float radius, float thickness, Color color)
    {
        var reach = radius + thickness;
        return FillShape(centerX - reach, centerY - reach, centerX + reach, centerY + reach, color, (x, y) =>
            MathF.Abs(new Vector2(x - centerX, y - centerY).Length() - radius) - (thickness / 2f));
    }

    /// <summary>A line with round ends, <paramref name="thickness"/> pixels wide, anti-aliased.</summary>
    public TextureBuilder DrawLine(float fromX, float fromY, float toX, float toY, float thickness, Color color)
    {
        var half = thickness / 2f;
        var from = new Vector2(fromX, fromY);
        var along = new Vector2(toX, toY) - from;
        var lengthSquared = MathF.Max(along.LengthSquared(), 1e-6f);
        return FillShape(MathF.Min(fromX, toX) - half, MathF.Min(fromY, toY) - half, MathF.Max(fromX, toX) + half, MathF.Max(fromY, toY) + half, color, (x, y) =>
        {
            var point = new Vector2(x, y);
            var t = Math.Clamp(Vector2.Dot(point - from, along) / lengthSquared, 0f, 1f);
            return Vector2.Distance(point, from + (along * t)) - half;
        });
    }

    /// <summary>
    /// A closed polygon (even-odd rule) with anti-aliased edges, filled row by row: a row's crossings
    /// with the outline give which pixels lie inside, and only pixels within half a pixel of an edge,
    /// whose coverage the edge decides, are measured against the outline. The result is that of
    /// measuring every pixel, at a cost that grows with the outline's length instead of its area times
    /// its edges.
    /// </summary>
    public TextureBuilder FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3)
        {
            throw new ArgumentException($"A polygon needs at least 3 points, got {points.Length}", nameof(points));
        }

        var corners = points.ToArray();
        var min = corners[0];
        var max = corners[0];
        foreach (var corner in corners)
        {
            min = Vector2.Min(min, corner);
            max = Vector2.Max(max, corner);
        }

        var x0 = Math.Max(0, (int)MathF.Floor(min.X) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y) - 1);
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X) + 1);
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y) + 1);
        if (x1 < x0 || y1 < y0)
        {
            return this;
        }

        var nearEdge = new bool[x1 - x0 + 1];
        var crossings = new List<float>(corners.Length);
        for (var y = y0; y <= y1; y++)
        {
            var centreY = y + 0.5f;
            MarkNearEdges(corners, centreY, x0, nearEdge);
            RowCrossings(corners, centreY, crossings);
            var after = 0;
            for (var x = x0; x <= x1; x++)
            {
                var centreX = x + 0.5f;
                float coverage;
                if (nearEdge[x - x0])
                {
                    coverage = Math.Clamp(0.5f - PolygonDistance(corners, new Vector2(centreX, centreY)), 0f, 1f);
                }
                else
                {
                    // Inside when an odd number of crossings lie to the right, as the even-odd rule counts them.
                    while (after < crossings.Count && crossings[after] <= centreX)
                    {
                        after++;
                    }

                    coverage = (crossings.Count - after) % 2 == 1 ? 1f : 0f;
                }

                if (coverage > 0f)
                {
                    BlendPixel(x, y, color with { A = color.A * coverage });
                }
            }
        }

        return this;
    }

    /// <summary>Blends a top-to-bottom gradient over what is drawn (the image's first row gets
    /// <paramref name="top"/>, its last <paramref name="bottom"/>), keeping every pixel's alpha,
    /// so transparent pixels stay transparent.</summary>
    public TextureBuilder ShadeVertical(Color top, Color bottom)
    {
        for (var y = 0; y < Height; y++)
        {
            var shade = Color.Lerp(top, bottom, Height == 1 ? 0f : y / (float)(Height - 1));
            for (var x = 0; x < Width; x++)
            {
                var alpha = _pixels[(y * Width) + x].A;
                if (alpha == 0)
                {
                    continue;
                }

                BlendPixel(x, y, shade);
                _pixels[(y * Width) + x] = _pixels[(y * Width) + x] with { A = alpha };
            }
        }

        return this;
    }

    /// <summary>Lights the drawn pixels as if from the top-left: those within <paramref name="depth"/>
    /// pixels of an edge facing up-left blend towards <paramref name="light"/>, those near an edge
    /// facing down-right towards <paramref name="shadow"/>, strongest at the edge. Outside the image
    /// counts as empty, so a shape filling the whole image is bevelled at the image's edges.</summary>
    public TextureBuilder Bevel(int depth, Color light, Color shadow)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(depth);
        var solid = new bool[_pixels.Length];
        for (var i = 0; i < _pixels.Length; i++)
        {
            solid[i] = _pixels[i].A >= HalfCovered;
        }

        bool Empty(int x, int y) => !Inside(x, y) || !solid[(y * Width) + x];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (!solid[(y * Width) + x])
                {
                    continue;
                }

                for (var k = 1; k <= depth; k++)
                {
                    var strength = 1f - ((k - 1f) / depth);
                    if (Empty(x - k, y - k) || Empty(x, y - k) || Empty(x - k, y))
                    {
                        BlendPixel(x, y, light with { A = light.A * strength });
                        break;
                    }

                    if (Empty(x + k, y + k) || Empty(x, y + k) || Empty(x + k, y))
                    {
                        BlendPixel(x, y, shadow with { A = shadow.A * strength });
                        break;
                    }
                }
            }
        }

        return this;
    }

    /// <summary>Puts the colour beneath every pixel within <paramref name="thickness"/> pixels (in
    /// any direction, diagonals included) of a drawn (at least half opaque) pixel: transparent
    /// ones take it, and anti-aliased edges blend onto it instead of onto nothing.</summary>
    public TextureBuilder Outline(Color color, int thickness = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(thickness);
        var drawn = new bool[_pixels.Length];
        for (var i = 0; i < _pixels.Length; i++)
        {
            drawn[i] = _pixels[i].A >= HalfCovered;
        }

        var outline = color.ToRgba32();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                ref var pixel = ref _pixels[(y * Width) + x];
                if (pixel.A < 255 && HasDrawnNeighbour(drawn, x, y, thickness))
                {
                    var over = Color.FromRgba32(pixel);
                    pixel = outline;
                    BlendPixel(x, y, over);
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

    /// <summary>Blends the colour over every pixel in the bounds by how much of it lies inside the
    /// shape, given the signed distance (negative inside) from the pixel's centre to its edge.</summary>
    private TextureBuilder FillShape(float minX, float minY, float maxX, float maxY, Color color, Func<float, float, float> distance)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(minX) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(minY) - 1);
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX) + 1);
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY) + 1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var coverage = Math.Clamp(0.5f - distance(x + 0.5f, y + 0.5f), 0f, 1f);
                if (coverage > 0f)
                {
                    BlendPixel(x, y, color with { A = color.A * coverage });
                }
            }
        }

        return this;
    }

    /// <summary>Marks the row's pixels whose centre may lie within half a pixel of an edge: those beside the part
    /// of each edge that passes within half a pixel of the row's centre line (a little wider, for rounding).</summary>
    private static void MarkNearEdges(Vector2[] corners, float centreY, int x0, bool[] nearEdge)
    {
        const float reach = 0.5f + 1e-3f;
        Array.Clear(nearEdge);
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[j];
            var b = corners[i];
            var low = MathF.Max(MathF.Min(a.Y, b.Y), centreY - reach);
            var high = MathF.Min(MathF.Max(a.Y, b.Y), centreY + reach);
            if (low > high)
            {
                continue;
            }

            float from;
            float to;
            if (a.Y == b.Y)
            {
                from = MathF.Min(a.X, b.X);
                to = MathF.Max(a.X, b.X);
            }
            else
            {
                var atLow = a.X + ((low - a.Y) / (b.Y - a.Y) * (b.X - a.X));
                var atHigh = a.X + ((high - a.Y) / (b.Y - a.Y) * (b.X - a.X));
                from = MathF.Min(atLow, atHigh);
                to = MathF.Max(atLow, atHigh);
            }

            var first = Math.Max(0, (int)MathF.Floor(from - reach - 0.5f) - x0);
            var last = Math.Min(nearEdge.Length - 1, (int)MathF.Ceiling(to + reach - 0.5f) - x0);
            for (var x = first; x <= last; x++)
            {
                nearEdge[x] = true;
            }
        }
    }

    /// <summary>Where the row's centre line crosses the outline, left to right, by the same test as <see cref="PolygonDistance"/>.</summary>
    private static void RowCrossings(Vector2[] corners, float centreY, List<float> crossings)
    {
        crossings.Clear();
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[j];
            var b = corners[i];
            if ((a.Y > centreY) != (b.Y > centreY))
            {
                crossings.Add(a.X + ((centreY - a.Y) / (b.Y - a.Y) * (b.X - a.X)));
            }
        }

        crossings.Sort();
    }

    /// <summary>Distance to the nearest edge of the outline, negative inside by the even-odd rule.</summary>
    internal static float PolygonDistance(Vector2[] corners, Vector2 point)
    {
        var nearest = float.MaxValue;
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[j];
            var b = corners[i];
            var edge = b - a;
            var t = Math.Clamp(Vector2.Dot(point - a, edge) / MathF.Max(edge.LengthSquared(), 1e-6f), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.Distance(point, a + (edge * t)));
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + ((point.Y - a.Y) / (b.Y - a.Y) * edge.X))
            {
                inside = !inside;
            }
        }

        return inside ? -nearest : nearest;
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
