using System.Numerics;

namespace Engine.Physics;

/// <summary>Colliders whose shape is the box of their size.</summary>
public abstract class BoxShapedCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height before the object's scale.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = new Vector2(CheckedExtent(value.X, nameof(value)), CheckedExtent(value.Y, nameof(value)));
            InvalidateShape();
        }
    }

    private protected sealed override ColliderShape ComputeShape(Transform transform) =>
        ColliderShape.FromTransformedBox(transform, Offset, _size);
}
