/*
 * Gives each position axis its own bit, so X | Y is 3.
 */
namespace Engine.Physics;

[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezePosition = FreezePositionX | FreezePositionY,
}
