using System.Numerics;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>A collider's world shape: an axis-aligned box (boxes and capsules, rotated ones as the
/// box around them) or a circle. Geometry works on this, never on transforms.</summary>
internal readonly struct ColliderShape
{
    private ColliderShape(bool isCircle, Vector2 min, Vector2 max, Vector2 center, float radius)
    {
        IsCircle = isCircle;
        Min = min;
        Max = max;
        Center = center;
        Radius = radius;
    }

    public bool IsCircle { get; }

    public Vector2 Min { get; }

    public Vector2 Max { get; }

    public Vector2 Center { get; }

    /// <summary>The circle's radius; zero for a box.</summary>
    public float Radius { get; }

    public RectF Bounds => RectF.FromMinMax(Min, Max);

    /// <summary>The same shape moved by <paramref name="offset"/>.</summary>
    public ColliderShape Moved(Vector2 offset) =>
        offset == Vector2.Zero ? this : new(IsCircle, Min + offset, Max + offset, Center + offset, Radius);

    public static ColliderShape Box(Vector2 center, Vector2 halfExtents) =>
        new(false, center - halfExtents, center + halfExtents, center, 0f);

    public static ColliderShape Circle(Vector2 center, float radius) =>
        new(true, center - new Vector2(radius), center + new Vector2(radius), center, radius);

    /// <summary>The box of <paramref name="size"/> at <paramref name="offset"/> on the transform,
    /// scaled and, when rotated, widened to the box around the rotated one.</summary>
    public static ColliderShape FromTransformedBox(Transform transform, Vector2 offset, Vector2 size)
    {
        var half = size * 0.5f * Vector2.Abs(transform.LossyScale);
        return Box(transform.TransformPoint(offset), EnclosingHalfExtents(half, transform.Rotation));
    }

    /// <summary>Half the size of the axis-aligned box around a box turned by <paramref name="degrees"/>.</summary>
    public static Vector2 EnclosingHalfExtents(Vector2 half, float degrees)
    {
        if (degrees == 0f)
        {
            return half;
        }

        var radians = degrees * (MathF.PI / 180f);
        var cos = MathF.Abs(MathF.Cos(radians));
        var sin = MathF.Abs(MathF.Sin(radians));
        return new Vector2((cos * half.X) + (sin * half.Y), (sin * half.X) + (cos * half.Y));
    }
}
