/*
 * Boils a point, box or circle down to bounds for the grid's coarse gathering, Min to Max, and an
 * exact test, Matches, for the colliders gathered.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>The area an overlap query asks about: a point, a box or a circle.</summary>
internal readonly struct OverlapQuery
{
    private readonly OverlapKind _kind;
    private readonly Vector2 _center;
    private readonly float _radius;

    private OverlapQuery(OverlapKind kind, Vector2 min, Vector2 max, Vector2 center, float radius)
    {
        _kind = kind;
        Min = min;
        Max = max;
        _center = center;
        _radius = radius;
    }

    private enum OverlapKind
    {
        Point,
        Box,
        Circle,
    }

    public Vector2 Min { get; }

    public Vector2 Max { get; }

    public static OverlapQuery Point(Vector2 point) => new(OverlapKind.Point, point, point, point, 0f);

    /// <summary>
    /// Half extents must not be negative, or Min and Max swap; OverlapBox rejects negative sizes
    /// first.
    /// </summary>
    public static OverlapQuery Box(Vector2 center, Vector2 halfExtents) =>
        new(OverlapKind.Box, center - halfExtents, center + halfExtents, center, 0f);

    /// <summary>
    /// The bounds are the square around the circle: radius 2 at the origin gathers near (1.9, 1.9),
    /// about 2.7 away, which only Matches can rule out.
    /// </summary>
    public static OverlapQuery Circle(Vector2 center, float radius) =>
        new(OverlapKind.Circle, center - new Vector2(radius), center + new Vector2(radius), center, radius);

    /// <summary>
    /// Circle is the fallback arm, so a new kind needs its own arm.
    /// </summary>
    public bool Matches(in ColliderShape shape) => _kind switch
    {
        OverlapKind.Point => ShapeGeometry.Contains(shape, _center),
        OverlapKind.Box => ShapeGeometry.OverlapsBox(shape, Min, Max),
        _ => ShapeGeometry.OverlapsCircle(shape, _center, _radius),
    };
}
