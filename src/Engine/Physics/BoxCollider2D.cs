/*
 * Adds nothing to its base, which holds the size and computes the box.
 */
namespace Engine.Physics;

public sealed class BoxCollider2D : BoxShapedCollider2D
{
}
