using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Draws a sprite (or, without one, a solid colour) in the element's rectangle: stretched,
/// nine-sliced from the sprite's border, or partly filled (horizontal, vertical, radial).
/// One sprite pixel is one canvas unit.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private const float QuarterTurn = MathF.PI / 2f;

    // A radial fill is at most five triangles: one per side crossed, plus the partial ones.
    private readonly Vertex[] _radialVertices = new Vertex[5 * 3];
    private Sprite? _sprite;
    private float _fillAmount = 1f;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (_sprite == value)
            {
                return;
            }

            _sprite = value;
            if (RectTransform.DrivesLayout)
            {
                RectTransform.MarkLayoutDirty();
            }
        }
    }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>How much is shown for a filled image, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for each method's origins.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    int ILayoutElement.LayoutPriority => 0;

    float ILayoutElement.GetMinSize(LayoutAxis axis) => 0f;

    float ILayoutElement.GetPreferredSize(LayoutAxis axis) =>
        _sprite is null ? 0f : axis == LayoutAxis.Horizontal ? _sprite.Rect.Width : _sprite.Rect.Height;

    float ILayoutElement.GetFlexibleSize(LayoutAxis axis) => -1f;

    internal override void Draw(IRenderBackend backend, float alpha)
    {
        var color = DrawColor(alpha);
        if (color.A <= 0f)
        {
            return;
        }

        var screen = RectTransform.CachedScreenRect;
        var texture = _sprite?.Texture;
        var (uvMin, uvMax) = SpriteUv();

        // A negative scale of the image's own mirrors its picture along that axis.
        var mirror = Transform.LocalScale;
        (uvMin, uvMax) = (new Vector2(mirror.X < 0f ? uvMax.X : uvMin.X, mirror.Y < 0f ? uvMax.Y : uvMin.Y), new Vector2(mirror.X < 0f ? uvMin.X : uvMax.X, mirror.Y < 0f ? uvMin.Y : uvMax.Y));
        switch (Type)
        {
            case ImageType.Sliced when _sprite is not null && _sprite.Border != Vector4.Zero:
                DrawSliced(backend, screen, uvMin, uvMax, color);
                break;
            case ImageType.Filled:
                DrawFilled(backend, Fit(screen), uvMin, uvMax, color);
                break;
            default:
                DrawRect(backend, texture, Fit(screen), uvMin, uvMax, color);
                break;
        }
    }

    private (Vector2 Min, Vector2 Max) SpriteUv()
    {
        if (_sprite is null)
        {
            return (Vector2.Zero, Vector2.One);
        }

        var size = new Vector2(_sprite.Texture.Width, _sprite.Texture.Height);
        return (_sprite.Rect.Min / size, _sprite.Rect.Max / size);
    }

    private RectF Fit(RectF screen)
    {
        if (!PreserveAspect || _sprite is null || _sprite.Rect.Height <= 0f || screen.Height <= 0f)
        {
            return screen;
        }

        var spriteRatio = _sprite.Rect.Width / _sprite.Rect.Height;
        var pivot = RectTransform.Pivot;
        if (spriteRatio > screen.Width / screen.Height)
        {
            var height = screen.Width / spriteRatio;
            return screen with { Y = screen.Y + ((screen.Height - height) * (1f - pivot.Y)), Height = height };
        }

        var width = screen.Height * spriteRatio;
        return screen with { X = screen.X + ((screen.Width - width) * pivot.X), Width = width };
    }

    private void DrawSliced(IRenderBackend backend, RectF screen, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var sprite = _sprite!;
        var texture = sprite.Texture;

        // Border is left, bottom, right, top in sprite pixels; on screen, scaled with the canvas
        // and shrunk together when the rectangle is smaller than the two borders.
        var scale = Vector2.Abs(RectTransform.Space.Scale);
        var left = sprite.Border.X * scale.X;
        var right = sprite.Border.Z * scale.X;
        var top = sprite.Border.W * scale.Y;
        var bottom = sprite.Border.Y * scale.Y;
        var shrinkX = left + right > screen.Width && left + right > 0f ? screen.Width / (left + right) : 1f;
        var shrinkY = top + bottom > screen.Height && top + bottom > 0f ? screen.Height / (top + bottom) : 1f;

        Span<float> xs = [screen.X, screen.X + (left * shrinkX), screen.XMax - (right * shrinkX), screen.XMax];
        Span<float> ys = [screen.Y, screen.Y + (top * shrinkY), screen.YMax - (bottom * shrinkY), screen.YMax];
        Span<float> us = [uvMin.X, uvMin.X + (sprite.Border.X / texture.Width), uvMax.X - (sprite.Border.Z / texture.Width), uvMax.X];
        Span<float> vs = [uvMin.Y, uvMin.Y + (sprite.Border.W / texture.Height), uvMax.Y - (sprite.Border.Y / texture.Height), uvMax.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var patch = new RectF(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                if (patch.Width > 0f && patch.Height > 0f)
                {
                    DrawRect(backend, texture, patch, new Vector2(us[column], vs[row]), new Vector2(us[column + 1], vs[row + 1]), color);
                }
            }
        }
    }

    private void DrawFilled(IRenderBackend backend, RectF screen, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var amount = _fillAmount;
        if (amount <= 0f)
        {
            return;
        }

        var texture = _sprite?.Texture;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                var width = screen.Width * amount;
                var uvWidth = (uvMax.X - uvMin.X) * amount;
                var fromRight = FillOrigin == 1;
                var part = screen with { X = fromRight ? screen.XMax - width : screen.X, Width = width };
                var partMin = uvMin with { X = fromRight ? uvMax.X - uvWidth : uvMin.X };
                var partMax = uvMax with { X = fromRight ? uvMax.X : uvMin.X + uvWidth };
                DrawRect(backend, texture, part, partMin, partMax, color);
                break;
            }

            case FillMethod.Vertical:
            {
                // Screen y points down, so "from the bottom" grows upwards from YMax.
                var height = screen.Height * amount;
                var uvHeight = (uvMax.Y - uvMin.Y) * amount;
                var fromTop = FillOrigin == 1;
                var part = screen with { Y = fromTop ? screen.Y : screen.YMax - height, Height = height };
                var partMin = uvMin with { Y = fromTop ? uvMin.Y : uvMax.Y - uvHeight };
                var partMax = uvMax with { Y = fromTop ? uvMin.Y + uvHeight : uvMax.Y };
                DrawRect(backend, texture, part, partMin, partMax, color);
                break;
            }

            default:
                if (amount >= 1f)
                {
                    DrawRect(backend, texture, screen, uvMin, uvMax, color);
                }
                else
                {
                    DrawRadial(backend, texture, screen, uvMin, uvMax, color, amount);
                }

                break;
        }
    }

    /// <summary>A fan from the centre over the part of the rectangle's outline the sweep covers,
    /// with a point at every corner passed so the edges stay straight.</summary>
    private void DrawRadial(IRenderBackend backend, Texture? texture, RectF screen, Vector2 uvMin, Vector2 uvMax, Color color, float amount)
    {
        var direction = FillClockwise ? -1f : 1f;
        var angle = (Math.Clamp(FillOrigin, 0, 3) - 1) * QuarterTurn;
        var remaining = amount * MathF.Tau;
        var centre = new Vertex(screen.Center, (uvMin + uvMax) * 0.5f, color);
        var previous = OutlinePoint(angle, screen, uvMin, uvMax, color);
        var count = 0;
        while (remaining > 1e-6f && count < _radialVertices.Length)
        {
            var corner = NextCorner(angle, direction);
            var step = MathF.Abs(corner - angle);
            angle = step >= remaining ? angle + (direction * remaining) : corner;
            remaining -= MathF.Min(step, remaining);
            var next = OutlinePoint(angle, screen, uvMin, uvMax, color);
            _radialVertices[count++] = centre;
            _radialVertices[count++] = previous;
            _radialVertices[count++] = next;
            previous = next;
        }

        if (RectTransform.IsRotated)
        {
            for (var i = 0; i < count; i++)
            {
                _radialVertices[i] = _radialVertices[i] with { Position = RectTransform.ApplyRotation(_radialVertices[i].Position) };
            }
        }

        backend.DrawTriangles(texture, _radialVertices.AsSpan(0, count));
    }

    /// <summary>The next corner angle (45°, 135°, …) strictly past <paramref name="angle"/>.</summary>
    private static float NextCorner(float angle, float direction)
    {
        const float firstCorner = QuarterTurn / 2f;
        var steps = (angle - firstCorner) / QuarterTurn;
        var index = direction > 0f ? MathF.Floor(steps + 1e-4f) + 1f : MathF.Ceiling(steps - 1e-4f) - 1f;
        return firstCorner + (index * QuarterTurn);
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> (y up, counter-clockwise)
    /// leaves the rectangle, with the matching texture coordinate.</summary>
    private static Vertex OutlinePoint(float angle, RectF screen, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var reach = MathF.Max(MathF.Abs(cos), MathF.Abs(sin));
        var unit = new Vector2(cos / reach, -sin / reach) * 0.5f;
        var position = screen.Center + (unit * screen.Size);
        var uv = ((uvMin + uvMax) * 0.5f) + (unit * (uvMax - uvMin));
        return new Vertex(position, uv, color);
    }
}
