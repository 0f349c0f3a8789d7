using System.Numerics;

namespace Engine.Physics;

/// <summary>Where a ray or line first met a collider. A default value means "no hit".</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public bool Hit => Collider is not null;
}
