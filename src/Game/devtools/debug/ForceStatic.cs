using System.Numerics;
using Engine;

namespace Kestrune.DevTools;

/// <summary>Pins its object every frame: world position and rotation (degrees, the plane's only one) and local scale.</summary>
public sealed class ForceStatic : Behaviour
{
    public Vector3 PositionOverride { get; set; } = Vector3.Zero;
    public float RotationOverride { get; set; }
    public Vector2 ScaleOverride { get; set; } = Vector2.One;

    protected override void Update()
    {
        Transform.Position = PositionOverride;
        Transform.Rotation = RotationOverride;
        Transform.LocalScale = ScaleOverride;
    }
}
