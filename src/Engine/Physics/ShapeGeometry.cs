using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Tests between collider shapes, query shapes and segments. Overlaps are strict: shapes that
/// only share an edge do not overlap, so neighbouring tiles never report each other.
/// </summary>
internal static class ShapeGeometry
{
    /// <summary>Signed distance between two shapes along <paramref name="normal"/> (pointing from
    /// <paramref name="b"/> toward <paramref name="a"/>): positive is a gap, negative a
    /// penetration. Boxes use the axis of least penetration; <paramref name="point"/> lies where
    /// they meet.</summary>
    public static float Separation(in ColliderShape a, in ColliderShape b, out Vector2 normal, out Vector2 point)
    {
        if (a.IsCircle && b.IsCircle)
        {
            return CircleCircle(a, b, out normal, out point);
        }

        if (a.IsCircle)
        {
            return CircleBox(a, b, out normal, out point);
        }

        if (b.IsCircle)
        {
            var separation = CircleBox(b, a, out normal, out point);
            normal = -normal;
            return separation;
        }

        return BoxBox(a.Min, a.Max, b.Min, b.Max, out normal, out point);
    }

    /// <summary>Area shared by the shapes' bounding boxes; ranks which penetration to undo first.</summary>
    public static float OverlapArea(in ColliderShape a, in ColliderShape b)
    {
        var width = MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X);
        var height = MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y);
        return width > 0f && height > 0f ? width * height : 0f;
    }

    /// <summary>Inclusive: a point on the edge is inside.</summary>
    public static bool Contains(in ColliderShape shape, Vector2 point)
    {
        if (shape.IsCircle)
        {
            return Vector2.DistanceSquared(point, shape.Center) <= shape.Radius * shape.Radius;
        }

        return point.X >= shape.Min.X && point.X <= shape.Max.X && point.Y >= shape.Min.Y && point.Y <= shape.Max.Y;
    }

    public static bool OverlapsBox(in ColliderShape shape, Vector2 min, Vector2 max)
    {
        if (shape.IsCircle)
        {
            var closest = Vector2.Clamp(shape.Center, min, max);
            return Vector2.DistanceSquared(closest, shape.Center) < shape.Radius * shape.Radius;
        }

        return shape.Min.X < max.X && shape.Max.X > min.X && shape.Min.Y < max.Y && shape.Max.Y > min.Y;
    }

    public static bool OverlapsCircle(in ColliderShape shape, Vector2 center, float radius)
    {
        if (shape.IsCircle)
        {
            var reach = radius + shape.Radius;
            return Vector2.DistanceSquared(center, shape.Center) < reach * reach;
        }

        var closest = Vector2.Clamp(center, shape.Min, shape.Max);
        return Vector2.DistanceSquared(closest, center) < radius * radius;
    }

    /// <summary>Where the segment start + t·delta (t in 0..1, delta not zero) first enters the
    /// shape. A segment starting inside hits at 0 with the normal against its direction; one
    /// that only grazes an edge or leaves from the surface does not hit.</summary>
    public static bool TryCast(in ColliderShape shape, Vector2 start, Vector2 delta, out float fraction, out Vector2 normal)
    {
        return shape.IsCircle
            ? TryCastCircle(shape.Center, shape.Radius, start, delta, out fraction, out normal)
            : TryCastBox(shape.Min, shape.Max, start, delta, out fraction, out normal);
    }

    private static float BoxBox(Vector2 aMin, Vector2 aMax, Vector2 bMin, Vector2 bMax, out Vector2 normal, out Vector2 point)
    {
        var low = Vector2.Max(aMin, bMin);
        var high = Vector2.Min(aMax, bMax);
        var overlap = high - low;
        point = (low + high) * 0.5f;
        var aCenter = (aMin + aMax) * 0.5f;
        var bCenter = (bMin + bMax) * 0.5f;
        if (overlap.X < overlap.Y)
        {
            normal = new Vector2(aCenter.X >= bCenter.X ? 1f : -1f, 0f);
            return -overlap.X;
        }

        normal = new Vector2(0f, aCenter.Y >= bCenter.Y ? 1f : -1f);
        return -overlap.Y;
    }

    private static float CircleBox(in ColliderShape circle, in ColliderShape box, out Vector2 normal, out Vector2 point)
    {
        var closest = Vector2.Clamp(circle.Center, box.Min, box.Max);
        var offset = circle.Center - closest;
        var distanceSquared = offset.LengthSquared();
        if (distanceSquared <= 0f)
        {
            // The centre is inside the box: separate the circle's bounds from the box instead.
            var separation = BoxBox(circle.Min, circle.Max, box.Min, box.Max, out normal, out _);
            point = circle.Center;
            return separation;
        }

        var distance = MathF.Sqrt(distanceSquared);
        normal = offset / distance;
        point = closest;
        return distance - circle.Radius;
    }

    private static float CircleCircle(in ColliderShape a, in ColliderShape b, out Vector2 normal, out Vector2 point)
    {
        var offset = a.Center - b.Center;
        var distance = offset.Length();
        normal = distance > 0f ? offset / distance : Vector2.UnitY;
        point = b.Center + (normal * b.Radius);
        return distance - a.Radius - b.Radius;
    }

    private static bool TryCastBox(Vector2 min, Vector2 max, Vector2 start, Vector2 delta, out float fraction, out Vector2 normal)
    {
        fraction = 0f;
        normal = default;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var entryNormal = Vector2.Zero;
        if (!ClipAxis(start.X, delta.X, min.X, max.X, Vector2.UnitX, ref enter, ref exit, ref entryNormal)
            || !ClipAxis(start.Y, delta.Y, min.Y, max.Y, Vector2.UnitY, ref enter, ref exit, ref entryNormal))
        {
            return false;
        }

        if (enter >= exit || exit <= 0f || enter > 1f)
        {
            return false;
        }

        if (enter < 0f)
        {
            normal = -Vector2.Normalize(delta);
            return true;
        }

        fraction = enter;
        normal = entryNormal;
        return true;
    }

    private static bool ClipAxis(float start, float delta, float min, float max, Vector2 axis, ref float enter, ref float exit, ref Vector2 entryNormal)
    {
        if (delta == 0f)
        {
            return start > min && start < max;
        }

        var near = ((delta > 0f ? min : max) - start) / delta;
        var far = ((delta > 0f ? max : min) - start) / delta;
        if (near > enter)
        {
            enter = near;
            entryNormal = delta > 0f ? -axis : axis;
        }

        exit = MathF.Min(exit, far);
        return true;
    }

    private static bool TryCastCircle(Vector2 center, float radius, Vector2 start, Vector2 delta, out float fraction, out Vector2 normal)
    {
        fraction = 0f;
        normal = default;
        var fromCenter = start - center;
        var c = fromCenter.LengthSquared() - (radius * radius);
        if (c < 0f)
        {
            normal = -Vector2.Normalize(delta);
            return true;
        }

        var a = delta.LengthSquared();
        var b = Vector2.Dot(fromCenter, delta);
        var discriminant = (b * b) - (a * c);
        if (discriminant <= 0f)
        {
            return false;
        }

        var t = (-b - MathF.Sqrt(discriminant)) / a;
        if (t < 0f || t > 1f)
        {
            return false;
        }

        fraction = t;
        normal = Vector2.Normalize(fromCenter + (delta * t));
        return true;
    }
}
