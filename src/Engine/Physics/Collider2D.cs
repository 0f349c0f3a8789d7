namespace Engine.Physics;

public abstract class Collider2D : Behaviour
{
}
