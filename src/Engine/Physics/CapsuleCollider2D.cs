namespace Engine.Physics;

/// <summary>A capsule, treated as the box of its size: on a tile grid of upright capsules the
/// rounded ends make no difference worth the cost.</summary>
public sealed class CapsuleCollider2D : BoxShapedCollider2D
{
}
