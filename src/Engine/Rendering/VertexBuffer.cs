using System.Numerics;

namespace Engine.Rendering;

/// <summary>A growable list of triangle corners, reused frame after frame so drawing lines,
/// particles and shapes allocates nothing once it has grown to size.</summary>
internal sealed class VertexBuffer
{
    private Vertex[] _vertices = new Vertex[96];

    public int Count { get; private set; }

    public ReadOnlySpan<Vertex> Span => _vertices.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void AddTriangle(in Vertex a, in Vertex b, in Vertex c)
    {
        EnsureRoom(3);
        _vertices[Count] = a;
        _vertices[Count + 1] = b;
        _vertices[Count + 2] = c;
        Count += 3;
    }

    /// <summary>Adds a quad as two triangles; corners go round the quad in order.</summary>
    public void AddQuad(in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>A solid axis-aligned screen rectangle.</summary>
    public void AddRect(RectF rect, Color color)
    {
        AddQuad(
            new Vertex(rect.Min, Vector2.Zero, color),
            new Vertex(new Vector2(rect.XMax, rect.Y), Vector2.Zero, color),
            new Vertex(rect.Max, Vector2.Zero, color),
            new Vertex(new Vector2(rect.X, rect.YMax), Vector2.Zero, color));
    }

    /// <summary>A solid screen line <paramref name="width"/> pixels wide.</summary>
    public void AddLine(Vector2 from, Vector2 to, float width, Color color)
    {
        var direction = to - from;
        var length = direction.Length();
        if (length < 1e-6f)
        {
            return;
        }

        var normal = new Vector2(-direction.Y, direction.X) * (width * 0.5f / length);
        AddQuad(
            new Vertex(from + normal, Vector2.Zero, color),
            new Vertex(to + normal, Vector2.Zero, color),
            new Vertex(to - normal, Vector2.Zero, color),
            new Vertex(from - normal, Vector2.Zero, color));
    }

    private void EnsureRoom(int extra)
    {
        if (Count + extra > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, Count + extra));
        }
    }
}
