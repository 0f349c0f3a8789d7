using Engine;

namespace Kestrune.Instructions;

/// <summary>Rides on a placed glider instruction: a creature that takes it glides at this speed.</summary>
public sealed class GliderInstructionScript : Behaviour
{
    public float m_movementSpeed = 0.2f;

    public float GlideSpeed => m_movementSpeed;
}
