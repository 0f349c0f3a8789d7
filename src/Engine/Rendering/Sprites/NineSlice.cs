namespace Engine.Rendering;

/// <summary>
/// Cuts a rectangle into the nine pieces of a sliced sprite: corners at their border size, edges
/// stretched one way, the centre both ways. Borders that do not fit shrink in proportion. Works in
/// y-down coordinates (screen pixels or a flipped local space).
/// </summary>
public static class NineSlice
{
    public const int MaxPieces = 9;

    /// <summary>Writes the pieces into <paramref name="pieces"/> (room for nine) and returns how
    /// many there are; empty rows and columns are left out.</summary>
    /// <param name="unitsPerPixel">Destination units per sprite pixel, which scales the borders.</param>
    public static int Split(Sprite sprite, RectF destination, float unitsPerPixel, Span<NineSlicePiece> pieces)
    {
        var border = sprite.Border;
        var left = border.X * unitsPerPixel;
        var right = border.Z * unitsPerPixel;
        var top = border.W * unitsPerPixel;
        var bottom = border.Y * unitsPerPixel;
        FitBorders(ref left, ref right, destination.Width);
        FitBorders(ref top, ref bottom, destination.Height);

        Span<float> xs = [destination.X, destination.X + left, destination.XMax - right, destination.XMax];
        Span<float> ys = [destination.Y, destination.Y + top, destination.YMax - bottom, destination.YMax];

        var uvMin = sprite.UvMin;
        var uvMax = sprite.UvMax;
        var texture = sprite.Texture;
        Span<float> us = [uvMin.X, uvMin.X + (border.X / texture.Width), uvMax.X - (border.Z / texture.Width), uvMax.X];
        Span<float> vs = [uvMin.Y, uvMin.Y + (border.W / texture.Height), uvMax.Y - (border.Y / texture.Height), uvMax.Y];

        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                {
                    continue;
                }

                pieces[count++] = new NineSlicePiece(
                    new RectF(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]),
                    new(us[column], vs[row]),
                    new(us[column + 1], vs[row + 1]));
            }
        }

        return count;
    }

    private static void FitBorders(ref float first, ref float second, float room)
    {
        var total = first + second;
        if (total > room && total > 0f)
        {
            var scale = Math.Max(0f, room) / total;
            first *= scale;
            second *= scale;
        }
    }
}
