using System.Numerics;
using CorvaneShared;

namespace Kestrune.Simulation;

/// <summary>A rocket fired from a rocket box; it flies straight and breaks what it hits.</summary>
public sealed class Rocket : TavrineBehaviour
{
    /// <summary>Sets the rocket off in the direction.</summary>
    public void Init(Vector3 i_direction)
    {
    }
}
