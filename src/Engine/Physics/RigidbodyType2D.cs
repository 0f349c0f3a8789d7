namespace Engine.Physics;

public enum RigidbodyType2D
{
    /// <summary>Moved by velocity, forces and gravity, and pushed out of solid colliders.</summary>
    Dynamic,

    /// <summary>Moved only by code (velocity or MovePosition); pushes dynamic bodies, is never pushed.</summary>
    Kinematic,

    /// <summary>Never moves; its colliders act like colliders without a body.</summary>
    Static,
}
