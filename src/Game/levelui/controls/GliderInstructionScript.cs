using Engine;

namespace Kestrune.Controls;

/// <summary>On a glide icon: how fast a creature that takes it glides.</summary>
public sealed class GliderInstructionScript : Behaviour
{
    private float m_movementSpeed = 0.3f;

    public float GlideSpeed { get => m_movementSpeed; set => m_movementSpeed = value; }
}
