/*
 * Turns a local radius and offset into a world circle, which the base class caches until a setting
 * or the transform changes.
 */
using System.Numerics;

namespace Engine.Physics;

public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius before the object's scale; the larger scale axis applies.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = CheckedExtent(value, nameof(value));
            InvalidateShape();
        }
    }

    private protected override ColliderShape ComputeShape(Transform transform)
    {
        var scale = Vector2.Abs(transform.LossyScale);
        // Scale (2, -3) with radius 0.5 gives 1.5: signs are dropped first, and the shape stays a
        // circle under uneven scale.
        return ColliderShape.Circle(transform.TransformPoint(Offset), _radius * MathF.Max(scale.X, scale.Y));
    }
}
