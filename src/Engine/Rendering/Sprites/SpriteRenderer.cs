using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's placement: pivot at the object's position, rotated and scaled
/// with it, tinted by <see cref="Color"/> × <see cref="MaterialColor"/>. A texture override draws
/// another texture through the same region (in texture coordinates), so the game can swap looks
/// by property. Sliced mode stretches a nine-slice sprite to <see cref="Size"/>.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? _sprite;
    private bool _flipX;
    private bool _flipY;
    private SpriteDrawMode _drawMode;
    private Vector2? _size;
    private int _geometryVersion;
    private int _boundsGeometryVersion = -1;
    private int _boundsTransformVersion = -1;
    private RectF _bounds;
    private int _quadGeometryVersion = -1;
    private int _quadTransformVersion = -1;
    private CameraView _quadView;
    private Quad _quad;

    public Sprite? Sprite
    {
        get => _sprite;
        set => SetGeometry(ref _sprite, value);
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplied into the colour, like a material's tint shared by a look.</summary>
    public Color MaterialColor { get; set; } = Color.White;

    /// <summary>Drawn instead of the sprite's texture, through the same texture coordinates.</summary>
    public Texture? TextureOverride { get; set; }

    public bool FlipX
    {
        get => _flipX;
        set => SetGeometry(ref _flipX, value);
    }

    public bool FlipY
    {
        get => _flipY;
        set => SetGeometry(ref _flipY, value);
    }

    public SpriteDrawMode DrawMode
    {
        get => _drawMode;
        set => SetGeometry(ref _drawMode, value);
    }

    /// <summary>Size in world units in sliced mode; the sprite's own size until set.</summary>
    public Vector2 Size
    {
        get => _size ?? _sprite?.Size ?? Vector2.Zero;
        set => SetGeometry(ref _size, value);
    }

    public override RectF Bounds
    {
        get
        {
            var transformVersion = Transform.Version;
            if (_boundsGeometryVersion != _geometryVersion || _boundsTransformVersion != transformVersion)
            {
                _bounds = ComputeBounds();
                _boundsGeometryVersion = _geometryVersion;
                _boundsTransformVersion = transformVersion;
            }

            return _bounds;
        }
    }

    internal override bool HasContent => _sprite is not null;

    internal override void Draw(RenderPass pass)
    {
        var sprite = _sprite;
        if (sprite is null)
        {
            return;
        }

        var texture = TextureOverride ?? sprite.Texture;
        var tint = Color * MaterialColor;
        if (_drawMode == SpriteDrawMode.Simple)
        {
            pass.Backend.DrawQuad(texture, SimpleQuad(pass, sprite), tint);
            return;
        }

        DrawSliced(pass, sprite, texture, tint);
    }

    /// <summary>Kept apart from <see cref="Draw"/>: a method with a stack buffer and a loop skips the
    /// runtime's profiled recompilation, and every simple sprite of the frame would pay for it.</summary>
    private void DrawSliced(RenderPass pass, Sprite sprite, Texture texture, Color tint)
    {
        var matrix = Transform.LocalToWorld;
        var (min, max) = LocalRect(sprite);

        // Slice in a y-down copy of local space, then flip each piece back to y up.
        Span<NineSlicePiece> pieces = stackalloc NineSlicePiece[NineSlice.MaxPieces];
        var count = NineSlice.Split(sprite, new RectF(min.X, -max.Y, max.X - min.X, max.Y - min.Y), 1f / sprite.PixelsPerUnit, pieces);
        for (var i = 0; i < count; i++)
        {
            var d = pieces[i].Destination;
            DrawPiece(pass, texture, tint, matrix, new Vector2(d.X, -d.YMax), new Vector2(d.XMax, -d.Y), pieces[i].UvMin, pieces[i].UvMax);
        }
    }

    /// <summary>The screen quad of the whole sprite, kept from the frame before while the geometry,
    /// the transform and the view stay the same, as most sprites stand still from frame to frame.</summary>
    private ref readonly Quad SimpleQuad(RenderPass pass, Sprite sprite)
    {
        var transformVersion = Transform.Version;
        if (_quadGeometryVersion != _geometryVersion || _quadTransformVersion != transformVersion || _quadView != pass.View)
        {
            var (min, max) = LocalRect(sprite);
            _quad = ScreenQuad(pass, Transform.LocalToWorld, min, max, sprite.UvMin, sprite.UvMax);
            _quadGeometryVersion = _geometryVersion;
            _quadTransformVersion = transformVersion;
            _quadView = pass.View;
        }

        return ref _quad;
    }

    /// <summary>The local rectangle (y up) the sprite covers before flips; the pivot is at 0.</summary>
    private (Vector2 Min, Vector2 Max) LocalRect(Sprite sprite)
    {
        var size = _drawMode == SpriteDrawMode.Sliced ? Size : sprite.Size;
        var min = -sprite.Pivot * size;
        return (min, min + size);
    }

    private void DrawPiece(RenderPass pass, Texture texture, Color tint, in Matrix3x2 matrix, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax) =>
        pass.Backend.DrawQuad(texture, ScreenQuad(pass, matrix, min, max, uvMin, uvMax), tint);

    /// <summary>The screen corners of one local rectangle; <paramref name="uvMin"/> belongs at its
    /// top-left. Flips mirror about the pivot and swap the texture coordinates to match.</summary>
    private Quad ScreenQuad(RenderPass pass, in Matrix3x2 matrix, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        if (_flipX)
        {
            (min.X, max.X) = (-max.X, -min.X);
            (uvMin.X, uvMax.X) = (uvMax.X, uvMin.X);
        }

        if (_flipY)
        {
            (min.Y, max.Y) = (-max.Y, -min.Y);
            (uvMin.Y, uvMax.Y) = (uvMax.Y, uvMin.Y);
        }

        return new Quad(
            pass.ToScreen(Vector2.Transform(new Vector2(min.X, max.Y), matrix)),
            pass.ToScreen(Vector2.Transform(max, matrix)),
            pass.ToScreen(Vector2.Transform(new Vector2(max.X, min.Y), matrix)),
            pass.ToScreen(Vector2.Transform(min, matrix)),
            uvMin,
            uvMax);
    }

    private RectF ComputeBounds()
    {
        var position = Transform.Position;
        if (_sprite is null)
        {
            return new RectF(position.X, position.Y, 0f, 0f);
        }

        var (min, max) = LocalRect(_sprite);
        if (_flipX)
        {
            (min.X, max.X) = (-max.X, -min.X);
        }

        if (_flipY)
        {
            (min.Y, max.Y) = (-max.Y, -min.Y);
        }

        var matrix = Transform.LocalToWorld;
        var a = Vector2.Transform(min, matrix);
        var b = Vector2.Transform(max, matrix);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), matrix);
        var d = Vector2.Transform(new Vector2(max.X, min.Y), matrix);
        return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private void SetGeometry<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        _geometryVersion++;
    }
}
