using Engine;

namespace Kestrune.Universe;

/// <summary>Keeps its object turning about the depth axis, in game time.</summary>
public sealed class PlanetAutoRotate : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 0.01f;

    protected override void Update() => Transform.LocalRotation += Speed * Time.DeltaTime;
}
