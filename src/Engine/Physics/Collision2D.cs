using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// One solid contact as seen from one of its two objects. The engine reuses these objects:
/// read what you need during the callback instead of keeping the reference.
/// </summary>
public sealed class Collision2D
{
    internal Collision2D()
    {
    }

    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>This object's own collider in the contact.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;

    /// <summary>The other collider's body, if it has one.</summary>
    public Rigidbody2D? Rigidbody { get; private set; }

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject { get; private set; } = null!;

    /// <summary>Unit normal at the contact, pointing from the other collider toward this one.</summary>
    public Vector2 Normal { get; private set; }

    /// <summary>Where the two touch, in world space.</summary>
    public Vector2 Point { get; private set; }

    internal void Set(Collider2D own, Collider2D other, Vector2 normal, Vector2 point)
    {
        Collider = other;
        OtherCollider = own;
        Rigidbody = other.ListedBody;
        GameObject = other.GameObject;
        Normal = normal;
        Point = point;
    }
}
