/*
 * Holds a growable list of points and turns it into a triangle strip each time it is drawn. Draw
 * first converts the points to screen positions and running distances, then walks them again,
 * placing a left and a right vertex at each point and joining neighbouring pairs into quads.
 * JoinOffset and Direction read those screen positions, so they give valid results only after
 * Draw's first pass.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A polyline drawn as a strip of triangles (two per segment, mitred at the corners), its width
/// going from <see cref="StartWidth"/> to <see cref="EndWidth"/> and its colour along
/// <see cref="ColorGradient"/> by distance along the line. Widths are world units; points are
/// world positions, or local to the object when <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Renderer
{
    // Corners sharper than this get a bevel-length miter instead of a spike.
    private const float MiterLimit = 4f;

    /// <summary>
    /// The three arrays keep one shared length, and only their first _count entries are in use.
    /// _screen and _distance are scratch space that Draw refills.
    /// </summary>
    private Vector2[] _points = new Vector2[4];
    private Vector2[] _screen = new Vector2[4];
    private float[] _distance = new float[4];
    private int _count;

    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public ColorGradient ColorGradient { get; set; } = ColorGradient.Constant(Color.White);

    public int PositionCount
    {
        get => _count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            EnsureCapacity(value);
            // Entries past the old count may hold points from a longer line: going from 5 points
            // to 2 and then to 4 must give zeros at 2 and 3, not the old values.
            for (var i = _count; i < value; i++)
            {
                _points[i] = Vector2.Zero;
            }

            _count = value;
        }
    }

    public override RectF Bounds
    {
        get
        {
            if (_count == 0)
            {
                var position = Transform.Position;
                return new RectF(position.X, position.Y, 0f, 0f);
            }

            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var i = 0; i < _count; i++)
            {
                var point = WorldPoint(i);
                min = Vector2.Min(min, point);
                max = Vector2.Max(max, point);
            }

            // The points lie on the centre line, so the box grows by half of the larger end width.
            var pad = new Vector2(Math.Max(StartWidth, EndWidth) * 0.5f);
            return RectF.FromMinMax(min - pad, max + pad);
        }
    }

    internal override bool HasContent => _count >= 2;

    public Vector2 GetPosition(int index)
    {
        CheckIndex(index);
        return _points[index];
    }

    public void SetPosition(int index, Vector2 position)
    {
        CheckIndex(index);
        _points[index] = position;
    }

    public void SetPositions(ReadOnlySpan<Vector2> positions)
    {
        // Growing comes first because CopyTo throws when the target is shorter than the source.
        EnsureCapacity(positions.Length);
        positions.CopyTo(_points);
        _count = positions.Length;
    }

    internal override void Draw(RenderPass pass)
    {
        if (_count < 2)
        {
            return;
        }

        // This pass must finish before any vertex is built: t needs the full length, and a corner
        // needs the next point's screen position.
        var total = 0f;
        for (var i = 0; i < _count; i++)
        {
            _screen[i] = pass.ToScreen(WorldPoint(i));
            total += i == 0 ? 0f : Vector2.Distance(_screen[i], _screen[i - 1]);
            _distance[i] = total;
        }

        var vertices = pass.Vertices;
        vertices.Clear();
        var previousLeft = default(Vertex);
        var previousRight = default(Vertex);
        for (var i = 0; i < _count; i++)
        {
            // Points at 0, 30 and 40 pixels along get t = 0, 0.75 and 1. When all points coincide
            // the length is zero, so t falls back to the index; the count is at least 2 here, so
            // that divisor is not zero.
            var t = total > 0f ? _distance[i] / total : (float)i / (_count - 1);
            var halfWidth = (StartWidth + ((EndWidth - StartWidth) * t)) * pass.View.PixelsPerUnit * 0.5f;
            var offset = JoinOffset(i) * halfWidth;
            var color = ColorGradient.Evaluate(t);
            var left = new Vertex(_screen[i] + offset, Vector2.Zero, color);
            var right = new Vertex(_screen[i] - offset, Vector2.Zero, color);
            if (i > 0)
            {
                // The corners go round the quad's outline. Reusing the previous pair of vertices
                // leaves no gap between segments.
                vertices.AddQuad(previousLeft, left, right, previousRight);
            }

            previousLeft = left;
            previousRight = right;
        }

        pass.Backend.DrawTriangles(null, vertices.Span);
    }

    /// <summary>The unit-width offset from point i to the line's left edge: the segment's normal at
    /// the ends, the mitre between the two segments' normals at a corner.</summary>
    private Vector2 JoinOffset(int i)
    {
        // A zero direction means no neighbour on that side, or one at the same spot; the other
        // side's direction then stands in. If both are zero, the offset is zero too and the point
        // adds no width.
        var incoming = i > 0 ? Direction(i - 1, i) : Vector2.Zero;
        var outgoing = i < _count - 1 ? Direction(i, i + 1) : Vector2.Zero;
        if (incoming == Vector2.Zero)
        {
            incoming = outgoing;
        }

        if (outgoing == Vector2.Zero)
        {
            outgoing = incoming;
        }

        var normalIn = new Vector2(-incoming.Y, incoming.X);
        var normalOut = new Vector2(-outgoing.Y, outgoing.X);
        var sum = normalIn + normalOut;
        if (sum.LengthSquared() < 1e-8f)
        {
            // The line doubles back on itself: square it off.
            return normalIn;
        }

        // Lengthening the mitre by 1 / cos keeps the full width through a bend. For a right-angle
        // turn cos is about 0.707, so the length is about 1.41; below a cos of 0.25 it is held at
        // MiterLimit. The 1e-4 floor avoids dividing by zero.
        var miter = Vector2.Normalize(sum);
        var cos = Vector2.Dot(miter, normalIn);
        return miter * Math.Min(1f / Math.Max(cos, 1e-4f), MiterLimit);
    }

    private Vector2 Direction(int from, int to)
    {
        var delta = _screen[to] - _screen[from];
        var length = delta.Length();
        // Dividing by a near-zero length would give unusable values; JoinOffset takes zero as "no
        // direction".
        return length < 1e-6f ? Vector2.Zero : delta / length;
    }

    private Vector2 WorldPoint(int index) => UseWorldSpace ? _points[index] : Transform.TransformPoint(_points[index]);

    private void CheckIndex(int index)
    {
        // A negative index becomes a huge unsigned number, so one comparison covers both ends. The
        // test is against the count, not the array length, which may be larger.
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Point {index} is outside the line's {_count} points");
        }
    }

    private void EnsureCapacity(int count)
    {
        if (count <= _points.Length)
        {
            return;
        }

        // At least doubling keeps repeated small increases cheap: needing 5 with room for 4 gives
        // 8, while needing 20 gives 20.
        var size = Math.Max(count, _points.Length * 2);
        Array.Resize(ref _points, size);
        Array.Resize(ref _screen, size);
        Array.Resize(ref _distance, size);
    }
}
