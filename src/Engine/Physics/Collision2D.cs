namespace Engine.Physics;

public sealed class Collision2D
{
}
