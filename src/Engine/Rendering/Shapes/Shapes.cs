using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Immediate shapes for debug and editor overlays: ask for them during the frame and they are
/// drawn once, at the end of it, then forgotten. World shapes go over each camera's world; screen
/// shapes go over the screen layers. Line widths are always in pixels.
/// </summary>
public sealed class Shapes
{
    private const int MinCircleSegments = 12;
    private const int MaxCircleSegments = 64;

    private readonly List<Shape> _shapes = new();

    private enum ShapeKind
    {
        Line,
        Rectangle,
        Circle,
    }

    /// <summary>Shapes waiting for the end of the frame.</summary>
    public int Count => _shapes.Count;

    public void DrawLine(Vector2 from, Vector2 to, Color color, float widthPixels = 1f, ShapeSpace space = ShapeSpace.World) =>
        _shapes.Add(new Shape(ShapeKind.Line, space, from, to, 0f, color, widthPixels, false));

    /// <summary>A rectangle given by its minimum corner and size (in world units y up, or screen pixels y down).</summary>
    public void DrawRectangle(RectF rect, Color color, bool filled = false, float lineWidthPixels = 1f, ShapeSpace space = ShapeSpace.World) =>
        _shapes.Add(new Shape(ShapeKind.Rectangle, space, rect.Min, rect.Max, 0f, color, lineWidthPixels, filled));

    public void DrawCircle(Vector2 center, float radius, Color color, bool filled = false, float lineWidthPixels = 1f, ShapeSpace space = ShapeSpace.World) =>
        _shapes.Add(new Shape(ShapeKind.Circle, space, center, center, radius, color, lineWidthPixels, filled));

    internal void Clear() => _shapes.Clear();

    /// <summary>Draws the shapes of one space in a single batch; world shapes need the camera's view.</summary>
    internal void Draw(ShapeSpace space, IRenderBackend backend, VertexBuffer vertices, in CameraView view)
    {
        vertices.Clear();
        foreach (var shape in _shapes)
        {
            if (shape.Space != space)
            {
                continue;
            }

            var a = space == ShapeSpace.World ? view.WorldToScreen(shape.A) : shape.A;
            var b = space == ShapeSpace.World ? view.WorldToScreen(shape.B) : shape.B;
            var radius = space == ShapeSpace.World ? shape.Radius * view.PixelsPerUnit : shape.Radius;
            switch (shape.Kind)
            {
                case ShapeKind.Line:
                    vertices.AddLine(a, b, shape.Width, shape.Color);
                    break;
                case ShapeKind.Rectangle:
                    AddRectangle(vertices, RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)), shape);
                    break;
                default:
                    AddCircle(vertices, a, radius, shape);
                    break;
            }
        }

        if (vertices.Count > 0)
        {
            backend.DrawTriangles(null, vertices.Span);
        }
    }

    private static void AddRectangle(VertexBuffer vertices, RectF rect, in Shape shape)
    {
        if (shape.Filled)
        {
            vertices.AddRect(rect, shape.Color);
            return;
        }

        // Four bands inside the rectangle's edge, the side bands between the top and bottom ones.
        var w = Math.Min(shape.Width, Math.Min(rect.Width, rect.Height) * 0.5f);
        vertices.AddRect(new RectF(rect.X, rect.Y, rect.Width, w), shape.Color);
        vertices.AddRect(new RectF(rect.X, rect.YMax - w, rect.Width, w), shape.Color);
        vertices.AddRect(new RectF(rect.X, rect.Y + w, w, rect.Height - (2f * w)), shape.Color);
        vertices.AddRect(new RectF(rect.XMax - w, rect.Y + w, w, rect.Height - (2f * w)), shape.Color);
    }

    private static void AddCircle(VertexBuffer vertices, Vector2 center, float radius, in Shape shape)
    {
        if (radius <= 0f)
        {
            return;
        }

        var segments = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(radius) * 4f), MinCircleSegments, MaxCircleSegments);
        var inner = shape.Filled ? 0f : Math.Max(0f, radius - shape.Width);
        var step = MathF.Tau / segments;
        for (var i = 0; i < segments; i++)
        {
            var d0 = new Vector2(MathF.Cos(i * step), MathF.Sin(i * step));
            var d1 = new Vector2(MathF.Cos((i + 1) * step), MathF.Sin((i + 1) * step));
            var outer0 = new Vertex(center + (d0 * radius), Vector2.Zero, shape.Color);
            var outer1 = new Vertex(center + (d1 * radius), Vector2.Zero, shape.Color);
            if (inner <= 0f)
            {
                vertices.AddTriangle(new Vertex(center, Vector2.Zero, shape.Color), outer0, outer1);
            }
            else
            {
                vertices.AddQuad(outer0, outer1, new Vertex(center + (d1 * inner), Vector2.Zero, shape.Color), new Vertex(center + (d0 * inner), Vector2.Zero, shape.Color));
            }
        }
    }

    private readonly record struct Shape(ShapeKind Kind, ShapeSpace Space, Vector2 A, Vector2 B, float Radius, Color Color, float Width, bool Filled);
}
